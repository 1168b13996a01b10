namespace Tamselwood.Hud;

/// <summary>The two buttons that a station labels and binds to whatever can be done next.</summary>
public sealed class ActionBar : Element
{
    const float UnusableAlpha = 0.5f;

    public required Button primary, secondary;
    public required Label primaryLabel, secondaryLabel;

    Action? onPrimary, onSecondary;
    Phrase primaryText, secondaryText;
    float lastPressed = float.NegativeInfinity;

    /// <summary>
    /// What each button bore when it was last hidden, and in which frame. A station that clears the bar and sets it again in one
    /// frame has not taken the button off the screen: what it bore before the clearing is the job that the player saw.
    /// </summary>
    (Phrase phrase, int frame) primaryHidden = (default, -1), secondaryHidden = (default, -1);

    /// <summary>
    /// Whether each button's job changed by itself under the press now down. That press went down on the old job: however long
    /// it is held, its release must not do the new one. The next press starts clean.
    /// </summary>
    bool primaryChangedUnderPress, secondaryChangedUnderPress;

    /// <summary>How long a button whose job went back by itself lets clicks go by: the time a player takes to see it has.</summary>
    const float WentBackSeconds = 1;

    /// <summary>The frame in which a job last changed under a press going down, which that press's own frame must not forget.</summary>
    int changedAsPressedFrame = -1;

    /// <summary>
    /// The job that each button bore before the one it bears now, none where it came up with this one; and whether the one it
    /// bears now came in answer to the player's press on that job, as a question does.
    /// </summary>
    (string? Key, bool ByPress) primaryBefore, secondaryBefore;

    /// <summary>The clicks that did a job on either button, each the first half of a double click until its other half comes.</summary>
    readonly DoubleClicks clicks = new();

    public Widget PrimaryRect => primary.Widget;

    public Widget SecondaryRect => secondary.Widget;

    public bool PrimaryShown => primary.Node.Active;

    public bool SecondaryShown => secondary.Node.Active;

    /// <summary>
    /// Whether the primary button looks usable; until it is next set, it does. One that does not is disabled for its own action:
    /// its face and words are faded, and the words take no pointer. The button itself still takes a click, so that its station
    /// can say why it is refused (<see cref="RefusePrimary"/>).
    /// </summary>
    public bool PrimaryUsable
    {
        get => primaryLabel.Widget.EnsureFader().Alpha >= 1;
        set => Fade(primary, primaryLabel, value ? 1 : UnusableAlpha);
    }

    /// <summary>Shows the button with the key's text; with no key, hides it.</summary>
    public void SetPrimary(string? key, Action? action, params object?[] args)
    {
        onPrimary = action;
        Set(
            primary, primaryLabel, ref primaryText, new(key, args), ref primaryHidden, ref primaryChangedUnderPress,
            ref primaryBefore);
    }

    /// <inheritdoc cref="SetPrimary"/>
    public void SetSecondary(string? key, Action? action, params object?[] args)
    {
        onSecondary = action;
        Set(
            secondary, secondaryLabel, ref secondaryText, new(key, args), ref secondaryHidden, ref secondaryChangedUnderPress,
            ref secondaryBefore);
    }

    /// <summary>Shakes the primary button, as the tools do when they are refused.</summary>
    public void RefusePrimary()
    {
        Tween.CompleteAll(primary.Node);
        primary.Node.Wobble(12, 0.45f, vibrato: 7);
    }

    public void Clear()
    {
        SetPrimary(null, null);
        SetSecondary(null, null);
    }

    protected override void OnCreate()
    {
        Clear();
        primary.Clicked += () => Do(primary, ref primaryChangedUnderPress, primaryText, () => onPrimary, () => primaryText);
        secondary.Clicked += () => Do(secondary, ref secondaryChangedUnderPress, secondaryText, () => onSecondary, () => secondaryText);
        Loc.Changed += Relabel;
    }

    protected override void OnDestroy() => Loc.Changed -= Relabel;

    protected override void OnFrame()
    {
        if (Pressed)
            lastPressed = Clock.UnscaledTime;
        if (Pointer.WentDown && changedAsPressedFrame != Clock.Frame || !Pointer.IsDown && !Pointer.WentUp)
            primaryChangedUnderPress = secondaryChangedUnderPress = false;
    }

