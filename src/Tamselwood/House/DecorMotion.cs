/*
 * Moves, turns, stretches or lights an ornament in the way that its kind selects. OnStart notes
 * the node's rest pose and its active visuals. From then on a frame turns unscaled time into one
 * angle, and Show sets the result afresh from the rest pose, so no error adds up. While the
 * watched visual is out of sight the work is skipped; as the angle comes from the clock, the
 * motion picks up where it would have been.
 */
namespace Tamselwood.House;

/// <summary>Keeps an ornament moving or glowing by itself, also in a pause, for as long as it is in view.</summary>
public sealed class DecorMotion : Component
{
    public Kind kind;
    public Vector3 axis = Vector3.Up;

    /// <summary>Turns a second for a spin or a pulse; radians a second for what swings.</summary>
    public float speed = 1;

    public float amount = 1;
    public float phase;

    Vector3 basePosition;
    Quaternion baseRotation;
    Vector3 baseScale;
    List<Visual> renderers = [];
    Visual? watch;

    public enum Kind { Spin, Sway, Bob, Swim, Flicker, Pulse, Twinkle, Halo, Breathe, Wag }

    /// <summary>How far the lamps burn, in 0..1. The daylight sets it.</summary>
    public static float Evening { get; set; }

    public bool ChangesGlow => kind is Kind.Pulse or Kind.Twinkle or Kind.Halo;

    public DecorMotion Setup(Kind kind, Vector3 axis, float speed, float amount, float phase = 0)
    {
        (this.kind, this.axis, this.speed, this.amount, this.phase) = (kind, axis, speed, amount, phase);
        return this;
    }

    protected override void OnStart()
    {
        (basePosition, baseRotation, baseScale) = (Node.LocalPosition, Node.LocalRotation, Node.LocalScale);
        renderers = Node.FindAll<Visual>(activeOnly: true);
        // Stands for the whole ornament in OnFrame's test. If none is enabled this is null, and
        // the ornament then runs in view or not.
        watch = renderers.Find(renderer => renderer.Enabled);
    }

    protected override void OnFrame()
    {
        if (watch is not { IsSeen: false })
            Show(Clock.UnscaledTime * speed + phase);
    }

    void Show(float a)
    {
        var swing = amount * MathF.Sin(a);
        switch (kind)
        {
            case Kind.Spin:
                Turn(Quaternion.About(axis, a * 360));
                break;
            case Kind.Sway:
                // The second lean runs at 0.73 of the first one's rate, so the two drift in and
                // out of step instead of repeating one stroke.
                Turn(Quaternion.FromAngles(swing, 0, 0.7f * amount * MathF.Sin(0.73f * a + 1.3f)));
                break;
            case Kind.Wag:
                Turn(Quaternion.About(axis, swing));
                break;
            case Kind.Bob:
                Node.LocalPosition = basePosition + axis * swing;
                break;
            case Kind.Swim:
                Node.LocalPosition = basePosition + axis * swing + Vector3.Up * (0.08f * amount * MathF.Sin(2.7f * a));
                // The cosine is the slope of the sine above, so the half turn comes just as the
                // travel along the axis reverses.
                Turn(Quaternion.About(Vector3.Up, MathF.Cos(a) < 0 ? 180 : 0));
                break;
            case Kind.Flicker:
                Stretch((Noise.At(3 * a, phase) - 0.5f) * amount);
                break;
            case Kind.Breathe:
                Stretch(swing);
                break;
            case Kind.Pulse:
                Glow(0.55f + 0.45f * (0.5f + 0.5f * MathF.Sin(MathF.Tau * a)));
                break;
            case Kind.Twinkle:
                Glow(0.35f + 0.65f * Noise.At(2.2f * a, 3.1f * phase));
                break;
            case Kind.Halo when Camera.Main is { } camera:
                Face(camera.Node.Position - Node.Position);
                Node.LocalScale = baseScale * ((1 + (Noise.At(a, phase) - 0.5f) * amount) * (1 + 0.4f * Evening));
                break;
        }
    }

    void Turn(Quaternion by) => Node.LocalRotation = baseRotation * by;

    /// <summary>
    /// An axis of (0, -1, 0) stretches as (0, 1, 0) does: with 0.1 the height becomes 1.1 times its
    /// base and the width stays.
    /// </summary>
    void Stretch(float by) => Node.LocalScale = baseScale * (Vector3.One + Vector3.Abs(axis) * by);

    void Face(Vector3 toCamera)
    {
        if (toCamera.Length() > 0.01f)
            Node.Rotation = Quaternion.Between(Vector3.Up, toCamera);
    }

    // A visual's emission adds to its material's, which is shared and stays as it is.
    void Glow(float level)
    {
        // Level 1 adds nothing; Pulse's lowest, 0.55, takes away 45% of the material's emission.
        foreach (var renderer in renderers)
        {
            if (renderer is MeshVisual mesh)
                mesh.Emission = mesh.Material.Emission * (level - 1);
            else if (renderer is SpriteVisual sprite)
                sprite.Emission = sprite.Material.Emission * (level - 1);
        }
    }
}
