using System.Diagnostics.CodeAnalysis;

namespace Trellis.UI;

/// <summary>
/// Text, with the tags that <see cref="Markup"/> reads. Its widget hugs the text until it is given a size; given only a width,
/// it wraps and is as tall as its lines.
/// </summary>
public partial class Label : Graphic, IArranger
{
    const int ShrinkSteps = 10;

    /// <summary>How many widths the label keeps its own text's size for, before it measures afresh.</summary>
    const int MeasuredWidths = 4;

    /// <summary>How many sizes of other texts the label keeps, before it measures afresh.</summary>
    const int MeasuredTexts = 256;

    static readonly Paragraph Scratch = new();

    readonly Paragraph paragraph = new();
    readonly List<PlacedLetter> placed = [];

    // The size of its own text at each width that layout has asked about, until the text or its style changes: layout asks
    // every frame, and a long text would be read again each time.
    readonly Dictionary<float, Vector2> measured = [];

    // The size of any other text at each width that it was measured at in this label's style, until the style changes: what weighs
    // where words would wrap asks about the same texts at the same widths frame after frame.
    Dictionary<(string Text, float Width), Vector2>? measuredTexts;
    bool isRead;

    // Whether the lines as last laid in the box are one, by OneLineDownTo.
    bool onOneLine;
    Rect? placedIn;
    float shownSize;

    // What the lines are fitted to as they are placed: the box, less what the text keeps from its sides.
    Vector2 room;

    /// <param name="color">White unless given.</param>
    public Label(string text = "", float fontSize = 32, Color? color = null) =>
        (Text, FontSize, Color) = (text, fontSize, color ?? Color.White);

    /// <summary>The labels that run in the open scenes, in the order they began to: for what looks for the words shown every frame.</summary>
    public static Roster<Label> Running => Engine.Current.Lifecycle.Labels;

    [AllowNull]
    public string Text
    {
        get;
        set => Restyle(ref field, value ?? "");
    } = "";

    /// <summary>The size of an em in canvas units; with <see cref="MinFontSize"/>, the largest allowed.</summary>
    public float FontSize
    {
        get;
        set => Restyle(ref field, value);
    }

    /// <summary>When set, a text that does not fit its widget shrinks, down to this size.</summary>
    public float? MinFontSize
    {
        get;
        set => Restyle(ref field, value);
    }

    public bool Bold
    {
        get;
        set => Restyle(ref field, value);
    }

    public Align Align
    {
        get;
        set => Restyle(ref field, value);
    } = Align.Center;

    public bool Wraps
    {
        get;
        set => Restyle(ref field, value);
    } = true;

    /// <summary>
    /// When set, a wrapping text lies on one line wherever it fits there at this size or larger, shrunk as far as it must, and
    /// wraps only beyond it, so that rows of such texts read alike.
    /// </summary>
    public float? OneLineDownTo
    {
        get;
        set => Restyle(ref field, value);
    }

    /// <summary>
    /// How far the text keeps inside the box's left and right sides, wherever it lies whole there at its least size; a text that
    /// cannot, as a word too long for it, comes as much nearer as it must, and no nearer on one side than on the other.
    /// </summary>
    public float Margin
    {
        get;
        set => Restyle(ref field, value);
    }

    /// <summary>
    /// Whether a text that shrinks lies on as few lines as it can at its least size, at the largest size that keeps to them,
    /// rather than on more lines at a larger size.
    /// </summary>
    public bool FewestLines
    {
        get;
        set => Restyle(ref field, value);
    }

    /// <summary>Whether a text that does not fit is cut short with an ellipsis, and not left to overflow.</summary>
    public bool Shortens
    {
        get;
        set => Restyle(ref field, value);
    }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing
    {
        get;
        set => Restyle(ref field, value);
    } = 1;

    /// <summary>False shows tags as they are written.</summary>
    public bool ReadsTags
    {
        get;
        set => Restyle(ref field, value);
    } = true;

    /// <summary>The width of the text at <see cref="FontSize"/>, unwrapped.</summary>
    public float PreferredWidth => MeasureOwn(float.PositiveInfinity).X;

    /// <summary>The height of the text at <see cref="FontSize"/>, in the widget's present width.</summary>
    public float PreferredHeight => MeasureOwn(WrapWidth).Y;

    /// <summary>The font size after any shrinking.</summary>
    public float ShownFontSize
    {
        get
        {
            PlaceLetters();
            return shownSize;
        }
    }

    /// <summary>The font size of the smallest letter shown, after any shrinking and any size that a tag gives a part.</summary>
    public float SmallestShownFontSize
    {
        get
        {
            var least = 1f;
            foreach (var (letter, _) in PlaceLetters())
            {
                if (letter.Glyph.HasInk)
                    least = MathF.Min(least, letter.Scale);
            }

            return shownSize * least;
        }
    }

    /// <summary>An em after any shrinking, in units of the widget's space.</summary>
    public float ShownEmSize => ShownFontSize * UnitsPerPoint;

