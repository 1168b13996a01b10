namespace Trellis.Tests.Audio;

public sealed class WaveformTests
{
    public static TheoryData<float[], int> Stereo => new()
    {
        // Both sides alike, also where they differ by less than the 16 bits can tell: kept once.
        { [0.5f, 0.5f, -0.25f, -0.25f, 1.5f, 1.5f], 6 },
        { [0.1f, 0.1f + 1e-6f, -1, -1], 4 },
        // Sides that differ in one frame only, the last: kept as they are.
        { [0.5f, 0.5f, 0.2f, 0.3f], 8 },
        { [], 0 },
    };

    [Theory]
    [MemberData(nameof(Stereo))]
    public void Stereo_sounds_and_saves_as_made_however_it_is_kept(float[] samples, int bytes)
    {
        var wave = new Waveform(samples, channels: 2, rate: 8000);
        var path = Path.GetTempFileName();
        try
        {
            wave.SaveWav(path);
            var file = File.ReadAllBytes(path);

            Assert.Equal(bytes, wave.Bytes);
            Assert.Equal(2, BitConverter.ToInt16(file, 22));
            Assert.Equal(samples.Length * 2, BitConverter.ToInt32(file, 40));
            for (var i = 0; i < samples.Length; i++)
            {
                var expected = (short)Math.Round(Math.Clamp(samples[i], -1, 1) * short.MaxValue);
                Assert.Equal(expected, BitConverter.ToInt16(file, 44 + 2 * i));
                Assert.Equal(expected / (float)short.MaxValue, i % 2 == 0 ? wave[i / 2].X : wave[i / 2].Y);
            }
        }
        finally
        {
            File.Delete(path);
        }
    }
}
