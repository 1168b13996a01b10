using System.Text;

namespace Trellis.Text;

/// <summary>A letter and the place of its pen on the baseline.</summary>
readonly record struct PlacedLetter(Letter Letter, Vector2 Pen);

/// <summary>A text broken into lines and measured, in ems. Nothing is painted for that.</summary>
sealed class Paragraph
{
    // A text given exactly its measured size must fit, whatever the rounding on the way.
    const float Tolerance = 0.002f;

    /// <summary>How narrow the lines may grow, from the width given, to take a short last line's neighbours down to it.</summary>
    const float LeastEvenWidth = 0.5f;

    /// <summary>A last line of two words narrower than this share of the line above it reads as a remnant.</summary>
    const float ShortLastLine = 0.5f;

    /// <summary>
    /// The subject pronouns that French turns about behind their verb with a hyphen ("peut-elle", "sont-ils"), and which stay
    /// with it. The two-letter ones already keep their hyphen as short words.
    /// </summary>
    static readonly string[] TurnedPronouns = ["elle", "elles", "ils", "nous", "vous"];

    const int EvenSteps = 10;

    readonly Markup markup = new();
    readonly List<Letter> letters = [];
    readonly List<Line> lines = [];

    // Kept for handing words down, which is rare: where lines may start, the best cost of each way there, and the lines found.
    readonly List<int> breaks = [];
    readonly List<Line> shared = [];
    float[] cost = [];
    int[] from = [];
    float lineSpacing;
    bool overflows;

    /// <summary>The size of the lines as they were last broken.</summary>
    public Vector2 Size { get; private set; }

    public int LineCount => lines.Count;

    /// <summary>How many letters all paragraphs have read, on any thread, since the process began.</summary>
    public static long LettersRead => Interlocked.Read(ref lettersRead);

    static long lettersRead;

    /// <summary>Whether a line was cut short with an ellipsis when the lines were last laid in a box.</summary>
    public bool IsShortened => lines.Exists(static line => line.Ellipsis is not null);

    public void Read(string text, bool bold, bool readsTags, float lineSpacing)
    {
        Interlocked.Add(ref lettersRead, text.Length);
        markup.Read(text, bold, readsTags, letters);
        this.lineSpacing = lineSpacing;
    }

    /// <summary>
    /// Breaks at line feeds, and where a line would pass the width: after a space or a hyphen, though not at a hyphen with a word
    /// of one or two letters on either side ("Celle-ci", "là-bas", the "t" of "Qu'a-t-elle"), nor before a pronoun turned about
    /// ("peut-elle"). A word is never broken inside itself: one wider than the width has a line of its own, which passes the
    /// width. A last line that would hold a lone word, or two words in a stub of a line, takes a word or more of the line before
    /// down with it, wherever the same number of lines allows: first by narrowing all the lines alike, else by handing words down
    /// from the lines above, and so too for the last line before each line feed. A short word alone on a line above the last is
    /// shared out likewise.
    /// </summary>
    public void Break(float width)
    {
        BreakAt(width);
        if (EndsShort())
            width = Evened(width);
        HandDown(width + Tolerance);
    }

    /// <summary>
    /// Breaks the lines again at the widest width that keeps as many of them, with every word whole, and leaves the last line
    /// more than a remnant, so that the lines fill what they are given; returns the width that the lines are broken at. Where
    /// even the narrowest such width leaves a remnant, the lines stay at the width given.
    /// </summary>
    float Evened(float width)
    {
        var (count, narrow, wide) = (lines.Count, width * LeastEvenWidth, width);
        for (var step = 0; step < EvenSteps; step++)
        {
            var middle = (narrow + wide) / 2;
            BreakAt(middle);
            (narrow, wide) = lines.Count == count && !overflows ? (narrow, middle) : (middle, wide);
        }

        BreakAt(wide);
        if (EndsShort())
        {
            BreakAt(width);
            return width;
        }

        var (even, uneven) = (wide, width);
        for (var step = 0; step < EvenSteps; step++)
        {
            var middle = (even + uneven) / 2;
            BreakAt(middle);
            (even, uneven) = lines.Count == count && !overflows && !EndsShort() ? (middle, uneven) : (even, middle);
        }

        BreakAt(even);
        return even;
    }

    void BreakAt(float width)
    {
        lines.Clear();
        overflows = false;
        for (var start = 0; start < letters.Count; start = lines[^1].Next)
            lines.Add(LineOf(start, EndOfLine(start, width + Tolerance)));
        Measure();
    }

