using Ferrow.Effects;

namespace Ferrow.Levels;

public enum LevelDifficulty
{
    Normal,
    Hard,
    VeryHard,
}

/// <summary>One entry of the level catalogue.</summary>
public sealed class LevelData
{
    public string name = "Level";
    public Func<Level>? template;
    public LevelDifficulty difficulty;

    /// <summary>A tutorial is played once, and left out when the catalogue loops.</summary>
    public bool isTutorial;

    /// <summary>Above 0, it replaces the configured reward.</summary>
    public int rewardOverride;

    public LightingPreset? lighting;
}
