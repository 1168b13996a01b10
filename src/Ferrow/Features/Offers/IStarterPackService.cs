namespace Ferrow.Features.Offers;

/// <summary>A bundle that is offered once, for a while. Taken or run out, it is gone for good.</summary>
public interface IStarterPackService : IFeature
{
    /// <summary>Null while no countdown runs.</summary>
    TimeSpan? TimeLeft { get; }

    long Coins { get; }

    bool RemovesAds { get; }

    int DiscountPercent { get; }

    bool OpenAutomatically { get; }

    /// <summary>Starts the countdown, the first time that the offer is shown.</summary>
    void MarkSeen();

    Task<bool> Take();
}
