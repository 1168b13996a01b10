/*
 * Plays simulated shop days through the robot player, from saves shaped to get in its way: a day
 * cut off partway, a variety still waiting for its name, no coins and no stock. Each test prepares
 * a save, starts the game from it, hands control to Player and then reads the game state, the
 * orders or the HUD. The tests that play a whole day set Deadline first, measured on
 * Clock.RealTime, and expect to end in GameState.Menu.
 */
using Ferrow.Levels;
using Playtest.Tests.Parcels;
using Tamselwood.Gardening;
using Tamselwood.Progress;
using Tamselwood.Saves;

namespace Playtest.Tests.Days;

public sealed class WholeDayTests : ShippingStage
{
    [Theory]
    [InlineData(15)]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(45)]
    [InlineData(70)]
    public void A_day_broken_off_at_any_moment_can_be_finished(int seconds)
    {
        Launch(save => save.MidGame());
        // PlayDay has to run out of time, so each of these values must fall before the day's end;
        // a day finished sooner would throw nothing and fail the test.
        Deadline = Clock.RealTime + seconds;
        Assert.Throws<TimeoutException>(Player.PlayDay);

        // The deadline has already passed, so it is moved on before the robot plays again. Recover
        // comes before FinishDay, which ends the same day: Orders.Day is still 12.
        Deadline = Clock.RealTime + 3600;
        Player.Recover();
        Player.FinishDay();

        Assert.Equal((GameState.Menu, 12), (State, Orders.Day));
        Assert.DoesNotContain(Orders.Orders, order => order is { packing: true, done: false });
        Assert.True(Orders.Shipped.Count >= 5);
    }

    [Fact]
    public void A_day_is_played_from_a_save_left_while_a_new_variety_waited_for_its_name()
    {
        Launch(save =>
        {
            save.MidGame().WithVariety("Little Wren", "rose/red", "white", PetalPattern.Tipped);
            var varieties = save.Section<VarietiesSave>(SaveKeys.Varieties);
            // Single() needs the save to hold just the one variety added above, and throws if
            // there are more.
            varieties.waiting.Add(varieties.list.Single().id);
        });
        var asked = false;
        // The naming panel may be open only in the middle of PlayDay, so it is looked for at each
        // step, and one sighting is enough to keep asked true.
        Stepped += NoteAsking;
        Deadline = Clock.RealTime + 3600;

        Player.PlayDay();

        Stepped -= NoteAsking;
        var varieties = Get<Varieties>();
        Assert.Equal((GameState.Menu, true), (State, asked));
        Assert.DoesNotContain(varieties.All, varieties.AwaitsName);

        void NoteAsking() => asked |= Player.Hud.variety.IsOpen;
    }

    [Fact]
    public void A_level_gained_at_the_window_shows_at_once()
    {
        // Level 4 is left one heart short, so serving a single customer is enough to reach level
        // 5.
        Open(save => save.Settled(level: 4).WithFlowersOfAllKinds().HeartsShort(by: 1, ofLevel: 4));

        Player.WaitForCustomer();
        Player.ServeWindow();
        PlayUntil(() => Get<Progression>().Level == 5, 5);

        Assert.Equal("5", Player.Hud.levelLabel.Text);
    }

    [Fact]
    public void The_online_order_that_a_quiet_day_brings_is_shipped_before_the_shop_closes()
    {
        Launch(save => save.Settled(day: 3, level: 3).WithFlowersOfAllKinds().Pin("second_date"));
        Deadline = Clock.RealTime + 3600;

        Player.PlayDay();

        // The count of 1 shows that the online order really came; without it, the check below
        // would also pass on an empty board.
        Assert.Equal((GameState.Menu, 1), (State, Orders.Data.onlineToday));
        Assert.All(Orders.Orders, order => Assert.True(order.done, $"{order.template} is left on the board."));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    public void Without_coins_or_seeds_a_day_can_be_finished_with_an_empty_bucket_or_a_full_one(int daisies)
    {
        Launch(save => save.Settled(day: 10, level: 8).WithCoins(0).WithoutStock().WithStems(daisies, "daisy/white").WithRipe("rose/red", 0));
        Deadline = Clock.RealTime + 3600;

        Player.PlayDay();

        Assert.Equal((GameState.Menu, 10), (State, Orders.Day));
    }
}
