using Playtest.Driving;
using Playtest.Playing;
using Playtest.Views;
using Tamselwood.House;
using Tamselwood.Light;
using Tamselwood.Live;
using Trellis.Sdl;
using Trellis.Testing;

namespace Playtest.Verbs;

/// <summary>Plays one of the busiest views on for some frames, drawing each over the still layer and again afresh.</summary>
public static class StillLayerCheck
{
    // Pictures are painted and meshes modelled on other threads over the first frames: one that arrived between the two
    // draws of a frame would show in only one of them.
    const int SettlingFrames = 30;

    /// <summary>The views that the benchmark times.</summary>
    public static string[] Views => [.. View.Named<BenchmarkAttribute>([]).Select(view => view.Name)];

    /// <summary>
    /// Returns, for the frame that differed most, the share of its pixels that differ from the same frame drawn afresh, and the
    /// frames that the layer served as it was.
    /// </summary>
    public static (double Share, int Frame, int Served) Compare(string name, (int Width, int Height) size, int frames)
    {
        var view = View.Named<BenchmarkAttribute>([name]).Single(view => view.Name == name);
        using var screen = new Offscreen { SmoothsEdges = false };
        using var driver = view.NewDriver(new Options([]).ForEngine(screen.Graphics, name), size);
        var act = view.Stage(driver) as Action;
        var worst = (Share: 0.0, Frame: -1);
        for (var frame = -SettlingFrames; frame < frames; frame++)
        {
            act?.Invoke();
            driver.Engine.Step(TestStage.FrameSeconds);
            if (frame < 0)
            {
                screen.DrawFrame();
                continue;
            }

            var layered = screen.Capture();
            screen.KeepsStillLayer = false;
            var afresh = screen.Capture();
            screen.KeepsStillLayer = true;
            if (DifferentShare(layered, afresh) is var share && share >= worst.Share)
                worst = (share, frame);
        }

        return (worst.Share, worst.Frame, screen.StillLayerServed);
    }

    /// <summary>
    /// In the shop, the camera goes to the workshop and back, the rain comes, the language turns to French, and a piece of
    /// furniture is moved. Returns for each change the largest share of pixels that differed in the frames after it, and
    /// whether the layer served in the frames just before it, so that it could have been left stale.
    /// </summary>
    public static List<(string Change, double Share, bool ServedBefore)> CompareAfterChanges()
    {
        using var screen = new Offscreen { SmoothsEdges = false };
        using var driver = new Driver(new Options([]).ForEngine(screen.Graphics, "changes")) { Engine = { DisplaySize = (1280, 720) } };
        var robot = Robot.InShop(driver, save => save.Settled(level: 10));
        var results = new List<(string, double, bool)>();
        (string Name, Action Make)[] changes =
        [
            ("the camera goes to the workshop", () => robot.GoTo(StationId.Workshop)),
            ("the camera comes back", robot.GoBack),
            ("the rain comes", () =>
            {
                driver.Get<WeatherView>().SetRain(1);
                driver.Get<DayLight>().SetOvercast(1);
            }),
            ("the language turns to French", () => driver.PickLanguage("fr")),
            ("a piece of furniture moves", () => PieceToMove().Node.Position += new Vector3(0.3f, 0, 0)),
        ];
        foreach (var (name, make) in changes)
        {
            var served = screen.StillLayerServed;
            for (var frame = 0; frame < SettlingFrames; frame++)
            {
                driver.Engine.Step(TestStage.FrameSeconds);
                screen.DrawFrame();
            }

            var servedBefore = screen.StillLayerServed > served;
            make();
            var worst = 0.0;
            for (var frame = 0; frame < 3; frame++)
            {
                var layered = screen.Capture();
                screen.KeepsStillLayer = false;
                worst = Math.Max(worst, DifferentShare(layered, screen.Capture()));
                screen.KeepsStillLayer = true;
                driver.Engine.Step(TestStage.FrameSeconds);
            }

            results.Add((name, worst, servedBefore));
        }

        return results;
    }

    // The shop's counter, which stands in the middle of the room.
    static MeshVisual PieceToMove() => World.FindAll<MeshVisual>().First(visual => visual.Node.Parent?.Name == "Counter");

    internal static double DifferentShare(Pixels layered, Pixels afresh)
    {
        var different = 0;
        for (var y = 0; y < afresh.Height; y++)
        {
            for (var x = 0; x < afresh.Width; x++)
            {
                var (r, g, b, _) = layered[x, y] - afresh[x, y];
                different += new Vector3(r, g, b).Length() > 0.03f ? 1 : 0;
            }
        }

        return (double)different / (afresh.Width * afresh.Height);
    }
}
