using Tamselwood.Orders;
using Tamselwood.Scenes.Tablet;
using Tamselwood.Scenes.Tests.Content;
using Tamselwood.Tablet;

namespace Tamselwood.Scenes.Tests.Hud;

public sealed class OrderRowTests
{
    /// <summary>
    /// Every customer's words, in both languages, on a row of the tablet's orders with the small print of a wished scent and of
    /// whom the flowers are for under them: closed and open, the row shows every word of its note, and the details under it.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentStage.Languages), MemberType = typeof(ContentStage))]
    public void A_row_of_the_tablet_s_orders_shows_every_word_of_its_note_closed_and_open(string language)
    {
        using var stage = ContentStage.In(language);
        stage.Engine.DisplaySize = (1920, 1080);
        stage.JumpTo(level: 30, day: 20);
        var row = OrdersAppLook.Build().rowTemplate();
        World.Add(new Canvas()).Holding(new Column { Stretches = true }.Wide(1200).Pin(Align.Top).Holding(row.Widget));
        stage.Step();

        var book = stage.Get<OrderBook>();
        var template = stage.Shop.orders.First(template => Loc.Find(template.HintKey) is not null);
        var order = new OrderData { id = "order", template = template.id, scent = stage.Shop.catalog.scents[0].id };
        var smallPrint = book.Note(order, hint: true)[book.Note(order, hint: false).Length..];
        Assert.Contains("\n", smallPrint);

        var faults = new List<string>();
        foreach (var words in stage.Wishes())
        {
            foreach (var open in new[] { false, true })
            {
                row.Bind(order, new(null, "Round Bouquet", words + smallPrint, "Details", null, null), active: false, isNew: false);
                row.Expand(open, instant: true);
                stage.Step();

                var (note, card) = (row.note, row.Widget.ScreenRect);
                var ink = Rect.Between(note.Widget.ToScreen(note.Ink.Min), note.Widget.ToScreen(note.Ink.Max));
                var details = row.details.Widget.ScreenRect;
                if (note.IsShortened || !card.Contains(ink.Min) || !card.Contains(ink.Max) || open && (details.Top > ink.Bottom + 1 || !card.Contains(details.Min)))
                    faults.Add($"{(open ? "open" : "closed")}: \"{words}\" shows \"{note.ShownText}\", {ink} in {card}");
            }
        }

        Assert.True(faults.Count == 0, $"{faults.Count} of them:\n{string.Join("\n", faults.Take(12))}");
    }
}
