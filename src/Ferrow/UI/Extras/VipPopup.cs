/*
 * Lists what the VIP pass gives and lets the player take it. Each showing sets the rows from the
 * service, hiding those that bring nothing, and Refresh then chooses between button and badge.
 * After a successful take Welcome calls Refresh again, punches the crown, flies the coins and ends
 * with a toast.
 */
using Ferrow.Features.Vip;

namespace Ferrow.UI.Extras;

/// <summary>
/// What the VIP pass brings. Once it is taken the popup stays open, with a badge in place of the button, and the crown is
/// celebrated: the welcome that follows keeps off it.
/// </summary>
public sealed class VipPopup : TakingPopup
{
    public Widget? crown;
    public Node? noAdsRow;
    public Node? rewardedRow;
    public Node? bonusRow;
    public Label? bonusLabel;
    public Node? coinsRow;
    public Label? coinsLabel;
    public Node? skinRow;
    public Picture? skinIcon;
    public required Button takeButton;
    public Node? activeBadge;

    IVipService vip = null!;

    [Inject]
    public void Construct(IVipService vipService) => vip = vipService;

    protected override void OnInitialize()
    {
        takeButton.Clicked += () => Take(vip.Take, Welcome);
        // Asked for once, since it lasts as long as the crown does.
        if (crown is not null)
            UI.KeepToastsOff(crown);
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        noAdsRow?.Active = vip.RemovesAds;
        rewardedRow?.Active = vip.RewardedWithoutAds;
        bonusRow?.Active = vip.LevelRewardBonusPercent > 0;
        bonusLabel?.Text = Loc.Format("vip.bonus", vip.LevelRewardBonusPercent);
        coinsRow?.Active = vip.Coins > 0;
        coinsLabel?.Text = Loc.Format("vip.coins", NumberFormat.Currency(vip.Coins));
        // A skin without an icon would leave the row's picture unset, so the row is hidden.
        skinRow?.Active = vip.Skin is { icon: not null };
        if (vip.Skin is { } skin)
            skinIcon?.ShowSkin(skin);
        Refresh();
    }

    void Refresh()
    {
        (takeButton.Node.Active, takeButton.Interactable) = (!vip.IsActive, vip.IsUnlocked);
        activeBadge?.Active = vip.IsActive;
    }

    async Task Welcome()
    {
        // Comes before the coins fly, so the badge has replaced the button during the flight.
        Refresh();
        if (crown is not null)
        {
            // Brings a punch still running to its end, so the new one starts from the crown's full
            // scale.
            Tween.CompleteAll(crown);
            crown.PunchScale(0.25f, 0.6f, vibrato: 6, elasticity: 0.6f).Unscaled();
        }

        await FlyCoins(vip.Coins, crown);
        if (this.IsAlive())
            UI.ShowToast(Loc.Get("vip.welcome"));
    }
}
