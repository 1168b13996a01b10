using Playtest.Views;
using Trellis.Sdl;
using Trellis.Testing;

namespace Playtest.Verbs;

/// <summary>Stages a view on a screen of its own and plays it on frame by frame, for the checks that compare two draws.</summary>
static class ViewFrames
{
    // Pictures are painted and meshes modelled on other threads over the first frames: one that arrived between the two
    // draws of a frame would show in only one of them.
    public const int SettlingFrames = 30;

    /// <summary>
    /// Plays the view for some frames after it has settled, handing each to be judged with its number; returns the screen's
    /// count of frames that the still layer served as it was. The world's edges are smoothed where <paramref name="smooths"/>
    /// says, as the game's window smooths them.
    /// </summary>
    public static int Play(View view, (int Width, int Height) size, int frames, Action<Offscreen, int> judge, bool smooths = false)
    {
        using var screen = new Offscreen { SmoothsEdges = smooths };
        using var driver = view.NewDriver(new Options([]).ForEngine(screen.Graphics, view.Name), size);
        var act = view.Stage(driver) as Action;
        for (var frame = -SettlingFrames; frame < frames; frame++)
        {
            act?.Invoke();
            driver.Engine.Step(TestStage.FrameSeconds);
            if (frame < 0)
                screen.DrawFrame();
            else
                judge(screen, frame);
        }

        return screen.StillLayerServed;
    }
}
