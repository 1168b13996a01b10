using Ferrow.Economy;

namespace Ferrow.Features.Skins;

public enum SkinPurchase
{
    Success,
    AlreadyOwned,
    NotEnoughCurrency,
    NotForSale,
}

/// <summary>The skin shop: what is owned, what is worn, and the ways to get more.</summary>
public interface ISkinService : IFeature
{
    IReadOnlyList<SkinDefinition> All { get; }

    CurrencyDefinition Currency { get; }

    bool IsOwned(SkinDefinition? skin);

    SkinDefinition? Equipped(string? category);

    bool IsEquipped(SkinDefinition? skin);

    /// <summary>Wears a skin; false if it is not owned.</summary>
    bool Equip(SkinDefinition? skin);

    /// <summary>Buys a skin and wears it.</summary>
    SkinPurchase TryBuy(SkinDefinition? skin);

    int AdsWatched(SkinDefinition? skin);

    /// <summary>Shows an ad towards a skin; true if it counted. The last one unlocks the skin and wears it.</summary>
    Task<bool> WatchAdFor(SkinDefinition? skin);

    /// <summary>Gives a skin without wearing it.</summary>
    void Unlock(SkinDefinition? skin, string source);

    event Action<SkinDefinition>? SkinEquipped;
}
