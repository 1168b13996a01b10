namespace Tamselwood.Story;

public enum GoalKind
{
    /// <summary>The rise of a statistic since the chapter began.</summary>
    Count,

    /// <summary>The player's level.</summary>
    Level,

    /// <summary>How many kinds of flower the player has grown.</summary>
    Kinds,

    /// <summary>The best friendship tier with any regular.</summary>
    Friend,
}

/// <summary>One thing that a chapter asks for.</summary>
public sealed class StoryGoal
{
    public GoalKind kind;
    public string? stat;
    public int target = 1;

    /// <summary>Its text takes the target as {0}.</summary>
    public string textKey = "";

    public static StoryGoal Of(string stat, int target, string textKey) => new() { stat = stat, target = target, textKey = textKey };

    public static StoryGoal Reach(GoalKind kind, int target, string textKey) =>
        new() { kind = kind, target = target, textKey = textKey };
}
