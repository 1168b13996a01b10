using Ferrow.UI.Widgets;

namespace Tamselwood.Hud;

// One ghost, a floating copy of a card, serves every carry and every flight. All points are screen pixels.
public sealed partial class CarryDrawer
{
    /// <summary>How much of a drag's sideways travel must point out of the tray for it to carry.</summary>
    const float LeavingSlope = 0.75f;

    /// <summary>The ghost moves, the tilt within it turns, and the art within that grows and shrinks.</summary>
    public required Widget ghost, ghostTilt, ghostArt;

    public required ItemIcon ghostIcon;
    public Picture? ghostBack;

    /// <summary>How far above a finger the ghost rides, in canvas units. Under a mouse it rides at the pointer.</summary>
    public float carryLift = 110;

    public float tippedAngle = -55;

    /// <summary>Asked, with the value and the carry point, when a carry is let go: whether the item was taken.</summary>
    public Func<object, Vector2, bool>? Dropped;

    /// <summary>How long a press may have been held, when the tray comes to rest, for the card under it to take it still.</summary>
    const float LatePressSeconds = 0.8f;

    /// <summary>
    /// Asked when a press that came down on the room while the tray was hidden or on its way in is held on, once the tray is at
    /// rest, over a card there and out of the tray: whether what had the press lets go of it, so that the card is carried after
    /// all. A drawer without it leaves such presses alone.
    /// </summary>
    public Func<bool>? TakesLatePress;

    CarryDrawerCard? carryFrom;

    /// <summary>What the flight under way does where it lands.</summary>
    Action? landing;

    bool tipped;
    Vector2 finger;

    /// <summary>Where and when the press under way came down, while the tray was not yet at rest.</summary>
    (Vector2 At, float Time)? latePress;

    /// <summary>The carry follows the pointer itself: no card heard the press that it comes from.</summary>
    bool carriedLate;

    public event Action<object>? Picked;

    /// <summary>The carried value, and where its <see cref="CarryPoint"/> is now.</summary>
    public event Action<object, Vector2>? DragMoved;

    public object? Carrying { get; private set; }

    public bool IsCarrying => Carrying is not null;

    /// <summary>Where the ghost is, and so where a drop lands.</summary>
    public Vector2 CarryPoint => ghostTilt.Position.XY;

    /// <summary>Whether a drag by so much leads out of the tray, and not along it.</summary>
    public bool Leaves(Vector2 delta)
    {
        var (outwards, along) = side == Side.Bottom ? (delta.Y, delta.X) : (delta.X, delta.Y);
        return outwards > 0 && outwards >= LeavingSlope * MathF.Abs(along);
    }

    /// <summary>Whether a screen point lies out of the tray, past its edge that faces the room.</summary>
    public bool IsBeyond(Vector2 point)
    {
        var tray = panel.ScreenRect;
        return side == Side.Bottom ? point.Y > tray.Top : point.X > tray.Right;
    }

    /// <summary>Carries a value's card without a finger on it, with the carry point on the given point.</summary>
    /// <exception cref="InvalidOperationException">No card holds the value.</exception>
    public void Carry(object value, Vector2 point)
    {
        var card = LastCardOf(value) ?? throw new InvalidOperationException($"No card for {value} in the drawer.");
        if (!Equals(Carrying, value))
            BeginCarry(card, point);
        MoveCarry(point);
    }

    public void MoveCarry(Vector2 point)
    {
        if (!IsCarrying)
            return;

        PlaceGhost(finger);
        Drag(finger + point - CarryPoint);
    }

    public void Drop(Vector2 point)
    {
        MoveCarry(point);
        Release(finger);
    }

    /// <summary>Ends the carry, if there is one. A taken item shrinks away; any other flies back to its card.</summary>
    public void CancelCarry(bool taken = false)
    {
        if (carryFrom is not { } card)
            return;

        card.Lift(up: false);
        (Carrying, carryFrom, carriedLate) = (null, null, false);
        ghostArt.Active = true;
        StopGhost();
        var leaving = taken || !IsOpen || !card.Node.Active ? ShrinkGhost(taken ? tippedAngle - 30 : 0) : ReturnGhost(card);
        leaving.For(ghost).OnComplete(() => ghost.Active = false);
    }

    /// <summary>Tips the ghost over as if to pour, or rights it.</summary>
    public void SetTipped(bool tip, bool instant = false)
    {
        if (tip == tipped && !instant)
            return;

        tipped = tip;
        Tween.StopAll(ghostTilt);
        if (instant)
            ghostTilt.Turned(z: tip ? tippedAngle : 0);
        else if (tip)
            ghostTilt.TurnTo(tippedAngle, 0.15f).Eased(Ease.OutBack);
        else
            ghostTilt.TurnTo(0, 0.12f).Eased(Ease.OutCubic);
    }

    /// <summary>Hides or shows the ghost's picture, while the carry goes on.</summary>
    public void GhostVisible(bool visible)
    {
        if (ghost.Active)
            ghostArt.Active = visible;
    }

    /// <summary>Flies a ghost of the value's card to a point and tips it out there.</summary>
    /// <param name="arrived">Called as it tips, or at once if no card holds the value.</param>
    public void FlyGhost(object value, Vector2 toScreen, Action? arrived = null)
    {
        if (LastCardOf(value) is not { } card)
        {
            arrived?.Invoke();
            return;
        }

        CancelCarry();
        ShowGhost(card.Data);
        landing = arrived;
        var start = ghost.Offset = InGhostSpace(card.Rect.ScreenCenter);
        var end = InGhostSpace(toScreen - (CarryPoint - ghost.Position.XY));
        var crest = (start + end) / 2 + new Vector2(0, 160);
        new Timeline().For(ghost)
            .Then(GrowGhost())
            .Alongside(Tween.Value(0, 1, 0.35f, t => ghost.Offset = UIFlight.Bezier(start, crest, end, t)).Eased(Ease.InOutCubic))
            .Then(ghostTilt.TurnTo(tippedAngle, 0.12f).Eased(Ease.OutBack))
            .Then(LandFlight)
            .Pause(0.18f)
            .Then(ghostArt.ScaleTo(0, 0.15f).Eased(Ease.InBack))
            .OnComplete(() => ghost.Active = false);
    }