    public int LineCount
    {
        get
        {
            PlaceLetters();
            return paragraph.LineCount;
        }
    }

    /// <summary>Whether the text did not fit its box and is shown cut short, with an ellipsis where words were left out.</summary>
    public bool IsShortened
    {
        get
        {
            PlaceLetters();
            return paragraph.IsShortened;
        }
    }

    /// <summary>The text as it is shown: without its tags, and as far as it was shortened.</summary>
    public string ShownText => string.Concat(PlaceLetters().Select(static letter => letter.Letter.Glyph.Character));

    /// <summary>The box around the visible characters, in the widget's own space; of no size at 0 if there are none.</summary>
    public Rect Ink
    {
        get
        {
            PlaceLetters();
            return field;
        }
        private set;
    }

    /// <summary>
    /// The upright box of screen pixels round the visible characters of a label in the world, as a camera sees it; null where
    /// there are none, or where any of it lies behind the camera.
    /// </summary>
    public Rect? InkSeenBy(Camera view)
    {
        if (Ink is not { Width: > 0 } ink)
            return null;

        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in (ReadOnlySpan<Vector2>)[ink.Min, ink.Max, new(ink.X, ink.Top), new(ink.Right, ink.Y)])
        {
            if (view.WorldToScreen(Widget.ToWorld(corner.WithZ(0))) is not { Z: > 0 } point)
                return null;
            (low, high) = (Vector2.Min(low, point.XY), Vector2.Max(high, point.XY));
        }

