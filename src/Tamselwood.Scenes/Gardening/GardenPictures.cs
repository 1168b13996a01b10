/*
 * Fills a new GardenArt at each call, which the bench then shares among its pots, while the can
 * takes the drop from it. Most sprites are read by name through one helper, and the rest come from
 * the lights, icons and chips of the kit.
 */
using Tamselwood.Gardening;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Gardening;

/// <summary>The garden's sprites, at the sizes from which a pot scales them.</summary>
static class GardenPictures
{
    /// <summary>
    /// A pivot in fractions of the picture, so that what grows or stands in the soil is placed by
    /// its foot.
    /// </summary>
    static readonly Vector2 Foot = new(0.5f, 0.02f);

    /// <summary>
    /// The seed packet's icon must exist: the ! checks nothing at run time.
    /// </summary>
    public static GardenArt Load() => new()
    {
        soilTop = Picture("soil", scale: 2),
        soilDry = Picture("soil_dry", scale: 2),
        soilWet = Picture("soil_wet"),
        ring = Picture("ring"),
        dimple = Picture("dimple"),
        sprout = Picture("sprout", 0.4f, Foot, scale: 1.5f),
        youngPlant = Picture("young_plant", 0.62f, Foot, scale: 1.5f),
        marker = Picture("marker", 0.32f, Foot),
        roots = Picture("roots", 0.9f, new(0.5f, 1)),
        budPetals = Picture("bud_petals", 0.46f),
        budDetails = Picture("bud_details", 0.46f),
        glow = Lights.Glow.Texture.AsSprite(1.25f),
        sparkle = Lights.Sparkle.Texture.AsSprite(1.2f),
        bar = Picture("bar"),
        seed = Picture("seed"),
        seedPacket = Icons.Named("seed_packet")!,
        drop = Picture("drop", scale: 2),
        chipSeed = Picture("chip_seed"),
        chipDrop = Picture("chip_drop"),
        chipLock = Art.LockChip(),
    };

    static Sprite Picture(string name, float width = 1, Vector2? pivot = null, float scale = 1) =>
        Art.InWorld($"garden/{name}", width, pivot, scale);
}
