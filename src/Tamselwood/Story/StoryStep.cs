using Tamselwood.Stock;

namespace Tamselwood.Story;

/// <summary>A chapter, written or generated, with its texts in the player's language.</summary>
public sealed class StoryStep
{
    public required int Index { get; init; }

    public required string Id { get; init; }

    public required string Title { get; init; }

    public required string Letter { get; init; }

    /// <summary>The closing letter.</summary>
    public required string End { get; init; }

    public required string Sender { get; init; }

    public required string EndSender { get; init; }

    public required IReadOnlyList<StoryGoal> Goals { get; init; }

    public int Coins { get; init; }

    public int PlantFood { get; init; }

    public StemKey Seed { get; init; }

    public int SeedCount { get; init; }

    public BouquetData? Photo { get; init; }

    /// <summary>It is one of the chapters that follow the written ones without end.</summary>
    public bool IsSeason { get; init; }

    public Present Reward => new(Coins, PlantFood, Seed, SeedCount);
}
