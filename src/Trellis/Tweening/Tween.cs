namespace Trellis.Tweening;

/// <summary>
/// A change over time. It plays from the moment that it is made, also on inactive nodes, and reads its start values when
/// its delay ends. It stops when its target, or what it is linked to, is destroyed.
/// </summary>
public abstract partial class Tween
{
    internal const int Endless = -1;

    /// <summary>The time of a round that has not begun.</summary>
    private protected const float BeforeStart = -1;

    float position;
    int round;
    bool hasBegun;
    bool isCompleting;
    bool isInTimeline;

    private protected Tween() => Engine.Current.Tweens.Add(this);

    /// <summary>Whether it has neither completed nor been stopped.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>The seconds of one round.</summary>
    public float Duration { get; private protected set; }

    /// <summary>The seconds played of the present round.</summary>
    public float Elapsed => Num.Clamp(position - Delay - round * Duration, 0, Duration);

    /// <summary>The fraction played of the present round.</summary>
    public float Progress => Duration > 0 ? Elapsed / Duration : hasBegun ? 1 : 0;

    /// <summary>A factor on its clock, which may change while it plays.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Ends when the tween does, whether it completed or was stopped.</summary>
    public Task WhenEnded
    {
        get
        {
            if (!IsActive)
                return Task.CompletedTask;

            var ended = new TaskCompletionSource();
            Ended += ended.SetResult;
            return ended.Task;
        }
    }

    internal Ease Curve { get; set; } = Ease.OutQuad;

    internal float Delay { get; set; }

    internal int Rounds { get; set; } = 1;

    internal bool Alternates { get; set; }

    internal bool IgnoresTimeScale { get; set; }

    internal object? Target { get; set; }

    internal IMortal? Link { get; set; }

    internal Action? Started { get; set; }

    internal Action? Updated { get; set; }

    internal Action? Completed { get; set; }

    internal Action? Ended { get; set; }

    /// <summary>The delay and all rounds.</summary>
    internal float Length => Rounds == Endless ? float.PositiveInfinity : Delay + Rounds * Duration;

    internal bool IsOrphan => Target is IMortal { IsDestroyed: true } || Link is { IsDestroyed: true };

    /// <summary>Ends it where it stands. Only <c>OnEnd</c> is called.</summary>
    public void Stop()
    {
        if (!IsActive)
            return;

        IsActive = false;
        Engine.Current.Tweens.Remove(this);
        OnStopped();
        Log.Guard(Ended);
    }

    /// <summary>
    /// Plays the rest at once, with every callback on the way, and ends it. An endless one goes back to its start instead.
    /// </summary>
    public void Complete()
    {
        if (!IsActive || isCompleting)
            return;

        isCompleting = true;
        if (Rounds == Endless)
            Rewind();
        else if (!IsOrphan)
            Log.Guard(this, static self => self.PlayTo(self.Length, silent: false));
        Stop();
    }

    /// <summary>Goes to a time after the delay, passing over callbacks, and plays on from there.</summary>
    public void JumpTo(float seconds)
    {
        if (IsActive)
            PlayTo(Delay + seconds, silent: true);
    }

    internal void Advance()
    {
        try
        {
            if (!IsOrphan)
                PlayTo(position + Speed * (IgnoresTimeScale ? Clock.UnscaledDelta : Clock.Delta), silent: false);
            if (IsOrphan || position >= Length)
                Stop();
        }
        catch (Exception failure)
        {
            Log.Error(failure);
            Stop();
        }
    }

    internal void PlayTo(float time, bool silent)
    {
        if (time < Delay)
        {
            Rewind();
            position = MathF.Max(0, time);
            return;
        }

        time = MathF.Min(time, Length);
        if (hasBegun && time == position)
            return;

        var first = !hasBegun;
        (hasBegun, position) = (true, time);
        if (first && !silent)
            Log.Guard(Started);

        ShowRoundAt(time, silent);
        if (silent || WasOvertaken(time))
            return;

        Log.Guard(Updated);
        if (time >= Length && !WasOvertaken(time))
        {
            isCompleting |= !isInTimeline;
            Log.Guard(Completed);
        }
    }

    internal void HandToTimeline()
    {
        isInTimeline = true;
        Engine.Current.Tweens.Remove(this);
    }

    /// <summary>Shows the state at a time within one round, or at <see cref="BeforeStart"/>.</summary>
    private protected abstract void Show(float time, bool silent);

    private protected virtual void OnStopped()
    {
    }

    // A callback may have stopped or completed this very tween.
    bool WasOvertaken(float time) => !IsActive || position != time;

    void ShowRoundAt(float time, bool silent)
    {
        var atEnd = time >= Length || Duration <= 0;
        var wanted = atEnd ? Math.Max(Rounds - 1, 0) : (int)((time - Delay) / Duration);
        while (round < wanted && !WasOvertaken(time))
        {
            Show(Directed(Duration), silent);
            if (!Alternates)
                Show(BeforeStart, silent: true);
            round++;
        }

        if (WasOvertaken(time))
            return;

        round = wanted;
        Show(Directed(atEnd ? Duration : Elapsed), silent);
    }

    float Directed(float time) => Alternates && round % 2 == 1 ? Duration - time : time;

    void Rewind()
    {
        if (hasBegun)
            Show(BeforeStart, silent: true);
        (hasBegun, round) = (false, 0);
    }
}