        return Rect.Between(low, high);
    }

    /// <summary>
    /// Fills a buffer with the box around each shown letter with ink, in the widget's own space, beside the number of the word
    /// that it belongs to, counting words from 0 between spaces; returns how many it filled.
    /// </summary>
    public int LetterInks(Span<LetterInk> into)
    {
        var (count, word, inWord) = (0, 0, false);
        foreach (var (letter, pen) in PlaceLetters())
        {
            if (System.Text.Rune.IsWhiteSpace(letter.Glyph.Character))
            {
                word += inWord ? 1 : 0;
                inWord = false;
            }
            else if (letter.Glyph is { HasInk: true, Ink: var ink } && count < into.Length)
            {
                inWord = true;
                into[count++] = new(Rect.Between((pen + ink.Min * letter.Scale) * ShownEm, (pen + ink.Max * letter.Scale) * ShownEm), word);
            }
        }

        return count;
    }

    /// <summary>Units of the widget's space to one of font size.</summary>
    private protected virtual float UnitsPerPoint => 1;

    float WrapWidth => WrapIn(Widget.Width - 2 * Margin);

    float WrapIn(float width) => Wraps && !onOneLine && (Widget.HuggedAxes & Axes.Horizontal) == 0 ? width : float.PositiveInfinity;

    float LeastSize => MathF.Min(MinFontSize ?? FontSize, FontSize);

    float ShownEm => shownSize * UnitsPerPoint;

    /// <summary>
    /// How many letters of text all labels have read to measure or to place them, since the process began: the work that a text
    /// costs, which a label does again only when its text, its style or its width changes.
    /// </summary>
    public static long LettersRead => Paragraph.LettersRead;

    /// <summary>Keeps what a player typed from being read as tags, with an invisible joiner after each opening bracket.</summary>
    public static string Literal(string text) => text.Replace("<", "<\u2060");

    /// <summary>The size that any text would take in this label's style, wrapped at a width.</summary>
    public Vector2 Measure(string text, float maxWidth = float.PositiveInfinity)
    {
        var key = (text, maxWidth);
        if (measuredTexts?.TryGetValue(key, out var size) == true)
            return size;
        measuredTexts ??= [];
        if (measuredTexts.Count >= MeasuredTexts)
            measuredTexts.Clear();
        return measuredTexts[key] = MeasureAfresh(text, maxWidth);
    }

    Vector2 MeasureAfresh(string text, float maxWidth)
    {
        Scratch.Read(text, Bold, ReadsTags, LineSpacing);
        Scratch.Break(maxWidth / (FontSize * UnitsPerPoint));
        return Scratch.Size * (FontSize * UnitsPerPoint);
    }

    void IArranger.Arrange()
    {
        if (Widget.HuggedAxes != Axes.None)
            Widget.Hug(MeasureOwn(WrapWidth) + new Vector2(2 * Margin, 0));
    }

    Vector2 MeasureOwn(float maxWidth)
    {
        if (measured.TryGetValue(maxWidth, out var size))
            return size;
        if (measured.Count >= MeasuredWidths)
            measured.Clear();
        return measured[maxWidth] = MeasureAfresh(Text, maxWidth);
    }

    /// <summary>Where a caret before the character at that index of a one-line text stands.</summary>
    internal float CaretX(int index)
    {
        var x = Widget.Rect.PointAt(Align.Fraction).X;
        foreach (var (letter, pen) in PlaceLetters())
        {
            if (letter.Index >= index)
                return pen.X * ShownEm;
            x = (pen.X + letter.Pull + letter.Advance) * ShownEm;
        }

        return x;
    }

    void Restyle<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
        {
            (isRead, placedIn) = (false, null);
            measured.Clear();
            measuredTexts?.Clear();
        }

        SetForLayout(ref setting, value);
    }

    List<PlacedLetter> PlaceLetters()
    {
        Widget.LayOutNow();
        var box = Widget.Rect;
        if (placedIn == box)
            return placed;

        if (!isRead)
            paragraph.Read(Text, Bold, ReadsTags, LineSpacing);
        (isRead, placedIn, imagesAt) = (true, box, null);
        var inset = SideInset(box.Size);
        room = box.Size - new Vector2(2 * inset, 0);
        shownSize = OneLineSize() ?? LargestSizeThatFits(MinFontSize);
        if (!FitsAt(shownSize) && Shortens)
            paragraph.Shorten(room / ShownEm);
        paragraph.Place(new(new Vector2(box.X + inset, box.Y) / ShownEm, room / ShownEm), Align.Fraction, placed);
        Ink = MeasureInk();
        if (Margin > 0)
            KeepInkOffSides(box);
        return placed;
    }

    /// <summary>
    /// How far the text keeps from each side of a box of that size: its margin where it lies whole within it at its least size,
    /// else as much of it as still lets it.
    /// </summary>
    float SideInset(Vector2 box)
    {
        if (Margin <= 0)
            return 0;

        onOneLine = false;
        if (FitsWithin(box, Margin))
            return Margin;

        var (fitting, tooLarge) = (0f, Margin);
        for (var step = 0; step < ShrinkSteps; step++)
        {
            var inset = (fitting + tooLarge) / 2;
            (fitting, tooLarge) = FitsWithin(box, inset) ? (inset, tooLarge) : (fitting, inset);
        }

        return fitting;
    }

    bool FitsWithin(Vector2 box, float inset)
    {
        room = box - new Vector2(2 * inset, 0);
        return FitsAt(LeastSize);
    }

    /// <summary>The size at which the text lies whole on one line, no smaller than <see cref="OneLineDownTo"/>; none where it must wrap.</summary>
    float? OneLineSize()
    {
        onOneLine = Wraps && OneLineDownTo is not null;
        if (!onOneLine)
            return null;

        var size = LargestSizeThatFits(OneLineDownTo);
        if (FitsAt(size))
            return size;

        onOneLine = false;
        return null;
    }

    float LargestSizeThatFits(float? least)
    {
        if (least is not { } fitting || fitting >= FontSize)
            return FontSize;

        var lines = FewestLines && FitsAt(fitting) ? paragraph.LineCount : int.MaxValue;
        if (FitsOn(lines, FontSize))
            return FontSize;

        var tooLarge = FontSize;
        for (var step = 0; step < ShrinkSteps; step++)
        {
            var size = (fitting + tooLarge) / 2;
            (fitting, tooLarge) = FitsOn(lines, size) ? (size, tooLarge) : (fitting, size);
        }

        return fitting;
    }

    bool FitsOn(int lines, float size) => FitsAt(size) && paragraph.LineCount <= lines;

    bool FitsAt(float size)
    {
        paragraph.Break(WrapIn(room.X) / (size * UnitsPerPoint));
        return paragraph.Fits(room / (size * UnitsPerPoint));
    }

    /// <summary>
    /// Letters such as a J, whose hook reaches back past its pen, can take the ink nearer a side than the margin where the
    /// lines themselves keep it: the lines then move over, as far as the other side has to spare.
    /// </summary>
    void KeepInkOffSides(Rect box)
    {
        var (left, right) = (box.X + Margin - Ink.Left, Ink.Right - (box.Right - Margin));
        var shift = left > 0 && right < left ? MathF.Min(left, (left - right) / 2)
            : right > 0 && left < right ? -MathF.Min(right, (right - left) / 2)
            : 0;
        if (shift == 0 || Ink.Width <= 0)
            return;

        var step = new Vector2(shift / ShownEm, 0);
        for (var i = 0; i < placed.Count; i++)
            placed[i] = placed[i] with { Pen = placed[i].Pen + step };
        Ink = Ink with { X = Ink.X + shift };
    }

    Rect MeasureInk()
    {
        var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        foreach (var (letter, pen) in placed)
        {
            if (letter.Glyph is { HasInk: true, Ink: var ink })
                (min, max) = (Vector2.Min(min, pen + ink.Min * letter.Scale), Vector2.Max(max, pen + ink.Max * letter.Scale));
        }

        return min.X <= max.X ? Rect.Between(min * ShownEm, max * ShownEm) : default;
    }
}

/// <summary>Where a letter's ink lies, and which word of its text it belongs to.</summary>
public readonly record struct LetterInk(Rect Box, int Word);
