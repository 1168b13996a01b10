namespace Ferrow.Analytics;

/// <summary>The one front of all analytics. Events wait until the providers have started.</summary>
public interface IAnalyticsService
{
    /// <param name="parameters">Whole numbers, floats, bools and strings, by name.</param>
    void Track(string name, IReadOnlyDictionary<string, object>? parameters = null);

    void SetUserProperty(string name, string value);
}

/// <summary>One destination of analytics.</summary>
public interface IAnalyticsProvider
{
    Task InitializeAsync(CancellationToken token);

    void Track(string name, IReadOnlyDictionary<string, object>? parameters);

    void SetUserProperty(string name, string value);
}

public static class AnalyticsShorthand
{
    /// <summary>Tracks an event whose parameters are written as pairs: <c>Track("chest_open", ("count", 3))</c>.</summary>
    public static void Track(this IAnalyticsService analytics, string name, params (string Name, object Value)[] parameters) =>
        analytics.Track(name, parameters.ToDictionary());
}
