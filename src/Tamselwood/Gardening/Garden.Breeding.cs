using Tamselwood.Analytics;

namespace Tamselwood.Gardening;

public sealed partial class Garden
{
    /// <summary>The harvested pot, its partner and the seed that they gave.</summary>
    public event Action<int, int, StemKey>? HybridFound;

    /// <summary>The harvested pot, its partner, the seed that they gave, its variety and whether that is a new one.</summary>
    public event Action<int, int, StemKey, VarietyData, bool>? VarietyFound;

    /// <summary>A variety's plant has left a seed of its own.</summary>
    public event Action<int, StemKey>? SeedKept;

    /// <summary>Makes the next roll for a hybrid pass.</summary>
    public bool ForceHybrid { get; set; }

    /// <summary>Makes the next roll for a variety pass.</summary>
    public bool ForceVariety { get; set; }

    /// <summary>Makes the next roll for a kept seed pass.</summary>
    public bool ForceKeep { get; set; }

    /// <summary>A number from 0 up to 1 that depends only on two pots and their times, so that reloading changes nothing.</summary>
    public static float HybridRoll(int pot, long wateredAt, int other, long otherWateredAt) =>
        (MixPot(MixPot(Fnv.Basis, pot, wateredAt), other, otherWateredAt) >> 8) / (float)(1 << 24);

    /// <summary>Hashes in the four bytes of a value, the lowest first.</summary>
    public static uint Mix(uint hash, uint value)
    {
        for (var shift = 0; shift < 32; shift += 8)
            hash = Fnv.Step(hash, (value >> shift) & 0xFF);
        return hash;
    }

    static uint MixPot(uint hash, int pot, long seconds) =>
        unchecked(Mix(Mix(Mix(hash, (uint)pot), (uint)seconds), (uint)(seconds >> 32)));

    float Roll(int first, int second) => HybridRoll(first, Pot(first).wateredAt, second, Pot(second).wateredAt);

    IEnumerable<int> Partners(int pot) =>
        Neighbours(pot).Where(other => State(other) == PotState.Ready && Pot(other).flower == Pot(pot).flower);

    bool IsKnownColor(string? id) => config.catalog.Color(id) is not null;

    Offspring? CrossPollinate(int pot)
    {
        if (progression.Level < Hybrids.FromLevel)
            return null;

        var plant = Pot(pot);
        foreach (var partner in Partners(pot))
        {
            var hybrid = Hybrids.Of(plant.flower, plant.color, Pot(partner).color);
            if (!IsKnownColor(hybrid) || !(ForceHybrid || Roll(pot, partner) < Hybrids.Chance))
                continue;

            ForceHybrid = false;
            return new(partner, new StemKey(plant.flower, hybrid));
        }

        return null;
    }

    Offspring? BreedVariety(int pot)
    {
        var baseColor = varieties.BaseOf(Pot(pot).color);
        if (progression.Level < Varieties.FromLevel || Flower(pot) is not { Grown: true } flower || !IsKnownColor(baseColor))
            return null;

        foreach (var partner in Partners(pot))
        {
            var accent = varieties.BaseOf(Pot(partner).color);
            if (accent == baseColor || !IsKnownColor(accent) || !(ForceVariety || Roll(partner, pot) < Varieties.Chance))
                continue;

            ForceVariety = false;
            if (varieties.Breed(flower, baseColor, accent, out var isNew) is { } variety)
                return new(partner, new StemKey(flower.id, variety.id), variety, isNew);
        }

        return null;
    }

    bool KeepsSeed(int pot)
    {
        var plant = Pot(pot);
        if (varieties.Get(plant.color) is null)
            return false;

        var keeps = ForceKeep || HybridRoll(pot, plant.readyAt, pot, plant.wateredAt) < Varieties.KeepChance;
        ForceKeep = false;
        return keeps;
    }

    void Gather(int pot, Offspring offspring)
    {
        var (partner, seed, variety, isNew) = offspring;
        inventory.AddSeeds(seed, 1);
        if (variety is not null)
        {
            VarietyFound?.Invoke(pot, partner, seed, variety, isNew);
            return;
        }

        progression.Bred(seed);
        TamselAnalytics.HybridSeed(seed.Flower, seed.Color);
        HybridFound?.Invoke(pot, partner, seed);
    }

    /// <summary>The seed of a cross: a hybrid's, unless it has a variety.</summary>
    sealed record Offspring(int Partner, StemKey Seed, VarietyData? Variety = null, bool IsNew = false);
}
