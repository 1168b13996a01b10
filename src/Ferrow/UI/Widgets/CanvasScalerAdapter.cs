namespace Ferrow.UI.Widgets;

/// <summary>Scales its canvas by height on a screen that is wider than the design, and by width on any other.</summary>
public sealed class CanvasScalerAdapter : Element
{
    Canvas scaler = null!;
    Vector2 lastScreen;

    protected override void OnCreate()
    {
        scaler = Node.Get<Canvas>() ?? throw new InvalidOperationException($"{this} needs a canvas on its node.");
        Apply();
    }

    protected override void OnLateFrame()
    {
        if (Display.Size != lastScreen)
            Apply();
    }

    void Apply()
    {
        lastScreen = Display.Size;
        var design = scaler.ReferenceSize;
        if (lastScreen.Y > 0 && design.Y > 0)
            scaler.Match = lastScreen.X / lastScreen.Y > design.X / design.Y ? 1 : 0;
    }
}
