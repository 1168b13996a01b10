using System.Collections.Concurrent;
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Trellis.Graphics;

/// <summary>Measures and draws the SVG files of the <see cref="Assets"/>.</summary>
public static class SvgFile
{
    // Reading a large drawing takes far longer than painting it, so one with many shapes is read in parts side by side.
    const int ShapesWorthSplitting = 48;
    const int Parts = 4;

    // A large picture is painted in bands side by side, each of at least this many pixels, and in no more than so many bands.
    const int PixelsWorthBanding = 256 * 1024;
    const int MostBands = 8;

    // Drawings read ahead, each taken by the first draw of its file.
    static readonly ConcurrentDictionary<string, Task<SKSvg[]>> ReadEarly = [];

    // What makes a group act as a whole, so that its shapes cannot be drawn in parts.
    static readonly string[] GroupEffects = ["opacity", "filter", "mask", "clip-path", "style", "id", "class"];

    // What a file may hold beside its drawing, which every part needs.
    static readonly string[] NeverDrawn = ["defs", "style", "linearGradient", "radialGradient", "pattern", "clipPath", "mask",
        "filter", "symbol", "marker", "title", "desc", "metadata"];

    /// <summary>
    /// Starts reading a drawing on another thread, for a picture that is painted as soon as the process can: reading it takes far
    /// longer than painting it, and needs no screen. The next draw of the file takes it.
    /// </summary>
    /// <returns>The reading, which ends once the drawing is read.</returns>
    public static Task ReadAhead(string asset) => ReadEarly.GetOrAdd(asset, static asset => Task.Run(() => Read(asset)));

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
        var parts = Take(asset);
        try
        {
            Draw(parts, canvas, area);
        }
        finally
        {
            Dispose(parts);
        }
    }

    /// <summary>
    /// Paints the file over the whole of a picture of so many units at a scale (see <see cref="Pixels.Paint(int, int, float, Action{SKCanvas})"/>):
    /// a large one in bands side by side, as the drawing, once read, may be drawn on several threads at once.
    /// </summary>
    public static Pixels Paint(string asset, int width, int height, float scale)
    {
        var parts = Take(asset);
        try
        {
            var area = (long)Texture.PixelsAt(width, scale) * Texture.PixelsAt(height, scale);
            var bands = (int)Math.Clamp(area / PixelsWorthBanding, 1, MostBands);
            return Pixels.Paint(width, height, scale, bands, canvas => Draw(parts, canvas, SKRect.Create(width, height)));
        }
        finally
        {
            Dispose(parts);
        }
    }

    static void Draw(SKSvg[] parts, SKCanvas canvas, SKRect area)
    {
        var box = parts[0].Picture!.CullRect;
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width / box.Width, area.Height / box.Height);
        foreach (var part in parts)
            canvas.DrawPicture(part.Picture);
        canvas.Restore();
    }

    // The drawing as read ahead, or else read now.
    static SKSvg[] Take(string asset) => ReadEarly.TryRemove(asset, out var ahead) ? ahead.GetAwaiter().GetResult() : Read(asset);

    static void Dispose(SKSvg[] parts)
    {
        foreach (var part in parts)
            part.Dispose();
    }

    /// <summary>The drawing in parts to be drawn one over another, read side by side when it is large.</summary>
    static SKSvg[] Read(string asset)
    {
        try
        {
            var document = XDocument.Load(Assets.PathOf(asset));
            if (Split(document) is not { } parts)
                return [Parse(asset, document)];

            var read = new SKSvg[parts.Length];
            Workers.Together(parts.Length, part => read[part] = Parse(asset, parts[part]));
            return read;
        }
        catch (XmlException failure)
        {
            throw new AssetException(asset, failure.Message, failure);
        }
    }

    /// <summary>
    /// The document cut into files that each hold everything but the drawing's own shapes, and a run of those shapes in order.
    /// Null if the drawing is small, or if its shapes cannot be drawn apart: when one is named, and could be used by another,
    /// when a group round them acts as a whole, or when a style sheet may pick them by their places.
    /// </summary>
    public static XDocument[]? Split(XDocument document, int parts = Parts)
    {
        var root = document.Root!;
        var wrappers = new List<XElement> { root };
        var shapes = Drawn(root);
        while (shapes is [{ Name.LocalName: "g" } group] && !group.Attributes().Any(IsGroupEffect))
        {
            wrappers.Add(group);
            shapes = Drawn(group);
        }

        // A style sheet may pick shapes by their places among their neighbours.
        if (shapes.Count < ShapesWorthSplitting || root.Descendants().Any(element => element.Name.LocalName == "style") ||
            shapes.Any(shape => shape.DescendantsAndSelf().Any(element => element.Attribute("id") is not null)))
            return null;

        // Runs of about equal work, which a shape's uses of others multiply.
        var named = new Dictionary<string, XElement>();
        foreach (var element in root.Descendants())
        {
            if (element.Attribute("id")?.Value is { } id)
                named.TryAdd(id, element);
        }

        var known = new Dictionary<XElement, int>();
        var weights = shapes.Select(Weight).ToArray();
        var (share, runs, run, load) = (weights.Sum() / parts, new List<XElement[]>(), new List<XElement>(), 0);
        foreach (var (shape, weight) in shapes.Zip(weights))
        {
            if (load > 0 && load + weight / 2 > share && runs.Count < parts - 1)
                (runs, run, load) = ([.. runs, [.. run]], [], 0);
            (load, run) = (load + weight, [.. run, shape]);
        }

        return [.. runs.Append([.. run]).Select(shapes => new XDocument(Rebuild(0, shapes)))];

        // What is used is weighed once; a use of what holds it counts for little.
        int Weight(XElement element)
        {
            if (known.TryGetValue(element, out var weight))
                return weight;

            known[element] = 1;
            weight = 1 + element.Elements().Sum(Weight) + (Reference(element) is { } used && named.TryGetValue(used, out var target) ? Weight(target) : 0);
            return known[element] = weight;
        }

        XElement Rebuild(int depth, XElement[] run)
        {
            var copy = new XElement(wrappers[depth].Name, wrappers[depth].Attributes());
            copy.Add(wrappers[depth].Elements().Where(IsNeverDrawn));
            copy.Add(depth + 1 < wrappers.Count ? Rebuild(depth + 1, run) : run);
            return copy;
        }

        static string? Reference(XElement element) =>
            element.Attributes().FirstOrDefault(attribute => attribute.Name.LocalName == "href")?.Value is ['#', .. var id] ? id : null;
        static List<XElement> Drawn(XElement parent) => [.. parent.Elements().Where(element => !IsNeverDrawn(element))];
        static bool IsNeverDrawn(XElement element) => NeverDrawn.Contains(element.Name.LocalName);
        static bool IsGroupEffect(XAttribute attribute) => GroupEffects.Contains(attribute.Name.LocalName);
    }

    static SKSvg Parse(string asset, XDocument document)
    {
        var svg = new SKSvg();
        using var reader = document.CreateReader();
        if (svg.Load(reader) is not null)
            return svg;

        svg.Dispose();
        throw new AssetException(asset, "it holds no drawing");
    }
}
