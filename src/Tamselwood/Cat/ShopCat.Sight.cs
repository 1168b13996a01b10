using Tamselwood.House;

namespace Tamselwood.Cat;

// Where it rests in view of the player: whole and uncovered, or out of sight altogether.
public sealed partial class ShopCat
{
    /// <summary>How long the cat puts up with its perch being cut or covered before it moves: a passing word or hand is no reason.</summary>
    const float PutsUpWith = 1;

    /// <summary>
    /// The balls of the cat's outline as it sits on a seat (its head, ears, whiskers, chest, hips, tail and forepaws) in metres at its own size
    /// and in its own frame (x to its right, z ahead), with its tail wrapped to its left.
    /// </summary>
    static readonly (Vector3 At, float Radius)[] Sitting =
    [
        (new(0, 0.32f, 0.02f), 0.11f), (new(-0.066f, 0.43f, 0.055f), 0.04f), (new(0.066f, 0.43f, 0.055f), 0.04f), (new(0, 0.16f, 0.015f), 0.09f),
        (new(0, 0.083f, -0.065f), 0.095f), (new(-0.066f, 0.034f, -0.2f), 0.025f), (new(-0.156f, 0.058f, -0.17f), 0.03f), (new(0, 0.03f, 0.045f), 0.05f),
        (new(-0.148f, 0.3f, 0.1f), WhiskersRadius), (new(0.148f, 0.3f, 0.1f), WhiskersRadius),
    ];

    /// <summary>The same as it lies there.</summary>
    static readonly (Vector3 At, float Radius)[] Lying =
    [
        (new(0, 0.22f, 0.1f), 0.115f), (new(-0.066f, 0.33f, 0.137f), 0.04f), (new(0.066f, 0.33f, 0.137f), 0.04f), (new(0, 0.074f, 0.035f), 0.09f),
        (new(0, 0.073f, -0.075f), 0.095f), (new(-0.087f, 0.084f, -0.17f), 0.025f), (new(-0.1f, 0.097f, -0.08f), 0.03f), (new(0, 0.04f, 0), 0.08f),
        (new(-0.148f, 0.2f, 0.18f), WhiskersRadius), (new(0.148f, 0.2f, 0.18f), WhiskersRadius),
    ];

    /// <summary>The same as it walks, its tail raised.</summary>
    static readonly (Vector3 At, float Radius)[] Walking =
    [
        (new(0, 0.3f, 0.25f), 0.11f), (new(-0.066f, 0.41f, 0.27f), 0.04f), (new(0.066f, 0.41f, 0.27f), 0.04f), (new(0, 0.2f, 0.12f), 0.09f),
        (new(0, 0.2f, -0.12f), 0.095f), (new(0, 0.42f, -0.3f), 0.03f), (new(0, -0.01f, 0.15f), 0.05f), (new(0, -0.01f, -0.15f), 0.05f),
    ];

    /// <summary>How much of the cat's height, from below, may lie behind a line of the interface at the foot of the screen: its paws.</summary>
    const float PawsShare = 0.3f;

    /// <summary>How far beyond its seat, in widths of the cat, its whiskers and tail may reach into a picture that does not show it.</summary>
    const float WhiskersShare = 0.25f;

    /// <summary>How far inside the edges of the screen a resting cat keeps its whiskers and ears, in pixels.</summary>
    const float EdgeMargin = 12;

    /// <summary>How much, in heights of the walking cat, its outline may reach beyond its outline at rest.</summary>
    const float StrideShare = 0.08f;

    float outOfPlaceSince = -1;
    readonly List<Rect> work = [];
    readonly Dictionary<(CatPerch, bool Lying), (SeenFrom From, Rect Box)> seenOn = [];
    (int Frame, Camera? Camera) workFound;

