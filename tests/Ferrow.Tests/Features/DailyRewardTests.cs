/*
 * Checks the daily reward over simulated days and its doubling by a rewarded ad. Time moves only
 * through Clock.Skip, and ads end at once with the result set on the stage.
 */
using Ferrow.Features.Daily;

namespace Ferrow.Tests.Features;

public sealed class DailyRewardTests
{
    /// <summary>
    /// Each number of days is skipped before its claim, and 0 coins stands for a refused claim. The
    /// eighth daily claim starts over at 50. Two days away fall back to 50 only when missed days
    /// reset. In the last row the clock goes back two days and forward again, which earns nothing
    /// until a new day comes.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0, 1, 1, 1, 1, 1, 1, 1 }, new long[] { 50, 75, 100, 150, 200, 300, 500, 50 })]
    [InlineData(true, new[] { 0, 1, 2 }, new long[] { 50, 75, 50 })]
    [InlineData(false, new[] { 0, 1, 3 }, new long[] { 50, 75, 100 })]
    [InlineData(true, new[] { 0, 0, -2, 2, 1 }, new long[] { 50, 0, 0, 0, 75 })]
    public void The_cycle_follows_the_calendar(bool resetWhenMissed, int[] daysAway, long[] paid)
    {
        using var stage = new FeatureStage(config => config.dailyReward!.resetWhenMissed = resetWhenMissed);

        foreach (var (days, coins) in daysAway.Zip(paid))
        {
            Clock.Skip(TimeSpan.FromDays(days));
            Assert.Equal(coins, stage.Get<IDailyRewardService>().Claim()?.amount ?? 0);
        }

        stage.Crash();
        Assert.Equal((paid.Sum(), false), (stage.Coins, stage.Get<IDailyRewardService>().CanClaim));
    }

    [Fact]
    public async Task A_watched_ad_doubles_the_reward_and_a_skipped_one_costs_nothing()
    {
        using var stage = new FeatureStage();
        var daily = stage.Get<IDailyRewardService>();

        stage.Ads.Earns = false;
        Assert.Null(await daily.ClaimDoubled());
        stage.Ads.Earns = true;
        await daily.ClaimDoubled();
        Assert.Null(await daily.ClaimDoubled());

        // Two ads were shown for three calls: the third is refused before any ad, as the day is
        // already claimed. 50 doubled makes 100.
        Assert.Equal((100, 2, 1), (stage.Coins, stage.Ads.Shown.Count, daily.ClaimedCount));
        Assert.Contains("daily_reward_claim day=1 multiplier=2", stage.Tracked);
        // Fifteen hours and not twenty-four: the wait runs to the next day, not for a full day
        // from the claim.
        Assert.Equal(15, daily.TimeUntilNext.TotalHours, tolerance: 0.01);
    }
}
