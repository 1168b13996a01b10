/*
 * Plays the seed page through clicks, holds, drags and wheel turns, then checks the inventory, the
 * coins and the cards against each other. A save must be loaded first, by OpenWith, Open or Begin,
 * because Page, Rose and RoseCost look their objects up in the running game at every read.
 * Expected sums are worked out from the market's price, so they hold when that price changes.
 */
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Stock;
using Tamselwood.Tablet;

namespace Playtest.Tests.Tablet;

public sealed class SeedsPageTests : TabletStage
{
    static readonly StemKey PinkRose = new("rose", "pink"), RedRose = new("rose", "red");

    SeedsPage Page => Find<SeedsPage>();

    SeedCard Rose => Page.CardOf("rose")!;

    long RoseCost => Get<Market>().Cost(Rose.Flower, 1);

    [Fact]
    public void A_click_buys_one_packet_and_holding_buys_more()
    {
        OpenWith(coins: 500);

        Click(Rose.priceTag);
        Assert.Equal((1, 500 - RoseCost, "x1"), (Seeds(PinkRose), Coins, Rose.ownedLabel.Text));

        // The total includes the packet from the click above, so the hold itself adds four to six.
        // The coins are then checked against the count really reached.
        Hold(Reach(Rose.priceTag), 1);
        Play(1);
        Assert.InRange(Seeds(PinkRose), 5, 7);
        Assert.Equal(500 - Seeds(PinkRose) * RoseCost, Coins);
        Assert.Equal(Vector3.One, Rose.lift.LocalScale);
    }

    [Fact]
    public void A_hold_ends_when_the_coins_do_and_the_next_click_is_refused()
    {
        OpenWith(coins: 20);
        // Whole division rounds down: at a price of 6, 20 coins buy 3 packets and leave 20 % 6 =
        // 2.
        var affordable = (int)(20 / RoseCost);

        Hold(Reach(Rose.priceTag), 2);
        // Running dry in mid-hold ends the buying without a message; only a fresh click is told
        // why.
        Assert.False(Reads("Not enough coins"));
        Robot.ClickOnTablet(Rose.priceTag);

        Assert.True(Reads("Not enough coins"));
        Assert.Equal((affordable, 20 % RoseCost, TabletPage.Mauve), (Seeds(PinkRose), Coins, Rose.tagBackground.Color));
    }

    [Fact]
    public void The_list_scrolls_by_wheel_and_by_a_drag_from_a_price_tag_which_buys_nothing()
    {
        Open<SeedsPage>(save => save.MidGame());
        var (coins, tag) = (Coins, Reach(Rose.priceTag));

        // The drag starts on the price tag, where a press can buy, so unchanged coins show that
        // scrolling cancels the purchase. The wheel then brings Fraction back to 1.
        Drag(tag, tag + new Vector2(0, 200), seconds: 0.3f, rest: 0.6f);
        Assert.True(Page.scroll.Fraction < 0.9f);
        Wheel(20, tag);
        Play(1);

        Assert.Equal(1, Page.scroll.Fraction, 0.01f);
        Assert.Equal((coins, false), (Coins, Page.DetailOpen));
    }

    [Fact]
    public void The_sheet_sells_five_of_a_colour_and_escape_closes_it_before_the_tablet()
    {
        OpenWith(coins: 500);

        Robot.ClickOnTablet(Rose.body);
        // The second colour is red, as the seeds counted below confirm.
        Click(Page.sheetColors[1].button);
        Click(Page.buyFive);
        Assert.Equal((5, 500 - 5 * RoseCost), (Seeds(RedRose), Coins));
        Assert.True(Reads("You have 5"));

        Escape();
        Assert.Equal((false, true), (Page.DetailOpen, Tablet.IsOpen));
        Assert.Equal(("red", "x5"), (Rose.Chosen!.id, Rose.ownedLabel.Text));
        Escape();
        Assert.False(Tablet.IsOpen);
    }

    [Fact]
    public void The_filters_offer_what_the_album_lacks_and_say_when_a_season_comes_back()
    {
        Open<SeedsPage>(save => save.MidGame());

        Robot.ClickOnTablet(Page.filters[^1].button);
        Assert.Equal("white", Rose.Chosen!.id);
        Assert.Equal([false, false, true], Rose.dots.Take(3).Select(dot => dot.mark.Active));

        Robot.ClickOnTablet(Page.filters[^2].button);
        var resting = Page.Cards.Shown.First(card => card.lockLabel.Text.StartsWith("Back in"));
        // Both must be off: a resting flower has neither a price tag to press nor a sheet to open.
        Assert.False(resting.priceTag.Node.Active || resting.body.Interactable);
    }

    [Fact]
    public void Under_glass_a_seed_out_of_season_costs_what_its_tag_says()
    {
        Open<SeedsPage>(save => save.MidGame().WithUpgrade(UpgradeId.Greenhouse));
        Robot.ClickOnTablet(Page.filters[^2].button);
        // The coins are noted before the click, so the price paid is the difference, which must
        // match the tag and exceed the flower's plain seedCost.
        var (card, before) = (Page.Cards.Shown.First(card => card.ribbonLabel.Text == "UNDER GLASS"), Coins);

        Click(card.priceTag);

        Assert.Equal(card.price.Text, $"{before - Coins}");
        Assert.True(before - Coins > card.Flower.seedCost);
    }

    [Fact]
    public void Seeds_bought_for_an_empty_pot_are_on_the_rack_on_the_way_back()
    {
        Begin(save => save.Settled().WithoutStock().WithCoins(100));
        Robot.GoTo(StationId.Garden);
        Click(OnScreen(Robot.Pot(3).Soil));
        Robot.ClickOnTablet(Robot.Hud.seedRack.extra!);
        // On arrival from a pot the page names its purpose, but the way back is still hidden; it
        // is clicked only after seeds are bought.
        Assert.Equal((true, false), (Page.forPot.Active, Page.toPot.Node.Active));

        Assert.Equal(2, Robot.BuySeeds(RedRose, 2));
        Robot.ClickOnTablet(Page.toPot);
        Robot.Sow(3, RedRose);

        Assert.Equal(PotState.Thirsty, Robot.Garden.State(3));
    }

    /// <summary>
    /// Starting without stock lets the tests read the seed count as the number bought.
    /// </summary>
    void OpenWith(long coins) => Open<SeedsPage>(save => save.Settled().WithoutStock().WithCoins(coins));

    int Seeds(StemKey kind) => Get<Inventory>().Seeds(kind);
}
