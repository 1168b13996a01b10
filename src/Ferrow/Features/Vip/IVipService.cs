using Ferrow.Features.Skins;

namespace Ferrow.Features.Vip;

/// <summary>The VIP pass: taken once, it raises every level's reward, spares the player rewarded ads and brings a skin.</summary>
public interface IVipService : IFeature
{
    bool IsActive { get; }

    /// <summary>The coins that come with the pass.</summary>
    long Coins { get; }

    bool RemovesAds { get; }

    /// <summary>Whether the pass promises rewards without ads; <see cref="SkipsRewardedAds"/> says whether it does so now.</summary>
    bool RewardedWithoutAds { get; }

    bool SkipsRewardedAds { get; }

    int LevelRewardBonusPercent { get; }

    /// <summary>A level's reward with the holder's bonus, which is rounded up.</summary>
    long ApplyLevelBonus(long reward);

    SkinDefinition? Skin { get; }

    Task<bool> Take();
}
