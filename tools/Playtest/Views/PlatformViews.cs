using Ferrow.Ads;
using Ferrow.Consent;
using Ferrow.Notifications;
using Tamselwood.Store;
using Tamselwood.Tablet;

namespace Playtest.Views;

/// <summary>The dialogs that stand in for the phone's own: the store, an ad, the consent form and the notifications prompt.</summary>
static class PlatformViews
{
    [View("dialog-store")]
    static void Store(Driver driver)
    {
        var sheet = TabletViews.Open(driver, TabletAppId.Store).OpenProduct(TamselProducts.Sakura);
        driver.Click(sheet.buy);
        Await(driver);
    }

    [View("dialog-ad")]
    static void Ad(Driver driver) => Ask(driver, () => driver.Get<IAdsService>().ShowRewarded("shop"));

    [View("dialog-consent")]
    static void Consent(Driver driver) => Ask(driver, () => driver.Get<IConsentBridge>().ShowPrivacyOptionsForm());

    [View("dialog-notifications")]
    static void Notifications(Driver driver) => Ask(driver, () => driver.Get<INotificationPlatform>().RequestPermission());

    static void Ask(Driver driver, Func<Task> ask)
    {
        driver.Launch();
        driver.ClearTheMenu();
        ask().Forget();
        Await(driver);
    }

    static void Await(Driver driver)
    {
        driver.PlayUntil(() => SimulatedOverlay.IsAsking);
        driver.Play(1.5f);
    }
}
