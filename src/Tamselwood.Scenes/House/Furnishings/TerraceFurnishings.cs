/*
 * Builds the terrace in two parts: Build returns the fixed scenery, and Planted the growing
 * things, which depend on the wardrobe's decor. The two must agree on positions, so both read the
 * Troughs array for the boxes and their plants, and both use PergolaX and PostReach for the posts
 * and their climbers. The constants at the top tie the pergola, the fence and the garden wall to
 * the house's end wall. Most private makers model a thing round its own origin, but the fence and
 * the garden wall are laid out directly in house coordinates.
 */
using Tamselwood.House;
using Tamselwood.Live;
using Tamselwood.Progress;
using Tamselwood.Scenes.House.Decor;
using Tamselwood.Scenes.House.Interior;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.House.Interior.Greenery;
using static Tamselwood.Scenes.Kit.Furniture;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Props;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.House.Furnishings;

/// <summary>The terrace: a pergola over the planters' bench, a picket fence to the street, and an old garden wall.</summary>
static class TerraceFurnishings
{
    /// <summary>
    /// RightPost also depends on this: a wider post moves its centre away from the house, so that
    /// its face stays 0.02 clear of the end wall.
    /// </summary>
    const float PostWidth = 0.14f;
    /// <summary>
    /// Measured from the terrace's middle, while the right post is measured from the house, so the
    /// pergola's own middle has to be worked out and need not be Room.Terrace.X.
    /// </summary>
    const float LeftPost = Room.Terrace.X - 2.45f;

    // The post on the shop's side stands against the end wall, so that the terrace shows no slit of the street between them,
    // through which the end of a sign across the street would peep.
    const float RightPost = Room.Left - Room.WallThickness - PostWidth / 2 - 0.02f;
    /// <summary>
    /// Half the distance between the posts' centres. A row of two with a step of 2 * PostReach
    /// gives -PostReach and PostReach, which added to PergolaX lead back to LeftPost and RightPost.
    /// Posts at -9 and -4, for instance, would give a reach of 2.5 round -6.5.
    /// </summary>
    const float PostReach = (RightPost - LeftPost) / 2;
    const float PergolaX = (RightPost + LeftPost) / 2;
    /// <summary>
    /// The garden wall ends and the fence begins here, so moving it lengthens one and shortens the
    /// other. It must stay between Room.Terrace.Left and the house, or one of the lengths turns
    /// negative. The troughs' x positions are fixed and don't follow.
    /// </summary>
    const float GardenWallEnd = -9.35f;
    /// <summary>
    /// The height of a fence trough's rim, not of its base: Build sets the box 0.18 lower, which is
    /// its own height, so that the plants start at the rim.
    /// </summary>
    const float TroughY = 0.8f;

    /// <summary>
    /// Shared by the pergola, the pickets, the stool and the wall shelf; the fence's rails are a
    /// darker shade of it, so that the pickets stand out.
    /// </summary>
    static readonly Color Painted = Color.Hex(0xFFF3E4);

    // Two hang on the fence, one on the garden wall, and the rest outside the windows that no pots stand before.
    static readonly Vector3[] Troughs =
    [
        new(-8.5f, TroughY, -0.14f), new(-4.7f, TroughY, -0.14f), new(-10.6f, 1.5f, -0.14f),
        new(Room.Orders.Window.Center.X, 1, 0.4f),
        new(Room.Workshop.X - 0.47f, 0.98f, 0.4f), new(Room.Workshop.X + 0.47f, 0.98f, 0.4f),
        new(Room.Shipping.Window.Right - 0.5f, 0.98f, 0.4f),
    ];

    /// <summary>What grows outside, which changes with the decor.</summary>
    public static IEnumerable<ScenePart> Planted(Wardrobe wardrobe) =>
    [
        .. Troughs.Select(place => Layered(wardrobe, Plantings.Troughs).At(place)),
        .. Row(2, 2 * PostReach, (_, x) =>
            Layered(wardrobe, Plantings.Climbers).At(PergolaX + x, 0, -0.2f).Scaled(-Num.Side(x), 1)),
    ];

