using Tamselwood.Live;

namespace Tamselwood.Bouquet;

/// <summary>The ribbon colours and the bows, in the order in which the tray book lists them.</summary>
public static class Ribbons
{
    public static readonly IReadOnlyList<(string Id, Color Tint)> Colors =
    [
        ("rose", Color.Hex(0xE87A90)),
        ("blush", Color.Hex(0xF7B9C4)),
        ("coral", Color.Hex(0xFF8A7A)),
        ("butter", Color.Hex(0xF2C14E)),
        ("sage", Color.Hex(0x8FC1A9)),
        ("sky", Color.Hex(0x7FB0D8)),
        ("lilac", Color.Hex(0xB9A3E3)),
        ("burgundy", Color.Hex(0xA3304F)),
        ("white", Color.Hex(0xFFFFFF)),
        ("twine", Color.Hex(0xC9A06E)),
        ("honey_gold", Color.Hex(0xE2B04A)),
        ("sakura", Color.Hex(0xE0607E)),
        ("lavender_dream", Color.Hex(0x7E68C2)),
    ];

    public static readonly IReadOnlyList<(string Id, Color Tint, Season Season)> SeasonColors =
    [
        ("blossom", Color.Hex(0xF4A7BE), Season.Spring),
        ("lagoon", Color.Hex(0x55C2C0), Season.Summer),
        ("rust", Color.Hex(0xC9663D), Season.Autumn),
        ("holly", Color.Hex(0xB8323F), Season.Winter),
    ];

    public static readonly IReadOnlyList<RibbonBow> Bows = Enum.GetValues<RibbonBow>();

    static readonly Dictionary<string, Color> TintById =
        Colors.Concat(SeasonColors.Select(ribbon => (ribbon.Id, ribbon.Tint))).ToDictionary();

    /// <summary>The colours that the store shows among a pack's contents.</summary>
    public static readonly IReadOnlyList<(string Id, Color Tint, string Pack)> PackColors =
        [InPack("honey_gold", "starter"), InPack("sakura", "set_sakura"), InPack("lavender_dream", "set_lavender")];

    public static Color? Tint(string? id) => id is not null && TintById.TryGetValue(id, out var tint) ? tint : null;

    /// <summary>The colour that a bouquet is tied with: the chosen ribbon's, or else that of its paper's own.</summary>
    public static Color Of(BouquetData? bouquet, FlowerCatalog catalog) =>
        Tint(bouquet?.ribbon) ?? catalog.Wrap(bouquet?.wrap)?.ribbon ?? Color.White;

    static (string, Color, string) InPack(string id, string pack) => (id, TintById[id], pack);
}

/// <summary>What a ribbon or bow card changes. A missing part stays as it is; an empty colour is the paper's own ribbon.</summary>
public readonly record struct RibbonPick(string? color = null, RibbonBow? bow = null);

/// <summary>What the card of a container form carries.</summary>
public readonly record struct ContainerPick(FormContainer container);
