/*
 * Turns what happens in the game into an event name, a number and fields, and passes them to
 * Event, which joins the detail to the name and calls the service. The service is one static field
 * set by Use; while it is null, calls have no effect. ReportIds.Design keeps at most five parts of
 * a name, so a two-part constant leaves room for three in the detail.
 */
using Ferrow.Analytics;
using Tamselwood.Progress;

namespace Tamselwood.Analytics;

/// <summary>Reports what the player does, as events named <c>Area:Action:Detail</c>. Without a service they are dropped.</summary>
public static class TamselAnalytics
{
    public const string ShopLevelUp = "Shop:LevelUp";
    public const string OrderDone = "Order:Done";
    public const string OrderMade = "Order:Made";
    public const string WindowServed = "Window:Served";
    public const string ShowcaseSold = "Showcase:Sold";
    public const string GardenPlant = "Garden:Plant";
    public const string GardenHarvest = "Garden:Harvest";
    public const string GardenBooster = "Garden:Booster";
    public const string GardenHybrid = "Garden:Hybrid";
    public const string GardenVariety = "Garden:Variety";
    public const string GardenVarietyNamed = "Garden:VarietyNamed";
    public const string BuySeeds = "Buy:Seeds";
    public const string BuyUpgrade = "Buy:Upgrade";
    public const string BuyDecor = "Buy:Decor";
    public const string BuyCatTreat = "Buy:CatTreat";
    public const string BuyCatAccessory = "Buy:CatAccessory";
    public const string BuyWeekly = "Buy:Weekly";
    public const string BouquetDecor = "Bouquet:Decor";
    public const string BouquetScent = "Bouquet:Scent";
    public const string StoryOpen = "Story:Open";
    public const string StoryDone = "Story:Done";
    public const string TabletApp = "Tablet:App";
    public const string FirstTime = "FTUE";
    public const string PackChoose = "Pack:Choose";
    public const string DayClosed = "Day:Closed";
    public const string StoreOpen = "Store:Open";
    public const string StoreProduct = "Store:Product";
    public const string CatPet = "Cat:Pet";
    public const string CatFed = "Cat:Fed";
    public const string CatLove = "Cat:Love";
    public const string CatTreat = "Cat:Treat";
    public const string EventDay = "Event:Day";
    public const string HelpPage = "Help:Page";
    public const string LaneStart = "Lane:Start";
    public const string LaneBloomed = "Lane:Bloomed";
    public const string RibbonClaim = "Ribbon:Claim";
    public const string ChallengeClaim = "Challenge:Claim";
    public const string ChallengeBonus = "Challenge:Bonus";
    public const string WorkshopHang = "Workshop:Hang";
    public const string WorkshopDried = "Workshop:Dried";
    public const string WorkshopPress = "Workshop:Press";
    public const string WorkshopPressed = "Workshop:Pressed";
    public const string WorkshopFrame = "Workshop:Frame";
    public const string GuestServed = "Guest:Served";
    public const string FestivalKeepsake = "Festival:Keepsake";

    /// <summary>The parameter that carries an event's number.</summary>
    public const string ValueKey = "value";

    /// <summary>
    /// The last day with an id of its own. Day counts later ones under it, which bounds the number
    /// of distinct ids.
    /// </summary>
    const int LastNamedDay = 999;

    static IAnalyticsService? service;

    public static bool Active => service is not null;

    public static void Use(IAnalyticsService? analytics) => service = analytics;

    /// <summary>
    /// A null value sends no number, while 0 is sent. The number is written into the caller's own
    /// fields under ValueKey, over any entry already there, so don't pass a dictionary that is
    /// shared or reused.
    /// </summary>
    public static void Event(string name, string? detail = null, float? value = null, Dictionary<string, object>? fields = null)
    {
        if (service is null || string.IsNullOrEmpty(name))
            return;

        fields ??= [];
        if (value is { } number)
            fields[ValueKey] = number;
        // "Buy:Seeds" with the detail "rose" is tracked as "Buy:Seeds:rose"; without a detail the
        // name stays bare, with no colon at its end.
        service.Track(string.IsNullOrEmpty(detail) ? name : $"{name}:{detail}", fields);
    }

    public static void Property(string name, string value) => service?.SetUserProperty(name, value);

    public static void Level(int level)
    {
        // Level 7 gives "Shop:LevelUp:L07" with the value 7. The padding keeps ids in numeric
        // order when sorted as text, up to level 99.
        Event(ShopLevelUp, $"L{level:00}", level);
        // As a user property the level also goes with later reports, since SdkAnalyticsProvider
        // puts these properties in the common fields.
        Property("shop_level", $"{level}");
    }

