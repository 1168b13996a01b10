using Tamselwood.Hud.Panels;
using Tamselwood.Orders;
using Tamselwood.Scenes.Hud.Panels;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Tests.Content;

namespace Tamselwood.Scenes.Tests.Hud;

public sealed class TicketTests
{
    /// <summary>How small the bench shows the ticket, docked in its corner.</summary>
    const float DockedScale = 0.82f;

    /// <summary>
    /// Every customer's words that the bench's ticket can show, in both languages, at home and docked in the corner: each shows
    /// every word, at no less than the reading floor on the screen, within the card, and clear of the hearts and the price.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentStage.Languages), MemberType = typeof(ContentStage))]
    public void The_ticket_shows_every_word_of_every_wish_at_a_size_that_reads(string language)
    {
        using var stage = ContentStage.Showing(language, (1920, 1080), TicketLook.Build, out var ticket);
        ticket.Dock();
        ticket.ShowEstimate(3, 120);
        stage.Play(1);

        var (faults, most) = (new List<string>(), 0f);
        foreach (var words in stage.Wishes())
        {
            foreach (var side in new[] { false, true })
            {
                ticket.Show(null, "Mara", words, null, null, online: false, regular: false);
                ticket.DockAt(side, side ? DockedScale : 1, left: 24);
                stage.Step();
                most = MathF.Max(most, ticket.Growth);

                var (note, card) = (ticket.note, ticket.card.ScreenRect);
                var ink = Rect.Between(note.Widget.ToScreen(note.Ink.Min), note.Widget.ToScreen(note.Ink.Max));
                var size = note.SmallestShownFontSize * (side ? DockedScale : 1);
                var clear = !side || !ink.Grown(-1).Overlaps(ticket.estimate.ScreenRect);
                if (note.IsShortened || size < Labels.SmallestSize - 0.01f || !card.Contains(ink.Min) || !card.Contains(ink.Max) || !clear)
                    faults.Add($"{(side ? "docked" : "at home")}: \"{words}\" shows \"{note.ShownText}\" at {size:0.#}, {ink} in {card}");
            }
        }

        Assert.True(faults.Count == 0, $"{faults.Count} of them:\n{string.Join("\n", faults.Take(12))}");
        Assert.True(most > 0, "No note was long enough to grow the card.");
    }
}
