/*
 * Builds the static scenery of the packing bay as a list of nodes, each already moved to its place
 * in the house. Build calls the private makers, which model a thing round its own origin, and adds
 * the position itself. Some positions come from Room.Packing and follow the room's plan, while
 * others are plain house coordinates that must be moved by hand if the bay moves. Lower z is
 * nearer the viewer, so small steps in z decide what lies in front.
 */
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.House.Interior.Greenery;
using static Tamselwood.Scenes.Kit.Furniture;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Props;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.House.Furnishings;

/// <summary>The wrapping table, under rolls of paper and pigeonholes full of boxes, with the day's parcels piled beside it.</summary>
static class PackingFurnishings
{
    /// <summary>
    /// The perch's height is dropped with WithY(0) because the pile stands on the floor. Its top
    /// comes from the sizes in ParcelPile, 0.42 + 0.28 = 0.70, and does not follow the perch.
    /// </summary>
    public static IEnumerable<Node> Build() =>
    [
        WrappingTable(Room.Packing.Table.Size).Under(Room.Packing.Table),
        Pigeonholes().At(Room.Packing.X, 1.82f),
        PaperRolls().At(Room.Packing.X - 0.38f, 1.64f, -0.09f),
        Trimmings.PegRail(0.7f, Oak, Trimmings.Scissors(Rose), Tags(), Twine()).At(20.15f, 1.66f),
        Trailing(0.17f, Sky, 0.6f).At(20.33f, 2.5f, -0.16f),
        Calendar().At(17.62f, 2.02f),
        Trimmings.Specimen("daisy", Butter, 0.2f, 0.26f, Sky).At(17.62f, 1.56f),
        RollBasket().At(21, 0, -0.32f),
        ParcelPile().At(Room.Packing.Perch.WithY(0)),
        Trimmings.Litter(9, 2, Rose, Paper, Sky).At(19.4f, 0, -1.3f),
        Rug(2.6f, 0.95f, Rose.Lighter(0.2f), Cream, Sky, Cream, Butter, Cream).At(19.2f, 0, -1.45f),
    ];

    /// <summary>
    /// Takes only the width and depth from the size. In the stack of seven boards the step of 0.03
    /// equals a board's thickness, so they touch, and Scatter pushes them slightly out of line. The
    /// small hat box likewise sits at 0.2, the height of the one below it.
    /// </summary>
    static Node WrappingTable(Vector3 size) => Table(size.X, size.Z, Coral.Lighter(0.15f), Oak.Lighter(0.3f), drawers: 4).Holding(
        new Node("Beneath").At(0, UnderShelf, -0.18f).Holding(
                Carton(0.46f, 0.3f, 0.34f).At(-0.95f, 0),
                HatBox(0.34f, 0.2f, Mint, Cream).At(-0.45f, 0),
                HatBox(0.24f, 0.13f, Blush, Rose).At(-0.45f, 0.2f),
                Parcel(0.34f, 0.24f, 0.3f, Sky, Cream).At(0.98f, 0))
            .Holding(Enumerable.Range(0, 7).Select(i =>
                Board(0.74f, 0.03f, 0.36f, Pastel(i).Lighter(0.35f)).At(0.25f + 0.025f * Scatter(i), i * 0.03f))));

    /// <summary>
    /// Both the blocks and the sign above them use this, so the sign rises with its feet.
    /// </summary>
    const float SignFeet = 0.045f;

