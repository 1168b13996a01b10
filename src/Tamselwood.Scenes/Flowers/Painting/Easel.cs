using SkiaSharp;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Flowers.Painting;

/// <summary>One of the pictures that a flower's drawing makes: the tintable part, the untinted part, or a variety's flat colours.</summary>
enum Layer { Petals, Details, Dye }

/// <summary>
/// Draws a flower back to front, within 100 units of the origin, with y down and angles clockwise from up. The same drawing is
/// run once for each layer, with the same luck, and each call leaves on the canvas only what belongs to that layer.
/// </summary>
sealed partial class Easel(SKCanvas canvas, Layer layer, int seed, PetalDye dye = default)
{
    const float GoldenAngle = 137.508f;
    const float EdgeWidth = 0.8f;

    /// <summary>What white turns to in the deepest shade. It is warm, so that yellow darkens to amber and not to olive.</summary>
    static readonly Color Shade = Color.Hex(0xAA7876);

    public static readonly Color CastShade = Color.Hex(0x82505A);

    readonly Random luck = new(seed);
    Matrix3x2 pose = Matrix3x2.Identity;

    float Zoom => MathF.Sqrt(MathF.Abs(pose.GetDeterminant()));

    public static Vector2 Polar(float angle, float distance) => Vector2.AtAngle(angle - 90) * distance;

    public float Between(float min, float max) => Num.Mix(min, max, luck.NextSingle());

    public float About(float spread) => Between(-spread, spread);

    /// <summary>Draws a part moved, turned and scaled. A squash below 1 tips it away from the viewer.</summary>
    public void Posed(Vector2 at, Action draw, float angle = 0, float scale = 1, float squash = 1)
    {
        var outer = pose;
        pose = Matrix3x2.CreateScale(scale, scale * squash) * Matrix3x2.CreateRotation(angle * Num.DegToRad)
            * Matrix3x2.CreateTranslation(at) * outer;
        draw();
        pose = outer;
    }

    /// <summary>Draws a part and its mirror image.</summary>
    public void Mirrored(Action draw)
    {
        draw();
        Posed(default, draw, angle: 180, squash: -1);
    }

    /// <summary>Fills a disc on the golden angle from the rim inwards, giving each point's angle and share of the radius.</summary>
    public static void Spiral(int count, Action<float, float> visit)
    {
        for (var i = count - 1; i >= 0; i--)
            visit(i * GoldenAngle, MathF.Sqrt((i + 0.5f) / count));
    }

    /// <summary>An untinted line along an SVG path.</summary>
    public void Stalk(string outline, float width, Color color)
    {
        if (layer != Layer.Details)
            return;

        using var path = Placed(outline);
        using var edge = Pen(color.Darker(0.3f), width * Zoom + EdgeWidth);
        using var core = Pen(color, width * Zoom - EdgeWidth / 4);
        canvas.DrawPath(path, edge);
        canvas.DrawPath(path, core);
    }

    /// <summary>An untinted line between two points, bowed to one side by a share of its length.</summary>
    public void Stalk(Vector2 from, Vector2 to, float width, Color color, float bow = 0)
    {
        var bend = (from + to) / 2 + (to - from).Perpendicular * bow;
        Stalk(FormattableString.Invariant($"M{from.X:F2} {from.Y:F2}Q{bend.X:F2} {bend.Y:F2} {to.X:F2} {to.Y:F2}"), width, color);
    }

    /// <summary>A small untinted ball or grain, lit from the top left.</summary>
    public void Bead(Vector2 at, float radius, Color color, float stretch = 1, float angle = 0)
    {
        if (layer != Layer.Details)
            return;

        var (center, size) = (Place(at), radius * Zoom);
        canvas.Save();
        canvas.RotateDegrees(angle, center.X, center.Y);
        using var fill = Glow(center - new Vector2(size * 0.35f), size * 1.5f * stretch, color.Lighter(0.35f), color, color.Darker(0.3f));
        using var edge = Pen(color.Outline.WithAlpha(0.6f), MathF.Min(EdgeWidth, size * 0.22f));
        canvas.DrawOval(center.X, center.Y, size, size * stretch, fill);
        canvas.DrawOval(center.X, center.Y, size, size * stretch, edge);
        canvas.Restore();
    }

