namespace Tamselwood.Gardening;

// An order's wish is a number: below 0 for no variety, 0 for any, and above that a petal pattern.
public sealed partial class Varieties
{
    /// <summary>The share of an order's price that a collector tips for the variety wished.</summary>
    public const float CollectorTip = 0.25f;

    public const int CollectorTipMin = 15;

    const int AnyPattern = 0;

    public static bool Satisfies(FlowerCatalog? catalog, string? colorId, int wish) =>
        wish < 0 || (IsVarietyId(colorId) && catalog?.Color(colorId)?.Variety is { } variety && Matches(variety, wish));

    public static bool Satisfies(FlowerCatalog? catalog, BouquetData? bouquet, int wish) =>
        wish < 0 || bouquet?.stems.Exists(stem => Satisfies(catalog, stem.color, wish)) == true;

    /// <summary>The wish in words: for the order's panel, or else for the bench's checklist, with how many the bouquet has.</summary>
    public static string WishText(int wish, bool panel, int have) => (wish, panel) switch
    {
        ( < 0, _) => "",
        (AnyPattern, true) => Loc.Get("order.panel.variety"),
        (AnyPattern, false) => Loc.Format("wish.check.variety", have),
        (_, true) => Loc.Format("order.panel.pattern", PatternName((PetalPattern)wish)),
        (_, false) => Loc.Format("wish.check.pattern", PatternName((PetalPattern)wish), have),
    };

    public int CountOf(PetalPattern pattern) => All.Count(variety => variety.Pattern == pattern);

    public bool HasBred(int wish) => wish >= 0 && Matching(wish).Any();

    /// <summary>Whether the player has seeds or stems that would meet the wish.</summary>
    public bool Holds(int wish) => wish < 0 || Matching(wish).Any(variety => Holding(variety) is { Seeds: > 0 } or { Stems: > 0 });

    /// <summary>A variety to picture the wish with, from the bucket if possible.</summary>
    public VarietyData? Sample(int wish) =>
        Matching(wish).FirstOrDefault(variety => Holding(variety).Stems > 0) ?? Matching(wish).FirstOrDefault();

    public (int Seeds, int Stems) Holding(VarietyData? variety)
    {
        if (variety is null)
            return (0, 0);

        var key = new StemKey(variety.flower, variety.id);
        return (inventory.Seeds(key), inventory.Stems(key));
    }

    static bool Matches(VarietyData variety, int wish) => wish <= AnyPattern || variety.pattern == wish;

    IEnumerable<VarietyData> Matching(int wish) => All.Where(variety => Matches(variety, wish));
}
