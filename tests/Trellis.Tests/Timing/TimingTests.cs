/*
 * Tests waits, the clock and component routines by running frames by hand. The inherited stage
 * supplies the clock, the world and the ways to move on: Step for frames, Play for a stretch of
 * seconds, PlayUntil for a condition and Finish for a task.
 */
using System.Collections;

namespace Trellis.Tests.Timing;

public sealed class TimingTests : TestStage
{
    [Fact]
    public void Awaits_resume_on_the_main_thread_and_only_real_time_passes_in_a_pause()
    {
        var elsewhere = new TaskCompletionSource();
        async Task<int> ThreadAfter(Task task)
        {
            await task;
            return Environment.CurrentManagedThreadId;
        }

        Clock.Scale = 0;
        var (game, real, foreign) = (Wait.Seconds(1), ThreadAfter(Wait.RealSeconds(1)), ThreadAfter(elsewhere.Task));
        // The source is completed on the worker, and the worker joined, before a frame runs. The
        // continuation must still resume on the test's thread and not on the worker.
        var worker = new Thread(elsewhere.SetResult);
        worker.Start();
        worker.Join();

        Assert.Equal(Environment.CurrentManagedThreadId, Finish(foreign));
        Assert.Equal(Environment.CurrentManagedThreadId, Finish(real));
        Assert.Equal(1, Clock.RealTime, 0.02f);
        Assert.False(game.IsCompleted);
    }

    [Fact]
    public void A_cancelled_wait_ends_as_cancelled()
    {
        using var cancel = new CancellationTokenSource();
        var wait = Wait.Seconds(10, cancel.Token);
        cancel.Cancel();
        Step();

        Assert.True(wait.IsCanceled);
    }

    [Fact]
    public void A_long_frame_moves_the_game_by_one_capped_step_and_the_date_in_full()
    {
        Engine.Step(60);

        Assert.Equal(Clock.MaxStep, Clock.Time);
        Assert.Equal(OrdinaryMorning.AddMinutes(1), Clock.Now);
    }

    [Fact]
    public void A_routine_begins_at_once_nests_waits_and_stops_with_its_component()
    {
        var steps = new List<int>();
        IEnumerator Inner()
        {
            steps.Add(2);
            yield return 0.5f;
        }

        IEnumerator Outer()
        {
            steps.Add(1);
            yield return null;
            yield return Inner();
            steps.Add(3);
            yield return null;
            steps.Add(4);
        }

        var walker = World.Add(new Walker());
        walker.Run(Outer());
        Assert.Equal([1], steps);

        // 0.4 s gets past the empty yield and into Inner, whose wait of 0.5 s is still open; the
        // 0.2 s allowed next is enough to end it.
        Play(0.4f);
        Assert.Equal([1, 2], steps);

        PlayUntil(() => steps.Count == 3, maxSeconds: 0.2f);
        // Switching the node off drops the routine for good: 4 was one frame away, yet a second
        // after switching on again it has not come.
        walker.Node.Active = false;
        walker.Node.Active = true;
        Play(1);
        Assert.Equal([1, 2, 3], steps);
    }

    sealed class Walker : Component;
}
