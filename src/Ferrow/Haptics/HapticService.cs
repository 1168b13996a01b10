/*
 * Builds one vibration per feedback type at construction, fitted to what the device can do, and
 * Play then only looks it up. An absent vibrator, or one that throws during that setup, leaves the
 * list empty, which turns IsSupported off and makes Play return early.
 */
using Ferrow.App;

namespace Ferrow.Haptics;

/// <summary>Plays each kind of feedback as well as the device can. A failing vibrator never disturbs the game.</summary>
public sealed class HapticService : IHapticService
{
    /// <summary>
    /// Timings start with an off step: no wait, 50 ms on, 80 off, 50 on. Strengths pair with them
    /// by position, so both arrays need equal lengths.
    /// </summary>
    static readonly Vibration.Waveform WarningPattern = new([0, 50, 80, 50], [0, 180, 0, 220]);
    static readonly Vibration.Waveform FailurePattern = new([0, 40, 60, 40, 60, 60], [0, 200, 0, 200, 0, 255]);

    readonly IUserSettings settings;
    readonly HapticConfig config;
    readonly IVibrator? vibrator;

    /// <summary>One for each <see cref="HapticType"/>, or none where nothing can be felt.</summary>
    readonly Vibration[] effects;

    /// <summary>
    /// Makes the time since the last vibration infinite, so the first one passes the interval
    /// check.
    /// </summary>
    float lastPlayTime = float.NegativeInfinity;

    public HapticService(IUserSettings settings, GameConfig game, IVibrator? vibrator = null)
    {
        (this.settings, this.vibrator) = (settings, vibrator);
        config = game.haptics ?? new();
        effects = CreateEffects();
    }

    public bool IsSupported => effects.Length > 0;

    public void Play(HapticType type)
    {
        if (!IsSupported || !settings.Haptics || Clock.RealTime - lastPlayTime < config.minInterval)
            return;

        // Stamped before the attempt, so a call that throws still uses up the interval.
        lastPlayTime = Clock.RealTime;
        try
        {
            // The enum's value is the index, so HapticType must run from 0 without gaps.
            vibrator?.Vibrate(effects[(int)type]);
        }
        catch (Exception)
        {
            // A missed buzz is not worth a word.
        }
    }

    Vibration[] CreateEffects()
    {
        try
        {
            return vibrator is { Kind: not VibratorKind.None }
                ? [.. Enum.GetValues<HapticType>().Select(type => CreateEffect(type, vibrator))]
                : [];
        }
        catch (Exception)
        {
            return [];
        }
    }

    /// <summary>
    /// The order of the cases matters. A plain vibrator is caught first and gets a single buzz even
    /// for a warning, 22 ms by default. Warning and failure come before the general patterned case,
    /// which would otherwise reduce them to one pulse.
    /// </summary>
    Vibration CreateEffect(HapticType type, IVibrator device) => (device.Kind, type) switch
    {
        (VibratorKind.Plain, _) => new Vibration.Buzz(config.DurationMs(type)),
        (_, HapticType.Warning) => Fit(WarningPattern, device),
        (_, HapticType.Failure) => Fit(FailurePattern, device),
        (VibratorKind.Patterned, _) =>
            new Vibration.OneShot(config.DurationMs(type), device.HasAmplitudeControl ? config.Amplitude(type) : null),
        (_, HapticType.Medium) => new Vibration.Preset(VibrationPreset.Click),
        (_, HapticType.Heavy) => new Vibration.Preset(VibrationPreset.HeavyClick),
        (_, HapticType.Success) => new Vibration.Preset(VibrationPreset.DoubleClick),
        _ => new Vibration.Preset(VibrationPreset.Tick),
    };

    /// <summary>
    /// The copy drops the strengths and leaves the shared static pattern as it was.
    /// </summary>
    static Vibration.Waveform Fit(Vibration.Waveform pattern, IVibrator device) =>
        device.HasAmplitudeControl ? pattern : pattern with { Amplitudes = null };
}
