namespace Ferrow.App;

/// <summary>A service with work to do while the application starts.</summary>
public interface IBootTask
{
    /// <summary>Lower runs first. A task must not rely on its place among those of the same order.</summary>
    int BootOrder { get; }

    Task BootAsync(CancellationToken token);
}

/// <summary>A boot task that names its own time limit, in place of the configured one.</summary>
public interface IBootTaskTimeout
{
    float TimeoutSeconds { get; }
}
