namespace Tamselwood.House;

/// <summary>The front door: a leaf on a hinge, a bell that rings when it moves, and a sign that says open or closed.</summary>
public sealed class ShopDoor : Component
{
    public const float OpenAngle = -92;

    const float SlowestSpeed = 0.1f;

    // How far, in degrees, a rattle shakes the shut leaf either way.
    const float Rattle = 4;

    /// <summary>
    /// How squarely the sign must face the eye for its words to read whole, and for anything of them to show: seen nearly edge-on,
    /// as the door stands open, they would be a smear of paint and not a word.
    /// </summary>
    const float ReadsFrom = 0.5f, ShowsFrom = 0.25f;

    public required Node hinge;
    public required Node sign;
    public required Node bell;
    public required Label signFront;
    public required Label signBack;

    Tween? swing;
    Tween? flip;
    Tween? ring;

    public bool IsOpen { get; private set; }

    public bool SignOpen { get; private set; } = true;

    /// <summary>How many times the leaf has set off to swing or rattle; each time, <see cref="Sweep"/> says how far it goes.</summary>
    public int Swings { get; private set; }

    /// <summary>
    /// The turn of the leaf about its hinge, in degrees, at either end of the way its latest swing or rattle takes it, from where
    /// it set off: what stands behind its glass may show through any turn in between.
    /// </summary>
    public (float From, float To) Sweep { get; private set; }

    /// <summary>How far the leaf stands open, in 0..1.</summary>
    public float Openness => MathF.Min(1, MathF.Abs(Num.Turn(0, hinge.LocalAngles.Y) / OpenAngle));

    /// <summary>How fast the leaf and the sign move, also in mid-swing.</summary>
    public float Speed
    {
        get;
        set
        {
            field = MathF.Max(value, SlowestSpeed);
            swing?.Speed = field;
            flip?.Speed = field;
        }
    } = 1;

    public Tween Open()
    {
        IsOpen = true;
        Ring(26, 0.8f);
        return Swing(OpenAngle, TurnLeaf(OpenAngle, 0.5f, Ease.OutBackBy(1.4f)));
    }

    public Tween Close()
    {
        IsOpen = false;
        return Swing(0, new Timeline()
            .Then(TurnLeaf(0, 0.35f, Ease.InCubic))
            .Then(() => Ring(12, 0.5f))
            .Then(TurnLeaf(-3, 0.07f, Ease.OutQuad))
            .Then(TurnLeaf(0, 0.12f, Ease.OutBack)));
    }

    /// <summary>Turns the sign over. Its words change while it is seen edge-on.</summary>
    public void SetSign(bool open, bool animate)
    {
        SignOpen = open;
        flip?.Stop();
        if (!animate)
        {
            sign.LocalRotation = Quaternion.Identity;
            WriteSign();
            return;
        }

        var yaw = sign.LocalAngles.Y;
        flip = new Timeline()
            .Then(sign.TurnTo(Vector3.Up * (yaw + 90), 0.16f).Eased(Ease.InQuad))
            .Then(WriteSign)
            .Then(sign.TurnTo(Vector3.Up * (yaw + 180), 0.32f).Eased(Ease.OutBack))
            .Then(sign.PunchAngles(Vector3.Forward * 10, 0.6f, vibrato: 6, elasticity: 0.6f))
            .AtSpeed(Speed).For(this);
    }

    /// <summary>Rattles the door, if it is shut and still.</summary>
    public void Jiggle()
    {
        if (IsOpen || swing is { IsActive: true })
            return;

        hinge.LocalRotation = Quaternion.Identity;
        (Swings, Sweep) = (Swings + 1, (-Rattle, Rattle));
        swing = hinge.PunchAngles(Vector3.Up * -Rattle, 0.35f, vibrato: 7, elasticity: 0.5f).For(this);
        Ring(16, 0.6f);
    }

    public void ResetForDay()
    {
        Tween.StopAll(this);
        (Speed, IsOpen) = (1, false);
        hinge.LocalRotation = bell.LocalRotation = Quaternion.Identity;
        SetSign(open: true, animate: false);
    }

    protected override void OnStart()
    {
        WriteSign();
        Loc.Changed += Relabel;
    }

    protected override void OnDestroy()
    {
        Loc.Changed -= Relabel;
        Tween.StopAll(this);
    }

    protected override void OnLateFrame()
    {
        if (Camera.Main?.Node is not { } eye)
            return;

        foreach (var words in (ReadOnlySpan<Label>)[signFront, signBack])
        {
            var facing = MathF.Abs(Vector3.Dot(words.Node.Forward, (words.Node.Position - eye.Position).Unit));
            words.Alpha = Num.Fraction(ShowsFrom, ReadsFrom, facing);
        }
    }

    /// <summary>Adds to a list where the words on the door's sign show on a camera's screen, while they show at all.</summary>
    public void AddSignOnScreen(Camera view, List<Rect> words)
    {
        foreach (var side in (ReadOnlySpan<Label>)[signFront, signBack])
        {
            if (side is { Node.IsLive: true, Alpha: > 0 } && side.InkSeenBy(view) is { } seen)
                words.Add(seen);
        }
    }

    /// <summary>A sign in mid-turn gets its words at the quarter turn.</summary>
    void Relabel()
    {
        if (flip is not { IsActive: true })
            WriteSign();
    }

    Tween TurnLeaf(float yaw, float seconds, Ease ease) => hinge.TurnTo(Vector3.Up * yaw, seconds).Eased(ease);

    Tween Swing(float toward, Tween motion)
    {
        swing?.Stop();
        (Swings, Sweep) = (Swings + 1, (Num.Turn(0, hinge.LocalAngles.Y), toward));
        return swing = motion.AtSpeed(Speed).For(this);
    }

    void Ring(float degrees, float seconds)
    {
        ring?.Complete();
        bell.LocalRotation = Quaternion.Identity;
        ring = bell.PunchAngles(Vector3.Forward * degrees, seconds, vibrato: 7, elasticity: 0.4f).For(this);
    }

    void WriteSign() => signFront.Text = signBack.Text = Loc.Get(SignOpen ? "sign.open" : "sign.closed");
}
