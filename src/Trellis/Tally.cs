using System.Diagnostics;

namespace Trellis;

/// <summary>
/// How much painting or synthesis the process has done: the jobs, the time that they took on every thread, and the time for
/// which they held up the thread that steps the engine. Any thread may add to it.
/// </summary>
public sealed class Tally
{
    static int mainThread = -1;

    long jobs;
    long busyTicks;
    long heldUpTicks;

    public static Tally Painting { get; } = new();

    public static Tally Synthesis { get; } = new();

    /// <summary>
    /// While true, no painter or synthesizer runs: pictures come out clear and sounds silent, at their own sizes. It is there to
    /// measure what painting and synthesis cost, and changes nothing else.
    /// </summary>
    public static bool SkipsWork { get; set; }

    public int Jobs => (int)Interlocked.Read(ref jobs);

    /// <summary>The time that the jobs took, on all threads together.</summary>
    public TimeSpan Busy => Stopwatch.GetElapsedTime(0, Interlocked.Read(ref busyTicks));

    /// <summary>The time for which the main thread did the jobs itself, or waited for them.</summary>
    public TimeSpan HeldUp => Stopwatch.GetElapsedTime(0, Interlocked.Read(ref heldUpTicks));

    public override string ToString() => $"{Jobs} jobs, {Busy.TotalMilliseconds:0} ms busy, {HeldUp.TotalMilliseconds:0} ms on the main thread";

    /// <summary>Marks the calling thread as the one that steps the engine.</summary>
    internal static void ClaimMainThread() => mainThread = Environment.CurrentManagedThreadId;

    /// <summary>Does one job and counts it.</summary>
    /// <param name="skipped">What stands in for the result while <see cref="SkipsWork"/> is set.</param>
    internal T Do<T>(Func<T> job, Func<T> skipped)
    {
        var began = Stopwatch.GetTimestamp();
        try
        {
            return SkipsWork ? skipped() : job();
        }
        finally
        {
            Interlocked.Increment(ref jobs);
            Interlocked.Add(ref busyTicks, Stopwatch.GetTimestamp() - began);
        }
    }

    /// <summary>Starts timing a wait, which ends when the result is disposed. It counts only on the main thread.</summary>
    internal Wait HoldUp() => new(this, Environment.CurrentManagedThreadId == mainThread ? Stopwatch.GetTimestamp() : 0);

    internal readonly struct Wait(Tally tally, long began) : IDisposable
    {
        public void Dispose()
        {
            if (began != 0)
                Interlocked.Add(ref tally.heldUpTicks, Stopwatch.GetTimestamp() - began);
        }
    }
}
