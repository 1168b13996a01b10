/*
 * Decides when the shop button, the offer bubble and the offer popup show, and carries a purchase
 * through from the popup. TickOffers works out the button and bubble afresh on each call, then
 * lets the prompts pick a popup if the player is calm. ShowOffer and ShowNoAdsPromo fill the one
 * popup they share, and its buy button leads to BuyFromPopup, which ends in a cheer or an unsold
 * notice. The running offer itself is kept by the store, so all of these ask it rather than hold a
 * copy.
 */
using Ferrow.Haptics;
using Ferrow.Levels;
using Tamselwood.Analytics;
using Tamselwood.Store;
using Tamselwood.Tablet;
using Tamselwood.Tablet.Storefront;

namespace Tamselwood.Day;

// The store's button, its timed offer and its no-ads promotion.
public sealed partial class TamselDirector
{
    const float DeliveredSeconds = 1.4f;

    TamselStore store = null!;
    StorePrompts prompts = null!;

    /// <summary>Whether the player is in the middle of nothing, and may be interrupted. The morning's letters come first.</summary>
    bool Calm => (CanRoam || flow.State == GameState.Menu)
        && !MailDue
        && houseCamera is { InIntro: false, Busy: false }
        && !ui.IsAnyPopupOpen
        && !(hud.offerPopup.IsOpen || TabletOpen || LetterOpen || NotebookOpen || hud.gallery.IsOpen || hud.variety.IsOpen);

    /// <summary>
    /// Made once and then reused, so TickOffers can hand the bubble the same delegate on every
    /// call; the time left is read from the store only when it is invoked.
    /// </summary>
    Func<float> OfferSecondsLeft => field ??= () => store.OfferSecondsLeft;

    [Inject]
    public void InjectStore(TamselStore store, StorePrompts prompts) => (this.store, this.prompts) = (store, prompts);

    /// <summary>Shows the timed offer, and starts one if none is running and one is due.</summary>
    public void ShowOffer()
    {
        // Starting comes before the check below, so one call can both begin an offer and show it;
        // with none running and none due, nothing opens.
        if (store.CanStartOffer)
            store.StartOffer(TamselStore.OfferSeconds);
        if (!store.OfferRunning)
            return;

        var product = store.OfferProduct;
        hud.offerBubble.Hide();
        // Hidden at once here; TickOffers brings it back when the popup has closed and the player
        // is free to roam.
        hud.shopButton.SetShown(false);
        audio.Play(sounds.bloom, 0.8f, 1.1f);
        haptics.Play(HapticType.Light);
        hud.offerPopup.Show(
            OfferPopup.Kind.Offer, product, store.Price(product), () => BuyFromPopup(product, "offer").Forget(),
            store.WasPrice(product), TamselProducts.DiscountPercent(product), OfferSecondsLeft);
    }

    public void ShowNoAdsPromo()
    {
        const string origin = "noads_promo";
        var product = TamselProducts.Get(TamselProducts.NoAds)!;
        store.MarkNoAdsPromo();
        hud.shopButton.SetShown(false);
        TamselAnalytics.Store(TamselAnalytics.StoreOpen, origin);
        audio.Play(sounds.pop, 0.8f);
        hud.offerPopup.Show(OfferPopup.Kind.NoAds, product, store.Price(product), () => BuyFromPopup(product, origin).Forget());
    }

    void WireOffers()
    {
        hud.shopButton.Clicked += OnShopButton;
        hud.offerBubble.Clicked += ShowOffer;
        hud.offerBubble.Expired += OfferExpired;
        store.Delivered += OnStoreDelivered;
    }

    /// <summary>A button that wears the sale tag opens the sale; otherwise the store.</summary>
    void OnShopButton()
    {
        if (store.OfferRunning)
            ShowOffer();
        else
            OpenTablet(TabletAppId.Store, hud.shopButton.Rect, "shop_button");
    }

    void TickOffers()
    {
        // Narrower than Calm: the button and bubble may stay up while, say, the camera is busy,
        // but a prompt may not open then.
        var free = CanRoam && !TabletOpen && !hud.offerPopup.IsOpen;
        hud.shopButton.SetShown(free && orders.Day > 1);
        hud.shopButton.SetNews(store.OfferRunning, store.HasNews);

        // A bubble whose time is up is left to hide itself, or it might never say that it has expired.
        if (!free)
            hud.offerBubble.Hide();
        else if (store.OfferRunning)
            hud.offerBubble.Show(OfferSecondsLeft);

        // Asked last and outside the checks on free, since Calm also holds in the menu, where the
        // player cannot roam.
        var prompt = prompts.Take(Calm);
        if (prompt == StorePrompt.NoAds)
            ShowNoAdsPromo();
        else if (prompt == StorePrompt.Offer)
            ShowOffer();
    }

    async Task BuyFromPopup(TamselProduct product, string origin)
    {
        hud.offerPopup.Busy();
        haptics.Play(HapticType.Light);
        var result = await store.Buy(product, origin);
        // While the purchase was awaited the director may have gone, or the popup may have closed
        // or moved on to another product; the result then has no place to show and is dropped.
        if (!this.IsAlive() || !hud.offerPopup.Shows(product))
            return;

        if (result == PurchaseResult.Success)
            CheerPurchase(product);
        else
            hud.offerPopup.ShowUnsold(product, result, store.Price(product));
    }

    void CheerPurchase(TamselProduct product)
    {
        hud.offerPopup.ShowDelivered(DeliveredSeconds);
        audio.Play(sounds.bloom, 0.9f, 1.05f);
        if (product.Coins > 0)
            audio.Play(sounds.coin);
        haptics.Play(HapticType.Success);
        Celebrate();
    }

    void OnStoreDelivered(TamselProduct product)
    {
        // Delivery is heard from the store, not from the popup, so a sale made elsewhere takes the
        // bubble down too.
        if (product == store.OfferProduct)
            hud.offerBubble.Hide();
    }

    void OfferExpired()
    {
        // The offer ends even outside play; only the toast needs the day to be on.
        store.EndOffer();
        if (Playing)
            Toast("offer.gone");
    }
}
