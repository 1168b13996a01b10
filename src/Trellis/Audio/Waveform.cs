namespace Trellis.Audio;

/// <summary>
/// Mono or interleaved stereo samples, kept in 16 bits and packed without loss. Stereo whose two sides come out alike is kept as
/// one, at half the memory, and still sounds and saves as the stereo it was made as.
/// </summary>
public sealed class Waveform
{
    const float FullScale = short.MaxValue;
    const int BlockFrames = PackedSamples.BlockFrames;

    // Those of the thread that reads the wave by frame, as a test or a file does.
    [ThreadStatic]
    static Reader? reader;

    static long made;

    readonly byte[] packed;

    // What a reader knows the wave by, so that the block it keeps unpacked does not keep the whole wave alive.
    readonly long id = Interlocked.Increment(ref made);

    /// <summary>Where each block starts in <see cref="packed"/>.</summary>
    readonly int[] blockStarts;

    /// <summary>Samples kept for each frame: 1 when both sides share them.</summary>
    readonly int stride;

    /// <param name="samples">In -1..1; whatever lies beyond is clipped.</param>
    public Waveform(ReadOnlySpan<float> samples, int channels, int rate)
    {
        Channels = channels;
        Rate = rate;
        Frames = samples.Length / channels;
        stride = channels == 2 && SidesAlike(samples) ? 1 : channels;

        // Synthesized sound packs to well under half, so this seldom grows.
        var writer = new PackedSamples.BitWriter(Frames * stride);
        blockStarts = new int[(Frames + BlockFrames - 1) / BlockFrames];
        Span<short> block = stackalloc short[BlockFrames * stride];
        int highest = 0, lowest = 0;
        for (var b = 0; b < blockStarts.Length; b++)
        {
            var first = b * BlockFrames;
            var kept = block[..(Math.Min(BlockFrames, Frames - first) * stride)];
            for (var i = 0; i < kept.Length; i++)
            {
                var sample = kept[i] = Quantized(samples[(first * stride + i) * channels / stride]);
                (highest, lowest) = (Math.Max(highest, sample), Math.Min(lowest, sample));
            }

            blockStarts[b] = writer.Length;
            PackedSamples.Write(ref writer, kept, stride);
        }

        packed = writer.ToArray();
        Peak = Math.Max(highest, -lowest) / FullScale;
    }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int Rate { get; }

    public int Frames { get; }

    public float Seconds => (float)Frames / Rate;

    /// <summary>The bytes that the packed samples take up.</summary>
    public int Bytes => packed.Length + blockStarts.Length * sizeof(int);

    /// <summary>The highest sample, in 0..1.</summary>
    public float Peak { get; }

    /// <summary>Left and right, which a mono sound has alike.</summary>
    public Vector2 this[int frame] => (reader ??= new()).Read(this, frame);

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
        var block = new short[BlockFrames * stride];
        for (var b = 0; b < blockStarts.Length; b++)
        {
            var kept = block.AsSpan(0, Math.Min(BlockFrames, Frames - b * BlockFrames) * stride);
            PackedSamples.Read(packed, blockStarts[b], kept, stride);
            for (var i = 0; i < kept.Length / stride * Channels; i++)
                file.Write(kept[i * stride / Channels]);
        }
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

    /// <summary>
    /// Reads a wave frame by frame, keeping the two blocks that it read last unpacked, so that reading along, and across the
    /// seam between blocks or of a loop, costs little. Each thread that reads needs its own; a channel keeps one for the clips
    /// that it plays.
    /// </summary>
    internal sealed class Reader
    {
        readonly Unpacked[] blocks = [new(), new()];
        int last;

        /// <summary>Left and right, which a mono sound has alike.</summary>
        public Vector2 Read(Waveform wave, int frame)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)frame, (uint)wave.Frames, nameof(frame));
            var (index, within) = Math.DivRem(frame, BlockFrames);
            var block = blocks[last];
            if (!block.Holds(wave, index))
            {
                last = 1 - last;
                block = blocks[last];
                if (!block.Holds(wave, index))
                    block.Unpack(wave, index);
            }

            return At(block.Samples, within, wave.stride);
        }

        /// <summary>
        /// The frame before, this one and the two after, as a curve through them needs. Beyond the ends lies silence, or in a loop
        /// the frames from the other end.
        /// </summary>
        public (Vector2 Before, Vector2 At, Vector2 Next, Vector2 AfterNext) Around(Waveform wave, int frame, bool loops)
        {
            // Nearly always all four lie in the block that was read last.
            var (index, within) = Math.DivRem(frame, BlockFrames);
            if (within >= 1 && within + 2 < BlockFrames && (uint)(frame + 2) < (uint)wave.Frames && blocks[last].Holds(wave, index))
            {
                var (samples, stride) = (blocks[last].Samples, wave.stride);
                return (At(samples, within - 1, stride), At(samples, within, stride), At(samples, within + 1, stride), At(samples, within + 2, stride));
            }

            return (Beside(frame - 1), Read(wave, frame), Beside(frame + 1), Beside(frame + 2));

            Vector2 Beside(int other) =>
                (uint)other < wave.Frames ? Read(wave, other) : loops ? Read(wave, Num.Wrap(other, wave.Frames)) : Vector2.Zero;
        }

        static Vector2 At(short[] samples, int within, int stride) =>
            new Vector2(samples[within * stride], samples[within * stride + stride - 1]) / FullScale;

        sealed class Unpacked
        {
            long wave;
            int index = -1;

            public short[] Samples { get; } = new short[BlockFrames * 2];

            public bool Holds(Waveform wave, int index) => this.wave == wave.id && this.index == index;

            public void Unpack(Waveform wave, int index)
            {
                var frames = Math.Min(BlockFrames, wave.Frames - index * BlockFrames);
                PackedSamples.Read(wave.packed, wave.blockStarts[index], Samples.AsSpan(0, frames * wave.stride), wave.stride);
                (this.wave, this.index) = (wave.id, index);
            }
        }
    }
}
