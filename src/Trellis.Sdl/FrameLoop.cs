using System.Diagnostics;

namespace Trellis.Sdl;

/// <summary>
/// A screen's frames in turn: each frame's step, the build of its picture, its submission to the renderer, and its showing,
/// which waits for the renderer to paint it. Where the screen cannot keep up and draws each pixel once, the next frame's turn,
/// step and build, and what its submission can weigh ahead, come while the renderer paints the frame under way, which is
/// shown after them; the next frame is then
/// submitted as soon as that one is shown. A frame that fits its time keeps the plain order, shown as soon as it is painted.
/// </summary>
public sealed class FrameLoop
{
    readonly IFrameScreen screen;
    long lastShown = Stopwatch.GetTimestamp();

    // The next frame's turn was taken while the frame before it was painted, and whether it was then stepped and built too.
    bool begun;
    bool built;

    internal FrameLoop(IFrameScreen screen) => this.screen = screen;

    /// <summary>The time from the frame shown before the last one to the last one.</summary>
    public TimeSpan ShownEvery { get; private set; }

    /// <summary>Whether the next frame was stepped and built while the last one was painted, and waits to be submitted.</summary>
    internal bool IsAhead => built;

    /// <summary>Plays a frame and shows it; false where the screen has no frame to show now, as while a window is minimised.</summary>
    public bool Play()
    {
        if (!built)
        {
            if (!begun && !screen.Begin(ahead: false))
                return false;

            begun = false;
            screen.Prepare();
            screen.Step();
            screen.Build();
        }

        built = false;
        screen.Submit();
        if (screen.MayGoAhead(ShownEvery))
        {
            screen.StartPainting();
            begun = screen.Begin(ahead: true);
            if (begun && screen.IsSteady)
            {
                (begun, built) = (false, true);
                screen.Step();
                screen.Build();
                screen.PlanAhead();
            }
        }

        screen.Show();
        var now = Stopwatch.GetTimestamp();
        ShownEvery = Stopwatch.GetElapsedTime(lastShown, now);
        lastShown = now;
        return true;
    }

    /// <summary>Submits and shows the frame built ahead, if there is one, so that the screen is left with none under way.</summary>
    public void Finish()
    {
        if (!built)
            return;

        built = false;
        screen.Submit();
        screen.Show();
    }
}

/// <summary>What a screen does in each part of a <see cref="FrameLoop"/>'s frame.</summary>
interface IFrameScreen
{
    /// <summary>
    /// Takes the next frame's turn: waits for it unless <paramref name="ahead"/>, when the frame before is being painted, and
    /// reads what came in since the last. False where there is no frame to draw now.
    /// </summary>
    bool Begin(bool ahead);

    /// <summary>Whether what came in with the turn taken ahead leaves the screen as the frame under way is to be shown on.</summary>
    bool IsSteady { get; }

    /// <summary>Fits the screen to what came in, before the frame is stepped: its size, and what it must draw again.</summary>
    void Prepare();

    void Step();

    void Build();

    /// <summary>Readies the submission of the frame built while the one before it is painted.</summary>
    void PlanAhead();

    void Submit();

    /// <summary>
    /// Whether the next frame may be stepped and built while the renderer paints the one just submitted, given the time between
    /// the last two frames shown.
    /// </summary>
    bool MayGoAhead(TimeSpan shownEvery);

    /// <summary>Sets the renderer painting what was submitted, without waiting for it.</summary>
    void StartPainting();

    /// <summary>Waits until the frame submitted is painted, and shows it.</summary>
    void Show();
}
