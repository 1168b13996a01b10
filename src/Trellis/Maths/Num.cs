namespace Trellis.Maths;

/// <summary>The scalar maths of motion, in 32-bit floats. Angles are in degrees.</summary>
public static class Num
{
    public const float DegToRad = MathF.PI / 180;
    public const float RadToDeg = 180 / MathF.PI;

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, this takes an empty range without throwing.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <inheritdoc cref="Clamp(float, float, float)"/>
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>The nearest whole number; halves go to the even one.</summary>
    public static int Round(float value) => (int)MathF.Round(value);

    public static int Floor(float value) => (int)MathF.Floor(value);

    public static int Ceil(float value) => (int)MathF.Ceiling(value);

    /// <summary>-1 below zero, otherwise 1.</summary>
    public static float Side(float value) => value < 0 ? -1 : 1;

    /// <summary>Whether two values differ by no more than rounding would explain.</summary>
    public static bool Near(float a, float b) => MathF.Abs(a - b) <= 1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b));

    /// <summary>The blend of two values, with <paramref name="t"/> held to 0..1.</summary>
    public static float Mix(float from, float to, float t) => MixFree(from, to, Clamp01(t));

    /// <summary>The blend of two values, overshooting where <paramref name="t"/> leaves 0..1.</summary>
    public static float MixFree(float from, float to, float t) => from + (to - from) * t;

    /// <summary>How far, in 0..1, a value lies along a range; 0 for an empty one.</summary>
    public static float Fraction(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>The S-curve 3t² - 2t³ of a fraction held to 0..1.</summary>
    public static float Smooth(float t)
    {
        t = Clamp01(t);
        return t * t * (3 - 2 * t);
    }

    public static float Approach(float value, float target, float maxStep) =>
        MathF.Abs(target - value) <= maxStep ? target : value + Side(target - value) * maxStep;

    /// <summary>The value wrapped into 0..length, negative values too.</summary>
    public static float Wrap(float value, float length) => Clamp(value - MathF.Floor(value / length) * length, 0, length);

    /// <inheritdoc cref="Wrap(float, float)"/>
    public static int Wrap(int value, int count) => (value % count + count) % count;

    /// <summary>The value folded so that it runs up to <paramref name="length"/> and back down again.</summary>
    public static float Bounce(float value, float length) => length - MathF.Abs(Wrap(value, length * 2) - length);

    /// <summary>The shortest turn from one angle to another, in -180..180.</summary>
    public static float Turn(float from, float to)
    {
        var turn = Wrap(to - from, 360);
        return turn > 180 ? turn - 360 : turn;
    }

    public static float ApproachAngle(float angle, float target, float maxStep) =>
        Approach(angle, angle + Turn(angle, target), maxStep);

    /// <summary>One step of a critically damped spring that settles in about <paramref name="seconds"/>.</summary>
    public static float Damp(float value, float target, ref float velocity, float seconds, float dt)
    {
        if (dt <= 0)
            return value;

        var stiffness = 2 / MathF.Max(0.0001f, seconds);
        var x = stiffness * dt;
        var decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var offset = value - target;
        var push = (velocity + stiffness * offset) * dt;
        var next = target + (offset + push) * decay;
        var overshot = target > value == next > target;
        velocity = overshot ? 0 : (velocity - stiffness * push) * decay;
        return overshot ? target : next;
    }

    public static float DampAngle(float angle, float target, ref float velocity, float seconds, float dt) =>
        Damp(angle, angle + Turn(angle, target), ref velocity, seconds, dt);
}
