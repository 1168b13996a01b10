namespace Ferrow.Features.Offers;

public enum PackBadge
{
    None,
    Popular,
    BestValue,
}

/// <summary>The coin shop's packs, and its free coins for an ad.</summary>
public sealed class CoinShopConfig : FeatureConfig
{
    public List<Pack> packs =
    [
        new() { productId = "coins_small" },
        new() { productId = "coins_medium", badge = PackBadge.Popular, size = 2 },
        new() { productId = "coins_large", badge = PackBadge.BestValue, size = 4 },
    ];

    public long freeCoins = 50;
    public int freeCoinsPerDay = 5;

    public override string Id => "coin_shop";

    public long FreeCoins => Math.Max(0, freeCoins);

    public int FreeCoinsPerDay => Math.Max(0, freeCoinsPerDay);

    /// <summary>An offer of the catalogue that the shop lists.</summary>
    public sealed class Pack
    {
        public string productId = "coins_small";
        public PackBadge badge;

        /// <summary>How large its pile of coins is drawn, from 1 to 4.</summary>
        public int size = 1;
    }
}
