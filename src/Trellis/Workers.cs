using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Trellis;

/// <summary>
/// The threads that paint and synthesize ahead. They run below the priority of the thread that steps the engine, so that
/// they take only the time that it leaves, and they never number more than the cores less one. A job must catch its own
/// failures.
/// </summary>
static class Workers
{
    // Lower than the main thread's, and lower still for what is not due yet.
    const int DueNiceness = 5;
    const int LeisureNiceness = 12;

    // Painting leaves large garbage, which the collector would otherwise let pile up for as long as a burst of it lasts.
    const long GarbageBetweenCollections = 96 << 20;

    static long allocatedSinceCollection;

    static readonly BlockingCollection<Action> Due = Start("Painter", DueNiceness, Math.Max(1, Environment.ProcessorCount - 1));

    /// <summary>Has a job done as soon as a thread is free.</summary>
    public static void Soon(Action job) => Due.Add(job);

    /// <summary>
    /// Does the parts of a job side by side, on this thread and on any of the workers that are free, and returns when all are
    /// done. The first failure is thrown once the other parts are over.
    /// </summary>
    public static void Together(int parts, Action<int> part)
    {
        var (next, left) = (-1, new CountdownEvent(parts));
        Exception? failure = null;
        for (var helper = 1; helper < parts; helper++)
            Soon(TakeParts);
        TakeParts();
        left.Wait();
        left.Dispose();
        if (failure is not null)
            throw failure;

        // A helper that comes late finds nothing left to take.
        void TakeParts()
        {
            for (var index = Interlocked.Increment(ref next); index < parts; index = Interlocked.Increment(ref next))
            {
                try
                {
                    part(index);
                }
                catch (Exception fault)
                {
                    Interlocked.CompareExchange(ref failure, fault, null);
                }
                finally
                {
                    left.Signal();
                }
            }
        }
    }

    /// <summary>
    /// A queue whose jobs are done one after another, in order, on a thread of its own: at leisure, or as promptly as the
    /// workers' jobs if they are due.
    /// </summary>
    public static BlockingCollection<Action> Line(string name, bool due = false) =>
        Start(name, due ? DueNiceness : LeisureNiceness, threads: 1);

    static BlockingCollection<Action> Start(string name, int niceness, int threads)
    {
        var jobs = new BlockingCollection<Action>(new ConcurrentQueue<Action>());
        for (var i = 0; i < threads; i++)
            new Thread(() => Work(jobs, niceness)) { IsBackground = true, Name = name }.Start();
        return jobs;
    }

    static void Work(BlockingCollection<Action> jobs, int niceness)
    {
        LowerPriority(niceness);
        foreach (var job in jobs.GetConsumingEnumerable())
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            job();
            if (Interlocked.Add(ref allocatedSinceCollection, GC.GetAllocatedBytesForCurrentThread() - before) < GarbageBetweenCollections)
                continue;

            // In the background: the game's thread is stopped only for moments. A start that holds the collector off gathers
            // this garbage as it ends.
            Interlocked.Exchange(ref allocatedSinceCollection, 0);
            if (StartMemory.IsHeld)
                continue;

            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        }
    }

    // The runtime does not pass a thread's priority on to Linux, where each thread has a niceness of its own.
    static void LowerPriority(int niceness)
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            _ = SetPriority(0, GetThreadId(), niceness);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // The thread keeps the ordinary priority.
        }
    }

    [DllImport("libc", EntryPoint = "setpriority")]
    static extern int SetPriority(int which, int who, int niceness);

    [DllImport("libc", EntryPoint = "gettid")]
    static extern int GetThreadId();
}
