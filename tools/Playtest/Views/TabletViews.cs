using Tamselwood.Progress;
using Tamselwood.Tablet;

namespace Playtest.Views;

/// <summary>The tablet of a shop in full swing.</summary>
static class TabletViews
{
    const float ToastsPass = 8;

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

    [Benchmark("tablet-seeds")]
    static void SeedsAtRest(Driver driver) => Open(driver, TabletAppId.Seeds);
}
