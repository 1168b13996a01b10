namespace Trellis.UI;

/// <summary>One press on the interface, from going down to coming up. Positions are screen pixels.</summary>
public sealed class PointerPress
{
    /// <summary>How many pixels the pointer may wander before a press becomes a drag.</summary>
    public const float DragThreshold = 10;

    readonly Widget? dragged;
    Widget? pressed;
    bool hasLeft;

    internal PointerPress(Touch touch, Widget target)
    {
        (Id, Position, PressPosition, Number, PressedAt) = (touch.Id, touch.Position, touch.Position, Pointer.Presses, Clock.UnscaledTime);
        pressed = PressListenerOver(target);
        dragged = ListenerOver<IDraggable>(target);
        Tell<IPressable>(pressed, static (listener, press) => listener.OnPress(press));
        Tell<IDraggable>(dragged, static (listener, press) => listener.OnGrab(press));
    }

    public int Id { get; }

    public bool IsMouse => Id == Touch.MouseId;

    public Vector2 Position { get; private set; }

    public Vector2 PressPosition { get; }

    /// <summary>Which press this is, counted as <see cref="Pointer.Presses"/> counts them.</summary>
    public int Number { get; }

    /// <summary>When it went down, in unscaled seconds.</summary>
    public float PressedAt { get; }

    /// <summary>How far the pointer moved last.</summary>
    public Vector2 Delta { get; private set; }

    public bool IsDragging { get; private set; }

    /// <summary>Whether letting go would still be a click. A listener may clear it.</summary>
    public bool IsClick { get; set; } = true;

    internal static void TurnWheel(Widget? target, float notches)
    {
        foreach (var listener in ListenersOn<IWheelable>(ListenerOver<IWheelable>(target)))
            Log.Guard(() => listener.OnWheel(notches));
    }

    internal void MoveTo(Vector2 position)
    {
        if (position == Position)
            return;

        (Delta, Position) = (position - Position, position);
        if (!IsDragging && dragged is not null && Vector2.Distance(Position, PressPosition) >= DragThreshold)
            BeginDrag();
        if (IsDragging)
            Tell<IDraggable>(dragged, static (listener, press) => listener.OnDrag(press));

        if (pressed is not null && !hasLeft && Overlay.TopAt(Position)?.IsWithin(pressed) != true)
        {
            hasLeft = true;
            Tell<IPressable>(pressed, static (listener, press) => listener.OnLeave(press));
        }
    }

    /// <summary>Lets go, and gives the widget that heard it as a click, if it was one.</summary>
    internal Widget? End()
    {
        var clicked = PressListenerOver(Overlay.TopAt(Position)) == pressed ? pressed : null;
        Release();
        var heard = IsClick && ListenersOn<IClickable>(clicked).Length > 0 ? clicked : null;
        Tell<IClickable>(heard, static (listener, press) => listener.OnClick(press));
        if (IsDragging)
            Tell<IDraggable>(dragged, static (listener, press) => listener.OnDragEnd(press));
        return heard;
    }

    static Widget? PressListenerOver(Node? target) =>
        Nearest(target, static widget => widget.HasRunning<IPressable>() || widget.HasRunning<IClickable>());

    static Widget? ListenerOver<T>(Node? target) => Nearest(target, static widget => widget.HasRunning<T>());

    static Widget? Nearest(Node? node, Func<Widget, bool> listens) => node switch
    {
        null or Widget { IsInteractable: false } => null,
        Widget widget when listens(widget) => widget,
        _ => Nearest(node.Parent, listens),
    };

    // Listeners are gathered first: one that closes the screen must not keep the news from the others.
    static T[] ListenersOn<T>(Widget? widget) =>
        widget is null ? [] : [.. widget.Components.Where(static component => component.IsRunning).OfType<T>()];

    void Tell<T>(Widget? widget, Action<T, PointerPress> news)
    {
        foreach (var listener in ListenersOn<T>(widget))
            Log.Guard((news, listener, press: this), static told => told.news(told.listener, told.press));
    }

    void BeginDrag()
    {
        (IsDragging, IsClick) = (true, false);
        if (pressed != dragged)
            Release();
        Tell<IDraggable>(dragged, static (listener, press) => listener.OnDragBegin(press));
    }

    void Release()
    {
        Tell<IPressable>(pressed, static (listener, press) => listener.OnRelease(press));
        pressed = null;
    }
}
