using Tamselwood.Analytics;
using Tamselwood.Progress;

namespace Tamselwood.Gardening;

public sealed partial class Garden
{
    public const int MaxHeads = 5;

    /// <summary>How many heads the pot's plant carries; the open air adds one.</summary>
    public int Yield(int pot) => YieldOf(pot, Pot(pot));

    /// <summary>One bit for each head that is gone.</summary>
    public int PickedHeads(int pot) => Pot(pot).picked & ((1 << Yield(pot)) - 1);

    public int HeadsLeft(int pot) => Math.Max(1, Yield(pot) - int.PopCount(PickedHeads(pot)));

    public bool HasHead(int pot, int head) => head >= 0 && head < Yield(pot) && (PickedHeads(pot) & (1 << head)) == 0;

    public int FirstHead(int pot)
    {
        var first = int.TrailingZeroCount(~PickedHeads(pot));
        return first < Yield(pot) ? first : 0;
    }

    /// <summary>Whether a stem from this pot would fit in the bucket. A plant that gives none always has room.</summary>
    public bool HasRoom(int pot) => inventory.BucketSpace > 0 || IsUnknown(pot);

    public int Harvest(int pot) => Harvest(pot, FirstHead(pot));

    /// <summary>Picks one head into the bucket and gives the stems added. The last head may leave seeds behind.</summary>
    public int Harvest(int pot, int head)
    {
        if (State(pot) != PotState.Ready || IsUnknown(pot))
            return 0;

        var key = new StemKey(Pot(pot).flower, Pot(pot).color);
        var added = inventory.AddStems(key, 1);
        if (added == 0)
            return 0;

        progression.Discover(key);
        if (HeadsLeft(pot) > 1)
            PickHead(pot, HasHead(pot, head) ? head : FirstHead(pot));
        else
            PickLastHead(pot, key);
        return added;
    }

    /// <summary>Pulls out a plant of an unknown flower, and leaves the pot to sow again. It gives and rolls nothing.</summary>
    public bool Uproot(int pot)
    {
        if (State(pot) != PotState.Ready || !IsUnknown(pot))
            return false;

        Reset(pot);
        Commit(pot);
        return true;
    }

    int YieldOf(int pot, PotSave plant) => !plant.IsEmpty && config.catalog.Flower(plant.flower) is null
        ? 1
        : Math.Min(MaxHeads, upgrades.StemsPerHarvest + (pot >= TerraceFirst ? 1 : 0));

    void PickHead(int pot, int head)
    {
        Pot(pot).picked |= 1 << head;
        CountPick(pot);
    }

    void PickLastHead(int pot, StemKey key)
    {
        var offspring = CrossPollinate(pot) ?? BreedVariety(pot);
        var keepsSeed = KeepsSeed(pot);
        varieties.MarkGrown(key.Color);
        Reset(pot);
        CountPick(pot);
        TamselAnalytics.Harvest(key.Flower, Yield(pot));

        if (offspring is not null)
            Gather(pot, offspring);
        if (keepsSeed)
        {
            inventory.AddSeeds(key, 1);
            SeedKept?.Invoke(pot, key);
        }
    }

    void CountPick(int pot)
    {
        Commit(pot);
        stats.Add(StatKeys.Harvested);
    }
}
