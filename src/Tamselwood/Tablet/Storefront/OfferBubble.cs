using Tamselwood.Hud;

namespace Tamselwood.Tablet.Storefront;

/// <summary>Counts a running offer down in a corner of the HUD.</summary>
public sealed class OfferBubble : Element
{
    const float FadeSeconds = 0.15f;

    public required Button button;
    public required Fader group;
    public required Widget body;
    public required Label time;

    Func<float> secondsLeft = () => 0;
    int shownSecond = -1;
    float nextWiggle;

    public event Action? Clicked;

    /// <summary>The time has run out, and the bubble has hidden itself.</summary>
    public event Action? Expired;

    public bool Shown { get; private set; }

    public static int WholeSeconds(float seconds) => Math.Max(0, Num.Ceil(seconds));

    public static string Countdown(int seconds) => $"{seconds / 60}:{seconds % 60:00}";

    public void Show(Func<float> seconds)
    {
        secondsLeft = seconds;
        ShowTime();
        if (Shown)
            return;

        Shown = true;
        group.TakingInput(true).FadeTo(1, FadeSeconds);
        body.PopIn(0.3f, 0.35f);
        nextWiggle = Clock.UnscaledTime + 5;
    }

    public void Hide()
    {
        if (!Shown)
            return;

        Shown = false;
        group.TakingInput(false).FadeTo(0, FadeSeconds);
        Tween.CompleteAll(body);
        body.ScaleTo(0.4f, FadeSeconds).Eased(Ease.InBack);
    }

    protected override void OnCreate()
    {
        button.Clicked += () => Clicked?.Invoke();
        group.Vanish();
    }

    protected override void OnFrame()
    {
        if (!Shown)
            return;

        ShowTime();
        if (shownSecond == 0)
        {
            Hide();
            Expired?.Invoke();
        }
        else if (Clock.UnscaledTime >= nextWiggle)
        {
            nextWiggle = Clock.UnscaledTime + 8;
            if (!Tween.IsAnyOn(body))
                body.Wobble(6, 0.45f, vibrato: 6);
        }
    }

    void ShowTime()
    {
        var second = WholeSeconds(secondsLeft());
        if (second != shownSecond)
            (shownSecond, time.Text) = (second, Countdown(second));
    }
}