    /// <summary>
    /// Whether the width, and not a line feed, left the last line a single word, or two words less than half as wide as the
    /// line above ("à vous.", "plus gai.").
    /// </summary>
    bool EndsShort() => lines.Count >= 2 && !overflows && !letters[lines[^2].Next - 1].IsLineFeed && IsRemnant(lines[^1], lines[^2].Width);

    bool IsRemnant(Line last, float above)
    {
        var gaps = Gaps(last);
        return gaps == 0 || gaps == 1 && last.Width < above * ShortLastLine;
    }

    /// <summary>
    /// How many spaces part the words of a line: a no-break space too where it stands between two words ("3 tiges"), though not
    /// where it only holds a sign to its word ("là ?", "« Emballer »").
    /// </summary>
    int Gaps(Line line)
    {
        var gaps = 0;
        for (var i = line.Start + 1; i < line.End; i++)
        {
            var between = letters[i].IsNoBreakSpace && i + 1 < line.End && letters[i + 1].IsLetterOrDigit
                && letters[i - 1].IsLetterOrDigit;
            if ((letters[i].IsSpace || between) && !letters[i - 1].IsSpace)
                gaps++;
        }

        return gaps;
    }

    /// <summary>
    /// Whether a line above the last may stand as it is once words are handed down: a word alone on it must be one too long to
    /// share its line ("Best-smelling"), since a short one alone ("Whose / birthday is next?") reads as badly as at the end.
    /// </summary>
    bool Stands(Line line, float width) => Gaps(line) > 0 || line.Width >= width * ShortLastLine;

    /// <summary>
    /// Where a block of lines, the whole text or a part of it between line feeds, still ends on a word alone, hands words
    /// down from the lines above to its last: "stop on my / round." becomes "stop on / my round.". The block keeps its number
    /// of lines, every line stays within the width, no short word is left alone above instead, and of the breaks that do so,
    /// those that leave the lines above fullest are taken. A block whose words cannot be shared so ("Bonsoir ! / Qu'avons-nous
    /// / là ?", "Tea on / Thursday?") is left as it is.
    /// </summary>
    void HandDown(float width)
    {
        if (overflows)
            return;

        var handed = false;
        for (var (first, last) = (0, 0); first < lines.Count; first = ++last)
        {
            while (last < lines.Count - 1 && !letters[lines[last].Next - 1].IsLineFeed)
                last++;
            if (last > first && (Gaps(lines[last]) == 0 || LeavesAWordAlone(first, last)))
                handed |= Shared(first, last, width, keepLastWhole: Gaps(lines[last]) > 0);
        }

        if (handed)
            Measure();
    }

    /// <summary>
    /// Whether a line of a block above its last holds a word alone ("Just what I / wanted. / Thank you!"), which the lines may
    /// share out more evenly.
    /// </summary>
    bool LeavesAWordAlone(int first, int last)
    {
        for (var i = first; i < last; i++)
        {
            if (Gaps(lines[i]) == 0)
                return true;
        }

        return false;
    }

