/*
 * Configures the daily missions: the pool to draw from, how many a day brings and the bonus for
 * claiming them all.
 */
using Ferrow.Features.Rewards;

namespace Ferrow.Features.Missions;

/// <summary>The pool from which each day's missions are drawn.</summary>
public sealed class DailyMissionsConfig : FeatureConfig
{
    public int missionsPerDay = 3;

    /// <summary>
    /// Missions of one type exclude each other within a day, so win_3 and win_5 are never drawn
    /// together. These nine entries make seven kinds, which caps a day at seven missions. The save
    /// refers to missions by id: an id changed or removed here drops out of a day already drawn.
    /// </summary>
    public List<MissionDefinition> pool =
    [
        MissionDefinition.Of("win_3", MissionType.WinLevels, 3, "mission.win_levels", 50),
        MissionDefinition.Of("win_5", MissionType.WinLevels, 5, "mission.win_levels", 100),
        MissionDefinition.Of("play_5", MissionType.PlayLevels, 5, "mission.play_levels", 40),
        MissionDefinition.Of("stars_6", MissionType.EarnStars, 6, "mission.earn_stars", 60),
        MissionDefinition.Of("stars_9", MissionType.EarnStars, 9, "mission.earn_stars", 90),
        MissionDefinition.Of("ads_2", MissionType.WatchRewardedAds, 2, "mission.watch_ads", 80),
        MissionDefinition.Of("spin_1", MissionType.SpinWheel, 1, "mission.spin_wheel", 30),
        MissionDefinition.Of("spend_300", MissionType.SpendCoins, 300, "mission.spend_coins", 60),
        MissionDefinition.Of("earn_500", MissionType.EarnCoins, 500, "mission.earn_coins", 60),
    ];

    /// <summary>Paid once all of a day's missions are claimed.</summary>
    public Reward? completionBonus = Reward.Coins(200);

    public override string Id => "daily_missions";

    public int MissionsPerDay => Math.Max(1, missionsPerDay);
}
