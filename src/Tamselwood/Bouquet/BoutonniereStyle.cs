namespace Tamselwood.Bouquet;

/// <summary>Judges a boutonniere's composition: one flower at its heart, with a little backing spread behind it.</summary>
public static class BoutonniereStyle
{
    /// <summary>Where the heart belongs, in the bouquet's plane.</summary>
    public static readonly Vector2 BoutCentre = new(0, 0.09f);

    const float CentreSlack = 0.024f;
    const int PointsForCentre = 5;
    const int HeartOnTop = 7;
    const int HeartCovered = 3;
    const int WellSpread = 6;
    const int Lopsided = 3;

    /// <summary>A stem closer to the heart than this is hidden by it.</summary>
    const float LeastBackingGap = 0.03f;

    /// <summary>A stem no further to one side than this stands straight behind the heart.</summary>
    const float StraightBehind = 0.012f;

    /// <inheritdoc cref="BouquetStyle.Composition"/>
    public static int Composition(BouquetData bouquet, BouquetForm? form, FlowerCatalog catalog, out string? best)
    {
        best = null;
        if (bouquet.stems is not { Count: > 0 } stems)
            return 0;

        var heart = stems.FindAll(stem => catalog.Flower(stem.flower) is { Grown: true }) is [var only] ? only : null;
        var heartPoints = heart is null ? 0 : HeartPoints(heart, stems);
        var backing = heart is null ? [] : Backing(heart, stems);
        var spread = SpreadPoints(backing);
        var neat = BouquetStyle.IsNeatlyCut(bouquet, form);

        best = heartPoints == PointsForCentre + HeartOnTop ? "style.bout_heart"
            : neat ? BouquetStyle.Neat
            : backing.Count >= 2 ? BouquetStyle.Lush
            : spread == WellSpread ? BouquetStyle.Balanced
            : null;
        return heartPoints + backing.Count switch { 0 => 0, 1 => 8, _ => 12 } + (neat ? BouquetStyle.EvenCut : 0) + spread;
    }

    static int HeartPoints(StemData heart, List<StemData> stems) =>
        (Vector2.Distance(heart.Head, BoutCentre) <= CentreSlack ? PointsForCentre : 0)
        + (stems.TrueForAll(stem => stem == heart || stem.layer < heart.layer) ? HeartOnTop : HeartCovered);

    /// <summary>How far to the side of the heart each stem stands that shows behind it.</summary>
    static List<float> Backing(StemData heart, List<StemData> stems) =>
    [
        .. stems.Where(stem => stem.layer < heart.layer && Vector2.Distance(stem.Head, heart.Head) >= LeastBackingGap)
            .Select(stem => stem.x - heart.x),
    ];

    static int SpreadPoints(List<float> backing) => backing switch
    {
        [] => 0,
        [var only] => MathF.Abs(only) <= StraightBehind ? WellSpread : Lopsided,
        _ => backing.Min() < -StraightBehind && backing.Max() > StraightBehind ? WellSpread : Lopsided,
    };
}
