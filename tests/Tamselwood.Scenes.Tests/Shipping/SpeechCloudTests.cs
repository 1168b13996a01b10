using Tamselwood.Scenes.Shipping;
using Tamselwood.Scenes.Setup;
using Tamselwood.Scenes.Tests.Content;

namespace Tamselwood.Scenes.Tests.Shipping;

public sealed class SpeechCloudTests
{
    /// <summary>
    /// Whatever is said in a speech cloud (the courier's, a window customer's, a passer-by's, the customer's at the bench), in
    /// either language and in the cloud over the speaker or the narrower one beside the mouth, is shown whole, and never ends on
    /// a word left alone on its last line where it has words enough to spare one for it without leaving another word alone
    /// ("Best-smelling / stop on my / round.").
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentStage.Languages), MemberType = typeof(ContentStage))]
    public void What_is_said_in_a_cloud_never_ends_on_a_lone_word_where_its_words_can_be_shared(string language)
    {
        using var stage = ContentStage.In(language);
        string[] said = ["courier.", "window.", "street.", "wish.react.", "showcase.buy"];
        var texts = TextFiles.Load().SelectMany(static sheet => sheet.Rows).Where(row => said.Any(row.Key.StartsWith))
            .Select(static row => row.Key).Select(Loc.Get).Where(static text => !text.Contains('{')).Distinct().ToList();
        var bubble = SpeechClouds.Bubble();
        bubble.Node.Active = true;
        World.Add(bubble.Node);
        var (line, size) = (bubble.line, bubble.line.Widget.Size);

        var faults = new List<string>();
        foreach (var width in (float[])[size.X, size.X * 0.8f])
        {
            line.Sized(width, size.Y);
            foreach (var text in texts)
            {
                line.Text = text;
                stage.Step();
                var lines = ShownLines(line);
                var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
                if (line.IsShortened || lines.Count > 1 && !lines[^1].Contains(' ') && words > lines.Count + 1)
                    faults.Add($"at {width:0.##}: {string.Join(" / ", lines)}{(line.IsShortened ? " (cut short)" : "")}");
            }
        }

        Assert.True(faults.Count == 0, $"{faults.Count} of {2 * texts.Count}:\n{string.Join("\n", faults)}");
    }

    /// <summary>The shown text line by line, with its spaces: a line starts where the ink drops by more than half an em.</summary>
    static List<string> ShownLines(Label label)
    {
        var inks = new LetterInk[400];
        var (count, shown) = (label.LetterInks(inks), label.ShownText);
        var (lines, at) = (new List<string>(), 0);
        for (var i = 0; i < count; i++, at++)
        {
            var start = at;
            while (char.IsWhiteSpace(shown[at]))
                at++;
            if (i == 0 || inks[i].Box.Center.Y < inks[i - 1].Box.Center.Y - label.ShownEmSize / 2)
                lines.Add(shown[at].ToString());
            else
                lines[^1] += shown[start..(at + 1)];
        }

        return lines;
    }
}
