/*
 * Checks the analytics service through two providers: one that logs what it receives and one that
 * throws from every call. The first test shows that events are held until the providers have
 * started and that one failing provider does not keep the others from their events. The second
 * plays a level and compares the whole log, so an extra line fails it as surely as a missing one.
 */
using Ferrow.Analytics;
using Ferrow.Economy;
using Ferrow.Testing;

namespace Ferrow.Tests.Analytics;

public sealed class AnalyticsTests
{
    [Fact]
    public void Events_wait_for_the_providers_and_get_past_a_broken_one()
    {
        var log = new AnalyticsLog();
        using var stage = new AppStage(
            install: builder =>
            {
                // Registered ahead of the log, so that its failures come before the log has its
                // turn.
                builder.Singleton<Broken>().AsInterfaces();
                builder.Instance<IAnalyticsProvider>(log);
            },
            boot: false);
        var analytics = stage.Get<IAnalyticsService>();

        analytics.Track("first");
        stage.Step();
        analytics.Track("second");
        // Properties are not held back: this one reaches the log before the event tracked first.
        analytics.SetUserProperty("cat", "ginger");
        Assert.Equal(["cat is ginger"], log.Lines);

        stage.Boot();
        Assert.Equal(["cat is ginger", "first", "second"], log.Lines);
        Assert.Equal(
            ["Broken failed to start: down", "down", "Broken: down", "Broken: down"],
            stage.TakeErrors().Select(error => error.Replace("<b>[Analytics]</b> ", "")));
    }

    [Fact]
    public void Levels_and_coins_are_reported_but_not_the_start_amount()
    {
        var log = new AnalyticsLog();
        using var stage = new AppStage(config => config.softCurrency.startAmount = 50, builder => builder.Instance<IAnalyticsProvider>(log));
        var flow = stage.OpenGameScene();

        flow.Play();
        // Reported as duration=12: the part of a second is cut off, not rounded.
        stage.Play(12.9f);
        flow.Session.Win(2);
        flow.ClaimReward();
        // The starting 50 coins appear in no line, while the reward of 25 and this expense do.
        stage.Get<IEconomyService>().TrySpend(stage.Config.softCurrency, 30, "seeds");

        Assert.Equal(
            [
                "level_start level=1 attempt=1",
                "level_complete level=1 duration=12 stars=2",
                "currency_earn currency=coin amount=25 source=level_reward",
                "currency_spend currency=coin amount=30 source=seeds",
            ],
            log.Lines);
    }

    sealed class AnalyticsLog : IAnalyticsProvider
    {
        public List<string> Lines { get; } = [];

        /// <summary>
        /// Keeps the provider starting for a second, during which events have to wait.
        /// </summary>
        public Task InitializeAsync(CancellationToken token) => Wait.RealSeconds(1, token);

        public void Track(string name, IReadOnlyDictionary<string, object>? parameters) =>
            Lines.Add(name + string.Concat(parameters?.Select(pair => $" {pair.Key}={pair.Value}") ?? []));

        public void SetUserProperty(string name, string value) => Lines.Add($"{name} is {value}");
    }

    sealed class Broken : IAnalyticsProvider
    {
        /// <summary>
        /// Throws from the call itself, not through the returned task.
        /// </summary>
        public Task InitializeAsync(CancellationToken token) => throw new IOException("down");

        public void Track(string name, IReadOnlyDictionary<string, object>? parameters) => throw new IOException("down");

        public void SetUserProperty(string name, string value) => throw new IOException("down");
    }
}
