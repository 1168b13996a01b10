using Ferrow.Features.Skins;

namespace Ferrow.Features.Vip;

/// <summary>Which offer is the VIP pass, and what holding it brings.</summary>
public sealed class VipConfig : FeatureConfig
{
    public string productId = "vip_pass";

    /// <summary>Whether its holder gets the rewards of ads without watching them.</summary>
    public bool rewardedWithoutAds = true;

    public int levelRewardBonusPercent = 25;
    public SkinDefinition? skin;

    public override string Id => "vip";
}
