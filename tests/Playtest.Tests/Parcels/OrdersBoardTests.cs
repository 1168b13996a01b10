using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Saves;

namespace Playtest.Tests.Parcels;

public sealed class OrdersBoardTests : Driver
{
    OrderBook Orders => Get<OrderBook>();

    [Fact]
    public void On_the_first_day_a_card_is_read_pinned_back_and_then_taken_to_the_bench()
    {
        var robot = Robot.InShop(this, _ => { });
        Assert.Equal((StationId.Garden, 2), (robot.Station, Orders.OpenCount));

        var order = robot.ReadOrder(Orders.Orders[1]);
        var card = robot.Board.CardOf(order)!;
        Assert.True(card.Lifted && Reads(Names.Of(order)) && Reads(" stems"));

        PressKey(Key.Back);
        Play(1);
        Assert.False(card.Lifted || robot.Hud.orderPanel.IsOpen);
        Assert.Equal((StationId.Orders, "hint.pick_order", null), (robot.Station, robot.Hud.ShownHint, Orders.Active));

        robot.TakeOrder(order);
        Assert.Same(order, Orders.Active);
    }

    [Fact]
    public void A_card_keeps_its_size_however_often_it_is_taken()
    {
        var robot = Robot.InShop(this, save => save.Settled());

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
        Assert.True(card.Node.LocalPosition.Length() > 0.1f);
        Assert.Equal("Online", card.stamp.Text);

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

        card.Show(new OrderData(), name, null, new(), active: false, face: null);

        Assert.Equal(lines, card.title.LineCount);
        Assert.InRange(card.title.Ink.Width, 0.1f, 0.58f);
    }
}
