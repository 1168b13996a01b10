namespace Tamselwood.Progress;

// The badges are read four times a second, so they keep their flags' names and allocate nothing.
public sealed partial class Market
{
    const string FirstLookFlag = "seedshop.init";

    readonly FlagNames<string> seedFlags = new("seedshop.");
    readonly FlagNames<int> upgradeFlags = new("tablet.upgrades.");
    readonly FlagNames<int> decorFlags = new("tablet.decor.");

    public bool HasNewSeeds => Any(Catalog.flowers, static (market, flower) => market.IsNew(flower));

    /// <summary>An upgrade could be bought, and the player has not looked at this level.</summary>
    public bool UpgradeWaiting => !progression.Seen(upgradeFlags[progression.Level])
        && Any(ShopUpgrades.Upgrades, static (market, upgrade) => market.WithinReach(upgrade.Id));

    /// <summary>A decor option could be bought, and the player has not looked at this level.</summary>
    public bool DecorWaiting => !progression.Seen(decorFlags[progression.Level])
        && Any(ShopUpgrades.Decor, static (market, option) => market.WithinReach(option));

    /// <summary>Whether it has come on sale unnoticed. What is on sale at the very first asking never counts as new.</summary>
    public bool IsNew(FlowerDefinition? flower)
    {
        if (flower is not { Grown: true } || !Available(flower))
            return false;

        if (!progression.Seen(FirstLookFlag))
            TakeFirstLook();
        return !progression.Seen(seedFlags[flower.id]);
    }

    public void MarkSeen(FlowerDefinition? flower)
    {
        if (flower is not null && Available(flower))
            progression.MarkSeen(seedFlags[flower.id]);
    }

    public void MarkUpgradesSeen() => progression.MarkSeen(upgradeFlags[progression.Level]);

    public void MarkDecorSeen() => progression.MarkSeen(decorFlags[progression.Level]);

    void TakeFirstLook()
    {
        progression.MarkSeen(FirstLookFlag);
        foreach (var flower in Catalog.flowers)
            MarkSeen(flower);
    }

    bool WithinReach(UpgradeId id)
    {
        var next = upgrades.Next(id);
        return !upgrades.Maxed(id) && upgrades.Listed(id) && progression.Level >= next.Level && CanPay(next.Cost);
    }

    bool WithinReach(DecorOption option) => !upgrades.Owns(option) && progression.Level >= option.Level && CanPay(option.Cost);

    bool Any<T>(IReadOnlyList<T> items, Func<Market, T, bool> test)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (test(this, items[i]))
                return true;
        }

        return false;
    }

    sealed class FlagNames<T>(string prefix) where T : notnull
    {
        readonly Dictionary<T, string> names = [];

        public string this[T suffix] => names.TryGetValue(suffix, out var name) ? name : names[suffix] = $"{prefix}{suffix}";
    }
}
