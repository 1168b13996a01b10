namespace Ferrow.Levels;

/// <summary>Which level the player has reached. Each move to another level is saved at once.</summary>
public interface ILevelProgress
{
    /// <summary>With the new level's number.</summary>
    event Action<int>? LevelChanged;

    /// <summary>Counted from 1.</summary>
    int CurrentLevel { get; }

    /// <summary>At the current level, so far.</summary>
    int Attempts { get; }

    LevelData? CurrentData { get; }

    /// <summary>What a won level still owes. It is saved with the win, so that quitting on the result screen loses nothing.</summary>
    long UnclaimedReward { get; set; }

    LevelData? Resolve(int levelNumber);

    void RegisterAttempt();

    void CompleteCurrent();

    void SkipCurrent();

    void SetLevel(int levelNumber);
}
