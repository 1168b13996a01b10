namespace Tamselwood.House;

// From where the camera ought to be to the pose that is shown: the blend, the bump, and the intro over them both.
public sealed partial class HouseCamera
{
    /// <summary>The share of a blend during which presses are ignored.</summary>
    const float BusyFraction = 0.8f;

    /// <summary>
    /// How far, as a share of the screen's height, what shows under a point may still have to move before the view rests for the
    /// view to count as at rest there.
    /// </summary>
    const float NearRest = 0.03f;

    const float NearestDepth = 0.1f;

    /// <summary>How far along its ray a press looks for what it meets.</summary>
    const float ReachOfPress = 100;

    const float ShortestBlend = 0.01f;
    const float SwoopLift = 0.2f;
    const float BumpDistance = 0.25f;
    const float BumpTime = 0.35f;
    const float ShortestIntro = 0.1f;
    const float IntroLift = 0.25f;
    const float IntroWidening = 1.6f;
    const float UsualFocusHeight = 1.3f;
    const float WideScreen = 16f / 9;
    const float LoweringSeconds = 0.25f;

    Pose from;
    Pose shown;
    Ease blendEase = Ease.OutCubic;
    float blendT;
    float blendLength;
    float swoop;

    /// <summary>Whether the blend is a fly-over along the row, which a finger may take over.</summary>
    bool flight;

    /// <summary>How far to the right of and above its work pose the camera stands, to bring what is worked on clear of a sheet.</summary>
    Vector2 shifted;

    int retargetFrame = -1;
    int instantFrame = -1;
    float bumpT = BumpTime;
    float bumpDirection;
    Vector3 introPosition;
    Quaternion introRotation;
    float introTime;
    float introLength;

    public bool Busy => blendT < BusyFraction * blendLength;

    /// <summary>
    /// Whether what shows at this screen point is already within a few pixels of where it will rest once the move under way ends:
    /// so near that a press there is aimed at what will lie under it. Always while no move is under way; never in the intro.
    /// </summary>
    public bool NearRestAt(Vector2 screen)
    {
        if (!Blending)
            return true;
        if (InIntro || View.IsOrthographic)
            return false;

        // What lies under the point may be as near as the thing it meets or as far as what the view looks at: the eye's move
        // shifts near and far things by different amounts, so each must be near its rest.
        var rest = Target();
        var (eye, ray) = (View.Node, View.RayThrough(screen));
        var lens = new CameraLens(
            Quaternion.Conjugate(rest.Rotation), rest.Position, new(View.Aspect, 1), MathF.Tan(rest.Fov * Num.DegToRad / 2), false);
        var met = Picker.Nearest(ray, ReachOfPress, Input.layers) is { } hit ? hit.Point : rest.LookPoint;
        return Settles(met) && Settles(rest.LookPoint) && Settles(CurrentStation?.Focus.Position ?? rest.LookPoint);

        bool Settles(Vector3 along)
        {
            var depth = MathF.Max(Vector3.Dot(along - eye.Position, eye.Forward), NearestDepth);
            var seen = lens.WorldToViewport(View.ScreenToWorld(screen, depth));
            return seen.Z > 0 && Vector2.Distance(seen.XY * View.PixelSize, screen) <= NearRest * View.PixelSize.Y;
        }
    }

    public float MoveTimeLeft => MathF.Max(0, blendLength - blendT);

    public float MoveProgress => blendLength > 0 ? blendT / blendLength : 1;

    public bool InIntro => introTime < introLength;

    bool Blending => blendT < blendLength;

    bool Bumping => bumpT < BumpTime;

    /// <summary>On a screen narrower than 16:9, the vertical angle that keeps the horizontal one.</summary>
    public static float FieldOfViewFor(float aspect, float fov) => aspect is >= WideScreen or <= 0
        ? fov
        : 2 * MathF.Atan(MathF.Tan(fov * Num.DegToRad / 2) * WideScreen / aspect) * Num.RadToDeg;

    public float FieldOfView(float aspect) => FieldOfViewFor(aspect, fieldOfView);

    /// <summary>
    /// Where the eye will stand, and how wide it will see, so many seconds on along the move under way; null while no move is
    /// under way, during the intro, or once the time lies past the move's end.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation, float FieldOfView)? PoseAhead(float seconds)
    {
        if (!Blending || InIntro || blendT + seconds > blendLength)
            return null;

        var pose = Blended(Target(), blendEase.At((blendT + seconds) / blendLength));
        return (pose.Position, pose.Rotation, pose.Fov);
    }

    /// <summary>Counts the moves begun, so that whoever follows the view can tell a new one from the one under way.</summary>
    public int MovesBegun { get; private set; }

