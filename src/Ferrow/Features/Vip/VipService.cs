/*
 * Derives the pass's benefits from its config, its offer and one saved flag. The pass is enabled
 * only while its product id finds an offer, so a saved flag alone does not make it active.
 */
using Ferrow.Features.Offers;
using Ferrow.Features.Skins;
using Ferrow.Levels;
using Ferrow.Saving;

namespace Ferrow.Features.Vip;

/// <inheritdoc cref="IVipService"/>
public sealed class VipService(GameConfig config, ILevelProgress progress, ISaveService save, OfferService offers)
    : Feature<VipConfig>(config.vip, progress), IVipService
{
    public const string SaveKey = "vip";

    public override bool IsEnabled => base.IsEnabled && Offer is not null;

    public bool IsActive => IsEnabled && Data.taken;

    public long Coins => offers.CoinsOf(Offer);

    public bool RemovesAds => Offer is { removesAds: true };

    public bool RewardedWithoutAds => Config is { rewardedWithoutAds: true };

    public bool SkipsRewardedAds => IsActive && RewardedWithoutAds;

    public int LevelRewardBonusPercent => Math.Max(0, Config?.levelRewardBonusPercent ?? 0);

    public SkinDefinition? Skin => Config?.skin;

    VipSave Data => save.Get<VipSave>(SaveKey);

    OfferProduct? Offer => offers.Find(Config?.productId);

    /// <summary>
    /// The bonus is rounded up: 25 percent of 25 is 6.25, so 7 is added and 32 returned. Rewards of
    /// zero or less pass through unchanged.
    /// </summary>
    public long ApplyLevelBonus(long reward) =>
        IsActive && reward > 0 ? reward + (long)Math.Ceiling(reward * LevelRewardBonusPercent / 100d) : reward;

    public Task<bool> Take()
    {
        if (!IsActive && IsUnlocked && Offer is { } offer)
        {
            // Set before the grant, so code that runs during it already finds the pass active.
            Data.taken = true;
            offers.Grant(offer);
            NotifyChanged();
        }

        // True also when the pass was held beforehand, in which case nothing is granted again.
        return Task.FromResult(IsActive);
    }

    protected override bool ComputeNotification() => false;
}
