namespace Trellis.Timing;

/// <summary>Awaits on the engine's clock. Each resumes on the main thread, early in a frame.</summary>
public static class Wait
{
    public static Task NextFrame(CancellationToken token = default) => Poll(static () => true, token);

    /// <summary>Waits for game time, which stands still during a pause.</summary>
    public static Task Seconds(float seconds, CancellationToken token = default)
    {
        var end = Clock.Time + seconds;
        return Until(() => Clock.Time >= end, token);
    }

    public static Task RealSeconds(float seconds, CancellationToken token = default)
    {
        var end = Clock.RealTime + seconds;
        return Until(() => Clock.RealTime >= end, token);
    }

    /// <summary>Done at once if the condition holds already; otherwise it is asked once a frame.</summary>
    public static Task Until(Func<bool> condition, CancellationToken token = default) =>
        !token.IsCancellationRequested && condition() ? Task.CompletedTask : Poll(condition, token);

    static Task Poll(Func<bool> condition, CancellationToken token) => Engine.Current.Scheduler.Poll(condition, token);
}
