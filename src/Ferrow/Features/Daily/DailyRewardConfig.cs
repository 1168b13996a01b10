using Ferrow.Features.Rewards;

namespace Ferrow.Features.Daily;

/// <summary>The cycle of login rewards.</summary>
public sealed class DailyRewardConfig : FeatureConfig
{
    public List<Reward> days = [.. new long[] { 50, 75, 100, 150, 200, 300, 500 }.Select(Reward.Coins)];

    /// <summary>Whether a missed day sends the player back to the first.</summary>
    public bool resetWhenMissed = true;

    public bool openAutomatically = true;

    /// <summary>Whether an ad can double the day's reward.</summary>
    public bool offerDouble = true;

    public override string Id => "daily_reward";
}
