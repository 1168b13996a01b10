using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Ferrow.Saving;

/// <summary>
/// What a section of a damaged save must lose for its record to take it, found by following the JSON down the members that the
/// record reads, as the serializer would: each value that the record cannot hold costs that value alone. An empty entry or one of
/// the wrong kind is left out of its list or map, and so is a second entry of an id; a member of the wrong kind keeps its record's
/// default; a number beyond its type is read at the nearer end of its range. A text, a list or a map longer than play ever makes
/// one is cut to that length, so that no name or list in the file can hold up a frame, or the reading, for ever.
/// </summary>
sealed class SectionMends
{
    /// <summary>The most characters that a text of the save may hold: far more than any name, key or date that play writes.</summary>
    public const int MostTextLength = 200;

    /// <summary>The most entries that a list or a map may hold: far more than years of play gather in any of them.</summary>
    public const int MostEntries = 10_000;

    readonly List<string> empty = [];
    readonly List<string> cut = [];
    readonly List<string> unfit = [];
    readonly List<string> beyond = [];
    readonly List<string> repeated = [];
    readonly List<string> converted = [];
    readonly List<string> givenUp;

    public bool Any => empty.Count + unfit.Count + beyond.Count + repeated.Count + converted.Count + cut.Count + givenUp.Count > 0;

    /// <param name="givenUp">Each list or map left out whole, for the memory could not hold the record with it.</param>
    public SectionMends(List<string>? givenUp = null) => this.givenUp = givenUp ?? [];

    /// <summary>Mends the section in place, before the serializer reads it.</summary>
    public void Mend(JToken section, Type record) => Follow(section, record);

    /// <summary>A value that the serializer could not convert, which it has passed over.</summary>
    public void PassedOver(string path) => unfit.Add(path);

    /// <summary>One line for all that was changed, each named by its path within the section.</summary>
    public string Line(string key)
    {
        var parts = new[]
        {
            (empty, "Empty entries left out"),
            (unfit, "Values of the wrong kind left out"),
            (beyond, "Numbers beyond their type read at its nearest end"),
            (repeated, "Repeated ids left out"),
            (converted, "Values read as a number or a flag of their type"),
            (cut, "Cut to what play makes"),
            (givenUp, "Left out for want of memory"),
        };
        var told = parts.Where(part => part.Item1.Count > 0).Select(part => $" {part.Item2}: {string.Join(", ", part.Item1)}.");
        return $"Section '{key}' was mended as it was read.{string.Concat(told)}";
    }

    /// <summary>Follows the JSON down the members that the type reads.</summary>
    void Follow(JToken json, Type type)
    {
        switch (SaveFormat.Serializer.ContractResolver.ResolveContract(type), json)
        {
            case (JsonArrayContract list, JArray entries):
                Bound(entries, entries.Children());
                Entries(entries.Children(), entry => entry, list.CollectionItemType, Repeats(list.CollectionItemType));
                break;
            case (JsonDictionaryContract map, JObject entries):
                Bound(entries, entries.Properties());
                Entries(entries.Properties(), entry => entry.Value, map.DictionaryValueType, repeats: null);
                break;
            case (JsonPrimitiveContract, JValue { Value: string { Length: > MostTextLength } text } value):
                cut.Add($"{value.Path} ({text.Length} characters)");
                value.Value = Shortened(text);
                break;
            case (JsonObjectContract record, JObject members):
                foreach (var member in members.Properties().ToList())
                {
                    if (record.Properties.GetClosestMatchProperty(member.Name)?.PropertyType is not { } memberType)
                        continue;
                    if (!Fits(member.Value, memberType))
                    {
                        unfit.Add(member.Value.Path);
                        member.Remove();
                    }
                    else
                    {
                        Follow(member.Value, memberType);
                    }
                }

                break;
        }
    }

    /// <summary>Keeps the first <see cref="MostEntries"/> entries of a list or a map, and lets the others go at once.</summary>
    void Bound<T>(JContainer container, IEnumerable<T> entries) where T : JToken
    {
        if (container.Count <= MostEntries)
            return;

        cut.Add($"{container.Path} ({container.Count} entries)");
        var kept = entries.Take(MostEntries).ToList();
        container.RemoveAll();
        kept.ForEach(container.Add);
    }

    /// <summary>A text cut to <see cref="MostTextLength"/> characters, and not between the two halves of one.</summary>
    static string Shortened(string text) => text[..(char.IsHighSurrogate(text[MostTextLength - 1]) ? MostTextLength - 1 : MostTextLength)];

