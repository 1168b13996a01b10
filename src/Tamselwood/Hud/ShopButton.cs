/*
 * Fades the store button in and out and draws the eye to it with a mark and hops. OnCreate starts
 * it hidden with both marks off, SetShown puts the first timed hop 2.5 seconds ahead, and SetNews
 * picks the mark. OnFrame sets off a hop whenever the unscaled clock reaches nextHop, and Hop does
 * nothing while the button is hidden.
 */
namespace Tamselwood.Hud;

/// <summary>Opens the store. It wears a sale tag or a news dot, and hops now and then.</summary>
public sealed class ShopButton : Element
{
    public required Button button;
    public required Fader group;
    public required Widget body, sale, dot;
    public Widget? glow, sparkle;

    float nextHop;

    public event Action? Clicked;

    public bool Shown { get; private set; }

    public Widget Rect => body;

    public void SetShown(bool shown)
    {
        if (shown == Shown)
            return;

        Shown = shown;
        group.TakingInput(shown).FadeTo(shown ? 1 : 0, shown ? 0.2f : 0.12f);
        nextHop = Clock.UnscaledTime + 2.5f;
    }

    /// <summary>A running offer shows the sale tag; otherwise news shows the dot.</summary>
    public void SetNews(bool offer, bool news)
    {
        var mark = offer ? sale : news ? dot : null;
        // Read before the next line switches the marks. With neither offer nor news mark is null,
        // which does not match, so nothing pops.
        var isNew = mark is { Active: false };
        (sale.Active, dot.Active) = (mark == sale, mark == dot);
        if (!isNew)
            return;

        mark?.PopIn(0, 0.35f);
        Hop();
    }

    protected override void OnCreate()
    {
        button.Clicked += () => Clicked?.Invoke();
        group.Vanish();
        sale.Active = dot.Active = false;
        sparkle?.Scaled(0);
    }

    protected override void OnFrame()
    {
        if (!Shown)
            return;

        var now = Clock.UnscaledTime;
        glow?.Scaled(1 + 0.08f * MathF.Sin(2.4f * now)).Turned(z: -14 * now);
        if (now < nextHop)
            return;

        // With the sale tag on, the wait is 4.2 to 6 seconds instead of 7 to 10.
        nextHop = now + Chance.Between(7, 10) * (sale.Active ? 0.6f : 1);
        Hop();
    }

    void Hop()
    {
        // A tween already on the body is left to finish, so that hops do not pile up.
        if (!Shown || Tween.IsAnyOn(body))
            return;

        body.PunchOffset(new(0, 16), 0.5f, vibrato: 3, elasticity: 0.5f);
        body.Wobble(8, 0.5f, vibrato: 5);
        if (sparkle is null)
            return;

        Tween.StopAll(sparkle);
        new Timeline().For(sparkle.Scaled(0).Turned())
            .Then(sparkle.ScaleTo(1, 0.18f).Eased(Ease.OutBack))
            .Alongside(sparkle.TurnTo(90, 0.5f))
            .Then(sparkle.ScaleTo(0, 0.25f).Eased(Ease.InQuad));
    }
}
