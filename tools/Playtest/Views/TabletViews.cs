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
}
