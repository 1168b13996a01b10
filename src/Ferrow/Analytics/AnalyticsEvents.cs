namespace Ferrow.Analytics;

/// <summary>The names of the framework's own analytics events.</summary>
public static class AnalyticsEvents
{
    // Each event in the course of a level is named with this stem.
    const string OfLevel = "level_";

    public const string LevelStart = OfLevel + "start";
    public const string LevelComplete = OfLevel + "complete";
    public const string LevelFail = OfLevel + "fail";
    public const string LevelRevive = OfLevel + "revive";
    public const string LevelSkip = OfLevel + "skip";
    public const string CurrencyEarn = "currency_earn";
    public const string CurrencySpend = "currency_spend";
    public const string RewardedShown = "ad_rewarded";
    public const string InterstitialShown = "ad_interstitial";
}
