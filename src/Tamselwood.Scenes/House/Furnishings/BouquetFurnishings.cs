/*
 * Furnishes the florist's part of the house as a list of nodes. Build calls a helper for each
 * larger piece, which is modelled about its own origin, and then sets it in the room; the back
 * wall is at z 0 and negative z comes out towards the room. The bench, backboard and scent shelf
 * take their places from Room.Bouquet, while the rest stand at fixed coordinates and have to be
 * moved by hand if the room changes.
 */
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.House.Interior.Greenery;
using static Tamselwood.Scenes.Kit.Furniture;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Props;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.House.Furnishings;

/// <summary>The florist's bench before its green board, between the ribbons and the day's buckets of flowers.</summary>
static class BouquetFurnishings
{
    public static IEnumerable<Node> Build() =>
    [
        FloristsBench(Room.Bouquet.Table.Size).Under(Room.Bouquet.Table),
        Backboard().At(Room.Bouquet.Backboard.Center.WithZ(-0.015f)),
        RibbonRack().At(13.33f, 1.75f),
        Wreath(0.15f, "ranunculus", Coral).At(13.33f, 2.52f),
        Shelf(Room.Bouquet.ScentShelf.Size.X).At(Room.Bouquet.ScentShelf.Center.WithZ(0)),
        VaseShelf().At(15.6f, 2),
        FlowerSteps().At(12.45f, 0),
        // Low enough, and far enough in, that the shop button in the corner leaves it whole from the workshop.
        Trimmings.Sign("room.fresh", 0.62f, 0.5f, Pine.Darker(0.25f), Cream, 1.05f).At(12.36f, 1.98f).Turned(z: 2)
            .Holding(Head("daisy", Color.White, 0.15f).At(0.3f, 0.24f, -0.06f), Head("rose", Blush, 0.13f).At(-0.3f, -0.24f, -0.06f)),
        FlowerBench().At(16.75f, 0),
        Trimmings.Litter(16, 2.4f, Rose, Leaf, Blush, Cream).At(14.4f, 0, -1.2f),
        Rug(2.8f, 1, Leaf.Lighter(), Cream, Blush, Cream, Mint, Cream).At(14.4f, 0, -1.4f),
    ];

    /// <summary>
    /// The second spool stands on the first, hence the extra 0.09, the height of the lower one.
    /// What lies on the bench and the sprigs on its front use fixed offsets, so they do not follow
    /// a change of size.
    /// </summary>
    static Node FloristsBench(Vector3 size) => Counter(size.X, size.Z, Blush, Oak.Lighter(0.15f), columns: 4).Holding(
            Spool(0.055f, 0.09f, Rose).At(-1.25f, Room.WorkTop, 0.2f),
            Spool(0.05f, 0.07f, Butter).At(-1.25f, Room.WorkTop + 0.09f, 0.2f),
            Spool(0.05f, 0.08f, Lilac).At(-1.2f, Room.WorkTop, -0.1f),
            Vase(0.2f, Sky).At(1.27f, Room.WorkTop, 0.05f).Holding(Posy("gypsophila", Color.White, 0.04f, 0.16f).At(0, 0.19f)))
        .Holding(Row(4, 0.665f, (i, x) => Sprig(i % 2 == 0 ? "tulip" : "daisy", Cream, 0.22f, 0.15f).At(x, 0.26f, -0.445f)));

    /// <summary>
    /// Seven grooves at an eighth of the width part the board into eight planks. The vines take the
    /// row's position as a sign, -1 or 1, to mirror one curve. Blooms shrink away from the middle:
    /// 0.17 at x 0, about 0.096 at x 0.23.
    /// </summary>
    static Node Backboard() =>
        Frame(Room.Bouquet.Backboard.Width, Room.Bouquet.Backboard.Height, Oak, Pine.Lighter(0.08f), border: 0.055f)
        .Holding(Row(7, Room.Bouquet.Backboard.Width / 8, (_, x) =>
            Patch(0.005f, Room.Bouquet.Backboard.Height, Pine.Darker(0.14f)).At(x, 0, -0.031f)))
        .Holding(Row(2, 2, (_, side) => Vine(LeafKind.Serrated, 0.12f, new(0, 0.71f, -0.07f),
            new(side * 0.55f, 0.7f, -0.07f), new(side * 0.7f, 0.55f, -0.07f))))
        .Holding(Row(5, 0.115f, (i, x) => Head(i == 2 ? "peony" : "rose", i % 2 == 0 ? Blush : Cream, 0.17f - MathF.Abs(x) * 0.32f)
            .At(x, 0.72f, -0.1f + MathF.Abs(x) / 20)));