    /// <summary>
    /// Whether the cat may rest on a perch as the camera shows it now. While the camera rests at a station, a perch must lie wholly on
    /// the screen, with the cat's head and body clear of the interface's words and buttons that toasts keep off and of the work, or well
    /// off it: never cut by the edge of a screen of this shape, nor under a panel. Any perch will do while the camera moves or roams.
    /// </summary>
    bool Fits(CatPerch perch)
    {
        if (houseCamera is not { InFocus: true, IsMoving: false, View: var camera })
            return true;

        // Judged by the seat and the way it faces, whatever the pose, so that the cat does not find fault with a perch once it is on it:
        // where it comes to loaf, as sitting up and as lying there, since it shifts from one to the other as it rests.
        var box = SeenOn(camera, perch, LiesOn(perch));
        var screen = new Rect(Vector2.Zero, camera.PixelSize);
        if (!box.Grown(WhiskersShare * box.Width).Overlaps(screen))
            return true;

        // The player's hand that carries something over the cat where it rests, as a label round the parcel, is no reason to get up.
        var byWork = perch != At || !HandOnTheWork;
        return SeenWhole(camera, box, EdgeMargin, byWork)
            && (perch.kind != CatPerch.Kind.Loaf || LiesOn(perch) || SeenWhole(camera, SeenOn(camera, perch, lies: true), EdgeMargin, byWork));
    }

    /// <summary>Whether the player's hand is down on the work at the bench or the packing table, holding or moving what it works on.</summary>
    bool HandOnTheWork => AtTheWorkTables && Pointer.IsDown;

    /// <summary>
    /// Whether the cat at a box of the screen is seen whole, a margin inside the screen's edges, its head and body clear of the
    /// interface and of the work, and the whole of it clear of the face at the edge.
    /// </summary>
    /// <param name="byWork">Whether the work counts: the work in the player's hand does not send the cat from where it already rests.</param>
    bool SeenWhole(Camera camera, Rect box, float margin = 0, bool byWork = true)
    {
        var (screen, seen) = (new Rect(Vector2.Zero, camera.PixelSize).Grown(-margin), box with { Y = box.Y + PawsShare * box.Height, Height = (1 - PawsShare) * box.Height });
        if (!screen.Contains(box.Min) || !screen.Contains(box.Max) || ui.KeepsClear(seen) || UnderTheEdgeHint(box, margin))
            return false;
        if (!byWork)
            return true;

        foreach (var piece in WorkOnScreen(camera))
        {
            if (piece.Overlaps(box))
                return false;
        }

        return true;
    }

    /// <summary>
    /// Whether the face at the edge of the screen, at its own place and wherever its bob takes it, lies over a box of the cat, or
    /// within a margin of it. It belongs to the edge as the cat walks in: the cat may come into the picture from where it stands as
    /// from beyond the edge, and the face makes room for it, but the cat is seen whole only once clear of that place, and never
    /// rests there. Judged by the face's own place, not by where it has moved aside to, which the cat's own way decides.
    /// </summary>
    bool UnderTheEdgeHint(Rect box, float margin) => edgeHint?.OwnReach is { Width: > 0, Height: > 0 } face && face.Grown(margin).Overlaps(box);

    /// <summary>
    /// Where the cat would rest at a station, as the camera shows each of its open seats there sitting up and lying, with the margin
    /// that it keeps from the face at the edge: for the face to stand clear of, so that the cat keeps its seats there.
    /// </summary>
    public void AddSeatsOnScreen(Camera camera, StationId station, List<Rect> areas)
    {
        foreach (var perch in perches)
        {
            if (perch.station != station || perch.Blocked || !perch.Node.IsLive)
                continue;

            var box = SeenOn(camera, perch, LiesOn(perch));
            if (perch.kind == CatPerch.Kind.Loaf && !LiesOn(perch))
                box = box.Union(SeenOn(camera, perch, lies: true));
            areas.Add(box.Grown(EdgeMargin));
        }
    }

    /// <summary>How far ahead along its way the face at the edge makes room for the walking cat, in metres: a third of a second's walk.</summary>
    const float RoomAhead = 0.3f;

    /// <summary>The longest the cat waits beyond the edge of the screen for the face there to make room for it, in seconds.</summary>
    const float WaitsForTheFace = 1;

    float waitedForTheFace;

