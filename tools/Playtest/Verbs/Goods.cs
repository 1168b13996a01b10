using Ferrow.Economy;
using Ferrow.Levels;
using Ferrow.Saving;
using Newtonsoft.Json.Linq;
using Tamselwood.Saves;

namespace Playtest.Verbs;

/// <summary>What a save holds, counted by kind, wherever it is: in the bucket, on the bench, in a parcel or in the workshop.</summary>
sealed class Goods
{
    readonly SortedDictionary<string, long> counts = [];
    readonly JObject sections = (JObject)JObject.Parse(File.ReadAllText(JsonSaveService.SaveFilePath))["sections"]!;

    Goods()
    {
        Add("coins", Section<EconomySave>(EconomyService.SaveKey).balances.Values.Sum());
        CountStock(Section<InventorySave>(SaveKeys.Inventory));
        CountBouquet(Section<WorkbenchSave>(SaveKeys.Workbench).bouquet);
        CountDay(Section<DaySave>(SaveKeys.Day), Section<LevelProgressSave>(LevelProgress.SaveKey));
        CountWorkshop(Section<WorkshopSave>(SaveKeys.Workshop));
        foreach (var item in Section<ShowcaseSave>(SaveKeys.Showcase).items)
            CountBouquet(item.bouquet);
        Add("plants", Section<GardenSave>(SaveKeys.Garden).pots.Count(pot => !pot.IsEmpty));
    }

    public static Goods InFile() => new();

    public static Goods InGame(Driver driver)
    {
        driver.Get<ISaveService>().Commit();
        return InFile();
    }

    public bool Covers(Goods other) => other.counts.All(good => counts.GetValueOrDefault(good.Key) >= good.Value);

    /// <summary>What there is more or less of than there was.</summary>
    public string Since(Goods before) => string.Join(", ",
        from kind in counts.Keys.Union(before.counts.Keys)
        let change = counts.GetValueOrDefault(kind) - before.counts.GetValueOrDefault(kind)
        where change != 0
        select $"{change:+0;-0} {kind}");

    void CountStock(InventorySave stock)
    {
        foreach (var (kind, count) in stock.stems)
            Add(kind, count);
        foreach (var (kind, count) in stock.seeds)
            Add($"{kind} seeds", count);
        Add("plant food", stock.plantFood);
    }

    /// <summary>Parcels count as their price while their day lasts. After that they are in the takings, claimed or not.</summary>
    void CountDay(DaySave day, LevelProgressSave progress)
    {
        foreach (var order in day.orders.Where(order => !order.done))
            CountBouquet(order.packed);
        Add("coins", progress.unclaimed ?? 0);
        if (day.day == progress.level)
            Add("coins", day.shipped.Sum(parcel => parcel.price));
    }

    /// <summary>A bought stem counts as what was paid for it, since that is what comes back if it is taken out.</summary>
    void CountBouquet(BouquetData? bouquet)
    {
        foreach (var stem in bouquet?.stems ?? [])
            Add(stem.paid > 0 ? "coins" : stem.Key.ToString(), Math.Max(1, stem.paid));
    }

    void CountWorkshop(WorkshopSave workshop)
    {
        foreach (var bunch in workshop.hooks)
            Add($"{bunch.flower}/{bunch.color} drying", bunch.count);
        foreach (var kind in workshop.press.Where(kind => !string.IsNullOrEmpty(kind)))
            Add($"{kind} in the press", 1);
        foreach (var (kind, count) in workshop.pressed)
            Add($"{kind} pressed", count);
        Add("frames", workshop.frames.Count);
    }

    void Add(string kind, long count) => counts[kind] = counts.GetValueOrDefault(kind) + count;

    /// <summary>The section as the game reads it, so that the goods are those that the game would find.</summary>
    T Section<T>(string key) where T : class, new() => SaveFormat.Read<T>(sections, key) ?? new();
}
