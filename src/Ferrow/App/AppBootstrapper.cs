/*
 * Runs the boot tasks one after another, lowest BootOrder first, and shows through IAppState how
 * far they have come. Each turn ends when the task's work completes, fails or reaches its time
 * limit. Readiness therefore means that the turns are over, not that the tasks succeeded.
 * Cancelling the start's own token breaks off the sequence, and WhenReady then stays incomplete.
 */
namespace Ferrow.App;

/// <summary>How far the application's start has come.</summary>
public interface IAppState
{
    /// <summary>Whether every boot task has had its turn.</summary>
    bool IsReady { get; }

    /// <summary>From 0 to 1.</summary>
    float BootProgress { get; }

    Task WhenReady { get; }
}

/// <summary>Runs the boot tasks in their order. One that fails or hangs does not hold up the rest.</summary>
public sealed class AppBootstrapper(IReadOnlyList<IBootTask> tasks, GameConfig config) : IAppState, IStartsAsync
{
    const float MinTimeout = 0.5f;

    readonly TaskCompletionSource ready = new();

    public bool IsReady => ready.Task.IsCompleted;

    public float BootProgress { get; private set; }

    public Task WhenReady => ready.Task;

    public async Task StartAsync(CancellationToken token)
    {
        ApplyRuntimeSettings();
        foreach (var (index, task) in tasks.OrderBy(task => task.BootOrder).Index())
        {
            // Counts the turns already over: the third of four tasks runs at 2 / 4 = 0.5.
            BootProgress = (float)index / tasks.Count;
            await GiveTurn(task, token);
        }

        BootProgress = 1;
        ready.SetResult();
    }

    void ApplyRuntimeSettings()
    {
        Host.TargetFrameRate = config.targetFrameRate;
        Host.WaitsForDisplay = false;
        if (config.neverSleep)
            Host.KeepsScreenAwake = true;
    }

    async Task GiveTurn(IBootTask task, CancellationToken token)
    {
        try
        {
            var work = task.BootAsync(token);
            var deadline = Clock.RealTime + TimeoutOf(task);
            await Wait.Until(() => work.IsCompleted || Clock.RealTime >= deadline, token);
            // Awaiting finished work rethrows its failure into the catch below. Work that ran out
            // of time is not cancelled, and goes on beside the next task.
            if (work.IsCompleted)
                await work;
        }
        catch (Exception failure) when (failure is not OperationCanceledException || !token.IsCancellationRequested)
        {
            Log.Error(failure);
        }
    }

    /// <summary>
    /// A task's own limit is taken as it is; only the configured one has a floor, so 0.2 becomes
    /// 0.5.
    /// </summary>
    float TimeoutOf(IBootTask task) => task is IBootTaskTimeout own ? own.TimeoutSeconds : Math.Max(MinTimeout, config.bootTaskTimeout);
}
