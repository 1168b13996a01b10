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
        if (!await SimulatedOverlay.Show(Loc.Get("sim.ad.interstitial"), Note(placement), Loc.Get("sim.ad.close"), cancel: null, ButtonDelay))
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
            Loc.Get("sim.ad.rewarded"), Note(placement), Loc.Get("sim.ad.reward"), Loc.Get("sim.ad.skip"), ButtonDelay);
        Policy.NotifyRewardedShown();
        ReportRewarded(placement, earned);
        return earned;
    }

    /// <summary>What the player watches it for, where the placement has words for that, and that nothing real is shown.</summary>
    static string Note(string placement) =>
        Loc.Find(PlacementKey(placement)) is { Length: > 0 } purpose ? $"<b>{purpose}</b>\n{Loc.Get("sim.ad.note")}" : Loc.Get("sim.ad.note");

    /// <summary>The key of a placement's words for the player: "ad." and the placement.</summary>
    public static string PlacementKey(string placement) => $"ad.{placement}";

    void SetBanner(bool visible)
    {
        SimulatedOverlay.SetBanner(visible, Config.bannerPlacement, visible ? ToPixels(BannerHeightDp) : 0);
        BannerVisible = visible;
    }
}
