using System.Collections;
using Ferrow.Levels;
using Tamselwood.House;

namespace Tamselwood.Cat;

// From one perch to another: down its steps, along the floor, and up the next.
public sealed partial class ShopCat
{
    const float Trot = 0.9f;
    const float TurningTrot = 0.35f * Trot;
    const float TurnSpeed = 300;
    const float LaneZ = -1.15f;
    const float BellGap = 0.56f;

    /// <summary>A rise or a drop of more than this is hopped.</summary>
    public const float HighestStep = 0.03f;

    /// <summary>The x of the terrace door, and the z of the way through it.</summary>
    public Vector2 terraceDoor = new(-3.4f, -2.6f);

    readonly Queue<Move> path = [];
    CatPerch? going;
    Routine? hop;
    float setOff, groundY, stepClock;

    /// <summary>Turning on the seat it has just reached.</summary>
    bool settling;

    public bool Moving { get; private set; }

    public bool Hopping { get; private set; }

    public void GoTo(CatPerch? perch)
    {
        if (perch is null || perch == At)
            return;

        StopRoutine();
        // Up and away: the letters of its sleep do not hang on over the seat it leaves.
        if (Asleep)
            zzz.Clear();
        WakeUp(look: false);
        PlanWayTo(perch);
        (turnsBeforeItRises, getsDownInFront) = (getsDownInFront, false);
        SettingOff();
        (going, setOff, At, Moving) = (perch, Clock.Time, null, true);
        if (!turnsBeforeItRises)
            rig.Set(CatPose.Stand);
        SkipHidden();
        LeapWhenUnseen(0);
    }

    void SnapTo(CatPerch perch, bool asleep = false)
    {
        StopHop();
        Asleep = rig.Asleep = asleep;
        TakeSeat(perch);
        Node.Rotation = Quaternion.FromAngles(0, perch.Yaw, 0);
        rig.Snap(RestPose);
    }

    void TakeSeat(CatPerch perch)
    {
        path.Clear();
        (fittedIn, turnsBeforeItRises) = (null, false);
        (At, going, Moving, rig.Walking, rig.TailSide) = (perch, null, false, 0, perch.tailSide);
        StandOn(perch.Seat);
    }

    void StopHop()
    {
        hop?.Stop();
        Hopping = false;
    }

    void StandOn(Vector3 point) => (Node.Position, groundY) = (point, point.Y);

    /// <summary>How far apart two perches at one height may be for the cat to walk from one to the other across the top.</summary>
    const float Neighbours = 0.45f;

    void PlanWayTo(CatPerch perch)
    {
        var here = Node.Position;
        if (At is { } at && MathF.Abs(at.Seat.Y - perch.Seat.Y) <= HighestStep && Vector3.Distance(at.Seat, perch.Seat) <= Neighbours)
        {
            path.Clear();
            path.Enqueue(new(perch.Seat, Hop: false));
            return;
        }

        // Down from the perch it is on, across the floor, and up to the new one. Plain loops: the library's queries over points would
        // be compiled the first time the cat sets off, in the middle of play.
        path.Clear();
        var floor = here.WithY(0);
        if (getsDownInFront && At is { wayDown: [.., var last] down })
        {
            foreach (var point in down)
                Add(ref here, point, low: true);
            floor = last;
        }
        else if (At is { steps: var steps })
        {
            for (var i = steps.Length - 1; i >= 0; i--)
                Add(ref here, steps[i], crouched: UnderTheBoard(At));
            if (steps.Length > 0)
                floor = steps[0];
        }
        else if (here.Y > 0.05f)
        {
            floor = new(here.X, 0, MathF.Min(here.Z - 0.3f, LaneZ));
            Add(ref here, floor);
        }

        foreach (var point in Floor(floor, perch.Foot))
            Add(ref here, point);
        for (var i = 1; i < perch.steps.Length; i++)
            Add(ref here, perch.steps[i], crouched: UnderTheBoard(perch));
        Add(ref here, perch.Seat, last: true, crouched: UnderTheBoard(perch));

        void Add(ref Vector3 here, Vector3 point, bool last = false, bool low = false, bool crouched = false)
        {
            if (Vector3.DistanceSquared(here, point) < 1e-6f)
                return;

            var (hop, stride) = (MathF.Abs(point.Y - here.Y) > HighestStep, (point - here).WithY(0).Length());
            path.Enqueue(new(point, hop, last && !hop && stride <= StepInStride ? stride : 0, low && hop, crouched && !hop && point.Y > HighestStep));
            here = point;
        }
    }

