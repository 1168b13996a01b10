/*
 * Lists the configured packs that the offer catalogue knows, hands packs over through
 * OfferService, and pays free coins for watched ads. The free claims are limited per local day by
 * a date and a count in the save, which LeftToday reads and CountUse updates.
 */
using Ferrow.Ads;
using Ferrow.Economy;
using Ferrow.Levels;
using Ferrow.Saving;

namespace Ferrow.Features.Offers;

/// <inheritdoc cref="ICoinShopService"/>
public sealed class CoinShopService(
    GameConfig config, ILevelProgress progress, ISaveService save, ITimeService time, IEconomyService economy, IAdsService ads,
    OfferService offers)
    : Feature<CoinShopConfig>(config.coinShop, progress), ICoinShopService
{
    public const string SaveKey = "coin_shop";

    const int LargestPile = 4;

    /// <summary>
    /// Built on the first read and then kept for the life of the service.
    /// </summary>
    public IReadOnlyList<CoinPack> Packs => field ??= [.. ListPacks()];

    public long FreeCoins => Config?.FreeCoins ?? 0;

    /// <summary>
    /// With an allowance of 5, 2 used today leave 3, while 2 used yesterday leave 5. Free coins of
    /// 0 leave no claims, so no ad is shown for nothing.
    /// </summary>
    public int FreeCoinsLeft =>
        Config is { FreeCoins: > 0 } ? time.LeftToday(Config.FreeCoinsPerDay, Data.freeDate, Data.freeUsed) : 0;

    CoinShopSave Data => save.Get<CoinShopSave>(SaveKey);

    public Task<bool> TakePack(string productId)
    {
        if (!IsUnlocked || offers.Find(productId) is not { } offer)
            return Task.FromResult(false);

        offers.Grant(offer);
        return Task.FromResult(true);
    }

    public async Task<bool> ClaimFreeCoins()
    {
        // The ad comes last, so it is shown only when a claim is open, and one that yields false
        // uses nothing up.
        if (!IsUnlocked || FreeCoinsLeft == 0 || !await ads.ShowRewarded(AdPlacements.FreeCoins))
            return false;

        time.CountUse(ref Data.freeDate, ref Data.freeUsed);
        economy.Add(economy.Soft, FreeCoins, "free_coins");
        save.MarkDirty();
        NotifyChanged();
        return true;
    }

    protected override bool ComputeNotification() => false;

    IEnumerable<CoinPack> ListPacks()
    {
        foreach (var pack in Config?.packs ?? [])
        {
            if (offers.Find(pack.productId) is { } offer)
                yield return new CoinPack(offer.id, offers.CoinsOf(offer), pack.badge, Math.Clamp(pack.size, 1, LargestPile));
        }
    }
}
