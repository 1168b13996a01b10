using System.Globalization;

namespace Tamselwood.Analytics;

/// <summary>Reads an event's loosely typed parameters, any or all of which may be missing.</summary>
readonly struct EventParameters(IReadOnlyDictionary<string, object>? values)
{
    /// <summary>None when the key is absent; 0 when its value is no number.</summary>
    public float? Float(string key) => values is not null && values.TryGetValue(key, out var value) ? ToFloat(value) : null;

    public int Number(string key) => Num.Round(Float(key) ?? 0);

    public string Text(string key, string fallback) =>
        TextOf(values?.GetValueOrDefault(key)) is { Length: > 0 } text ? text : fallback;

    public bool Flag(string key) => values?.GetValueOrDefault(key) is true;

    /// <summary>All but the event's own number, with whatever is no plain value turned to text.</summary>
    public Dictionary<string, object> CustomFields() => values?
        .Where(pair => pair is { Key: not TamselAnalytics.ValueKey, Value: not null })
        .ToDictionary(pair => pair.Key, pair => Plain(pair.Value)) ?? [];

    static object Plain(object value) => value is bool or int or long or float or double ? value : TextOf(value);

    static float ToFloat(object? value) => float.TryParse(TextOf(value), CultureInfo.InvariantCulture, out var number) ? number : 0;

    static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
