/*
 * Shows the day's missions in rows that are made as needed and reused, beside a bonus button and a
 * timer. Refresh redraws everything from the service, while OnFrame updates the timer twice a
 * second and calls Refresh when the wait grows. Row and bonus clicks share Claim, and its working
 * flag lets one claim run at a time, coin flight included.
 */
using Ferrow.Features.Missions;
using Ferrow.Features.Rewards;
using Ferrow.Haptics;
using Ferrow.UI.Widgets;

namespace Ferrow.UI.Extras;

/// <summary>Today's missions, the bonus for claiming them all, and the time until the next set.</summary>
public sealed class DailyMissionsPopup : UIPopup
{
    const float TimerInterval = 0.5f;

    public required Widget list;
    public required Func<MissionRowView> rowTemplate;
    public Label? timerLabel;
    public Button? bonusButton;
    public Label? bonusLabel;
    public Label? bonusProgressLabel;
    public Widget? bonusIcon;
    public Node? bonusDoneMark;

    readonly List<MissionRowView> rows = [];
    IDailyMissionsService missions = null!;
    IRewardService rewards = null!;
    Resolver resolver = null!;
    IHapticService haptics = null!;
    CoinFly coinFly = null!;
    float nextTimer;
    /// <summary>
    /// Starts at zero, so the first reading with time left also counts as a jump and refreshes the
    /// list once more.
    /// </summary>
    TimeSpan lastLeft;
    bool working;

    [Inject]
    public void Construct(
        IDailyMissionsService missionService, IRewardService rewardService, Resolver scope, IHapticService hapticService, CoinFly fly) =>
        (missions, rewards, resolver, haptics, coinFly) = (missionService, rewardService, scope, hapticService, fly);

    protected override void OnInitialize() => bonusButton?.Clicked += () => Claim(missions.ClaimBonus, bonusIcon).Forget();

    protected override void OnShowing()
    {
        // A claim whose coins were still flying when the popup was hidden would otherwise block
        // the buttons on the next showing.
        working = false;
        Refresh();
    }

    protected override void OnFrame()
    {
        if (Clock.UnscaledTime < nextTimer)
            return;

        nextTimer = Clock.UnscaledTime + TimerInterval;
        var left = missions.TimeUntilReset;
        timerLabel?.ShowWait("missions.reset", left);

        // At midnight the wait jumps back up to a whole day, and there is a new list to show.
        if (left > lastLeft)
            Refresh();
        lastLeft = left;
    }

    void Refresh()
    {
        // Makes the next frame redraw the timer instead of waiting out the half second.
        nextTimer = 0;
        var today = missions.Missions;
        // Rows are added here but not removed: going from three missions to four makes one row,
        // and going back to three hides the fourth.
        while (rows.Count < today.Count)
            rows.Add(list.Add(resolver.InjectTree(rowTemplate().Named($"Mission{rows.Count + 1}"))));
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].Node.Active = i < today.Count;
            // The handler reads the index off the row, because the loop's own i would have moved
            // on to rows.Count by the time of a click.
            if (i < today.Count)
                rows[i].Bind(i, today[i], rewards, row => Claim(() => missions.Claim(row.Index), row.RewardIcon).Forget());
        }

        bonusProgressLabel?.Text = $"{today.Count(mission => mission.Claimed)}/{today.Count}";
        bonusLabel?.Text = rewards.LabelOf(missions.CompletionBonus);
        bonusButton?.Node.Active = !missions.BonusClaimed;
        bonusButton?.Interactable = missions.BonusReady;
        bonusDoneMark?.Active = missions.BonusClaimed;
    }

    async Task Claim(Func<Reward?> claim, Widget? origin)
    {
        if (working)
            return;

        working = true;
        // A null reward means that nothing was claimed, so there is no flight and only the last
        // Refresh runs.
        if (claim() is { } reward)
        {
            haptics.Play(HapticType.Success);
            // Shows the mission or bonus as claimed before the coins fly, not after they land.
            Refresh();
            await coinFly.FlyReward(reward, rewards, origin);
        }

        working = false;
        if (this.IsAlive())
            Refresh();
    }
}
