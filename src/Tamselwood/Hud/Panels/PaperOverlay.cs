using Ferrow.UI;

namespace Tamselwood.Hud.Panels;

/// <summary>A card that rises over the dimmed shop and fades away again, with a main button that answers once.</summary>
public abstract class PaperOverlay : Element
{
    public required Fader group;

    /// <summary>It rests in the middle of its parent.</summary>
    public required Widget card;

    bool fading;
    IUIService? ui;

    /// <summary>True until it has faded all the way.</summary>
    public bool IsOpen => Node.Active;

    /// <summary>Open, and not on its way out.</summary>
    public bool IsUp => IsOpen && !fading;

    /// <summary>
    /// Whether the card and its veil take the pointer, as they do from each time it appears. While not, a press goes through
    /// them to whatever lies beneath, as though neither were there, but for one on the card's own buttons.
    /// </summary>
    public bool TakesPointer
    {
        get => !group.OnlyAnswersTake;
        set => group.OnlyAnswersTake = !value;
    }

    /// <summary>Whether a press at a point on the screen is the card's own.</summary>
    public bool Holds(Vector2 screenPoint) => Overlay.TopAt(screenPoint) is { } top && top.IsWithin(Node);

    protected Action? OnButton { private get; set; }

    /// <summary>How far the card rises as it appears, and for how long.</summary>
    protected virtual (float Distance, float Seconds) Rise => (120, 0.45f);

    /// <summary>How long the card takes to come to rest once it appears.</summary>
    public float RiseSeconds => Rise.Seconds;

    /// <summary>
    /// What a toast keeps off while the card is up: the card; for a card that speaks in toasts itself, only its words and buttons,
    /// so that its toasts find room beside them.
    /// </summary>
    protected virtual IEnumerable<Widget> KeptClear => [card];

    /// <summary>Whether toasts wait while the card is up, rather than find room beside it, as they do for a card that is read.</summary>
    protected virtual bool ToastsWait => true;

    /// <summary>
    /// The card lies over the HUD's edges, and what it would cut there steps aside while it is up. A toast makes way from the moment
    /// the card starts to rise, before the card is first drawn, and keeps off where it will come to rest: a slow frame may bring
    /// it in whole at once.
    /// </summary>
    [Inject]
    public void LayOverHud(IUIService ui)
    {
        this.ui = ui;
        ui.CoverWith(card);
        foreach (var part in KeptClear)
            ui.KeepToastsOff(part, () => KeptArea(part));
        if (ToastsWait)
            ui.HoldToastsWhile(this, () => IsUp && Node.IsLive);
    }

    /// <summary>Where a part stands on the screen now and where it comes to rest, from the moment the card starts to rise.</summary>
    Rect KeptArea(Widget part)
    {
        if (fading || !part.IsLive || part.ScreenRect is not { Width: > 0, Height: > 0 } seen || card.Parent is not Widget parent)
            return default;

        var shift = card.Offset;
        var resting = Rect.Between(parent.ToScreen(parent.FromScreen(seen.Min) - shift), parent.ToScreen(parent.FromScreen(seen.Max) - shift));
        return Rect.Between(Vector2.Min(seen.Min, resting.Min), Vector2.Max(seen.Max, resting.Max));
    }

    public virtual void Hide()
    {
        (OnButton, fading) = (null, true);
        Tween.StopAll(group);
        group.FadeTo(0, 0.2f).OnComplete(() => Node.Active = false);
    }

    /// <returns>False if it was on show already, and so has not moved.</returns>
    protected bool Appear()
    {
        if (IsOpen && !fading)
            return false;

        (Node.Active, fading, TakesPointer) = (true, false, true);
        Tween.StopAll(group);
        group.Alpha = 0;
        group.FadeTo(1, 0.25f);
        Tween.CompleteAll(card);
        card.Offset = new(0, -Rise.Distance);
        card.SlideTo(Vector2.Zero, Rise.Seconds).Eased(Ease.OutBack);
        ui?.MakeWayNow();
        return true;
    }

    protected void PressButton()
    {
        var answer = OnButton;
        OnButton = null;
        answer?.Invoke();
    }
}
