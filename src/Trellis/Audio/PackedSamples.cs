using System.Buffers.Binary;
using System.Numerics;

namespace Trellis.Audio;

/// <summary>
/// 16-bit samples packed without loss, in blocks that can each be unpacked alone. Each side of a block is predicted from the
/// samples before it, by whichever of four simple lines fits it best, and what the prediction misses is written in a
/// variable-length code that spends few bits on small numbers. Synthesized sound keeps well under half its plain size.
/// </summary>
static class PackedSamples
{
    /// <summary>Frames in a block: enough to keep the headers small, few enough to unpack in a moment.</summary>
    public const int BlockFrames = 1024;

    const int MostOrder = 3;
    const int OrderBits = 2;
    const int ShiftBits = 5;
    const int MostShift = 20;

    // A miss too large for its block's code is written whole, after a run of zeros that no ordinary one reaches.
    const int EscapeRun = 24;
    const int EscapeBits = 20;

    /// <summary>Packs one block, a side at a time, given its samples interleaved <paramref name="sides"/> to a frame.</summary>
    public static void Write(ref BitWriter writer, ReadOnlySpan<short> block, int sides)
    {
        var frames = block.Length / sides;
        Span<int> side = stackalloc int[frames];
        for (var s = 0; s < sides; s++)
        {
            for (var i = 0; i < frames; i++)
                side[i] = block[i * sides + s];
            WriteSide(ref writer, side);
        }

        writer.Align();
    }

    /// <summary>Unpacks a block that <see cref="Write"/> packed, into interleaved samples.</summary>
    public static void Read(ReadOnlySpan<byte> packed, int start, Span<short> block, int sides)
    {
        var reader = new BitReader(packed, start);
        var frames = block.Length / sides;
        for (var s = 0; s < sides; s++)
        {
            var order = (int)reader.Read(OrderBits);
            var shift = (int)reader.Read(ShiftBits);
            int a = 0, b = 0, c = 0;
            for (var i = 0; i < frames; i++)
            {
                int sample;
                if (i < order)
                {
                    sample = (short)reader.Read(16);
                }
                else
                {
                    var zeros = reader.Zeros(EscapeRun);
                    var folded = zeros == EscapeRun ? reader.Read(EscapeBits) : (uint)zeros << shift | reader.Read(shift + 1) & ((1u << shift) - 1);
                    sample = Prediction(order, a, b, c) + Unfolded(folded);
                }

                block[i * sides + s] = (short)sample;
                (c, b, a) = (b, a, sample);
            }
        }
    }

    static void WriteSide(ref BitWriter writer, ReadOnlySpan<int> side)
    {
        Span<uint> misses = stackalloc uint[side.Length];
        var order = BestOrder(side);
        Misses(side, order, misses);
        var shift = BestShift(misses[order..]);
        writer.Write((uint)order, OrderBits);
        writer.Write((uint)shift, ShiftBits);
        for (var i = 0; i < order; i++)
            writer.Write((ushort)side[i], 16);

        foreach (var folded in misses[order..])
        {
            var run = folded >> shift;
            if (run >= EscapeRun)
            {
                writer.Write(0, EscapeRun);
                writer.Write(folded, EscapeBits);
            }
            else if (run + 1 + shift <= 32)
            {
                // The run of zeros, the one that ends it, and the low bits.
                writer.Write(1u << shift | (folded & ((1u << shift) - 1)), (int)run + 1 + shift);
            }
            else
            {
                writer.Write(1, (int)run + 1);
                writer.Write(folded & ((1u << shift) - 1), shift);
            }
        }
    }

    /// <summary>
    /// The order whose misses add up least, which is nearly always the one that packs smallest. An order's misses are the
    /// differences of that order: the samples', their slope's, their bend's.
    /// </summary>
    static int BestOrder(ReadOnlySpan<int> side)
    {
        Span<long> sums = stackalloc long[MostOrder + 1];
        int last = 0, slope = 0, bend = 0;
        for (var i = 0; i < side.Length; i++)
        {
            var sample = side[i];
            var newSlope = sample - last;
            var newBend = newSlope - slope;
            sums[0] += Math.Abs(sample);
            sums[1] += i >= 1 ? Math.Abs(newSlope) : 0;
            sums[2] += i >= 2 ? Math.Abs(newBend) : 0;
            sums[3] += i >= 3 ? Math.Abs(newBend - bend) : 0;
            (last, slope, bend) = (sample, newSlope, newBend);
        }

        var best = 0;
        for (var order = 1; order <= Math.Min(MostOrder, side.Length); order++)
        {
            // The first samples of an order are written whole.
            if (sums[order] + order * 16L < sums[best] + best * 16L)
                best = order;
        }

        return best;
    }

