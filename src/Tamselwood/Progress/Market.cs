using Ferrow.Economy;
using Tamselwood.Orders;
using Tamselwood.Stock;

namespace Tamselwood.Progress;

/// <summary>The seed shop, and the tablet's badges for things newly within reach.</summary>
public sealed partial class Market(
    TamselConfig config, Inventory inventory, IEconomyService economy, Progression progression, ShopUpgrades upgrades, OrderBook orders)
{
    /// <summary>How many locked flowers the list shows at most.</summary>
    public const int Teasers = 4;

    /// <summary>The price of a packet out of season.</summary>
    public const int GreenhousePercent = 130;

    readonly List<FlowerDefinition> listed = [];

    /// <summary>A kind of seed and how many packets.</summary>
    public event Action<StemKey, int>? SeedsBought;

    public FlowerCatalog Catalog => config.catalog;

    public long Coins => economy.Get(economy.Soft);

    public bool Greenhouse => upgrades.Level(UpgradeId.Greenhouse) > 0;

    /// <summary>Hybrid colours are bred, never sold.</summary>
    public static bool Sells(FlowerDefinition? flower, FlowerColor? color) =>
        flower is not null && color is { hybrid: false } && flower.HasColor(color);

    public bool Unlocked(FlowerDefinition? flower) => flower is not null && progression.Level >= flower.unlockLevel;

    public bool InSeason(FlowerDefinition? flower) => flower is not null && flower.InSeason(orders.Day);

    public bool Available(FlowerDefinition? flower) => Unlocked(flower) && (InSeason(flower) || Greenhouse);

    /// <summary>Whether it is on sale only thanks to the greenhouse.</summary>
    public bool UnderGlass(FlowerDefinition? flower) => flower is not null && Greenhouse && !InSeason(flower);

    public int PacketCost(FlowerDefinition? flower)
    {
        var cost = flower?.seedCost ?? 0;
        return UnderGlass(flower) ? Math.Max(cost + 1, (cost * GreenhousePercent + 50) / 100) : cost;
    }

    public long Cost(FlowerDefinition? flower, int count) => (long)count * PacketCost(flower);

    public bool CanAfford(FlowerDefinition? flower, int count) => CanPay(Cost(flower, count));

    /// <summary>The growing time under the shop's lamp, before the spot and the weather have their say.</summary>
    public int GrowMinutes(FlowerDefinition? flower) =>
        flower is null ? 0 : Math.Max(1, Num.Ceil(upgrades.GrowthFactor * flower.growSeconds / 60));

    /// <summary>What the shop shows, by unlock level. The next call refills the same list.</summary>
    /// <param name="albumOnly">Only flowers on sale in a colour that the album still lacks.</param>
    public IReadOnlyList<FlowerDefinition> Flowers(FlowerTier? tier = null, bool albumOnly = false)
    {
        listed.Clear();
        var teasers = 0;
        var candidates = Catalog.flowers.Where(flower => flower.Grown && (tier is null || flower.tier == tier));
        foreach (var flower in candidates.OrderBy(flower => flower.unlockLevel))
        {
            var shown = albumOnly
                ? Available(flower) && FirstUndiscovered(flower) is not null
                : Available(flower) || tier == FlowerTier.Seasonal || (InSeason(flower) && teasers++ < Teasers);
            if (shown)
                listed.Add(flower);
        }

        return listed;
    }

    public FlowerColor? FirstUndiscovered(FlowerDefinition? flower) =>
        flower?.colors.FirstOrDefault(color => !progression.IsDiscovered(new StemKey(flower.id, color.id)));

    public bool BuySeeds(StemKey key, int count)
    {
        var flower = Catalog.Flower(key.Flower);
        if (count <= 0 || flower is not { Grown: true } || !Available(flower) || !Sells(flower, Catalog.Color(key.Color)))
            return false;
        if (!economy.TrySpend(economy.Soft, Cost(flower, count), $"seed_{flower.id}"))
            return false;

        inventory.AddSeeds(key, count);
        SeedsBought?.Invoke(key, count);
        return true;
    }

    bool CanPay(long coins) => economy.CanAfford(economy.Soft, coins);
}
