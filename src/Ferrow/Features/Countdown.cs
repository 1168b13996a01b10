namespace Ferrow.Features;

/// <summary>Waits that run from a saved moment in UTC, so that a change of time zone does not move them.</summary>
static class Countdown
{
    /// <summary>What is left of a wait of some hours, never below zero.</summary>
    public static TimeSpan Remaining(this ITimeService time, long startTicks, float hours)
    {
        var left = TimeSpan.FromHours(hours) + TimeSpan.FromTicks(startTicks - time.UtcNow.Ticks);
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }
}
