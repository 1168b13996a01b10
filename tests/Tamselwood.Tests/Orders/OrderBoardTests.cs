/*
 * Tests how `OrderBook` fills and keeps the board of orders. `BeginDay` keeps what is still open,
 * clears what was shipped and adds the new day's orders, or resumes the board when that day is
 * already saved. `Pin` puts single orders up without waiting for a new day, and `Ship` sends them
 * off. Each test has a stage of its own and changes its templates, level or people before the call
 * that reads them.
 */
using System.Globalization;
using Tamselwood.Live;
using Tamselwood.Orders;

namespace Tamselwood.Tests.Orders;

public sealed class OrderBoardTests : IDisposable
{
    readonly OrderStage stage = new();

    OrderBook Book => stage.Book;

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Tutorial_orders_come_first_and_only_once()
    {
        stage.AddTemplate("first").tutorial = true;
        stage.AddTemplate("second").tutorial = true;

        Book.BeginDay(1);
        Assert.Equal(["first", "second"], Book.Orders.Select(order => order.template));
        Assert.All(Book.Orders, order => Assert.Matches("^[0-9a-f]{8}$", order.id));
        // The tutorial templates must be used up by now, so only the sample shop's own two can be
        // drawn.
        Assert.Contains(Book.NewOrder(1, OrderChannel.Tablet).template, (string[])["plain", "love"]);
    }

    [Fact]
    public void A_reloaded_day_resumes_with_only_the_bouquets_that_reached_the_packing_bench()
    {
        Book.BeginDay(1);
        var ids = Book.Orders.Select(order => order.id).ToList();
        // Marked without a bouquet, so after the reload this order is open again. The next one has
        // its bouquet saved and waits to be packed.
        Book.MarkPacking(Book.Orders[0]);
        Book.MarkPacking(Book.Orders[1], SampleShop.Posy("rose/red"));

        stage.Reload();
        // Attached after the reload, to the new book. Beginning the saved day again must leave the
        // board alone.
        Book.Changed += () => Assert.Fail("The board was built again.");
        Book.BeginDay(1);

        List<OrderData> waiting = [];
        Book.WaitingToPack(waiting);
        Assert.Equal(ids, Book.Orders.Select(order => order.id));
        Assert.Equal((ids[0], 1, ids[1]), (Book.FirstOpen?.id, Book.OpenCount, Assert.Single(waiting).id));
    }

    /// <summary>
    /// The day is filled up to three, not by three: two kept orders leave room for one more, and
    /// four stay although they are over the limit.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(4, 4)]
    public void Orders_kept_overnight_count_towards_the_new_day(int kept, int onBoard)
    {
        stage.Shop.ordersPerDayMax = 3;
        stage.AddDrawnTemplates();
        var yesterdays = Enumerable.Range(0, kept).Select(_ => stage.Pin()).ToList();
        // A shipped order from the day before, which must neither count nor remain in `Shipped`.
        stage.Ship(stage.Pin());

        Book.BeginDay(8);

        Assert.Equal((onBoard, onBoard), (Book.Orders.Count, Book.OpenCount));
        Assert.Equal(yesterdays, Book.Orders.Take(kept));
        Assert.Empty(Book.Shipped);
    }

    [Fact]
    public void The_board_reads_lane_event_guest_regular_and_then_the_rest()
    {
        stage.Level = 5;
        stage.Shop.lane.Add(new() { id = "bakery", neighbour = "bo", pieces = [stage.AddTemplate("door"), stage.AddTemplate("sill")] });
        stage.AddTemplate("wedding_table");
        stage.AddTemplate("wedding_bouquet");
        // One level above the player's, so this wedding order has to stay away.
        stage.AddTemplate("wedding_trail").minLevel = 6;
        var guest = stage.AddTemplate(LiveBook.TodaysGuest.Template).id;
        // Pinned before all the others, yet expected last: the board is sorted and does not follow
        // the order of arrival.
        stage.Pin("plain");

        Book.BeginDay(26);

        // The wedding's two orders come in the event's order, not in that in which their templates
        // were added above.
        Assert.Equal(
            ["door", "sill", "wedding_bouquet", "wedding_table", guest, "love", "plain"],
            Book.Orders.Select(order => order.template));
        Assert.Equal(("bakery", "person.bo"), (Book.Orders[0].lane, Book.Orders[0].nameKey));
        Assert.Equal("wedding", Book.Orders[2].eventId);
        Assert.Equal(LiveBook.TodaysGuest.NameKey, Book.Orders[4].nameKey);
        Assert.Equal(("ada", 2), (Book.Orders[5].regular, stage.Shop.people.IndexOf(Book.Orders[5].customerSeed)));
    }

