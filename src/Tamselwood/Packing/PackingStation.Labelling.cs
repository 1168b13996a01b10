using Ferrow.Haptics;

namespace Tamselwood.Packing;

// Peeling the address label off its pad, and sticking it on.
public sealed partial class PackingStation
{
    /// <summary>The pull that peels the label off, and how far it gives until then.</summary>
    const float PeelReach = 0.025f, PeelGive = 0.55f;

    /// <summary>How far above a finger a peeled label rides; under a mouse it rides at the pointer.</summary>
    const float LabelRide = 0.065f;

    const float PeeledSwell = 1.08f;

    /// <summary>A neat label is tilted by no more degrees than this, and lies no further from the middle of its zone.</summary>
    const float NeatTilt = 3, NeatOffset = 0.03f;

    public required ParcelLabel label;
    public required Node labelHome, labelPad;

    /// <summary>Shows where the label would stick if it were let go.</summary>
    public required SpriteVisual labelGhost;

    /// <summary>The label is pressed, but still clings to its pad.</summary>
    bool peeling;
    bool labelOver;
    Vector2 peelFrom, labelBase, labelTarget, labelPos;
    float labelTilt;

    Vector3 LabelRest => labelHome.LocalPosition;

    /// <summary>The shape of the screen for which the label on its pad was last sized.</summary>
    float restSizedFor;

    /// <summary>
    /// How large the label lies on its pad, against its size on the parcel: large enough that a name in the least lettering reads
    /// at the floor from where the camera sees the work at this shape of screen, as the pad lies further off than the parcel.
    /// </summary>
    float RestScale
    {
        get
        {
            var surface = Standing ? Tipped(flatSpot) : flatSpot;
            var view = Standing ? Facing(surface) : flatView;
            var foot = surface.Position + surface.Rotation * (LabelRest + label.nameText.Node.LocalPosition.WithZ(0));
            var head = foot + surface.Rotation * Vector3.Up * ParcelLabel.LeastLettering * WorldText.UnitsPerSize;
            var aspect = Camera.Main?.Aspect ?? 1;
            var (low, high) = (Seen(foot), Seen(head));
            var seen = Vector2.Distance(low, high) * Camera.CanvasHeight / (2 * MathF.Tan(HouseCamera.FieldOfView(aspect) * Num.DegToRad / 2));
            return seen > 0 ? MathF.Max(1, label.readingFloor / seen) : 1;

            Vector2 Seen(Vector3 point)
            {
                var inView = Quaternion.Conjugate(view.Rotation) * (point - view.Position);
                return inView.XY / MathF.Max(inView.Z, 0.01f);
            }
        }
    }

    /// <summary>
    /// Sizes the label on its pad afresh where the screen has changed shape; while it is off the pad or on its way there, that
    /// waits until it rests, since what brings it there was sized for the shape that the screen had then.
    /// </summary>
    void KeepRestSize()
    {
        var aspect = Camera.Main?.Aspect ?? 1;
        if (aspect == restSizedFor)
            return;

        var node = label.Node;
        if (grab == Grab.Label || node.Parent != spot || node.LocalPosition != LabelRest || Tween.IsAnyOn(node) || arrival is { IsActive: true })
            return;
        if (node.LocalScale.X > 0)
            node.Scaled(RestScale);
        restSizedFor = aspect;
    }

    /// <summary>Where in the parcel, and how tilted, the held label would stick.</summary>
    (Vector2 At, float Tilt) Landing => (Shape.LabelSpot(InParcel(labelPos)), Num.Clamp(labelTilt / 2, -8, 8));

    void BeginLabel(Vector2 point)
    {
        (grab, peeling, peelFrom) = (Grab.Label, true, point);
        labelPos = labelBase = labelTarget = Take(label.Node, spot).LocalPosition.XY;
        labelTilt = LeanOf(label.Node);
        label.SetLift(0.35f);
        Play(Sounds.grab, 1.15f);
    }

