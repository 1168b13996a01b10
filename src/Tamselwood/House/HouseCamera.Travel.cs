/*
 * Turns requests to enter, leave or roam into a new camera state and a blend towards it. Entering
 * a station goes through Enter; going along the row goes through Roam, which pulls out of a
 * station or flies over. Both stop any glide or drag, then set mode, station and X, then start a
 * blend or cut, and raise their events last, so that handlers find the new state. Close-ups change
 * only the pose within a station.
 */
namespace Tamselwood.House;

// The commands that send the camera somewhere. Each takes effect at once; the picture follows in a blend.
public sealed partial class HouseCamera
{
    const float EnterTime = 0.5f;
    const float LeaveTime = 0.4f;
    const float SubPoseTime = 0.35f;
    const float StationToStationTime = 0.6f;
    const float FlyOverTime = 0.3f;
    const float MaxFlyOver = 1;
    const float TravelPerMetre = 0.03f;
    const float MaxTravel = 1.2f;
    const float SwoopPerMetre = 0.12f;
    const float MaxSwoop = 1.6f;

    /// <summary>A station nearer than this is entered straight ahead, with no run-up.</summary>
    const float NearStation = 2;

    /// <summary>Enters a station, locked or not.</summary>
    public void GoTo(StationId id, bool instant = false)
    {
        // An id that is not on the row is ignored, whereas an index out of range is clamped by
        // Enter.
        if (IndexOf(id) is >= 0 and var index)
            GoTo(index, instant);
    }

    public void GoTo(int index, bool instant = false) => Enter(index, instant, default);

    public void EnterAt(int index, Vector3 point, HitBox? hit, Vector2 screen) => Enter(index, instant: false, new(point, hit, screen));

    /// <summary>Goes to a place on the row, leaving the station if it is at one.</summary>
    public void Roam(float at, bool instant = false)
    {
        if (Count == 0)
            return;

        at = Num.Clamp(at, MinX, MaxX);
        StopMotion();
        if (InFocus)
            PullOut(at, instant);
        else
            FlyOver(at, instant);
    }

    public void Leave()
    {
        // Roam clamps the place, so leaving a locked station beyond the open ones ends at the edge
        // of the open row.
        if (InFocus)
            Roam(stations[Current].X);
    }

    public void GoHome(bool instant = false)
    {
        if (Count > 0)
            Roam(HomeX, instant);
    }

    /// <summary>Moves to a pose of the station's own. While roaming, it first enters the nearest open station.</summary>
    public void EnterCloseUp(Node? pose = null, float seconds = 0)
    {
        if (Count == 0)
            return;
        // Entering starts a blend of its own. The Retarget below falls in the same frame and
        // merges with it, keeping the longer time: 0.5 s to enter and 0.35 s for the pose give 0.5
        // s.
        if (!InFocus)
            GoTo(NearestOpen(X));
        if (pose == CloseUpPose)
            return;

        CloseUpPose = pose;
        if (seconds > 0)
            Retarget(seconds, Ease.InOutCubic);
        else
            Retarget(SubPoseTime, Ease.OutCubic);
    }

    public void ExitCloseUp()
    {
        if (!InCloseUp)
            return;

        CloseUpPose = null;
        Retarget(SubPoseTime, Ease.OutCubic);
    }

    void Enter(int index, bool instant, StationEntry entry)
    {
        if (Count == 0)
            return;

        index = Num.Clamp(index, 0, Count - 1);
        if (InFocus && index == Current)
        {
            // Ends the blend under way but keeps a close-up, and raises no events.
            if (instant)
                Snap();
            return;
        }

        var (station, wasRoaming) = (stations[index], !InFocus);
        // Must come before PlaceAt, or a glide still running would overwrite X in the next late
        // frame.
        StopMotion();
        (Mode, Current, CloseUpPose, LastEntry) = (CameraMode.Focus, index, null, entry);
        PlaceAt(station.X);
        if (instant)
            Cut();
        else
            BlendIn(MathF.Abs(station.X - shown.Position.X), wasRoaming);

        if (wasRoaming)
            ModeChanged?.Invoke(CameraMode.Focus);
        StationChanged?.Invoke(station);
    }

    /// <summary>
    /// Over 5 m, entering from roaming takes 0.5 + 0.15 = 0.65 s; from another station it takes
    /// 0.75 s, with a swoop of 0.6 m.
    /// </summary>
    void BlendIn(float metres, bool fromRoaming)
    {
        var travel = TravelPerMetre * metres;
        if (!fromRoaming)
            Retarget(MathF.Min(StationToStationTime + travel, MaxTravel), Ease.InOutCubic, MathF.Min(SwoopPerMetre * metres, MaxSwoop));
        else if (metres < NearStation)
            Retarget(EnterTime, Ease.OutCubic);
        else
            Retarget(MathF.Min(EnterTime + travel, MaxTravel), Ease.InOutCubic);
    }

    void FlyOver(float at, bool instant)
    {
        var metres = MathF.Abs(at - X);
        PlaceAt(at);
        if (instant)
        {
            Cut();
        }
        else if (metres > NoMove)
        {
            Retarget(MathF.Min(FlyOverTime + TravelPerMetre * metres, MaxFlyOver), Ease.InOutCubic);
            // Set after Retarget, which clears it when it starts a blend.
            flight = true;
        }

        UpdateNearest();
    }

    void PullOut(float at, bool instant)
    {
        // Kept before Current is overwritten: if this station is locked, the nearest open one is
        // another, and only then is NearestChanged raised.
        var left = stations[Current];
        (Mode, CloseUpPose) = (CameraMode.Roam, null);
        PlaceAt(at);
        Current = NearestOpen(at);
        if (instant)
            Cut();
        else
            Retarget(LeaveTime, Ease.OutCubic);

        var nearest = stations[Current];
        StationLeft?.Invoke(left);
        ModeChanged?.Invoke(CameraMode.Roam);
        if (nearest != left)
            NearestChanged?.Invoke(nearest);
    }
}
