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
            Lay(canvas, FileOf(piece), width, height, SKBlendMode.Modulate);
            if (trim is not null)
                Lay(canvas, FileOf(trim), width, height, SKBlendMode.SrcOver);
        });
        return texture.AsSprite(plain.Size.X, plain.Pivot);
    }

    // Each drawing is laid whole, as a picture of it would be.
    static void Lay(SKCanvas canvas, string file, int width, int height, SKBlendMode blend)
    {
        using var paint = new SKPaint { BlendMode = blend };
        canvas.SaveLayer(paint);
        SvgFile.Draw(file, canvas, SKRect.Create(width, height));
        canvas.Restore();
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
