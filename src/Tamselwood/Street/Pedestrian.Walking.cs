namespace Tamselwood.Street;

// Following the route, and slowing for what lies on it.
public sealed partial class Pedestrian
{
    const float TurnRate = 300;
    const float Accel = 2.2f;
    const float Brake = 3;
    const float PointReach = 0.35f;
    const float KerbNotice = 2.4f;
    const float KerbReach = 0.3f;
    /// <summary>How far apart across the street two stand to talk.</summary>
    public const float TalkingDistance = 1.4f;
    const float AlmostStill = 0.15f;

    /// <summary>
    /// How far, across the street, from the lane that they make for somebody heads straight across to it: further than a
    /// sidestep takes them, which they drift into along their way.
    /// </summary>
    const float LaneReached = 0.5f;

    /// <summary>
    /// The least way along the street over which somebody who steps aside to let another by comes into their shifted lane: a pace
    /// or so, so that the step is taken before the two meet.
    /// </summary>
    const float SidestepLead = 0.5f;

    /// <summary>How far ahead a window stop is when somebody chooses where in it they stand.</summary>
    const float ChooseStopWithin = 1.5f;

    /// <summary>The least time that somebody who steps aside at a window stands at their new place, to be seen to look in.</summary>
    const float MinStandAgain = 1.2f;

    bool OnLastLeg => next == route.Count - 1;

    static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Num.RadToDeg;

    /// <summary>The speed from which a walker comes gently to rest within a distance.</summary>
    static float SpeedToStopIn(float distance) => MathF.Sqrt(4.2f * MathF.Max(distance, 0));

    Vector3 WayTo(Vector3 point) => (point - Node.Position).WithY(0);

    void Move(float dt)
    {
        var stepBack = StepBack;
        var target = route[next] + Vector3.Forward * (shift + stepBack);
        if ((!IsVisitor || mode == Mode.Walking) && street?.GivesWayBefore(this, target) is { } back)
        {
            TurnBack(back);
            target = route[next];
        }

        var distance = WayTo(target).Length();
        var nearsSpot = mode == Mode.Approach && OnLastLeg;
        var wanted = nearsSpot ? MathF.Min(pace, SpeedToStopIn(distance)) : pace;
        if (StopsAtWindow(target, ref wanted))
            return;

        Crossing |= next == kerb && distance < KerbNotice;
        var heldAtKerb = next == kerb && street?.CanCross(this) == false;
        if (heldAtKerb && distance < KerbReach)
        {
            Steer(route[next + 1], 0, dt, turnOnly: true);
            return;
        }

        if (heldAtKerb)
            wanted = MathF.Min(wanted, SpeedToStopIn(distance - 0.05f));
        if (partner is null && WayTo(target) is var way && way.Length() > 0.01f && street?.Follow(this, Vector3.Normalize(way)) is var (ahead, keep))
            (Following, keptPace, wanted) = (ahead, keep, MathF.Min(wanted, keep));
        if (StopsForPartner(ref wanted))
            return;

        Steer(partner is { } other ? PlaceToMeet(other) : IsVisitor ? target : Across(target), wanted, dt);
        if (nearsSpot && (distance < 0.06f || distance < 0.25f && speed < 0.08f))
            Arrive();
        else if (!nearsSpot && !heldAtKerb && distance <= PointReach)
            PassPoint();
    }

    /// <summary>
    /// How far back from their lane somebody on the far pavement keeps just now, for a close-up across the road to see them whole
    /// (<see cref="StreetLife.FarStepBack"/>): 0 on the near pavement, and for the kerbs on either side of the zebra.
    /// </summary>
    float StepBack => street is { FarStepBack: > 0 and var back } && !Crossing && next != kerb && next != kerb + 1
        && route[next].Z > street.roadZ ? back : 0;

    /// <summary>
    /// Where to head for a place in another lane than the one walked, as when the far pavement's walkers step back for a close-up
    /// across the road and come back after it: across within a few paces, not over the length of the street that lies before the
    /// point that they walk to. A customer on the way to the shop's window keeps the easy turn in that they always took. A step
    /// aside to let somebody by, and the step back after it, are made within a pace or so too: aimed at the far end of the street,
    /// they would turn the walker by a degree or two and the two would pass shoulder into shoulder.
    /// </summary>
    Vector3 Across(Vector3 target)
    {
        var way = WayTo(target);
        var (across, along) = (MathF.Abs(way.Z), MathF.Abs(way.X));
        if (across > LaneReached && along > across)
            return Node.Position + new Vector3(Num.Side(way.X) * across, 0, way.Z);

        var stepsAside = shift != 0 || shiftTarget != 0;
        return stepsAside && across > 0.01f && along > SidestepLead
            ? Node.Position + new Vector3(Num.Side(way.X) * MathF.Max(across, SidestepLead), 0, way.Z)
            : target;
    }

