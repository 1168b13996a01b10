namespace Ferrow.UI.Widgets;

/// <summary>Stretches its widget over the part of the screen that no notch or system bar covers.</summary>
public sealed class SafeArea : Element
{
    public bool applyTop = true;
    public bool applyBottom = true;
    public bool applySides = true;

    Rect lastSafeArea;
    Vector2 lastScreen;

    protected override void OnEnable() => Apply();

    protected override void OnLateFrame()
    {
        if (Display.SafeArea != lastSafeArea || Display.Size != lastScreen)
            Apply();
    }

    void Apply()
    {
        (lastSafeArea, lastScreen) = (Display.SafeArea, Display.Size);
        if (lastScreen.X <= 0 || lastScreen.Y <= 0)
            return;

        var (min, max) = (lastSafeArea.Min / lastScreen, lastSafeArea.Max / lastScreen);
        Widget.Spanning(Rect.Between(
            new(applySides ? min.X : 0, applyBottom ? min.Y : 0),
            new(applySides ? max.X : 1, applyTop ? max.Y : 1)));
    }
}
