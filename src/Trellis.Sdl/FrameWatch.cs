using System.Diagnostics;

namespace Trellis.Sdl;

/// <summary>
/// Watches the main loop from a thread of its own, so that the window's close is answered even by a frame that never ends.
/// While a frame runs on for longer than any frame should, the watch looks for the close itself, since the loop cannot; once
/// it has seen one, the frame still has a few seconds to end, and the game then quits as it always does, with what was played
/// saved. A frame that does not end in that time has what was saved before it kept, and the process is ended.
/// </summary>
sealed class FrameWatch : IDisposable
{
    /// <summary>How long a frame runs before the watch looks for the close in its place.</summary>
    public static readonly TimeSpan StuckAfter = TimeSpan.FromSeconds(1);

    /// <summary>How long a frame still has to end once the close is seen, as a save that must be written at once may take.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(3);

    static readonly TimeSpan LookEvery = TimeSpan.FromMilliseconds(100);

    readonly Func<bool> takeClose;
    readonly Action<TimeSpan> end;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly Thread? watcher;
    readonly CancellationTokenSource stop = new();
    readonly Lock turn = new();
    TimeSpan? frameBegan;
    TimeSpan? closeSeen;
    bool ended;

    /// <param name="takeClose">Looks for a close of the window, and takes it from the events if there is one. Called on the watch's thread.</param>
    /// <param name="end">Ends the process, given how long the frame has been running.</param>
    /// <param name="watching">Whether a thread is to watch; without one, <see cref="Check"/> is called by hand.</param>
    public FrameWatch(Func<bool> takeClose, Action<TimeSpan> end, bool watching = true)
    {
        (this.takeClose, this.end) = (takeClose, end);
        if (!watching)
            return;

        watcher = new Thread(Watch) { IsBackground = true, Name = "Frame watch" };
        watcher.Start();
    }

    /// <summary>Whether the watch saw the close while a frame was running: the loop is then to close as if it had seen it.</summary>
    public bool SawClose
    {
        get
        {
            lock (turn)
                return closeSeen is not null;
        }
    }

    public TimeSpan Now => clock.Elapsed;

    public void FrameBegins(TimeSpan? at = null)
    {
        lock (turn)
            frameBegan = at ?? Now;
    }

    public void FrameEnds()
    {
        lock (turn)
            frameBegan = null;
    }

    /// <summary>Looks at the frame under way, as the watch's thread does every tenth of a second.</summary>
    public void Check(TimeSpan now)
    {
        TimeSpan running;
        lock (turn)
        {
            if (ended || frameBegan is not { } began || now - began < StuckAfter)
                return;

            running = now - began;
        }

        // The events are looked into only while the loop is stuck in its frame, and so not looking into them itself.
        if (!SawClose && takeClose())
        {
            lock (turn)
                closeSeen ??= now;
        }

        // Under the lock, so that a frame that ends just now is not ended with the process.
        lock (turn)
        {
            if (closeSeen is not { } seen || now - seen < Grace || frameBegan is null)
                return;

            ended = true;
            end(running);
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
