/*
 * Follows orders from the tablet's list to the stations where they are made, packed and shipped,
 * and checks what their rows show. Most tests open the page on the mid-game save, which holds
 * open, packing and done orders together. An order's row is found through RowOf, scrolled to where
 * needed and clicked; the Robot's station and the order book then tell where the click led. After
 * a move between stations the tests wait for the camera before they use the tablet or bench again.
 */
using Tamselwood.Bouquet;
using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Setup;
using Tamselwood.Tablet;

namespace Playtest.Tests.Tablet;

public sealed class OrdersPageTests : TabletStage
{
    /// <summary>
    /// Looked up at each use, so it may be read only once a test has begun its game.
    /// </summary>
    OrderBook Orders => Get<OrderBook>();

    [Fact]
    public void Make_takes_the_order_to_the_bench_whose_ticket_leads_back_to_its_row()
    {
        var page = Open<OrdersPage>(save => save.MidGame());
        var order = Orders.Orders[2];

        // The third order's row may lie below the visible part of the list, and a click needs the
        // button in view.
        ScrollTo(page.RowOf(order)!.action);
        Robot.ClickOnTablet(page.RowOf(order)!.action);
        Robot.WaitForCamera();
        Assert.Equal((false, StationId.Bouquet, order), (Tablet.IsOpen, Robot.Station, Orders.Active));

        Robot.Dismiss();
        Robot.ClickOnTablet(Robot.Hud.ticket.card);
        // The ticket must open this one row and no other; its button says Continue because the
        // order is already on the bench.
        var row = Assert.Single(page.Rows.Shown, row => row.Expanded);
        Assert.Equal((order, "Continue"), (row.Order, row.actionLabel.Text));
        // The test does no scrolling here, so the page itself must have brought the details into
        // view.
        Assert.True(Sees(row.details) && page.scroll.Widget.Contains(OnScreen(row.details)));
    }

    /// <summary>
    /// From the bench, where a paper waits for a posy, the tablet's Make of a basket lays the book out for the basket: its first card
    /// is the basket that the hint asks for, not the last after the posy's papers.
    /// </summary>
    [Fact]
    public void Make_from_the_bench_lays_the_book_out_afresh_for_the_new_order()
    {
        // Filled in by the lambda that prepares the save, so it is null until Begin has run. The
        // order in play is then matched by its id.
        var basket = default(Tamselwood.Saves.OrderData);
        Begin(save => basket = save.Settled(level: 8).WithCoins(100).WithOrderOnBench("new_flat", "round").Pin("new_twins"));
        Robot.GoTo(StationId.Bouquet);
        Play(0.6f);
        // The posy's book must not start with a container, or the check at the end would pass
        // without the book having changed.
        Assert.IsNotType<ContainerPick>(Robot.Hud.book.Cards.First().Value);

        Robot.OpenApp(TabletAppId.Orders);
        var row = Find<OrdersPage>().RowOf(Orders.Orders.Single(order => order.id == basket!.id))!.action;
        ScrollTo(row);
        Robot.ClickOnTablet(row);
        Robot.WaitForCamera();
        Play(0.6f);
        Assert.Equal(basket!.id, Orders.Active?.id);
        Assert.Equal(new ContainerPick(FormContainer.Basket), Robot.Hud.book.Cards.First().Value);
    }

    [Fact]
    public void Pack_and_the_parcels_lead_to_their_stations()
    {
        var page = Open<OrdersPage>(save => save.MidGame());
        var pack = page.RowOf(Orders.Orders.Single(order => order.packing))!.action;

        ScrollTo(pack);
        Robot.ClickOnTablet(pack);
        // The station changes with the click, before the camera arrives; only reopening the tablet
        // has to wait for it.
        Assert.Equal(StationId.Packing, Robot.Station);

        Robot.WaitForCamera();
        Robot.OpenApp(TabletAppId.Orders);
        Robot.ClickOnTablet(page.parcels);
        Assert.Equal(StationId.Shipping, Robot.Station);
    }

