using Tamselwood.Orders;

namespace Tamselwood.Bouquet;

/// <summary>Judges how well a bouquet is made, whether or not it is what was ordered.</summary>
public static partial class BouquetStyle
{
    public const int TwoStars = 42;
    public const int ThreeStars = 68;

    /// <summary>The share of the composition's points that enters the score.</summary>
    public const float CompositionShare = 0.6f;

    const int RibbonRepeatsHue = 20;
    const int RibbonComplements = 16;
    const int PaperRepeatsHue = 18;
    const int PaperComplements = 12;
    const int PointsWithoutPaper = 15;
    const int PointsForSaying = 8;
    const int PointsPerLayer = 9;
    const int AllLayers = 3;
    const int ManyFlowers = 3;

    /// <summary>A score from 0 to 100, its stars, and the text key that praises the bouquet's best quality.</summary>
    public readonly record struct Result(int score, int stars, string? praise);

    public static Result Judge(BouquetData? bouquet, OrderTemplate? order, FlowerCatalog catalog)
    {
        if (bouquet is not { stems.Count: > 0 })
            return new(0, 1, null);

        var form = catalog.Form(bouquet.form);
        var ribbon = RibbonPoints(bouquet, catalog);
        var paper = PaperPoints(bouquet, catalog) ?? 0;
        var says = catalog.DecorsOf(bouquet).Any(decor => BouquetRules.Says(decor, order));
        var layers = catalog.DecorsOf(bouquet).DistinctBy(decor => decor.Layer).Count();
        var scentSuits = catalog.Scent(bouquet.scent)?.Suits(bouquet, catalog);
        var flowers = FlowerCount(bouquet);
        string? best = null;
        var composition = IsPosed(bouquet) ? Num.Round(Composition(bouquet, form, catalog, out best) * CompositionShare) : 0;

        var score = Math.Min(100, ribbon + paper + (says ? PointsForSaying : 0) + PointsPerLayer * layers
            + ScentPoints(scentSuits) + VarietyPoints(flowers) + composition);
        var praise = says ? "style.says"
            : layers >= AllLayers ? "style.layers"
            : scentSuits == true ? "style.scent"
            : best is Neat or Balanced ? best
            : ribbon >= RibbonRepeatsHue ? "style.ribbon"
            : paper >= PaperRepeatsHue ? "style.paper"
            : flowers >= ManyFlowers ? "style.variety"
            : best;
        return new(score, score >= ThreeStars ? 3 : score >= TwoStars ? 2 : 1, praise);
    }

    /// <summary>The share of the flowers' value that the stars add to the price.</summary>
    public static float Tip(int stars) => stars >= 3 ? 0.1f : stars == 2 ? 0.04f : 0;

    /// <summary>Scores a colour by whether it repeats a flower's hue, stands opposite to one, or has none to speak of.</summary>
    public static int Harmony(Color c, List<Color> flowers, int same, int complement, int neutral, int other)
    {
        if (c.ToHsv() is { Saturation: < 0.22f } or { Value: < 0.25f })
            return neutral;

        var distances = flowers.Where(Hues.Shows).Select(tint => Hues.Distance(c, tint)).ToList();
        return distances.Exists(degrees => degrees <= 30) ? same
            : distances.Exists(degrees => degrees >= 150) ? Math.Max(other, complement)
            : other;
    }

    /// <summary>The text key of the next thing that would improve the bouquet, among what the player has unlocked.</summary>
    /// <param name="ribbons">The ribbon colours on offer; by default every colour that there is.</param>
    public static string? Advice(
        BouquetData? bouquet, OrderTemplate? order, FlowerCatalog catalog, bool decorations, bool scents, IEnumerable<Color>? ribbons = null)
    {
        if (bouquet is not { stems.Count: > 0 })
            return null;

        // Only a ribbon that is on offer and would do better is asked for: flowers with no hue to speak of leave none.
        var (tints, tied) = (Tints(bouquet, catalog), RibbonPoints(bouquet, catalog));
        var ribbonCanDoBetter = tied < RibbonComplements && tints.Exists(Hues.Shows)
            && (ribbons ?? Ribbons.Colors.Select(ribbon => ribbon.Tint)).Any(tint => RibbonPoints(tint, tints) > tied);
        return ribbonCanDoBetter ? "style.tip.ribbon"
            : decorations && !catalog.DecorsOf(bouquet).Any() ? "style.tip.decor"
            : scents && string.IsNullOrEmpty(bouquet.scent) ? "style.tip.scent"
            : FlowerCount(bouquet) < ManyFlowers ? "style.tip.variety"
            : !HasGreen(bouquet, catalog) ? catalog.Form(bouquet.form) is { } full && bouquet.stems.Count >= full.MaxStems
                ? "style.tip.green_swap"
                : "style.tip.green"
            : catalog.Form(bouquet.form) is { } form && IsPosed(bouquet) && !IsNeatlyCut(bouquet, form) ? CutTip(bouquet, form)
            : HasLowLeaves(bouquet) ? "style.tip.leaves"
            : PaperPoints(bouquet, catalog) < PaperComplements ? "style.tip.paper"
            : decorations ? "style.tip.more_decor"
            : null;
    }

    static int RibbonPoints(BouquetData bouquet, FlowerCatalog catalog) => RibbonPoints(Ribbons.Of(bouquet, catalog), Tints(bouquet, catalog));

    static int RibbonPoints(Color ribbon, List<Color> flowers) =>
        Harmony(ribbon, flowers, RibbonRepeatsHue, RibbonComplements, neutral: 13, other: 6);

    /// <summary>None for a paper that the catalogue does not know.</summary>
    static int? PaperPoints(BouquetData bouquet, FlowerCatalog catalog) =>
        catalog.Form(bouquet.form) is { IsSpecial: true } ? PointsWithoutPaper
        : catalog.Wrap(bouquet.wrap) is { } wrap
            ? Harmony(wrap.paper, Tints(bouquet, catalog), PaperRepeatsHue, PaperComplements, neutral: 15, other: 7)
            : null;

    static int ScentPoints(bool? suits) => suits switch { true => 8, false => 4, null => 0 };

    static int VarietyPoints(int flowers) => flowers switch { >= ManyFlowers => 15, 2 => 9, _ => 3 };

    static List<Color> Tints(BouquetData bouquet, FlowerCatalog catalog) =>
        [.. bouquet.stems.Select(stem => catalog.Color(stem.color)).OfType<FlowerColor>().Select(color => color.tint)];

    static int FlowerCount(BouquetData bouquet) => bouquet.stems.DistinctBy(stem => stem.flower).Count();

    // Stems trimmed to the band and one or two added since, as long as they came: the advice is for those alone.
    static string CutTip(BouquetData bouquet, BouquetForm form)
    {
        var trimmed = bouquet.stems.Count(stem => form.InBand(stem.cut));
        var added = bouquet.stems.Count(stem => IsUncut(stem, form));
        return trimmed == 0 || trimmed + added < bouquet.stems.Count ? "style.tip.cut"
            : added == 1 ? "style.tip.cut_new"
            : "style.tip.cut_new_all";
    }

    /// <summary>The stem is as long as it came from the bucket.</summary>
    internal static bool IsUncut(StemData stem, BouquetForm form) => stem.cut <= 0 || stem.cut >= form.freshCut - BouquetView.LeastOffcut;

    static bool IsPosed(BouquetData bouquet) => bouquet.stems.Exists(stem => stem.posed);
}
