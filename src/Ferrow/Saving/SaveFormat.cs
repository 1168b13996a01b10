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

    sealed class FieldsOnly : DefaultContractResolver
    {
        protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
            [.. objectType.GetFields(BindingFlags.Instance | BindingFlags.Public)];
    }
}
