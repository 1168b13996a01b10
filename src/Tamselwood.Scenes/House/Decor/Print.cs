using SkiaSharp;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.House.Decor;

/// <summary>Paints a repeating tile that is 100 units square, with y down. What crosses an edge comes back in at the other.</summary>
sealed class Print(SKCanvas canvas)
{
    public const float Side = 100;

    readonly Random luck = new(7);

    /// <summary>A lit material that repeats a tile.</summary>
    public static Material Tiled(string name, int width, int height, Color ground, Action<Print> paint) => Material.Lit with
    {
        Texture = Art.Painted(name, width, height, canvas =>
        {
            canvas.Clear(Skia(ground));
            canvas.Scale(width / Side, height / Side);
            paint(new(canvas));
        }, Wrap.Repeat),
    };

    public float Between(float min, float max) => Num.Mix(min, max, luck.NextSingle());

    /// <summary>The colour, a little lighter or darker by chance.</summary>
    public Color Near(Color color, float by) => color.Lighter(Between(0, by)).Darker(Between(0, by * 0.6f));

    public void Block(float x, float y, float width, float height, Color color, float rounding = 0) =>
        Fill(color, paint => canvas.DrawRoundRect(x, y, width, height, rounding, rounding, paint));

    public void Dot(float x, float y, float radius, Color color) => Oval(x, y, radius, radius, 0, color);

    public void Oval(float x, float y, float halfWidth, float halfHeight, float angle, Color color) => Fill(color, paint =>
    {
        canvas.RotateDegrees(angle, x, y);
        canvas.DrawOval(x, y, halfWidth, halfHeight, paint);
    });

    /// <summary>An SVG path about a point: filled, or with a width, drawn as a line.</summary>
    public void Path(float x, float y, string outline, Color color, float width = 0, float angle = 0, float scale = 1) => Fill(color, paint =>
    {
        using var path = SKPath.ParseSvgPathData(outline);
        (paint.IsStroke, paint.StrokeWidth, paint.StrokeCap) = (width > 0, width, SKStrokeCap.Round);
        canvas.Translate(x, y);
        canvas.RotateDegrees(angle);
        canvas.Scale(scale);
        canvas.DrawPath(path, paint);
    });

    /// <summary>So many upright stripes across the tile.</summary>
    public void Stripes(int count, float width, Color color, float offset = 0)
    {
        for (var i = 0; i < count; i++)
            Block(offset + Side * i / count - width / 2, 0, width, Side, color);
    }

    public void Checks(int count, Color color)
    {
        Stripes(count, Side / count / 2, color);
        Grid(1, count, (_, y) => Block(0, y, Side, Side / count / 2, color));
    }

    /// <summary>Visits the top left corner of every cell. Every other row may be shifted by a share of a cell.</summary>
    public void Grid(int columns, int rows, Action<float, float> visit, float shift = 0)
    {
        for (var i = 0; i < columns * rows; i++)
            visit((i % columns + i / columns % 2 * shift) * Side / columns, i / columns * Side / rows);
    }

    public void Blossom(float x, float y, float radius, Color petals, Color heart, int count = 5)
    {
        var (turn, width) = (Between(0, 360), radius * 2f / count);
        for (var i = 0; i < count; i++)
        {
            var angle = turn + 360f * i / count;
            var at = new Vector2(x, y) + Vector2.AtAngle(angle) * radius * 0.55f;
            Oval(at.X, at.Y, radius * 0.48f, width, angle, petals);
        }

        Dot(x, y, radius * 0.25f, heart);
    }

    public void Leaf(float x, float y, float length, float angle, Color color) =>
        Path(x, y, "M0 0C-4-3-3-7 0-10C3-7 4-3 0 0Z", color, angle: angle, scale: length / 10);

    /// <summary>A stalk that rises from a point, with pairs of leaves or buds up its top part.</summary>
    public void Sprig(float x, float y, float length, float angle, Color stalk, Color leaves, float leafLength, int pairs)
    {
        Path(x, y, "M0 0V-10", stalk, 5 / length, angle, length / 10);
        for (var i = 0; i <= pairs; i++)
        {
            var at = new Vector2(x, y) + Vector2.AtAngle(angle - 90) * length * (0.4f + 0.6f * i / pairs);
            Leaf(at.X, at.Y, leafLength, angle + (i == pairs ? 0 : 45), leaves);
            Leaf(at.X, at.Y, leafLength, angle - (i == pairs ? 0 : 45), leaves);
        }
    }

    static SKColor Skia(Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);

    void Fill(Color color, Action<SKPaint> draw)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Skia(color) };
        for (var copy = 0; copy < 9; copy++)
        {
            canvas.Save();
            canvas.Translate((copy % 3 - 1) * Side, (copy / 3 - 1) * Side);
            draw(paint);
            canvas.Restore();
        }
    }
}
