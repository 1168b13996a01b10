using System.Text;
using Ferrow.Localization;
using Tamselwood.Hud.Panels;
using Tamselwood.Saves;
using Tamselwood.Scenes.Setup;

namespace Playtest.Tests.Hud;

/// <summary>The letters and reviews as their sheet of paper sets them.</summary>
public sealed class LetterWrapTests : Driver
{
    /// <summary>
    /// Every letter and review in either language, with a flower's name of either length in it: no line ends before a word that
    /// would have fitted on it as wide as the widest line, so that nothing holds a word to the next line but the room, or a
    /// short word that would end it ("feel like a / birthday", "la mairie. Il / y a"). A word broken after its hyphen counts as
    /// its two pieces.
    /// </summary>
    [Theory]
    [InlineData("en", "rose")]
    [InlineData("en", "chrysanthemums")]
    [InlineData("fr", "roses")]
    [InlineData("fr", "renoncules")]
    public void No_line_of_a_letter_ends_before_a_word_that_would_have_fitted(string language, string flower)
    {
        LetterData letter = new() { nameKey = "customer.3", customerSeed = 3, template = "new_flat", hearts = 3 };
        Launch(save => save.Settled(day: 2, level: 1).WithLetters(letter));
        Get<ILocalization>().SetLanguage(language);
        OpenTheShop();
        var message = Find<LetterPanel>().message;
        PlayUntil(() => message.Text.Length > 0);

        var keys = TextFiles.Load().SelectMany(static sheet => sheet.Rows).Select(static row => row.Key)
            .Where(static key => key.StartsWith("letter.") || key.StartsWith("review.")).ToList();
        var faults = new List<string>();
        foreach (var key in keys)
        {
            message.Text = Loc.Format(key, flower, 3, 4);
            var lines = Lines(message);
            var widest = lines.Max(line => message.Measure(line.Text).X);
            for (var line = 0; line < lines.Count - 1; line++)
            {
                var held = Held(lines[line].Text, lines[line + 1].Text);
                var joined = lines[line].Text + (lines[line + 1].AfterSpace ? " " : "") + held;
                if (message.Measure(joined).X <= widest)
                    faults.Add($"{key}: \"{held}\" fits after \"{lines[line].Text}\" within {widest:0}, but starts the next line: {string.Join(" | ", lines.Select(static l => l.Text))}");
            }
        }

        Assert.True(keys.Count > 100, $"only {keys.Count} letters read");
        Assert.True(faults.Count == 0, $"{faults.Count} letters break a line early:\n{string.Join('\n', faults)}");
    }

    /// <summary>A shown line's text, and whether a space, not a hyphen, ended the line before it.</summary>
    readonly record struct ShownLine(string Text, bool AfterSpace);

    // The text of each line, from the letters' ink, top down: a line starts at a letter whose ink lies wholly below the lowest ink
    // of the line so far, as a tail or a full stop never does. Every letter but a space has ink, so the inks follow the text's
    // other letters one for one.
    static List<ShownLine> Lines(Label label)
    {
        var inks = new LetterInk[2000];
        var count = label.LetterInks(inks);
        var text = label.Text;
        Assert.Equal(text.Count(static c => !char.IsWhiteSpace(c)), count);

        var (lines, line, ink, lowest, afterSpace, spaced) = (new List<ShownLine>(), new StringBuilder(), 0, float.NaN, false, false);
        foreach (var c in text)
        {
            if (char.IsWhiteSpace(c))
            {
                (line, spaced) = (line.Append(' '), true);
                continue;
            }

            var box = inks[ink++].Box;
            if (float.IsNaN(lowest) || box.Top < lowest)
            {
                if (!float.IsNaN(lowest))
                    lines.Add(new(line.ToString().Trim(), afterSpace));
                (line, lowest, afterSpace) = (new StringBuilder(), box.Bottom, spaced);
            }

            (line, spaced, lowest) = (line.Append(c), false, MathF.Min(lowest, box.Bottom));
        }

        lines.Add(new(line.ToString().Trim(), afterSpace));
        return lines;
    }

    // What a line could have taken of the next one: its first piece, and with it the words that a short word which may not end
    // a line leads to (one of one letter, or of two that opens a sentence: "feel like a / birthday", "la mairie. Il / y a"),
    // since they go down together and it is all of them that must not have fitted.
    static string Held(string before, string next)
    {
        var held = FirstPiece(next);
        while (held.Length < next.Length && LeadsOn($"{before} {held}".Split(' ')))
            held = $"{held} {FirstPiece(next[(held.Length + 1)..])}";
        return held;

        static bool LeadsOn(string[] words) =>
            words[^1].Length == 1 && char.IsLetterOrDigit(words[^1][0])
            || words[^1].Length == 2 && words[^1].All(char.IsLetterOrDigit) && words[^2].Length > 0 && words[^2][^1] is '.' or '!' or '?' or '…';
    }

    // What a line could have taken of the next one: up to its first space, or through a hyphen inside a word, unless the hyphen
    // holds a word of one or two letters to its neighbour ("washing-up", "Celle-ci"), which a line never parts.
    static string FirstPiece(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == ' ')
                return line[..i];
            if (line[i] is '-' or '–' or '—' && i > 0 && Word(line[..i].Reverse()) >= 3 && Word(line[(i + 1)..]) >= 3)
                return line[..(i + 1)];
        }

        return line;

        static int Word(IEnumerable<char> letters) => letters.TakeWhile(char.IsLetterOrDigit).Count();
    }
}
