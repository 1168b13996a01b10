namespace Trellis.Timing;

/// <summary>The one clock. It moves only when the engine steps, so tests and robots can run it at any pace.</summary>
public sealed class Clock
{
    /// <summary>The most that one frame moves the game on, however long it really took.</summary>
    public const float MaxStep = 0.25f;

    readonly DateTimeOffset? pinnedStart;
    double scaled;
    double unscaled;
    double real;
    float scale = 1;
    float delta;
    float unscaledDelta;
    int frame;
    TimeSpan skipped;

    internal Clock(DateTimeOffset? pinnedStart) => this.pinnedStart = pinnedStart;

    /// <summary>Game seconds since the start.</summary>
    public static float Time => (float)Current.scaled;

    /// <summary>The game seconds of this frame.</summary>
    public static float Delta => Current.delta;

    /// <summary>Seconds since the start, whatever the <see cref="Scale"/>.</summary>
    public static float UnscaledTime => (float)Current.unscaled;

    public static float UnscaledDelta => Current.unscaledDelta;

    /// <summary>Seconds since the start, with long frames counted in full.</summary>
    public static float RealTime => (float)Current.real;

    /// <summary>Game seconds per unscaled second, from the next frame on; 0 pauses the game.</summary>
    public static float Scale
    {
        get => Current.scale;
        set => Current.scale = value;
    }

    /// <summary>How many frames have begun.</summary>
    public static int Frame => Current.frame;

    /// <summary>The date and time in the player's zone: the machine's, unless the engine was started at a given moment.</summary>
    public static DateTimeOffset Now => (Current.pinnedStart?.AddSeconds(Current.real) ?? DateTimeOffset.Now) + Current.skipped;

    public static DateTime UtcNow => Now.UtcDateTime;

    public static DateTime LocalNow => Now.DateTime;

    static Clock Current => Engine.Current.Clock;

    /// <summary>Moves the date on without playing, as if the player had been away.</summary>
    public static void Skip(TimeSpan away) => Current.skipped += away;

    internal void Advance(float seconds)
    {
        frame++;
        real += seconds;
        unscaled += unscaledDelta = MathF.Min(seconds, MaxStep);
        scaled += delta = unscaledDelta * scale;
    }
}
