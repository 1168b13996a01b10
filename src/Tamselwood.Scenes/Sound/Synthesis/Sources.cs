namespace Tamselwood.Scenes.Sound.Synthesis;

/// <summary>One way in which a body rings: at a multiple of its pitch, so loud, for a share of its ringing time.</summary>
readonly record struct Overtone(float Ratio, float Level, float Lasts)
{
    public static implicit operator Overtone((float Ratio, float Level, float Lasts) mode) => new(mode.Ratio, mode.Level, mode.Lasts);
}

/// <summary>The raw signals that every sound is made from.</summary>
static class Sources
{
    const float HighestHertz = Signal.Rate * 0.45f;
    const int CycleSamples = 1024;
    const float VibratoHertz = 5.2f;

    /// <summary>White noise.</summary>
    public static Signal Hiss(float seconds)
    {
        var signal = new Signal(seconds);
        foreach (ref var sample in signal.Samples.AsSpan())
            sample = Dice.Between(-1, 1);
        return signal;
    }

    /// <summary>Clicks at random moments, most of them faint: fibres, grains, drops.</summary>
    public static Signal Crackle(float seconds, Contour perSecond) =>
        Clicks(seconds, time => -MathF.Log(Dice.Between(0.001f, 1)) / perSecond.At(time), () => MathF.Pow(Dice.Between(-1, 1), 3));

    /// <summary>Clicks in a nearly even train: something that sticks and slips.</summary>
    public static Signal Rasp(float seconds, Contour perSecond, float unevenness = 0.08f) =>
        Clicks(seconds, time => Dice.About(1 / perSecond.At(time), unevenness), () => Dice.Between(0.6f, 1));

    public static Signal Sine(float seconds, Contour hertz) => Tone(seconds, hertz, [1]);

    /// <summary>A held tone with its harmonics at these levels. The vibrato, a share of the pitch, sets in slowly.</summary>
    public static Signal Tone(float seconds, Contour hertz, ReadOnlySpan<float> harmonics, float vibrato = 0)
    {
        var cycle = Cycle(harmonics[..Math.Min(harmonics.Length, (int)(HighestHertz / hertz.Highest))]);
        var signal = new Signal(seconds);
        var samples = signal.Samples;
        float phase = 0, step = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            if (i % Signal.Stride == 0)
            {
                var time = (float)i / Signal.Rate;
                var waver = 1 + vibrato * Num.Smooth(time * 2) * MathF.Sin(MathF.Tau * VibratoHertz * time);
                step = hertz.At(time / seconds) * waver * CycleSamples / Signal.Rate;
            }

            var index = (int)phase;
            samples[i] = cycle[index] + (cycle[index + 1] - cycle[index]) * (phase - index);
            phase += step;
            if (phase >= CycleSamples)
                phase -= CycleSamples;
        }

        return signal;
    }

    /// <summary>A tone rich in harmonics, as from a throat or a bow.</summary>
    public static Signal Buzz(float seconds, Contour hertz, float vibrato = 0) =>
        Tone(seconds, hertz, [.. Enumerable.Range(1, 24).Select(harmonic => 1f / harmonic)], vibrato);

    /// <summary>A struck or plucked body that takes so many seconds to fall by 60 dB.</summary>
    public static Signal Ring(float hertz, float seconds, params ReadOnlySpan<Overtone> overtones) =>
        Ring(hertz, seconds, Signal.Count(seconds), overtones);

    /// <summary>
    /// A ring that a damper or a hand stops after a while, as <see cref="Signal.Damped"/> would, but made only as far as it is
    /// heard: a note held briefly on a long-ringing string costs no more than it sounds.
    /// </summary>
    public static Signal DampedRing(float hertz, float seconds, float after, float over, params ReadOnlySpan<Overtone> overtones)
    {
        var stopsAt = Signal.Count(after + over);
        return stopsAt >= Signal.Count(seconds) ? Ring(hertz, seconds, overtones) : Ring(hertz, seconds, stopsAt, overtones).Faded(0, over);
    }

    /// <summary>The first samples, so many, of a ring as long as it lasts.</summary>
    static Signal Ring(float hertz, float seconds, int kept, ReadOnlySpan<Overtone> overtones)
    {
        var length = Signal.Count(seconds);
        var signal = Signal.Blank(Math.Min(kept, length));
        foreach (var (ratio, level, lasts) in overtones)
        {
            if (hertz * ratio < HighestHertz)
                AddDyingSine(signal.Samples, hertz * ratio, level, seconds * lasts);
        }

        return signal.Faded(0.0006f, seconds / 10, length);
    }

    /// <summary>That many sounds, one after another.</summary>
    public static Signal Phrase(int count, float gap, Func<int, Signal> make)
    {
        var phrase = make(0);
        for (var i = 1; i < count; i++)
            phrase.With(make(i), Dice.Between(0.6f, 1), at: phrase.Seconds + Dice.About(gap, 0.2f));
        return phrase;
    }

    static void AddDyingSine(Span<float> samples, float hertz, float level, float seconds)
    {
        var turn = Math.Tau * hertz / Signal.Rate;
        var keep = Math.Pow(0.001, 1.0 / (seconds * Signal.Rate));
        var (pull, drag) = (2 * keep * Math.Cos(turn), keep * keep);
        double now = 0, before = -level * Math.Sin(turn) / keep;
        foreach (ref var sample in samples[..Math.Min(samples.Length, Signal.Count(seconds * 1.3f))])
        {
            sample += (float)now;
            (now, before) = (pull * now - drag * before, now);
        }
    }

    static Signal Clicks(float seconds, Func<float, float> gapAt, Func<float> strength)
    {
        var signal = new Signal(seconds);
        for (double time = 0; time * Signal.Rate < signal.Samples.Length; time += gapAt((float)time / seconds))
            signal.Samples[(int)(time * Signal.Rate)] += strength();
        return signal;
    }

    static float[] Cycle(ReadOnlySpan<float> harmonics)
    {
        var cycle = new float[CycleSamples + 1];
        for (var harmonic = 1; harmonic <= harmonics.Length; harmonic++)
        {
            for (var i = 0; i < cycle.Length; i++)
                cycle[i] += harmonics[harmonic - 1] * MathF.Sin(MathF.Tau * harmonic * i / CycleSamples);
        }

        return cycle;
    }
}
