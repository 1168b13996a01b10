namespace Tamselwood.Hud;

/// <summary>An icon in two layers: one that takes a colour, under one that keeps its own.</summary>
public sealed class ItemIcon : Element
{
    public required Picture petals, details;

    public void Show(Sprite? tinted, Color tint, Sprite? details = null) => Show(tinted, tint, details, Color.White);

    public void Show(FlowerDefinition? flower, FlowerColor? color) =>
        Show(FlowerArt.Petals(flower, color), FlowerArt.Tint(flower, color), flower?.details, FlowerArt.DetailTint(color));

    public void Show(Sprite? lower, Color lowerTint, Sprite? upper, Color upperTint)
    {
        petals.ShowOrHide(lower);
        details.ShowOrHide(upper);
        (petals.Color, details.Color) = (lowerTint, upperTint);
    }
}
