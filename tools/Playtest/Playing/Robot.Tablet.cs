using Tamselwood.Tablet;

namespace Playtest.Playing;

public sealed partial class Robot
{
    const float TabletSettles = 0.7f;

    public TabletPanel Tablet => Hud.tablet;

    /// <summary>Takes the tablet out if need be, and opens an app from its home screen.</summary>
    public void OpenApp(TabletAppId app)
    {
        if (!Tablet.IsOpen)
        {
            Dismiss();
            ClickOnTablet(Hud.tabletButton.Shown ? Hud.tabletButton.button : Hud.bucketButton!);
        }

        if (Tablet.Current == app)
            return;
        if (Tablet.Current != TabletAppId.Home)
            ClickOnTablet(Tablet.homeButton);
        if (app != TabletAppId.Home)
            ClickOnTablet(Tablet.icons.First(icon => icon.app == app).button);
    }

    public void CloseTablet()
    {
        if (Tablet.IsOpen)
            ClickOnTablet(Tablet.closeButton!);
    }

    /// <summary>Says yes to the tablet's question.</summary>
    public void ConfirmPurchase() => ClickOnTablet(Tablet.confirm.buy);

    /// <summary>Clicks, and waits for what that sets moving.</summary>
    public void ClickOnTablet(ScenePart part)
    {
        driver.Click(part);
        driver.Play(TabletSettles);
    }
}
