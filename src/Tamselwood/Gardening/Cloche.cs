/*
 * Runs a glass bell through a cycle of phases: hidden, waiting, lowering, resting and lifting.
 * Bind supplies the drawing order and callbacks, then Set requests a change of phase, and OnFrame
 * advances the timed ones from the seconds in the present phase. Lower and Lift turn the fraction
 * of a phase that has passed into a pose, and Pose applies it to the bell and both halves.
 */
namespace Tamselwood.Gardening;

/// <summary>A glass bell that is lowered over a planter while its plant grows.</summary>
public sealed class Cloche : Component
{
    /// <summary>
    /// Added to Bind's sortBase: with a base of 100 the back half draws at 99 and the front at 117,
    /// leaving 100 to 116 for what stands inside.
    /// </summary>
    const int BackOrder = -1;
    const int FrontOrder = 17;
    const float LowerSeconds = 0.55f;
    const float LiftSeconds = 0.75f;
    const float SquashSeconds = 0.22f;
    const float MinWait = 0.6f;
    const float Drop = 0.34f;
    const float Rise = 0.42f;
    const float TipBack = 14;
    const float Invisible = 0.004f;

    public required Node bell;

    /// <summary>The bell's halves, between which the plant is drawn.</summary>
    public required Visual back, front;

    public float height = 0.518f;
    public float radius = 0.176f;

    Func<bool>? clear;
    Action<Cloche>? landed, lifted;
    bool shown;

    /// <summary>The seconds since the present phase began.</summary>
    float elapsed;

    float stagger, fade, liftFade;
    Vector3 liftFrom;
    Quaternion liftTurn;

    public enum Phase { Away, Waiting, Lowering, Over, Lifting }

    public Phase Current { get; private set; }

    /// <summary>
    /// Waiting doesn't count, as the bell is still hidden; Lifting counts until the bell has gone.
    /// </summary>
    public bool Covers => Current is Phase.Lowering or Phase.Over or Phase.Lifting;

    /// <summary>The height of the bell's top in the world.</summary>
    public float Top => bell.Position.Y + height * Node.WorldScale.Y;

    public float Radius => radius * Node.WorldScale.X;

    public Vector3 Inside => bell.ToWorld(Vector3.Up * (0.3f * height));

    public Vector3 Knob => bell.ToWorld(Vector3.Up * height);

    /// <param name="delay">Added to its wait, so that several bells drop in turn.</param>
    /// <param name="isClear">Asked before lowering.</param>
    public void Bind(int sortBase, float delay, Func<bool> isClear, Action<Cloche> onLanded, Action<Cloche> onLifted)
    {
        (stagger, clear, landed, lifted) = (delay, isClear, onLanded, onLifted);
        (back.Order, front.Order) = (sortBase + BackOrder, sortBase + FrontOrder);
    }

    /// <summary>Asks for the bell to be down or away. The first time, it is so at once.</summary>
    public void Set(bool cover)
    {
        // Rest zeroes the time, so it is then set past the squash; otherwise a bell that starts in
        // place would wobble as if it had just landed. Repeating a request that is already being
        // met changes nothing.
        if (!shown)
        {
            Rest(cover ? Phase.Over : Phase.Away);
            (shown, elapsed) = (true, SquashSeconds);
        }
        else if (cover && Current is Phase.Away or Phase.Lifting)
            Rest(Phase.Waiting);
        else if (!cover && Current == Phase.Waiting)
            Rest(Phase.Away);
        else if (!cover && Current is Phase.Lowering or Phase.Over)
            BeginLifting();
    }

    protected override void OnFrame()
    {
        // Read before the time advances, so that the frame that passes the end still squashes once
        // at 1, which brings the scale back to normal.
        var squashing = elapsed < SquashSeconds;
        elapsed += Clock.Delta;
        switch (Current)
        {
            // With a delay of 0.2 the bell waits at least 0.8 seconds, then asks again each frame
            // until clear agrees. A missing callback counts as agreement.
            case Phase.Waiting when elapsed >= stagger + MinWait && clear?.Invoke() != false:
                (Current, elapsed) = (Phase.Lowering, 0);
                break;
            case Phase.Lowering when elapsed >= LowerSeconds:
                Rest(Phase.Over);
                landed?.Invoke(this);
                break;
            case Phase.Lowering:
                Lower(elapsed / LowerSeconds);
                break;
            case Phase.Over when squashing:
                Squash(Num.Clamp01(elapsed / SquashSeconds));
                break;
            case Phase.Lifting when elapsed >= LiftSeconds:
                Rest(Phase.Away);
                break;
            case Phase.Lifting:
                Lift(elapsed / LiftSeconds);
                break;
        }
    }

    void Rest(Phase phase)
    {
        (Current, elapsed) = (phase, 0);
        Pose(default, Quaternion.Identity, alpha: phase == Phase.Over ? 1 : 0);
    }

    /// <summary>
    /// Starts from the present pose, so a bell stopped halfway down doesn't jump. The floor of 0.01
    /// stays above Invisible, so that even a barely faded-in bell is drawn. Unlike landed, lifted
    /// fires as the movement starts.
    /// </summary>
    void BeginLifting()
    {
        (Current, elapsed) = (Phase.Lifting, 0);
        (liftFrom, liftTurn, liftFade) = (bell.LocalPosition, bell.LocalRotation, MathF.Max(fade, 0.01f));
        lifted?.Invoke(this);
    }

    void Lower(float t) =>
        Pose(Vector3.Up * (Drop * (1 - t * t)), Quaternion.FromAngles(-5 * (1 - t), 0, 3 * (1 - t)), Num.Smooth(t / 0.35f));

    /// <summary>
    /// A fading wobble: at a quarter of the way the bell is about 3.4% wider and flatter, at three
    /// quarters about 1.1% narrower and taller.
    /// </summary>
    void Squash(float t)
    {
        var bulge = 0.045f * (1 - t) * MathF.Sin(MathF.Tau * t);
        bell.Scaled(1 + bulge, 1 - bulge, 1 + bulge);
    }

    void Lift(float t)
    {
        var way = Ease.OutCubic.At(t);
        Pose(
            Vector3.Lerp(liftFrom, new(0.03f, Rise, 0.08f), way),
            Quaternion.Slerp(liftTurn, Quaternion.FromAngles(TipBack, 0, -4), way),
            liftFade * (1 - Num.Smooth(Num.Fraction(0.3f, 1, t))));
    }

    void Pose(Vector3 position, Quaternion rotation, float alpha)
    {
        (bell.LocalPosition, bell.LocalRotation, bell.LocalScale, fade) = (position, rotation, Vector3.One, alpha);
        back.Enabled = front.Enabled = alpha > Invisible;
        back.Tint = front.Tint = Color.White.WithAlpha(alpha);
    }
}
