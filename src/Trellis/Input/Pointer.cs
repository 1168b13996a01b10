namespace Trellis.Input;

/// <summary>The mouse or the first finger, as it stands in this frame. Positions are screen pixels.</summary>
public static class Pointer
{
    public static Vector2 Position => Queue.Position;

    public static bool IsDown => Touches is [{ IsDown: true }, ..];

    public static bool WentDown => Touches is [{ Phase: TouchPhase.Began }, ..];

    public static bool WentUp => Touches is [{ Phase: TouchPhase.Ended }, ..];

    /// <summary>The notches that the wheel turned in this frame; away from the player is positive.</summary>
    public static float Wheel => Queue.WheelTurn;

    /// <summary>Everything that is down or has just come up, oldest first.</summary>
    public static ReadOnlySpan<Touch> Touches => Queue.Touches;

    static InputQueue Queue => Engine.Current.Input;
}
