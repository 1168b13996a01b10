using System.Text;
using System.Text.RegularExpressions;
using Ferrow.Saving;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tamselwood.Gardening;
using Tamselwood.Saves;

namespace Playtest.Verbs;

/// <summary>
/// One small harm done to a save, of the kinds that a cut copy, a fault of the disk or an edit by hand leaves, or a state that
/// a game left in the middle of something leaves: told as the section, the path within it and what stood there, so that it can
/// be done again by hand.
/// </summary>
public sealed record SaveHarm(SaveHarm.Kind What, string Section, string Path, string Was, string Now)
{
    const string UnknownId = "nonesuch";
    const int LongestShown = 60;
    const string Absent = "(none)";
    const string ACopy = "a copy";

    public enum Kind
    {
        NullInList,
        OutOfRange,
        WrongType,
        UnknownId,
        MissingField,
        MissingSection,
        BeyondType,
        CopiedEntry,
        MaskOutOfRange,
        VarietyWaiting,
        EmptyFile,
        LeadingZero,
        TooDeep,
        CloudWithMark,
    }

    static readonly Kind[] Kinds = Enum.GetValues<Kind>();

    /// <summary>Keeps every text as the file has it, dates too.</summary>
    static readonly JsonSerializerSettings Reading = new() { DateParseHandling = DateParseHandling.None };

    /// <summary>Numbers that no count, level or day should hold, beside the lowest and highest of the 32 and 64 bits.</summary>
    static readonly long[] WildWholes = [-1, -1000, int.MinValue, int.MaxValue];

    static readonly long[] WildLongs = [-1, long.MinValue, long.MaxValue];

    static readonly double[] WildReals = [-1e9, 1e9];

    /// <summary>Whole numbers that a 32-bit field cannot hold, and those that a 64-bit one cannot either.</summary>
    static readonly JToken[] BeyondInts = [3_000_000_000, -3_000_000_000, 1e20, -1e20];

    static readonly JToken[] BeyondLongs = [1e20, -1e20];

    /// <summary>Masks of picked heads that no pot makes: every bit, every bit but the sign, and a head past the most that a pot grows.</summary>
    static readonly int[] WildMasks = [-1, int.MaxValue, 1 << Garden.MaxHeads];

    const string PickedMask = "picked";

    /// <summary>The members by which the records of a list are told apart, each record standing for one thing.</summary>
    static readonly string[] Keys = ["id", "project", "key"];

    /// <summary>A bouquet's decors carry the id of their kind, and a bouquet may wear one kind twice.</summary>
    const string Decors = "decors";

    /// <summary>The lists of designs, which are told apart by all that they hold.</summary>
    static readonly (string Section, string List)[] Designs = [(SaveKeys.Recipes, "recipes"), (SaveKeys.Showcase, "items")];

    public override string ToString() =>
        $"{Name(What)} in {Section}{(Path == "" ? "" : $" at {Path}")}: {Was} -> {Now}";

    /// <summary>What a value's text starts with where it is to stand in the file as it is, and not as a JSON text.</summary>
    const string AsItIs = "@@as it is@@";

    /// <summary>How deep a list is nested where it is nested too deep for any reader.</summary>
    const int TooDeep = 80;

    /// <summary>How much further along a copy in the cloud is than the save.</summary>
    const int DaysAhead = 45;

    /// <summary>
    /// Does one damage, of a kind and at a place chosen by luck, to a copy of a save file's text; or leaves the save whole and
    /// gives a copy of it for the cloud instead.
    /// </summary>
    public static (string Text, SaveHarm Damage, byte[]? Cloud) Draw(string saveText, Random luck)
    {
        var envelope = JsonConvert.DeserializeObject<JObject>(saveText, Reading)!;
        var sections = (JObject)envelope["sections"]!;
        var kind = Kinds[luck.Next(Kinds.Length)];
        switch (kind)
        {
            case Kind.EmptyFile:
                return ("{}", new(kind, "the file and its backup", "", Shown(envelope), "{}"), null);
            case Kind.CloudWithMark:
                return (saveText, AheadInTheCloud(envelope, out var cloud), cloud);
        }

        var damage = kind switch
        {
            Kind.MissingSection => RemoveSection(sections, luck),
            Kind.VarietyWaiting => LeaveVarietyWaiting(sections, (string?)envelope["savedAt"], luck),
            _ => HarmWithin(sections, kind, luck),
        };
        return (WrittenAsItIs(envelope.ToString(Formatting.None)), damage, null);
    }