    /// <summary>
    /// The way between two points of the floor, which keeps clear of the furniture and goes through the door: in from the terrace,
    /// along the lane in front of the tables to the foot of the climb, not under a table to a foot beyond it.
    /// </summary>
    Vector3[] Floor(Vector3 from, Vector3 to)
    {
        var lane = MathF.Min(MathF.Min(from.Z, to.Z), LaneZ);
        Vector3 inside = new(terraceDoor.X + 0.4f, 0, terraceDoor.Y), outside = new(terraceDoor.X - 0.4f, 0, terraceDoor.Y);
        return (from.X < terraceDoor.X, to.X < terraceDoor.X) switch
        {
            (true, false) => [outside, inside, .. OntoLane(to), to],
            (false, true) => [new(from.X, 0, lane), inside, outside, to],
            _ => [.. OntoLane(from), .. OntoLane(to), to],
        };

        Vector3[] OntoLane(Vector3 point) => MathF.Abs(point.Z - lane) > 0.05f ? [new(point.X, 0, lane)] : [];
    }

    void KeepGoing()
    {
        var wanted = flow.State == GameState.Playing && !Hopping ? Wanted() : null;
        if (wanted is not null && wanted != going && Clock.Time - setOff > 1 && going?.kind != CatPerch.Kind.Bowl)
            GoTo(wanted);
        else if (!Hopping)
            Travel(Clock.Delta);
    }

    void Travel(float dt)
    {
        if (path.Count == 0)
        {
            Arrive();
            return;
        }

        SkipHidden();
        var move = path.Peek();
        var way = (move.To - Node.Position).WithY(0);
        if (move.Hop)
        {
            TakeOff(way, dt);
        }
        else if (WaitingForTheFace(dt))
        {
            rig.Walking = 0;
        }
        else if (!TurnedBeforeRising(way, dt))
        {
            rig.Walking = 0;
        }
        else
        {
            if (move.Crouched && rig.Pose != Striding && rig.Pose != StridingIn)
                rig.Set(Striding);
            if (way.Length() >= 0.01f)
                Walk(move.To.Y, way, dt, move.StepIn > 0 ? SteppingIn(way, move.StepIn) : null);
            else
                path.Dequeue();

            if ((rig.Pose == CatPose.Stand || rig.Pose == Striding) && going is { } seat && Vector3.Distance(Node.Position, seat.Seat) < LetsItsTailDown)
                LetTheTailDown(seat);

            SkipHidden();
            OutFromBehindTheButtons();
            LeapWhenUnseen(dt);
        }
    }

    /// <summary>
    /// Getting down off the front of its seat, the cat first turns on it, still low as it rested, to the way of its first stride, and
    /// only then stands up: rising as it sat, facing the player, its head would swell out under the buttons beside it.
    /// </summary>
    bool turnsBeforeItRises;

    /// <summary>Whether the cat, turning on its seat before it rises, has turned and stood up; it turns a frame's worth if not.</summary>
    bool TurnedBeforeRising(Vector3 way, float dt)
    {
        if (!turnsBeforeItRises)
            return true;

        if (way.Length() >= 0.01f && !Face(way, dt, tolerance: 2))
            return false;

        turnsBeforeItRises = false;
        rig.Set(CatPose.Stand);
        return true;
    }

