namespace Ferrow;

/// <summary>Bridges between callbacks, tweens and awaits.</summary>
public static class TaskExtensions
{
    /// <summary>Lets a task run unawaited. Its failure is logged; its cancellation is not.</summary>
    public static void Forget(this Task task) => _ = Watch(task);

    /// <summary>Ends when the tween does, whether it completes or is stopped; at once if there is none.</summary>
    public static Task AsTask(this Tween? tween) => tween?.WhenEnded ?? Task.CompletedTask;

    /// <summary>Waits for real seconds, which pass during a pause too.</summary>
    public static Task DelayRealtime(float seconds) => Wait.RealSeconds(seconds);

    static async Task Watch(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
            // Whoever cancelled it knows.
        }
        catch (Exception failure)
        {
            Log.Error(failure);
        }
    }
}
