namespace Ferrow;

/// <summary>The date and time that the game's rules go by.</summary>
public interface ITimeService
{
    DateTime UtcNow { get; }

    DateTime LocalNow { get; }

    /// <summary>Added to both, so that a developer can try out timers and day changes. It is not saved.</summary>
    TimeSpan DebugOffset { get; set; }
}

/// <inheritdoc/>
public sealed class TimeService : ITimeService
{
    public DateTime UtcNow => Clock.UtcNow + DebugOffset;

    public DateTime LocalNow => Clock.LocalNow + DebugOffset;

    public TimeSpan DebugOffset { get; set; }
}
