/*
 * Draws missions for each local day, keeps them in the save and pays for claims. No timer watches
 * for midnight: TodaysMissions compares dates whenever the missions are asked for, and reloads
 * when the day has changed. The save holds ids, progress and claims, while the missions list joins
 * those entries to their definitions. Claim and ClaimBonus set their mark first and then go
 * through Pay, which grants, commits and notifies.
 */
using Ferrow.App;
using Ferrow.Economy;
using Ferrow.Features.Rewards;
using Ferrow.Features.Wheel;
using Ferrow.Levels;
using Ferrow.Saving;

namespace Ferrow.Features.Missions;

/// <inheritdoc cref="IDailyMissionsService"/>
public sealed partial class DailyMissionsService : Feature<DailyMissionsConfig>, IDailyMissionsService, IBootTask
{
    public const string SaveKey = "daily_missions";

    const string Source = "mission";

    readonly ISaveService save;
    readonly ITimeService time;
    readonly IRewardService rewards;
    readonly IEconomyService economy;
    readonly ISpinWheelService wheel;
    List<DailyMission> missions = [];
    /// <summary>
    /// The local date for which the list was built; null until the first load.
    /// </summary>
    DateTime? missionsDate;

    public DailyMissionsService(
        GameConfig config, ILevelProgress progress, ISaveService save, ITimeService time, IRewardService rewards,
        IEconomyService economy, ISpinWheelService wheel)
        : base(config.dailyMissions, progress)
    {
        (this.save, this.time, this.rewards, this.economy, this.wheel) = (save, time, rewards, economy, wheel);
        StartCounting();
    }

    public int BootOrder => 600;

    public IReadOnlyList<DailyMission> Missions => TodaysMissions();

    public Reward? CompletionBonus => Config?.completionBonus;

    /// <summary>
    /// Missions has to be read first, since it may load a new day, which resets bonusClaimed and
    /// replaces the list tested afterwards. The count matters because TrueForAll is true for an
    /// empty list.
    /// </summary>
    public bool BonusReady =>
        Missions.Count > 0 && !Data.bonusClaimed && missions.TrueForAll(mission => mission.Claimed) && CompletionBonus is not null;

    public bool BonusClaimed => Missions.Count > 0 && Data.bonusClaimed;

    public TimeSpan TimeUntilReset => time.UntilMidnight;

    DailyMissionsSave Data => save.Get<DailyMissionsSave>(SaveKey);

    /// <summary>
    /// Nothing is loaded here; the first call to TodaysMissions does that.
    /// </summary>
    public Task BootAsync(CancellationToken token) => Task.CompletedTask;

    public Reward? Claim(int index)
    {
        // An index out of range, even a negative one, gives null and so pays nothing.
        if (Missions.ElementAtOrDefault(index) is not { CanClaim: true } mission || !IsUnlocked)
            return null;

        // Marked before Pay, so that its commit includes the mark and a second claim already fails
        // CanClaim.
        mission.Claimed = true;
        return Pay(mission.Reward, Source);
    }

    public Reward? ClaimBonus()
    {
        if (!IsUnlocked || !BonusReady)
            return null;

        Data.bonusClaimed = true;
        // The source still begins with "mission", which keeps the bonus out of the coins counted
        // as earned.
        return Pay(CompletionBonus, Source + "_bonus");
    }

    public void DebugCompleteAll()
    {
        foreach (var mission in Missions)
            mission.Progress = mission.Target;
        save.MarkDirty();
        NotifyChanged();
    }

    public override void Dispose()
    {
        base.Dispose();
        StopCounting();
    }

    /// <summary>
    /// BonusReady goes first because it brings the missions field up to date; the other way round,
    /// yesterday's list could decide the badge.
    /// </summary>
    protected override bool ComputeNotification() => BonusReady || missions.Exists(mission => mission.CanClaim);

    Reward? Pay(Reward? reward, string source)
    {
        rewards.Grant(reward, source);
        save.Commit();
        NotifyChanged();
        return reward;
    }

    /// <summary>
    /// Any difference in date reloads, so a clock set back does too. Without a configuration the
    /// list stays empty.
    /// </summary>
    List<DailyMission> TodaysMissions()
    {
        if (Config is not null && missionsDate != time.LocalNow.Date)
            LoadToday(Config);
        return missions;
    }

    void LoadToday(DailyMissionsConfig config)
    {
        // The field spares reloading within a run, while the saved date decides on a new draw:
        // after a restart on the same day, the drawn missions and their progress are kept.
        missionsDate = time.LocalNow.Date;
        if (Data.date != time.Today)
        {
            Data.date = time.Today;
            Data.bonusClaimed = false;
            Data.missions = [.. Draw(config).Select(definition => new MissionSaveEntry { id = definition.id })];
            save.MarkDirty();
        }

        // The missions wrap the save's own entries, so progress needs no copying back. An entry
        // whose definition has left the pool is skipped and does not hold up the bonus.
        missions = [];
        foreach (var entry in Data.missions)
        {
            if (config.pool.Find(definition => definition.id == entry.id) is { } known)
                missions.Add(new DailyMission(known, entry));
        }
    }

    List<MissionDefinition> Draw(DailyMissionsConfig config)
    {
        var candidates = config.pool.FindAll(CanBeDrawn);
        List<MissionDefinition> drawn = [];
        while (drawn.Count < config.MissionsPerDay && candidates.Count > 0)
        {
            // Removing the whole kind, the pick included, prevents two alike and ends the loop. If
            // the candidates run out first, the day has fewer missions.
            var pick = Chance.Pick(candidates);
            candidates.RemoveAll(candidate => candidate.Kind == pick.Kind);
            drawn.Add(pick);
        }

        return drawn;
    }

    /// <summary>
    /// Whether the wheel is unlocked is judged only at the draw, so unlocking it later adds no spin
    /// mission that day.
    /// </summary>
    bool CanBeDrawn(MissionDefinition mission) => mission.id != "" && (mission.type != MissionType.SpinWheel || wheel.IsUnlocked);
}
