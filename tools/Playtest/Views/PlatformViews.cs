using Ferrow.Ads;
using Ferrow.Consent;
using Tamselwood.Store;
using Tamselwood.Tablet;

namespace Playtest.Views;

/// <summary>The screens that stand in for the phone's own: the store's question, an ad, the consent form and the banner.</summary>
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

    /// <summary>The break between days that only a development build shows.</summary>
    [View("dialog-interstitial")]
    static void Interstitial(Driver driver) => Ask(driver, () =>
    {
        var config = driver.Get<AdFrequencyPolicy>().Config;
        (config.interstitialOnLevelComplete, config.firstInterstitialLevel, config.sessionGracePeriod) = (true, 1, 0);
        return driver.Get<IAdsService>().TryShowInterstitial(AdPlacements.LevelComplete);
    });

    /// <summary>The banner, which only a development build shows, from the first day on which it may.</summary>
    [View("dialog-banner")]
    static void Banner(Driver driver)
    {
        driver.Launch();
        driver.ClearTheMenu();
        var config = driver.Get<AdFrequencyPolicy>().Config;
        (config.bannerEnabled, config.firstBannerLevel) = (true, 1);
        driver.Get<IAdsService>().ShowBanner();
        driver.Play(0.5f);
    }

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
