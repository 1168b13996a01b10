using System.Runtime.InteropServices;

namespace Trellis.Audio;

/// <summary>
/// Everything that sounds, mixed down to stereo. Until an output is connected it only keeps time, and no clip is
/// synthesized.
/// </summary>
public sealed class Speakers
{
    /// <summary>Frames per second of the mix.</summary>
    public const int Rate = 48000;

    /// <summary>The level above which the mix is bent softly towards full scale.</summary>
    const float Knee = 0.8f;

    /// <summary>The frames in a row whose changes may be held back while the device mixes, before a frame waits for the mix.</summary>
    const int MostFramesWaiting = 3;

    readonly List<Playback> playbacks = [];
    readonly Stack<Playback> spare = [];
    readonly List<Channel> channels = [];
    readonly Lock channelsLock = new();
    ClipWorkshop? workshop;
    bool paused;
    int framesWaiting;

    internal Speakers()
    {
    }

    /// <summary>Holds every sound where it is. Voices still count as playing.</summary>
    public static bool Paused
    {
        get => Engine.Current.Speakers.paused;
        set => Engine.Current.Speakers.paused = value;
    }

    /// <summary>Makes the running engine audible. The caller must keep calling <see cref="Mix"/> on what it gets.</summary>
    public static Speakers Connect()
    {
        var speakers = Engine.Current.Speakers;
        speakers.workshop ??= new ClipWorkshop();
        return speakers;
    }

    /// <summary>Fills a buffer with the next interleaved stereo samples. Any thread may call it.</summary>
    public void Mix(Span<float> samples)
    {
        samples.Clear();
        lock (channelsLock)
        {
            foreach (var channel in channels)
                channel.AddTo(MemoryMarshal.Cast<float, Vector2>(samples));
        }

        foreach (ref var sample in samples)
            sample = Limit(sample);
    }

    internal void Prepare(SoundClip clip, bool urgent) => workshop?.Order(clip, urgent);

    internal Playback Start(Voice voice, SoundClip clip, float volume, float from)
    {
        Prepare(clip, urgent: true);
        var playback = spare.TryPop(out var used) ? used : new Playback();
        playback.Begin(voice, clip, volume, from);
        playbacks.Add(playback);
        return playback;
    }

    internal void Cut(Voice voice)
    {
        foreach (var playback in playbacks)
        {
            if (playback.Voice == voice)
                playback.Cut();
        }
    }

    /// <summary>Moves every sound on, at the start of a frame.</summary>
    internal void Advance(float seconds)
    {
        if (paused)
            return;

        foreach (var playback in playbacks)
            playback.Advance(seconds);
        workshop?.Advance(seconds);
    }

    /// <summary>
    /// Hands what the frame changed to the device, all at once. While the device is mixing, the frame does not wait for it: what
    /// changed goes with a later frame's, unless it has already waited that long.
    /// </summary>
    internal void Commit()
    {
        workshop?.ReportFailures();
        if (!channelsLock.TryEnter())
        {
            if (++framesWaiting < MostFramesWaiting)
                return;
            channelsLock.Enter();
        }

        try
        {
            framesWaiting = 0;
            channels.Clear();
            for (var i = playbacks.Count - 1; i >= 0; i--)
            {
                var playback = playbacks[i];
                if (workshop is not null)
                    Steer(playback, workshop);

                if (playback.IsOver && (workshop is null || playback.Channel.IsDone))
                    Recycle(i);
                else if (workshop is not null)
                    channels.Add(playback.Channel);
            }
        }
        finally
        {
            channelsLock.Exit();
        }
    }

    static float Limit(float sample) =>
        MathF.Abs(sample) <= Knee
            ? sample
            : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh((MathF.Abs(sample) - Knee) / (1 - Knee)), sample);

    void Steer(Playback playback, ClipWorkshop workshop)
    {
        playback.Steer(paused);
        if (!playback.IsOver && !playback.Channel.IsHeld)
            workshop.Hear(playback.Clip);
    }

    void Recycle(int index)
    {
        var playback = playbacks[index];
        spare.Push(playback);
        playbacks.RemoveAt(index);
        if (workshop is not null && playback.Clip.IsLong && !IsPlaying(playback.Clip))
            workshop.PlayedOut(playback.Clip);
    }

    bool IsPlaying(SoundClip clip)
    {
        foreach (var playback in playbacks)
        {
            if (playback.Clip == clip)
                return true;
        }

        return false;
    }
}
