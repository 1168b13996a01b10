/*
 * Level progress lives in one save record, and the configured catalogue turns its level number
 * into level data. Completing or skipping a level goes through SetLevel, which resets the
 * attempts, saves at once and then raises LevelChanged. Attempts and the unclaimed reward only
 * mark the save dirty.
 */
using Ferrow.App;
using Ferrow.Saving;

namespace Ferrow.Levels;

/// <summary>The level progress as it is saved.</summary>
public sealed class LevelProgressSave
{
    public int level = 1;
    public int attempts;
    public int wins;
    public int skips;

    /// <summary>In the file only while a reward waits to be claimed.</summary>
    public long? unclaimed;
}

/// <summary>Keeps the level progress in the save.</summary>
public sealed class LevelProgress(ISaveService save, GameConfig config) : ILevelProgress, IBootTask
{
    public const string SaveKey = "levels";

    internal const string Tag = "Levels";

    public event Action<int>? LevelChanged;

    public int BootOrder => 250;

    public int CurrentLevel => Math.Max(1, Data.level);

    public int Attempts => Data.attempts;

    public LevelData? CurrentData => Resolve(CurrentLevel);

    public long UnclaimedReward
    {
        get => Data.unclaimed ?? 0;
        set
        {
            // Zero or less is stored as null, which the getter reads back as 0.
            Data.unclaimed = value > 0 ? value : null;
            save.MarkDirty();
        }
    }

    /// <summary>
    /// Fetched and clamped on first access, then the same instance is used.
    /// </summary>
    LevelProgressSave Data => field ??= Ranged(save.Get<LevelProgressSave>(SaveKey));

    public Task BootAsync(CancellationToken token)
    {
        // Reading the property makes the load happen during boot.
        _ = Data;
        if (config.levels is not { Count: > 0 })
            FerrowLog.Error(Tag, "GameConfig has no level catalog (or it is empty).");
        return Task.CompletedTask;
    }

    public LevelData? Resolve(int levelNumber) => config.levels?.Resolve(levelNumber);

    public void RegisterAttempt()
    {
        Data.attempts++;
        save.MarkDirty();
    }

    public void CompleteCurrent()
    {
        // Counted before SetLevel, whose immediate save then includes the win.
        Data.wins++;
        SetLevel(CurrentLevel + 1);
    }

    public void SkipCurrent()
    {
        Data.skips++;
        SetLevel(CurrentLevel + 1);
    }

    public void SetLevel(int levelNumber)
    {
        Data.level = Math.Max(1, levelNumber);
        Data.attempts = 0;
        save.MarkDirty();
        save.SaveNow();
        // Raised last, so listeners find the new level saved and its attempts at 0.
        LevelChanged?.Invoke(Data.level);
    }

    static LevelProgressSave Ranged(LevelProgressSave data)
    {
        SaveRange.Clamp(ref data.level, 1, SaveRange.Most, SaveKey, nameof(data.level));
        return data;
    }
}
