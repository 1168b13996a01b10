using System.Runtime;

namespace Trellis;

/// <summary>
/// Keeps the collector from running while the game starts. A start allocates a few hundred megabytes and keeps little of it:
/// pictures, sounds and the scene's meshes made once. The collector, which would otherwise stop every thread some twenty times
/// before the menu shows, runs once instead, when the start tidies its memory behind the loading screen. A start that
/// allocates more than it was given room for is collected as it goes, as it would have been.
/// </summary>
public static class StartMemory
{
    /// <summary>What a start may allocate before the collector runs after all: about twice what the game's start takes.</summary>
    public const long Room = 640L << 20;

    static long room = Room;

    /// <summary>Whether the collector is still held off.</summary>
    public static bool IsHeld => GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    /// <summary>Holds the collector off until <see cref="LetGo"/>. Call it once, as early as the process can.</summary>
    public static void Hold(long room = Room)
    {
        if (IsHeld)
            return;

        StartMemory.room = room;
        try
        {
            GC.TryStartNoGCRegion(room);
        }
        catch (ArgumentOutOfRangeException)
        {
            // More than this runtime can set aside: the start is collected as it goes.
        }
    }

    /// <summary>
    /// Gathers what the start has left so far, then holds the collector off again, with the same room, for the rest of the
    /// start: for a moment in which the start would only wait. The tidy at its end then has that much less to gather. Without a
    /// hold it does nothing.
    /// </summary>
    public static void GatherAndHold()
    {
        if (!IsHeld)
            return;

        LetGo();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        Hold(room);
    }

    /// <summary>Lets the collector run again. The next collection gathers what the start left.</summary>
    public static void LetGo()
    {
        if (!IsHeld)
            return;

        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The collector ran after all (the start outgrew its room), which ended the hold.
        }
    }
}
