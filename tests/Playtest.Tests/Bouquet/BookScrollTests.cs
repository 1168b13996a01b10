using Ferrow.Localization;

namespace Playtest.Tests.Bouquet;

/// <summary>A player who looks through the flower book with the mouse: its wheel, a slow drag, a flick.</summary>
public sealed class BookScrollTests : BenchDriver
{
    /// <summary>
    /// However the book is scrolled, it comes to rest with a row of cards at its top, or at its end, and its edges cut no card's
    /// name: a turn of the wheel once left "Tournesol jaune" cut through at the bottom of the book.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_book_comes_to_rest_with_no_card_s_name_cut_by_its_edge(int width, int height, string language)
    {
        Resize(width, height);
        Begin(day: 1, level: 1);
        Get<ILocalization>().SetLanguage(language);
        Robot.OpenBouquet();
        var (book, list) = (Robot.Hud.book, Robot.Hud.book.scroll!);
        Play(1);
        Assert.True(list.Range > 0, "The flower book holds no more than it shows.");

        var window = list.Widget.ScreenRect;
        var (middle, span) = (window.Center, new Vector2(0, window.Height));
        (string Move, Action Make)[] moves =
        [
            ("a turn of the wheel", () => Wheel(-1, middle)),
            ("another turn", () => Wheel(-1, middle)),
            ("a slow drag let go between two rows", () => Drag(middle - 0.2f * span, middle + 0.15f * span, 0.6f, rest: 0.3f)),
            ("a flick", () => Drag(middle, middle - 0.3f * span, 0.08f)),
            ("a turn back", () => Wheel(1, middle)),
        ];
        foreach (var (move, make) in moves)
        {
            make();
            PlayUntil(() => list.IsAtRest, 5);
            foreach (var card in book.Cards)
            {
                if (card.label is not { Text.Length: > 0 } label || !Sees(label))
                    continue;

                var ink = Rect.Between(label.Widget.ToScreen(label.Ink.Min), label.Widget.ToScreen(label.Ink.Max));
                var shown = window.Grown(1);
                Assert.False(
                    ink.Overlaps(window) && !(shown.Contains(ink.Min) && shown.Contains(ink.Max)),
                    $"After {move}, \"{label.Text}\" at {ink} is cut by the book's edge at {window}.");
            }
        }
    }
}
