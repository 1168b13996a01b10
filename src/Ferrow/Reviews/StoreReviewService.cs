/*
 * Decides after a win whether a review is due, by level thresholds and the days since the last
 * request, and records the request in the save before running the store's flow.
 */
using Ferrow.Saving;

namespace Ferrow.Reviews;

/// <inheritdoc/>
public sealed class StoreReviewService(GameConfig game, ISaveService save, ITimeService time, IReviewDialog? dialog = null)
    : IStoreReviewService
{
    public const string SaveKey = "store_review";

    StoreReviewSave Data => field ??= Ranged(save.Get<StoreReviewSave>(SaveKey));

    public bool ShouldAskAfterWin(int level) => DueThreshold(level) is not null;

    public async Task<bool> TryAskAfterWin(int level)
    {
        if (DueThreshold(level) is not { } due)
            return false;

        Data.asked.Add(due);
        Data.lastAskTicks = time.UtcNow.Ticks;
        // Committed before the dialog opens, so that closing the game during it does not bring the
        // same request back.
        save.Commit();
        await Ask();
        return true;
    }

    public Task Ask() => StoreReviewBridge.Request(dialog);

    int? DueThreshold(int level)
    {
        if (game.storeReview is not { enabled: true } config || AskedWithin(config.MinDaysBetween))
            return null;

        // With thresholds 5, 20 and 50 and none asked, a win at level 20 finds 5 and 20 due and
        // takes 5; 20 waits for a win after the minimum days.
        var due = config.afterLevels.FindAll(threshold => threshold > 0 && threshold <= level && !Data.asked.Contains(threshold));
        return due.Count > 0 ? due.Min() : null;
    }

    StoreReviewSave Ranged(StoreReviewSave data)
    {
        SaveRange.ClampMoment(ref data.lastAskTicks, time.UtcNow, TimeSpan.Zero, SaveKey, nameof(data.lastAskTicks));
        return data;
    }

    bool AskedWithin(int days) => Data.lastAskTicks > 0 && TimeSpan.FromTicks(time.UtcNow.Ticks - Data.lastAskTicks).TotalDays < days;
}
