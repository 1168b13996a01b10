namespace Trellis.UI;

/// <summary>
/// A component that listens to the pointer, and so makes its widget catch it. News goes to the widget on top, or else to the
/// nearest above it that listens for that kind, and there to every such component.
/// </summary>
public interface IPointerListener;

public interface IPressable : IPointerListener
{
    void OnPress(PointerPress press);

    /// <summary>The pointer came up, wherever it is, or a drag of something else took the press over.</summary>
    void OnRelease(PointerPress press);

    /// <summary>The pointer slid off the widget while it was down.</summary>
    void OnLeave(PointerPress press)
    {
    }
}

public interface IClickable : IPointerListener
{
    /// <summary>The pointer went down and came up on the widget, with no drag between.</summary>
    void OnClick(PointerPress press);
}

public interface IDraggable : IPointerListener
{
    /// <summary>The pointer went down, and a drag may follow.</summary>
    void OnGrab(PointerPress press)
    {
    }

    void OnDragBegin(PointerPress press);

    void OnDrag(PointerPress press);

    void OnDragEnd(PointerPress press);
}

public interface IWheelable : IPointerListener
{
    /// <param name="notches">Away from the player is positive.</param>
    void OnWheel(float notches);
}
