using Tamselwood.Analytics;
using Tamselwood.Gardening;

namespace Tamselwood.Live;

// The weekly market, which sells a few seeds of colours that otherwise have to be bred.
public sealed partial class LiveBook
{
    public const int WeeklyOffers = 3;

    /// <summary>How many seeds of each offer there are in a week.</summary>
    public const int WeeklyStock = 2;

    /// <summary>The factor on the flower's usual seed cost.</summary>
    public const float WeeklyPrice = 3;

    /// <summary>This week's offers, which move on through the hybrids that the player's level allows.</summary>
    public List<StemKey> WeeklyKeys
    {
        get
        {
            var hybrids = Hybrids.Table
                .Where(row => config.catalog.Flower(row.Flower)?.unlockLevel <= progression.Level)
                .Select(row => new StemKey(row.Flower, row.Hybrid))
                .Distinct()
                .ToList();
            var offers = Enumerable.Range(LiveCalendar.Week * WeeklyOffers, Math.Min(WeeklyOffers, hybrids.Count));
            return [.. offers.Select(turn => hybrids[Num.Wrap(turn, hybrids.Count)])];
        }
    }

    public int WeeklyCost(StemKey key) =>
        config.catalog.Flower(key.Flower) is { } flower ? Num.Ceil(flower.seedCost * WeeklyPrice) : 0;

    public int WeeklyLeft(StemKey key)
    {
        var bought = Data.weekly.Where(buy => buy.week == LiveCalendar.Week && buy.key == key.ToString()).Sum(buy => buy.count);
        return Math.Max(0, WeeklyStock - bought);
    }

    /// <summary>Buys one seed.</summary>
    public bool BuyWeekly(StemKey key)
    {
        var cost = WeeklyCost(key);
        if (!WeeklyKeys.Contains(key) || WeeklyLeft(key) == 0 || !economy.TrySpend(economy.Soft, cost, "weekly_market"))
            return false;

        inventory.AddSeeds(key, 1);
        Data.weekly.RemoveAll(buy => buy.week < LiveCalendar.Week);
        Data.weekly.Add(new WeeklyBuy { week = LiveCalendar.Week, key = key.ToString(), count = 1 });
        save.MarkDirty();
        TamselAnalytics.Event(TamselAnalytics.BuyWeekly, key.ToString(), cost);
        Changed?.Invoke();
        return true;
    }
}
