/*
 * Draws card, paper, film and printed motifs with Skia and turns the result into sprites. Sprite
 * is the way in: it sizes a bitmap, sets the canvas to millimetres with y up, and hands a
 * Stationer to the caller's paint action. That action builds outlines with methods such as Card,
 * Joined and Without, then paints them with Paper, Fill, Line or Shadow. The Stationer owns the
 * outlines that it makes and disposes of them when painting ends, so none may be kept beyond the
 * action.
 */
using SkiaSharp;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Packing;

/// <summary>Paints things of paper and card, on a canvas that counts in millimetres with y up.</summary>
sealed class Stationer(SKCanvas canvas) : IDisposable
{
    const float Millimetres = 1000;
    const float OutlineWidth = 4;

    readonly List<SKPath> cuts = [];

    /// <summary>A sprite of an area, in metres, whose pivot is a given point of that area's frame.</summary>
    public static Sprite Sprite(string name, Rect area, Vector2 pivot, float pixelsPerMetre, Action<Stationer> paint)
    {
        // Pixels are whole, so the scale below comes from the rounded size and the area still
        // fills the bitmap exactly: 0.1 m at 1234 pixels per metre gives 123 pixels, or 1.23 per
        // millimetre.
        var (width, height) = (Num.Round(area.Width * pixelsPerMetre), Num.Round(area.Height * pixelsPerMetre));
        return Art.Painted(name, width, height, canvas =>
        {
            // The negative y scale turns the axis upwards. The translation then counts in
            // millimetres and brings the area's top left corner to pixel (0, 0).
            canvas.Scale(width / area.Width / Millimetres, -height / area.Height / Millimetres);
            canvas.Translate(-area.Left * Millimetres, -area.Top * Millimetres);
            using var stationer = new Stationer(canvas);
            paint(stationer);
        }).AsSprite(area.Width, (pivot - area.Min) / area.Size);
    }

    public static Rect InMillimetres(Rect metres) => new(metres.Min * Millimetres, metres.Size * Millimetres);

    public void Dispose() => cuts.ForEach(cut => cut.Dispose());

    /// <summary>
    /// Taking a FormattableString lets the numbers be written with a decimal point in any culture;
    /// a decimal comma would split one number in two in SVG path data.
    /// </summary>
    public SKPath Cut(FormattableString svgPath) => Keep(SKPath.ParseSvgPathData(FormattableString.Invariant(svgPath)));

    /// <summary>A line through points that are given in metres.</summary>
    public SKPath Through(IEnumerable<Vector2> points)
    {
        // Each pair is formatted here because Cut sees only the joined text. After an M, SVG reads
        // further pairs as line ends, so (0.5, 0.25) and (1, 0.5) become "M500 250 1000 500", an
        // open line.
        var pairs = points.Select(point => FormattableString.Invariant($"{point.X * Millimetres} {point.Y * Millimetres}"));
        return Cut($"M{string.Join(' ', pairs)}");
    }

    /// <summary>A rectangle with rounded corners; with enough rounding, a circle.</summary>
    public SKPath Card(Rect area, float rounding)
    {
        // Half the shorter side is the limit, so the straight runs never turn negative: a 60 by 40
        // card with rounding 30 gets a radius of 20.
        var r = MathF.Min(rounding, MathF.Min(area.Width, area.Height) / 2);
        var (left, right, foot, top) = (area.Left, area.Right, area.Bottom, area.Top);
        return Cut($"""
            M{left + r} {foot}H{right - r}A{r} {r} 0 0 1 {right} {foot + r}V{top - r}A{r} {r} 0 0 1 {right - r} {top}
            H{left + r}A{r} {r} 0 0 1 {left} {top - r}V{foot + r}A{r} {r} 0 0 1 {left + r} {foot}Z
            """);
    }

    /// <summary>A rectangle with a row of scallops along its foot, or along its top.</summary>
    public SKPath Scalloped(Rect area, int scallops, bool atTop)
    {
        // Each scallop is a full circle one pitch across, and the body ends at the circles'
        // centres, so only half of each shows. A width of 120 with 6 scallops gives circles of 20
        // and a body 10 shorter. The count must be above zero.
        var pitch = area.Width / scallops;
        var (body, y) = atTop
            ? (area with { Height = area.Height - pitch / 2 }, area.Top - pitch)
            : (area with { Y = area.Y + pitch / 2, Height = area.Height - pitch / 2 }, area.Y);
        return Enumerable.Range(0, scallops)
            .Select(i => Card(new(area.Left + i * pitch, y, pitch, pitch), pitch))
            .Aggregate(Card(body, 4), Joined);
    }

    public SKPath Joined(SKPath one, SKPath other) => Keep(one.Op(other, SKPathOp.Union));

    public SKPath Without(SKPath whole, SKPath hole) => Keep(whole.Op(hole, SKPathOp.Difference));

