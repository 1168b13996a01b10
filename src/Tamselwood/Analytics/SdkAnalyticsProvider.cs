/*
 * Translates named events with loose parameters into typed reports and sends them through the
 * platform's SDK. InitializeAsync must run first: it sets started only when the SDK has complete
 * keys, and until then Track and SetUserProperty do nothing. Report picks the form by the event's
 * name, with Day and Coins as its helpers, and ApplyConsent switches submission on or off whenever
 * consent changes.
 */
using System.Globalization;
using Ferrow.Analytics;
using Ferrow.Consent;
using static Tamselwood.Analytics.AnalyticsReport;

namespace Tamselwood.Analytics;

/// <summary>Passes events on to the platform's analytics service, if it has one with keys and the player consents.</summary>
public sealed class SdkAnalyticsProvider(IConsentService? consent = null, IAnalyticsSdk? sdk = null) : IAnalyticsProvider, IDisposable
{
    const string Currency = "coins";
    const string AdNetwork = "mediation";
    const string DayLevel = "Day";

    readonly Dictionary<string, string> userFields = [];
    IAnalyticsSdk? started;

    public Task InitializeAsync(CancellationToken token)
    {
        if (sdk is { Keys.Complete: true })
        {
            sdk.Start();
            // Must come before ApplyConsent, which does nothing while started is null. Consent is
            // applied once here because the Changed event tells only of later choices.
            started = sdk;
            ApplyConsent();
            consent?.Changed += ApplyConsent;
        }

        return Task.CompletedTask;
    }

    public void Track(string eventName, IReadOnlyDictionary<string, object>? parameters)
    {
        if (started is not null && !string.IsNullOrEmpty(eventName) && Report(eventName, new(parameters)) is { } report)
            started.Send(report);
    }

    public void SetUserProperty(string name, string? value)
    {
        if (started is null || string.IsNullOrEmpty(name))
            return;

        userFields[name] = value ?? "";
        // The SDK replaces its whole set of fields, so every property so far goes along, in a copy
        // that later changes to userFields don't touch.
        started.SetCommonFields(new Dictionary<string, string>(userFields));
    }

    public void Dispose() => consent?.Changed -= ApplyConsent;

    /// <summary>
    /// Submission is off only where GDPR applies and ad consent is lacking; without a consent
    /// service it is on.
    /// </summary>
    void ApplyConsent() => started?.AllowSubmission(consent is not { GdprApplies: true, AdConsent: false });

    static AnalyticsReport? Report(string name, EventParameters parameters) => name switch
    {
        AnalyticsEvents.LevelStart => Day(Status.Start, parameters),
        AnalyticsEvents.LevelComplete => Day(Status.Complete, parameters) with { Score = parameters.Number("stars") },
        AnalyticsEvents.LevelFail => Day(Status.Fail, parameters),
        AnalyticsEvents.CurrencyEarn => Coins(Flow.Source, parameters),
        AnalyticsEvents.CurrencySpend => Coins(Flow.Sink, parameters),
        AnalyticsEvents.InterstitialShown =>
            new Ad(AdAction.Shown, AdKind.Interstitial, AdNetwork, parameters.Text("placement", "interstitial")),
        AnalyticsEvents.RewardedShown => new Ad(
            parameters.Flag("rewarded") ? AdAction.RewardReceived : AdAction.Shown,
            AdKind.RewardedVideo, AdNetwork, parameters.Text("placement", "rewarded")),
        _ => new Design(
            ReportIds.Design(name),
            parameters.Float(TamselAnalytics.ValueKey) ?? parameters.Float("amount"),
            parameters.CustomFields()),
    };

    /// <summary>
    /// Level 7 becomes "007", and a missing level "000".
    /// </summary>
    static Stage Day(Status status, EventParameters parameters) =>
        new(status, DayLevel, parameters.Number("level").ToString("000", CultureInfo.InvariantCulture));

    static Resource? Coins(Flow flow, EventParameters parameters)
    {
        var source = parameters.Text("source", "");
        // A missing, unreadable, zero or negative amount gives null, and Track then sends nothing.
        return parameters.Float("amount") is > 0 and { } amount
            ? new(flow, Currency, amount, ReportIds.ItemType(source, earned: flow == Flow.Source), ReportIds.Item(source))
            : null;
    }
}
