namespace Trellis.Sdl;

/// <summary>The collector's heap, which a burst of painting or synthesis leaves full of large garbage, as it does the C library's.</summary>
static class ManagedHeap
{
    const long BurstBytes = 32 << 20;
    const long LullBytes = 256 << 10;

    static long allocatedAtLastLook;
    static long allocatedAtLastTidying;

    /// <summary>
    /// Gives a burst's memory back to the system once it is over, at the price of a frame or two, unless the collector is held
    /// off for the start. Call it now and then.
    /// </summary>
    public static void TidyAfterBurst()
    {
        // A start that holds the collector off tidies as it ends.
        var allocated = GC.GetTotalAllocatedBytes();
        if (!StartMemory.IsHeld && allocated - allocatedAtLastLook < LullBytes && allocated - allocatedAtLastTidying > BurstBytes)
            Tidy();

        allocatedAtLastLook = allocated;
    }

    /// <summary>Gives back at once what the bursts so far left, whether or not one is still going on.</summary>
    public static void Tidy()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        allocatedAtLastTidying = GC.GetTotalAllocatedBytes();
    }
}