    /// <summary>
    /// At a station the camera rests at, the last walk in to a seat, as along the bench's cushion from beyond the right edge, may
    /// carry the cat's face under the buttons that stand at that edge: it is next seen coming out from behind them, its face clear
    /// of them and inside the screen, as where it rests.
    /// </summary>
    void OutFromBehindTheButtons()
    {
        const float Stride = 0.02f;
        if (path.Count != 1 || Hopping || houseCamera is not { InFocus: true, IsMoving: false, View: var camera } || path.Peek() is not { Hop: false } move)
            return;

        var (screen, from, face) = (new Rect(Vector2.Zero, camera.PixelSize), Node.Position, FaceOnScreen(camera));
        var way = (move.To - from).WithY(0);
        if (way.Length() < 0.01f || face.Width <= 0 || !face.Overlaps(screen) || !ui.KeepsClear(face.Intersect(screen)))
            return;

        // Its face further on is where it is now, moved as far as the cat walks.
        var (head, strides) = (camera.WorldToScreen(Head).XY, Num.Ceil(way.Length() / Stride));
        for (var i = 1f; i <= strides; i++)
        {
            var at = from + way * (i / strides);
            var shift = camera.WorldToScreen(Head + (at - from)).XY - head;
            var ahead = face with { X = face.X + shift.X, Y = face.Y + shift.Y };
            if (screen.Contains(ahead.Min) && screen.Contains(ahead.Max) && !ui.KeepsClear(ahead))
            {
                StandOn(at);
                return;
            }
        }
    }

    /// <summary>Not seen standing where its way is left out of sight, as behind the station bar at the foot of a table.</summary>
    void LeapWhenUnseen(float dt)
    {
        if (path.TryPeek(out var next) && next.Hop && !Hopping && !InSight)
            TakeOff((next.To - Node.Position).WithY(0), dt);
    }

    /// <summary>Turns to the hop and leaps once it faces it; out of sight, it turns at once.</summary>
    void TakeOff(Vector3 way, float dt)
    {
        rig.Walking = 0;
        if (way.Length() > 0.08f && !InSight)
            Node.Rotation = Quaternion.Facing(way);
        if (way.Length() <= 0.08f || Face(way, dt, tolerance: 20))
            hop = Run(Hop(path.Dequeue()));
    }

    /// <summary>How far ahead of a rise too small to hop, as onto a cushion, the cat begins to step up to it.</summary>
    const float StepUpStride = 0.12f;

    /// <summary>
    /// A seat at most this far beyond the last step of the way up, as over a bed's rim, is stepped onto slowly, the cat turning to the
    /// way the seat faces as it goes: walking straight on into it, its head and whichever forepaw its stride had forward would reach
    /// beyond the seat, over what lies beside the bed.
    /// </summary>
    const float StepInStride = 0.15f;

    /// <summary>
    /// Where the cat faces on its last stride onto the seat: its way over the first half, then round to the seat's way as it comes,
    /// since turning at the rim would swing its tail back out over where it stepped from.
    /// </summary>
    Quaternion SteppingIn(Vector3 way, float stride) =>
        Quaternion.Slerp(Quaternion.Facing(way), going!.Node.Rotation, Num.Fraction(0.5f, 1, 1 - way.Length() / stride));

    /// <param name="height">Where the move ends: the cat keeps its own height, but for a last stride up or down a rise too small to hop.</param>
    /// <param name="facing">Where it turns as it goes, stepping in; otherwise it faces its way.</param>
    void Walk(float height, Vector3 way, float dt, Quaternion? facing = null)
    {
        if (facing is { } turn)
            (Node.Rotation, rig.Walking) = (Node.Rotation.Approach(turn, TurnSpeed * dt), TurningTrot);
        else
            rig.Walking = Face(way, dt, tolerance: 60) ? Trot : TurningTrot;
        var step = way.Limited(rig.Walking * dt);
        var (here, left) = (Node.Position, way.Length() - step.Length());
        var y = left < StepUpStride ? Num.Mix(height, here.Y, left / MathF.Min(way.Length(), StepUpStride)) : here.Y;
        StandOn((here + step).WithY(y));
        stepClock += dt;
        if (stepClock <= BellGap)
            return;

        stepClock = 0;
        Say(sounds.catBell, 0.35f, Chance.Between(0.95f, 1.08f));
    }

