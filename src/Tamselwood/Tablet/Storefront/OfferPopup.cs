using Tamselwood.Hud;
using Tamselwood.Store;

namespace Tamselwood.Tablet.Storefront;

/// <summary>The card over the shop that presents the timed offer or the way to be rid of ads. Its caller runs the purchase.</summary>
public sealed class OfferPopup : ProductSheet
{
    public required Label ribbon, wasLabel, rosetteLabel, timerLabel;
    public required Node was, rosette, timer;
    public required ContentsIcons icons;
    public required Sprite offerArt, noAdsArt;

    Func<float>? secondsLeft;
    int shownSecond;

    public enum Kind { Offer, NoAds }

    public Kind Showing { get; private set; }

    protected override SheetMotion Motion => new(0.18f, 0.8f, 0.34f, CloseSeconds: 0.14f, CloseScale: 0.9f);

    /// <summary>The ribbon that names the card stands across its top edge.</summary>
    protected override IEnumerable<Widget> KeptClear => [.. base.KeptClear, .. ribbon.Widget.Parent is Widget cloth ? [cloth] : Array.Empty<Widget>()];

    /// <param name="discount">In per cent. Like the old price and the countdown, it shows only on an offer.</param>
    public void Show(
        Kind kind, TamselProduct product, string price, Action buyIt, string wasPrice = "", int discount = 0, Func<float>? seconds = null)
    {
        var isOffer = kind == Kind.Offer;
        Tween.StopAll(this);
        (Showing, secondsLeft, shownSecond) = (kind, isOffer ? seconds : null, -1);
        Present(product, isOffer ? offerArt : noAdsArt, price, [.. icons.AdRemoval(product), .. icons.Goods(product)], buyIt);
        ribbon.Text = Loc.Get(isOffer ? "offer.ribbon" : "noads.promo.ribbon");
        if (!isOffer)
            (title.Text, pitch.Text) = (Loc.Get("noads.promo.title"), Loc.Get("noads.promo.pitch"));

        (was.Active, wasLabel.Text) = (isOffer && wasPrice is not "", wasPrice);
        (rosette.Active, rosetteLabel.Text) = (isOffer && discount > 0, Loc.Format("offer.off", discount));
        rosette.PopIn(0, 0.4f, delay: 0.25f).Unscaled();
        timer.Active = secondsLeft is not null;
        CountDown();
    }

    /// <param name="closeAfter">Seconds until it closes by itself.</param>
    public void ShowDelivered(float closeAfter)
    {
        MarkDelivered(Loc.Get("store.yours"), next: null);
        (timer.Active, secondsLeft) = (false, null);
        Tween.AfterUnscaled(closeAfter, () => Hide()).For(this);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        CountDown();
    }

    void CountDown()
    {
        if (secondsLeft is null)
            return;

        var second = OfferBubble.WholeSeconds(secondsLeft());
        if (second != shownSecond)
            (shownSecond, timerLabel.Text) = (second, Loc.Format("offer.ends", OfferBubble.Countdown(second)));
        if (second == 0)
            Hide();
    }
}
