using Ferrow.Saving;

namespace Ferrow.Reviews;

/// <inheritdoc/>
public sealed class StoreReviewService(GameConfig game, ISaveService save, ITimeService time, IReviewDialog? dialog = null)
    : IStoreReviewService
{
    public const string SaveKey = "store_review";

    StoreReviewSave Data => save.Get<StoreReviewSave>(SaveKey);

    public bool ShouldAskAfterWin(int level) => DueThreshold(level) is not null;

    public async Task<bool> TryAskAfterWin(int level)
    {
        if (DueThreshold(level) is not { } due)
            return false;

        Data.asked.Add(due);
        Data.lastAskTicks = time.UtcNow.Ticks;
        save.Commit();
        await Ask();
        return true;
    }

    public Task Ask() => StoreReviewBridge.Request(dialog);

    int? DueThreshold(int level)
    {
        if (game.storeReview is not { enabled: true } config || AskedWithin(config.MinDaysBetween))
            return null;

        return config.afterLevels.Except(Data.asked).Where(threshold => threshold > 0 && threshold <= level).Min<int, int?>(due => due);
    }

    bool AskedWithin(int days) => Data.lastAskTicks > 0 && TimeSpan.FromTicks(time.UtcNow.Ticks - Data.lastAskTicks).TotalDays < days;
}
