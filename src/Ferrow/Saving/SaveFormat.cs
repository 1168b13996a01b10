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

    /// <summary>How many times a section that the memory cannot hold gives up its largest list before it is started afresh.</summary>
    const int MostListsGivenUp = 4;

    /// <summary>
    /// The largest save file that is read: hundreds of times what years of play write, and still well within what the memory
    /// holds once parsed. A larger one is no shop, however it came to be, and is set aside as one that could not be read.
    /// </summary>
    internal static long LargestFile { get; set; } = 256L << 20;

    /// <summary>The file at the path, as <see cref="ReadFile(byte[], bool)"/> reads it, if it is not too large to be read.</summary>
    /// <exception cref="InvalidDataException">It holds no shop, is too large, is cut, or more follows where that is not allowed.</exception>
    /// <exception cref="IOException">It cannot be read.</exception>
    public static SaveFileContent ReadFile(string path, bool allowTrailingText)
    {
        var size = new FileInfo(path).Length;
        if (size > LargestFile)
            throw new InvalidDataException($"It is too large to be a save ({size} bytes).");
        return ReadFile(File.ReadAllBytes(path), allowTrailingText);
    }

    /// <summary>
    /// What a save file holds, read as text in the encoding that its byte-order mark names (UTF-8 without one). A file holds a
    /// shop only if its envelope has sections, and at least one.
    /// </summary>
    /// <exception cref="InvalidDataException">It holds no shop, is cut, or more follows where that is not allowed, or the memory cannot hold it.</exception>
    public static SaveFileContent ReadFile(byte[] bytes, bool allowTrailingText)
    {
        try
        {
            return Parsed(bytes, allowTrailingText);
        }
        catch (OutOfMemoryException)
        {
            throw new InvalidDataException($"It is too large to be read whole ({bytes.Length} bytes).");
        }
    }

    static SaveFileContent Parsed(byte[] bytes, bool allowTrailingText)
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
    /// beyond its type, a second entry of an id) costs that value alone, with one line in the log for the section. Where the memory
    /// cannot hold the record, its largest list is left out, and the next, until it can. A section that is not of its record's kind
    /// at all, or still cannot be read, is logged and left for its owner to start afresh; one that is null starts afresh in silence.
    /// </summary>
    /// <returns>None when the sections hold no such section, it is null, or it cannot be read.</returns>
    public static T? Read<T>(JObject sections, string key) where T : class
    {
        try
        {
            if (sections[key] is not { Type: not JTokenType.Null } section)
                return null;

            List<string> givenUp = [];
            while (true)
            {
                // Each try mends afresh; what was half read by the last is garbage now, and this one has the room that it took.
                var mends = new SectionMends(givenUp);
                try
                {
                    var record = Mended<T>(section, mends);
                    if (mends.Any)
                        FerrowLog.Notice(JsonSaveService.Tag, mends.Line(key));
                    return record;
                }
                catch (OutOfMemoryException) when (givenUp.Count < MostListsGivenUp && LargestList(section) is { } largest)
                {
                    givenUp.Add($"{RelativePath(largest, section)} ({largest.Count} entries)");
                    largest.RemoveAll();
                }
            }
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
            return sections[key] is { Type: not JTokenType.Null } section ? Mended<T>(section, new SectionMends()) : null;
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or ArgumentException or FormatException or OutOfMemoryException)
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
            // Want of memory is not the value's fault, wherever it struck: it costs the largest list.
            if (failure.ErrorContext.Path is { Length: > 0 } path && !failure.ErrorContext.Handled
                && failure.ErrorContext.Error is not OutOfMemoryException)
            {
                mends.PassedOver(path);
                failure.ErrorContext.Handled = true;
            }
        };
        return readable.ToObject<T>(reading);
    }

    /// <summary>
    /// The section's list or map that holds the most, as read from the file, if any holds anything: emptied, it lets what is left
    /// of the section be read as the record, and the next write stores it so.
    /// </summary>
    static JContainer? LargestList(JToken section) =>
        (section is JContainer whole ? whole.DescendantsAndSelf() : []).OfType<JContainer>()
            .Where(list => list is JArray || (list is JObject && list != section))
            .MaxBy(list => list.Count) is { Count: > 0 } largest
            ? largest
            : null;

    static string RelativePath(JToken token, JToken section) =>
        token == section ? "the section" : token.Path[section.Path.Length..].TrimStart('.');

    /// <summary>What a section must be for a record of the type to be read from it.</summary>
    static JTokenType? KindOf(Type record) => Serializer.ContractResolver.ResolveContract(record) switch
    {
        JsonArrayContract => JTokenType.Array,
        JsonObjectContract or JsonDictionaryContract => JTokenType.Object,
        _ => null,
    };

    /// <summary>The serializer that writes the file, of its own since it may be at work on a worker while the game reads.</summary>
    static readonly JsonSerializer Writer = JsonSerializer.Create(Settings);

    /// <summary>
    /// The file's bytes: the envelope around the sections, each a token as read or gathered, or a record that is written as it
    /// stands. Tokens write exactly as the record that they were made from.
    /// </summary>
    /// <remarks>
    /// It only reads the tokens and records, so it may run on a worker thread as long as nothing changes them meanwhile: a copy
    /// of each record that the game still changes, not the record itself.
    /// </remarks>
    internal static byte[] Envelope(IReadOnlyList<(string Key, object Section)> sections, DateTime savedAtUtc)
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
            if (section is JToken token)
                token.WriteTo(writer);
            else
                Writer.Serialize(writer, section);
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
