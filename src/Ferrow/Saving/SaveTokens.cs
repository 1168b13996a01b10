using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Ferrow.Saving;

/// <summary>
/// Builds the JSON of a save's text as JSON itself reads it, where the serializer's own reader is more lenient: a number with a
/// leading zero or in hexadecimal is no number, and neither is a list or record nested deeper than <see cref="DepthLimit"/>.
/// Each of those stands as a <see cref="JRaw"/> of null, which the section's reader leaves out with its path. A key repeated in
/// one record keeps its last value, as JSON readers do, and is noted.
/// </summary>
sealed partial class SaveTokens
{
    /// <summary>How deep lists and records may nest, the envelope and its sections counted.</summary>
    public const int DepthLimit = 64;

    readonly string text;
    readonly List<int> lineStarts = [0];

    SaveTokens(string text)
    {
        this.text = text;
        for (var at = text.IndexOf('\n'); at >= 0; at = text.IndexOf('\n', at + 1))
            lineStarts.Add(at + 1);
    }

    /// <summary>The paths of keys that one record held twice or more.</summary>
    public List<string> Repeated { get; } = [];

    /// <summary>What was read as no value: a path and what stood there.</summary>
    public List<string> NotJson { get; } = [];

    /// <summary>A stand-in for what is not JSON, read as nothing wherever it is written again.</summary>
    public static bool IsNotJson(JToken token) => token.Type == JTokenType.Raw;

    /// <summary>Reads the object that the text starts with.</summary>
    /// <exception cref="JsonException">It starts with no object, is cut, or more follows where that is not allowed.</exception>
    public static (JObject Envelope, SaveTokens Read) Object(string text, bool allowTrailingText)
    {
        var tokens = new SaveTokens(text);
        using var reader = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            MaxDepth = null,
        };
        var envelope = tokens.Build(reader);
        if (!allowTrailingText && reader.Read())
            throw new JsonReaderException("Text follows the envelope.");
        return (envelope, tokens);
    }

    JObject Build(JsonTextReader reader)
    {
        if (!ReadContent(reader) || reader.TokenType != JsonToken.StartObject)
            throw new JsonReaderException("The text does not start with a JSON object.");

        var root = new JObject();
        var open = new Stack<JContainer>([root]);
        string? name = null;
        while (open.Count > 0)
        {
            if (!ReadContent(reader))
                throw new JsonReaderException("The text ends inside the envelope.");

            var into = open.Peek();
            switch (reader.TokenType)
            {
                case JsonToken.PropertyName:
                    name = (string)reader.Value!;
                    continue;
                case JsonToken.EndObject or JsonToken.EndArray:
                    open.Pop();
                    continue;
                case JsonToken.StartObject or JsonToken.StartArray when open.Count >= DepthLimit:
                    reader.Skip();
                    NotJson.Add($"{Place(into, ref name, Nothing()).Path} (nested deeper than {DepthLimit})");
                    continue;
                case JsonToken.StartObject:
                    open.Push((JContainer)Place(into, ref name, new JObject()));
                    continue;
                case JsonToken.StartArray:
                    open.Push((JContainer)Place(into, ref name, new JArray()));
                    continue;
                case JsonToken.Integer or JsonToken.Float when NumberText(reader) is var number && !IsJsonNumber(number):
                    NotJson.Add($"{Place(into, ref name, Nothing()).Path} ({number})");
                    continue;
                case JsonToken.Undefined:
                    Place(into, ref name, JValue.CreateUndefined());
                    continue;
                default:
                    Place(into, ref name, new JValue(reader.Value));
                    continue;
            }
        }

        return root;
    }

    static bool ReadContent(JsonTextReader reader)
    {
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
                return true;
        }

        return false;
    }

    static JRaw Nothing() => new("null");

    JToken Place(JContainer into, ref string? name, JToken value)
    {
        if (into is JArray list)
        {
            list.Add(value);
            return value;
        }

        var record = (JObject)into;
        var key = name ?? "";
        name = null;
        if (record.Property(key) is { } earlier)
            Repeated.Add(earlier.Path);
        record[key] = value;
        return value;
    }

    /// <summary>The number as it stands in the text, found back from where the reader stopped after it.</summary>
    string NumberText(JsonTextReader reader)
    {
        var end = Math.Min(lineStarts[Math.Clamp(reader.LineNumber - 1, 0, lineStarts.Count - 1)] + reader.LinePosition, text.Length);
        var start = end;
        while (start > 0 && IsNumberChar(text[start - 1]))
            start--;
        return text[start..end];
    }

    static bool IsNumberChar(char c) => char.IsAsciiLetterOrDigit(c) || c is '.' or '+' or '-';

    /// <summary>Whether a number is written as JSON writes one; the reader's names for reals that are not finite stand as before.</summary>
    static bool IsJsonNumber(string number) => JsonNumber().IsMatch(number) || number is "NaN" or "Infinity" or "-Infinity";

    [GeneratedRegex(@"^-?(0|[1-9][0-9]*)(\.[0-9]+)?([eE][+-]?[0-9]+)?$")]
    private static partial Regex JsonNumber();
}
