namespace Tamselwood.Street;

/// <summary>Moves the joints of a person's figure: plays its gestures, fades between them, and reaches for what it carries.</summary>
public sealed class Puppet : Component
{
    const float BlinkGap = 3.7f;
    const float BlinkSeconds = 0.13f;
    const float GlanceDegrees = 34;
    const float GripTurn = 0.6f;

    /// <summary>Where the right elbow points while the hands are free, from its shoulder.</summary>
    static readonly Vector3 LooseElbow = new(0.25f, -0.3f, -0.25f);

    static readonly Vector3 CarryingElbow = new(0.32f, 0.72f, 0);

    public required Node hips;
    public required Node trunk;
    public required Node head;

    /// <summary>For the tail of a speech bubble.</summary>
    public required Node mouth;

    public required Limb leftArm;
    public required Limb rightArm;
    public required Limb leftLeg;
    public required Limb rightLeg;
    public required MeshVisual face;
    public required Texture calmFace;
    public required Texture blinkingFace;
    public required Texture gladFace;

    /// <summary>Whether the left hand holds something of the person's own.</summary>
    public bool handFull;

    Vector3 hipsAtRest;
    Stance shown;
    Stance fadingFrom;
    float fade = 1;
    float fadeSeconds = 1;
    float glance;
    float age;
    (Node Left, Node Right, float Weight) grip;

    public Gesture Playing { get; private set; }

    /// <summary>How many rounds of the gesture have been played.</summary>
    public float Progress { get; private set; }

    public float Speed { get; set; } = 1;

    /// <summary>Cuts to a moment of a gesture.</summary>
    public void Play(Gesture gesture, float progress = 0) => (Playing, Progress, fade, age) = (gesture, progress, 1, progress * 20);

    public void FadeTo(Gesture gesture, float seconds) =>
        (Playing, Progress, fadingFrom, fade, fadeSeconds) = (gesture, 0, shown, 0, seconds);

    /// <summary>Draws the hands towards two grips: not at all at a weight of 0, and all the way at 1.</summary>
    public void Reach(Node left, Node right, float weight) => grip = (left, right, weight);

    protected override void OnCreate()
    {
        hipsAtRest = hips.LocalPosition;
        blinkingFace.Prepare();
        gladFace.Prepare();
    }

    protected override void OnLateFrame()
    {
        Advance(Clock.Delta * Speed);
        shown = Stance.Mix(fadingFrom, Stance.Of(Playing, Progress, handFull), Num.Smooth(fade));
        hips.LocalPosition = hipsAtRest + shown.Hips;
        trunk.LocalAngles = shown.Lean;
        head.LocalAngles = shown.Nod + Vector3.Up * glance;
        Step(leftLeg, shown.LeftLeg);
        Step(rightLeg, shown.RightLeg);
        Move(leftArm, shown.LeftHand, side: -1, grip.Left);
        Move(rightArm, shown.RightHand, side: 1, grip.Right);
        face.Texture = Playing is Gesture.Wave or Gesture.Cheer ? gladFace
            : age % BlinkGap > BlinkGap - BlinkSeconds ? blinkingFace
            : calmFace;
    }

    static void Step(Limb leg, Vector2 angles)
    {
        leg.upper.LocalAngles = new(-angles.X, 0, 0);
        leg.lower.LocalAngles = new(angles.Y, 0, 0);
        leg.end.LocalAngles = new((angles.X - angles.Y) * 0.6f, 0, 0);
    }

    /// <summary>Bends an arm so that its hand comes as near to a point as it can, with the elbow towards another.</summary>
    static void Bend(Limb arm, Vector3 hand, Vector3 elbowHint)
    {
        var (bone, along) = (arm.lower.LocalPosition.Length(), hand.Unit);
        var half = MathF.Min(hand.Length() / 2, bone);
        var aside = (elbowHint - along * Vector3.Dot(elbowHint, along)).Unit * MathF.Sqrt(bone * bone - half * half);
        var upper = Quaternion.Between(-Vector3.Up, along * half + aside);
        var lower = Quaternion.Between(-Vector3.Up, along * half - aside);
        arm.upper.LocalRotation = upper;
        arm.lower.LocalRotation = Quaternion.Conjugate(upper) * lower;
        arm.end.LocalRotation = Quaternion.Conjugate(lower);
    }

    void Advance(float dt)
    {
        // Short legs take more steps to the metre.
        var tempo = Playing == Gesture.Walk ? 1 / Node.LocalScale.Y : 1;
        Progress += dt * tempo / Stance.LengthOf(Playing);
        fade = Num.Clamp01(fade + dt / fadeSeconds);
        age += dt;

        // Nobody walks past a flower shop without looking at it.
        var interest = Playing == Gesture.Walk ? 0.8f + 0.2f * MathF.Sin(age * 0.9f) : 0.6f;
        glance = Num.Mix(glance, -Node.Right.Z * GlanceDegrees * interest, 5 * dt);
    }

    void Move(Limb arm, Vector3 hand, float side, Node handle)
    {
        var (mirror, shoulder) = (new Vector3(side, 1, 1), arm.upper.LocalPosition);
        if (grip.Weight <= 0 || !handle.IsAlive())
        {
            Bend(arm, hand * mirror, LooseElbow * mirror);
            return;
        }

        var elbow = trunk.ToLocal(Node.ToWorld(CarryingElbow * mirror)) - shoulder;
        Bend(
            arm,
            Vector3.Lerp(hand * mirror, trunk.ToLocal(handle.Position) - shoulder, grip.Weight),
            Vector3.Lerp(LooseElbow * mirror, elbow, grip.Weight));
        arm.end.Rotation = Quaternion.Slerp(arm.end.Rotation, handle.Rotation, GripTurn * grip.Weight);
    }

    /// <summary>Two bones of one length, which hang straight down at rest, and the hand or foot at their end.</summary>
    public sealed record Limb(Node upper, Node lower, Node end);
}
