using Ferrow.Features.Rewards;

namespace Ferrow.Features.Chest;

/// <summary>A chest that fills with won levels and opens for a prize.</summary>
public interface IProgressChestService : IFeature
{
    int Progress { get; }

    int Required { get; }

    bool IsReady { get; }

    /// <summary>Pays a prize and starts the next chest; null while it is not ready.</summary>
    Reward? Open();
}
