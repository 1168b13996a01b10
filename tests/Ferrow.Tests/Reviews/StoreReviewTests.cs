/*
 * Checks when a win leads to a review request and what becomes of a store that fails. The service
 * tests run on a stage and move its clock or its config, while the failure test calls
 * StoreReviewBridge directly; FakeDialog plays the store and breaks at the step it is told to.
 */
using Ferrow.Reviews;
using Ferrow.Saving;
using Ferrow.Testing;
using Ferrow.Tests.Features;

namespace Ferrow.Tests.Reviews;

public sealed class StoreReviewTests
{
    [Fact]
    public void Each_threshold_asks_once_and_never_within_a_fortnight()
    {
        var dialog = new FakeDialog();
        using var stage = new FeatureStage(config => config.storeReview = new(), builder => builder.Instance<IReviewDialog>(dialog));
        // Days later, level, and whether it asks. Level 20 comes 13 days after the first request,
        // a day too early; on day 14 level 19 reaches nothing new, and 21 asks.
        var wins = new[] { (0, 4, false), (0, 5, true), (13, 20, false), (1, 19, false), (0, 21, true) };

        foreach (var (daysLater, level, asks) in wins)
        {
            Clock.Skip(TimeSpan.FromDays(daysLater));
            Assert.Equal(asks, stage.Finish(stage.Get<IStoreReviewService>().TryAskAfterWin(level)));
        }

        Assert.Equal(2, dialog.Launches);
    }

    /// <summary>
    /// Of 50, 0, 5 and -3, level 60 uses up only 5: the lowest above zero, whatever the order in
    /// the config. It is read after Crash, so it must have reached the save by then.
    /// </summary>
    [Fact]
    public void A_jump_uses_the_lowest_threshold_and_counts_even_without_a_store()
    {
        using var stage = new FeatureStage(config => config.storeReview = new() { afterLevels = [50, 0, 5, -3] });

        Assert.True(stage.Finish(stage.Get<IStoreReviewService>().TryAskAfterWin(60)));
        stage.Crash();

        Assert.Equal([5], stage.Get<ISaveService>().Get<StoreReviewSave>(StoreReviewService.SaveKey).asked);
    }

    [Fact]
    public void Switched_off_it_never_asks()
    {
        using var stage = new AppStage(config => config.storeReview = new() { enabled = false });

        Assert.False(stage.Get<IStoreReviewService>().ShouldAskAfterWin(60));
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("request", "In-App Review not found (broken)")]
    [InlineData("answer", "the review flow could not be requested")]
    [InlineData("launch", "broken")]
    public async Task A_failure_of_the_store_becomes_a_text(string failsAt, string? outcome) =>
        Assert.Equal(outcome, await StoreReviewBridge.Request(new FakeDialog(failsAt)));

    sealed class FakeDialog(string failsAt = "") : IReviewDialog
    {
        public int Launches { get; private set; }

        public void RunOnUiThread(Action action) => action();

        /// <summary>
        /// For "request" the throw comes while the argument is worked out, so answered is never
        /// called; for "answer" it is called with false.
        /// </summary>
        public void Request(Action<bool> answered) =>
            answered(failsAt == "request" ? throw new IOException("broken") : failsAt != "answer");

        public void Launch(Action finished)
        {
            if (failsAt == "launch")
                throw new IOException("broken");

            Launches++;
            finished();
        }
    }
}
