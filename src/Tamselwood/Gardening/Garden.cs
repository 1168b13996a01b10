using Ferrow.Saving;
using Tamselwood.Analytics;
using Tamselwood.Live;
using Tamselwood.Progress;
using Tamselwood.Stock;

namespace Tamselwood.Gardening;

public enum PotState
{
    Locked,
    Empty,
    Thirsty,
    Growing,
    Ready,
}

/// <summary>
/// The pots and the rules of growing. A pot's state follows from its record and the time, so plants grow while the game is closed.
/// </summary>
public sealed partial class Garden(
    ISaveService save, ITimeService time, TamselConfig config, Inventory inventory, Progression progression, TamselStats stats,
    ShopUpgrades upgrades, Varieties varieties)
{
    /// <summary>The greenhouse's factor on growing time.</summary>
    public const float GlassFactor = 0.7f;

    const int MinGrowSeconds = 5;

    public event Action<int>? PotChanged;

    /// <summary>Today's weather, which counts for the plants that are watered under it.</summary>
    public DayWeather Weather { get; set; }

    /// <summary>In unix seconds.</summary>
    public long Now => (long)(time.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    GardenSave Data => field ??= Load();

    public PotSave Pot(int pot) => Data.pots[pot];

    public FlowerDefinition? Flower(int pot) => config.catalog.Flower(Pot(pot).flower);

    public FlowerColor? Color(int pot) => config.catalog.Color(Pot(pot).color);

    public PotState State(int pot) => !IsUnlocked(pot) ? PotState.Locked : Pot(pot) switch
    {
        { IsEmpty: true } => PotState.Empty,
        _ when IsUnknown(pot) => PotState.Ready,
        { watered: false } => PotState.Thirsty,
        var plant => Now < plant.readyAt ? PotState.Growing : PotState.Ready,
    };

    /// <summary>
    /// Whether the pot's plant names a flower that the catalogue lacks, as a damaged save may. It cannot grow, so it counts as
    /// ripe with a single head, and is pulled out like any other plant; but it gives nothing (<see cref="Uproot"/>).
    /// </summary>
    public bool IsUnknown(int pot) => !Pot(pot).IsEmpty && Flower(pot) is null;

    /// <summary>How far the plant has grown, from 0 to 1.</summary>
    public float Progress(int pot) => Pot(pot) is { IsEmpty: false, watered: true } plant
        ? Num.Clamp01((float)(Now - plant.wateredAt) / Math.Max(1, plant.readyAt - plant.wateredAt))
        : 0;

    public long SecondsLeft(int pot) => Pot(pot) is { watered: true } plant ? Math.Max(0, plant.readyAt - Now) : 0;

    /// <summary>How long a flower would take in a pot if it were watered now.</summary>
    public int GrowSeconds(FlowerDefinition flower, int pot)
    {
        var spot = flower.loves == SpotOf(pot) ? config.lovedSpotFactor : 1;
        var glass = UnderGlass(pot) ? GlassFactor : 1;
        var seconds = Live.Weather.GrowthFactor(Weather) * (upgrades.GrowthFactor * (glass * (spot * flower.growSeconds)));
        return float.IsFinite(seconds) ? Math.Max(MinGrowSeconds, Num.Round(seconds)) : MinGrowSeconds;
    }

    public bool Plant(int pot, StemKey seed)
    {
        if (State(pot) != PotState.Empty || !inventory.TakeSeed(seed))
            return false;

        Reset(pot, seed.Flower, seed.Color);
        Commit(pot);
        stats.Add(StatKeys.Planted);
        TamselAnalytics.Plant(seed.Flower);
        return true;
    }

    /// <summary>Starts a thirsty plant growing, and fixes when it will be ripe.</summary>
    public bool Water(int pot)
    {
        if (State(pot) != PotState.Thirsty || Flower(pot) is not { } flower)
            return false;

        var plant = Pot(pot);
        plant.watered = true;
        plant.wateredAt = Now;
        plant.readyAt = plant.wateredAt + GrowSeconds(flower, pot);
        plant.picked = 0;
        Commit(pot);
        stats.Add(StatKeys.Watered);
        return true;
    }

    /// <summary>Waters the terrace's thirsty pots, and tells how many there were.</summary>
    public int WaterByRain()
    {
        var watered = 0;
        for (var pot = TerraceFirst; pot < PotCount; pot++)
        {
            if (Water(pot))
                watered++;
        }

        return watered;
    }

    /// <summary>Spends one plant food to ripen a growing plant at once.</summary>
    public bool Feed(int pot)
    {
        if (State(pot) != PotState.Growing || !inventory.TakePlantFood())
            return false;

        Pot(pot).readyAt = Now;
        Pot(pot).picked = 0;
        Commit(pot);
        return true;
    }

    /// <summary>Lets the plants already growing in the planters profit from a greenhouse that has just been built.</summary>
    public void GlassOver()
    {
        foreach (var pot in Pots().Where(pot => UnderGlass(pot) && State(pot) == PotState.Growing))
        {
            var now = Now;
            Pot(pot).readyAt = now + (long)Math.Round((Pot(pot).readyAt - now) * (double)GlassFactor);
            Commit(pot);
        }
    }

    /// <summary>Has the pot's views look again.</summary>
    public void Refresh(int pot) => PotChanged?.Invoke(pot);

    GardenSave Load()
    {
        var record = save.Get<GardenSave>(SaveKeys.Garden);
        while (record.pots.Count < PotCount)
            record.pots.Add(new PotSave());

        // No pot waits longer than the slowest flower, whatever the spot, the glass, the lamp and the weather.
        var (now, slowest) = (Now, config.catalog.flowers.Select(flower => (long)flower.growSeconds).DefaultIfEmpty().Max());
        foreach (var (pot, plant) in record.pots.Index())
        {
            SaveRange.ClampMoment(ref plant.wateredAt, now, 0, SaveKeys.Garden, $"pots[{pot}].{nameof(plant.wateredAt)}");
            SaveRange.ClampMoment(ref plant.readyAt, now, slowest, SaveKeys.Garden, $"pots[{pot}].{nameof(plant.readyAt)}");
            if (!plant.IsEmpty)
                Mend(pot, plant);
        }

        return record;
    }

    /// <summary>
    /// A plant of a colour that no catalogue or variety knows grows its flower's first, since its stems would have no card;
    /// and its picked heads are read among those that it carries. It keeps one at least, since the last empties the pot.
    /// </summary>
    void Mend(int pot, PotSave plant)
    {
        if (config.catalog.Flower(plant.flower)?.DefaultColor is { } first && config.catalog.Color(plant.color) is null)
            SaveRange.ReadAs(ref plant.color, first.id, SaveKeys.Garden, $"pots[{pot}].{nameof(plant.color)}");

        var heads = (1 << YieldOf(pot, plant)) - 1;
        var picked = plant.picked & heads;
        if (picked != plant.picked || picked == heads)
        {
            var within = picked == heads ? 0 : picked;
            SaveRange.ReadAs(ref plant.picked, within, SaveKeys.Garden, $"pots[{pot}].{nameof(plant.picked)}");
        }
    }

    void Reset(int pot, string? flower = null, string? color = null)
    {
        var plant = Pot(pot);
        (plant.flower, plant.color) = (flower, color);
        (plant.watered, plant.wateredAt, plant.readyAt, plant.picked) = (false, 0, 0, 0);
    }

    void Commit(int pot)
    {
        save.MarkDirty();
        Refresh(pot);
    }
}
