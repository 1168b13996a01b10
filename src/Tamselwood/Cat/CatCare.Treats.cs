using Ferrow.Saving;
using Tamselwood.Analytics;
using Tamselwood.Progress;

namespace Tamselwood.Cat;

// The treat jar, saved as entries such as "fish:2".
public sealed partial class CatCare
{
    /// <summary>How many treats a day deepen the bond.</summary>
    public const int TreatsADay = 3;

    public static readonly IReadOnlyList<CatTreat> Treats =
    [
        new("fish", Cost: 25, Bond: 3, "#F2A07B"),
        new("cream", Cost: 40, Bond: 4, "#F7E6C4"),
        new("catnip", Cost: 60, Bond: 6, "#9DC9AE"),
    ];

    public int TreatsInJar => Treats.Sum(treat => InJar(treat.Id));

    public static CatTreat? Treat(string? id) => Treats.FirstOrDefault(treat => treat.Id == id);

    public int InJar(string id)
    {
        foreach (var entry in Data.treats)
        {
            if (Read(entry, out var colon, out var count) && entry.AsSpan(0, colon).SequenceEqual(id))
                return count;
        }

        return 0;
    }

    public bool BuyTreat(CatTreat? treat, int count)
    {
        if (treat is null || count < 1 || !economy.TrySpend(economy.Soft, (long)count * treat.Cost, $"cat_treat_{treat.Id}"))
            return false;

        AddToJar(treat, count);
        TamselAnalytics.Event(TamselAnalytics.BuyCatTreat, treat.Id);
        Save();
        return true;
    }

    /// <summary>Gives a treat from the jar. The cat eats it even when it has had its <see cref="TreatsADay"/>.</summary>
    public bool GiveTreat(CatTreat? treat)
    {
        if (treat is null || InJar(treat.Id) < 1)
            return false;

        AddToJar(treat, -1);
        var given = CountToday(ref Data.treatDay, ref Data.treatsToday);
        stats?.Add(StatKeys.CatTreats);
        if (given <= TreatsADay)
            AddBond(treat.Bond);
        else
            Save();
        TamselAnalytics.Event(TamselAnalytics.CatTreat, treat.Id);
        return true;
    }

    /// <summary>An entry's count and where its id ends; false for an entry that is not of the form <c>id:count</c>.</summary>
    static bool Read(string entry, out int colon, out int count)
    {
        colon = entry.LastIndexOf(':');
        count = 0;
        return colon > 0 && int.TryParse(entry.AsSpan(colon + 1), out count);
    }

    /// <summary>A count that the jar cannot hold is read as the nearest that it can; an entry left with none goes.</summary>
    static CatSave RangedJar(CatSave data)
    {
        for (var i = data.treats.Count - 1; i >= 0; i--)
        {
            var entry = data.treats[i];
            if (!Read(entry, out var colon, out var count) || count is >= 0 and <= SaveRange.Most)
                continue;

            var id = entry[..colon];
            SaveRange.Clamp(ref count, 0, SaveRange.Most, SaveKeys.Cat, $"{nameof(data.treats)} of {id}");
            if (count > 0)
                data.treats[i] = $"{id}:{count}";
            else
                data.treats.RemoveAt(i);
        }

        return data;
    }

    void AddToJar(CatTreat treat, int change)
    {
        var count = InJar(treat.Id) + change;
        Data.treats.RemoveAll(entry => entry.StartsWith($"{treat.Id}:", StringComparison.Ordinal));
        if (count > 0)
            Data.treats.Add($"{treat.Id}:{count}");
    }
}
