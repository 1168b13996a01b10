namespace Tamselwood.House;

public enum CameraMode
{
    /// <summary>Sliding along the row of stations.</summary>
    Roam,

    /// <summary>Standing at one of them.</summary>
    Focus,
}

/// <summary>Where the camera is and how it gets there. All its motion runs on unscaled time.</summary>
public sealed partial class HouseCamera : Component
{
    /// <summary>How far past the outermost open stations the camera may rest.</summary>
    const float EdgeSlack = 0.6f;

    const float LongestFrame = 0.1f;

    /// <summary>The anchors, from left to right.</summary>
    public Station[] stations = [];

    public int homeIndex = 2;

    /// <summary>How far to the right of the home station the camera rests there, as the menu frames the room.</summary>
    public float homeShift;

    /// <summary>How far before a station's focus the roaming camera stands.</summary>
    public float distance = 6.4f;

    public float height = 1.62f;

    /// <summary>How far into the room from the shop's front the furniture along it stands: nearer the camera lies bare floor.</summary>
    public float furnitureDepth = 1;

    /// <summary>
    /// While the player looks round the room, the screen above the line where the floor meets the feet of its furniture, in screen
    /// pixels; empty at a station, where the camera stands over one piece of it.
    /// </summary>
    public Rect FurnitureOnScreen()
    {
        if (InFocus || InIntro)
            return default;

        var (view, eye) = (View, View.Node.Position);
        var feet = view.WorldToScreen(new(eye.X, 0, -furnitureDepth));
        return feet.Z > 0 && feet.Y < view.PixelSize.Y ? Rect.Between(new(0, MathF.Max(feet.Y, 0)), view.PixelSize) : default;
    }

    /// <summary>The vertical angle on a 16:9 screen.</summary>
    public float fieldOfView = 32;

    readonly HashSet<StationId> locked = [];

    /// <summary>The camera has set off for a station, which counts as entered from now on.</summary>
    public event Action<Station>? StationChanged;

    /// <summary>The camera has gone back to roaming. It is not raised on the way from one station to another.</summary>
    public event Action<Station>? StationLeft;

    public event Action<Station>? NearestChanged;

    public event Action<CameraMode>? ModeChanged;

    /// <summary>The player dragged a long way at a station; +1 is towards larger x.</summary>
    public event Action<int>? Nudged;

    public Camera View => field ??= Node.Get<Camera>()!;

    public HouseInput Input => field ??= Node.Get<HouseInput>()!;

    public CameraMode Mode { get; private set; }

    public bool InFocus => Mode == CameraMode.Focus;

    /// <summary>The index of the station that is entered or, while roaming, nearest.</summary>
    public int Current { get; private set; }

    public Station? CurrentStation => Count > 0 ? stations[Current] : null;

    public int Count => stations.Length;

    /// <summary>The camera's place on the row.</summary>
    public float X { get; private set; }

    /// <summary>The node beneath which things answer to the pointer; null while roaming.</summary>
    public Node? Scope => InFocus ? CurrentStation?.Node : null;

    public Node? CloseUpPose { get; private set; }

    public bool InCloseUp => CloseUpPose is not null;

    public StationEntry LastEntry { get; private set; }

    public bool IsMoving => dragging || IsGliding || Busy;

    public bool Resting => !dragging && !gliding && !springing && !Blending && !Bumping && nudge == 0;

    public bool LooksDown => InFocus && (InCloseUp || CurrentStation?.workPose.Forward.Y < -0.5f);

    public bool StreetVisible => !InFocus || CurrentStation?.id switch
    {
        StationId.Garden or StationId.Terrace or StationId.Workshop => !InCloseUp,
        StationId.Bouquet or StationId.Packing => false,
        _ => true,
    };

    public float MinX => Count > 0 ? stations[FirstOpen].X - EdgeSlack : X;

    public float MaxX => Count > 0 ? stations[LastOpen].X + EdgeSlack : X;

    int Home => Math.Max(0, Num.Clamp(homeIndex, 0, Count - 1));

    float HomeX => stations[Home].X + homeShift;

    int FirstOpen => OutermostOpen(0, +1);

    int LastOpen => OutermostOpen(Count - 1, -1);

    public bool IsOpen(int index) => index >= 0 && index < Count && !locked.Contains(stations[index].id);

    public Station? Get(StationId id) => IndexOf(id) is >= 0 and var index ? stations[index] : null;

    public int IndexOf(StationId id)
    {
        for (var i = 0; i < Count; i++)
        {
            if (stations[i].id == id)
                return i;
        }

        return -1;
    }

    public int NearestOpen(float at) => Math.Max(0, Nearest(at, openOnly: true));

    /// <summary>The station, open or not, that owns the hit box or else lies nearest to the point; -1 for none.</summary>
    public int StationOf(Vector3 point, HitBox? hit) =>
        hit?.Node.FindAbove<Station>() is { } owner ? Array.IndexOf(stations, owner) : Nearest(point.X, openOnly: false);

    public void SetLocked(StationId id, bool isLocked)
    {
        if (isLocked)
            locked.Add(id);
        else
            locked.Remove(id);

        if (!InFocus && !dragging && IsPastAnEdge)
            Release(speed: 0);
    }

    protected override void OnCreate()
    {
        Current = Home;
        PlaceAt(Count > 0 ? HomeX : Node.Position.X);
        ApplyPose();
    }

    protected override void OnLateFrame()
    {
        var dt = MathF.Min(Clock.UnscaledDelta, LongestFrame);
        Glide(dt);
        Spring(dt);
        RelaxNudge(dt);
        AdvanceMoves(dt);
        ApplyPose();
    }

    int OutermostOpen(int end, int inwards)
    {
        for (var i = end; i >= 0 && i < Count; i += inwards)
        {
            if (IsOpen(i))
                return i;
        }

        return end;
    }

    int Nearest(float at, bool openOnly)
    {
        var (nearest, least) = (-1, float.MaxValue);
        for (var i = 0; i < Count; i++)
        {
            var gap = MathF.Abs(stations[i].X - at);
            if (gap < least && (!openOnly || IsOpen(i)))
                (nearest, least) = (i, gap);
        }

        return nearest;
    }

    void UpdateNearest()
    {
        if (InFocus || Count == 0 || NearestOpen(X) == Current)
            return;

        Current = NearestOpen(X);
        NearestChanged?.Invoke(stations[Current]);
    }
}
