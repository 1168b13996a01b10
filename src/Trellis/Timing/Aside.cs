namespace Trellis.Timing;

/// <summary>
/// Work that a frame hands to a worker because it only waits on the machine, such as a file that must reach the disk. The
/// frame goes on at once and whoever asked takes the outcome in later. A stage that steps the engine by hand waits for it
/// after each frame, so that what a test or a fault run finds on the disk is what the frame wrote, as it is once a window's
/// frame has been drawn.
/// </summary>
public static class Aside
{
    public static Task Run(Action work)
    {
        var (task, handed) = (Task.Run(work), Engine.Current.HandedAside);
        handed.RemoveAll(static done => done.IsCompleted);
        handed.Add(task);
        return task;
    }

    /// <summary>Waits for whatever the frames handed aside; how each went is for its owner to take in.</summary>
    public static void Settle()
    {
        var handed = Engine.Current.HandedAside;
        foreach (var task in handed)
            ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
        handed.Clear();
    }
}
