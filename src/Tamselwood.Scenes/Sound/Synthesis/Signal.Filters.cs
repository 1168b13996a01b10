namespace Tamselwood.Scenes.Sound.Synthesis;

sealed partial class Signal
{
    const float Flat = 0.707f;

    /// <summary>Keeps what lies below a frequency.</summary>
    public Signal Below(Contour hertz) => Filtered(hertz, Flat, low: 1, band: 0, high: 0);

    /// <summary>Keeps what lies above a frequency.</summary>
    public Signal Above(Contour hertz) => Filtered(hertz, Flat, low: 0, band: 0, high: 1);

    /// <summary>Keeps what lies around a frequency; the sharper, the more it rings there.</summary>
    public Signal Around(Contour hertz, float sharpness = 1) => Filtered(hertz, sharpness, low: 0, band: 1 / sharpness, high: 0);

    /// <summary>Sends it through a hollow body or a mouth, with a resonance at each of the frequencies.</summary>
    public Signal Resonating(float sharpness, params (Contour Hertz, float Level)[] resonances)
    {
        var dry = Samples;
        var sum = new float[dry.Length];
        var wet = new float[dry.Length];
        foreach (var (hertz, level) in resonances)
        {
            dry.CopyTo(wet, 0);
            Samples = wet;
            Around(hertz, sharpness);
            for (var i = 0; i < sum.Length; i++)
                sum[i] += Samples[i] * level;
        }

        Samples = sum;
        return this;
    }

    /// <summary>A state-variable filter, which stays steady however fast its frequency moves.</summary>
    Signal Filtered(Contour hertz, float sharpness, float low, float band, float high)
    {
        float bandState = 0, lowState = 0, damping = 1 / sharpness;
        for (var start = 0; start < Samples.Length; start += Stride)
        {
            var warp = MathF.Tan(MathF.PI * MathF.Min(hertz.At((float)start / Samples.Length) / Rate, 0.47f));
            var scale = 1 / (1 + warp * (warp + damping));
            foreach (ref var sample in Samples.AsSpan(start, Math.Min(Stride, Samples.Length - start)))
            {
                var highs = (sample - (damping + warp) * bandState - lowState) * scale;
                var mids = warp * highs + bandState;
                var lows = warp * mids + lowState;
                bandState = warp * highs + mids;
                lowState = warp * mids + lows;
                sample = low * lows + band * mids + high * highs;
            }
        }

        return this;
    }
}
