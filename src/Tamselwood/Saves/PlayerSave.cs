namespace Tamselwood.Saves;

/// <summary>The player's progress.</summary>
public sealed class PlayerSave
{
    public int level = 1;

    /// <summary>Hearts gathered towards the next level.</summary>
    public int hearts;

    public int totalHearts;

    /// <summary>Sales that gave hearts, at the window and the showcase too.</summary>
    public int ordersDone;

    /// <summary>The <see cref="StemKey"/> texts of the stems harvested or bought, in the order first met.</summary>
    public List<string> discovered = [];

    /// <summary>The <see cref="StemKey"/> texts of the hybrid colours that crosses gave; none in a save from before they were kept.</summary>
    public List<string>? bred;

    /// <summary>One-time tips and introductions that have been shown.</summary>
    public List<string> seen = [];

    public Dictionary<string, int> friendship = [];
    public Dictionary<string, int> friendTier = [];
    public List<string> albumClaimed = [];

    /// <summary>Oldest first.</summary>
    public List<ReviewData> reviews = [];

    public List<PrizeData> prizes = [];
}

/// <summary>A prize won on a judged show day.</summary>
public sealed class PrizeData
{
    public string show = "";
    public int season;
    public int stars;
    public int day;
}