    /// <summary>
    /// Where the cat on its way shows at a station the camera rests at, and where it will a few strides on, for the face at the edge
    /// to make room for it as it passes.
    /// </summary>
    void AddWherePassing(List<Rect> areas)
    {
        if (!Alive || !Moving || houseCamera is not { InFocus: true, IsMoving: false, View: var camera })
            return;

        var screen = new Rect(Vector2.Zero, camera.PixelSize);
        if (ScreenRect(camera) is var seen && seen.Overlaps(screen))
            areas.Add(seen);
        if (!Hopping && StrideAhead(RoomAhead) is var (foot, heading) && WalkingBox(foot, heading) is var ahead && ahead.Overlaps(screen))
            areas.Add(ahead);
    }

    /// <summary>The point so far on along the cat's way, and the way it heads there, walking: at most as far as the foot of a hop.</summary>
    (Vector3 Foot, Vector3 Heading) StrideAhead(float distance)
    {
        var (from, heading) = (Node.Position, Node.Forward);
        foreach (var move in path)
        {
            if (move.Hop)
                return (from, heading);

            var way = move.To - from;
            if (way.WithY(0).Length() > 0.01f)
                heading = way;
            if (way.Length() >= distance)
                return (from + way * (distance / way.Length()), heading);

            (distance, from) = (distance - way.Length(), move.To);
        }

        return (from, heading);
    }

    /// <summary>
    /// Whether the cat, about to walk in from beyond the edge of the screen, waits there while the face at the edge makes room: it
    /// comes in once the face is out of its way, or after as long as it waits.
    /// </summary>
    bool WaitingForTheFace(float dt)
    {
        if (edgeHint is { MakingRoom: true } && houseCamera is { InFocus: true, IsMoving: false, View: var camera }
            && !ScreenRect(camera).Overlaps(new Rect(Vector2.Zero, camera.PixelSize)) && waitedForTheFace < WaitsForTheFace)
        {
            waitedForTheFace += dt;
            return true;
        }

        waitedForTheFace = 0;
        return false;
    }

    /// <summary>
    /// Whether the cat is in sight. While the camera rests, at a station or roaming, that is only where it is seen whole and clear of
    /// the interface: a cat passing behind the station bar or out at an edge of the screen is not, and walks on out of sight.
    /// </summary>
    bool InSight => leavesInSight || OnScreen && (houseCamera.IsMoving || SeenWhole(houseCamera.View, ScreenRect(houseCamera.View)) || ComingIn);

    /// <summary>
    /// Whether the cat walks off in sight from where it rested whole on the screen, which the work or the interface came to cover while
    /// it rested there, as the bench's paper opening by its cushion with the new stem's buttons beside it: the player saw it there,
    /// and sees it walk off until it is out of the picture.
    /// </summary>
    bool leavesInSight;

    /// <summary>Notes, as the cat sets off from its perch, whether it leaves in sight; called before it leaves the perch.</summary>
    void SettingOff() => leavesInSight = At is { } at && OnScreen && WithinTheScreen && !Fits(at);

    /// <summary>Whether the camera rests at a station and shows the whole of the cat, whatever lies over it.</summary>
    bool WithinTheScreen =>
        houseCamera is { InFocus: true, IsMoving: false, View: var camera } && ScreenRect(camera) is var box
        && new Rect(Vector2.Zero, camera.PixelSize) is var screen && screen.Contains(box.Min) && screen.Contains(box.Max);

    /// <summary>Once the cat walking off is wholly out of the picture, or the camera moves, it is in sight again only where it is seen whole.</summary>
    void StillLeavingInSight()
    {
        if (leavesInSight && !(houseCamera is { InFocus: true, IsMoving: false, View: var camera } && ScreenRect(camera).Overlaps(new Rect(Vector2.Zero, camera.PixelSize))))
            leavesInSight = false;
    }

