namespace Trellis.Audio;

/// <summary>One playing of a clip as the game sees it. It is reused once its channel has rung out.</summary>
sealed class Playback
{
    SoundClip clip = null!;
    float volume;
    float startsFrom;
    bool isNew;
    bool wasCut;
    bool handedLate;

    public Voice Voice { get; private set; } = null!;

    public SoundClip Clip => clip;

    public Channel Channel { get; } = new();

    public double Time { get; private set; }

    public bool IsOver { get; private set; }

    public void Begin(Voice voice, SoundClip clip, float volume, float from)
    {
        (Voice, this.clip, this.volume) = (voice, clip, volume);
        Time = startsFrom = Num.Clamp(from, 0, clip.Length);
        (isNew, wasCut, handedLate, IsOver) = (true, false, false, false);
        voice.Sounding++;
    }

    public void Advance(float seconds)
    {
        if (IsOver || Voice.IsPaused)
            return;

        Time += seconds * Voice.Pitch;
        if (Time < clip.Length)
            return;

        if (Voice.Repeats(this) && clip.Length > 0)
            Time %= clip.Length;
        else
            End();
    }

    public void Cut()
    {
        wasCut = true;
        End();
    }

    /// <summary>Tells the channel how to sound from now on.</summary>
    public void Steer(bool allPaused)
    {
        // A sound whose samples came too late is dropped, and not played out of its moment. One that the device only hears of
        // once it is over, as the frames that played it went by while the device was mixing, has had no chance to be late: if its
        // samples are ready, it is heard whole, a frame or two after its moment, however short it is.
        if (isNew)
        {
            Channel.Load(clip, startsFrom);
            handedLate = IsOver && !wasCut && clip.Ready is not null;
        }

        isNew = false;
        if (wasCut || (IsOver && !Channel.HasBegun && !handedLate))
            Channel.Release();

        Channel.IsHeld = allPaused || (!IsOver && Voice.IsPaused);
        if (IsOver && !handedLate)
            return;

        var balance = new Vector2(MathF.Sqrt(1 - MathF.Max(0, Voice.Pan)), MathF.Sqrt(1 + MathF.Min(0, Voice.Pan)));
        Channel.Gain = balance * volume * Voice.Volume * (Voice.Group?.Gain ?? 1);
        Channel.Pitch = Voice.Pitch;
        Channel.Loops = Voice.Repeats(this);
    }

    void End()
    {
        if (!IsOver)
            Voice.Ended(this);
        IsOver = true;
    }
}
