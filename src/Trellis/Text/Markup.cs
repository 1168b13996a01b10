using System.Globalization;
using System.Text;

namespace Trellis.Text;

/// <summary>One character of a text, in its style.</summary>
/// <param name="Index">Where it stands in the string.</param>
/// <param name="Scale">Its size as a fraction of the text's.</param>
/// <param name="Pull">How much nearer it stands to the letter before, in ems of the text's size.</param>
readonly record struct Letter(Glyph Glyph, int Index, float Scale, bool Bold, Color? Color, float Pull = 0)
{
    public float Advance => Glyph.Advance(Bold) * Scale - Pull;

    public bool IsLineFeed => Glyph.Character.Value == '\n';

    /// <summary>Whether it is a space at which a line may break.</summary>
    public bool IsSpace => Glyph.Character.Value is ' ' or '\t' or '\n';

    public bool IsHyphen => Glyph.Character.Value is '-' or '–' or '—';

    /// <summary>Whether it is a space at which no line breaks, as between a count and what it counts or before French's "?".</summary>
    public bool IsNoBreakSpace => Glyph.Character.Value is '\u00a0' or '\u202f';

    public bool IsLetterOrDigit => Rune.IsLetterOrDigit(Glyph.Character);

    /// <summary>A full stop or an ellipsis, which an ellipsis that follows would make into a run of dots.</summary>
    public bool IsDot => Glyph.Character.Value is '.' or '…';

    /// <summary>A mark that ends a sentence.</summary>
    public bool EndsSentence => Glyph.Character.Value is '.' or '…' or '!' or '?';
}

/// <summary>
/// Reads a text into letters. It knows <c>&lt;b&gt;</c>, <c>&lt;size=60%&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c> and their
/// closing tags; anything else in angle brackets is text.
/// </summary>
sealed class Markup
{
    const int LongestTag = 18;

    readonly Stack<float> scales = [];
    readonly Stack<Color> colors = [];
    int boldDepth;

    public void Read(string text, bool bold, bool readsTags, List<Letter> letters)
    {
        letters.Clear();
        scales.Clear();
        colors.Clear();
        boldDepth = 0;
        for (int index = 0, length; index < text.Length; index += length)
        {
            if (readsTags && TryReadTag(text.AsSpan(index), out length))
                continue;

            Rune.DecodeFromUtf16(text.AsSpan(index), out var character, out length);
            if (IsInvisible(character))
                continue;

            var glyph = Typeface.GlyphOf(character);
            var scale = scales.TryPeek(out var inner) ? inner : 1;
            var pull = letters is [.., var previous] && previous.Scale == scale ? Silhouette.Pull(previous.Glyph, glyph) * scale : 0;
            letters.Add(new(glyph, index, scale, bold || boldDepth > 0, colors.TryPeek(out var color) ? color : null, pull));
        }
    }

    static bool IsInvisible(Rune character) =>
        character.Value is not ('\n' or '\t') && Rune.GetUnicodeCategory(character) is UnicodeCategory.Control or UnicodeCategory.Format;

    bool TryReadTag(ReadOnlySpan<char> text, out int length)
    {
        length = text[0] == '<' ? text[..Math.Min(text.Length, LongestTag)].IndexOf('>') + 1 : 0;
        return length > 0 && Apply(text[1..(length - 1)]);
    }

    bool Apply(ReadOnlySpan<char> tag)
    {
        if (tag is "b" or "/b")
            boldDepth = Math.Max(0, boldDepth + (tag is "b" ? 1 : -1));
        else if (tag is "/size")
            scales.TryPop(out _);
        else if (tag is "/color")
            colors.TryPop(out _);
        else if (tag.StartsWith("size=") && tag.EndsWith('%') && ushort.TryParse(tag["size=".Length..^1], out var percent))
            scales.Push(percent / 100f);
        else if (tag.StartsWith("color=") && Color.TryParse(tag["color=".Length..], out var color))
            colors.Push(color);
        else
            return false;
        return true;
    }
}
