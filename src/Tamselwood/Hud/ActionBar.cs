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

    /// <summary>The job that each button bore before the one it bears now; none where it came up with this one.</summary>
    string? primaryBefore, secondaryBefore;

    /// <summary>Each button's last click that did its job: when, where, the job done, and what the button bore before it.</summary>
    JobClick? primaryClick, secondaryClick;

    /// <summary>When each button last came up from hidden.</summary>
    float primaryCameAt = float.NegativeInfinity, secondaryCameAt = float.NegativeInfinity;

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
            ref primaryBefore, primaryClick, ref primaryCameAt);
        HoldWhatCameUnderTheClick();
    }

    /// <inheritdoc cref="SetPrimary"/>
    public void SetSecondary(string? key, Action? action, params object?[] args)
    {
        onSecondary = action;
        Set(
            secondary, secondaryLabel, ref secondaryText, new(key, args), ref secondaryHidden, ref secondaryChangedUnderPress,
            ref secondaryBefore, secondaryClick, ref secondaryCameAt);
        HoldWhatCameUnderTheClick();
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
        primary.Clicked += () =>
        {
            if (primaryChangedUnderPress)
                return;

            primaryClick = new(Clock.UnscaledTime, Pointer.Position, primaryText.Key, primaryBefore);
            onPrimary?.Invoke();
        };
        secondary.Clicked += () =>
        {
            if (secondaryChangedUnderPress)
                return;

            secondaryClick = new(Clock.UnscaledTime, Pointer.Position, secondaryText.Key, secondaryBefore);
            onSecondary?.Invoke();
        };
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
        ref bool changedUnderPress, ref string? before, JobClick? click, ref float cameAt)
    {
        var showing = button.Node.Active && !shown.IsEmpty;
        var seen = showing ? shown : hidden.frame == Clock.Frame ? hidden.phrase : default;
        if (seen.IsEmpty && !wanted.IsEmpty)
            cameAt = Clock.UnscaledTime;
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
        var changed = !wanted.IsEmpty && !seen.IsEmpty && wanted.Key != seen.Key;
        var changedByItself = changed && !Pressed;
        if (changedByItself && (HeldAcross(button) || Clock.UnscaledTime - lastPressed > Pointer.SecondClickSeconds))
            button.HoldClicks(wanted.Key == before ? WentBackSeconds : Pointer.SecondClickSeconds);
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

        // The other half of a double click whose first half ended the button's job and left it bearing again what it bore before
        // (the bouquet sold, the shop to close) was aimed at the job that the first half did, and goes by. A job that the click
        // brings up anew (a question to make sure, the next step) is what the player asked for, and takes the next click at once.
        if (click is { } done && !wanted.IsEmpty && wanted.Key != done.Job && wanted.Key == done.Before
            && Clock.UnscaledTime - done.At <= Pointer.SecondClickSeconds)
            button.HoldSecondClick(Clock.UnscaledTime - done.At);
        // A job that goes back to the one it followed (a question lapsing, an offer withdrawn) leaves the button as it was
        // before that job came, which the button does not know: it bears nothing before. Kept as it was, a question asked again
        // would be read as the first half of a double click ending its job, and the quick answer to it let go by.
        if (!wanted.IsEmpty && wanted.Key != seen.Key)
            before = wanted.Key == before ? null : seen.Key;

        shown = wanted;
        Relabel();
    }

    void HoldWhatCameUnderTheClick()
    {
        HoldUnder(primary, primaryCameAt, secondaryClick);
        HoldUnder(secondary, secondaryCameAt, primaryClick);
    }

    /// <summary>
    /// The bar's buttons stand one over the other at the foot of the screen, and one alone stands where the lower one would: a
    /// click on one that brings the other up anew in the place clicked (the question to start over answered, the recipes offered
    /// where it stood) has the other half of its double click land there. That half was aimed at the button just clicked, and goes by.
    /// </summary>
    void HoldUnder(Button button, float cameAt, JobClick? other)
    {
        if (other is not { } click || !button.Node.Active || cameAt < click.At
            || Clock.UnscaledTime - click.At > Pointer.SecondClickSeconds)
            return;

        // Where the button will stand once laid out and popped in, not where it stands in the frame that set it.
        Widget.LayOutNow();
        var place = button.Widget.ScreenRectAt(button.Widget, button.Node.LocalPosition.XY, 1);
        if (place.Contains(click.Point))
            button.HoldSecondClick(Clock.UnscaledTime - click.At);
    }

    void Relabel()
    {
        if (!primaryText.IsEmpty)
            primaryLabel.Text = primaryText.Text;
        if (!secondaryText.IsEmpty)
            secondaryLabel.Text = secondaryText.Text;
    }

    readonly record struct JobClick(float At, Vector2 Point, string? Job, string? Before);
}