    /// <summary>Turns a frame's worth; true once it faces that way closely enough.</summary>
    bool Face(Vector3 direction, float dt, float tolerance)
    {
        var wanted = Quaternion.Facing(direction);
        Node.Rotation = Node.Rotation.Approach(wanted, TurnSpeed * dt);
        return Node.Rotation.AngleTo(wanted) <= tolerance;
    }

    IEnumerator Hop(Move move)
    {
        Hopping = true;
        var (from, to) = (Node.Position, move.To);
        var apex = Apex(from, move);
        var seen = InSight || path.Count > 0 || going?.station != StationId.Bouquet || FlightSeenWhole(from, to, apex);
        if (seen)
        {
            rig.Set(CatPose.Crouch, snappy: true);
            yield return 0.12f;

            rig.Set(CatPose.Air, snappy: true);
            yield return Fade(Fly, 0, 1, 0.3f + 0.1f * MathF.Abs(to.Y - from.Y) + 0.08f * (to - from).WithY(0).Length());
        }
        else if (going is { } seat)
        {
            // Nor is it seen turning round on a seat so near: it lands facing the seat's way.
            Node.Rotation = seat.Node.Rotation;
        }

        StandOn(to);
        Say(sounds.catLand, 0.8f, Chance.Between(0.92f, 1.08f));
        Say(sounds.catBell, 0.4f, Chance.Between(0.95f, 1.1f));

        // A leap taken unseen lands the cat as it will be seen there, settled: springing down into its seat from the pose it walked
        // in, its paws dipped under the edge of the screen, which cut it.
        if (seen)
        {
            rig.Squash(1);
            rig.Set(RestFor(path.Count == 0 ? going : null), snappy: true);
        }
        else
        {
            rig.Snap(RestFor(path.Count == 0 ? going : null));
        }

        yield return 0.12f;
        Hopping = false;
        SkipHidden();

        void Fly(float share) => (Node.Position, groundY) = (Arc(from, to, apex, share), Vector3.Lerp(from, to, share).Y);
    }

    float Apex(Vector3 from, Move move) => MathF.Max(from.Y, move.To.Y) + (move.Low ? LowHop : 0.14f);

    /// <summary>Where a leap from one point to another over an apex has the cat at a share of its flight.</summary>
    static Vector3 Arc(Vector3 from, Vector3 to, float apex, float share)
    {
        var (below, fall) = (Vector3.Lerp(from, to, share), (2 * share - 1) * (2 * share - 1));
        return below.WithY(Num.Mix(apex, share < 0.5f ? from.Y : to.Y, fall));
    }

    /// <summary>
    /// Whether, at a station the camera rests at, a leap would show the cat whole all the way or not at all: one that the edges of the
    /// screen would cut as it comes in from out of sight is taken unseen, as at the bench the last leap up from the floor close before
    /// the camera to the crate, or at the order board the leap up onto the desk's far end beside the screen's edge; the cat is next
    /// seen where it lands, or on along the desk where it is seen whole.
    /// </summary>
    bool FlightSeenWhole(Vector3 from, Vector3 to, float apex)
    {
        const int Samples = 8;
        if (houseCamera is not { InFocus: true, IsMoving: false, View: var camera })
            return true;

        var (screen, heading) = (new Rect(Vector2.Zero, camera.PixelSize), (to - from).WithY(0));
        for (var i = 1; i < Samples; i++)
        {
            var box = WalkingBox(Arc(from, to, apex, (float)i / Samples), heading.Length() > 0.01f ? heading : Node.Forward);
            if (box.Overlaps(screen) && !(screen.Contains(box.Min) && screen.Contains(box.Max)))
                return false;
        }

        return true;
    }

