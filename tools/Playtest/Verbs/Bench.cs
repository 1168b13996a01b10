using System.Diagnostics;
using Playtest.Views;
using Tamselwood.House;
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
    const string OneView = "view";
    const string AtRest = "rest";
    const int Launches = 3;
    const int WarmUpFrames = 240;
    const int LogicFrames = 1000;
    const int DrawnFrames = 60;

    static readonly (int, int) Size = (1280, 720);
    const string LoadFile = "/proc/loadavg";

    static readonly TimeSpan QuietTime = TimeSpan.FromSeconds(1);

    public static bool Run(Options options)
    {
        switch (options.Words)
        {
            case [StartOnly]:
                return CompareStarts();
            case [StartOnly, var published]:
                PublishedStart.Measure(published, () => Load);
                return true;
            case [OneLaunch or OneBareLaunch]:
                StartAsTheWindowDoes(options.Words[0]);
                Tally.SkipsWork = options.Words[0] == OneBareLaunch;

                // The texts are read while the display opens, as they are in the window.
                TamselwoodApp.ReadAhead();
                using (var alone = new Offscreen())
                    Console.WriteLine(MeasureStart(alone, options, thenPlays: true).Start);
                return true;
            case [AtRest]:
                Console.WriteLine($"{WindowAtRest.Measure()} {Load}");
                return true;
            case [OneView, var name]:
                MeasureAlone(Timed([name]).Single(), options);
                return true;
        }

        // The start comes first, as the window's does, before this process has done any work of its own.
        StartAsTheWindowDoes("bench");
        var opens = options.Words.Length == 0 || options.Words.Contains(Openings);
        var (start, floor, opening) = MeasureStartAndOpenings(options, opens);
        var views = options.Words is [Openings] ? [] : Timed([.. options.Words.Except([Openings])]);
        var rows = views.Select(view => MeasureInChild(view, options)).ToArray();
        var worst = rows.Length == 0 ? "" : $"{Worst(rows)} ";
        var open = opening is null ? "" : $"open_ms={opening:0} ";
        var peak = rows.Select(row => row.RssMb).Append(Process.GetCurrentProcess().PeakWorkingSet64 >> 20).Max();
        var ratio = rows.Length == 0 ? "" : Heaviest(rows.MaxBy(row => row.FrameMs / row.FloorMs));
        var rest = options.Words.Length == 0 ? $"{RestIfAble()} " : "";
        Console.WriteLine($"{worst}{open}floor_ms={floor.TotalMilliseconds:0.00} {ratio}{start} rss_mb={peak} {rest}{Load}");
        return true;
    }

    /// <summary>
    /// Starts from the list of code that the last start of the same kind and build compiled, and with the collector held off
    /// until the start tidies up, as the window does.
    /// </summary>
    static void StartAsTheWindowDoes(string kind)
    {
        CodeProfile.Record(Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "starts", kind)).FullName);
        StartMemory.Hold();
    }

    // The views marked for the benchmark; a name that none of them matches may be any other view that shots draws.
    static View[] Timed(string[] patterns)
    {
        var marked = View.Named<BenchmarkAttribute>([]);
        if (patterns.Length == 0)
            return marked;

        var others = patterns.Where(pattern => !marked.Any(view => view.Matches(pattern))).ToArray();
        return [.. marked.Where(view => patterns.Any(view.Matches)), .. others.Length == 0 ? [] : View.Named<ViewAttribute>(others)];
    }

    static (StartFigures Start, TimeSpan Floor, double? Opening) MeasureStartAndOpenings(Options options, bool opens)
    {
        TamselwoodApp.ReadAhead();
        using var screen = NewScreen();
        var (start, floor) = MeasureStart(screen, options);
        return (start, floor, opens ? MeasureOpenings(screen, options) : null);
    }

    static Offscreen NewScreen()
    {
        var screen = new Offscreen();
        screen.SmoothsEdges = !screen.IsSoftware;
        return screen;
    }

    /// <summary>
    /// Starts the game in fresh processes, in turns as it is and with no painting or synthesis, and prints the medians: the
    /// difference is what painting and synthesis add to the start. A first launch of each, not counted, leaves the list of
    /// code that the next compiles ahead, as a player's first start of a build does.
    /// </summary>
    static bool CompareStarts()
    {
        LaunchAlone(OneLaunch, "first");
        LaunchAlone(OneBareLaunch, "first");
        var (full, bare) = (new List<StartFigures>(), new List<StartFigures>());
        for (var i = 0; i < Launches; i++)
        {
            full.Add(LaunchAlone(OneLaunch));
            bare.Add(LaunchAlone(OneBareLaunch));
        }

        var (withArt, without) = (Median(full, start => start.Ms), Median(bare, start => start.Ms));
        var stages = StartStages.Figures.From([.. StartStages.Figures.Names.Select((_, i) => Median(full, start => start.Stages.Values[i]))]);
        Console.WriteLine(
            $"start_ms={withArt:0} bare_start_ms={without:0} art_ms={withArt - without:0} " +
            $"paint_ms={Median(full, start => start.PaintMs):0} menu_rss_mb={Median(full, start => start.RssMb):0} " +
            $"later_paint_ms={Median(full, start => start.LaterPaintMs):0} play_ms={Median(full, start => start.PlayMs):0} " +
            $"table_ms={Median(full, start => start.TableMs):0} {Load}");
        Console.WriteLine($"  stages: {stages}");
        return true;

        static double Median(List<StartFigures> starts, Func<StartFigures, double> figure) => Percentile(starts.Select(figure), 0.5);
    }

    static StartFigures LaunchAlone(string word, string? tag = null)
    {
        var (row, _) = RunAlone([word], []);
        Console.WriteLine($"{(tag is null ? word : $"{word} ({tag})"),-20} {row}");
        return StartFigures.Parse(row);
    }

    /// <summary>
    /// Runs a view in a process of its own, which starts the game as a player's does: one process never holds two games, and
    /// what a game leaves in the device and the heaps would otherwise weigh on the views after it.
    /// </summary>
    static Figures MeasureInChild(View view, Options options)
    {
        var (row, before) = RunAlone([OneView, view.Name], options.Given);
        Console.WriteLine($"{view.Name,-20} {row}");
        foreach (var line in before.Where(line => line.StartsWith(' ')))
            Console.WriteLine(line);
        return Figures.Parse(row) with { Name = view.Name };
    }

    /// <summary>The last line that another run of this verb printed, in a fresh process, and the lines before it.</summary>
    static (string Row, string[] Before) RunAlone(string[] words, IEnumerable<string> given)
    {
        // Run through the host, the program is its first argument.
        var program = Environment.ProcessPath!;
        string[] head = Path.GetFileNameWithoutExtension(program) == "dotnet" ? [typeof(Bench).Assembly.Location, "bench"] : ["bench"];
        using var child = Process.Start(new ProcessStartInfo(program, [.. head, .. words, .. given]) { RedirectStandardOutput = true })!;
        var output = child.StandardOutput.ReadToEnd().TrimEnd();
        child.WaitForExit();
        var lines = output.Split('\n');
        return child.ExitCode == 0 ? (lines[^1], lines[..^1]) : throw new InvalidOperationException($"A run of 'bench {string.Join(' ', words)}' failed: {output}");
    }

    /// <summary>
    /// Starts the game, then measures one view in it, and prints its figures with the process's peak. The floor is measured
    /// there too, just after the view's frames, so that they are weighed against a floor of the same moment.
    /// </summary>
    static void MeasureAlone(View view, Options options)
    {
        TamselwoodApp.ReadAhead();
        using var screen = NewScreen();
        MeasureStart(screen, options);
        var figures = Measure(view, screen, options);
        Console.WriteLine((figures with { RssMb = Process.GetCurrentProcess().PeakWorkingSet64 >> 20 }).Row);
    }

    /// <summary>
    /// Launches as a window would, to the first frame in which the menu can be used: every frame is drawn, the clock follows
    /// the real one, and the sound is mixed. It then plays on, as a player who reads the menu would, until the pictures that the
    /// menu does not show are painted.
    /// </summary>
    static (StartFigures Start, TimeSpan Floor) MeasureStart(Offscreen screen, Options options, bool thenPlays = false)
    {
        using var driver = new Driver(options.ForEngine(screen.Graphics, "start")) { Engine = { DisplaySize = Size } };
        using var sound = new DeafOutput();
        var stages = new StartStages();
        driver.BeginLaunch();
        var frame = Stopwatch.StartNew();
        PlayUntil(() => driver.CanPlay, "reach its menu", stages);

        using var process = Process.GetCurrentProcess();
        var atMenu = new StartFigures(
            (DateTime.Now - process.StartTime).TotalMilliseconds,
            Tally.Painting.HeldUp.TotalMilliseconds,
            Tally.Painting.Busy.TotalMilliseconds,
            Tally.Synthesis.Busy.TotalMilliseconds,
            process.WorkingSet64 >> 20,
            0,
            0,
            0,
            stages.AtMenu());
        var (menu, quiet, paintedAhead) = (Stopwatch.StartNew(), Stopwatch.StartNew(), 0);
        PlayUntil(IsQuiet, "finish painting");
        var start = atMenu with { LaterPaintMs = (menu.Elapsed - QuietTime).TotalMilliseconds };
        if (thenPlays)
            start = MeasurePlay(driver, screen, start);
        return (start, screen.MeasureFloor());

        void PlayUntil(Func<bool> done, string what, StartStages? stages = null)
        {
            while (!done())
            {
                stages?.Begin();
                var seconds = (float)frame.Elapsed.TotalSeconds;
                frame.Restart();
                driver.Engine.Step(seconds);
                stages?.Stepped();
                if (Clock.RealTime > 60)
                    throw new TimeoutException($"The game did not {what}.");
                screen.DrawFrame();
                stages?.Drawn();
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

    /// <summary>
    /// Plays on from the menu as a new player does, every frame drawn: the longest frame from the click on Play until the shop
    /// is the player's, and the longest while the player then steps up to the orders' table.
    /// </summary>
    static StartFigures MeasurePlay(Driver driver, Offscreen screen, StartFigures start)
    {
        var (frame, longest) = (new Stopwatch(), 0.0);
        driver.Stepping += frame.Restart;
        driver.Stepped += Drawn;
        var robot = new Robot(driver);
        robot.StartDay();
        var play = longest;
        longest = 0;
        robot.GoTo(StationId.Orders);
        driver.Stepping -= frame.Restart;
        driver.Stepped -= Drawn;
        return start with { PlayMs = play, TableMs = longest };

        void Drawn()
        {
            screen.DrawFrame();
            longest = Math.Max(longest, frame.Elapsed.TotalMilliseconds);
        }
    }

    static double MeasureOpenings(Offscreen screen, Options options)
    {
        using var driver = new Driver(options.ForEngine(screen.Graphics, Openings)) { Engine = { DisplaySize = Size } };
        using var sound = new DeafOutput();
        return FirstOpenings.Measure(driver, screen);
    }

    // Where there is no virtual screen or built window, the figures of the rest are left out.
    static string RestIfAble()
    {
        try
        {
            return WindowAtRest.Measure();
        }
        catch (Exception failure) when (failure is UsageException or System.ComponentModel.Win32Exception)
        {
            Console.WriteLine($"No figures for the window at rest: {failure.Message}");
            return "";
        }
    }

    static string Heaviest(Figures row) => $"frame_to_floor={row.FrameMs / row.FloorMs:0.00} worst_view={row.Name} ";

    static Figures Worst(Figures[] rows) => new(
        rows.Max(row => row.LogicMs),
        rows.Max(row => row.Bytes),
        rows.Max(row => row.Draws),
        rows.Max(row => row.FrameMs),
        rows.Max(row => row.RssMb),
        rows.Min(row => row.FloorMs));

    static Figures Measure(View view, Offscreen screen, Options options)
    {
        using var driver = view.NewDriver(options.ForEngine(screen.Graphics, view.Name), Size);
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

        // A frame takes what the window's takes, from one frame shown to the next, played in the window's order.
        var frames = screen.Frames(() => Step());
        var drawn = Enumerable.Range(0, DrawnFrames).Select(_ =>
        {
            frames.Play();
            return (Ms: frames.ShownEvery.TotalMilliseconds, screen.DrawCalls);
        }).ToArray();
        frames.Finish();
        foreach (var line in FrameBreakdown.Measure(screen, () => Step()))
            Console.WriteLine(line);
        return new(
            Percentile(logic, 0.99),
            (long)Percentile(bytes, 0.5),
            drawn.Max(frame => frame.DrawCalls),
            Percentile(drawn.Select(frame => frame.Ms), 0.5),
            RssMb: 0,
            screen.MeasureFloor().TotalMilliseconds);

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

    /// <summary>The machine's load over the last minute, to read beside the times: other work on it slows them.</summary>
    static string Load => File.Exists(LoadFile) ? $"load={File.ReadAllText(LoadFile).Split(' ')[0]}" : "";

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
    /// <param name="PlayMs">The longest frame from the click on Play until the shop is the player's, where it is measured.</param>
    /// <param name="TableMs">The longest frame while the player then first steps up to a table.</param>
    /// <param name="Stages">Where the time to the menu went.</param>
    readonly record struct StartFigures(
        double Ms,
        double PaintMs,
        double PaintCpuMs,
        double SynthCpuMs,
        long RssMb,
        double LaterPaintMs,
        double PlayMs,
        double TableMs,
        StartStages.Figures Stages)
    {
        public static StartFigures Parse(string row)
        {
            var figures = Pairs(row);
            return new(
                figures["start_ms"],
                figures["paint_ms"],
                figures["paint_cpu_ms"],
                figures["synth_cpu_ms"],
                (long)figures["menu_rss_mb"],
                figures["later_paint_ms"],
                figures["play_ms"],
                figures["table_ms"],
                StartStages.Figures.From([.. StartStages.Figures.Names.Select(name => figures[name])]));
        }

        public override string ToString() =>
            $"start_ms={Ms:0} paint_ms={PaintMs:0} paint_cpu_ms={PaintCpuMs:0} synth_cpu_ms={SynthCpuMs:0} menu_rss_mb={RssMb} " +
            $"later_paint_ms={LaterPaintMs:0} play_ms={PlayMs:0} table_ms={TableMs:0} {Stages}";
    }

    /// <param name="RssMb">The peak resident memory of the process that ran the view.</param>
    /// <param name="FloorMs">What a frame of nothing but fill took in that process, just after the view.</param>
    readonly record struct Figures(double LogicMs, long Bytes, int Draws, double FrameMs, long RssMb, double FloorMs)
    {
        public static Figures Parse(string row)
        {
            var figures = Pairs(row);
            return new(
                figures["logic_p99_ms"],
                (long)figures["alloc_bytes"],
                (int)figures["draws"],
                figures["frame_ms"],
                (long)figures["rss_mb"],
                figures["floor_ms"]);
        }

        /// <summary>The view's, in the parent's list.</summary>
        public string Name { get; init; } = "";

        public string Row => $"{this} rss_mb={RssMb} floor_ms={FloorMs:0.00}";

        public override string ToString() => $"logic_p99_ms={LogicMs:0.00} alloc_bytes={Bytes} draws={Draws} frame_ms={FrameMs:0.00}";
    }

    static Dictionary<string, double> Pairs(string row) =>
        row.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => double.Parse(pair[1]));
}
