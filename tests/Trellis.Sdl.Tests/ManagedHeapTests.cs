/*
 * Checks that ManagedHeap.TidyAfterBurst causes no full collection while StartMemory holds the
 * collector off, and does cause one after it lets go, judged by the count of collections of the
 * oldest generation.
 */
using System.Runtime.CompilerServices;

namespace Trellis.Sdl.Tests;

/// <summary>The collector is the whole process's: nothing else may collect or hold it off while these run.</summary>
[CollectionDefinition(nameof(ManagedHeapTests), DisableParallelization = true)]
public sealed class ManagedHeapCollection;

[Collection(nameof(ManagedHeapTests))]
public sealed class ManagedHeapTests
{
    [Fact]
    public void A_lull_after_a_burst_is_tidied_only_once_the_start_lets_the_collector_go()
    {
        StartMemory.Hold(256 << 20);
        try
        {
            var collections = GC.CollectionCount(GC.MaxGeneration);
            Burst();
            ManagedHeap.TidyAfterBurst();
            ManagedHeap.TidyAfterBurst();

            Assert.True(StartMemory.IsHeld);
            Assert.Equal(collections, GC.CollectionCount(GC.MaxGeneration));

            StartMemory.LetGo();
            ManagedHeap.TidyAfterBurst();

            Assert.True(GC.CollectionCount(GC.MaxGeneration) > collections);
        }
        finally
        {
            StartMemory.LetGo();
        }
    }

    /// <summary>
    /// Kept out of line so that no reference to an array lingers in the caller's frame. Its 48 MiB
    /// stay well below the 256 MiB held.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void Burst()
    {
        for (var i = 0; i < 48; i++)
            GC.KeepAlive(new byte[1 << 20]);
    }
}
