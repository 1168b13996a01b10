/*
 * Checks that each vibration request is turned into something the device can do, and that requests
 * are held back when they should be. A FakeVibrator installed in the AppStage declares its
 * abilities and records what it is asked to play, so tests compare that record with the expected
 * Vibration.
 */
using Ferrow.App;
using Ferrow.Haptics;
using Ferrow.Testing;

namespace Ferrow.Tests.Haptics;

public sealed class HapticTests
{
    /// <summary>
    /// Each row gives the device kind, whether it controls strength, the request and the expected
    /// effect. Waveform times alternate between rest and pulse, starting with a rest. Without
    /// strength control the amplitudes are null, and a plain device gets one buzz of 40, as long as
    /// the pattern's first pulse.
    /// </summary>
    public static TheoryData<VibratorKind, bool, HapticType, Vibration> Effects => new()
    {
        { VibratorKind.WithPresets, true, HapticType.Light, new Vibration.Preset(VibrationPreset.Tick) },
        { VibratorKind.WithPresets, true, HapticType.Success, new Vibration.Preset(VibrationPreset.DoubleClick) },
        { VibratorKind.WithPresets, true, HapticType.Warning, new Vibration.Waveform([0, 50, 80, 50], [0, 180, 0, 220]) },
        { VibratorKind.Patterned, false, HapticType.Failure, new Vibration.Waveform([0, 40, 60, 40, 60, 60], null) },
        { VibratorKind.Patterned, true, HapticType.Heavy, new Vibration.OneShot(40, 255) },
        { VibratorKind.Patterned, false, HapticType.Success, new Vibration.OneShot(22, null) },
        { VibratorKind.Plain, false, HapticType.Failure, new Vibration.Buzz(40) },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_device_plays_the_best_that_it_can(VibratorKind kind, bool amplitudes, HapticType type, Vibration expected)
    {
        var vibrator = new FakeVibrator(kind, amplitudes);
        // An amplitude of 300 is out of range on purpose; the Heavy row expects it to be cut to
        // 255.
        using var stage = new AppStage(
            config => config.haptics = new() { heavyAmplitude = 300 }, builder => builder.Instance<IVibrator>(vibrator));

        stage.Get<IHapticService>().Play(type);

        // The type is checked first because Equivalent compares members, not types. Plain equality
        // would not do, since records compare their arrays by reference.
        Assert.IsType(expected.GetType(), Assert.Single(vibrator.Played));
        Assert.Equivalent(expected, vibrator.Played[0], strict: true);
    }

    [Fact]
    public void Vibrations_keep_their_distance_obey_the_switch_and_never_throw()
    {
        var vibrator = new FakeVibrator(VibratorKind.Plain) { Breaks = true };
        using var stage = new AppStage(install: builder => builder.Instance<IVibrator>(vibrator));
        var haptics = stage.Get<IHapticService>();

        stage.Get<IUserSettings>().Haptics = false;
        haptics.Play(HapticType.Medium);
        stage.Get<IUserSettings>().Haptics = true;
        // The Medium refused by the switch must not start the minimum gap, or this Light would be
        // dropped as well.
        haptics.Play(HapticType.Light);
        // 0.03 s after Light is too soon, so Medium is dropped; Heavy comes 0.07 s after Light and
        // plays. The gap holds even though Light's vibrator threw.
        stage.Engine.Step(0.03f);
        haptics.Play(HapticType.Medium);
        stage.Engine.Step(0.04f);
        haptics.Play(HapticType.Heavy);

        Assert.Equal([new Vibration.Buzz(12), new Vibration.Buzz(40)], vibrator.Played);
    }

    [Fact]
    public void Without_a_vibrator_it_is_unsupported_and_silent()
    {
        using var stage = new AppStage();

        stage.Get<IHapticService>().Play(HapticType.Heavy);

        Assert.False(stage.Get<IHapticService>().IsSupported);
    }

    sealed record FakeVibrator(VibratorKind Kind, bool HasAmplitudeControl = false) : IVibrator
    {
        public List<Vibration> Played { get; } = [];

        public bool Breaks { get; init; }

        public void Vibrate(Vibration vibration)
        {
            // Recorded before throwing, so that a broken vibrator still shows which requests
            // reached it.
            Played.Add(vibration);
            if (Breaks)
                throw new IOException();
        }
    }
}
