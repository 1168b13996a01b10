/*
 * Plays the order board through a robot player or by raw presses, and checks which order a card
 * shows, how it moves, and whether its words fit and can be read. Most tests start a game from a
 * prepared save with Robot.InShop, walk to the Orders station, act, and let game time run with
 * Play before they look, because cards and panels move over several frames. Two tests need no
 * robot and only launch the game to reach the station's Describe and card template. The order book
 * and the board's card views are compared throughout, and SizeOnCanvas turns lettering into one
 * unit for both screen shapes.
 */
using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Saves;
using Tamselwood.Scenes.Kit;

namespace Playtest.Tests.Parcels;

public sealed class OrdersBoardTests : Driver
{
    /// <summary>
    /// Height that on-screen distances are scaled to, so that one limit, Labels.SmallestSize, holds
    /// at whatever size the display has.
    /// </summary>
    const float CanvasHeight = 1080;

    OrderBook Orders => Get<OrderBook>();

    [Fact]
    public void On_the_first_day_a_card_is_read_pinned_back_and_then_taken_to_the_bench()
    {
        var robot = Robot.InShop(this, _ => { });
        // Two open orders on the first day also make the index 1 below a valid one.
        Assert.Equal((StationId.Garden, 2), (robot.Station, Orders.OpenCount));

        var order = robot.ReadOrder(Orders.Orders[1]);
        var card = robot.Board.CardOf(order)!;
        Assert.True(card.Lifted && Reads(Names.Of(order)) && Reads(" stems"));
        // The tips for a gift or a note come on top of the range, and the card says so beside it.
        Assert.True(Reads("before tips"));
        // The stem count is what the form holds, not a wish: its chip lies hollow in the card, where each wish stands raised.
        var chips = robot.Hud.orderPanel.chips.Where(chip => chip.root.Active).ToList();
        // Compared chip by chip in order: labels "7 stems" and "red" must give hollow true, then
        // false.
        Assert.Equal(chips.Select(chip => chip.label.Text!.EndsWith(" stems")), chips.Select(chip => chip.hollow.Node.Active));
        // Without a raised chip the comparison above could pass on an empty list, or on a card
        // with a stem count alone.
        Assert.Contains(chips, chip => !chip.hollow.Node.Active);

        PressKey(Key.Back);
        Play(1);
        Assert.False(card.Lifted || robot.Hud.orderPanel.IsOpen);
        // Reading an order does not take it: once the card is put back there is still no active
        // order, and the hint asks for a pick again.
        Assert.Equal((StationId.Orders, "hint.pick_order", null), (robot.Station, robot.Hud.ShownHint, Orders.Active));

        robot.TakeOrder(order);
        Assert.Same(order, Orders.Active);
    }

    [Fact]
    public void A_click_opens_the_card_that_was_under_the_press_though_the_cards_move_up_before_it_ends()
    {
        var robot = Robot.InShop(this, save =>
        {
            save.Settled();
            foreach (var template in (string[])["second_date", "dark_hallway", "lost_tooth", "driving_test"])
                save.Pin(template);
        });
        robot.GoTo(StationId.Orders);
        // ToList fixes the order as it stands before the press, so open[2] and open[3] keep their
        // meaning after the first order leaves.
        var open = Orders.Orders.Where(order => !order.done && !order.packing).ToList();
        Assert.True(open.Count >= 4, $"{open.Count} open orders");
        var third = open[2];

        var pin = robot.Board.CardOf(third)!;
        Press(OnScreen(pin));
        // Time passes with the pointer still down, so the cards move between press and release.
        Play(0.05f);
        // The first order goes to be packed, so every card behind it moves up a pin.
        Orders.MarkPacking(open[0]);
        // The view pressed at the third pin now shows the fourth order. This proves that the move
        // took place, or the test would pass without trying anything.
        Assert.Same(open[3], pin.Order);
        LetGo();
        PlayUntil(() => robot.Board.Reading is not null, 1, "a card to open");

        Assert.Same(third, robot.Board.Reading);
        Assert.True(robot.Board.CardOf(third)!.Lifted);
    }

    [Fact]
    public void A_card_keeps_its_size_however_often_it_is_taken()
    {
        var robot = Robot.InShop(this, save => save.Settled());

        // The first take only gives the board a change to go through; the size is measured after
        // the second, where a scale applied twice over would show.
        robot.TakeOrder();
        var order = robot.TakeOrder();

        Assert.Equal(OrderCardView.Size, robot.Board.CardOf(order)!.Node.LocalScale.X, 0.001f);
    }

    [Fact]
    public void An_online_order_jumps_from_the_tablet_once_and_a_rebuild_on_the_way_leaves_it_whole()
    {
        var robot = Robot.InShop(this, save => save.Settled());
        robot.GoTo(StationId.Orders);

        var card = robot.Board.CardOf(Orders.AddOnline())!;
        Play(0.1f);
        // A card at rest has a local position of zero, so an offset shortly after the order
        // arrives means that it is still on its way.
        Assert.True(card.Node.LocalPosition.Length() > 0.1f);
        Assert.Equal("Online", card.stamp.Text);

        // Selecting another order rebuilds the board in mid-jump, and the card must be at its pin
        // at once. The second played after that shows that nothing left of the jump spoils its
        // size.
        Orders.Select(Orders.FirstOpen);
        Assert.Equal(Vector3.Zero, card.Node.LocalPosition);
        Play(1);
        Assert.Equal(OrderCardView.Size, card.Node.LocalScale.X, 0.001f);
    }

