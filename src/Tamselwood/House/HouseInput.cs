namespace Tamselwood.House;

/// <summary>Turns presses on the house into taps and drags, of the things in it or of the camera, whose node it shares.</summary>
public sealed partial class HouseInput : Component
{
    const float UsualDpi = 160;

    /// <summary>How long after it came down a press that the capture turned away while it settled may still be taken by it.</summary>
    const float LatePressSeconds = 0.8f;

    public float dragThresholdInches = 0.08f;
    public int layers = Camera.AllLayers;

    bool pressed;
    bool dragging;

    /// <summary>The press began on the interface, while blocked or in a camera move; or a pinch has taken it over.</summary>
    bool ignored;

    /// <summary>The press stopped a glide, so it is no tap.</summary>
    bool caught;

    /// <summary>
    /// The station that holds the capture was still settling when the press came, or the camera was still on its way: the press
    /// is offered to it again once it has settled, while it is held and nothing else has it, so that a drag begun as a step ends
    /// is taken as soon as the next step is ready.
    /// </summary>
    bool awaitsCapture;

    float pressedAt;

    Vector2 start;
    Vector2 last;
    ITapTarget? tapTarget;

    /// <summary>What took a press that came down as the view glided in, where the view showed it under the press then.</summary>
    IDragAsShown? shownUnder;

    /// <summary>What the press drags; null is the camera.</summary>
    IDragTarget? dragTarget;

    IDragTarget? capture;
    int blockers;

    /// <summary>A tap while roaming chose a station; with whether that is open.</summary>
    public event Action<Vector2, Station, bool>? RoamTapped;

    /// <summary>The player pinched in or wheeled back at a station.</summary>
    public event Action? LeaveRequested;

    /// <summary>A tap at a station met nothing that takes taps.</summary>
    public event Action<Vector2>? TappedNothing;

    public bool Blocked => blockers > 0;

    /// <summary>Whether a station is in the middle of something with the pointer.</summary>
    public bool Capturing => capture is not null || dragging && dragTarget is not (null or IAmbientDrag);

    HouseCamera HouseCamera => field ??= Node.Get<HouseCamera>()!;

    float DragThreshold => dragThresholdInches * (Display.Dpi > 0 ? Display.Dpi : UsualDpi);

    public static bool Accepts(IDragTarget? target, Vector2 screen) =>
        target is IDragAt choosy ? choosy.CanDragAt(screen) : target is { CanDrag: true };

    /// <summary>Offers every press at a station to the handler first. A press that it accepts is a drag from the start.</summary>
    public void Capture(IDragTarget handler) => capture = handler;

    public void Release(IDragTarget handler)
    {
        if (capture == handler)
            capture = null;
    }

    /// <summary>Takes a drag at a station that nothing under the press would take, where it accepts the press point.</summary>
    public IDragTarget? StrayDrags { get; set; }

    /// <summary>Ignores new presses until the matching <see cref="Unblock"/>.</summary>
    public void Block() => blockers++;

    public void Unblock() => blockers = Math.Max(0, blockers - 1);

    /// <summary>
    /// Gives up the press under way where only the camera or nothing has it, so that what has come under it since may take it; its
    /// release is then no tap. False while a thing in the room is dragged by it.
    /// </summary>
    public bool LetGoOfPress()
    {
        if (!pressed || ignored)
            return true;
        if (dragging && dragTarget is not null)
            return false;

        if (dragging)
            HouseCamera.CancelDrag();
        (ignored, awaitsCapture, dragging, tapTarget, dragTarget) = (true, false, false, null, null);
        return true;
    }

    public void TapAt(Vector2 screen)
    {
        Press(screen);
        Lift(screen);
    }

    protected override void OnFrame()
    {
        if (FollowTwoFingers())
            return;

        FollowWheel();
        if (Pointer.IsDown && pressed)
            Move(Pointer.Position);
        else if (Pointer.IsDown)
            Press(Pointer.Position);
        else if (pressed)
            Lift(Pointer.Position);
    }

