/*
 * Simulates a player on top of the model services, so that tests can measure many days of play.
 * PlayDay drives it: each pass tends the garden, then fills the first card it can, makes do when
 * coins and pots have run out, or else waits. Upgrades are bought once no card is open. Stock,
 * coins and level live in the stage's services and carry over from day to day, while the counts of
 * seconds and idle time start afresh.
 */
using Tamselwood.Crafts;
using Tamselwood.Gardening;
using Tamselwood.Live;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Stock;

namespace Tamselwood.Scenes.Tests.Content;

/// <summary>
/// Plays shop days through the model services at an unhurried pace: grows what the cards need, fills every order, sells spare stems
/// at the window and buys upgrades. It claims no reward and uses no decor, scent or showcase: a real player earns more.
/// </summary>
sealed class SteadyPlayer(ContentStage stage)
{
    const int SecondsPerOrder = 180;
    const int SecondsPerPot = 8;
    const int SecondsAtTheWindow = 10;
    const int SecondsPerWait = 10;
    const int LongestDay = 2 * 3600;
    /// <summary>
    /// Two simulated hours; a day that gets this far with a card still open fails instead of
    /// looping on.
    /// </summary>
    const int CoinsKeptForSeeds = 100;

    readonly BouquetPlanner planner = BouquetPlanner.On(stage);
    readonly OrderBook book = stage.Get<OrderBook>();
    readonly Garden garden = stage.Get<Garden>();
    readonly Inventory inventory = stage.Get<Inventory>();
    readonly Market market = stage.Get<Market>();
    readonly Progression progression = stage.Get<Progression>();
    readonly ShopUpgrades upgrades = stage.Get<ShopUpgrades>();
    readonly Workshop workshop = stage.Get<Workshop>();
    int seconds, idle;

    /// <param name="Seconds">How long it took, of which <paramref name="Idle"/> went in waiting for flowers.</param>
    /// <param name="Unbought">The steps of upgrades that were open at its end, but too dear.</param>
    public sealed record DayReport(int Day, int Level, int Orders, int Hearts, long Takings, int Seconds, int Idle, string[] Unbought)
    {
        public override string ToString() =>
            $"Day {Day}: level {Level}, {Orders} orders, {Hearts} hearts, {Takings} coins, {Seconds} s ({Idle} idle)";
    }

    public int Level => progression.Level;

    IEnumerable<OrderData> OpenOrders => book.Orders.Where(order => !order.done);

    /// <summary>
    /// Compares by the order of PotState: a pot in any state past Empty still promises flowers, so
    /// the player waits for it rather than ignore a card's wishes.
    /// </summary>
    bool IsStranded => stage.Coins < CoinsKeptForSeeds && !garden.Pots().Any(pot => garden.State(pot) > PotState.Empty);

    IEnumerable<UpgradeId> OpenUpgrades => Enum.GetValues<UpgradeId>()
        .Where(id => upgrades.Listed(id) && !upgrades.Maxed(id) && upgrades.Next(id).Level <= Level)
        .OrderBy(id => upgrades.Next(id).Cost);

    public DayReport PlayDay()
    {
        (seconds, idle) = (0, 0);
        book.BeginDay(book.Day + 1);
        // Set after BeginDay, when book.Day is already the new day.
        garden.Weather = Weather.Of(book.Day);
        while (book.OpenCount > 0)
        {
            Assert.True(seconds < LongestDay, $"Day {book.Day} is stuck on {book.FirstOpen!.template}.");
            TendGarden();
            // Exists stops at the first card filled, and the pass starts again because the
            // delivery has changed stock and coins. Making do is tried only when no card could be
            // filled.
            if (OpenOrders.ToList().Exists(TryFill) || IsStranded && TryMakeDo())
                continue;

            idle += Spend(SecondsPerWait);
        }

        BuyUpgrades();
        return new(book.Day, Level, book.Shipped.Count, book.Shipped.Sum(parcel => parcel.hearts), book.Takings, seconds, idle,
            [.. OpenUpgrades.Select(id => $"{id} {upgrades.Level(id) + 1}")]);
    }

