using System.Diagnostics;
using Tamselwood.House;
using Tamselwood.Tablet;
using Trellis.Sdl;

namespace Playtest.Verbs;

/// <summary>Times the longest frame while each station, a letter and the tablet open for the first time in the process.</summary>
static class FirstOpenings
{
    const int SettlingFrames = 60;

    /// <summary>Prints a row for each opening, and returns the worst in milliseconds.</summary>
    public static double Measure(Driver driver, Offscreen screen)
    {
        var robot = Robot.InShop(driver, save => save.Settled(level: 10).WithBusyBoard());
        var (frame, longest, worst) = (new Stopwatch(), 0.0, 0.0);
        driver.Stepping += frame.Restart;
        driver.Stepped += () =>
        {
            screen.DrawFrame();
            longest = Math.Max(longest, frame.Elapsed.TotalMilliseconds);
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
            Console.WriteLine($"{$"open-{name.ToLowerInvariant()}",-20} open_ms={longest:0}");
            worst = Math.Max(worst, longest);
        }
    }
}
