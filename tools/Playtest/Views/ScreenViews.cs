using Ferrow.Levels;
using Ferrow.UI.Screens;

namespace Playtest.Views;

/// <summary>The screens and popups that frame a day.</summary>
static class ScreenViews
{
    [View("loading")]
    static void Loading(Driver driver)
    {
        driver.BeginLaunch();
        driver.Play(0.2f);
    }

    [View("menu")]
    static void Menu(Driver driver)
    {
        driver.Launch();
        driver.Play(1.2f);
    }
}
