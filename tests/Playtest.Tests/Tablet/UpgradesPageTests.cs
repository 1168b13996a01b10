/*
 * Checks that an upgrade is paid for once, only after the question in Tablet.confirm is answered
 * with yes, and that it takes effect. The usual path is a click on a row's buy button, which opens
 * the question, and then a confirmation, which takes the coins. The tests read Capacity and Coins
 * together, so that a payment without its upgrade, or an upgrade without its payment, shows up.
 */
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Progress;
using Tamselwood.Stock;
using Tamselwood.Tablet;

namespace Playtest.Tests.Tablet;

public sealed class UpgradesPageTests : TabletStage
{
    int Capacity => Get<Inventory>().BucketCapacity;

    [Fact]
    public void The_bucket_grows_for_its_price_and_stays_so()
    {
        Begin(save => save.Settled().WithCoins(200));

        Assert.True(Robot.BuyUpgrade(UpgradeId.Bucket));
        // The bucket costs 120 of the 200 coins and grows from 30 to 40.
        Assert.Equal((40, 80), (Capacity, Coins));
        Assert.EndsWith("/40", Robot.Hud.BucketText);

        // Starting the game again shows that both the upgrade and the payment were saved.
        Relaunch();
        Assert.Equal((40, 80), (Capacity, Coins));
    }

    /// <summary>An upgrade that can be bought shows its price beside the coin on its button, before any click asks about it.</summary>
    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(1024, 768, "fr")]
    public void An_upgrade_on_offer_shows_its_price_on_its_button(int width, int height, string language)
    {
        Resize(width, height);
        var page = Open<UpgradesPage>(save => save.Settled(level: 5).WithCoins(2000));
        // The language changes while the page is already open, so the price must survive the
        // relabelling.
        Get<Ferrow.Localization.ILocalization>().SetLanguage(language);
        Play(0.5f);

        var price = Ferrow.NumberFormat.Currency(page.RowOf(UpgradeId.Bucket).Standing.Price);
        Assert.True(Reads(price), $"The bucket's button shows no price of {price}.");
    }

    [Fact]
    public void A_double_click_on_buy_pays_once()
    {
        var page = Open<UpgradesPage>(save => save.Settled(level: 5).WithCoins(2000));
        Robot.ClickOnTablet(page.RowOf(UpgradeId.Bucket).buy);
        // The point is kept, so the second click lands on the same spot whatever the first has
        // done to the question.
        var buy = Reach(Tablet.confirm.buy);

        Click(buy);
        Click(buy);

        // One payment leaves 2000 - 120 = 1880; a second would change the capacity, the coins or
        // both.
        Assert.Equal((40, 1880), (Capacity, Coins));
    }

    /// <summary>
    /// A double click on the home screen's icon opens its page, and the second click, which falls where the page has grown in,
    /// presses nothing on it: no question about an upgrade that the player never chose.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0.15f)]
    [InlineData(1024, 768, 0.3f)]
    [InlineData(1280, 720, 0.15f)]
    public void A_double_click_on_the_icon_opens_the_page_and_asks_nothing(int width, int height, float gap)
    {
        Resize(width, height);
        Begin(save => save.Settled(level: 5).WithCoins(2000));
        Robot.OpenApp(TabletAppId.Home);
        // The pointer is brought to the icon and left to rest first, so that both clicks fall on
        // one spot and only the gap between them varies.
        MoveTo(Reach(Tablet.icons.First(icon => icon.app == TabletAppId.Upgrades).button));
        Play(0.3f);

        ClickAtRest();
        Play(gap);
        ClickAtRest();
        Play(1);

        Assert.Equal(TabletAppId.Upgrades, Tablet.Current);
        Assert.False(Tablet.confirm.IsOpen, "The second click of the double click asked about an upgrade.");
        Assert.Equal(2000, Coins);
    }

    [Fact]
    public void The_question_dims_the_whole_rail_of_tabs_with_its_labels()
    {
        var page = Open<UpgradesPage>(save => save.Settled(level: 5).WithCoins(2000));
        Robot.ClickOnTablet(page.RowOf(UpgradeId.Bucket).buy);
        Play(0.5f);

        var dim = Tablet.confirm.dim.Widget.ScreenRect;
        foreach (var tab in Tablet.tabs)
        {
            // The label is checked apart from its button, since its rectangle may reach further.
            foreach (var part in new[] { tab.button.Widget.ScreenRect, tab.label.Widget.ScreenRect })
                Assert.True(part.Left >= dim.Left && part.Right <= dim.Right && part.Bottom >= dim.Bottom && part.Top <= dim.Top, $"{tab.app}'s {part} sticks out of the dim {dim}");
        }
    }

    [Fact]
    public void No_way_out_of_the_question_buys_anything()
    {
        var page = Open<UpgradesPage>(save => save.Settled().WithCoins(200));
        // The list is built after Open, because Robot.CloseTablet binds to the Robot of that
        // moment. The tab is clicked by its place on the screen, as the question's dim lies over
        // it.
        Action[] waysOut =
        [
            () => Click(Tablet.confirm.cancel),
            () => Click(OnScreen(Tablet.tabs[3].button)),
            Escape,
            () => Click(Tablet.homeButton),
            Robot.CloseTablet,
        ];

        foreach (var leave in waysOut)
        {
            // Some ways out leave the page or close the tablet, so each round opens Upgrades anew.
            Robot.OpenApp(TabletAppId.Upgrades);
            Robot.ClickOnTablet(page.RowOf(UpgradeId.Bucket).buy);
            Assert.True(Tablet.confirm.IsOpen);
            leave();
            Play(0.5f);
            Assert.Equal((false, 30, 200), (Tablet.confirm.IsOpen, Capacity, Coins));
        }
    }

    [Fact]
    public void What_is_locked_or_too_dear_is_refused_with_the_reason()
    {
        // 119 coins are one short of the bucket's price of 120.
        var page = Open<UpgradesPage>(save => save.Settled().WithCoins(119));

        Robot.ClickOnTablet(page.RowOf(UpgradeId.Lamp).buy);
        Assert.False(Tablet.confirm.IsOpen);
        Assert.True(Reads("Opens at level 3"));

        // Unlike a locked upgrade, one that is too dear still opens its question, and the refusal
        // comes only after the confirmation.
        Robot.ClickOnTablet(page.RowOf(UpgradeId.Bucket).buy);
        Robot.ConfirmPurchase();
        PlayUntil(() => Reads("Not enough coins."));
        Assert.Equal((30, 119), (Capacity, Coins));
    }

    [Fact]
    public void A_waiting_planter_leads_to_its_upgrade_which_brings_the_greenhouse_into_the_list()
    {
        Begin(save => save.Settled(level: 12).WithCoins(3000));
        Robot.GoTo(StationId.Terrace);
        Robot.Settle();
        var page = Find<UpgradesPage>();

        Click(OnScreen(Robot.Pot(Garden.PlantersFirst).Node.Position + Vector3.Up * 0.04f));
        Play(1.2f);
        // The greenhouse stays off the list until the planters are bought. Afterwards its row
        // appears, and the planters' own button can't be pressed again.
        Assert.False(page.RowOf(UpgradeId.Greenhouse).Node.Active);
        Robot.ClickOnTablet(page.RowOf(UpgradeId.Planters).buy);
        Robot.ConfirmPurchase();

        Assert.True(Robot.Garden.IsUnlocked(Garden.PlantersFirst));
        Assert.True(page.RowOf(UpgradeId.Greenhouse).Node.Active);
        Assert.False(page.RowOf(UpgradeId.Planters).buy.Interactable);
    }
}
