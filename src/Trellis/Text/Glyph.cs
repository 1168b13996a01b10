using System.Text;
using SkiaSharp;

namespace Trellis.Text;

/// <summary>The picture of a glyph, and where it lies from the pen on the baseline, in ems.</summary>
sealed record GlyphImage(Texture Texture, Rect Area);

/// <summary>One character's shape, and the pictures made of it so far.</summary>
sealed class Glyph(Rune character, SKPath outline, float advance)
{
    // Stroking the outline with round joins is what rounds the letters, and what makes them bold.
    const float BodyStroke = 0.015f;
    const float BoldStroke = 0.055f;
    const float BoldTracking = 0.025f;
    const int ClearPixels = 1;

    readonly Dictionary<(int Pixels, float Stroke), GlyphImage> images = [];

    public Rune Character => character;

    public bool HasInk { get; } = !outline.IsEmpty;

    public Rect Ink { get; } = InEms(outline.TightBounds);

    public Silhouette Silhouette => field ??= new(outline, advance);

    public static float StrokeOf(bool bold) => bold ? BoldStroke : BodyStroke;

    public float Advance(bool bold) => bold ? advance + BoldTracking : advance;

    /// <summary>A white picture, which painters begin at once: the letters of a new line are painted side by side.</summary>
    public GlyphImage Image(int pixelsPerEm, float stroke)
    {
        if (!images.TryGetValue((pixelsPerEm, stroke), out var image))
            images[(pixelsPerEm, stroke)] = image = NewImage(pixelsPerEm, stroke);
        return image;
    }

    static Rect InEms(SKRect box) =>
        new(new Vector2(box.Left, -box.Bottom) / Typeface.UnitsPerEm, new Vector2(box.Width, box.Height) / Typeface.UnitsPerEm);

    GlyphImage NewImage(int pixelsPerEm, float stroke)
    {
        var ink = Ink.Grown(stroke / 2);
        var (left, bottom) = (Num.Floor(ink.Left * pixelsPerEm) - ClearPixels, Num.Floor(ink.Bottom * pixelsPerEm) - ClearPixels);
        var (right, top) = (Num.Ceil(ink.Right * pixelsPerEm) + ClearPixels, Num.Ceil(ink.Top * pixelsPerEm) + ClearPixels);
        var texture = Texture.Painted(right - left, top - bottom, canvas =>
        {
            canvas.Translate(-left, top);
            canvas.Scale(pixelsPerEm / Typeface.UnitsPerEm);
            Paint(canvas, stroke);
        });
        texture.Prepare();
        return new(texture, new(new Vector2(left, bottom) / pixelsPerEm, texture.Size / pixelsPerEm));
    }

    void Paint(SKCanvas canvas, float stroke)
    {
        using var paint = new SKPaint
        {
            Color = SKColors.White,
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeWidth = stroke * Typeface.UnitsPerEm,
        };
        canvas.DrawPath(outline, paint);
    }
}
