namespace Trellis.Audio;

/// <summary>One playing of a clip as the device hears it: resampled, with every change of level ramped.</summary>
sealed class Channel
{
    const float RampSeconds = 0.006f;
    const float RampShare = 1 / (RampSeconds * Speakers.Rate);
    const float Inaudible = 1e-4f;

    readonly Waveform.Reader reader = new();
    SoundClip clip = null!;
    float startsFrom;
    double cursor;
    Vector2 gain;
    bool isReleased;

    public Vector2 Gain { get; set; }

    public float Pitch { get; set; }

    public bool Loops { get; set; }

    /// <summary>Fades out and keeps its place.</summary>
    public bool IsHeld { get; set; }

    public bool HasBegun { get; private set; }

    public bool IsDone { get; private set; }

    public void Load(SoundClip clip, float from)
    {
        (this.clip, startsFrom) = (clip, from);
        HasBegun = IsDone = isReleased = false;
    }

    /// <summary>Fades out for good.</summary>
    public void Release()
    {
        isReleased = true;
        IsDone |= !HasBegun;
    }

    public void AddTo(Span<Vector2> frames)
    {
        if (IsDone || (IsHeld && !HasBegun) || clip.Ready is not { } wave)
            return;

        if (!HasBegun)
            Begin(wave);

        var isLeaving = isReleased || IsHeld;
        if (isLeaving && gain.X + gain.Y < Inaudible)
        {
            IsDone = isReleased;
            return;
        }

        var target = isLeaving ? Vector2.Zero : Gain;
        var step = (double)Pitch * wave.Rate / Speakers.Rate;
        foreach (ref var frame in frames)
        {
            if (cursor >= wave.Frames && !Rewind(wave))
                return;

            gain += (target - gain) * RampShare;
            frame += Sample(wave) * gain;
            cursor += step;
        }

        // Left to creep towards zero, the gain would end among the denormal floats, which are slow.
        if (Vector2.Distance(gain, target) < Inaudible / 2)
            gain = target;
    }

    void Begin(Waveform wave)
    {
        HasBegun = true;
        cursor = (double)startsFrom * wave.Rate;
        // A clip brings its own attack; only a loop, or a start in its middle, needs a ramp.
        gain = startsFrom > 0 || Loops ? Vector2.Zero : Gain;
    }

    bool Rewind(Waveform wave)
    {
        IsDone = !Loops || wave.Frames == 0;
        if (!IsDone)
            cursor %= wave.Frames;
        return !IsDone;
    }

    /// <summary>The curve through the four frames around the cursor.</summary>
    Vector2 Sample(Waveform wave)
    {
        var index = (int)cursor;
        var t = (float)(cursor - index);
        var (a, b, c, d) = reader.Around(wave, index, Loops);
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }
}