    /// <summary>Each sample's miss, folded, from the order's first on.</summary>
    static void Misses(ReadOnlySpan<int> side, int order, Span<uint> misses)
    {
        for (var i = order; i < side.Length; i++)
        {
            misses[i] = Folded(order switch
            {
                0 => side[i],
                1 => side[i] - side[i - 1],
                2 => side[i] - 2 * side[i - 1] + side[i - 2],
                _ => side[i] - 3 * side[i - 1] + 3 * side[i - 2] - side[i - 3],
            });
        }
    }

    /// <summary>The code's shift with the fewest bits in all, of the three around where the mean miss puts it.</summary>
    static int BestShift(ReadOnlySpan<uint> misses)
    {
        long sum = 0;
        foreach (var folded in misses)
            sum += folded;
        var low = Math.Clamp(BitOperations.Log2((ulong)(sum / Math.Max(1, misses.Length) + 1)) - 1, 0, MostShift - 2);

        long bits0 = 0, bits1 = 0, bits2 = 0;
        foreach (var folded in misses)
        {
            bits0 += Bits(folded, low);
            bits1 += Bits(folded, low + 1);
            bits2 += Bits(folded, low + 2);
        }

        return bits0 <= bits1 && bits0 <= bits2 ? low : bits1 <= bits2 ? low + 1 : low + 2;

        static long Bits(uint folded, int shift) => folded >> shift is var run && run >= EscapeRun ? EscapeRun + EscapeBits : run + 1 + shift;
    }

    // From the last sample (a) and the two before it (b, c): nothing, the same again, the same slope, the same bend.
    static int Prediction(int order, int a, int b, int c) => order switch
    {
        0 => 0,
        1 => a,
        2 => 2 * a - b,
        _ => 3 * a - 3 * b + c,
    };

    // Small misses either way become small numbers: 0, -1, 1, -2, 2...
    static uint Folded(int miss) => (uint)(miss << 1 ^ miss >> 31);

    static int Unfolded(uint folded) => (int)(folded >> 1) ^ -(int)(folded & 1);

    /// <summary>Bits written from the top down into a growing array.</summary>
    public struct BitWriter(int capacity)
    {
        byte[] bytes = new byte[Math.Max(16, capacity)];

        // Fewer than 32 bits between writes.
        ulong pending;
        int pendingBits;

        /// <summary>Bytes written so far, once aligned.</summary>
        public int Length { get; private set; }

        /// <param name="count">At most 32.</param>
        public void Write(uint value, int count)
        {
            pending = pending << count | (value & (uint)((1UL << count) - 1));
            pendingBits += count;
            if (pendingBits < 32)
                return;

            pendingBits -= 32;
            if (Length + sizeof(uint) > bytes.Length)
                Array.Resize(ref bytes, bytes.Length + bytes.Length / 2);
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(Length), (uint)(pending >> pendingBits));
            Length += sizeof(uint);
        }

        /// <summary>Pads the last byte with zeros, so that what comes next starts a byte.</summary>
        public void Align()
        {
            Write(0, (8 - pendingBits % 8) % 8);
            for (; pendingBits > 0; pendingBits -= 8)
            {
                if (Length == bytes.Length)
                    Array.Resize(ref bytes, bytes.Length + bytes.Length / 2);
                bytes[Length++] = (byte)(pending >> (pendingBits - 8));
            }
        }

        /// <summary>The bytes written, in an array of their own size.</summary>
        public readonly byte[] ToArray() => bytes.AsSpan(0, Length).ToArray();
    }

    ref struct BitReader(ReadOnlySpan<byte> bytes, int position)
    {
        readonly ReadOnlySpan<byte> bytes = bytes;
        int position = position;

        // The next bits, from the top; those below the count are zero.
        ulong ahead;
        int aheadBits;

        public uint Read(int count)
        {
            if (count == 0)
                return 0;

            Fill();
            var value = (uint)(ahead >> (64 - count));
            (ahead, aheadBits) = (ahead << count, aheadBits - count);
            return value;
        }

        /// <summary>Skips the zeros that come next, at most that many, and says how many there were.</summary>
        public int Zeros(int most)
        {
            Fill();
            var zeros = Math.Min(BitOperations.LeadingZeroCount(ahead), most);
            (ahead, aheadBits) = (ahead << zeros, aheadBits - zeros);
            return zeros;
        }

        void Fill()
        {
            for (; aheadBits <= 56; aheadBits += 8)
                ahead |= (ulong)(position < bytes.Length ? bytes[position++] : 0) << (56 - aheadBits);
        }
    }
}
