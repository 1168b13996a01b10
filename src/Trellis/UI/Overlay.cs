namespace Trellis.UI;

/// <summary>All the canvases on the screen: it lays them out, draws them in order, and hands them the pointer.</summary>
public sealed class Overlay : IOverlay
{
    readonly List<Canvas> canvases = [];
    readonly List<Canvas> layers = [];
    readonly List<Canvas> ordering = [];
    readonly List<PointerPress> presses = [];

    // The last click on the interface, the first half of a double click until the next press comes: a double click's time runs
    // from when it went down, however long it was held.
    FirstHalf? lastClick;

    // The finger or mouse whose press is the other half of a double click that reaches nothing, while it is held.
    int? goingBy;

    internal Overlay(Renderer renderer)
    {
        Renderer.Overlays.Add(this);
        renderer.Gathering += () => LayOut();
    }

    int IOverlay.Order => 0;

    /// <summary>The widget that would get a press at a screen point; null where the press would reach the world.</summary>
    public static Widget? TopAt(Vector2 screenPoint)
    {
        var layers = Engine.Current.Overlay.SortLayers();
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            if (TopAt(layers[i].Node, screenPoint, Fader.Over(layers[i].Node.Parent)) is { } widget)
                return widget;
        }

        return null;
    }

    /// <summary>
    /// Whether any part of the interface takes the pointer at a screen point; while a press is held that goes by as the other half
    /// of a double click (<see cref="GoesBy"/>), the whole screen is taken, so that nothing beneath hears it either.
    /// </summary>
    public static bool Covers(Vector2 screenPoint) => Engine.Current.Overlay.goingBy is not null || TopAt(screenPoint) is not null;

    void IOverlay.Draw(DrawList list)
    {
        foreach (var canvas in SortLayers())
            new WidgetPainter(list, canvas.Scale).Paint(canvas.Widget, Color.White);
    }

    /// <summary>
    /// Whether the screen draws a widget before another, so that where they meet the other lies over it. The room's widgets come
    /// before all of the screen's; one that no canvas shows is drawn neither before nor after anything.
    /// </summary>
    public static bool DrawsBefore(Widget widget, Widget other)
    {
        // Asked while the layers are being drawn, as by what fades over what lies under it: they are sorted apart from those.
        var overlay = Engine.Current.Overlay;
        var layers = overlay.SortLayers(overlay.ordering);
        var (layer, otherLayer) = (LayerOf(widget), LayerOf(other));
        var (place, otherPlace) = (layer is null ? -1 : layers.IndexOf(layer), otherLayer is null ? -1 : layers.IndexOf(otherLayer));
        if (layer is not null && place < 0 || otherLayer is not null && otherPlace < 0)
            return false;
        if (place != otherPlace)
            return place < otherPlace;

        return layer is not null && Precedes(widget, other);

        // Parents are drawn under their children, and siblings in order.
        static bool Precedes(Node node, Node other)
        {
            if (node == other || node.IsWithin(other))
                return false;
            if (other.IsWithin(node))
                return true;

            // Up from each to the two siblings under the nearest node that holds both.
            var (depth, otherDepth) = (Depth(node), Depth(other));
            for (; depth > otherDepth; depth--)
                node = node.Parent!;
            for (; otherDepth > depth; otherDepth--)
                other = other.Parent!;
            while (node.Parent != other.Parent)
                (node, other) = (node.Parent!, other.Parent!);
            return node.SiblingIndex < other.SiblingIndex;
        }

        static int Depth(Node node)
        {
            var depth = 0;
            for (var at = node.Parent; at is not null; at = at.Parent)
                depth++;
            return depth;
        }
    }

    // The canvas whose layer draws a widget: the nearest above it that has an order of its own, or else the outermost.
    static Canvas? LayerOf(Node node)
    {
        var canvas = node.FindAbove<Canvas>();
        while (canvas is { Order: null, Outer: { } outer })
            canvas = outer;
        return canvas;
    }

    /// <summary>Whether a child is shown in its place among its siblings, and neither hidden nor a layer of its own.</summary>
    internal static bool IsInLine(Node child) =>
        child.Active && child is not Widget { Canvas: { Order: not null } or { Enabled: false } };

    internal void Add(Canvas canvas) => canvases.Add(canvas);

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Lays out every canvas; tells whether anything on them was out of date.</summary>
    internal bool LayOut()
    {
        var changed = false;
        foreach (var canvas in canvases)
        {
            canvas.FitScreen();
            changed |= canvas.Widget.NeedsLayout;
            canvas.Widget.LayOutNow();
        }

        return changed;
    }

    internal void DealPointer()
    {
        if (goingBy is { } id && !IsHeld(id))
            goingBy = null;
        foreach (var touch in Pointer.Touches)
            Follow(touch);
        if (Pointer.Wheel != 0)
            PointerPress.TurnWheel(TopAt(Pointer.Position), Pointer.Wheel);
    }

    static Widget? TopAt(Node node, Vector2 point, Fade fade)
    {
        var widget = node as Widget;
        if (widget?.Mask is { Enabled: true } && !widget.Contains(point))
            return null;

        fade = fade.Through(node);
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (IsInLine(node.Children[i]) && TopAt(node.Children[i], point, fade) is { } inner)
                return inner;
        }

        return fade.BlocksInput && widget?.Catches(point, answersOnly: fade.OnlyAnswersTake) == true ? widget : null;
    }

    void Follow(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            if (GoesBy(touch.Position))
                goingBy = touch.Id;
            else if (TopAt(touch.Position) is { } target)
                presses.Add(new(touch, target));
        }
        else if (PressOf(touch.Id) is { } press)
        {
            press.MoveTo(touch.Position);
            if (!touch.IsDown && presses.Remove(press) && press.End() is { } clicked)
                lastClick = new(press.PressedAt, touch.Position, press.Number, clicked);
        }
    }

    /// <summary>
    /// Whether a press that has just come down is the other half of a double click whose first half's widget no longer takes the
    /// pointer there: it closed, faded or went with that click, and the press was aimed at it, not at whatever lies there now, in
    /// the interface or the room. A double click on a widget that stays is dealt as two clicks on it, to keep its own rule. The
    /// press after a pair, one after a press elsewhere, and one after a double click's time are the player's own.
    /// </summary>
    bool GoesBy(Vector2 point)
    {
        if (lastClick is not { } first)
            return false;

        lastClick = null;
        if (Pointer.Presses != first.Press + 1 || Clock.UnscaledTime - first.At > Pointer.SecondClickSeconds
            || Vector2.Distance(first.Point, point) > Pointer.SecondClickReach)
            return false;

        return !Takes(first.Widget, point) && !Takes(first.Widget, first.Point);

        static bool Takes(Widget widget, Vector2 at) => !widget.IsDestroyed && TopAt(at)?.IsWithin(widget) == true;
    }

    static bool IsHeld(int id)
    {
        foreach (var touch in Pointer.Touches)
        {
            if (touch.Id == id)
                return true;
        }

        return false;
    }

    PointerPress? PressOf(int id)
    {
        foreach (var press in presses)
        {
            if (press.Id == id)
                return press;
        }

        return null;
    }

    // Sorted by insertion, so that of two equal orders the canvas enabled later lies on top.
    List<Canvas> SortLayers() => SortLayers(layers);

    List<Canvas> SortLayers(List<Canvas> layers)
    {
        layers.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsShown || canvas.Order is null && canvas.Outer is not null)
                continue;

            var place = layers.Count;
            while (place > 0 && (layers[place - 1].Order ?? 0) > (canvas.Order ?? 0))
                place--;
            layers.Insert(place, canvas);
        }

        return layers;
    }

    readonly record struct FirstHalf(float At, Vector2 Point, int Press, Widget Widget);
}
