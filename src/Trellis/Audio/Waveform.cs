namespace Trellis.Audio;

/// <summary>
/// Mono or interleaved stereo samples, kept in 16 bits. Stereo whose two sides come out alike is kept as one, at half the
/// memory, and still sounds and saves as the stereo it was made as.
/// </summary>
public sealed class Waveform
{
    const float FullScale = short.MaxValue;

    readonly short[] samples;

    /// <summary>Samples kept for each frame: 1 when both sides share them.</summary>
    readonly int stride;

    /// <param name="samples">In -1..1; whatever lies beyond is clipped.</param>
    public Waveform(ReadOnlySpan<float> samples, int channels, int rate)
    {
        Channels = channels;
        Rate = rate;
        Frames = samples.Length / channels;
        stride = channels == 2 && SidesAlike(samples) ? 1 : channels;
        this.samples = new short[Frames * stride];
        for (var i = 0; i < this.samples.Length; i++)
            this.samples[i] = Quantized(samples[i * channels / stride]);
    }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int Rate { get; }

    public int Frames { get; }

    public float Seconds => (float)Frames / Rate;

    /// <summary>The bytes that the samples take up.</summary>
    public int Bytes => samples.Length * sizeof(short);

    /// <summary>The highest sample, in 0..1.</summary>
    public float Peak => samples.Length == 0 ? 0 : Math.Max(samples.Max(), -samples.Min()) / FullScale;

    /// <summary>Left and right, which a mono sound has alike.</summary>
    public Vector2 this[int frame] => new Vector2(samples[frame * stride], samples[(frame + 1) * stride - 1]) / FullScale;

    public void SaveWav(string path)
    {
        const short linearPcm = 1;
        var frameBytes = Channels * sizeof(short);
        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        file.Write(36 + Frames * frameBytes);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write(linearPcm);
        file.Write((short)Channels);
        file.Write(Rate);
        file.Write(Rate * frameBytes);
        file.Write((short)frameBytes);
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(Frames * frameBytes);
        for (var i = 0; i < Frames * Channels; i++)
            file.Write(samples[i * stride / Channels]);
    }

    static short Quantized(float sample) => (short)Num.Round(Num.Clamp(sample, -1, 1) * FullScale);

    /// <summary>Whether left and right would be stored as the same numbers.</summary>
    static bool SidesAlike(ReadOnlySpan<float> samples)
    {
        for (var i = 0; i + 1 < samples.Length; i += 2)
        {
            if (Quantized(samples[i]) != Quantized(samples[i + 1]))
                return false;
        }

        return true;
    }
}
