using Tamselwood.Gardening;

namespace Tamselwood.Flowers;

public enum LeafKind { Serrated, Blade, Lance, Heart, Grass, Broad, Strap, Lobed, Needle, Sprig }

/// <summary>How a flower's stem and leaves are drawn. Width, leaf size and sway are factors.</summary>
public readonly partial struct StemLook(
    Color stem, Color leaf, float width, LeafKind kind, int upper, int low, float leafSize, float sway)
{
    public static readonly Color DriedStem = new(0.63f, 0.55f, 0.37f);
    public static readonly Color DriedLeaf = new(0.6f, 0.57f, 0.38f);

    public readonly Color stem = stem, leaf = leaf;
    public readonly float width = width;
    public readonly LeafKind kind = kind;

    /// <summary>How many leaves grow on that part of the stem.</summary>
    public readonly int upper = upper, low = low;

    public readonly float leafSize = leafSize;
    public readonly float sway = sway;

    public bool Leafy => upper + low > 0;

    public StemLook Dried => new(
        Color.Mix(stem.A > 0 ? stem : FocalLook.stem, DriedStem, 0.78f),
        Color.Mix(leaf, DriedLeaf, 0.72f),
        width, kind, upper, low, leafSize, sway);

    /// <summary>The flower's own look, or else that of its role.</summary>
    public static StemLook Of(FlowerDefinition? flower) => flower switch
    {
        not null when Table.TryGetValue(flower.id, out var own) => own,
        { role: BouquetRole.Support } => SupportLook,
        { role: BouquetRole.Filler } => FillerLook,
        { role: BouquetRole.Greenery } => GreeneryLook,
        _ => FocalLook,
    };

    public static StemLook Of(FlowerDefinition? flower, FlowerColor? color) =>
        color is { IsDried: true } ? Of(flower).Dried : Of(flower);

    /// <summary>A seed for <see cref="Hash"/> that is the same in every run: FNV-1a over the two ids.</summary>
    public static uint Seed(string? flowerId, string? colorId) => Fnv.Of(colorId, Fnv.Of(flowerId));

    /// <summary>A fixed value in 0..1 for each seed and salt, so that a stem varies in the same way whenever it is drawn.</summary>
    public static float Hash(uint seed, int salt)
    {
        var x = unchecked((uint)salt * 374761393) ^ seed;
        x = unchecked((x ^ x >> 15) * 2246822519);
        x = unchecked((x ^ x >> 13) * 3266489917);
        return (x & 0xFFFFFF ^ x >> 16) / 16777216f;
    }
}
