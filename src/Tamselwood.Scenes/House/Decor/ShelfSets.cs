/*
 * Turns each shelf option into a look made of two meshes. All has Swatches.Of walk the options in
 * order; Rows gives the parts of both rows, and a node gathers each row into one mesh, so single
 * pieces cannot be moved later. Wardrobe.Shaped makes as many visuals as the first option has
 * shapes, so the options have to agree on the number of rows.
 */
using Tamselwood.House;
using Tamselwood.Progress;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Furniture;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Props;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.House.Decor;

/// <summary>The five collections for the wall shelves, each an upper and a lower row.</summary>
static class ShelfSets
{
    public const float Width = 0.95f;

    /// <summary>
    /// These colours stay above All: static initialisers run in the order of the text, and All
    /// calls Rows at once, which would otherwise read default colours.
    /// </summary>
    static readonly Color Amber = Color.Hex(0xD99A4C);
    static readonly Color Cobalt = Color.Hex(0x7F9FDB);

    public static HouseDecor.Variant[] All { get; } = Swatches.Of(DecorSlot.Shelves, (id, color) =>
        new(id, shapes: [.. Rows(id, color).Select(row => new HouseDecor.Shape(new Node(id).Holding(row).SolidMesh()))]));

    /// <summary>
    /// The option's colour dresses only some pieces, and "classic" ignores it. Remainders vary the
    /// heights without chance: the classic jars take i * 3 % 4 = 0, 3, 2, 1, 0, so the second is
    /// 0.204 high and the last 0.15 again.
    /// </summary>
    static IEnumerable<ScenePart>[] Rows(string id, Color color) => id switch
    {
        "classic" =>
        [
            [Books(6).At(-0.28f, 0), Jug(0.2f, Sky).At(0.08f, 0), Cactus(0.1f, Clay).At(0.33f, 0)],
            Row(5, 0.175f, (i, x) => Jar(0.15f + i * 3 % 4 * 0.018f, Pastel(i + 1).Lighter(0.1f)).At(x, 0)),
        ],
        "books" =>
        [
            [Books(11, 3).At(-0.19f, 0), BookPile(3, 1).At(0.3f, 0), Mug(0.07f, color).At(0.3f, 0.12f)],
            [BookPile(2, 5).At(-0.31f, 0), Bird(color).At(-0.31f, 0.08f), Books(12, 7).At(0.12f, 0)],
        ],
        "ceramics" =>
        [
            [.. Row(3, 0.23f, (i, x) => Plate(0.22f, i == 1 ? Cobalt : color).At(x - 0.1f, 0, 0.05f)),
                Vase(0.26f, Cobalt).At(0.36f, 0)],
            [Teapot(0.17f, color).At(-0.27f, 0), .. Row(2, 0.13f, (_, x) => Mug(0.08f, Cobalt).At(x + 0.05f, 0)),
                Jug(0.22f, color).At(0.33f, 0)],
        ],
        "apothecary" =>
        [
            Row(8, 0.11f, (i, x) =>
                Bottle(0.17f + i * 5 % 4 * 0.028f, (i % 3) switch { 0 => Amber, 1 => Pine, _ => Cobalt }).At(x, 0)),
            [Counter(0.8f, 0.3f, Walnut, color, 3, 2, 0.45f).Scaled(0.5f).At(-0.22f, 0),
                Jar(0.2f, Amber, color).At(0.12f, 0), Jar(0.16f, Pine, color).At(0.32f, 0)],
        ],
        "cottage" =>
        [
            [Cottage(color, Rose).At(-0.32f, 0), Cottage(Cream, Sky).Scaled(0.8f).At(-0.13f, 0),
                Bird(Butter).At(0.06f, 0), Teapot(0.15f, color).At(0.3f, 0)],
            [.. Row(3, 0.14f, (i, x) => Jar(0.14f, i == 1 ? Gold : Rose, Cream).At(x - 0.22f, 0)),
                Plate(0.22f, color).At(0.15f, 0, 0.05f), Cactus(0.09f, color).At(0.36f, 0)],
        ],
        _ => throw Swatches.Unknown(id),
    };

    static Node Cactus(float height, Color pot) => Pot(height, pot).Holding(
        Egg(0.075f, 0.15f, 0.07f, Leaf, sides: 10).At(0, height + 0.05f),
        Egg(0.04f, 0.07f, 0.04f, Leaf.Lighter(0.15f), sides: 8).At(0.04f, height + 0.1f).Turned(z: -35),
        Ball(0.017f, Rose, sides: 6).At(-0.005f, height + 0.13f));

    /// <summary>
    /// The gable rises 0.07 over a half width of 0.075, a slope of about 43 degrees, hence the turn
    /// of the roof boards, mirrored by the sign of x. Change outline and angle together.
    /// </summary>
    static Node Cottage(Color wall, Color roof) => new Node("Cottage").Holding(
            Slab(0.1f, wall, new Vector2(-0.075f, 0), new(0.075f, 0), new(0.075f, 0.14f), new(0, 0.21f), new(-0.075f, 0.14f)),
            Patch(0.035f, 0.07f, Walnut).At(0, 0.035f, -0.052f),
            Disc(0.018f, 0.004f, Butter).At(0, 0.13f, -0.05f))
        .Holding(Row(2, 0.08f, (_, x) => Board(0.13f, 0.016f, 0.12f, roof).At(x, 0.165f).Turned(z: -Num.Side(x) * 43)));
}
