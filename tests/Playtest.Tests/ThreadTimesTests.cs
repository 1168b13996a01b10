/*
 * Checks how ThreadTimes reads a thread's processor ticks, sorts threads by name and adds up their
 * time by kind. The first two tests use fixed input; the last runs a real thread and needs Linux,
 * since Spin finds its thread through /proc.
 */
using System.Diagnostics;
using Playtest.Verbs;

namespace Playtest.Tests;

public sealed class ThreadTimesTests
{
    /// <summary>
    /// The ticks are user plus system time, 868 + 112 = 980. The name ends at the last bracket, and
    /// the 70 and 80 of waited-for children stay out of the 11.
    /// </summary>
    [Theory]
    [InlineData("4242 (dotnet) S 1 4242 4242 0 -1 4194560 9 0 0 0 868 112 0 0 20 0 63 0", 980)]
    [InlineData("4250 (.NET Tiered Com) S 1 4242 4242 0 -1 4194560 9 0 0 0 533 7 0 0 20 0 63 0", 540)]
    [InlineData("4251 (a (b) c)) R 1 4242 4242 0 -1 4194560 9 0 0 0 5 6 70 80 20 0 63 0", 11)]
    public void A_thread_s_ticks_are_read_past_a_name_with_spaces_and_brackets(string stat, long ticks) =>
        Assert.Equal(ticks, ThreadTimes.Ticks(stat));

    /// <summary>
    /// Linux keeps 15 characters of a thread's name, hence the clipped "Painter at leis".
    /// </summary>
    [Theory]
    [InlineData("dotnet", true, "main")]
    [InlineData("dotnet", false, "other")]
    [InlineData("llvmpipe-14", false, "render")]
    [InlineData(".NET Tiered Com", false, "compile")]
    [InlineData("Painter at leis", false, "paint")]
    [InlineData(".NET TP Worker", false, "other")]
    public void A_thread_is_counted_by_its_name(string name, bool isMain, string kind) =>
        Assert.Equal(kind, ThreadTimes.KindOf(name, isMain));

    [Fact]
    public void A_live_thread_s_time_goes_to_its_kind()
    {
        using var process = Process.GetCurrentProcess();
        using var spun = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var spent = TimeSpan.Zero;
        var before = ThreadTimes.Of(process.Id);
        var painter = new Thread(() =>
        {
            spent = Spin(TimeSpan.FromSeconds(0.3));
            spun.Set();
            release.Wait();
        })
        { Name = "Painter under test" };
        painter.Start();
        // The painter has done its work but waits on release, because a thread that has ended
        // drops out of /proc along with its time.
        spun.Wait();
        var after = ThreadTimes.Of(process.Id);
        release.Set();
        painter.Join();

        // Other tests' painters may add to it, never take from it.
        var painted = after["paint"] - before["paint"];
        Assert.True(painted >= spent.TotalSeconds - 0.02, $"counted {painted:0.00} s of {spent.TotalSeconds:0.00} s");
    }

    // Spins until the calling thread has spent the time on the processor, by the runtime's own reading of it.
    static TimeSpan Spin(TimeSpan time)
    {
        // The link ends in the kernel's thread id, which ProcessThread.Id also holds; the managed
        // id is another number.
        var id = int.Parse(Path.GetFileName(Directory.ResolveLinkTarget("/proc/thread-self", false)!.FullName));
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            // A new Process each round, because one instance keeps the thread list it first read.
            using var process = Process.GetCurrentProcess();
            var mine = process.Threads.Cast<ProcessThread>().Single(thread => thread.Id == id).TotalProcessorTime;
            if (mine >= time)
                return mine;
            for (var i = 0; i < 1_000_000; i++)
                Thread.SpinWait(1);
        }

        return TimeSpan.Zero;
    }
}
