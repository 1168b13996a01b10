using Ferrow.Localization;
using Tamselwood.Lane;
using Tamselwood.Scenes.House;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Street;
using static Tamselwood.Scenes.Kit.Furniture;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.Lane;

/// <summary>Builds the neighbours' houses: painted fronts, with only what juts out from them modelled.</summary>
static class LaneHouses
{
    const float Centimetre = 0.01f;
    const float Depth = 0.9f;
    const float Overhang = 10;

    // The lettering of a sign, a tenth of a metre to one: as large as reads from the shop when a 4:3 screen sees the room from
    // further back, and as the longest name still fits between the board's flowers.
    const float Lettering = 2.9f;

    // The span of a sign's board between its flowers, which the lettering keeps within wherever along the board it is set.
    const float SignWidth = 3.54f;

    /// <summary>
    /// Beyond the near pavement's walkers, and high enough over the cars that one passing close below shows no roof at the foot
    /// of the view at either shape of screen.
    /// </summary>
    static readonly Vector3 Eye = new(0, 3.9f, -10.3f);

    /// <summary>In the order of <see cref="LaneSpot"/>.</summary>
    static readonly Vector3[] Spots =
    [
        new(-0.6f, 1.28f, -0.4f), new(1.43f, 1.3f, -0.4f), new(1.45f, 3.52f, -0.45f),
        new(0.6f, 0.55f, -0.9f), new(-1.7f, 1.05f, -0.5f),
    ];

    // The shop's front from its terrace to its far end (the wall and its windows, the curtains and what stands on the sills, and
    // the door as far as its leaf swings in), and its end wall with the terrace beyond, through whose doorway the street shows.
    static readonly Bounds[] Frontage =
    [
        Bounds.Between(new(Room.Terrace.Left, 0, -1.2f), new(Room.Right, Room.Height + 1, Room.FrontFace)),
        Bounds.Between(new(Room.Terrace.Left, 0, -Room.Depth - 1), new(Room.Left + 0.5f, Room.Height + 1, Room.FrontFace)),
    ];

    static readonly Material ShopLight = Material.Unlit with { NightGlow = new(0.04f, 0, -0.14f) };

    public static LaneView Build(bool furnished)
    {
        var lane = new Node("Lane");
        LaneView.House[] houses = [.. Trades.All.Select((trade, index) => House(lane, trade, index, furnished))];
        var (photos, glowing) = (Photos(Outdoors.Cutout), Photos(Outdoors.Cutout with { NightGlow = new(0.42f, 0.36f, 0.15f) }));
        return new LaneView { houses = houses, photos = photos, glowingPhotos = glowing, frontage = Frontage, frontFace = Room.FrontFace }.Holding(lane, photos, glowing);

        static MeshVisual Photos(Material material) => new(new Mesh("LanePhotos"), material) { Order = Outdoors.PhotoOrder };
    }

    /// <summary>A band along a house's skyline, from one side to the other: its coping, or the snow on that.</summary>
    public static MeshVisual Coping(Trade trade, float thickness, Color color)
    {
        var half = new Facade(trade).Skyline;
        half[0] += (half[0] - half[1]).Unit * Overhang;
        var line = Mirrored(half);
        return Slab(0.3f, color,
        [
            .. line.Select(point => point + new Vector2(point.X * 0.02f, thickness)),
            .. line.Reverse().Select(point => point with { X = point.X * 0.98f }),
        ]);
    }

    /// <summary>A whole outline in metres, from its right half in centimetres.</summary>
    static Vector2[] Mirrored(Vector2[] half) =>
        [.. half.Concat(half.Reverse().Skip(1).Select(point => point with { X = -point.X })).Select(point => point * Centimetre)];

    static LaneView.House House(Node lane, Trade trade, int index, bool furnished)
    {
        var (centre, facade) = (new Vector3(trade.X, 0, Outdoors.HouseFronts), new Facade(trade));
        var sign = new WorldText("", Lettering, Cream) { Bold = true, MinFontSize = 1.5f, Order = Outdoors.Order };
        var house = new LaneView.House
        {
            index = index,
            centre = centre,
            eye = centre + Eye,
            spots = [.. Spots.Select(spot => centre + spot)],
            sign = sign.Sized(SignWidth - 2 * MathF.Abs(trade.SignAlong), 0.42f).At(trade.SignAlong, Facade.SignY * Centimetre, -0.03f)
                .With(new LocalizedText($"lane.{trade.Id}.trade") { label = sign }),
            underWay = Deferred.Hidden("Under way", () => Scaffold(trade, facade)),
            bloom = Deferred.Hidden("Bloom", () => Bloom(trade, facade)),
            board = furnished ? SignBoard(facade) : null,
        };
        lane.Add(new Node(trade.Id).At(centre).Holding(sign, house.underWay, house.bloom)
            .Holding(furnished ? [Building(trade, facade), house.board!.Node] : []));
        return house;
    }

    // Blended, to fade with its letters; drawn before the street's other cut-outs, so that the letters always lie on it.
    static MeshVisual SignBoard(Facade facade)
    {
        var (painting, area) = (facade.SignBoardPainting, Facade.Board);
        var metres = new Rect(area.X * Centimetre, area.Y * Centimetre, area.Width * Centimetre, area.Height * Centimetre);
        return new MeshVisual(Mesh.Rectangle(metres), Outdoors.Painted with { Texture = painting.Texture, Blend = Blend.Alpha })
        {
            Order = Shadows.Order,
        }.At(0, 0, -0.02f);
    }

