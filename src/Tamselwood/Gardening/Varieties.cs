using System.Globalization;
using Ferrow.Economy;
using Ferrow.Saving;
using Tamselwood.Analytics;
using Tamselwood.Live;
using Tamselwood.Progress;
using Tamselwood.Stock;

namespace Tamselwood.Gardening;

/// <summary>The varieties that the player has bred. Each joins the catalogue as a colour like any other.</summary>
public sealed partial class Varieties : IDisposable
{
    public const string IdPrefix = FlowerColor.VarietyPrefix;
    public const int FromLevel = 6;
    public const float Chance = 0.25f;

    /// <summary>The chance that a variety's plant leaves a seed of its own.</summary>
    public const float KeepChance = 0.5f;

    public const float ValueFactor = 1.5f;
    public const int PatternCoins = 120;
    public const int PatternBoosters = 1;

    readonly ISaveService save;
    readonly IEconomyService economy;
    readonly Inventory inventory;
    readonly TamselStats stats;
    readonly VarietiesSave data;

    /// <summary>What an earlier game left waiting for a name, as this one began.</summary>
    readonly HashSet<string> leftWaiting;

    public Varieties(ISaveService save, IEconomyService economy, TamselConfig config, Inventory inventory, TamselStats stats)
    {
        (this.save, this.economy, this.inventory, this.stats) = (save, economy, inventory, stats);
        data = Mended(save.Get<VarietiesSave>(SaveKeys.Varieties));
        leftWaiting = [.. data.waiting];
        Current = this;
        FlowerCatalog.Active = FlowerArt.Catalog = Catalog = config.catalog;
        FlowerArt.Use(config.petalPattern);
        FlowerArt.Forget();
        Catalog.ForgetVarieties();
        foreach (var variety in All.Where(variety => IsVarietyId(variety.id)))
            Register(variety);
        FlowerCatalog.Fallback = id => Get(id) is { } variety ? Make(variety) : null;
    }

    /// <summary>A variety was bred, and whether for the first time.</summary>
    public event Action<VarietyData, bool>? Bred;

    /// <summary>The running game's, for views that are not injected.</summary>
    public static Varieties? Current { get; private set; }

    public static IReadOnlyList<PetalPattern> Patterns { get; } = [.. Enum.GetValues<PetalPattern>().Except([PetalPattern.None])];

    public FlowerCatalog Catalog { get; }

    /// <summary>In the order in which they were bred.</summary>
    public IReadOnlyList<VarietyData> All => data.list;

    public int Count => All.Count;

    public static bool IsVarietyId(string? colorId) => colorId?.StartsWith(IdPrefix, StringComparison.Ordinal) == true;

    /// <summary>The text key of a pattern's name.</summary>
    public static string PatternKey(PetalPattern pattern) => $"variety.pattern.{pattern}".ToLowerInvariant();

    /// <summary>A pattern's name; none for <see cref="PetalPattern.None"/>, which only a damaged save gives a variety.</summary>
    public static string PatternName(PetalPattern pattern) => pattern == PetalPattern.None ? "" : Loc.Get(PatternKey(pattern));

    /// <summary>The pairs of a flower's colours take the patterns in turn, from a start that its id fixes.</summary>
    public static PetalPattern PatternFor(FlowerDefinition? flower, string? a, string? b)
    {
        if (flower is null || a is null || b is null || a == b)
            return PetalPattern.None;

        var pair = ColorPairs(flower).FindIndex(pair => pair == (a, b) || pair == (b, a));
        var place = pair >= 0 ? (uint)pair : Hash(a) ^ Hash(b);
        var count = (uint)Patterns.Count;
        return Patterns[(int)(unchecked(place + Hash(flower.id) % count) % count)];
    }

    /// <summary>The patterns that a flower's colours can give.</summary>
    public static List<PetalPattern> PatternsOf(FlowerDefinition? flower) => flower is null
        ? []
        : [.. ColorPairs(flower).Select(pair => PatternFor(flower, pair.A, pair.B)).Except([PetalPattern.None]).Order()];

    /// <summary>The same number for the same text, on every machine.</summary>
    public static uint Hash(string? text) => Fnv.Of(text);

    public VarietyData? Get(string? colorId)
    {
        if (!IsVarietyId(colorId))
            return null;

        foreach (var variety in data.list)
        {
            if (variety.id == colorId)
                return variety;
        }

        return null;
    }

    /// <summary>The colour that a variety was bred from; any other colour is its own base.</summary>
    public string? BaseOf(string? colorId) => Get(colorId) is { baseColor: { Length: > 0 } baseColor } ? baseColor : colorId;

    public FlowerColor Make(VarietyData variety) => FlowerColor.ForVariety(variety, Catalog.Color(variety.baseColor));

    public void Register(VarietyData variety) => Catalog.Register(Make(variety));

