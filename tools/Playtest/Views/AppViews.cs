using Ferrow.UI;
using Tamselwood.Awards;
using Tamselwood.Cat;
using Tamselwood.Day;
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Live;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Store;
using Tamselwood.Tablet;
using Tamselwood.Tablet.Apps;

namespace Playtest.Views;

/// <summary>The tablet's collections and its store, the naming dialog and the offers.</summary>
static class AppViews
{
    [View("tablet-calendar")]
    static void Calendar(Driver driver) =>
        TabletViews.Open(driver, TabletAppId.Calendar, save => save.WithGuestBook([0, 1, 1, 3, 4, 4, 4, 7, 9, 12], keepsakes: 3));

    [View("tablet-cat")]
    static void Cat(Driver driver) => TabletViews.Open(driver, TabletAppId.Cat, save =>
    {
        var cat = save.Section<CatSave>(SaveKeys.Cat);
        (cat.bond, cat.bondRewarded, cat.fedDay, cat.streak) = (78, 3, LiveCalendar.Day - 1, 4);
        (cat.treats, cat.owned, cat.head) = (["fish:2"], [.. CatCare.Accessories.Take(3).Select(accessory => accessory.Id)], "bow");
    });

    [View("tablet-lane")]
    static void Lane(Driver driver) => TabletViews.Open(driver, TabletAppId.Lane, save =>
    {
        var lane = save.Section<LaneSave>(SaveKeys.Lane);
        (lane.active, lane.introRead) = ("tearoom", true);
        lane.houses =
        [
            new() { project = "bakery", bloomed = true, revealed = true, pieces = [new(), new(), new()] },
            new() { project = "tearoom", pieces = [new()] },
        ];
    });

    [View("tablet-decor")]
    static void Decor(Driver driver) => TabletViews.Open(driver, TabletAppId.Decor);

    [View("tablet-decor-floor")]
    static void Floors(Driver driver) => TabletViews.Open(driver, TabletAppId.Decor).ChooseDecor(DecorSlot.Floor, "checker");

    [View("tablet-ribbons")]
    static void Ribbons(Driver driver) => TabletViews.Open(driver, TabletAppId.Ribbons, save =>
        save.Section<RibbonsSave>(RibbonBook.SaveKey).claimed = new() { ["delivered"] = 1, ["level"] = 1, ["days"] = 1 });

    /// <summary>Every ribbon at silver, so that each card tells of its gold tier and the decor that it gives.</summary>
    [View("tablet-ribbons-gold")]
    static void GoldRibbons(Driver driver)
    {
        var robot = TabletViews.Open(driver, TabletAppId.Ribbons, save =>
            save.Section<RibbonsSave>(RibbonBook.SaveKey).claimed = RibbonBook.Goals.ToDictionary(static goal => goal.Id, static _ => 2));
        robot.ClickOnTablet(robot.OpenPage<RibbonsPage>().ribbonsView.tab);
        driver.Play(1);
    }

    [View("tablet-ribbons-week")]
    static void Week(Driver driver)
    {
        var robot = TabletViews.Open(driver, TabletAppId.Ribbons, save => save.WithChallenges(10, 10, 4));
        robot.ClickOnTablet(robot.OpenPage<RibbonsPage>().challenges[0].claim);
        driver.Play(3);
    }

    [View("tablet-store")]
    static void Store(Driver driver) => TabletViews.Open(driver, TabletAppId.Store);

