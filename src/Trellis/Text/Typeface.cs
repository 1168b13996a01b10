using System.Text;
using SkiaSharp;

namespace Trellis.Text;

/// <summary>The one typeface. All of its measures are in ems: fractions of the font size.</summary>
public static class Typeface
{
    /// <summary>From a line's top to its baseline, chosen so that capitals stand in the middle of the line.</summary>
    public const float Ascent = 0.98f;

    public const float LineHeight = 1.25f;

    /// <summary>The size at which outlines are read.</summary>
    internal const float UnitsPerEm = 1024;

    static readonly SKFont Font = Load();
    static readonly Dictionary<Rune, Glyph> Glyphs = [];

    public static bool Has(Rune character) => Font.ContainsGlyph(character.Value);

    /// <summary>Joins two words as a hyphen does, but no line ends at it; the typeface draws it with its hyphen.</summary>
    public const char NoBreakHyphen = '\u2011';

    /// <summary>A character that the typeface lacks gets the replacement mark, but for a space or a no-break hyphen.</summary>
    internal static Glyph GlyphOf(Rune character)
    {
        if (Glyphs.TryGetValue(character, out var glyph))
            return glyph;

        var id = Font.GetGlyph(Has(character) ? character.Value
            : Rune.IsWhiteSpace(character) ? ' '
            : character.Value == NoBreakHyphen ? '-'
            : Rune.ReplacementChar.Value);
        return Glyphs[character] = new(character, Font.GetGlyphPath(id) ?? new SKPath(), Font.GetGlyphWidths([id])[0] / UnitsPerEm);
    }

    static SKFont Load()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "fonts", "OpenSans-Medium.ttf");
        var typeface = SKTypeface.FromFile(path) ?? throw new FileNotFoundException($"The typeface {path} cannot be read.");
        return new(typeface, UnitsPerEm) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
    }
}
