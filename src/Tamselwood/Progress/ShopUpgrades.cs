using Ferrow.Economy;
using Ferrow.Saving;
using Tamselwood.Analytics;
using Tamselwood.Stock;

namespace Tamselwood.Progress;

public sealed class UpgradeSave
{
    /// <summary>By the name of the <see cref="UpgradeId"/>.</summary>
    public Dictionary<string, int> levels = [];

    /// <summary>The decor that was bought or won, as <c>Slot/id</c>.</summary>
    public List<string> owned = [];

    /// <summary>An option's id by the name of its <see cref="DecorSlot"/>.</summary>
    public Dictionary<string, string> chosen = [];
}

/// <summary>What coins buy for good: the shop's upgrades and its decor.</summary>
public sealed partial class ShopUpgrades(
    ISaveService save, TamselConfig config, Inventory inventory, IEconomyService economy, Progression progression)
{
    const int CardsPercent = 6;
    const float CardsBonus = CardsPercent / 100f;
    const int PotsPerTerraceRow = 3;
    const int GlassPercentFaster = 30;

    /// <summary>An upgrade was bought or a decor option chosen.</summary>
    public event Action? Changed;

    /// <summary>In the order of <see cref="UpgradeId"/>.</summary>
    public static IReadOnlyList<Upgrade> Upgrades { get; } =
    [
        new(UpgradeId.Bucket, Costs: [120, 300, 650, 1200, 2000, 3200, 4800, 7000], Levels: [1, 2, 4, 7, 9, 12, 15, 18], "bag"),
        new(UpgradeId.Lamp, Costs: [250, 1100], Levels: [3, 7], "star"),
        new(UpgradeId.Soil, Costs: [1000], Levels: [6], "water"),
        new(UpgradeId.Shelf, Costs: [600, 1800], Levels: [7, 10], "home"),
        new(UpgradeId.Cards, Costs: [300, 900, 2400], Levels: [2, 5, 11], "postbox"),
        new(UpgradeId.Planters, Costs: [2600], Levels: [12], "leaf"),
        new(UpgradeId.Greenhouse, Costs: [3800], Levels: [15], "leaf"),
    ];

    public static IReadOnlyList<int> BucketSizes { get; } = [30, 40, 50, 64, 80, 100, 125, 150, 180];

    public static IReadOnlyList<float> LampFactors { get; } = [1, 0.85f, 0.72f];

    public int BucketCapacity => AtLevel(BucketSizes, Level(UpgradeId.Bucket));

    /// <summary>The lamp's factor on growing time.</summary>
    public float GrowthFactor => AtLevel(LampFactors, Level(UpgradeId.Lamp));

    public int StemsPerHarvest => config.stemsPerHarvest + Level(UpgradeId.Soil);

    public int ShowcaseBonus => Level(UpgradeId.Shelf);

    /// <summary>The share that the cards add to an order's price.</summary>
    public float PriceBonus => Level(UpgradeId.Cards) * CardsBonus;

    UpgradeSave Data => field ??= Ranged(save.Get<UpgradeSave>(SaveKeys.Upgrades));

    public static Upgrade Get(UpgradeId id) => Upgrades[(int)id];

    /// <summary>How many of its steps have been bought.</summary>
    public int Level(UpgradeId id) => Data.levels.GetValueOrDefault(Enum.GetName(id)!);

    public bool Maxed(UpgradeId id) => Level(id) >= Get(id).Max;

    /// <summary>Whether the tablet offers it at all.</summary>
    public bool Listed(UpgradeId id) => id switch
    {
        UpgradeId.Planters => progression.Level >= config.terraceUnlockLevel,
        UpgradeId.Greenhouse => Level(UpgradeId.Planters) > 0,
        _ => true,
    };

    /// <summary>The cost of its next step and the player level that it needs; zeros when there is none.</summary>
    public (int Cost, int Level) Next(UpgradeId id) => Maxed(id) ? (0, 0) : (Get(id).Costs[Level(id)], Get(id).Levels[Level(id)]);

    public bool Buy(UpgradeId id)
    {
        var next = Next(id);
        if (Maxed(id) || progression.Level < next.Level || !economy.TrySpend(economy.Soft, next.Cost, $"upgrade_{id}"))
            return false;

        var level = Data.levels[id.ToString()] = Level(id) + 1;
        TamselAnalytics.Upgrade(id, level, next.Cost);
        if (id == UpgradeId.Bucket)
            inventory.SetBucketCapacity(BucketCapacity);
        Commit();
        return true;
    }

    public string EffectText(UpgradeId id, int level) => Loc.Format($"{Get(id).Key}.effect", id switch
    {
        UpgradeId.Bucket => AtLevel(BucketSizes, level),
        UpgradeId.Lamp => Num.Round((1 - AtLevel(LampFactors, level)) * 100),
        UpgradeId.Soil => config.stemsPerHarvest + level,
        UpgradeId.Shelf => config.showcaseSlots + level,
        UpgradeId.Cards => CardsPercent * level,
        UpgradeId.Planters => PotsPerTerraceRow * (level > 0 ? 2 : 1),
        _ => GlassPercentFaster,
    });

    /// <summary>Each upgrade is read from none of its steps bought to all of them.</summary>
    static UpgradeSave Ranged(UpgradeSave data)
    {
        foreach (var upgrade in Upgrades)
        {
            var name = Enum.GetName(upgrade.Id)!;
            if (!data.levels.TryGetValue(name, out var level))
                continue;

            SaveRange.Clamp(ref level, 0, upgrade.Max, SaveKeys.Upgrades, $"{nameof(data.levels)}.{name}");
            data.levels[name] = level;
        }

        return data;
    }

    static T AtLevel<T>(IReadOnlyList<T> table, int level) => table[Num.Clamp(level, 0, table.Count - 1)];

    void Commit()
    {
        save.MarkDirty();
        Changed?.Invoke();
    }
}
