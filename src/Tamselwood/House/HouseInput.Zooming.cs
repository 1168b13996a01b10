/*
 * Turns a pinch or a turn of the wheel into one step: out of the station in focus through
 * LeaveRequested, or towards one through RoamTap. OnFrame calls FollowTwoFingers first and goes on
 * to the wheel and single presses only when it returns false. A drag target that wants both
 * fingers is served before a pinch can begin; a pinch that has begun keeps them until fewer than
 * two are down.
 */
namespace Tamselwood.House;

// Two fingers and the wheel, which move into a station and out of it, unless the station wants the fingers for itself.
public sealed partial class HouseInput
{
    const float PinchClose = 0.75f;
    const float PinchOpen = 1.3f;
    const float LeastWheelTurn = 0.01f;
    const float WheelPause = 0.45f;

    /// <summary>A two-finger gesture is going to the drag target.</summary>
    bool twoFingers;

    bool pinching;
    /// <summary>
    /// Set once the pinch has acted, so that it acts no more until a finger lifts.
    /// </summary>
    bool pinchDone;
    float pinchSpread;
    float nextWheel;

    /// <summary>The first two fingers that are down, and whether there are that many.</summary>
    public static bool TwoTouches(out Vector2 a, out Vector2 b)
    {
        a = b = default;
        var down = 0;
        foreach (var touch in Pointer.Touches)
        {
            if (touch.IsDown && down < 2)
                (down++ == 0 ? ref a : ref b) = touch.Position;
        }

        return down == 2;
    }

    /// <summary>True if the fingers have used this frame.</summary>
    bool FollowTwoFingers()
    {
        if (!TwoTouches(out var a, out var b))
        {
            twoFingers = pinching = false;
            return false;
        }

        // Once the target has the fingers, WantsTwoFingers is not asked again while the press
        // lasts.
        if (dragTarget is IMultiTouchTarget target && pressed && !ignored && (twoFingers || !pinching && target.WantsTwoFingers))
        {
            HandFingersTo(target, a, b);
            return true;
        }

        twoFingers = false;
        if (pinching)
            Pinch(a, b);
        else if (!Blocked && !(dragging && dragTarget is not null))
            BeginPinch(a, b);
        return pinching;
    }

    void HandFingersTo(IMultiTouchTarget target, Vector2 a, Vector2 b)
    {
        var began = !twoFingers;
        if (!dragging)
            BeginDrag();
        twoFingers = true;
        target.OnTwoFingers(a, b, began);
    }

    void BeginPinch(Vector2 a, Vector2 b)
    {
        // Only a camera drag can be under way here, as the caller starts no pinch over a target's
        // drag.
        if (dragging)
            HouseCamera.CancelDrag();
        (pinching, pinchDone, dragging, ignored, awaitsCapture) = (true, false, false, true, false);
        // At least 1, as Pinch divides by it.
        pinchSpread = MathF.Max(Vector2.Distance(a, b), 1);
    }

    void Pinch(Vector2 a, Vector2 b)
    {
        if (pinchDone)
            return;

        var ratio = Vector2.Distance(a, b) / pinchSpread;
        // From a spread of 200, a station is left below 150, or entered above 260 once the camera
        // is not busy.
        pinchDone = HouseCamera.InFocus ? ratio < PinchClose : ratio > PinchOpen && !HouseCamera.Busy;
        if (pinchDone && HouseCamera.InFocus)
            LeaveRequested?.Invoke();
        else if (pinchDone)
            RoamTap((a + b) / 2);
    }

    void FollowWheel()
    {
        var turn = Pointer.Wheel;
        if (MathF.Abs(turn) < LeastWheelTurn || pressed || Blocked || Clock.UnscaledTime < nextWheel)
            return;
        if (HouseCamera.Busy || Overlay.Covers(Pointer.Position))
            return;

        // Keeps one roll of the wheel from counting as several steps.
        nextWheel = Clock.UnscaledTime + WheelPause;
        if (HouseCamera.InFocus && turn < 0)
            LeaveRequested?.Invoke();
        else if (!HouseCamera.InFocus && turn > 0)
            RoamTap(Pointer.Position);
    }
}
