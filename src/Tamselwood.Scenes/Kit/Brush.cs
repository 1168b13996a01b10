using SkiaSharp;

namespace Tamselwood.Scenes.Kit;

/// <summary>Paints scenery to measure, in centimetres with y up. A solid shape is lighter at its top and has an outline.</summary>
sealed class Brush(SKCanvas canvas)
{
    const float OutlineWidth = 1.3f;

    /// <summary>In square centimetres. A gradient paints slowly, so anything larger is filled flat.</summary>
    const float LargestShaded = 6000;

    /// <summary>A painting of an area, as a sprite of its true size whose pivot is the painting's origin.</summary>
    public static Sprite Picture(string name, Rect area, float pixelsPerCentimetre, Action<Brush> paint) => Art
        .Painted(name, Num.Round(area.Width * pixelsPerCentimetre), Num.Round(area.Height * pixelsPerCentimetre), canvas =>
        {
            canvas.Scale(pixelsPerCentimetre, -pixelsPerCentimetre);
            canvas.Translate(-area.X, -area.Top);
            paint(new(canvas));
        })
        .AsSprite(area.Width / 100, new(-area.X / area.Width, -area.Y / area.Height));

    public void Shape(Color color, string path) => Solid(color, SKPath.ParseSvgPathData(path));

    /// <summary>A rounded box that stands on (x, y).</summary>
    public void Box(Color color, float x, float y, float width, float height, float rounding = 2) =>
        Solid(color, Traced(path => path.AddRoundRect(SKRect.Create(x - width / 2, y, width, height), rounding, rounding)));

    /// <summary>An oval round (x, y); without a height, a circle.</summary>
    public void Oval(Color color, float x, float y, float width, float? height = null) =>
        Solid(color, Traced(path => path.AddOval(Around(x, y, width, height ?? width))));

    /// <summary>A flat box, with no outline, that stands on (x, y).</summary>
    public void Patch(Color color, float x, float y, float width, float height, float rounding = 0)
    {
        using var paint = Flat(color);
        canvas.DrawRoundRect(SKRect.Create(x - width / 2, y, width, height), rounding, rounding, paint);
    }

    /// <summary>A flat oval, with no outline.</summary>
    public void Dot(Color color, float x, float y, float width, float? height = null)
    {
        using var paint = Flat(color);
        canvas.DrawOval(Around(x, y, width, height ?? width), paint);
    }

    /// <summary>A flat shape, with no outline.</summary>
    public void Wash(Color color, string path)
    {
        using var outline = SKPath.ParseSvgPathData(path);
        using var paint = Flat(color);
        canvas.DrawPath(outline, paint);
    }

    public void Line(Color color, float width, string path)
    {
        using var line = SKPath.ParseSvgPathData(path);
        using var paint = Stroke(color, width);
        canvas.DrawPath(line, paint);
    }

    /// <summary>The shadow that a ledge at y throws down the wall.</summary>
    public void Shade(float x, float y, float width, float drop, float strength = 0.25f)
    {
        using var fade = Fade(Palette.Plum.WithAlpha(0), y - drop, Palette.Plum.WithAlpha(strength), y);
        using var paint = new SKPaint { Shader = fade };
        canvas.DrawRect(x - width / 2, y - drop, width, drop, paint);
    }

    /// <summary>Five petals round a heart.</summary>
    public void Flower(Color color, float x, float y, float size)
    {
        foreach (var (shade, petal) in (ReadOnlySpan<(Color, float)>)[(color.Darker(0.22f), 0.54f), (color, 0.45f)])
        {
            for (var i = 0; i < 5; i++)
            {
                var reach = Vector2.AtAngle(72 * i + 7 * x) * (size * 0.27f);
                Dot(shade, x + reach.X, y + reach.Y, size * petal);
            }
        }

        Dot(Palette.Gold, x, y, size * 0.24f);
    }

    /// <summary>A pointed leaf that grows from (x, y).</summary>
    public void Leaf(Color color, float x, float y, float length, float angle) =>
        At(x, y, () => Wash(color, "M0 0Q5 5 0 10Q-5 5 0 0Z"), length / 10, angle);

    /// <summary>Paints with the origin moved, scaled and turned counter-clockwise.</summary>
    public void At(float x, float y, Action paint, float scale = 1, float turn = 0)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(turn);
        canvas.Scale(scale);
        paint();
        canvas.Restore();
    }

    /// <summary>Paints once for each of a row of places round x = 0, with the origin there.</summary>
    public void Row(int count, float pitch, Action<int> paint)
    {
        foreach (var i in Enumerable.Range(0, count))
            At((i - (count - 1) / 2f) * pitch, 0, () => paint(i));
    }

    /// <summary>Paints, and then paints the mirror image across x = 0.</summary>
    public void Twice(Action paint)
    {
        paint();
        canvas.Scale(-1, 1);
        paint();
        canvas.Scale(-1, 1);
    }

    static SKRect Around(float x, float y, float width, float height) => SKRect.Create(x - width / 2, y - height / 2, width, height);

    static SKPaint Flat(Color color) => new() { Color = color.Skia, IsAntialias = true };

    static SKPaint Stroke(Color color, float width) => new()
    {
        Color = color.Skia,
        IsAntialias = true,
        IsStroke = true,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    static SKShader Fade(Color low, float lowY, Color high, float highY) =>
        SKShader.CreateLinearGradient(new(0, lowY), new(0, highY), [low.Skia, high.Skia], SKShaderTileMode.Clamp);

    static SKPath Traced(Action<SKPathBuilder> trace)
    {
        using var builder = new SKPathBuilder();
        trace(builder);
        return builder.Detach();
    }

    void Solid(Color color, SKPath outline)
    {
        using var path = outline;
        var bounds = path.Bounds;
        var isSmall = bounds.Width * bounds.Height < LargestShaded;
        using var fade = isSmall ? Fade(color.Darker(0.07f), bounds.Top, color.Lighter(0.14f), bounds.Bottom) : null;

        // The outline covers the fill's edge, which therefore needs no smoothing.
        using var fill = new SKPaint { Color = color.Skia, Shader = fade };
        using var edge = Stroke(color.Darker(0.36f), OutlineWidth);
        canvas.DrawPath(path, fill);
        canvas.DrawPath(path, edge);
    }
}