    [Fact]
    public void A_show_always_brings_its_entry_and_a_regular_never_waits_twice()
    {
        stage.Level = 5;
        // Far above the player's level of 5: the show's entry comes in spite of it.
        stage.AddTemplate("show_entry_spring").minLevel = 20;
        stage.AddDrawnTemplates();
        // Without weight, "love" is not drawn by chance, so it can come only as Ada's own order.
        // She must not bring a second one on day 7.
        stage.Shop.Order("love")!.weight = 0;

        Book.BeginDay(6);
        Book.BeginDay(7);

        Assert.Equal("show_entry_spring", Book.Orders[0].template);
        Assert.Single(Book.Orders, order => order.regular == "ada");
        var shipment = stage.Ship(Book.Orders[0]);
        Assert.Equal(shipment.style, shipment.rosette);
    }

    /// <summary>
    /// Two limits meet here. From an empty board, day 8 stops at three arrivals and the rush of day
    /// 5 at five. With four open, one arrival fills the board at five on day 8, and three fill it
    /// at seven on day 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(3, 0, 1)]
    [InlineData(8, 0, 3)]
    [InlineData(8, 4, 1)]
    [InlineData(5, 0, 5)]
    [InlineData(5, 4, 3)]
    public void Online_orders_stop_at_the_days_cap_or_a_full_board(int day, int open, int arrivals)
    {
        stage.Level = 3;
        stage.AddDrawnTemplates();
        Book.BeginDay(day);
        // Takes away what `BeginDay` put up, so that only the orders pinned below are open.
        Book.Data.orders.Clear();
        for (var i = 0; i < open; i++)
            stage.Pin();
        List<OrderData> arrived = [];
        Book.OnlineArrived += arrived.Add;

        // More tries than any case allows, so it is the limit that stops the arrivals.
        for (var i = 0; i < 10; i++)
            Book.AddOnline();

        Assert.Equal(arrivals, arrived.Count);
        Assert.All(arrived, order => Assert.Equal((true, day == 5 ? "rush" : null), (order.online, order.eventId)));
    }

    [Fact]
    public void Nobody_wishes_for_what_the_player_cannot_make()
    {
        Book.BeginDay(1);
        // Out of season on day 1, which is in spring. Day 22 is in winter and brings the tulip
        // within reach.
        stage.Catalog.Flower("tulip")!.season = (int)Season.Winter;
        OrderTemplate[] beyondReach =
        [
            new() { minLevel = 2 },
            new() { wishFlower = stage.Catalog.Flower("tulip") },
            new() { wishVariety = 0 },
            new() { wishDried = 1 },
        ];

        Assert.DoesNotContain(beyondReach, Book.Eligible);
        stage.Level = 8;
        Book.BeginDay(22);
        // Level and season open three of the four, but the wish for a variety stays out of reach
        // even at level 8.
        Assert.Equal([true, true, false, true], beyondReach.Select(Book.Eligible));
    }

