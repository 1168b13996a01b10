/*
 * Builds one tile for each skin when the popup is initialized, and redraws them all at each
 * showing, after each handled click and whenever the VIP state changes while the popup is up. A
 * click goes to OnItemClicked, which picks one step by ownership and then by the way the skin
 * unlocks: wear, buy, watch an ad, or open the VIP popup. The skin service keeps what is owned and
 * worn; this class holds only the tiles and the flag for an ad under way.
 */
using Ferrow.Features.Offers;
using Ferrow.Features.Skins;
using Ferrow.Features.Vip;
using Ferrow.Haptics;

namespace Ferrow.UI.Extras;

/// <summary>The skin shop: a click on a tile wears the skin, or takes the next step towards owning it.</summary>
public sealed class ShopPopup : UIPopup
{
    public required Widget grid;
    public required Func<ShopItemView> itemTemplate;

    readonly List<ShopItemView> items = [];
    ISkinService skins = null!;
    Resolver resolver = null!;
    IHapticService haptics = null!;
    ICoinShopService coinShop = null!;
    IVipService vip = null!;
    /// <summary>
    /// True while an ad is awaited, when clicks on tiles are dropped. The other steps finish within
    /// the click and don't set it.
    /// </summary>
    bool working;

    [Inject]
    public void Construct(
        ISkinService skinService, Resolver scope, IHapticService hapticService, ICoinShopService coinShopService, IVipService vipService) =>
        (skins, resolver, haptics, coinShop, vip) = (skinService, scope, hapticService, coinShopService, vipService);

    protected override void OnInitialize()
    {
        foreach (var skin in skins.All)
        {
            var item = grid.Add(resolver.InjectTree(itemTemplate().Named($"Item_{skin.id}")));
            item.Bind(skin, clicked => OnItemClicked(clicked.Skin).Forget());
            items.Add(item);
        }
    }

    protected override void OnShowing()
    {
        working = false;
        RefreshAll();
    }

    // The VIP popup opens over this one, and its skin is owned by the time it closes.
    protected override void OnShown() => vip.Changed += RefreshAll;

    protected override void OnHiding() => vip.Changed -= RefreshAll;

    void RefreshAll()
    {
        foreach (var item in items)
            item.Refresh(skins, IsVipSkin(item.Skin));
    }

    bool IsVipSkin(SkinDefinition skin) => vip.IsEnabled && skin == vip.Skin;

    async Task OnItemClicked(SkinDefinition skin)
    {
        if (working)
            return;

        // Ownership is asked first, so a skin already bought is worn and not bought again.
        if (skins.IsOwned(skin))
            Wear(skin);
        else if (skin.unlock == SkinUnlock.Coins)
            Buy(skin);
        else if (skin.unlock == SkinUnlock.RewardedAds)
            await WatchAdFor(skin);
        else if (!IsVipSkin(skin) || !TryOpenVip())
            UI.ShowToast(Loc.Get("shop.special"));

        // The popup may have been destroyed while the ad ran, so it is checked before the tiles
        // are touched.
        if (this.IsAlive())
            RefreshAll();
    }

    bool TryOpenVip() => UI.TryOpen<VipPopup>();

    void Wear(SkinDefinition skin)
    {
        skins.Equip(skin);
        haptics.Play(HapticType.Selection);
    }

    void Buy(SkinDefinition skin)
    {
        var purchase = skins.TryBuy(skin);
        // Any other result passes without a cue; the tiles are still redrawn by the caller.
        if (purchase == SkinPurchase.Success)
            haptics.Play(HapticType.Success);
        else if (purchase == SkinPurchase.NotEnoughCurrency)
            NotEnoughCoins();
    }

    async Task WatchAdFor(SkinDefinition skin)
    {
        working = true;
        var watched = await skins.WatchAdFor(skin);
        working = false;
        if (!watched && this.IsAlive())
            UI.ToastAdUnavailable();
    }

    void NotEnoughCoins()
    {
        UI.ShowToast(Loc.Get("shop.not_enough"));
        if (coinShop.IsUnlocked)
            UI.TryOpen<CoinShopPopup>();
    }
}