    /// <summary>
    /// The trough boxes come from the same array as the plants in Planted, so a place added there
    /// gets both. The wall shelf is turned by 90 degrees to hang on the house's end wall.
    /// </summary>
    public static IEnumerable<Node> Build() =>
    [
        new Node("Paving").Holding(new MeshVisual(Walls.Ground(Room.Terrace.Left, Room.Left), Floors.Paving).Turned(x: 90)),
        Pergola().At(PergolaX, 0),
        Fence(GardenWallEnd, Room.Left - Room.WallThickness),
        GardenWall(),
        .. Troughs.Select(place =>
            new Node("Trough").At(place).Holding(Box(Plantings.TroughLength, 0.18f, 0.18f, Sky.Darker(0.1f)).At(0, -0.18f, 0.04f))),
        PlantersBench().Under(Room.Terrace.Table),
        Stool(Room.Terrace.Perch.Y, Painted, Coral).At(Room.Terrace.Perch.WithY(0)),
        Barrel().At(-4.08f, 0, -0.6f),
        Wheelbarrow().At(-8.72f, 0, -0.7f),
        Standard(1.85f, Sky, Butter).At(-9.75f, 0, -0.55f),
        BirdBath().At(-10.7f, 0, -0.7f),
        Potted(0.4f, Clay, "dahlia", Rose, 5, 0.22f, outdoors: true).At(-11.5f, 0, -0.5f),
        // The pot hangs beside the birdhouse, outside what the bench's own view takes in, and its leaves end above the faces
        // of those who walk the pavement beyond the fence.
        Trimmings.Hanging(0.56f, Trailing(0.17f, Clay, 0.26f), 1).At(-4.45f, 2.75f, -0.3f),
        WallShelf().At(Room.Left - Room.WallThickness, 1.75f, -0.95f).Turned(y: 90),
        Birdhouse().At(-5.05f, 2.75f, -0.3f),
        Trimmings.Litter(14, 4, Blush, Leaf, Cream).At(Room.Terrace.X, 0, -1.35f),
    ];

    /// <summary>
    /// Makes one planting from the layers that the wardrobe gives for the outdoor slot. Planted
    /// calls it anew for each trough and climber, so that each has its own sort group and its own
    /// WinterRest.
    /// </summary>
    static Node Layered(Wardrobe wardrobe, HouseDecor.Variant[] planting)
    {
        // The array's order carries meaning: the index becomes the layer's Order, and all but the
        // first go to WinterRest as flowers. Of three layers, 1 and 2 are flowers; with a single
        // layer the list is simply empty.
        var layers = wardrobe.Shaped(DecorSlot.Outdoor, planting);
        for (var i = 0; i < layers.Length; i++)
            layers[i].Order = i;

        // The first layer is the leaves; the others are the flowers' petals and details.
        return new Node("Planting").With(new SortGroup()).With(new WinterRest { flowers = [.. layers.Skip(1).Select(layer => layer.Node)] })
            .Holding(layers);
    }

    /// <summary>
    /// Modelled round the middle between the posts, with beams that reach 0.45 past each post's
    /// centre. Posts run 0.02 into the beam and slats 0.02 into both beams, so no gap shows. The
    /// ten slats have a fixed step and cover 2.61 to either side, so they don't follow a change of
    /// PostReach.
    /// </summary>
    static Node Pergola() => new Node("Pergola")
        .Holding(Board(2 * PostReach + 0.9f, 0.16f, 0.1f, Painted).At(0, 2.72f),
            Board(2 * PostReach + 0.9f, 0.16f, 0.1f, Painted).At(0, 2.72f, -2))
        .Holding(Row(10, 0.58f, (_, x) => Board(0.06f, 0.12f, 2.9f, Painted).At(x, 2.86f, -0.95f)))
        .Holding(Row(2, 2 * PostReach, (_, x) => new Node("Post").At(x, 0).Holding(
            Box(PostWidth, 2.74f, PostWidth, Painted),
            Box(0.2f, 0.22f, 0.2f, Painted),
            Bracket(0.5f, Painted, 0.06f).Turned(y: x < 0 ? 0 : 180).At(0, 2.72f))));

