namespace Trellis;

/// <summary>What an engine is started with. The defaults need no window, no sound device and no disk.</summary>
public sealed record EngineOptions
{
    public string ProductName { get; init; } = "Trellis";

    public string Version { get; init; } = "1.0.0";

    /// <summary>Where the application keeps its files.</summary>
    public string? DataFolder { get; init; }

    public bool IsDevelopment { get; init; }

    /// <summary>The system's language, as a two-letter code.</summary>
    public string Language { get; init; } = "en";

    /// <summary>Seeds <see cref="Chance"/>; null for other luck on every run.</summary>
    public int? Seed { get; init; }

    /// <summary>The moment at which the clock starts, to move only by steps; null follows the machine's.</summary>
    public DateTimeOffset? StartsAt { get; init; }

    /// <summary>What draws; null runs headless.</summary>
    public IGraphicsDevice? Graphics { get; init; }

    /// <summary>Shows a web address to the player.</summary>
    public Action<string>? OpenAddress { get; init; }
}
