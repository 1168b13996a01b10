/*
 * Holds what the ad services share and leaves to subclasses how an ad is loaded and shown.
 * ShowRewarded asks the policy first, which may pay at once, and otherwise goes to PlayRewarded.
 * Subclasses call ReportAvailability, ReportRewarded and CountInterstitial as their ads progress,
 * and set BannerVisible. The constructor subscribes to the no-ads flag and Dispose unsubscribes,
 * so an override of Dispose must call the base.
 */
using Ferrow.Analytics;
using Ferrow.App;

namespace Ferrow.Ads;

/// <summary>What real and simulated ads have in common: the policy's say, the banner's state, and what is reported.</summary>
public abstract class AdsService : IAdsService, IBootTask, IDisposable
{
    /// <summary>The usual height of a banner, in units of 1/160 inch.</summary>
    protected const float BannerHeightDp = 50;

    const float ReferenceDensity = 160;

    readonly IAnalyticsService analytics;
    /// <summary>
    /// The readiness last announced. It lets ReportAvailability be called after any step and raise
    /// its event only on a real change.
    /// </summary>
    bool lastRewardedReady;

    protected AdsService(AdFrequencyPolicy policy, IAnalyticsService analytics, INoAdsService noAds)
    {
        (Policy, this.analytics, NoAds) = (policy, analytics, noAds);
        noAds.Changed += OnNoAdsChanged;
    }

    public event Action? BannerChanged;

    public event Action<bool>? RewardedAvailabilityChanged;

    public int BootOrder => 500;

    public bool IsInitialized { get; protected set; }

    public abstract bool IsRewardedReady { get; }

    public float BannerHeightPixels => BannerVisible ? ToPixels(BannerHeight) : 0;

    protected AdFrequencyPolicy Policy { get; }

    protected AdsConfig Config => Policy.Config;

    protected INoAdsService NoAds { get; }

    /// <summary>In units of 1/160 inch.</summary>
    protected virtual float BannerHeight => BannerHeightDp;

    protected bool BannerVisible
    {
        get;
        set
        {
            // Setting the same value again raises nothing, so subclasses may set it freely.
            if (field == value)
                return;

            field = value;
            BannerChanged?.Invoke();
        }
    }

    public abstract Task BootAsync(CancellationToken token);

    public Task<bool> ShowRewarded(string placement) =>
        Policy.PaysRewardedWithoutAd ? Task.FromResult(Policy.PayRewardedWithoutAd(placement)) : PlayRewarded(placement);

    public abstract Task<bool> TryShowInterstitial(string placement);

    public abstract void ShowBanner();

    public abstract void HideBanner();

    public virtual void Dispose() => NoAds.Changed -= OnNoAdsChanged;

    /// <summary>
    /// A banner of 50 units at 320 dpi is 50 * 320 / 160 = 100 pixels. Where the display gives no
    /// density, a unit counts as a pixel.
    /// </summary>
    protected static float ToPixels(float dp) => Display.Dpi > 0 ? dp * Display.Dpi / ReferenceDensity : dp;

    /// <summary>Shows a rewarded ad to a player who is not spared it.</summary>
    protected abstract Task<bool> PlayRewarded(string placement);

    protected virtual void OnAdsRemoved() => HideBanner();

    protected void ReportAvailability()
    {
        if (lastRewardedReady != IsRewardedReady)
            RewardedAvailabilityChanged?.Invoke(lastRewardedReady = IsRewardedReady);
    }

    protected void ReportRewarded(string placement, bool earned)
    {
        // Only an earned reward raises the event, while analytics hears of both outcomes.
        if (earned)
            EventBus.Raise(new RewardedAdWatchedEvent(placement));
        analytics.Track(AnalyticsEvents.RewardedShown, ("placement", placement), ("rewarded", earned));
    }

    protected void CountInterstitial(string placement)
    {
        Policy.NotifyInterstitialShown();
        analytics.Track(AnalyticsEvents.InterstitialShown, ("placement", placement));
    }

    void OnNoAdsChanged(bool removed)
    {
        // Only removal acts here. If the flag is cleared again, the banner stays away until
        // ShowBanner is called.
        if (removed)
            OnAdsRemoved();
    }
}
