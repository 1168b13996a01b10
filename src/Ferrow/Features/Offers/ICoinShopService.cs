namespace Ferrow.Features.Offers;

/// <summary>A pack as the shop shows it.</summary>
public sealed record CoinPack(string ProductId, long Coins, PackBadge Badge, int Size);

/// <summary>Packs of coins, and a few free coins a day for watching an ad.</summary>
public interface ICoinShopService : IFeature
{
    IReadOnlyList<CoinPack> Packs { get; }

    Task<bool> TakePack(string productId);

    /// <summary>The coins of one free claim.</summary>
    long FreeCoins { get; }

    /// <summary>The free claims left today.</summary>
    int FreeCoinsLeft { get; }

    Task<bool> ClaimFreeCoins();
}
