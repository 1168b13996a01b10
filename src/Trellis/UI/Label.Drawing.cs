using System.Runtime.InteropServices;

namespace Trellis.UI;

/// <summary>A rim round the letters of a label.</summary>
/// <param name="Width">How far it stands out, as a fraction of the font size.</param>
/// <param name="Drop">How far it is moved down, in the same measure, which thickens it into a lip below.</param>
public readonly record struct TextOutline(Color Color, float Width = 0.125f, float Drop = 0.03f);

public partial class Label
{
    // Glyphs are painted at a few sizes only, so that resizing the window or animating a scale does not flood the atlas.
    const int RestingSizesPerDoubling = 6;
    const int MinPixelsPerEm = 8;
    const int MinWorldPixelsPerEm = 32;
    const int MaxPixelsPerEm = 256;
    const float HarmlessEnlargement = 1.15f;

    readonly List<(GlyphImage Face, GlyphImage? Rim, int Letter)> images = [];
    (int PixelsPerEm, float? RimWidth)? imagesAt;

    public TextOutline? Outline { get; set; }

    /// <summary>Multiplies the colour of each letter, from its top to its bottom.</summary>
    public (Color Top, Color Bottom)? Gradient { get; set; }

    internal override Rect? Reach => Ink.Grown(ShownEm / 2);

    internal override void Draw(DrawList list, float restingScale)
    {
        var letters = CollectionsMarshal.AsSpan(PlaceLetters());
        ChooseImages(letters, PixelsPerEm(list, restingScale));
        if (Outline is { } outline)
        {
            // A rim would show through a fading face, so its opacity is squared.
            var color = outline.Color.WithAlpha(outline.Color.A * Alpha * Alpha * list.Tint.A);
            foreach (var (_, rim, index) in images)
                DrawImage(list, rim!, letters[index], outline.Drop, color, color);
        }

        var (top, bottom) = Gradient ?? (Color.White, Color.White);
        foreach (var (face, _, index) in images)
        {
            var color = letters[index].Letter.Color is { } own ? own.WithAlpha(own.A * Alpha) : Color;
            DrawImage(list, face, letters[index], 0, color * top, color * bottom);
        }
    }

    static float ScaleOnScreen(DrawList list)
    {
        var toClip = list.Transform * list.View.ToClip;
        var (origin, up) = (toClip.W, toClip.Y);
        var slope = (up.AsVector2() - origin.AsVector2() * (up.W / origin.W)) / origin.W;
        return (slope * Display.Size / 2).Length();
    }

    static int RoundUp(float pixels, int sizesPerDoubling, int least)
    {
        var rung = MathF.Ceiling(MathF.Log2(Num.Clamp(pixels, least, MaxPixelsPerEm)) * sizesPerDoubling);
        return Num.Round(MathF.Pow(2, rung / sizesPerDoubling));
    }

    int PixelsPerEm(DrawList list, float restingScale)
    {
        var scale = ScaleOnScreen(list);
        return scale > restingScale * HarmlessEnlargement
            ? RoundUp(ShownEm * scale / HarmlessEnlargement, 1, MinWorldPixelsPerEm)
            : RoundUp(ShownEm * restingScale, RestingSizesPerDoubling, MinPixelsPerEm);
    }

    void ChooseImages(ReadOnlySpan<PlacedLetter> letters, int pixelsPerEm)
    {
        if (imagesAt == (pixelsPerEm, Outline?.Width))
            return;

        imagesAt = (pixelsPerEm, Outline?.Width);
        images.Clear();
        for (var i = 0; i < letters.Length; i++)
        {
            if (letters[i].Letter is not { Glyph: { HasInk: true } glyph } letter)
                continue;

            var pixels = Num.Clamp(Num.Ceil(pixelsPerEm * letter.Scale), MinPixelsPerEm, MaxPixelsPerEm);
            var stroke = Glyph.StrokeOf(letter.Bold);
            images.Add((glyph.Image(pixels, stroke), Outline is { } rim ? glyph.Image(pixels, stroke + 2 * rim.Width) : null, i));
        }
    }

    void DrawImage(DrawList list, GlyphImage image, in PlacedLetter at, float drop, Color top, Color bottom)
    {
        var (em, scale) = (ShownEm, at.Letter.Scale);
        var min = (at.Pen + (image.Area.Min - new Vector2(0, drop)) * scale) * em;
        var max = min + image.Area.Size * (scale * em);
        list.Quad(
            image.Texture,
            new(new(min, 0), bottom, Vector2.Zero),
            new(new(min.X, max.Y, 0), top, Vector2.UnitY),
            new(new(max, 0), top, Vector2.One),
            new(new(max.X, min.Y, 0), bottom, Vector2.UnitX));
    }
}
