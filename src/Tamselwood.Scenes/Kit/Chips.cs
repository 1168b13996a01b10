namespace Tamselwood.Scenes.Kit;

/// <summary>Small marks that are as wide as what they say. Their parts are <c>chip.Label</c> and <c>chip.Icon</c>.</summary>
public static class Chips
{
    /// <summary>How far in from its parent's top right corner a dot's middle lies.</summary>
    const float DotInset = 12;

    /// <summary>A word on a pale wash of the colour, mint unless told.</summary>
    public static Picture Chip(string key = "", Color? color = null, Sprite? icon = null, float height = 46)
    {
        var hue = color ?? Palette.Mint;
        var ink = InkOn(hue);
        var chip = Strip(Cards.Capsule(hue.Lighter(0.45f)), height, icon is null ? 0.4f : 0.2f, 0.4f);
        if (icon is not null)
            chip.Holding(Glyphs.Has(icon) ? Pictures.Icon(icon, height * 0.58f, ink) : Pictures.Icon(icon, height * 0.76f));
        return chip.Holding(Labels.Heading(key, LetterSize(height)).Tinted(ink).OnOneLine());
    }

    /// <summary>A loud word in white, such as "New" or "Sale".</summary>
    public static Picture Tag(string key, Tone tone, float height = 44) =>
        Strip(new(Plates.Bead, tone.Face), height, 0.38f, 0.38f).Holding(Labels.OnButton(key, tone, LetterSize(height)).OnOneLine());

    /// <summary>An icon with a number beside it, on nothing: a price, a reward.</summary>
    public static Row Amount(Sprite icon, float size = 48) =>
        new Row(size * 0.16f).Holding(Pictures.Icon(icon, size), Labels.Number(MathF.Max(size * 0.72f, Labels.SmallestSize)));

    /// <summary>
    /// A count on a rose dot with a cream rim, on the top right corner of its parent. Its white figure is rimmed with the dot's
    /// lip, as a button's lettering is, so that it stands out from a face as light as the rose.
    /// </summary>
    public static Picture Badge(float size = 46, Color? color = null) =>
        Dot(size, color).Holding(Labels.Number(MathF.Max(size * 0.54f, Labels.SmallestSize)).Toned(color is { } face ? Tone.Of(face) : Tone.Rose)
            .Shrinking().Fill(size * 0.06f)).Named("Badge");

    /// <summary>How far in from its parent's right edge a dot of that size reaches.</summary>
    public static float DotReach(float size) => DotInset + size / 2;

    /// <summary>A badge with nothing on it.</summary>
    public static Picture Dot(float size = 30, Color? color = null) =>
        Pictures.Circle(size, color ?? Tone.Rose.Face)
            .Holding(new Picture(Lights.Ring, Palette.Cream).Fill(-size * 0.05f))
            .CenteredOn(Align.TopRight, -DotInset, -DotInset)
            .Floating()
            .Named("Dot");

    static Color InkOn(Color wash)
    {
        var (hue, saturation, _) = wash.ToHsv();
        return Color.Mix(Color.FromHsv(hue, MathF.Min(saturation * 2.6f, 0.8f), 0.52f), Palette.Ink, 0.25f);
    }

    static float LetterSize(float height) => MathF.Max(height * 0.5f, Labels.SmallestSize);

    static Picture Strip(Picture face, float height, float left, float right) =>
        face.With(new Row(height * 0.14f) { Padding = new(height * left, 0, height * right, 0) }).Tall(height);
}
