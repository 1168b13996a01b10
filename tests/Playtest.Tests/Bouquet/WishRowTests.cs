using Ferrow.UI.Widgets;
using Tamselwood.Hud;
using Tamselwood.Saves;

namespace Playtest.Tests.Bouquet;

/// <summary>The customer's wishes in chips under the ticket, beside the book that opens under them.</summary>
public sealed class WishRowTests : BenchDriver
{
    /// <summary>
    /// An order with every wish that an order carries (a flower, a colour, a meaning and a scent, and the stems) flows its chips in
    /// as many rows as they need under the ticket; the book under them keeps its top, and so its title and tabs, a gap below the
    /// lowest row, as the stems go in and once they are trimmed and the papers show.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_book_keeps_below_the_lowest_row_of_wishes(int width, int height, string language)
    {
        BeginAt(width, height, language, () => Begin("hundredth", "round", level: 14, prepare: save =>
        {
            save.WithCoins(240);
            save.Section<DaySave>(SaveKeys.Day).orders[0].scent = "citrus";
        }));
        Robot.OpenBouquet();
        Play(0.6f);
        AssertClear("with the bench open");

        Robot.Arrange();
        Play(0.6f);
        AssertClear("with the stems in");

        Robot.TrimStems(shearsDown: false);
        Robot.ClickBenchTool(ToolIcon.Hand);
        Play(0.8f);
        AssertClear("trimmed, the papers showing");
    }

    void AssertClear(string when)
    {
        var hud = Robot.Hud;
        var shown = hud.wish.chips.Where(static slot => slot.chip is { Active: true, IsLive: true }).Select(static slot => slot.chip.ScreenRect).ToList();
        Assert.True(shown.Count == 5, $"{when}: {shown.Count} chips show rather than the order's five.");
        Assert.True(hud.book.IsOpen && Sees(hud.book.panel), $"{when}: the book is not open.");
        var foot = shown.Min(static chip => chip.Y);
        var rows = shown.Select(static chip => MathF.Round(chip.Center.Y)).Distinct().Count();
        var (panel, title) = (hud.book.panel.ScreenRect, hud.book.title!.Widget.ScreenRect);
        var what = $"{when}, {rows} rows of chips down to {foot:0}";
        Assert.True(panel.Top < foot, $"{what}: the book's top {panel.Top:0} is over the lowest row.");
        Assert.True(title.Top < foot, $"{what}: the book's title {title} is under the chips.");
        foreach (var tab in hud.book.tabButtons.Where(tab => Sees(tab.button)))
            Assert.True(tab.button.Widget.ScreenRect.Top < foot, $"{what}: the book's tab {tab.button.Widget.ScreenRect} is under the chips.");

        Assert.True(panel.Height > 0.4f * Display.Size.Y, $"{what}: the book is only {panel.Height:0} tall.");

        // However far it gives way, it rests with no card's name cut by its edge, at its top and at its end.
        var list = hud.book.scroll!;
        var middle = list.Widget.ScreenRect.Center;
        NoNameCut($"{what}, at the top");
        for (var turns = 0; turns < 12 && list.Fraction > 0.001f; turns++)
        {
            Wheel(-1, middle);
            PlayUntil(() => list.IsAtRest, 5);
        }

        NoNameCut($"{what}, at the end");
        for (var turns = 0; turns < 12 && list.Fraction < 0.999f; turns++)
        {
            Wheel(1, middle);
            PlayUntil(() => list.IsAtRest, 5);
        }
    }

    void NoNameCut(string what)
    {
        var window = Robot.Hud.book.scroll!.Widget.ScreenRect;
        foreach (var card in Robot.Hud.book.Cards)
        {
            foreach (var label in (ReadOnlySpan<Label?>)[card.label, card.sub])
            {
                if (label is not { Text.Length: > 0 } || !Sees(label))
                    continue;

                var ink = Rect.Between(label.Widget.ToScreen(label.Ink.Min), label.Widget.ToScreen(label.Ink.Max));
                var shown = window.Grown(1);
                Assert.False(
                    ink.Overlaps(window) && !(shown.Contains(ink.Min) && shown.Contains(ink.Max)),
                    $"{what}: \"{label.Text}\" at {ink} is cut by the book's edge at {window}.");
            }
        }
    }
}
