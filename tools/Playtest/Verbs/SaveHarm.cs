using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Playtest.Verbs;

/// <summary>
/// One small harm done to a save, of the kinds that a cut copy, a fault of the disk or an edit by hand leaves: told as the
/// section, the path within it and what stood there, so that it can be done again by hand.
/// </summary>
public sealed record SaveHarm(SaveHarm.Kind What, string Section, string Path, string Was, string Now)
{
    const string UnknownId = "nonesuch";
    const int LongestShown = 60;
    const string Absent = "(none)";

    public enum Kind
    {
        NullInList,
        OutOfRange,
        WrongType,
        UnknownId,
        MissingField,
        MissingSection,
    }

    static readonly Kind[] Kinds = Enum.GetValues<Kind>();

    /// <summary>Keeps every text as the file has it, dates too.</summary>
    static readonly JsonSerializerSettings Reading = new() { DateParseHandling = DateParseHandling.None };

    /// <summary>Numbers that no count, level or day should hold, beside the lowest and highest of the 32 and 64 bits.</summary>
    static readonly long[] WildWholes = [-1, -1000, int.MinValue, int.MaxValue];

    static readonly long[] WildLongs = [-1, long.MinValue, long.MaxValue];

    static readonly double[] WildReals = [-1e9, 1e9];

    public override string ToString() =>
        $"{Name(What)} in {Section}{(Path == "" ? "" : $" at {Path}")}: {Was} -> {Now}";

    /// <summary>Does one damage, of a kind and at a place chosen by luck, to a copy of a save file's text.</summary>
    public static (string Text, SaveHarm Damage) Draw(string saveText, Random luck)
    {
        var envelope = JsonConvert.DeserializeObject<JObject>(saveText, Reading)!;
        var sections = (JObject)envelope["sections"]!;
        var kind = Kinds[luck.Next(Kinds.Length)];
        var damage = kind == Kind.MissingSection ? RemoveSection(sections, luck) : HarmWithin(sections, kind, luck);
        return (envelope.ToString(Formatting.None), damage);
    }

    static SaveHarm RemoveSection(JObject sections, Random luck)
    {
        var section = Pick(sections.Properties().ToList(), luck);
        section.Remove();
        return new(Kind.MissingSection, section.Name, "", Shown(section.Value), Absent);
    }

    /// <summary>Picks a section that has something of the kind to harm, and then one such thing within it.</summary>
    static SaveHarm HarmWithin(JObject sections, Kind kind, Random luck)
    {
        var (section, harms) = Pick([.. sections.Properties().Select(section => (section, harms: Harms(section.Value, kind)))
            .Where(choice => choice.harms.Count > 0)], luck);
        var (at, harm) = Pick(harms, luck);
        var path = at.Path[section.Value.Path.Length..].TrimStart('.');
        var was = at is JProperty field ? kind == Kind.UnknownId ? field.Name : Shown(field.Value) : Shown(at);
        return new(kind, section.Name, path, was, harm(luck));
    }

    /// <summary>
    /// Each thing in a section that a damage of the kind could fall on, with the change that it makes there, which tells what
    /// stands there after it.
    /// </summary>
    static List<(JToken At, Func<Random, string> Do)> Harms(JToken section, Kind kind)
    {
        var all = section is JContainer container ? container.DescendantsAndSelf().ToList() : [section];
        return kind switch
        {
            Kind.NullInList => [.. from list in all.OfType<JArray>()
                                   from item in list.Children()
                                   where item.Type != JTokenType.Null
                                   select (item, Put(item, (_, _) => JValue.CreateNull()))],
            Kind.OutOfRange => [.. from value in all.OfType<JValue>()
                                   where value.Type is JTokenType.Integer or JTokenType.Float
                                   select ((JToken)value, Put(value, Wild))],
            Kind.WrongType => [.. from token in all
                                  where token is JObject or JArray or JValue { Type: not JTokenType.Null }
                                  select (token, Put(token, OfAnotherType))],
            Kind.UnknownId => [.. (from value in all.OfType<JValue>()
                                   where value.Type == JTokenType.String
                                   select ((JToken)value, Put(value, (old, luck) => Unknown((string)old!, luck))))
                                  .Concat(from entry in all.OfType<JProperty>()
                                          where entry.Name.Contains('/', StringComparison.Ordinal)
                                          select ((JToken)entry, Rename(entry)))],
            Kind.MissingField => [.. all.OfType<JProperty>().Select(field => ((JToken)field, Remove(field)))],
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
    }

    static Func<Random, string> Put(JToken at, Func<JToken, Random, JToken> make) => luck =>
    {
        var made = make(at, luck);
        at.Replace(made);
        return Shown(made);
    };

    /// <summary>Gives a map's entry a key that names nothing, as a stem's kind that the catalogue lacks.</summary>
    static Func<Random, string> Rename(JProperty entry) => luck =>
    {
        var renamed = new JProperty(Unknown(entry.Name, luck), entry.Value);
        entry.Replace(renamed);
        return renamed.Name;
    };

    static Func<Random, string> Remove(JProperty field) => _ =>
    {
        field.Remove();
        return Absent;
    };

    /// <summary>A number far beyond what the field means, and not the one that it held.</summary>
    static JToken Wild(JToken number, Random luck)
    {
        if (number.Type == JTokenType.Float)
            return Pick(WildReals, luck);

        var held = (long)number;
        var wild = held is < int.MinValue or > int.MaxValue ? WildLongs : WildWholes;
        return Pick([.. wild.Where(value => value != held)], luck);
    }

    /// <summary>A text, a number, a flag, a record or a list in place of another; a whole number is no other type than a real.</summary>
    static JToken OfAnotherType(JToken token, Random luck)
    {
        JToken[] others = [new JValue("text"), new JValue(7), new JValue(true), new JObject(), new JArray()];
        return Pick([.. others.Where(other => other.Type != token.Type && !IsWhole(other, token))], luck);

        static bool IsWhole(JToken number, JToken real) => (number.Type, real.Type) is (JTokenType.Integer, JTokenType.Float);
    }

    /// <summary>An id that nothing names; in a stem's key, of the flower or the colour alone.</summary>
    static string Unknown(string id, Random luck) => id.Split('/', 2) is [var flower, var color]
        ? luck.Next(2) == 0 ? $"{UnknownId}/{color}" : $"{flower}/{UnknownId}"
        : UnknownId;

    static string Shown(JToken token)
    {
        var text = token.ToString(Formatting.None);
        return text.Length <= LongestShown ? text : $"{text[..(LongestShown - 3)]}...";
    }

    static string Name(Kind kind) => kind switch
    {
        Kind.NullInList => "a null in a list",
        Kind.OutOfRange => "a number out of range",
        Kind.WrongType => "a wrong type",
        Kind.UnknownId => "an unknown id",
        Kind.MissingField => "a missing field",
        _ => "a missing section",
    };

    static T Pick<T>(IReadOnlyList<T> choices, Random luck) => choices[luck.Next(choices.Count)];
}
