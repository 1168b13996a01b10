namespace Ferrow.Features.Piggy;

/// <summary>A bank that gathers coins with every win, until the player breaks it.</summary>
public interface IPiggyBankService : IFeature
{
    long Coins { get; }

    long Capacity { get; }

    long MinToBreak { get; }

    long CoinsPerWin { get; }

    bool IsFull { get; }

    bool CanBreak { get; }

    /// <summary>What the last break of this run paid.</summary>
    long LastPayout { get; }

    /// <summary>Whether it is full and the player has yet to be shown.</summary>
    bool ShouldOpenWhenFull { get; }

    void MarkFullSeen();

    void Add(long amount);

    /// <summary>Pays out all that it holds; false while that is too little.</summary>
    Task<bool> Break();
}