    static Node Pigeonholes()
    {
        // The cabinet's width, 5 * 0.52 = 2.6, and the spacing of its contents both come from
        // this, which keeps each thing in the middle of its column at x = -1.04, -0.52, 0, 0.52
        // and 1.04.
        const float Pitch = 0.52f;
        // Both arrays run from left to right and need five entries, since the rows below index
        // them from 0 to 4 and a shorter one would throw.
        Node[] lower = [Parcel(0.3f, 0.2f, 0.18f, Blush, Cream), Reels(), Carton(0.36f, 0.22f, 0.2f),
            Envelopes(), HatBox(0.26f, 0.2f, Lilac, Butter)];
        Node[] upper = [Basket(0.3f, 0.16f), Parcel(0.24f, 0.22f, 0.18f, Coral, Cream),
            Teddy(), Parcel(0.36f, 0.15f, 0.18f, Butter, Sky), Books(8, 2)];
        // The cabinet is 0.68 high in two rows, hence 0.34 for the upper floor and 0.68 for what
        // stands on top. The boxes there keep to the right, because the sign covers x from -1.3 to
        // -0.2.
        return Cubbies(5 * Pitch, 0.68f, 0.26f, Cream, Pine.Lighter(0.35f), columns: 5, rows: 2)
            .Holding(Row(5, Pitch, (i, x) => lower[i].At(x, 0, -0.14f)))
            .Holding(Row(5, Pitch, (i, x) => upper[i].At(x, 0.34f, -0.14f)))
            .Holding(HatBox(0.3f, 0.17f, Sky, Cream).At(0.3f, 0.68f, -0.15f),
                Parcel(0.3f, 0.13f, 0.2f, Coral, Cream).At(0.68f, 0.68f, -0.14f))
            // Stood on two blocks on the top at its left end: its words are above the highest that a pin over a station hangs at
            // every shape of the screen, so that the packing table's pin, which stands beside them, never comes over them.
            .Holding(Row(2, 0.76f, (_, x) => Board(0.1f, SignFeet, 0.08f, Oak).At(x - 0.75f, 0.68f + SignFeet / 2, -0.2f)))
            .Holding(Trimmings.Sign("room.wrapping", 1.1f, 0.17f, Pine, Cream, 0.95f).At(-0.75f, 0.68f + SignFeet + 0.17f / 2, -0.19f));
    }

    /// <summary>A month, with a day ringed that must not be forgotten.</summary>
    static Node Calendar() => new Node("Calendar").Turned(z: -2).Holding(
            Shadows.Behind(0.42f, 0.56f),
            Box(0.28f, 0.42f, 0.012f, Cream, 0.004f).At(0, -0.21f, -0.008f),
            Patch(0.24f, 0.17f, Sky).At(0, 0.105f, -0.016f),
            Head("sunflower", Gold, 0.15f).At(0, 0.105f, -0.02f),
            Ring(0.022f, 0.007f, Rose).Turned(x: 90).At(0.045f, -0.11f, -0.016f),
            Ball(0.012f, Gold).At(0, 0.21f, -0.015f))
        .Holding(Enumerable.Range(0, 20).Select(i =>
            Patch(0.02f, 0.016f, Oak).At(i % 5 * 0.045f - 0.09f, -0.02f - i / 5 * 0.045f, -0.016f)));

    /// <summary>
    /// Whole-number division splits the five into three below and two above. Spools 0 to 2 stand at
    /// x = -0.13, 0 and 0.13, and spools 3 and 4 at -0.065 and 0.065, over the gaps.
    /// </summary>
    static Node Reels() => new Node("Reels").Holding(Enumerable.Range(0, 5).Select(i =>
        Spool(0.06f, 0.1f, Pastel(i)).At(i % 3 * 0.13f - 0.13f + i / 3 * 0.065f, i / 3 * 0.1f)));

    /// <summary>
    /// The cards fan out at 10, 0 and -10 degrees, each 0.01 in front of the last so that they
    /// don't cut through one another.
    /// </summary>
    static Node Envelopes() => new Node("Cards").Holding(Board(0.38f, 0.08f, 0.14f, Oak))
        .Holding(Row(3, 0.1f, (i, x) =>
            Note(0.14f, 0.18f, Pastel(i * 4).Lighter(0.5f)).At(x, 0.13f, -0.01f * i).Turned(z: 10 - i * 10)));

    /// <summary>
    /// Ears, eyes and paws are written once and mirrored: side is -1 and then 1, and multiplies
    /// only x.
    /// </summary>
    static Node Teddy() => new Node("Teddy").Holding(
            Egg(0.14f, 0.15f, 0.12f, Oak).At(0, 0.07f),
            Ball(0.06f, Oak, sides: 12).At(0, 0.18f),
            Egg(0.05f, 0.04f, 0.04f, Paper).At(0, 0.168f, -0.05f),
            Ball(0.008f, Ink).At(0, 0.176f, -0.07f),
            Egg(0.08f, 0.026f, 0.03f, Rose).At(0, 0.125f, -0.05f))
        .Holding(Row(2, 2, (_, side) => new Node().Holding(
            Ball(0.023f, Oak, sides: 8).At(side * 0.048f, 0.23f),
            Ball(0.006f, Ink).At(side * 0.024f, 0.195f, -0.052f),
            Ball(0.033f, Paper, sides: 8).At(side * 0.06f, 0.03f, -0.06f),
            Ball(0.028f, Oak, sides: 8).At(side * 0.075f, 0.095f, -0.02f))));

