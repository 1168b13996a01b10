using Ferrow.Saving;

namespace Tamselwood.Awards;

/// <summary>The ribbons claimed and announced, as tiers by goal id, and the week's challenges.</summary>
public sealed class RibbonsSave
{
    public bool started;
    public Dictionary<string, int> claimed = [];
    public Dictionary<string, int> announced = [];

    /// <summary>The calendar week that the challenges were drawn for.</summary>
    public int week = int.MinValue;

    public List<ChallengeSave> challenges = [];
    public bool bonusClaimed;
    public int challengesDone;
    public int perfectWeeks;

    /// <summary>News queued and not yet read, oldest first: a game ended before it was told tells it at the next start.</summary>
    public List<RibbonNewsSave> untold = [];
}

/// <summary>A piece of ribbon news as it waits to be told.</summary>
public sealed class RibbonNewsSave
{
    public string kind = "";
    public string? id;
    public int tier;
    public long coins;
}

/// <summary>A challenge as it was drawn; levelling up during the week does not change it.</summary>
public sealed class ChallengeSave
{
    [SaveId]
    public string id = "";
    public int target;
    public int coins;
    public int boosters;

    /// <summary>The statistic's total at the draw.</summary>
    public int start;

    public bool claimed;
    public bool announced;
}
