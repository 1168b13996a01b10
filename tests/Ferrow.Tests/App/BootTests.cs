/*
 * Checks how the app boots, mostly with tasks whose order, work and time limit the test chooses.
 * StageWith registers them without booting, so that a test can step through the boot or run it
 * whole. Note adds a name to the started list when a task's work begins, which shows the order and
 * what never ran. The last tests cover the choice of quality tier and the pause event.
 */
using Ferrow.App;
using Ferrow.Testing;

namespace Ferrow.Tests.App;

public sealed class BootTests
{
    readonly List<string> started = [];

    [Fact]
    public void A_task_that_hangs_or_throws_does_not_stop_the_boot()
    {
        // Registered out of order on purpose: BootOrder decides, so 701 throws first, 702 hangs,
        // and 703 and 704 follow.
        using var stage = StageWith(
            new Chore(704, () => Note("last")),
            new Chore(701, () => throw new IOException("at once")),
            new Chore(702, () => Note("hangs", new TaskCompletionSource().Task)),
            new Chore(703, () => Note("fails later", FailLater())));
        var app = stage.Get<IAppState>();

        // The hanging task still blocks the rest at 5.9 s; by 6.2 s it has been given up and the
        // others have run.
        stage.Play(5.9f);
        Assert.Equal(["hangs"], started);
        Assert.InRange(app.BootProgress, 0.5f, 0.99f);

        stage.Play(0.3f);
        Assert.Equal(["hangs", "fails later", "last"], started);
        Assert.Equal((true, 1f), (app.IsReady, app.BootProgress));
        Assert.Equal(2, stage.TakeErrors().Length);

        static async Task FailLater()
        {
            await Wait.NextFrame();
            // A cancellation that does not come from the boot itself; it must count as a failed
            // task and not end the boot.
            throw new OperationCanceledException();
        }
    }

    [Theory]
    [InlineData(null, 0.5f)]
    [InlineData(0f, 0)]
    [InlineData(9f, 9)]
    public void Only_the_configured_time_limit_has_a_floor(float? own, float waited)
    {
        // Null takes a task without a limit of its own, for which the configured 0 is raised to
        // 0.5 s. A limit that the task itself gives is used as it is, even 0.
        using var stage = StageWith(own is { } seconds ? new TimedChore(seconds) : new Chore(0, () => new TaskCompletionSource().Task));
        stage.Config.bootTaskTimeout = 0;

        stage.Boot();

        Assert.Equal(waited, Clock.RealTime, 0.05f);
    }

    [Fact]
    public void A_boot_whose_scope_ends_runs_no_further_task()
    {
        using var stage = StageWith(new TimedChore(1), new Chore(701, () => Note("too late")));
        var app = stage.Get<IAppState>();
        stage.Step();

        // Ends the scope while the first task hangs. The 2 s that follow outlast its limit of 1 s,
        // so the next task would have started by then.
        LifetimeScope.Root!.Node.Destroy();
        stage.Play(2);

        Assert.Empty(started);
        Assert.False(app.IsReady);
    }

    /// <summary>
    /// Few processors or little memory is enough for Low: 4 with 8192 MB, or 8 with 3072 MB.
    /// </summary>
    [Theory]
    [InlineData(4, 8192, Quality.Low)]
    [InlineData(8, 3072, Quality.Low)]
    [InlineData(5, 6144, Quality.Medium)]
    [InlineData(8, 6145, Quality.High)]
    public void Quality_follows_the_machine(int processors, int megabytes, Quality quality) =>
        Assert.Equal(quality, DeviceQualityService.PickTier(processors, megabytes));

    [Fact]
    public void Only_a_change_of_pause_is_announced()
    {
        using var stage = new AppStage();
        List<bool> heard = [];
        EventBus.Subscribe<AppPausedEvent>(news => heard.Add(news.Paused));

        // The first false matches the state at the start and the second true repeats the first, so
        // two of the four calls are heard.
        Array.ForEach([false, true, true, false], stage.Engine.SetPaused);

        Assert.Equal([true, false], heard);
    }

    static AppStage StageWith(params IBootTask[] tasks) =>
        new(install: builder => Array.ForEach(tasks, task => builder.Instance(task)), boot: false);

    Task Note(string name, Task? work = null)
    {
        started.Add(name);
        return work ?? Task.CompletedTask;
    }

    class Chore(int order, Func<Task> work) : IBootTask
    {
        public int BootOrder => order;

        /// <summary>
        /// Ignores the token, so a hanging chore ends only when the boot stops waiting for it.
        /// </summary>
        public Task BootAsync(CancellationToken token) => work();
    }

    sealed class TimedChore(float seconds) : Chore(700, () => new TaskCompletionSource().Task), IBootTaskTimeout
    {
        public float TimeoutSeconds => seconds;
    }
}
