using Tamselwood.Progress;

namespace Tamselwood.Gardening;

// The house has two rows of four pots, on the sill and the shelf; the terrace has three pots and three planters.
public sealed partial class Garden
{
    public const int PotCount = 14;
    public const int ShelfFirst = 4;
    public const int TerraceFirst = 8;
    public const int PlantersFirst = 11;

    static readonly int[] AllPots = [.. Enumerable.Range(0, PotCount)];

    /// <summary>The pots that touch each pot, in the order in which they are tried for a cross.</summary>
    static readonly int[][] Beside =
    [
        [1, 4], [0, 2, 4, 5], [1, 3, 5, 6], [2, 6, 7],
        [5, 0, 1], [4, 6, 1, 2], [5, 7, 2, 3], [6, 3],
        [9, 11, 12], [8, 10, 12, 13], [9, 13],
        [12, 8], [11, 13, 8, 9], [12, 9, 10],
    ];

    public static Spot SpotOf(int pot) => pot switch
    {
        < ShelfFirst => Spot.Window,
        < TerraceFirst => Spot.Shelf,
        _ => Spot.Balcony,
    };

    public static bool IsPlanter(int pot) => pot >= PlantersFirst;

    public static bool SecondRow(int pot) => SpotOf(pot) == Spot.Shelf || IsPlanter(pot);

    public static IReadOnlyList<int> Neighbours(int pot) => pot is >= 0 and < PotCount ? Beside[pot] : [];

    public IReadOnlyList<int> Pots() => AllPots;

    public int UnlockLevel(int pot) => pot < config.potsAtStart ? 1 : pot switch
    {
        < TerraceFirst => config.benchUnlockLevel,
        < PlantersFirst => config.terraceUnlockLevel,
        _ => Math.Max(config.terraceUnlockLevel, ShopUpgrades.Get(UpgradeId.Planters).Levels[0]),
    };

    public bool WaitsForUpgrade(int pot) => IsPlanter(pot) && upgrades.Level(UpgradeId.Planters) == 0;

    public bool IsUnlocked(int pot) => progression.Level >= UnlockLevel(pot) && !WaitsForUpgrade(pot);

    public bool UnderGlass(int pot) => IsPlanter(pot) && upgrades.Level(UpgradeId.Greenhouse) > 0;
}
