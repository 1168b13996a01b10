/*
 * Checks how long the garbage collector stays held off around a program's start. StartMemory.Hold
 * takes a room in bytes, Host.GatherWhileWaiting collects without ending the hold, and
 * Host.TidyMemory ends it. The tests compare GC.CollectionCount before and after some work, and
 * that count belongs to the process, so the collection definition turns parallel running off.
 */
using System.Runtime.CompilerServices;
using Trellis.Testing;

namespace Trellis.Tests;

/// <summary>The collector is the whole process's: nothing else may collect or hold it off while these run.</summary>
[CollectionDefinition(nameof(StartMemoryTests), DisableParallelization = true)]
public sealed class StartMemoryCollection;

[Collection(nameof(StartMemoryTests))]
public sealed class StartMemoryTests
{
    [Fact]
    public void The_collector_held_off_for_a_start_runs_again_once_the_start_tidies_up()
    {
        using var stage = new TestStage();
        StartMemory.Hold(256 << 20);
        var collections = GC.CollectionCount(0);
        // On a 64-bit runtime each array takes about 512 KB, so the loop makes some 32 MB, far
        // inside the 256 MB asked for, and the count must not move.
        for (var i = 0; i < 64; i++)
            GC.KeepAlive(new object[64 << 10]);

        Assert.True(StartMemory.IsHeld);
        Assert.Equal(collections, GC.CollectionCount(0));

        Host.TidyMemory();

        Assert.False(StartMemory.IsHeld);
    }

    [Fact]
    public void Garbage_gathered_while_the_start_waits_is_gone_and_the_collector_stays_held_off_until_the_tidy()
    {
        using var stage = new TestStage();
        StartMemory.Hold(256 << 20);
        var garbage = Garbage();

        Host.GatherWhileWaiting();

        Assert.False(garbage.IsAlive);
        Assert.True(StartMemory.IsHeld);
        // Read only now, because the gathering above is itself a collection and would be counted.
        var collections = GC.CollectionCount(0);
        for (var i = 0; i < 64; i++)
            GC.KeepAlive(new object[64 << 10]);
        Assert.Equal(collections, GC.CollectionCount(0));

        Host.TidyMemory();

        Assert.False(StartMemory.IsHeld);
    }

    [Fact]
    public void Without_a_hold_nothing_is_gathered_while_the_start_waits()
    {
        using var stage = new TestStage();
        var collections = GC.CollectionCount(GC.MaxGeneration);

        Host.GatherWhileWaiting();

        Assert.False(StartMemory.IsHeld);
        Assert.Equal(collections, GC.CollectionCount(GC.MaxGeneration));
    }

    [Fact]
    public void A_start_that_outgrows_its_room_is_collected_as_it_goes_and_ends_as_any_other()
    {
        using var stage = new TestStage();
        StartMemory.Hold(16 << 20);
        // This makes 64 MB against a room of 16 MB, so the runtime has to collect, and the hold is
        // over before any tidying.
        for (var i = 0; i < 64; i++)
            GC.KeepAlive(new byte[1 << 20]);

        Assert.False(StartMemory.IsHeld);
        Host.TidyMemory();
        Host.StartIsOver();
        Assert.False(StartMemory.IsHeld);
    }

    // Made out of line, so that nothing on the test's own frame keeps it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference Garbage() => new(new byte[8 << 20]);
}
