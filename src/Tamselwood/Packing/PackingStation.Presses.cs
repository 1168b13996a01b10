namespace Tamselwood.Packing;

// Which presses the bench takes, and what they take hold of. A quick tap on a thing does its step without the drag.
public sealed partial class PackingStation
{
    /// <summary>In pixels of a screen 1080 high.</summary>
    const float TapPixels = 10, HandlePixels = 110;

    const float TapSeconds = 0.3f;

    /// <summary>How far beside a thing a press still finds it.</summary>
    const float Margin = 0.03f;

    static readonly Vector2 OffTheBench = new(99);
    static readonly Rect BouquetOutline = Rect.Between(new(-0.27f, -0.37f), new(0.27f, 0.44f));

    Grab grab;
    float pressTime;
    Vector2 pressScreen;
    bool moved;

    enum Grab { None, Bouquet, Box, Tape, Label }

    public bool CanDrag => CurrentStep is Step.Insert or Step.Tape or Step.Label;

    /// <summary>Whether a press would be heard now: nothing is arriving, hopping or being done by itself.</summary>
    public bool Ready => IsCurrent && Working && !HouseCamera.Busy && Clock.Time >= readyAt && !Drawer.IsCarrying;

    /// <summary>
    /// Whether the bench is turning presses away only until what it has just done has settled, as the roll hops home after the
    /// last strip: a press held on past that is heard then.
    /// </summary>
    public bool Settling => IsCurrent && Working && Clock.Time < readyAt;

    float Px => HouseCamera.View.PixelSize.Y / 1080;

    public bool CanDragAt(Vector2 screen)
    {
        if (!Ready)
            return false;

        var point = SpotPoint(screen);
        var accepted = CurrentStep switch
        {
            Step.Insert => OnBouquet(point) || Shape.Contains(InParcel(point), 0.02f),
            Step.Tape => CanTape && (NearRoll(screen) || NearSeam(screen)),
            Step.Label => OnLabel(point),
            _ => false,
        };
        if (!accepted && OnLabel(point))
            Wiggle(label.Node);
        return accepted;
    }

    public void OnDragBegin(Vector2 screen)
    {
        if (!CanDrag || grab != Grab.None)
            return;

        (pressTime, pressScreen, moved) = (Clock.UnscaledTime, screen, false);
        var point = SpotPoint(screen);
        if (CurrentStep == Step.Label)
            BeginLabel(point);
        else if (CurrentStep == Step.Tape)
            BeginTape(screen);
        else if (OnBouquet(point))
            BeginCarry(point);
        else
            grab = Grab.Box;
    }

    public void OnDrag(Vector2 screen)
    {
        moved |= Vector2.Distance(screen, pressScreen) > TapPixels * Px;
        if (grab == Grab.Bouquet)
            Carry(SpotPoint(screen));
        else if (grab == Grab.Tape)
            PullTape(InParcel(SpotPoint(screen)));
        else if (grab == Grab.Label)
            DragLabel(SpotPoint(screen));
    }

    public void OnDragEnd(Vector2 screen)
    {
        var (held, dropsIn) = (grab, overBox);
        var tap = !moved && Clock.UnscaledTime - pressTime < TapSeconds;
        (grab, overBox) = (Grab.None, false);
        switch (held)
        {
            case Grab.Bouquet or Grab.Box when tap || dropsIn:
                DropIn(hop: tap);
                break;
            case Grab.Bouquet:
                CarryHome();
                break;
            case Grab.Tape:
                LetGoOfTape(tap);
                break;
            case Grab.Label when tap && peeling:
                AutoLabel();
                break;
            case Grab.Label:
                DropLabel();
                break;
        }
    }

    /// <summary>Does the present step as a tap would.</summary>
    public void Advance()
    {
        if (grab != Grab.None)
            return;

        if (CurrentStep == Step.Insert)
            DropIn(hop: true);
        else if (CurrentStep == Step.Close && !lid.Moving)
            CloseLid();
        else if (CurrentStep == Step.Tape)
            AutoTape();
        else if (CurrentStep == Step.Label)
            AutoLabel();
    }

    /// <summary>Does all the remaining steps at once, neatly.</summary>
    public void Seal()
    {
        if (!Working)
            return;

        CancelGrab();
        arrival?.Complete();
        Take(holder, parcel).At(BouquetRest).Turned().Scaled(bouquetScale);
        LayBouquetDown();
        lidHeld = false;
        lid.Stop();
        lid.SetAngle(PackLid.ShutAngle);
        tape.LayAll();
        RollHome(instant: true);
        (tapeNeat, CurrentStep) = (true, Step.Label);
        Stick(Shape.ZoneCentre, 0, dragged: false);
    }

    /// <summary>Stops a thing where it is, and hands it to another parent.</summary>
    static Node Take(Node thing, Node parent)
    {
        Tween.StopAll(thing);
        thing.MoveUnder(parent, keepWorldPose: true);
        return thing;
    }

    /// <summary>Flies a thing on a curve whose control point lies so far off the middle of the straight way.</summary>
    static Tween Arc(Node thing, Vector3 to, Vector3 bulge, float seconds) => Tween
        .From(() => thing.LocalPosition, (from, t) => thing.At(Vector3.Lerp(from, to, t) + bulge * (2 * t * (1 - t))), seconds)
        .Eased(Ease.InOutSine);

    static void Wiggle(Node thing)
    {
        Tween.CompleteAll(thing);
        thing.PunchAngles(new(0, 0, 9), 0.35f, vibrato: 7);
    }

    static float LeanOf(Node thing) => Num.Turn(0, thing.LocalAngles.Z);

    void CancelGrab()
    {
        var held = grab;
        (grab, overBox) = (Grab.None, false);
        if (held == Grab.Bouquet)
            CarryHome();
        else if (held == Grab.Tape)
            StopLoop();
        else if (held == Grab.Label)
            FlutterBack();
    }

    Vector2 SpotPoint(Vector2 screen) =>
        HouseCamera.View.RayThrough(screen).OnPlane(spot.Position, spot.Forward) is { } point ? spot.ToLocal(point).XY : OffTheBench;

    Vector2 InParcel(Vector2 point) => point - parcelRest.XY;

    Vector2 InFrameOf(Node thing, Vector2 point) => thing.ToLocal(spot.ToWorld(point.WithZ(0))).XY;

    bool Near(Vector2 screen, Vector3 world, float pixels = HandlePixels) =>
        HouseCamera.View.WorldToScreen(world) is { Z: > 0 } seen && Vector2.Distance(seen.XY, screen) <= pixels * Px;

    bool OnBouquet(Vector2 point) =>
        BouquetOutline.Grown(Margin / MathF.Max(holder.LocalScale.X, 0.1f)).Contains(InFrameOf(holder, point));

    bool OnLabel(Vector2 point) => Rect.Around(default, PackageShape.LabelSize).Grown(Margin).Contains(InFrameOf(label.Node, point));
}
