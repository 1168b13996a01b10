using Ferrow.Levels;
using Playtest.Tests.Parcels;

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
        Deadline = Clock.RealTime + seconds;
        Assert.Throws<TimeoutException>(Player.PlayDay);

        Deadline = Clock.RealTime + 3600;
        Player.Recover();
        Player.FinishDay();

        Assert.Equal((GameState.Menu, 12), (State, Orders.Day));
        Assert.DoesNotContain(Orders.Orders, order => order is { packing: true, done: false });
        Assert.True(Orders.Shipped.Count >= 5);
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
