/*
 * Plays the tablet's decor, ribbons, cat, calendar and varieties pages as a player would, then
 * checks coins, ownership and the text on show. Each test opens its page on a prepared save whose
 * level, coins and progress are chosen so that the exact sum left over can be asserted. Clicks go
 * through the tablet's screen, save in the test that forces buttons which are switched off. The
 * naming tests share Rename, which leaves the dialog open for them.
 */
using Tamselwood.Awards;
using Tamselwood.Cat;
using Tamselwood.Gardening;
using Tamselwood.Progress;
using Tamselwood.Stock;
using Tamselwood.Tablet.Apps;

namespace Playtest.Tests.Tablet;

public sealed class AppsTests : TabletStage
{
    [Fact]
    public void A_wallpaper_is_paid_for_once_and_one_that_is_too_dear_costs_nothing()
    {
        Begin(save => save.Settled(day: 2, level: 12).WithCoins(200));
        var (upgrades, mint) = (Get<ShopUpgrades>(), ShopUpgrades.Decor.First(option => option.Id == "mint"));

        Robot.ChooseDecor(DecorSlot.Wallpaper, "mint");
        Assert.Equal((true, 200 - mint.Cost), (upgrades.Owns(mint), Coins));

        // Going to another paper and back must leave the coins as they were, so mint is not
        // charged again.
        Robot.ChooseDecor(DecorSlot.Wallpaper, "blush");
        Robot.ChooseDecor(DecorSlot.Wallpaper, "mint");
        // The click on sky must fail for want of coins: its price has to stay above what mint
        // leaves of the 200.
        ClickCard(Robot.OpenPage<DecorPage>(), "sky");
        Assert.Equal(200 - mint.Cost, Coins);

        void ClickCard(DecorPage page, string id) =>
            Robot.ClickOnTablet(page.CardOf(ShopUpgrades.Decor.First(option => option.Id == id)).button);
    }

    [Fact]
    public void A_challenge_that_is_clicked_twice_pays_once()
    {
        var page = Open<RibbonsPage>(save => save.Settled(day: 2).WithCoins(0).WithChallenges(10, 0, 0));
        // The button is reached once and both clicks use that result, so the second follows at
        // once, with no new search for a button that may have changed.
        var claim = Reach(page.challenges[0].claim);

        Click(claim);
        Click(claim);
        // Time for a second payment to arrive, if there were one, before the coins are counted.
        Play(3);

        Assert.Equal((300, false), (Coins, Get<RibbonBook>().WeekWaiting));
    }

    [Fact]
    public void Claiming_all_that_waits_pays_the_challenges_their_bonus_and_the_ribbons()
    {
        Begin(save => save.MidGame().WithChallenges(10, 10, 10));
        var book = Get<RibbonBook>();
        // This query is lazy: it runs only when summed below, after the claim, and so counts the
        // tiers reached by then.
        var tiers = RibbonBook.Goals.SelectMany(goal => Enumerable.Range(0, book.Reached(goal)).Select(tier => book.RewardOf(goal, tier)));
        // Three finished challenges at 300 make 900, and the week's bonus comes on top. The coins
        // must be read before the claim.
        var (before, week) = (Coins, 3 * 300 + book.WeekBonusCoins);

        Robot.ClaimRibbons();

        Assert.True(book.Ribbons > 5);
        Assert.Equal(before + week + tiers.Sum(reward => reward.coins), Coins);
    }

    [Fact]
    public void Feeding_closes_the_tablet_and_fills_the_bowl()
    {
        var page = Open<CatPage>(save => save.Settled());

        Robot.ClickOnTablet(page.feed);

        Assert.Equal((true, false), (Get<CatCare>().FedToday, Tablet.IsOpen));
    }

