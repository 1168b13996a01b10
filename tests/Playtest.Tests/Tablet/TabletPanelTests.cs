/*
 * Checks the tablet as a whole: the ways in and out, the switch between pages, and the marks for
 * things not yet seen. Most tests load a save with Begin or Open, act through Robot or raw
 * presses, and then compare Tablet's state with the pages that can really be seen. Several act
 * while an opening or closing is still under way, so the lengths of the Play calls are part of
 * what they test.
 */
using Ferrow.Localization;
using Ferrow.UI.Popups;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Tablet;

namespace Playtest.Tests.Tablet;

public sealed class TabletPanelTests : TabletStage
{
    [Fact]
    public void The_counters_open_their_apps_and_the_shop_is_drawn_again_afterwards()
    {
        Begin(save => save.PastIntro());
        // The camera's layers are noted before the tablet opens, since opening sets them to 0 and
        // closing must restore this very value.
        var (hud, layers) = (Robot.Hud, Camera.Main!.Layers);
        Assert.False(hud.tabletButton.Shown);

        foreach (var (button, app) in new[]
        {
            (hud.coinButton!, TabletAppId.Seeds), (hud.levelButton!, TabletAppId.Shop), (hud.bucketButton!, TabletAppId.Bucket),
        })
        {
            Robot.ClickOnTablet(button);
            Assert.Equal([app], Tablet.pages.Where(page => page.Node.IsLive).Select(page => page.App));
            Assert.Equal(0, Camera.Main.Layers);
            // A missing texture gives (0, 0), which can't equal FrostSize, so the check fails
            // plainly instead of throwing.
            Assert.Equal(FrostSize, Tablet.backdrop.Texture is { } frost ? (frost.Width, frost.Height) : default);
            Assert.Equal(Color.White, Tablet.backdrop.Color);

            Escape();
            Assert.False(Tablet.Node.Active);
            Assert.Equal(layers, Camera.Main.Layers);
        }
    }

    // The shop is drawn at a quarter of the screen's size and shown at a sixteenth.
    static (int, int) FrostSize => (Math.Max(64, (int)Display.Size.X / 4) / 4, Math.Max(36, (int)Display.Size.Y / 4) / 4);

    [Fact]
    public void The_tablet_button_comes_when_the_player_roams_after_the_first_order()
    {
        // With the first order still at packing the button stays hidden; it comes only after the
        // order is packed and the player has stepped back.
        Begin(save => save.PastIntro().WithOrderAtPacking());
        Assert.False(Robot.Hud.tabletButton.Shown);

        Robot.Pack();
        Robot.Settle();
        Robot.GoBack();
        PlayUntil(() => Reads("Here is your tablet"), 20);
        Robot.ClickOnTablet(Robot.Hud.tabletButton.button);

        Assert.Equal((true, TabletAppId.Home), (Tablet.IsOpen, Tablet.Current));
    }

    [Theory]
    [InlineData(1200, 900)]
    [InlineData(2100, 900)]
    public void Every_page_opens_from_the_home_screen_and_from_its_tab(int width, int height)
    {
        Resize(width, height);
        Begin(save => save.MidGame());
        foreach (var page in Tablet.pages)
        {
            Robot.OpenApp(page.App);
            Assert.Equal([page], Tablet.pages.Where(Sees));
        }

        foreach (var tab in Tablet.tabs)
        {
            Robot.ClickOnTablet(tab.button);
            Assert.Equal(tab.app, Tablet.Current);
            Assert.Equal(Tablet.pages.Where(page => page.App == tab.app), Tablet.pages.Where(Sees));
        }

        // On the narrow and the wide screen alike, the close button must not run past the right
        // edge.
        Assert.True(Tablet.closeButton!.Widget.ScreenRect.Right <= width);
    }

    /// <summary>
    /// At 4:3 the tablet's close button lies over the pause button. A double click on it closes the tablet with its first half; the other
    /// half was aimed at the close button too, and opens no settings. A click there once a double click's time has gone does.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "fr", 0.12f, false)]
    [InlineData(1024, 768, "en", 0.3f, false)]
    [InlineData(1024, 768, "fr", 0.7f, true)]
    public void The_other_half_of_a_double_click_that_closes_the_tablet_leaves_the_pause_button_alone(
        int width, int height, string language, float between, bool opens)
    {
        Resize(width, height);
        Begin(save => save.MidGame());
        Get<ILocalization>().SetLanguage(language);
        Robot.OpenApp(TabletAppId.Seeds);
        Play(1);
        // The point is taken while the tablet is open, because the second press must land on the
        // same spot after the button has gone.
        var point = Reach(Tablet.closeButton!);
        var pause = Find<Ferrow.UI.Screens.GameplayScreen>().pauseButton!;
        // Without this overlap the cases that expect no settings would pass without proving
        // anything.
        Assert.True(pause.Widget.ScreenRect.Contains(point), "The pause button does not lie under the close button.");

        // The first pass presses at once and closes the tablet. The second waits first: after 0.12
        // or 0.3 seconds the press is ignored, after 0.7 it reaches the pause button.
        foreach (var gap in (float[])[0, between])
        {
            Play(gap);
            Press(point);
            Play(0.03f);
            LetGo();
        }

        Play(1.5f);
        Assert.False(Tablet.IsOpen);
        Assert.Equal(opens, World.Find<SettingsPopup>() is { IsVisible: true });
    }

