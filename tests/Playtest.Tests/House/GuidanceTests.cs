using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Popups;
using Ferrow.UI.Widgets;
using Tamselwood.Awards;
using Tamselwood.House;
using Tamselwood.Live;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Story;

namespace Playtest.Tests.House;

public sealed class GuidanceTests : Driver
{
    TutorialHand Hand => Find<TutorialHand>();

    [Fact]
    public void The_first_day_s_hand_leads_from_the_bucket_to_an_order_and_on_to_the_bench()
    {
        var robot = Robot.InShop(this, save =>
            save.PastIntro().WithoutLetters().WithQuietMenu().WithoutStock().WithStems(5, "tulip/pink").WithCoins(50));
        PlayUntil(() => Reads(Loc.Get("hint.roam_back")));

        FollowTheHand();
        Assert.Null(robot.Station);
        FollowTheHand();
        Assert.Equal(StationId.Orders, robot.Station);
        FollowTheHand();
        Assert.True(robot.Hud.orderPanel.IsOpen);
        FollowTheHand();
        Assert.Equal(StationId.Bouquet, robot.Station);
    }

    /// <summary>
    /// The way back, once followed, is a lesson learnt: a player who comes back to the garden from the station bar while the orders
    /// wait is not sent back again, and the line beneath says what there is to do in the garden.
    /// </summary>
    [Fact]
    public void The_way_back_once_taken_is_not_shown_again_at_a_station_that_is_not_the_next()
    {
        var robot = Robot.InShop(this, save =>
            save.PastIntro().WithoutLetters().WithQuietMenu().WithoutStock().WithStems(5, "tulip/pink").WithCoins(50));
        PlayUntil(() => Reads(Loc.Get("hint.roam_back")));
        FollowTheHand();
        Assert.Null(robot.Station);

        Click(robot.Hud.stations.ButtonRect(StationId.Garden)!);
        robot.WaitForCamera();
        Assert.Equal(StationId.Garden, robot.Station);
        for (var glance = 0; glance < 3; glance++)
        {
            Play(1);
            var at = Hand.IsVisible && Hand.TargetScreenRect is { Width: > 0 } target ? target.Center : (Vector2?)null;
            Assert.False(at is { } point && robot.Hud.back.Rect.ScreenRect.Contains(point), "The hand points at the way back again.");
            Assert.False(Reads(Loc.Get("hint.roam_back")), "The line sends the player back again.");
            Assert.True(robot.Hud.ShownHint is not null && Sees(robot.Hud.hint), "No line says what there is to do in the garden.");
        }
    }

    [Fact]
    public void The_hand_leads_a_first_parcel_out_of_the_door_and_is_gone_the_next_day()
    {
        var robot = Robot.InShop(this, save => save.Settled(day: 1, level: 1).WithParcels(40));

        FollowTheHand();
        Assert.Equal(StationId.Shipping, robot.Station);
        FollowTheHand();
        Play(0.6f);
        Assert.False(Hand.IsVisible);
        Click(Find<ConfirmPopup>().yesButton);
        Assert.True(robot.Shipping.Closing);
        Assert.False(Hand.IsVisible);

        Relaunch(prepare: save => save.Settled(day: 2).WithParcels(40));
        robot.StartDay();
        Assert.Equal((true, false), (robot.Shipping.Parcels > 0, Hand.IsVisible));
    }

    /// <summary>
    /// A new player seals the first parcel by the mouse's drags and walks out of the cart's view: the tablet's pocket comes with
    /// the words that say what it is, and the hand points at it while those words are on the screen, and not once they have gone.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void When_the_tablet_first_comes_the_hand_points_at_it_only_while_its_words_are_shown(int width, int height, string language) =>
        LeaveTheFirstParcelAndWatchTheTablet(width, height, language, newsAhead: false);

    /// <summary>Other news on the screen as the tablet comes: its words wait their turn, and so does the hand.</summary>
    [Fact]
    public void When_the_tablet_s_words_wait_behind_other_news_the_hand_waits_with_them() =>
        LeaveTheFirstParcelAndWatchTheTablet(1024, 768, "en", newsAhead: true);

    void LeaveTheFirstParcelAndWatchTheTablet(int width, int height, string language, bool newsAhead)
    {
        Resize(width, height);
        Launch();
        Get<ILocalization>().SetLanguage(language);
        var player = new Robot(this);
        player.StartDay();
        player.MakeOrderByHand();
        var (tablet, strip, words, ui) = (player.Hud.tabletButton, Find<Toast>(), Loc.Get("tablet.intro"), Get<IUIService>());
        PlayUntil(() => Hand.IsVisible && player.Hud.back.Rect.IsLive, 3, "the hand at the cart");
        if (newsAhead)
            ui.ShowToast(Loc.Format("toast.online_order", "Priya"), seconds: 2);
        while (player.HouseCamera.InFocus)
            Click(player.Hud.back.Rect);

        // The guide looks again every quarter second, so the hand may stay that long after the words have gone, and no longer.
        var (withWords, run, longest) = (0, 0f, (Seconds: 0f, Ended: 0f));
        for (var frame = 1; frame <= 300; frame++)
        {
            Play(1 / 30f);
            var atTablet = Hand.IsVisible && Hand.ripple is not null && tablet.Rect.ScreenRect.Contains(OnScreen(Hand.ripple));
            var said = ui.ToastScreenRect is { Width: > 0 } && strip.label.Text == words;
            withWords += atTablet && said ? 1 : 0;
            run = atTablet && !said ? run + 1 / 30f : 0;
            if (run > longest.Seconds)
                longest = (run, frame / 30f);
        }

        Assert.True(withWords > 15, $"The hand pointed at the tablet for {withWords} frames of its words.");
        Assert.True(longest.Seconds <= 0.3f, $"The hand pointed at the tablet with no words of it for {longest.Seconds:0.00} s, until {longest.Ended:0.00} s after the cart was left.");
    }

