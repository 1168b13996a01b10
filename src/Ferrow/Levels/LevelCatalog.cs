namespace Ferrow.Levels;

public enum LevelLoopMode
{
    Sequential,
    Random,
}

/// <summary>The levels in order, and how they are reused once the player is past the last.</summary>
public sealed class LevelCatalog
{
    public List<LevelData?> levels = [];
    public LevelLoopMode loopMode = LevelLoopMode.Random;

    /// <summary>The first entry that a sequential loop reuses.</summary>
    public int loopStartIndex;

    public int Count => levels.Count;

    /// <summary>The level with that number, counted from 1. A number always gives the same one.</summary>
    public LevelData? Resolve(int levelNumber)
    {
        if (Count == 0)
            return null;

        var index = Math.Max(1, levelNumber) - 1;
        if (index < Count)
            return levels[index];
        return loopMode == LevelLoopMode.Random ? ResolveRandom(levelNumber) : ResolveSequential(index - Count);
    }

    static int Pick(int levelNumber, int count)
    {
        var hash = unchecked((uint)levelNumber * 0x9e3779b1);
        hash = unchecked((hash ^ hash >> 16) * 0x85ebca77);
        return (int)((hash ^ hash >> 13) % (uint)count);
    }

    LevelData? ResolveSequential(int loopIndex)
    {
        var pool = LoopPool(Num.Clamp(loopStartIndex, 0, Count - 1));
        return pool.Count > 0 ? pool[loopIndex % pool.Count] : levels[^1];
    }

    LevelData? ResolveRandom(int levelNumber)
    {
        var pool = LoopPool(0);
        if (pool.Count == 0)
            return levels[^1];

        var pick = Pick(levelNumber, pool.Count);
        var repeats = levelNumber - 1 > Count && Pick(levelNumber - 1, pool.Count) == pick;
        return pool[repeats ? (pick + 1) % pool.Count : pick];
    }

    List<LevelData?> LoopPool(int start) => [.. levels.Skip(start).Where(level => level is { isTutorial: false })];
}
