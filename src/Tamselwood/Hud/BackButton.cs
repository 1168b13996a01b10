namespace Tamselwood.Hud;

/// <summary>
/// Leaves the current station. It is dimmed while that is not allowed, and still answers. Once it has taken the player out, its
/// place still takes the pointer for a moment and does nothing, so that the second of two quick clicks does not fall on the room
/// and enter the station beside it.
/// </summary>
public sealed class BackButton : Element
{
    const float Dimmed = 0.45f;
    const float SlidesFromX = 40;
    const float StillCatches = 0.6f;

    public required Button button;
    public required Fader group;
    public required Widget body;

    Vector2 home;
    bool dim;

    public event Action? Clicked;

    public bool Shown { get; private set; }

    public Widget Rect => button.Widget;

    public void SetShown(bool shown, bool dimmed = false)
    {
        if (shown == Shown && dimmed == dim)
            return;

        var wasShown = Shown;
        (Shown, dim) = (shown, dimmed);
        var fade = group.TakingInput(shown).FadeTo(!shown ? 0 : dimmed ? Dimmed : 1, shown ? 0.2f : 0.12f);
        if (shown == wasShown)
            return;

        Tween.StopAll(body);
        if (!shown)
        {
            group.BlocksInput = true;
            new Timeline().For(group).Pause(StillCatches).Then(() => group.BlocksInput = false);
            return;
        }

        body.Scaled(1).Offset = home.WithX(SlidesFromX);
        body.SlideTo(home, 0.2f).Eased(Ease.OutCubic).Delayed(0.1f);
        fade.Eased(Ease.OutCubic).Delayed(0.1f);
    }

    public void Pulse()
    {
        if (!Shown)
            return;

        Tween.CompleteAll(body);
        new Timeline().For(body).Then(body.Scaled(1).ScaleTo(1.15f, 0.12f)).Then(body.ScaleTo(1, 0.18f).Eased(Ease.InOutQuad));
    }

    protected override void OnCreate()
    {
        home = body.Offset;
        button.Clicked += () =>
        {
            if (Shown)
                Clicked?.Invoke();
        };
        group.Vanish();
    }
}
