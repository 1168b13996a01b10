using System.Collections;

namespace Trellis.Timing;

/// <summary>
/// Steps spread over frames. A step yields null to wait a frame, a <see cref="float"/> to wait that many game seconds,
/// or further steps to run them through first.
/// </summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> nested = [];
    float resumeAt = float.NegativeInfinity;
    int steppedInFrame = -1;

    internal Routine(IEnumerator steps) => nested.Push(steps);

    public bool IsRunning => nested.Count > 0;

    public void Stop() => nested.Clear();

    internal void Step()
    {
        if (steppedInFrame == Clock.Frame || Clock.Time < resumeAt)
            return;

        steppedInFrame = Clock.Frame;
        try
        {
            RunToNextWait();
        }
        catch (Exception failure)
        {
            Log.Error(failure);
            Stop();
        }
    }

    void RunToNextWait()
    {
        while (nested.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                nested.TryPop(out _);
                continue;
            }

            switch (steps.Current)
            {
                case IEnumerator inner when IsRunning:
                    nested.Push(inner);
                    break;
                case float seconds:
                    resumeAt = Clock.Time + seconds;
                    return;
                case null or IEnumerator:
                    return;
                case var other:
                    throw new InvalidOperationException($"A routine cannot wait for a {other.GetType().Name}.");
            }
        }
    }
}
