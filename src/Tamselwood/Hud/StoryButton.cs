namespace Tamselwood.Hud;

/// <summary>Opens the notebook. It counts the chapter's goals, and wears a dot when something can be claimed.</summary>
public sealed class StoryButton : Element
{
    public required Button button;
    public required Label label;
    public required Widget icon, dot;

    public event Action? Clicked;

    public Widget Rect => Widget;

    public void Show(int met, int total, bool ready)
    {
        label.Text = $"{met}/{total}";
        var becameReady = ready && !dot.Active;
        dot.Active = ready;
        if (!becameReady)
            return;

        dot.PopIn(0, 0.3f);
        Tween.CompleteAll(icon);
        icon.Wobble(14, 0.6f, vibrato: 8).Repeated(3).Delayed(0.2f);
    }

    public void Hop() => Widget.Throb(0.18f, 0.45f);

    protected override void OnCreate() => button.Clicked += () => Clicked?.Invoke();
}
