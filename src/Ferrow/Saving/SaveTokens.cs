using System.Text;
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

    /// <summary>The most digits of a whole number that the serializer's reader takes; a longer one stops the whole file.</summary>
    const int LongestWholeNumber = 380;

    /// <summary>How much of a value read as none its line shows.</summary>
    const int LongestShown = 20;

    /// <summary>What the text of a number that JSON would not write starts with, once it is marked as a text.</summary>
    const string NotJsonMark = "\0not JSON\0";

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
        var tokens = new SaveTokens();
        using var reader = new JsonTextReader(new StringReader(Marked(text)))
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
                case JsonToken.String when reader.Value is string held && held.StartsWith(NotJsonMark, StringComparison.Ordinal):
                    NotJson.Add($"{Place(into, ref name, Nothing()).Path} ({Shown(held[NotJsonMark.Length..])})");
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

    /// <summary>
    /// The text with each number that JSON would not write, outside texts and comments, made a text that starts with
    /// <see cref="NotJsonMark"/>: the serializer's reader would read a leading zero as octal, stop at an octal number with
    /// an 8 in it, and stop the whole file at a plus sign, a digit separator or a whole number too long for it.
    /// </summary>
    static string Marked(string text)
    {
        StringBuilder? marked = null;
        var copied = 0;
        for (var at = 0; at < text.Length; at++)
        {
            var c = text[at];
            if (c is '"' or '\'')
            {
                at = EndOfText(text, at);
            }
            else if (c == '/' && at + 1 < text.Length && text[at + 1] is '/' or '*')
            {
                var end = text[at + 1] == '/' ? text.IndexOf('\n', at) : text.IndexOf("*/", at + 2, StringComparison.Ordinal);
                at = end < 0 ? text.Length : end;
            }
            else if (c is '-' or '+' or '.' or (>= '0' and <= '9') && (at == 0 || !IsNumberChar(text[at - 1])))
            {
                var end = at;
                while (end < text.Length && IsNumberChar(text[end]))
                    end++;
                var number = text[at..end];
                if (!IsJsonNumber(number))
                {
                    marked ??= new(text.Length + 16);
                    marked.Append(text, copied, at - copied).Append('"').Append(NotJsonMark).Append(number).Append('"');
                    copied = end;
                }

                at = end - 1;
            }
        }

        return marked is null ? text : marked.Append(text, copied, text.Length - copied).ToString();
    }

    /// <returns>Where the text that opens at the quote ends; the end of all if it does not.</returns>
    static int EndOfText(string text, int open)
    {
        for (var at = open + 1; at < text.Length; at++)
        {
            if (text[at] == '\\')
                at++;
            else if (text[at] == text[open])
                return at;
        }

        return text.Length;
    }

    static string Shown(string value) => value.Length <= LongestShown ? value : value[..LongestShown] + "...";

    static bool IsNumberChar(char c) => char.IsAsciiLetterOrDigit(c) || c is '.' or '+' or '-' or '_';

    /// <summary>
    /// Whether a number is written as JSON writes one, and is one that the reader can take; the reader's names for reals that are
    /// not finite stand as before.
    /// </summary>
    static bool IsJsonNumber(string number) =>
        JsonNumber().IsMatch(number) && (number.Length <= LongestWholeNumber || number.AsSpan().IndexOfAny('.', 'e', 'E') >= 0)
        || number is "NaN" or "Infinity" or "-Infinity";

    [GeneratedRegex(@"^-?(0|[1-9][0-9]*)(\.[0-9]+)?([eE][+-]?[0-9]+)?$")]
    private static partial Regex JsonNumber();
}
