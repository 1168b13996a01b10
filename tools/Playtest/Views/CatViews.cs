using Tamselwood.Cat;
using Tamselwood.House;
using Tamselwood.Live;
using Tamselwood.Orders;
using Tamselwood.Scenes.Cat;
using Tamselwood.Scenes.Kit;
using Tamselwood.Setup;

namespace Playtest.Views;

/// <summary>The cat: sample sheets of its poses and clothes, and its life in the shop.</summary>
static class CatViews
{
    [View("cat-poses")]
    static void Poses(Driver driver)
    {
        CatPose[] poses =
        [
            CatPose.Stand, CatPose.Sit, CatPose.Loaf, CatPose.Sleep, CatPose.Stretch, CatPose.Crouch, CatPose.Air, CatPose.Low,
            CatPose.Groom, CatPose.Eat, CatPose.Belly, CatPose.LieStretch, CatPose.Sit, CatPose.Sit with { mouth = 1, eyes = 0.3f }, CatPose.Sleep,
        ];
        var cats = Sheet(columns: 5, rows: 3, yaw: 230);
        cats[^3].Turned(y: 180).Happy = true;
        cats[^2].Turned(y: 190);
        cats[^1].Turned(y: 200).OneEye = 1;
        foreach (var (cat, pose) in cats.Zip(poses))
            cat.Snap(pose);
        driver.Step();
    }

    [View("cat-accessories")]
    static void Accessories(Driver driver)
    {
        foreach (var (cat, accessory) in Sheet(columns: 4, rows: 3, yaw: 195).Zip(CatCare.Accessories))
        {
            cat.Node.FindNamed(ShopCat.AccessoryPrefix + accessory.Id)!.Active = true;
            cat.Snap(CatPose.Sit);
        }

        driver.Step();
    }

    /// <summary>Two rows of a stride, and one of a hop. Each cat is stopped a little later than the one before it.</summary>
    [View("cat-walk")]
    static void Walk(Driver driver)
    {
        var cats = Sheet(columns: 5, rows: 3, yaw: 100);
        foreach (var cat in cats[..10])
            cat.Walking = 0.9f;
        driver.Play(1);
        foreach (var cat in cats[..10])
        {
            driver.Play(0.028f);
            cat.Enabled = false;
        }

        CatPose[] hop = [CatPose.Crouch, CatPose.Air, CatPose.Air, CatPose.Stand, CatPose.Sit];
        foreach (var (i, pose) in hop.Index())
        {
            foreach (var cat in cats[(10 + i)..])
                cat.Set(pose, snappy: true);
            driver.Play(0.14f);
            cats[10 + i].Enabled = false;
        }
    }

    [View("cat-meal", 2.6f)]
    [View("cat-thanks", 6.2f)]
    static void Meal(Driver driver, float seconds)
    {
        Robot.InShop(driver, save => save.Settled()).ClickBowl();
        driver.Play(seconds);
    }

    [View("cat-fish", "fish", 1.3f)]
    [View("cat-cream", "cream", 1.3f)]
    [View("cat-catnip", "catnip", 4.4f)]
    static void Treat(Driver driver, string id, float seconds)
    {
        var robot = Robot.InShop(driver, save => save.Settled().WithTreats(id));
        robot.CatCorner.Give(CatCare.Treat(id), showCamera: true);
        driver.Play(seconds);
    }

    [View("cat-at-terrace", StationId.Terrace)]
    [View("cat-at-orders", StationId.Orders)]
    [View("cat-at-workshop", StationId.Workshop)]
    [View("cat-at-bouquet", StationId.Bouquet)]
    [View("cat-at-packing", StationId.Packing)]
    [View("cat-at-shipping", StationId.Shipping)]
    static void AtStation(Driver driver, StationId id) => Visit(driver, id, save => save.Settled(level: 10));

