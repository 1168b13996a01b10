using Playtest.Driving;
using Playtest.Playing;
using Playtest.Views;
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Light;
using Tamselwood.Live;
using Tamselwood.Tablet;
using Tamselwood.Tablet.Apps;
using Trellis.Sdl;
using Trellis.Testing;

namespace Playtest.Verbs;

/// <summary>
/// Plays one of the busiest views on for some frames, drawing each as the screen does, over the still layer and only where it
/// changed since the frame before, and again whole and afresh.
/// </summary>
public static class StillLayerCheck
{
    // The rain thins out over three seconds, and its drops are still falling for a while after.
    const int RainStopsFrames = 360;

    // The day's light moves on by an hour over so many frames, each of which changes it by far less than a shade.
    const int SlowLightFrames = 480;

    /// <summary>The views that the benchmark times.</summary>
    public static string[] Views => [.. View.Named<BenchmarkAttribute>([]).Select(view => view.Name)];

    /// <summary>
    /// The most of a frame's pixels that may differ drawn over the layer: only where two surfaces meet at the same depth, and
    /// by a few pixels in a thousand.
    /// </summary>
    public const double MostDifferentShare = 0.003;

    /// <summary>
    /// The same with the world's edges smoothed, as the game's window draws them, where boxes drawn again side by side meet
    /// without a seam: a few pixels of a frame, where surfaces meet at the same depth.
    /// </summary>
    public const double MostDifferentSmoothedShare = 0.00002;

    /// <summary>
    /// Returns, for the frame that differed most, the share of its pixels that differ from the same frame drawn afresh, and the
    /// frames that the layer served as it was; with <paramref name="smooths"/>, the world's edges smoothed.
    /// </summary>
    public static (double Share, int Frame, int Served) Compare(string name, (int Width, int Height) size, int frames, bool smooths = false)
    {
        var view = View.Named<BenchmarkAttribute>([name]).Single(view => view.Name == name);
        var worst = new Worst();
        var served = ViewFrames.Play(view, size, frames, worst.Judge, smooths);
        return (worst.Share, worst.Frame, served);
    }

    /// <summary>The most frames that <c>shots</c> plays a view on for, for its layer to serve.</summary>
    public const int MostSettlingFrames = 60;

    /// <summary>The frames that <c>shots</c> then compares.</summary>
    public const int ComparedFrames = 3;

    /// <summary>
    /// Views over whose world the layer can serve no frame, each with the reason; they are compared all the same, as drawn
    /// only where they changed.
    /// </summary>
    public static readonly Dictionary<string, string> Restless = new()
    {
        ["roaming"] = "the player walks the camera through the shop in every frame",
        ["engine"] = "the world is all sprites",
        ["tablet-seeds"] = "the tablet covers the world",
        ["cat-accessories"] = "the world is a sheet of cats, and every mesh of a cat moves as it breathes",
        ["won"] = "the day's light runs on towards the evening in every frame as the day closes",
        ["won-result"] = "the day's light runs on towards the evening in every frame as the day closes",
    };

    /// <summary>
    /// The same for a view already staged on <paramref name="screen"/>, as <c>shots</c> leaves it: plays it on, doing
    /// <paramref name="act"/> before each frame, until the layer has served a frame (for at most
    /// <see cref="MostSettlingFrames"/> frames, none for a view that it cannot serve), and then compares
    /// <see cref="ComparedFrames"/>. Where the layer served none of them, tells why it could not, or null where it should have.
    /// </summary>
    internal static (double Share, int Frame, int Served, string? Unserved) Compare(View view, Offscreen screen, Driver driver, Action? act)
    {
        var (worst, before, moving, seen) = (new Worst(), screen.StillLayerServed, true, Renderer.Current.WorldList.View.ToClip);
        var settling = Restless.ContainsKey(view.Name) ? 0 : MostSettlingFrames;
        var served = ViewFrames.PlayOn(screen, driver, act, settling, ComparedFrames, worst.Judge, Settled);
        return (worst.Share, worst.Frame, served, served > 0 ? null : Restless.GetValueOrDefault(view.Name) ?? Why());

        // Learns too whether the camera's view changed from each frame to the next.
        bool Settled()
        {
            (moving, seen) = (moving && Renderer.Current.WorldList.View.ToClip != seen, Renderer.Current.WorldList.View.ToClip);
            return screen.StillLayerServed > before || !ShowsMeshes;
        }

        string? Why() => !ShowsMeshes ? "the world shows no mesh" : moving ? "the camera moves in every frame" : null;
    }

    /// <summary>Whether the last frame drew a mesh of the world, over which alone the layer serves.</summary>
    public static bool ShowsMeshes => !Renderer.Current.WorldList.Solids.IsEmpty;

    // Draws each frame as the screen does and again afresh, keeping the frame that differed most.
    sealed class Worst
    {
        public double Share { get; private set; }

        public int Frame { get; private set; } = -1;

