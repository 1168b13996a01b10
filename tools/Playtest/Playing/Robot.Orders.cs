using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Saves;
using static Tamselwood.Bouquet.BouquetStation;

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

    /// <summary>
    /// Reads the first order and makes it by drags as a player with a mouse would: the paper, each flower, the cut, the folds and
    /// the ribbon; then packs it. It looks on for a while at each step.
    /// </summary>
    public void MakeOrderByHand(float idle = 0)
    {
        GoTo(StationId.Orders);
        driver.Play(idle);
        ReadOrder();
        driver.Play(idle);
        driver.Click(Hud.orderPanel.make);
        driver.PlayUntil(() => Station == StationId.Bouquet, 3, "the camera to go to the bench");
        WaitForCamera();
        var bench = Bench;
        driver.Play(idle);

        var (bundle, unit) = (bench.ScreenOf(new(0, 0)), Vector2.UnitY * Display.Size.Y / 1080);
        driver.Drag(bundle, bundle + 135 * unit);
        driver.PlayUntil(() => bench.CurrentStep == Step.Make, 2, "the paper to open");
        driver.Play(idle);
        foreach (var (i, stem) in PlanBouquet().stems.Index())
        {
            CarryStem(stem.Key, new(0.08f * (i - 1), 0.1f));
            driver.LetGo();
            driver.PlayUntil(() => BenchStems.Count > i, 2, $"{stem.Key} to land in the bouquet");
            driver.Play(idle / 2);
        }

        ClickBench(new(0.3f, -0.1f));
        driver.Play(idle);
        TrimStems();
        driver.Play(idle);
        WrapBouquet();
        driver.Play(idle);
        foreach (var side in (int[])[LeftFlap, RightFlap])
        {
            var grip = bench.view.FlapGrip(side);
            driver.Drag(bench.ScreenOf(grip), bench.ScreenOf(new(0.15f * grip.X, -0.06f)));
            driver.PlayUntil(() => bench.view.Folded(side), 2, $"flap {side} to fold");
            driver.Play(idle);
        }

        driver.PlayUntil(() => Hud.book.FirstCard is { } card && Driver.CanReach(card), 2, "the ribbons to come out");
        driver.Drag(Driver.OnScreen(Hud.book.FirstCard!), bench.ScreenOf(bench.view.Neck));
        driver.PlayUntil(() => bench.CurrentStep == Step.Ready, 2, "the ribbon to tie the bouquet");
        driver.Play(idle);
        SendToPacking();
        driver.Play(idle);
        Pack();
    }
}