    /// <summary>Finds or creates the variety of two colours. Red with a white accent is not white with a red one.</summary>
    public VarietyData? Breed(FlowerDefinition? flower, string? baseColor, string? accent, out bool isNew)
    {
        isNew = false;
        if (flower is null || baseColor is null || accent is null || baseColor == accent)
            return null;

        var variety = data.list.Find(known => (known.flower, known.baseColor, known.accent) == (flower.id, baseColor, accent));
        isNew = variety is null;
        variety ??= Create(flower, baseColor, accent);
        save.MarkDirty();
        Bred?.Invoke(variety, isNew);
        return variety;
    }

    /// <summary>
    /// The new varieties that an earlier game bred but stopped before their naming was done, oldest first. Those of this game
    /// are named as they are bred.
    /// </summary>
    public IEnumerable<VarietyData> LeftUnnamed => data.list.Where(variety => leftWaiting.Contains(variety.id) && AwaitsName(variety));

    /// <summary>Whether a new variety has yet to be through its naming.</summary>
    public bool AwaitsName(VarietyData variety) => data.waiting.Contains(variety.id);

    /// <summary>A new variety's naming is done: it waits no more, and if it is the first of its pattern, that is paid for.</summary>
    /// <returns>Whether it was paid for. Both are kept in the save together, so that the pay comes once, however the game ends.</returns>
    public bool Welcome(VarietyData variety)
    {
        if (data.waiting.RemoveAll(id => id == variety.id) > 0)
            save.MarkDirty();
        return ClaimPattern(variety.pattern);
    }

    public bool Rewarded(int pattern) => data.rewarded.Contains(pattern);

    /// <summary>Pays for the first variety of a pattern, once.</summary>
    public bool ClaimPattern(int pattern)
    {
        if (pattern == (int)PetalPattern.None || Rewarded(pattern))
            return false;

        data.rewarded.Add(pattern);
        economy.Add(economy.Soft, PatternCoins, "variety_pattern");
        inventory.AddPlantFood(PatternBoosters);
        save.MarkDirty();
        return true;
    }

    /// <summary>True the first time that a variety blooms.</summary>
    public bool MarkBloomed(string? colorId)
    {
        if (Get(colorId) is not { bloomed: false } variety)
            return false;

        variety.bloomed = true;
        save.MarkDirty();
        return true;
    }

    public void MarkGrown(string? colorId)
    {
        if (Get(colorId) is not { } variety)
            return;

        variety.grown++;
        save.MarkDirty();
    }

    public void Dispose()
    {
        if (Current == this)
            (Current, FlowerCatalog.Active, FlowerCatalog.Fallback) = (null, null, null);
    }

    /// <summary>A pattern that no variety wears is read as none, and only a variety that is kept can wait for its name.</summary>
    static VarietiesSave Mended(VarietiesSave data)
    {
        foreach (var (index, variety) in data.list.Index().Where(entry => !Enum.IsDefined(entry.Item.Pattern)))
        {
            var field = $"{nameof(data.list)}[{index}].{nameof(variety.pattern)}";
            SaveRange.ReadAs(ref variety.pattern, (int)PetalPattern.None, SaveKeys.Varieties, field);
        }

        // A name is as long as the naming lets one be typed.
        foreach (var (index, variety) in data.list.Index().Where(entry => entry.Item.name?.Length > NameLength))
        {
            var field = $"{nameof(data.list)}[{index}].{nameof(variety.name)}";
            SaveRange.ReadAs(ref variety.name, Clean(variety.name) ?? "", SaveKeys.Varieties, field);
        }

        var kept = data.list.Select(variety => variety.id).ToHashSet();
        var unknown = data.waiting.Where(id => !kept.Contains(id)).ToList();
        if (unknown.Count > 0)
        {
            SaveRange.LeftOut(SaveKeys.Varieties, "waiting ids that no variety has", unknown);
            data.waiting.RemoveAll(unknown.Contains);
        }

        return data;
    }

    static List<(string A, string B)> ColorPairs(FlowerDefinition flower) =>
        [.. flower.AlbumColors.SelectMany((first, i) => flower.AlbumColors.Skip(i + 1).Select(second => (first.id, second.id)))];

    VarietyData Create(FlowerDefinition flower, string baseColor, string accent)
    {
        var variety = new VarietyData
        {
            id = NextId(),
            flower = flower.id,
            baseColor = baseColor,
            accent = accent,
            pattern = (int)PatternFor(flower, baseColor, accent),
            bredOn = LiveCalendar.Today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
        };
        variety.name = Suggest(variety, roll: 0);
        data.list.Add(variety);
        data.waiting.Add(variety.id);
        Register(variety);
        stats.Add(StatKeys.Varieties);
        TamselAnalytics.Event(TamselAnalytics.GardenVariety, $"{flower.id}:{variety.Pattern}");
        return variety;
    }

    string NextId()
    {
        // A save that has lost its counter must not give an old variety's stems to a new one.
        while (Get(IdPrefix + data.next) is not null)
            data.next++;
        return IdPrefix + data.next++;
    }
}
