namespace Trellis.Maths;

/// <summary>The game's one source of luck. The engine seeds it, so that a seed and a script give the same game.</summary>
public static class Chance
{
    static Random dice = new();

    public static void Seed(int seed) => dice = new Random(seed);

    /// <summary>A value in 0..1.</summary>
    public static float Value() => dice.NextSingle();

    public static float Between(float min, float max) => Num.MixFree(min, max, Value());

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="limit"/>.</summary>
    public static int Int(int min, int limit) => limit <= min ? min : dice.Next(min, limit);

    /// <summary>True with the given probability.</summary>
    public static bool Roll(float probability) => Value() < probability;

    public static T Pick<T>(IReadOnlyList<T> items) => items[Int(0, items.Count)];

    /// <summary>A point in the unit disc.</summary>
    public static Vector2 InDisc() => Vector2.AtAngle(Between(0, 360)) * MathF.Sqrt(Value());

    public static Vector3 Direction()
    {
        var z = Between(-1, 1);
        return (Vector2.AtAngle(Between(0, 360)) * MathF.Sqrt(1 - z * z)).WithZ(z);
    }

    /// <summary>A point in the unit ball.</summary>
    public static Vector3 InBall() => Direction() * MathF.Cbrt(Value());
}
