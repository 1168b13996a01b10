namespace Tamselwood.Gardening;

/// <summary>How far a plant or one of its heads is pulled, 1 being all the way, and the spring that brings it back.</summary>
public sealed class Tension
{
    const float Stiffness = 158;
    const float Damping = 17.6f;

    /// <summary>In longer steps the spring would swing ever wider.</summary>
    const float LongestStep = 0.02f;

    float velocity;

    public float Amount { get; private set; }

    /// <summary>From -1, to the left, to 1.</summary>
    public float Lean { get; private set; }

    public bool Springing { get; private set; }

    public bool AtRest => Amount <= 0.001f && !Springing;

    /// <summary>The lean, which shows fully from half a pull on.</summary>
    public float Slant => Lean * Num.Clamp(2 * Amount, 0, 1);

    /// <summary>How far it has given way, 1 at a full pull.</summary>
    public float Give => Band(MathF.Max(Amount, -0.2f));

    /// <summary>A rubber band: it gives ever less, and about 1 at 1.</summary>
    public static float Band(float pull)
    {
        const float Limit = 300;
        var travel = 0.55f * 170 * pull;
        return Limit * travel / (travel + Limit) / 71.3f;
    }

    public void Set(float amount, float lean = 0) =>
        (Amount, Lean, velocity, Springing) = (MathF.Max(amount, 0), Num.Clamp(lean, -1, 1), 0, false);

    public void LetGo() => Springing = Amount > 0.001f || MathF.Abs(velocity) > 0.001f;

    public void Advance(float seconds)
    {
        for (; Springing && seconds > 0; seconds -= LongestStep)
        {
            var dt = MathF.Min(seconds, LongestStep);
            velocity -= dt * (Stiffness * Amount + Damping * velocity);
            Amount += dt * velocity;
            Lean = Num.Approach(Lean, 0, 3 * dt);
            if (MathF.Abs(Amount) < 0.002f && MathF.Abs(velocity) < 0.02f)
                Set(0, Lean);
        }
    }
}
