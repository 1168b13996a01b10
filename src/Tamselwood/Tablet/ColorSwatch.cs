namespace Tamselwood.Tablet;

/// <summary>One of a flower's colours, to pick.</summary>
public sealed class ColorSwatch
{
    public required Button button;
    public required Picture fill;

    /// <summary>Lies round the chosen colour.</summary>
    public required Node ring;

    /// <summary>What the album has to say of the colour.</summary>
    public required Node mark;

    public Label? name;

    /// <summary>Gives each swatch one of the colours, and hides those left over.</summary>
    public static void Show(ColorSwatch[] swatches, IReadOnlyList<FlowerColor> colors, Predicate<FlowerColor>? marked)
    {
        foreach (var (i, swatch) in swatches.Index())
        {
            swatch.button.Node.Active = i < colors.Count;
            if (i >= colors.Count)
                continue;

            (swatch.fill.Color, swatch.mark.Active) = (colors[i].tint, marked?.Invoke(colors[i]) == true);
            swatch.name?.Text = TabletPage.Cap(Loc.Get(colors[i].nameKey));
        }
    }

    public static void Ring(ColorSwatch[] swatches, IReadOnlyList<FlowerColor> colors, FlowerColor? chosen)
    {
        foreach (var (swatch, color) in swatches.Zip(colors))
            swatch.ring.Active = color == chosen;
    }
}
