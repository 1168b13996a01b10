using Ferrow.Ads;
using Ferrow.Analytics;

namespace Ferrow.Levels;

// What the player can do about a win or a loss. These actions wait for ads, and only one of them runs at a time.
public sealed partial class GameFlow
{
    const string RewardSource = "level_reward";

    bool busy;
    int rewardMultiplier = 1;

    /// <inheritdoc cref="ILevelProgress.UnclaimedReward"/>
    public long PendingReward
    {
        get => progress.UnclaimedReward;
        set => progress.UnclaimedReward = value;
    }

    /// <summary>What a claim would pay now.</summary>
    public long ClaimableReward => PendingReward * rewardMultiplier;

    /// <summary>The factor that a rewarded ad puts on the reward.</summary>
    public int RewardedMultiplier => config.RewardedMultiplier;

    public bool CanRevive => State == GameState.Lost && session.Level is { CanRevive: true } && session.ReviveCount < config.maxRevivesPerLevel;

    public bool CanSkip => State == GameState.Lost && config.allowSkipLevel;

    long BaseReward => session switch
    {
        { Level.Reward: >= 0 and var reward } => reward,
        { Data.rewardOverride: > 0 and var reward } => reward,
        _ => config.GetLevelReward(session.LevelNumber),
    };

    /// <summary>Pays what is pending, and says how much that was.</summary>
    public long ClaimReward()
    {
        var amount = ClaimableReward;
        if (amount <= 0)
            return 0;

        var source = rewardMultiplier < 2 ? RewardSource : $"{RewardSource}_x{rewardMultiplier}";

        // Cleared first: whoever hears of the coins may write the save, which must not hold them twice.
        PendingReward = 0;
        rewardMultiplier = 1;
        economy.Add(economy.Soft, amount, source);
        return amount;
    }

    public Task<bool> TryMultiplyReward() => RunAlone(State == GameState.Won && PendingReward > 0 && rewardMultiplier <= 1, async () =>
    {
        if (!await ads.ShowRewarded(AdPlacements.DoubleReward))
            return false;

        rewardMultiplier = RewardedMultiplier;
        return true;
    });

    public Task NextLevel() => RunAlone(State == GameState.Won, async () =>
    {
        ClaimReward();
        if (!await review.TryAskAfterWin(session.LevelNumber))
            await ads.TryShowInterstitial(AdPlacements.LevelComplete);
        ContinueAfterResult();
        return true;
    });

    public Task<bool> Revive() => RunAlone(CanRevive, async () =>
    {
        if (!await ads.ShowRewarded(AdPlacements.Revive) || State != GameState.Lost)
            return false;

        session.Revive();
        SetState(GameState.Playing);
        return true;
    });

    public Task<bool> SkipLevel() => RunAlone(CanSkip, async () =>
    {
        if (!await ads.ShowRewarded(AdPlacements.SkipLevel))
            return false;

        analytics.Track(AnalyticsEvents.LevelSkip, ("level", session.LevelNumber));
        progress.SkipCurrent();
        ContinueAfterResult();
        return true;
    });

    /// <summary>Begins a fresh copy of the level that is being played, or was lost.</summary>
    public Task Retry() => RunAlone(State is GameState.Playing or GameState.Lost, async () =>
    {
        GiveUp("restart");
        await ads.TryShowInterstitial(AdPlacements.LevelRetry);
        LoadCurrent();
        StartLevel();
        return true;
    });

    async Task<bool> RunAlone(bool allowed, Func<Task<bool>> action)
    {
        if (!allowed || busy)
            return false;

        busy = true;
        try
        {
            return await action();
        }
        finally
        {
            busy = false;
        }
    }

    void OnWon()
    {
        rewardMultiplier = 1;
        PendingReward = vip.ApplyLevelBonus(BaseReward);
        progress.CompleteCurrent();
        SetState(GameState.Won);
    }

    void ContinueAfterResult()
    {
        LoadCurrent();
        if (config.showMenuBetweenLevels)
            SetState(GameState.Menu);
        else
            StartLevel();
    }
}
