/*
 * Brings up the ad network and runs the banner. BootAsync starts the network without awaiting it,
 * so boot is not held up, and IsInitialized stays false until OnStarted runs. OnStarted sets up
 * the full-screen ads that have ids and shows a banner that was asked for meanwhile. Disposal
 * cancels life, which the retries and the wait for a late reward use.
 */
using Ferrow.Analytics;
using Ferrow.Consent;

namespace Ferrow.Ads;

/// <summary>Real ads, from a device's ad network. It keeps one rewarded ad and one interstitial loaded.</summary>
public sealed partial class MediationAdsService(
    AdFrequencyPolicy policy, IAnalyticsService analytics, INoAdsService noAds, IConsentService consent, IAdNetwork network)
    : AdsService(policy, analytics, noAds)
{
    readonly CancellationTokenSource life = new();
    IBannerAd? banner;
    bool bannerWanted;

    protected override float BannerHeight => banner?.Height ?? BannerHeightDp;

    bool WantsTestSuite => Host.IsDevelopment && Config.launchTestSuite;

    public override Task BootAsync(CancellationToken token)
    {
        if (Config.HasKeys)
            Start().Forget();
        return Task.CompletedTask;
    }

    public override void ShowBanner()
    {
        // Kept even if the request is turned down below, because OnStarted looks at it once the
        // network is up.
        bannerWanted = true;
        if (!IsInitialized || Config.bannerId == "" || !Policy.CanShowBanner)
            return;

        if (banner is null)
        {
            banner = network.CreateBanner(Config.bannerId, Config.bannerPlacement);
            // A banner shows by itself on loading, so one that was hidden while it loaded has to
            // be hidden again here.
            banner.Loaded += () => SetBannerVisible(bannerWanted);
            banner.Load();
        }
        else
        {
            banner.Show();
            SetBannerVisible(true);
        }
    }

    public override void HideBanner()
    {
        bannerWanted = false;
        SetBannerVisible(false);
    }

    public override void Dispose()
    {
        base.Dispose();
        life.Cancel();
        consent.Changed -= ApplyConsent;
        rewarded?.Dispose();
        interstitial?.Dispose();
        banner?.Dispose();
    }

    protected override void OnAdsRemoved()
    {
        HideBanner();
        banner?.Dispose();
        // Cleared so that the next permitted ShowBanner creates a new banner instead of using the
        // disposed one.
        banner = null;
    }

    async Task Start()
    {
        // The network is told of consent before it starts, and again on each change.
        ApplyConsent();
        consent.Changed += ApplyConsent;
        if (WantsTestSuite)
            network.SetMetaData("is_test_suite", "enable");
        network.PauseGameDuringAds();
        // If the service was disposed during the start, slots created now would have nobody to
        // dispose them.
        if (await network.Start(Config.appKey) && !life.IsCancellationRequested)
            OnStarted();
    }

    void OnStarted()
    {
        IsInitialized = true;
        if (Config.rewardedId != "")
            SetUpRewarded();
        if (Config.interstitialId != "")
            SetUpInterstitial();
        if (bannerWanted)
            ShowBanner();
        if (WantsTestSuite)
            network.OpenTestSuite();
    }

    void ApplyConsent()
    {
        if (consent.GdprApplies)
            network.SetConsent(consent.AdConsent);
    }

    void SetBannerVisible(bool visible)
    {
        if (!visible)
            banner?.Hide();
        BannerVisible = visible;
    }
}