    void DragLabel(Vector2 point)
    {
        var pull = point - peelFrom;
        if (peeling && pull.Length() >= PeelReach)
            Peel();
        labelTarget = peeling
            ? labelBase + pull * (PeelReach * PeelGive / (PeelGive * pull.Length() + PeelReach))
            : point + new Vector2(0, Pointer.Lift(LabelRide));
    }

    void Peel()
    {
        peeling = false;
        Play(Sounds.peel);
        Haptics.Play(HapticType.Selection);
        label.SetLift(1);
        label.Node.ScaleTo(PeeledSwell, 0.1f);
    }

    void DropLabel()
    {
        if (peeling)
        {
            peeling = false;
            label.SetLift(0);
            label.Node.MoveTo(labelBase.WithZ(LabelRest.Z), 0.15f);
        }
        else if (labelOver)
        {
            Stick(Landing.At, Landing.Tilt, dragged: true);
        }
        else
        {
            FlutterBack();
        }
    }

    void FlutterBack()
    {
        var paper = PutLabelDown(spot);
        new Timeline().For(paper)
            .Then(paper.MoveTo(LabelRest, 0.25f).Eased(Ease.OutCubic))
            .Alongside(paper.TurnTo(0, 0.3f).Eased(Ease.OutBack))
            .Alongside(paper.ScaleTo(RestScale, 0.25f));
    }

    void AutoLabel()
    {
        peeling = false;
        RefusePresses(UntilFurtherNotice);
        label.SetLift(1);
        Play(Sounds.peel);
        var paper = Take(label.Node, spot);
        new Timeline().For(paper)
            .Then(Arc(paper, (parcelRest.XY + Shape.ZoneCentre).WithZ(-CarryLift), new(0, 0.08f, -0.12f), 0.35f))
            .Alongside(paper.ScaleTo(PeeledSwell, 0.15f))
            .OnComplete(() => Stick(Shape.ZoneCentre, 0, dragged: false));
    }

    void Stick(Vector2 at, float tilt, bool dragged)
    {
        if (CurrentStep != Step.Label)
            return;

        RefusePresses(UntilFurtherNotice);
        sealing = true;
        var paper = PutLabelDown(parcel);
        new Timeline().For(paper)
            .Then(paper.MoveTo(at.WithZ(-0.006f), 0.1f))
            .Alongside(paper.TurnTo(tilt, 0.1f))
            .Then(paper.ScaleTo(new Vector3(1.04f, 0.94f, 1), 0.06f))
            .Then(paper.ScaleTo(1, 0.1f).Eased(Ease.OutBack));
        After(0.08f, () => SoundStick(at));

        var neat = MathF.Abs(tilt) <= NeatTilt && Vector2.Distance(at, Shape.ZoneCentre) <= NeatOffset;
        if (dragged)
            Hud.coach?.Done(LabelTip);
        if (dragged && neat)
            FloatAfter(0.12f, Loc.Get("float.label_neat"), Above(at + new Vector2(0.3f, -0.02f), 0.06f), NeatInk, 0.85f);
        After(0.25f, () => Finish(new() { package = Package?.id ?? Shape.Id, label = at, labelTilt = tilt, neat = neat && tapeNeat }));
    }

    void SoundStick(Vector2 at)
    {
        Play(Sounds.label);
        Haptics.Play(HapticType.Success);
        Burst(TamselFx.Stick, Above(at, 0.03f));
    }

    Node PutLabelDown(Node on)
    {
        peeling = labelOver = labelGhost.Enabled = false;
        label.SetLift(0);
        return Take(label.Node, on);
    }

    void Ghost()
    {
        labelGhost.Enabled = labelOver = !peeling && Shape.Contains(InParcel(labelPos), 0.04f);
        labelGhost.At(Landing.At.WithZ(-0.0055f)).Turned(z: Landing.Tilt);
    }
}
