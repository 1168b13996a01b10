/*
 * Checks the daily missions service: which missions a day draws, what moves their progress, and
 * when they and the bonus pay out. Each test builds its own FeatureStage, drives it through
 * events, other services or Report, and then reads Missions. Drawing fixes the pool where a test
 * needs to know which missions are in play. Restart and Crash are followed by a fresh Get, because
 * a service fetched earlier belongs to the run that ended.
 */
using Ferrow.Features.Missions;
using Ferrow.Features.Offers;
using Ferrow.Features.Wheel;

namespace Ferrow.Tests.Features;

public sealed class MissionTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(9, false)]
    public void A_day_holds_three_kinds_and_a_spin_only_once_the_wheel_is_open(int wheelLevel, bool spins)
    {
        using var stage = new FeatureStage(config => config.spinWheel!.unlockLevel = wheelLevel);
        HashSet<MissionType> seen = [];
        // Whether the wheel's mission turns up is a matter of the draw, so one day cannot settle
        // it; sixty draws make its presence or absence telling.
        for (var day = 0; day < 60; day++, Clock.Skip(TimeSpan.FromDays(1)))
        {
            // Two missions of one type would collapse in the set and leave fewer than three, so
            // the count also shows that a day repeats no type.
            var types = stage.Get<IDailyMissionsService>().Missions.Select(mission => mission.Definition.type).ToHashSet();
            Assert.Equal(3, types.Count);
            seen.UnionWith(types);
        }

        Assert.Equal(spins, seen.Contains(MissionType.SpinWheel));
    }

    [Fact]
    public async Task Each_mission_counts_its_own_happenings_up_to_its_target()
    {
        string[] ids = ["win_3", "play_5", "stars_6", "ads_2", "spin_1", "spend_300", "earn_500"];
        using var stage = Drawing([.. new DailyMissionsConfig().pool.Where(mission => ids.Contains(mission.id))]);

        EventBus.Raise(new LevelStartedEvent(1, 1));
        stage.Win(times: 2, stars: 2);
        await stage.Get<ISpinWheelService>().SpinWithAd();
        stage.Earn(450);
        // The mission's target is 300, so spending 450 must leave its progress at 300. The 20 gems
        // that follow are another currency and must not add to the 450 coins earned.
        stage.Economy.TrySpend(stage.Economy.Soft, 450, "seeds");
        stage.Economy.Add(new() { id = "gem" }, 20, "level_reward");
        // Restarting before the reading means that the progress asserted below has been through
        // the save.
        stage.Restart();

        var progress = stage.Get<IDailyMissionsService>().Missions.ToDictionary(one => one.Definition.id, one => one.Progress);
        Assert.Equal([2, 1, 4, 1, 1, 300, 450], ids.Select(id => progress[id]));
    }

    [Fact]
    public async Task Gifts_do_not_count_as_earnings()
    {
        using var stage = Drawing(MissionDefinition.Of("earn", MissionType.EarnCoins, 9000, "", 1));

        foreach (var source in new[] { "mission", "mission_bonus", "piggy_bank", "cheat" })
            stage.Earn(7, source);
        await stage.Get<ICoinShopService>().TakePack("coins_small");
        await stage.Get<ICoinShopService>().ClaimFreeCoins();

        // One claim of free coins pays 50 and is the one income here that counts. The four gift
        // sources (4 × 7 = 28) and the bought pack leave no trace.
        Assert.Equal(50, stage.Get<IDailyMissionsService>().Missions[0].Progress);
    }

    [Fact]
    public void The_win_that_opens_the_missions_is_not_counted_in_them()
    {
        using var stage = new FeatureStage(config =>
            config.dailyMissions = new() { unlockLevel = 4, pool = [MissionDefinition.Of("stars", MissionType.EarnStars, 3, "", 1)] });
        var missions = stage.Get<IDailyMissionsService>();

        // The level moves to 4 before the win of level 3 is raised, so a check of the current
        // level alone would let those 3 stars in. The service has to look at the level that was
        // won.
        stage.GoToLevel(4);
        EventBus.Raise(new LevelWonEvent(3, 10, 3));
        Assert.Equal(0, missions.Missions[0].Progress);

        EventBus.Raise(new LevelWonEvent(4, 10, 2));
        Assert.Equal(2, missions.Missions[0].Progress);
    }

    [Fact]
    public void A_report_moves_only_the_mission_of_its_key_and_cannot_overflow()
    {
        using var stage = Drawing(Custom("delivered"), Custom("watered"));
        var missions = stage.Get<IDailyMissionsService>();

        missions.Report("delivered", 2);
        // 2 + int.MaxValue would wrap to a negative number; progress must stop at the target of 3
        // instead. The two reports after it match nothing, since keys are case-sensitive and an
        // empty key names no mission.
        missions.Report("delivered", int.MaxValue);
        missions.Report("Watered", 1);
        missions.Report("", 1);

        Assert.Equal([3, 0], missions.Missions.OrderBy(mission => mission.Definition.id).Select(mission => mission.Progress));
    }

    [Fact]
    public void Each_mission_pays_once_then_the_bonus_and_midnight_starts_afresh()
    {
        using var stage = Drawing(Custom("delivered"), Custom("watered"));
        var missions = stage.Get<IDailyMissionsService>();
        Assert.Null(missions.Claim(0));

        missions.DebugCompleteAll();
        Assert.True(missions.HasNotification);
        Assert.NotNull(missions.Claim(0));
        // A refused claim answers null and does not throw: here for a mission already claimed, an
        // index past either end, and the bonus while mission 1 is still unclaimed.
        Assert.All([missions.Claim(0), missions.Claim(5), missions.Claim(-1), missions.ClaimBonus()], Assert.Null);
        Assert.NotNull(missions.Claim(1));
        Assert.NotNull(missions.ClaimBonus());

        stage.Crash();
        missions = stage.Get<IDailyMissionsService>();
        Assert.Null(missions.ClaimBonus());
        Assert.Equal((300, true, false), (stage.Coins, missions.BonusClaimed, missions.HasNotification));

        // Skipping exactly TimeUntilReset lands on the boundary itself, which already belongs to
        // the new day, so a full 24 hours remain.
        Clock.Skip(missions.TimeUntilReset);
        Assert.Equal((false, TimeSpan.FromDays(1)), (missions.BonusClaimed, missions.TimeUntilReset));
        Assert.All(missions.Missions, mission => Assert.Equal((0, false), (mission.Progress, mission.Claimed)));
    }

    [Fact]
    public void A_mission_that_left_the_pool_does_not_stand_in_the_way_of_the_bonus()
    {
        using var stage = Drawing(Custom("delivered"), Custom("watered"));
        stage.Get<IDailyMissionsService>().Report("watered", 3);
        // The saved day still names "delivered" when the service comes back to a pool without it.
        // Index 0 is then "watered", already full, and claiming it must be enough for the bonus.
        stage.Restart(() => stage.Config.dailyMissions!.pool.RemoveAt(0));

        stage.Get<IDailyMissionsService>().Claim(0);

        Assert.True(stage.Get<IDailyMissionsService>().BonusReady);
    }

    /// <summary>
    /// The target stays at its default, and callers rely on that being 3. Using the key as the id
    /// too lets tests sort and find missions by it.
    /// </summary>
    static MissionDefinition Custom(string key) => new() { id = key, type = MissionType.Custom, customKey = key };

    /// <summary>
    /// Asking for as many missions as the pool holds puts each of them in play whatever the draw.
    /// Their order is still not promised, which is why tests with several missions sort or look up
    /// by id where it matters.
    /// </summary>
    static FeatureStage Drawing(params List<MissionDefinition> pool) =>
        new(config => config.dailyMissions = new() { pool = pool, missionsPerDay = pool.Count });
}