    /// <summary>The entries that cannot stand go once all are seen, so that each path named is where its entry stood in the file.</summary>
    /// <param name="repeats">Whether an entry has an id that an earlier one holds.</param>
    void Entries<T>(IEnumerable<T> entries, Func<T, JToken> valueOf, Type? valueType, Func<JToken, bool>? repeats)
        where T : JToken
    {
        var leftOut = new List<T>();
        foreach (var entry in entries)
        {
            var value = valueOf(entry);
            if (value.Type == JTokenType.Null)
            {
                empty.Add(entry.Path);
                leftOut.Add(entry);
            }
            else if (entry is JProperty { Name.Length: > MostTextLength } named)
            {
                cut.Add($"{named.Name[..20]}... ({named.Name.Length} characters, left out)");
                leftOut.Add(entry);
            }
            else if (valueType is null)
            {
                continue;
            }
            else if (!Fits(value, valueType))
            {
                unfit.Add(entry.Path);
                leftOut.Add(entry);
            }
            else if (repeats?.Invoke(value) == true)
            {
                repeated.Add(entry.Path);
                leftOut.Add(entry);
            }
            else
            {
                Follow(value, valueType);
            }
        }

        leftOut.ForEach(entry => entry.Remove());
    }

    /// <summary>
    /// Whether the value can stand for one of the type, as the serializer would read it: a record or a map must be an object, and
    /// a list a list, while a null is for the serializer to pass over. An enumeration's number must name one of its members. A
    /// number beyond a whole or a real type fits once it is brought to the nearer end of its range, which is done here.
    /// </summary>
    bool Fits(JToken json, Type type) => (SaveFormat.Serializer.ContractResolver.ResolveContract(type), json) switch
    {
        (_, JValue { Type: JTokenType.Null }) => true,
        (_, JValue stand) when SaveTokens.IsNotJson(stand) => false,
        (JsonArrayContract, JArray) or (JsonObjectContract or JsonDictionaryContract, JObject) => true,
        (JsonArrayContract or JsonObjectContract or JsonDictionaryContract, _) => false,
        (JsonPrimitiveContract, JValue value) => Fits(value, Nullable.GetUnderlyingType(type) ?? type),
        (JsonPrimitiveContract, _) => false,
        _ => true,
    };

    bool Fits(JValue value, Type type)
    {
        if (value.Type is JTokenType.Integer or JTokenType.Float)
        {
            if (type.IsEnum)
                return Names(value, type);
            if (WholeRanges.TryGetValue(type, out var range))
            {
                NoteRounding(value, range.Min, range.Max);
                return Bring(value, range.Min, range.Max);
            }

            if (type == typeof(float) && value.Type == JTokenType.Float && Math.Abs((double)value) > float.MaxValue)
                return Bring(value, float.MinValue, float.MaxValue);
            if (type == typeof(bool))
                return Converted(value, type);
            if (Readily.Contains(type))
                return true;
        }
        else if (type == typeof(string) || (value.Type, type) == (JTokenType.Boolean, typeof(bool)))
        {
            return true;
        }
        else if (type == typeof(bool) || WholeRanges.ContainsKey(type) || Readily.Contains(type))
        {
            return Converted(value, type);
        }

        return Converts(value, type, out _);
    }

    /// <summary>A real read into a whole type within its range loses what lies after its point.</summary>
    void NoteRounding(JValue number, BigInteger min, BigInteger max)
    {
        if (number.Type == JTokenType.Float && Whole(number) is { } whole && whole >= min && whole <= max && (double)whole != (double)number)
            converted.Add($"{number.Path} ({number.ToString(Formatting.None)} as {whole})");
    }

    /// <summary>Whether a flag, a text or a number reads as a number or a flag, which is then noted.</summary>
    bool Converted(JValue value, Type type)
    {
        object? read;
        if (value.Type == JTokenType.Boolean && type != typeof(bool))
            read = Convert.ChangeType((bool)value! ? 1 : 0, type, CultureInfo.InvariantCulture);
        else if (!Converts(value, type, out read))
            return false;

        var shown = Convert.ToString(read, CultureInfo.InvariantCulture)?.ToLowerInvariant();
        converted.Add($"{value.Path} ({value.ToString(Formatting.None)} as {shown})");

        // The serializer reads some types by a way of its own, which would refuse what converts here.
        value.Value = read;
        return true;
    }

