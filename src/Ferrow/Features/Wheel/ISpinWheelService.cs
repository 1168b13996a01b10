using Ferrow.Features.Rewards;

namespace Ferrow.Features.Wheel;

/// <summary>The prize wheel. A spin decides and saves the slice before the wheel turns; collecting pays it.</summary>
public interface ISpinWheelService : IFeature
{
    /// <summary>What a spin that did not happen answers.</summary>
    const int NoSlice = -1;

    IReadOnlyList<SpinWheelConfig.Slice> Slices { get; }

    float SpinDuration { get; }

    int ExtraTurns { get; }

    bool HasFreeSpin { get; }

    TimeSpan TimeUntilFreeSpin { get; }

    int AdSpinsLeft { get; }

    /// <summary>The index of the slice won, or <see cref="NoSlice"/>.</summary>
    int SpinFree();

    /// <inheritdoc cref="SpinFree"/>
    Task<int> SpinWithAd();

    /// <summary>Pays the slice that was won; null for any other.</summary>
    Reward? Collect(int slice);
}
