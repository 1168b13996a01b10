using Tamselwood.House;

namespace Tamselwood.Gardening;

/// <summary>The can, whose spout runs along its own +x. Its station says where it is and when it pours; it sways, turns and hops.</summary>
public sealed partial class WateringCan : Component, ITapTarget, IDragTarget
{
    /// <summary>From its home heading, with the spout to the left, to that with the spout to the right.</summary>
    const float TurnAbout = -140;

    /// <summary>How far a pot must lie behind the can for it to turn, so that it does not dither over one straight below.</summary>
    const float TurnMargin = 0.12f;

    const float ShadowReach = 3;

    /// <summary>The spout's tip, and the handle.</summary>
    public required Node rose, grip;

    /// <summary>A blob that lies flat, for a can one unit wide.</summary>
    public required Visual shadow;

    public float pourAngle = -45;

    readonly Hit[] hits = new Hit[8];
    HitBox? box;
    GardenStation? owner;
    Vector3 baseScale, lastHeld;
    Quaternion homeRotation;
    Mode mode;
    bool goingHome, turned;
    float roll, rollV, tilt, tiltV, yaw, yawV;

    enum Mode { Home, Moving, Held }

    public Vector3 Home { get; private set; }

    public bool AtHome => mode == Mode.Home;

    public bool Held => mode == Mode.Held;

    /// <summary>Whether it is asked to pour. Water runs only once it has tipped far enough.</summary>
    public bool Pouring { get; private set; }

    /// <summary>From the can's base to its rose, as it is tipped and turned now.</summary>
    public Vector3 RoseOffset => rose.Position - Node.Position;

    public bool CanTap => owner?.CanUseCan == true;

    public bool CanDrag => CanTap;

    /// <summary>
    /// Whether the pointer can meet the can. While it flies from pot to pot by itself it takes no click, so it must not catch
    /// one meant for a pot that it passes in front of.
    /// </summary>
    public bool Reachable
    {
        get => box?.Enabled != false;
        set => box?.Enabled = value;
    }

    float LeftYaw => homeRotation.Angles.Y;

    /// <summary>The lean that the can swings to: tipped while it pours, else upright.</summary>
    float TargetTilt => Pouring ? pourAngle : 0;

    /// <summary>The heading that the can turns to, with its spout towards the pot that it faces.</summary>
    float TargetYaw => LeftYaw + (turned ? TurnAbout : 0);

    public void Bind(GardenStation station, Func<bool> isSoundOn) => (owner, soundOn) = (station, isSoundOn);

    public void Grab()
    {
        Tween.StopAll(Node);
        (mode, goingHome, lastHeld) = (Mode.Held, false, Node.Position);
        Node.ScaleTo(baseScale * 1.08f, 0.1f);
    }

    /// <param name="facing">A point to turn the spout towards.</param>
    public void MoveTo(Vector3 point, Vector3? facing = null)
    {
        if (!Held)
            return;

        Node.Position = point;
        if (facing?.X - point.X is { } aside && MathF.Abs(aside) > TurnMargin)
            turned = aside > 0;
    }

    /// <summary>Pours on a disc of soil.</summary>
    public void Tip(Vector3 soil, float radius) => (Pouring, pourCentre, pourRadius) = (true, soil, radius);

    public void Straighten() => Pouring = false;

    public void LetGo()
    {
        if (Held)
            mode = Mode.Moving;
        Straighten();
    }

    public void GoHome(float jumpHeight)
    {
        if (AtHome || goingHome)
            return;

        (mode, goingHome, turned, Pouring) = (Mode.Moving, true, false, false);
        Tween.StopAll(Node);
        Node.ScaleTo(baseScale, 0.25f);
        Node.JumpInWorldTo(Home, jumpHeight, jumpHeight > 0.3f ? 0.6f : 0.45f).Eased(Ease.InOutCubic).OnComplete(Land);
    }

    /// <summary>Says that there is nothing to water.</summary>
    public void Shake()
    {
        Tween.CompleteAll(Node);
        Node.PunchAngles(new(0, 0, 8), 0.35f, vibrato: 6);
    }

    public void OnTap(Vector3 worldPoint) => owner?.TapCan();

    public void OnDragBegin(Vector2 screen) => owner?.CanDragBegin(screen);

    public void OnDrag(Vector2 screen) => owner?.CanDragMove(screen);

    public void OnDragEnd(Vector2 screen) => owner?.CanDragEnd();

    protected override void OnCreate()
    {
        (Home, homeRotation, baseScale) = (Node.Position, Node.Rotation, Node.LocalScale);
        box = Node.Get<HitBox>();
        yaw = LeftYaw;
        Node.Attach(pour);
    }

    protected override void OnFrame()
    {
        var dt = MathF.Max(Clock.Delta, 0.0001f);
        Swing(dt);
        Flow(dt);
        MoveDrops(dt);
        CastShadow();
    }

    void Land()
    {
        (mode, goingHome, roll, tilt, yaw) = (Mode.Home, false, 0, 0, LeftYaw);
        Node.Rotation = homeRotation;
        owner?.CanLanded();
    }

    void Swing(float dt)
    {
        var drag = Held ? Num.Clamp(-12 * (Node.Position.X - lastHeld.X) / dt, -10, 10) : 0;
        lastHeld = Node.Position;
        roll = Num.Damp(roll, drag, ref rollV, 0.12f, dt);
        tilt = Num.Damp(tilt, TargetTilt, ref tiltV, 0.08f, dt);
        if (AtHome)
            return;

        yaw = Num.DampAngle(yaw, TargetYaw, ref yawV, 0.12f, dt);
        Node.Rotation = Quaternion.FromAngles(0, yaw, tilt + roll);
    }

    // The higher the can, the wider and fainter its shadow.
    void CastShadow()
    {
        var ground = GroundBelow();
        shadow.Enabled = ground is not null;
        if (ground is not { } point)
            return;

        var height = MathF.Max(0, Node.Position.Y - point.Y);
        var width = (0.24f + 0.25f * height) / Node.WorldScale.X;
        (shadow.Node.Position, shadow.Node.Rotation) = (point + Vector3.Up * 0.004f, Quaternion.Identity);
        shadow.Scaled(width, 1, 0.75f * width).Tint = Color.White.WithAlpha(Num.Clamp01(1 - height / 0.6f));
    }

    Vector3? GroundBelow()
    {
        var down = new Ray(Node.Position + Vector3.Up * 0.05f, -Vector3.Up);
        foreach (var hit in hits.AsSpan(0, Picker.All(down, hits, ShadowReach, triggers: false)))
            if (!hit.Box.Node.IsWithin(Node))
                return hit.Point;
        return null;
    }
}
