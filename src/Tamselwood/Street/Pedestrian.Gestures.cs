namespace Tamselwood.Street;

// Standing, waving, speaking and carrying.
public sealed partial class Pedestrian
{
    const float StandingTurnRate = 240;
    const float FadeSeconds = 0.25f;
    const float EmoteFadeSeconds = 0.2f;
    const float GripSeconds = 0.2f;

    /// <summary>Where a load is held, in the pedestrian's own space.</summary>
    public static readonly Vector3 CarryAt = new(0, 0.7f, 0.24f);

    float standTime;
    float faceYaw;
    Gesture? pendingEmote;
    /// <summary>The key of the line to say, which is looked up only as it is said: the language may change in between.</summary>
    string? pendingLine;
    float emoteDelay;
    bool emoting;
    Node? carryAnchor;
    Node? carried;
    Node? gripLeft;
    Node? gripRight;
    float carryWeight;
    float carryGoal;

    public bool Carrying => carried.IsAlive();

    /// <summary>Stops and turns; the emote and the line, given by its key, come a delay after the turn.</summary>
    public void StandFor(float seconds, float facing, Gesture? emote, float delay, string? line) =>
        (mode, standTime, faceYaw, pendingEmote, emoteDelay, pendingLine) = (Mode.Standing, seconds, facing, emote, delay, line);

    public void Emote(Gesture gesture)
    {
        (emoting, puppet.Speed) = (true, PaceScale);
        puppet.FadeTo(gesture, EmoteFadeSeconds);
    }

    /// <summary>Takes an item in both hands, by two grips on it.</summary>
    public void Carry(Node item, Node? left, Node? right)
    {
        carryAnchor ??= Node.Add(new Node("CarryAnchor"));
        carryAnchor.At(CarryAt).Add(item).At(Vector3.Zero).Turned();
        (carried, gripLeft, gripRight, carryGoal) = (item, left, right, 1);
    }

    /// <summary>Lets go of the load, which stays where it is in the world.</summary>
    public void Drop(Node parent)
    {
        carried?.MoveUnder(parent, keepWorldPose: true);
        (carried, carryGoal) = (null, 0);
    }

    void Stand(float dt)
    {
        yaw = Num.ApproachAngle(yaw, faceYaw, StandingTurnRate * dt);
        Stride(0, dt);
        var hasNews = pendingEmote is not null || pendingLine is not null;
        if (hasNews && MathF.Abs(Num.Turn(yaw, faceYaw)) < 12 && (emoteDelay -= dt) <= 0)
            Greet();

        if (mode == Mode.Waiting || (standTime -= dt) > 0)
            return;

        if (mode == Mode.Leaving)
            WalkOff();
        else
            WalkOn();
    }

    void Greet()
    {
        if (pendingEmote is { } emote)
            Emote(emote);
        street?.Say(this, pendingLine is null ? null : Loc.Get(pendingLine));
        (pendingEmote, pendingLine) = (null, null);
    }

    void WalkOn()
    {
        if (partner is { } other)
        {
            MetAt = Clock.Time;
            StepAsideFrom(other);
        }

        (mode, partner) = (Mode.Walking, null);
    }

    /// <summary>
    /// Two who have greeted each other stand face to face in one lane, and walk on past each other: each steps aside towards their
    /// own side of the pavement, as two who pass without a word do, not through the other. The first to go sees the other's
    /// lane where it is; the second sees the first's step in it, and takes the other side.
    /// </summary>
    void StepAsideFrom(Pedestrian other)
    {
        var apart = LaneZ - other.LaneZ;
        Sidestep(StreetLife.SidestepWidth * (apart != 0 ? Num.Side(apart) : -Way));
    }

    void Animate()
    {
        emoting &= speed < 0.25f && puppet.Progress <= 0.95f;
        if (emoting)
            return;

        var gesture = speed > 0.12f ? Gesture.Walk : Gesture.Idle;
        if (puppet.Playing != gesture)
            puppet.FadeTo(gesture, FadeSeconds);
        puppet.Speed = PaceScale * (gesture == Gesture.Walk ? MathF.Max(speed / WalkClipSpeed, 0.45f) : 1);
    }

    void EaseGrip()
    {
        carryWeight = Num.Approach(carryWeight, carryGoal, Clock.Delta / GripSeconds);
        if (gripLeft is not null && gripRight is not null)
            puppet.Reach(gripLeft, gripRight, Num.Smooth(carryWeight));
    }

    void BobLoad()
    {
        if (!Carrying)
            return;

        var bob = puppet.Playing == Gesture.Walk ? MathF.Sin(2 * MathF.Tau * puppet.Progress) * 0.012f : 0;
        carryAnchor!.LocalPosition = CarryAt + Vector3.Up * (bob * Num.Clamp01(speed / MathF.Max(pace, 0.1f)));
    }
}
