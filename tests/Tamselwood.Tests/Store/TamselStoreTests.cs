/*
 * Follows the store through days, restarts and purchases on a game stage of its own for each test.
 * Time moves in two ways: OnDay writes the game's day into the save, and Clock.Skip moves the
 * clock that the offer runs on. A purchase stays pending until the simulated overlay is answered,
 * after which game.Finish returns its result. The day set by OnDay stays in force for the lines
 * after it, so the order of the checks matters.
 */
using Ferrow.Ads;
using Tamselwood.Store;

namespace Tamselwood.Tests.Store;

public sealed class TamselStoreTests : IDisposable
{
    readonly ModelStage game = new();

    /// <summary>
    /// Looked up at each use and not kept, so that a test goes on with the store that the stage
    /// holds after a reload.
    /// </summary>
    TamselStore Store => game.Get<TamselStore>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_starter_pack_lasts_seven_days_from_its_first_sight()
    {
        // The pack isn't open on day 1, so this mark must not start its seven days: on day 20 all
        // 7 are still left.
        OnDay(1).MarkStarterSeen();
        Assert.Equal((false, false), (Store.StarterOpen, Store.HasNews));
        Assert.Equal((7, true), (OnDay(20).StarterDaysLeft, Store.HasNews));

        Store.MarkStarterSeen();
        // Marking again must not start the days afresh. Seen first on day 20, the pack has its
        // last day on 26 and is gone on 27.
        OnDay(26).MarkStarterSeen();
        Assert.Equal((true, 1, false), (Store.StarterOpen, Store.StarterDaysLeft, Store.HasNews));
        Assert.Equal(
            [TamselProducts.Starter],
            TamselProducts.All.Where(product => !OnDay(27).Shows(product)).Select(product => product.Id));
    }

    [Fact]
    public void An_offer_runs_ten_minutes_through_a_restart_and_returns_after_three_days()
    {
        Assert.Equal([false, true], [OnDay(2).CanStartOffer, OnDay(3).CanStartOffer]);
        Store.StartOffer(TamselStore.OfferSeconds);
        // 200 of the 600 seconds pass before the restart, so 400 must be left after it.
        Clock.Skip(TimeSpan.FromSeconds(200));
        game.Reload();
        // Although three days have gone by, an offer is still running, so this start is ignored:
        // the count stays at 1 and the time isn't set back to 600.
        OnDay(6).StartOffer(TamselStore.OfferSeconds);
        Assert.Equal(400, Store.OfferSecondsLeft, 1f);
        Assert.Equal((1, false), (Store.Data.offers, Store.CanStartOffer));
        Assert.Equal(("$2.99", "$5.99"), (Store.Price(Store.OfferProduct), Store.WasPrice(Store.OfferProduct)));

        Clock.Skip(TimeSpan.FromSeconds(400));
        Assert.Equal((false, 0), (Store.OfferRunning, Store.OfferSecondsLeft));
        // Three days are counted from the start on day 3, not from the ignored one on day 6.
        Assert.Equal([false, true], [OnDay(5).CanStartOffer, OnDay(6).CanStartOffer]);
    }

    [Fact]
    public void Removing_ads_is_promoted_every_other_day_and_sold_once()
    {
        Assert.Equal([false, true], [OnDay(1).CanPromoteNoAds, OnDay(2).CanPromoteNoAds]);
        OnDay(4).MarkNoAdsPromo();
        Assert.Equal([false, true], [OnDay(5).CanPromoteNoAds, OnDay(6).CanPromoteNoAds]);

        // Starting from nothing, the 1500 coins below can come from one purchase alone; the
        // refused second one must add none.
        game.Coins = 0;
        Assert.Equal(PurchaseResult.Success, Buy(TamselProducts.NoAds));
        game.Reload();

        Assert.Equal(PurchaseResult.Failed, Buy(TamselProducts.NoAds));
        Assert.Equal((1500, true, false), (game.Coins, game.Get<INoAdsService>().IsActive, Store.CanPromoteNoAds));
    }

    [Fact]
    public void A_purchase_is_granted_and_written_before_it_is_announced_and_answered()
    {
        game.Coins = 0;
        Store.StartOffer(TamselStore.OfferSeconds);
        var purchase = Store.Buy(Store.OfferProduct, "offer");
        List<(long Coins, int Food, bool Written, bool Answered)> deliveries = [];
        // The handler records the state at the very moment of the announcement: coins and food are
        // granted and the save file is written, but the buyer's task is still open. A crash after
        // the announcement then can't lose the goods.
        Store.Delivered += _ =>
            deliveries.Add((game.Coins, game.Inventory.PlantFood, SaveFileHas("offer_tamsel"), purchase.IsCompleted));
        // Time passes with the overlay unanswered, and nothing may be granted yet.
        game.Play(1);
        Assert.Equal(0, game.Coins);

        SimulatedOverlay.Finish(true);

        Assert.Equal(PurchaseResult.Success, game.Finish(purchase));
        Assert.Equal([(6000, 2 + 10, true, false)], deliveries);
        Assert.False(Store.OfferRunning);
        Assert.Equal([true, false], [Store.TakeFresh(Store.OfferProduct), Store.TakeFresh(Store.OfferProduct)]);
    }

    [Fact]
    public void Coins_can_be_bought_again_and_saying_no_gives_nothing()
    {
        game.Coins = 0;
        Assert.Equal(
            [PurchaseResult.Success, PurchaseResult.Cancelled, PurchaseResult.Success],
            [Buy("coins_1"), Buy("coins_1", yes: false), Buy("coins_1")]);
        // Two purchases of 800 coins give 1600, and the refused one isn't counted. The fresh list
        // holds the id once, though it was bought twice.
        Assert.Equal((1600, 2, "coins_1"), (game.Coins, Store.Data.bought, Assert.Single(Store.Data.fresh)));
        Assert.False(Store.InForce(TamselProducts.Get("coins_1")));
    }

    [Theory]
    [InlineData(TamselProducts.Sakura)]
    [InlineData(TamselProducts.Starter)]
    [InlineData(TamselProducts.NoAds)]
    public void A_product_sold_once_is_in_force_after_it_is_bought_and_survives_a_restart(string id)
    {
        var product = TamselProducts.Get(id);
        Assert.False(Store.InForce(product));

        Assert.Equal(PurchaseResult.Success, Buy(id));
        game.Reload();

        Assert.Equal((true, false), (Store.InForce(product), Store.InForce(TamselProducts.Get(TamselProducts.Lavender))));
    }

    [Fact]
    public void Plant_food_delivered_just_before_a_crash_arrives_at_the_next_start()
    {
        // The save holds 15 that were delivered but had not reached the inventory. Starting up
        // collects them on top of the 2 of a new game, so a further Collect finds 0.
        game.ReloadWith(SaveKeys.Store, """{ "boosters": 15 }""");
        Assert.Equal((2 + 15, 0), (game.Inventory.PlantFood, Store.Collect()));
    }

    static bool SaveFileHas(string text) => File.ReadAllText(Path.Combine(Host.DataFolder, "save.json")).Contains(text);

    TamselStore OnDay(int day)
    {
        game.Save.Get<DaySave>(SaveKeys.Day).day = day;
        return Store;
    }

    /// <summary>
    /// Answers the overlay before waiting for the result, as the purchase would otherwise stay
    /// pending.
    /// </summary>
    PurchaseResult Buy(string id, bool yes = true)
    {
        var purchase = Store.Buy(TamselProducts.Get(id)!, "tablet");
        SimulatedOverlay.Finish(yes);
        return game.Finish(purchase);
    }
}
