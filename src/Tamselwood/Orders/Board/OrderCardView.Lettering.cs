namespace Tamselwood.Orders;

public sealed partial class OrderCardView
{
    /// <summary>The smallest size of a name, and of every word of a card: where this size reads, every word of the card reads.</summary>
    public const float TitleMin = 1.16f;

    const char NoBreak = '\u00a0';
    const float TitleSize = 1.4f;
    const float TitleWidth = 0.665f;
    const float TitleOneLine = 0.26f;
    const float TitleTwoLines = 0.34f;
    const float SafeWidth = 0.97f * TitleWidth;
    const float StampSize = 1.3f;

    /// <summary>A name on two lines holds them close, as a name is written by hand.</summary>
    const float TwoLineSpacing = 0.88f;

    /// <summary>
    /// How far the name's first stroke keeps from the portrait's edge, whichever letter it begins with: a letter's ink may start
    /// well right of where the pen stands, as a B's does, or left of it, as the hook of a J does.
    /// </summary>
    const float NameGap = 0.03f;

    /// <summary>The height of the middle of the name's row.</summary>
    const float NameRow = 0.25f;

    /// <summary>A name that keeps this share of its size on one line is never broken.</summary>
    const float OneLineFloor = 0.8f;

    /// <summary>The lower edge of the pin that is painted on the paper, less a hair.</summary>
    const float UnderPin = 0.361f;

    /// <summary>Just above the highest stroke of the handwriting, which a name on two lines may come down to.</summary>
    const float OverScribbles = 0.1f;

    /// <summary>
    /// Keeps the name under the pin: a name on two lines comes down towards the handwriting first, and shrinks only if it must.
    /// Its ink then starts at the same distance from the portrait, whatever its first letter.
    /// </summary>
    void FitName()
    {
        FitLines();
        KeepUnderPin();
        var nameLeft = portrait.Node.LocalPosition.X + PortraitWidth / 2 + NameGap;
        var ink = title.Ink;
        var x = ink.Width > 0 ? nameLeft - ink.Left : nameLeft - title.Widget.Rect.Left;
        title.Node.LocalPosition = title.Node.LocalPosition with { X = x };
    }

    void KeepUnderPin()
    {
        title.Node.LocalPosition = title.Node.LocalPosition with { Y = NameRow };
        var (top, bottom) = (title.Ink.Top, title.Ink.Bottom);
        var over = NameRow + top - UnderPin;
        if (over <= 0 || top <= 0)
            return;

        var drop = Num.Clamp(NameRow + bottom - OverScribbles, 0, over);
        title.Node.LocalPosition = title.Node.LocalPosition with { Y = NameRow - drop };
        if (over > drop)
            title.FontSize = MathF.Max(TitleMin, title.FontSize * (UnderPin - NameRow + drop) / top);
    }

    void FitLines()
    {
        title.FontSize = TitleSize;
        var onOne = title.PreferredWidth > TitleWidth ? TitleSize * SafeWidth / title.PreferredWidth : TitleSize;

        // A title such as "Mr" is held to the name by a space that does not break in a sentence; on a card it may.
        var breakable = title.Text.Replace(NoBreak, ' ');
        var words = breakable.Replace("-", "- ").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        title.LineSpacing = TwoLineSpacing;
        var onTwo = onOne < OneLineFloor * TitleSize && words.Length > 1 ? LargestOnTwoLines(breakable, words, onOne) : onOne;
        title.Wraps = onTwo > 1.1f * onOne;
        title.LineSpacing = title.Wraps ? TwoLineSpacing : 1;
        if (title.Wraps)
            title.Text = breakable;
        title.Sized(TitleWidth, title.Wraps ? TitleTwoLines : TitleOneLine).FontSize = MathF.Max(TitleMin, title.Wraps ? onTwo : onOne);
    }

    float LargestOnTwoLines(string text, string[] words, float fitting)
    {
        const int Halvings = 12;
        var tooLarge = TitleSize;
        for (var i = 0; i < Halvings; i++)
        {
            var size = title.FontSize = (fitting + tooLarge) / 2;
            var fits = title.Measure(text, SafeWidth).Y <= TitleTwoLines && words.All(word => title.Measure(word).X <= SafeWidth);
            (fitting, tooLarge) = fits ? (size, tooLarge) : (fitting, size);
        }

        return fitting;
    }
}
