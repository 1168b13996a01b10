using Playtest.Playing;
using Tamselwood.House;
using Tamselwood.Light;

namespace Playtest.Views;

/// <summary>The shop as a roaming player sees it.</summary>
static class ShopViews
{
    const int EveryBayOpen = 10;

    [View("shop-terrace", StationId.Terrace)]
    [View("shop-garden", StationId.Garden)]
    [View("shop-orders", StationId.Orders)]
    [View("shop-workshop", StationId.Workshop)]
    [View("shop-bouquet", StationId.Bouquet)]
    [View("shop-packing", StationId.Packing)]
    [View("shop-shipping", StationId.Shipping)]
    [Benchmark("shop-terrace", StationId.Terrace)]
    [Benchmark("shop-orders", StationId.Orders)]
    [Benchmark("shop-bouquet", StationId.Bouquet)]
    static void Bay(Driver driver, StationId bay) => Roam(driver, bay, decorChoice: 0);

    [View("shop-evening", StationId.Orders)]
    [View("shop-evening-terrace", StationId.Terrace)]
    [Benchmark("shop-evening", StationId.Orders)]
    static void Evening(Driver driver, StationId bay)
    {
        Bay(driver, bay);
        driver.Get<DayLight>().GoTo(19.8f, seconds: 0);
        driver.Step();
    }

    /// <summary>Between them, these show every option of every slot.</summary>
    [View("shop-redecorated", 4)]
    [View("shop-decor-1", 1)]
    [View("shop-decor-2", 2)]
    [View("shop-decor-3", 3)]
    [View("shop-decor-5", 5)]
    [View("shop-decor-6", 6)]
    static void Redecorated(Driver driver, int choice) => Roam(driver, StationId.Garden, choice);

    static void Roam(Driver driver, StationId bay, int decorChoice)
    {
        var robot = Robot.InShop(driver, save => save.Settled(level: EveryBayOpen).WithDecor(decorChoice));
        robot.GoTo(bay);
        robot.GoBack();
        driver.Play(4);
    }
}
