using Ferrow.Features.Rewards;

namespace Ferrow.Features.Chest;

/// <summary>How many wins fill the chest, and what it may hold.</summary>
public sealed class ProgressChestConfig : FeatureConfig
{
    public int levelsPerChest = 5;
    public List<Reward> rewards = [Reward.Coins(250)];

    public override string Id => "progress_chest";

    public int LevelsPerChest => Math.Max(1, levelsPerChest);
}
