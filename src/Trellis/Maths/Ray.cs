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
    public float? Enters(Bounds box)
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

        return enter >= 0 && enter <= leave ? enter : null;
    }
}
