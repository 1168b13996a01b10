/*
 * Words a gift's price, checks that it can be met and collects it, with the gift's source choosing
 * the store. Pay asks CanAfford first, then either spends soft coins or takes pieces one by one
 * from the stack that Plentiful names. Plentiful picks from what Stacks lists, so a new source
 * needs a case in each switch that should not treat it as any stems.
 */
using Ferrow.Economy;
using Tamselwood.Crafts;
using Tamselwood.Stock;

namespace Tamselwood.Packing;

/// <summary>Pays for gifts: with coins, or with whatever the florist has most of among stems, seeds or pressed pieces.</summary>
public sealed class GiftCosts(IEconomyService economy, Inventory inventory, Workshop workshop)
{
    /// <summary>
    /// A Stem gift without a flower falls to the last case and is worded as any stems, just as
    /// Stacks treats it.
    /// </summary>
    public static string CostText(GiftDefinition gift) => gift switch
    {
        { source: GiftSource.Shop } => Loc.Format("gift.cost.coins", gift.cost),
        { source: GiftSource.Stem, flower: { } flower } => FlowerCatalog.Counted(gift.cost, flower, flower.id),
        { source: GiftSource.Seed } => Loc.Format("gift.cost.seeds", gift.cost),
        { source: GiftSource.Pressed } => Loc.Format("gift.cost.pressed", gift.cost),
        _ => Loc.Format("gift.cost.stems", gift.cost),
    };

    /// <summary>
    /// A stem or seed gift needs one stack that holds the whole cost: at cost 3, two stacks of 2
    /// are not enough. With no stacks at all Plentiful gives a count of 0.
    /// </summary>
    public bool CanAfford(GiftDefinition gift) => gift.source switch
    {
        GiftSource.Shop => economy.CanAfford(economy.Soft, gift.cost),
        GiftSource.Stem or GiftSource.Seed => Plentiful(gift).Count >= gift.cost,
        GiftSource.Pressed => workshop.PressedCount >= gift.cost,
        _ => inventory.StemCount >= gift.cost,
    };

    public bool Pay(GiftDefinition gift)
    {
        if (!CanAfford(gift))
            return false;
        if (gift.source == GiftSource.Shop)
            return economy.TrySpend(economy.Soft, gift.cost, $"gift_{gift.id}");

        // Stem and AnyStem share TakeStem, since the key passed to it already settles the flower.
        Func<StemKey, bool> take = gift.source switch
        {
            GiftSource.Pressed => workshop.TakePressed,
            GiftSource.Seed => inventory.TakeSeed,
            _ => inventory.TakeStem,
        };
        // The largest stack is looked up again for each piece, so the taking moves between stacks
        // as they shrink.
        for (var i = 0; i < gift.cost; i++)
            take(Plentiful(gift).Key);
        return true;
    }

    /// <summary>The largest stack that the gift could be made from.</summary>
    (StemKey Key, int Count) Plentiful(GiftDefinition gift) => Stacks(gift).DefaultIfEmpty().MaxBy(stack => stack.Count);

    IEnumerable<(StemKey Key, int Count)> Stacks(GiftDefinition gift) => gift switch
    {
        { source: GiftSource.Pressed } => workshop.AllPressed(),
        { source: GiftSource.Seed } => inventory.AllSeeds(),
        { source: GiftSource.Stem, flower: { } flower } => inventory.AllStems().Where(stack => stack.Key.Flower == flower.id),
        _ => inventory.AllStems(),
    };
}
