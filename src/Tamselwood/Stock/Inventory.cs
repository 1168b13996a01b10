using System.Globalization;
using Ferrow.Economy;
using Ferrow.Saving;
using Tamselwood.Progress;

namespace Tamselwood.Stock;

/// <summary>The shop's stock: the stems in the bucket, the seed box and the plant food.</summary>
public sealed class Inventory(ISaveService save, TamselConfig config)
{
    const string CountMark = " x";

    InventorySave? data;

    public event Action? Changed;

    public int BucketCapacity => Data.bucketCapacity;

    public int PlantFood => Data.plantFood;

    public int StemCount
    {
        get
        {
            var total = 0;
            foreach (var count in Data.stems.Values)
                total += count;
            return total;
        }
    }

    public int BucketSpace => Math.Max(0, BucketCapacity - StemCount);

    InventorySave Data => data ??= Load();

    public int Stems(StemKey key) => Data.stems.GetValueOrDefault(key.ToString());

    public int Seeds(StemKey key) => Data.seeds.GetValueOrDefault(key.ToString());

    /// <summary>A live view: the bucket must not change while it is walked.</summary>
    public IEnumerable<(StemKey Key, int Count)> AllStems() => Held(Data.stems);

    /// <summary>A live view: the seed box must not change while it is walked.</summary>
    public IEnumerable<(StemKey Key, int Count)> AllSeeds() => Held(Data.seeds);

    /// <summary>Adds as many as the bucket has room for, and says how many that was.</summary>
    public int AddStems(StemKey key, int count)
    {
        var fitting = Math.Min(count, BucketSpace);
        if (fitting <= 0)
            return 0;

        Add(Data.stems, key, fitting);
        return fitting;
    }

    public bool TakeStem(StemKey key) => Take(Data.stems, key);

    public bool TakeSeed(StemKey key) => Take(Data.seeds, key);

    /// <summary>Puts back a stem that was taken out. It always fits.</summary>
    public void ReturnStem(StemKey key) => Add(Data.stems, key, 1);

    /// <summary>Sends a bouquet's stem back the way that it came: to the bucket, or as a refund if it was bought.</summary>
    public void GiveBack(StemData? stem, IEconomyService economy, string reason = "filler_back")
    {
        if (stem is { paid: > 0 })
            economy.Add(economy.Soft, stem.paid, reason);
        else if (stem is not null)
            ReturnStem(stem.Key);
    }

    /// <summary>A flower that is not grown from seed arrives as stems, whether or not the bucket has room.</summary>
    public void AddSeeds(StemKey key, int count) => Add(IsGrown(key) ? Data.seeds : Data.stems, key, count);

    public void AddPlantFood(int count)
    {
        Data.plantFood += count;
        Commit();
    }

    public bool TakePlantFood()
    {
        if (PlantFood <= 0)
            return false;

        AddPlantFood(-1);
        return true;
    }

    /// <summary>The bucket only ever grows.</summary>
    public void SetBucketCapacity(int capacity)
    {
        if (capacity <= BucketCapacity)
            return;

        Data.bucketCapacity = capacity;
        Commit();
    }

    InventorySave Load()
    {
        var stock = save.Get<InventorySave>(SaveKeys.Inventory);
        SaveRange.Clamp(stock.stems, 0, SaveRange.Most, SaveKeys.Inventory, nameof(stock.stems));
        SaveRange.Clamp(stock.seeds, 0, SaveRange.Most, SaveKeys.Inventory, nameof(stock.seeds));
        SaveRange.Clamp(ref stock.plantFood, 0, SaveRange.Most, SaveKeys.Inventory, nameof(stock.plantFood));
        var (smallest, largest) = (ShopUpgrades.BucketSizes[0], ShopUpgrades.BucketSizes[^1]);
        SaveRange.Clamp(ref stock.bucketCapacity, smallest, largest, SaveKeys.Inventory, nameof(stock.bucketCapacity));

        // Stock shows that the start stock was given, though a damaged save may have lost the record of that.
        stock.started |= stock.stems.Count + stock.seeds.Count + stock.plantFood > 0;
        if (!stock.started)
            GiveStartStock(stock);
        SettleSeeds(stock);
        return stock;
    }

    void GiveStartStock(InventorySave stock)
    {
        stock.started = true;
        Fill(stock.seeds, config.startSeeds);
        Fill(stock.stems, config.startStems);
        stock.plantFood = config.startPlantFood;
        save.MarkDirty();
    }

    /// <summary>Turns seeds that cannot be planted into stems.</summary>
    void SettleSeeds(InventorySave stock)
    {
        foreach (var (key, count) in stock.seeds.Where(entry => !IsGrown(StemKey.Parse(entry.Key))).ToList())
        {
            stock.seeds.Remove(key);
            Raise(stock.stems, key, count);
            save.MarkDirty();
        }
    }

    bool IsGrown(StemKey key) => config.catalog.Flower(key.Flower)?.Grown ?? true;

    void Add(Dictionary<string, int> counts, StemKey key, int amount)
    {
        Raise(counts, key.ToString(), amount);
        Commit();
    }

    bool Take(Dictionary<string, int> counts, StemKey key)
    {
        var name = key.ToString();
        if (counts.GetValueOrDefault(name) < 1)
            return false;

        if (--counts[name] == 0)
            counts.Remove(name);
        Commit();
        return true;
    }

    void Commit()
    {
        save.MarkDirty();
        Changed?.Invoke();
    }

    static void Fill(Dictionary<string, int> counts, List<string> entries)
    {
        foreach (var entry in entries.Where(entry => !string.IsNullOrEmpty(entry)))
        {
            var mark = entry.LastIndexOf(CountMark, StringComparison.Ordinal);
            if (mark > 0 && int.TryParse(entry.AsSpan(mark + CountMark.Length), CultureInfo.InvariantCulture, out var count))
                Raise(counts, entry[..mark], count);
            else
                Raise(counts, entry, 1);
        }
    }

    static void Raise(Dictionary<string, int> counts, string key, int amount) => counts[key] = counts.GetValueOrDefault(key) + amount;

    static IEnumerable<(StemKey, int)> Held(Dictionary<string, int> counts) =>
        counts.Where(entry => entry.Value > 0).Select(entry => (StemKey.Parse(entry.Key), entry.Value));
}