    /// <summary>Leans towards a station and back, to say that it is locked.</summary>
    public void Bump(int index)
    {
        if (index >= 0 && index < Count)
            (bumpT, bumpDirection) = (0, Num.Side(stations[index].X - X));
    }

    /// <summary>
    /// Glides the work pose so many metres along the view's right and up: going down lifts what it shows up the screen, and
    /// going left moves it to the right. Zero takes it back.
    /// </summary>
    public void Shift(Vector2 metres)
    {
        if (shifted == metres)
            return;

        shifted = metres;
        if (InFocus)
            Retarget(LoweringSeconds, Ease.OutCubic);
    }

    /// <summary>Flies in from a place of its own to wherever the camera then is.</summary>
    public void Intro(Vector3 position, Vector3 lookAt, float seconds)
    {
        (introPosition, introRotation) = (position, Quaternion.Facing(lookAt - position));
        (introTime, introLength) = (0, MathF.Max(seconds, ShortestIntro));
        ApplyPose();
    }

    /// <summary>Starts a blend. Those asked for in one frame become one, and none follows a cut in the same frame.</summary>
    void Retarget(float length, Ease ease, float swoopMetres = 0)
    {
        if (instantFrame == Clock.Frame)
        {
            Snap();
        }
        else if (retargetFrame == Clock.Frame && Blending)
        {
            blendLength = MathF.Max(blendLength, length);
        }
        else
        {
            (retargetFrame, from, flight) = (Clock.Frame, shown, false);
            MovesBegun++;
            (blendT, blendLength, blendEase, swoop) = (0, MathF.Max(length, ShortestBlend), ease, swoopMetres);
        }
    }

    void Snap() => (instantFrame, blendT, blendLength, swoop, flight) = (Clock.Frame, 0, 0, 0, false);

    void Cut()
    {
        Snap();
        ApplyPose();
    }

    void AdvanceMoves(float dt)
    {
        bumpT = MathF.Min(bumpT + dt, BumpTime);
        blendT = MathF.Min(blendT + dt, blendLength);
        introTime = MathF.Min(introTime + dt, introLength);
    }

    void ApplyPose()
    {
        shown = Blending ? Blended(Target(), blendEase.At(MoveProgress)) : Target();
        (Node.Position, Node.Rotation, View.FieldOfView) = InIntro ? FlownIn(Num.Smooth(introTime / introLength)) : shown;
    }

    Pose Target()
    {
        var fov = FieldOfView(View.Aspect);
        if (InFocus && (CloseUpPose ?? stations[Current].workPose) is { } pose)
            return new(pose.Position + pose.Right * (nudge + shifted.X) + Vector3.Up * shifted.Y, pose.Rotation, fov);

        var focus = CurrentStation?.Focus.Position ?? Vector3.Up * UsualFocusHeight;
        var bump = Bumping ? MathF.Sin(bumpT * MathF.PI / BumpTime) * bumpDirection * BumpDistance : 0;
        return new(new(X + bump, height, focus.Z - distance), Quaternion.Facing(new(0, focus.Y - height, distance)), fov);
    }

    // It is what the camera looks at that is blended, not its rotation, so that the view stays steady on the way.
    Pose Blended(Pose target, float t)
    {
        var position = Vector3.Lerp(from.Position, target.Position, t);
        if (swoop > 0)
            position += new Vector3(0, SwoopLift, -swoop) * MathF.Sin(MathF.PI * t);

        var gaze = Vector3.Lerp(from.LookPoint, target.LookPoint, t) - position;
        var rotation = gaze.Length() > NoMove ? Quaternion.Facing(gaze) : Quaternion.Slerp(from.Rotation, target.Rotation, t);
        return new(position, rotation, Num.MixFree(from.Fov, target.Fov, t));
    }

    Pose FlownIn(float t) => new(
        Vector3.Lerp(introPosition, shown.Position, t) + Vector3.Up * (IntroLift * MathF.Sin(MathF.PI * t)),
        Quaternion.Slerp(introRotation, shown.Rotation, t),
        Num.MixFree(IntroWidening * shown.Fov, shown.Fov, t));

    readonly record struct Pose(Vector3 Position, Quaternion Rotation, float Fov)
    {
        const float TableHeight = 0.85f;
        const float UsualReach = 6.4f;
        const float LeastReach = 0.1f;

        /// <summary>Where the gaze meets the work tops, if it is lowered, or else the far wall.</summary>
        public Vector3 LookPoint
        {
            get
            {
                var forward = Rotation * Vector3.Forward;
                var reach = forward switch
                {
                    { Y: < -0.34f } => (TableHeight - Position.Y) / forward.Y,
                    { Z: > 0.05f } => -Position.Z / forward.Z,
                    _ => UsualReach,
                };
                return Position + forward * (reach > LeastReach ? reach : UsualReach);
            }
        }
    }
}
