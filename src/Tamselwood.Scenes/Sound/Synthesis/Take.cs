using System.Runtime.InteropServices;

namespace Tamselwood.Scenes.Sound.Synthesis;

/// <summary>
/// A stereo recording of fixed length that signals are laid into. In a loop, whatever runs past the end comes in again at the
/// start, so there is no seam. A song's take is tens of megabytes that are needed only while it is made, so it is kept apart
/// from the collector's heap, and given back the moment that it is mastered.
/// </summary>
sealed unsafe class Take(float seconds, bool loops) : IDisposable
{
    const float Ceiling = 0.89f;
    const float BedOverlap = 0.4f;

    /// <summary>The stretch over which the ear sums up a short sound.</summary>
    const float EarSeconds = 0.08f;

    readonly int length = Signal.Count(seconds);
    Vector2* memory = (Vector2*)NativeMemory.AllocZeroed((nuint)Signal.Count(seconds), (nuint)sizeof(Vector2));

    Span<Vector2> Frames => new(memory, length);

    /// <summary>Lays a signal in with its peak at that level.</summary>
    public Take At(float time, Signal signal, float level = 1, float pan = 0) => Lay(time, signal.Levelled(), level, pan);

    /// <summary>Lays a signal in as loud as it is.</summary>
    public Take Lay(float time, Signal signal, float level, float pan)
    {
        var gain = new Vector2(MathF.Sqrt(1 - pan), MathF.Sqrt(1 + pan)) * level;
        var frames = Frames;
        var index = loops ? Num.Wrap(Signal.Count(time), length) : Math.Max(0, Signal.Count(time));
        foreach (var sample in signal.Samples)
        {
            if (index >= length && !loops)
                break;
            if (index == length)
                index = 0;
            frames[index++] += gain * sample;
        }

        return this;
    }

    /// <summary>Lays in that many signals at uneven moments between two times, each with a level and a side of its own.</summary>
    public Take Scatter(int count, float from, float to, Func<Signal> make, float level = 1, float width = 0.3f)
    {
        for (var i = 0; i < count; i++)
        {
            var time = Num.Mix(from, to, (i + Dice.Between(0, 0.9f)) / count);
            At(time, make(), level * Dice.Between(0.35f, 1), Dice.Between(-width, width));
        }

        return this;
    }

    /// <summary>Fills a loop with an unbroken sound, made once for each ear to the length asked.</summary>
    public Take Bed(Func<float, Signal> make, float level = 1, float width = 0.8f)
    {
        foreach (var pan in (float[])[-width, width])
            At(0, make(seconds + BedOverlap).Scaled(EvenPowerFade), level, pan);
        return this;
    }

    /// <summary>Puts everything laid in so far into a room that rings for that long.</summary>
    public Take InRoom(float wet = 0.12f, float rings = 0.6f)
    {
        var room = new Reverb(rings);
        if (loops)
        {
            foreach (var frame in Frames[Math.Max(0, length - Signal.Count(rings * 1.5f))..])
                room.Answer(frame);
        }

        foreach (ref var frame in Frames)
            frame += room.Answer(frame) * wet;
        return this;
    }

    /// <summary>Ends the take at a loudness in dB, or as near to it as its peaks allow.</summary>
    public Waveform Master(float loudness)
    {
        if (!loops)
            FadeOut(Signal.Count(MathF.Min(seconds / 5, 0.5f)));

        var samples = MemoryMarshal.Cast<Vector2, float>(Frames);
        var peak = 0f;
        foreach (var sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));

        var gain = MathF.Min(MathF.Pow(10, loudness / 20) / HeardLevel(), Ceiling / peak);
        foreach (ref var sample in samples)
            sample *= gain;
        return new Waveform(samples, channels: 2, Signal.Rate);
    }

    public void Dispose()
    {
        NativeMemory.Free(memory);
        memory = null;
    }

    float EvenPowerFade(float time) =>
        MathF.Sin(MathF.PI / 2 * Num.Clamp01(MathF.Min(time, seconds + BedOverlap - time) / BedOverlap));

    void FadeOut(int count)
    {
        var frames = Frames;
        for (var i = 0; i < count; i++)
            frames[^(i + 1)] *= Num.Smooth((float)i / count);
    }

    /// <summary>A loop's average level or a one-shot's highest, with rumble counting for less and treble for more.</summary>
    float HeardLevel()
    {
        Vector2 rumble = default, body = default;
        double total = 0, recent = 0, highest = 0;
        foreach (var frame in Frames)
        {
            rumble += (frame - rumble) * 0.02f;
            body += (frame - body) * 0.25f;
            var power = (frame - rumble + (frame - body) * 0.9f).LengthSquared() / 2;
            total += power;
            recent += (power - recent) / (EarSeconds * Signal.Rate);
            highest = Math.Max(highest, recent);
        }

        return (float)Math.Sqrt(loops ? total / length : highest);
    }
}
