/*
 * Builds the cat's corner of the shop. Build sets up the CatCorner with its food, treats, perch
 * and camera pose, and places nearly everything from BowlPlace or BedSeat, which follow the room's
 * own measures. What stands still is merged in Furnishings, while the food and the treats stay
 * nodes of their own under one helping node in the bowl. Their models are therefore made about the
 * bowl's middle and not about the room.
 */
using Tamselwood.Cat;
using Tamselwood.House;
using Tamselwood.Scenes.House;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Cat.Modelling;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.Cat;

/// <summary>The corner beside the desk that belongs to the cat: its bowl on a mat, its bed and its toys.</summary>
static class FeedingCorner
{
    /// <summary>
    /// The height at which the bowl stands. The seat and the helping are offsets from BowlPlace, so
    /// they rise with it.
    /// </summary>
    const float MatTop = 0.008f;

    static readonly Vector3 BowlPlace = new(Room.Orders.CatCorner.Min.X + 0.26f, MatTop, -0.88f);

    /// <summary>
    /// The height is that of the pad, so whatever stands by the bed takes only x and z from here.
    /// It must be kept in step with the pad in Bed.
    /// </summary>
    public static Vector3 BedSeat => new(Room.Orders.CatCorner.Center.X - 0.15f, 0.1f, -0.3f);

    public static CatCorner Build()
    {
        // Beside the bowl, at the mat's height. The perch's one step lies on the floor, 0.14
        // further along x and on the cat's walking line.
        var seat = BowlPlace + new Vector3(0.27f, 0, 0.19f);
        var corner = new CatCorner
        {
            food = Kibble(),
            treats = [Fish(), CreamSwirl(), Catnip()],
            perch = new CatPerch { station = StationId.Orders, kind = CatPerch.Kind.Bowl, steps = [new(seat.X + 0.14f, 0, Room.CatWalkZ)] }
                .At(seat).Turned(y: 235),
            pose = Anchors.Pose(lookAt: BowlPlace + new Vector3(0.2f, 0.26f, 0.1f), distance: 1.85f, pitch: 13),
        };
        // One node holds food and treats alike, 0.045 above the bowl's place. Lifting it moves
        // them all together.
        var helping = new Node("Helping").At(BowlPlace + Vector3.Up * 0.045f).Holding(corner.food).Holding(corner.treats);
        // Reaches from 0.03 below the bowl's place to 0.17 above it, so it covers the food as well
        // as the bowl.
        var bowl = new HitBox(size: new(0.34f, 0.2f, 0.3f), center: Vector3.Up * 0.07f).Named("Bowl").At(BowlPlace);
        return corner.Holding(corner.perch, corner.pose, helping, bowl, Furnishings());
    }

    /// <summary>
    /// The rug and the bed drop the height of their anchors with WithY(0), because they lie on the
    /// floor itself.
    /// </summary>
    static Node Furnishings() => Merging.MergedWithLevels(() => new Node("Furnishings").Holding(
        Furniture.Rug(0.92f, 0.54f, Mint, Cream, Mint.Lighter(0.4f)).Scaled(1, 0.5f, 1).At(BowlPlace.WithY(0) + new Vector3(0.16f, 0, 0.09f)),
        Bowl().At(BowlPlace),
        Bed().At(BedSeat.WithY(0)),
        Larder().At(BedSeat.X + 0.12f, 0.5f),
        Yarn().At(BowlPlace.X - 0.33f, 0, -0.68f)));

    /// <summary>
    /// Two profiles of radius and height make the outside and the lining. The lining starts 0.001
    /// above the outer lip, so the surfaces don't coincide, and the ring covers the seam. In the
    /// paw, a toe 0.015 off the middle sits at 0.014 and the middle one at 0.019.
    /// </summary>
    static Node Bowl() => new Node("Bowl")
        .Holding(
            Shadows.Under(0.36f, 0.36f),
            Lathe(Rose, 28, (0.125f, 0), (0.108f, 0.06f), (0.092f, 0.06f)),
            Lathe(Cream, 28, (0.096f, 0.061f), (0.075f, 0.036f), (0, 0.034f)),
            Ring(0.101f, 0.016f, Cream).At(0, 0.062f))
        .Holding(new Node("Paw print").At(0, 0.022f, -0.119f).Turned(x: 16)
            .Holding(Egg(0.026f, 0.019f, 0.006f, Cream))
            .Holding(Furniture.Row(3, 0.015f, (_, x) => Egg(0.011f, 0.012f, 0.006f, Cream).At(x, 0.019f - MathF.Abs(x) / 3))));

