namespace Tamselwood.Hud;

/// <summary>An icon in two layers: one that takes a colour, under one that keeps its own.</summary>
public sealed class ItemIcon : Element
{
    public required Picture petals, details;

    /// <summary>A disc behind both layers, for a picture too pale for what it stands on; hidden unless asked for.</summary>
    public Picture? backing;

    public void Show(Sprite? tinted, Color tint, Sprite? details = null) => Show(tinted, tint, details, Color.White);

    public void Show(FlowerDefinition? flower, FlowerColor? color) =>
        Show(FlowerArt.Petals(flower, color), FlowerArt.Tint(flower, color), flower?.details, FlowerArt.DetailTint(color));

    public void Show(Sprite? lower, Color lowerTint, Sprite? upper, Color upperTint)
    {
        petals.ShowOrHide(lower);
        details.ShowOrHide(upper);
        (petals.Color, details.Color) = (lowerTint, upperTint);
        Back(null);
    }

    /// <summary>How far in from the icon's edge a picture on a disc is drawn, and how far past it the disc reaches, as shares of its size.</summary>
    const float OnDiscInset = 0.12f, DiscOverhang = 0.06f;

    /// <summary>Shows the disc behind the picture in a colour, the picture a little smaller on it, or hides it.</summary>
    public void Back(Color? color)
    {
        if (backing is null)
            return;

        var size = MathF.Min(Widget.Width, Widget.Height);
        var inset = color is null ? 0 : OnDiscInset * size;
        petals.Fill(inset);
        details.Fill(inset);
        backing.Fill(-DiscOverhang * size);
        backing.Enabled = color is not null;
        backing.Color = color ?? default;
    }
}