    [Fact]
    public void A_wished_scent_matches_the_wished_flower_once_it_is_unlocked()
    {
        // A certain wish, so a missing scent can only mean that none is unlocked.
        stage.Shop.scentWishChance = 1;
        // Both unlock together and pine stands first, but only attar has a rose note. A choice by
        // order or by chance would show pine within the ten orders.
        stage.Catalog.scents = [new() { id = "pine", unlockLevel = 2 }, new() { id = "attar", unlockLevel = 2, notes = ["rose"] }];
        stage.AddTemplate("roses").wishFlower = stage.Catalog.Flower("rose");

        Assert.Null(stage.Pin("roses").scent);
        stage.Level = 2;
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal("attar", stage.Pin("roses").scent));
    }

    /// <summary>
    /// Even numbers are women's names and odd ones men's, so a pool of six gives three to each. The
    /// fourth customer of a kind has to share a name.
    /// </summary>
    [Fact]
    public void Waiting_customers_go_by_names_that_fit_their_figures_and_share_one_only_when_those_run_out()
    {
        stage.Shop.customerPool = 6;
        string[] women = ["customer.0", "customer.2", "customer.4"], men = ["customer.1", "customer.3", "customer.5"];

        var orders = Enumerable.Range(0, 16).Select(_ => stage.Pin()).ToList();

        foreach (var kind in orders.GroupBy(order => stage.Shop.people.Get(order.customerSeed).feminine))
        {
            var names = kind.Select(order => order.nameKey).ToList();
            Assert.All(names, name => Assert.Contains(name, kind.Key ? women : men));
            Assert.Equal(3, names.Take(3).Distinct().Count());
            Assert.Contains(names[3], names.Take(3));
        }
    }

    [Fact]
    public void A_mornings_customers_each_have_a_face_of_their_own_a_name_keeps_its_face_and_yesterdays_write_instead()
    {
        Book.BeginDay(1);
        var morning = Enumerable.Range(0, 5).Select(_ => stage.Pin()).ToList();
        var people = stage.Shop.people;
        Assert.Equal(5, morning.Select(order => people.IndexOf(order.customerSeed)).Distinct().Count());

        morning.ForEach(order => stage.Ship(order));
        Book.BeginDay(2);
        var next = Enumerable.Range(0, 5).Select(_ => stage.Pin()).ToList();
        // Those who were served yesterday now have letters in the book, so their names are not
        // given to new customers.
        Assert.DoesNotContain(next, order => Book.Letters.Any(letter => letter.nameKey == order.nameKey));

        // Forty orders over two days, grouped by name: however often a name comes back, it must
        // lead to one and the same person.
        var faces = morning.Concat(next).Concat(Enumerable.Range(0, 30).Select(_ => stage.Pin()))
            .GroupBy(order => order.nameKey, order => people.IndexOf(order.customerSeed));
        Assert.All(faces, face => Assert.Single(face.Distinct()));
    }

    [Fact]
    public void Every_passing_customer_s_letter_shows_the_face_that_their_orders_showed_whatever_seed_it_kept()
    {
        var people = stage.Shop.people;
        Book.BeginDay(1);
        // Enough orders for each name of the pool to turn up, which the count below confirms.
        var orders = Enumerable.Range(0, 80).Select(_ => stage.Pin()).ToList();
        var faces = orders.GroupBy(order => order.nameKey!).ToDictionary(name => name.Key, name => people.IndexOf(name.First().customerSeed));
        Assert.Equal(stage.Shop.customerPool, faces.Count);

        foreach (var (name, face) in faces)
        {
            var number = int.Parse(name[Names.CustomerPrefix.Length..], CultureInfo.InvariantCulture);
            Assert.Equal(Names.IsFeminine(number), people.people[face].feminine);
            // Seeds that a letter may have kept: the bare number of the name, one that need not
            // lead to this face, zero, and the right one. For a passing customer the name decides,
            // so all four must show the same face.
            foreach (var seed in new[] { number, face + 1, 0, CustomerSeed.OfIndex(face, people) })
            {
                LetterData letter = new() { nameKey = name, customerSeed = seed };
                Assert.True(face == people.IndexOf(Book.FaceSeed(letter)), $"{name}'s letter kept seed {seed} and shows face {people.IndexOf(Book.FaceSeed(letter))}, not {face}");
            }
        }

        // Anybody else's face is the seed's, as on their cards.
        Assert.Equal(12345, Book.FaceSeed(new() { nameKey = "person.gus", customerSeed = 12345 }));
    }

    /// <summary>
    /// Taking an order to packing clears the active one, which is heard as null. Selecting it again
    /// is ignored without an event, so the second order stays active.
    /// </summary>
    [Fact]
    public void Only_an_open_order_can_be_taken_to_the_bench()
    {
        var (first, second) = (stage.Pin(), stage.Pin());
        List<OrderData?> heard = [];
        Book.ActiveChanged += heard.Add;

        Book.Select(first);
        Book.MarkPacking(first);
        Book.Select(second);
        Book.Select(first);

        Assert.Equal([first, null, second], heard);
        Assert.Same(second, Book.Active);
    }

    /// <summary>
    /// The saved day is the one begun, so its order is kept, although nothing in the shop explains
    /// it. Note, package and reward range fall back to nothing, and shipping must still give a
    /// price.
    /// </summary>
    [Fact]
    public void A_saved_order_of_an_unknown_template_and_event_can_still_be_shipped()
    {
        stage.ReloadWith(
            SaveKeys.Day,
            """{ "day": 3, "eventId": "gone", "orders": [{ "id": "a", "template": "gone", "lane": "gone" }] }""");
        Book.BeginDay(3);
        var order = Assert.Single(Book.Orders);

        Assert.Equal(("", null, (0, 0)), (Book.Note(order, hint: true), Book.PackageOf(order), Book.RewardRange(order)));
        Assert.True(stage.Ship(order).price > 0);
    }
}
