using Ferrow.Features.Rewards;

namespace Ferrow.Features.Missions;

/// <summary>A few missions for each local day, and a bonus for claiming them all.</summary>
public interface IDailyMissionsService : IFeature
{
    /// <summary>Today's missions. The first look of a day draws them.</summary>
    IReadOnlyList<DailyMission> Missions { get; }

    Reward? CompletionBonus { get; }

    bool BonusReady { get; }

    bool BonusClaimed { get; }

    TimeSpan TimeUntilReset { get; }

    /// <summary>Pays a complete mission; null if there is nothing to pay.</summary>
    Reward? Claim(int index);

    Reward? ClaimBonus();

    /// <summary>Moves on the missions that count one of the game's own keys.</summary>
    void Report(string? customKey, int amount);

    void DebugCompleteAll();
}
