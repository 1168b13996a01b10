/*
 * Keeps a HUD button's marks and movement in step with the order count and visibility handed to
 * it. Show sets the badge or dot, SetShown fades or pops the button in and out, and OnFrame pulses
 * the glow and adds an occasional hop while it is shown. These moves share the body, so Show's
 * bounce, SetShown and Hop complete its running tweens first, whereas OnFrame skips its hop if one
 * is running.
 */
namespace Tamselwood.Hud;

/// <summary>Opens the tablet. It counts the online orders that wait, or wears a dot for quieter news.</summary>
public sealed class TabletButton : Element
{
    public required Button button;
    public required Fader group;
    public required Widget body, badge, dot;
    public required Label count;
    public Widget? glow;

    /// <summary>
    /// Starts at -1 so that a first Show with 0 orders still writes the label and marks.
    /// </summary>
    int shownCount = -1;
    float nextHop;

    public event Action? Clicked;

    public bool Shown { get; private set; }

    public Widget Rect => body;

    public void Show(int orders, bool quiet)
    {
        var showsDot = quiet && orders <= 0;
        if (orders == shownCount && showsDot == dot.Active)
            return;

        // Compared before the next line overwrites the old count and dot: going from 2 orders to 3
        // is news, from 3 to 2 is not.
        var isNews = orders > shownCount || showsDot && !dot.Active;
        (shownCount, badge.Active, dot.Active) = (orders, orders > 0, showsDot);
        count.Text = orders < 10 ? $"{orders}" : "9+";
        if (isNews && Shown)
            Bounce(orders > 0 ? badge : dot);
    }

    /// <param name="intro">Makes an entrance, as on its very first showing.</param>
    public void SetShown(bool shown, bool intro = false)
    {
        if (shown == Shown && !intro)
            return;

        (Shown, nextHop) = (shown, Clock.UnscaledTime + 6);
        group.TakingInput(shown);
        Tween.CompleteAll(body);
        if (!shown)
        {
            group.FadeTo(0, 0.12f);
            return;
        }

        body.Scaled(1);
        if (intro)
            MakeEntrance();
        else
            group.FadeTo(1, 0.15f).Eased(Ease.OutCubic).Delayed(0.1f);
    }

    public void Hop()
    {
        if (!Shown)
            return;

        Tween.CompleteAll(body);
        body.PunchOffset(new(0, 26), 0.5f, vibrato: 4, elasticity: 0.5f);
    }

    protected override void OnCreate()
    {
        button.Clicked += () => Clicked?.Invoke();
        group.Vanish();
        badge.Active = dot.Active = false;
    }

    protected override void OnFrame()
    {
        if (!Shown)
            return;

        var now = Clock.UnscaledTime;
        glow?.Scaled(1 + 0.06f * MathF.Sin(2.2f * now));
        if (now < nextHop)
            return;

        // Set before the tween check, so a hop that finds the body busy is dropped until the next
        // turn, not retried every frame.
        nextHop = now + Chance.Between(9, 12);
        if (Tween.IsAnyOn(body))
            return;

        body.PunchOffset(new(0, 14), 0.45f, vibrato: 3, elasticity: 0.5f);
        body.Wobble(5, 0.45f, vibrato: 4);
    }

    void MakeEntrance()
    {
        // Full alpha at once, since scale 0 hides the body until the pop starts.
        group.Alpha = 1;
        new Timeline().For(body.Scaled(0))
            .Pause(0.1f)
            .Then(body.ScaleTo(1.15f, 0.28f).Eased(Ease.OutBack))
            .Then(body.ScaleTo(1, 0.12f));
    }

    void Bounce(Widget mark)
    {
        Tween.CompleteAll(body);
        new Timeline().For(body).Then(body.ScaleTo(1.18f, 0.14f)).Then(body.ScaleTo(1, 0.32f).Eased(Ease.OutBounce));
        mark.PopIn(0, 0.3f);
    }
}
