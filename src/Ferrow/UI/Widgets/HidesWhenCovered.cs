namespace Ferrow.UI.Widgets;

/// <summary>
/// Fades a part of a screen or of the HUD away while a popup's panel or a sheet lies over any of it, so that it never shows cut in
/// half beside the panel, and brings it back as the panel goes. Its widget's fader is its own. A currency pill that coins are
/// landing in stays drawn until they are in, whatever comes over it meanwhile: coins seen to fly into nothing are worse than a
/// pill cut by a card's edge for a moment.
/// </summary>
public sealed class HidesWhenCovered : Element
{
    const float FadeSeconds = 0.12f;

    // How long something may lie over it and still be taken for passing, as a card that overshoots its place as it rises.
    const float MomentSeconds = 0.5f;

    IUIService? ui;
    Fader fader = null!;
    CurrencyPill? pill;
    bool covered;
    float coveredSince;

    [Inject]
    public void Construct(IUIService uiService) => ui = uiService;

    /// <summary>
    /// Whether it still holds its place while it is out of sight: as it comes back, and for a moment after something came over it,
    /// which may only be passing. What stays covered gives its place up.
    /// </summary>
    public bool HoldsPlace => fader.Alpha < 1 && (!covered || Clock.UnscaledTime - coveredSince < MomentSeconds);

    /// <summary>How strongly its widget would show if nothing lay over it.</summary>
    public float UncoveredOpacity => Widget.Parent is Widget parent ? parent.Opacity : 1;

    protected override void OnCreate() => (fader, pill) = (Widget.EnsureFader(), Widget.Get<CurrencyPill>());

    protected override void OnLateFrame()
    {
        var shown = pill is { IsLanding: true } || ui?.Covers(Bounds()) != true;
        if (!shown && !covered)
            coveredSince = Clock.UnscaledTime;
        covered = !shown;
        fader.Interactable = shown;
        fader.Alpha = Num.Approach(fader.Alpha, shown ? 1 : 0, Clock.UnscaledDelta / FadeSeconds);
    }

    protected override void OnDisable() => (fader.Alpha, fader.Interactable, covered) = (1, true, false);

    /// <summary>The widget and what it holds directly, such as a caption hung below a button.</summary>
    Rect Bounds()
    {
        var bounds = Widget.ScreenRect;
        var children = Widget.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is Widget { IsLive: true } part)
                bounds = Rect.Between(Vector2.Min(bounds.Min, part.ScreenRect.Min), Vector2.Max(bounds.Max, part.ScreenRect.Max));
        }

        return bounds;
    }
}

/// <summary>
/// Makes its widget, a card that a screen lays over the room, one of what covers the screen while it shows: what it would cut
/// there steps aside, as it does for a popup's panel.
/// </summary>
public sealed class CoversWhileShown : Element
{
    [Inject]
    public void Construct(IUIService uiService) => uiService.CoverWith(Widget);
}

public static class Covering
{
    extension(IPlaceable part)
    {
        /// <summary>Gives the part a <see cref="HidesWhenCovered"/>, which takes a fader of its own.</summary>
        public void HideWhenCovered() => part.Widget.Attach(new HidesWhenCovered());

        /// <summary>Gives the part a <see cref="CoversWhileShown"/>.</summary>
        public void CoverWhileShown() => part.Widget.Attach(new CoversWhileShown());
    }
}
