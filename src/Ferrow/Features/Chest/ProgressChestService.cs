/*
 * Counts won levels in the save until they reach Required, then waits for Open. Wins arrive
 * through the EventBus from construction until Dispose. Open picks and grants a prize, sets the
 * count back to zero and commits; both it and a counted win call NotifyChanged, as the
 * notification follows IsReady.
 */
using Ferrow.Analytics;
using Ferrow.App;
using Ferrow.Features.Rewards;
using Ferrow.Features.Skins;
using Ferrow.Levels;
using Ferrow.Saving;

namespace Ferrow.Features.Chest;

/// <inheritdoc cref="IProgressChestService"/>
public sealed class ProgressChestService : Feature<ProgressChestConfig>, IProgressChestService, IBootTask
{
    public const string SaveKey = "progress_chest";

    const long FallbackCoins = 100;

    readonly ISaveService save;
    readonly IRewardService rewards;
    readonly ISkinService skins;
    readonly IAnalyticsService analytics;

    public ProgressChestService(
        GameConfig config, ILevelProgress progress, ISaveService save, IRewardService rewards, ISkinService skins,
        IAnalyticsService analytics)
        : base(config.progressChest, progress)
    {
        (this.save, this.rewards, this.skins, this.analytics) = (save, rewards, skins, analytics);
        EventBus.Subscribe<LevelWonEvent>(OnLevelWon);
    }

    public int BootOrder => 600;

    // A count below nothing can only come from a damaged save: it reads, and counts on, from nothing.
    public int Progress => Math.Clamp(Data.progress, 0, Required);

    public int Required => Config?.LevelsPerChest ?? 1;

    public bool IsReady => IsUnlocked && Data.progress >= Required;

    ProgressChestSave Data => save.Get<ProgressChestSave>(SaveKey);

    public Task BootAsync(CancellationToken token) => Task.CompletedTask;

    public Reward? Open()
    {
        if (!IsReady)
            return null;

        // Skins already owned and skin rewards without a skin are left out; if nothing remains, or
        // there is no config, the prize is 100 coins.
        var prize = Config?.rewards.FindAll(IsWorthWinning) is [_, ..] prizes ? Chance.Pick(prizes) : Reward.Coins(FallbackCoins);
        Data.progress = 0;
        Data.opened++;
        rewards.Grant(prize, "progress_chest");
        // Comes after the reset, the count and the grant, so that one commit follows them all.
        save.Commit();
        analytics.Track("chest_open", ("count", Data.opened));
        NotifyChanged();
        return prize;
    }

    public override void Dispose()
    {
        base.Dispose();
        // The bus is static and would otherwise go on holding and calling this service.
        EventBus.Unsubscribe<LevelWonEvent>(OnLevelWon);
    }

    protected override bool ComputeNotification() => IsReady;

    bool IsWorthWinning(Reward prize) => prize.kind != RewardKind.Skin || (prize.skin is not null && !skins.IsOwned(prize.skin));

    void OnLevelWon(LevelWonEvent win)
    {
        // A full chest counts no further wins: with five required, a sixth win before opening adds
        // nothing.
        if (!IsUnlocked || IsReady)
            return;

        Data.progress = Math.Max(Data.progress, 0) + 1;
        save.MarkDirty();
        NotifyChanged();
    }
}
