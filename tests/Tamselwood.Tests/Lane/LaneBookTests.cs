/*
 * Tests how the houses of the lane are restored piece by piece through orders, then bloom and send
 * clients. A project starts, puts cards for its pieces on the board and, once all are delivered,
 * waits for ClaimBloom, which pays and starts the next project. The tests work on LaneBook
 * directly or through the order book of the stage, with two projects: a bakery of three pieces and
 * a bookshop of one.
 */
using Tamselwood.Lane;
using Tamselwood.Tests.Orders;

namespace Tamselwood.Tests.Lane;

public sealed class LaneBookTests : IDisposable
{
    readonly OrderStage stage = new() { Coins = 0 };
    readonly LaneProject bakery;
    readonly LaneProject bookshop;

    public LaneBookTests()
    {
        // The bakery is added first and is the first to start.
        bakery = AddProject("bakery", "door", "sill", "window");
        bookshop = AddProject("bookshop", "shelf");
        (bakery.coins, bakery.seed, bakery.seedCount) = (200, "rose/red", 2);
    }

    LaneBook Lane => stage.Get<LaneBook>();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    public void A_project_waits_for_the_second_day_and_for_its_level(int day, int level, bool starts)
    {
        (bakery.level, stage.Level) = (2, level);

        Lane.BeginDay(day);

        Assert.Equal((starts, starts), (Lane.Active == bakery, Lane.IntroPending));
    }

    [Fact]
    public void At_most_two_pieces_stand_on_the_board()
    {
        Lane.TryStart();

        Assert.Equal(["door", "sill"], Cards(day: 2));
        // Pieces already on the board take up places, so one there leaves room for one more card.
        Assert.Equal(["door"], Cards(day: 2, Order(bakery, "sill")));
        Assert.Empty(Cards(day: 2, Order(bakery, "door"), Order(bakery, "sill")));
        Deliver(bakery, "door", day: 2);
        // Delivering the same piece again does not count twice.
        Deliver(bakery, "door", day: 2);
        Assert.Equal(["sill", "window"], Cards(day: 3));
        Assert.Equal(1, Lane.DeliveredCount(bakery));
    }

    [Fact]
    public void A_house_blooms_with_its_last_order_and_is_paid_for_once()
    {
        // Day 2 brings two of the three pieces and day 3 the last. ToList copies the orders, as
        // shipping may change the list being read.
        for (var day = 2; day <= 3; day++)
        {
            stage.Book.BeginDay(day);
            stage.Book.Orders.Where(order => order.lane == "bakery").ToList().ForEach(order => stage.Ship(order));
        }

        stage.Reload();
        // The bloom survives the reload, and until it is claimed no project starts and no renown
        // is given.
        Assert.Equal((bakery, null, 0), (Lane.RevealPending, Lane.TryStart(), Lane.Renown));
        Assert.Equal((bakery, bookshop), Lane.ClaimBloom());
        // A second claim finds nothing, so the sums below stay at one payment.
        Assert.Equal((null, null), Lane.ClaimBloom());
        Assert.Equal((200, 2, 0.02f), (stage.Coins, stage.Inventory.Seeds(SampleShop.RedRose), stage.Book.PriceBonus));

        Assert.Equal(2, stage.Book.AddLaneCards());
        // The new cards stand at the front of the board: the next project's piece and a client
        // from the finished house.
        Assert.Equal(["shelf", "bakery_client"], stage.Book.Orders.Take(2).Select(order => order.template));
    }

    [Fact]
    public void Reopened_houses_take_turns_to_send_a_client()
    {
        Reopen(bakery, day: 5);
        Assert.Equal(["shelf", "bakery_client"], Cards(day: 9));

        Reopen(bookshop, day: 10);
        // With both houses open, a client comes on day 11 and the other house's on day 14, with
        // none on days 10 and 13. A client still on the board keeps the next one away.
        Assert.Empty(Cards(day: 10));
        Assert.Equal(["bookshop_client"], Cards(day: 11));
        Assert.Empty(Cards(day: 13));
        Assert.Empty(Cards(day: 14, Order(bookshop, "bookshop_client")));
        Assert.Equal(["bakery_client"], Cards(day: 14));

        Deliver(bakery, "bakery_client", day: 14);
        // A client's order becomes the latest, but the count stays at the three pieces.
        Assert.Equal(("bakery_client", 3), (Lane.House(bakery)?.latest?.template, Lane.DeliveredCount(bakery)));
    }

    static OrderData Order(LaneProject project, string template) => new() { lane = project.id, template = template };

    LaneProject AddProject(string id, params string[] pieces)
    {
        var client = stage.AddTemplate($"{id}_client");
        // The client template is kept apart from the pieces, so it is not needed for the bloom.
        LaneProject project = new() { id = id, pieces = [.. pieces.Select(stage.AddTemplate)], clients = [client] };
        stage.Shop.lane.Add(project);
        return project;
    }

    string[] Cards(int day, params OrderData[] board) => [.. Lane.Cards(board, day).Select(card => card.Template.id)];

    void Deliver(LaneProject project, string template, int day) => Lane.Delivered(Order(project, template), new ShipmentData(), day);

    void Reopen(LaneProject project, int day)
    {
        // The claim is part of reopening: without it the house would stay waiting for its reveal.
        project.pieces.ForEach(piece => Deliver(project, piece.id, day));
        Lane.ClaimBloom();
    }
}