    /// <summary>
    /// The middle sheet is the plain one and hangs shorter, with drops of 0.32, 0.26 and 0.32.
    /// </summary>
    static Node PaperRolls() => new Node("Paper")
        .Holding(Tube(0.011f, Gold, new(-0.95f, 0, 0), new(0.93f, 0, 0)), Shadows.Behind(2, 0.55f, 0.22f).At(0, -0.14f, 0.09f))
        .Holding(Row(3, 0.6f, (i, x) => HangingPaper(i == 1 ? Kraft : Pastel(8 + i).Lighter(0.15f), 0.32f - i % 2 * 0.06f).At(x, 0)));

    /// <summary>
    /// The drop is measured from the roll's axis to the sheet's lower edge. For 0.32 the sheet runs
    /// from -0.32 up to -0.03, which is inside the roll's radius of 0.06, so its upper edge is
    /// hidden. The dots form three rows of five, the middle row shifted by half a step of 0.045.
    /// </summary>
    static Node HangingPaper(Color color, float drop) => new Node("Roll")
        .Holding(Roll(0.06f, 0.54f, color).Turned(z: -90).At(-0.27f, 0),
            Box(0.5f, drop - 0.03f, 0.004f, color.Darker(0.05f), 0.002f).At(0, -drop, -0.01f))
        .Holding(Enumerable.Range(0, 15).Select(i =>
            Patch(0.024f, 0.024f, Cream).At(i % 5 * 0.09f - 0.2f + i / 5 % 2 * 0.045f, 0.04f - drop + i / 5 * 0.06f, -0.014f)
                .Turned(z: 45)));

    /// <summary>
    /// The row's step is an angle here: -16, 0 and 16 degrees. String and card hang below the
    /// turned node's origin, so they swing out round the peg.
    /// </summary>
    static Node Tags() => new Node("Tags").Holding(Row(3, 16, (i, angle) => new Node().Turned(z: angle).At(0, 0, -0.004f * i).Holding(
        Patch(0.004f, 0.1f, Walnut).At(0, -0.05f),
        Note(0.07f, 0.12f, i == 1 ? Cream : Pastel(i + 1)).At(0, -0.16f))));

    /// <summary>
    /// One small offset, -0.012, 0 or 0.012, moves a loop sideways, down and back at once, so that
    /// the three don't coincide.
    /// </summary>
    static Node Twine() => new Node("Twine").Holding(Row(3, 0.012f, (i, x) =>
        Ring(0.07f, 0.014f, i == 1 ? Rose : Straw).Turned(x: 90).Scaled(0.8f, 1, 1.4f).At(x, -0.09f - x, x)));

    /// <summary>
    /// The feet are drawn together by 0.6 while the rolls lean outwards by up to 6 degrees, so they
    /// spread towards the top.
    /// </summary>
    static Node RollBasket() => Basket(0.42f, 0.5f)
        .Holding(Row(5, 0.06f, (i, x) =>
            Roll(0.042f, 0.95f + 0.13f * Scatter(i), Pastel(i)).At(x * 0.6f, 0.08f, i % 2 * 0.1f - 0.05f).Turned(z: -x * 50)));

    /// <summary>Flat on top, where the cat lies.</summary>
    static Node ParcelPile() => new Node("Parcels").Holding(
        Carton(0.66f, 0.42f, 0.5f),
        Parcel(0.5f, 0.28f, 0.4f, Lilac, Cream).At(0.02f, 0.42f).Turned(y: 12),
        Parcel(0.18f, 0.13f, 0.18f, Mint, Coral).At(0.27f, 0, -0.36f).Turned(y: -18),
        Parcel(0.28f, 0.2f, 0.22f, Blush, Pine).At(-0.36f, 0, -0.38f).Turned(y: -15));
}
