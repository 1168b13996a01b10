namespace Tamselwood.Street;

// Who goes out, and which way they walk.
public sealed partial class StreetLife
{
    /// <summary>How many more figures are kept than are ever out at once, so that the same faces do not come straight back.</summary>
    const int SparePeople = 6;

    const int KerbPoint = 2;

    /// <summary>How far either side of a window's middle a passer-by may stop to look in.</summary>
    const float WindowStopSpread = 0.6f;

    /// <summary>The share of the screen's height, from the bottom, above which the top bar lies, with a little to spare.</summary>
    const float ClearOfTopBar = 0.885f;

    const float ShowAgainBelow = 0.03f;

    /// <summary>
    /// How much of somebody's height, from their feet up, a close-up's bottom edge may cut off and still leave them drawn: their
    /// legs may go, but not so much that only a head and shoulders rise from the foot of the screen. From inside, the shop's
    /// wall under the window hides their legs anyway.
    /// </summary>
    const float MostCutBelow = 1 / 3f;

    /// <summary>
    /// The same for a view from out in the street, as of a house in the lane, where nothing stands between the eye and the far
    /// pavement: no more than the soles of their shoes. Who is still wholly below the edge counts too, so that nobody is drawn
    /// for the frame in which their head comes up over it.
    /// </summary>
    const float MostCutBelowOutside = 0.03f;

    /// <summary>
    /// How far either side of a visitor's spot the near pavement is left to them while they stand there or are on the way to it:
    /// the stretch that the shop's view of them through the glass looks across.
    /// </summary>
    const float FrontRoom = 4.5f;

    /// <summary>How far short of that stretch somebody strolling towards it turns back.</summary>
    const float TurnBackWithin = 0.6f;

    /// <summary>
    /// How far beyond a window's glass, in pixels of a screen 1080 high, somebody who could show through it is taken to: a head is
    /// judged as it stood before this frame's nod and stride, which carry it a few pixels on.
    /// </summary>
    const float BeyondTheGlass = 8;

    /// <summary>How near the middle of the station that the player works at a visitor's spot must be for it to be that station's.</summary>
    const float VisitorsOwnStation = 2.5f;

    /// <summary>Brings somebody to a spot at the shop, to wait there until released. Null when the street has no people.</summary>
    /// <param name="left">Called once they have walked off the street.</param>
    /// <param name="near">How far from the spot they start; 0 for the nearer end of the pavement.</param>
    public Pedestrian? Visit(Vector3 spot, int look, Action<Pedestrian>? arrived, Action<Pedestrian>? left, float near = 0)
    {
        if (people.Count == 0)
            return null;

        look = Math.Abs(look % people.Count);
        var visitor = pool.FindLast(person => person.Look == look && IsIdle(person)) ?? Make(look);
        walking++;
        Dress(visitor, plain: false);
        var (lane, pace) = (Within(walkLanes), Chance.Between(1.05f, 1.25f));
        var fromHighEnd = MathF.Abs(spot.X - walkSpan.Y) < MathF.Abs(spot.X - walkSpan.X);
        var (entry, exit) = fromHighEnd ? (walkSpan.Y, walkSpan.X) : (walkSpan.X, walkSpan.Y);
        var startX = near > 0 ? spot.X + (fromHighEnd ? near : -near) : entry;
        visitor.Visit(this, new(startX, 0, lane), spot, exit, pace, arrived, person =>
        {
            CountHome(person);
            left?.Invoke(person);
            LetGoIfSpare(person);
        });
        return visitor;
    }

    // A visitor whose double was out is made afresh, and is not kept once home if that leaves the street more than it keeps.
    void LetGoIfSpare(Pedestrian person)
    {
        if (pool.Count <= maxPeople + SparePeople || !IsIdle(person))
            return;

        pool.Remove(person);
        person.Node.Destroy();
    }

    static bool IsIdle(Pedestrian person) => !person.Busy && !person.Node.Active;

    /// <summary>Those who keep to the far pavement go without a shadow.</summary>
    static void Dress(Pedestrian person, bool plain) => person.Node.FindNamed("Shadow")?.Active = !plain;

