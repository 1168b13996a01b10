/*
 * Holds the colours and motif of each package by its id, for PackingArt's pictures and
 * ParcelModels' bodies alike. A new package needs an entry here.
 */
using static Tamselwood.Scenes.Kit.Palette;

namespace Tamselwood.Scenes.Packing;

/// <summary>What sets a package apart from the others of its shape: its colours, and the motif that is printed on it.</summary>
sealed record PackageLook(Color Paper, Color Trim, string Motif)
{
    /// <summary>
    /// ParcelModels looks up a shape's id without a check for null, so the ids of the shapes it
    /// builds must be among these keys.
    /// </summary>
    static readonly Dictionary<string, PackageLook> All = new()
    {
        ["bag"] = new(Color.Hex(0xE2B888), Rose, "daisy"),
        ["box"] = new(Blush, Rose, "heart"),
        ["hatbox"] = new(Color.Hex(0xEE93A6), Cream, "dot"),
        ["crate"] = new(Color.Hex(0xE3B781), Walnut, "stencil"),
        ["bag_mint"] = new(Mint, Color.Hex(0x4FAE88), "dot"),
        ["box_sage"] = new(Color.Hex(0xA8C49A), Pine, "sprig"),
        ["box_lilac"] = new(Color.Hex(0xD5C6EF), Color.Hex(0x9279C9), "lavender"),
        ["hatbox_sky"] = new(Sky, Butter, "cloud"),
        ["box_blossom"] = new(Color.Hex(0xFFF0EA), Leaf, "blossom"),
        ["bag_lemon"] = new(Color.Hex(0xFCEBA8), Leaf, "lemon"),
        ["hatbox_harvest"] = new(Clay, Gold, "oak_leaf"),
        ["box_frost"] = new(Color.Hex(0x9DBBE3), Cream, "snowflake"),
    };

    /// <summary>
    /// The motif's name must match an SVG in this folder.
    /// </summary>
    public string MotifFile => $"art/packing/motifs/{Motif}.svg";

    /// <summary>
    /// Gives null for an id that has no entry.
    /// </summary>
    public static PackageLook? Find(string packageId) => All.GetValueOrDefault(packageId);
}
