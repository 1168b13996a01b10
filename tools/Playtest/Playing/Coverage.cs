using Tamselwood.Flowers;
using Tamselwood.House;
using Tamselwood.Live;
using Tamselwood.Tablet;

namespace Playtest.Playing;

/// <summary>What the robot has used so far.</summary>
public sealed class Coverage
{
    public HashSet<Season> Seasons { get; } = [];

    public HashSet<StationId> Stations { get; } = [];

    public HashSet<TabletAppId> Apps { get; } = [];

    public HashSet<string> Forms { get; } = [];

    public HashSet<string> Packages { get; } = [];

    /// <summary>A line for each kind of thing: how many were used, and which were not.</summary>
    public IEnumerable<string> Describe(FlowerCatalog catalog) =>
    [
        Line("seasons", Seasons, Enum.GetValues<Season>()),
        Line("stations", Stations, Enum.GetValues<StationId>()),
        Line("apps", Apps, Enum.GetValues<TabletAppId>()),
        Line("forms", Forms, [.. catalog.forms.Select(form => form.id)]),
        Line("packages", Packages, [.. catalog.packages.Select(package => package.id)]),
    ];

    static string Line<T>(string title, HashSet<T> used, T[] all) =>
        $"{title}: {used.Count} of {all.Length}" + (used.Count < all.Length ? $", not {string.Join(", ", all.Except(used))}" : "");
}