    /// <summary>The types that take any number as it stands.</summary>
    static readonly HashSet<Type> Readily = [typeof(float), typeof(double), typeof(decimal), typeof(string), typeof(bool)];

    /// <summary>Whether the serializer reads the value as one of the type, as a text for a number: only a damaged save asks.</summary>
    static bool Converts(JValue value, Type type, out object? read)
    {
        read = null;
        try
        {
            read = value.ToObject(type, SaveFormat.Serializer);
            return true;
        }
        catch (Exception failure) when (failure is JsonException or FormatException or InvalidCastException or OverflowException
                                            or ArgumentException)
        {
            return false;
        }
    }

    static bool Names(JValue number, Type enumeration)
    {
        if (number.Type != JTokenType.Integer || Whole(number) is not { } whole)
            return false;

        var (min, max) = WholeRanges[Enum.GetUnderlyingType(enumeration)];
        return whole >= min && whole <= max && (Enum.IsDefined(enumeration, Enum.ToObject(enumeration, (long)whole))
            || enumeration.IsDefined(typeof(FlagsAttribute), inherit: false));
    }

    /// <returns>False for a real that is not finite.</returns>
    bool Bring(JValue number, BigInteger min, BigInteger max)
    {
        if (Whole(number) is not { } whole)
            return false;
        if (whole >= min && whole <= max)
            return true;

        var within = BigInteger.Clamp(whole, min, max);
        beyond.Add($"{number.Path} ({number.ToString(Formatting.None)} as {within})");
        number.Value = within >= long.MinValue && within <= long.MaxValue ? (long)within : (ulong)within;
        return true;
    }

    bool Bring(JValue number, double min, double max)
    {
        var within = Math.Clamp((double)number, min, max);
        beyond.Add($"{number.Path} ({number.ToString(Formatting.None)} as {within.ToString(CultureInfo.InvariantCulture)})");
        number.Value = within;
        return true;
    }

    /// <summary>The whole number that the serializer would read, rounding a real as it does; none for one that is not finite.</summary>
    static BigInteger? Whole(JValue number) => number.Value switch
    {
        BigInteger whole => whole,
        double real => double.IsFinite(real) ? new BigInteger(Math.Round(real)) : null,
        float real => float.IsFinite(real) ? new BigInteger(Math.Round(real)) : null,
        decimal real => new BigInteger(Math.Round(real)),
        var other => new BigInteger(Convert.ToDecimal(other, CultureInfo.InvariantCulture)),
    };

    static readonly Dictionary<Type, (BigInteger Min, BigInteger Max)> WholeRanges = new()
    {
        [typeof(sbyte)] = (sbyte.MinValue, sbyte.MaxValue),
        [typeof(byte)] = (byte.MinValue, byte.MaxValue),
        [typeof(short)] = (short.MinValue, short.MaxValue),
        [typeof(ushort)] = (ushort.MinValue, ushort.MaxValue),
        [typeof(int)] = (int.MinValue, int.MaxValue),
        [typeof(uint)] = (uint.MinValue, uint.MaxValue),
        [typeof(long)] = (long.MinValue, long.MaxValue),
        [typeof(ulong)] = (ulong.MinValue, ulong.MaxValue),
    };

    /// <summary>
    /// Of records that a field marked <see cref="SaveIdAttribute"/> tells apart, the first entry of each id is kept. One without an
    /// id names none, and is kept.
    /// </summary>
    static Func<JToken, bool>? Repeats(Type? entryType)
    {
        if (entryType is null || Ids.GetOrAdd(entryType, IdOf) is not { } keyed)
            return null;

        var (record, id) = keyed;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        return entry => entry is JObject members
            && members.Properties().FirstOrDefault(member => record.Properties.GetClosestMatchProperty(member.Name) == id) is
            { Value: JValue { Value: { } value } }
            && Convert.ToString(value, CultureInfo.InvariantCulture) is { Length: > 0 } held
            && !seen.Add(held);
    }

    static readonly ConcurrentDictionary<Type, (JsonObjectContract, JsonProperty)?> Ids = new();

    static (JsonObjectContract, JsonProperty)? IdOf(Type entryType)
    {
        if (SaveFormat.Serializer.ContractResolver.ResolveContract(entryType) is not JsonObjectContract record)
            return null;

        var id = record.Properties.FirstOrDefault(member =>
            member.DeclaringType?.GetField(member.UnderlyingName!)?.IsDefined(typeof(SaveIdAttribute), inherit: false) == true);
        return id is null ? null : (record, id);
    }
}
