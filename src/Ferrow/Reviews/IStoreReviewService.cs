namespace Ferrow.Reviews;

/// <summary>Asks the player for a review in the store, a few times at most and never twice in a short while.</summary>
public interface IStoreReviewService
{
    bool ShouldAskAfterWin(int level);

    /// <summary>Asks if it is due; true if it was, whether or not the store then showed its dialog.</summary>
    Task<bool> TryAskAfterWin(int level);

    /// <summary>Asks now, without any rule and without counting it.</summary>
    Task Ask();
}