    [Fact]
    public void A_page_that_is_chosen_again_on_its_way_out_stays()
    {
        var bucket = Open<BucketPage>(save => save.Settled());

        Click(Tablet.tabs.First(tab => tab.app == TabletAppId.Seeds).button);
        // Bucket is chosen again with no pause after Seeds, while its page is still leaving. It
        // must end up as the one page in sight and take clicks again.
        Robot.ClickOnTablet(Tablet.tabs.First(tab => tab.app == TabletAppId.Bucket).button);

        Assert.Equal([bucket], Tablet.pages.Where(Sees));
        Assert.True(CanReach(bucket.bigger));
    }

    [Fact]
    public void A_tablet_opened_again_on_its_way_out_tells_both_callers_once_it_has_gone()
    {
        Begin(save => save.Settled());
        List<string> told = [];

        Tablet.Open(TabletAppId.Seeds, closed: () => told.Add("first"));
        Play(0.5f);
        // The bare key is used because Escape would play half a second, enough for the tablet to
        // close. Opening it again after 0.1 seconds interrupts the closing, so neither caller is
        // told until the real close, and then both are, in the order they asked.
        PressKey(Key.Back);
        Play(0.1f);
        Tablet.Open(TabletAppId.Bucket, closed: () => told.Add("second"));
        Play(0.5f);
        Assert.Empty(told);

        Escape();
        Assert.Equal(["first", "second"], told);
    }

    [Theory]
    [InlineData(TabletAppId.Album)]
    [InlineData(TabletAppId.Notebook)]
    [InlineData(TabletAppId.Help)]
    public void An_app_without_a_page_closes_the_tablet_and_opens_the_notebook(TabletAppId app)
    {
        Begin(save => save.Settled());

        Robot.OpenApp(app);

        Assert.False(Tablet.IsOpen);
        Assert.True(Robot.Hud.story.IsOpen);
        // Album and Help each open at their own part of the notebook; for Notebook both
        // comparisons expect false, so neither part may show.
        Assert.Equal(app == TabletAppId.Album, Sees(Robot.Hud.story.album));
        Assert.Equal(app == TabletAppId.Help, Sees(Robot.Hud.story.help));
    }

    [Fact]
    public void An_online_order_is_counted_until_it_has_been_seen_and_is_new_for_one_visit()
    {
        Begin(save => save.MidGame());
        var order = Get<OrderBook>().AddOnline()!;
        Play(0.5f);
        Assert.Equal("1", Robot.Hud.tabletButton.count.Text);

        Robot.ClickOnTablet(Robot.Hud.tabletButton.button);
        var page = Find<OrdersPage>();
        // With an unseen order the tablet opens straight at Orders, and that visit clears the
        // count. The next opening therefore starts at Home, and the order's chip is gone.
        Assert.Equal((TabletAppId.Orders, 0), (Tablet.Current, Tablet.UnseenOrders));
        Assert.Equal([order], page.Rows.Shown.Where(row => row.newChip.Active).Select(row => row.Order));

        Robot.CloseTablet();
        Robot.ClickOnTablet(Robot.Hud.tabletButton.button);
        Assert.Equal(TabletAppId.Home, Tablet.Current);
        Robot.OpenApp(TabletAppId.Orders);
        Assert.False(page.RowOf(order)!.newChip.Active);
    }

    [Fact]
    public void A_dot_goes_once_its_app_has_been_looked_at()
    {
        Begin(save => save.MidGame());
        Robot.OpenApp(TabletAppId.Home);
        foreach (var icon in Tablet.icons.Where(icon => icon.app is TabletAppId.Upgrades or TabletAppId.Shop))
        {
            Assert.True(icon.dot.Active);
            Robot.OpenApp(icon.app);
            // Half a second on the page is long enough to count as a look, so the unread reviews
            // checked at the end are down to 0.
            Play(0.5f);
            Assert.False(icon.dot.Active);
        }

        Assert.Equal(0, Get<Progression>().UnreadReviews);
    }

    /// <summary>
    /// 4.25 and 4.75 lie exactly halfway between two decimals, and both go to the even digit: down
    /// to 4.2, up to 4.8.
    /// </summary>
    [Theory]
    [InlineData(4.25f, "4.2")]
    [InlineData(4.75f, "4.8")]
    [InlineData(5, "5.0")]
    public void A_rating_has_one_decimal(float rating, string text) => Assert.Equal(text, TabletPanel.FormatRating(rating));
}