    /// <summary>Leaves out the part of the way that nobody would see, but never the last move.</summary>
    void SkipHidden()
    {
        StillLeavingInSight();
        if (InSight)
            return;

        var point = Node.Position;
        while (path.Count > 1)
        {
            if (HeldAtTheFoot(point))
                break;
            if (ComesIntoView(point, path.Peek()) is { } justBefore)
            {
                point = justBefore;
                break;
            }

            point = path.Dequeue().To;
        }

        if (Vector3.DistanceSquared(point, Node.Position) < 1e-10f)
            return;

        StandOn(point);
        if ((path.Peek().To - point).WithY(0) is var way && way.Length() > 0.01f)
            Node.Rotation = Quaternion.Facing(way);
        // Seen first along the desk under the board, it is already crouched there.
        if (path.Peek().Crouched)
            rig.Snap(Striding);
        OutFromBehindTheButtons();
    }

    /// <summary>
    /// While the camera travels to the station that the cat is going to, its way up is left for the view at rest to show: the view
    /// on the way would leave it out and set the cat down on its seat, which the view at rest may cut.
    /// </summary>
    bool HeldAtTheFoot(Vector3 point) =>
        houseCamera is { IsMoving: true, InFocus: true, CurrentStation: { } station } && station.id == going?.station
        && Vector3.DistanceSquared(point, going.Foot) < 1e-6f;

    /// <summary>
    /// The place on a move from which it must be shown; null if none of it is in view. While the camera moves, the cat comes into view
    /// a little before the point where it would be seen; while it rests, where it would first be seen, so that it walks in from beyond
    /// the edge of the screen, or, where more than the edge would cut it, only where it is seen whole.
    /// </summary>
    Vector3? ComesIntoView(Vector3 from, Move move)
    {
        const float SampleGap = 0.2f;
        if (move.Hop)
            return (Visible(move.To) || Visible((from + move.To) / 2 + Vector3.Up * 0.2f)) && (!UnderTheBoard(going) || FlightSeenWhole(from, move.To, Apex(from, move))) ? from : null;

        var (samples, runUp) = (Num.Ceil(Vector3.Distance(from, move.To) / SampleGap), houseCamera.IsMoving ? 2 : 0);
        if (!houseCamera.IsMoving && WalksInFromTheEdge(from, move.To, samples) is { } edge)
            return edge;

        for (var i = 1f; i <= samples; i++)
        {
            if (InSightAt(Vector3.Lerp(from, move.To, i / samples), move.To - from))
                return Vector3.Lerp(from, move.To, MathF.Max(i - runUp, 0) / samples);
        }

        return null;
    }

    /// <summary>
    /// Where, at a station the camera rests at, the cat walking a move would step in from beyond a side of the screen, with what it
    /// shows clear of the interface and the work at each step until it is seen whole; null where it would not come into sight so.
    /// </summary>
    Vector3? WalksInFromTheEdge(Vector3 from, Vector3 to, float samples)
    {
        if (!houseCamera.InFocus)
            return null;

        var (camera, heading) = (houseCamera.View, to - from);
        var screen = new Rect(Vector2.Zero, camera.PixelSize);
        float? first = null;
        for (var i = 0f; i <= samples; i++)
        {
            var box = WalkingBox(Vector3.Lerp(from, to, i / samples), heading);
            if (!box.Overlaps(screen))
            {
                if (first is not null)
                    return null;
                continue;
            }

            first ??= MathF.Max(i - 1, 0);
            if (SeenWhole(camera, box))
                return Vector3.Lerp(from, to, first.Value / samples);
            if (box.Min.Y < 0 || box.Max.Y > screen.Max.Y || !ClearButForTheEdge(camera, box))
                return null;
        }

        // Still coming in as the move ends: the next goes on from there, if it brings the cat on into the picture.
        return first is { } shows && WalksOnIntoView(to, 1) ? Vector3.Lerp(from, to, shows / samples) : null;
    }

