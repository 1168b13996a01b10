namespace Ferrow.Features.Daily;

/// <summary>Where the player stands in the cycle of login rewards.</summary>
public sealed class DailyRewardSave
{
    /// <summary>The day of the cycle that was claimed last, counted from 1.</summary>
    public int streak;

    public string lastClaim = "";
}
