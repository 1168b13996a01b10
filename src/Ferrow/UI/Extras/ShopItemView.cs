/*
 * Draws one skin's tile and passes its clicks on. Bind must come before Refresh, as it sets the
 * Skin that Refresh reads. Refresh works out the whole tile anew from the skin service, so it can
 * be called after any change. The tile decides nothing about a click: the callback given to Bind
 * does.
 */
using Ferrow.Features.Skins;

namespace Ferrow.UI.Extras;

/// <summary>One skin's tile: worn, owned, or what it takes to get it.</summary>
public sealed class ShopItemView : Element
{
    public required Button button;
    public Picture? background;
    public Picture? icon;
    public Label? nameLabel;
    public Node? equippedMark;
    public Node? priceGroup;
    public Picture? priceIcon;
    public Label? priceLabel;
    public Node? adGroup;
    public Label? adLabel;
    public Node? ownedGroup;
    public Label? ownedLabel;
    public Node? lockedGroup;
    public Node? vipGroup;
    public Color equippedColor = new(0.86f, 0.98f, 0.92f);
    public Color normalColor = Color.White;

    Action<ShopItemView>? clicked;

    public SkinDefinition Skin { get; private set; } = null!;

    public void Bind(SkinDefinition skin, Action<ShopItemView> onClick)
    {
        (Skin, clicked) = (skin, onClick);
        icon?.ShowSkin(skin);
    }

    public void Refresh(ISkinService skins, bool vipSkin)
    {
        var (owned, equipped) = (skins.IsOwned(Skin), skins.IsEquipped(Skin));
        nameLabel?.Text = Loc.Get(Skin.nameKey);
        background?.Color = equipped ? equippedColor : normalColor;
        equippedMark?.Active = equipped;
        ownedGroup?.Active = owned;
        ownedLabel?.Text = Loc.Get(equipped ? "shop.equipped" : "shop.equip");

        priceGroup?.Active = !owned && Skin.unlock == SkinUnlock.Coins;
        priceLabel?.ShowAmount(Skin.price);
        // A currency without an icon leaves the picture as it is.
        priceIcon?.Sprite = skins.Currency.icon ?? priceIcon.Sprite;
        adGroup?.Active = !owned && Skin.unlock == SkinUnlock.RewardedAds;
        adLabel?.Text = $"{skins.AdsWatched(Skin)}/{Skin.AdsRequired}";

        var special = !owned && Skin.unlock is SkinUnlock.Special or SkinUnlock.Default;
        // The VIP mark replaces the lock only where the tile has one. Without a vipGroup the VIP
        // skin shows as locked, so that an unowned tile of this kind still bears a mark.
        var vip = special && vipSkin && vipGroup is not null;
        lockedGroup?.Active = special && !vip;
        vipGroup?.Active = vip;
    }

    protected override void OnCreate() => button.Clicked += () => clicked?.Invoke(this);
}
