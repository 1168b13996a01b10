using System.Collections.Concurrent;

namespace Trellis.Audio;

/// <summary>
/// Makes clips' samples in the background: those asked for ahead one after another, those needed now at once, the long ones
/// among them one at a time, since each holds tens of megabytes while it is made and fades in anyway. It lets go of a long
/// clip's samples when nothing plays it, and when it has been made, ahead or for a voice now paused, but not heard for a while.
/// </summary>
sealed class ClipWorkshop
{
    const float SecondsBetweenSweeps = 1;

    readonly HashSet<SoundClip> rushed = [];
    static readonly Lazy<BlockingCollection<Action>> Backlog = new(() => Workers.Line("Synthesizer"));
    static readonly Lazy<BlockingCollection<Action>> LongRushes = new(() => Workers.Line("Synthesizer, due", due: true));

    readonly ConcurrentQueue<Exception> failures = [];

    /// <summary>
    /// When each long clip was last asked for or heard, in seconds of sound. A clip outlives the engine that made it, and so does
    /// this: the engine that comes next lets go of what the one before left made, once it goes unheard.
    /// </summary>
    static readonly Dictionary<SoundClip, double> HeardAt = [];
    static double now;

    readonly List<SoundClip> unheard = [];
    double nextSweep;

    public void Order(SoundClip clip, bool urgent)
    {
        if (clip.IsLong)
            HeardAt[clip] = now;
        if (clip.Ready is not null)
            return;

        if (!urgent)
            Queue(clip);
        else if (rushed.Add(clip))
            Rush(clip);
    }

    /// <summary>Notes that a clip sounds in this frame; one that was let go while it was paused is made again.</summary>
    public void Hear(SoundClip clip)
    {
        if (clip.IsLong)
            Order(clip, urgent: true);
    }

    /// <summary>Moves time on, and lets go of the long clips that have not been heard for a while.</summary>
    public void Advance(float seconds)
    {
        now += seconds;
        if (now < nextSweep)
            return;

        nextSweep = now + SecondsBetweenSweeps;
        foreach (var (clip, heard) in HeardAt)
        {
            if (now - heard > SoundClip.UnheardSeconds && clip.Ready is not null)
                unheard.Add(clip);
        }

        foreach (var clip in unheard)
            PlayedOut(clip);
        unheard.Clear();
    }

    /// <summary>Logs what went wrong, on the thread that the log belongs to.</summary>
    public void ReportFailures()
    {
        while (failures.TryDequeue(out var failure))
            Log.Error(failure);
    }

    /// <summary>Lets go of a long clip's samples once nothing plays it, so that it is made again, rushed if need be.</summary>
    public void PlayedOut(SoundClip clip)
    {
        clip.PlayedOut();
        rushed.Remove(clip);
    }

    void Queue(SoundClip clip) => Backlog.Value.Add(() => Make(clip));

    void Rush(SoundClip clip)
    {
        if (clip.IsLong)
            LongRushes.Value.Add(() => Make(clip));
        else
            Workers.Soon(() => Make(clip));
    }

    void Make(SoundClip clip)
    {
        try
        {
            clip.Synthesize();
        }
        catch (Exception failure)
        {
            failures.Enqueue(new InvalidOperationException($"The sound \"{clip}\" could not be made.", failure));
        }
    }
}
