namespace Ferrow.Haptics;

/// <summary>How long and how strong a vibration is, on a device that has no ready-made one for it.</summary>
public sealed class HapticConfig
{
    /// <summary>The least seconds between two vibrations, so that quick taps do not run into a buzz.</summary>
    public float minInterval = 0.06f;

    public int lightMs = 12;
    public int mediumMs = 22;
    public int heavyMs = 40;
    public int lightAmplitude = 60;
    public int mediumAmplitude = 140;
    public int heavyAmplitude = 255;

    public int DurationMs(HapticType type) => ByWeight(type, lightMs, mediumMs, heavyMs);

    public int Amplitude(HapticType type) => Math.Clamp(ByWeight(type, lightAmplitude, mediumAmplitude, heavyAmplitude), 1, 255);

    static int ByWeight(HapticType type, int light, int medium, int heavy) => type switch
    {
        HapticType.Selection or HapticType.Light => light,
        HapticType.Heavy or HapticType.Failure => heavy,
        _ => medium,
    };
}
