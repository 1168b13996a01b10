/*
 * Furnishes the office and the parlour beside it as a list of nodes. Build places the pieces; the
 * desk, pinboard and ribbon plaque take place and size from Room.Orders, and the clock and kettle
 * take their x from it. Helpers assemble each piece from simple shapes about its own origin and
 * use small steps in z to keep flat details in front of the surface behind. The kettle's steam and
 * the clock's pendulum also carry a DecorMotion, so they are not still like the rest.
 */
using Tamselwood.House;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.House.Interior.Greenery;
using static Tamselwood.Scenes.Kit.Furniture;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Props;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.House.Furnishings;

/// <summary>The office and parlour: the desk under the pinboard, tea by the window, and an armchair under the clock.</summary>
static class OrdersFurnishings
{
    /// <summary>
    /// Shared by the board and its speckles, which are darker and lighter shades of it.
    /// </summary>
    static readonly Color Cork = Color.Hex(0xE2B888);

    public static IEnumerable<Node> Build() =>
    [
        Desk().Under(Room.Orders.Desk),
        Pinboard().At(Room.Orders.Pinboard.Center.WithZ(0)),
        TeaCupboard().At(6.6f, 0, -0.36f),
        RibbonPlaque().At(Room.Orders.RibbonWall.Center.WithZ(0)),
        WallClock().At(Room.Orders.ClockX, 1.58f),
        Trimmings.Picture("lane", 0.36f, Gold).At(7.97f, 1.55f),
        Armchair().At(7.7f, 0, -0.55f).Turned(y: 14),
        Trimmings.Picture("cat", 0.2f, Rose).At(2.8f, 1.16f),
        Rug(2.4f, 0.95f, Sky, Cream, Lilac, Cream, Blush, Cream).At(4.7f, 0, -1.35f),
        Rug(1.5f, 0.8f, Butter, Cream, Butter, Cream).At(7.4f, 0, -1.2f),
    ];

    /// <summary>
    /// Two drawer units carry one top. They are 0.78 wide and their centres are size.X - 0.8 apart,
    /// so the top reaches 0.01 past each of them, and the space between is left for the stool and
    /// the basket. The top is lowered by its own thickness to bring its upper face to Room.WorkTop,
    /// where the things on the desk stand. The pencils in the mug spread because their tips use 2.2
    /// times the x of their feet.
    /// </summary>
    static Node Desk()
    {
        var (size, paint) = (Room.Orders.Desk.Size, Color.Hex(0xA4CFEC));
        return new Node("Desk")
            .Holding(Row(2, size.X - 0.8f, (_, x) =>
                Counter(0.78f, size.Z - 0.04f, paint, Walnut, 1, 3, Room.WorkTop - 0.02f).At(x, 0)))
            .Holding(
                Top(size.X, size.Z, Walnut.Lighter(0.2f)).At(0, Room.WorkTop - TopThickness),
                Stool(0.46f, Walnut, Walnut).At(0.12f, 0, -0.2f).Holding(Egg(0.42f, 0.11f, 0.42f, Rose).At(0, 0.48f)),
                WastePaper().At(-0.34f, 0, -0.1f),
                Till().At(-1.03f, Room.WorkTop),
                Mug(0.1f, Butter).At(-0.68f, Room.WorkTop, 0.1f)
                    .Holding(Row(3, 0.02f, (i, x) => Tube(0.006f, Pastel(i), new(x, 0.05f, 0), new(x * 2.2f, 0.18f, 0)))),
                Telephone().At(1.14f, Room.WorkTop, -0.05f));
    }

    /// <summary>
    /// Ten keys fill two rows of five: the remainder gives the column and the whole division the
    /// row. Key 7 is in column 2, row 1, so it sits at x 0, y 0.173. Their z of -0.095 lies just
    /// before the front of the upper box, at -0.09.
    /// </summary>
    static Node Till() => new Node("Till").Holding(
            Box(0.42f, 0.09f, 0.34f, Rose.Darker(0.1f)),
            Box(0.37f, 0.15f, 0.22f, Blush, 0.04f).At(0, 0.08f, 0.02f),
            Board(0.2f, 0.09f, 0.06f, Gold).At(0, 0.22f, 0.06f),
            Note(0.16f, 0.055f, Cream).At(0, 0.268f, 0.03f),
            Ball(0.014f, Gold).At(0, 0.045f, -0.175f),
            Tube(0.008f, Gold, new(0.18f, 0.15f, 0), new(0.23f, 0.16f, 0), new(0.24f, 0.23f, 0)),
            Shadows.Under(0.6f, 0.5f, square: true))
        .Holding(Enumerable.Range(0, 10).Select(i =>
            Ball(0.016f, Cream, sides: 6).At(i % 5 * 0.06f - 0.12f, 0.125f + i / 5 * 0.048f, -0.095f)));

