namespace Tamselwood.Crafts;

/// <summary>What the workshop makes its bunches and pressed flowers of.</summary>
public sealed class WorkshopLook
{
    /// <summary>The colour of what is written on the tags.</summary>
    public static readonly Color Ink = new(0.37f, 0.27f, 0.2f);

    public required Material stem, sprite;
    public required Sprite tag, knot, glint;

    /// <summary>A sprite so many metres wide.</summary>
    public SpriteVisual Picture(Sprite picture, float width, int order) =>
        new SpriteVisual(picture) { Material = sprite, Order = order }.Scaled(width / picture.Size.X);

    /// <summary>A fresh head, whose details are drawn one order above its petals.</summary>
    public FlowerHead Head(FlowerDefinition? flower, FlowerColor? color, float width, int order)
    {
        var head = new FlowerHead
        {
            petals = new() { Material = sprite, Order = order },
            details = new() { Material = sprite, Order = order + 1, Tint = FlowerArt.DetailTint(color) },
            width = width,
        };
        head.Holding(head.petals.Named("Petals"), head.details.Named("Details")).Show(flower, color);
        return head;
    }

    /// <summary>A head that lies round its node, even if it is a sprig that would stand on it.</summary>
    public FlowerHead LaidHead(FlowerDefinition? flower, FlowerColor? color, float width, int order)
    {
        var head = Head(flower, color, width, order);
        var offset = (flower?.petals?.Bounds.Center ?? default) * -head.petals.Node.LocalScale.X;
        head.petals.At(offset);
        head.details.At(offset);
        return head;
    }

    /// <summary>A laid head, faded and squashed by the press.</summary>
    public FlowerHead PressedHead(FlowerDefinition? flower, FlowerColor? color, float width, int order, Color detailTint)
    {
        var head = LaidHead(flower, color, width, order);
        (head.petals.Tint, head.details.Tint, head.Node.LocalScale) = (FrameView.Pressed(head.petals.Tint), detailTint, FrameView.Squash);
        return head;
    }
}
