using Tamselwood.Bouquet;
using Tamselwood.Cat;
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Scenes.Gardening;
using Tamselwood.Scenes.House;
using Tamselwood.Scenes.Kit;
using Tamselwood.Shipping;
using Tamselwood.Sound;
using Tamselwood.Street;
using static Tamselwood.Cat.CatPerch;

namespace Tamselwood.Scenes.Cat;

/// <summary>Moves the cat into the shop: itself, its corner, and a place at each station where it is seen but not in the way.</summary>
static class CatHaunts
{
    const float CatScale = 1.2f;
    const float Top = Room.WorkTop;

    /// <summary>Far enough from the tables for a leap to clear their edges.</summary>
    const float TakeOffZ = -1.5f;

    static readonly Vector3 WindowSeat = new(21.95f, 1.15f, -0.2f);

    /// <param name="scene">With the stations, the street and the ambience in it.</param>
    public static Node Build(Scene scene)
    {
        var (corner, bench) = (FeedingCorner.Build(), scene.Find<BouquetStation>()!);
        var garden = scene.Find<HouseCamera>()!.Get(StationId.Garden)!.Node.Find<GardenStation>()!;
        CatPerch[] perches =
        [
            bench.crate = Crate(bench.perch.Position),
            OnTheBenchCushion(BesideTheFinished, yaw: 204),
            OnTheBenchCushion(BesideTheWidest, yaw: 204),
            OnTheBenchCushion(BesideTheMaking, yaw: 192),
            OnTable(StationId.Bouquet, Kind.Loaf, Room.Bouquet.X + 0.97f, z: -0.42f, yaw: 235),
            garden.narrowPerch = GardenStep(),
            garden.widePerch = BehindTheCan(StationId.Garden, Room.Garden.X + 1.22f),
            BehindTheCan(StationId.Terrace, Room.Terrace.X + 1.28f, landing: Room.Terrace.X + 1.3f),
            Bed(),
            AtTheDesk(),
            OnTable(StationId.Workshop, Kind.Loaf, Room.Workshop.X + 1.07f, z: -0.45f, yaw: 200),
            OnThePackingTable(),
            Perch(StationId.Packing, Kind.Loaf, Room.Packing.Perch, yaw: 200, Room.Packing.Perch with { Y = 0, Z = TakeOffZ }),
            WindowShelf(),

            // Where the face that peeks in at the right edge while a customer waits covers the seats behind the cans.
            OnTheGardenSill(),
            FurtherBehindTheCan(StationId.Terrace, Room.Terrace.X + 0.84f, from: Room.Terrace.X + 1.16f),
        ];
        return new Node("Cat's haunts").Holding(perches).Holding(corner, Shelf(), TableBed(), BenchCushion(), Animal(scene, [.. perches, corner.perch]));
    }

    static ShopCat Animal(Scene scene, CatPerch[] perches)
    {
        var cat = new ShopCat
        {
            perches = perches,
            rig = CatModel.Build(),
            hit = new(size: new(0.28f, 0.4f, 0.42f), center: new(0, 0.19f, 0.02f)),
            voice = new(),
            loop = new() { Loops = true },
            shadow = Shadows.Under(1.25f, 1.4f, 0.45f).Node,
            zzz = SleepLetters(),
            ambience = scene.Find<ShopAmbience>()!,
            street = scene.Find<StreetLife>()!,
            bouquet = scene.Find<BouquetStation>()!,
            shipping = scene.Find<ShippingStation>()!,
            terraceDoor = new(Room.Left, Room.TerraceDoorZ),
        };
        cat.rig.Bone(CatBone.Head).Add(cat.zzz.At(0, 0.18f));
        return cat.Scaled(CatScale).Holding(cat.rig, cat.hit, cat.voice, cat.loop, cat.shadow);
    }

    static Emitter SleepLetters() => new(Art.Svg("cat/sleep"))
    {
        Loops = true,
        PlaysOnEnable = true,
        InWorldSpace = true,
        Order = 200,
        Life = 2.6f,
        Rise = 0.09f,
        Sway = 0.03f,
        Size = 0.075f,
        Angle = (-15, 15),
        SizeOverLife = Specks.Swell,
    };

    static CatPerch Perch(StationId station, Kind kind, Vector3 seat, float yaw, params Vector3[] steps) =>
        new CatPerch { station = station, kind = kind, steps = steps, tailSide = yaw > 180 ? 1 : -1 }
            .Named($"{station} {kind}").At(seat).Turned(y: yaw);

    static CatPerch OnTable(StationId station, Kind kind, float x, float z, float yaw) =>
        Perch(station, kind, new(x, Top, z), yaw, new Vector3(x, 0, TakeOffZ));

    /// <summary>
    /// On the table behind the can, to the right of its handle, so that the cat's face shows beside it and above it when the cat
    /// lies down there, and not only when it sits up. It leaps up at the table's front, a little to the right of the seat, or at
    /// <paramref name="landing"/> where the table ends sooner.
    /// </summary>
    static CatPerch BehindTheCan(StationId station, float x, float? landing = null)
    {
        var from = landing ?? x + 0.1f;
        return Perch(station, Kind.Sit, new(x, Top, -0.3f), yaw: 205, new(from, 0, TakeOffZ), new(from, Top, -0.82f));
    }