    /// <summary>
    /// Ends the flight under way where it was going: the drawer has one ghost, and a card clicked or carried while another's is
    /// still in the air must not lose that one's job, nor find its place still free.
    /// </summary>
    public void LandFlight()
    {
        var arrived = landing;
        landing = null;
        arrived?.Invoke();
    }

    internal void BeginCarry(CarryDrawerCard card, Vector2 point)
    {
        CancelCarry();
        var value = card.Value;
        (Carrying, carryFrom) = (value, card);
        card.Lift(up: true);
        ShowGhost(card.Data);
        GrowGhost();
        PlaceGhost(point);
        Picked?.Invoke(value);
        Drag(point);
    }

    internal void Drag(Vector2 point)
    {
        if (Carrying is not { } value)
            return;

        PlaceGhost(point);
        DragMoved?.Invoke(value, CarryPoint);
    }

    internal void Release(Vector2 point)
    {
        if (Carrying is not { } value)
            return;

        PlaceGhost(point);
        CancelCarry(taken: Dropped?.Invoke(value, CarryPoint) == true);
    }

    bool AtRest => IsOpen && !Tween.IsAnyOn(panel);

    /// <summary>
    /// A tray that takes late presses lets the pointer through while it slides in: a press there is the room's until the tray is
    /// at rest, and then its card's, where it came down, and not that of whatever slid past under it on the way.
    /// </summary>
    void PassPressesWhileComing()
    {
        if (TakesLatePress is not null)
            panel.EnsureFader().BlocksInput = !IsOpen || !Tween.IsAnyOn(panel);
    }

    protected override void OnFrame()
    {
        PassPressesWhileComing();
        if (Pointer.WentDown)
            latePress = TakesLatePress is not null && !AtRest && !Overlay.Covers(Pointer.Position) ? (Pointer.Position, Clock.UnscaledTime) : null;
        else if (!Pointer.IsDown)
            latePress = null;
    }

    // A card that a refresh has taken off the list no longer hears the pointer come up.
    protected override void OnLateFrame()
    {
        if (carriedLate)
            FollowLateCarry();
        else if (latePress is { } press && Pointer.IsDown && AtRest && !IsCarrying)
        {
            PassPressesWhileComing();
            TakeLatePress(press.At, press.Time);
        }
        if (carryFrom is { Node.Active: false } && !Pointer.IsDown)
            CancelCarry();
    }

    /// <summary>
    /// A press that came down where a card now lies, before the tray had come to rest, and that has since set off out of the tray,
    /// carries that card, as it would have had the card been there; one that sets off along the tray is left to the room.
    /// </summary>
    void TakeLatePress(Vector2 at, float time)
    {
        var moved = Pointer.Position - at;
        if (Clock.UnscaledTime - time > LatePressSeconds)
        {
            latePress = null;
            return;
        }

        if (moved.Length() < PointerPress.DragThreshold)
            return;

        latePress = null;
        if (!IsBeyond(Pointer.Position) && !Leaves(moved))
            return;

        var top = Overlay.TopAt(at);
        var card = Cards.FirstOrDefault(card => card.Usable && card.Grip.ScreenRect.Contains(at) && top?.IsWithin(card.Node) == true);
        if (card is null || TakesLatePress?.Invoke() != true)
            return;

        BeginCarry(card, Pointer.Position);
        carriedLate = true;
    }

    void FollowLateCarry()
    {
        if (Pointer.IsDown)
            Drag(Pointer.Position);
        else
            Release(Pointer.Position);
    }

    CarryDrawerCard? LastCardOf(object value) => Cards.LastOrDefault(card => Equals(card.Value, value));

    Vector2 InGhostSpace(Vector2 point) => ((Widget)ghost.Parent!).FromScreen(point);

    void PlaceGhost(Vector2 point) => ghost.Offset = InGhostSpace(finger = point) + new Vector2(0, Pointer.Lift(carryLift));

    void ShowGhost(TrayItem item)
    {
        LandFlight();
        StopGhost();
        ghost.Active = ghostArt.Active = true;
        ghost.BringToFront();
        SetTipped(false, instant: true);
        ghostIcon.Show(item.tinted, item.tint, item.details);
        if (item.back.A > 0)
            ghostBack?.Color = item.back;
    }

    void StopGhost()
    {
        Tween.StopAll(ghost);
        Tween.StopAll(ghostArt);
    }

    Tween GrowGhost() => ghostArt.Scaled(0.7f).ScaleTo(1.1f, 0.12f).Eased(Ease.OutBack);

    Timeline ShrinkGhost(float angle)
    {
        Tween.StopAll(ghostTilt);
        return new Timeline().Then(ghostTilt.TurnTo(angle, 0.15f)).Alongside(ghostArt.ScaleTo(0, 0.15f).Eased(Ease.InBack));
    }

    Timeline ReturnGhost(CarryDrawerCard card)
    {
        SetTipped(false);
        return new Timeline()
            .Then(ghost.SlideTo(InGhostSpace(card.Rect.ScreenCenter), 0.25f).Eased(Ease.InCubic))
            .Alongside(ghostArt.ScaleTo(0.6f, 0.25f));
    }
}
