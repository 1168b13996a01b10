/*
 * Lists what the store sells and works out the percentages and ratios that praise it. The list is
 * built once, partly through CoinPack and DecorSet, and is then only read. A caller finds a
 * product with Get, which gives null for an unknown id, and may pass that on: BonusPercent,
 * ValueRatio and DiscountPercent answer 0 for null or an unreadable price. They rest on
 * TryDollars, so a Fallback must keep the form "$2.99".
 */
using System.Globalization;

namespace Tamselwood.Store;

/// <summary>The store's catalogue, and the sums behind its praise. They use the dollar prices, so they hold in every country.</summary>
public static class TamselProducts
{
    /// <summary>
    /// An id also forms the platform's store id and the text keys, so changing one changes what
    /// those look up.
    /// </summary>
    public const string Starter = "starter";
    public const string NoAds = "no_ads";
    public const string Sakura = "set_sakura";
    public const string Lavender = "set_lavender";
    public const string Boosters = "boosters";
    public const string Offer = "offer_tamsel";

    /// <summary>
    /// The days count from the first sight of the pack: seen on day 4, it has 7 left that day, 1 on
    /// day 10, and is closed on day 11.
    /// </summary>
    public const int StarterFromDay = 2;
    public const int StarterDays = 7;
    public const float BoosterWorth = 0.2f;
    public const float NoAdsWorth = 2.99f;

    const string Gold = "#F2C35B";

    /// <summary>The pack whose rate of coins to the dollar all others are measured by.</summary>
    static readonly TamselProduct SmallestCoinPack = CoinPack("coins_1", 800, "$0.99");

    /// <summary>
    /// Static fields are set in the order they are written, so SmallestCoinPack must stay above
    /// this list, which would otherwise hold a null.
    /// </summary>
    public static IReadOnlyList<TamselProduct> All { get; } =
    [
        new(Starter, ProductKind.NonConsumable, StoreSection.Starter)
        {
            Coins = 3000, Boosters = 10, Pack = Starter, Fallback = "$1.99", PackWorth = 1.49f, Art = "store_starter", Accent = Gold,
        },
        DecorSet(Sakura, "#F49AB4", StoreTag.New),
        DecorSet(Lavender, "#A98FDB"),
        SmallestCoinPack,
        CoinPack("coins_2", 3000, "$2.99", StoreTag.Popular),
        CoinPack("coins_3", 7500, "$5.99"),
        CoinPack("coins_4", 16000, "$9.99", StoreTag.BestValue),
        new(Boosters, ProductKind.Consumable, StoreSection.Extras)
        {
            Coins = 500, Boosters = 15, Fallback = "$1.99", Art = "store_boosters", Accent = "#8EDCA0",
        },
        new(NoAds, ProductKind.NonConsumable, StoreSection.Extras)
        {
            Coins = 1500, RemovesAds = true, Fallback = "$2.99", Art = "store_noads", Accent = "#A99BE0",
        },
        new(Offer, ProductKind.Consumable, StoreSection.Offer)
        {
            Coins = 6000, Boosters = 10, Fallback = "$2.99", WasId = "coins_3", Art = "store_offer", Accent = "#F49AB4",
        },
    ];

    static float SmallestPrice => TryDollars(SmallestCoinPack.Fallback, out var dollars) ? dollars : 0;

    public static TamselProduct? Get(string? id) => All.FirstOrDefault(product => product.Id == id);

    /// <summary>
    /// The dollar sign must come first, and the decimal mark is a point in every culture. Null,
    /// "2.99" and "$1,299" fail and give 0.
    /// </summary>
    public static bool TryDollars(string? price, out float dollars)
    {
        dollars = 0;
        return price is ['$', .. var amount] && float.TryParse(amount, NumberStyles.Float, CultureInfo.InvariantCulture, out dollars);
    }

    /// <summary>How many more coins a coin pack gives than the same money would in the smallest packs.</summary>
    public static int BonusPercent(TamselProduct? product)
    {
        if (product is not { Section: StoreSection.Coins } || !IsPriced(product, out var price))
            return 0;

        // What the price buys at the smallest pack's rate: for coins_2, 2.99 * 800 / 0.99 is about
        // 2416, so its 3000 coins are 24% more.
        var expected = price * SmallestCoinPack.Coins / SmallestPrice;
        return Num.Round((product.Coins / expected - 1) * 100);
    }

    /// <summary>The dollars' worth that a product other than a coin pack gives for each dollar paid.</summary>
    public static float ValueRatio(TamselProduct? product)
    {
        if (product is null or { Section: StoreSection.Coins } || !IsPriced(product, out var price))
            return 0;

        // Starting from the float price keeps the fraction that dividing one long by the other
        // would drop. The starter pack comes to 3.71 + 2 here; its pack adds 1.49, and 7.20 / 1.99
        // is about 3.6.
        var goods = SmallestPrice * product.Coins / SmallestCoinPack.Coins + product.Boosters * BoosterWorth;
        return (product.PackWorth + goods + (product.RemovesAds ? NoAdsWorth : 0)) / price;
    }

    /// <summary>The saving against the product whose price is struck through.</summary>
    public static int DiscountPercent(TamselProduct? product) =>
        TryDollars(product?.Fallback, out var price) && IsPriced(Get(product?.WasId), out var was)
            ? Num.Round((1 - price / was) * 100)
            : 0;

    /// <summary>
    /// Zero is refused too, since the sums divide by this price.
    /// </summary>
    static bool IsPriced(TamselProduct? product, out float dollars) => TryDollars(product?.Fallback, out dollars) && dollars > 0;

    static TamselProduct CoinPack(string id, long coins, string price, StoreTag tag = StoreTag.None) =>
        new(id, ProductKind.Consumable, StoreSection.Coins)
        {
            Tag = tag,
            Coins = coins,
            Fallback = price,
            Art = $"store_{id}",
            Accent = Gold,
        };

    /// <summary>
    /// The id also names the pack that the set brings and, after "store_", its art.
    /// </summary>
    static TamselProduct DecorSet(string id, string accent, StoreTag tag = StoreTag.None) =>
        new(id, ProductKind.NonConsumable, StoreSection.Sets)
        {
            Tag = tag,
            Coins = 2000,
            Boosters = 5,
            Pack = id,
            Fallback = "$2.99",
            PackWorth = 2.99f,
            Art = $"store_{id}",
            Accent = accent,
        };
}
