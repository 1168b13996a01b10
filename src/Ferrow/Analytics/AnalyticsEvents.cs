namespace Ferrow.Analytics;

/// <summary>The names of the framework's own analytics events.</summary>
public static class AnalyticsEvents
{
    public const string LevelStart = "level_start";
    public const string LevelComplete = "level_complete";
    public const string LevelFail = "level_fail";
    public const string LevelRevive = "level_revive";
    public const string LevelSkip = "level_skip";
    public const string CurrencyEarn = "currency_earn";
    public const string CurrencySpend = "currency_spend";
    public const string RewardedShown = "ad_rewarded";
    public const string InterstitialShown = "ad_interstitial";
}
