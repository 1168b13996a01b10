using Ferrow.UI.Widgets;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Orders;
using Tamselwood.Progress;

namespace Playtest.Tests.Hud;

public class GestureCoachTests : Driver
{
    const string Tip = "test.snip";

    readonly NoTutorialHand hand = new();
    GestureCoach coach = null!;
    int shows;

    [Fact]
    public void A_new_gesture_is_shown_at_once_and_again_after_six_idle_seconds()
    {
        Open(day: 1);
        Assert.Equal((1, false), (shows, hand.GlowOnly));

        Play(4);
        Click(new Vector2(2, 2));
        Play(5.8f);
        Assert.Equal(1, shows);
        Play(0.4f);
        Assert.Equal(2, shows);
    }

    /// <summary>
    /// A player who carries something and holds it still, the press held down, is not idle: the hand does not come back to act
    /// the gesture out under what they hold, until six seconds after they let go.
    /// </summary>
    [Fact]
    public void A_press_held_still_is_not_idleness()
    {
        Open(day: 1);
        Hold(new Vector2(2, 2), 20);
        Assert.Equal(1, shows);
        Play(5.8f);
        Assert.Equal(1, shows);
        Play(0.4f);
        Assert.Equal(2, shows);
    }

    [Fact]
    public void A_gesture_demonstrated_in_two_earlier_runs_only_glows_after_twelve()
    {
        Open(day: 3, $"tipdemo.{Tip}.1", $"tipdemo.{Tip}.2");
        Play(11.8f);
        Assert.Equal(0, shows);
        Play(0.4f);
        Assert.Equal((1, true), (shows, hand.GlowOnly));
    }

    [Fact]
    public void A_run_counts_as_one_demonstration()
    {
        Open(day: 3);
        coach.Withdraw();
        coach.Offer(Tip, () => shows++);
        coach.Withdraw("another");

        Assert.Equal((2, Tip), (shows, coach.Tip));
        Assert.True(Get<Progression>().Seen($"tipdemo.{Tip}.1"));
        Assert.False(Get<Progression>().Seen($"tipdemo.{Tip}.2"));
    }

    [Fact]
    public void A_hand_that_the_player_went_past_for_another_gesture_comes_back_only_to_an_idle_player()
    {
        // Its hand was up when the player began and finished another gesture.
        Open(day: 3);
        coach.Withdraw();
        coach.Done("test.other");
        coach.Offer(Tip, () => shows++);
        Assert.Equal(1, shows);
        Play(5.8f);
        Assert.Equal(1, shows);
        Play(0.4f);
        Assert.Equal((2, false), (shows, hand.GlowOnly));

        // Performed at last, it is done with.
        coach.Done(Tip);
        coach.Offer(Tip, () => shows++);
        Play(13);
        Assert.Equal(2, shows);
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, true)]
    [InlineData(2, 1, true)]
    [InlineData(3, 2, false)]
    public void A_gesture_that_the_player_has_done_is_not_shown_again_on_any_day_even_where_the_station_cannot_go_on_without_it(
        int day,
        int times,
        bool atOnce)
    {
        Open(day, [.. Enumerable.Range(1, times).Select(n => $"tip.{Tip}.{n}")]);
        coach.Withdraw();
        coach.Offer(Tip, () => shows++, atOnce);
        Play(13);
        Click(new Vector2(2, 2));
        Play(13);

        Assert.Equal((0, Tip), (shows, coach.Tip));
        Assert.False(coach.Demo(Tip));
    }

    [Fact]
    public void A_gesture_done_in_the_same_run_is_not_shown_again_for_the_next_piece_of_work()
    {
        Open(day: 1);
        coach.Done(Tip);
        coach.Offer(Tip, () => shows++, atOnce: true);
        Play(13);

        Assert.Equal((1, 1), (shows, coach.Times(Tip)));
    }

    /// <summary>
    /// A gesture that the player has done, offered for the next piece of work, leaves the hand to whoever else points with it, as the
    /// first day's guide does: it does not count as the station's, and does not put that hand away.
    /// </summary>
    [Fact]
    public void A_gesture_that_the_player_has_done_leaves_the_hand_to_the_guide()
    {
        Open(day: 2, $"tip.{Tip}.1");
        new Robot(this).GoBack();
        var guide = Get<ITutorialHand>();
        coach.Withdraw();
        coach.Construct(guide, Get<Progression>(), Get<OrderBook>());
        guide.Tap(Get<TamselHud>().stations.ButtonRect(StationId.Orders));
        coach.Offer(Tip, () => shows++);
        Play(7);

        Assert.Equal((Tip, false, true, 0), (coach.Tip, coach.Offering, guide.IsVisible, shows));
        coach.Offer("test.new", () => shows++);
        Assert.True(coach.Offering, "a gesture still to be learnt is not on offer");
    }

    void Open(int day, params string[] seen)
    {
        Robot.InShop(this, save => save.Settled(day).HavingSeen(seen));
        coach = World.Add(new GestureCoach());
        coach.Construct(hand, Get<Progression>(), Get<OrderBook>());
        coach.Offer(Tip, () => shows++);
    }
}
