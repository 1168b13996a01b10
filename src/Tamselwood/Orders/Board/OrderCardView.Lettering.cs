namespace Tamselwood.Orders;

public sealed partial class OrderCardView
{
    const float TitleSize = 1.4f;
    const float TitleMin = 0.4f;
    const float TitleWidth = 0.58f;
    const float TitleOneLine = 0.26f;
    const float TitleTwoLines = 0.34f;
    const float SafeWidth = 0.97f * TitleWidth;

    /// <summary>A name that keeps this share of its size on one line is never broken.</summary>
    const float OneLineFloor = 0.8f;

    /// <summary>The lower edge of the pin that is painted on the paper, less a hair.</summary>
    const float UnderPin = 0.361f;

    void FitName()
    {
        FitLines();
        var room = UnderPin - title.Node.LocalPosition.Y;
        if (title.Ink.Top > room)
            title.FontSize *= room / title.Ink.Top;
    }

    void FitLines()
    {
        title.FontSize = TitleSize;
        var onOne = title.PreferredWidth > TitleWidth ? MathF.Max(TitleMin, TitleSize * SafeWidth / title.PreferredWidth) : TitleSize;
        var words = title.Text.Replace("-", "- ").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var onTwo = onOne < OneLineFloor * TitleSize && words.Length > 1 ? LargestOnTwoLines(words, onOne) : onOne;
        title.Wraps = onTwo > 1.1f * onOne;
        title.Sized(TitleWidth, title.Wraps ? TitleTwoLines : TitleOneLine).FontSize = title.Wraps ? onTwo : onOne;
    }

    float LargestOnTwoLines(string[] words, float fitting)
    {
        const int Halvings = 12;
        var tooLarge = TitleSize;
        for (var i = 0; i < Halvings; i++)
        {
            var size = title.FontSize = (fitting + tooLarge) / 2;
            var fits = title.Measure(title.Text, SafeWidth).Y <= TitleTwoLines && words.All(word => title.Measure(word).X <= SafeWidth);
            (fitting, tooLarge) = fits ? (size, tooLarge) : (fitting, size);
        }

        return fitting;
    }
}
