namespace Trellis.Input;

/// <summary>The mouse or the first finger, as it stands in this frame. Positions are screen pixels.</summary>
public static class Pointer
{
    public static Vector2 Position => Queue.Position;

    public static bool IsDown => Touches is [{ IsDown: true }, ..];

    public static bool WentDown => Touches is [{ Phase: TouchPhase.Began }, ..];

    public static bool WentUp => Touches is [{ Phase: TouchPhase.Ended }, ..];

    /// <summary>Whether the pointer is the mouse: the first touch that is down, or else whatever moved last.</summary>
    public static bool IsMouse => Queue.ByMouse;

    /// <summary>
    /// How far above the pointer something carried should ride: a finger would hide it, so it rides the given height above one;
    /// a mouse hides nothing, so it is held at the pointer, and drops where the pointer is.
    /// </summary>
    public static float Lift(float aboveFinger) => IsMouse ? 0 : aboveFinger;

    /// <summary>
    /// How long after a click a second one may still be the other half of a double click. What the first click brings up takes no
    /// click for so long: the second click was aimed at the button that is no longer there.
    /// </summary>
    public const float SecondClickSeconds = 0.5f;

    /// <summary>How far from the first click, in pixels, the second one may land and still be the other half of a double click.</summary>
    public const float SecondClickReach = 12;

    /// <summary>
    /// How many presses have gone down so far, of the mouse or of any finger. The two halves of a double click are two presses in
    /// a row: a press elsewhere between them makes them two clicks of their own.
    /// </summary>
    public static int Presses => Queue.Presses;

    /// <summary>The notches that the wheel turned in this frame; away from the player is positive.</summary>
    public static float Wheel => Queue.WheelTurn;

    /// <summary>Everything that is down or has just come up, oldest first.</summary>
    public static ReadOnlySpan<Touch> Touches => Queue.Touches;

    static InputQueue Queue => Engine.Current.Input;
}
