using Ferrow.UI.Popups;
using Ferrow.UI.Widgets;
using Tamselwood.Awards;
using Tamselwood.House;
using Tamselwood.Live;
using Tamselwood.Progress;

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

    [Fact]
    public void When_the_tablet_first_comes_the_hand_points_at_it_as_its_words_are_shown()
    {
        Robot.InShop(this, save => save.Settled(day: 1, level: 1).WithParcels(40).Player.seen.Remove("tablet.intro"));
        var tablet = Get<Tamselwood.Hud.TamselHud>().tabletButton;
        PlayUntil(() => Reads(Loc.Get("tablet.intro")), 10);
        PlayUntil(() => Hand.IsVisible, 2);
        Play(0.5f);
        Assert.True(tablet.Rect.ScreenRect.Contains(OnScreen(Hand.ripple!)), "The hand points away from the tablet that its words are of.");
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