    /// <summary>A piece of paper: lighter at the top, printed if a motif is given, and outlined.</summary>
    public void Paper(SKPath piece, Color color, string? motif = null, float pitch = 78)
    {
        // Skia's Bottom is the larger y, which is the upper edge here, where y runs up.
        var (top, foot) = (new SKPoint(0, piece.Bounds.Bottom), new SKPoint(0, piece.Bounds.Top));
        SKColor[] tones = [color.Lighter(0.2f).Skia, color.Darker(0.04f).Skia];
        using var shader = SKShader.CreateLinearGradient(top, foot, tones, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(piece, paint);
        if (motif is not null)
            Within(piece, () => Print(piece.Bounds, motif, pitch));
        // The outline comes last, to cover the edges of the fill and the print. It is centred on
        // the path, so half its width lies outside the piece, and a sprite's area needs room for
        // that.
        Line(piece, color.Outline, OutlineWidth);
    }

    public void Fill(SKPath piece, Color color, float blur = 0)
    {
        using var softness = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        using var paint = new SKPaint { IsAntialias = true, Color = color.Skia, MaskFilter = softness };
        canvas.DrawPath(piece, paint);
    }

    public void Line(SKPath line, Color color, float width, float dash = 0)
    {
        // Round caps lengthen each dash by the line's width and shorten the gap as much: dash 10
        // at width 4 shows marks of 14 and gaps of 6.
        using var dashes = dash > 0 ? SKPathEffect.CreateDash([dash, dash], 0) : null;
        using var paint = new SKPaint { IsAntialias = true, IsStroke = true, Color = color.Skia, StrokeWidth = width };
        (paint.StrokeCap, paint.StrokeJoin, paint.PathEffect) = (SKStrokeCap.Round, SKStrokeJoin.Round, dashes);
        canvas.DrawPath(line, paint);
    }

    /// <summary>The shadow that a piece casts beside itself and through its holes.</summary>
    public void Shadow(SKPath piece, float drop, float strength = 0.4f)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        // The clip is set before the shift, so it stays where the piece itself lies and keeps the
        // shadow off it. A drop of 9 moves the shadow 3 right and 9 down.
        canvas.ClipPath(piece, SKClipOperation.Difference, antialias: true);
        canvas.Translate(drop / 3, -drop);
        Fill(piece, Palette.Plum.WithAlpha(strength), blur: 0.8f * drop);
    }

    /// <summary>Clear film, with the light caught in one corner.</summary>
    public void Film(SKPath pane) => Within(pane, () =>
    {
        var (left, top) = (pane.Bounds.Left, pane.Bounds.Bottom);
        Fill(pane, Color.White.WithAlpha(0.07f));
        Line(Cut($"M{left} {top - 190}l190 190"), Color.White.WithAlpha(0.24f), 34);
        Line(Cut($"M{left} {top - 240}l240 240"), Color.White.WithAlpha(0.2f), 10);
    });

    public void Stamp(string file, Vector2 at, float size, float turn = 0)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        MoveTo(at, turn);
        SvgFile.Draw(file, canvas, SKRect.Create(-size / 2, -size / 2, size, size));
    }

    public void Within(SKPath piece, Action paint)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipPath(piece, antialias: true);
        paint();
    }

    /// <summary>Mirrors all that follows about the x axis.</summary>
    public void TurnOver() => canvas.Scale(1, -1);

    void Print(SKRect area, string motif, float pitch)
    {
        const int Side = 64;
        using var block = Pixels.Paint(Side, Side, own => SvgFile.Draw(motif, own, SKRect.Create(Side, Side))).ToImage();
        var place = SKRect.Create(-0.29f * pitch, -0.29f * pitch, 0.58f * pitch, 0.58f * pitch);
        var rowPitch = 0.75f * pitch;
        for (var row = Num.Floor(area.Top / rowPitch); row <= Num.Ceil(area.Bottom / rowPitch); row++)
        {
            for (var column = Num.Floor(area.Left / pitch); column <= Num.Ceil(area.Right / pitch); column++)
            {
                using var restore = new SKAutoCanvasRestore(canvas);
                // Odd rows shift by half a pitch, negative ones too, since row & 1 is 1 for -1. At
                // pitch 78, rows lie 58.5 apart and row 1 starts at 39. The turn depends only on
                // row and column, so repainting gives the same print.
                MoveTo(new((column + (row & 1) / 2f) * pitch, row * rowPitch), 28 * MathF.Sin(2.3f * column + 1.7f * row));
                canvas.DrawImage(block, place, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }
        }
    }

    // Pictures count y downwards.
    void MoveTo(Vector2 at, float turn)
    {
        // The flip comes last, so that the turn is made about the given point with y still up. The
        // canvas stays changed, so callers restore it.
        canvas.Translate(at.X, at.Y);
        canvas.RotateDegrees(turn);
        TurnOver();
    }

    SKPath Keep(SKPath cut)
    {
        cuts.Add(cut);
        return cut;
    }
}
