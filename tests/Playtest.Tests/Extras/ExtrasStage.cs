/*
 * Gives the tests of the menu's extras their shared steps: launching into a popup, clicking twice
 * and answering a simulated ad.
 */
using Ferrow.UI;
using Tamselwood.Scenes.Setup;

namespace Playtest.Tests.Extras;

/// <summary>The menu, with the ads of a development build.</summary>
public abstract class ExtrasStage() : Driver(TamselwoodApp.Options with { IsDevelopment = true })
{
    protected const long Purse = 1000;

    protected Robot Robot => new(this);

    protected UIPopup? TopPopup => Get<IUIService>().TopPopup;

    protected T LaunchInto<T>() where T : UIPopup
    {
        Launch(save => save.WithExtrasWaiting());
        return Robot.OpenExtra<T>();
    }

    // The point is found once and clicked twice, so the second click lands there even if the first
    // has hidden or disabled the button.
    protected void DoubleClick(ScenePart part)
    {
        var point = Reach(part);
        Click(point);
        Click(point);
    }

    protected void WatchAd() => Click(Loc.Get("sim.ad.reward"));

    protected void SkipAd() => Click(Loc.Get("sim.ad.skip"));
}
