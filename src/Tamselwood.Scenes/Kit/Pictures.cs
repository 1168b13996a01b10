using Tamselwood.Flowers;

namespace Tamselwood.Scenes.Kit;

/// <summary>The two layers of a flower's head. The petals take the colour, and the details lie on them as a child.</summary>
public sealed record FlowerIcon(Picture Petals, Picture Details)
{
    public FlowerIcon Showing(FlowerDefinition flower, FlowerColor? color)
    {
        (Petals.Sprite, Petals.Color) = (flower.petals, color?.tint ?? Color.White);
        (Details.Sprite, Details.Enabled) = (flower.details, flower.details is not null);
        return this;
    }
}

/// <summary>Icons and lights at a size, and the way to the parts of whatever the kit has made.</summary>
public static class Pictures
{
    const string IconName = "Icon";

    /// <summary>A sprite in a square, with its proportions kept.</summary>
    public static Picture Icon(Sprite? sprite, float size, Color? tint = null) =>
        new Picture(sprite, tint ?? Color.White) { KeepsAspect = true }.Sized(size).Named(IconName);

    /// <summary>An icon for a face of that tone: a glyph takes the tone's mark, a coloured icon stays as it is.</summary>
    public static Picture IconOn(Tone tone, Sprite sprite, float size) => Icon(sprite, size, Glyphs.Has(sprite) ? tone.Mark : null);

    public static Picture Circle(float size, Color color) => new Picture(Lights.Circle, color).Sized(size);

    /// <summary>A glyph or an icon on a flat disc.</summary>
    public static Picture Medallion(Sprite? icon, float size, Color color) =>
        Circle(size, color).Holding(Icon(icon, size * (icon is null || Glyphs.Has(icon) ? 0.58f : 0.74f)));

    public static Picture Glow(float size, Color? color = null) => new Picture(Lights.Glow, color ?? Palette.Butter).Sized(size);

    public static Picture Rays(float size, Color? color = null) => new Picture(Lights.Rays, color ?? Palette.Butter).Sized(size);

    /// <summary>An empty flower's head; place and add its <see cref="FlowerIcon.Petals"/>.</summary>
    public static FlowerIcon Flower(float size)
    {
        var details = Icon(null, size).Fill().Named("Details");
        return new(Icon(null, size).Named("Petals").Holding(details), details);
    }

    public static T Tinted<T>(this T graphic, Color color) where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }

    extension(IPlaceable part)
    {
        /// <summary>The first label on or in it.</summary>
        public Label Label => part.Widget.Find<Label>() ?? throw Lacks(part, "label");

        /// <summary>The first picture on or in it: a button's face.</summary>
        public Picture Picture => part.Widget.Find<Picture>() ?? throw Lacks(part, "picture");

        /// <summary>The first icon in it.</summary>
        public Picture Icon => part.Widget.FindNamed(IconName)?.Get<Picture>() ?? throw Lacks(part, "icon");
    }

    static InvalidOperationException Lacks(IPlaceable part, string what) => new($"{part.Widget} has no {what}.");
}
