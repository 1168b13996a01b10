namespace Tamselwood.Bouquet;

/// <summary>The shears, whose origin is the point at which they cut. They lie on the bench until they are taken up.</summary>
public sealed class FloristShears : Component
{
    const float HeldScale = 1.7f;
    const float MostRoll = 50;
    const float TurnRate = 12;

    /// <summary>They turn about their own z.</summary>
    public required Node bladeA, bladeB;

    public float openAngle = 22;

    Vector3 restPosition, restScale;
    Quaternion restRotation, facing;
    Tween? motion, clack;
    bool held, following;
    float angle, roll;

    /// <summary>In the player's hand, or on their way there.</summary>
    public bool Held => held;

    /// <summary>Flies into the hand, at a point in front of a bouquet with that rotation.</summary>
    public void Hold(Vector3 at, Quaternion bouquet)
    {
        (held, roll, facing) = (true, 0, Facing(bouquet));
        Move(Fly(at, facing, HeldScale * restScale, 0.3f, Ease.OutCubic).Alongside(Open(openAngle, 0.25f)));
    }

    /// <summary>Stays on the blade's point, and leans with the slope of the stroke.</summary>
    public void Follow(Vector3 at, Vector2 direction)
    {
        if (!held)
            return;

        if (!following)
        {
            Kill();
            following = true;
            Node.LocalScale = HeldScale * restScale;
            SetOpen(openAngle);
        }

        Node.Position = at;

        // Held, they face the camera and so are mirrored: a rising stroke is a roll backwards.
        if (direction.LengthSquared() > 1e-6f)
            roll = -Math.Clamp((direction * Num.Side(direction.X)).Angle, -MostRoll, MostRoll);
    }

    /// <summary>
    /// The box of the world that they fill in hand with their cutting point at a point before a bouquet with that rotation: open,
    /// facing it and not leaning. It does not hang on where they are now.
    /// </summary>
    public Bounds HeldAt(Vector3 at, Quaternion bouquet)
    {
        ownBox ??= MeasureOwn();
        var hand = Matrix4x4.CreateScale((Node.Parent?.WorldScale ?? Vector3.One) * HeldScale * restScale)
            * Matrix4x4.CreateFromQuaternion(Facing(bouquet));
        hand.Translation = at;
        return ownBox.Value.Transformed(hand);
    }

    /// <summary>The box round all that is drawn of them, open, in their own space.</summary>
    Bounds MeasureOwn()
    {
        var was = angle;
        SetOpen(openAngle);
        Matrix4x4.Invert(Node.WorldMatrix, out var toOwn);
        var (least, most) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var visual in Node.FindAll<Visual>())
        {
            var box = visual.LocalBounds.Transformed(visual.Node.WorldMatrix * toOwn);
            (least, most) = (Vector3.Min(least, box.Min), Vector3.Max(most, box.Max));
        }

        SetOpen(was);
        return least.X <= most.X ? Bounds.Between(least, most) : default;
    }

    Bounds? ownBox;

    public void Clack()
    {
        clack?.Stop();
        clack = new Timeline().Then(Open(0, 0.05f).Eased(Ease.InQuad)).Then(Open(openAngle, 0.08f).Eased(Ease.OutQuad)).LinkedTo(this);
    }

    /// <summary>Cuts across all the stems in one go, and comes back: into the hand if held, and otherwise to the bench.</summary>
    public void Snip(Vector3 from, Vector3 to, Quaternion bouquet)
    {
        if (!held)
            (Node.Rotation, Node.LocalScale) = (Facing(bouquet), HeldScale * restScale);
        Node.Position = from;
        SetOpen(openAngle);

        var snip = new Timeline()
            .Then(Node.MoveInWorldTo(to, 0.16f).Eased(Ease.OutQuad))
            .Alongside(Open(0, 0.12f).Eased(Ease.InQuad))
            .Pause(0.2f);
        Move(held
            ? snip.Then(Node.MoveInWorldTo(from, 0.25f).Eased(Ease.InOutCubic)).Alongside(Open(openAngle, 0.15f))
            : snip.Then(FlyHome(0.45f)));
    }

    public void Rest()
    {
        held = false;
        Move(FlyHome(0.35f).Alongside(Open(0, 0.25f)));
    }

    protected override void OnCreate() => (restPosition, restRotation, restScale) = (Node.Position, Node.Rotation, Node.LocalScale);

    protected override void OnFrame()
    {
        if (!following)
            return;

        var wanted = facing * Quaternion.FromAngles(0, 0, roll);
        Node.Rotation = Quaternion.Slerp(Node.Rotation, wanted, 1 - MathF.Exp(-TurnRate * Clock.UnscaledDelta));
    }

    protected override void OnDisable() => Kill();

    static Quaternion Facing(Quaternion bouquet) => Quaternion.Facing(bouquet * -Vector3.Forward, bouquet * Vector3.Up);

    Timeline FlyHome(float seconds) => Fly(restPosition, restRotation, restScale, seconds, Ease.InOutCubic);

    Timeline Fly(Vector3 to, Quaternion rotation, Vector3 scale, float seconds, Ease ease) => new Timeline()
        .Then(Node.MoveInWorldTo(to, seconds).Eased(ease))
        .Alongside(Node.TurnInWorldTo(rotation, seconds).Eased(ease))
        .Alongside(Node.ScaleTo(scale, seconds).Eased(ease));

    void Move(Timeline moves)
    {
        Kill();
        following = false;
        motion = moves.LinkedTo(this).OnComplete(() => following = held);
    }

    Tween Open(float to, float seconds) => Tween.To(() => angle, SetOpen, to, seconds);

    void SetOpen(float degrees)
    {
        angle = degrees;
        bladeA.Turned(z: degrees);
        bladeB.Turned(z: -degrees);
    }

    void Kill()
    {
        motion?.Stop();
        clack?.Stop();
    }
}
