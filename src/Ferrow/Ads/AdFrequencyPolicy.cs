/*
 * Decides from the config, the player's level, the no-ads flag and the time since earlier ads
 * whether a banner or an interstitial may show. CanShowInterstitial only reads; the two Notify
 * methods write the times from which its cool-downs are measured, so the code that shows an ad
 * must call them. Rewarded ads are not refused here, only waived for some VIP players.
 */
using Ferrow.Features.Vip;
using Ferrow.Levels;

namespace Ferrow.Ads;

/// <summary>The one place that decides whether an ad may show. Its cool-downs last for one run of the application.</summary>
public sealed class AdFrequencyPolicy(GameConfig config, ILevelProgress progress, INoAdsService noAds, IVipService? vip = null)
{
    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so neither cool-down refuses before a
    /// first ad.
    /// </summary>
    float lastInterstitialTime = float.NegativeInfinity;
    float lastRewardedTime = float.NegativeInfinity;

    public AdsConfig Config { get; } = config.ads ?? new();

    public bool CanShowBanner => Config.bannerEnabled && !noAds.IsActive && progress.CurrentLevel >= Config.firstBannerLevel;

    public bool PaysRewardedWithoutAd => vip is { SkipsRewardedAds: true };

    /// <param name="reason">The first rule that refuses, if any does.</param>
    public bool CanShowInterstitial(string placement, out string? reason)
    {
        var (level, now) = (progress.CurrentLevel, Clock.RealTime);
        // The first matching arm wins. With the default settings, after an interstitial at 100 s
        // and a rewarded ad at 110 s, a request at 147 s passes the interstitial's 45 s but is
        // refused by the rewarded ad's 40 s, which end at 150 s.
        reason = placement switch
        {
            _ when noAds.IsActive => "ads removed",
            AdPlacements.LevelComplete when !Config.interstitialOnLevelComplete => "disabled on level complete",
            AdPlacements.LevelRetry when !Config.interstitialOnRetry => "disabled on retry",
            _ when level < Config.firstInterstitialLevel => $"level {level} < {Config.firstInterstitialLevel}",
            _ when now < Config.sessionGracePeriod => "session grace period",
            _ when now - lastInterstitialTime < Config.interstitialCooldown => "interstitial cooldown",
            _ when now - lastRewardedTime < Config.cooldownAfterRewarded => "rewarded cooldown",
            _ => null,
        };
        return reason is null;
    }

    /// <summary>Counts an ad as watched, without its cool-down.</summary>
    public bool PayRewardedWithoutAd(string placement)
    {
        EventBus.Raise(new RewardedAdWatchedEvent(placement));
        return true;
    }

    public void NotifyInterstitialShown() => lastInterstitialTime = Clock.RealTime;

    public void NotifyRewardedShown() => lastRewardedTime = Clock.RealTime;
}
