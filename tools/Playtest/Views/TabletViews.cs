/*
 * Brings up the tablet's apps in a running shop and leaves a page, filter, sheet or dialog on the
 * screen. Most views go through Open, which prepares a save, starts the shop, waits, opens the app
 * and hands back the robot for further clicks. Two start from saves of their own instead: one
 * without stock and with 13 coins, the other at level 1.
 */
using Tamselwood.House;
using Tamselwood.Progress;
using Tamselwood.Tablet;

namespace Playtest.Views;

/// <summary>The tablet of a shop in full swing.</summary>
static class TabletViews
{
    const float ToastsPass = 8;

    /// <summary>
    /// The caller's changes are applied on top of MidGame, so they can build on it. Whatever the
    /// lambda passed as more evaluates to is dropped, so it has to change the save in place.
    /// </summary>
    public static Robot Open(Driver driver, TabletAppId app, Action<PreparedSave>? more = null)
    {
        var robot = Robot.InShop(driver, save =>
        {
            save.MidGame();
            more?.Invoke(save);
        });
        driver.Play(ToastsPass);
        robot.OpenApp(app);
        driver.Play(0.3f);
        return robot;
    }

    [View("tablet-home")]
    static void Home(Driver driver) => Open(driver, TabletAppId.Home);

    [View("tablet-orders")]
    static void Orders(Driver driver)
    {
        var robot = Open(driver, TabletAppId.Orders);
        robot.ClickOnTablet(driver.Find<OrdersPage>().Rows.Shown.First().note);
    }

    [View("tablet-orders-sent")]
    static void OrdersSent(Driver driver)
    {
        Open(driver, TabletAppId.Orders);
        driver.Wheel(-20, Display.Size / 2);
        driver.Play(1);
    }

    [View("tablet-seeds")]
    static void Seeds(Driver driver) => Open(driver, TabletAppId.Seeds);

    /// <summary>
    /// C# evaluates the receiver of a call before its arguments, so the page is looked up only once
    /// Open has finished. The index ^2 is the last filter but one; a filter added at the end would
    /// change which is clicked.
    /// </summary>
    [View("tablet-seeds-seasonal")]
    static void SeasonalSeeds(Driver driver) =>
        Open(driver, TabletAppId.Seeds).ClickOnTablet(driver.Find<SeedsPage>().filters[^2].button);

    [View("tablet-seeds-sheet")]
    static void SeedSheet(Driver driver) => Open(driver, TabletAppId.Seeds).ClickOnTablet(driver.Find<SeedsPage>().CardOf("rose")!.body);

    [View("tablet-bucket")]
    static void Bucket(Driver driver) => Open(driver, TabletAppId.Bucket);

    [View("tablet-upgrades")]
    static void Upgrades(Driver driver) => Open(driver, TabletAppId.Upgrades);

    [View("tablet-confirm")]
    static void Confirm(Driver driver) =>
        Open(driver, TabletAppId.Upgrades).ClickOnTablet(driver.Find<UpgradesPage>().RowOf(UpgradeId.Lamp).buy);

    [View("tablet-shop")]
    static void Shop(Driver driver) => Open(driver, TabletAppId.Shop);

    [View("tablet-seeds-pot")]
    static void SeedsForAPot(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled().WithoutStock().WithCoins(13));
        robot.GoTo(StationId.Garden);
        driver.Click(Driver.OnScreen(Robot.Pot(3).Soil));
        robot.ClickOnTablet(robot.Hud.seedRack.extra!);
        robot.BuySeeds(new("rose", "red"));
        driver.Click(driver.Find<SeedsPage>().CardOf("rose")!.priceTag);
        driver.Play(0.35f);
    }

    [View("tablet-upgrades-late")]
    static void LateUpgrades(Driver driver)
    {
        var robot = Open(driver, TabletAppId.Upgrades, save => save.AtLevel(14).WithUpgrade(UpgradeId.Planters));
        driver.Wheel(-20, Display.Size / 2);
        driver.Play(0.6f);
        // The row's buy button comes first and the confirm dialog's second, and the short wait
        // after it catches the screen just after the purchase is confirmed.
        robot.ClickOnTablet(driver.Find<UpgradesPage>().RowOf(UpgradeId.Shelf).buy);
        driver.Click(robot.Tablet.confirm.buy);
        driver.Play(0.2f);
    }

    [View("tablet-shop-new")]
    static void NewShop(Driver driver) => Robot.InShop(driver, save => save.Settled(level: 1)).OpenApp(TabletAppId.Shop);

    /// <summary>
    /// Returns nothing, so no action is run before each timed frame and the page is measured as it
    /// stands.
    /// </summary>
    [Benchmark("tablet-seeds")]
    static void SeedsAtRest(Driver driver) => Open(driver, TabletAppId.Seeds);
}
