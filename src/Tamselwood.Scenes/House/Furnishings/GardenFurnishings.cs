/*
 * Furnishes the potting corner as a list of nodes, in the same way for each piece: a helper models
 * it about a handy origin, such as a peg or the point that touches the floor, and Build places and
 * turns it there. The table and stool follow Room.Garden, and the hanging pots start from the
 * ceiling at Room.Height. Seed packets are the one part driven by data, from two lists matched by
 * index.
 */
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.House.Interior.Greenery;
using static Tamselwood.Scenes.Kit.Furniture;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Props;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.House.Furnishings;

/// <summary>The potting corner: a table under the big window, seed packets and tools, and the boots by the way to the terrace.</summary>
static class GardenFurnishings
{
    /// <summary>
    /// The perch's height becomes the stool's height, so the stool itself is placed at y 0; using
    /// the perch unchanged would lift it off the floor.
    /// </summary>
    public static IEnumerable<Node> Build() =>
    [
        PottingTable().Under(Room.Garden.Table),
        // The rack keeps to the corner, out of the potting table's view, where its sign would lie under the interface.
        SeedRack().At(-2.86f, 1.56f),
        Tools().At(-2.06f, 1.62f),
        Trimmings.Specimen("tulip", Rose, 0.36f, 0.46f, Walnut).At(-2.06f, 2.15f),
        Trimmings.Specimen("sunflower", Gold, 0.6f, 0.75f, Oak).At(Room.Left, 1.9f, -0.85f).Turned(y: -90),
        Stool(Room.Garden.Perch.Y, Sky, Oak).At(Room.Garden.Perch.WithY(0)),
        Potted(0.44f, Cream, "hydrangea", Color.Hex(0x93B4F0), count: 5, headSize: 0.3f).At(-2.88f, 0, -0.5f),
        Trimmings.Boots(Butter).At(-2.26f, 0, -0.62f),
        Spade().At(-2.2f, 0, -0.28f).Turned(x: 11, z: -5),
        BucketOf("sunflower", Gold.Lighter(0.15f), 0.46f, count: 5).At(1.98f, 0, -0.35f),
        BucketOf("cosmos", Blush, 0.3f, Mint).At(1.68f, 0, -0.8f),
        Trimmings.Hanging(1.05f, Trailing(0.16f, Cream, 0.3f), 0).At(-0.98f, Room.Height, -0.4f),
        Trimmings.Hanging(1.02f, Trailing(0.14f, Coral, 0.3f), 2).At(1.02f, Room.Height, -0.4f),
        Rug(2.7f, 1, Coral, Cream, Butter, Cream, Mint, Paper).At(0, 0, -1.35f),
    ];

    /// <summary>
    /// One inner node carries the height and depth of the lower shelf, so the things on it need
    /// only their place along it.
    /// </summary>
    static Node PottingTable() => Table(Room.Garden.Table.Size.X, Room.Garden.Table.Size.Z, Cream, Oak.Lighter(0.1f)).Holding(
        new Node().At(0, UnderShelf, -0.16f).Holding(
            Sack(0.32f, Kraft, Soil).At(-0.95f, 0),
            PotStack(4, 0.16f).At(-0.55f, 0),
            PotStack(2, 0.13f).At(-0.33f, 0, -0.08f),
            Seedlings().At(0.16f, 0),
            Bulbs().At(0.72f, 0),
            Spool(0.06f, 0.14f, Leaf).At(1.03f, 0, -0.06f)));

    /// <summary>
    /// The tufts start at 0.11, below the crate's rim at 0.13, which hides their feet. Heights
    /// alternate between 0.1 and 0.14.
    /// </summary>
    static Node Seedlings() => Crate(0.56f, 0.13f, 0.3f, Sky)
        .Holding(Row(5, 0.1f, (i, x) => Tuft(LeafKind.Broad, 0.1f + i % 2 * 0.04f, count: 5).At(x, 0.11f, -0.06f)));

