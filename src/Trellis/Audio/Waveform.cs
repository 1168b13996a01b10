namespace Trellis.Audio;

/// <summary>Mono or interleaved stereo samples, kept in 16 bits.</summary>
public sealed class Waveform
{
    const float FullScale = short.MaxValue;

    readonly short[] samples;

    /// <param name="samples">In -1..1; whatever lies beyond is clipped.</param>
    public Waveform(ReadOnlySpan<float> samples, int channels, int rate)
    {
        this.samples = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            this.samples[i] = (short)Num.Round(Num.Clamp(samples[i], -1, 1) * FullScale);
        Channels = channels;
        Rate = rate;
        Frames = samples.Length / channels;
    }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int Rate { get; }

    public int Frames { get; }

    public float Seconds => (float)Frames / Rate;

    /// <summary>The highest sample, in 0..1.</summary>
    public float Peak => samples.Length == 0 ? 0 : Math.Max(samples.Max(), -samples.Min()) / FullScale;

    /// <summary>Left and right, which a mono sound has alike.</summary>
    public Vector2 this[int frame] => new Vector2(samples[frame * Channels], samples[(frame + 1) * Channels - 1]) / FullScale;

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
        foreach (var sample in samples)
            file.Write(sample);
    }
}
