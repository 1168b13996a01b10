using Tamselwood.Day;
using Tamselwood.House;
using Tamselwood.Light;
using Tamselwood.Live;
using Tamselwood.Orders;
using Tamselwood.Scenes.House;

namespace Playtest.Views;

/// <summary>The shop as a roaming player sees it.</summary>
static class ShopViews
{
    const int EveryBayOpen = 10;
    const float UntilTheNewsIsRead = 12;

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

    [View("shop-noon", StationId.Workshop, 12.5f)]
    [View("shop-evening", StationId.Bouquet, 19.8f)]
    [View("shop-evening-terrace", StationId.Terrace, 19.8f)]
    [Benchmark("shop-evening", StationId.Orders, 19.8f)]
    static void AtHour(Driver driver, StationId bay, float hour)
    {
        Bay(driver, bay);
        driver.Get<DayLight>().GoTo(hour, seconds: 0);
        driver.Step();
    }

    /// <summary>Between them, these show every option of every slot.</summary>
    [View("shop-redecorated", 2)]
    [View("shop-decor-mint", 1)]
    [View("shop-decor-butter", 3)]
    [View("shop-decor-sky", 4)]
    [View("shop-decor-sakura", 5)]
    [View("shop-decor-lavender", 6)]
    static void Redecorated(Driver driver, int choice) => Roam(driver, StationId.Orders, choice);

    /// <summary>Back from the cart with a parcel on it, where the hint keeps off the cart's count, the parcel and the window.</summary>
    [View("shop-cart-loaded")]
    static void CartLoaded(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.PastIntro().WithoutLetters().WithParcels(60));
        robot.GoTo(StationId.Shipping);
        driver.Play(2);
        robot.GoBack();
        driver.Play(3);
    }

    /// <summary>Back from the bench with a bouquet waiting to be packed and an offer running, the photo board by the right edge.</summary>
    [View("shop-bouquet-packing-waiting")]
    static void BenchWithPackingWaiting(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.MidGame().WithOfferDue().WithOrderAtPacking());
        driver.Play(8);
        robot.Dismiss();
        robot.GoTo(StationId.Packing);
        robot.GoTo(StationId.Bouquet);
        robot.GoBack();
        driver.Play(2);
    }

    /// <summary>Halfway through the wall, where the cut-away shows most.</summary>
    [View("shop-doorway")]
    static void Doorway(Driver driver)
    {
        Bay(driver, StationId.Garden);
        var house = driver.Get<HouseCamera>();
        house.Enabled = false;
        house.Node.Position = house.Node.Position.WithX(Room.Left + 0.6f);
        driver.Play(0.5f);
    }

    /// <summary>The packing end on the day of an event, whose button stands beside the notebook, with stations waiting at the left.</summary>
    [View("shop-packing-event")]
    static void OnEventDay(Driver driver)
    {
        var day = Enumerable.Range(2, 300).First(day => DayEvent.Of(day, EveryBayOpen, Weather.Of(day))?.Id == DayEvent.GraduationDay);
        var robot = Robot.InShop(driver, save => save.Settled(day, EveryBayOpen).WithRipe("rose/pink", 0, 1));
        robot.GoTo(StationId.Packing);
        robot.GoBack();
        driver.Play(UntilTheNewsIsRead);
    }

    static void Roam(Driver driver, StationId bay, int decorChoice)
    {
        var robot = Robot.InShop(driver, save => save.Settled(level: EveryBayOpen).WithDecor(decorChoice));
        robot.GoTo(bay);
        robot.GoBack();
        driver.Play(UntilTheNewsIsRead);
    }
}