    /// <summary>
    /// Walking in at a station from beyond a side of the screen, which cuts it, with what is seen of it clear of the interface and the
    /// work: it is in sight, and walks on into the picture. Walking along out at the edge to a climb that it hops up out of sight, as
    /// up to the foot of the packing table's far end with its back to the player, it does not come in, and goes on unseen.
    /// </summary>
    bool ComingIn
    {
        get
        {
            if (!houseCamera.InFocus || !Moving || Hopping)
                return false;

            var (camera, seen) = (houseCamera.View, ScreenRect(houseCamera.View));
            return seen.Min.Y >= 0 && seen.Max.Y <= camera.PixelSize.Y && ClearButForTheEdge(camera, seen) && WalksOnIntoView(Node.Position, 0);
        }
    }

    /// <summary>Whether the cat walking on the floor is in sight at a point of its way, heading along it.</summary>
    bool InSightAt(Vector3 foot, Vector3 heading) =>
        houseCamera.IsMoving ? Visible(foot + Vector3.Up * 0.15f) : SeenWhole(houseCamera.View, WalkingBox(foot, heading));

    /// <summary>
    /// The box on the screen round the cat walking at a point, heading along its way, with room for its stride and its turn at the next
    /// bend; or, on a straight way with no bend to turn at, as getting down in front, round its outline alone.
    /// </summary>
    Rect WalkingBox(Vector3 foot, Vector3 heading, bool turns = true)
    {
        var (seen, turn, scale) = (new Outlined(houseCamera.View), Quaternion.Facing(heading.WithY(0)), Node.WorldScale.Y);
        foreach (var (at, radius) in Walking)
            seen.Add(foot + turn * at * scale, radius * scale);
        return turns ? seen.Box.Grown(StrideShare * seen.Box.Height) : seen.Box;
    }

    /// <summary>
    /// What the player works on at the bench, the packing table or the workshop: the cat keeps off it, as toasts do, and at the bench
    /// off the props that the player reaches for beside it too, the scents' bottles and the recipe book; its bed at the packing table
    /// stands before the gifts' shelf. Elsewhere it may sit among the work, within reach of the player, and the station keeps it off
    /// what it needs. Found once a frame, for every perch weighed in it.
    /// </summary>
    List<Rect> WorkOnScreen(Camera camera)
    {
        if (workFound == (Clock.Frame, camera))
            return work;

        workFound = (Clock.Frame, camera);
        work.Clear();
        if (KeepsOffTheWork && houseCamera.CurrentStation?.Node.Get<StationBehaviour>() is { } station)
        {
            station.FindWorkOnScreen(camera, work);
            if (station == bouquet)
            {
                station.FindPropsOnScreen(camera, propsBeside);
                work.AddRange(propsBeside);
            }
        }

        return work;
    }

    readonly List<Rect> propsBeside = [];

    /// <summary>
    /// Where the cat would show on the screen at rest on a perch, drawn round its outline as it sits or as it lies there.
    /// The cat weighs its perches every frame, so each one's box is kept until the camera, the screen, the cat's size or the perch changes.
    /// </summary>
    Rect SeenOn(Camera camera, CatPerch perch, bool lies)
    {
        var (scale, yaw) = (Node.WorldScale.Y, perch.Yaw);
        var from = new SeenFrom(camera.Lens, camera.PixelSize, scale, perch.Seat, yaw, perch.tailSide, lies);
        if (seenOn.TryGetValue((perch, lies), out var kept) && kept.From == from)
            return kept.Box;

        var (seen, turn) = (new Outlined(camera), Quaternion.FromAngles(0, yaw, 0));
        foreach (var (at, radius) in lies ? Lying : Sitting)
            seen.Add(from.Seat + turn * (at with { X = at.X * from.TailSide }) * scale, radius * scale);
        seenOn[(perch, lies)] = (from, seen.Box);
        return seen.Box;
    }

    /// <summary>All that a perch's box on the screen hangs on.</summary>
    readonly record struct SeenFrom(CameraLens Lens, Vector2 Pixels, float Scale, Vector3 Seat, float Yaw, float TailSide, bool Lies);

    /// <summary>
    /// A bed, the bench's perches while the player looks closely at the bench, where the cat lies low, and the desk before the board.
    /// </summary>
    bool LiesOn(CatPerch perch) => perch.kind == CatPerch.Kind.Bed || LowView(perch) || UnderTheBoard(perch);

