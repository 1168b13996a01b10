using Ferrow.Features.Rewards;

namespace Ferrow.Features.Daily;

/// <summary>A reward for each local day on which the player comes by, growing through a cycle.</summary>
public interface IDailyRewardService : IFeature
{
    int DayCount { get; }

    /// <summary>The reward of a day of the cycle, counted from 0.</summary>
    Reward? RewardFor(int day);

    /// <summary>How many days of the present cycle count as claimed.</summary>
    int ClaimedCount { get; }

    /// <summary>The day that the next claim pays.</summary>
    int NextDay { get; }

    bool CanClaim { get; }

    TimeSpan TimeUntilNext { get; }

    bool OfferDouble { get; }

    bool OpenAutomatically { get; }

    /// <summary>Pays today's reward; null if there is none to claim.</summary>
    Reward? Claim(int multiplier = 1);

    /// <summary>Shows an ad, and pays today's reward twice over if it was watched.</summary>
    Task<Reward?> ClaimDoubled();
}
