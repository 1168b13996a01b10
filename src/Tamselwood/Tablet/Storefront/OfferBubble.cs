using Tamselwood.Hud;

namespace Tamselwood.Tablet.Storefront;

/// <summary>Counts a running offer down in a corner of the HUD.</summary>
public sealed class OfferBubble : Element
{
    const float FadeSeconds = 0.15f;

    /// <summary>How far down the edge the bubble may step to stand clear, in the HUD's units.</summary>
    const float MostStep = 240;
    const float StepEvery = 4;
    const float StepSpeed = 900;

    /// <summary>Between the bubble and what it keeps clear of, in screen pixels.</summary>
    const float ClearGap = 8;

    public required Button button;
    public required Fader group;
    public required Widget body;
    public required Label time;

    /// <summary>
    /// Adds what the bubble keeps clear of to a list, in screen pixels, and tells whether to look now. While the room glides
    /// beneath it, the bubble keeps its place, and a word that it comes over fades as under any button; once the room stands
    /// still, it steps down its edge, as little as it can, to leave the words on the walls and the photo board to be read. Where
    /// no such place is near, it stays where it is.
    /// </summary>
    public Func<List<Rect>, bool>? keepsClearOf;

    readonly List<Rect> keptClear = [];
    float stepped;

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

    protected override void OnLateFrame()
    {
        keptClear.Clear();
        if (!Shown || keepsClearOf is null || !keepsClearOf(keptClear))
            return;

        stepped = Num.Approach(stepped, ClearStep(), StepSpeed * Clock.UnscaledDelta);
        body.Offset = new(0, -stepped);
    }

    /// <summary>The least step down, in the HUD's units, that leaves the bubble and its time clear of all that it keeps clear of.</summary>
    float ClearStep()
    {
        if (keptClear.Count == 0 || body.Parent is not Widget home || home.Rect.Height <= 0)
            return 0;

        var (pixels, caption) = (home.ScreenRect.Height / home.Rect.Height, ((Widget?)time.Widget.Parent ?? time.Widget).ScreenRect);
        var lifted = caption with { Y = caption.Y + stepped * pixels };
        var box = Rect.Between(Vector2.Min(home.ScreenRect.Min, lifted.Min), Vector2.Max(home.ScreenRect.Max, lifted.Max)).Grown(ClearGap);
        for (var step = 0f; step <= MostStep; step += StepEvery)
        {
            if (!AnyKeptOver(box with { Y = box.Y - step * pixels }))
                return step;
        }

        return 0;
    }

    bool AnyKeptOver(Rect box)
    {
        foreach (var kept in keptClear)
        {
            if (kept.Overlaps(box))
                return true;
        }

        return false;
    }

    void ShowTime()
    {
        var second = WholeSeconds(secondsLeft());
        if (second != shownSecond)
            (shownSecond, time.Text) = (second, Countdown(second));
    }
}
