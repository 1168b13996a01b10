namespace Playtest.Verbs;

/// <summary>
/// The processor time that a process has spent, split by the kind of thread that spent it: the main thread, the software
/// renderer's threads, the runtime's recompiling of hot code, the painters, and the rest. Read from the kernel's files for each
/// thread, so on Linux only; elsewhere a reading is empty.
/// </summary>
public sealed class ThreadTimes
{
    public static readonly string[] Kinds = ["main", "render", "compile", "paint", "other"];

    // The kernel counts a thread's time in ticks of a hundredth of a second on every machine that this runs on.
    const double TicksPerSecond = 100;

    readonly double[] seconds;

    ThreadTimes(double[] seconds) => this.seconds = seconds;

    /// <summary>The seconds of one kind, as named in <see cref="Kinds"/>.</summary>
    public double this[string kind] => seconds[Array.IndexOf(Kinds, kind)];

    public double Total => seconds.Sum();

    /// <summary>What the threads of a process now alive have spent so far.</summary>
    public static ThreadTimes Of(int processId)
    {
        var seconds = new double[Kinds.Length];
        string[] threads;
        try
        {
            threads = Directory.GetDirectories($"/proc/{processId}/task");
        }
        catch (IOException)
        {
            return new(seconds);
        }

        foreach (var thread in threads)
        {
            try
            {
                var kind = KindOf(File.ReadAllText(Path.Combine(thread, "comm")).TrimEnd('\n'), Path.GetFileName(thread) == processId.ToString());
                seconds[Array.IndexOf(Kinds, kind)] += Ticks(File.ReadAllText(Path.Combine(thread, "stat"))) / TicksPerSecond;
            }
            catch (IOException)
            {
                // A thread that ended meanwhile; what it spent is left to the rest.
            }
        }

        return new(seconds);
    }

    /// <summary>
    /// What was spent between two readings, with the rest taken as whatever the process spent beyond the kinds counted, so
    /// that the threads that ended meanwhile are not lost.
    /// </summary>
    public static ThreadTimes Between(ThreadTimes before, ThreadTimes after, double processSeconds)
    {
        var spent = Kinds.Select((_, i) => Math.Max(0, after.seconds[i] - before.seconds[i])).ToArray();
        spent[^1] = Math.Max(0, processSeconds - spent[..^1].Sum());
        return new(spent);
    }

    /// <summary>The kind of a thread by its name, as the kernel keeps it (cut to 15 characters).</summary>
    public static string KindOf(string name, bool isMain) => name switch
    {
        _ when isMain => "main",
        _ when name.StartsWith("llvmpipe", StringComparison.Ordinal) => "render",
        ".NET Tiered Com" => "compile",
        _ when name.StartsWith("Painter", StringComparison.Ordinal) => "paint",
        _ => "other",
    };

    /// <summary>
    /// The user and system ticks in a thread's stat line. Its name stands in brackets and may hold spaces and brackets of its own,
    /// so the fields are counted from the last closing bracket.
    /// </summary>
    public static long Ticks(string stat)
    {
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11]) + long.Parse(fields[12]);
    }

    /// <summary>The split as one pair: <c>name=main:3.40,render:8.50,...</c>.</summary>
    public string Pair(string name) =>
        $"{name}={string.Join(',', Kinds.Zip(seconds, static (kind, value) => $"{kind}:{value:0.00}"))}";
}
