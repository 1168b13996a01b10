using System.Diagnostics;

namespace Trellis.Sdl;

/// <summary>
/// Watches the main loop from a thread of its own, so that the window's close is answered even by a game step that never ends.
/// While a step runs on for longer than any step should, the watch looks for the close itself, since the loop cannot; once it
/// has seen one, the step still has a few seconds to end, and the game then quits as it always does, with what was played
/// saved. A step that does not end in that time has what was saved before it kept, and the process is ended.
/// The watch looks only while the game steps, never while the loop draws, swaps or reads the events itself, and the step
/// cannot end while the watch is looking: the window is never used from two threads at once.
/// </summary>
sealed class FrameWatch : IDisposable
{
    /// <summary>How long a step runs before the watch looks for the close in its place.</summary>
    public static readonly TimeSpan StuckAfter = TimeSpan.FromSeconds(1);

    /// <summary>How long a step still has to end once the close is seen, as a save that must be written at once may take.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(3);

    static readonly TimeSpan LookEvery = TimeSpan.FromMilliseconds(100);

    readonly Func<bool> takeClose;
    readonly Action<TimeSpan> end;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly Thread? watcher;
    readonly CancellationTokenSource stop = new();
    readonly Lock turn = new();
    TimeSpan? stepBegan;
    TimeSpan? closeSeen;
    bool ended;

    /// <param name="takeClose">Looks for a close of the window, and takes it from the events if there is one. Called on the watch's thread.</param>
    /// <param name="end">Ends the process, given how long the step has been running.</param>
    /// <param name="watching">Whether a thread is to watch; without one, <see cref="Check"/> is called by hand.</param>
    public FrameWatch(Func<bool> takeClose, Action<TimeSpan> end, bool watching = true)
    {
        (this.takeClose, this.end) = (takeClose, end);
        if (!watching)
            return;

        watcher = new Thread(Watch) { IsBackground = true, Name = "Frame watch" };
        watcher.Start();
    }

    /// <summary>Whether the watch saw the close while a step was running: the loop is then to close as if it had seen it.</summary>
    public bool SawClose
    {
        get
        {
            lock (turn)
                return closeSeen is not null;
        }
    }

    public TimeSpan Now => clock.Elapsed;

    public void StepBegins(TimeSpan? at = null)
    {
        lock (turn)
            stepBegan = at ?? Now;
    }

    /// <summary>Marks the step's end; should the watch be looking into the events just then, this waits until it is done.</summary>
    public void StepEnds()
    {
        lock (turn)
            stepBegan = null;
    }

    /// <summary>Looks at the step under way, as the watch's thread does every tenth of a second.</summary>
    public void Check(TimeSpan now)
    {
        // All under the lock: the loop cannot go on to draw while the events are looked into, and a step that ends just now
        // is not ended with the process.
        lock (turn)
        {
            if (ended || stepBegan is not { } began || now - began < StuckAfter)
                return;

            if (closeSeen is null && takeClose())
                closeSeen = now;

            if (closeSeen is not { } seen || now - seen < Grace)
                return;

            ended = true;
            end(now - began);
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        watcher?.Join();
        stop.Dispose();
    }

    void Watch()
    {
        while (!stop.Token.WaitHandle.WaitOne(LookEvery))
            Check(Now);
    }
}
