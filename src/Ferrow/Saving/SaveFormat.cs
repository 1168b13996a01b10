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
    public static JsonSerializer Serializer { get; } = new()
    {
        ContractResolver = new FieldsOnly(),
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        NullValueHandling = NullValueHandling.Ignore,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
    };

    /// <summary>The sections of the envelope that the text starts with; null if it has none.</summary>
    /// <exception cref="JsonException">It starts with no JSON object, or more follows where that is not allowed.</exception>
    internal static JObject? ReadSections(string text, bool allowTrailingText)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        var envelope = JObject.Load(reader);
        if (!allowTrailingText && reader.Read())
            throw new JsonReaderException("Text follows the envelope.");
        return envelope[SectionsMember] as JObject;
    }

    /// <summary>
    /// A section's record, read as the game reads it: null entries of its lists and maps are left out with a warning, and a
    /// section that still cannot be read is logged and left for its owner to start afresh.
    /// </summary>
    /// <returns>None when the sections hold no such section, or it cannot be read.</returns>
    public static T? Read<T>(JObject sections, string key) where T : class
    {
        try
        {
            if (sections[key] is not { } section)
                return null;

            var dropped = new List<string>();
            var readable = WithoutEmptyEntries(section, typeof(T), dropped);
            if (dropped.Count > 0)
            {
                var paths = string.Join(", ", dropped);
                FerrowLog.Warn(JsonSaveService.Tag, $"Section '{key}' had empty entries, which are left out: {paths}.");
            }

            return readable.ToObject<T>(Serializer);
        }
        catch (Exception failure)
        {
            var (record, why) = (typeof(T).Name, failure.Message);
            FerrowLog.Error(JsonSaveService.Tag, $"Section '{key}' could not be read as {record}, starting it fresh. {why}");
            return null;
        }
    }

    /// <summary>
    /// The section as a record of the given type can take it: a null entry of a list or a map would become an empty record or
    /// fail the whole section, so such entries are left out, and their paths within the section added to <paramref name="dropped"/>.
    /// </summary>
    /// <returns>The section itself when it holds no such entry, otherwise a copy without them.</returns>
    static JToken WithoutEmptyEntries(JToken section, Type record, List<string> dropped)
    {
        if (section is not JContainer container || !container.Descendants().Any(token => token.Type == JTokenType.Null))
            return section;

        var copy = section.DeepClone();
        LeaveOutEmptyEntries(copy, record, dropped);
        return copy;
    }

    internal static byte[] Envelope(JObject sections, DateTime savedAtUtc)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using var writer = new JsonTextWriter(text);
        writer.WriteStartObject();
        writer.WritePropertyName("version");
        writer.WriteValue(FormatVersion);
        writer.WritePropertyName("savedAt");
        writer.WriteValue(savedAtUtc.ToString("O", CultureInfo.InvariantCulture));
        writer.WritePropertyName(SectionsMember);
        sections.WriteTo(writer);
        writer.WriteEndObject();
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>Follows the JSON down the members that the type reads, as the serializer would.</summary>
    static void LeaveOutEmptyEntries(JToken json, Type type, List<string> dropped)
    {
        switch (Serializer.ContractResolver.ResolveContract(type), json)
        {
            case (JsonArrayContract list, JArray entries):
                LeaveOutOrFollow(entries.Children(), entry => entry, list.CollectionItemType, dropped);
                break;
            case (JsonDictionaryContract map, JObject entries):
                LeaveOutOrFollow(entries.Properties(), entry => entry.Value, map.DictionaryValueType, dropped);
                break;
            case (JsonObjectContract record, JObject members):
                foreach (var member in members.Properties())
                {
                    if (record.Properties.GetClosestMatchProperty(member.Name)?.PropertyType is { } memberType)
                        LeaveOutEmptyEntries(member.Value, memberType, dropped);
                }

                break;
        }
    }

    /// <summary>The empty entries go once all are seen, so that each path named is where its entry stood in the file.</summary>
    static void LeaveOutOrFollow<T>(IEnumerable<T> entries, Func<T, JToken> valueOf, Type? valueType, List<string> dropped)
        where T : JToken
    {
        var empty = new List<T>();
        foreach (var entry in entries)
        {
            var value = valueOf(entry);
            if (value.Type == JTokenType.Null)
            {
                dropped.Add(entry.Path);
                empty.Add(entry);
            }
            else if (valueType is not null)
            {
                LeaveOutEmptyEntries(value, valueType, dropped);
            }
        }

        empty.ForEach(entry => entry.Remove());
    }

    sealed class FieldsOnly : DefaultContractResolver
    {
        protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
            [.. objectType.GetFields(BindingFlags.Instance | BindingFlags.Public)];
    }
}
