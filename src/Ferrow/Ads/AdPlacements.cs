namespace Ferrow.Ads;

/// <summary>The places at which the framework shows an ad, as the policy and analytics name them.</summary>
public static class AdPlacements
{
    public const string LevelComplete = "level_complete";
    public const string LevelRetry = "level_retry";
    public const string DoubleReward = "double_reward";
    public const string Revive = "revive";
    public const string SkipLevel = "skip_level";
    public const string FreeCoins = "free_coins";
    public const string DailyReward = "daily_reward";
    public const string Shop = "shop";
    public const string SpinWheel = "spin_wheel";
}
