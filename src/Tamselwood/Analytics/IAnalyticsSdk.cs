namespace Tamselwood.Analytics;

/// <summary>A platform's connection to an analytics service. The desktop has none.</summary>
public interface IAnalyticsSdk
{
    /// <summary>What the platform's settings hold for this game, if anything.</summary>
    AnalyticsKeys? Keys { get; }

    void Start();

    /// <summary>While this is off, nothing leaves the device.</summary>
    void AllowSubmission(bool allowed);

    void Send(AnalyticsReport report);

    /// <summary>Replaces the fields that go with every report.</summary>
    void SetCommonFields(IReadOnlyDictionary<string, string> fields);
}

/// <summary>The game's account with the service.</summary>
public sealed class AnalyticsKeys(string? game, string? secret)
{
    public bool Complete => !string.IsNullOrWhiteSpace(game) && !string.IsNullOrWhiteSpace(secret);
}
