using System.Diagnostics;

namespace Trellis.Sdl;

/// <summary>Sleeps away what is left of each frame, and notices when the machine cannot keep up.</summary>
sealed class FramePacer
{
    const int FallbackRate = 240;
    const double SlowFrameSeconds = 1 / 40.0;
    const int StrainLimit = 45;

    // How much longer than its turn a frame may take to be shown, as a frame that fits is held up now and then, before the
    // frames count as falling behind.
    const double BehindShare = 1.1;

    readonly Stopwatch watch = Stopwatch.StartNew();
    double frameStart;
    double due;
    int strain;

    /// <summary>Whether frames have been slow for a good while. Once true, it stays so.</summary>
    public bool IsStrained => strain >= StrainLimit;

    /// <summary>Whether frames shown <paramref name="shownEvery"/> apart come well under the rate asked, with no time to sleep away.</summary>
    public static bool FallsBehind(int framesPerSecond, TimeSpan shownEvery) =>
        shownEvery.TotalSeconds > BehindShare / Rate(framesPerSecond);

    /// <summary>
    /// Waits for the next frame's turn, and returns the seconds since the last one began. A turn taken without
    /// <paramref name="waits"/>, as when frames fall behind, begins at once, and the next is due a frame after it.
    /// </summary>
    public float NextFrame(int framesPerSecond, bool waits = true)
    {
        var now = watch.Elapsed.TotalSeconds;
        if (!IsStrained)
            strain = Math.Max(0, strain + (now - frameStart > SlowFrameSeconds ? 1 : -1));

        due = waits ? Math.Max(due + 1.0 / Rate(framesPerSecond), now) : now;
        if (due > now)
            SDL.SDL3.SDL_DelayNS((ulong)((due - now) * 1e9));

        var previous = frameStart;
        frameStart = watch.Elapsed.TotalSeconds;
        return (float)(frameStart - previous);
    }

    static int Rate(int framesPerSecond) => framesPerSecond > 0 ? framesPerSecond : FallbackRate;
}
