namespace Ferrow.Ads;

/// <summary>Rewarded ads, interstitials and the banner.</summary>
public interface IAdsService
{
    bool IsInitialized { get; }

    bool IsRewardedReady { get; }

    /// <summary>True if the reward was earned; only then does the caller pay it.</summary>
    Task<bool> ShowRewarded(string placement);

    /// <summary>True if one was shown. Callers go on either way.</summary>
    Task<bool> TryShowInterstitial(string placement);

    /// <summary>Asks for the banner, which shows if the policy allows it.</summary>
    void ShowBanner();

    void HideBanner();

    /// <summary>0 while no banner shows.</summary>
    float BannerHeightPixels { get; }

    event Action? BannerChanged;

    event Action<bool>? RewardedAvailabilityChanged;
}
