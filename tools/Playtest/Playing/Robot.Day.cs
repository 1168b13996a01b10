using Ferrow;
using Ferrow.Levels;
using Ferrow.UI.Screens;
using Tamselwood.Cat;
using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Packing;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Setup;
using Tamselwood.Stock;
using Tamselwood.Story;

namespace Playtest.Playing;

// A whole day's work, as a steady player would do it.
public sealed partial class Robot
{
    /// <summary>What is kept back from upgrades and trimmings, for seeds.</summary>
    const int Savings = 150;

    OrderBook Orders => driver.Get<OrderBook>();

    TamselConfig Shop => driver.Get<TamselConfig>();

    int Level => driver.Get<Progression>().Level;

    long Coins => driver.Get<Market>().Coins;

    /// <summary>From one morning's menu to the next.</summary>
    public void PlayDay()
    {
        CollectExtras();
        StartDay();
        if (driver.Get<CatCare>().Waiting)
            FeedCat();

        var tried = new HashSet<OrderData>();
        while (Orders.Orders.FirstOrDefault(order => !order.done && tried.Add(order)) is { } order)
            Fill(order);

        DoChores();
        CloseShop(skip: Orders.Day % 3 != 1);
        ClaimTakings();
    }

    /// <summary>Takes the day's takings as they are, and waits for the next morning.</summary>
    public void ClaimTakings()
    {
        driver.Click(driver.Find<LevelCompleteScreen>().continueButton);
        while (driver.State != GameState.Menu)
        {
            driver.PlayUntil(() => driver.State == GameState.Menu || WayOut is not null);
            Dismiss();
        }
    }

    /// <summary>An order for which no stems are to be had stays on the board.</summary>
    void Fill(OrderData order)
    {
        StockUpFor(Orders.Template(order)!);
        if (PlanBouquet(order).stems.Count == 0)
            return;

        var bucket = driver.Get<Inventory>();
        TakeOrder(order);
        MakeBouquet(lush: bucket.StemCount > bucket.BucketCapacity / 3);
        AddFinishingTouches();
        SendToPacking();
        AddGift();
        Pack();
        driver.Play(2);
        Settle();
        ServeCallers();
    }

    void AddFinishingTouches()
    {
        if (Coins > Savings && Shop.catalog.decors.FindAll(decor => decor.unlockLevel <= Level) is { Count: > 0 } decors)
            Decorate(decors[Orders.Day % decors.Count].id);
        if (driver.Reads(Loc.Get("action.save_recipe")) && Orders.Shipped.Count == 0)
            SaveRecipe();
    }

    void AddGift()
    {
        if (Level < Shop.giftUnlockLevel || Coins < Savings)
            return;

        InsertBouquet();
        WaitForPacking(PackingStation.Step.Tape);
        if (Shop.gifts.Find(gift => gift.source == GiftSource.Shop && Hud.packDrawer.CardOf(gift) is not null) is { } gift)
            AddExtra(gift);
    }

    void ServeCallers()
    {
        if (Level < Shop.windowUnlockLevel)
            return;

        GoTo(StationId.Shipping);
        if (ServeWindow())
            Settle();
    }

    void DoChores()
    {
        if (Level >= Shop.showcaseUnlockLevel)
        {
            GoTo(StationId.Bouquet);
            MakeShowcaseDesign();
            Settle();
        }

        if (Workshop.Open)
            TendWorkshop();
        TendGarden([]);
        BuyUpgrades();
        ClaimRibbons();
        CloseTablet();
        ClaimChapter();
    }

    void BuyUpgrades()
    {
        var upgrades = driver.Get<ShopUpgrades>();
        foreach (var id in Enum.GetValues<UpgradeId>().Where(id => upgrades.Listed(id) && !upgrades.Maxed(id)))
        {
            if (upgrades.Next(id) is var (cost, level) && level <= Level && cost + Savings <= Coins)
                BuyUpgrade(id);
        }
    }

    void ClaimChapter()
    {
        if (!driver.Get<StoryBook>().Ready)
            return;

        GoBack();
        OpenNotebook(Notebook.storyTab);
        driver.Click(Notebook.button);
        driver.Play(1);
        Settle();
    }
}