    static Node Building(Trade trade, Facade facade)
    {
        var front = facade.Shut;
        var body = Slab(Depth, Color.White, Mirrored([new(Facade.HalfWidth, 0), .. facade.Skyline]));
        foreach (ref var vertex in body.Mesh!.Edit())
        {
            vertex = vertex.Normal.Z < 0
                ? vertex with { Uv = UvOf(front, vertex.Position.XY), Color = Color.Mix(vertex.Color, Color.White, 0.7f) }
                : vertex with { Uv = new(0.01f, 0.3f), Color = vertex.Color.Darker(0.18f) };
        }

        return new Node("Building").Holding(
                body.Wearing(Outdoors.Painted with { Texture = front.Texture }).At(0, 0, Depth / 2),
                Coping(trade, 0.1f, trade.Roofline == Roofline.Gable ? trade.Paint : Cream),
                Board(4.62f, 0.07f, 0.3f, Cream).At(0, 2.75f),
                Board(1.2f, 0.08f, 0.7f, Paper).At(Facade.DoorX * Centimetre, 0),
                Board(0.4f, 0.9f, 0.4f, Clay.Lighter()).At(-1.5f, 4.1f, 0.6f),
                Board(0.5f, 0.08f, 0.5f, Cream).At(-1.5f, 5, 0.6f))
            .Holding(trade.Roofline == Roofline.Eaves ? [Board(4.9f, 0.07f, 0.3f, Cream).At(0, 3.98f)] : [])
            .Holding(Facade.Upstairs.Select(pane => Pane(front, pane, Outdoors.Lamplit)))
            .Merged();
    }

    static Vector2 UvOf(Sprite painting, Vector2 point) => (point - new Vector2(painting.Rect.X, painting.Rect.Y)) / painting.Rect.Size;

    /// <summary>The part of a painting that is a window, to light up at dusk.</summary>
    static MeshVisual Pane(Sprite painting, Rect pane, Material light)
    {
        var area = new Rect(pane.X * Centimetre, pane.Y * Centimetre, pane.Width * Centimetre, pane.Height * Centimetre);
        var (corner, size) = (UvOf(painting, new(area.X, area.Y)), area.Size / painting.Rect.Size);
        return new MeshVisual(Mesh.Rectangle(area, new(corner.X, corner.Y, size.X, size.Y)), light with { Texture = painting.Texture })
            .At(0, 0, -0.02f);
    }

    static Node Scaffold(Trade trade, Facade facade)
    {
        // The house will bloom in mid-play, so its paintings are made while it waits.
        facade.OpenWindow.Texture.PrepareAtLeisure();
        facade.Flowers.Texture.PrepareAtLeisure();
        return new Node("Scaffold")
            .Holding(Row(2, 4.5f, (_, x) => Board(0.07f, 4.15f, 0.07f, Oak).At(x, 0, -0.3f)))
            .Holding(Board(4.9f, 0.07f, 0.3f, Oak).At(0, 2.84f, -0.22f), Board(4.8f, 0.05f, 0.05f, Oak).At(0, 3.95f, -0.3f))
            .Holding(DustSheet(2.75f, 1.95f).At(-0.7f, 0.28f, -0.14f), DustSheet(1.3f, 0.95f).At(-1.5f, 3, -0.3f))
            .Holding(new Node("Ladder").At(2.15f, 0, -0.8f).Turned(x: 8, z: 3)
                .Holding(Row(2, 0.36f, (_, x) => Board(0.045f, 3.2f, 0.045f, Walnut).At(x, 0)))
                .Holding(Row(9, 0.33f, (_, y) => Board(0.36f, 0.035f, 0.035f, Oak).At(0, 1.6f + y))))
            .Holding(PaintTin(trade.Paint).At(0.75f, 2.91f, -0.25f), PaintTin(trade.Accent).At(-2, 0, -0.6f))
            .Holding(PaintTin(trade.Paint).At(-1.7f, 0, -0.7f))
            .Merged();
    }

    static MeshVisual DustSheet(float width, float height) => Sheet(36, 3, Color.Hex(0xB9CDEB), (u, v) =>
        new((u - 0.5f) * width, v * height - 0.07f * MathF.Abs(MathF.Sin(u * 3 * MathF.PI)),
            0.06f * (1.2f - v) * MathF.Sin(u * width * 14)))
        .Recolored((point, color) => color.Darker(0.05f + 1.4f * point.Z).Lighter(0.12f * point.Y)).Wearing(Outdoors.Painted);

    static Node PaintTin(Color paint) => new Node("Paint tin").Holding(
        Lathe(Props.Zinc, 10, (0.11f, 0), (0.11f, 0.24f), (0, 0.24f)), Lathe(paint, 10, (0.115f, 0.06f), (0.115f, 0.18f)));

    static Node Bloom(Trade trade, Facade facade) => new Node("Dressing")
        .Holding(Pane(facade.OpenWindow, Facade.ShopWindow, ShopLight))
        .Holding(Row(15, 0.28f, (i, x) =>
            AwningStripe(0.28f, i % 2 == 0 ? Color.Mix(trade.Accent, trade.Paint, 0.25f) : Cream).At(x, 2.28f)))
        .Merged()
        .Holding(Outdoors.Standing(facade.Flowers).At(0, 0, -0.24f));

    static Node AwningStripe(float width, Color color) => new Node("Stripe").Holding(
            Sheet(1, 1, color.Lighter(0.2f), (u, v) => new((u - 0.5f) * width, 0.2f * (v - 1), 0.62f * (v - 1))),
            Sheet(6, 1, color, (u, v) => new((u - 0.5f) * width, -0.2f - (1 - v) * (0.05f + 0.16f * MathF.Sqrt(u * (1 - u))), -0.62f)))
        .AllWearing(Outdoors.Painted);
}
