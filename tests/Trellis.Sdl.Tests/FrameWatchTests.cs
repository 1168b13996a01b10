namespace Trellis.Sdl.Tests;

public sealed class FrameWatchTests
{
    static readonly TimeSpan Stuck = FrameWatch.StuckAfter, Grace = FrameWatch.Grace, Tick = TimeSpan.FromMilliseconds(100);

    int looks;
    TimeSpan? endedAfter;

    /// <summary>A watch without a thread of its own, on whose events the window's close waits from the given look on.</summary>
    FrameWatch Watch(int closedAtLook = 1) => new(() => ++looks >= closedAtLook, running => endedAfter = running, watching: false);

    /// <summary>Checks every tenth of a second, from the frame's start until the given time.</summary>
    static void Run(FrameWatch watch, TimeSpan from, TimeSpan until)
    {
        for (var now = from; now <= until; now += Tick)
            watch.Check(now);
    }

    [Fact]
    public void A_frame_of_usual_length_leaves_the_events_to_the_loop()
    {
        using var watch = Watch();
        watch.FrameBegins(TimeSpan.Zero);
        Run(watch, TimeSpan.Zero, Stuck - Tick);
        watch.FrameEnds();
        Run(watch, Stuck, Stuck + Grace * 3);

        Assert.Equal((0, false, null), (looks, watch.SawClose, endedAfter));
    }

    [Fact]
    public void A_close_while_a_frame_never_ends_ends_the_process_once_the_frame_has_had_its_grace()
    {
        using var watch = Watch(closedAtLook: 5);
        watch.FrameBegins(TimeSpan.Zero);
        var seen = Stuck + 4 * Tick;
        Run(watch, TimeSpan.Zero, seen + Grace - Tick);
        Assert.Equal((true, null), (watch.SawClose, endedAfter));

        Run(watch, seen + Grace, seen + Grace + Tick);
        Assert.Equal(seen + Grace, endedAfter);
        Assert.Equal(5, looks);
    }

    [Fact]
    public void A_slow_frame_that_ends_within_its_grace_is_closed_by_the_loop_as_usual()
    {
        using var watch = Watch();
        watch.FrameBegins(TimeSpan.Zero);
        Run(watch, TimeSpan.Zero, Stuck + Grace - Tick);
        watch.FrameEnds();
        Run(watch, Stuck + Grace, Stuck + Grace * 3);

        Assert.Equal((true, null), (watch.SawClose, endedAfter));
    }

    [Fact]
    public void The_watch_s_own_thread_sees_a_stuck_frame()
    {
        var ended = new ManualResetEventSlim();
        using var watch = new FrameWatch(() => true, _ => ended.Set());
        watch.FrameBegins(watch.Now - Stuck - Grace);

        Assert.True(ended.Wait(TimeSpan.FromSeconds(20)), "The watch did not end the stuck frame.");
    }
}
