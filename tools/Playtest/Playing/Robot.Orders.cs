using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Saves;

namespace Playtest.Playing;

public sealed partial class Robot
{
    public OrdersStation Board => driver.Find<OrdersStation>();

    /// <summary>Clicks an order's card, or the first one, and waits for its panel.</summary>
    public OrderData ReadOrder(OrderData? order = null)
    {
        GoTo(StationId.Orders);
        order ??= driver.Get<OrderBook>().FirstOpen ?? throw new InvalidOperationException("No order is open.");
        driver.Click(Board.CardOf(order) ?? throw new InvalidOperationException($"The order {order.id} is not on the board."));
        driver.PlayUntil(() => Board.Reading == order, 1, "the order to open");
        driver.Play(0.6f);
        return order;
    }

    /// <summary>Takes an order off the board, which ends at the bouquet bench.</summary>
    public OrderData TakeOrder(OrderData? order = null)
    {
        order = ReadOrder(order);
        driver.Click(Hud.orderPanel.make);
        driver.PlayUntil(() => Station == StationId.Bouquet, 3, "the camera to go to the bench");
        WaitForCamera();
        return order;
    }
}
