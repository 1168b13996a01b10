namespace Tamselwood.Scenes.Sound.Synthesis;

/// <summary>A stretch of mono sound on the workbench. Shaping it changes it in place and hands it on, so that steps chain.</summary>
sealed partial class Signal(float seconds)
{
    public const int Rate = 32000;

    /// <summary>Contours are read once in this many samples.</summary>
    public const int Stride = 16;

    public float[] Samples { get; private set; } = new float[Count(seconds)];

    public float Seconds => (float)Samples.Length / Rate;

    public static int Count(float seconds) => (int)Math.Round((double)seconds * Rate);

    /// <summary>Silence, that many samples long.</summary>
    public static Signal Blank(int count) => new(0) { Samples = new float[count] };

    /// <summary>Scales it so that its highest sample is 1.</summary>
    public Signal Levelled()
    {
        var peak = 1e-9f;
        foreach (var sample in Samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        foreach (ref var sample in Samples.AsSpan())
            sample /= peak;
        return this;
    }

    /// <summary>Mixes in another signal, at a level relative to this one's peak.</summary>
    public Signal With(Signal other, float level = 1, float at = 0)
    {
        var start = Count(at);
        var mixed = Levelled().Samples;
        if (start + other.Samples.Length > mixed.Length)
        {
            mixed = new float[start + other.Samples.Length];
            Samples.CopyTo(mixed, 0);
        }

        foreach (var sample in other.Levelled().Samples)
            mixed[start++] += sample * level;
        Samples = mixed;
        return this;
    }

    /// <summary>Makes its level follow a contour.</summary>
    public Signal Shaped(Contour level) => Scaled(time => level.At(time / Seconds));

    /// <summary>Rises from silence and falls back to it, loudest at that fraction of its length.</summary>
    public Signal Swelling(float crest = 0.4f) => Faded(Seconds * crest, Seconds * (1 - crest));

    /// <summary>Starts at once and dies away, like something struck.</summary>
    public Signal Struck() => Scaled(time => MathF.Exp(-5.5f * time / Seconds)).Faded(0.001f, Seconds / 5);

    public Signal Faded(float rise, float fall) => Faded(rise, fall, Samples.Length);

    /// <summary>Fades it as though it went on for that many samples, of which it keeps only the first.</summary>
    public Signal Faded(float rise, float fall, int length)
    {
        var (rising, falling) = (Count(rise), Count(fall));
        for (var i = 0; i < Math.Min(rising, Samples.Length); i++)
            Samples[i] *= Num.Smooth((float)i / rising);
        for (var i = Math.Max(0, length - Samples.Length); i < Math.Min(falling, length); i++)
            Samples[length - 1 - i] *= Num.Smooth((float)i / falling);
        return this;
    }

    /// <summary>Stops it ringing after a while, as a damper or a hand does.</summary>
    public Signal Damped(float after, float over)
    {
        if (Count(after + over) >= Samples.Length)
            return this;

        Samples = Samples[..Count(after + over)];
        return Faded(0, over);
    }

    /// <summary>An even beating of the level: a trill, a flutter.</summary>
    public Signal Trembling(float hertz, float depth) =>
        Scaled(time => 1 - depth * (0.5f - 0.5f * MathF.Cos(MathF.Tau * hertz * time)));

    /// <summary>An uneven rise and fall of the level, about that many times a second.</summary>
    public Signal Wandering(float hertz, float depth)
    {
        var lane = Dice.Between(0, 500);
        return Scaled(time => 1 - depth * Num.Smooth(Noise.At(time * hertz, lane) * 2 - 0.5f));
    }

    /// <summary>Multiplies by a function of time, which is read once a stride and joined by straight lines.</summary>
    public Signal Scaled(Func<float, float> levelAt)
    {
        var level = levelAt(0);
        for (var start = 0; start < Samples.Length; start += Stride)
        {
            var end = Math.Min(start + Stride, Samples.Length);
            var slope = (levelAt((float)end / Rate) - level) / (end - start);
            foreach (ref var sample in Samples.AsSpan(start..end))
                sample *= level += slope;
        }

        return this;
    }
}
