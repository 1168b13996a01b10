using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Trellis.Graphics;

/// <summary>Measures and draws the SVG files of the <see cref="Assets"/>.</summary>
public static class SvgFile
{
    /// <summary>The root's width and height, or else its view box. Only the first tag is read.</summary>
    public static Vector2 SizeOf(string asset) => BoxOf(asset).Size;

    /// <summary>The area that the file shows, in its own units, with y running down.</summary>
    public static Rect BoxOf(string asset)
    {
        try
        {
            using var reader = XmlReader.Create(Assets.PathOf(asset), new() { DtdProcessing = DtdProcessing.Ignore });
            reader.MoveToContent();
            var box = reader["viewBox"]?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            return new(
                Offset(box?.ElementAtOrDefault(0)),
                Offset(box?.ElementAtOrDefault(1)),
                Length(reader["width"] ?? box?.ElementAtOrDefault(2)),
                Length(reader["height"] ?? box?.ElementAtOrDefault(3)));
        }
        catch (XmlException failure)
        {
            throw new AssetException(asset, failure.Message, failure);
        }

        static float Offset(string? text) => float.TryParse(text, CultureInfo.InvariantCulture, out var offset) ? offset : 0;

        float Length(string? text) =>
            float.TryParse(text?.Replace("px", ""), CultureInfo.InvariantCulture, out var length) && length > 0
                ? length
                : throw new AssetException(asset, "the svg element needs a viewBox, or a width and a height in pixels");
    }

    /// <summary>Draws the file stretched over an area of a canvas.</summary>
    public static void Draw(string asset, SKCanvas canvas, SKRect area)
    {
        using var svg = new SKSvg();
        var picture = Parse(asset, svg);
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width / picture.CullRect.Width, area.Height / picture.CullRect.Height);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    static SKPicture Parse(string asset, SKSvg svg)
    {
        try
        {
            return svg.Load(Assets.PathOf(asset)) ?? throw new AssetException(asset, "it holds no drawing");
        }
        catch (XmlException failure)
        {
            throw new AssetException(asset, failure.Message, failure);
        }
    }
}
