namespace Trellis.Maths;

/// <summary>A half line. Distances along it count in lengths of its direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the plane through a point, from either side; null when it runs beside it or away.</summary>
    public Vector3? OnPlane(Vector3 point, Vector3 normal)
    {
        var slope = Vector3.Dot(Direction, normal);
        if (MathF.Abs(slope) < 1e-6f)
            return null;

        var distance = Vector3.Dot(point - Origin, normal) / slope;
        return distance > 0 ? PointAt(distance) : null;
    }

    /// <summary>The distance at which the ray enters a box; null when it misses it or starts inside.</summary>
    public float? Enters(Bounds box) => Within(box) is var (enter, leave) && enter >= 0 && enter <= leave ? enter : null;

    /// <summary>Whether the ray passes through a box before it has gone <paramref name="reach"/> lengths of its direction.</summary>
    public bool Crosses(in Bounds box, float reach) => Within(box) is var (enter, leave) && MathF.Max(enter, 0) <= MathF.Min(leave, reach);

    // Where the whole line through the ray enters and leaves a box, either way along it; null when it runs beside the box.
    (float Enter, float Leave)? Within(in Bounds box)
    {
        var (enter, leave) = (float.NegativeInfinity, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            var (low, high) = (box.Min[axis] - Origin[axis], box.Max[axis] - Origin[axis]);
            if (Direction[axis] == 0)
            {
                if (low > 0 || high < 0)
                    return null;
                continue;
            }

            var (a, b) = (low / Direction[axis], high / Direction[axis]);
            enter = MathF.Max(enter, MathF.Min(a, b));
            leave = MathF.Min(leave, MathF.Max(a, b));
        }

        return (enter, leave);
    }

    /// <summary>
    /// The distance at which the ray meets a triangle, from either side; null when it misses it, runs beside it or meets it
    /// farther than <paramref name="reach"/>.
    /// </summary>
    public float? Meets(Vector3 a, Vector3 b, Vector3 c, float reach)
    {
        var (ab, ac) = (b - a, c - a);
        var across = Vector3.Cross(Direction, ac);
        var slope = Vector3.Dot(ab, across);
        if (MathF.Abs(slope) < 1e-12f)
            return null;

        var toStart = Origin - a;
        var u = Vector3.Dot(toStart, across) / slope;
        if (u is < 0 or > 1)
            return null;

        var up = Vector3.Cross(toStart, ab);
        var v = Vector3.Dot(Direction, up) / slope;
        if (v < 0 || u + v > 1)
            return null;

        var distance = Vector3.Dot(ac, up) / slope;
        return distance >= 0 && distance <= reach ? distance : null;
    }
}
