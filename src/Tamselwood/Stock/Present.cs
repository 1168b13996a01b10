using Ferrow.Economy;

namespace Tamselwood.Stock;

/// <summary>Coins, plant food and seeds that someone gives the player. Any of them may be left out.</summary>
public readonly record struct Present(int Coins, int PlantFood, StemKey Seed, int SeedCount)
{
    bool HasSeeds => SeedCount > 0 && Seed.IsValid;

    /// <param name="source">Where the coins are booked as coming from.</param>
    public void Give(IEconomyService economy, Inventory inventory, string source)
    {
        if (Coins > 0)
            economy.Add(economy.Soft, Coins, source);
        if (PlantFood > 0)
            inventory.AddPlantFood(PlantFood);
        if (HasSeeds)
            inventory.AddSeeds(Seed, SeedCount);
    }

    /// <summary>What it holds, as one line of text.</summary>
    public string Describe(FlowerCatalog catalog)
    {
        List<string> parts = [];
        if (Coins > 0)
            parts.Add(Loc.Format("story.reward.coins", Coins));
        if (PlantFood > 0)
            parts.Add(Loc.Format("story.reward.food", PlantFood));
        if (HasSeeds)
            parts.Add(Loc.Format("story.reward.seeds", SeedCount, SeedName(catalog)));
        return string.Join(", ", parts);
    }

    /// <summary>The seeds' flower and colour, as they read inside a sentence.</summary>
    public string SeedName(FlowerCatalog catalog) =>
        FlowerCatalog.StemInSentence(catalog.Flower(Seed.Flower), catalog.Color(Seed.Color));
}