    /// <summary>
    /// The dial's gold middle shares a place with the cream disc and shows only because it is
    /// thicker, 0.016 against 0.012.
    /// </summary>
    static Node Telephone() => new Node("Telephone").Holding(
            Cone(0.1f, 0.06f, 0.11f, Mint),
            Disc(0.042f, 0.012f, Cream).At(0, 0.055f, -0.08f),
            Disc(0.014f, 0.016f, Gold).At(0, 0.055f, -0.08f),
            Tube(0.016f, Mint, new(-0.1f, 0.13f, 0), new(0, 0.15f, 0), new(0.1f, 0.13f, 0)),
            Shadows.Under(0.32f, 0.32f))
        .Holding(Row(2, 0.2f, (_, x) => Cone(0.036f, 0.022f, 0.045f, Mint).At(x, 0.09f)));

    /// <summary>
    /// The last ball has missed the basket: it lies in front, raised by about its own radius to
    /// rest on the floor.
    /// </summary>
    static Node WastePaper() => Basket(0.24f, 0.26f)
        .Holding(Row(2, 0.08f, (i, x) => Ball(0.048f, Cream, sides: 5).At(x, 0.26f + i * 0.02f)))
        .Holding(Ball(0.042f, Cream, sides: 5).At(0.08f, 0.04f, -0.4f));

    /// <summary>
    /// The speckles take their height from the sunflower pattern but their x from Scatter, which
    /// breaks up the spiral. The factor 0.48, just under half, keeps them off the frame. Size comes
    /// from the room, so bunting and speckles follow it, while the two notes keep fixed places.
    /// </summary>
    static Node Pinboard()
    {
        var size = Room.Orders.Pinboard.Size;
        return Frame(size.X, size.Y, Walnut.Lighter(0.1f), Cork, border: 0.055f)
            .Holding(Trimmings.Bunting(size.X + 0.1f, 10).Scaled(1, 0.62f).At(0, size.Y / 2 + 0.3f, -0.07f))
            .Holding(Sunflower(90).Select((point, i) => Patch(0.016f, 0.01f, i % 2 == 0 ? Cork.Darker(0.16f) : Cork.Lighter(0.25f))
                .At(Scatter(i) * size.X * 0.48f, point.Y * size.Y * 0.48f, -0.0305f).Turned(z: i * 40)))
            .Holding(Row(2, 0.58f, (i, x) =>
                Note(0.12f, 0.15f, i == 0 ? Butter : Mint).At(x, i * 0.06f - 0.03f, -0.028f).Turned(z: 9 - i * 15)));
    }

    /// <summary>
    /// KettleX is a place in the room, and 6.6 is the x that Build gives this cupboard; subtracting
    /// it makes the place local. Change both numbers together, or the kettle leaves the spot the
    /// room expects.
    /// </summary>
    static Node TeaCupboard() => Counter(1.16f, 0.52f, Butter.Lighter(0.2f), Cream, columns: 2).Holding(
        Kettle().At(Room.Orders.KettleX - 6.6f, Room.WorkTop, -0.06f),
        Mug(0.08f, Rose).At(-0.06f, Room.WorkTop, -0.16f),
        Mug(0.08f, Sky).At(0.46f, Room.WorkTop, -0.14f),
        Cake().At(-0.33f, Room.WorkTop, -0.06f));

    /// <summary>
    /// Three puffs of steam rise from the spout, each higher, wider and fainter: opacity 0.6, 0.45,
    /// 0.3. Dividing by the sprite's own width makes the scale yield a width in scene units, 0.09
    /// for the first. A fifth puff would already have opacity 0.
    /// </summary>
    static Node Kettle() => new Node("Kettle").Holding(
            Cylinder(0.12f, 0.035f, Walnut),
            Teapot(0.19f, Coral).At(0, 0.035f))
        .Holding(Enumerable.Range(0, 3).Select(i => new SpriteVisual(Lights.Glow) { Tint = Color.White.WithAlpha(0.6f - 0.15f * i) }
            .At(-0.18f - 0.012f * i, 0.23f + 0.07f * i).Scaled((0.09f + 0.035f * i) / Lights.Glow.Size.X)
            .With(new DecorMotion().Setup(DecorMotion.Kind.Bob, new(0.5f, 1, 0), 1.3f, 0.018f, i))));

    /// <summary>
    /// The layers are stacked by hand: the stand ends at 0.08, where the cake begins. Cream and
    /// icing are slightly wider than the cake, 0.104 and 0.106 against 0.1, or they would vanish
    /// inside it. The icing ends at 0.176, and the cherries sink a little into it.
    /// </summary>
    static Node Cake() => new Node("Cake").Holding(
            Lathe(Mint, (0.06f, 0), (0.018f, 0.025f), (0.02f, 0.06f), (0.14f, 0.075f), (0, 0.08f)),
            Cylinder(0.1f, 0.08f, Oak).At(0, 0.08f),
            Cylinder(0.104f, 0.014f, Cream).At(0, 0.11f),
            Cylinder(0.106f, 0.028f, Blush).At(0, 0.148f),
            Shadows.Under(0.3f, 0.3f))
        .Holding(Row(3, 0.06f, (i, x) => Ball(0.016f, Rose, sides: 8).At(x, 0.186f, i % 2 * -0.05f)));

