using SkiaSharp;
using Tamselwood.Bouquet;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Bouquet;

/// <summary>Prints the papers: each has a small tile, which is repeated over the sheet, the flap and the swatch.</summary>
static class PaperPrints
{
    /// <summary>In the units of the piece's drawing.</summary>
    const float TileSize = 72;

    public static PaperPrint? Find(string wrapId) => Assets.Has(TileOf(wrapId))
        ? new(
            Printed(wrapId, "sheet", BouquetArt.Sheet, slant: 12, trim: "sheet_trim"),
            Printed(wrapId, "flap", BouquetArt.Flap, slant: -24, trim: "flap_trim"),
            Printed(wrapId, "swatch", BouquetArt.Swatch, slant: -7))
        : null;

    static string TileOf(string wrapId) => FileOf($"prints/{wrapId}");

    static string FileOf(string name) => $"art/bouquet/{name}.svg";

    static Sprite Printed(string wrapId, string piece, Sprite plain, float slant, string? trim = null)
    {
        var (width, height) = (plain.Texture.Width, plain.Texture.Height);
        var texture = Art.Painted($"{wrapId} {piece}", width, height, canvas =>
        {
            Repeat(canvas, TileOf(wrapId), Num.Round(TileSize * width / SvgFile.SizeOf(FileOf(piece)).X), slant);

            // The plain piece cuts the pattern to its shape and lends it its folds. It is drawn afresh rather than read from its
            // picture, which would then have to be kept.
            var area = SKRect.Create(width, height);
            using (var modulate = new SKPaint { BlendMode = SKBlendMode.Modulate })
            {
                canvas.SaveLayer(modulate);
                SvgFile.Draw(FileOf(piece), canvas, area);
                canvas.Restore();
            }

            if (trim is not null)
                SvgFile.Draw(FileOf(trim), canvas, area);
        });
        return texture.AsSprite(plain.Size.X, plain.Pivot);
    }

    static void Repeat(SKCanvas canvas, string file, int side, float slant)
    {
        using var tile = Pixels.Paint(side, side, own => SvgFile.Draw(file, own, SKRect.Create(side, side))).ToImage();
        using var shader = tile.ToShader(
            SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, new SKSamplingOptions(SKFilterMode.Linear), SKMatrix.CreateRotationDegrees(slant));
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
    }
}
