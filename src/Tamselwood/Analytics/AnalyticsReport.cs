namespace Tamselwood.Analytics;

/// <summary>An event in one of the four forms that the analytics service takes.</summary>
public abstract record AnalyticsReport
{
    public enum Status { Start, Complete, Fail }

    public enum Flow { Source, Sink }

    public enum AdAction { Shown, RewardReceived }

    public enum AdKind { Interstitial, RewardedVideo }

    public sealed record Stage(Status Outcome, string First, string Second, int? Score = null) : AnalyticsReport;

    public sealed record Resource(Flow Direction, string Currency, float Amount, string ItemType, string ItemId) : AnalyticsReport;

    public sealed record Ad(AdAction Action, AdKind Kind, string Network, string Placement) : AnalyticsReport;

    /// <summary>Any other event, with an id of up to five parts joined by colons.</summary>
    public sealed record Design(string Id, float? Value, IReadOnlyDictionary<string, object> Fields) : AnalyticsReport;
}
