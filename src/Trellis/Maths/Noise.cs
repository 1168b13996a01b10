namespace Trellis.Maths;

/// <summary>Smooth gradient noise, the same on every run.</summary>
public static class Noise
{
    /// <summary>A value in 0..1 that drifts about once per unit, and is 0.5 on whole coordinates.</summary>
    public static float At(float x, float y)
    {
        var (column, row) = (Num.Floor(x), Num.Floor(y));
        var (dx, dy) = (x - column, y - row);
        var below = Num.MixFree(Slope(column, row, dx, dy), Slope(column + 1, row, dx - 1, dy), Fade(dx));
        var above = Num.MixFree(Slope(column, row + 1, dx, dy - 1), Slope(column + 1, row + 1, dx - 1, dy - 1), Fade(dx));
        return Num.Clamp01(0.5f + Num.MixFree(below, above, Fade(dy)) * 0.7071f);
    }

    static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    static float Slope(int column, int row, float dx, float dy)
    {
        var hash = (uint)column * 0x9E3779B1 + (uint)row * 0x85EBCA77 + 0x165667B1;
        hash = (hash ^ hash >> 15) * 0x2C1B3C6D;
        hash = (hash ^ hash >> 12) * 0x297A2D39;
        var (sin, cos) = MathF.SinCos((hash >> 8) * (MathF.Tau / (1 << 24)));
        return cos * dx + sin * dy;
    }
}
