namespace Tamselwood.Flowers;

/// <summary>A flower's head as a flat picture in the house: tinted petals under their details.</summary>
public sealed class FlowerHead : Component
{
    public required SpriteVisual petals, details;

    /// <summary>The width of any head, in its node's space.</summary>
    public required float width;

    /// <summary>Without a flower it shows nothing.</summary>
    public void Show(FlowerDefinition? flower, FlowerColor? color)
    {
        ((petals.Sprite, petals.Tint), details.Sprite) = (FlowerArt.Head(flower, color ?? flower?.DefaultColor), flower?.details);
        var scale = width / MathF.Max(0.01f, flower?.petals?.Size.X ?? 1);
        petals.Scaled(scale);
        details.Scaled(scale);
    }
}
