/*
 * Grows the outdoor plants as sprites and bakes them into meshes by texture. A swatch's id picks
 * the flower, size, tints and leaf, and the same choice feeds both the trough and the climber.
 * Each grower only places leaves and heads; the shared builder then splits the result into layers.
 */
using Tamselwood.House;
using Tamselwood.Progress;
using Tamselwood.Scenes.Flowers;
using Tamselwood.Scenes.House.Interior;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Palette;

namespace Tamselwood.Scenes.House.Decor;

/// <summary>The six ways to plant the troughs, the window boxes and the pergola. Each is three meshes: leaves, petals and details.</summary>
static class Plantings
{
    /// <summary>The length of a trough's planting, which grows from its origin.</summary>
    public const float TroughLength = 0.9f;

    public static HouseDecor.Variant[] Troughs { get; } = Planted(Trough);

    /// <summary>A climber that rises from its origin, up a post and then to the right along a beam.</summary>
    public static HouseDecor.Variant[] Climbers { get; } = Planted(Climber);

    /// <summary>
    /// The grower runs once for each variant, and its plants are then meshed once for each texture.
    /// The layers come from the planting's own flower, the one its heads are made with, so the two
    /// must agree.
    /// </summary>
    static HouseDecor.Variant[] Planted(Func<Planting, IEnumerable<ScenePart>> grow) => Swatches.Of(DecorSlot.Outdoor, (id, color) =>
    {
        var planting = PlantingOf(id, color);
        var (plants, picture) = (new Node(id).Holding(grow(planting)), FlowerPictures.Of(planting.Flower));
        Texture[] layers = [Foliage.LeafSheet, picture.Petals.Texture, picture.Details.Texture];
        return new(id, shapes: [.. layers.Select(layer =>
            new HouseDecor.Shape(plants.SpriteMesh(layer), Materials.Cutout with { Texture = layer }))]);
    });

    static Planting PlantingOf(string id, Color color) => id switch
    {
        "classic" => new("cosmos", 0.13f, color, Cream, LeafKind.Broad),
        "geranium" => new("hydrangea", 0.135f, color, color.Lighter(0.25f), LeafKind.Lobed),
        "lavender" => new("lavender", 0.21f, color, color.Lighter(0.3f), LeafKind.Lance),
        "daisy" => new("daisy", 0.125f, Color.White, color, LeafKind.Broad),
        "hydrangea" => new("hydrangea", 0.19f, color, Lilac, LeafKind.Broad),
        "rambling" => new("rose", 0.145f, color, color.Lighter(0.5f), LeafKind.Broad),
        _ => throw Swatches.Unknown(id),
    };

    /// <summary>
    /// At replaces a position, so the leaves' own is added back to lift them by 0.07. The eleven
    /// heads alternate between a low row and a higher, uneven one.
    /// </summary>
    static IEnumerable<ScenePart> Trough(Planting planting) =>
    [
        .. Greenery.BushLeaves(new(TroughLength / 2 + 0.06f, 0.17f), 0.13f, planting.Leaf).Select(leaf =>
            leaf.At(leaf.Node.LocalPosition + Vector3.Up * 0.07f)),
        .. Furniture.Row(11, TroughLength / 11.5f, (i, x) =>
            planting.Head(i).At(x, i % 2 == 0 ? 0.04f : 0.16f + 0.025f * Greenery.Scatter(i))),
    ];

    /// <summary>
    /// The first four points climb the post and the rest follow the beam. Skip(3) starts a second
    /// run of leaves at the post's top, set a little up and to the left, to thicken the beam.
    /// </summary>
    static IEnumerable<ScenePart> Climber(Planting planting)
    {
        Vector3[] way =
        [
            new(0, 0.3f, 0), new(0.07f, 0.9f, 0), new(-0.06f, 1.5f, 0), new(0.04f, 2.1f, 0), new(0.3f, 2.62f, 0), new(0.9f, 2.74f, 0),
            new(1.5f, 2.66f, 0), new(2, 2.78f, 0), new(2.45f, 2.72f, 0),
        ];
        var curve = new Spline(way);
        // The power of 0.8 sets heads closer towards the far end: the first gap is about 0.044 of
        // the curve, the last 0.024, and the last head sits at its very end.
        return
        [
            .. Greenery.VineLeaves(planting.Leaf, 0.17f, [.. way.Skip(3).Select(point => point + new Vector3(-0.08f, 0.12f, 0))]),
            .. Greenery.VineLeaves(planting.Leaf, 0.17f, way),
            .. Enumerable.Range(0, 34).Select(i => planting.Head(i).At(curve.At(MathF.Pow((i + 1) / 34f, 0.8f)) + Aside(i))),
        ];

        // A diagonal leads off both the upright post and the level beam, to alternate sides.
        static Vector3 Aside(int i) => new Vector3(-1, 1, 0) * (i % 2 == 0 ? 0.06f : -0.06f) * (1 + 0.5f * Greenery.Scatter(i));
    }

    sealed record Planting(string Flower, float Size, Color Tint, Color OtherTint, LeafKind Leaf)
    {
        /// <summary>
        /// One head in three, from index 1, takes the other tint. Different offsets into Scatter
        /// keep size and tilt from following each other.
        /// </summary>
        public Node Head(int index) =>
            Flora.Head(Flower, index % 3 == 1 ? OtherTint : Tint, Size * (1 + 0.14f * Greenery.Scatter(index + 9)))
            .Turned(z: 18 * Greenery.Scatter(index + 4));
    }
}