    /// <summary>The store opened from the top of the screen while the day's news was still being read: the news steps back.</summary>
    [View("tablet-store-over-news")]
    static void StoreOverNews(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.MidGame());
        driver.Play(8);
        robot.Dismiss();
        var theme = DayTheme.Of(driver.Get<OrderBook>().Day) ?? DayTheme.Week[0];
        driver.Get<IUIService>().ShowToast($"{Loc.Get(theme.TitleKey)} · {Loc.Get(theme.TextKey)}");
        driver.Play(1);
        driver.Click(robot.Hud.storeButton!);
        driver.Play(1.5f);
    }

    /// <summary>The day's news that the store was opened over, told again whole once the store is closed.</summary>
    [View("tablet-store-over-news-closed")]
    static void StoreOverNewsClosed(Driver driver)
    {
        StoreOverNews(driver);
        driver.Click(driver.Get<Tamselwood.Hud.TamselHud>().tablet.closeButton!);
        driver.Play(1.2f);
    }

    [View("tablet-store-coins")]
    static void Coins(Driver driver)
    {
        TabletViews.Open(driver, TabletAppId.Store);
        driver.Wheel(-20, Display.Size / 2);
        driver.Play(1);
    }

    [View("tablet-store-sheet")]
    static void Sheet(Driver driver) => TabletViews.Open(driver, TabletAppId.Store).OpenProduct(TamselProducts.Sakura);

    [View("tablet-store-delivered")]
    static void Delivered(Driver driver)
    {
        var robot = TabletViews.Open(driver, TabletAppId.Store);
        robot.Purchase(robot.OpenProduct(TamselProducts.Sakura));
        driver.Play(1);
    }

    [View("tablet-store-owned")]
    static void Owned(Driver driver) => TabletViews.Open(driver, TabletAppId.Store, save =>
        save.Section<PurchasesSave>(SimulatedPurchases.SaveKey).owned = [TamselProducts.Get(TamselProducts.Sakura)!.StoreId]);

    [View("tablet-varieties")]
    static void Varieties(Driver driver) => OpenVarieties(driver);

    [View("naming")]
    static void Naming(Driver driver)
    {
        var robot = OpenVarieties(driver);
        robot.ClickOnTablet(robot.OpenPage<VarietiesPage>().cards.Shown.First().rename);
    }

    [View("offer")]
    static void Offer(Driver driver) => Prompt(driver, director => director.ShowOffer());

    [View("offer-no-ads")]
    static void NoAds(Driver driver) => Prompt(driver, director => director.ShowNoAdsPromo());

    /// <summary>The offer comes as the day's news reads, as it does a moment after the morning's letters are put away.</summary>
    [View("offer-news")]
    static void OfferNews(Driver driver) => ComeOverNews(driver);

    /// <summary>The day's news that the offer came in over, told again once the offer is put away.</summary>
    [View("offer-news-put-away")]
    static void OfferNewsPutAway(Driver driver)
    {
        ComeOverNews(driver);
        driver.Play(1);
        driver.Click(driver.Get<Tamselwood.Hud.TamselHud>().offerPopup.notNow);
        driver.Play(1);
    }

    static void ComeOverNews(Driver driver)
    {
        Robot.InShop(driver, save => save.MidGame().WithOfferDue());
        driver.Play(8);
        var theme = DayTheme.Of(driver.Get<OrderBook>().Day) ?? DayTheme.Week[0];
        driver.Get<IUIService>().ShowToast($"{Loc.Get(theme.TitleKey)} · {Loc.Get(theme.TextKey)}");
        driver.Play(0.4f);
        driver.Find<TamselDirector>().ShowOffer();
        driver.Play(0.6f);
    }

    [View("offer-bubble")]
    static void Bubble(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.MidGame().WithOfferDue());
        driver.Play(8);
        robot.Dismiss();
        driver.Play(1);
    }

    /// <summary>The offer put off till later, and the room dragged as far as it goes towards the garden, the seed rack by the bubble.</summary>
    [View("offer-bubble-garden")]
    static void BubbleAtTheGarden(Driver driver)
    {
        var robot = LaterOnTheThirdDay(driver);
        robot.RoamTo(StationId.Garden, robot.HouseCamera.MinX);
        driver.Play(1);
    }

    /// <summary>The offer put off till later, and the room dragged to look right until the orders board goes out at the left.</summary>
    [View("offer-bubble-orders-aside")]
    static void BubbleBesideTheOrders(Driver driver)
    {
        var robot = LaterOnTheThirdDay(driver);
        robot.RoamTo(StationId.Garden, robot.HouseCamera.Get(StationId.Orders)!.X + 3);
        driver.Play(1);
    }

    static Robot LaterOnTheThirdDay(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled(3, 3).WithOfferDue());
        driver.Play(8);
        robot.Dismiss();
        return robot;
    }

    static Robot OpenVarieties(Driver driver) => TabletViews.Open(driver, TabletAppId.Varieties, save => save
        .WithVariety("Sunday Waltz", "tulip/yellow", "red", PetalPattern.Stripes)
        .WithVariety("Misty Comet", "anemone/purple", "white", PetalPattern.Starlight)
        .WithVariety("Honey Teacup", "rose/yellow", "red", PetalPattern.Tipped)
        .WithVariety("Morning Petticoat", "cosmos/white", "pink", PetalPattern.Picotee));

    static void Prompt(Driver driver, Action<TamselDirector> show)
    {
        Robot.InShop(driver, save => save.MidGame().WithOfferDue());
        driver.Play(8);
        show(driver.Find<TamselDirector>());
        driver.Play(1);
    }
}
