using System.Diagnostics;
using Playtest.Views;
using Trellis.Sdl;
using Trellis.Testing;

namespace Playtest.Verbs;

/// <summary>Times the busiest views: a row for each, then the worst of each figure.</summary>
static class Bench
{
    const string Openings = "openings";
    const int WarmUpFrames = 240;
    const int LogicFrames = 1000;
    const int DrawnFrames = 60;

    static readonly (int, int) Size = (1280, 720);

    public static bool Run(Options options)
    {
        var views = options.Words is [Openings] ? [] : View.Named<BenchmarkAttribute>([.. options.Words.Except([Openings])]);
        using var screen = new Offscreen();
        screen.SmoothsEdges = !screen.IsSoftware;
        var (start, floor) = MeasureStart(screen, options);
        var opening = options.Words.Length == 0 || options.Words.Contains(Openings) ? MeasureOpenings(screen, options) : (double?)null;
        var rows = views.Select(view => Measure(view, screen, options)).ToArray();
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 >> 20;
        var worst = rows.Length == 0 ? "" : $"{Worst(rows)} ";
        var open = opening is null ? "" : $"open_ms={opening:0} ";
        Console.WriteLine($"{worst}{open}floor_ms={floor.TotalMilliseconds:0.00} start_ms={start.TotalMilliseconds:0} rss_mb={peak}");
        return true;
    }

    /// <summary>Launches as a window would: every frame is drawn, and the clock follows the real one.</summary>
    static (TimeSpan Start, TimeSpan Floor) MeasureStart(Offscreen screen, Options options)
    {
        using var driver = new Driver(options.ForEngine(screen.Graphics)) { Engine = { DisplaySize = Size } };
        driver.BeginLaunch();
        for (var frame = Stopwatch.StartNew(); !driver.IsLaunched; screen.DrawFrame())
        {
            var seconds = (float)frame.Elapsed.TotalSeconds;
            frame.Restart();
            driver.Engine.Step(seconds);
            if (Clock.RealTime > 60)
                throw new TimeoutException("The game did not reach its menu.");
        }

        return (DateTime.Now - Process.GetCurrentProcess().StartTime, screen.MeasureFloor());
    }

    static double MeasureOpenings(Offscreen screen, Options options)
    {
        using var driver = new Driver(options.ForEngine(screen.Graphics)) { Engine = { DisplaySize = Size } };
        return FirstOpenings.Measure(driver, screen);
    }

    static Figures Worst(Figures[] rows) =>
        new(rows.Max(row => row.LogicMs), rows.Max(row => row.Bytes), rows.Max(row => row.Draws), rows.Max(row => row.FrameMs));

    static Figures Measure(View view, Offscreen screen, Options options)
    {
        // The game before this one is garbage by now, and a player's process never holds two.
        GC.Collect();
        using var driver = view.NewDriver(options.ForEngine(screen.Graphics), Size);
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
        Console.WriteLine($"{view.Name,-20} {figures}");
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

    readonly record struct Figures(double LogicMs, long Bytes, int Draws, double FrameMs)
    {
        public override string ToString() => $"logic_p99_ms={LogicMs:0.00} alloc_bytes={Bytes} draws={Draws} frame_ms={FrameMs:0.00}";
    }
}
