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
        return PlayOn(screen, driver, view.Stage(driver) as Action, SettlingFrames, frames, judge);
    }

    /// <summary>
    /// Plays a view already staged on <paramref name="screen"/> on, as <see cref="Play"/> does, doing <paramref name="act"/>
    /// before each frame: up to <paramref name="settling"/> frames drawn, fewer where <paramref name="settled"/> says so after
    /// one, then those judged. Returns the frames that the still layer served as it was in those played here.
    /// </summary>
    public static int PlayOn(
        Offscreen screen, Driver driver, Action? act, int settling, int frames, Action<Offscreen, int> judge, Func<bool>? settled = null)
    {
        var served = screen.StillLayerServed;
        for (var frame = 0; frame < settling && !(frame > 0 && settled?.Invoke() == true); frame++)
            Next().DrawFrame();
        for (var frame = 0; frame < frames; frame++)
            judge(Next(), frame);

        return screen.StillLayerServed - served;

        Offscreen Next()
        {
            act?.Invoke();
            driver.Engine.Step(TestStage.FrameSeconds);
            return screen;
        }
    }
}
