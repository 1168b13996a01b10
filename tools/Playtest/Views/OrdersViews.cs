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
