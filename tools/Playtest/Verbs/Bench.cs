using System.Diagnostics;
using Playtest.Views;
using Tamselwood.Scenes.Setup;
using Trellis.Sdl;
using Trellis.Testing;

namespace Playtest.Verbs;

/// <summary>Times the busiest views: a row for each, then the worst of each figure.</summary>
static class Bench
{
    const string Openings = "openings";
    const string StartOnly = "start";
    const string OneLaunch = "launch";
    const string OneBareLaunch = "launch-bare";
    const int Launches = 3;
    const int WarmUpFrames = 240;
    const int LogicFrames = 1000;
    const int DrawnFrames = 60;

    static readonly (int, int) Size = (1280, 720);
    static readonly TimeSpan QuietTime = TimeSpan.FromSeconds(1);

    public static bool Run(Options options)
    {
        switch (options.Words)
        {
            case [StartOnly]:
                return CompareStarts();
            case [OneLaunch or OneBareLaunch]:
                Tally.SkipsWork = options.Words[0] == OneBareLaunch;

                // The texts are read while the display opens, as they are in the window.
                TamselwoodApp.ReadAhead();
                using (var alone = new Offscreen())
                    Console.WriteLine(MeasureStart(alone, options).Start);
                return true;
        }

        var views = options.Words is [Openings] ? [] : View.Named<BenchmarkAttribute>([.. options.Words.Except([Openings])]);
        TamselwoodApp.ReadAhead();
        using var screen = new Offscreen();
        screen.SmoothsEdges = !screen.IsSoftware;
        var (start, floor) = MeasureStart(screen, options);
        var opening = options.Words.Length == 0 || options.Words.Contains(Openings) ? MeasureOpenings(screen, options) : (double?)null;
        var rows = views.Select(view => Measure(view, screen, options)).ToArray();
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 >> 20;
        var worst = rows.Length == 0 ? "" : $"{Worst(rows)} ";
        var open = opening is null ? "" : $"open_ms={opening:0} ";
        Console.WriteLine($"{worst}{open}floor_ms={floor.TotalMilliseconds:0.00} {start} rss_mb={peak}");
        return true;
    }

    /// <summary>
    /// Starts the game in fresh processes, in turns as it is and with no painting or synthesis, and prints the medians: the
    /// difference is what painting and synthesis add to the start.
    /// </summary>
    static bool CompareStarts()
    {
        var (full, bare) = (new List<StartFigures>(), new List<StartFigures>());
        for (var i = 0; i < Launches; i++)
        {
            full.Add(LaunchAlone(OneLaunch));
            bare.Add(LaunchAlone(OneBareLaunch));
        }

        var (withArt, without) = (Median(full, start => start.Ms), Median(bare, start => start.Ms));
        Console.WriteLine(
            $"start_ms={withArt:0} bare_start_ms={without:0} art_ms={withArt - without:0} " +
            $"paint_ms={Median(full, start => start.PaintMs):0} menu_rss_mb={Median(full, start => start.RssMb):0} " +
            $"later_paint_ms={Median(full, start => start.LaterPaintMs):0}");
        return true;

        static double Median(List<StartFigures> starts, Func<StartFigures, double> figure) => Percentile(starts.Select(figure), 0.5);
    }

