/*
 * Passes analytics events to the providers and turns level and currency events of the game into
 * tracked ones. The constructor subscribes at once, but the providers start only in BootAsync;
 * until that is done, Track queues what it gets, and BootAsync then sends it on in order. A
 * provider that throws is logged and passed over, so it stops neither the others nor the caller.
 * Dispose ends the subscriptions.
 */
using Ferrow.App;
using Ferrow.Economy;

namespace Ferrow.Analytics;

/// <summary>Passes every event to every provider, past any that fail, and reports levels and currency by itself.</summary>
public sealed class AnalyticsService : IAnalyticsService, IBootTask, IDisposable
{
    internal const string Tag = "Analytics";

    readonly IReadOnlyList<IAnalyticsProvider> providers;
    readonly Queue<(string Name, IReadOnlyDictionary<string, object>? Parameters)> queued = [];
    bool initialized;

    public AnalyticsService(IReadOnlyList<IAnalyticsProvider> providers)
    {
        this.providers = providers;
        // Subscribing here and not at boot means that events raised before the providers are ready
        // are queued, not missed.
        EventBus.Subscribe<LevelStartedEvent>(OnLevelStarted);
        EventBus.Subscribe<LevelWonEvent>(OnLevelWon);
        EventBus.Subscribe<LevelLostEvent>(OnLevelLost);
        EventBus.Subscribe<LevelRevivedEvent>(OnLevelRevived);
        EventBus.Subscribe<CurrencyChangedEvent>(OnCurrencyChanged);
    }

    public int BootOrder => 350;

    public async Task BootAsync(CancellationToken token)
    {
        // Providers start one after another. One that fails stays in the list and is still told of
        // later events.
        foreach (var provider in providers)
            await Start(provider, token);

        // Must be set before the queue is emptied: otherwise Track would put each event back and
        // the loop would not end.
        initialized = true;
        while (queued.TryDequeue(out var waiting))
            Track(waiting.Name, waiting.Parameters);
    }

    public void Track(string name, IReadOnlyDictionary<string, object>? parameters = null)
    {
        // The queue holds the dictionary itself, not a copy, so a caller must not change it after
        // the call.
        if (initialized)
            TellAll(provider => provider.Track(name, parameters), nameCulprit: true);
        else
            queued.Enqueue((name, parameters));
    }

    public void SetUserProperty(string name, string value) =>
        TellAll(provider => provider.SetUserProperty(name, value), nameCulprit: false);

    public void Dispose()
    {
        EventBus.Unsubscribe<LevelStartedEvent>(OnLevelStarted);
        EventBus.Unsubscribe<LevelWonEvent>(OnLevelWon);
        EventBus.Unsubscribe<LevelLostEvent>(OnLevelLost);
        EventBus.Unsubscribe<LevelRevivedEvent>(OnLevelRevived);
        EventBus.Unsubscribe<CurrencyChangedEvent>(OnCurrencyChanged);
    }

    static async Task Start(IAnalyticsProvider provider, CancellationToken token)
    {
        try
        {
            await provider.InitializeAsync(token);
        }
        catch (Exception failure)
        {
            FerrowLog.Error(Tag, $"{provider.GetType().Name} failed to start: {failure.Message}");
        }
    }

    /// <summary>
    /// Each provider has its own try, so that one exception does not keep the call from the rest.
    /// With nameCulprit the log gives the provider's type as well as the message.
    /// </summary>
    void TellAll(Action<IAnalyticsProvider> tell, bool nameCulprit)
    {
        foreach (var provider in providers)
        {
            try
            {
                tell(provider);
            }
            catch (Exception failure)
            {
                FerrowLog.Error(Tag, nameCulprit ? $"{provider.GetType().Name}: {failure.Message}" : failure.Message);
            }
        }
    }

    /// <summary>
    /// The overload that takes pairs is an extension method, which C# finds only through an
    /// explicit "this".
    /// </summary>
    void OnLevelStarted(LevelStartedEvent start) =>
        this.Track(AnalyticsEvents.LevelStart, ("level", start.LevelNumber), ("attempt", start.Attempt));

    /// <summary>
    /// The cast drops the fraction of the duration: 12.9 is reported as 12.
    /// </summary>
    void OnLevelWon(LevelWonEvent win) =>
        this.Track(AnalyticsEvents.LevelComplete, ("level", win.LevelNumber), ("duration", (int)win.Duration), ("stars", win.Stars));

    /// <summary>
    /// A loss without a reason is sent with empty text, since parameter values may not be null.
    /// </summary>
    void OnLevelLost(LevelLostEvent loss) => this.Track(
        AnalyticsEvents.LevelFail, ("level", loss.LevelNumber), ("duration", (int)loss.Duration), ("reason", loss.Reason ?? ""));

    void OnLevelRevived(LevelRevivedEvent revive) =>
        this.Track(AnalyticsEvents.LevelRevive, ("level", revive.LevelNumber), ("count", revive.ReviveCount));

    void OnCurrencyChanged(CurrencyChangedEvent change)
    {
        // A change of zero is neither earned nor spent, and one from StartSource is not reported
        // as earned.
        if (change is { Delta: 0 } or { Source: EconomyService.StartSource })
            return;

        // The sign goes into the event's name: a change of -30 is sent as CurrencySpend with the
        // amount 30.
        var name = change.Delta > 0 ? AnalyticsEvents.CurrencyEarn : AnalyticsEvents.CurrencySpend;
        this.Track(name, ("currency", change.Currency.id), ("amount", Math.Abs(change.Delta)), ("source", change.Source));
    }
}
