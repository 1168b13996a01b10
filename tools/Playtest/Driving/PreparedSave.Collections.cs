using Tamselwood.Awards;
using Tamselwood.Gardening;
using Tamselwood.Live;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Store;

namespace Playtest.Driving;

// What a player gathers over the weeks, for the tablet's apps to show.
public sealed partial class PreparedSave
{
    /// <summary>A named variety of a flower, such as <c>WithVariety("Little Wren", "rose/red", "white", pattern)</c>.</summary>
    public PreparedSave WithVariety(string name, string kind, string accent, PetalPattern pattern)
    {
        var (varieties, stem) = (Section<VarietiesSave>(SaveKeys.Varieties), StemKey.Parse(kind));
        varieties.list.Add(new()
        {
            id = Varieties.IdPrefix + varieties.next++,
            flower = stem.Flower,
            baseColor = stem.Color,
            accent = accent,
            pattern = (int)pattern,
            name = name,
            named = true,
            bredOn = "2027-04-09",
        });
        return this;
    }

    /// <summary>Stamps from the guests at these places in the book, and the keepsakes of the year's first festivals.</summary>
    public PreparedSave WithGuestBook(int[] guests, int keepsakes)
    {
        var live = Section<LiveSave>(SaveKeys.Live);
        live.stamps = [.. guests.Select(index => new GuestStamp { guest = LiveBook.Guests[index].Id })];
        live.milestones = LiveBook.Milestones.Count(milestone => milestone.Stamps <= guests.Length);
        live.keepsakes = [.. Festival.All.Take(keepsakes).Select(festival => LiveBook.KeepsakeOf(festival, 2027))];
        return this;
    }

    /// <summary>This week's challenges are ten parcels, ten sowings and ten waterings, each so far along.</summary>
    public PreparedSave WithChallenges(params int[] progress)
    {
        var (ribbons, counts) = (Section<RibbonsSave>(RibbonBook.SaveKey), Section<StatsSave>(SaveKeys.Stats).counts);
        ribbons.week = LiveCalendar.Week;
        foreach (var (id, done) in ((string[])["deliver", "plant", "water"]).Zip(progress))
        {
            var start = counts.GetValueOrDefault(RibbonBook.Challenge(id)!.Stat) - done;
            ribbons.challenges.Add(new() { id = id, target = 10, coins = 300, boosters = 1, start = start, announced = true });
        }

        return this;
    }

    /// <summary>The timed offer comes up at the first calm moment, from day 3.</summary>
    public PreparedSave WithOfferDue()
    {
        Section<StoreSave>(SaveKeys.Store).offerDay = 0;
        return this;
    }
}