    public static void Order(OrderData? order, ShipmentData? shipment)
    {
        if (order is null || shipment is null)
            return;

        // Null when there is no bouquet as well as when it has no form. The field then holds empty
        // text, while the second event's name says "none".
        var form = shipment.bouquet?.form;
        // Three hearts and a style of 2 give "Order:Done:3H:2S". The price is both the value and a
        // field, because EventParameters.CustomFields leaves the value out.
        Event(OrderDone, $"{shipment.hearts}H:{shipment.style}S", shipment.price, new()
        {
            ["hearts"] = shipment.hearts,
            ["stars"] = shipment.style,
            ["form"] = form ?? "",
            ["package"] = shipment.package ?? "",
            ["price"] = shipment.price,
            ["online"] = order.online,
            ["regular"] = !string.IsNullOrEmpty(order.regular),
            ["gift"] = !string.IsNullOrEmpty(shipment.gift),
            ["note"] = !string.IsNullOrEmpty(shipment.note),
            ["themed"] = shipment.themed,
            ["scent"] = !string.IsNullOrEmpty(shipment.bouquet?.scent),
        });
        // Form and package go in a second event, since adding them to the first would make six
        // parts, one more than ReportIds.Design keeps.
        Event(OrderMade, $"{form ?? "none"}:{shipment.package ?? "none"}", shipment.price);
    }

    /// <summary>
    /// The price turns from long to float here, as amounts do in the methods below; whole numbers
    /// above 16,777,216 may be rounded.
    /// </summary>
    public static void Window(string? flower, long price) => Event(WindowServed, flower, price);

    public static void Showcase(long price, bool haggled) => Event(ShowcaseSold, haggled ? "Haggled" : "Asked", price);

    public static void Plant(string? flower) => Event(GardenPlant, flower);

    public static void Harvest(string? flower, int stems) => Event(GardenHarvest, flower, stems);

    public static void Booster() => Event(GardenBooster);

    /// <summary>
    /// The colon keeps the detail from being empty even when both names are null. A missing name
    /// leaves a blank part, which ReportIds.Design turns into an underscore.
    /// </summary>
    public static void HybridSeed(string? flower, string? color) => Event(GardenHybrid, $"{flower}:{color}");

    /// <summary>
    /// The value is the number of seeds, whereas Upgrade, Decor, Decoration and Scent send the cost
    /// as theirs, so here the cost needs a field.
    /// </summary>
    public static void Seeds(string flower, int count, long cost) => Event(BuySeeds, flower, count, new() { ["cost"] = cost });

    /// <summary>
    /// The id's text becomes part of the name, so a change in how it prints starts a new event.
    /// </summary>
    public static void Upgrade(UpgradeId id, int level, long cost) => Event(BuyUpgrade, $"{id}:L{level}", cost);

    /// <summary>A piece of decor for the shop.</summary>
    public static void Decor(string slot, string id, long cost) => Event(BuyDecor, $"{slot}:{id}", cost);

    /// <summary>A decoration on a bouquet.</summary>
    public static void Decoration(string id, long cost) => Event(BouquetDecor, id, cost);

    public static void Scent(string id, long cost) => Event(BouquetScent, id, cost);

    /// <summary>
    /// Opening chapter 3 gives "Story:Open:C03", and finishing it "Story:Done:C03", both with the
    /// value 3.
    /// </summary>
    public static void Chapter(int number, bool done) => Event(done ? StoryDone : StoryOpen, $"C{number:00}", number);

    public static void App(string app) => Event(TabletApp, app);

    public static void Tip(string tip) => Event(FirstTime, tip);

    public static void Packaging(string id) => Event(PackChoose, id);

    /// <summary>
    /// Day 12 gives "Day:Closed:D012" and day 1500 "Day:Closed:D999". The value is the takings, so
    /// the exact day is not sent once it passes the cap.
    /// </summary>
    public static void Day(int day, int parcels, long takings) =>
        Event(DayClosed, $"D{Math.Min(day, LastNamedDay):000}", takings, new() { ["parcels"] = parcels });

    /// <param name="what"><see cref="StoreOpen"/> or <see cref="StoreProduct"/>.</param>
    /// <param name="detail">Where the store was opened from, or the product's id.</param>
    public static void Store(string what, string? detail, float? value = null) => Event(what, detail, value);

    public static void Pet() => Event(CatPet);

    public static void DayEvent(string id) => Event(EventDay, id);

    public static void Help(string page) => Event(HelpPage, page);

    /// <summary>
    /// Both events carry the same project as their detail, so starts and blooms can be compared
    /// project by project.
    /// </summary>
    public static void Lane(string project, bool bloomed) => Event(bloomed ? LaneBloomed : LaneStart, project);
}