    /// <summary>
    /// Expects from to be less than to. Rounding the number of pickets down keeps them within the
    /// rails: a fence of 5 gets 33, which with their width of 0.1 cover 4.9 and leave 0.05 free at
    /// each end. A length under 0.15 gets none.
    /// </summary>
    static Node Fence(float from, float to) => new Node("Fence").At((from + to) / 2, 0, 0.1f)
        .Holding(Row(2, 0.48f, (_, y) => Board(to - from, 0.06f, 0.03f, Painted.Darker(0.12f)).At(0, 0.46f + y, 0.025f)))
        .Holding(Row(Num.Floor((to - from) / 0.15f), 0.15f, (_, x) =>
            Slab(0.02f, Painted, new Vector2(-0.05f, 0), new(0.05f, 0), new(0.05f, 0.92f), new(0, 0.99f), new(-0.05f, 0.92f))
                .At(x, 0)));

    /// <summary>
    /// The parts carry house coordinates, so Build adds this without moving it.
    /// </summary>
    static Node GardenWall()
    {
        // The coping, the end pier, its ball and the bird rise with this, but the vines have
        // heights of their own and must be adjusted by hand.
        const float Height = 2.35f;
        // The brickwork starts at its left corner, whereas the coping is centred on its x and
        // therefore needs half the length added.
        var length = GardenWallEnd - Room.Terrace.Left;
        return new Node("Garden wall").Holding(
            Walls.Brickwork(new Rect(Room.Terrace.Left, 0, length, Height)),
            Box(length, 0.09f, 0.36f, Paper).At(Room.Terrace.Left + length / 2, Height, 0.1f),
            Box(0.26f, Height + 0.15f, 0.36f, Paper).At(GardenWallEnd - 0.05f, 0, 0.11f),
            Ball(0.12f, Paper).At(GardenWallEnd - 0.05f, Height + 0.26f, 0.11f),
            Bird(Coral).At(-10.2f, Height + 0.09f).Scaled(1.3f),
            Vine(LeafKind.Heart, 0.16f, new(-12.8f, 2.3f, -0.1f), new(-11.8f, 2.4f, -0.1f),
                new(-11.1f, 2.25f, -0.1f), new(-10.5f, 2.36f, -0.1f)),
            Vine(LeafKind.Heart, 0.15f, new(-11.4f, 2.3f, -0.1f), new(-11.5f, 1.8f, -0.1f), new(-11.35f, 1.3f, -0.1f)));
    }

    /// <summary>
    /// The fruit in the crate is centred at 0.22, the crate's height, so that its upper half shows
    /// above the rim.
    /// </summary>
    static Node PlantersBench() => Bench(Room.Terrace.Table.Size.X, Room.Terrace.Table.Size.Z, Pine.Lighter(0.25f), Oak).Holding(
        new Node("Beneath").At(0, UnderShelf, -0.16f).Holding(
            PotStack(3, 0.2f).At(-0.95f, 0),
            Potted(0.14f, Clay, "marigold", Gold, 3, 0.1f, outdoors: true).At(-0.6f, 0, -0.05f),
            Crate(0.6f, 0.22f, 0.34f).At(0, 0).Holding(
                Row(5, 0.105f, (i, x) => Ball(0.055f, i % 2 == 0 ? Butter : Coral, sides: 10).At(x, 0.22f, i % 2 * -0.07f))),
            Sack(0.34f, Paper, Soil).At(0.6f, 0),
            Bucket(0.26f, Zinc).At(1, 0)));

    /// <summary>
    /// The plants are turned back by -90 degrees to undo the turn that Build gives the shelf, so
    /// they face the same way as the rest of the terrace.
    /// </summary>
    static Node WallShelf() => Shelf(0.7f, Painted).Holding(
        Trailing(0.18f, Sky, 0.45f).At(-0.14f, 0, -0.13f).Turned(y: -90),
        Potted(0.15f, Clay, "marigold", Gold, headSize: 0.11f, outdoors: true).At(0.2f, 0, -0.13f).Turned(y: -90));

