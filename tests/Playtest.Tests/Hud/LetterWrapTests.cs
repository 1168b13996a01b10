using Ferrow.Localization;
using Tamselwood.Hud.Panels;
using Tamselwood.Saves;
using Tamselwood.Scenes.Setup;

namespace Playtest.Tests.Hud;

/// <summary>The letters and reviews as their sheet of paper sets them.</summary>
public sealed class LetterWrapTests : Driver
{
    /// <summary>
    /// Every letter and review in French, with a flower's name of either length in it: no line ends before a word that would have fitted
    /// on it as wide as the widest line, so that nothing holds a word to the next line but the room.
    /// </summary>
    [Theory]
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
            var words = message.Text.Split((char[])[' ', '\u00a0'], StringSplitOptions.RemoveEmptyEntries);
            var lines = Lines(message).Select(line => string.Join(' ', words[line])).ToList();
            var widest = lines.Max(line => message.Measure(line).X);
            for (var line = 0; line < lines.Count - 1; line++)
            {
                var held = lines[line + 1].Split(' ')[0];
                if (message.Measure($"{lines[line]} {held}").X <= widest)
                    faults.Add($"{key}: \"{held}\" fits after \"{lines[line]}\" within {widest:0}, but starts the next line: {string.Join(" | ", lines)} from \"{message.Text}\"");
            }
        }

        Assert.True(keys.Count > 100, $"only {keys.Count} letters read");
        Assert.True(faults.Count == 0, $"{faults.Count} letters break a line early:\n{string.Join('\n', faults)}");
    }

    // The words of each line, from the letters' ink, top down: a line starts where the ink drops by more than half an em.
    static List<Range> Lines(Label label)
    {
        var inks = new LetterInk[2000];
        var count = label.LetterInks(inks);
        var (lines, first, middle) = (new List<Range>(), 0, float.NaN);
        for (var i = 0; i < count; i++)
        {
            if (float.IsNaN(middle) || inks[i].Box.Center.Y < middle - label.ShownFontSize / 2)
            {
                if (!float.IsNaN(middle))
                    lines.Add(first..inks[i].Word);
                (first, middle) = (inks[i].Word, inks[i].Box.Center.Y);
            }
        }

        if (count > 0)
            lines.Add(first..(inks[count - 1].Word + 1));
        return lines;
    }
}
