namespace Trellis.Audio;

/// <summary>
/// Plays one clip at a time, and any number of one-shots over it. What it reports follows the unscaled clock and not the
/// device, so a run is the same with sound and without. It falls silent when it is disabled.
/// </summary>
public sealed class Voice : Component
{
    Playback? playback;

    /// <summary>What <see cref="Play"/> plays. Another clip stops the one that is playing.</summary>
    public SoundClip? Clip
    {
        get;
        set
        {
            if (field != value)
                CutClip();
            field = value;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume { get; set => field = Num.Clamp01(value); } = 1;

    /// <summary>The speed of play: 2 is an octave up and half as long.</summary>
    public float Pitch { get; set => field = MathF.Max(0, value); } = 1;

    /// <summary>From -1, left, to 1, right.</summary>
    public float Pan { get; set => field = Num.Clamp(value, -1, 1); }

    public bool Loops { get; set; }

    /// <summary>The fader that it goes through; null for none.</summary>
    public MixGroup? Group { get; set; }

    /// <summary>Whether its clip or a one-shot is sounding. A paused voice is not playing.</summary>
    public bool IsPlaying => !IsPaused && Sounding > 0;

    /// <summary>Seconds into the clip; 0 once it has stopped.</summary>
    public float Elapsed => (float)(playback?.Time ?? 0);

    internal bool IsPaused { get; private set; }

    /// <summary>How many of its playbacks have not ended.</summary>
    internal int Sounding { get; set; }

    static Speakers Speakers => Engine.Current.Speakers;

    /// <summary>Starts the clip anew, that many seconds into it.</summary>
    public void Play(float from = 0)
    {
        CutClip();
        IsPaused = false;
        if (Clip is not null && IsRunning)
            playback = Speakers.Start(this, Clip, volume: 1, from);
    }

    /// <summary>Plays a clip once, over whatever is playing, at a share of the voice's volume.</summary>
    public void PlayOnce(SoundClip? clip, float volume = 1)
    {
        if (clip is not null && IsRunning)
            Speakers.Start(this, clip, volume, from: 0);
    }

    /// <summary>Ends the clip and the one-shots.</summary>
    public void Stop()
    {
        IsPaused = false;
        if (Sounding > 0)
            Speakers.Cut(this);
    }

    public void Pause() => IsPaused = Sounding > 0;

    public void Resume() => IsPaused = false;

    protected override void OnDisable() => Stop();

    internal bool Repeats(Playback which) => Loops && which == playback;

    internal void Ended(Playback which)
    {
        Sounding--;
        if (which == playback)
            playback = null;
    }

    void CutClip() => playback?.Cut();
}
