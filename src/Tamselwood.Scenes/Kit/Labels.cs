using Ferrow.Localization;

namespace Tamselwood.Scenes.Kit;

/// <summary>The text styles. Given a text's key, a label shows that text in the current language; given none, code fills it.</summary>
public static class Labels
{
    /// <summary>Nothing is set, or shrinks, below this.</summary>
    public const float SmallestSize = 21;

    /// <summary>The ink of what is said in passing.</summary>
    public static readonly Color SoftInk = Color.Hex(0x8A6A6A);

    public static Label Title(string key = "", float size = 56) => Styled(key, size, Palette.Ink, bold: true);

    public static Label Heading(string key = "", float size = 38) => Styled(key, size, Palette.Ink, bold: true);

    public static Label Body(string key = "", float size = 30) => Styled(key, size, Palette.Ink, bold: false);

    public static Label Caption(string key = "", float size = 24) => Styled(key, size, SoftInk, bold: false);

    /// <summary>A count or a price, on one line.</summary>
    public static Label Number(float size = 36) => Styled("", size, Palette.Ink, bold: true).OnOneLine();

    /// <summary>The lettering for a face of that tone.</summary>
    public static Label OnButton(string key, Tone tone, float size = 38) => Styled(key, size, Color.White, bold: true).Toned(tone);

    /// <summary>White with a plum rim, to be read over the scene or a backdrop.</summary>
    public static Label Outlined(string key = "", float size = 44, Color? rim = null)
    {
        var label = Styled(key, size, Color.White, bold: true);
        label.Outline = new(rim ?? Palette.Plum, Width: 0.1f, Drop: 0.04f);
        return label;
    }

    extension(Label label)
    {
        /// <summary>Shows a text as it is given, not by its key.</summary>
        public Label Saying(string text)
        {
            label.Text = text;
            return label;
        }

        public Label Aligned(Align place)
        {
            label.Align = place;
            return label;
        }

        public Label Emboldened()
        {
            label.Bold = true;
            return label;
        }

        public Label OnOneLine()
        {
            label.Wraps = false;
            return label;
        }

        /// <summary>Shrinks a text that is too long for the label's box, and at last cuts it short.</summary>
        public Label Fitting(float least = SmallestSize)
        {
            (label.MinFontSize, label.Shortens) = (least, true);
            return label;
        }

        /// <summary>Keeps a text on one line, shrunk down to a size where it must, before it wraps.</summary>
        public Label OneLineFirst(float least)
        {
            label.OneLineDownTo = least;
            return label;
        }

        /// <summary>Shrinks a text that is too long for the label's box, but never cuts it short: a count cut short reads as another.</summary>
        public Label Shrinking(float least = SmallestSize)
        {
            (label.MinFontSize, label.Shortens) = (least, false);
            return label;
        }

        /// <summary>Colours the letters in a deeper shade of a hue, which reads on a cream card where the hue itself is too light.</summary>
        public Label Inked(Color hue)
        {
            label.Color = hue.Darker(0.4f);
            return label;
        }

        /// <summary>Colours the letters for a face of that tone.</summary>
        public Label Toned(Tone tone)
        {
            (label.Color, label.Outline) = tone.IsPale ? (Palette.Ink, default(TextOutline?)) : (Color.White, new(tone.Lip, 0.085f));
            return label;
        }
    }

    static Label Styled(string key, float size, Color color, bool bold)
    {
        var label = new Label("", size, color) { Bold = bold };
        return key is "" ? label : label.With(new LocalizedText(key) { label = label });
    }
}
