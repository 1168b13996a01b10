using Playtest.Views;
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

    static double DifferentShare(Pixels layered, Pixels afresh)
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
