/*
 * Builds the static scenery of the workshop bay as a list of nodes in house coordinates. Build
 * places the bench and the dried swag by the plan in Room.Workshop, and the shelf, the chest, the
 * pictures and the rug at fixed positions. The private makers model their things round an origin
 * of their own, and the larger ones gather smaller props in named groups, so that a group can be
 * moved as one.
 */
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.House.Interior.Greenery;
using static Tamselwood.Scenes.Kit.Furniture;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Props;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.House.Furnishings;

/// <summary>The still room: a worn bench, jars of petals, a chest of small drawers, and a wall of pressed flowers.</summary>
static class WorkshopFurnishings
{
    /// <summary>
    /// The chest is 0.8 high, and the things on it repeat that number as their y, so the two must
    /// change together. The specimens' group stands at height 0, so its children's y values are
    /// heights above the floor.
    /// </summary>
    public static IEnumerable<Node> Build() =>
    [
        Workbench().Under(Room.Workshop.Table),
        Shelf(0.85f, Walnut).At(11.4f, 1.3f)
            .Holding(Row(4, 0.19f, (i, x) => Jar(0.17f - i % 2 * 0.04f, Pastel(i + 1)).At(x, 0, -0.11f))),
        Counter(0.86f, 0.44f, Lilac, Walnut, columns: 3, rows: 4, height: 0.8f).At(11.46f, 0, -0.3f).Holding(
            BookPile(3, 2).At(-0.2f, 0.8f).Holding(Trimmings.Candle(0.1f, Cream).At(0, 0.12f)),
            Bottle(0.22f, Pine).At(0.08f, 0.8f),
            Jar(0.17f, Rose, Gold).At(0.26f, 0.8f)),
        new Node("Specimens").At(11.42f, 0).Holding(
            Trimmings.Specimen("cornflower", Color.Hex(0x7F9FDB), 0.26f, 0.36f, Walnut).At(-0.25f, 2),
            Trimmings.Specimen("poppy", Coral, 0.3f, 0.26f, Gold).At(0.17f, 1.92f),
            Trimmings.Specimen("fern", Leaf, 0.2f, 0.24f, Oak).At(0.26f, 2.29f),
            Trimmings.Picture("butterfly", 0.2f, Rose).At(-0.3f, 2.37f)),
        DriedSwag().At(Room.Workshop.X, Room.Workshop.Window.Top + 0.06f, -0.2f),
        Trimmings.Litter(12, 1.8f, Lilac, Straw, Blush).At(9.6f, 0, -1.25f),
        Rug(2.2f, 0.9f, Lilac, Paper, Straw, Paper, Lilac, Paper).At(9.6f, 0, -1.4f),
    ];

    /// <summary>
    /// What stands on the bench is kept in two groups 1.15 to either side, which leaves the middle
    /// clear. Their origin is at the work top's height, so a y of 0 means standing on it. The
    /// groups' offsets are fixed and don't follow the table's width.
    /// </summary>
    static Node Workbench() => Bench(Room.Workshop.Table.Size.X, Room.Workshop.Table.Size.Z, Walnut, Oak.Darker(0.06f)).Holding(
        new Node("Left end").At(-1.15f, Room.WorkTop).Holding(
            Jug(0.22f, Sky).At(0, 0, 0.16f).Holding(Posy("lavender", Lilac.Darker(0.12f), 0.13f, 0.18f).At(0, 0.2f)),
            Spool(0.04f, 0.07f, Straw).At(0.1f, 0, -0.15f),
            Spool(0.035f, 0.06f, Rose).At(-0.04f, 0, -0.24f)),
        new Node("Right end").At(1.15f, Room.WorkTop).Holding(
            Jar(0.2f, Blush).At(-0.3f, 0, 0.33f),
            Jar(0.14f, Butter).At(0.15f, 0, 0.33f),
            Mortar().At(0.06f, 0, -0.2f)),
        new Node("Beneath").At(0, UnderShelf, -0.16f).Holding(
            Basket(0.42f, 0.2f).At(-0.88f, 0)
                .Holding(Row(3, 0.1f, (i, x) => Posy("lavender", Lilac.Darker(0.1f * i), 0.1f, 0.17f).At(x, 0.14f))),
            SpareFrames().At(-0.28f, 0),
            BookPile(5, 3).At(0.22f, 0).Scaled(1.25f),
            Crate(0.56f, 0.2f, 0.32f, Cream).At(0.82f, 0)
                .Holding(Row(4, 0.12f, (i, x) =>
                    Head(i % 2 == 0 ? "hydrangea" : "rose", Pastel(i * 3), 0.17f, dried: true).At(x, 0.23f, -0.01f * i)))));

    /// <summary>
    /// The outline climbs the outside to 0.085, steps inwards for a flat rim and drops to 0.04 at
    /// the centre, which makes the bowl hollow. The pestle starts just above that hollow's floor,
    /// at 0.05.
    /// </summary>
    static Node Mortar() => new Node("Mortar").Holding(
        Lathe(Cream, (0.04f, 0), (0.075f, 0.04f), (0.082f, 0.085f), (0.07f, 0.085f), (0, 0.04f)),
        Tube(0.016f, 0.01f, Oak, new(0, 0.05f, 0), new(0.07f, 0.16f, 0)),
        Shadows.Under(0.24f, 0.24f));

    /// <summary>
    /// Each frame is smaller and nearer than the one before, so those behind stay visible. The
    /// heights shrink by 0.06 and the centres sink by half of that: 0.32, 0.26 and 0.20 high at
    /// 0.19, 0.16 and 0.13, so before the lean the lower edges are level at 0.03.
    /// </summary>
    static Node SpareFrames() => new Node("Spare frames").Holding(Row(3, 0.09f, (i, x) =>
        Surround(0.24f - i * 0.04f, 0.32f - i * 0.06f, 0.03f, 0.025f, i == 1 ? Gold : Pastel(i * 3).Lighter())
            .At(x, 0.19f - i * 0.03f, -0.06f * i).Turned(x: 10)));

    /// <summary>
    /// Two sprays of leaves, mirrored by side as -1 and 1, reach 0.62 outwards, past the last
    /// flowers at 0.46.
    /// </summary>
    static Node DriedSwag()
    {
        // Flower and tint are paired by index, and the 4 in i % 4 below is the length of both
        // arrays; change all three together.
        string[] flowers = ["rose", "marigold", "hydrangea", "ranunculus"];
        Color[] tints = [Rose, Gold, Lilac, Cream];
        // The nine heads shrink from 0.15 in the middle to 0.104 at the ends and sit by turns 0.02
        // below and above the line. The pattern of four starts again at heads 4 and 8, so there is
        // a rose at both ends and in the middle.
        return new Node("Dried swag")
            .Holding(Row(2, 2, (_, side) =>
                Vine(LeafKind.Lance, 0.17f, default, new(side * 0.35f, 0.01f, 0), new(side * 0.62f, -0.04f, 0))))
            .Holding(Row(9, 0.115f, (i, x) =>
                Head(flowers[i % 4], tints[i % 4], 0.15f - MathF.Abs(x) * 0.1f, dried: true).At(x, i % 2 * 0.04f - 0.02f, -0.02f)));
    }
}