    /// <summary>Breaks the block of lines from <paramref name="first"/> to <paramref name="last"/> again; false where no breaks do better.</summary>
    /// <param name="keepLastWhole">Where the last line is no remnant already, breaks that would leave it one are not taken.</param>
    bool Shared(int first, int last, float width, bool keepLastWhole = false)
    {
        var (start, end, count) = (lines[first].Start, lines[last].Next, last - first + 1);
        breaks.Clear();
        breaks.Add(start);
        for (var i = start; i < end - 1; i++)
        {
            if (BreaksAfter(i, start) && !letters[i + 1].IsSpace)
                breaks.Add(i + 1);
        }

        breaks.Add(end);

        // The least sum of the squared room left on the lines above the last, for each number of lines and each place where
        // the next line would start; then the last line, which must fit and be more than a remnant of the line above it.
        var places = breaks.Count;
        if (cost.Length < count * places)
            (cost, from) = (new float[count * places], new int[count * places]);
        Array.Fill(cost, float.PositiveInfinity, 0, count * places);
        cost[0] = 0;
        for (var made = 1; made < count - 1; made++)
        {
            for (var next = made; next < places - 1; next++)
            {
                for (var begin = next - 1; begin >= made - 1; begin--)
                {
                    var line = LineOf(breaks[begin], breaks[next]);
                    if (line.Width > width)
                        break;
                    if (!Stands(line, width))
                        continue;

                    var total = cost[(made - 1) * places + begin] + (width - line.Width) * (width - line.Width);
                    if (total < cost[made * places + next])
                        (cost[made * places + next], from[made * places + next]) = (total, begin);
                }
            }
        }

        // A last line that is still a remnant of the line above, a word alone or two in a stub, is taken only where nothing
        // better is, and a short word alone never.
        var (best, lastStart, aboveStart) = (float.PositiveInfinity, -1, -1);
        for (var next = count - 1; next < places - 1; next++)
        {
            var lastLine = LineOf(breaks[next], end);
            if (lastLine.Width > width)
                continue;

            for (var begin = next - 1; begin >= count - 2; begin--)
            {
                var above = LineOf(breaks[begin], breaks[next]);
                if (above.Width > width)
                    break;
                if (!Stands(above, width) || Gaps(lastLine) == 0 && lastLine.Width < above.Width * ShortLastLine
                    || keepLastWhole && IsRemnant(lastLine, above.Width))
                    continue;

                var total = cost[(count - 2) * places + begin] + (width - above.Width) * (width - above.Width)
                    + (IsRemnant(lastLine, above.Width) ? width * width * count : 0);
                if (total < best)
                    (best, lastStart, aboveStart) = (total, next, begin);
            }
        }

        if (lastStart < 0)
            return false;

        var height = 0f;
        for (var i = first; i <= last; i++)
            height += lines[i].Height;

        shared.Clear();
        shared.Add(LineOf(breaks[lastStart], end));
        for (var (made, next) = (count - 1, lastStart); made > 0; made--)
        {
            var begin = made == count - 1 ? aboveStart : from[made * places + next];
            shared.Add(LineOf(breaks[begin], breaks[next]));
            next = begin;
        }

        // Letters set larger than their neighbours may not move onto a line where they make the block taller.
        foreach (var line in shared)
            height -= line.Height;
        if (height < -Tolerance)
            return false;

        for (var i = 0; i < count; i++)
            lines[last - i] = shared[i];
        return true;
    }

    /// <summary>Whether the lines lie within a box, with every word whole.</summary>
    public bool Fits(Vector2 box) => !overflows && Size.X <= box.X + Tolerance && Size.Y <= box.Y + Tolerance;

