using Tamselwood.Crafts;
using Tamselwood.Gardening;
using Tamselwood.Orders;

namespace Tamselwood.Bouquet;

/// <summary>
/// Measures a bouquet against a wish: its hearts, its price and its tips. The ticket's estimate, the paid price and the
/// showcase's suggestion all come from here, so that they agree to the coin.
/// </summary>
public static class BouquetRules
{
    public const int MostHearts = 3;

    const int MostStyleStars = 3;

    const long LeastTipForUnknownScent = 4;

    /// <summary>1 for a missed wish; 3 for saying the wished meaning or, without one, for mixing flowers; else 2.</summary>
    public static int Hearts(BouquetData? bouquet, OrderTemplate? order, FlowerCatalog catalog)
    {
        if (bouquet is not { stems: [var first, ..] } || order is not null && !MeetsWishes(bouquet, order, catalog))
            return 1;

        var delights = order is { wishMeaning: not Meaning.None }
            ? SaysMeaning(bouquet, order, catalog)
            : bouquet.stems.Exists(stem => stem.flower != first.flower);
        return delights ? MostHearts : 2;
    }

    /// <summary>Whether the decor carries a meaning that the order wishes for.</summary>
    public static bool Says(DecorDefinition? decor, OrderTemplate? order) =>
        decor is not null && order is not null && (decor.meanings & order.wishMeaning) != 0;

    /// <summary>Whether the flower carries a meaning that the order wishes for.</summary>
    public static bool Says(FlowerDefinition? flower, OrderTemplate? order) =>
        flower is not null && order is not null && (flower.meanings & order.wishMeaning) != 0;

    /// <summary>Decors and scent are passed on at cost; every factor but the hearts' tip applies to the flowers alone.</summary>
    public static long Price(BouquetData bouquet, OrderTemplate? order, FlowerCatalog catalog, int hearts, TamselConfig config)
    {
        var form = catalog.Form(bouquet.form)?.priceMultiplier ?? 1;
        var package = order?.package?.priceMultiplier ?? 1;
        var styleBonus = BouquetStyle.Tip(BouquetStyle.Judge(bouquet, order, catalog).stars);
        var heartTip = hearts >= 3 ? config.tipThreeHearts : hearts == 2 ? config.tipTwoHearts : 0;
        var extras = Extras(catalog.DecorsOf(bouquet), catalog.Scent(bouquet.scent));
        return Price(StemValue(bouquet, catalog) * form * package, extras, styleBonus, heartTip);
    }

    /// <summary>
    /// The most that flowers of the given worth, already raised by their form and package, can be sold for at a level: with
    /// every heart and style star, and the dearest decor on each layer and the dearest scent that the level opens.
    /// </summary>
    public static long BestPrice(float flowers, int level, FlowerCatalog catalog, TamselConfig config)
    {
        var decors = catalog.decors.Where(decor => decor.unlockLevel <= level)
            .GroupBy(decor => decor.Layer)
            .Select(layer => layer.MaxBy(decor => decor.cost + flowers * decor.valueBonus)!);
        var scent = catalog.scents.Where(scent => scent.unlockLevel <= level).MaxBy(scent => scent.cost + flowers * scent.valueBonus);
        return Price(flowers, Extras(decors, scent), BouquetStyle.Tip(MostStyleStars), config.tipThreeHearts);
    }

    static long Price(float flowers, (float Cost, float Bonus) extras, float styleBonus, float heartTip)
    {
        var raw = (extras.Cost + flowers * (extras.Bonus + 1 + styleBonus)) * (heartTip + 1);
        return float.IsFinite(raw) ? Math.Max(1, Coins(raw)) : 1;
    }

    /// <summary>The tip for the wished scent: a share of the price, and at least twice what the scent cost.</summary>
    public static long ScentTip(BouquetData? bouquet, string? wished, long price, FlowerCatalog catalog, TamselConfig config) =>
        string.IsNullOrEmpty(wished) || bouquet?.scent != wished
            ? 0
            : Math.Max(Coins(config.scentWishTip * price), 2 * catalog.Scent(wished)?.cost ?? LeastTipForUnknownScent);

    public static long VarietyTip(BouquetData? bouquet, OrderTemplate? order, long price, FlowerCatalog catalog) =>
        order is { wishVariety: >= 0 } && Varieties.Satisfies(catalog, bouquet, order.wishVariety)
            ? Math.Max(Coins(price * Varieties.CollectorTip), Varieties.CollectorTipMin)
            : 0;

    static bool MeetsWishes(BouquetData bouquet, OrderTemplate order, FlowerCatalog catalog) =>
        (order.wishColor is not { } color
            || 2 * bouquet.stems.Count(stem => FlowerCatalog.Counts(stem.color, color.id)) >= bouquet.stems.Count)
        && (order.wishFlower is not { } flower || bouquet.stems.Exists(stem => stem.flower == flower.id))
        && Varieties.Satisfies(catalog, bouquet, order.wishVariety)
        && Workshop.DriedIn(bouquet) >= order.wishDried;

    static bool SaysMeaning(BouquetData bouquet, OrderTemplate order, FlowerCatalog catalog) =>
        bouquet.stems.Exists(stem => Says(catalog.Flower(stem.flower), order))
        || bouquet.Decors.Exists(decor => Says(catalog.Decor(decor.id), order));

    // Summed by hand, since Sum would add in double precision and move the odd price by a coin.
    static float StemValue(BouquetData bouquet, FlowerCatalog catalog)
    {
        float value = 0;
        foreach (var stem in bouquet.stems)
            value += (catalog.Color(stem.color)?.ValueFactor ?? 1) * (catalog.Flower(stem.flower)?.stemValue ?? 0);
        return value;
    }

    static (float Cost, float Bonus) Extras(IEnumerable<DecorDefinition> decors, ScentDefinition? scent)
    {
        float cost = 0, bonus = 0;
        foreach (var decor in decors)
            (cost, bonus) = (cost + decor.cost, bonus + decor.valueBonus);
        return scent is null ? (cost, bonus) : (cost + scent.cost, bonus + scent.valueBonus);
    }

    static long Coins(float amount) => (long)MathF.Round(amount);
}
