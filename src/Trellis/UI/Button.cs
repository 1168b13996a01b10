namespace Trellis.UI;

/// <summary>Makes its widget's rectangle answer clicks. It draws nothing: its look is a graphic on it, and its children.</summary>
public sealed class Button : Element, IClickable
{
    float heldUntil = float.NegativeInfinity;

    // Whether a click let go by has already held the button for the rest of its double click.
    bool pairHeld;

    public Button(Action? clicked = null) => Clicked += clicked;

    public event Action? Clicked;

    /// <summary>While false, the button is dimmed and swallows clicks without answering.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether it would answer a click now, faders above it considered.</summary>
    public bool AnswersClicks => Interactable && Widget.IsInteractable;

    /// <summary>Whether it lets clicks go by for now, looking as it always does (<see cref="HoldClicks"/>).</summary>
    public bool IsHeld => Clock.UnscaledTime < heldUntil;

    /// <summary>The graphic to tint when the button's state is to show: the one given, or else the first on or in it.</summary>
    public Graphic? Face
    {
        get => field ?? Node.Find<Graphic>();
        set;
    }

    /// <summary>What all on and in the button is multiplied by while it is not interactable; white leaves it as it is.</summary>
    public Color DisabledTint { get; set; } = new(0.86f, 0.77f, 0.82f);

    /// <summary>
    /// Lets clicks go by for so long from now, at least, undimmed: for a button that has just come up under the pointer, or whose
    /// job has just changed there by itself, a click so soon was aimed at what the player saw there before. The first click that
    /// it lets go by holds it for a double click's time after, since the other half of that double click was aimed at the same;
    /// the clicks after those are the player's own again, however fast they come.
    /// </summary>
    public void HoldClicks(float seconds = Pointer.SecondClickSeconds) =>
        (heldUntil, pairHeld) = (MathF.Max(heldUntil, Clock.UnscaledTime + seconds), false);

    /// <summary>
    /// Lets the other half of a double click go by, where the first half's own work has just left another job on the button:
    /// that half was aimed at the job the first one did. <paramref name="sinceClick"/> is how long ago that first click was; the
    /// clicks after the pair's time are the player's own at once.
    /// </summary>
    public void HoldSecondClick(float sinceClick)
    {
        // A hold already under way keeps its own way with the click that it lets go by.
        pairHeld |= !IsHeld;
        heldUntil = MathF.Max(heldUntil, Clock.UnscaledTime + Pointer.SecondClickSeconds - sinceClick);
    }

    /// <summary>Does what a click does, whatever state the button is in.</summary>
    public void Click() => Clicked?.Invoke();

    void IClickable.OnClick(PointerPress press)
    {
        if (!Interactable)
            return;

        if (!IsHeld)
            Click();
        else if (!pairHeld)
            (heldUntil, pairHeld) = (MathF.Max(heldUntil, Clock.UnscaledTime + Pointer.SecondClickSeconds), true);
    }
}
