/*
 * Checks when a large SVG drawing may be split into several documents, and that the parts, painted
 * one after another, give the same pixels as the whole. Document wraps a body with the shared
 * definitions, and Paint renders one or more documents onto a single bitmap. A null from Split
 * means that the drawing is to be read whole.
 */
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Trellis.Tests.Graphics;

public sealed class SvgFileTests
{
    const string Defs = """
        <defs>
          <linearGradient id="sky" x2="0" y2="1"><stop offset="0" stop-color="#A5D3EE"/><stop offset="1" stop-color="#FFE7B8"/></linearGradient>
          <g id="leaf"><path d="M0 0C-8-6-6-16 0-22C6-16 8-6 0 0Z"/></g>
          <g id="sprig"><use href="#leaf" transform="rotate(-30)"/><use href="#leaf" transform="rotate(30)"/><circle r="3" fill="#F2B544"/></g>
          <g id="knot"><use href="#knot"/><use href="#sprig"/></g>
          <g id="leaf"><circle r="40"/></g>
        </defs>
        """;

    [Fact]
    public void A_large_drawing_read_in_parts_paints_what_it_paints_whole()
    {
        // Overlapping shapes, so that any change of order shows, inside a group whose stroke and shift every part must keep; and
        // a careless file's name given twice and a drawing that holds itself, which must not stop it from being weighed.
        var shapes = string.Concat(Enumerable.Range(0, 120).Select(i => (i % 3) switch
        {
            0 => $"""<use href="#sprig" transform="translate({i % 12 * 10} {i / 12 * 10})" fill="#6FAE6B"/>""",
            1 => $"""<rect x="{i % 10 * 12}" y="{i / 10 * 8}" width="20" height="14" fill="url(#sky)" stroke="none"/>""",
            _ => $"""<circle cx="{i * 7 % 120}" cy="{i * 3 % 100}" r="9" fill="#E8718D" fill-opacity=".6"/>""",
        }));
        var document = Document($"""<g transform="translate(4 2)" stroke="#5A3345" stroke-width="1.5">{shapes}<use href="#knot"/></g>""");

        var parts = SvgFile.Split(document);

        Assert.NotNull(parts);
        Assert.InRange(parts.Length, 2, 4);
        // Compares every byte of the pixels, so a part that is lost, shifted or out of order
        // fails.
        Assert.Equal(Paint(document), Paint(parts));
    }

    /// <summary>
    /// Group opacity blends the shapes as one picture, so overlapping circles would show through
    /// each other if parted. The nth-child rule counts siblings, and a split would change the
    /// count. Doubled braces are for string.Format, which leaves single ones.
    /// </summary>
    [Theory]
    [InlineData("""<g opacity=".5">{0}</g>""")]
    [InlineData("""<g filter="url(#blur)">{0}</g>""")]
    [InlineData("""<g>{0}<g id="reused"/></g>""")]
    [InlineData("""<style>circle:nth-child(2n) {{ fill: red; }}</style>{0}""")]
    public void A_drawing_whose_shapes_act_together_is_read_whole(string body)
    {
        var shapes = string.Concat(Enumerable.Range(0, 120).Select(i => $"""<circle cx="{i}" cy="{i}" r="4"/>"""));

        Assert.Null(SvgFile.Split(Document(string.Format(body, shapes))));
        // Two plain shapes are too little to split.
        Assert.Null(SvgFile.Split(Document("""<circle r="4"/><rect width="3" height="3"/>""")));
    }

    static XDocument Document(string body) =>
        XDocument.Parse($"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 130 110">{Defs}{body}</svg>""");

    /// <summary>
    /// The canvas is cleared once, before the loop, so later documents paint over earlier ones as
    /// later shapes would. The scale of 2 fits the 130 by 110 view box to the bitmap.
    /// </summary>
    static byte[] Paint(params XDocument[] documents)
    {
        using var bitmap = new SKBitmap(260, 220);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(2);
        foreach (var document in documents)
        {
            using var svg = new SKSvg();
            using var reader = document.CreateReader();
            canvas.DrawPicture(svg.Load(reader));
        }

        return bitmap.Bytes;
    }
}
