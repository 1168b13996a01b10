/*
 * Loads, shows and reloads the rewarded ad and the interstitial. Each show creates a Showing whose
 * task the caller awaits; the ad's callbacks complete it through FinishRewarded or
 * FinishInterstitial, which also resume the sound and load the next ad. A Showing field that is
 * not null means that such an ad is up. Both slots stay null until the network has started, and
 * requests then return false.
 */
namespace Ferrow.Ads;

public sealed partial class MediationAdsService
{
    /// <summary>How many seconds after an ad's close its reward may still arrive.</summary>
    const float LateRewardGrace = 0.5f;

    const int MostDoublings = 6;

    IRewardedAd? rewarded;
    IFullScreenAd? interstitial;
    Showing? rewardedShow;
    Showing? interstitialShow;

    public override bool IsRewardedReady => rewarded is { IsReady: true };

    public override Task<bool> TryShowInterstitial(string placement)
    {
        // A second request while an ad is up joins it, and is not counted again.
        if (interstitialShow is not null)
            return interstitialShow.Task;
        if (!Policy.CanShowInterstitial(placement, out _) || interstitial is null || !IsReadyOrReload(interstitial))
            return Task.FromResult(false);

        CountInterstitial(placement);
        // The field is set before Show, so that a callback raised during the call finds it. The
        // local keeps the task reachable even if that callback has already cleared the field.
        var show = interstitialShow = new Showing(placement);
        interstitial.Show();
        return show.Task;
    }

    protected override Task<bool> PlayRewarded(string placement)
    {
        if (rewardedShow is not null)
            return rewardedShow.Task;
        if (rewarded is null || !IsReadyOrReload(rewarded))
            return Task.FromResult(false);

        var show = rewardedShow = new Showing(placement);
        rewarded.Show();
        ReportAvailability();
        return show.Task;
    }

    /// <summary>
    /// An ad that is not ready is asked to load for a later request; the present one is still
    /// turned down.
    /// </summary>
    static bool IsReadyOrReload(IFullScreenAd ad)
    {
        if (ad.IsReady)
            return true;

        ad.Load();
        return false;
    }

    void SetUpRewarded()
    {
        rewarded = network.CreateRewarded(Config.rewardedId);
        rewarded.Loaded += ReportAvailability;
        rewarded.LoadFailed += ReportAvailability;
        rewarded.Displayed += PauseAudio;
        rewarded.DisplayFailed += () => FinishRewarded(earned: false);
        rewarded.Rewarded += () => rewardedShow?.RewardEarned = true;
        rewarded.Closed += () => CloseRewarded().Forget();
        KeepLoading(rewarded, rewarded.Load);
    }

    void SetUpInterstitial()
    {
        interstitial = network.CreateInterstitial(Config.interstitialId);
        interstitial.Displayed += PauseAudio;
        interstitial.DisplayFailed += () => FinishInterstitial(shown: false);
        interstitial.Closed += () => FinishInterstitial(shown: true);
        KeepLoading(interstitial, LoadInterstitial);
    }

    void LoadInterstitial()
    {
        // Retries come through here too, so removing ads ends their chain. If the flag is cleared
        // later, the next request that the policy allows starts loading again through
        // IsReadyOrReload.
        if (!NoAds.IsActive)
            interstitial?.Load();
    }

    /// <summary>Loads an ad, and tries again after each failure, waiting twice as long every time.</summary>
    void KeepLoading(IAd ad, Action load)
    {
        // The count belongs to this slot alone. The handlers stay attached, so failures of later
        // loads, such as the one after a close, are retried as well.
        var failures = 0;
        ad.Loaded += () => failures = 0;
        ad.LoadFailed += () => Retry(++failures).Forget();
        load();

        async Task Retry(int attempt)
        {
            await RetryDelay(attempt);
            load();
        }
    }

    /// <summary>
    /// Waits 2, 4, 8, 16, 32 and then 64 seconds for the sixth failure and all later ones. The
    /// clamp also keeps the shift from overflowing.
    /// </summary>
    Task RetryDelay(int attempt) => Wait.RealSeconds(1 << Math.Clamp(attempt, 1, MostDoublings), life.Token);

    static void PauseAudio() => Speakers.Paused = true;

    async Task CloseRewarded()
    {
        if (rewardedShow is not { } show)
            return;

        // A reward already reported needs no wait. Otherwise RewardEarned is read again
        // afterwards, as it may have been set meanwhile.
        if (!show.RewardEarned)
            await Wait.RealSeconds(LateRewardGrace, life.Token);
        // During the wait another callback may have finished this show, and a new one may have
        // begun, which must not be ended in its place.
        if (show == rewardedShow)
            FinishRewarded(show.RewardEarned);
    }

    void FinishRewarded(bool earned)
    {
        if (rewardedShow is not { } show)
            return;

        Speakers.Paused = false;
        if (earned)
            Policy.NotifyRewardedShown();
        ReportRewarded(show.Placement, earned);
        // Cleared before the result is set, because the awaiting code may run at once and ask for
        // another ad.
        rewardedShow = null;
        show.SetResult(earned);
        rewarded?.Load();
        ReportAvailability();
    }

    void FinishInterstitial(bool shown)
    {
        if (interstitialShow is not { } show)
            return;

        Speakers.Paused = false;
        interstitialShow = null;
        show.SetResult(shown);
        if (shown)
            EventBus.Raise(new InterstitialShownEvent(show.Placement));
        LoadInterstitial();
    }

    /// <summary>An ad on screen, whose result everyone who asks for it meanwhile shares.</summary>
    sealed class Showing(string placement) : TaskCompletionSource<bool>
    {
        public string Placement => placement;

        public bool RewardEarned { get; set; }
    }
}
