namespace Tamselwood.Street;

/// <summary>Someone in the street: a passer-by on a stroll, or a visitor who waits at the shop until released.</summary>
public sealed partial class Pedestrian : Component
{
    /// <summary>The walking speed at which the walk plays at its own pace.</summary>
    public const float WalkClipSpeed = 1.05f;

    /// <summary>The heading of someone who looks at the shop window; 0 faces away from it.</summary>
    public const float FaceShop = 180;

    const int NoKerb = -1;
    const float SidestepSeconds = 2.4f;
    const float SidestepSpeed = 0.7f;

    public required Puppet puppet;

    readonly List<Vector3> route = [];
    StreetLife? street;
    Action<Pedestrian>? done;
    Action<Pedestrian>? arrived;
    Pedestrian? partner;
    float? meetingX;
    Mode mode;
    int next;
    int kerb = NoKerb;
    float pace;
    float speed;
    float yaw;
    float shift;
    float shiftTarget;
    float shiftTime;
    float? lookX;
    bool stopChosen;

    /// <summary>How long somebody who has stepped aside from their place at a window stands at the next; null for a new look.</summary>
    float? standAgain;
    float exitX;
    float laneZ;

    public enum Mode
    {
        Walking,

        /// <summary>A visitor on the way to the spot.</summary>
        Approach,

        /// <summary>A stop that ends by itself.</summary>
        Standing,

        /// <summary>A visitor at the spot.</summary>
        Waiting,

        /// <summary>A released visitor's last pause.</summary>
        Leaving,
    }

    /// <summary>The index in the people catalogue; -1 for someone who is not in it.</summary>
    public int Look { get; set; } = -1;

    public bool IsVisitor { get; private set; }

    /// <summary>From nearing the kerb until reaching the other one.</summary>
    public bool Crossing { get; private set; }

    /// <summary>The time of the last meeting.</summary>
    public float MetAt { get; set; } = -100;

    /// <summary>Makes time run faster for someone in a hurry.</summary>
    public float PaceScale { get; set; } = 1;

    /// <summary>Whether they are out in the street.</summary>
    public bool Busy => done is not null;

    public bool Waiting => mode == Mode.Waiting;

    public Vector3 Heading => new(MathF.Sin(yaw * Num.DegToRad), 0, MathF.Cos(yaw * Num.DegToRad));

    /// <summary>Whether they are about to stand still: to greet somebody, or to look in at a window that they have come up to.</summary>
    public bool StopsSoon => partner is not null || lookX is not null && stopChosen;

    /// <summary>Whether they stand still of their own accord, to look in at a window or to greet somebody.</summary>
    public bool StandsStill => mode == Mode.Standing && !IsVisitor;

    /// <summary>How far into the street the point that they walk to lies, sidestep and all.</summary>
    public float LaneZ => route[Math.Min(next, route.Count - 1)].Z + shiftTarget;

    /// <summary>The way along the street that their route takes them on: 1 or -1.</summary>
    public int Way => route[Math.Min(next, route.Count - 1)].X < Node.Position.X ? -1 : 1;

    /// <summary>Whom they keep a gap behind as they walk; null for nobody.</summary>
    public Pedestrian? Following { get; private set; }

    // The speed at which they keep their gap behind whoever they follow; no limit while they follow nobody.
    float keptPace = float.MaxValue;

    /// <summary>How fast and which way they are going.</summary>
    public Vector3 Velocity => Heading * speed;

    /// <summary>Whom they have met and stop to greet, or greet; null for nobody.</summary>
    public Pedestrian? Partner => partner;

    /// <summary>Whether a visitor is at their spot or on the way to it, not yet walking off.</summary>
    public bool HoldsSpot => Busy && IsVisitor && mode != Mode.Walking;

    /// <summary>Whether they are strolling along with time for a greeting: at their own pace, or at that of whoever they follow.</summary>
    public bool Free =>
        Busy && mode == Mode.Walking && !IsVisitor && partner is null && !Crossing && speed > 0.7f * MathF.Min(pace, keptPace);

    /// <param name="stopX">Where to stop and look into the window.</param>
    /// <param name="kerbIndex">The point at which to wait for the traffic; -1 for none.</param>
    public void Stroll(StreetLife street, ReadOnlySpan<Vector3> points, float pace, float? stopX, int kerbIndex, Action<Pedestrian> done)
    {
        SetOut(street, points, pace, done);
        (kerb, lookX, stopChosen, standAgain, mode) = (kerbIndex, stopX, false, null, Mode.Walking);
    }