    /// <summary>A round bed with a bolster, whose pad lies <see cref="BedSeat"/> high.</summary>
    public static Node Bed() => new Node("Bed").Holding(
        Shadows.Under(0.95f, 0.72f),
        Ring(0.23f, 0.12f, Lilac).Scaled(1.3f, 1, 0.95f).At(0, 0.06f),
        Egg(0.56f, 0.12f, 0.42f, Cream).At(0, 0.05f));

    static Node Larder() => Furniture.Shelf(0.66f).Holding(new Node().At(0, 0, -0.11f).Holding(
        Props.Jar(0.15f, Coral).At(-0.22f, 0),
        Props.Jar(0.11f, Butter).At(-0.08f, 0),
        Props.Bottle(0.17f, Cream).At(0.06f, 0),
        Props.Bird(Sky).Scaled(0.8f).At(0.21f, 0)));

    /// <summary>
    /// The six strands have nearly the ball's own radius, so they show as ridges, and each is
    /// turned differently to look wound.
    /// </summary>
    static Node Yarn() => new Node("Yarn")
        .Holding(Shadows.Under(0.18f, 0.18f), Ball(0.05f, Sky).At(0, 0.05f))
        .Holding(Tube(0.004f, Sky, new(0, 0.01f, -0.03f), new(0.06f, 0.006f, -0.05f), new(0.12f, 0.006f, 0), new(0.19f, 0.006f, -0.04f)))
        .Holding(Enumerable.Range(0, 6).Select(i => Ring(0.049f, 0.009f, Sky.Darker(0.12f)).At(0, 0.05f).Turned(30 + 25 * i, 50 * i)));

    static Node Kibble() => Sculpt(clay =>
    {
        const int Pieces = 42;
        for (var i = 0; i < Pieces; i++)
        {
            var share = (i + 0.5f) / Pieces;
            // Turning by 137.5 degrees keeps the pieces from lining up in spokes, and the root
            // spreads them evenly over the area. The heap slopes outward: the first piece is at
            // radius 0.008 and height 0.046, the last at 0.076 and 0.012.
            var place = Vector2.AtAngle(137.5f * i) * (0.076f * MathF.Sqrt(share));
            clay.Egg(Color.Mix(Walnut, Oak, i % 3 / 2.5f), new(place.X, 0.046f - 0.034f * share, place.Y), new(0.015f, 0.011f, 0.012f), new(0, 70 * i, 0));
        }
    }, fineness: 1, keepsFacets: true).Named("Kibble").Node;

    /// <summary>
    /// The inner node carries the lift and the tilt, so all the pieces lean as one and the outer
    /// node stays unturned.
    /// </summary>
    static Node Fish() => new Node("Fish").Holding(new Node().At(0, 0.038f).Turned(x: 35, z: -8).Holding(
        Egg(0.13f, 0.062f, 0.03f, Sky.Darker(0.1f)).At(-0.012f, 0),
        Slab(0.01f, Coral, "M4 0L9 3.2Q7.6 0 9 -3.2Z").At(0, 0),
        Slab(0.006f, Coral, "M-3 2L0.5 4.8L2 2Z"),
        Ball(0.006f, Ink).At(-0.052f, 0.007f, -0.01f))).Merged();

    static Node CreamSwirl() => new Node("Cream")
        .Holding(Egg(0.18f, 0.036f, 0.18f, Color.White).At(0, 0.01f), Cone(0.018f, 0, 0.03f, Color.White).At(0, 0.056f))
        .Holding(Ring(0.036f, 0.03f, Cream).At(0, 0.032f), Ring(0.018f, 0.026f, Cream).At(0, 0.052f)).Merged();

    static Node Catnip() => Sculpt(clay =>
    {
        for (var i = 0; i < 11; i++)
        {
            var turn = new Vector3(-15 - 5 * i, 137.5f * i, 0);
            // The offset is turned by the same angles as the leaf, so each leaf points away from
            // the stem. Later leaves are turned further, from -15 to -65 degrees.
            var middle = Vector3.Up * 0.015f + Quaternion.FromAngles(turn) * Vector3.Forward * 0.048f;
            clay.Egg(Color.Mix(Leaf, Mint, i % 3 / 3f), middle, new(0.021f, 0.005f, 0.038f), turn);
        }

        // A spike of four blossoms that shrink from 0.012 to 0.006, with the remainder of i
        // shifting every other one sideways.
        for (var i = 0; i < 4; i++)
            clay.Ball(Lilac, new(i % 2 * 0.008f, 0.06f + 0.012f * i, 0), 0.012f - 0.002f * i);
    }, keepsFacets: true).Named("Catnip").Node;
}
