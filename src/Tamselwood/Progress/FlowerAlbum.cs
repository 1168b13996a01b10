namespace Tamselwood.Progress;

/// <summary>The rules of the album: a page for each flower, which pays once when all its colours have been found.</summary>
public static class FlowerAlbum
{
    const int CoinsPerColor = 20;
    const int CoinsPerColorAndTier = 15;

    public static int ColorsFound(FlowerDefinition flower, Progression progression)
    {
        var colors = flower.AlbumColors;
        var found = 0;
        for (var i = 0; i < colors.Count; i++)
        {
            if (progression.IsDiscovered(new StemKey(flower.id, colors[i].id)))
                found++;
        }

        return found;
    }

    public static bool Complete(FlowerDefinition flower, Progression progression) =>
        flower.AlbumColors.Count > 0 && ColorsFound(flower, progression) == flower.AlbumColors.Count;

    public static bool Claimable(FlowerDefinition flower, Progression progression) =>
        Complete(flower, progression) && !progression.AlbumClaimed(flower.id);

    public static (int Coins, int PlantFood) Reward(FlowerDefinition flower)
    {
        var tier = (int)(flower.tier == FlowerTier.Seasonal ? FlowerTier.Rare : flower.tier);
        return (flower.AlbumColors.Count * (CoinsPerColorAndTier * tier + CoinsPerColor), tier + 1);
    }

    public static int ClaimableCount(IReadOnlyList<FlowerDefinition> flowers, Progression progression) =>
        Count(flowers, progression, Claimable);

    public static int CompleteCount(IReadOnlyList<FlowerDefinition> flowers, Progression progression) =>
        Count(flowers, progression, Complete);

    /// <summary>How many of the flowers have at least one colour found.</summary>
    public static int KindsFound(IReadOnlyList<FlowerDefinition> flowers, Progression progression) =>
        Count(flowers, progression, static (flower, progression) => ColorsFound(flower, progression) > 0);

    // A plain loop, since the notebook's badge is counted all through play.
    static int Count(IReadOnlyList<FlowerDefinition> flowers, Progression progression, Func<FlowerDefinition, Progression, bool> test)
    {
        var count = 0;
        for (var i = 0; i < flowers.Count; i++)
        {
            if (test(flowers[i], progression))
                count++;
        }

        return count;
    }
}
