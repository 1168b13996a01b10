/*
 * Builds the static scenery by the front door and the shop window as a list of nodes in house
 * coordinates. Build places what the private makers return: the counter, bunting and doormat
 * follow the plan in Room.Shipping, and the wreath hangs at Room.Right, while the rest stand at
 * fixed positions. Things for the peg rail are modelled downwards from their origin, which is the
 * point that hangs on the peg.
 */
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.House.Interior.Greenery;
using static Tamselwood.Scenes.Kit.Furniture;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Props;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.House.Furnishings;

/// <summary>The front of house: the showcase's counter in the window, the doormat, and what people leave by the door.</summary>
static class ShippingFurnishings
{
    /// <summary>
    /// The peg rail spaces its pegs by the number of things passed to it, so another one needs no
    /// new positions but narrows the gaps.
    /// </summary>
    public static IEnumerable<Node> Build() =>
    [
        ShowcaseCounter().Under(Room.Shipping.Showcase),
        Trimmings.Bunting(2, 11).At(Room.Shipping.Window.Center.X, Room.Shipping.Window.Top + 0.08f, -0.06f),
        Doormat().At(Room.Shipping.Door.Center.X, 0, -0.5f),
        Trimmings.PegRail(0.7f, Walnut, Apron(), Satchel()).At(26.95f, 1.72f),
        Trimmings.Picture("map", 0.5f, Walnut).At(26.95f, 2.12f),
        UmbrellaStand().At(26.68f, 0, -0.25f),
        Leafy(0.36f, Coral, LeafKind.Lobed, 0.62f).At(27.05f, 0, -0.65f),
        Wreath(0.24f, "rose", Blush).At(Room.Right, 1.9f, -1.1f).Turned(y: 90),
        Rug(2.5f, 0.95f, Pine.Lighter(0.3f), Cream, Butter, Cream, Coral, Paper).At(23.6f, 0, -1.4f),
    ];

    /// <summary>
    /// The cubbies take their width from the showcase, but the step of 0.585 between the plants is
    /// fixed, so a change of the showcase's width needs a new step to keep them centred in the
    /// three columns. The plants stand at 0.11, the same height as the cubbies' base.
    /// </summary>
    static Node ShowcaseCounter()
    {
        var size = Room.Shipping.Showcase.Size;
        // Lowered by its own thickness, so that the upper face and not the underside lies at the
        // work top's height.
        return new Node("Showcase counter").Holding(
                Top(size.X, size.Z, Oak.Lighter(0.1f)).At(0, Room.WorkTop - TopThickness),
                Board(size.X - 0.1f, 0.08f, size.Z - 0.08f, Oak),
                Cubbies(size.X - 0.14f, 0.68f, size.Z - 0.06f, Cream, Butter, columns: 3, rows: 1).At(0, 0.11f, size.Z / 2 - 0.03f),
                Shadows.Under(size.X + 0.3f, size.Z + 0.3f, 0.5f, square: true))
            .Holding(Row(3, 0.585f, (i, x) => (i switch
            {
                0 => Potted(0.19f, Clay, "hyacinth", Rose),
                1 => Basket(0.36f, 0.18f).Holding(Blooms("ranunculus", Coral, 0.26f, 7, 0.12f).At(0, 0.13f)),
                _ => Potted(0.19f, Sky, "orchid", Lilac),
            }).At(x, 0.11f, -0.1f)));
    }

    /// <summary>
    /// The layers share one base and grow in height, 0.012, 0.015 and 0.018, so that the smaller
    /// one on top shows above the larger.
    /// </summary>
    static Node Doormat() => new Node("Doormat")
        .Holding(Box(1, 0.012f, 0.62f, Walnut, 0.005f), Box(0.9f, 0.015f, 0.5f, Straw, 0.005f))
        .Holding(Row(3, 0.22f, (i, x) => Cylinder(i == 1 ? 0.09f : 0.05f, 0.018f, i == 1 ? Rose : Leaf).At(x, 0)));

    /// <summary>
    /// The outline is in hundredths of the units used beside it: its waist, 17 to either side at
    /// -33, matches the band 0.34 wide at -0.35. Scale or move one and the others must follow.
    /// </summary>
    static Node Apron() => new Node("Apron").Holding(
        Tube(0.007f, Cream, new(-0.07f, -0.14f, 0), default, new(0.07f, -0.14f, 0)),
        Slab(0.015f, Leaf, "M-8-13H8Q9-30 17-33L18-72Q0-77-18-72L-17-33Q-9-30-8-13Z"),
        Board(0.2f, 0.13f, 0.024f, Mint).At(0, -0.58f),
        Patch(0.34f, 0.022f, Cream).At(0, -0.35f, -0.01f),
        Head("daisy", Color.White, 0.09f).At(0.04f, -0.43f, -0.02f));

    /// <summary>
    /// The body reaches from -0.52 to -0.30, so the strap's ends at -0.32 are hidden in it. The
    /// flap is deeper than the body, 0.085 against 0.07, and so covers its upper front, while the
    /// letter sticks out above.
    /// </summary>
    static Node Satchel() => new Node("Satchel").Holding(
        Tube(0.008f, Walnut, new(-0.1f, -0.32f, 0), new(-0.04f, -0.05f, 0), new(0.04f, -0.05f, 0), new(0.1f, -0.32f, 0)),
        Note(0.13f, 0.1f, Cream).At(0.02f, -0.28f).Turned(z: 15),
        Box(0.27f, 0.22f, 0.07f, Clay, 0.03f).At(0, -0.52f),
        Box(0.28f, 0.12f, 0.085f, Clay.Lighter(0.2f), 0.03f).At(0, -0.41f),
        Ball(0.014f, Gold).At(0, -0.4f, -0.045f));

    /// <summary>
    /// With x at -0.045 and 0.045 the umbrellas lean outwards by 6.75 degrees, and the handles,
    /// whose bends are multiples of x, curl away from each other.
    /// </summary>
    static Node UmbrellaStand() => Bucket(0.42f, Sky)
        .Holding(Row(2, 0.09f, (i, x) => new Node("Umbrella").At(x / 2, 0.1f).Turned(z: -x * 150).Holding(
            Cone(0.015f, 0.055f, 0.58f, i == 0 ? Rose : Butter),
            Tube(0.011f, Walnut, new(0, 0.56f, 0), new(0, 0.74f, 0), new(x * 0.8f, 0.79f, 0), new(x * 1.5f, 0.73f, 0)))));
}
