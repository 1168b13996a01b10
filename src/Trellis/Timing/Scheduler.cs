/*
 * Queues callbacks posted to it, and keeps polled conditions and routines until they end.
 * ResumeAwaits settles waiters first and then runs the posted callbacks, so continuations that the
 * waiters post can run in the same call. StepRoutines advances routines separately.
 */
using System.Collections.Concurrent;

namespace Trellis.Timing;

/// <summary>Resumes awaits and routines on the main thread, each at its place in the frame.</summary>
sealed class Scheduler : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();
    readonly Roster<Waiter> waiters = new();
    readonly Roster<Routine> routines = new();

    public override void Post(SendOrPostCallback callback, object? state) => posted.Enqueue((callback, state));

    public override SynchronizationContext CreateCopy() => this;

    public Task Poll(Func<bool> condition, CancellationToken token)
    {
        var waiter = new Waiter(condition, token);
        waiters.Add(waiter);
        return waiter.Task;
    }

    public void Start(Routine routine)
    {
        // A routine that ends in its first step stays listed until StepRoutines drops it.
        routines.Add(routine);
        routine.Step();
    }

    public void ResumeAwaits()
    {
        foreach (var waiter in waiters)
        {
            if (waiter.TryFinish())
                waiters.Remove(waiter);
        }

        // The count is fixed up front: with three queued, a fourth posted by a callback waits for
        // the next call, so reposting cannot loop here forever.
        for (var due = posted.Count; due > 0 && posted.TryDequeue(out var post); due--)
            Log.Guard(post, static post => post.Callback(post.State));
    }

    public void StepRoutines()
    {
        foreach (var routine in routines)
        {
            routine.Step();
            if (!routine.IsRunning)
                routines.Remove(routine);
        }
    }

    sealed class Waiter(Func<bool> condition, CancellationToken token) : TaskCompletionSource
    {
        readonly int sinceFrame = Clock.Frame;

        public bool TryFinish()
        {
            try
            {
                // Cancellation counts even in the frame that made the waiter; the condition is
                // first asked a frame later.
                if (token.IsCancellationRequested)
                    return TrySetCanceled(token);
                return sinceFrame != Clock.Frame && condition() && TrySetResult();
            }
            catch (Exception failure)
            {
                return TrySetException(failure);
            }
        }
    }
}