        public void Judge(Offscreen screen, int frame)
        {
            if (DifferentShare(screen.Capture(), screen.CaptureAfresh()) is var share && share >= Share)
                (Share, Frame) = (share, frame);
        }
    }

    /// <summary>
    /// In the shop, the camera goes to the workshop and back, the rain comes and stops, the day's light moves on a little in
    /// every frame, the language turns to French, a piece of furniture is moved, the tablet opens, its store's page scrolls,
    /// a variety's name is asked for and typed. Returns for each change the largest share of pixels that differed in the
    /// frames after it, whether the layer served in the frames just before it, so that it could have been left stale, and
    /// whether one of them was drawn only in part, so that the picture kept from it could have been; each frame is compared
    /// with the same frame drawn afresh.
    /// </summary>
    public static List<(string Change, double Share, bool ServedBefore, bool KeptBefore)> CompareAfterChanges()
    {
        using var screen = new Offscreen { SmoothsEdges = false };
        using var driver = new Driver(new Options([]).ForEngine(screen.Graphics, "changes")) { Engine = { DisplaySize = (1280, 720) } };
        var robot = Robot.InShop(driver, save => save.Settled(level: 10).WithVariety("Sunday Waltz", "tulip/yellow", "red", PetalPattern.Stripes));
        var results = new List<(string, double, bool, bool)>();
        (string Name, Action Make)[] changes =
        [
            ("the camera goes to the workshop", () => robot.GoTo(StationId.Workshop)),
            ("the camera comes back", robot.GoBack),
            ("the rain comes", () =>
            {
                driver.Get<WeatherView>().SetRain(1);
                driver.Get<DayLight>().SetOvercast(1);
            }),
            ("the rain stops", () =>
            {
                driver.Get<WeatherView>().SetRain(0);
                driver.Get<DayLight>().SetOvercast(0);

                // Undrawn, until the last drops have fallen.
                for (var frame = 0; frame < RainStopsFrames; frame++)
                    driver.Engine.Step(TestStage.FrameSeconds);
            }),
            ("the day's light moves on slowly", () =>
            {
                var light = driver.Get<DayLight>();
                light.Drift(light.Hour + 1, 1 / (SlowLightFrames * TestStage.FrameSeconds));
                for (var frame = 0; frame < SlowLightFrames; frame++)
                {
                    driver.Engine.Step(TestStage.FrameSeconds);
                    screen.DrawFrame();
                }
            }),
            ("the language turns to French", () => driver.PickLanguage("fr")),
            ("a piece of furniture moves", () => PieceToMove().Node.Position += new Vector3(0.3f, 0, 0)),
            ("the tablet opens on the store", () => robot.OpenApp(TabletAppId.Store)),
            ("the store's page scrolls", () => driver.Wheel(-3, Display.Size / 2)),
            ("a variety's name is asked for", () => robot.ClickOnTablet(robot.OpenPage<VarietiesPage>().cards.Shown.First().rename)),
            ("a name is typed", () =>
            {
                driver.Click(robot.Hud.variety.field);
                driver.Type("Rosa");
            }),
        ];
        foreach (var (name, make) in changes)
        {
            var (served, keptBefore) = (screen.StillLayerServed, false);
            for (var frame = 0; frame < ViewFrames.SettlingFrames; frame++)
            {
                driver.Engine.Step(TestStage.FrameSeconds);
                screen.DrawFrame();
                keptBefore |= screen.LastDrawnShare < 1;
            }

            var servedBefore = screen.StillLayerServed > served;
            make();
            var worst = 0.0;
            for (var frame = 0; frame < 3; frame++)
            {
                worst = Math.Max(worst, DifferentShare(screen.Capture(), screen.CaptureAfresh()));
                driver.Engine.Step(TestStage.FrameSeconds);
            }

            results.Add((name, worst, servedBefore, keptBefore));
        }

        return results;
    }

    /// <summary>The scenes that <see cref="CompareEveryFrame"/> plays.</summary>
    public static readonly string[] EveryFrameScenes = [
        "menu at rest", "menu turns to French", "shop's name typed", "shop resized", "shop roams", "shop's settings", "rain comes and goes",
        "to the workshop and back",
    ];

