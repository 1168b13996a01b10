namespace Ferrow.Haptics;

/// <summary>A vibration, played once. Strengths run to 255; null leaves them to the device.</summary>
public abstract record Vibration
{
    public sealed record Buzz(int Milliseconds) : Vibration;

    public sealed record OneShot(int Milliseconds, int? Amplitude) : Vibration;

    /// <summary>Steps in milliseconds, off and on by turns.</summary>
    public sealed record Waveform(int[] Timings, int[]? Amplitudes) : Vibration;

    public sealed record Preset(VibrationPreset Effect) : Vibration;
}

public enum VibrationPreset
{
    Tick,
    Click,
    HeavyClick,
    DoubleClick,
}
