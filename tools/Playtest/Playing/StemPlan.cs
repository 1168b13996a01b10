using Tamselwood.Bouquet;
using Tamselwood.Flowers;
using Tamselwood.Gardening;
using Tamselwood.Orders;
using Tamselwood.Saves;
using Tamselwood.Stock;

namespace Playtest.Playing;

/// <summary>Works out which stems earn an order the most hearts, from those in the bucket and those that the purse can buy.</summary>
public sealed class StemPlan(OrderTemplate? wish, BouquetForm form, FlowerCatalog catalog, Inventory bucket, int level, long coins)
{
    /// <summary>The best bouquet of as near that many stems as will do; one with no stems if even the fewest are not to be had.</summary>
    public BouquetData Best(int preferredCount, int mostStems) => Enumerable.Range(form.MinStems, mostStems - form.MinStems + 1)
        .OrderBy(count => Math.Abs(count - preferredCount))
        .Select(Gather)
        .Where(bouquet => bouquet.stems.Count >= form.MinStems)
        .MaxBy(bouquet => BouquetRules.Hearts(bouquet, wish, catalog)) ?? new();

    BouquetData Gather(int count)
    {
        var chosen = new List<StemData>();
        while (chosen.Count < count && Available(chosen).MaxBy(stem => Merit([.. chosen, stem], count)) is { } best)
            chosen.Add(best);
        return new() { form = form.id, stems = chosen };
    }

    IEnumerable<StemData> Available(List<StemData> chosen)
    {
        var forSale = catalog.flowers.Where(flower => !flower.Grown && flower.unlockLevel <= level)
            .SelectMany(flower => flower.colors.Select(color => new StemKey(flower.id, color.id)));
        foreach (var key in bucket.AllStems().Select(held => held.Key).Union(forSale))
        {
            if (catalog.Flower(key.Flower) is not { } flower || !Offered(flower, key)
                || form.IsBoutonniere && flower.Grown != (chosen.Count == 0))
                continue;

            if (chosen.Count(stem => stem.Key == key) < bucket.Stems(key))
                yield return new() { flower = key.Flower, color = key.Color };
            else if (forSale.Contains(key) && chosen.Sum(stem => stem.paid) + flower.PiecePrice <= coins)
                yield return new() { flower = key.Flower, color = key.Color, paid = flower.PiecePrice };
        }
    }

    /// <summary>
    /// Whether the bench lays out a card for the stem: a grown flower's in any colour, a filler's only in one of its own colours
    /// or dried. The bucket of a damaged save may hold a filler of a colour that is neither.
    /// </summary>
    bool Offered(FlowerDefinition flower, StemKey key) =>
        flower.Grown || flower.colors.Exists(color => color.id == key.Color) || catalog.Color(key.Color) is { IsDried: true };

    /// <summary>The wishes come first; then a mix of flowers, each in a slot of its own role; then thrift.</summary>
    float Merit(List<StemData> stems, int count)
    {
        var flowers = stems.ConvertAll(stem => catalog.Flower(stem.flower)!);
        var inTheirRole = flowers.CountBy(flower => flower.role)
            .Sum(role => Math.Min(role.Value, form.slots.Count(slot => slot.role == role.Key)));
        var mix = flowers.Distinct().Count();
        return 100 * WishesMet(stems, flowers, count) + (mix > 1 ? 20 : 0) + 3 * inTheirRole + mix - 0.1f * stems.Sum(stem => stem.paid);
    }

    float WishesMet(List<StemData> stems, List<FlowerDefinition> flowers, int count) => wish is null ? 0 :
        (flowers.Contains(wish.wishFlower!) ? 2 : 0)
        + (stems.Exists(stem => Varieties.Satisfies(catalog, stem.color, wish.wishVariety)) ? 2 : 0)
        + (flowers.Exists(flower => (flower.meanings & wish.wishMeaning) != 0) ? 0.9f : 0)
        + Math.Min(wish.wishDried, stems.Count(stem => FlowerColor.IsDriedId(stem.color)))
        + Math.Min((count + 1) / 2, stems.Count(stem => wish.wishColor is { } color && FlowerCatalog.Counts(stem.color, color.id)));
}