    /// <summary>
    /// Plays one of <see cref="EveryFrameScenes"/> with the world's edges smoothed, as the game's window draws them, comparing
    /// every frame with the same frame drawn afresh. Returns the most pixels that differed in a frame, with that frame's
    /// number and the phase of the scene it fell in.
    /// </summary>
    public static (int Pixels, int Frame, string Phase) CompareEveryFrame(string scene, (int Width, int Height) size)
    {
        using var screen = new Offscreen { SmoothsEdges = true };
        using var driver = new Driver(new Options([]).ForEngine(screen.Graphics, "every-frame")) { Engine = { DisplaySize = size } };
        var worst = (Pixels: 0, Frame: -1, Phase: "");
        var (phase, frame, judging) = ("", 0, false);
        driver.Stepped += () =>
        {
            if (!judging)
            {
                screen.DrawFrame();
                return;
            }

            var pixels = DifferentPixels(screen.Capture(), screen.CaptureAfresh());
            if (pixels > worst.Pixels)
                worst = (pixels, frame, phase);
            frame++;
        };

        void Judge(string what, Action act)
        {
            (phase, frame, judging) = (what, 0, true);
            act();
            judging = false;
        }

        switch (scene)
        {
            case "menu at rest":
                driver.Launch();
                driver.Play(2);
                Judge("at rest", () => driver.Play(3));
                break;
            case "menu turns to French":
                driver.Launch();
                driver.Play(2);
                Judge("the language picked", () => driver.PickLanguage("fr"));
                Judge("after", () => driver.Play(1.5f));
                break;
            case "shop's name typed":
                {
                    var robot = Robot.InShop(driver, save => save.Settled(level: 10).WithVariety("Sunday Waltz", "tulip/yellow", "red", PetalPattern.Stripes));
                    driver.Play(1);
                    Judge("the tablet opens", () => robot.OpenApp(TabletAppId.Store));
                    Judge("a name asked for", () => robot.ClickOnTablet(robot.OpenPage<VarietiesPage>().cards.Shown.First().rename));
                    Judge("typed", () =>
                    {
                        driver.Click(robot.Hud.variety.field);
                        driver.Type("Rosa");
                    });
                    Judge("the caret blinks", () => driver.Play(2.5f));
                    break;
                }
            case "shop resized":
                {
                    Robot.InShop(driver, save => save.Settled(level: 10));
                    driver.Play(1);
                    var other = size.Width == 1280 ? (Width: 1024, Height: 768) : (Width: 1280, Height: 720);
                    Judge("resized", () => driver.Resize(other.Width, other.Height));
                    Judge("after the resize", () => driver.Play(0.5f));
                    Judge("resized back", () => driver.Resize(size.Width, size.Height));
                    Judge("after", () => driver.Play(0.5f));
                    break;
                }
            case "shop roams":
                {
                    Robot.InShop(driver, save => save.Settled(level: 10));
                    driver.Play(1);
                    var (middle, right, left) = (Display.Size * new Vector2(0.5f, 0.7f), Display.Size * new Vector2(0.8f, 0.7f), Display.Size * new Vector2(0.2f, 0.7f));
                    Judge("dragged", () => driver.Drag(right, left));
                    Judge("gliding to rest", () => driver.Play(2));
                    Judge("dragged back", () => driver.Drag(left, middle, rest: 0.2f));
                    Judge("at rest", () => driver.Play(1.5f));
                    break;
                }
            case "shop's settings":
                Robot.InShop(driver, save => save.Settled(level: 10));
                driver.Play(1);
                Judge("opening", () =>
                {
                    driver.OpenSettings();
                    driver.Play(1);
                });
                Judge("closing", () =>
                {
                    driver.PressKey(Key.Back);
                    driver.Play(1);
                });
                break;
            case "to the workshop and back":
                {
                    var robot = Robot.InShop(driver, save => save.Settled(level: 10));
                    driver.Play(1);
                    Judge("going", () => robot.GoTo(StationId.Workshop));
                    Judge("there", () => driver.Play(1));
                    Judge("coming back", robot.GoBack);
                    Judge("back", () => driver.Play(1));
                    break;
                }
            case "rain comes and goes":
                Robot.InShop(driver, save => save.Settled(level: 10));
                driver.Play(1);
                Judge("the rain comes", () =>
                {
                    driver.Get<WeatherView>().SetRain(1);
                    driver.Get<DayLight>().SetOvercast(1);
                    driver.Play(1);
                });
                Judge("the rain stops", () =>
                {
                    driver.Get<WeatherView>().SetRain(0);
                    driver.Get<DayLight>().SetOvercast(0);
                    driver.Play(RainStopsFrames * TestStage.FrameSeconds + 1);
                });
                break;
            default:
                throw new ArgumentException($"no scene is called '{scene}'", nameof(scene));
        }

        return worst;
    }

    static int DifferentPixels(Pixels kept, Pixels afresh) => (int)Math.Round(DifferentShare(kept, afresh) * afresh.Width * afresh.Height);

    // The shop's counter, which stands in the middle of the room.
    static MeshVisual PieceToMove() => World.FindAll<MeshVisual>().First(visual => visual.Node.Parent?.Name == "Counter");

    internal static double DifferentShare(Pixels kept, Pixels afresh)
    {
        var different = 0;
        for (var y = 0; y < afresh.Height; y++)
        {
            // Most pixels are the same to the bit, which is quickly seen.
            var keptRow = kept.Row(y);
            var afreshRow = afresh.Row(y);
            for (var x = keptRow.CommonPrefixLength(afreshRow); x < afresh.Width; x++)
            {
                if (keptRow[x] == afreshRow[x])
                    continue;

                var (r, g, b, _) = kept[x, y] - afresh[x, y];
                different += new Vector3(r, g, b).Length() > 0.03f ? 1 : 0;
            }
        }

        return (double)different / (afresh.Width * afresh.Height);
    }
}
