namespace Ferrow.UI.Widgets;

/// <summary>Shrinks its widget, and never enlarges it, so that the content fits the widget's parent with a margin.</summary>
public sealed class FitInside : Element
{
    public required Widget content;

    /// <summary>On each side.</summary>
    public Vector2 margin = new(40);

    protected override void OnEnable() => Fit();

    protected override void OnLateFrame() => Fit();

    void Fit()
    {
        if (Node.Parent is not Widget parent)
            return;

        var room = parent.Size - 2 * margin;
        if (Vector2.Min(room, content.Size) is not { X: > 0, Y: > 0 })
            return;

        var ratio = room / content.Size;
        var scale = MathF.Min(MathF.Min(ratio.X, ratio.Y), 1);
        if (!Num.Near(Node.LocalScale.X, scale))
            Node.Scaled(scale, scale);
    }
}
