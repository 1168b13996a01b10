using Tamselwood.Live;
using Tamselwood.Scenes.Flowers;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Palette;

namespace Tamselwood.Scenes.House.Interior;

/// <summary>The shop's own plants, which nobody tends or sells. They are flat, and take the room's light.</summary>
static class Greenery
{
    const float GoldenAngle = 137.508f;

    static readonly Color[] Greens = [Leaf, Color.Hex(0x589C68), Color.Hex(0x8FC47E), Color.Hex(0x4F8F66), Color.Hex(0x7DB873)];

    public static Color Green(int index) => Greens[index % Greens.Length];

    /// <summary>A number in -1..1 that is always the same for one index, and unlike its neighbours'.</summary>
    public static float Scatter(float index) => Num.Wrap(MathF.Sin(index * 12.9898f + 1.3f) * 437.585f, 2) - 1;

    /// <summary>The points of a disc of radius 1, evenly spread, from the rim inwards.</summary>
    public static IEnumerable<Vector2> Sunflower(int count) =>
        Enumerable.Range(0, count).Reverse().Select(i => Vector2.AtAngle(i * GoldenAngle) * MathF.Sqrt((i + 0.5f) / count));

    /// <summary>Leaves fanned out from the origin: a long, dark row behind a short, light one.</summary>
    public static MeshVisual Tuft(LeafKind kind, float length, int count = 7, float spread = 70) => Bound(
        Fan(count, spread).Select((angle, i) =>
            Flora.Leaf(kind, Green(i * 2 + 1).Darker(0.08f), length * (1 - MathF.Abs(angle) / 400), angle))
        .Concat(Fan(count - 3, spread * 0.9f).Select((angle, i) => Flora.Leaf(kind, Green(i * 2), length * 0.66f, angle))));

    /// <summary>A round mass of leaves about the origin.</summary>
    public static MeshVisual Bush(float radius, float leafLength, LeafKind kind = LeafKind.Broad) =>
        Bound(BushLeaves(new(radius), leafLength, kind));

    public static IEnumerable<SpriteVisual> BushLeaves(Vector2 radii, float leafLength, LeafKind kind) =>
        Sunflower(Num.Round(13 * radii.X * radii.Y / (leafLength * leafLength)) + 4).Select((point, i) => Flora
            .Leaf(kind, Green(i).Darker(0.14f * MathF.Max(0, -point.Y)), leafLength, 90 - point.Angle + 35 * Scatter(i))
            .At(((radii - new Vector2(leafLength * 0.6f)) * point).WithZ(0)));

    /// <summary>Leaves along a curve, to either side of it in turn.</summary>
    public static IEnumerable<SpriteVisual> VineLeaves(LeafKind kind, float leafLength, params Vector3[] points)
    {
        var (curve, length) = (new Spline(points), points.Skip(1).Zip(points, Vector3.Distance).Sum());
        var count = Num.Ceil(length / (leafLength * 0.36f));
        return Enumerable.Range(0, count).Select(i =>
        {
            var t = (float)i / count;
            var heading = 90 - (curve.At(t + 0.01f) - curve.At(t)).XY.Angle;
            var angle = heading + (i % 2 == 0 ? 48 : -48) + 22 * Scatter(i + points[0].X);
            return Flora.Leaf(kind, Green(i), leafLength * (1 + 0.18f * Scatter(i * 3)), angle).At(curve.At(t));
        });
    }

    public static MeshVisual Vine(LeafKind kind, float leafLength, params Vector3[] points) =>
        Bound(VineLeaves(kind, leafLength, points));

    /// <summary>A pot whose strands hang down over its rim.</summary>
    public static Node Trailing(float height, Color pot, float drop) => Props.Pot(height, pot).Holding(
        Bound(new[] { -1, 0.9f }.SelectMany((side, i) => VineLeaves(
                LeafKind.Heart, 0.075f, new(side * height * 0.3f, height * 1.1f, 0), new(side * height * 0.8f, height * 0.75f, 0),
                new(side * height * 0.85f, -drop * 0.3f, 0), new(side * height * 0.55f, -drop * (1 - 0.35f * i), 0))))
            .At(0, 0, -height * 0.6f - 0.05f),
        Tuft(LeafKind.Heart, height * 0.95f, spread: 80).At(0, height * 0.92f, -0.01f));

    /// <summary>A pot of leaves alone.</summary>
    public static Node Leafy(float height, Color pot, LeafKind kind, float length) =>
        Props.Pot(height, pot).Holding(Tuft(kind, length, count: 9, spread: 58).At(0, height * 0.9f));

