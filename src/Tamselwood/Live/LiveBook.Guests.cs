/*
 * Picks one guest for each real calendar day, offers that guest's order once, and records each
 * delivery as a stamp that counts towards milestone presents. Cards calls GuestCards, which tags
 * the order with the guest's id. Delivered reads the id back from the tag and calls Stamp, then
 * marks the save dirty. Both sides share the saved Data.
 */
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Stock;

namespace Tamselwood.Live;

// The guest of the day, and the book of stamps.
public sealed partial class LiveBook
{
    // The stride shares no factor with the number of guests, so each comes once before any comes again.
    const int GuestStride = 5;
    const int FirstGuest = 3;

    public static readonly IReadOnlyList<GuestDefinition> Guests =
    [
        new("postman", "Person_3"),
        new("balloons", "Person_120"),
        new("painter", "Person_7"),
        new("sailor", "Person_10"),
        new("ballerina", "Person_15"),
        new("beekeeper", "Person_23"),
        new("kites", "Person_30"),
        new("musician", "Person_47"),
        new("photographer", "Person_55"),
        new("knitter", "Person_62"),
        new("scout", "Person_68"),
        new("baker", "Person_80"),
        new("stargazer", "Person_88"),
        new("lighthouse", "Person_115"),
    ];

    /// <summary>
    /// Keep these in rising order of stamps, because Stamp tests only the next unpaid one.
    /// </summary>
    public static readonly IReadOnlyList<GuestMilestone> Milestones =
    [
        new(Stamps: 5, Coins: 200, PlantFood: 1, Seeds: 0),
        new(Stamps: 15, Coins: 300, PlantFood: 3, Seeds: 0),
        new(Stamps: 30, Coins: 500, PlantFood: 2, Seeds: 3),
        new(Stamps: 50, Coins: 800, PlantFood: 5, Seeds: 3),
        new(Stamps: 100, Coins: 2000, PlantFood: 8, Seeds: 5),
    ];

    /// <summary>
    /// Day 0 gives index 3, the sailor; day 3 gives 18, which wraps to 4, the ballerina.
    /// </summary>
    public static GuestDefinition TodaysGuest => Guests[Num.Wrap(LiveCalendar.Day * GuestStride + FirstGuest, Guests.Count)];

    public IReadOnlyList<GuestStamp> Stamps => Data.stamps;

    public int StampCount => Stamps.Count;

    /// <summary>
    /// Stamps carry the day of delivery, so an earlier day's guest served today counts too.
    /// </summary>
    public bool ServedToday => Data.stamps.Exists(stamp => stamp.day == LiveCalendar.Day);

    /// <summary>The index of the first milestone not yet paid; past the end once all are.</summary>
    public int NextMilestone => Data.milestones;

    public static GuestDefinition? Guest(string? id) => Guests.FirstOrDefault(guest => guest.Id == id);

    public bool Has(GuestDefinition guest) => Times(guest) > 0;

    /// <summary>How often the guest has been served.</summary>
    public int Times(GuestDefinition guest) => Stamps.Count(stamp => stamp.guest == guest.Id);

    List<LiveCard> GuestCards(List<OrderData> waiting, Func<OrderTemplate, bool> fresh)
    {
        var guest = TodaysGuest;
        var guestWaiting = waiting.Exists(order => Tagged(order, GuestPrefix) is not null);
        // An undelivered guest holds back the next one. Leaving here does not use up the day, so a
        // later call can still bring today's guest.
        if (Data.lastGuestDay == LiveCalendar.Day || guestWaiting || config.Order(guest.Template) is not { } template || !fresh(template))
            return [];

        Data.lastGuestDay = LiveCalendar.Day;
        save.MarkDirty();
        return [new(template, GuestPrefix + guest.Id, CustomerSeed.Of(guest.Person, config.people), guest.NameKey)];
    }

    Reward Stamp(GuestDefinition guest)
    {
        // Added first, so that StampCount below includes it.
        Data.stamps.Add(new GuestStamp { guest = guest.Id, day = LiveCalendar.Day });
        stats.Add(StatKeys.GuestStamps);
        var reward = new Reward { guest = guest, stamps = StampCount };
        if (NextMilestone >= Milestones.Count || StampCount < Milestones[NextMilestone].Stamps)
            return reward;

        var milestone = Milestones[NextMilestone];
        var present = new Present(milestone.Coins, milestone.PlantFood, WeeklyKeys.FirstOrDefault(), milestone.Seeds);
        present.Give(economy, inventory, "guest_book");
        // The reward takes the index just paid while the saved one moves on: the fifth stamp
        // reports 0 and leaves 1.
        return reward with { milestone = Data.milestones++, coins = milestone.Coins };
    }
}
