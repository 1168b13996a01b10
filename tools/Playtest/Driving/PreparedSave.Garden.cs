/*
 * Builders that plant pots and set upgrade levels in a save. The three planting methods differ
 * only in the progress they hand to Planting: null for dry, a share for growing, 1 for ripe.
 */
using Tamselwood.Gardening;
using Tamselwood.Progress;
using Tamselwood.Saves;

namespace Playtest.Driving;

// A kind is written "rose/pink".
public sealed partial class PreparedSave
{
    public PreparedSave WithThirsty(string kind, params int[] pots) => Planting(kind, pots, progress: null);

    /// <param name="progress">How much of their ten minutes of growing is behind them.</param>
    public PreparedSave WithGrowing(string kind, float progress, params int[] pots) => Planting(kind, pots, progress);

    public PreparedSave WithRipe(string kind, params int[] pots) => Planting(kind, pots, progress: 1);

    public PreparedSave WithUpgrade(UpgradeId id, int level = 1)
    {
        Section<UpgradeSave>(SaveKeys.Upgrades).levels[id.ToString()] = level;
        return this;
    }

    PreparedSave Planting(string kind, int[] pots, float? progress)
    {
        const int GrowSeconds = 600;
        var (garden, key) = (Section<GardenSave>(SaveKeys.Garden), StemKey.Parse(kind));
        // Fills the garden up to its full count first, so that any valid pot number can be indexed
        // below.
        while (garden.pots.Count < Garden.PotCount)
            garden.pots.Add(new());

        foreach (var pot in pots)
        {
            var plant = garden.pots[pot] = new() { flower = key.Flower, color = key.Color, watered = progress is not null };
            if (progress is { } share)
            {
                // Growth is stored as times, counted back from the clock: at 0.25 the pot was
                // watered 150 seconds ago and is ready in 450; at 1 it is ready now.
                plant.wateredAt = Clock.Now.ToUnixTimeSeconds() - Num.Round(share * GrowSeconds);
                plant.readyAt = plant.wateredAt + GrowSeconds;
            }
        }

        return this;
    }
}