    /// <param name="midway">Starts somewhere along the pavement, not at its end.</param>
    void Spawn(bool midway)
    {
        if (people.Count == 0 || Take() is not { } person)
            return;

        var (direction, far) = (Chance.Roll(0.5f) ? 1 : -1, Chance.Roll(0.45f));
        var (route, crosses) = Plan(direction, far, midway);
        if (PassesHeldFront(route))
            (far, route, crosses) = RoundHeldFront(direction, midway);

        var startX = route[0].X;
        var stop = far ? null : WindowStop(startX, crosses ? zebraX - 1.5f * direction : route[^1].X, direction);

        walking++;
        Dress(person, plain: far && !crosses);
        person.Stroll(this, route, Chance.Between(0.9f, 1.25f), stop, crosses ? KerbPoint : -1, CountHome);
    }

    (Vector3[] Route, bool Crosses) Plan(int direction, bool far, bool midway)
    {
        var (span, lane) = far ? (farSpan, Within(farLanes)) : (walkSpan, Within(walkLanes));
        var startX = midway
            ? Chance.Between(MathF.Max(walkSpan.X, farSpan.X) + 2, MathF.Min(walkSpan.Y, farSpan.Y) - 2)
            : EndOf(span, -direction);
        var start = new Vector3(startX, 0, lane);
        var crosses = !midway && Chance.Roll(0.25f) && direction * (zebraX - startX) > 3;
        return (crosses ? RouteAcross(start, direction, far) : [start, start.WithX(EndOf(span, direction))], crosses);
    }

    /// <summary>
    /// A way for somebody who would have walked the near pavement past a visitor's spot, along it or after crossing over to it
    /// from the far one: from an end of the street they keep to the near pavement only on the side of the zebra away from the
    /// spot, and cross there, so that the windows on that side are still looked in at; who starts midway keeps to the far
    /// pavement.
    /// </summary>
    (bool Far, Vector3[] Route, bool Crosses) RoundHeldFront(int direction, bool midway)
    {
        if (!midway)
        {
            var fromFar = direction < 0;
            var start = new Vector3(EndOf(fromFar ? farSpan : walkSpan, -direction), 0, Within(fromFar ? farLanes : walkLanes));
            var across = RouteAcross(start, direction, fromFar);
            if (!PassesHeldFront(across))
                return (fromFar, across, true);
        }

        // Who would cross over from the far pavement onto the stretch keeps to the far pavement instead.
        var (route, crosses) = Plan(direction, far: true, midway);
        return crosses && PassesHeldFront(route)
            ? (true, [route[0], route[0].WithX(EndOf(farSpan, direction))], false)
            : (true, route, crosses);
    }

    /// <summary>Lets the street know of a visitor, whose spot the near pavement leaves them room at.</summary>
    public void Expect(Pedestrian visitor)
    {
        visitors.RemoveAll(static one => !one.Node.IsLive);
        if (!visitors.Contains(visitor))
            visitors.Add(visitor);
    }

