namespace Ferrow.Levels;

public enum LevelState
{
    None,
    Ready,
    Playing,
    Won,
    Lost,
}

/// <summary>
/// One attempt at the loaded level. Each step goes to the level's hook, then to the event here, then on the bus; a step that
/// does not fit the state does nothing.
/// </summary>
public sealed class LevelSession(GameConfig config)
{
    /// <summary>Wins with the stars that progress has earned, or with all of them if the level reports none.</summary>
    public const int EarnedStars = -1;

    const float StarTolerance = 0.001f;

    float startTime;
    float playedBeforeLastStart;
    bool progressReported;

    public event Action? Started;

    public event Action? Won;

    /// <summary>With the reason. An abandoned attempt does not raise it.</summary>
    public event Action<string>? Lost;

    public event Action? Revived;

    public LevelState State { get; private set; }

    public Level? Level { get; private set; }

    public LevelData? Data { get; private set; }

    public int LevelNumber { get; private set; }

    public int Attempt { get; private set; }

    public int ReviveCount { get; private set; }

    public float Progress { get; private set; }

    public int Stars { get; private set; }

    public string? LoseReason { get; private set; }

    public IReadOnlyList<float> StarThresholds => config.starThresholds;

    public int MaxStars => StarThresholds.Count;

    /// <summary>Game seconds of play, so pauses do not count.</summary>
    public float PlayTime => playedBeforeLastStart + (State == LevelState.Playing ? Clock.Time - startTime : 0);

    public void Prepare(Level level, LevelData data, int levelNumber)
    {
        (Level, Data, LevelNumber) = (level, data, levelNumber);
        State = LevelState.Ready;
        LoseReason = null;
        ReviveCount = Stars = 0;
        Progress = playedBeforeLastStart = 0;
        progressReported = false;
    }

    public void Clear() => (Level, Data, State) = (null, null, LevelState.None);

    public void Begin(int attempt)
    {
        if (State != LevelState.Ready)
            return;

        Attempt = attempt;
        StartPlay();
        Level?.OnStarted();
        Started?.Invoke();
        EventBus.Raise(new LevelStartedEvent(LevelNumber, Attempt));
    }

    /// <summary>Reports progress from 0 to 1, which earns a star for each threshold that it passes.</summary>
    public void SetProgress(float progress)
    {
        progressReported = true;
        progress = Num.Clamp01(progress);
        if (Num.Near(progress, Progress))
            return;

        Progress = progress;
        EventBus.Raise(new LevelProgressEvent(progress));
        while (Stars < MaxStars && progress >= StarThresholds[Stars] - StarTolerance)
        {
            Stars++;
            EventBus.Raise(new LevelStarEarnedEvent(Stars - 1, Stars));
        }
    }

    /// <param name="stars">How many, or <see cref="EarnedStars"/>.</param>
    public void Win(int stars = EarnedStars)
    {
        if (!EndPlay(LevelState.Won))
            return;

        if (stars >= 0)
            Stars = Math.Min(stars, MaxStars);
        else if (!progressReported)
            Stars = MaxStars;
        Progress = 1;

        var win = new LevelWonEvent(LevelNumber, PlayTime, Stars);
        Level?.OnWon();
        Won?.Invoke();
        EventBus.Raise(win);
    }

    public void Lose(string? reason = null)
    {
        if (!EndPlay(LevelState.Lost))
            return;

        LoseReason = reason = string.IsNullOrEmpty(reason) ? "fail" : reason;
        var loss = new LevelLostEvent(LevelNumber, reason, PlayTime);
        Level?.OnLost(reason);
        Lost?.Invoke(reason);
        EventBus.Raise(loss);
    }

    /// <summary>Ends the attempt as lost, with only the bus hearing of it.</summary>
    public void Abandon(string reason)
    {
        if (!EndPlay(LevelState.Lost))
            return;

        LoseReason = reason;
        EventBus.Raise(new LevelLostEvent(LevelNumber, reason, PlayTime));
    }

    public void Revive()
    {
        if (State != LevelState.Lost)
            return;

        ReviveCount++;
        StartPlay();
        Level?.OnRevived();
        Revived?.Invoke();
        EventBus.Raise(new LevelRevivedEvent(LevelNumber, ReviveCount));
    }

    void StartPlay() => (State, startTime) = (LevelState.Playing, Clock.Time);

    bool EndPlay(LevelState outcome)
    {
        if (State != LevelState.Playing)
            return false;

        playedBeforeLastStart = PlayTime;
        State = outcome;
        return true;
    }
}
