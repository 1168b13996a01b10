using Ferrow.Effects;
using SkiaSharp;

namespace Tamselwood.Scenes.Kit;

/// <summary>The coin and the star turning on the spot. The first frame is the icon itself, face on.</summary>
public static class Spinners
{
    const int Columns = 4;
    const int Rows = 3;
    const int Frames = Columns * Rows;

    // Both sides look alike, so a half turn is a whole loop.
    const float TurnPerFrame = MathF.PI / Frames;
    const float ThicknessShare = 0.14f;
    const float NarrowestFace = 0.1f;

    public static SpriteSheet Coin { get; } = Sheet("coin", cell: 128, framesPerSecond: 24);

    public static SpriteSheet Star { get; } = Sheet("star", cell: 256, framesPerSecond: 26);

    static SpriteSheet Sheet(string icon, int cell, float framesPerSecond)
    {
        var texture = Art.Painted($"spinning {icon}", Columns * cell, Rows * cell, canvas =>
        {
            using var surface = SKSurface.Create(new SKImageInfo(cell, cell));
            SvgFile.Draw($"art/icons/{icon}.svg", surface.Canvas, SKRect.Create(cell, cell));
            using var face = surface.Snapshot();
            for (var frame = 0; frame < Frames; frame++)
            {
                var place = SKRect.Create(frame % Columns * cell, frame / Columns * cell, cell, cell);
                PaintTurned(canvas, face, place, frame * TurnPerFrame);
            }
        });
        return new SpriteSheet().Setup(texture, Columns, Rows, Frames, framesPerSecond);
    }

    // The edge is the face's own outline, laid down again and again from the back to the front.
    static void PaintTurned(SKCanvas canvas, SKImage face, SKRect cell, float turn)
    {
        var narrowed = SKRect.Inflate(cell, cell.Width * (MathF.Max(MathF.Abs(MathF.Cos(turn)), NarrowestFace) - 1) / 2, 0);
        var depth = Num.Round(cell.Width * ThicknessShare * MathF.Sin(turn));
        var side = turn <= MathF.PI / 2 ? 1 : -1;
        for (var layer = 0; layer <= depth; layer++)
        {
            using var metal = SKColorFilter.CreateBlendMode(new(layer < 3 ? 0xFFA4723Fu : 0xFFDF9630u), SKBlendMode.SrcIn);
            using var paint = new SKPaint { ColorFilter = layer < depth ? metal : null };
            var area = narrowed;
            area.Offset(side * (layer - depth / 2f), 0);
            canvas.DrawImage(face, area, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        }
    }
}
