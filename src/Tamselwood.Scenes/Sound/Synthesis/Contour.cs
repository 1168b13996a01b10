using System.Runtime.CompilerServices;

namespace Tamselwood.Scenes.Sound.Synthesis;

/// <summary>A value over the course of a sound: one number, or evenly spaced points such as <c>[300, 900, 500]</c>.</summary>
[CollectionBuilder(typeof(Contour), nameof(Through))]
readonly struct Contour(float[] points)
{
    public float Highest => points.Max();

    public static implicit operator Contour(float steady) => new([steady]);

    public static Contour operator *(Contour contour, float factor) => contour.Scaled(factor);

    public static Contour Through(ReadOnlySpan<float> points) => new([.. points]);

    /// <summary>The value at a fraction of the way, on a curve that passes smoothly through the points.</summary>
    public float At(float fraction)
    {
        var place = fraction * (points.Length - 1);
        var index = (int)place;
        var t = place - index;
        var (a, b, c, d) = (Point(index - 1), Point(index), Point(index + 1), Point(index + 2));
        var curved = b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
        return Num.Clamp(curved, MathF.Min(b, c), MathF.Max(b, c));
    }

    public IEnumerator<float> GetEnumerator() => points.AsEnumerable().GetEnumerator();

    float Point(int index) => points[Num.Clamp(index, 0, points.Length - 1)];

    Contour Scaled(float factor) => new(Array.ConvertAll(points, point => point * factor));
}
