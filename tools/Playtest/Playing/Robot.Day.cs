using Ferrow.Levels;
using Ferrow.UI.Screens;
using Tamselwood.Bouquet;
using Tamselwood.Cat;
using Tamselwood.House;
using Tamselwood.Live;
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

    bool IsRoaming => driver.State == GameState.Playing && WayOut is null && Station is null && !HouseCamera.Input.Blocked
        && Driver.CanReach(Hud.stations.ButtonRect(StationId.Orders));

    /// <summary>From one morning's menu to the next.</summary>
    public void PlayDay() => PlayDay(first: () => { });

    /// <param name="first">What to do as soon as the shop is open, before the day's work.</param>
    /// <inheritdoc cref="PlayDay()"/>
    public void PlayDay(Action first)
    {
        CollectExtras();
        StartDay();
        first();
        if (driver.Get<CatCare>().Waiting)
            FeedCat();
        FinishDay();
    }

    /// <summary>From any point of an open day at which the house is the player's, to the next morning's menu.</summary>
    public void FinishDay()
    {
        FinishWorkInHand();
        FillOrders();
        DoChores();
        TakeOnlineOrders();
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

    /// <summary>Backs out of whatever is open or under way, until a day is on and the player roams the house.</summary>
    public void Recover()
    {
        const int MostSteps = 60;
        driver.LetGo();
        for (var steps = 0; !IsRoaming; steps++)
        {
            if (steps == MostSteps)
                throw new TimeoutException($"There is no way back to the house from {driver.State}, at {Station}.");

            driver.Play(1);
            if (Dismiss() || IsRoaming)
                continue;

            if (driver.State == GameState.Menu)
                StartDay();
            else if (driver.State == GameState.Playing)
                driver.PressKey(Key.Back);
            else if (driver.Find<LevelCompleteScreen>().continueButton is var claim && Driver.CanReach(claim))
                driver.Click(claim);
        }

        Settle();
    }

    void FinishWorkInHand()
    {
        while (Orders.Orders.Any(order => order is { packing: true, done: false }))
            PackAndSend();
        if (driver.Get<Workbench>().Current is null && Bench.CurrentStep == BouquetStation.Step.Idle)
            return;

        GoTo(StationId.Bouquet);
        if (Bench.CurrentOrder is { } order)
        {
            Fill(order);
        }
        else if (driver.Reads(Loc.Get("action.cancel")))
        {
            driver.Click(Loc.Get("action.cancel"));
        }
        else if (Bench.CurrentStep != BouquetStation.Step.Idle)
        {
            MakeBouquet();
            SendToShowcase();
        }
    }

    /// <summary>Makes and ships each order on the board, the ones that join it on the way as well.</summary>
    void FillOrders()
    {
        var tried = new HashSet<OrderData>();
        while (Orders.Orders.FirstOrDefault(order => !order.done && tried.Add(order)) is { } order)
            FillDespiteUnveiling(order);
    }

    /// <summary>
    /// The day's online orders come on a timer while the shop is open. A player at a player's pace is still at work when they
    /// come; the robot, being quicker, waits for those the day still brings before it closes, and fills each as it comes, as it
    /// does any that came during the chores.
    /// </summary>
    void TakeOnlineOrders()
    {
        var longestGap = Shop.onlineGap.Y + 10;
        FillOrders();
        while (Orders.OnlineWelcome)
        {
            // A letter holds the timer up while it is open.
            var arrived = Orders.Data.onlineToday;
            driver.PlayUntil(
                () => Orders.Data.onlineToday > arrived || !Orders.OnlineWelcome || WayOut is not null, longestGap, "an online order");
            Dismiss();
            FillOrders();
        }
    }

    /// <summary>A showcase sale may raise the level at any moment, and the camera then leaves for a station that has opened.</summary>
    void FillDespiteUnveiling(OrderData order)
    {
        var levelBefore = Level;
        try
        {
            Fill(order);
        }
        catch (TimeoutException) when (Level > levelBefore && Station is { } here && !Used.Stations.Contains(here))
        {
            Recover();
            FinishWorkInHand();
        }
    }

    /// <summary>
    /// An order for which no stems are to be had stays on the board, as does one whose wish the shop no longer knows, which only
    /// a damaged save holds: the bench lays nothing out for it.
    /// </summary>
    void Fill(OrderData order)
    {
        if (Orders.Template(order) is not { } wish)
            return;

        StockUpFor(wish);
        if (PlanBouquet(order).stems.Count == 0)
            return;

        var bucket = driver.Get<Inventory>();
        if (Bench.CurrentOrder != order)
            TakeOrder(order);
        MakeBouquet(lush: bucket.StemCount > bucket.BucketCapacity / 3);
        AddFinishingTouches();
        SendToPacking();
        TryNewPackage();
        AddGift();
        PackAndSend();
    }

    void PackAndSend()
    {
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
        Used.Seasons.Add(Seasons.Of(Orders.Day));
        if (Level >= Shop.showcaseUnlockLevel)
        {
            GoTo(StationId.Bouquet);
            MakeShowcaseDesign(FormToTry);
            Settle();
        }

        if (Workshop.Open)
            TendWorkshop();
        TendGarden([]);
        BuyUpgrades();
        ClaimRibbons();
        CloseTablet();
        ClaimChapter();
        Potter();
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
