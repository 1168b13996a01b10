namespace Ferrow.Levels;

/// <summary>The base of every level. It hears of each step of its attempt first, and reports its own progress and end.</summary>
public abstract class Level : Component
{
    public LevelData? Data { get; set; }

    public int LevelNumber { get; set; }

    public LevelSession? Session { get; set; }

    public bool IsPlaying => Session?.State == LevelState.Playing;

    public virtual bool CanRevive => true;

    /// <summary>Whether the gameplay screen shows a progress bar.</summary>
    public virtual bool ShowsProgress => false;

    /// <summary>What winning pays; below 0 leaves that to the level's data and the configuration.</summary>
    public virtual long Reward => -1;

    public void Bind(LevelSession session, LevelData data, int levelNumber) => (Session, Data, LevelNumber) = (session, data, levelNumber);

    /// <inheritdoc cref="LevelSession.Win"/>
    public void Win(int stars = LevelSession.EarnedStars) => Session?.Win(stars);

    public void Lose(string? reason = null) => Session?.Lose(reason);

    /// <inheritdoc cref="LevelSession.SetProgress"/>
    public void SetProgress(float progress) => Session?.SetProgress(progress);

    protected internal virtual void OnLoaded()
    {
    }

    protected internal virtual void OnStarted()
    {
    }

    protected internal virtual void OnWon()
    {
    }

    protected internal virtual void OnLost(string reason)
    {
    }

    protected internal virtual void OnRevived()
    {
    }

    /// <summary>The game was paused, or goes on.</summary>
    protected internal virtual void OnPaused(bool paused)
    {
    }

    protected internal virtual void OnUnloading()
    {
    }
}
