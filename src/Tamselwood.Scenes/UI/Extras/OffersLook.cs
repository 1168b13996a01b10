/*
 * Builds three offer popups from the shared kit. Each method makes a frame, keeps the parts the
 * popup must reach later in locals, puts them into the frame's body in order, and gives those same
 * parts to a new popup object. Passing that object to frame.Host ends the build and yields the
 * popup to return. No state is kept between calls, so each call makes a fresh tree, and a part
 * shows only if it is held as well as assigned.
 */
using Ferrow.UI.Extras;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.UI.Extras;

/// <summary>The three offers that are taken once: the welcome hamper, the VIP pass and an end to ads.</summary>
static class OffersLook
{
    public static StarterPackPopup StarterPack()
    {
        var frame = ExtrasKit.Frame("starter.title", 860, spacing: 18);
        // The text is empty because the popup gets the label to write in, and the node besides, to
        // treat the badge as one piece. It is held last in the alcove, so it lies over the rays
        // and the hamper.
        var discount = Chips.Tag("", Tone.Rose, 68).Pin(Align.TopRight, -24, -36).Turned(z: -10);
        var (coins, noAds) = (ExtrasKit.Perk(Icons.Coins).Growing(), ExtrasKit.Perk(Icons.NoAds, "offer.no_ads").Growing(1.6f));
        var take = Buttons.Pill("starter.take", Tone.Gold, height: 108);
        var timer = ExtrasKit.Countdown();
        frame.Body.Holding(
            ExtrasKit.Alcove(380, Palette.Sky).Holding(ExtrasKit.Sunburst(900), Pictures.Icon(ExtrasArt.Large("hamper"), 360), discount),
            Labels.Body("starter.text"),
            new Row(spacing: 16).Holding(coins, noAds),
            take,
            timer);
        return frame.Host(new StarterPackPopup
        {
            coinsLabel = coins.Label,
            coinIcon = coins.Icon.Widget,
            noAdsItem = noAds.Node,
            discountBadge = discount.Node,
            discountLabel = discount.Label,
            takeButton = take,
            timerLabel = timer,
        });
    }

    public static VipPopup Vip()
    {
        var frame = ExtrasKit.Frame("vip.title", 860, spacing: 12);
        var crown = Pictures.Icon(Icons.Crown, 200);
        var (noAds, rewarded) = (ExtrasKit.Perk(Icons.NoAds, "offer.no_ads"), ExtrasKit.Perk(Icons.Gift, "vip.rewarded"));
        // What a perk lacks here is what the popup is handed: bonus and coins have no text key, so
        // their labels go along, while skin has its text but no picture, so its icon does.
        var (bonus, coins, skin) = (ExtrasKit.Perk(Icons.Shop), ExtrasKit.Perk(Icons.Coins), ExtrasKit.Perk(null, "vip.skin"));
        var take = Buttons.Pill("vip.take", Tone.Gold, height: 104);
        // As tall as the take button, 104, so the panel keeps its height when one of the two
        // stands in for the other.
        var active = new Widget("Active").Tall(104).Holding(Chips.Chip("vip.active", Palette.Mint, Icons.Check, 76));
        var alcove = ExtrasKit.Alcove(220, Palette.Lilac).Holding(crown);
        frame.Body.Holding(alcove, noAds, rewarded, bonus, coins, skin, take, active);
        return frame.Host(new VipPopup
        {
            crown = crown.Widget,
            noAdsRow = noAds.Node,
            rewardedRow = rewarded.Node,
            bonusRow = bonus.Node,
            bonusLabel = bonus.Label,
            coinsRow = coins.Node,
            coinsLabel = coins.Label,
            skinRow = skin.Node,
            skinIcon = skin.Icon,
            takeButton = take,
            activeBadge = active,
        });
    }

    public static NoAdsPopup NoAds()
    {
        var frame = new PopupFrame("no_ads.title", 820, spacing: 26);
        var take = Buttons.Pill("no_ads.take", Tone.Green, height: 108);
        frame.Body.Holding(ExtrasKit.Alcove(300, Palette.Mint).Holding(Pictures.Icon(Icons.NoAds, 230)), Labels.Body("no_ads.text"), take);
        return frame.Host(new NoAdsPopup { takeButton = take });
    }
}
