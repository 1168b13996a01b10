using Tamselwood.Bouquet;
using Tamselwood.Scenes.Flowers;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Furniture;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.Bouquet;

/// <summary>The florist's kit on the bench. All but the shears stand on their origin.</summary>
static class BenchProps
{
    const float MatWidth = 1.1f, MatDepth = 0.62f, MatGrid = 0.1f;

    static readonly Color Steel = Color.Hex(0xE3E8F5);

    /// <summary>A cutting mat, ruled in squares.</summary>
    public static Node Mat() => new Node("Mat")
        .Holding(Board(MatWidth, Clippings.MatThickness - 0.001f, MatDepth, Color.Mix(Mint, Leaf, 0.3f)))
        .Holding(Row(11, MatGrid, (_, x) => Rule(0.004f, MatDepth - 0.12f).At(x, 0)))
        .Holding(Row(6, MatGrid, (_, z) => Rule(MatWidth - 0.1f, 0.005f).At(0, 0, z)))
        .Merged();

    /// <summary>They point along x, from the rivet at their origin.</summary>
    public static FloristShears Shears()
    {
        var shears = new FloristShears { bladeA = Blade(side: 1), bladeB = Blade(side: -1) };
        return shears.Holding(shears.bladeA, shears.bladeB, Egg(0.011f, 0.011f, 0.013f, Gold));
    }

    /// <summary>
    /// Propped up with its cover showing. It stands behind the plane of the bouquet, whose box takes the taps over the bench's middle:
    /// its own box reaches forward past that plane, so that a tap on the book finds the book.
    /// </summary>
    public static Node RecipeBook() => new Node("Recipe book").Holding(
        new HitBox(size: new(0.22f, 0.28f, 0.64f), center: new(0, 0.14f, -0.27f)),
        Shadows.Under(0.34f, 0.24f),
        Board(0.23f, 0.016f, 0.11f, Walnut),
        Board(0.23f, 0.03f, 0.012f, Walnut).At(0, 0, -0.052f),
        new Node("Book").At(0, 0.016f, -0.025f).Turned(x: 14).Holding(
            Box(0.185f, 0.242f, 0.028f, Cream, 0.004f).At(0.004f, 0.004f),
            Box(0.2f, 0.25f, 0.006f, Rose, 0.003f).At(0, 0, -0.016f),
            Box(0.03f, 0.25f, 0.042f, Rose.Darker(0.2f), 0.012f).At(-0.088f, 0),
            Props.Disc(0.062f, 0.002f, Gold).At(0.012f, 0.145f, -0.019f),
            Props.Disc(0.057f, 0.002f, Cream).At(0.012f, 0.145f, -0.0205f),
            Flora.Head("tulip", Coral, 0.085f).At(0.012f, 0.145f, -0.026f),
            Props.Patch(0.1f, 0.007f, Butter).At(0.012f, 0.062f, -0.02f),
            Props.Patch(0.066f, 0.007f, Butter).At(0.012f, 0.045f, -0.02f),
            Slab(0.002f, Mint, "M0 0H1.8V4L0.9 3.2L0 4Z").At(0.05f, 0.235f))).Merged();

    /// <summary>A footed stand of turned wood, with a doily on it.</summary>
    public static Node Stand(float radius, float height) => new Node("Stand").Holding(
        Lathe(Walnut, Flowing((0.62f * radius, 0), (0.56f * radius, 0.014f), (0.032f, 0.3f * height), (0.024f, 0.45f * height),
            (0.04f, 0.6f * height), (0.026f, 0.72f * height), (0.5f * radius, height - 0.02f))),
        Cylinder(radius, 0.02f, Oak).At(0, height - 0.022f),
        Cylinder(0.9f * radius, 0.002f, Cream).At(0, height - 0.002f)).Merged();

    /// <summary>A low crate with a cushion in it.</summary>
    public static Node CatCrate() => new Node("Cat's crate")
        .Holding(Crate(0.48f, 0.13f, 0.38f), Props.Cushion(0.44f, 0.1f, 0.34f, Lilac).At(0, 0.03f))
        .Merged();

    static MeshVisual Rule(float width, float depth) => Box(width, Clippings.MatThickness, depth, Mint.Lighter(0.35f), rounding: 0.0001f);

    /// <summary>One half of the shears: its blade is on one side of the cutting line, and its loop on the other.</summary>
    static Node Blade(int side) => new Node("Blade").At(0, 0, 0.002f * side).Holding(
        new Node().Turned(x: side > 0 ? 0 : 180).Holding(
            Slab(0.003f, Steel, "M-2.4 -1.1L-1.9 -1.5L0.6 -0.3L7.6 -0.15Q5 1.5 0.6 1.15Q-0.8 0.9 -2.4 -1.1Z"),
            Slab(0.0036f, Sky.Darker(0.12f), "M0.9 -0.3L7.6 -0.16L7 0.14L0.9 0.12Z"),
            Tube(0.0045f, 0.0055f, Coral, new Vector3(-0.016f, -0.008f, 0), new(-0.026f, -0.013f, 0), new(-0.036f, -0.016f, 0)),
            Ring(0.0145f, 0.0085f, Coral).Turned(x: 90).Scaled(1.35f, 1, 1).At(-0.054f, -0.019f))).Merged();
}
