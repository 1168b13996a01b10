using Tamselwood.Bouquet;
using Tamselwood.Crafts;
using Tamselwood.Gardening;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Stock;

namespace Tamselwood.Scenes.Tests.Content;

/// <summary>Chooses the stems for an order as a player would: the wishes first, and from the bucket where it can.</summary>
sealed class BouquetPlanner(FlowerCatalog catalog, Market market, Inventory inventory, Workshop workshop)
{
    public static BouquetPlanner On(ContentStage stage) =>
        new(stage.Shop.catalog, stage.Get<Market>(), stage.Get<Inventory>(), stage.Get<Workshop>());

    /// <summary>The smallest bouquet of so many stems or more that earns three hearts, from what can be had today.</summary>
    public BouquetData? Plan(OrderTemplate order, int fewest) => Enumerable.Range(fewest, order.form!.MaxStems - fewest + 1)
        .Select(count => Arrange(order, Choose(order, count)))
        .FirstOrDefault(bouquet => Fits(bouquet, order.form) && BouquetRules.Hearts(bouquet, order, catalog) == 3);

    public FlowerDefinition FlowerOf(StemKey stem) => catalog.Flower(stem.Flower)!;

    /// <summary>What the shop sells, and what the player holds as stems or seeds.</summary>
    public IEnumerable<StemKey> Obtainable() => catalog.flowers
        .Where(flower => flower.Grown ? market.Available(flower) : market.Unlocked(flower))
        .SelectMany(flower => flower.colors, (flower, color) => new StemKey(flower.id, color.id))
        .Union(inventory.AllStems().Concat(inventory.AllSeeds()).Select(held => held.Key));

    List<StemKey> Choose(OrderTemplate order, int count)
    {
        var form = order.form!;
        var offer = Obtainable().ToList();
        List<StemKey> stems = [];

        if (order.wishVariety >= 0)
            Add(stem => Varieties.Satisfies(catalog, stem.Color, order.wishVariety));
        if (order.wishFlower is { } wished)
            Add(stem => stem.Flower == wished.id);
        if (order.wishMeaning != Meaning.None && !stems.Exists(SaysMeaning))
            Add(SaysMeaning);
        foreach (var role in RolesLeft(form, stems).Take(count - stems.Count))
            Add(stem => LacksColor() ? HasColor(stem) : FlowerOf(stem).Grown == (role is BouquetRole.Focal or BouquetRole.Support));
        return workshop.Open ? WithDried(stems, order.wishDried) : stems;

        bool SaysMeaning(StemKey stem) => (FlowerOf(stem).meanings & order.wishMeaning) != 0;

        bool HasColor(StemKey stem) => FlowerCatalog.Counts(stem.Color, order.wishColor?.id);

        bool LacksColor() => order.wishColor is not null && 2 * stems.Count(HasColor) < count;

        bool HasRoomFor(StemKey stem) => !form.IsBoutonniere || !FlowerOf(stem).Grown || !stems.Exists(other => FlowerOf(other).Grown);

        void Add(Func<StemKey, bool> suits) => stems.AddRange(offer.Where(suits).Where(HasRoomFor)
            .OrderByDescending(stem => LacksColor() && HasColor(stem))
            .ThenByDescending(stem => inventory.Stems(stem) > stems.Count(stem.Equals))
            .ThenBy(stem => stems.Count(other => other.Flower == stem.Flower) / 2)
            .ThenBy(stem => stems is [var only] && only.Flower == stem.Flower)
            .ThenByDescending(stem => FlowerOf(stem).stemValue)
            .Take(1));
    }

    /// <summary>The roles of the slots that the stems leave free, and then as many fillers as are wanted.</summary>
    IEnumerable<BouquetRole> RolesLeft(BouquetForm form, List<StemKey> stems)
    {
        var free = form.slots.ToList();
        stems.ForEach(stem => TakeSlot(free, stem));
        return free.Select(slot => slot.role).Concat(Enumerable.Repeat(BouquetRole.Filler, form.MaxStems));
    }

    /// <summary>Bought stems are the first to go on the drying rack.</summary>
    List<StemKey> WithDried(List<StemKey> stems, int wanted) =>
    [
        .. stems.OrderBy(stem => wanted > 0 && FlowerOf(stem).Grown).Select((stem, index) =>
            index < wanted && !FlowerColor.IsDriedId(stem.Color) ? new(stem.Flower, FlowerColor.DriedPrefix + stem.Color) : stem),
    ];

    /// <summary>Each stem goes to its slot and is neatly cut, in the first paper and with no trimmings.</summary>
    public BouquetData Arrange(OrderTemplate order, List<StemKey> stems)
    {
        var form = order.form!;
        var free = form.slots.ToList();
        return new() { form = form.id, wrap = catalog.wraps[0].id, stems = [.. stems.Select(Place)] };

        StemData Place(StemKey stem)
        {
            var at = TakeSlot(free, stem)?.position ?? default;
            return new() { flower = stem.Flower, color = stem.Color, posed = true, x = at.X, y = at.Y, cut = form.StemBelowBinding };
        }
    }

    BouquetSlot? TakeSlot(List<BouquetSlot> free, StemKey stem)
    {
        var slot = free.Find(slot => slot.role == FlowerOf(stem).role) ?? free.FirstOrDefault();
        free.Remove(slot!);
        return slot;
    }

    bool Fits(BouquetData bouquet, BouquetForm form) => bouquet.stems.Count >= form.MinStems && bouquet.stems.Count <= form.MaxStems
        && (!form.IsBoutonniere || bouquet.stems.Count(stem => FlowerOf(stem.Key).Grown) == 1);
}
