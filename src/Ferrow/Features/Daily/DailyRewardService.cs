using Ferrow.Ads;
using Ferrow.Analytics;
using Ferrow.Features.Rewards;
using Ferrow.Levels;
using Ferrow.Saving;

namespace Ferrow.Features.Daily;

/// <inheritdoc cref="IDailyRewardService"/>
public sealed class DailyRewardService(
    GameConfig config, ILevelProgress progress, ISaveService save, ITimeService time, IRewardService rewards, IAdsService ads,
    IAnalyticsService analytics)
    : Feature<DailyRewardConfig>(config.dailyReward, progress), IDailyRewardService
{
    public const string SaveKey = "daily_reward";

    public int DayCount => Config?.days.Count ?? 0;

    public int ClaimedCount => DayCount == 0 ? 0 : DaysSinceClaim switch
    {
        <= 0 => Math.Min(Data.streak, DayCount),
        > 1 when Config is { resetWhenMissed: true } => 0,
        _ => Data.streak % DayCount,
    };

    public int NextDay => DayCount == 0 ? 0 : Num.Wrap(ClaimedCount, DayCount);

    public bool CanClaim => DayCount > 0 && DaysSinceClaim >= 1;

    public TimeSpan TimeUntilNext => CanClaim ? TimeSpan.Zero : time.UntilMidnight;

    public bool OfferDouble => Config is { offerDouble: true };

    public bool OpenAutomatically => Config is { openAutomatically: true };

    DailyRewardSave Data => field ??= Ranged(save.Get<DailyRewardSave>(SaveKey));

    int DaysSinceClaim => time.DaysSince(Data.lastClaim);

    public Reward? RewardFor(int day) => Config?.days.ElementAtOrDefault(day);

    public Reward? Claim(int multiplier = 1)
    {
        if (!IsUnlocked || !CanClaim)
            return null;

        var day = NextDay;
        var reward = RewardFor(day)?.Multiplied(multiplier);
        Data.streak = day + 1;
        Data.lastClaim = time.Today;
        rewards.Grant(reward, "daily_reward");
        save.Commit();
        analytics.Track("daily_reward_claim", ("day", day + 1), ("multiplier", multiplier));
        NotifyChanged();
        return reward;
    }

    public async Task<Reward?> ClaimDoubled() =>
        IsUnlocked && CanClaim && await ads.ShowRewarded(AdPlacements.DailyReward) ? Claim(multiplier: 2) : null;

    protected override bool ComputeNotification() => CanClaim;

    /// <summary>
    /// A claim dated after today was made by a clock that has since been put back, or that ran ahead of this one: it is read as
    /// today's, so that the next gift waits no longer than a day and the streak goes on from it.
    /// </summary>
    DailyRewardSave Ranged(DailyRewardSave data)
    {
        if (time.DaysSince(data.lastClaim) < 0)
            SaveRange.ReadAs(ref data.lastClaim, time.Today, SaveKey, nameof(data.lastClaim));
        return data;
    }
}
