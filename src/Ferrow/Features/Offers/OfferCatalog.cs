using Ferrow.Economy;
using Ferrow.Features.Rewards;

namespace Ferrow.Features.Offers;

/// <summary>What each of the meta features' offers contains.</summary>
public sealed class OfferCatalog
{
    public string noAdsProductId = "no_ads";
    public List<OfferProduct> products = [new() { removesAds = true }];

    public OfferProduct? Find(string? productId)
    {
        foreach (var product in products)
        {
            if (product.id == productId)
                return product;
        }

        return null;
    }
}

/// <summary>One offer of the catalogue.</summary>
public sealed class OfferProduct
{
    public string id = "no_ads";
    public bool removesAds;
    public List<ProductReward> rewards = [];
}

/// <summary>An amount that comes with an offer. Unlike a <see cref="Reward"/>, one without a currency grants nothing.</summary>
public sealed class ProductReward
{
    public CurrencyDefinition? currency;
    public long amount;
}
