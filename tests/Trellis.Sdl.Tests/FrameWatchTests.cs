/*
 * Tests the watch that takes over the window's events when a step is stuck, and ends the process
 * if a close was asked for and the step outlasts its grace. Most tests run without the watch's
 * thread and pass made-up times to Check, so they are exact and need no waiting. The last two use
 * real threads, for the watch's own loop and for the lock between a look and the step's end.
 */
namespace Trellis.Sdl.Tests;

public sealed class FrameWatchTests
{
    static readonly TimeSpan Stuck = FrameWatch.StuckAfter, Grace = FrameWatch.Grace, Tick = TimeSpan.FromMilliseconds(100);

    int looks;
    /// <summary>
    /// Stays null until the watch asks for the end, then holds how long the step had been running.
    /// </summary>
    TimeSpan? endedAfter;

    /// <summary>A watch without a thread of its own, on whose events the window's close waits from the given look on.</summary>
    FrameWatch Watch(int closedAtLook = 1) => new(() => ++looks >= closedAtLook, running => endedAfter = running, watching: false);

    /// <summary>Checks every tenth of a second, from the step's start until the given time.</summary>
    static void Run(FrameWatch watch, TimeSpan from, TimeSpan until)
    {
        for (var now = from; now <= until; now += Tick)
            watch.Check(now);
    }

    [Fact]
    public void A_step_of_usual_length_leaves_the_events_to_the_loop()
    {
        using var watch = Watch();
        watch.StepBegins(TimeSpan.Zero);
        // Stops one tick short of the limit, so the watch must not have looked even once.
        Run(watch, TimeSpan.Zero, Stuck - Tick);
        watch.StepEnds();
        Run(watch, Stuck, Stuck + Grace * 3);

        Assert.Equal((0, false, null), (looks, watch.SawClose, endedAfter));
    }

    [Fact]
    public void A_close_while_a_step_never_ends_ends_the_process_once_the_step_has_had_its_grace()
    {
        using var watch = Watch(closedAtLook: 5);
        watch.StepBegins(TimeSpan.Zero);
        // The first look comes at Stuck and one more at each tick, so the fifth, which finds the
        // close, is four ticks later. The grace runs from there and not from Stuck.
        var seen = Stuck + 4 * Tick;
        Run(watch, TimeSpan.Zero, seen + Grace - Tick);
        Assert.Equal((true, null), (watch.SawClose, endedAfter));

        Run(watch, seen + Grace, seen + Grace + Tick);
        Assert.Equal(seen + Grace, endedAfter);
        // Once the close is seen, the watch looks no more.
        Assert.Equal(5, looks);
    }

    [Fact]
    public void A_slow_step_that_ends_within_its_grace_is_closed_by_the_loop_as_usual()
    {
        using var watch = Watch();
        watch.StepBegins(TimeSpan.Zero);
        // The close is seen at Stuck, and the step ends one tick before its grace is over; later
        // checks must then leave the process alone.
        Run(watch, TimeSpan.Zero, Stuck + Grace - Tick);
        watch.StepEnds();
        Run(watch, Stuck + Grace, Stuck + Grace * 3);

        Assert.Equal((true, null), (watch.SawClose, endedAfter));
    }

    [Fact]
    public void The_watch_s_own_thread_sees_a_stuck_step()
    {
        var ended = new ManualResetEventSlim();
        using var watch = new FrameWatch(() => true, _ => ended.Set());
        // A start in the past makes the step stuck at the thread's first check, without waiting
        // that time out.
        watch.StepBegins(watch.Now - Stuck - Grace);

        Assert.True(ended.Wait(TimeSpan.FromSeconds(20)), "The watch did not end the stuck step.");
    }

    [Fact]
    public void The_step_does_not_end_while_the_watch_is_looking_into_the_events()
    {
        // The first event tells that the look has begun, and the second holds it open for as long
        // as the test needs.
        using var looking = new ManualResetEventSlim();
        using var done = new ManualResetEventSlim();
        using var watch = new FrameWatch(() =>
        {
            looking.Set();
            done.Wait();
            return false;
        }, _ => { }, watching: false);
        watch.StepBegins(TimeSpan.Zero);
        var look = new Thread(() => watch.Check(Stuck));
        look.Start();
        Assert.True(looking.Wait(TimeSpan.FromSeconds(20)), "The watch did not look into the events.");

        // The loop would now go on to draw and swap, using the window while the watch pumps its events.
        var stepEnds = new Thread(watch.StepEnds);
        stepEnds.Start();
        // A join that times out shows that StepEnds is blocked by the look.
        Assert.False(stepEnds.Join(TimeSpan.FromMilliseconds(300)), "The step ended while the watch was looking.");

        // Letting the look return must free both threads; the time limits turn a deadlock into a
        // failure.
        done.Set();
        Assert.True(stepEnds.Join(TimeSpan.FromSeconds(20)) && look.Join(TimeSpan.FromSeconds(20)));
    }
}
