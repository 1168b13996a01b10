namespace Tamselwood.Hud;

/// <summary>
/// A tray of cards that slides in from an edge. The player taps a card or drags it out into the scene; what that means is up to
/// the station that has bound itself to the drawer.
/// </summary>
public sealed partial class CarryDrawer : Element
{
    const float HidingMargin = 60;

    /// <summary>The share of a card that must show through the tray's window for it to count as in sight.</summary>
    const float LeastInSight = 0.5f;

    public Side side;
    public required Widget panel, content;
    public required Func<CarryDrawerCard> template;
    public Label? title, empty;
    public ScrollView? scroll;
    public Grid? grid;

    /// <summary>A button after the last card.</summary>
    public Button? extra;

    public Label? extraLabel;

    readonly List<CarryDrawerCard> cards = [];

    /// <summary>
    /// A card's job often turns the drawer to another tab or brings other cards up where it was, as a ribbon tied turns it to
    /// the accents: the other half of a double click there was aimed at the card clicked, not at the one that came up under it.
    /// Nor does it undo what its first half did to that card: a card that its first half put on (or took off) is another job
    /// by the time the other half comes, and the double click puts it on once. A card that adds one each, as a stem's does,
    /// stays as it was, and each half adds one.
    /// </summary>
    readonly DoubleClicks clicks = new();

    Vector2 shown;

    /// <summary>How tall the panel was built: the tallest that <see cref="ReachUpTo"/> lets it grow back to.</summary>
    float builtHeight;
    bool hiding;
    Tween? extraPulse;

    /// <summary>The edge of the screen at which a tray sits.</summary>
    public enum Side { Left, Bottom }

    /// <summary>A usable card was tapped: its value, and the card.</summary>
    public event Action<object, Widget>? Tapped;

    public event Action? ExtraTapped;

    /// <summary>A card that cannot be used was tapped, or dragged out of the tray: its value. The card has shaken its head.</summary>
    public event Action<object>? Refused;

    public bool IsOpen => panel.Active && !hiding;

    public int Columns => grid?.Columns ?? 1;

    /// <summary>The cards of the list that was last shown.</summary>
    public IEnumerable<CarryDrawerCard> Cards => cards.Where(static card => card.Node.Active);

    /// <summary>
    /// The first usable card that mostly shows in the tray's window, while the drawer is open; or, with none in sight, the first
    /// usable card. A list scrolled to its end leaves its first row all but hidden, and what points to a card points to one seen.
    /// </summary>
    public Widget? FirstCard
    {
        get
        {
            if (!IsOpen)
                return null;

            CarryDrawerCard? first = null;
            foreach (var card in cards)
            {
                if (!card.Node.Active || !card.Usable)
                    continue;
                if (card.Rect.ShownThroughMasks >= LeastInSight)
                    return card.Rect;

                first ??= card;
            }

            return first?.Rect;
        }
    }

    public Widget? ExtraRect => extra is { Node.Active: true } ? extra.Widget : null;

    /// <summary>What the panel covers once it has slid in, in canvas units from the bottom left.</summary>
    public Rect ShownCanvasRect
    {
        get
        {
            var canvas = panel.FindAbove<Canvas>()!.Root.Widget;
            var box = Rect.Between(canvas.FromScreen(panel.ScreenRect.Min), canvas.FromScreen(panel.ScreenRect.Max));
            var slide = (shown - panel.Offset) * panel.Parent!.WorldScale.X / MathF.Max(canvas.WorldScale.X, 0.00001f);
            return new(box.Min - canvas.Rect.Min + slide, box.Size);
        }
    }

    Vector2 Away => side == Side.Bottom ? new(0, -HidingMargin - panel.Height) : new(-HidingMargin - panel.Width, 0);

    /// <summary>Opens the drawer, or refreshes it. A carry goes on through a refresh.</summary>
    /// <param name="extraText">The caption of the extra button, which is hidden without one.</param>
    /// <param name="pop">Whether the cards pop in even though the drawer is open already; they are laid out afresh then too.</param>
    /// <remarks>
    /// While the drawer stays open on one list (the same title), each card keeps its place, so that the grid never shifts under
    /// the pointer: an item that has left the list keeps its card, unusable and without its badge, and a new one comes last. The
    /// list is laid out as given when the drawer next opens or pops.
    /// </remarks>
    public void Show(
        IReadOnlyList<TrayItem> items, string? titleText, string? emptyText = null, string? extraText = null, bool pop = false)
    {
        var fresh = pop || !IsOpen || title is not null && title.Text != (titleText ?? "");
        items = fresh ? items : InPlace(items);
        ShowCards(items, pop || !IsOpen);
        title?.Text = titleText;
        empty?.Text = emptyText;
        empty?.Node.Active = items.Count == 0 && !string.IsNullOrEmpty(emptyText);
        ShowExtra(extraText, pulses: items.Count == 0);
        SlideIn();
    }

    public void Hide()
    {
        CancelCarry(taken: false);
        if (!IsOpen)
            return;

        extraPulse?.Complete();
        hiding = true;
        Slide(shown + Away, 0.2f, Ease.InCubic).OnComplete(() => hiding = panel.Active = false);
    }

    /// <summary>Widens or narrows the panel to so many columns. Its left edge stays where it is.</summary>
    public void SetColumns(int columns)
    {
        if (grid is null || columns <= 0 || columns == grid.Columns)
            return;

        var growth = (grid.CellSize.X + grid.Spacing.X) * (columns - grid.Columns);
        var shift = new Vector2(growth * panel.Pivot.X, 0);
        grid.Columns = columns;
        panel.Width += growth;
        panel.Offset += shift;
        shown += shift;
    }

