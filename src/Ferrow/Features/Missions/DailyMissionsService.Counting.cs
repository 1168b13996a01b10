/*
 * Turns game events into mission progress. StartCounting and StopCounting tie the handlers to the
 * event bus for the service's lifetime. Each handler translates its event into a mission type and
 * an amount for Advance, which moves the matching missions of the day, marks the save dirty and
 * notifies listeners.
 */
using Ferrow.Features.Offers;
using Ferrow.Features.Piggy;

namespace Ferrow.Features.Missions;

public sealed partial class DailyMissionsService
{
    public void Report(string? customKey, int amount)
    {
        if (!string.IsNullOrEmpty(customKey))
            Advance(MissionType.Custom, amount, customKey);
    }

    void StartCounting()
    {
        EventBus.Subscribe<LevelWonEvent>(OnLevelWon);
        EventBus.Subscribe<LevelStartedEvent>(OnLevelStarted);
        EventBus.Subscribe<RewardedAdWatchedEvent>(OnAdWatched);
        EventBus.Subscribe<WheelSpunEvent>(OnWheelSpun);
        EventBus.Subscribe<CurrencyChangedEvent>(OnCurrencyChanged);
    }

    /// <summary>
    /// Mirrors StartCounting: a handler left out here would still be called after the service is
    /// disposed.
    /// </summary>
    void StopCounting()
    {
        EventBus.Unsubscribe<LevelWonEvent>(OnLevelWon);
        EventBus.Unsubscribe<LevelStartedEvent>(OnLevelStarted);
        EventBus.Unsubscribe<RewardedAdWatchedEvent>(OnAdWatched);
        EventBus.Unsubscribe<WheelSpunEvent>(OnWheelSpun);
        EventBus.Unsubscribe<CurrencyChangedEvent>(OnCurrencyChanged);
    }

    void OnLevelWon(LevelWonEvent win)
    {
        // The level is already counted on when its win is heard: the win that opens the missions came before them.
        if (win.LevelNumber < UnlockLevel)
            return;

        Advance(MissionType.WinLevels, 1);
        Advance(MissionType.EarnStars, win.Stars);
    }

    void OnLevelStarted(LevelStartedEvent start) => Advance(MissionType.PlayLevels, 1);

    void OnAdWatched(RewardedAdWatchedEvent ad) => Advance(MissionType.WatchRewardedAds, 1);

    void OnWheelSpun(WheelSpunEvent spin) => Advance(MissionType.SpinWheel, 1);

    void OnCurrencyChanged(CurrencyChangedEvent change)
    {
        if (change.Currency != economy.Soft)
            return;

        if (change.Delta < 0)
            Advance(MissionType.SpendCoins, -change.Delta);
        else if (CountsAsEarned(change.Source))
            Advance(MissionType.EarnCoins, change.Delta);
    }

    /// <summary>
    /// Coins from these sources move no EarnCoins mission. Testing for the start of the source also
    /// catches "mission_bonus" and the "mission_duplicate" paid for an owned skin, so a mission's
    /// own payout never advances another mission.
    /// </summary>
    static bool CountsAsEarned(string source) =>
        source is not (PiggyBankService.Source or "cheat")
        && !source.StartsWith(Source, StringComparison.Ordinal)
        && !source.StartsWith(OfferService.SourcePrefix, StringComparison.Ordinal);

    void Advance(MissionType type, long amount, string customKey = "")
    {
        if (amount <= 0 || !IsUnlocked)
            return;

        var moved = false;
        foreach (var mission in TodaysMissions())
        {
            // The kind pairs type and key, so a custom mission moves only on its own key.
            if (mission.Definition.Kind != (type, customKey) || mission.IsComplete)
                continue;

            // Progress stops at the target: at 450 of 500, earning 120 adds 50. The remainder is
            // an int, so the smaller of the two fits the cast.
            mission.Progress += (int)Math.Min(amount, mission.Target - mission.Progress);
            moved = true;
        }

        if (!moved)
            return;

        save.MarkDirty();
        NotifyChanged();
    }
}
