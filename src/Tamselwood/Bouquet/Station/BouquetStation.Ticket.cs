using Tamselwood.Orders;
using Tamselwood.Tablet;

namespace Tamselwood.Bouquet;

// Who the bouquet is for: on the ticket, on the tablet, and in the customer's own words.
public sealed partial class BouquetStation
{
    const float SecondsBetweenLines = 6;
    const float LongestTicketDelay = 0.6f;

    string? lastLine;
    float nextLine;

    void ShowTicket()
    {
        var face = order is null ? null : Config.people.Portrait(order.customerSeed);
        var (flower, color) = (Catalog.WishFlower(Template?.wishFlower, Template?.wishColor), Template?.wishColor);
        if (InProgress)
            tablet.ShowGlance(face, flower, color);
        else
            tablet.ShowFace(orders.OpenCount);

        if (!InProgress || !IsCurrent)
        {
            PutTicketAway();
            return;
        }

        var (name, note) = order is null
            ? (Loc.Get("tablet.showcase.name"), Loc.Get(DesignOpen ? "tablet.design.note" : "tablet.showcase.note"))
            : (Names.Of(order), orders.Note(order, hint: false));
        Hud.ticket.Dock(MathF.Min(0.8f * HouseCamera.MoveTimeLeft, LongestTicketDelay));
        Hud.ticket.Show(face, name, note, flower, color, online: order?.online == true, regular: !string.IsNullOrEmpty(order?.regular));
        KeepToastsOffTicket();
        if (!Hud.wish.Shown || step == Step.Ready)
            WishChanged(quiet: true);
    }

    void PutTicketAway()
    {
        Hud.ticket.Undock(instant: false);
        Hud.wish.Hide();
        if (!Hud.tablet.IsOpen)
            ui.FitToastsBelow(float.NaN);
    }

    /// <summary>News of the day hangs under the docked ticket and its wishes, where it hides neither; the tablet places its own.</summary>
    void KeepToastsOffTicket()
    {
        if (!Hud.tablet.IsOpen)
            ui.FitToastsBelow(TicketCanvasRect.Y * Display.Size.Y / BenchFraming.CanvasHeight);
    }

    void CountOrdersOnTablet()
    {
        if (!InProgress)
            tablet.ShowFace(orders.OpenCount);
    }

    void TapTabletProp()
    {
        if (!IsCurrent)
        {
            HouseCamera.GoTo(Id);
            return;
        }

        tablet.Punch();
        Play(Sounds.pop);
        Hud.tablet.OpenAt(TabletAppId.Orders, tablet.Node.Position, order);
    }

    void TapTicket() => Hud.tablet.Open(TabletAppId.Orders, Hud.ticket.card, order);

    /// <summary>
    /// Everything that the bench shows is laid out again in the new language. The guidance leaves an open page of the book as it
    /// is, so that page is filled again too. Behind a picker sheet, the guidance is laid out again as the sheet is put away.
    /// </summary>
    protected override void Relabel()
    {
        if (step == Step.Idle)
            return;

        if (bookAside)
        {
            ShowTicket();
        }
        else
        {
            Refresh();
            if (Hud.book.IsOpen)
                FillBook();
        }

        WishChanged(quiet: true);
    }

    /// <param name="force">Otherwise a line is dropped if it comes soon after the last, or repeats it.</param>
    void Say(string key, bool force = false, params ReadOnlySpan<object?> arguments)
    {
        if (order is null || !force && (Clock.UnscaledTime < nextLine || key == lastLine))
            return;

        (lastLine, nextLine) = (key, Clock.UnscaledTime + SecondsBetweenLines);
        Hud.wish.Say(arguments.IsEmpty ? Loc.Get(key) : Loc.Format(key, arguments));
        Hud.ticket.Nod();
    }
}
