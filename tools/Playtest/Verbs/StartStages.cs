using System.Diagnostics;
using System.Runtime;
using Ferrow;
using Ferrow.UI.Screens;

namespace Playtest.Verbs;

/// <summary>
/// Where a start's time goes, read frame by frame from outside the game: the time to the first frame of the loading screen, the
/// time behind it until the frame that opens the game scene, the longest frame in between (the one that builds the game scene),
/// and the time from the frame that opens the game scene to the menu. What the main thread spent compiling and the collector
/// paused comes from the runtime's own counters.
/// </summary>
sealed class StartStages
{
    static readonly string GameScene = new GameConfig().gameSceneName;

    readonly DateTime processStart = Process.GetCurrentProcess().StartTime;
    double frameBegan;
    double loadingShown = double.NaN;
    double gameOpened = double.NaN;
    double longestFrame;

    double Now => (DateTime.Now - processStart).TotalMilliseconds;

    /// <summary>Call before each frame is stepped.</summary>
    public void Begin() => frameBegan = Now;

    /// <summary>Call once the frame is stepped, before it is drawn.</summary>
    public void Stepped()
    {
        if (double.IsNaN(gameOpened) && World.SceneNamed(GameScene) is not null)
            gameOpened = frameBegan;
    }

    /// <summary>Call once the frame is drawn.</summary>
    public void Drawn()
    {
        if (double.IsNaN(loadingShown))
        {
            if (World.Find<LoadingScreen>() is not null)
                loadingShown = Now;
        }
        else if (double.IsNaN(gameOpened))
        {
            longestFrame = Math.Max(longestFrame, Now - frameBegan);
        }
    }

    /// <summary>The stages, once the menu can be used.</summary>
    public Figures AtMenu() => new(
        loadingShown,
        gameOpened - loadingShown,
        longestFrame,
        Now - gameOpened,
        JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds,
        GC.GetTotalPauseDuration().TotalMilliseconds);

    /// <param name="BootMs">From the start of the process to the end of the loading screen's first frame.</param>
    /// <param name="LoadingMs">From then to the frame that opens the game scene.</param>
    /// <param name="BuildMs">The longest frame in that time: the one that builds the game scene.</param>
    /// <param name="MenuMs">From the frame that opens the game scene to the first one in which Play can be clicked.</param>
    /// <param name="JitMs">What the main thread spent compiling code, to the menu.</param>
    /// <param name="GcMs">How long the collector held the process up, to the menu.</param>
    public readonly record struct Figures(double BootMs, double LoadingMs, double BuildMs, double MenuMs, double JitMs, double GcMs)
    {
        public static readonly string[] Names = ["boot_ms", "loading_ms", "build_ms", "menu_ms", "jit_ms", "gc_ms"];

        public double[] Values => [BootMs, LoadingMs, BuildMs, MenuMs, JitMs, GcMs];

        public static Figures From(IReadOnlyList<double> values) =>
            new(values[0], values[1], values[2], values[3], values[4], values[5]);

        public override string ToString() => string.Join(' ', Names.Zip(Values, static (name, value) => $"{name}={value:0}"));
    }
}