    /// <summary>
    /// The frame follows the room, but the four marks stay 0.25 apart and the name plate keeps its
    /// corner, so a narrower wall needs new offsets.
    /// </summary>
    static Node RibbonPlaque() => Frame(Room.Orders.RibbonWall.Width, Room.Orders.RibbonWall.Height, Gold, Lilac.Lighter(0.5f), 0.03f)
        .Holding(NamePlate().At(-0.25f, -0.27f, -0.03f))
        .Holding(Row(4, 0.25f, (_, x) => FadedMark().At(x, 0.04f, -0.031f)));

    /// <summary>
    /// The plaque's name, on a gilt plate of a piece with its frame: a cream board would look like the menu's buttons beside it,
    /// though the room takes no click there.
    /// </summary>
    static Node NamePlate() => Trimmings.Sign("room.prizes", 0.46f, 0.15f, Gold.Lighter(0.25f), Walnut.Darker(0.4f), 1.05f, Gold.Darker(0.25f));

    /// <summary>Where the felt has kept its colour, under a rosette that once hung there.</summary>
    static Node FadedMark() => new Node("Mark")
        .Holding(Slab(0.001f, Lilac, "M-7 0A7 7 0 1 0 7 0A7 7 0 1 0-7 0Z", corners: 16), Ball(0.012f, Gold, sides: 6).At(0, 0.09f))
        .Holding(Row(2, 0.06f, (_, x) => Patch(0.036f, 0.12f, Lilac.Darker(0.12f)).At(x, -0.11f).Turned(z: x * 400)));

    /// <summary>
    /// Patches are placed by their middle, so each hand is shifted along its own direction to start
    /// near the centre; a new time means changing both offset and turn. As set, they show ten past
    /// ten. The marks stand 30 degrees apart and are turned by the same angle to point outwards,
    /// with each third one longer and rose. The pendulum's node sits at the pivot with the rod
    /// hanging below, so that it wags from the top.
    /// </summary>
    static Node WallClock() => new Node("Clock").Holding(
            Shadows.Behind(0.55f, 0.55f, square: false).At(0, -0.03f),
            Disc(0.18f, 0.05f, Walnut),
            Disc(0.148f, 0.056f, Cream),
            Patch(0.016f, 0.085f, Ink).At(-0.03f, 0.018f, -0.06f).Turned(z: 60),
            Patch(0.011f, 0.12f, Ink).At(0.045f, 0.026f, -0.06f).Turned(z: -60),
            new Node("Pendulum").At(0, -0.1f, -0.015f)
                .Holding(Tube(0.005f, Gold, default, new(0, -0.26f, 0)), Disc(0.042f, 0.012f, Gold).At(0, -0.28f)).Merged()
                .With(new DecorMotion().Setup(DecorMotion.Kind.Wag, Vector3.Forward, MathF.PI, 9)))
        .Holding(Enumerable.Range(0, 12).Select(i =>
            Patch(i % 3 == 0 ? 0.028f : 0.012f, 0.012f, i % 3 == 0 ? Rose : Walnut)
                .At((Vector2.AtAngle(30 * i) * 0.12f).WithZ(-0.058f)).Turned(z: 30 * i)));

    /// <summary>
    /// The arms are centred on the seat's edges, at 0.35 to either side, and cover them. They end
    /// at 0.6, which is the height of the book on the left one. The legs are 0.16 high while the
    /// body starts at 0.13, so they run into it without a gap.
    /// </summary>
    static Node Armchair()
    {
        // The upholstery's shades all derive from this colour, so changing it recolours the chair
        // but not the cream cushion.
        var cloth = Color.Hex(0xEE9AA6);
        return new Node("Armchair").Holding(
                Box(0.7f, 0.2f, 0.6f, cloth.Darker(0.08f), 0.04f).At(0, 0.13f),
                Box(0.7f, 0.8f, 0.22f, cloth, 0.11f).At(0, 0.25f, 0.22f).Turned(x: 6),
                Cushion(0.54f, 0.14f, 0.52f, cloth.Lighter(0.2f)).At(0, 0.31f, -0.06f),
                Cushion(0.32f, 0.3f, 0.11f, Cream).At(0.06f, 0.44f, 0.04f).Turned(x: 16, z: -9)
                    .Holding(Head("daisy", Butter, 0.16f).At(0, 0.15f, -0.06f)),
                BookPile(1, 1).At(-0.38f, 0.6f, -0.12f),
                Shadows.Under(1.2f, 1, 0.45f))
            .Holding(Row(2, 0.7f, (_, x) => Cushion(0.17f, 0.44f, 0.62f, cloth).At(x, 0.16f)))
            .Holding(Row(2, 0.62f, (_, x) => Cone(0.018f, 0.032f, 0.16f, Walnut).At(x, 0, -0.24f)))
            .Holding(Row(3, 0.17f, (_, x) => Ball(0.015f, cloth.Darker(0.25f), sides: 6).At(x, 0.86f, 0.17f)));
    }
}
