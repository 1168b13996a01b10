using Tamselwood.Crafts;
using Tamselwood.Scenes.Flowers;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Furniture;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Props;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.Crafts;

/// <summary>The woodwork and brass of the workshop. What stands on the bench has its foot at the origin.</summary>
static class WorkshopProps
{
    public const float HookPitch = 0.29f, HookHeight = 1.03f;
    public const float PressWidth = 0.4f, BedHeight = 0.052f, LidThickness = 0.026f;

    /// <summary>How far from the middle of the press its bolts and slots lie, in x and in z.</summary>
    public const float BoltOffset = 0.168f, SlotOffset = 0.074f;

    public const float EaselHeight = 0.135f, EaselTilt = 42;
    public const float ShelfHeight = 0.11f, FramePitch = 0.27f;

    const float RackWidth = 1.88f, FoldDepth = 0.01f;

    public static readonly Vector2 FrameSize = new(0.25f, 0.3f);

    static readonly Color Linen = Sky.Lighter(0.25f);
    static readonly Color Beech = Oak.Lighter(0.3f);
    static readonly Color PressPaint = Lilac.Darker(0.14f);
    static readonly Color MountCard = Color.Hex(0x4F6F6C);

    /// <summary>The corners of a level square, in reading order as seen from above.</summary>
    public static Vector3[] Corners(float offset) =>
        [new(-offset, 0, offset), new(offset, 0, offset), new(-offset, 0, -offset), new(offset, 0, -offset)];

    /// <summary>A rail of hooks between two posts, with a cloth behind it against which the bunches stand out from the street.</summary>
    public static Node Rack() => new Node("Rack")
        .Holding(Board(RackWidth + 0.12f, 0.07f, 0.04f, Beech).At(0, HookHeight + 0.02f))
        .Holding(Cloth(Linen, 0.58f).At(0, HookHeight + 0.03f, 0.02f), Cloth(Cream, 0.605f).At(0, HookHeight + 0.03f, 0.026f))
        .Holding(Row(2, RackWidth, (_, x) => Post().At(x, 0)))
        .Holding(Row(Workshop.Hooks, HookPitch, (i, x) => Hook(Pastel(i)).At(x, HookHeight)));

    public static Node PressBed() => new Node("Bed")
        .Holding(
            Shadows.Under(0.58f, 0.58f, square: true),
            Box(PressWidth, 0.032f, PressWidth, PressPaint, 0.012f),
            Box(0.31f, 0.008f, 0.31f, Kraft, 0.003f).At(0, 0.032f).Turned(y: 3),
            Box(0.31f, 0.006f, 0.31f, Blush, 0.003f).At(0, 0.039f).Turned(y: -3),
            Box(0.305f, 0.005f, 0.305f, Cream, 0.002f).At(0, 0.045f),
            Decal("blotter", 0.305f).At(0, BedHeight - 0.001f),
            Offcuts("cosmos", Blush).At(-0.33f, 0, -0.13f))
        .Holding(Corners(BoltOffset).Select(corner => Bolt().At(corner)));

    public static Node Lid() => new Node("Lid")
        .Holding(Box(PressWidth, LidThickness, PressWidth, PressPaint, 0.012f), Decal("lid", 0.37f).At(0, LidThickness + 0.001f));

    public static Node WingNut() => new Node("Wing nut").Holding(
        Lathe(Gold, sides: 18, (0.021f, 0), (0.021f, 0.004f), (0.015f, 0.005f), (0.011f, 0.022f), (0, 0.024f)),
        Slab(0.01f, Gold.Lighter(0.15f), "M-1 .4H1Q4 .8 4.2 2.8Q3.8 4.4 2.4 3.6L1 1.8H-1L-2.4 3.6Q-3.8 4.4-4.2 2.8Q-4 .8-1 .4Z"));

    /// <summary>The little sign on which the press tells its time. It faces -z, round its origin.</summary>
    public static Node Plaque() => new Node("Plaque").Holding(
        Box(0.195f, 0.086f, 0.012f, Walnut, 0.006f).At(0, -0.043f, 0.007f),
        Box(0.175f, 0.065f, 0.006f, Cream, 0.003f).At(0, -0.0325f, 0.001f));

    /// <summary>A frame round its mount, whose face is at z = 0.</summary>
    public static Node Moulding() => new Node("Moulding")
        .Holding(
            Board(0.22f, 0.27f, 0.008f, MountCard).At(0, -0.135f, 0.0045f),
            Surround(0.186f, 0.236f, 0.014f, 0.007f, Cream),
            Surround(0.206f, 0.256f, 0.022f, 0.024f, Gold.Lighter(0.12f)))
        .Holding(Corners(1).Select(corner => Egg(0.03f, 0.03f, 0.03f, Gold, sides: 14).At(0.113f * corner.X, 0.138f * corner.Z, -0.003f)));