    /// <summary>The save, further along by some days, as a copy in the cloud that starts with a byte-order mark.</summary>
    static SaveHarm AheadInTheCloud(JObject envelope, out byte[] cloud)
    {
        var ahead = (JObject)envelope.DeepClone();
        var level = ahead.SelectToken("sections.levels.level") as JValue;
        var was = level?.ToString(Formatting.None) ?? Absent;
        level?.Value = (level.Type == JTokenType.Integer ? (long)level : 1) + DaysAhead;
        cloud = [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(ahead.ToString(Formatting.None))];
        return new(Kind.CloudWithMark, "the cloud's copy", level is null ? "" : "levels.level", was, level?.ToString(Formatting.None) ?? Absent);
    }

    static string WrittenAsItIs(string text) =>
        Regex.Replace(text, $"\"{Regex.Escape(AsItIs)}([^\"]*)\"", match => match.Groups[1].Value);

    static SaveHarm RemoveSection(JObject sections, Random luck)
    {
        var section = Pick(sections.Properties().ToList(), luck);
        section.Remove();
        return new(Kind.MissingSection, section.Name, "", Shown(section.Value), Absent);
    }

    /// <summary>
    /// A save left while a new variety waited for its name, as one is between its breeding and its naming: one that was bred
    /// is waiting again, or a new one is.
    /// </summary>
    static SaveHarm LeaveVarietyWaiting(JObject sections, string? savedAt, Random luck)
    {
        if (sections[SaveKeys.Varieties] is not JObject section)
            sections[SaveKeys.Varieties] = section = [];
        if (section["list"] is not JArray list)
            section["list"] = list = [];
        if (section["waiting"] is not JArray waiting)
            section["waiting"] = waiting = [];

        var was = Shown(waiting);
        var named = IdsIn(list).Except(waiting.Values<string>()).ToList();
        waiting.Add(named.Count > 0 ? Pick(named, luck) : NewVariety(section, list, savedAt, luck));
        return new(Kind.VarietyWaiting, SaveKeys.Varieties, "waiting", was, Shown(waiting));
    }

    /// <summary>Adds the record of a variety as the garden breeds one, and gives its id.</summary>
    static string NewVariety(JObject section, JArray list, string? savedAt, Random luck)
    {
        var next = section["next"] is JValue { Type: JTokenType.Integer } number ? (int)number : 1;
        var taken = IdsIn(list).ToHashSet();
        while (taken.Contains(Varieties.IdPrefix + next))
            next++;

        var variety = new VarietyData
        {
            id = Varieties.IdPrefix + next,
            flower = "rose",
            baseColor = "red",
            accent = "white",
            pattern = (int)Pick(Varieties.Patterns, luck),
            name = "Wren",
            bredOn = savedAt?.Split('T')[0],
        };
        list.Add(JObject.FromObject(variety, SaveFormat.Serializer));
        section["next"] = next + 1;
        return variety.id;
    }

    static IEnumerable<string> IdsIn(JArray varieties) => varieties.Children<JObject>().Select(variety => (string?)variety["id"]).OfType<string>();

    /// <summary>
    /// Picks a section that has something of the kind to harm, and then one such thing within it. Where the save has nothing of
    /// the kind, a type is changed instead, which anything can take.
    /// </summary>
    static SaveHarm HarmWithin(JObject sections, Kind kind, Random luck)
    {
        var choices = sections.Properties().Select(section => (section, harms: Harms(section.Value, kind)))
            .Where(choice => choice.harms.Count > 0).ToList();
        if (choices.Count == 0)
            return HarmWithin(sections, Kind.WrongType, luck);

        var (section, harms) = Pick(choices, luck);
        var (at, harm) = Pick(harms, luck);
        var path = Within(section, at);
        var was = (kind, at) switch
        {
            (Kind.CopiedEntry, _) => path,
            (Kind.UnknownId, JProperty entry) => entry.Name,
            (_, JProperty field) => Shown(field.Value),
            _ => Shown(at),
        };
        var done = harm(luck);
        return new(kind, section.Name, done.Moved is { } moved ? Within(section, moved) : path, was, done.Now);
    }

    /// <summary>A token's path from its section.</summary>
    static string Within(JProperty section, JToken token) => token.Path[section.Value.Path.Length..].TrimStart('.');

