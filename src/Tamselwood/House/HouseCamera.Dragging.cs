namespace Tamselwood.House;

// The camera under a finger: while roaming it follows, glides and springs back; at a station it only gives a little.
public sealed partial class HouseCamera
{
    /// <summary>A glide's time constant: a throw travels its speed times this.</summary>
    const float Friction = 0.32f;

    const float SnapRadius = 0.9f;
    const float RubberBand = 0.55f;
    const float SpringTime = 0.12f;
    const float NudgeMax = 0.12f;
    const float NudgeRest = 0.0005f;

    /// <summary>The share of the screen's width beyond which a drag at a station is a swipe.</summary>
    const float SwipeWidth = 0.3f;

    /// <summary>Below this speed a glide no longer counts as a movement.</summary>
    const float NoticeableSpeed = 0.3f;

    const float RestSpeed = 0.02f;
    const float RestGap = 0.002f;
    const float NoMove = 0.001f;

    /// <summary>Where the finger has dragged to, before the rubber band.</summary>
    float rawX;

    bool dragging;
    float dragPixels;
    float velocity;
    bool gliding;
    float glideFrom;
    float glideRest;
    float glideT;
    bool springing;
    float springTo;
    float springV;
    float nudge;
    float nudgeRaw;
    float nudgeV;
    bool nudged;

    public bool IsGliding => springing || gliding && GlideSpeed > NoticeableSpeed;

    /// <summary>What a pixel measures at the distance of the stations, while roaming.</summary>
    public float MetresPerPixel => 2 * HalfHeight / MathF.Max(View.PixelSize.Y, 1);

    float HalfHeight => distance * MathF.Tan(View.FieldOfView * Num.DegToRad / 2);

    float HalfWidth => HalfHeight * MathF.Max(View.Aspect, 0.1f);

    float GlideLeft => MathF.Exp(-glideT / Friction);

    float GlideSpeed => MathF.Abs(glideRest - glideFrom) / Friction * GlideLeft;

    bool IsPastAnEdge => X < MinX || X > MaxX;

    public void BeginDrag()
    {
        (dragging, dragPixels, velocity) = (true, 0, 0);
        if (InFocus)
            GrabAtStation();
        else
            GrabWhileRoaming();
    }

    public void Drag(float pixels, float deltaTime)
    {
        if (!dragging)
            return;

        dragPixels += pixels;
        var metres = -pixels * MetresPerPixel;
        if (InFocus)
            NudgeBy(metres);
        else
            SlideBy(metres, deltaTime);
    }

    public void EndDrag()
    {
        if (!dragging)
            return;

        dragging = false;
        if (!InFocus)
            Release(velocity);
        velocity = 0;
    }

    /// <summary>Lets go without a throw.</summary>
    public void CancelDrag()
    {
        velocity = 0;
        EndDrag();
    }

    /// <summary>Stops a glide or a spring where it is.</summary>
    public void Catch()
    {
        if (gliding || springing)
            (gliding, springing, rawX) = (false, false, X);
    }

    void PlaceAt(float at) => X = rawX = at;

    void StopMotion()
    {
        gliding = springing = dragging = false;
        velocity = nudge = nudgeRaw = nudgeV = 0;
        bumpT = BumpTime;
    }

    void GrabWhileRoaming()
    {
        gliding = springing = false;
        if (flight && Blending)
        {
            X = shown.Position.X;
            Snap();
            UpdateNearest();
        }

        rawX = Unband(X);
    }

    void GrabAtStation()
    {
        nudged = false;
        if (MathF.Abs(nudge) < 0.999f * NudgeMax)
            nudgeRaw = MathF.Atanh(nudge / NudgeMax) / 2;
    }

    void SlideBy(float metres, float deltaTime)
    {
        rawX += metres;
        X = Band(rawX);
        if (deltaTime > 0)
            velocity = Num.Mix(velocity, metres / deltaTime, 0.5f);
        UpdateNearest();
    }

    void NudgeBy(float metres)
    {
        nudgeRaw += metres;
        nudge = NudgeMax * MathF.Tanh(2 * nudgeRaw);
        if (nudged || MathF.Abs(dragPixels) <= SwipeWidth * View.PixelSize.X)
            return;

        nudged = true;
        Nudged?.Invoke(dragPixels < 0 ? 1 : -1);
    }

    void Release(float speed)
    {
        if (IsPastAnEdge)
        {
            (springing, springTo, springV) = (true, RestingPoint(X), 0);
            return;
        }

        var rest = RestingPoint(X + speed * Friction);
        if (MathF.Abs(rest - X) > NoMove)
            (gliding, glideFrom, glideRest, glideT) = (true, X, rest, 0);
    }

    float RestingPoint(float at)
    {
        at = Num.Clamp(at, MinX, MaxX);
        var station = Count > 0 ? stations[NearestOpen(at)].X : at;
        return MathF.Abs(station - at) <= SnapRadius ? station : at;
    }

    /// <summary>Past an edge the camera follows ever less, and never gets half a view beyond it.</summary>
    float Band(float raw)
    {
        var edge = Num.Clamp(raw, MinX, MaxX);
        var stretch = MathF.Abs(raw - edge) * RubberBand / HalfWidth;
        return edge + Num.Side(raw - edge) * HalfWidth * (1 - 1 / (stretch + 1));
    }

    float Unband(float at)
    {
        var edge = Num.Clamp(at, MinX, MaxX);
        var share = MathF.Abs(at - edge) / HalfWidth;
        var stretch = share < 0.999f ? 1 / (1 - share) - 1 : 1000;
        return edge + Num.Side(at - edge) * HalfWidth * stretch / RubberBand;
    }

    void Glide(float dt)
    {
        if (!gliding)
            return;

        glideT += dt;
        gliding = GlideSpeed >= RestSpeed;
        PlaceAt(gliding ? Num.MixFree(glideRest, glideFrom, GlideLeft) : glideRest);
        UpdateNearest();
    }

    void Spring(float dt)
    {
        if (!springing)
            return;

        var next = Num.Damp(X, springTo, ref springV, SpringTime, dt);
        springing = MathF.Abs(next - springTo) >= RestGap || MathF.Abs(springV) >= RestSpeed;
        PlaceAt(springing ? next : springTo);
        UpdateNearest();
    }

    void RelaxNudge(float dt)
    {
        if (dragging || nudge == 0)
            return;

        nudge = Num.Damp(nudge, 0, ref nudgeV, SpringTime, dt);
        if (MathF.Abs(nudge) < NudgeRest)
            nudge = nudgeV = 0;
    }
}