    /// <summary>A sloping desk on a cutting mat, with the framer's odds and ends about it.</summary>
    public static Node Easel() => new Node("Easel")
        .Holding(
            Decal("mat", 0.46f).At(0, 0.002f),
            Offcuts("daisy", Cream).At(0.36f, 0, -0.1f).Turned(y: 140),
            Shadows.Under(0.5f, 0.44f, square: true),
            new Node("Slope").At(0, EaselHeight).Turned(x: EaselTilt).Holding(
                Board(0.29f, 0.33f, 0.014f, Walnut).At(0, -0.17f, 0.02f),
                Board(0.31f, 0.016f, 0.045f, Walnut.Lighter(0.15f)).At(0, -0.167f, 0.002f)),
            Jar(0.075f, Blush).At(0.29f, 0, 0.08f),
            Spool(0.022f, 0.04f, Lilac).At(0.37f, 0, 0),
            Tube(0.004f, 0.003f, Rose, new(0.25f, 0.005f, -0.15f), new(0.29f, 0.005f, -0.05f)),
            Tube(0.005f, 0.001f, Straw, new(0.29f, 0.005f, -0.05f), new(0.3f, 0.005f, -0.025f)))
        .Holding(Row(2, 0.22f, (_, x) => Board(0.02f, 0.19f, 0.02f, Walnut).At(x, 0, 0.11f)));

    public static Node FrameShelf() => new Node("Shelf")
        .Holding(
            Shadows.Under(0.88f, 0.24f, square: true),
            Board(0.8f, ShelfHeight - 0.02f, 0.13f, Lilac),
            Board(0.84f, 0.02f, 0.16f, Beech).At(0, ShelfHeight - 0.02f))
        .Holding(Row(Workshop.FrameSpots, FramePitch - 0.01f, (_, x) => new Node("Drawer").At(x, 0.015f, -0.066f)
            .Holding(Board(0.23f, 0.06f, 0.012f, Lilac.Lighter()), Ball(0.011f, Gold).At(0, 0.02f, -0.012f))));

    static Node Post() => new Node("Post").Holding(
        Shadows.Under(0.18f, 0.28f),
        Board(0.06f, 0.03f, 0.2f, Walnut),
        Board(0.045f, HookHeight + 0.12f, 0.05f, Walnut.Lighter(0.12f)),
        Ball(0.032f, Gold).At(0, HookHeight + 0.115f));

    static Node Hook(Color knob) => new Node("Hook").Holding(
        Disc(0.02f, 0.012f, knob).At(0, 0.055f, -0.02f),
        Tube(0.005f, Gold, new(0, 0.055f, -0.035f), new(0.012f, 0.02f, -0.05f), new(0, -0.004f, -0.06f), new(-0.016f, 0.016f, -0.065f)));

    /// <summary>A cloth that hangs from the rail in folds, and ends in scallops.</summary>
    static MeshVisual Cloth(Color color, float drop) => Sheet(96, 1, color, (u, v) =>
    {
        var folds = u * MathF.PI * 12;
        return new((u - 0.5f) * RackWidth, (v - 1) * (drop + 0.035f * MathF.Abs(MathF.Sin(folds))), FoldDepth * MathF.Cos(2 * folds));
    }).Recolored((at, _) => color.Darker(0.07f * Num.Fraction(-FoldDepth, FoldDepth, at.Z)));

    /// <summary>A head and some leaves, left lying on the bench.</summary>
    static Node Offcuts(string flower, Color tint) => new Node("Offcuts").Holding(new Node("Flat").At(0, 0.002f).Turned(x: 90).Holding(
        Flora.Leaf(LeafKind.Serrated, Leaf, 0.08f, 40).At(0.01f, 0.01f),
        Flora.Leaf(LeafKind.Lance, Leaf.Darker(0.1f), 0.08f, -70).At(-0.01f, 0.01f),
        Flora.Head(flower, tint, 0.06f).At(0, 0, -0.002f)));

    static Node Bolt() => new Node("Bolt").Holding(Cylinder(0.013f, 0.036f, Gold.Darker(0.15f)), Cylinder(0.006f, 0.115f, Zinc));

    /// <summary>A picture that lies flat.</summary>
    static SpriteVisual Decal(string name, float width) =>
        new SpriteVisual(Art.InWorld($"workshop/{name}", width)) { Material = Materials.Cutout }.Turned(x: 90);
}