    [Fact]
    public void A_treat_is_bought_and_served_and_a_collar_is_bought_and_worn()
    {
        var page = Open<CatPage>(save => save.Settled(day: 2, level: 2).WithCoins(300));
        var (care, fish, collar) = (Get<CatCare>(), CatCare.Treats[0], CatCare.Accessories[0]);

        Robot.ClickOnTablet(page.items[0].button);
        Robot.ClickOnTablet(page.treats[0].buy);
        Assert.Equal(300 - fish.Cost - collar.Cost, Coins);
        // The offer to take the collar off shows that it is worn, not merely owned.
        Assert.Equal(Loc.Get("cat.take_off"), page.items[0].label.Text);

        Robot.ClickOnTablet(page.treats[0].give);
        PlayUntil(() => care.Bond >= fish.Bond);
        Assert.False(Tablet.IsOpen);
    }

    [Fact]
    public void What_the_cat_page_has_switched_off_does_nothing_even_when_forced()
    {
        var page = Open<CatPage>(save => save.Settled(day: 2, level: 2).WithCoins(5000));
        var (care, crown) = (Get<CatCare>(), CatCare.Accessories.Count - 1);
        // Feeding through the cat's care, not the page, leaves the tablet open while making the
        // feed button out of date; the half second lets the page catch up.
        care.Feed();
        Play(0.5f);

        // Click is called on the buttons themselves, past the pointer. Feeding and giving a treat
        // each close the tablet when they work, so a tablet still open shows that neither began.
        page.feed.Click();
        page.treats[0].give.Click();
        page.items[crown].button.Click();
        Play(1);

        Assert.Equal((true, 5000L, false), (Tablet.IsOpen, Coins, care.Owns(CatCare.Accessories[crown])));
        Assert.False(Reads(Loc.Get("toast.not_enough_coins")) || Reads(Loc.Get("cat.busy")));
    }

    [Fact]
    public void The_seed_market_sells_until_it_is_sold_out()
    {
        var page = Open<CalendarPage>(save => save.MidGame());
        var (offer, seeds) = (page.offers[0], SeedCount());

        var buy = Reach(offer.buy);
        // Five presses are more than the offer can serve: the seeds may rise by two in all, and
        // the presses after that must add nothing.
        for (var i = 0; i < 5; i++)
            Hold(buy, 0.3f);

        Assert.Equal((seeds + 2, Loc.Get("calendar.market_sold")), (SeedCount(), offer.left.Text));
        // No two stamps may share a centre, which would mean that the calendar's days were laid on
        // top of each other.
        Assert.Equal(page.stamps.Length, page.stamps.DistinctBy(stamp => stamp.frame.Widget.ScreenCenter).Count());

        int SeedCount() => Get<Inventory>().AllSeeds().Sum(kind => kind.Count);
    }

    /// <summary>
    /// Markup is kept as plain letters, the emoji goes together with the space before it, and a
    /// blank name (null here) leaves the card reading Wren.
    /// </summary>
    [Theory]
    [InlineData("<b>Dawn", "<b>Dawn")]
    [InlineData("Dawn 🌷", "Dawn")]
    [InlineData("   ", null)]
    public void Any_typed_name_is_safe_to_show_and_to_save(string typed, string? kept)
    {
        Rename();
        Robot.NameVariety(typed);
        Assert.Equal($"‘{kept ?? "Wren"}’", Find<VarietyCard>().title.ShownText);
        Relaunch();

        // Read after the relaunch, so this is the name that was saved. For the blank row it need
        // only be something other than blank.
        var name = Assert.Single(Get<Varieties>().All).name;
        Assert.False(string.IsNullOrWhiteSpace(name));
        Assert.Equal(kept ?? name, name);
    }

    [Fact]
    public void Escape_closes_the_naming_dialog_before_the_tablet()
    {
        Rename();

        Escape();

        Assert.Equal((false, true), (Robot.Hud.variety.IsOpen, Tablet.IsOpen));
    }

    /// <summary>
    /// Saves exactly one variety, on which the Single above relies, and ends with the naming dialog
    /// open over the tablet.
    /// </summary>
    void Rename()
    {
        var page = Open<VarietiesPage>(save => save.Settled(day: 2, level: 6).WithVariety("Wren", "rose/red", "white", PetalPattern.Tipped));
        Robot.ClickOnTablet(page.cards.Shown.First().rename);
    }
}
