/*
 * Lists the ways in which a card can reach the board, each with its level and seasons, and checks
 * the shop's templates against that list. One test moves the stage to each deal in turn and asks
 * the planner for a bouquet, and the others compare the list and the packages with the templates.
 * Planning changes the stage's inventory, so a seed added for one deal is taken out before the
 * next.
 */
using Tamselwood.Gardening;
using Tamselwood.Live;
using Tamselwood.Orders;
using Tamselwood.Stock;

namespace Tamselwood.Scenes.Tests.Content;

public sealed class MakeabilityTests : IDisposable
{
    const int FirstLiveLevel = 2;
    const int DaysPerSeason = 7;

    static readonly Season[] AllYear = Enum.GetValues<Season>();

    readonly ContentStage stage = new();

    TamselConfig Shop => stage.Shop;

    [Fact]
    public void Every_card_can_earn_three_hearts_as_soon_as_it_can_be_dealt()
    {
        // The query is lazy and runs inside the join below, so CanMake moves the one stage through
        // the deals one at a time, and a failure names each card, level and season without a plan.
        var planner = BouquetPlanner.On(stage);
        var unmakeable =
            from deal in Deals()
            from season in deal.Seasons
            where !CanMake(deal, season)
            select $"{deal.Order} at level {deal.Level} in {season}";

        Assert.Equal("", string.Join('\n', unmakeable));

        bool CanMake(Deal deal, Season season)
        {
            // The jump comes first so that the plan is made at the deal's own level and day. The
            // seed is taken back afterwards, or a later card could be planned with it.
            stage.JumpTo(deal.Level, FirstDayOf(season));
            var bred = HoldWishedVariety(deal.Order);
            var plan = planner.Plan(deal.Order, deal.Order.form!.MinStems);
            stage.Get<Inventory>().TakeSeed(bred);
            return plan is not null && deal.Order.form.unlockLevel <= deal.Level;
        }
    }

    /// <summary>
    /// Both lists are sorted, so a template that is never dealt fails, as does one dealt under two
    /// values of By. Two events that share a card count once.
    /// </summary>
    [Fact]
    public void Every_template_is_dealt_in_exactly_one_way() => Assert.Equal(
        Shop.orders.Select(order => order.id).Order(),
        Deals().DistinctBy(deal => (deal.Order, deal.By)).Select(deal => deal.Order.id).Order());

    [Fact]
    public void Every_template_travels_in_the_package_that_it_is_priced_with() => Assert.All(Shop.orders,
        order => Assert.Same(order.package, stage.Get<OrderBook>().PackageOf(new() { template = order.id })));

    public void Dispose() => stage.Dispose();

    /// <summary>One way in which a card reaches the board: from which level, and in which seasons.</summary>
    sealed record Deal(string By, OrderTemplate Order, int Level, Season[] Seasons);

    /// <summary>
    /// Shows are matched to seasons by position, so their order must follow the Season values.
    /// </summary>
    IEnumerable<Deal> Deals() =>
    [
        .. Shop.orders.Where(order => order.tutorial).Select(order => new Deal("lesson", order, 1, [Season.Spring])),
        .. Shop.orders.Where(order => order is { tutorial: false, weight: > 0 })
            .Select(order => new Deal("chance", order, order.minLevel, order.wishFlower?.Season is { } own ? [own] : AllYear)),
        .. DayEvent.All.SelectMany(occasion => Deals(occasion, AllYear)),
        .. DayEvent.Holidays.Concat(DayEvent.MoreHolidays).SelectMany(holiday => Deals(holiday, [holiday.FallsIn])),
        .. DayEvent.Shows.SelectMany((show, season) => Deals(show, [(Season)season])),
        .. LiveBook.Guests.Select(guest => guest.Template).Concat(Festival.All.SelectMany(festival => festival.Cards))
            .Select(id => new Deal("calendar", Template(id), FirstLiveLevel, AllYear)),
        .. Shop.regulars.Select(regular => new Deal("regular", regular.order!, regular.unlockLevel, AllYear)),
        .. Shop.lane.SelectMany(project => project.pieces, (project, order) => new Deal("piece", order, project.level, AllYear)),
        .. Shop.lane.SelectMany(project => project.clients, (project, order) => new Deal("client", order, project.level, AllYear)),
    ];

    /// <summary>A judged event deals its first card whatever that card's level.</summary>
    IEnumerable<Deal> Deals(DayEvent occasion, Season[] seasons) => occasion.Cards.Select(Template).Select((order, index) =>
        new Deal("event", order, occasion.Judged && index == 0 ? occasion.Level : Math.Max(occasion.Level, order.minLevel), seasons));

    OrderTemplate Template(string id) => Shop.Order(id) ?? throw new KeyNotFoundException($"No order template is called {id}.");

    /// <summary>
    /// Season value 0 gives day 1, value 1 day 8 and value 3 day 22.
    /// </summary>
    static int FirstDayOf(Season season) => 1 + DaysPerSeason * (int)season;

    /// <summary>A variety wish is drawn only while the player holds one that meets it; no other way of dealing looks.</summary>
    StemKey HoldWishedVariety(OrderTemplate order)
    {
        if (order is not { wishVariety: >= 0, weight: > 0 })
            return default;

        // The pattern is at least 1: a wish of 0 gets a variety with pattern 1, a wish of 6 one
        // with pattern 6.
        var variety = new VarietyData { id = $"var_{order.id}", baseColor = "pink", pattern = Math.Max(1, order.wishVariety) };
        Shop.catalog.Register(FlowerColor.ForVariety(variety, Shop.catalog.Color(variety.baseColor)));
        var seed = new StemKey("rose", variety.id);
        stage.Get<Inventory>().AddSeeds(seed, 1);
        return seed;
    }
}
