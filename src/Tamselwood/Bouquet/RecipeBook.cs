using Ferrow.Economy;
using Ferrow.Saving;
using Tamselwood.Progress;
using Tamselwood.Stock;

namespace Tamselwood.Bouquet;

/// <summary>The bouquets that the player has kept to make again.</summary>
public sealed class RecipeBook(
    ISaveService save, TamselConfig config, Progression progression, Inventory inventory, TamselStats stats, IEconomyService economy)
{
    /// <summary>Heads that fall in the same cell of a grid this fine count as standing in the same place.</summary>
    const float CellsPerUnit = 20;

    public RecipeSave Data => field ??= Distinct(save.Get<RecipeSave>(SaveKeys.Recipes));

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<BouquetData> Recipes => Data.recipes;

    /// <summary>The recipes that make something: all but those without stems, which only a damaged save holds.</summary>
    public IEnumerable<BouquetData> Usable => Recipes.Where(recipe => recipe.stems.Count > 0);

    public bool Open => progression.Level >= config.designUnlockLevel;

    /// <summary>A text that is the same for two bouquets of one design, whatever their scent, cuts and order of stems.</summary>
    public static string Signature(BouquetData bouquet)
    {
        var decors = string.Join('+', bouquet.Decors.Select(decor => decor.id).Order(StringComparer.Ordinal));
        var stems = string.Join(',', bouquet.stems.Select(Signature).Order(StringComparer.Ordinal));
        return $"{bouquet.form}|{bouquet.wrap}|{bouquet.ribbon}|{bouquet.bow}|{decors}|{stems}";
    }

    /// <summary>The book keeps a design once, so a later recipe of one that it already has, which only a damaged save holds, goes.</summary>
    static RecipeSave Distinct(RecipeSave data)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var again = data.recipes.Index().Where(entry => !seen.Add(Signature(entry.Item))).Select(entry => entry.Index).ToList();
        if (again.Count == 0)
            return data;

        SaveRange.LeftOut(SaveKeys.Recipes, "designs that it already had", again.Select(index => $"{nameof(data.recipes)}[{index}]"));
        again.AsEnumerable().Reverse().ToList().ForEach(data.recipes.RemoveAt);
        return data;
    }

    /// <summary>How many stems of each kind it takes, in the order in which the kinds first appear.</summary>
    public static OrderedDictionary<StemKey, int> Needs(BouquetData recipe) => new(recipe.stems.CountBy(stem => stem.Key));

    public bool Has(BouquetData bouquet) => Recipes.Select(Signature).Contains(Signature(bouquet));

    /// <summary>Keeps a copy of a new design. A full book loses its oldest.</summary>
    public void Add(BouquetData? bouquet)
    {
        if (bouquet is not { stems.Count: > 0 } || Has(bouquet))
            return;

        Data.recipes.Add(bouquet.Clone());
        if (Recipes.Count > config.recipeBookSize)
            Data.recipes.RemoveAt(0);
        save.MarkDirty();
        stats.Add(StatKeys.Recipes);
    }

    /// <summary>Whether the bucket holds the grown stems, and the purse covers the fillers and greenery that it lacks.</summary>
    public bool CanMake(BouquetData recipe)
    {
        long cost = 0;
        foreach (var (key, needed) in Needs(recipe))
        {
            var missing = needed - inventory.Stems(key);
            if (missing <= 0)
                continue;
            if (config.catalog.Flower(key.Flower) is not { Grown: false } bought)
                return false;

            cost += missing * bought.PiecePrice;
        }

        return cost == 0 || economy.CanAfford(economy.Soft, cost);
    }

    /// <summary>A recipe is named after the stem that it has most of.</summary>
    /// <summary>The stem of which the recipe holds most: it names the recipe, and its card shows it.</summary>
    public static StemKey MainStem(BouquetData recipe) => Needs(recipe).OrderByDescending(need => need.Value).FirstOrDefault().Key;

    public string Name(BouquetData recipe)
    {
        var main = MainStem(recipe);
        return config.catalog.Flower(main.Flower) is { } flower ? NameOf(flower, config.catalog.Color(main.Color)) : "";
    }

    /// <summary>The name of a recipe of which the stem of a flower in a colour is the main one.</summary>
    public static string NameOf(FlowerDefinition flower, FlowerColor? color) =>
        Loc.Format("recipe.name", FlowerCatalog.ColorFor(flower, color), Loc.Get(flower.nameKey)).Trim();

    /// <summary>
    /// A recipe's name as it reads in the language chosen now, wherever it was written in another of the languages (a photo's
    /// caption keeps the name that it was taken with); null if it names no recipe of the catalogue's stems in any language.
    /// </summary>
    public static string? NameNow(string name, FlowerCatalog catalog)
    {
        foreach (var language in Loc.Languages)
        {
            foreach (var flower in catalog.flowers)
            {
                // A recipe's name holds its flower's, so only the flowers named in it are tried with every colour.
                if (!name.Contains(Loc.GetIn(flower.nameKey, language), StringComparison.Ordinal))
                    continue;

                foreach (var color in catalog.StemColors().Prepend(null))
                {
                    if (Loc.In(language, () => NameOf(flower, color)) == name)
                        return NameOf(flower, color);
                }
            }
        }

        return null;
    }

    static string Signature(StemData stem) =>
        stem.posed ? $"{stem.Key}@{Num.Round(stem.x * CellsPerUnit)},{Num.Round(stem.y * CellsPerUnit)}" : stem.Key.ToString();
}
