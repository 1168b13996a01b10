/*
 * Plays an ad network and its ads for tests, which raise the events by hand. The network logs its
 * calls as text and stays unstarted until the test completes Started. It hands out one shared
 * rewarded ad and one shared interstitial whatever the unit id, but a new banner for each request.
 */
using Ferrow.Ads;

namespace Ferrow.Tests.Ads;

/// <summary>An ad network that does nothing until the test plays its part.</summary>
sealed class FakeAdNetwork : IAdNetwork
{
    /// <summary>
    /// Can be completed once; a second SetResult throws.
    /// </summary>
    public TaskCompletionSource<bool> Started { get; } = new();

    public List<string> Calls { get; } = [];

    public FakeAd Rewarded { get; } = new();

    public FakeAd Interstitial { get; } = new();

    public List<FakeAd> Banners { get; } = [];

    public void SetConsent(bool granted) => Calls.Add($"consent {granted}");

    public void SetMetaData(string key, string value) => Calls.Add($"{key} {value}");

    public void PauseGameDuringAds() => Calls.Add("pause");

    public void OpenTestSuite() => Calls.Add("test suite");

    public Task<bool> Start(string appKey)
    {
        Calls.Add($"start {appKey}");
        return Started.Task;
    }

    public IRewardedAd CreateRewarded(string unitId) => Rewarded;

    public IFullScreenAd CreateInterstitial(string unitId) => Interstitial;

    public IBannerAd CreateBanner(string unitId, BannerPlacement edge)
    {
        Banners.Add(new());
        return Banners[^1];
    }
}

sealed class FakeAd : IRewardedAd, IBannerAd
{
    public event Action? Loaded, LoadFailed, Displayed, DisplayFailed, Closed, Rewarded;

    public bool IsReady { get; private set; }

    public bool IsHidden { get; private set; }

    public bool IsDisposed { get; private set; }

    public int Loads { get; private set; }

    public float? Height => 60;

    public void Load() => Loads++;

    public void Show()
    {
        // Showing uses the ad up: it is not ready again until Arrive. Displayed is raised before
        // Show returns, so handlers run inside the caller's call.
        IsReady = IsHidden = false;
        Displayed?.Invoke();
    }

    public void Hide() => IsHidden = true;

    public void Dispose() => IsDisposed = true;

    public void Arrive()
    {
        IsReady = true;
        Loaded?.Invoke();
    }

    public void FailToLoad() => LoadFailed?.Invoke();

    public void FailToDisplay() => DisplayFailed?.Invoke();

    /// <summary>
    /// Apart from Close, so that a test can pay before the ad closes, after it or not at all.
    /// </summary>
    public void Pay() => Rewarded?.Invoke();

    public void Close() => Closed?.Invoke();
}
