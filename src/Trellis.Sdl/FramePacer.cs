using System.Diagnostics;

namespace Trellis.Sdl;

/// <summary>Sleeps away what is left of each frame, and notices when the machine cannot keep up.</summary>
sealed class FramePacer
{
    const int FallbackRate = 240;
    const double SlowFrameSeconds = 1 / 40.0;
    const int StrainLimit = 45;

    readonly Stopwatch watch = Stopwatch.StartNew();
    double frameStart;
    double due;
    int strain;

    /// <summary>Whether frames have been slow for a good while. Once true, it stays so.</summary>
    public bool IsStrained => strain >= StrainLimit;

    /// <summary>Waits for the next frame's turn, and returns the seconds since the last one began.</summary>
    public float NextFrame(int framesPerSecond)
    {
        var now = watch.Elapsed.TotalSeconds;
        if (!IsStrained)
            strain = Math.Max(0, strain + (now - frameStart > SlowFrameSeconds ? 1 : -1));

        due = Math.Max(due + 1.0 / (framesPerSecond > 0 ? framesPerSecond : FallbackRate), now);
        if (due > now)
            SDL.SDL3.SDL_DelayNS((ulong)((due - now) * 1e9));

        var previous = frameStart;
        frameStart = watch.Elapsed.TotalSeconds;
        return (float)(frameStart - previous);
    }
}