    /// <summary>
    /// Each thing in a section that a damage of the kind could fall on, with the change that it makes there, which tells what
    /// stands there after it.
    /// </summary>
    static List<(JToken At, Func<Random, Done> Do)> Harms(JToken section, Kind kind)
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
            Kind.BeyondType => [.. from value in all.OfType<JValue>()
                                   where value.Type == JTokenType.Integer
                                   select ((JToken)value, Put(value, Beyond))],
            Kind.CopiedEntry => [.. from list in all.OfType<JArray>()
                                    where IsKeyed(list)
                                    from entry in list.Children<JObject>()
                                    select ((JToken)entry, Copy(entry))],
            Kind.LeadingZero => [.. from value in all.OfType<JValue>()
                                    where value is { Type: JTokenType.Integer, Value: long and >= 0 }
                                    select ((JToken)value, Put(value, (old, _) => new JValue($"{AsItIs}0{old}")))],
            Kind.TooDeep => [.. from list in all.OfType<JArray>()
                                select ((JToken)list, Put(list, (_, _) => new JValue(AsItIs + new string('[', TooDeep) + new string(']', TooDeep))))],
            Kind.MaskOutOfRange => [.. from mask in all.OfType<JProperty>()
                                       where mask is { Name: PickedMask, Value.Type: JTokenType.Integer } && IsPlanted(mask.Parent)
                                       select (mask.Value, Put(mask.Value, WildMask))],
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };

        static bool IsPlanted(JContainer? pot) => pot?["flower"] is JValue { Value: string { Length: > 0 } };
    }

    /// <summary>
    /// Whether a list holds records that each stand for one thing: each of them carries one of the <see cref="Keys"/>, or the
    /// list is one of designs.
    /// </summary>
    static bool IsKeyed(JArray list)
    {
        if (list.Count == 0 || list.Any(entry => entry is not JObject) || list.Parent is not JProperty { Name: var name and not Decors } member)
            return false;

        return Keys.Any(key => list.All(entry => entry[key] is JValue { Type: JTokenType.String }))
            || member.Parent?.Parent is JProperty { Name: var section } && Designs.Contains((section, name));
    }

    static Func<Random, Done> Put(JToken at, Func<JToken, Random, JToken> make) => luck =>
    {
        var made = make(at, luck);
        at.Replace(made);
        return new(Shown(made));
    };

    /// <summary>Gives a map's entry a key that names nothing, as a stem's kind that the catalogue lacks.</summary>
    static Func<Random, Done> Rename(JProperty entry) => luck =>
    {
        var renamed = new JProperty(Unknown(entry.Name, luck), entry.Value);
        entry.Replace(renamed);
        return new(renamed.Name);
    };

    static Func<Random, Done> Remove(JProperty field) => _ =>
    {
        field.Remove();
        return new(Absent);
    };

    /// <summary>
    /// Lays a copy of a record beside it, or at the end of its list, as a cut copy of the file or an edit can leave one; now and
    /// then with one of its flags turned over, so that the two say different things of one thing. Told as where the copy lies,
    /// where it was copied from, and the flag.
    /// </summary>
    static Func<Random, Done> Copy(JObject entry) => luck =>
    {
        var copy = (JObject)entry.DeepClone();
        var flags = copy.Properties().Where(member => member.Value.Type == JTokenType.Boolean).ToList();
        var turned = flags.Count > 0 && luck.Next(2) == 0 ? Pick(flags, luck) : null;
        turned?.Value = !(bool)turned.Value;

        if (luck.Next(2) == 0)
            entry.AddAfterSelf(copy);
        else
            ((JArray)entry.Parent!).Add(copy);
        return new(turned is null ? ACopy : $"{ACopy} with {turned.Name}: {Shown(turned.Value)}", Moved: copy);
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

    /// <summary>A whole number that the field's type cannot hold: beyond 32 bits, or beyond 64 for one that already passes 32.</summary>
    static JToken Beyond(JToken number, Random luck) =>
        Pick((long)number is < int.MinValue or > int.MaxValue ? BeyondLongs : BeyondInts, luck).DeepClone();

    /// <summary>A mask of picked heads that no pot's heads make, and not the one that it held.</summary>
    static JToken WildMask(JToken mask, Random luck) => Pick([.. WildMasks.Where(wild => wild != (long)mask)], luck);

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

    /// <summary>What a harm did: what stands where it was done, and the token it made elsewhere, if it lies elsewhere.</summary>
    readonly record struct Done(string Now, JToken? Moved = null);

    static string Shown(JToken token)
    {
        var text = token is JValue { Value: string raw } && raw.StartsWith(AsItIs, StringComparison.Ordinal)
            ? raw[AsItIs.Length..]
            : token.ToString(Formatting.None);
        return text.Length <= LongestShown ? text : $"{text[..(LongestShown - 3)]}...";
    }

    static string Name(Kind kind) => kind switch
    {
        Kind.NullInList => "a null in a list",
        Kind.OutOfRange => "a number out of range",
        Kind.WrongType => "a wrong type",
        Kind.UnknownId => "an unknown id",
        Kind.MissingField => "a missing field",
        Kind.MissingSection => "a missing section",
        Kind.BeyondType => "a number beyond its type",
        Kind.CopiedEntry => "a copy of an entry",
        Kind.MaskOutOfRange => "a bit mask out of range",
        Kind.VarietyWaiting => "a variety left waiting",
        Kind.EmptyFile => "an empty object",
        Kind.LeadingZero => "a number with a leading zero",
        Kind.TooDeep => "a list nested too deep",
        _ => "a copy in the cloud that starts with a byte-order mark",
    };

    static T Pick<T>(IReadOnlyList<T> choices, Random luck) => choices[luck.Next(choices.Count)];
}
