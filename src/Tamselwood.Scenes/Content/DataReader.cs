/*
 * Turns JSON into objects by reflection. Entries and Settings are the ways in: both have Fill set
 * the fields, which calls Read for each value, and Read calls Fill again for nested objects. A
 * fault starts as an EntryFault, gains the member's name at each level on its way up, and leaves
 * as an AssetException with the file's name. Entries that were read are kept for the reader's
 * lifetime, so that later files can link to them; one reader must therefore read them all, in
 * order of need.
 */
using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tamselwood.Gardening;
using Tamselwood.Live;

namespace Tamselwood.Scenes.Content;

/// <summary>
/// Fills public fields from the JSON members of the same names. Colours are written <c>"#RRGGBB"</c>, points <c>[x, y]</c>,
/// enumerations by name (<c>"Love, Joy"</c>), and a link as the id of an entry that was read before.
/// </summary>
sealed class DataReader
{
    /// <summary>The fields that hold a number but are written as a name, with the names counted from 0.</summary>
    static readonly Dictionary<string, string[]> NamedNumbers = new()
    {
        ["season"] = Enum.GetNames<Season>(),
        ["wishVariety"] = ["Any", .. Enum.GetNames<PetalPattern>()[1..]],
    };

    /// <summary>
    /// Keyed by type as well as id, so a flower and a colour may share an id, but two flowers may
    /// not.
    /// </summary>
    readonly Dictionary<(Type Kind, string Id), Definition> known = [];

    /// <summary>Reads a file that lists entries, and passes each to <paramref name="finish"/> to be completed and checked.</summary>
    public List<T> Entries<T>(DataFile file, Action<T> finish) where T : Definition, new()
    {
        List<T> entries = [];
        foreach (var json in file.Parse<JArray>())
        {
            var entry = new T();
            try
            {
                // The order matters: Register needs the id that Fill sets, and finish gets an
                // entry whose links are in place. As an entry is registered only after it is
                // filled, it can't link to itself.
                Fill(entry, json);
                Register(entry);
                finish(entry);
            }
            catch (EntryFault fault)
            {
                // Taken from the JSON, because the fault may have come before the entry's own id
                // was set. Without an id the entry is counted from 1: after two good entries the
                // next is "entry 3".
                var id = (json as JObject)?["id"]?.ToString();
                var name = string.IsNullOrEmpty(id) ? $"entry {entries.Count + 1}" : $"\"{id}\"";
                throw new AssetException(file.Name, $"{name}: {fault.Message}");
            }

            entries.Add(entry);
        }

        return entries;
    }

    /// <summary>Reads a file that sets some of one object's fields.</summary>
    public void Settings<T>(DataFile file, T target, Action<T> check) where T : class
    {
        try
        {
            // Fills an object that already exists, so fields the file leaves out keep their
            // values.
            Fill(target, file.Parse<JObject>());
            check(target);
        }
        catch (EntryFault fault)
        {
            throw new AssetException(file.Name, fault.Message);
        }
    }

    void Register(Definition entry)
    {
        // Stems are written as flower/colour, so a slash within an id would make them ambiguous.
        if (entry.id is "" || entry.id.Contains('/'))
            throw new EntryFault("it needs an id, without a slash");
        if (!known.TryAdd((entry.GetType(), entry.id), entry))
            throw new EntryFault("the id is used twice");
    }

    /// <summary>
    /// Returns the target so that Read can use it as a value. Names must match a public field
    /// exactly, and an unknown one is a fault, which catches misspellings.
    /// </summary>
    object Fill(object target, JToken json)
    {
        foreach (var member in (json as JObject ?? throw Expected("an object", json)).Properties())
        {
            try
            {
                var field = target.GetType().GetField(member.Name) ?? throw new EntryFault("there is no such field");
                // NamedNumbers goes by the member's name alone, at any depth and in any class, so
                // another field called "season" would be read as a name too.
                field.SetValue(target, NamedNumbers.TryGetValue(member.Name, out var names)
                    ? NumberOf(member.Value, names)
                    : Read(field.FieldType, member.Value));
            }
            catch (EntryFault fault)
            {
                // Builds the path from the inside out, as in "slots: position: expected [x, y],
                // not 3".
                throw new EntryFault($"{member.Name}: {fault.Message}");
            }
        }

        return target;
    }

    /// <summary>
    /// The order of the arms matters. Definitions and lists come before the constructor arm, which
    /// could otherwise make a new object where a link or a list is meant. A whole number must be
    /// written as one: 3.0 is refused, and so is what an int can't hold. An enumeration's text must
    /// start above '9', because TryParse would also accept numerals such as "3" or "-1".
    /// </summary>
    object Read(Type type, JToken json) => type switch
    {
        _ when type == typeof(string) => Text(json),
        _ when type == typeof(int) => json is JValue { Value: long whole and >= int.MinValue and <= int.MaxValue }
            ? (int)whole
            : throw Expected("a whole number", json),
        _ when type == typeof(float) => Number(json),
        _ when type == typeof(bool) => json is JValue { Value: bool flag } ? flag : throw Expected("true or false", json),
        _ when type == typeof(Vector2) => Point(json),
        _ when type == typeof(Color) => Color.TryParse(Text(json), out var color) ? color : throw Expected("\"#RRGGBB\"", json),
        { IsEnum: true } => Text(json) is [> '9', ..] name && Enum.TryParse(type, name, out var member)
            ? member
            : throw NoneOf(Enum.GetNames(type), json),
        _ when type.IsAssignableTo(typeof(Definition)) =>
            known.GetValueOrDefault((type, Text(json))) ?? throw new EntryFault($"nothing has the id \"{json}\""),
        _ when type.IsAssignableTo(typeof(IList)) => ReadList(type, json),
        _ when type.GetConstructor([]) is { } make => Fill(make.Invoke(null), json),
        _ => throw new EntryFault("it cannot be set from a file"),
    };

    /// <summary>
    /// Needs a concrete generic list as the field's type, since it creates that type and reads each
    /// item as its type argument. The new list replaces the field's former one.
    /// </summary>
    IList ReadList(Type type, JToken json)
    {
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in json as JArray ?? throw Expected("a list", json))
            list.Add(Read(type.GenericTypeArguments[0], item));
        return list;
    }

    /// <summary>
    /// Numbers and null are refused, not converted.
    /// </summary>
    static string Text(JToken json) => json is JValue { Value: string text } ? text : throw Expected("a text", json);

    static float Number(JToken json) =>
        json.Type is JTokenType.Float or JTokenType.Integer ? (float)json : throw Expected("a number", json);

    static Vector2 Point(JToken json) =>
        json is JArray { Count: 2 } pair ? new(Number(pair[0]), Number(pair[1])) : throw Expected("[x, y]", json);

    /// <summary>
    /// The position in the list is the number, so "Any" gives 0 for wishVariety. Case counts, and a
    /// name that isn't found gives -1 and so a fault.
    /// </summary>
    static int NumberOf(JToken json, string[] names) =>
        Array.IndexOf(names, json.ToString()) is >= 0 and var number ? number : throw NoneOf(names, json);

    static EntryFault NoneOf(string[] names, JToken found) => Expected($"one of {string.Join(", ", names)}", found);

    /// <summary>
    /// Prints what was found as compact JSON, which keeps the message on one line and shows the
    /// quotes: expected a number, not "3".
    /// </summary>
    static EntryFault Expected(string what, JToken found) => new($"expected {what}, not {found.ToString(Formatting.None)}");
}
