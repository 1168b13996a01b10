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
            Printed(wrapId, "sheet", BouquetArt.Sheet, slant: 12, BouquetArt.SheetTrim),
            Printed(wrapId, "flap", BouquetArt.Flap, slant: -24, BouquetArt.FlapTrim),
            Printed(wrapId, "swatch", BouquetArt.Swatch, slant: -7))
        : null;

    static string TileOf(string wrapId) => FileOf($"prints/{wrapId}");

    static string FileOf(string name) => $"art/bouquet/{name}.svg";

    static Sprite Printed(string wrapId, string piece, Sprite plain, float slant, Sprite? trim = null)
    {
        var texture = Art.Painted($"{wrapId} {piece}", plain.Texture.Width, plain.Texture.Height, canvas =>
        {
            Repeat(canvas, TileOf(wrapId), Num.Round(TileSize * plain.Texture.Width / SvgFile.SizeOf(FileOf(piece)).X), slant);

            // The plain piece cuts the pattern to its shape and lends it its folds.
            Lay(canvas, plain, SKBlendMode.Modulate);
            if (trim is not null)
                Lay(canvas, trim, SKBlendMode.SrcOver);
        });
        return texture.AsSprite(plain.Size.X, plain.Pivot);
    }

    static void Lay(SKCanvas canvas, Sprite sprite, SKBlendMode blend)
    {
        using var image = sprite.Texture.Pixels.ToImage();
        using var paint = new SKPaint { BlendMode = blend };
        canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, paint);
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