    /// <summary>On a day with an event, whose badge stands beside the notebook, with a bouquet waiting beside the parcel.</summary>
    [View("cat-at-packing-event-day")]
    static void AtPackingOnAnEventDay(Driver driver) => Visit(driver, StationId.Packing, save =>
    {
        save.Settled(level: 10).WithOrderAtPacking();
        save.OnDay(Enumerable.Range(2, 100).First(day => DayEvent.Of(day, save.Player.level, Weather.Of(day)) != null));
    });

    /// <summary>A customer waits at the window, so that the round face at the right edge calls the player there: the cat rests clear of it.</summary>
    [View("cat-at-packing-customer", StationId.Packing)]
    [View("garden-customer-waiting", StationId.Garden)]
    [View("terrace-customer-waiting", StationId.Terrace)]
    static void WithACustomerWaiting(Driver driver, StationId id)
    {
        var robot = Robot.InShop(driver, save => save.Settled(level: 10).WithOrderAtPacking());
        driver.Get<TamselConfig>().windowPatience = float.MaxValue;
        robot.WaitForCustomer();
        robot.GoTo(id);
        robot.WaitForCat();
    }

    /// <summary>The same early on, at the garden of one row, while the hint asks the player to take the can beside the face.</summary>
    [View("garden-one-row-customer-waiting")]
    static void WithACustomerWaitingEarly(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled(level: 4).WithThirsty("daisy/white", 0, 1));
        driver.Get<TamselConfig>().windowPatience = float.MaxValue;
        robot.WaitForCustomer();
        robot.GoTo(StationId.Garden);
        robot.WaitForCat();
    }

    [View("cat-at-garden")]
    static void InGarden(Driver driver) => Visit(driver, StationId.Garden, save => save.Settled().WithRipe("rose/pink", 0, 1, 2, 3));

    [View("cat-at-wide-garden")]
    static void InWideGarden(Driver driver) => Visit(driver, StationId.Garden, save => save.MidGame());

    [View("cat-at-bouquet-making")]
    static void AtBusyBench(Driver driver) =>
        Visit(driver, StationId.Bouquet, save => save.Settled(level: 10).WithOrderOnBench("new_flat", "round"));

    [View("cat-asleep")]
    static void Asleep(Driver driver)
    {
        var robot = Visit(driver, StationId.Bouquet, save => save.Settled());
        robot.GoBack();
        robot.Cat.Sleep();
        driver.Play(4);
    }

    /// <summary>Asleep on its cushion beside the bench's finished bouquet.</summary>
    [View("cat-asleep-at-bench")]
    static void AsleepAtBench(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled(level: 10).WithOrderOnBench("new_flat", "round"));
        robot.MakeBouquet(lush: true);
        robot.WaitForCat();
        robot.Cat.Sleep();
        driver.Play(4);
    }

    [View("cat-asleep-at-packing")]
    static void AsleepAtPacking(Driver driver)
    {
        Visit(driver, StationId.Packing, save => save.Settled()).Cat.Sleep();
        driver.Play(4);
    }

    [Benchmark("cat")]
    static void OnTheDesk(Driver driver) => Visit(driver, StationId.Orders, save => save.Settled());

    static Robot Visit(Driver driver, StationId id, Action<PreparedSave> prepare)
    {
        var robot = Robot.InShop(driver, prepare);
        robot.GoTo(id);
        robot.WaitForCat();
        return robot;
    }

    /// <summary>The cats in rows, seen from the side. A screen narrower than 16:9 sees more above and below, so that no cat is cut.</summary>
    static CatRig[] Sheet(int columns, int rows, float yaw)
    {
        const float Pitch = 0.52f;
        World.Add(new Camera { Background = Palette.Sky.Lighter(0.4f), IsOrthographic = true, HalfHeight = rows * Pitch * 0.53f * Sheets.Narrowing }
            .At(0, 1.24f, -10).Turned(x: 5.7f));
        return
        [
            .. Enumerable.Range(0, columns * rows).Select(i => World.Add(CatModel.Build().Holding(Shadows.Under(0.4f, 0.5f))
                .At((i % columns - (columns - 1) / 2f) * Pitch * 5.3f / columns, ((rows - 1) / 2f - i / columns) * Pitch).Turned(y: yaw))),
        ];
    }
}
