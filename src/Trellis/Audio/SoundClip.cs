namespace Trellis.Audio;

/// <summary>A sound that knows its length at once, and makes its samples only when there is a device to hear them.</summary>
/// <param name="synthesize">Runs on any thread, once, or again for a long clip that was played out.</param>
public sealed class SoundClip(string name, float length, Func<Waveform> synthesize)
{
    /// <summary>
    /// A clip longer than this, a song, a bed or a bell, lets go of its samples, a megabyte or more, once nothing plays it or it
    /// has gone unheard for a while; they are made again when it is next heard. The short ones are kept.
    /// </summary>
    public const float LongSeconds = 4.5f;

    /// <summary>How long a long clip's samples are kept unheard, so that a pause or a late first play costs nothing.</summary>
    public const float UnheardSeconds = 30;

    readonly Lock making = new();
    volatile Waveform? waveform;

    public string Name => name;

    /// <summary>Seconds, at a pitch of 1.</summary>
    public float Length => length;

    public bool IsLong => length > LongSeconds;

    /// <summary>The samples if they are made already.</summary>
    internal Waveform? Ready => waveform;

    /// <summary>A clip with nothing to hear, for where only its length matters.</summary>
    public static SoundClip Silence(string name, float length) => new(name, length, () => Silent(length));

    /// <summary>Has the samples made in the background, if there is a device, so that the first play is on time.</summary>
    public void Prepare() => Engine.Current.Speakers.Prepare(this, urgent: false);

    /// <summary>The samples, made on this thread if need be.</summary>
    public Waveform Synthesize()
    {
        using var wait = Tally.Synthesis.HoldUp();
        lock (making)
            return waveform ??= Tally.Synthesis.Do(synthesize, () => Silent(length));
    }

    /// <summary>Lets go of a long clip's samples. Only call it once nothing plays the clip.</summary>
    internal void PlayedOut()
    {
        if (IsLong)
            waveform = null;
    }

    public override string ToString() => name;

    static Waveform Silent(float length) => new(new float[Num.Ceil(length * Speakers.Rate)], channels: 1, Speakers.Rate);
}