    static StartFigures LaunchAlone(string word)
    {
        using var child = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, ["bench", word]) { RedirectStandardOutput = true })!;
        var row = child.StandardOutput.ReadToEnd().Trim();
        child.WaitForExit();
        Console.WriteLine($"{word,-20} {row}");
        return child.ExitCode == 0 ? StartFigures.Parse(row) : throw new InvalidOperationException($"A launch failed: {row}");
    }

    /// <summary>
    /// Launches as a window would, to the first frame in which the menu can be used: every frame is drawn, the clock follows
    /// the real one, and the sound is mixed. It then plays on, as a player who reads the menu would, until the pictures that the
    /// menu does not show are painted.
    /// </summary>
    static (StartFigures Start, TimeSpan Floor) MeasureStart(Offscreen screen, Options options)
    {
        using var driver = new Driver(options.ForEngine(screen.Graphics)) { Engine = { DisplaySize = Size } };
        using var sound = new DeafOutput();
        driver.BeginLaunch();
        var frame = Stopwatch.StartNew();
        PlayUntil(() => driver.CanPlay, "reach its menu");

        using var process = Process.GetCurrentProcess();
        var atMenu = new StartFigures(
            (DateTime.Now - process.StartTime).TotalMilliseconds,
            Tally.Painting.HeldUp.TotalMilliseconds,
            Tally.Painting.Busy.TotalMilliseconds,
            Tally.Synthesis.Busy.TotalMilliseconds,
            process.WorkingSet64 >> 20,
            0);
        var (menu, quiet, paintedAhead) = (Stopwatch.StartNew(), Stopwatch.StartNew(), 0);
        PlayUntil(IsQuiet, "finish painting");
        var start = atMenu with { LaterPaintMs = (menu.Elapsed - QuietTime).TotalMilliseconds };
        return (start, screen.MeasureFloor());

        void PlayUntil(Func<bool> done, string what)
        {
            for (; !done(); screen.DrawFrame())
            {
                var seconds = (float)frame.Elapsed.TotalSeconds;
                frame.Restart();
                driver.Engine.Step(seconds);
                if (Clock.RealTime > 60)
                    throw new TimeoutException($"The game did not {what}.");
            }
        }

        // What the menu does not show is painted once the loading screen has gone.
        bool IsQuiet()
        {
            if (Tally.Painting.Jobs != paintedAhead || !driver.IsLaunched)
                (paintedAhead, quiet) = (Tally.Painting.Jobs, Stopwatch.StartNew());
            return quiet.Elapsed >= QuietTime;
        }
    }

    static double MeasureOpenings(Offscreen screen, Options options)
    {
        using var driver = new Driver(options.ForEngine(screen.Graphics)) { Engine = { DisplaySize = Size } };
        using var sound = new DeafOutput();
        return FirstOpenings.Measure(driver, screen);
    }

    static Figures Worst(Figures[] rows) =>
        new(rows.Max(row => row.LogicMs), rows.Max(row => row.Bytes), rows.Max(row => row.Draws), rows.Max(row => row.FrameMs));

    static Figures Measure(View view, Offscreen screen, Options options)
    {
        // The game before this one is garbage by now, and a player's process never holds two.
        GC.Collect();
        using var driver = view.NewDriver(options.ForEngine(screen.Graphics), Size);
        using var sound = new DeafOutput();
        var act = view.Stage(driver) as Action;
        screen.DrawFrame();
        WarmUp(RunLogic);

        var (logic, bytes) = (new double[LogicFrames], new double[LogicFrames]);
        for (var i = 0; i < LogicFrames; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            logic[i] = RunLogic();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
        }

        var drawn = Enumerable.Range(0, DrawnFrames).Select(_ => (Step: Step(), Cost: screen.DrawFrame())).ToArray();
        var figures = new Figures(
            Percentile(logic, 0.99),
            (long)Percentile(bytes, 0.5),
            drawn.Max(frame => frame.Cost.DrawCalls),
            Percentile(drawn.Select(frame => (frame.Step + frame.Cost.Building + frame.Cost.Drawing).TotalMilliseconds), 0.5));
        Console.WriteLine($"{view.Name,-20} {figures} rss_mb={Environment.WorkingSet >> 20}");
        return figures;

        TimeSpan Step()
        {
            act?.Invoke();
            var began = Stopwatch.GetTimestamp();
            driver.Engine.Step(TestStage.FrameSeconds);
            return Stopwatch.GetElapsedTime(began);
        }

        double RunLogic()
        {
            var stepping = Step();
            var began = Stopwatch.GetTimestamp();
            Renderer.Current.BuildFrame();
            return (stepping + Stopwatch.GetElapsedTime(began)).TotalMilliseconds;
        }
    }

    // The runtime optimises hot code in the background, in several passes with a pause before each.
    static void WarmUp(Func<double> frame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            frame();
            Thread.Sleep(8);
        }
    }

    static double Percentile(IEnumerable<double> samples, double share)
    {
        double[] sorted = [.. samples.Order()];
        return sorted[(int)(share * (sorted.Length - 1))];
    }

    /// <param name="Ms">From the start of the process to the first frame of the menu in which Play can be clicked.</param>
    /// <param name="PaintMs">How long painting held up the main thread, by itself or while it waited for another.</param>
    /// <param name="PaintCpuMs">What all painting took, on all threads.</param>
    /// <param name="SynthCpuMs">What all synthesis took, on all threads.</param>
    /// <param name="RssMb">Resident memory at the menu.</param>
    /// <param name="LaterPaintMs">From the menu until the pictures that it does not show are painted.</param>
    readonly record struct StartFigures(double Ms, double PaintMs, double PaintCpuMs, double SynthCpuMs, long RssMb, double LaterPaintMs)
    {
        public static StartFigures Parse(string row)
        {
            var figures = row.Split(' ').Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => double.Parse(pair[1]));
            return new(
                figures["start_ms"],
                figures["paint_ms"],
                figures["paint_cpu_ms"],
                figures["synth_cpu_ms"],
                (long)figures["menu_rss_mb"],
                figures["later_paint_ms"]);
        }

        public override string ToString() =>
            $"start_ms={Ms:0} paint_ms={PaintMs:0} paint_cpu_ms={PaintCpuMs:0} synth_cpu_ms={SynthCpuMs:0} menu_rss_mb={RssMb} " +
            $"later_paint_ms={LaterPaintMs:0}";
    }

    readonly record struct Figures(double LogicMs, long Bytes, int Draws, double FrameMs)
    {
        public override string ToString() => $"logic_p99_ms={LogicMs:0.00} alloc_bytes={Bytes} draws={Draws} frame_ms={FrameMs:0.00}";
    }
}