    void Press(Vector2 point)
    {
        (pressed, dragging, caught, awaitsCapture, pressedAt) = (true, false, false, false, Clock.UnscaledTime);
        (start, last, tapTarget, dragTarget, shownUnder) = (point, point, null, null, null);
        ignored = Blocked || Overlay.Covers(point);
        if (ignored)
            return;

        // On the way into a station, a press on what already shows where it will rest is the player's as it comes; any other is
        // heard once the view has come so near its rest, if it is still held then.
        if (HouseCamera.Busy && !(HouseCamera.InFocus && HouseCamera.NearRestAt(point)))
        {
            (ignored, awaitsCapture) = (true, HouseCamera.InFocus);
            shownUnder = awaitsCapture ? ShownUnder(point) : null;
            return;
        }

        if (HouseCamera.InFocus && Accepts(capture, point))
        {
            dragTarget = capture;
            BeginDrag();
            return;
        }

        caught = !HouseCamera.InFocus && HouseCamera.IsGliding;
        if (caught)
            HouseCamera.Catch();

        // A press heard while the view still comes in may drag what it is on, but taps nothing: it may be the second half of the
        // double click that brought the view here, landing on whatever the glide has brought under it, which nobody aimed at.
        var arriving = HouseCamera.Busy;
        caught |= arriving;
        (tapTarget, var candidate) = HouseCamera.Scope is { } scope ? PickAtStation(point, scope) : PickAmbient(point);
        if (!arriving)
            tapTarget?.OnPress();
        if (Accepts(candidate, point))
            dragTarget = candidate;
        else if (HouseCamera.InFocus && Accepts(StrayDrags, point))
            dragTarget = StrayDrags;
        awaitsCapture = dragTarget is null && HouseCamera.InFocus && capture is ISettlingDrag { Settling: true };
    }

    /// <summary>
    /// Hands a press that the capture refused as it came, or that came while the view was still on its way, to what takes a drag
    /// where the press began, once the capture has settled and the view is near its rest there. Its release is then no tap.
    /// </summary>
    void OfferToCapture()
    {
        if (!HouseCamera.InFocus || capture is null && !ignored || Clock.UnscaledTime - pressedAt > LatePressSeconds)
        {
            awaitsCapture = false;
            return;
        }

        if (HouseCamera.Busy && !HouseCamera.NearRestAt(start) || capture is ISettlingDrag { Settling: true })
            return;

        // Asked once: what still turns the press away then leaves it as it was.
        awaitsCapture = false;
        if (LateTaker() is not { } taker)
            return;

        if (dragging)
            HouseCamera.CancelDrag();
        (ignored, caught, tapTarget, dragTarget) = (false, true, null, taker);
        BeginDrag();
    }

    /// <summary>
    /// The capture, where it takes the press's start; for a press that the moving view kept from the room, what lies there, or else
    /// what the view showed under it as it came down, where that may still be dragged so.
    /// </summary>
    IDragTarget? LateTaker()
    {
        if (Accepts(capture, start))
            return capture;
        if (!ignored || HouseCamera.Scope is not { } scope)
            return null;

        var (_, candidate) = PickAtStation(start, scope);
        return Accepts(candidate, start) ? candidate
            : Accepts(StrayDrags, start) ? StrayDrags
            : shownUnder is { CanDrag: true } shown ? shown : null;
    }

    /// <summary>What at this station takes a drag of what the moving view shows under the point now, though it is still on its way.</summary>
    IDragAsShown? ShownUnder(Vector2 point) =>
        HouseCamera.Scope is { } scope && PickAtStation(point, scope).Item2 is IDragAsShown shown && shown.CanDragAsShown(point) ? shown : null;

    void BeginDrag()
    {
        dragging = true;
        if (dragTarget is null)
            HouseCamera.BeginDrag();
        else
            dragTarget.OnDragBegin(start);
    }

    void Move(Vector2 point)
    {
        if (awaitsCapture)
            OfferToCapture();
        if (ignored)
            return;

        if (!dragging && Vector2.Distance(start, point) > DragThreshold)
            BeginDrag();

        if (dragging && dragTarget is null)
            HouseCamera.Drag(point.X - last.X, Clock.UnscaledDelta);
        else if (dragging)
            dragTarget?.OnDrag(point);
        last = point;
    }

    void Lift(Vector2 point)
    {
        (pressed, awaitsCapture) = (false, false);
        if (!ignored && dragging)
            EndDrag(point);
        else if (!ignored && !caught)
            Tap(point);
        (tapTarget, dragTarget, dragging) = (null, null, false);
    }

    void EndDrag(Vector2 point)
    {
        if (dragTarget is null)
            HouseCamera.EndDrag();
        else
            dragTarget.OnDragEnd(point);
    }

    void Tap(Vector2 point)
    {
        if (tapTarget is { CanTap: true })
            tapTarget.OnTap(lastHit);
        else if (!HouseCamera.InFocus)
            RoamTap(point);
        else if (tapTarget is null)
            TappedNothing?.Invoke(point);
    }
}
