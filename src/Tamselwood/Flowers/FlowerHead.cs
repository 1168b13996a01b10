namespace Tamselwood.Flowers;

/// <summary>A flower's head as a flat picture in the house: tinted petals under their details.</summary>
public sealed class FlowerHead : Component
{
    public required SpriteVisual petals, details;

    /// <summary>The width of any head, in its node's space.</summary>
    public required float width;

    /// <summary>
    /// The head's picture stands within a square of its width, centred on its node, rather than as wide as it and hung from the
    /// point where the stem meets it: a wish shown in a cloud or on a card, which must stay inside it.
    /// </summary>
    public bool boxed;

    /// <summary>The disc that a head too pale for its ground sits on, and that ground; without them it never shows.</summary>
    public SpriteVisual? backing;

    public Color ground;

    /// <summary>Without a flower it shows nothing.</summary>
    public void Show(FlowerDefinition? flower, FlowerColor? color)
    {
        ((petals.Sprite, petals.Tint), details.Sprite) = (FlowerArt.Head(flower, color ?? flower?.DefaultColor), flower?.details);
        var picture = flower?.petals?.Rect ?? new Rect(-0.5f, -0.5f, 1, 1);
        var scale = width / MathF.Max(0.01f, boxed ? MathF.Max(picture.Width, picture.Height) : picture.Width);
        petals.Scaled(scale);
        details.Scaled(scale);
        if (boxed)
        {
            var middle = -picture.Center * scale;
            petals.Node.LocalPosition = middle.WithZ(petals.Node.LocalPosition.Z);
            details.Node.LocalPosition = middle.WithZ(details.Node.LocalPosition.Z);
        }

        if (backing is null)
            return;

        backing.Enabled = FlowerArt.PaleOn(flower, color, ground);
        backing.Tint = FlowerArt.PaleBacking;
        if (backing.Sprite is { } disc)
            backing.Scaled(width * 1.08f / MathF.Max(0.01f, disc.Size.X));
    }
}