    /// <summary>
    /// Whether the perch that the cat rests on has been covered for longer than it puts up with, or is cut by the edge of the screen:
    /// that is the view's doing, as when the bench steps back from a bouquet to the empty table, and does not pass.
    /// </summary>
    bool LongOutOfPlace()
    {
        if (At is not { } at || Fits(at))
        {
            outOfPlaceSince = -1;
            fittedIn = At is not null && houseCamera is { InFocus: true, IsMoving: false, View: var camera } ? ViewOf(camera) : null;
            return false;
        }

        if (outOfPlaceSince < 0)
            outOfPlaceSince = Clock.Time;
        return (Clock.Time - outOfPlaceSince >= PutsUpWith || CutByTheEdge(at)) && Perch(at.station) is { } other && other != at && !StaysOn(at, other);
    }

    /// <summary>
    /// The view in which the seat that the cat rests on last fitted it; none while it has not fitted since the cat took it. Where the
    /// view itself has moved on, as the bench stepping back from a basket to the empty table, the seat is no longer the one the player
    /// saw it on, and the cat moves as it would.
    /// </summary>
    (Vector3 At, Quaternion Turn, Vector2 Pixels)? fittedIn;

    static (Vector3, Quaternion, Vector2) ViewOf(Camera camera) => (camera.Node.Position, camera.Node.Rotation, camera.PixelSize);

    /// <summary>How far apart the cat's way off a seat is looked at, in metres.</summary>
    const float WayOffGap = 0.1f;

    readonly List<Rect> props = [];

    /// <summary>
    /// Whether the cat stays on the seat it rests on at the bench or the packing table, which the work or a panel came to cover, rather
    /// than set off for a seat out of the picture: walking off in sight, it would pass over the props that the player reaches for
    /// beside the work, as the scents' bottles along the bench's cushion or the gifts' shelf by its bed at packing. It stays, seen as
    /// it was, under what came over it, until the view lets it go. A seat that the edge of the screen cuts, or that the view has
    /// moved away from, it leaves as ever, and it walks on in sight to another seat that the picture shows.
    /// </summary>
    bool StaysOn(CatPerch at, CatPerch other)
    {
        if (fittedIn is not { } view || view != ViewOf(houseCamera.View) || at.station != houseCamera.CurrentStation?.id || !AtTheWorkTables
            || !OnScreen || !WithinTheScreen || CutByTheEdge(at))
            return false;

        // The way off is planned and looked along only now and then, or as the seats or the view change: asked in every frame that
        // the cat stays, it would be planned afresh in each.
        if (stayJudged is var (from, to, seen, until, stays) && from == at && to == other && seen == view && Clock.Time < until)
            return stays;

        stays = !InThePicture(other) && WayOffSeenOverProps(other);
        if (stays && at.wayDown.Length > 0)
        {
            // Rather than stay under the work that came over it, it gets down off the front of its seat, where that way leaves the
            // picture clear of the props and the buttons.
            getsDownInFront = true;
            stays = WayOffSeenOverProps(other);
            getsDownInFront = !stays;
        }

        stayJudged = (at, other, view, Clock.Time + StayJudgedEvery, stays);
        return stays;
    }

    /// <summary>Whether the cat leaving a covered seat gets down off its front, towards the player, rather than go back the way it came.</summary>
    bool getsDownInFront;

    /// <summary>How often, in seconds, the cat staying on a covered seat in a view that stands still looks again at its way off.</summary>
    const float StayJudgedEvery = 0.5f;

    (CatPerch? From, CatPerch? To, (Vector3, Quaternion, Vector2) View, float Until, bool Stays) stayJudged;

    /// <summary>Whether the cat resting on a perch would show anywhere on the screen.</summary>

    bool InThePicture(CatPerch perch) => SeenOn(houseCamera.View, perch, LiesOn(perch)).Overlaps(new Rect(Vector2.Zero, houseCamera.View.PixelSize));