    /// <summary>
    /// The height that the panel gives way to where something above it reaches down onto it as built: one that leaves its window a
    /// whole row of cards and no more of the next than its art, so that at rest no name is cut by the window's edge. None (0) keeps
    /// the panel as built.
    /// </summary>
    public float shortHeight;

    /// <summary>
    /// Keeps the panel's top a gap below a height on the screen, its foot where it stays: where the panel as built would reach up
    /// past it, it is <see cref="shortHeight"/> tall and its cards scroll in what is left; without a height, or with one that the
    /// panel as built keeps below, it is as tall as it was built.
    /// </summary>
    public void ReachUpTo(float screenY = float.PositiveInfinity, float gap = 0)
    {
        if (panel.Parent is null || builtHeight <= 0 || shortHeight <= 0)
            return;

        var foot = panel.ToScreen(new(panel.Rect.X, panel.Rect.Y));
        var room = float.IsFinite(screenY) ? panel.FromScreen(new(foot.X, screenY)).Y - panel.Rect.Y - gap : builtHeight;
        var growth = (room >= builtHeight ? builtHeight : MathF.Min(shortHeight, builtHeight)) - panel.Height;
        if (MathF.Abs(growth) < 0.5f)
            return;

        var shift = new Vector2(0, growth * panel.Pivot.Y);
        panel.Height += growth;
        panel.Offset += shift;
        shown += shift;
    }

    public Widget? CardOf(object? value)
    {
        foreach (var card in cards)
        {
            if (card.Node.Active && Equals(card.Value, value))
                return card.Rect;
        }

        return null;
    }

    /// <summary>Draws the eye to a value's card or, with no value, to the first usable one.</summary>
    public void Wiggle(object? value = null)
    {
        var card = value is null ? FirstCard : CardOf(value);
        card?.Throb(0.12f, 0.4f);
        card?.Wobble(9, 0.45f, vibrato: 7);
    }

    /// <summary>A click on a card: it is taken, or refused where the card cannot be used.</summary>
    internal void Click(CarryDrawerCard card)
    {
        // What the first half sent flying has landed by the time the other half is weighed, so that the card reads as it left it.
        LandFlight();

        // The cards may be laid out afresh between the halves: what was aimed at is the value, wherever its card now is, in the
        // state that the click found it in.
        var job = new CardJob(card.Value, card.Data.on);
        if (clicks.IsOtherHalfAimedElsewhere(this, job, action: null))
            return;

        clicks.Do(this, job, action: null, after: () => null);
        if (card.Usable)
            Tap(card);
        else
            Refuse(card);
    }

    /// <summary>What a click on a card asks for: the card's value, and whether the card was on when it was clicked.</summary>
    readonly record struct CardJob(object Value, bool On);

    internal void Refuse(CarryDrawerCard card)
    {
        Tween.CompleteAll(card.Node);
        card.Node.Wobble(9, 0.45f, vibrato: 7);
        Refused?.Invoke(card.Value);
    }

    public void WiggleExtra()
    {
        if (extraPulse is not { IsActive: true })
            ExtraRect?.Throb(0.14f, 0.4f);
    }

    void Tap(CarryDrawerCard card)
    {
        card.Node.Throb(0.1f, 0.25f);
        Tapped?.Invoke(card.Value, card.Rect);
    }

    protected override void OnCreate()
    {
        (shown, builtHeight) = (panel.Offset, panel.Height);
        BindTabs();
        extra?.Clicked += TapExtra;
        extra?.Node.Active = false;
        ghost.Active = panel.Active = false;
    }

    void ShowCards(IReadOnlyList<TrayItem> items, bool pop)
    {
        while (cards.Count < items.Count)
        {
            cards.Add(content.Add(template()));
            cards[^1].Bind(this);
        }

        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].Node.Active = i < items.Count;
            if (i >= items.Count)
                continue;

            cards[i].Show(items[i]);
            if (pop && cards[i] != carryFrom)
                cards[i].Node.PopIn(0.6f, 0.28f, delay: 0.08f + 0.035f * i);
        }
    }

    List<TrayItem> InPlace(IReadOnlyList<TrayItem> items)
    {
        var placed = Cards.Select(card => items.FirstOrDefault(item => Equals(item.value, card.Value)) is { value: not null } kept
            ? kept
            : card.Data with { enabled = false, on = false, fits = false, badge = null }).ToList();
        placed.AddRange(items.Where(item => !placed.Exists(shown => Equals(shown.value, item.value))));
        return placed;
    }

    void ShowExtra(string? text, bool pulses)
    {
        if (extra is null)
            return;

        extra.Node.Active = text is not null;
        extra.Node.BringToFront();
        extraLabel?.Text = text;

        // A refresh leaves a running pulse alone: starting it afresh every second would make it jerk.
        if (text is null || !pulses)
            extraPulse?.Complete();
        else if (extraPulse is not { IsActive: true })
            extraPulse = extra.Scaled(1).Node.ScaleTo(1.06f, 0.7f).Eased(Ease.InOutSine).Forever(yoyo: true);
    }

    void TapExtra()
    {
        extra?.Node.Throb(0.1f, 0.25f);
        ExtraTapped?.Invoke();
    }

    void SlideIn()
    {
        hiding = false;
        if (!panel.Active)
        {
            (panel.Active, panel.Offset) = (true, shown + Away);
            Slide(shown, 0.28f, Ease.OutCubic);
            scroll?.Rewind();
        }
        else if (panel.Offset != shown || Tween.IsAnyOn(panel))
        {
            Slide(shown, 0.22f, Ease.OutCubic);
        }

        PassPressesWhileComing();
    }

    Tween Slide(Vector2 to, float seconds, Ease ease)
    {
        Tween.StopAll(panel);
        return panel.SlideTo(to, seconds).Eased(ease);
    }
}
