namespace Trellis.Sdl;

/// <summary>The collector's heap, which a burst of painting or synthesis leaves full of large holes.</summary>
static class ManagedHeap
{
    const long HolesWorthAPause = 48 << 20;

    static int collectionsSeen;

    /// <summary>Gives the holes back to the system if they have grown large, at the price of a frame or two.</summary>
    public static void CloseLargeHoles()
    {
        if (collectionsSeen == GC.CollectionCount(GC.MaxGeneration))
            return;

        if (GC.GetGCMemoryInfo().FragmentedBytes > HolesWorthAPause)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        collectionsSeen = GC.CollectionCount(GC.MaxGeneration);
    }
}