    /// <summary>
    /// The outer row runs upwards, its position used as y, and each rod carries five reels.
    /// Stepping the colour by 4 per row shifts the pastels from rod to rod, while row * 5 + i gives
    /// each reel its own index for the tail length.
    /// </summary>
    static Node RibbonRack() => new Node("Ribbons")
        .Holding(Shadows.Behind(0.85f, 1.15f, 0.25f), Board(0.56f, 0.92f, 0.02f, Paper).At(0, -0.44f, -0.01f))
        .Holding(Row(2, 0.56f, (_, x) => Board(0.03f, 0.92f, 0.12f, Oak).At(x, -0.44f, -0.06f)))
        .Holding(Row(3, 0.31f, (row, y) => new Node().At(0, y + 0.08f, -0.08f)
            .Holding(Tube(0.008f, Gold, new(-0.28f, 0, 0), new(0.28f, 0, 0)))
            .Holding(Row(5, 0.1f, (i, x) => Reel(Pastel(row * 4 + i), 0.15f + 0.05f * Scatter(row * 5 + i)).At(x, 0)))));

    /// <summary>
    /// The spool is laid on its side and moved back by about half its 0.085 length to centre it.
    /// The ribbon's middle point ends 0.025 above its corners, which cuts the notch, so tail must
    /// be longer than that.
    /// </summary>
    static Node Reel(Color color, float tail) => new Node("Reel").Holding(
        Spool(0.058f, 0.085f, color).Turned(z: -90).At(-0.042f, 0),
        Slab(0.003f, color.Lighter(0.15f), new Vector2(-0.026f, 0), new(0.026f, 0), new(0.026f, -tail),
            new(0, 0.025f - tail), new(-0.026f, -tail)).At(0, 0, -0.05f));

    static Node VaseShelf() => Shelf(0.85f).Holding(new Node().At(0, 0, -0.11f).Holding(
        Vase(0.22f, Lilac).At(-0.28f, 0).Holding(Posy("freesia", Butter, 0.15f, 0.12f).At(0, 0.2f)),
        Jug(0.17f, Coral).At(-0.04f, 0),
        Trailing(0.14f, Cream, 0.36f).At(0.28f, 0)));

    /// <summary>
    /// The steps come forward by 0.3 as they drop, so the front buckets do not hide those behind.
    /// </summary>
    static Node FlowerSteps() => new Node("Flower steps").Holding(
        Shadows.Under(1.3f, 1.3f, 0.4f).At(0, 0, -0.5f),
        Step(0.86f, -0.2f, ("lily", Cream), ("snapdragon", Coral)),
        Step(0.44f, -0.5f, ("peony", Blush), ("iris", Lilac.Darker(0.1f))),
        Step(0.06f, -0.8f, ("tulip", Butter), ("rose", Rose)));

    /// <summary>
    /// Height is the top of the board, where the buckets stand; the legs end 0.02 below it, inside
    /// the board. Exactly two buckets are expected: fewer would fail on the index, and a third
    /// would not be shown.
    /// </summary>
    static Node Step(float height, float z, params (string Flower, Color Tint)[] buckets) => new Node("Step").At(0, 0, z)
        .Holding(Board(0.92f, 0.04f, 0.32f, Cream).At(0, height - 0.04f))
        .Holding(Row(2, 0.84f, (_, x) => Board(0.05f, height - 0.02f, 0.28f, Cream.Darker(0.1f)).At(x, 0)))
        .Holding(Row(2, 0.44f, (i, x) => BucketOf(buckets[i].Flower, buckets[i].Tint, 0.28f, count: 5).At(x, height)));

    /// <summary>
    /// The bench's height of 0.46 is repeated as the y of its three buckets. The two on the floor
    /// stand in front of the gaps between them.
    /// </summary>
    static Node FlowerBench() => new Node("Flower bench").Holding(
        Bench(1.6f, 0.4f, Cream, Oak, height: 0.46f).At(0, 0, -0.28f),
        BucketOf("dahlia", Coral, 0.34f, Cream, 5).At(-0.54f, 0.46f, -0.28f),
        BucketOf("hyacinth", Lilac, 0.36f).At(0, 0.46f, -0.28f),
        BucketOf("gerbera", Butter, 0.34f, Sky, 5).At(0.54f, 0.46f, -0.28f),
        BucketOf("anemone", Rose, 0.27f, count: 5).At(-0.3f, 0, -0.76f),
        BucketOf("daisy", Color.White, 0.27f, Blush).At(0.3f, 0, -0.76f));
}
