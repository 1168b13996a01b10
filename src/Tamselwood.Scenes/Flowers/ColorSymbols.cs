/*
 * Paints a sign for a petal colour from a table of SVG outlines. Find looks the colour up and
 * hands Paint to Art.Painted as the callback that draws the chosen outline on a square canvas. The
 * outlines are drawn round the origin in canvas pixels, without scaling, so Side and the table
 * have to change together.
 */
using SkiaSharp;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Flowers;

/// <summary>A small white sign for each colour of petals, so that colours can be told apart by shape.</summary>
public static class ColorSymbols
{
    const int Side = 64;

    /// <summary>
    /// With half the edge's width of 7 added, a shape must keep within 28.5 of the origin to fit
    /// the 64 pixels. In "white" the inner circle runs against the outer one, which leaves a hole
    /// and tells it from the full disc of "peach".
    /// </summary>
    static readonly Dictionary<string, string> Outlines = new()
    {
        ["red"] = "M0 22C-34-2-20-32 0-13C20-32 34-2 0 22Z",
        ["pink"] = "M-9-9C-18-30 18-30 9-9C30-18 30 18 9 9C18 30-18 30-9 9C-30 18-30-18-9-9Z",
        ["white"] = "M-21 0A21 21 0 1 1 21 0A21 21 0 1 1-21 0ZM-10 0A10 10 0 1 0 10 0A10 10 0 1 0-10 0Z",
        ["yellow"] = "M0-23L7-8L23-6L11 5L14 21L0 13L-14 21L-11 5L-23-6L-7-8Z",
        ["orange"] = "M0-21L23 18H-23Z",
        ["coral"] = "M0 21L-23-4C-16-26 16-26 23-4Z",
        ["peach"] = "M-19 0A19 19 0 1 1 19 0A19 19 0 1 1-19 0Z",
        ["cream"] = "M-14 14C-28 12-26-6-13-5C-12-22 12-22 13-5C26-6 28 12 14 14Z",
        ["purple"] = "M0-24L19 0L0 24L-19 0Z",
        ["lilac"] = "M6-22A22 22 0 1 0 21 10A18 18 0 0 1 6-22Z",
        ["blue"] = "M0-24C8-10 17-2 17 7C17 28-17 28-17 7C-17-2-8-10 0-24Z",
        ["green"] = "M-19 19C-24-10-4-21 20-20C21 4 10 24-19 19Z",
        ["sage"] = "M0 22C-22 20-26 0-22-10C-10-10-2-2 0 6C2-10 10-20 22-20C26-2 20 20 0 22Z",
        ["burgundy"] = "M-17-17H17V17H-17Z",
        ["sunset"] = "M-23 12A23 23 0 0 1 23 12Z",
        ["blush"] = "M0-5C-30-32-30 32 0 5C30 32 30-32 0-5Z",
        ["mauve"] = "M-11-19H11L22 0L11 19H-11L-22 0Z",
        ["lemon"] = "M0-24Q4-4 24 0Q4 4 0 24Q-4 4-24 0Q-4-4 0-24Z",
        ["ruby"] = "M-13-17H13L23-5L0 21L-23-5Z",
    };

    /// <summary>
    /// A colour without an outline gives null, so callers must be ready to show no sign.
    /// </summary>
    public static Sprite? Find(string colorId) => Outlines.TryGetValue(colorId, out var outline)
        ? new(Art.Painted($"symbol {colorId}", Side, Side, canvas => Paint(canvas, outline)))
        : null;

    static void Paint(SKCanvas canvas, string outline)
    {
        using var path = SKPath.ParseSvgPathData(outline);
        using var edge = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 7, StrokeJoin = SKStrokeJoin.Round };
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        edge.ColorF = new(Palette.Ink.R, Palette.Ink.G, Palette.Ink.B, 0.7f);
        canvas.Translate(Side / 2f, Side / 2f);
        // The edge goes first: the fill then covers its inner half and leaves a dark rim 3.5
        // pixels wide.
        canvas.DrawPath(path, edge);
        canvas.DrawPath(path, fill);
    }
}
