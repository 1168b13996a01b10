/*
 * Show raises the layer and starts the ticker, Hide fades it out, and the catcher's clicks go out
 * as Tapped only between the two.
 */
namespace Tamselwood.Hud.Panels;

/// <summary>Covers the screen while the shop closes: it takes every tap, and carries the takings.</summary>
public sealed class CutsceneLayer : Element
{
    public required Fader group;
    public required Button catcher;
    public required TakingsTicker ticker;

    public event Action? Tapped;

    public bool IsShown { get; private set; }

    public void Show(long takings)
    {
        Node.Active = IsShown = group.IgnoresParents = true;
        group.TakingInput(true).Alpha = 1;
        ticker.Show(takings);
    }

    public void Hide()
    {
        if (!IsShown)
            return;

        IsShown = false;
        ticker.Hide();
        // Input is let through at once, while the node stays active until the fade ends 0.45
        // seconds later.
        group.TakingInput(false).FadeTo(0, 0.3f).Delayed(0.15f).OnComplete(() => Node.Active = false);
    }

    protected override void OnCreate() => catcher.Clicked += Tap;

    void Tap()
    {
        if (IsShown)
            Tapped?.Invoke();
    }
}