    [Fact]
    public void The_tablet_on_the_desk_counts_unseen_online_orders_and_opens_at_a_click()
    {
        var robot = Robot.InShop(this, save => save.Settled());
        robot.GoTo(StationId.Orders);
        Orders.AddOnline();
        Assert.Equal("1", robot.Board.market.bubbleCount.Text);

        Click(OnScreen(robot.Board.market.body.Bounds.Center));
        Play(1);

        Assert.True(robot.Hud.tablet.IsOpen);
    }

    /// <summary>
    /// A guest outranks the lane set beside it, an event is named when it stands alone, and a
    /// festival that is not known gives no tag.
    /// </summary>
    [Theory]
    [InlineData("guest:postman", "bakery", null, "Guest")]
    [InlineData(null, null, DayEvent.Wedding, "Wedding")]
    [InlineData("fest:unheard_of", null, null, null)]
    public void The_panel_names_the_occasion_that_matters_most(string? live, string? lane, string? eventId, string? tag)
    {
        Launch();

        Assert.Equal(tag, Find<OrdersStation>().Describe(new OrderData { live = live, lane = lane, eventId = eventId }).eventTag);
    }

    [Theory]
    [InlineData("Ada", 1)]
    [InlineData("Bartholomewson", 1)]
    [InlineData("Mrs Achterberg", 2)]
    public void A_name_stays_inside_its_box(string name, int lines)
    {
        Launch();
        var card = World.Add(Find<OrdersStation>().cardTemplate());

        card.Show(new OrderData(), name, null, new(), active: false, who: new());

        // The long single word must stay on one line, while the name with a space may break into
        // two.
        Assert.Equal(lines, card.title.LineCount);
        // The lower bound fails a title that draws nothing, which would otherwise count as inside
        // the box.
        Assert.InRange(card.title.Ink.Width, 0.1f, 0.68f);
    }

    /// <summary>
    /// A customer with two orders has two cards on the board, and the second says so on a sticker on its corner: no two cards read
    /// alike, and the sticker's numeral reads at the floor.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void A_second_card_of_one_customer_says_which_it_is(int width, int height)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 11, level: 9));
        robot.GoTo(StationId.Orders);
        Play(1);

        // CardOf can give null for an order without a card, and OfType drops those. The book's
        // order is kept, so the first card of a pair comes first in its group.
        var cards = Orders.Orders.Where(static order => !order.done).Select(robot.Board.CardOf).OfType<OrderCardView>().ToList();
        var twice = cards.GroupBy(static card => card.title.Text).FirstOrDefault(static same => same.Count() > 1)?.ToList();
        Assert.True(twice is not null, $"No customer has two cards: {string.Join(", ", cards.Select(static card => card.title.Text))}");
        // Both expected lists have two entries, so a customer with three cards would fail here. A
        // number that is switched off counts as empty, whatever text it still holds.
        Assert.Equal(["", "2"], twice.Select(static card => card.number.Enabled ? card.number.Text : ""));
        Assert.Equal([false, true], twice.Select(static card => card.sticker.Enabled));
        var looks = cards.Select(static card => $"{card.title.Text} · {card.stamp.Text} · {(card.number.Enabled ? card.number.Text : "")}").ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
        Assert.True(SizeOnCanvas(twice[1].number) >= Labels.SmallestSize, $"The numeral is {SizeOnCanvas(twice[1].number):0.#} high.");
    }

    /// <summary>
    /// At the board every word of a card reads at the floor; from across the room the cards draw strokes for them instead. The
    /// tablet on its stand beside them writes the count of new orders on its bubble likewise, only where it reads.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void A_card_writes_its_words_where_they_read_and_draws_strokes_for_them_from_across_the_room(int width, int height)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(level: 10));
        robot.GoTo(StationId.Orders);
        Play(1);

        var cards = Get<OrderBook>().Orders.Select(robot.Board.CardOf).OfType<OrderCardView>().ToList();
        // Makes sure that there is something to measure, since the loop below skips labels without
        // text.
        Assert.True(cards.Count >= 3 && cards.Any(static card => card.stamp.Text.Length > 0), "The board shows no stamp.");
        foreach (var label in cards.SelectMany(static card => new[] { card.title, card.stamp }).Where(static label => label.Text.Length > 0))
        {
            Assert.True(label.Enabled, $"\"{label.Text}\" is not written at the board.");
            Assert.True(SizeOnCanvas(label) >= Labels.SmallestSize, $"\"{label.Text}\" is {SizeOnCanvas(label):0.#} high at the board.");
        }

        var market = robot.Board.market;
        market.ShowFace(3);
        Play(0.5f);
        Assert.True(market.CountShown, "The tablet's count is not written where it reads.");

        robot.GoBack();
        Play(1);
        // These are the same views as were measured at the board, now with title and stamp off and
        // the strokes on in their place.
        Assert.All(cards, static card => Assert.True(card is { Near: false, title.Enabled: false, stamp.Enabled: false, glance.Enabled: true }));
        Assert.False(market.CountShown, "The tablet's count is written from across the room.");
    }

    static float SizeOnCanvas(Label text)
    {
        // Height of one em in the label's own units, taken from the font size that is shown, so
        // any shrinking to fit counts.
        var em = text.ShownFontSize * 0.1f;
        // Both ends of the em are projected to the screen, so the card's scale, tilt and distance
        // from the camera all enter the result.
        var (foot, head) = (OnScreen(text.Widget.ToWorld(default)), OnScreen(text.Widget.ToWorld(new(0, em, 0))));
        // Pixels become canvas units: 40 pixels on a display 2160 high give 40 * 1080 / 2160 = 20.
        return Vector2.Distance(foot, head) * CanvasHeight / Display.Size.Y;
    }
}