    /// <summary>
    /// Further along the back of the table, behind the can's spout, where the face that peeks in at the right edge of the screen
    /// while a customer waits leaves the cat room. It comes up onto the table as for the seat behind the can, and walks on.
    /// </summary>
    static CatPerch FurtherBehindTheCan(StationId station, float x, float from) =>
        Perch(station, Kind.Sit, new(x, Top, -0.3f), yaw: 200, new(from + 0.1f, 0, TakeOffZ), new(from + 0.1f, Top, -0.82f), new(from, Top, -0.3f));

    /// <summary>
    /// The right end of the garden window's sill, beyond the step, whose end hides the cat's flank. It is further from the right
    /// edge of the screen than the seat behind the can, so that the face that peeks in there while a customer waits leaves it room.
    /// The cat leaps up from the back of the table.
    /// </summary>
    static CatPerch OnTheGardenSill()
    {
        var (seat, from) = (new Vector3(Room.Garden.X + 1.04f, Room.SillTop, -0.05f), Room.Garden.X + 1.22f);
        var perch = Perch(StationId.Garden, Kind.Watch, seat, yaw: 200, new(from + 0.1f, 0, TakeOffZ), new(from + 0.1f, Top, -0.82f), new(from, Top, -0.3f),
            new(seat.X + 0.06f, Top, -0.3f));
        perch.lookOut = new(0, 1.6f, 3);
        return perch;
    }

    /// <summary>
    /// On the desk under the order board, left of the tablet. The cat leaps onto the desk from the floor beyond its right end, past the
    /// board, and walks along its back, behind the telephone and the tablet, into the seat, seen from the side: a leap up from the
    /// floor straight in front of the seat would carry its head and back over the foot of the cards, and along the desk's front, which
    /// the wide screen shows at its foot, the cat would pass under the buttons there and the edge would cut its paws.
    /// </summary>
    static CatPerch AtTheDesk()
    {
        var (seat, right, front) = (new Vector3(Room.Orders.X - 0.4f, Top, -0.3f), Room.Orders.Desk.Max.X, Room.Orders.Desk.Min.Z + DeskEdge);
        return Perch(StationId.Orders, Kind.Sit, seat, yaw: 160,
            new(right + 0.2f, 0, front - 0.3f), new(right - 0.06f, Top, DeskBack), new(seat.X + 0.25f, Top, DeskBack));
    }

    /// <summary>How far in from the desk's front edge the cat's leap up onto it starts.</summary>
    const float DeskEdge = 0.12f;

    /// <summary>Along the back of the desk, between the wall under the board and the telephone and tablet that stand before it.</summary>
    const float DeskBack = -0.27f;

    static CatPerch Crate(Vector3 crate) =>
        Perch(StationId.Bouquet, Kind.Box, crate + Vector3.Up * 0.17f, yaw: 148, new Vector3(crate.X, 0, TakeOffZ));

    /// <summary>
    /// The right end of the step on which the second row of pots will stand, beyond the heads of the first row's last pot in flower,
    /// and turned a little towards the player, so that its face shows beside them, awake or lying asleep.
    /// </summary>
    static CatPerch GardenStep()
    {
        var seat = new Vector3(Room.Garden.X + 0.86f, Top + GardenBay.StepHeight, -0.3f);
        var perch = Perch(StationId.Garden, Kind.Loaf, seat, yaw: 212, new(1.32f, 0, TakeOffZ), new(1.32f, Top, -0.82f), new(1.24f, Top, -0.3f));
        perch.lookOut = new(0, 1.6f, 3);
        return perch;
    }

    static CatPerch Bed()
    {
        var seat = FeedingCorner.BedSeat;
        var perch = Perch(StationId.Orders, Kind.Bed, seat, yaw: 130, new(seat.X + 0.3f, 0, Room.CatWalkZ), new(seat.X + 0.3f, 0, -0.8f));
        perch.hours = (13, 14.5f);
        return perch;
    }

    static CatPerch WindowShelf()
    {
        var perch = Perch(StationId.Shipping, Kind.Watch, WindowSeat, yaw: 145, new(22.3f, 0, -1.25f), new(22.3f, Top, -0.52f));
        perch.lookOut = Room.Shipping.Window.Center.WithZ(0.85f);
        return perch;
    }

