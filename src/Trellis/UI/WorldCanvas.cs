namespace Trellis.UI;

/// <summary>
/// Shows a tree of widgets in the world, sorted as one visual. Scale its node to bring canvas units to metres. It takes no
/// pointer events: a hit box does that there.
/// </summary>
public sealed class WorldCanvas : Visual, IPlaceable
{
    public Widget Widget => (Widget)Node;

    public override Bounds LocalBounds
    {
        get
        {
            Widget.LayOutNow();
            var rect = Widget.Graphic?.Reach ?? Widget.Rect;
            var (min, max) = (Vector2.Min(rect.Min, Widget.Rect.Min), Vector2.Max(rect.Max, Widget.Rect.Max));
            return Bounds.Between(min.WithZ(0), max.WithZ(0));
        }
    }

    protected internal override void Draw(DrawList list) => new WidgetPainter(list, restingScale: 0).Paint(Widget, list.Tint);

    protected override Node NewNode() => new Widget(nameof(WorldCanvas));
}
