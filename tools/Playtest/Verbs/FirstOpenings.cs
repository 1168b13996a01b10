using System.Diagnostics;
using System.Runtime;
using Tamselwood.House;
using Tamselwood.Tablet;
using Trellis.Sdl;

namespace Playtest.Verbs;

/// <summary>Times the longest frame while each station, a letter and the tablet open for the first time in the process.</summary>
static class FirstOpenings
{
    const int SettlingFrames = 60;

    /// <summary>
    /// Prints a row for each opening, with what its longest frame spent on stepping, on drawing, waiting for pictures and
    /// compiling code, and returns the worst in milliseconds.
    /// </summary>
    public static double Measure(Driver driver, Offscreen screen)
    {
        var robot = Robot.InShop(driver, save => save.Settled(level: 10).WithBusyBoard());
        var (frame, longest, worst, began, why) = (new Stopwatch(), 0.0, 0.0, default(FrameStart), "");
        driver.Stepping += () =>
        {
            began = FrameStart.Now;
            frame.Restart();
        };
        driver.Stepped += () =>
        {
            var step = frame.Elapsed.TotalMilliseconds;
            screen.DrawFrame();
            if (frame.Elapsed.TotalMilliseconds <= longest)
                return;

            longest = frame.Elapsed.TotalMilliseconds;
            var (painting, compiling) = began.Since();
            why = $"step_ms={step:0} draw_ms={longest - step:0} paint_wait_ms={painting:0} jit_ms={compiling:0}";
        };
        driver.Step(SettlingFrames);

        foreach (var station in Enum.GetValues<StationId>())
            Time(station.ToString(), () => robot.GoTo(station));
        Time("Tablet", () => robot.OpenApp(TabletAppId.Seeds));
        robot.CloseTablet();
        Time("Letter", () => robot.ReadOrder());
        return worst;

        void Time(string name, Action open)
        {
            longest = 0;
            open();
            Console.WriteLine($"{$"open-{name.ToLowerInvariant()}",-20} open_ms={longest:0} {why}");
            worst = Math.Max(worst, longest);
        }
    }

    readonly record struct FrameStart(TimeSpan Painting, TimeSpan Compiling)
    {
        public static FrameStart Now => new(Tally.Painting.HeldUp, JitInfo.GetCompilationTime(currentThread: true));

        public (double Painting, double Compiling) Since() =>
            ((Tally.Painting.HeldUp - Painting).TotalMilliseconds, (JitInfo.GetCompilationTime(currentThread: true) - Compiling).TotalMilliseconds);
    }
}