    /// <summary>
    /// The outline is pairs of radius and height. Its last point, at radius 0, closes the top 0.02
    /// below the rim, and the flowers start at 0.56, beneath that surface, so that the stems' ends
    /// are hidden.
    /// </summary>
    static Node Barrel() => new Node("Barrel").Holding(
            Lathe(Walnut.Lighter(0.15f), (0.22f, 0), (0.28f, 0.22f), (0.28f, 0.42f), (0.24f, 0.62f), (0, 0.6f)),
            Resting(Blooms("snapdragon", Blush, 0.55f, 7)).At(0, 0.56f),
            Shadows.Under(0.85f, 0.85f))
        .Holding(Row(2, 0.34f, (_, y) => Ring(0.265f, 0.03f, Zinc).At(0, 0.32f + y)));

    /// <summary>
    /// The flowers start at 0.5, just under the board that closes the tray at 0.51. Handle and leg
    /// are made for the near side only.
    /// </summary>
    static Node Wheelbarrow() => new Node("Wheelbarrow").Holding(
        Slab(0.44f, Coral, new Vector2(-0.27f, 0.26f), new(0.24f, 0.26f), new(0.42f, 0.52f), new(-0.36f, 0.52f)),
        Board(0.84f, 0.035f, 0.48f, Coral.Lighter()).At(0.03f, 0.51f),
        Tube(0.018f, Oak, new(0.4f, 0.17f, -0.24f), new(-0.25f, 0.3f, -0.24f), new(-0.66f, 0.5f, -0.24f)),
        Tube(0.016f, Oak, new(-0.22f, 0.3f, -0.24f), new(-0.28f, 0, -0.24f)),
        Ring(0.14f, 0.05f, Walnut).Turned(x: 90).At(0.4f, 0.165f, -0.18f),
        Disc(0.12f, 0.02f, Butter).At(0.4f, 0.165f, -0.17f),
        Resting(Blooms("tulip", Butter, 0.3f)).At(-0.16f, 0.5f),
        Resting(Blooms("cornflower", Color.Hex(0x8FB0F0), 0.27f)).At(0.2f, 0.5f, -0.06f),
        Shadows.Under(1.3f, 0.8f));

    /// <summary>
    /// The water's top, at 0.765, stays just below the rim at 0.77, and its radius of 0.3 about
    /// fills the bowl at that height.
    /// </summary>
    static Node BirdBath() => new Node("Bird bath").Holding(
        Lathe(Paper, Flowing((0.17f, 0), (0.07f, 0.12f), (0.085f, 0.35f), (0.06f, 0.58f), (0.24f, 0.68f), (0.31f, 0.77f))),
        Cylinder(0.3f, 0.01f, Sky).At(0, 0.755f),
        Bird(Sky.Darker(0.12f)).At(0.22f, 0.77f, -0.12f).Scaled(1.2f),
        Shadows.Under(0.7f, 0.7f));

    /// <summary>
    /// Build positions the outer node, while the inner one carries the sway. All parts hang below
    /// the origin, so the house swings from the top of its cord. The roof boards turn by 42 degrees
    /// in opposite directions, so that both slope down and outwards.
    /// </summary>
    static Node Birdhouse() => new Node("Birdhouse").Holding(new Node()
        .Holding(
            Tube(0.004f, Straw, default, new(0, -0.42f, 0)),
            Slab(0.16f, Butter, new Vector2(-0.09f, -0.72f), new(0.09f, -0.72f),
                new(0.11f, -0.53f), new(0, -0.43f), new(-0.11f, -0.53f)),
            Disc(0.034f, 0.004f, Walnut.Darker(0.4f)).At(0, -0.57f, -0.08f),
            Bird(Sky.Darker(0.15f)).At(0.02f, -0.7f, -0.12f).Scaled(0.8f))
        .Holding(Row(2, 0.13f, (_, x) => Board(0.2f, 0.022f, 0.2f, Pine).At(x, -0.49f).Turned(z: -Num.Side(x) * 42)))
        .Merged().With(new DecorMotion().Setup(DecorMotion.Kind.Sway, Vector3.Up, 1.1f, 2)));
}