    /// <summary>A bouquet that fills the form's slots, or the smallest that will do while coins are short.</summary>
    BouquetData? PlanFor(OrderData order) => book.Template(order) is { form: { } form } template
        ? planner.Plan(template, stage.Coins < CoinsKeptForSeeds ? form.MinStems : form.SlotCount)
        : null;

    bool TryFill(OrderData order)
    {
        if (PlanFor(order) is not { } bouquet)
            return false;

        var lacking = Lacking([bouquet]);
        var bill = lacking.Sum(stem => planner.FlowerOf(stem).PiecePrice);
        // Whatever is missing must be on sale at the bench before any coin is spent, so a bouquet
        // that still waits for a grown flower costs nothing. An empty bill skips the payment.
        if (!lacking.TrueForAll(IsSoldAtBench) || bill > 0 && !stage.Economy.TrySpend(stage.Economy.Soft, bill, "fillers"))
            return false;

        Deliver(order, bouquet);
        return true;
    }

    /// <summary>Fills a card with whatever is in the bucket, wishes or no wishes; failing that, sells a stem at the window.</summary>
    bool TryMakeDo()
    {
        var held = inventory.AllStems().SelectMany(stems => Enumerable.Repeat(stems.Key, stems.Count)).ToList();
        var order = OpenOrders.MinBy(order => book.Template(order)!.form!.MinStems)!;
        var template = book.Template(order)!;
        if (template.form!.IsBoutonniere || held.Count < template.form.MinStems)
            return ServeWindow(needed: []);

        Deliver(order, planner.Arrange(template, [.. held.Take(template.form.MaxStems)]));
        return true;
    }

    void Deliver(OrderData order, BouquetData bouquet)
    {
        // The result is ignored, since fillers just paid for were never put into the inventory.
        bouquet.stems.ForEach(stem => inventory.TakeStem(stem.Key));
        Spend(SecondsPerOrder);
        book.AddOnline();
        Earn(book.Complete(order, bouquet, gift: null, note: null, look: default)!.price);
        // The plans are made anew after the card is completed, so only cards still open hold stems
        // back from the window.
        ServeWindow(needed: [.. Plans().SelectMany(plan => plan.stems).Select(stem => stem.Key)]);
    }

    /// <summary>One caller buys a stem that can be spared.</summary>
    bool ServeWindow(List<StemKey> needed)
    {
        // With 3 held and 2 needed a stem can go; with 2 and 2 it cannot. The level is tested
        // before TakeStem, so no stem is lost while the window is locked.
        var spare = inventory.AllStems().FirstOrDefault(held => held.Count > needed.Count(held.Key.Equals)).Key;
        if (Level < stage.Shop.windowUnlockLevel || !inventory.TakeStem(spare))
            return false;

        Spend(SecondsAtTheWindow);
        Earn(Num.Round(planner.FlowerOf(spare).stemValue * stage.Shop.windowPriceFactor));
        progression.AddHearts(1);
        return true;
    }

    void TendGarden()
    {
        foreach (var pot in garden.Pots())
        {
            while (garden.Harvest(pot) > 0)
                Spend(1);
        }

        for (var hook = 0; hook < workshop.HookCount; hook++)
            workshop.TakeDown(hook, out _, out _);

        // Harvested and dried stems are already in stock here, so only what is still missing gets
        // sown or hung.
        foreach (var stem in Lacking(Plans()).Where(stem => !IsSoldAtBench(stem)).CountBy(stem => stem))
        {
            if (FlowerColor.IsDriedId(stem.Key.Color))
                Dry(stem.Key);
            else
                Grow(stem.Key, stem.Value);
        }

        // Runs after the cards' own needs have had first call on the pots, and only while more
        // than half the bucket is free.
        if (inventory.BucketSpace > inventory.BucketCapacity / 2)
            StockUp();
    }