    /// <summary>
    /// Whether the cat, from a point of its way, walks on into the picture at the station the camera rests at: wholly inside the
    /// screen somewhere along the walks ahead, or hopping up from them where it is seen, or on its last stride to its seat. The moves
    /// are those of its path after the first so many.
    /// </summary>
    bool WalksOnIntoView(Vector3 from, int skip)
    {
        const float SampleGap = 0.2f;
        var screen = new Rect(Vector2.Zero, houseCamera.View.PixelSize);
        foreach (var move in path)
        {
            if (skip-- > 0)
                continue;
            if (move.Hop)
                return Visible(move.To) || Visible((from + move.To) / 2 + Vector3.Up * 0.2f);

            var samples = Num.Ceil(Vector3.Distance(from, move.To) / SampleGap);
            for (var i = 1f; i <= samples; i++)
            {
                var box = WalkingBox(Vector3.Lerp(from, move.To, i / samples), move.To - from);
                if (screen.Contains(box.Min) && screen.Contains(box.Max))
                    return true;
            }

            from = move.To;
        }

        return true;
    }

    /// <summary>Whether what the screen shows of the cat at a box of it, its head and body, is clear of the interface and of the work.</summary>
    bool ClearButForTheEdge(Camera camera, Rect box)
    {
        var shown = box.Intersect(new Rect(Vector2.Zero, camera.PixelSize));
        var body = shown with { Y = MathF.Max(shown.Y, box.Y + PawsShare * box.Height), Height = shown.Top - MathF.Max(shown.Y, box.Y + PawsShare * box.Height) };
        if (body.Height > 0 && ui.KeepsClear(body))
            return false;

        foreach (var piece in WorkOnScreen(camera))
        {
            if (piece.Overlaps(shown))
                return false;
        }

        return true;
    }

    void Arrive()
    {
        var perch = going!;
        TakeSeat(perch);
        loafing = IsForLying(perch);
        Perform(Settle(perch));
    }

    /// <summary>
    /// Stepping onto a seat and turning on it, with its tail let down from its walk, so that the tail is not swept about above what
    /// stands beside the seat.
    /// </summary>
    static readonly CatPose Turning = CatPose.Stand with { tailLift = -18, tailCurl = -2, tailWrap = 46 };

    /// <summary>
    /// Along the desk under the order board, whose cards hang low over it, the cat walks crouched with its head held low and its ears
    /// laid back, its tail low behind it: walking tall, its head would come up over the foot of the cards.
    /// </summary>
    static readonly CatPose Striding = CatPose.Crouch with { drop = 0.05f, neck = 26, head = -16, ears = -10, tailLift = 18, tailCurl = 4 };

    /// <summary>Crouched so on the last stride to its seat, with its tail let down as in <see cref="Turning"/>.</summary>
    static readonly CatPose StridingIn = Striding with { tailLift = Turning.tailLift, tailCurl = Turning.tailCurl, tailWrap = Turning.tailWrap };

    /// <summary>How near its seat the cat lets its tail down.</summary>
    const float LetsItsTailDown = 0.5f;

    void LetTheTailDown(CatPerch perch)
    {
        rig.TailSide = perch.tailSide;
        rig.Set(rig.Pose == Striding ? StridingIn : Turning);
    }

    /// <summary>Turns on its seat to face the way that the perch does, before it lies low at the bench or rests.</summary>
    IEnumerator Settle(CatPerch perch)
    {
        settling = true;
        while (!Face(perch.Node.Forward, Clock.Delta, tolerance: 1) || Vector3.Distance(Node.Position, perch.Seat) > 0.001f)
        {
            Node.Position = Node.Position.Approach(perch.Seat, TurningTrot * Clock.Delta);
            yield return null;
        }

        settling = false;
        Rest();
        Quiet();
        if (OnScreen)
            Look(Viewer, 1.2f);
    }

    /// <summary>
    /// How far above the higher end the cat rises in a hop of its way down off the front of a seat: none, as it drops down off the
    /// cushion's step rather than spring up from it, which would lift its ears under the buttons beside it.
    /// </summary>
    const float LowHop = 0;

    /// <param name="StepIn">How long the last stride onto the seat is, when it is taken turning to the seat's way; zero otherwise.</param>
    /// <param name="Low">Whether the move is a hop of the way down off the front of a seat, taken low.</param>
    /// <param name="Crouched">Whether the cat walks it crouched, along the desk under the order board.</param>
    readonly record struct Move(Vector3 To, bool Hop, float StepIn = 0, bool Low = false, bool Crouched = false);
}
