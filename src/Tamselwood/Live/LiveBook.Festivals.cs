using Tamselwood.Orders;
using Tamselwood.Progress;

namespace Tamselwood.Live;

// Festival orders, their keepsakes and the morning's announcement.
public sealed partial class LiveBook
{
    /// <summary>One for each festival and year in which an order was delivered; see <see cref="KeepsakeOf"/>.</summary>
    public IReadOnlyList<string> Keepsakes => Data.keepsakes;

    public static string KeepsakeOf(Festival festival, int year) => $"{festival.Id}_{year}";

    public bool HasKeepsake(Festival festival, int year) => Data.keepsakes.Contains(KeepsakeOf(festival, year));

    /// <summary>Whether the player has been told of the festival on this calendar day.</summary>
    public bool FestivalAnnounced(Festival festival) => Data.announced == TodaysMark(festival);

    public void MarkFestivalAnnounced(Festival festival)
    {
        Data.announced = TodaysMark(festival);
        save.MarkDirty();
    }

    static string TodaysMark(Festival festival) => FormattableString.Invariant($"{festival.Id}_{LiveCalendar.Day}");

    /// <summary>A card for each festival kept at the shop today that has none waiting: the day's own, or another whose words are fresh.</summary>
    IEnumerable<LiveCard> FestivalCards(List<OrderData> waiting, int shopDay, Func<OrderTemplate, bool> fresh)
    {
        foreach (var festival in LiveCalendar.KeptOn(shopDay))
        {
            var tag = FestivalPrefix + festival.Id;
            if (waiting.Exists(order => order.live == tag))
                continue;

            var template = Enumerable.Range(LiveCalendar.Day, festival.Cards.Count)
                .Select(day => config.Order(festival.Cards[Num.Wrap(day, festival.Cards.Count)]))
                .FirstOrDefault(card => card is not null && fresh(card));
            if (template is not null)
                yield return new LiveCard(template, tag);
        }
    }

    Reward EarnKeepsake(Festival? festival)
    {
        if (festival is null)
            return new Reward();

        var today = LiveCalendar.Today;
        var year = festival.Covers(today) ? festival.YearOf(today) : today.Year;
        if (HasKeepsake(festival, year))
            return new Reward();

        Data.keepsakes.Add(KeepsakeOf(festival, year));
        economy.Add(economy.Soft, Festival.KeepsakeCoins, $"festival_{festival.Id}");
        stats.Add(StatKeys.Keepsakes);
        return new Reward { keepsake = festival, coins = Festival.KeepsakeCoins };
    }
}
