namespace Ferrow.Ads;

/// <summary>A device's ad-mediation library. Its callbacks arrive on the main thread.</summary>
public interface IAdNetwork
{
    void SetConsent(bool granted);

    void SetMetaData(string key, string value);

    /// <summary>Has the game paused under an ad, on a platform that does not see to that by itself.</summary>
    void PauseGameDuringAds();

    /// <summary>Starts the library; false if that failed.</summary>
    Task<bool> Start(string appKey);

    void OpenTestSuite();

    IRewardedAd CreateRewarded(string unitId);

    IFullScreenAd CreateInterstitial(string unitId);

    /// <summary>A banner across the width of the screen's safe area, which shows by itself once it has loaded.</summary>
    IBannerAd CreateBanner(string unitId, BannerPlacement edge);
}

/// <summary>A slot that is filled with one ad after another.</summary>
public interface IAd : IDisposable
{
    event Action? Loaded;

    event Action? LoadFailed;

    void Load();

    void Show();
}

/// <summary>An ad that covers the game until the player closes it.</summary>
public interface IFullScreenAd : IAd
{
    event Action? Displayed;

    event Action? DisplayFailed;

    event Action? Closed;

    bool IsReady { get; }
}

/// <summary>An ad that pays for being watched. The reward may be reported a moment after the close.</summary>
public interface IRewardedAd : IFullScreenAd
{
    event Action? Rewarded;
}

/// <summary>An ad along an edge of the screen.</summary>
public interface IBannerAd : IAd
{
    /// <summary>In units of 1/160 inch; null if the network does not say.</summary>
    float? Height { get; }

    void Hide();
}
