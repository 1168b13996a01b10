namespace Trellis.Maths;

/// <summary>A Catmull-Rom curve through two or more points.</summary>
public sealed class Spline(Vector3[] points)
{
    readonly float length = points.Zip(points.Skip(1), Vector3.Distance).Sum();

    /// <summary>The point at a fraction of the way, each stretch taking its share by length.</summary>
    public Vector3 At(float t)
    {
        var left = Num.Clamp01(t) * length;
        for (var i = 0; t < 1 && i < points.Length - 1; i++)
        {
            var stretch = Vector3.Distance(points[i], points[i + 1]);
            if (left < stretch)
                return Along(i, left / stretch);
            left -= stretch;
        }

        return points[^1];
    }

    /// <summary>The point at a fraction of the way, all stretches taking equal shares.</summary>
    public Vector3 ByPoints(float t)
    {
        var place = Num.Clamp01(t) * (points.Length - 1);
        var stretch = Math.Min((int)place, points.Length - 2);
        return Along(stretch, place - stretch);
    }

    Vector3 Along(int i, float t)
    {
        var (a, b, c, d) = (points[Math.Max(i - 1, 0)], points[i], points[i + 1], points[Math.Min(i + 2, points.Length - 1)]);
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }
}
