/*
 * Builds the workshop as one station node out of fixed props and working parts. Build calls
 * Working first, which creates the station with the nodes it keeps hold of, such as hooks, lid,
 * nuts and frames, and then hangs each of those under the prop it belongs to. A working part's
 * position therefore counts from its prop, while the camera poses hang from the station node and
 * add the prop's place themselves. Dimensions come from WorkshopProps, so that models, hit boxes
 * and moving parts agree.
 */
using Tamselwood.Crafts;
using Tamselwood.House;
using Tamselwood.Scenes.Flowers;
using Tamselwood.Scenes.House;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Crafts.WorkshopSpot;
using static Tamselwood.Scenes.Crafts.WorkshopProps;
using static Tamselwood.Scenes.Kit.Furniture;

namespace Tamselwood.Scenes.Crafts;

/// <summary>The workshop: the drying rack before the window and, beneath it, the press, the easel and the shelf of frames.</summary>
static class WorkshopBay
{
    const float PressPitch = 66;

    static readonly Vector3 RackPlace = new(0, Room.WorkTop, -0.27f);
    static readonly Vector3 PressPlace = new(-0.6f, Room.WorkTop, -0.66f);
    static readonly Vector3 EaselPlace = new(-0.08f, Room.WorkTop, -0.74f);
    static readonly Vector3 ShelfPlace = new(0.3f, Room.WorkTop, -0.39f);

    public static Station Build()
    {
        var station = Working();
        var rack = Scenery("Rack", Rack).At(RackPlace).Holding(station.hooks);
        // The press's own hit block is 0.052 + 0.013 = 0.065 high. The nuts' blocks start at
        // 0.078, on top of the closed lid, and so stand clear above it.
        var press = Scenery("Press", PressBed).At(PressPlace)
            .With(new WorkshopSpot(Kind.Press)).With(Block(PressWidth, BedHeight + LidThickness / 2, PressWidth))
            .Holding(station.pressLid, station.lidOpen, station.lidClosed, station.pressTag).Holding(station.slots).Holding(station.nuts);
        var easel = Scenery("Easel", Easel).At(EaselPlace).Holding(station.making);
        var shelf = Scenery("Shelf", FrameShelf).At(ShelfPlace)
            .With(new WorkshopSpot(Kind.Frames)).With(Block(Workshop.FrameSpots * FramePitch, ShelfHeight + FrameSize.Y, 0.12f))
            .Holding(station.standing);

        // The poses look left of their subjects, since the drawer covers that side of the screen. The rack's looks down steeply
        // enough that the bakery's sign, seen over the rack through the window, lies above the screen at either shape, and not
        // under the top bar.
        return Anchors.Station(StationId.Workshop, Room.Workshop.X, Anchors.Pose(lookAt: new(-0.2f, 1.31f, -0.4f), distance: 3.05f, pitch: 22))
            .With(station).Holding(rack, press, easel, shelf, station.pressPose, station.framePose);
    }

    /// <summary>
    /// The lid's two markers and the slots are bare nodes that only record a placement. The frame
    /// in the making takes the same height and tilt as the slope in WorkshopProps.Easel and so lies
    /// on it; framePose uses that tilt as its pitch, to look at the frame squarely. Slots and nuts
    /// both follow the order of Corners.
    /// </summary>
    static WorkshopStation Working() => new()
    {
        look = new()
        {
            stem = Foliage.StemMaterial,
            sprite = Material.Flat,
            tag = Art.InWorld("workshop/tag", 0.11f),
            knot = Art.InWorld("workshop/knot", 0.05f),
            glint = Lights.Spark,
        },
        hooks = [.. Row(Workshop.Hooks, HookPitch, Hook).Select(hook => hook.Node)],
        pressLid = Scenery("Lid", Lid).With(Block(PressWidth, LidThickness / 2, PressWidth)),
        lidOpen = new Node("Lid open").At(0, 0.192f, 0.31f).Turned(x: -74),
        lidClosed = new Node("Lid closed").At(0, BedHeight),
        nuts = [.. Corners(BoltOffset).Select(Nut)],
        slots = [.. Corners(SlotOffset).Select(corner => new Node("Slot").At(corner.WithY(BedHeight)).Turned(x: 90))],
        pressTag = Scenery("Tag", Plaque).At(0, 0.034f, -0.232f).Turned(x: 38),
        standing = [.. Enumerable.Range(0, Workshop.FrameSpots).Select(StandingFrame)],
        making = Frame().At(0, EaselHeight).Turned(x: EaselTilt).With(new WorkshopSpot(Kind.Mount)).With(new HitBox(FrameSize.WithZ(0.03f))),
        pressPose = Anchors.Pose(PressPlace + new Vector3(-0.04f, 0.1f, 0.09f), distance: 1.84f, PressPitch),
        framePose = Anchors.Pose(EaselPlace + new Vector3(-0.02f, EaselHeight - 0.01f, -0.01f), distance: 0.78f, EaselTilt),
    };

    /// <summary>
    /// The box is as wide as the pitch, so neighbouring hooks leave no gap between them. Centred
    /// 0.24 below the hook and 0.58 high, it runs from 0.05 above the hook to 0.53 below, over the
    /// hanging bunch.
    /// </summary>
    static Node Hook(int index, float x) => new Node("Hook").At(x, HookHeight, -0.06f)
        .With(new WorkshopSpot(Kind.Hook, index)).With(new HitBox(new(HookPitch, 0.58f, 0.06f), new(0, -0.24f, 0)));

    /// <summary>
    /// Nuts hang from the press and not from the lid, so they don't swing with it. The turn of 25,
    /// 65, 105 and 145 degrees keeps the four from looking alike.
    /// </summary>
    static Node Nut(Vector3 corner, int index) => Scenery("Nut", WingNut).At(corner.WithY(BedHeight + LidThickness)).Turned(y: 25 + 40 * index)
        .With(new WorkshopSpot(Kind.Nut, index)).With(Block(0.1f, 0.04f, 0.1f)).Inactive();

    /// <summary>
    /// A frame's origin is its centre, hence the half height. Index 1 stands in the middle of the
    /// shelf, with 0 and 2 at 0.27 to either side.
    /// </summary>
    static FrameView StandingFrame(int index) => Frame().At((index - 1) * FramePitch, ShelfHeight + FrameSize.Y / 2).Turned(x: 8).Inactive();

    static FrameView Frame()
    {
        var frame = new FrameView { mount = new("Mount"), glass = new(Art.InWorld("workshop/glass", 0.2f)) };
        return frame.Holding(Scenery("Moulding", Moulding), frame.mount, frame.glass.At(0, 0, -0.008f));
    }

    /// <summary>A hit box that stands on its node.</summary>
    static HitBox Block(float width, float height, float depth) => new(new(width, height, depth), Vector3.Up * (height / 2));

    /// <summary>
    /// The model is merged on its own, inside the function; whatever is later held by the returned
    /// node stays outside that merge and can still move.
    /// </summary>
    static Node Scenery(string name, Func<Node> build) => new Node(name).With(new Deferred(() => build().Merged()));
}
