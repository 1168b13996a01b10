namespace Trellis.Audio;

/// <summary>A sound that knows its length at once, and makes its samples only when there is a device to hear them.</summary>
/// <param name="synthesize">Runs once, on any thread.</param>
public sealed class SoundClip(string name, float length, Func<Waveform> synthesize)
{
    readonly Lazy<Waveform> waveform = new(() => Tally.Synthesis.Do(synthesize, () => Silent(length)));

    public string Name => name;

    /// <summary>Seconds, at a pitch of 1.</summary>
    public float Length => length;

    /// <summary>The samples if they are made already.</summary>
    internal Waveform? Ready => waveform.IsValueCreated ? waveform.Value : null;

    /// <summary>A clip with nothing to hear, for where only its length matters.</summary>
    public static SoundClip Silence(string name, float length) => new(name, length, () => Silent(length));

    /// <summary>Has the samples made in the background, if there is a device, so that the first play is on time.</summary>
    public void Prepare() => Engine.Current.Speakers.Prepare(this, urgent: false);

    /// <summary>The samples, made on this thread if need be.</summary>
    public Waveform Synthesize()
    {
        using var wait = Tally.Synthesis.HoldUp();
        return waveform.Value;
    }

    public override string ToString() => name;

    static Waveform Silent(float length) => new(new float[Num.Ceil(length * Speakers.Rate)], channels: 1, Speakers.Rate);
}