    /// <summary>A plant in flower, growing from the origin.</summary>
    public static Node Blooms(string flower, Color tint, float length, int count = 5, float? headSize = null) => Lit(new Node(flower).Holding(
        Flora.Bunch(flower, tint, count, length, headSize),
        Tuft(LeafKind.Serrated, length * 0.72f, spread: 56).At(0, 0, 0.012f)));

    /// <summary>A plant in flower out of doors, which keeps only its leaves through the winter.</summary>
    public static Node Resting(Node blooms) => blooms.With(new WinterRest { flowers = [blooms.Children[0]] });

    /// <param name="outdoors">It stands out of doors, and rests through the winter.</param>
    public static Node Potted(float height, Color pot, string flower, Color tint, int count = 3, float? headSize = null, bool outdoors = false)
    {
        var blooms = Blooms(flower, tint, height * 1.25f, count, headSize);
        return Props.Pot(height, pot).Holding((outdoors ? Resting(blooms) : blooms).At(0, height * 0.9f));
    }

    public static Node BucketOf(string flower, Color tint, float height = 0.36f, Color? paint = null, int count = 7) =>
        Props.Bucket(height, paint ?? Props.Zinc).Holding(Blooms(flower, tint, height * 1.1f, count).At(0, height * 0.82f));

    /// <summary>A few small stems, to stand in the mouth of a vase.</summary>
    public static Node Posy(string flower, Color tint, float length = 0.17f, float headSize = 0.09f, bool dried = false) =>
        Lit(Flora.Bunch(flower, tint, 3, length, headSize, dried));

    public static Node Sprig(string flower, Color tint, float length, float headSize) =>
        Lit(Flora.Stem(flower, tint, length, 5, headSize));

    public static Node Head(string flower, Color tint, float size, bool dried = false) => Lit(Flora.Head(flower, tint, size, dried));

    /// <summary>A small tree in a tub, with a round crown that is dotted with fruit.</summary>
    public static Node Standard(float height, Color tub, Color fruit) => Props.Pot(0.36f, tub).Holding(
            Shapes.Tube(0.028f, 0.018f, Walnut, new(0, 0.3f, 0), new(0.025f, height * 0.45f, 0), new(0, height - 0.4f, 0.03f)),
            Shapes.Egg(0.58f, 0.58f, 0.06f, Pine, sides: 12).At(0, height - 0.4f, 0.03f),
            Bush(0.42f, 0.16f).At(0, height - 0.4f, -0.02f))
        .Holding(Sunflower(7).Select(point =>
            Shapes.Egg(0.07f, 0.082f, 0.07f, fruit, sides: 10).At(point.X * 0.3f, height - 0.4f + point.Y * 0.3f, -0.05f)));

    /// <summary>A ring of leaves and flowers about the origin.</summary>
    public static Node Wreath(float radius, string flower, Color tint, bool dried = false) => new Node("Wreath").Holding(
            Shadows.Behind(radius * 3.2f, radius * 3.2f, 0.18f, square: false),
            Shapes.Ring(radius, 0.035f, Walnut).Turned(x: 90),
            Vine(LeafKind.Broad, radius * 0.55f,
                [.. Enumerable.Range(0, 9).Select(i => (Vector2.AtAngle(45 * i) * radius).WithZ(-0.03f))]))
        .Holding(Enumerable.Range(0, 7).Select(i =>
            Head(flower, i % 2 == 0 ? tint : tint.Lighter(0.55f), radius * (0.58f - i % 2 * 0.14f), dried)
            .At((Vector2.AtAngle(51 * i + 20) * radius).WithZ(-0.04f))));

    /// <summary>Many leaves as one visual.</summary>
    public static MeshVisual Bound(IEnumerable<SpriteVisual> leaves) =>
        new(new Node("Leaves").Holding(leaves).SpriteMesh(Foliage.LeafSheet), Materials.Cutout) { Texture = Foliage.LeafSheet };

    static IEnumerable<float> Fan(int count, float spread) =>
        Enumerable.Range(0, count).Select(i => spread * (2f * i / (count - 1) - 1) + 6 * Scatter(i)).OrderByDescending(MathF.Abs);

    static Node Lit(Node plant)
    {
        foreach (var sprite in plant.FindAll<SpriteVisual>())
            sprite.Material = Materials.Cutout;
        foreach (var stem in plant.FindAll<LineVisual>())
            stem.Material = stem.Material with { IsLit = true };
        return plant;
    }
}
