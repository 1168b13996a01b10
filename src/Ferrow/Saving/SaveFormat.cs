using System.Globalization;
using System.Reflection;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Ferrow.Saving;

/// <summary>How a save looks as JSON: an envelope around its sections, and each record as its public fields.</summary>
public static class SaveFormat
{
    const int FormatVersion = 1;
    const string SectionsMember = "sections";

    /// <summary>Stored members replace a record's defaults whole; absent and null ones leave them be.</summary>
    static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = new FieldsOnly(),
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        NullValueHandling = NullValueHandling.Ignore,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
    };

    /// <inheritdoc cref="Settings"/>
    public static JsonSerializer Serializer { get; } = JsonSerializer.Create(Settings);

    /// <summary>
    /// What a save file holds, read as text in the encoding that its byte-order mark names (UTF-8 without one). A file holds a
    /// shop only if its envelope has sections, and at least one.
    /// </summary>
    /// <exception cref="InvalidDataException">It holds no shop, is cut, or more follows where that is not allowed.</exception>
    public static SaveFileContent ReadFile(byte[] bytes, bool allowTrailingText)
    {
        string text;
        using (var decoder = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true))
            text = decoder.ReadToEnd();

        try
        {
            var (envelope, read) = SaveTokens.Object(text, allowTrailingText);
            if (envelope[SectionsMember] is not JObject { Count: > 0 } sections)
                throw new InvalidDataException(envelope[SectionsMember] is JObject ? "Its sections are empty." : "It has no sections.");

            var savedAt = envelope["savedAt"] is JValue { Type: JTokenType.String, Value: string when }
                && DateTime.TryParse(when, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at)
                    ? at.ToUniversalTime()
                    : (DateTime?)null;
            List<string> notes = [];
            if (read.Repeated.Count > 0)
                notes.Add($"Keys repeated in one record, each read as its last: {string.Join(", ", read.Repeated)}.");
            if (read.NotJson.Count > 0)
                notes.Add($"Values that are not JSON, read as none: {string.Join(", ", read.NotJson)}.");
            return new(sections, savedAt, notes);
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException(failure.Message, failure);
        }
    }

    /// <summary>
    /// A section's record, read as the game reads it: what the record cannot hold (a null entry, a value of the wrong kind, a number
    /// beyond its type, a second entry of an id) costs that value alone, with one line in the log for the section. A section that is
    /// not of its record's kind at all, or still cannot be read, is logged and left for its owner to start afresh.
    /// </summary>
    /// <returns>None when the sections hold no such section, or it cannot be read.</returns>
    public static T? Read<T>(JObject sections, string key) where T : class
    {
        try
        {
            if (sections[key] is not { } section)
                return null;

            var mends = new SectionMends();
            var record = Mended<T>(section, mends);
            if (mends.Any)
                FerrowLog.Notice(JsonSaveService.Tag, mends.Line(key));
            return record;
        }
        catch (Exception failure)
        {
            var (record, why) = (typeof(T).Name, failure.Message);
            FerrowLog.Error(JsonSaveService.Tag, $"Section '{key}' could not be read as {record}, starting it fresh. {why}");
            return null;
        }
    }

    /// <summary>A section's record as <see cref="Read{T}"/> reads it, with nothing logged: for a copy that is only looked into.</summary>
    public static T? Peek<T>(JObject sections, string key) where T : class
    {
        try
        {
            return sections[key] is { } section ? Mended<T>(section, new SectionMends()) : null;
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            return null;
        }
    }

    static T? Mended<T>(JToken section, SectionMends mends) where T : class
    {
        if (KindOf(typeof(T)) is { } kind && section.Type != kind)
            throw new JsonSerializationException($"It holds {section.Type} where {kind} belongs.");

        var readable = section.DeepClone();
        mends.Mend(readable, typeof(T));
        var reading = JsonSerializer.Create(Settings);
        reading.Error += (_, failure) =>
        {
            // What the mends did not foresee is passed over too, at its path as read. The section itself is not: it starts afresh.
            if (failure.ErrorContext.Path is { Length: > 0 } path && !failure.ErrorContext.Handled)
            {
                mends.PassedOver(path);
                failure.ErrorContext.Handled = true;
            }
        };
        return readable.ToObject<T>(reading);
    }

    /// <summary>What a section must be for a record of the type to be read from it.</summary>
    static JTokenType? KindOf(Type record) => Serializer.ContractResolver.ResolveContract(record) switch
    {
        JsonArrayContract => JTokenType.Array,
        JsonObjectContract or JsonDictionaryContract => JTokenType.Object,
        _ => null,
    };

    /// <summary>The file's bytes: the envelope around the sections, each as it was when they were gathered.</summary>
    /// <remarks>It only reads the tokens, which nothing else changes once gathered, so it may run on a worker thread.</remarks>
    internal static byte[] Envelope(IReadOnlyList<(string Key, JToken Section)> sections, DateTime savedAtUtc)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using var writer = new JsonTextWriter(text);
        writer.WriteStartObject();
        writer.WritePropertyName("version");
        writer.WriteValue(FormatVersion);
        writer.WritePropertyName("savedAt");
        writer.WriteValue(savedAtUtc.ToString("O", CultureInfo.InvariantCulture));
        writer.WritePropertyName(SectionsMember);
        writer.WriteStartObject();
        foreach (var (key, section) in sections)
        {
            writer.WritePropertyName(key);
            section.WriteTo(writer);
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    sealed class FieldsOnly : DefaultContractResolver
    {
        protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
            [.. objectType.GetFields(BindingFlags.Instance | BindingFlags.Public)];
    }
}
