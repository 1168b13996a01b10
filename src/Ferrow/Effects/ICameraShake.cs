namespace Ferrow.Effects;

public enum ShakeStrength
{
    Light,
    Medium,
    Heavy,
}

/// <summary>Shakes the main camera's picture. Shakes add up, and die down by themselves.</summary>
public interface ICameraShake
{
    /// <param name="amount">From 0 to 1, the most there can be.</param>
    void Shake(float amount);

    void Shake(ShakeStrength strength);

    void Stop();
}
