namespace Tamselwood.Awards;

/// <summary>Something to win ribbons for. Targets, coins and plant food are given for bronze, silver and gold.</summary>
public sealed record RibbonGoal(string Id, string Icon, int[] Targets, int[] Coins, int[] Boosters)
{
    public string Tint { get; init; } = "#F2C35B";

    /// <summary>The statistic that it counts, unless it has a <see cref="Count"/> of its own.</summary>
    public string? Stat { get; init; }

    public Func<RibbonBook, int>? Count { get; init; }

    /// <summary>The decor option that comes with gold, as <c>Slot/id</c>.</summary>
    public string? Decor { get; init; }

    /// <summary>The player level below which it shows as locked until it has been started.</summary>
    public int Level { get; init; } = 1;

    public string NameKey => $"achievement.{Id}";

    public string GoalKey => $"achievement.{Id}.goal";

    public static int[] T(int bronze, int silver, int gold) => [bronze, silver, gold];
}
