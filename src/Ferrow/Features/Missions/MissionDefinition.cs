using Ferrow.Features.Rewards;

namespace Ferrow.Features.Missions;

/// <summary>What moves a mission on.</summary>
public enum MissionType
{
    WinLevels,
    PlayLevels,
    EarnStars,
    WatchRewardedAds,
    SpinWheel,
    SpendCoins,
    EarnCoins,

    /// <summary>A count that the game reports under a key of its own.</summary>
    Custom,
}

/// <summary>A mission that a day may draw.</summary>
public sealed class MissionDefinition
{
    public string id = "win_3";
    public MissionType type;
    public string customKey = "";
    public int target = 3;

    /// <summary>The mission's text, which takes the target as its one argument.</summary>
    public string textKey = "mission.win_levels";

    public Reward reward = Reward.Coins(50);

    /// <summary>What the mission counts. A day never holds two that count the same.</summary>
    internal (MissionType Type, string Key) Kind => (type, type == MissionType.Custom ? customKey : "");

    public static MissionDefinition Of(string id, MissionType type, int target, string textKey, long coins) =>
        new() { id = id, type = type, target = target, textKey = textKey, reward = Reward.Coins(coins) };
}