    /// <summary>
    /// The profile is radius and height, closing to 0 at the tip. Bulbs are 0.084 wide but only
    /// 0.065 apart, so every other one comes forward by 0.05 to keep them from sinking into each
    /// other.
    /// </summary>
    static Node Bulbs() => Basket(0.32f, 0.14f).Holding(Row(4, 0.065f, (i, x) =>
        Lathe(i % 2 == 0 ? Paper : Coral.Lighter(), 8, (0.02f, 0), (0.042f, 0.035f), (0.02f, 0.075f), (0, 0.11f))
            .At(x, 0.115f, i % 2 * -0.05f)));

    static Node SeedRack()
    {
        // Flowers and tints are read with the same index, row * 3 + i, so both lists need nine
        // entries in matching order. Row 2, place 1 gives 7: a cosmos in Rose.
        string[] flowers = ["daisy", "tulip", "sunflower", "poppy", "cornflower", "rose", "marigold", "cosmos", "anemone"];
        Color[] tints = [Color.White, Rose, Gold, Coral, Sky.Darker(0.1f), Blush, Gold, Rose, Lilac];
        return Frame(0.6f, 0.86f, Oak, Oak.Darker(0.2f))
            .Holding(Trimmings.Sign("room.seeds", 0.5f, 0.16f, Pine, Cream, fontSize: 1).At(0, 0.55f, -0.02f))
            .Holding(Row(3, 0.28f, (row, y) => new Node().At(0, y - 0.12f, -0.05f)
                .Holding(Board(0.6f, 0.04f, 0.06f, Oak).At(0, -0.01f))
                .Holding(Row(3, 0.19f, (i, x) => Packet(flowers[row * 3 + i], tints[row * 3 + i], row * 3 + i).At(x, 0.01f)))));
    }

    /// <summary>
    /// The index alone settles tilt, paper and band, so a packet looks the same each time. With
    /// three to a row, even and odd papers form a chequerboard.
    /// </summary>
    static Node Packet(string flower, Color tint, int index) => new Node("Packet").Turned(z: 4 * Scatter(index)).Holding(
        Box(0.155f, 0.21f, 0.012f, index % 2 == 0 ? Mint.Lighter(0.4f) : Cream, 0.003f),
        Patch(0.155f, 0.035f, Pastel(index % 6)).At(0, 0.19f, -0.008f),
        Head(flower, tint, 0.115f).At(0, 0.1f, -0.01f));

    /// <summary>
    /// Things hang down from their origin, which is the peg. The hat's centre is therefore 0.17
    /// below it, the radius of the brim.
    /// </summary>
    static Node Tools() => Trimmings.PegRail(
        0.78f, Walnut,
        Tool(Coral, "M-1 0H1L4.5-3Q5-12 0-18Q-5-12-4.5-3Z"),
        Tool(Pine, "M-1 0H1L5-4V-16H3.4V-6H.8V-17H-.8V-6H-3.4V-16H-5V-4Z"),
        new Node("Hat").Holding(
            Disc(0.17f, 0.015f, Straw).At(0, -0.17f),
            Disc(0.098f, 0.035f, Rose).At(0, -0.17f),
            Egg(0.165f, 0.165f, 0.18f, Straw.Lighter(0.15f)).At(0, -0.17f, -0.02f),
            Head("daisy", Color.White, 0.08f).At(0.07f, -0.23f, -0.11f)));

    /// <summary>
    /// The handle ends at -0.14 and the blade hangs from -0.15, so an outline has to start at y 0
    /// and run downwards.
    /// </summary>
    static Node Tool(Color handle, string blade) => new Node("Tool").Holding(
        Tube(0.014f, handle, default, new(0, -0.14f, 0)),
        Slab(0.008f, Zinc.Darker(0.1f), blade, corners: 64).At(0, -0.15f));

    /// <summary>
    /// The origin is the blade's lowest point, so the lean that Build gives it turns the spade
    /// about the spot where it meets the floor.
    /// </summary>
    static Node Spade() => new Node("Spade").Holding(
        Slab(0.015f, Zinc, "M-9 28H9V8Q9 0 0 0Q-9 0-9 8Z", corners: 20),
        Tube(0.016f, Oak, new(0, 0.24f, 0), new(0, 0.95f, 0)),
        Ring(0.055f, 0.026f, Coral).Turned(x: 90).At(0, 1));
}
