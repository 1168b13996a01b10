using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Playtest.Tests.Days;

/// <summary>
/// One small damage to a save's sections, such as a cut copy or a hand edit leaves, and the undamaged sections that the game
/// must make of it instead: the same save without the damaged element, or with the damaged number at the end of its range, or
/// the damaged save as it stands where the game can play around the damage.
/// </summary>
/// <param name="Damage">Changes the sections, which hold the save of <see cref="DamagedSaveTests.MidGame"/>.</param>
/// <param name="Mended">Changes them into what the game is to read instead; by default, they stay as they were.</param>
/// <param name="First">What the player does, and what must hold, as soon as the shop is open.</param>
/// <param name="Afterwards">What must hold once the day has been played.</param>
public sealed record SaveDamage(
    string Name,
    Action<JObject> Damage,
    Action<JObject>? Mended = null,
    Action<Driver>? First = null,
    Action<Driver>? Afterwards = null)
{
    /// <summary>A flower that the catalogue does not have.</summary>
    const string UnknownFlower = "edelweiss";

    /// <summary>A null in a list, before its second entry, or as its only one.</summary>
    /// <param name="list">The list's path within the section.</param>
    public static SaveDamage NullIn(string section, string list) => new($"a null in {section} {list}", sections =>
    {
        var entries = (JArray)At(sections, section, list);
        entries.Insert(Math.Min(1, entries.Count), JValue.CreateNull());
    });

    /// <summary>A number that its owner does not allow, which is to be read as the end of the range nearest to it.</summary>
    /// <param name="path">The number's path within the section.</param>
    public static SaveDamage OutOfRange(string section, string path, long value, long readAs, Action<Driver>? afterwards = null) => new(
        $"{value} for {section} {path}",
        sections => At(sections, section, path).Replace(value),
        sections => At(sections, section, path).Replace(readAs),
        Afterwards: afterwards);

    /// <summary>A real that no play writes, not a number or beyond every number, which is to be read as a value it stands for.</summary>
    /// <param name="path">The number's path within the section.</param>
    public static SaveDamage NotFinite(string section, string path, double value, double readAs) => new(
        $"{value.ToString(CultureInfo.InvariantCulture)} for {section} {path}",
        sections => At(sections, section, path).Replace(value),
        sections => At(sections, section, path).Replace(readAs));

    /// <summary>A flower that the catalogue does not have, in place of the one that a record names.</summary>
    /// <param name="record">The path within the section of a record with a flower.</param>
    /// <param name="mended">By default, the record is read as it stands.</param>
    public static SaveDamage UnknownIn(
        string section, string record, Action<JObject>? mended = null, Action<Driver>? first = null)
    {
        Action<JObject> damage = sections => At(sections, section, $"{record}.flower").Replace(UnknownFlower);
        return new($"an unknown flower in {section} {record}", damage, mended ?? damage, first);
    }

    /// <summary>A value of another kind in place of a member or an entry, which is to be read as though it were not there.</summary>
    /// <param name="path">The value's path within the section.</param>
    /// <param name="mended">By default, the member or the entry is left out.</param>
    public static SaveDamage WrongKind(string section, string path, JToken value, Action<JObject>? mended = null) => new(
        $"{value.ToString(Formatting.None)} for {section} {path}",
        sections => At(sections, section, path).Replace(value),
        mended ?? (sections =>
        {
            var at = At(sections, section, path);
            (at.Parent as JProperty ?? at).Remove();
        }));

    /// <summary>A second entry with the id of one in a list, changed as given, which is to be left out.</summary>
    /// <param name="entry">The path within the section of the entry that is copied.</param>
    public static SaveDamage Repeated(string section, string entry, Action<JObject>? change = null) => new(
        $"a copy of {section} {entry}",
        sections =>
        {
            var original = At(sections, section, entry);
            var copy = (JObject)original.DeepClone();
            change?.Invoke(copy);
            ((JArray)original.Parent!).Add(copy);
        });

    public static JToken At(JObject sections, string section, string path) =>
        sections[section]?.SelectToken(path) ?? throw new InvalidOperationException($"The save has no {path} in {section}.");

    public override string ToString() => Name;
}
