using System.Text;
using SkiaSharp;

namespace Trellis.Text;

/// <summary>
/// The free space on either side of a glyph, height by height. The typeface brings no kerning table, so pairs such as
/// "Ta" and "AV" are drawn together by their shapes.
/// </summary>
sealed class Silhouette
{
    const int Bands = 20;
    const float Lowest = -0.25f;
    const float BandHeight = 0.06f;
    const float SampleStep = 0.02f;
    const float UsualGap = 0.21f;
    const float LeastGap = 0.09f;
    const float MaxPull = 0.085f;

    readonly float[] left = [.. Enumerable.Repeat(float.PositiveInfinity, Bands)];
    readonly float[] right = [.. Enumerable.Repeat(float.PositiveInfinity, Bands)];

    public Silhouette(SKPath outline, float advance)
    {
        using var contour = new SKPathMeasure(outline);
        do
        {
            for (var along = 0f; along < contour.Length; along += SampleStep * Typeface.UnitsPerEm)
            {
                var point = contour.GetPosition(along);
                var (x, y) = (point.X / Typeface.UnitsPerEm, -point.Y / Typeface.UnitsPerEm);
                var band = Num.Clamp(Num.Floor((y - Lowest) / BandHeight), 0, Bands - 1);
                (left[band], right[band]) = (MathF.Min(left[band], x), MathF.Min(right[band], advance - x));
            }
        }
        while (contour.NextContour());
    }

    /// <summary>How much nearer the second glyph may stand. Only a capital and the letter after it have such room.</summary>
    public static float Pull(Glyph first, Glyph second)
    {
        if (!Rune.IsUpper(first.Character) || !Rune.IsLetter(second.Character))
            return 0;

        var (before, after) = (first.Silhouette.right, second.Silhouette.left);
        var (narrowest, total, shared) = (float.PositiveInfinity, 0f, 0);
        for (var band = 0; band < Bands; band++)
        {
            if (before[band] + after[band] is var gap && float.IsFinite(gap))
                (narrowest, total, shared) = (MathF.Min(narrowest, gap), total + gap, shared + 1);
        }

        return shared == 0 ? 0 : Num.Clamp(MathF.Min(total / shared - UsualGap, narrowest - LeastGap), 0, MaxPull);
    }
}