    /// <summary>
    /// On the first day the parcel that meets the chapter's last goal is made and packed by the mouse's drags, the player's first
    /// or a later one: the news says to open the notebook, and the hand points at the notebook, not at the way back, nor does the
    /// hint send the player back; a click where the hand points opens the notebook on its claim.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en", 0)]
    [InlineData(1024, 768, "fr", 1)]
    public void When_the_last_parcel_meets_every_goal_the_hand_points_at_the_notebook_that_its_news_names(
        int width, int height, string language, int ordersBefore)
    {
        Resize(width, height);
        Launch(save =>
        {
            save.PastIntro().WithoutLetters().WithQuietMenu().WithoutPrompts();
            save.Player.ordersDone = ordersBefore;
            save.Section<StorySave>(SaveKeys.Story).started = true;
            save.Section<StatsSave>(SaveKeys.Stats).counts = new() { [StatKeys.Planted] = 2, [StatKeys.Harvested] = 4, [StatKeys.Delivered] = 1 };
        });
        Get<ILocalization>().SetLanguage(language);
        var player = new Robot(this);
        player.StartDay();
        player.MakeOrderByHand();

        var (book, ui, news, back) = (player.Hud.storyButton.Rect, Get<IUIService>(), Loc.Get("story.ready"), Loc.Get("hint.roam_back"));
        PlayUntil(() => ui.ToastMessage == news, 4, "the chapter's news");
        var atBook = 0;
        for (var frame = 0; frame < 90; frame++)
        {
            Play(1 / 30f);
            var at = Hand.IsVisible && Hand.TargetScreenRect is { Width: > 0 } target ? target.Center : (Vector2?)null;
            Assert.False(at is { } point && player.Hud.back.Rect.ScreenRect.Contains(point), $"frame {frame}: the hand points at the way back while the news reads \"{news}\"");
            Assert.False(Reads(back), $"frame {frame}: the hint reads \"{back}\" while the news reads \"{news}\"");
            atBook += at is { } onBook && book.ScreenRect.Contains(onBook) ? 1 : 0;
        }

        Assert.True(atBook > 60, $"The hand pointed at the notebook for {atBook} of 90 frames of its news; at {player.Station} it {(Hand.IsVisible ? $"points at {Hand.TargetScreenRect.Center}" : "is hidden")}.");
        Click(Hand.TargetScreenRect.Center);
        PlayUntil(() => player.Hud.story.IsOpen, 2, "the notebook");
        Assert.Equal(Loc.Get("story.claim"), player.Hud.story.buttonLabel.Text);
    }

    [Fact]
    public void A_customer_at_the_window_shows_at_the_edge_of_another_station_and_a_click_goes_there()
    {
        var robot = Robot.InShop(this, save => save.Settled(level: 4).WithStems(3, "rose/pink"));
        var hint = robot.Hud.edgeHint;
        robot.WaitForCustomer();
        Assert.False(hint.Shown);

        robot.GoTo(StationId.Orders);
        Click(hint.button);
        Play(0.5f);

        Assert.Equal((StationId.Shipping, false), (robot.Station, hint.Shown));
    }

    [Fact]
    public void The_guest_of_the_day_is_announced()
    {
        Robot.InShop(this, save => save.Settled());

        PlayUntil(() => Reads(Loc.Format("guest.arrived", Loc.Get(LiveBook.TodaysGuest.NameKey))), 15);
    }

    [Fact]
    public void A_ribbon_that_comes_within_reach_is_told_of()
    {
        Robot.InShop(this, save => save.Settled(level: 8));
        var ribbons = Get<RibbonBook>();
        Play(10);
        Assert.False(Reads(Loc.Get(RibbonBook.TierKey(0))));

        Get<TamselStats>().Add(StatKeys.Rosettes, 1);

        PlayUntil(() => ribbons.HasNews);
        PlayUntil(() => Reads(Loc.Get(RibbonBook.TierKey(0))));
        Assert.False(ribbons.HasNews);
    }

    void FollowTheHand()
    {
        PlayUntil(() => Hand.IsVisible);
        Play(0.5f);
        Click(OnScreen(Hand.ripple!));
        Play(2);
    }
}