    /// <summary>
    /// A bed of its own, smaller than the one in its corner, at the packing table where the parcel leaves it room. The cat leaps onto
    /// the table at its right end, beyond the packing view, walks in along the front of the table, seen from the side, and steps
    /// over the bed's rim into it: from the floor in front, the view would show it leaping away from the player across the table.
    /// </summary>
    static CatPerch OnThePackingTable()
    {
        var seat = Room.Packing.CatInBed + Vector3.Up * (TableBedSize * FeedingCorner.BedSeat.Y);
        var (right, z) = (Room.Packing.Table.Max.X, Room.Packing.CatWalk);
        Vector3 floor = new(right + 0.18f, 0, -0.66f), end = new(right - 0.04f, Top, z), rim = new(seat.X + 0.1f, seat.Y - ShopCat.HighestStep, z);
        return Perch(StationId.Packing, Kind.Bed, seat, yaw: 205, floor, end, rim with { X = rim.X + 0.12f, Y = Top }, rim);
    }

    const float TableBedSize = 0.52f;

    static Node TableBed() => FeedingCorner.Bed().Named("Cat's table bed").Scaled(TableBedSize).At(Room.Packing.CatBed).Turned(y: 20);

    const float CushionHeight = 0.03f;

    /// <summary>Along the bench's cushion from its middle: the place beside a finished bouquet, which the bench shows further out.</summary>
    const float BesideTheFinished = 0.125f;

    /// <summary>
    /// Towards its right end, beside the widest of finished bouquets where the screen is wide enough to show it, and far enough in
    /// from the end that the cat's whiskers keep clear of the tool buttons at the right edge of the screen, also as it turns its head to
    /// the player on settling there.
    /// </summary>
    const float BesideTheWidest = 0.205f;

    /// <summary>Its left end, beside a bouquet in the making, before the close-up of a finished one takes in the table's right side.</summary>
    const float BesideTheMaking = -0.15f;

    /// <summary>
    /// Where the cat leaps onto the bench on its way to the cushion: from the floor beside the table's right end, clear of the buckets,
    /// to the end of the step along the back of the table, which the bench's views leave out of the picture.
    /// </summary>
    static readonly Vector3 BenchEndFloor = new(Room.Bouquet.Table.Max.X + 0.18f, 0, -0.66f),
        BenchEnd = new(Room.Bouquet.Table.Max.X - 0.04f, Room.Bouquet.CatCushion.Y, -0.24f);

    /// <summary>
    /// A place on the cat's long cushion at the bench, beside the bouquet and clear of it. The cat faces the player there, a little
    /// turned towards the board, with its tail wrapped on the board's side; it walks along the cushion from one place to another.
    /// It comes onto the step at the table's far end and walks along it into the picture, seen from the side, since a
    /// leap from the floor in front would show the player its back.
    /// </summary>
    static CatPerch OnTheBenchCushion(float along, float yaw)
    {
        var seat = Room.Bouquet.CatCushion + new Vector3(along, CushionHeight, 0);
        var perch = Perch(StationId.Bouquet, Kind.Loaf, seat, yaw, BenchEndFloor, BenchEnd);
        perch.tailSide = -1;
        var (top, front) = (Room.Bouquet.Table.Min.Y, Room.Bouquet.Table.Min.Z);
        Vector3 Ahead(float z, float y) => new(seat.X - WayDownLean * (seat.Z - z), y, z);
        perch.wayDown = [Ahead(seat.Z - CushionFront, seat.Y), Ahead(seat.Z - StepDepth * 0.75f, top), Ahead(front + 0.05f, top), Ahead(front - 0.25f, 0)];
        return perch;
    }

    const float CushionReach = 0.32f, StepDepth = 0.3f;

    /// <summary>
    /// How far to its left the cat's way down off the cushion leans for each metre that it comes towards the player: walking straight
    /// at the camera, its head would swell out over the tool buttons at the right edge of the screen.
    /// </summary>
    const float WayDownLean = 0.4f;

    /// <summary>How far before the middle of its seat the cushion ends, in metres.</summary>
    const float CushionFront = 0.12f;

    /// <summary>The cushion on its step, which runs from under it to the end of the table.</summary>
    static Node BenchCushion()
    {
        var (left, right) = (Room.Bouquet.CatCushion.X - CushionReach - 0.02f, Room.Bouquet.Table.Max.X);
        var step = new Node("Cat's step").At((left + right) / 2 - Room.Bouquet.CatCushion.X, -Room.Bouquet.CatStep, 0).Holding(
            Furniture.Board(right - left, Room.Bouquet.CatStep, StepDepth, Palette.Oak.Lighter(0.22f)),
            Shadows.Under((right - left) * 1.04f, StepDepth * 1.2f, square: true));
        return new Node("Cat's bench cushion").At(Room.Bouquet.CatCushion).Holding(
            step,
            Props.Cushion(2 * CushionReach, CushionHeight, 0.28f, Palette.Lilac),
            Props.Cushion(2 * CushionReach - 0.04f, 0.01f, 0.24f, Palette.Lilac.Lighter(0.25f)).At(0, CushionHeight - 0.004f)).Merged();
    }

    static Node Shelf() => new Node("Cat's shelf").At(WindowSeat.X, WindowSeat.Y - 0.03f).Holding(
        Furniture.Shelf(0.52f, depth: 0.4f),
        Props.Cushion(0.46f, 0.04f, 0.35f, Palette.Sky).At(0, 0, WindowSeat.Z)).Merged();
}
