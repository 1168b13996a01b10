/*
 * Turns each event into one log line, with parameters in braces after the name, as in open {
 * count=3, tier=2 }, and nothing but the name when there are none.
 */
namespace Ferrow.Analytics;

/// <summary>Writes each event to the development log.</summary>
public sealed class DebugAnalyticsProvider : IAnalyticsProvider
{
    public Task InitializeAsync(CancellationToken token) => Task.CompletedTask;

    public void Track(string name, IReadOnlyDictionary<string, object>? parameters) => FerrowLog.Info(
        AnalyticsService.Tag,
        parameters is { Count: > 0 } ? $"{name} {{{string.Join(',', parameters.Select(pair => $" {pair.Key}={pair.Value}"))} }}" : name);

    public void SetUserProperty(string name, string value)
    {
    }
}
