namespace Tamselwood.Bouquet;

// The points for how the heads are placed and the stems are dressed.
public static partial class BouquetStyle
{
    internal const string Neat = "style.neat";
    internal const string Clean = "style.clean";
    internal const string Balanced = "style.balanced";
    internal const string Lush = "style.lush";
    internal const int EvenCut = 10;

    const int MostCompositionPoints = 40;
    const int UnevenCut = 6;
    const int InBalance = 10;
    const int FocalOnTop = 8;
    const int Domed = 6;
    const int PointsForGreen = 6;
    const int PointsForPlucking = 4;

    /// <summary>The fewest stems that can make a dome or look lush.</summary>
    const int FullBunch = 3;

    /// <summary>0 to 40 points, and the text key that praises what is best about the composition.</summary>
    public static int Composition(BouquetData bouquet, BouquetForm? form, FlowerCatalog catalog, out string? best)
    {
        best = null;
        if (bouquet.stems is not { Count: > 0 } stems)
            return 0;
        if (form is { IsBoutonniere: true })
            return BoutonniereStyle.Composition(bouquet, form, catalog, out best);

        var balance = BalancePoints(stems);
        var focal = FocalPoints(stems, catalog);
        var height = HeightPoints(stems);
        var cut = CutPoints(bouquet, form);
        var lush = stems.Count >= FullBunch && HasGreen(bouquet, catalog);
        var plucked = GrewLowLeaves(bouquet, catalog) && !HasLowLeaves(bouquet);

        best = cut == EvenCut ? Neat
            : plucked ? Clean
            : balance == InBalance && stems.Count >= FullBunch ? Balanced
            : focal == FocalOnTop ? "style.crown"
            : height == Domed ? "style.dome"
            : lush ? Lush
            : cut == UnevenCut ? Neat
            : null;
        var points = balance + focal + SpacingPoints(stems, catalog) + height + cut
            + (lush ? PointsForGreen : 0) + (plucked ? PointsForPlucking : 0);
        return Math.Min(points, MostCompositionPoints);
    }

    internal static bool IsNeatlyCut(BouquetData bouquet, BouquetForm? form) =>
        form is not null && bouquet.stems.TrueForAll(stem => form.InBand(stem.cut));

    /// <summary>By how far the heads' centre of weight lies from the binding's axis.</summary>
    static int BalancePoints(List<StemData> stems)
    {
        if (stems.Count < 2)
            return 0;

        var offset = MathF.Abs(Total(stems, stem => stem.x * Weight(stem))) / MathF.Max(0.01f, Total(stems, Weight));
        return offset <= 0.03f ? InBalance : offset <= 0.06f ? 6 : 2;
    }

    /// <summary>Most for a focal flower that is one of the two highest heads, and near the middle.</summary>
    static int FocalPoints(List<StemData> stems, FlowerCatalog catalog)
    {
        bool IsFocal(StemData stem) => catalog.Flower(stem.flower) is { role: BouquetRole.Focal };

        return stems.OrderByDescending(stem => stem.y).Take(2).Any(stem => IsFocal(stem) && MathF.Abs(stem.x) <= 0.08f) ? FocalOnTop
            : stems.Exists(IsFocal) ? 4
            : 0;
    }

    /// <summary>By the standard deviation of the heads' heights.</summary>
    static int HeightPoints(List<StemData> stems)
    {
        if (stems.Count < FullBunch)
            return 0;

        var mean = Total(stems, stem => stem.y) / stems.Count;
        var spread = MathF.Sqrt(Total(stems, stem => (stem.y - mean) * (stem.y - mean)) / stems.Count);
        return spread >= 0.035f ? Domed : spread >= 0.02f ? 3 : 0;
    }

    /// <summary>By how few pairs of heads crowd each other.</summary>
    static int SpacingPoints(List<StemData> stems, FlowerCatalog catalog)
    {
        if (stems.Count < 2)
            return 0;

        var crowded = stems.Select((stem, index) => stems.Take(index).Count(other => Crowd(stem, other, catalog))).Sum();
        return crowded switch { 0 => 8, 1 => 4, _ => 0 };
    }

    static int CutPoints(BouquetData bouquet, BouquetForm? form) =>
        !IsNeatlyCut(bouquet, form) ? 0
        : bouquet.stems.Max(stem => stem.cut) - bouquet.stems.Min(stem => stem.cut) <= 0.02f ? EvenCut
        : UnevenCut;

    /// <summary>Whether two heads overlap by more than half the smaller one's radius.</summary>
    static bool Crowd(StemData a, StemData b, FlowerCatalog catalog)
    {
        float Radius(StemData stem) =>
            Weight(stem) * (catalog.Flower(stem.flower)?.headSize ?? FlowerDefinition.UsualHeadSize) * 0.5f;

        return Radius(a) + Radius(b) - Vector2.Distance(a.Head, b.Head) > MathF.Min(Radius(a), Radius(b)) / 2;
    }

    static bool HasGreen(BouquetData bouquet, FlowerCatalog catalog) =>
        bouquet.stems.Exists(stem => catalog.Flower(stem.flower) is { role: BouquetRole.Filler or BouquetRole.Greenery });

    static bool GrewLowLeaves(BouquetData bouquet, FlowerCatalog catalog) =>
        bouquet.stems.Exists(stem => stem.leaves >= 0 && StemLook.Of(catalog.Flower(stem.flower)).low > 0);

    static bool HasLowLeaves(BouquetData bouquet) => bouquet.stems.Exists(stem => LeafMask.HasLowLeaves(stem.leaves));

    static float Weight(StemData stem) => stem.size > 0 ? stem.size : 1;

    static float Total(List<StemData> stems, Func<StemData, float> term) => stems.Aggregate(0f, (sum, stem) => sum + term(stem));
}
