namespace Ferrow.Levels;

/// <summary>Marks the node under which the level is put.</summary>
public sealed class LevelRoot : Component;

/// <summary>Puts one level at a time into the scene.</summary>
public sealed class LevelLoader(Resolver resolver, ILevelProgress progress, LevelSession session, LevelRoot root)
{
    public Level? Current { get; private set; }

    /// <summary>Replaces the current level with a fresh copy of that one; null if the catalogue has none for it.</summary>
    public Level? Load(int levelNumber)
    {
        Unload();
        if (progress.Resolve(levelNumber) is not { template: { } template } data)
        {
            FerrowLog.Error(LevelProgress.Tag, $"No level prefab for level {levelNumber}. Check the level catalog.");
            return null;
        }

        var level = root.Node.Add(resolver.InjectTree(template()).Named($"Level {levelNumber} ({data.name})"));
        level.Bind(session, data, levelNumber);
        session.Prepare(level, data, levelNumber);
        Current = level;
        level.OnLoaded();
        EventBus.Raise(new LevelLoadedEvent(levelNumber, data));
        return level;
    }

    public void Unload()
    {
        Current?.OnUnloading();
        Current?.Node.Destroy();
        Current = null;
        session.Clear();
    }
}
