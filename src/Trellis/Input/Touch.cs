namespace Trellis.Input;

public enum TouchPhase
{
    Began,
    Held,
    Ended,
}

/// <summary>A finger, or the mouse while its button is down. It is seen for one last frame as it ends.</summary>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position, Vector2 PressPosition)
{
    public const int MouseId = -1;

    public bool IsDown => Phase != TouchPhase.Ended;

    /// <summary>Whether this is the mouse, which shows where it is, and not a finger, which hides what lies under it.</summary>
    public bool IsMouse => Id == MouseId;
}
