/*
 * Game time runs at scale 0 while the set of holders is non-empty and at 1 otherwise. Pause,
 * Resume and ResumeAll touch the clock and raise Changed only when the set stops or starts being
 * empty.
 */
namespace Ferrow.Levels;

/// <summary>Stops game time for as long as anyone holds it.</summary>
public sealed class GamePause : IDisposable
{
    readonly HashSet<object> holders = new(ReferenceEqualityComparer.Instance);

    /// <summary>With whether the game is now paused.</summary>
    public event Action<bool>? Changed;

    public bool IsPaused => holders.Count > 0;

    public void Pause(object holder)
    {
        // A second holder brings the count to 2, so nothing is applied or raised again.
        if (holders.Add(holder) && holders.Count == 1)
            Apply();
    }

    public void Resume(object holder)
    {
        if (holders.Remove(holder) && !IsPaused)
            Apply();
    }

    public void ResumeAll()
    {
        if (!IsPaused)
            return;

        holders.Clear();
        Apply();
    }

    public void Dispose()
    {
        holders.Clear();
        Clock.Scale = 1;
    }

    void Apply()
    {
        Clock.Scale = IsPaused ? 0 : 1;
        Changed?.Invoke(IsPaused);
    }
}
