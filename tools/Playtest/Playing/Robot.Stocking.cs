/*
 * Turns an order's wish into seeds bought and flowers grown. StemsFor ranks the flowers on sale
 * and returns one key per stem wanted, so repeats are quantities. StockUpFor has Dry meet the
 * dried part first, then buys seeds for what the stock lacks and grows the list.
 */
using Tamselwood.Flowers;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Stock;

namespace Playtest.Playing;

// Getting the stems that an order needs.
public sealed partial class Robot
{
    /// <summary>Buys seeds for what a wish asks for and the bucket lacks, and grows them.</summary>
    public void StockUpFor(OrderTemplate wish)
    {
        var (stock, wanted) = (driver.Get<Inventory>(), StemsFor(wish));
        if (wish.wishDried > 0)
            Dry(wish.wishDried);

        foreach (var (kind, count) in wanted.CountBy(stem => stem))
        {
            // Reads the stock after any drying. Lacking 5 stems at 3 per harvest takes 2 packets,
            // so with 1 seed held it buys 1; a surplus gives zero or less.
            var packets = SeedsNeeded(count - stock.Stems(kind)) - stock.Seeds(kind);
            if (packets > 0)
                BuySeeds(kind, packets);
        }

        CloseTablet();
        Grow(wanted);

        int SeedsNeeded(int stems) => Num.Ceil((float)stems / driver.Get<ShopUpgrades>().StemsPerHarvest);
    }

    /// <summary>The grown stems that meet a wish; fillers can make up the number at the bench.</summary>
    List<StemKey> StemsFor(OrderTemplate wish)
    {
        var (market, stock, form) = (driver.Get<Market>(), driver.Get<Inventory>(), wish.form!);
        // Want takes only the first match, so this order decides between equals: wished colour,
        // then larger stock.
        var onSale = Shop.catalog.flowers.Where(flower => flower.Grown && market.Available(flower))
            .SelectMany(flower => flower.colors, (flower, color) => (Flower: flower, Color: color, Key: new StemKey(flower.id, color.id)))
            .OrderByDescending(stem => stem.Color == wish.wishColor)
            .ThenByDescending(stem => stock.Stems(stem.Key))
            .ThenByDescending(stem => Coins > Savings && market.FirstUndiscovered(stem.Flower) == stem.Flower.colors[0])
            .ToList();

        var wanted = new List<StemKey>();
        Want(1, stem => stem.Flower == wish.wishFlower);
        Want(1, stem => (stem.Flower.meanings & wish.wishMeaning) != 0);
        // Half the slots, rounded up: 7 slots ask for 4 stems.
        Want((form.SlotCount + 1) / 2, stem => stem.Color == wish.wishColor);
        if (wanted.Count == 0)
            Want(2, stem => Coins <= Savings || market.FirstUndiscovered(stem.Flower) == stem.Color);
        // A boutonniere gets a single stem, at worst the top-ranked one, so something must be on
        // sale.
        return form.IsBoutonniere ? [.. wanted.Take(1).DefaultIfEmpty(onSale[0].Key)] : wanted;

        void Want(int count, Func<(FlowerDefinition Flower, FlowerColor Color, StemKey Key), bool> suits) =>
            wanted.AddRange(onSale.Where(suits).Take(1).SelectMany(stem => Enumerable.Repeat(stem.Key, count)));
    }
}
