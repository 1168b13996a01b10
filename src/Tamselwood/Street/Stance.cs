namespace Tamselwood.Street;

/// <summary>What a figure can be doing. Standing and walking loop; the other two play once.</summary>
public enum Gesture
{
    Idle,
    Walk,
    Wave,
    Cheer,
}

/// <summary>One moment of a gesture. Any two can be blended.</summary>
/// <param name="Hips">How far the hips are from where they rest.</param>
/// <param name="Lean">The angles of the trunk.</param>
/// <param name="Nod">The angles of the head.</param>
/// <param name="LeftHand">From the left shoulder, with x pointing away from the body; the right hand likewise.</param>
/// <param name="LeftLeg">The degrees that the thigh swings forwards, and that the knee bends.</param>
public readonly record struct Stance(
    Vector3 Hips, Vector3 Lean, Vector3 Nod, Vector3 LeftHand, Vector3 RightHand, Vector2 LeftLeg, Vector2 RightLeg)
{
    static readonly Vector3 Hanging = new(0.11f, -0.385f, 0.03f);
    static readonly Vector3 Holding = new(0.15f, -0.24f, 0.2f);

    /// <summary>The seconds of one round. The walk's is a metre long.</summary>
    public static float LengthOf(Gesture gesture) => gesture switch
    {
        Gesture.Walk => 1 / Pedestrian.WalkClipSpeed,
        Gesture.Wave => 1.6f,
        Gesture.Cheer => 2.4f,
        _ => 4.4f,
    };

    /// <param name="progress">In rounds of the gesture.</param>
    /// <param name="handFull">Whether the left hand has something in it.</param>
    public static Stance Of(Gesture gesture, float progress, bool handFull) => gesture switch
    {
        Gesture.Walk => Walking(progress, handFull),
        Gesture.Wave => Waving(Num.Clamp01(progress), handFull),
        Gesture.Cheer => Cheering(Num.Clamp01(progress), handFull),
        _ => Resting(progress, handFull),
    };

    public static Stance Mix(in Stance from, in Stance to, float t) => new(
        Vector3.Lerp(from.Hips, to.Hips, t), Vector3.Lerp(from.Lean, to.Lean, t), Vector3.Lerp(from.Nod, to.Nod, t),
        Vector3.Lerp(from.LeftHand, to.LeftHand, t), Vector3.Lerp(from.RightHand, to.RightHand, t),
        Vector2.Lerp(from.LeftLeg, to.LeftLeg, t), Vector2.Lerp(from.RightLeg, to.RightLeg, t));

    static float Swing(float rounds) => MathF.Sin(rounds * MathF.Tau);

    static Stance Resting(float t, bool handFull)
    {
        var (sway, breath) = (Swing(t), new Vector3(0.006f, 0.008f, 0) * Swing(2 * t));
        return new(
            default, new(Swing(2 * t), 0, 1.6f * sway), new(-2, 7 * Swing(t + 0.15f), -3.5f * sway),
            (handFull ? Holding : Hanging) + breath, Hanging + breath, default, default);
    }

    static Stance Walking(float t, bool handFull)
    {
        var stride = Swing(t);
        return new(
            new(0, -0.016f + 0.022f * Swing(2 * t + 0.25f), 0),
            new(3, 6 * stride, 2.5f * Swing(t + 0.25f)),
            new(-4 + 1.5f * Swing(2 * t), -5 * stride, -3 * Swing(t + 0.15f)),
            handFull ? Holding + new Vector3(0, 0, -0.03f * stride) : Arm(-stride), Arm(stride), Leg(t), Leg(t + 0.5f));

        static Vector3 Arm(float swing) => new(0.11f, -0.37f + 0.04f * swing * swing + 0.025f * swing, 0.03f + 0.17f * swing);

        // The knee bends most just after the foot has left the ground.
        static Vector2 Leg(float t)
        {
            var lift = MathF.Max(0, Swing(t + 0.3f));
            return new(28 * Swing(t) + 16 * lift, 3 + 58 * lift * lift);
        }
    }

    static Stance Waving(float t, bool handFull)
    {
        var (rest, flap) = (Resting(0, handFull), Swing(3.5f * t));
        var waving = rest with
        {
            Lean = new(0, -6, 6 + flap),
            Nod = new(-5, 4, 7),
            RightHand = new(0.25f + 0.08f * flap, 0.25f - 0.05f * flap, 0.11f),
        };
        var raised = Swell(t, 0.17f);
        var stance = Mix(rest, waving, raised);
        return stance with { RightHand = stance.RightHand + Outwards(raised) };
    }

    /// <summary>Three hops, with both arms in the air.</summary>
    static Stance Cheering(float t, bool handFull)
    {
        var spring = -Swing(3.5f * t);
        var (air, crouch) = (MathF.Max(0, spring), MathF.Max(0, -spring));
        var hand = new Vector3(0.29f - 0.04f * spring, 0.2f + 0.11f * spring, 0.08f);
        var leg = new Vector2(32, 64) * crouch + new Vector2(4, 40) * air;
        var cheering = new Stance(
            new(0, 0.17f * air - 0.07f * crouch, 0), new(9 * crouch - 4 * air, 0, 4 * Swing(1.75f * t)),
            new(-6 - 6 * air, 0, 6 * Swing(1.75f * t)), hand, hand, leg, leg);
        var raised = Swell(t, 0.13f);
        var stance = Mix(Resting(0, handFull), cheering, raised);
        return stance with { LeftHand = stance.LeftHand + Outwards(raised), RightHand = stance.RightHand + Outwards(raised) };
    }

    /// <summary>Rises to 1 at a gesture's start, and falls again at its end.</summary>
    static float Swell(float t, float edge) => Num.Smooth(MathF.Min(t, 1 - t) / edge);

    /// <summary>Bends a hand's way up into an arc, clear of the shoulder.</summary>
    static Vector3 Outwards(float raised) => new Vector3(0.1f, 0, 0.12f) * (4 * raised * (1 - raised));
}
