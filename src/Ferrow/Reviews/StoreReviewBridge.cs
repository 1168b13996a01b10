namespace Ferrow.Reviews;

/// <summary>Walks through a store's review flow, and turns every failure into a text.</summary>
public static class StoreReviewBridge
{
    /// <summary>Ends with null if the flow ran to its end, or with the reason why it did not.</summary>
    public static Task<string?> Request(IReviewDialog? dialog)
    {
        if (dialog is null)
            return Task.FromResult<string?>(NotFound("this platform has no store"));

        // Whoever awaits the outcome must resume on the main thread, not inside the store's callback.
        var outcome = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        dialog.RunOnUiThread(() => Attempt(() => dialog.Request(OnAnswered), NotFound));
        return outcome.Task;

        void OnAnswered(bool allowed)
        {
            if (allowed)
                Attempt(() => dialog.Launch(() => outcome.TrySetResult(null)), message => message);
            else
                outcome.TrySetResult("the review flow could not be requested");
        }

        void Attempt(Action step, Func<string, string> describe)
        {
            try
            {
                step();
            }
            catch (Exception failure)
            {
                outcome.TrySetResult(describe(failure.Message));
            }
        }
    }

    static string NotFound(string reason) => $"In-App Review not found ({reason})";
}