    [Fact]
    public void A_row_gives_the_stems_that_its_order_asks_for_and_once_made_those_that_its_bouquet_holds()
    {
        var page = Open<OrdersPage>(save => save.MidGame());
        var kinds = new HashSet<string>();
        foreach (var order in Orders.Orders.Where(order => Orders.Template(order)?.form is not null))
        {
            var form = Orders.Template(order)!.form!;
            // A finished bouquet is found on the order while it is packed, or else in the shipment
            // with the order's id. With neither, the order is still to be made.
            var made = order.packed ?? Orders.Shipped.FirstOrDefault(shipment => shipment.order == order.id)?.bouquet;
            // An order for 5 to 9 stems reads "5–9 stems" until it is made; a bouquet of 7 then
            // reads "7 stems".
            var stems = made is null ? $"{form.MinStems}–{form.MaxStems} stems" : $"{made.stems.Count} stems";
            // Only the part before the first dot is compared, since a day or other notes may
            // follow it.
            Assert.Equal($"{Loc.Get(form.nameKey)}, {stems}", page.RowOf(order)!.sub.Text.Split(" · ")[0]);
            kinds.Add(order.done ? "done" : order.packing ? "packing" : "open");
        }

        // All three states must have come up, or one of the wordings above would have gone
        // untested.
        Assert.Equal(3, kinds.Count);
        Assert.Equal("On the cart", page.sentHeader.Find<Label>()!.Text);
    }

    // The first as a long name met it in play; then with every part that a row's line can bear, which may be cut short; and a
    // name with no room at all, which is cut short itself so that the form and its stems still show whole.
    [Theory]
    [InlineData(1280, 720, Osvaldo, "Round Bouquet, 5–9 stems", false)]
    [InlineData(1024, 768, Osvaldo, "Round Bouquet, 5–9 stems", false)]
    [InlineData(1024, 768, Osvaldo, "Round Bouquet, 5–9 stems · Day 11", true)]
    [InlineData(1024, 768, "Haru of the Kites, who flies them from the long hill above the harbour every windy afternoon", "Round Bouquet, 5–9 stems", true)]
    public void A_long_name_leaves_its_form_and_stems_clear_of_the_wished_flower(int width, int height, string name, string sub, bool isNew)
    {
        Resize(width, height);
        var page = Open<OrdersPage>(save => save.MidGame());
        var row = page.Rows.Shown.First(row => row.action.Node.Active);
        (row.Order.nameKey, row.Order.customerName) = (null, name);
        // Binds the row by hand with the test's own line and a rose as the wished flower, so the
        // widths do not depend on what the save holds.
        row.Bind(row.Order, new(null, sub, row.note.Text, "", Get<TamselConfig>().catalog.Flower("rose"), null), false, isNew);
        Play(0.2f);

        var ring = ((Widget)row.wishRing).ScreenRect;
        foreach (var label in new[] { row.customer, row.sub })
        {
            var ink = label.Ink;
            // Takes whichever corner of the drawn letters falls further right on the screen, and
            // so measures the text itself, not its label's box.
            var right = MathF.Max(label.Widget.ToScreen(ink.Min).X, label.Widget.ToScreen(ink.Max).X);
            Assert.True(right <= ring.X, $"'{label.ShownText}' reaches x {right:0}, under the wished flower from x {ring.X:0}");
        }

        Assert.True(!isNew || ((Widget)row.newChip).ScreenRect.Right <= ring.X, "The new order's tag runs under the wished flower");
        // Without the tag the name must show whole; beside the tag it may be cut.
        Assert.True(isNew || row.customer.ShownText == name, $"'{name}' shows as '{row.customer.ShownText}'");
        // The second line may be cut only for Osvaldo's tagged row, which also bears the day. In
        // the last row the name gives way instead.
        Assert.True((isNew && name == Osvaldo) || row.sub.ShownText == sub, $"'{sub}' shows as '{row.sub.ShownText}'");
    }

    const string Osvaldo = "Osvaldo the Pastry Cook";

    [Fact]
    public void One_row_is_open_at_a_time_and_stays_so_when_an_order_arrives()
    {
        var page = Open<OrdersPage>(save => save.MidGame());
        var (first, second) = (Orders.Orders[0], Orders.Orders[1]);

        Robot.ClickOnTablet(page.RowOf(first)!.note);
        Robot.ClickOnTablet(page.RowOf(second)!.note);
        // Arrives while the second row is open, and must neither close that row nor open its own.
        var arrived = Orders.AddOnline()!;
        Play(2);

        // Compares with the exact open height, so the two seconds of play must have let the rows
        // finish moving.
        Assert.Equal([second], page.Rows.Shown.Where(row => row.Widget.Height == row.Heights.Open).Select(row => row.Order));
        var newcomer = page.RowOf(arrived)!;
        // An order that arrives while its page is open counts as seen at once.
        Assert.Equal((newcomer.Heights.Closed, 0), (newcomer.Widget.Height, Tablet.UnseenOrders));
        // Sorted by place on the screen, not by the list: four orders still to make, then the two
        // that are packing or done.
        Assert.Equal(
            [false, false, false, false, true, true],
            page.Rows.Shown.OrderByDescending(row => OnScreen(row).Y).Select(row => row.Order.packing || row.Order.done));
    }
}
