namespace Ferrow.Ads;

public enum BannerPlacement
{
    Bottom,
    Top,
}

/// <summary>The ad network's keys, how often ads may show, and how consent is gathered. Times are in real seconds.</summary>
public sealed class AdsConfig
{
    // A network issues its keys for one platform, so each build sets its own.
    public string appKey = "";
    public string bannerId = "";
    public string interstitialId = "";
    public string rewardedId = "";

    public int firstInterstitialLevel = 3;
    public float interstitialCooldown = 45;
    public float cooldownAfterRewarded = 40;
    public float sessionGracePeriod = 30;
    public bool interstitialOnLevelComplete = true;
    public bool interstitialOnRetry = true;

    public bool bannerEnabled = true;
    public BannerPlacement bannerPlacement;
    public int firstBannerLevel = 2;

    public bool gdprConsent = true;

    /// <summary>In development builds, treats the device as one in the EEA, so that the consent form shows.</summary>
    public bool debugConsentAsEea;

    public List<string> consentTestDeviceIds = [];
    public bool requestTrackingAuthorization = true;
    public string trackingUsageDescription = "Your data will be used to show you more relevant ads.";

    /// <summary>In development builds, opens the network's own test screen.</summary>
    public bool launchTestSuite;

    /// <summary>The share of simulated rewarded ads that fail.</summary>
    public float simulatedFailureRate;

    public bool HasKeys => !string.IsNullOrWhiteSpace(appKey);
}