    /// <summary>An untinted haze that fades out at its radius.</summary>
    public void Blush(Vector2 at, float radius, Color color)
    {
        if (layer != Layer.Details)
            return;

        using var fill = Glow(Place(at), radius * Zoom, color, color.WithAlpha(color.A * 0.75f), color.WithAlpha(0));
        canvas.DrawCircle(Place(at), radius * Zoom, fill);
    }

    /// <summary>Darkens the petals drawn so far round a point.</summary>
    public void Hollow(Vector2 at, float radius, float depth = 0.8f)
    {
        if (layer != Layer.Petals)
            return;

        using var fill = Glow(Place(at), radius * Zoom, Shade.WithAlpha(depth), Shade.WithAlpha(depth * 0.7f), Shade.WithAlpha(0));
        fill.BlendMode = SKBlendMode.SrcATop;
        canvas.DrawCircle(Place(at), radius * Zoom, fill);
    }

    /// <summary>A soft untinted streak of light along an SVG path.</summary>
    public void Gleam(string outline, float width) => Airbrush(outline, Pen(Sheen.WithAlpha(0.4f), width), width * 0.45f);

    /// <summary>An untinted marking with a soft edge, inside an SVG path.</summary>
    public void Flash(string outline, Color color) => Airbrush(outline, Fill(color.WithAlpha(0.7f)), 1.4f);

    /// <summary>A dark ground that closes the gaps between the petals drawn over it.</summary>
    public void Backing(Vector2 at, float radius)
    {
        if (layer != Layer.Petals)
            return;

        using var fill = Fill(Shade);
        canvas.DrawCircle(Place(at), radius * Zoom, fill);
    }

    /// <summary>A cushion of tiny florets, whose colour runs from the middle to the rim.</summary>
    public void Disc(float radius, Color middle, Color rim, int florets)
    {
        Hollow(new(1, radius * 0.15f), radius * 1.45f);
        Bead(default, radius * 0.96f, rim.Darker(0.25f));
        Spiral(florets, (angle, share) =>
        {
            var at = Polar(angle, share * radius * 0.95f);
            var (color, dusk) = (Color.Mix(middle, rim, share * share), (at.X * 0.5f + at.Y) / radius);
            var lit = dusk > 0 ? color.Darker(dusk * 0.16f) : color.Lighter(-dusk * 0.2f);
            Bead(at, radius / MathF.Sqrt(florets) * (0.8f + share * 0.3f), lit);
        });
    }

    /// <summary>A ruff of filaments with an anther on each.</summary>
    public void Stamens(int count, float near, float far, Color filament, Color anther, float size = 1.6f)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = 360f * i / count + About(4);
            var tip = Polar(angle, Between(near, far));
            Stalk(default, tip, 0.5f, filament, About(0.08f));
            Bead(tip, size, anther, 1.4f, angle);
        }
    }

    void Airbrush(string outline, SKPaint paint, float softness)
    {
        using var brush = paint;
        using var path = Placed(outline);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, softness);
        brush.MaskFilter = blur;
        if (layer == Layer.Details)
            canvas.DrawPath(path, brush);
    }

    Vector2 Place(Vector2 point) => Vector2.Transform(point, pose);

    SKPath Placed(string outline)
    {
        var path = SKPath.ParseSvgPathData(outline);
        path.Transform(new SKMatrix(pose.M11, pose.M21, pose.M31, pose.M12, pose.M22, pose.M32, 0, 0, 1));
        return path;
    }

    static SKColor Skia(Color color) => new(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));

    static SKPaint Fill(Color color) => new() { IsAntialias = true, Color = Skia(color) };

    static SKPaint Pen(Color color, float width) => new()
    {
        IsAntialias = true,
        Color = Skia(color),
        IsStroke = true,
        StrokeWidth = MathF.Max(width, 0.2f),
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Bevel,
    };

    /// <summary>A fill whose colours are spread evenly from a point out to a radius.</summary>
    static SKPaint Glow(Vector2 center, float radius, params Color[] colors)
    {
        using var shader = SKShader.CreateRadialGradient(center, radius, Array.ConvertAll(colors, Skia), SKShaderTileMode.Clamp);
        return new() { IsAntialias = true, Shader = shader };
    }

    static SKPath Polygon(IEnumerable<Vector2> points, bool closed = true)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(points.Select(point => (SKPoint)point).ToArray(), closed);
        return builder.Detach();
    }
}
