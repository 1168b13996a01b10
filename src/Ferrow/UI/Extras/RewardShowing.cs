using Ferrow.Features.Rewards;
using Ferrow.Features.Skins;
using Ferrow.UI.Widgets;

namespace Ferrow.UI.Extras;

/// <summary>How the features' popups picture a reward and send it on its way.</summary>
static class RewardShowing
{
    public static void ShowSkin(this Picture icon, SkinDefinition skin) => (icon.Sprite, icon.Color) = (skin.icon, skin.iconTint);

    public static void ShowReward(this Picture icon, Reward? reward, IRewardService rewards)
    {
        icon.Sprite = rewards.IconOf(reward) ?? icon.Sprite;
        icon.Color = reward is { kind: RewardKind.Skin, skin: { } skin } ? skin.iconTint : Color.White;
    }

    /// <summary>Only a currency flies; for anything else this ends at once.</summary>
    public static Task FlyReward(this CoinFly coinFly, Reward? reward, IRewardService rewards, Widget? from) =>
        reward is { kind: RewardKind.Currency } ? coinFly.Play(rewards.CurrencyOf(reward), reward.amount, from) : Task.CompletedTask;

    public static void ToastAdUnavailable(this IUIService ui) => ui.ShowToast(Loc.Get("toast.ad_unavailable"));

    /// <summary>Shows a text that takes a wait as its one argument.</summary>
    public static void ShowWait(this Label label, string key, TimeSpan wait) =>
        label.Text = Loc.Format(key, NumberFormat.Duration(wait.TotalSeconds));
}