    /// <summary>
    /// Whether the cat, walking from where it rests towards another seat, would be seen on its way over one of the props beside the
    /// work or under the interface's words and buttons, before it is out of the picture or, going back the way it came, has come to its
    /// first hop.
    /// </summary>
    bool WayOffSeenOverProps(CatPerch other)
    {
        if (houseCamera is not { InFocus: true, IsMoving: false, View: var camera, CurrentStation: { } shown } || shown.Node.Get<StationBehaviour>() is not { } station)
            return false;

        station.FindPropsOnScreen(camera, props);
        // Of a prop that it already lies beside where it rests, only what its way reaches beyond that counts.
        var (here, screen) = (ScreenRect(camera), new Rect(Vector2.Zero, camera.PixelSize));
        PlanWayTo(other);
        // Getting up to go down in front, it turns on its seat to its first stride, and then stands there with its head and ears
        // raised.
        var (from, over) = (Node.Position, getsDownInFront && ComesUnderTheInterface(camera, Node.Position, RisesFacing()));
        foreach (var move in path)
        {
            // The way down in front is looked along through its hops, which stay low over the bench: only what lies beyond the
            // first hop of the way back is out of the picture.
            if (move.Hop && !getsDownInFront || over)
                break;

            var (heading, samples) = (move.To - from, Num.Ceil(Vector3.Distance(from, move.To) / WayOffGap));
            for (var i = 1f; i <= samples && !over; i++)
            {
                var box = WalkingBox(Vector3.Lerp(from, move.To, i / samples), heading, turns: !getsDownInFront);
                if (!box.Overlaps(screen))
                {
                    path.Clear();
                    return false;
                }

                foreach (var prop in props)
                {
                    if (prop.Intersect(box) is { Width: > 0, Height: > 0 } met && !(here.Contains(met.Min) && here.Contains(met.Max)))
                        over = true;
                }

                over |= getsDownInFront ? ComesUnderTheInterface(camera, Vector3.Lerp(from, move.To, i / samples), heading) : ui.KeepsClear(box);
            }

            from = move.To;
        }

        path.Clear();
        return over;
    }

    /// <summary>Where the cat getting down in front faces once it stands: the way of its first stride, or as it sat where that has none.</summary>
    Vector3 RisesFacing() => path.TryPeek(out var first) && (first.To - Node.Position).WithY(0) is { } way && way.Length() > 0.01f ? way : Node.Forward;

    readonly List<Rect> buttons = [];

    /// <summary>The lowest share of the screen's height, where the hint line and the station bar stand, that the cat getting down in front may pass behind.</summary>
    const float FootShare = 0.125f;

    /// <summary>
    /// Whether the cat getting down in front, walking at a point of its way and heading along it, comes under the interface's words
    /// and buttons, judged by the balls of its outline: it may pass behind those at the foot of the screen as it goes out of the
    /// picture there.
    /// </summary>
    bool ComesUnderTheInterface(Camera camera, Vector3 foot, Vector3 heading)
    {
        buttons.Clear();
        ui.AddKeptClearWidgets(buttons);
        var (turn, scale, right) = (Quaternion.Facing(heading.WithY(0)), Node.WorldScale.Y, camera.Node.Right);
        foreach (var button in buttons)
        {
            if (button.Max.Y < FootShare * camera.PixelSize.Y)
                continue;

            foreach (var (at, radius) in Walking)
            {
                var centre = foot + turn * at * scale;
                var seen = camera.WorldToScreen(centre).XY;
                if (Meets((seen, Vector2.Distance(seen, camera.WorldToScreen(centre + right * (radius * scale)).XY)), button))
                    return true;
            }
        }

        return false;
    }

    static bool Meets((Vector2 Centre, float Radius) ball, Rect box) =>
        Vector2.Distance(Vector2.Clamp(ball.Centre, box.Min, box.Max), ball.Centre) < ball.Radius;

    bool CutByTheEdge(CatPerch perch)
    {
        var camera = houseCamera.View;
        var (box, screen) = (SeenOn(camera, perch, LiesOn(perch)), new Rect(Vector2.Zero, camera.PixelSize).Grown(-EdgeMargin));
        return box.Overlaps(screen) && !(screen.Contains(box.Min) && screen.Contains(box.Max));
    }
}
