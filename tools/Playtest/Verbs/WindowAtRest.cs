using System.Diagnostics;

namespace Playtest.Verbs;

/// <summary>
/// What the real window costs the machine while nobody touches it: the desktop executable on a virtual screen of 1280 x 720,
/// from a new game, with the processor time that it spends in ten seconds at the menu, and then in the shop, once "Open the
/// shop" is clicked and the first letter put away, each split by the kind of thread that spent it (<see cref="ThreadTimes"/>).
/// Needs Xvfb and xdotool, and a Release build of the desktop program.
/// </summary>
static class WindowAtRest
{
    const string Executable = "src/Tamselwood.Desktop/bin/Release/net10.0/Tamselwood.Desktop.dll";
    const string Size = "1280x720";

    // Where the menu's "Open the shop" and the first letter's "Put it away" lie at that size.
    const string Play = "640 596";
    const string PutAway = "770 615";

    static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(8);

    /// <summary>Returns the figures, as pairs of a name and a value.</summary>
    public static string Measure()
    {
        var executable = Find(Executable) ?? throw new UsageException($"build the desktop program first: {Executable} is missing");
        var data = Directory.CreateTempSubdirectory("tamselwood-rest");
        using var screen = new VirtualScreen(Size);
        try
        {
            var start = new ProcessStartInfo("dotnet", [executable, "--data-dir", data.FullName])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["DISPLAY"] = screen.Display },
            };
            using var game = Process.Start(start)!;
            game.OutputDataReceived += (_, _) => { };
            game.ErrorDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            try
            {
                VirtualScreen.WaitFor(() => File.Exists(Path.Combine(data.FullName, "save.json")), "the menu");
                Thread.Sleep(Settling);
                var menu = CpuOver(game);
                Click(screen.Display, Play);
                Thread.Sleep(Settling);
                Click(screen.Display, PutAway);
                Thread.Sleep(Settling);
                var shop = CpuOver(game);
                return $"menu_cpu_s={menu.Seconds:0.00} shop_cpu_s={shop.Seconds:0.00} {menu.Split.Pair("menu_split")} {shop.Split.Pair("shop_split")}";
            }
            finally
            {
                game.Kill();
                game.WaitForExit();
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    // The whole, and how its threads shared it.
    static (double Seconds, ThreadTimes Split) CpuOver(Process game)
    {
        game.Refresh();
        var (before, threadsBefore) = (game.TotalProcessorTime, ThreadTimes.Of(game.Id));
        Thread.Sleep(Measured);
        game.Refresh();
        var (after, threadsAfter) = (game.TotalProcessorTime, ThreadTimes.Of(game.Id));
        var seconds = (after - before).TotalSeconds;
        return (seconds, ThreadTimes.Between(threadsBefore, threadsAfter, seconds));
    }

    static void Click(string display, string at)
    {
        var xdotool = new ProcessStartInfo("xdotool", ["search", "--sync", "--onlyvisible", "--name", "^Tamselwood$", "mousemove", "--window", "%1", .. at.Split(' '), "click", "1"])
        {
            Environment = { ["DISPLAY"] = display },
        };
        using var click = Process.Start(xdotool) ?? throw new UsageException("xdotool is needed");
        click.WaitForExit();
    }

    public static string? Find(string path)
    {
        for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, path)))
                return Path.Combine(folder.FullName, path);
        }

        return null;
    }
}
