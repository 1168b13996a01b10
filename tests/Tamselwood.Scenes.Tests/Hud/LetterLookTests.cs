using Tamselwood.Scenes.Hud.Panels;
using Tamselwood.Scenes.Setup;
using Tamselwood.Scenes.Tests.Content;

namespace Tamselwood.Scenes.Tests.Hud;

public sealed class LetterLookTests
{
    /// <summary>Of the title's own size, the least that a long title may be set at: the longer French ones read as titles too.</summary>
    const float LeastTitleShare = 0.8f;

    /// <summary>
    /// Every title that a letter can have, in both languages, is shown whole near the title's own size, wrapping where it is
    /// long (« Pour le nouveau logis de ma sœur »), within its place and clear of the badge and the letter's text.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentStage.Languages), MemberType = typeof(ContentStage))]
    public void Every_letter_title_is_shown_whole_near_the_title_s_own_size(string language)
    {
        using var stage = ContentStage.Showing(language, (1024, 768), LetterLook.Build, out var letter);
        letter.Node.Active = true;
        letter.badge.Active = true;
        letter.badgeLabel.Text = Loc.Get("letter.dev.badge");
        letter.message.Text = Loc.Get("letter.dev.text");
        var heading = letter.heading!;
        var titles = TextFiles.Load().SelectMany(static sheet => sheet.Rows).Select(static row => row.Key)
            .Where(static key => key.StartsWith("order.", StringComparison.Ordinal) && key.EndsWith(".for", StringComparison.Ordinal))
            .Concat(["letter.title", "story.letter_title", "lane.letter_title", "letter.dev.title"]).Select(Loc.Get).Distinct().ToList();

        var faults = new List<string>();
        foreach (var title in titles)
        {
            heading.Text = title;
            stage.Step();
            // A bold capital's stroke may stand a pixel or two past the pen's margin.
            var (ink, place) = (ScreenInk(heading), heading.Widget.ScreenRect.Grown(3));
            if (heading.IsShortened || heading.ShownFontSize < heading.FontSize * LeastTitleShare || !place.Contains(ink.Min) || !place.Contains(ink.Max)
                || ink.Overlaps(letter.badge.ScreenRect) || ink.Overlaps(ScreenInk(letter.message)))
                faults.Add($"\"{title}\" as \"{heading.ShownText}\" at {heading.ShownFontSize:0.#} on {heading.LineCount} lines, {ink}");
        }

        Assert.True(faults.Count == 0, $"{faults.Count} of {titles.Count}:\n{string.Join("\n", faults)}");
    }

    /// <summary>
    /// A short title takes one line, at both shapes and in both languages (« Une lettre pour vous » was set as « Une lettre /
    /// pour vous » with the room for it beside), and stays clear of the stamp and of the postmark struck across it.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentStage.Languages), MemberType = typeof(ContentStage))]
    public void A_short_letter_title_takes_one_line_clear_of_the_stamp(string language)
    {
        var faults = new List<string>();
        foreach (var screen in new[] { (1280, 720), (1024, 768) })
        {
            using var stage = ContentStage.Showing(language, screen, LetterLook.Build, out var letter);
            letter.Node.Active = true;
            var heading = letter.heading!;
            var stamp = letter.portrait.Widget.ScreenRect;
            var postmark = letter.card.Node.FindNamed("postmark")!.Get<Picture>()!.Widget.ScreenRect;
            foreach (var key in new[] { "story.letter_title", "letter.dev.title", "lane.letter_title" })
            {
                heading.Text = Loc.Get(key);
                stage.Step();
                var ink = ScreenInk(heading);
                if (heading.LineCount != 1 || ink.Overlaps(stamp) || ink.Overlaps(postmark))
                    faults.Add($"{screen} \"{heading.ShownText}\" on {heading.LineCount} lines, {ink}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static Rect ScreenInk(Label label) => Rect.Between(label.Widget.ToScreen(label.Ink.Min), label.Widget.ToScreen(label.Ink.Max));
}