    /// <summary>Sows the free pots from the seed box, and then with any flower that can be had while coins last.</summary>
    void StockUp()
    {
        foreach (var pot in EmptyPots())
        {
            // The seed box is read again for each pot, because sowing the last one used up its
            // seed.
            if (inventory.AllSeeds().ToList() is [var held, ..])
                Sow(pot, held.Key);
            else if (stage.Coins >= CoinsKeptForSeeds)
                Sow(pot, Chance.Pick(planner.Obtainable().Where(stem => planner.FlowerOf(stem).Grown).ToList()));
        }
    }

    void Grow(StemKey stem, int count)
    {
        var coming = garden.Pots().Where(pot => new StemKey(garden.Pot(pot).flower, garden.Pot(pot).color) == stem).Sum(garden.Yield);
        // Pots already growing this stem count towards the need, so repeated passes do not sow it
        // again. With 7 wanted, 2 coming and 2 stems a harvest, 5 / 2 rounds up to 3 pots; a
        // negative result takes none.
        foreach (var pot in EmptyPots().Take(Num.Ceil((count - coming) / (float)upgrades.StemsPerHarvest)))
            Sow(pot, stem);
    }

    void Sow(int pot, StemKey seed)
    {
        // The steps run in order and stop at the first that fails: a held seed or a bought one,
        // planting, watering. Time is spent only when all succeed.
        if ((inventory.Seeds(seed) > 0 || market.BuySeeds(seed, 1)) && garden.Plant(pot, seed) && garden.Water(pot))
            Spend(SecondsPerPot);
    }

    void Dry(StemKey dried)
    {
        var fresh = new StemKey(dried.Flower, dried.Color[FlowerColor.DriedPrefix.Length..]);
        // Matches by flower alone, so a bunch of another colour also holds back a new one.
        var isHanging = Enumerable.Range(0, workshop.HookCount).Any(hook => workshop.Bunch(hook)?.flower == fresh.Flower);
        if (!isHanging && workshop.Hang(workshop.FreeHook, fresh) == 0)
            Grow(fresh, Workshop.BunchSize);
    }

    void BuyUpgrades()
    {
        // The list is drawn up again after each purchase, as prices and open steps change. A step
        // costing 250 needs 350 coins.
        while (OpenUpgrades.ToList() is [var cheapest, ..] && stage.Coins >= upgrades.Next(cheapest).Cost + CoinsKeptForSeeds)
            upgrades.Buy(cheapest);
    }

    List<BouquetData> Plans() => [.. OpenOrders.Select(PlanFor).OfType<BouquetData>()];

    /// <summary>
    /// Pools the stems of all plans before taking off the stock, so two cards cannot count on the
    /// same stem: 5 wanted and 3 held leaves 2 entries.
    /// </summary>
    List<StemKey> Lacking(List<BouquetData> plans) =>
    [
        .. plans.SelectMany(plan => plan.stems).GroupBy(stem => stem.Key, stem => stem.Key)
            .SelectMany(kind => kind.Skip(inventory.Stems(kind.Key))),
    ];

    List<int> EmptyPots() => [.. garden.Pots().Where(pot => garden.State(pot) == PotState.Empty)];

    bool IsSoldAtBench(StemKey stem) => !planner.FlowerOf(stem).Grown && !FlowerColor.IsDriedId(stem.Color);

    void Earn(long coins) => stage.Economy.Add(stage.Economy.Soft, coins, "sale");

    /// <summary>
    /// Moves the clock and the day's count together, and returns the time so that a wait can be
    /// added to idle too.
    /// </summary>
    int Spend(int time)
    {
        Clock.Skip(TimeSpan.FromSeconds(time));
        seconds += time;
        return time;
    }
}
