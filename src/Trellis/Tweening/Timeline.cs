namespace Trellis.Tweening;

/// <summary>
/// Tweens, pauses and calls that play as one tween, on its clock. Set a tween up before adding it; it reads its start values
/// when its turn comes.
/// </summary>
public sealed class Timeline : Tween
{
    readonly List<(float Time, Tween? Tween, Action? Call)> entries = [];
    float lastStart;
    int reached;

    /// <summary>Adds a tween after everything so far.</summary>
    public Timeline Then(Tween tween) => At(lastStart = Duration, tween);

    /// <summary>Adds a tween that starts together with the last one added at the end.</summary>
    public Timeline Alongside(Tween tween) => At(lastStart, tween);

    public Timeline At(float time, Tween tween)
    {
        if (tween.Rounds == Endless)
            throw new InvalidOperationException("A timeline cannot hold an endless tween.");

        tween.HandToTimeline();
        return Insert(time, tween, null);
    }

    /// <summary>Adds a call after everything so far.</summary>
    public Timeline Then(Action call) => At(lastStart = Duration, call);

    public Timeline At(float time, Action call) => Insert(time, null, call);

    public Timeline Pause(float seconds)
    {
        lastStart = Duration;
        Duration += MathF.Max(0, seconds);
        return this;
    }

    private protected override void Show(float time, bool silent)
    {
        while (reached > 0 && entries[reached - 1].Time > time)
            entries[--reached].Tween?.PlayTo(BeforeStart, silent: true);

        // A call may stop or complete the timeline, or add to it.
        for (var i = 0; IsActive && i < entries.Count && entries[i].Time <= time; i++)
        {
            var (start, tween, call) = entries[i];
            var isNew = i >= reached;
            reached = Math.Max(reached, i + 1);
            if (tween is { IsActive: true, IsOrphan: false })
                tween.PlayTo(time >= start + tween.Length ? tween.Length : time - start, silent);
            else if (isNew && !silent)
                Log.Guard(call);
        }
    }

    private protected override void OnStopped()
    {
        foreach (var entry in entries)
            entry.Tween?.Stop();
    }

    Timeline Insert(float time, Tween? tween, Action? call)
    {
        time = MathF.Max(0, time);
        entries.Insert(entries.FindLastIndex(entry => entry.Time <= time) + 1, (time, tween, call));
        Duration = MathF.Max(Duration, time + (tween?.Length ?? 0));
        return this;
    }
}