    /// <summary>
    /// Drops what lies beyond a box, and marks each cut with an ellipsis, which takes the place of a full stop before it. The
    /// first line always stays.
    /// </summary>
    public void Shorten(Vector2 box)
    {
        var count = lines.Count;
        for (; lines.Count > 1 && Size.Y > box.Y + Tolerance; Measure())
            lines.RemoveAt(lines.Count - 1);

        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Width > box.X + Tolerance || i == lines.Count - 1 && lines.Count < count)
                lines[i] = Shortened(lines[i], box.X);
        }

        Measure();
    }

    /// <param name="align">Where the text lies in the box, as a fraction from the bottom left.</param>
    public void Place(Rect box, Vector2 align, List<PlacedLetter> placed)
    {
        placed.Clear();
        var top = box.Bottom + (box.Height - Size.Y) * align.Y + Size.Y;
        foreach (var line in lines)
        {
            var pen = new Vector2(box.Left + (box.Width - line.Width) * align.X, top - Typeface.Ascent * line.Scale);
            for (var i = line.Start; i < (line.Ellipsis is null ? line.Next : line.End); i++)
            {
                placed.Add(new(letters[i], pen.WithX(pen.X - letters[i].Pull)));
                pen.X += letters[i].Advance;
            }

            if (line.Ellipsis is { } ellipsis)
                placed.Add(new(ellipsis, pen));
            top -= line.Height * lineSpacing;
        }
    }

    int EndOfLine(int start, float width)
    {
        var (used, lastBreak, lastSpace) = (0f, start, start);
        for (var i = start; i < letters.Count; i++)
        {
            var letter = letters[i];
            if (letter.IsLineFeed)
                return i + 1;

            used += letter.Advance;
            if (used > width && !letter.IsSpace && i > start)
            {
                // A short word that may not end a line goes down with the word it leads to only where they fit on a line
                // together; else it would stand alone on the next one.
                if (lastSpace > lastBreak && WordsWidth(lastBreak, lastSpace) > width)
                    return lastSpace;
                if (lastBreak > start)
                    return lastBreak;

                // The first word alone is wider than the line: it stays whole, and the line ends after it.
                overflows = true;
            }

            if (BreaksAfter(i, start))
                lastBreak = lastSpace = i + 1;
            else if (letter.IsSpace)
                lastSpace = i + 1;
        }

        return letters.Count;
    }

    /// <summary>How wide the letters from <paramref name="from"/> are, up to the end of the word that follows <paramref name="past"/>.</summary>
    float WordsWidth(int from, int past)
    {
        var width = 0f;
        for (var i = from; i < letters.Count && (i < past || !letters[i].IsSpace && !letters[i].IsLineFeed); i++)
            width += letters[i].Advance;
        return width;
    }

    /// <summary>
    /// Whether a line that starts at <paramref name="start"/> may end after the letter at <paramref name="i"/>: not after a word
    /// of one letter that has words before it on the line ("since Easter. I / think", "depuis / à"), nor after a word of two
    /// that opens a sentence ("la mairie. Il / y a"), which go down with the word that they lead to.
    /// </summary>
    bool BreaksAfter(int i, int start) =>
        letters[i].IsSpace && !EndsOneLetterWord(i, start) && !EndsTwoLetterOpener(i, start) || letters[i].IsHyphen && i > start && !letters[i - 1].IsSpace && !BesideShortWord(i) && !BeforeTurnedPronoun(i);

    /// <summary>Whether the space at <paramref name="i"/> follows a word of one letter or digit, with more of the line before it.</summary>
    bool EndsOneLetterWord(int i, int start) =>
        i >= start + 3 && letters[i - 1].IsLetterOrDigit && letters[i - 2].IsSpace && !letters[i - 3].IsSpace;

    /// <summary>Whether the space at <paramref name="i"/> follows a word of two letters that begins a sentence, with the sentence before it on the line.</summary>
    bool EndsTwoLetterOpener(int i, int start) =>
        i >= start + 5 && letters[i - 1].IsLetterOrDigit && letters[i - 2].IsLetterOrDigit && letters[i - 3].IsSpace
        && letters[i - 4].EndsSentence;

    /// <summary>
    /// Whether the hyphen at <paramref name="i"/> joins a word of fewer than three letters or digits to its neighbour, on either
    /// side ("Celle-ci", "emballez-le", "là-bas", "Qu'a-t-elle"): broken there, the short word reads as a fragment of the other.
    /// A run of digits counts as a word, so that a file's name with a date in it still breaks after its stem.
    /// </summary>
    bool BesideShortWord(int i)
    {
        const int shortest = 3;
        var (before, after) = (0, 0);
        while (before < shortest && i - before - 1 >= 0 && letters[i - before - 1].IsLetterOrDigit)
            before++;
        while (after < shortest && i + after + 1 < letters.Count && letters[i + after + 1].IsLetterOrDigit)
            after++;
        return before < shortest || after < shortest;
    }

    /// <summary>Whether the hyphen at <paramref name="i"/> sets a subject pronoun after its verb ("peut-elle", "Viennent-ils").</summary>
    bool BeforeTurnedPronoun(int i)
    {
        var end = i + 1;
        while (end < letters.Count && letters[end].IsLetterOrDigit)
            end++;

        var word = end - i - 1;
        foreach (var pronoun in TurnedPronouns)
        {
            if (pronoun.Length != word)
                continue;

            var same = true;
            for (var k = 0; k < word && same; k++)
                same = char.ToLowerInvariant((char)letters[i + 1 + k].Glyph.Character.Value) == pronoun[k];
            if (same)
                return true;
        }

        return false;
    }

    Line LineOf(int start, int next)
    {
        var end = next;
        while (end > start && letters[end - 1].IsSpace)
            end--;

        var (width, scale) = (0f, letters[start].Scale);
        for (var i = start; i < end; i++)
            (width, scale) = (width + letters[i].Advance, MathF.Max(scale, letters[i].Scale));
        return new(start, end, next, width, scale);
    }

    Line Shortened(Line line, float width)
    {
        var ellipsis = letters[Math.Max(line.Start, line.End - 1)] with { Glyph = Typeface.GlyphOf(new Rune('…')), Pull = 0 };
        while (line.End > line.Start && (line.Width + ellipsis.Advance > width || letters[line.End - 1] is { IsSpace: true } or { IsDot: true }))
            line = line with { End = line.End - 1, Width = line.Width - letters[line.End - 1].Advance };
        return line with { Width = line.Width + ellipsis.Advance, Ellipsis = ellipsis };
    }

    void Measure()
    {
        Size = Vector2.Zero;
        for (var i = 0; i < lines.Count; i++)
            Size = new(MathF.Max(Size.X, lines[i].Width), Size.Y + lines[i].Height * (i < lines.Count - 1 ? lineSpacing : 1));
    }

    /// <param name="End">The end of the letters that count, before any trailing spaces.</param>
    /// <param name="Next">Where the following line starts.</param>
    readonly record struct Line(int Start, int End, int Next, float Width, float Scale, Letter? Ellipsis = null)
    {
        public float Height => Typeface.LineHeight * Scale;
    }
}
