using System.Globalization;
using System.Runtime.CompilerServices;

namespace Trellis.Maths;

/// <summary>A colour as it is shown (sRGB), each channel in 0..1, with straight alpha.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>How bright the colour looks, in 0..1.</summary>
    public float Luminance => 0.299f * R + 0.587f * G + 0.114f * B;

    /// <summary>How much light the colour gives, in 0..1, as the usual measure of contrast between two colours takes it.</summary>
    public float LightGiven => 0.2126f * Linear(R) + 0.7152f * Linear(G) + 0.0722f * Linear(B);

    /// <summary>The usual luminance ratio of two colours, from 1 for two alike to 21 for black and white.</summary>
    public static float Contrast(Color one, Color other)
    {
        var (a, b) = (one.LightGiven, other.LightGiven);
        return (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);
    }

    /// <summary>The colour written <c>0xRRGGBB</c>.</summary>
    public static Color Hex(uint rgb, float alpha = 1) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    /// <summary>Reads <c>#RRGGBB</c> or <c>#RRGGBBAA</c>.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = White;
        if (text is not ['#', .. { Length: 6 or 8 } digits] || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var value))
            return false;

        color = digits.Length == 6 ? Hex(value) : Hex(value >> 8, (value & 255) / 255f);
        return true;
    }

    public static Color ParseOr(string? text, Color fallback) => TryParse(text, out var color) ? color : fallback;

    /// <summary>The colour of a hue, a saturation and a value, each in 0..1.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        float Channel(int offset)
        {
            var k = Num.Wrap(offset + hue * 6, 6);
            return value - value * saturation * Num.Clamp01(MathF.Min(k, 4 - k));
        }

        return new(Channel(5), Channel(3), Channel(1));
    }

    /// <summary>The blend of two colours, with <paramref name="t"/> held to 0..1.</summary>
    public static Color Mix(Color from, Color to, float t) => MixFree(from, to, Num.Clamp01(t));

    public static Color MixFree(Color from, Color to, float t) => from + (to - from) * t;

    // The sums below are laid into the code that uses them, which the compiler does not always do by itself in a large method:
    // the light on each corner of a lit mesh is summed with them thousands of times a frame, and a call for each cost more than
    // the sum. The arithmetic is the same, and so is every colour.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Scales all four channels; <see cref="Shaded"/> leaves alpha alone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator *(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A * k);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>The four channels in order, for sums over all of them at once.</summary>
    internal Vector4 AsVector() => Unsafe.BitCast<Color, Vector4>(this);

    internal static Color FromVector(Vector4 channels) => Unsafe.BitCast<Vector4, Color>(channels);

    /// <summary>The colour made darker or lighter by a factor, as opaque as before.</summary>
    public Color Shaded(float factor) => new(R * factor, G * factor, B * factor, A);

    /// <summary>Hue, saturation and value, each in 0..1.</summary>
    public (float Hue, float Saturation, float Value) ToHsv()
    {
        var max = MathF.Max(R, MathF.Max(G, B));
        var range = max - MathF.Min(R, MathF.Min(G, B));
        if (range <= 0)
            return (0, 0, max);

        var sixth = max == R ? (G - B) / range : max == G ? 2 + (B - R) / range : 4 + (R - G) / range;
        var hue = sixth / 6;
        return (hue < 0 ? hue + 1 : hue, range / max, max);
    }

    /// <summary>The six upper-case digits <c>RRGGBB</c>, without a leading sign.</summary>
    public string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    public static byte ToByte(float channel) => (byte)(Num.Clamp01(channel) * 255 + 0.5f);

    static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
