/*
 * Shakes add to trauma, which Tick drains in unscaled time. Follow hooks the main camera's
 * Rendering and Rendered events, so that Displace moves the node before the picture and Restore
 * puts it back afterwards, with the pose held in shaken between the two.
 */
namespace Ferrow.Effects;

/// <summary>Moves the camera only while its picture is taken, so that no other code ever finds it out of place.</summary>
public sealed class CameraShake(GameConfig config) : ICameraShake, ITicks, IDisposable
{
    const float MaxOffset = 0.32f;
    const float MaxRoll = 3;
    const float Frequency = 24;

    /// <summary>The trauma lost per real second.</summary>
    const float Recovery = 1.6f;

    float trauma;
    Camera? target;
    (Node Node, Vector3 Position, Quaternion Rotation)? shaken;

    public void Shake(float amount)
    {
        if (config.cameraShake <= 0)
            return;

        trauma = Num.Clamp01(trauma + amount);
        // Looked up at each shake, so the effect moves over once another camera has become the
        // main one.
        Follow(Camera.Main);
    }

    public void Shake(ShakeStrength strength) => Shake(strength switch
    {
        ShakeStrength.Light => 0.3f,
        ShakeStrength.Medium => 0.5f,
        _ => 0.8f,
    });

    public void Stop() => trauma = 0;

    public void Tick() => trauma = Math.Max(0, trauma - Recovery * Clock.UnscaledDelta);

    public void Dispose() => Follow(null);

    static float Wobble(float seed) => 2 * Noise.At(seed, Clock.UnscaledTime * Frequency) - 1;

    void Follow(Camera? camera)
    {
        // Must come before the hooks go, since the old camera would no longer call Restore to undo
        // a displacement.
        Restore();
        target?.Rendering -= Displace;
        target?.Rendered -= Restore;
        target = camera;
        target?.Rendering += Displace;
        target?.Rendered += Restore;
    }

    void Displace()
    {
        if (trauma <= 0 || target?.Node is not { } node)
            return;

        shaken = (node, node.LocalPosition, node.LocalRotation);
        // Squared, so that the shake fades softly: trauma 0.5 gives a quarter of the full
        // strength, before the config's factor.
        var strength = trauma * trauma * config.cameraShake;
        // The rotation turns the offset onto the camera's own axes, so this comes before the roll
        // changes it.
        node.LocalPosition += node.LocalRotation * (new Vector3(Wobble(11.3f), Wobble(47.9f), 0) * (strength * MaxOffset));
        node.LocalRotation *= Quaternion.About(Vector3.Forward, Wobble(83.1f) * strength * MaxRoll);
    }

    void Restore()
    {
        if (shaken is var (node, position, rotation))
            (node.LocalPosition, node.LocalRotation) = (position, rotation);
        shaken = null;
    }
}
