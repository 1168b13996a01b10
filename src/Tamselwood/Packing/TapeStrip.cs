namespace Tamselwood.Packing;

/// <summary>One strip of tape: its path over the parcel, and how much of that is laid.</summary>
sealed class TapeStrip
{
    /// <summary>In degrees.</summary>
    const float MaxTilt = 3;

    /// <summary>How far to the side the laid end of a straight strip may wander.</summary>
    const float MaxStray = 0.02f;

    /// <summary>How far ahead of the laid end, and how far behind it, a pull still finds the path.</summary>
    const float Reach = 0.22f, ReachBack = 0.04f;

    /// <summary>Within this share of its length from an end, a press on a strip is taken to be at that end.</summary>
    const float EndReach = 0.25f;

    const float TiltsFrom = 0.04f;
    const float TiltShare = 0.35f;

    readonly Vector2[] path;
    readonly float[] along;
    bool reversed;

    public TapeStrip(IEnumerable<Vector2> points, bool closed)
    {
        (path, Closed) = ([.. points], closed);
        along = new float[path.Length];
        Measure();
    }

    public bool Closed { get; }
    public bool Begun { get; private set; }
    public bool Torn { get; private set; }
    public float Laid { get; private set; }

    /// <summary>The degrees by which a straight strip is turned about its first point.</summary>
    public float Tilt { get; private set; }

    public float Length => along[^1];
    public Vector2 First => path[0];
    public Vector2 Last => path[^1];
    bool Straight => path.Length == 2;

    public void Reset()
    {
        (Begun, Torn, Laid, Tilt) = (false, false, 0, 0);
        if (reversed)
            Reverse();
    }

    /// <summary>
    /// Whether a stroke means to lay the strip from its far end, or a loop the other way round. A stroke begun near an end
    /// starts there; one begun further along starts from the end that it moves away from.
    /// </summary>
    public bool RunsAgainst(Vector2 press, Vector2 toward)
    {
        if (Closed)
            return Vector2.Dot(toward - press, path[1] - First) < 0;

        var (fromFirst, fromLast) = (Vector2.Distance(press, First), Vector2.Distance(press, Last));
        return MathF.Min(fromFirst, fromLast) < EndReach * Length ? fromLast < fromFirst : Vector2.Dot(toward - press, Last - First) < 0;
    }

    public void Begin(bool fromEnd)
    {
        if (fromEnd)
            Reverse();
        Begun = true;
    }

    /// <summary>Lays tape up to the finger, and says how far along the path that is. Pulling back takes nothing up.</summary>
    public float Pull(Vector2 finger)
    {
        var reached = Project(finger);
        if (reached <= Laid)
            return reached;

        Laid = MathF.Min(reached, Length);
        if (Straight && Laid > TiltsFrom)
            LeanToward(finger);
        return reached;
    }

    /// <summary>How far a point lies from the nearest place on the path.</summary>
    public float DistanceTo(Vector2 point)
    {
        var least = Vector2.Distance(point, First);
        for (var i = 0; i < path.Length - 1; i++)
            least = MathF.Min(least, Vector2.Distance(point, Vector2.Lerp(path[i], path[i + 1], Num.Clamp01(Share(point, i)))));
        return least;
    }

    public void Lean(float degrees) => Tilt = Straight ? degrees : 0;

    public void Tear() => (Torn, Laid) = (true, Length);

    /// <summary>The point at a distance along the strip. Beyond either end it goes straight on.</summary>
    public Vector2 PointAt(float at)
    {
        var end = 1;
        while (end < path.Length - 1 && along[end] < at)
            end++;
        var span = along[end] - along[end - 1];
        var point = Vector2.Lerp(path[end - 1], path[end], span > 0 ? (at - along[end - 1]) / span : 0);
        return First + (point - First).Turned(Tilt);
    }

    /// <summary>The way that the strip runs at a distance along it, as a unit vector.</summary>
    public Vector2 DirectionAt(float at, float span = 0.01f) =>
        (PointAt(MathF.Min(at + span, Length)) - PointAt(MathF.Max(at - span, 0))).Unit;

    /// <summary>The distance of the path's next corner after a given one.</summary>
    public float CornerAfter(float at)
    {
        foreach (var corner in along)
        {
            if (corner > at + 0.0001f)
                return corner;
        }

        return float.MaxValue;
    }

    float Project(Vector2 finger)
    {
        var (reached, least) = (Laid, float.MaxValue);
        for (var i = 0; i < path.Length - 1; i++)
        {
            var span = along[i + 1] - along[i];
            if (along[i + 1] < Laid - ReachBack || along[i] > Laid + Reach || span < 0.00001f)
                continue;

            var share = Num.Clamp(Share(finger, i), 0, i == path.Length - 2 ? float.MaxValue : 1);
            var gap = Vector2.Distance(finger, Vector2.Lerp(path[i], path[i + 1], share));
            if (gap < least)
                (reached, least) = (along[i] + share * span, gap);
        }

        return reached;
    }

    /// <summary>Where a point falls along one span of the path, 0 at its start and 1 at its end.</summary>
    float Share(Vector2 point, int span)
    {
        var length = along[span + 1] - along[span];
        return length < 0.00001f ? 0 : Vector2.Dot(point - path[span], path[span + 1] - path[span]) / (length * length);
    }

    void LeanToward(Vector2 finger)
    {
        var (way, offset) = ((Last - First).Unit, finger - First);
        var wanted = new Vector2(MathF.Max(Vector2.Dot(way, offset), TiltsFrom), Vector2.Cross(way, offset)).Angle;
        var limit = MathF.Min(new Vector2(Laid, MaxStray).Angle, MaxTilt);
        Tilt = Num.Mix(Tilt, Num.Clamp(wanted, -limit, limit), TiltShare);
    }

    void Reverse()
    {
        Array.Reverse(path);
        reversed = !reversed;
        Measure();
    }

    void Measure()
    {
        for (var i = 1; i < path.Length; i++)
            along[i] = along[i - 1] + Vector2.Distance(path[i - 1], path[i]);
    }
}