    bool StopsAtWindow(Vector3 target, ref float wanted)
    {
        if (lookX is not { } stop)
            return false;

        var way = Num.Side(target.X - Node.Position.X);
        var ahead = (stop - Node.Position.X) * way;
        if (ahead < -0.3f || street?.MayStopAt(stop) == false)
        {
            lookX = null;
            return false;
        }

        // Near enough to see how the shop looks out at the place, they choose where in it they stand.
        if (!stopChosen && ahead < ChooseStopWithin && street is not null)
        {
            (lookX, stopChosen) = (stop = street.WindowStopInSight(this, stop, (int)way), true);
            ahead = (stop - Node.Position.X) * way;
        }

        wanted = MathF.Min(wanted, SpeedToStopIn(ahead));
        if (ahead >= 0.08f || speed >= AlmostStill)
            return false;

        lookX = null;
        if (standAgain is { } rest)
            StandFor(rest, FaceShop, null, 0, null);
        else
            StandFor(3.4f, FaceShop, Chance.Roll(0.6f) ? Gesture.Wave : null, 0.15f, street?.Remark(this));
        standAgain = null;
        return true;
    }

    /// <summary>
    /// Somebody who stands still of their own accord finds something come to stand before their face: one who looks in at a
    /// window steps on along their way to a place, there to stand for the rest of their look, or walks on where there is none
    /// (null); two who greet each other take their leave.
    /// </summary>
    public void StepAside(float? place)
    {
        if (mode != Mode.Standing || IsVisitor)
            return;

        if (partner is { } other)
        {
            if (other.partner == this && other.mode == Mode.Standing)
                other.WalkOn();
            WalkOn();
            return;
        }

        // What they had still to do or say goes with them, but a line already said is not said again.
        (lookX, stopChosen, standAgain) = (place, place is not null, place is null ? null : MathF.Max(standTime, MinStandAgain));
        mode = Mode.Walking;
    }

    bool StopsForPartner(ref float wanted)
    {
        if (partner is null)
            return false;

        var way = WayTo(partner.Node.Position);
        if (!partner.Node.IsLive || partner.partner != this || way.Length() > 4)
        {
            partner = null;
            return false;
        }

        // The gap that counts is the one across the street, as the shop sees it: two who stood a pace apart in depth alone would
        // be drawn into each other.
        var across = MathF.Abs(way.X);
        wanted = MathF.Min(wanted, SpeedToStopIn(across - TalkingDistance));
        if (meetingX is not null)
            wanted = MathF.Min(wanted, SpeedToStopIn((PlaceToMeet(partner).X - Node.Position.X) * Num.Side(way.X)));
        if (across >= TalkingDistance + 0.15f || speed >= AlmostStill)
            return false;

        StandFor(2.9f, YawOf(way), Gesture.Wave, emoteDelay, pendingLine);
        return true;
    }

    // Two who have met come into one lane as they close, to stand face to face: from lanes a pace apart in depth, one would
    // stand behind the other as the shop sees them slantwise, drawn into each other. Where the street chose the middle of
    // their meeting, each stops on their own side of it.
    Vector3 PlaceToMeet(Pedestrian other)
    {
        var there = other.Node.Position;
        var side = Num.Side(there.X - Node.Position.X);
        var x = meetingX is { } middle ? middle - side * TalkingDistance / 2 : there.X - side * TalkingDistance;
        return new(x, 0, (Node.Position.Z + there.Z) / 2);
    }

    void Arrive()
    {
        (mode, faceYaw, pendingEmote, emoteDelay) = (Mode.Waiting, FaceShop, Chance.Roll(0.5f) ? Gesture.Wave : null, 0.1f);
        arrived?.Invoke(this);
    }

    void PassPoint()
    {
        if (next == kerb + 1)
            Crossing = false;
        if (OnLastLeg)
            GoHome();
        else
            next++;
    }

    void Steer(Vector3 target, float wanted, float dt, bool turnOnly = false)
    {
        if (WayTo(target) is var way && way.Length() > 0.01f)
        {
            var turn = MathF.Abs(Num.Turn(yaw, YawOf(way)));
            wanted *= 1 - 0.7f * Num.Fraction(35, 120, turn);
            if (!turnOnly || turn > 2)
                yaw = Num.ApproachAngle(yaw, YawOf(way), TurnRate * dt);
        }

        Stride(wanted, dt);
    }

    void Stride(float wanted, float dt)
    {
        speed = Num.Approach(speed, wanted, (wanted > speed ? Accel : Brake) * dt);
        Place(Node.Position + Heading * (speed * dt));
    }

    void Place(Vector3 position) => (Node.Position, Node.Rotation) = (position, Quaternion.FromAngles(0, yaw, 0));
}