    public void Visit(
        StreetLife? street, Vector3 from, Vector3 spot, float exitX, float pace, Action<Pedestrian>? arrived, Action<Pedestrian>? done)
    {
        var turnIn = from.WithX(spot.X + 1.5f * Num.Side(from.X - spot.X));
        SetOut(street, [from, turnIn, spot], pace, done ?? (static _ => { }));
        (this.arrived, this.exitX, IsVisitor, mode) = (arrived, exitX, true, Mode.Approach);
        street?.Expect(this);
    }

    /// <summary>Sends a visitor away: at once if still on the way, otherwise after a cheer or a wave.</summary>
    public void Release(bool happy)
    {
        if (mode == Mode.Approach)
        {
            arrived = null;
            WalkOff();
        }
        else if (mode == Mode.Waiting)
        {
            (mode, pendingEmote, standTime) = (Mode.Leaving, null, Carrying ? 0.4f : happy ? 2.6f : 1.5f);
            if (!Carrying)
                Emote(happy ? Gesture.Cheer : Gesture.Wave);
        }
    }

    /// <summary>
    /// Stops for the other one when they have come together, to wave and say the line of a key: about the middle of the way
    /// between them, or with that middle where the street has chosen, along the pavement. The greeting takes the place of a
    /// look in at a window on the way, where one would otherwise stand still short of the other, who walks on into them.
    /// </summary>
    public void Meet(Pedestrian other, string lineKey, float delay, float? middle = null) =>
        (partner, pendingLine, emoteDelay, MetAt, meetingX) = (other, lineKey, delay, Clock.Time, middle);

    /// <summary>Where across the pavement they are stepping aside to just now: 0 for their own lane.</summary>
    public float SidestepTarget => shiftTarget;

    public void Sidestep(float offset) => (shiftTarget, shiftTime) = (offset, SidestepSeconds);

    protected override void OnFrame()
    {
        EaseGrip();
        if (!Busy)
            return;

        var dt = Clock.Delta * PaceScale;
        if ((shiftTime -= dt) <= 0)
            shiftTarget = 0;
        shift = Num.Approach(shift, shiftTarget, SidestepSpeed * dt);
        (Following, keptPace) = (null, float.MaxValue);

        if (mode is Mode.Walking or Mode.Approach)
            Move(dt);
        else
            Stand(dt);
        Animate();
        BobLoad();
    }

    void SetOut(StreetLife? street, ReadOnlySpan<Vector3> points, float pace, Action<Pedestrian> done)
    {
        (this.street, this.done, this.pace, speed) = (street, done, pace, pace);
        Follow(points);
        (kerb, lookX, laneZ) = (NoKerb, null, points[0].Z);
        (arrived, partner, pendingEmote, pendingLine) = (null, null, null, null);
        (emoting, IsVisitor, Crossing) = (false, false, false);
        (standTime, shift, shiftTarget, shiftTime) = (0, 0, 0, 0);
        yaw = YawOf(points[1] - points[0]);
        Place(points[0]);
        Node.Active = true;
        puppet.Play(Gesture.Walk, Chance.Value());
        puppet.Speed = pace / WalkClipSpeed;
    }

    void Follow(ReadOnlySpan<Vector3> points)
    {
        route.Clear();
        route.AddRange(points);
        next = 1;
    }

    void WalkOff()
    {
        var here = Node.Position;
        Follow([here, new(here.X + 1.3f * Num.Side(exitX - here.X), 0, laneZ), new(exitX, 0, laneZ)]);
        mode = Mode.Walking;
    }

    /// <summary>Turns round where they are and walks back along their lane to an end of the street.</summary>
    void TurnBack(float endX)
    {
        var here = Node.Position;
        Follow([here, new(endX, 0, here.Z)]);
        (lookX, kerb, partner) = (null, NoKerb, null);
    }

    void GoHome()
    {
        var report = done;
        (done, arrived, partner, Following, keptPace, Crossing) = (null, null, null, null, float.MaxValue, false);
        Node.Active = false;
        report?.Invoke(this);
    }
}
