/*
 * Dresses a ProductCard up as an offer and attaches an OfferPopup that holds the parts.
 * ProductCard lays out the picture, the words and the buttons, and this code adds only the ribbon,
 * the seal, the timer and the old price. Most texts start empty and are reached through the labels
 * stored in the popup.
 */
using Tamselwood.Scenes.Kit;
using Tamselwood.Store;
using Tamselwood.Tablet.Storefront;

namespace Tamselwood.Scenes.Tablet;

/// <summary>The offer's card, with a ribbon over it, a seal for the discount and the old price struck through.</summary>
static class OfferLook
{
    public static OfferPopup Popup()
    {
        var parts = new ProductCard(height: 620);
        var ribbon = PopupFrame.Ribbon("", 640).CenteredOn(Align.Top, 0, 4);
        var rosette = Pictures.Icon(Art.Svg("store/seal", 2), 150).CenteredOn(Align.TopLeft, 84, -110).Turned(z: 12)
            .Holding(Labels.OnButton("", Tone.Rose, 34).Fitting().Fill(22));
        // The timer and the old price share one line above the buy button. That button is 92 tall
        // and centred at 84, so it ends at 130, and the timer, 52 tall at 176, starts at 150.
        var timer = Chips.Chip(color: Palette.Coral, icon: Icons.Clock, height: 52).CenteredOn(Align.BottomRight, -360, 176);
        // The strike is a child of the price and goes where it goes, but its width stays 116
        // whatever the price says.
        var was = Labels.Number(34).Tinted(Labels.SoftInk).CenteredOn(Align.BottomRight, -140, 176)
            .Holding(Cards.Capsule(Palette.Rose).Sized(116, 5).Turned(z: 9));
        // The backdrop is itself a button over the whole area, so a press beside the card can be
        // told apart from one on it.
        var dim = new Button().Fill().Holding(Cards.Backdrop()).Named("Backdrop");
        var root = AppPage.Sheet(dim, parts.Card.Holding(ribbon, rosette, timer, was)).Named("OfferPopup");
        return root.Node.Attach(new OfferPopup
        {
            group = root,
            card = parts.Card,
            dim = dim,
            burst = parts.Burst,
            art = parts.Art,
            ribbon = ribbon.Label,
            title = parts.Title,
            pitch = parts.Pitch,
            lines = parts.Lines,
            was = was.Node,
            wasLabel = was,
            rosette = rosette.Node,
            rosetteLabel = rosette.Label,
            timer = timer.Node,
            timerLabel = timer.Label,
            buy = parts.Buy,
            buyBackground = parts.Buy.Picture,
            buyLabel = parts.Buy.Label,
            notNow = parts.NotNow,
            close = parts.Close,
            icons = ProductCard.Icons,
            offerArt = StoreAppLook.ArtOf(TamselProducts.Offer),
            noAdsArt = StoreAppLook.ArtOf(TamselProducts.NoAds),
        });
    }
}
