using System.Diagnostics;

namespace Playtest.Verbs;

/// <summary>
/// Times a published build's start as a player sees it: its executable opens its window on a virtual screen of 1280 x 720, and
/// one pixel of the menu's Play button is watched from outside. The build holds no counters of its own, so the stages are
/// those that the screen shows: the first frame of the loading screen, and the first frame of its fade onto the menu, from
/// which Play can be clicked. As in a player's second start and later ones, each launch begins a new game from the list of
/// code that the launch before it recorded; a first launch, not counted, leaves that list. Needs Xvfb.
/// </summary>
public static class PublishedStart
{
    const string Size = "1280x720";
    const int Launches = 5;

    // A pixel of the green of "Open the shop", clear of its letters, which the loading screen covers with its picture.
    const int PlayX = 480, PlayY = 610;
    const uint PlayGreen = 0x7dc68e;
    const int Near = 6;

    static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(2);
    static readonly TimeSpan Longest = TimeSpan.FromMinutes(1);

    /// <summary>Prints a row for each launch, then their medians.</summary>
    /// <param name="folder">Where the publish left the game.</param>
    /// <param name="load">The machine's load now, to print beside each figure.</param>
    public static void Measure(string folder, Func<string> load)
    {
        var executable = Path.Combine(folder, "Tamselwood.Desktop");
        if (!File.Exists(executable))
            throw new UsageException($"no published game in {folder}: {executable} is missing");

        var data = Directory.CreateTempSubdirectory("tamselwood-published");
        using var screen = new VirtualScreen(Size);
        try
        {
            Launch(executable, data, screen).Print("published (first)", load());
            var starts = Enumerable.Range(0, Launches).Select(_ => Launch(executable, data, screen).Print("published", load())).ToArray();
            Console.WriteLine(
                $"published_start_ms={Median(starts.Select(start => start.MenuMs)):0} " +
                $"published_loading_ms={Median(starts.Select(start => start.LoadingMs)):0} " +
                $"published_main_cpu_ms={Median(starts.Select(start => start.MainCpuMs)):0} " +
                $"published_cpu_ms={Median(starts.Select(start => start.CpuMs)):0} {load()}");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    static Start Launch(string executable, DirectoryInfo data, VirtualScreen screen)
    {
        // A new game each time; the list of code to compile ahead stays.
        foreach (var entry in data.EnumerateFileSystemInfos().Where(entry => entry.Name != CodeProfile.FileName))
        {
            if (entry is DirectoryInfo inner)
                inner.Delete(recursive: true);
            else
                entry.Delete();
        }

        var bare = screen.Pixel(PlayX, PlayY);
        var changes = new List<(double Ms, uint Colour)> { (0, bare) };
        var began = Stopwatch.StartNew();
        using var game = Process.Start(new ProcessStartInfo(executable, ["--data-dir", data.FullName])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = screen.Display },
        })!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        ThreadTimes spent;
        try
        {
            while (Distance(changes[^1].Colour, PlayGreen) > Near)
            {
                if (game.HasExited)
                    throw new InvalidOperationException($"The published game ended with {game.ExitCode} before its menu.");
                if (began.Elapsed > Longest)
                    throw new TimeoutException("The published game did not reach its menu.");
                Thread.Sleep(Poll);
                var colour = screen.Pixel(PlayX, PlayY);
                if (colour != changes[^1].Colour)
                    changes.Add((began.Elapsed.TotalMilliseconds, colour));
            }

            spent = ThreadTimes.Of(game.Id);
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }

        return new(changes.First(change => change.Colour != bare).Ms, FadeBegins(changes), spent["main"] * 1000, spent.Total * 1000);
    }

    /// <summary>
    /// When the fade onto the menu began: the change after the colour that the loading screen held, which is the one held
    /// longest of those from which the pixel then came ever nearer to the button's green. The fade's own frames follow each
    /// other quickly; the screen before the window, which no frame has touched, is not the loading screen's.
    /// </summary>
    public static double FadeBegins(IReadOnlyList<(double Ms, uint Colour)> changes)
    {
        var (held, longest) = (changes.Count - 1, 0.0);
        for (var i = changes.Count - 2; i >= 1 && Distance(changes[i].Colour, PlayGreen) > Distance(changes[i + 1].Colour, PlayGreen); i--)
        {
            if (changes[i + 1].Ms - changes[i].Ms > longest)
                (held, longest) = (i + 1, changes[i + 1].Ms - changes[i].Ms);
        }

        return changes[held].Ms;
    }

    static int Distance(uint a, uint b) =>
        new[] { 16, 8, 0 }.Max(shift => Math.Abs((int)((a >> shift) & 0xff) - (int)((b >> shift) & 0xff)));

    static double Median(IEnumerable<double> samples)
    {
        double[] sorted = [.. samples.Order()];
        return sorted[(sorted.Length - 1) / 2];
    }

    /// <param name="LoadingMs">From the launch to the first frame of the loading screen.</param>
    /// <param name="MenuMs">From the launch to the first frame of the fade onto the menu.</param>
    /// <param name="MainCpuMs">What the main thread had spent by the time the menu was seen, which the load moves less.</param>
    /// <param name="CpuMs">What all the threads had spent by then.</param>
    readonly record struct Start(double LoadingMs, double MenuMs, double MainCpuMs, double CpuMs)
    {
        public Start Print(string what, string load)
        {
            Console.WriteLine($"{what,-20} start_ms={MenuMs:0} loading_ms={LoadingMs:0} main_cpu_ms={MainCpuMs:0} cpu_ms={CpuMs:0} {load}");
            return this;
        }
    }
}
