using System.Collections.Concurrent;

namespace Trellis.Audio;

/// <summary>Makes clips' samples in the background: those asked for ahead one after another, those needed now at once.</summary>
sealed class ClipWorkshop
{
    readonly HashSet<SoundClip> rushed = [];
    static readonly Lazy<BlockingCollection<Action>> Backlog = new(() => Workers.Line("Synthesizer"));

    readonly ConcurrentQueue<Exception> failures = [];

    public void Order(SoundClip clip, bool urgent)
    {
        if (clip.Ready is not null)
            return;

        if (!urgent)
            Queue(clip);
        else if (rushed.Add(clip))
            Rush(clip);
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

    void Rush(SoundClip clip) => Workers.Soon(() => Make(clip));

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
