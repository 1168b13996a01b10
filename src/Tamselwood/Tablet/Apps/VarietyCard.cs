/*
 * Fills a card with one variety's pedigree, name, kind, stock and breeding date, and passes a
 * press on its rename button to the callback given to Show. Show may be called again on the same
 * card to give it another variety.
 */
using System.Globalization;
using Tamselwood.Gardening;

namespace Tamselwood.Tablet.Apps;

/// <summary>One variety that the player has bred.</summary>
public sealed class VarietyCard : Element
{
    public required VarietyPedigree pedigree;
    public required Label title, kind, holding, bred;
    public required Button rename;
    public required Widget lift;

    Action<VarietyCard>? onRename;

    public VarietyData Variety { get; private set; } = null!;

    /// <summary>When it was bred; empty if the save does not say.</summary>
    public static string BredText(VarietyData variety) =>
        DateTime.TryParseExact(variety.bredOn, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? Loc.Format("variety.page.bred", LocalDate.Write(date, "d MMMM yyyy"))
            : "";

    public void Show(VarietyData variety, Varieties varieties, Action<VarietyCard> renamed)
    {
        (Variety, onRename) = (variety, renamed);
        // A flower that the catalogue lacks is shown by its raw key.
        var flowerName = varieties.Catalog.Flower(variety.flower) is { } flower ? Loc.Get(flower.nameKey) : variety.flower;
        var (seeds, stems) = varieties.Holding(variety);
        pedigree.Show(variety, varieties.Catalog);
        title.Text = variety.QuotedName;
        // A pattern with no name leaves out the dot as well, so the line is just the flower.
        kind.Text = Varieties.PatternName(variety.Pattern) is { Length: > 0 } pattern
            ? $"{TabletPage.Cap(flowerName)} · {pattern}"
            : TabletPage.Cap(flowerName);
        holding.Text = Loc.Format("variety.page.holding", seeds, stems);
        bred.Text = BredText(variety);
    }

    /// <summary>
    /// Subscribed once, but the callback is looked up at each press, so showing another variety
    /// replaces the callback instead of adding a second one.
    /// </summary>
    protected override void OnCreate() => rename.Clicked += () => onRename?.Invoke(this);
}
