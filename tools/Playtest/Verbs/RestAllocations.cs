using Playtest.Views;
using Trellis.Sdl;
using Trellis.Testing;

namespace Playtest.Verbs;

/// <summary>What the logic of one of the busiest views allocates in each frame at rest, as the benchmark counts it.</summary>
public static class RestAllocations
{
    // Pictures are painted, meshes modelled and lists grown to their size over the first frames.
    const int SettlingFrames = 120;

    /// <summary>Plays the view on, and returns the bytes that each frame's step and building of its draw lists allocated.</summary>
    public static long[] PerFrame(string name, int frames)
    {
        var view = View.Named<BenchmarkAttribute>([name]).Single(view => view.Name == name);
        using var screen = new Offscreen { SmoothsEdges = false };
        using var driver = view.NewDriver(new Options([]).ForEngine(screen.Graphics, name), (1280, 720));
        var act = view.Stage(driver) as Action;
        screen.DrawFrame();
        var bytes = new long[frames];
        for (var frame = -SettlingFrames; frame < frames; frame++)
        {
            act?.Invoke();
            var before = GC.GetAllocatedBytesForCurrentThread();
            driver.Engine.Step(TestStage.FrameSeconds);
            Renderer.Current.BuildFrame();
            if (frame >= 0)
                bytes[frame] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return bytes;
    }
}