    /// <summary>
    /// Whether some leg of a route along the near pavement runs through the stretch before a spot that a visitor stands at, or
    /// is on the way to.
    /// </summary>
    bool PassesHeldFront(ReadOnlySpan<Vector3> route)
    {
        for (var leg = 1; leg < route.Length; leg++)
        {
            var (from, to) = (route[leg - 1], route[leg]);
            if (from.Z > kerbs.X || to.Z > kerbs.X)
                continue;

            foreach (var visitor in visitors)
            {
                if (visitor.HoldsSpot && visitor.Spot is { } spot
                    && spot.X > MathF.Min(from.X, to.X) - FrontRoom && spot.X < MathF.Max(from.X, to.X) + FrontRoom)
                    return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Where to walk back to, if somebody walking along the near pavement is about to come into the stretch before the spot of a
    /// visitor who stands there or is on the way: the shop sees the visitor through its glass from inside, and whoever passed
    /// behind them would be drawn into them, face against face. Likewise for whoever has a visitor coming at them along their
    /// lane, as the courier on his way to the door or a customer walking off from the window: to go on would be to walk through
    /// them. Null if the way is clear.
    /// </summary>
    public float? GivesWayBefore(Pedestrian person, Vector3 target)
    {
        var here = person.Node.Position;
        if (here.Z > kerbs.X || target.Z > kerbs.X || person.Crossing)
            return null;

        var way = Num.Side(target.X - here.X);
        var turns = false;
        foreach (var visitor in visitors)
        {
            if (visitor == person || !visitor.Busy)
                continue;

            turns |= ComesAt(visitor, here, way);
            if (turns || !visitor.HoldsSpot || visitor.Spot is not { } spot)
                continue;

            var toStretch = (spot.X - here.X) * way - FrontRoom;
            turns = toStretch is >= 0 and < TurnBackWithin && (target.X - spot.X) * way > -FrontRoom;
        }

        // Who would turn back into a visitor coming the other way walks on ahead of them instead, and is followed.
        return turns && !ComesAtAny(person, here, -way) ? (way > 0 ? walkSpan.X : walkSpan.Y) : null;
    }

    bool ComesAtAny(Pedestrian person, Vector3 here, float way)
    {
        foreach (var visitor in visitors)
        {
            if (visitor != person && visitor.Busy && ComesAt(visitor, here, way))
                return true;
        }

        return false;
    }

    /// <summary>How far ahead of somebody a visitor who walks along the near pavement towards them makes them turn back.</summary>
    const float MeetsVisitorWithin = 4.5f;

    /// <summary>Whether a visitor walks along the near pavement towards somebody there, who goes a way, in the lane that they keep to.</summary>
    bool ComesAt(Pedestrian visitor, Vector3 here, float way)
    {
        var there = visitor.Node.Position;
        var ahead = (there.X - here.X) * way;
        return visitor.IsVisitor && there.Z <= kerbs.X && visitor.Velocity.X * way < 0
            && ahead is > 0 and < MeetsVisitorWithin && MathF.Abs(there.Z - here.Z) < FollowAside;
    }

    /// <summary>
    /// Somebody who stands still on the near pavement, to look in or to greet somebody, where a visitor comes along their lane
    /// towards them: they walk on, and turn back if their way leads into the visitor.
    /// </summary>
    void MakeWayForVisitors()
    {
        if (visitors.Count == 0)
            return;

        foreach (var person in pool)
        {
            if (!person.StandsStill || person.Node.Position.Z > kerbs.X)
                continue;

            var here = person.Node.Position;
            foreach (var visitor in visitors)
            {
                if (visitor == person || !visitor.Busy)
                    continue;
                if (ComesAt(visitor, here, 1) || ComesAt(visitor, here, -1))
                {
                    person.StepAside(null);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// How far ahead of a walker, and how far to either side of their way, somebody is in it, and the gap that the walker keeps
    /// behind them: the shop sees the street slantwise, so that two a pace apart in depth alone are drawn into each other.
    /// </summary>
    const float FollowWithin = 3, FollowAside = 0.9f, FollowGap = 1.1f;

    /// <summary>
    /// How much more quickly than another walker a visitor falls back to their gap behind somebody ahead, for each metre short of
    /// it: the courier sets out from where the shop's wall hides him, and there lets whoever has just walked past go on ahead
    /// before he follows them into the shop's view.
    /// </summary>
    const float VisitorsCloseUp = 3;

    /// <summary>Below this share of their speed along a walker's way, somebody going elsewhere is passed, not followed.</summary>
    const float SameWay = 0.5f;

    /// <summary>The speed below which somebody stands: passed, as at a window or where two talk, but waited behind at the kerb.</summary>
    const float StandingStill = 0.1f;

    /// <summary>
    /// Whom a walker going a way (a unit vector across the ground) keeps their gap behind, and the speed at which they do: the
    /// nearest ahead of them who goes their way, or who waits at the kerb that they too are to cross from; null where nobody
    /// is. Without it, somebody quicker walks right through somebody slower, or comes to the kerb where another waits, and
    /// stands drawn into them. Who comes towards them, crosses their way or stands on the pavement is passed; nor is anybody
    /// followed who keeps behind them. Who is about to stand, as they slow to greet somebody or to look in at a window, is
    /// followed until they stand, and then passed: overtaken as they slow, a pace in depth from the one behind, the two would
    /// be drawn into each other for as long as the slower takes to come to rest.
    /// </summary>
    public (Pedestrian Ahead, float Speed)? Follow(Pedestrian person, Vector3 way)
    {
        var here = person.Node.Position;
        (Pedestrian Ahead, float Gap, float Speed)? nearest = null;
        foreach (var other in pool)
            Weigh(other);
        foreach (var other in visitors)
        {
            if (!pool.Contains(other))
                Weigh(other);
        }

        return nearest is var (ahead, room, speed)
            ? (ahead, MathF.Max(0, speed + (person.IsVisitor ? VisitorsCloseUp : 1) * (room - FollowGap)))
            : null;

        // A visitor, whom the street's walkers do not greet or step round, waits behind whoever stands, is about to or turns in
        // their way, or comes at them: the street sends them on or back.
        void Weigh(Pedestrian other)
        {
            if (other == person || !other.Busy || other.Waiting || other.Following == person || !other.Node.IsLive)
                return;

            var (apart, velocity) = ((other.Node.Position - here).WithY(0), other.Velocity);
            var (gap, along, still) = (Vector3.Dot(apart, way), Vector3.Dot(velocity, way), velocity.Length() <= StandingStill);
            if (gap <= 0 || gap > FollowWithin || (apart - way * gap).Length() >= FollowAside || nearest?.Gap <= gap
                || !person.IsVisitor && (still ? !(person.Crossing && other.Crossing) : along < SameWay * velocity.Length()))
                return;

            nearest = (other, gap, MathF.Max(along, 0));
        }
    }

    static float EndOf(Vector2 span, int direction) => direction > 0 ? span.Y : span.X;

    Vector3[] RouteAcross(Vector3 start, int direction, bool fromFar)
    {
        var (nearLane, farLane, nearKerb, farKerb) = (Within(walkLanes), Within(farLanes), kerbs.X - 0.2f, kerbs.Y + 0.15f);
        var (lane, kerb, otherKerb, otherLane) =
            fromFar ? (start.Z, farKerb, nearKerb, nearLane) : (nearLane, nearKerb, farKerb, farLane);
        return
        [
            start, AtZebra(-0.7f, lane), AtZebra(-0.15f, kerb), AtZebra(0.15f, otherKerb), AtZebra(0.7f, otherLane),
            new(EndOf(fromFar ? walkSpan : farSpan, direction), 0, otherLane),
        ];

        Vector3 AtZebra(float past, float z) => new(zebraX + past * direction, 0, z);
    }

    float? WindowStop(float startX, float endX, int direction)
    {
        if (windowStops.Count == 0 || !Chance.Roll(0.4f))
            return null;

        var stop = Chance.Pick(windowStops) + Chance.Between(-WindowStopSpread, WindowStopSpread);
        return direction * (stop - startX) > 1 && direction * (endX - stop) > 0 ? stop : null;
    }

    /// <summary>
    /// Whether a passer-by may stop here to look in. Not at the window of the station that the player works at: a view that looks
    /// down on the table through the glass would show only the middle of somebody standing there, their head cut by the screen's
    /// top edge and lost under the pills, and the order board's, which has its window at its side, would show them filling the
    /// screen's edge, close against the glass.
    /// </summary>
    public bool MayStopAt(float x) =>
        house is not { InFocus: true, CurrentStation: { } station } || OwnWindow(station.X) is not { } own
        || MathF.Abs(x - own) > WindowStopSpread + 0.05f;

    /// <summary>The middle of the window nearest a station, where one is near enough to be the station's own.</summary>
    float? OwnWindow(float stationX)
    {
        float? own = null;
        foreach (var stop in windowStops)
        {
            var off = MathF.Abs(stop - stationX);
            if (off < VisitorsOwnStation && (own is not { } nearest || off < MathF.Abs(nearest - stationX)))
                own = stop;
        }

        return own;
    }

    /// <summary>
    /// Whether somebody is left out of the view. A station's view looks down on its table, and its top edge and the top bar can
    /// cut off the head of somebody in the street whose body still shows: such a one is not drawn at all while that lasts. Who
    /// comes to the station itself is always drawn. While the view rests, somebody left out shows again only once their head
    /// is well clear, so that a sidestep does not make them flicker. A close-up across the road, as of a house in the lane, looks
    /// over the far pavement from above the cars, and its bottom edge crosses the pavement: its walkers step back to where the
    /// view sees them whole (<see cref="FarStepBack"/>), and whoever the edge would still cut through the body, on the way there
    /// or on a screen too wide for it, is not drawn, from the moment the camera sets out for the close-up until it is back in the
    /// shop. And a station's view looks out through its own window from close by, behind its table as at the garden or at
    /// its side as at the order board: whoever walked along the near pavement just beyond the glass would show huge, right behind
    /// the pots or at the screen's edge under the face that calls the player to a customer at the window, and on a screen
    /// narrower than 16:9, which shows more above the table, whole under the top bar. So while any of them could show through
    /// that window they are not drawn, at any shape, and the street shows there over their heads, from the far pavement.
    /// </summary>
    public bool LeavesOut(Pedestrian person, bool leftOut)
    {
        view = view.IsAlive() ? view : Camera.Main;
        var station = house is { InFocus: true } ? house.CurrentStation : null;
        if (house is null || view is null || person.Spot is { } spot && station is not null && MathF.Abs(spot.X - station.X) < VisitorsOwnStation)
            return false;

        var feet = view.WorldToViewport(person.Node.Position);
        if (feet.Z <= 0)
            return false;
        if (LooksFromTheStreet)
            return feet.Y < 0 && -feet.Y > (person.HeadTopOnScreen(view) - feet.Y) * MostCutBelowOutside;
        if (station is null)
            return false;

        var head = person.HeadTopOnScreen(view);
        return feet.Y < 1 && head > ClearOfTopBar - (leftOut && house.Resting ? ShowAgainBelow : 0)
            || house.InCloseUp && feet.Y < 0 && head > 0 && -feet.Y > (head - feet.Y) * MostCutBelow
            || !house.InCloseUp && PassesCloseByOwnWindow(person, station.X);
    }

    /// <summary>
    /// Whether the camera stands out in the street, or sets out for a close-up there: nothing of the shop then stands between it
    /// and the far pavement.
    /// </summary>
    bool LooksFromTheStreet => view!.Node.Position.Z > glassZ || house!.CloseUpPose?.Position.Z > glassZ;

    /// <summary>
    /// Whether somebody on the near pavement could show through the window of the station that the player works at: where the
    /// box on the screen from their feet up to the top of their head meets the glass.
    /// </summary>
    bool PassesCloseByOwnWindow(Pedestrian person, float stationX)
    {
        if (person.Node.Position.Z > kerbs.X || OwnWindow(stationX) is not { } own)
            return false;

        for (var i = 0; i < glass.Count; i++)
        {
            var pane = glass[i];
            if (!pane.Contains(new(own, pane.Center.Y)))
                continue;

            var (head, feet) = (person.HeadOnScreen(view!, person.Node.Position), view!.WorldToScreen(person.Node.Position).XY);
            var figure = Rect.Between(Vector2.Min(head.Min, feet), Vector2.Max(head.Max, feet));
            var pixels = view.PixelSize.Y / 1080;
            return figure.Overlaps(view.ScreenRect(new Bounds(new Vector3(pane.Center, glassZ), new Vector3(pane.Size, 0))).Grown(BeyondTheGlass * pixels));
        }

        return false;
    }

    /// <summary>Somebody for a stroll, whose double is not out already.</summary>
    Pedestrian? Take()
    {
        var idle = pool.FindAll(person => IsIdle(person) && !pool.Exists(other => other.Busy && other.Look == person.Look));
        var isFull = pool.Count >= maxPeople + SparePeople;
        if (idle.Count > 0 && (isFull || Chance.Roll(0.6f)))
            return Chance.Pick(idle);
        if (isFull)
            return null;

        int[] newLooks = [.. Enumerable.Range(0, people.Count).Except(pool.Select(person => person.Look))];
        return newLooks.Length > 0 ? Make(Chance.Pick(newLooks)) : idle.FirstOrDefault();
    }

    Pedestrian Make(int look)
    {
        var person = Node.Add(people[look]().Inactive());
        person.Look = look;
        pool.Add(person);
        return person;
    }

    void CountHome(Pedestrian person) => walking = Math.Max(0, walking - 1);
}
