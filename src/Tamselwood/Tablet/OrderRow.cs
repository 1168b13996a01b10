using Tamselwood.Hud;
using Tamselwood.Orders;

namespace Tamselwood.Tablet;

/// <summary>What an order's row says beyond the order's own record.</summary>
public sealed record OrderLines(Sprite? Face, string Sub, string Note, string Details, FlowerDefinition? Flower, FlowerColor? Color);

/// <summary>One order in the list, which opens to show more. A row is as tall as its note needs, so that every word of it shows.</summary>
public sealed class OrderRow : Element
{
    public const float Height = 170;
    public const float OpenHeight = 250;
    public const float NoteHeight = 88;
    public const float OpenNoteHeight = 112;

    /// <summary>A heart that was not earned.</summary>
    public static readonly Color NoHeart = new(0.62f, 0.55f, 0.6f, 0.22f);

    static readonly Color Lilac = new(0.663f, 0.608f, 0.878f);
    static readonly Color Card = new(1, 0.988f, 0.976f);
    static readonly Color Done = new(0.97f, 0.95f, 0.95f);

    // A sent order steps back a little, as far as leaves its words readable.
    const float DoneAlpha = 0.9f;

    public required Button row, action;
    public required Picture card, outline, portrait, actionBackground;
    public required Node onlineStamp, regularBadge, newChip, wishRing, sent;
    public required Label customer, sub, note, details, actionLabel, price;
    public required ItemIcon wish;
    public required Picture[] hearts;

    public event Action<OrderRow>? ActionPressed, Tapped;

    // How much taller than it was built the note is, closed and open, to hold every line of it; and where the details hang.
    float grow, openGrow;
    Vector2? detailsHome;

    public OrderData Order { get; private set; } = null!;

    public bool Expanded { get; private set; }

    /// <summary>How tall the row stands closed and open, with what its note needs.</summary>
    public (float Closed, float Open) Heights => (Height + grow, OpenHeight + openGrow);

    /// <param name="active">Whether it is the order on the bench.</param>
    public void Bind(OrderData order, OrderLines lines, bool active, bool isNew)
    {
        Order = order;
        portrait.ShowOrHide(lines.Face);
        (onlineStamp.Active, regularBadge.Active, newChip.Active) = (order.online, !string.IsNullOrEmpty(order.regular), isNew);
        (customer.Text, sub.Text, note.Text, details.Text) = (Names.Of(order), lines.Sub, lines.Note, lines.Details);
        FitHeader();
        var needed = note.Measure(lines.Note, note.Widget.Width).Y;
        (grow, openGrow) = (MathF.Max(0, needed - NoteHeight), MathF.Max(0, needed - OpenNoteHeight));
        wishRing.Active = lines.Flower is not null || lines.Color is not null;
        wish.Show(lines.Flower, lines.Color ?? lines.Flower?.DefaultColor);

        (action.Node.Active, sent.Active) = (!order.done, order.done);
        actionLabel.Text = Loc.Get(active ? "tablet.orders.continue" : order.packing ? "tablet.orders.pack" : "tablet.orders.make");
        actionBackground.Color = order.packing ? Lilac : TabletPage.Rose;
        hearts.LightUp(order.hearts, NoHeart);
        price.ShowAmount(order.price);

        Tween.StopAll(outline);
        (outline.Node.Active, outline.Alpha) = (active, 1);
        (card.Color, Widget.EnsureFader().Alpha) = order.done ? (Done, DoneAlpha) : (Card, 1);
        Expand(false, instant: true);
    }

    /// <summary>
    /// A long name gives way first, down to its smallest size, so that the form and its stems beside it stay whole where they can;
    /// what still does not fit shrinks and is cut short, and never runs on under the wished flower. A name too long even at its
    /// smallest is cut short itself, leaving the form as much as it needs at its own smallest, up to half the line.
    /// </summary>
    void FitHeader()
    {
        if (customer.Node.Parent?.Get<Row>() is not { } line || customer.FontSize <= 0 || sub.FontSize <= 0)
            return;

        var (name, form) = (customer.Measure(customer.Text).X, sub.Measure(sub.Text).X);
        var least = name * (customer.MinFontSize ?? customer.FontSize) / customer.FontSize;
        var formLeast = form * (sub.MinFontSize ?? sub.FontSize) / sub.FontSize;
        var chip = newChip.Active ? ((Widget)newChip).Width + line.Spacing : 0;
        var room = line.Widget.Width - line.Spacing - chip - form;
        var most = line.Widget.Width - line.Spacing - chip - MathF.Min(formLeast, line.Widget.Width / 2);
        customer.Widget.Width = MathF.Max(0, MathF.Min(Math.Clamp(room, Math.Min(least, name), name), most));
    }

    public void Expand(bool open, bool instant = false)
    {
        Expanded = open;
        note.Widget.Height = open ? OpenNoteHeight + openGrow : NoteHeight + grow;
        detailsHome ??= details.Widget.Offset;
        details.Widget.Offset = detailsHome.Value - new Vector2(0, openGrow);
        Tween.StopAll(details);
        (details.Node.Active, details.Alpha) = (open, instant ? 1 : 0);
        if (open && !instant)
            details.FadeTo(1, 0.2f).Delayed(0.1f).Unscaled();
        GrowTo(open ? Heights.Open : Heights.Closed, instant ? 0 : 0.25f);
    }

    /// <summary>Pushes its way into the list, and flashes.</summary>
    public void Arrive()
    {
        Widget.Height = 0;
        GrowTo(Heights.Closed, 0.3f);
        Tween.StopAll(outline);
        (outline.Node.Active, outline.Alpha) = (true, 1);
        outline.FadeTo(0, 1.2f).Delayed(0.3f).Unscaled().OnComplete(() => outline.Inactive());
    }

    protected override void OnCreate()
    {
        action.Clicked += () => ActionPressed?.Invoke(this);
        row.Clicked += () => Tapped?.Invoke(this);
    }

    void GrowTo(float height, float seconds)
    {
        Tween.StopAll(this);
        if (seconds > 0)
            Tween.To(() => Widget.Height, now => Widget.Height = now, height, seconds).Eased(Ease.OutCubic).Unscaled().For(this);
        else
            Widget.Height = height;
    }
}
