namespace Trellis.UI;

/// <summary>Adds a tree of widgets to a draw list, parents under their children and siblings in order.</summary>
/// <param name="restingScale">The canvas's screen pixels per unit; 0 for one in the world.</param>
readonly struct WidgetPainter(DrawList list, float restingScale)
{
    public void Paint(Widget root, Color tint) => Paint(root, Fader.Over(root.Parent), tint, window: null);

    /// <param name="window">The screen box of the masks above: what lies outside it need not even be clipped.</param>
    void Paint(Node node, Fade fade, Color tint, Rect? window)
    {
        var widget = node as Widget;
        fade = fade.Through(node);
        if (widget?.Button is { Interactable: false } button)
            tint *= button.DisabledTint;
        if (fade.Alpha > 0)
            PaintOwn(node, tint.WithAlpha(tint.A * fade.Alpha), window);

        var masks = widget?.Mask is { Enabled: true };
        if (masks)
        {
            list.Transform = node.WorldMatrix;
            list.PushClip(widget!.Rect);
            if (restingScale > 0)
                window = window?.Intersect(widget.ScreenRect) ?? widget.ScreenRect;
        }

        var children = node.Children;
        for (int i = 0, count = children.Count; i < count; i++)
        {
            if (Overlay.IsInLine(children[i]))
                Paint(children[i], fade, tint, window);
        }

        if (masks)
            list.PopClip();
    }

    void PaintOwn(Node node, Color tint, Rect? window)
    {
        if (node is not Widget widget)
        {
            PaintParticles(node, node.Get<Emitter>(), tint);
            return;
        }

        if (widget.Graphic is { Enabled: true, Alpha: > 0 } graphic && !IsHidden(graphic, window))
        {
            (list.Transform, list.Tint) = (node.WorldMatrix, tint);
            var first = list.Indices.Length;
            graphic.Draw(list, restingScale);
            list.Note(graphic, first);
        }

        PaintParticles(node, widget.Emitter, tint);
    }

    void PaintParticles(Node node, Emitter? emitter, Color tint)
    {
        if (emitter is not { IsRunning: true, Count: > 0 })
            return;

        (list.Transform, list.Tint) = (node.WorldMatrix, tint);
        var first = list.Indices.Length;
        emitter.DrawEmbedded(list);
        list.Note(emitter, first);
    }

    static bool IsHidden(Graphic graphic, Rect? window) =>
        window is { } visible && graphic.Reach is { } reach && !visible.Overlaps(graphic.Widget.ScreenBoxOf(reach));
}
