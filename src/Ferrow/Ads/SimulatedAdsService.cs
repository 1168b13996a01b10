using Ferrow.Analytics;

namespace Ferrow.Ads;

/// <summary>Ads without a network: each is a dialog and the banner a plain strip, under the same policy as real ones.</summary>
public sealed class SimulatedAdsService(AdFrequencyPolicy policy, IAnalyticsService analytics, INoAdsService noAds)
    : AdsService(policy, analytics, noAds)
{
    /// <summary>The seconds for which an ad must be watched.</summary>
    const float ButtonDelay = 1.2f;

    public override bool IsRewardedReady => IsInitialized;

    public override Task BootAsync(CancellationToken token)
    {
        IsInitialized = true;
        ReportAvailability();
        return Task.CompletedTask;
    }

    public override async Task<bool> TryShowInterstitial(string placement)
    {
        if (!IsInitialized || !Policy.CanShowInterstitial(placement, out _))
            return false;

        // With no cancel button, a no means that another dialog was in the way.
        if (!await SimulatedOverlay.Show(Loc.Format("sim.ad.interstitial", placement), Loc.Get("sim.ad.close"), cancel: null, ButtonDelay))
            return false;

        CountInterstitial(placement);
        EventBus.Raise(new InterstitialShownEvent(placement));
        return true;
    }

    public override void ShowBanner()
    {
        if (!BannerVisible && Policy.CanShowBanner)
            SetBanner(visible: true);
    }

    public override void HideBanner()
    {
        if (BannerVisible)
            SetBanner(visible: false);
    }

    public override void Dispose()
    {
        base.Dispose();
        SimulatedOverlay.Dismiss();
    }

    protected override async Task<bool> PlayRewarded(string placement)
    {
        if (!IsInitialized || Chance.Roll(Config.simulatedFailureRate))
            return false;

        var earned = await SimulatedOverlay.Show(
            Loc.Format("sim.ad.rewarded", placement), Loc.Get("sim.ad.reward"), Loc.Get("sim.ad.skip"), ButtonDelay);
        Policy.NotifyRewardedShown();
        ReportRewarded(placement, earned);
        return earned;
    }

    void SetBanner(bool visible)
    {
        SimulatedOverlay.SetBanner(visible, Config.bannerPlacement, visible ? ToPixels(BannerHeightDp) : 0);
        BannerVisible = visible;
    }
}