    static bool Pressed => Pointer.WentDown || Pointer.WentUp;

    /// <summary>A press on the button that began before the change and is still down: its release would land on the new job unseen.</summary>
    static bool HeldAcross(Button button) => Pointer.IsDown && !Pointer.WentDown && button.Widget.Contains(Pointer.Position);

    static void Fade(Button button, Label label, float alpha)
    {
        button.Face?.Color = button.Face.Color.WithAlpha(alpha);
        label.Widget.EnsureFader().TakingInput(alpha >= 1).Alpha = alpha;
    }

    void Set(
        Button button, Label label, ref Phrase shown, Phrase wanted, ref (Phrase phrase, int frame) hidden,
        ref bool changedUnderPress, ref (string? Key, bool ByPress) before)
    {
        var showing = button.Node.Active && !shown.IsEmpty;
        var seen = showing ? shown : hidden.frame == Clock.Frame ? hidden.phrase : default;
        if (showing && wanted.IsEmpty)
            hidden = (shown, Clock.Frame);
        button.Node.Active = !wanted.IsEmpty;
        Fade(button, label, 1);
        if (!wanted.IsEmpty && wanted.Key != shown.Key)
            button.Node.PopIn(0.6f, 0.25f);
        // A shown button whose job changed by itself, with nothing pressed for a double click's time before, lets a click go by
        // for as long: a click aimed at what it said a moment ago (closing the shop) must not do what it says now (serve a
        // customer who has only just come up). A change that answers the player's own press is theirs to see coming, and takes
        // the next click at once.
        // A job that goes back by itself to the one it followed (the customer at the window gone, the shop to close again) was
        // taken away from a player who may have been reaching for it: it holds for longer, as a hand already on its way does not
        // stop at once. A job that comes anew (a customer coming up to be served) is the player's at half a second, as before.
        // A question that lapses back to the job that put it (a "Sure?" left unanswered) snatches nothing: a click aimed at it
        // lands on the job that asks it again, and is taken.
        var changed = !wanted.IsEmpty && !seen.IsEmpty && wanted.Key != seen.Key;
        var changedByItself = changed && !Pressed;
        var wentBack = wanted.Key == before.Key;
        if (changedByItself && !(wentBack && before.ByPress)
            && (HeldAcross(button) || Clock.UnscaledTime - lastPressed > Pointer.SecondClickSeconds))
            button.HoldClicks(wentBack ? WentBackSeconds : Pointer.SecondClickSeconds);
        if (changedByItself && Pointer.IsDown)
            changedUnderPress = true;

        // A press that goes down on the button in the very frame that its job changes (the customer giving up as "Serve" is
        // pressed) went down on the old job: a button does nothing on a press, so the press did not bring the change about. Its
        // release must not do the new job (ask to close the shop), nor the rest of its double click.
        if (changed && Pointer.WentDown && button.Widget.Contains(Pointer.Position))
        {
            button.HoldClicks();
            (changedUnderPress, changedAsPressedFrame) = (true, Clock.Frame);
        }

        // A job that goes back to the one it followed (a question lapsing, an offer withdrawn) leaves the button as it was
        // before that job came, which the button does not know: it bears nothing before.
        if (!wanted.IsEmpty && wanted.Key != seen.Key)
            before = wentBack ? default : (seen.Key, Pressed);

        shown = wanted;
        Relabel();
    }

    /// <summary>Does the job of a click on the button, and keeps it as the first half of a double click.</summary>
    void Do(Button button, ref bool changedUnderPress, Phrase job, Func<Action?> action, Func<Phrase> after)
    {
        if (!changedUnderPress && !clicks.IsOtherHalfAimedElsewhere(button, job.Key, action()))
            clicks.Do(button, job.Key, action(), () => after().Key);
    }

    void Relabel()
    {
        if (!primaryText.IsEmpty)
            primaryLabel.Text = primaryText.Text;
        if (!secondaryText.IsEmpty)
            secondaryLabel.Text = secondaryText.Text;
    }
}
