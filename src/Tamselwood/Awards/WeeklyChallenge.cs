namespace Tamselwood.Awards;

/// <summary>A rise of one statistic within a week. Its target and coins are those of level 1; they grow with the player.</summary>
public sealed record WeeklyChallenge(string Id, string Icon, string Stat, int Target, int Max, int Coins)
{
    public string Tint { get; init; } = "#EE8BA0";

    public int Boosters { get; init; } = 1;

    /// <summary>The lowest player level at which it is drawn.</summary>
    public int Level { get; init; } = 1;

    /// <summary>A further condition for being drawn.</summary>
    public Func<RibbonBook, bool>? Open { get; init; }

    /// <summary>Its text takes the target as {0}.</summary>
    public string TextKey => $"challenge.{Id}";
}
