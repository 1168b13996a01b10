/*
 * Checks that sound given as floats is kept as 16-bit values, by reading it back both by frame
 * index and from a saved WAV file. The stereo cases run through one theory that works out every
 * expected value from the input alone. Two more tests look at the size in memory and at reads that
 * jump about. Frames and Noise build the longer inputs, the same in each run.
 */
namespace Trellis.Tests.Audio;

public sealed class WaveformTests
{
    public static TheoryData<float[]> Stereo => new()
    {
        // Both sides alike, also where they differ by less than the 16 bits can tell.
        { [0.5f, 0.5f, -0.25f, -0.25f, 1.5f, 1.5f] },
        { [0.1f, 0.1f + 1e-6f, -1, -1] },
        // Sides that differ in one frame only, the last.
        { [0.5f, 0.5f, 0.2f, 0.3f] },
        { [] },
        // Longer than a block, in every kind of sound that packs differently: a tone, noise at full scale, which leaves misses
        // too large for the code, a click in silence, and sides that are each other's opposite.
        { Frames(2500, t => (MathF.Sin(t * 0.05f), MathF.Sin(t * 0.05f))) },
        { Frames(3000, t => (Noise(t), Noise(t + 7919))) },
        { Frames(1025, t => t == 700 ? (1, -1) : (0, 0)) },
        { Frames(1026, t => (Noise(t), -Noise(t))) },
        { Frames(2049, t => (MathF.Sin(t * 0.3f) * 0.2f, -MathF.Sin(t * 0.3f) * 0.2f)) },
    };

    [Theory]
    [MemberData(nameof(Stereo))]
    public void Stereo_sounds_and_saves_as_made_however_it_is_kept(float[] samples)
    {
        var wave = new Waveform(samples, channels: 2, rate: 8000);
        var path = Path.GetTempFileName();
        try
        {
            wave.SaveWav(path);
            var file = File.ReadAllBytes(path);

            // In the WAV header the channel count stands at byte 22 and the length of the sample
            // data, two bytes a sample, at byte 40; the samples begin at byte 44.
            Assert.Equal(2, BitConverter.ToInt16(file, 22));
            Assert.Equal(samples.Length * 2, BitConverter.ToInt32(file, 40));
            var highest = 0;
            for (var i = 0; i < samples.Length; i++)
            {
                // Clamping comes before scaling, so 1.5 is kept as 32767 and does not overflow the
                // short.
                var expected = (short)Math.Round(Math.Clamp(samples[i], -1, 1) * short.MaxValue);
                highest = Math.Max(highest, Math.Abs((int)expected));
                Assert.Equal(expected, BitConverter.ToInt16(file, 44 + 2 * i));
                Assert.Equal(expected / (float)short.MaxValue, i % 2 == 0 ? wave[i / 2].X : wave[i / 2].Y);
            }

            Assert.Equal(highest / (float)short.MaxValue, wave.Peak);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_sound_is_kept_in_well_under_its_plain_size_and_alike_sides_once()
    {
        const int frames = 32000;
        // The right side is the same tone 40 frames on, so both sides should pack about equally
        // well without being equal.
        var apart = new Waveform(Frames(frames, t => (Tone(t), Tone(t + 40))), channels: 2, rate: 32000);
        var alike = new Waveform(Frames(frames, t => (Tone(t), Tone(t))), channels: 2, rate: 32000);

        Assert.InRange(apart.Bytes, 1, frames * 2 * sizeof(short) / 2);
        // One side kept instead of two should take about half the room; a third to two thirds
        // leaves slack.
        Assert.InRange(alike.Bytes, apart.Bytes / 3, apart.Bytes * 2 / 3);

        static float Tone(int t) => 0.3f * MathF.Sin(t * 0.02f) * MathF.Sin(t * 0.0003f);
    }

    [Fact]
    public void Reading_out_of_order_and_between_waves_reads_the_right_frames()
    {
        float[] left = [.. Enumerable.Range(0, 5000).Select(t => Noise(t) * 0.5f)];
        var (one, other) = (new Waveform(left, channels: 1, rate: 8000), new Waveform([.. left.Select(x => -x)], channels: 1, rate: 8000));

        // Jumps back and forth, repeats and the neighbours 1023 and 1024 show up a read that
        // relies on the one before it. The second wave is the first negated, so a value taken from
        // the wrong wave has the wrong sign.
        foreach (var frame in (int[])[4999, 0, 1023, 1024, 4096, 3, 4999, 2048, 1023])
        {
            var expected = (short)Math.Round(left[frame] * short.MaxValue) / (float)short.MaxValue;
            Assert.Equal(expected, one[frame].X);
            Assert.Equal(-expected, other[frame].Y);
        }

        Assert.Throws<ArgumentOutOfRangeException>(() => one[5000]);
    }

    /// <summary>
    /// Lays the pairs out as left, right, left, right, so count frames give twice as many samples.
    /// The pattern matches every pair, and the empty branch only completes the expression.
    /// </summary>
    static float[] Frames(int count, Func<int, (float Left, float Right)> frame) =>
        [.. Enumerable.Range(0, count).SelectMany(t => frame(t) is var (left, right) ? (float[])[left, right] : [])];

    // Even and fixed, in -1..1.
    static float Noise(int t) => (uint)(t * 2654435761u) / (float)uint.MaxValue * 2 - 1;
}
