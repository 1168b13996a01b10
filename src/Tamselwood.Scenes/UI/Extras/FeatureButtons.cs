/*
 * Makes the menu's feature buttons and ties each to the popup it stands for. Rewards and Offers
 * list the two columns, and For builds a button from its id, icon and caption key, then looks up
 * the popup by type. The popups therefore have to be in the widget passed in before either method
 * is called. Offers also adds a countdown to the starter pack and a state view to the VIP button,
 * both of which reach the caption through CaptionOf.
 */
using Ferrow.UI;
using Ferrow.UI.Extras;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.UI.Widgets;

namespace Tamselwood.Scenes.UI.Extras;

/// <summary>The two columns of buttons on the menu.</summary>
static class FeatureButtons
{
    const float DiscSize = 118;
    const string CaptionName = "Caption";

    public static FeatureButton[] Rewards(Widget popups) =>
    [
        For<DailyRewardPopup>(popups, "daily_reward", Icons.Gift, "menu.daily"),
        For<ChestPopup>(popups, "progress_chest", Icons.Chest, "menu.chest"),
        For<SpinWheelPopup>(popups, "spin_wheel", ExtrasArt.Small("wheel"), "menu.spin"),
        For<DailyMissionsPopup>(popups, "daily_missions", Icons.Notebook, "menu.missions"),
        For<PiggyBankPopup>(popups, "piggy_bank", ExtrasArt.Small("pig"), "menu.piggy"),
    ];

    public static FeatureButton[] Offers(Widget popups)
    {
        // The caption has an empty key because the countdown writes to that label.
        var starter = For<StarterPackPopup>(popups, "starter_pack", ExtrasArt.Small("hamper"), "");
        starter.With(new OfferCountdown { label = CaptionOf(starter).Label });

        var vip = For<VipPopup>(popups, "vip", Icons.Crown, "menu.vip");
        var member = Chips.Tag("menu.vip_active", Tone.Gold, 38).CenteredOn(Align.Bottom, 0, 18);
        // The tag is centred on the same spot as the caption, and the view gets one as active and
        // the other as inactive, so they take turns there.
        vip.Holding(member).With(new VipStateView { activeObject = member.Node, inactiveObject = CaptionOf(vip) });
        return
        [
            For<ShopPopup>(popups, "skin_shop", ExtrasArt.Apron("gingham"), "menu.skins"),
            starter,
            For<CoinShopPopup>(popups, "coin_shop", Icons.Coins, "menu.coins"),
            vip,
        ];
    }

    /// <summary>
    /// Relies on For having given the plaque this name. The result is not checked, so a button
    /// without such a child would break the callers.
    /// </summary>
    static Widget CaptionOf(FeatureButton button) => (Widget)button.Node.FindNamed(CaptionName)!;

    static FeatureButton For<T>(Widget popups, string featureId, Sprite icon, string key) where T : UIPopup
    {
        var badge = Indicators.Badge(34).CenteredOn(Align.TopRight, -16, -16);
        var disc = new Picture(Plates.Disc(Tone.Cream)).Sized(DiscSize).Pin(Align.Top)
            .Holding(Pictures.Icon(icon, 86).CenteredOn(Align.Center, 0, 9), badge);
        // Centred 18 above the bottom, the plaque reaches 39 up and overlaps the disc, which ends
        // 20 above the bottom.
        var caption = Cards.Plaque(144, 42).CenteredOn(Align.Bottom, 0, 18).Named(CaptionName)
            .Holding(Labels.Heading(key, 23).OnOneLine().Fitting().Fill(8, 4, 8));
        var day = Labels.Number(23).CenteredOn(Align.Center, 0, -12);
        var padlock = Pictures.Circle(DiscSize - 6, Palette.Paper.WithAlpha(0.8f))
            .Holding(Pictures.Icon(Icons.Lock, 46).CenteredOn(Align.Center, 0, 26), day);
        // Added after the icon and the badge so that the pale circle covers them. The caption is
        // outside the disc and stays clear, and hiding the padlock hides its day label as well.
        disc.Holding(padlock);
        var button = new Widget(featureId).Sized(144, 138).Holding(disc, caption).Pressable();
        return button.Node.Attach(new FeatureButton
        {
            featureId = featureId,
            popup = popups.Find<T>()!,
            button = button,
            badge = badge,
            lockGroup = padlock.Node,
            lockLabel = day,
        });
    }
}
