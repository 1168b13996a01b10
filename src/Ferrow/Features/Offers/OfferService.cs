using Ferrow.Ads;
using Ferrow.Economy;
using Ferrow.Saving;

namespace Ferrow.Features.Offers;

/// <summary>Looks offers up in the catalogue and hands over what they contain.</summary>
public sealed class OfferService(GameConfig config, IEconomyService economy, INoAdsService noAds, ISaveService save)
{
    /// <summary>An offer's coins name as their source this and the offer's id.</summary>
    public const string SourcePrefix = "offer_";

    public OfferProduct? Find(string? productId) => config.offers?.Find(productId);

    /// <summary>How much of the soft currency an offer contains.</summary>
    public long CoinsOf(OfferProduct? offer) =>
        offer?.rewards.Where(reward => reward.currency == economy.Soft).Sum(reward => reward.amount) ?? 0;

    public void Grant(OfferProduct offer)
    {
        foreach (var reward in offer.rewards)
            economy.Add(reward.currency, reward.amount, SourcePrefix + offer.id);

        // This writes the save, which must not hold half an offer: so it comes after the coins.
        if (offer.removesAds)
            noAds.SetActive(true);
        save.Commit();
    }
}
