/*
 * Grants the no-ads offer on a click, then asks the ads service whether it took effect. Only then
 * does it show the toast and close.
 */
using Ferrow.Ads;
using Ferrow.Features.Offers;

namespace Ferrow.UI.Extras;

/// <summary>The offer that ends the banner and the ads between levels.</summary>
public sealed class NoAdsPopup : UIPopup
{
    public required Button takeButton;

    INoAdsService noAds = null!;
    OfferService offers = null!;
    OfferCatalog catalog = null!;

    [Inject]
    public void Construct(INoAdsService noAdsService, OfferService offerService, GameConfig config) =>
        (noAds, offers, catalog) = (noAdsService, offerService, config.offers ?? new());

    protected override void OnInitialize() => takeButton.Clicked += Take;

    protected override void OnShowing() => takeButton.Interactable = !noAds.IsActive;

    void Take()
    {
        // If the catalog has no offer under this id, the grant is skipped and the popup stays open
        // unless ads are already off.
        if (catalog.Find(catalog.noAdsProductId) is { } offer)
            offers.Grant(offer);
        if (!noAds.IsActive)
            return;

        UI.ShowToast(Loc.Get("toast.ads_removed"));
        Close();
    }
}
