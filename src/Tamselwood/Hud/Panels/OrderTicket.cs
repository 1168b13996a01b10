namespace Tamselwood.Hud.Panels;

/// <summary>The customer's ticket over the bench: who is waiting, what for, and what the bouquet would earn.</summary>
public sealed partial class OrderTicket : Element
{
    const float MostChipScale = 1.35f;

    static readonly Ease Drop = Ease.OutBackBy(1.2f);

    public required Fader group;
    public required Widget card;
    public required Button button;

    /// <summary>Its parent is what nods.</summary>
    public required Picture portrait;

    public required Node onlineStamp, regularBadge, wishRing;
    public required Label customer, note;
    public required ItemIcon wish;

    /// <summary>What a wish for a colour alone is shown with.</summary>
    public required Sprite dot;

    /// <summary>Stands in for a face, here and wherever else the shop itself speaks.</summary>
    public Sprite? shopGlyph;

    /// <summary>The room for the wish chips, which goes where the ticket goes.</summary>
    public Widget? chips;

    Vector2 home, chipsHome;
    Placing rootHome;
    float chipsWidth, cardHeight, noteHeight;
    bool wishShown;
    string? shownFor;

    public event Action? Clicked;

    public bool Docked { get; private set; }

    public bool AtSide { get; private set; }

    public Widget Rect => card;

    /// <summary>How much taller than it was built the card has grown, to hold every line of its note.</summary>
    public float Growth => card.Height - cardHeight;

    /// <summary>The box of screen pixels around the card and whatever hangs on it.</summary>
    public Rect ScreenRect => Including(chips, Including(estimate, card.ScreenRect));

    public void Dock(float delay = 0)
    {
        if (Docked)
            return;

        Node.Active = Docked = true;
        Tween.StopAll(card);
        group.TakingInput(true).Alpha = 0;
        card.Scaled(1).Turned(z: 3).Offset = home + new Vector2(0, 240);
        new Timeline().For(card)
            .Pause(delay)
            .Then(card.SlideTo(home, 0.45f).Eased(Drop))
            .Alongside(card.TurnTo(0, 0.5f).Eased(Ease.OutBack))
            .Alongside(group.FadeTo(1, 0.15f));
    }

    public void Undock(bool instant = false)
    {
        if (!Docked && !instant)
            return;

        (Docked, shownFor) = (false, null);
        ForgetEstimate();
        Tween.StopAll(card);
        group.TakingInput(false);
        if (instant || !Node.IsLive)
        {
            PutAway();
            return;
        }

        new Timeline().For(card)
            .Then(card.SlideTo(home + new Vector2(0, 200), 0.22f).Eased(Ease.InCubic))
            .Alongside(group.FadeTo(0, 0.2f))
            .OnComplete(PutAway);
    }

    /// <summary>Hangs the ticket smaller in the top left corner, or back at its home.</summary>
    public void DockAt(bool side, float scale = 1, float left = 0)
    {
        AtSide = side;
        wishRing.Active = wishShown && !side;
        if (estimate.Active)
            Arrange(withHearts: shownHearts >= 0, withStars: stars[0].Node.Active);

        // The chips make up for the ticket's shrinking, so that they can still be read.
        var chipScale = side && scale < 0.9f ? MathF.Min(1 / MathF.Max(scale, 0.1f), MostChipScale) : 1;
        chips?.Scaled(chipScale).Wide(chipsWidth / chipScale);

        rootHome.Restore();
        Widget.Scaled(side ? scale : 1);
        if (side)
            Widget.CenteredOn(Align.TopLeft, Widget.Width * scale / 2 + left, rootHome.at.Y + Widget.Height * (1 - scale) / 2);
    }

    public void Show(
        Sprite? face, string name, string text, FlowerDefinition? wishFlower, FlowerColor? wishColor, bool online, bool regular)
    {
        var isNew = name + text != shownFor;
        (shownFor, customer.Text, note.Text) = (name + text, name, text);
        FitNote();
        portrait.ShowOrHide(face ?? shopGlyph);
        (onlineStamp.Active, regularBadge.Active) = (online, regular);
        ShowWish(wishFlower, wishColor);
        if (!isNew || !Docked)
            return;

        HideEstimate();
        portrait.Node.Parent!.Throb(0.12f, 0.3f);
    }

    public void Nod() => portrait.Node.Parent!.Throb(0.14f, 0.32f);

    protected override void OnCreate()
    {
        (home, rootHome, chipsWidth) = (card.Offset, Placing.Of(Widget), chips?.Width ?? 0);
        (cardHeight, noteHeight, chipsHome) = (card.Height, note.Widget.Height, chips?.Offset ?? default);
        FitNote();
        RememberEstimateLayout();
        button.Clicked += Tap;
        estimate.Active = false;
        if (!Docked)
            group.Vanish();
    }

    static Rect Including(Widget? part, Rect box) => part is { Active: true, ScreenRect: var other }
        ? Trellis.Maths.Rect.Between(Vector2.Min(box.Min, other.Min), Vector2.Max(box.Max, other.Max))
        : box;

    // A note of more lines than the card was built for makes the card taller, and the chips under it move down: the note keeps
    // to the size that still reads when the ticket is docked small, so it cannot shrink instead, nor be cut short.
    void FitNote()
    {
        if (noteHeight <= 0)
            return;

        var grow = MathF.Max(0, note.Measure(note.Text, note.Widget.Width).Y - noteHeight);
        (card.Height, note.Widget.Height) = (cardHeight + grow, noteHeight + grow);
        chips?.Offset = chipsHome - new Vector2(0, grow);
    }

    void ShowWish(FlowerDefinition? flower, FlowerColor? color)
    {
        wishShown = flower is not null || color is not null;
        wishRing.Active = wishShown && !AtSide;
        if (flower is not null)
            wish.Show(flower, color ?? flower.DefaultColor);
        else if (color is not null)
            wish.Show(dot, color.tint);
    }

    void Tap()
    {
        card.Throb(-0.05f, 0.18f, vibrato: 4);
        Clicked?.Invoke();
    }

    void PutAway()
    {
        group.Alpha = 0;
        estimate.Active = Node.Active = false;
    }

    /// <summary>Where a widget once hung, so that it can be put back.</summary>
    readonly record struct Placing(Widget widget, Rect anchors, Vector2 pivot, Vector2 at, Vector2 size)
    {
        public static Placing Of(Widget widget) => new(widget, widget.Anchors, widget.Pivot, widget.Offset, widget.Size);

        public void Restore() => (widget.Anchors, widget.Pivot, widget.Size, widget.Offset) = (anchors, pivot, size, at);
    }
}
