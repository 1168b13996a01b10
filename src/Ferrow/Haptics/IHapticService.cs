namespace Ferrow.Haptics;

public enum HapticType
{
    Selection,
    Light,
    Medium,
    Heavy,
    Success,
    Warning,
    Failure,
}

/// <summary>Short vibrations as feedback. Callers need not ask first: what cannot be felt is dropped.</summary>
public interface IHapticService
{
    bool IsSupported { get; }

    void Play(HapticType type);
}
