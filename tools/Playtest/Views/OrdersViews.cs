using Tamselwood.Orders;
using Tamselwood.House;

namespace Playtest.Views;

/// <summary>The pinboard.</summary>
static class OrdersViews
{
    const float MorningNewsSeconds = 12;

    [View("orders-board")]
    static void Board(Driver driver) => AtTheBoard(driver);

    [View("orders-reading")]
    static void Reading(Driver driver) => AtTheBoard(driver).ReadOrder();

    /// <summary>An order all in white read on its panel: the white rose and the white dot stand out on their chips.</summary>
    [View("orders-reading-white")]
    static void ReadingWhite(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled(day: 3, level: 5).Pin("wedding_bouquet"));
        robot.ReadOrder(driver.Get<OrderBook>().Orders.First(order => order.template == "wedding_bouquet"));
    }

    /// <summary>
    /// The tallest card an order makes: a flower, a colour, a meaning and a scent, from a customer who orders online. It gives way
    /// between the top bar and the foot of the screen, both kept whole.
    /// </summary>
    [View("orders-reading-every-wish")]
    static void ReadingEveryWish(Driver driver)
    {
        var robot = Robot.InShop(driver, save =>
        {
            var order = save.Settled(day: 22, level: 14).Pin("wedding_bouquet");
            (order.scent, order.online) = ("citrus", true);
        });
        robot.ReadOrder(driver.Get<OrderBook>().Orders.First(order => order.template == "wedding_bouquet"));
        driver.Play(1);
    }

    /// <summary>On the first day the hand points the way: here at the button that takes the order.</summary>
    [View("orders-first-order")]
    static void FirstOrder(Driver driver)
    {
        Robot.InShop(driver, save => save.Settled(day: 1, level: 1)).ReadOrder();
        driver.Play(1);
    }

    static Robot AtTheBoard(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled(day: 11, level: 9));
        robot.GoTo(StationId.Orders);
        driver.Play(MorningNewsSeconds);
        return robot;
    }
}
