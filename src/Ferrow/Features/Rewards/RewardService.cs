/*
 * Pays rewards, as currency through the economy or as skins through the skin service, and supplies
 * their icons and labels. SkinOf makes the choice for all of these.
 */
using Ferrow.Economy;
using Ferrow.Features.Skins;

namespace Ferrow.Features.Rewards;

/// <inheritdoc/>
public sealed class RewardService(IEconomyService economy, ISkinService skins) : IRewardService
{
    /// <summary>The coins paid for a skin that is owned already and has no price.</summary>
    public const long DuplicateSkinFallback = 100;

    public void Grant(Reward? reward, string source)
    {
        if (reward is null)
            return;

        // A skin already owned turns into soft coins: its price, or 100 if the price is 0 or less.
        if (SkinOf(reward) is not { } skin)
            economy.Add(CurrencyOf(reward), reward.amount, source);
        else if (skins.IsOwned(skin))
            economy.Add(economy.Soft, skin.price > 0 ? skin.price : DuplicateSkinFallback, source + "_duplicate");
        else
            skins.Unlock(skin, source);
    }

    public Sprite? IconOf(Reward? reward) =>
        reward is null ? null : SkinOf(reward) is { } skin ? skin.icon : CurrencyOf(reward).icon;

    public string LabelOf(Reward? reward) =>
        reward is null ? "" : SkinOf(reward) is { } skin ? Loc.Get(skin.nameKey) : "+" + NumberFormat.Currency(reward.amount);

    public CurrencyDefinition CurrencyOf(Reward? reward) => reward?.currency ?? economy.Soft;

    /// <summary>
    /// A reward of kind Skin with no skin set gives null, and so is paid and shown as its currency
    /// amount.
    /// </summary>
    static SkinDefinition? SkinOf(Reward reward) => reward.kind == RewardKind.Skin ? reward.skin : null;
}
