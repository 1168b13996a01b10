namespace Ferrow.Haptics;

/// <summary>What a vibrator understands. Each kind can do all that those before it can.</summary>
public enum VibratorKind
{
    None,

    /// <summary>Buzzes for a time.</summary>
    Plain,

    /// <summary>Plays single pulses and waveforms.</summary>
    Patterned,

    /// <summary>Has ready-made ticks and clicks as well.</summary>
    WithPresets,
}

/// <summary>A device's vibrator. Any call may throw.</summary>
public interface IVibrator
{
    VibratorKind Kind { get; }

    bool HasAmplitudeControl { get; }

    void Vibrate(Vibration vibration);
}
