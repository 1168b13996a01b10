/*
 * Tests the driver that the other tests stand on: what a relaunch keeps, how a missing text is
 * reported, and how clicks and scrolling reach a button.
 */
using Ferrow.Economy;

namespace Playtest.Tests;

public sealed class DriverTests : Driver
{
    [Fact]
    public void A_relaunch_starts_from_what_the_last_run_saved()
    {
        Launch();
        var economy = Get<IEconomyService>();
        economy.Add(economy.Soft, 7, "test");
        var coins = economy.Get(economy.Soft);

        Relaunch();

        var again = Get<IEconomyService>();
        // A different service object shows that the coins were read back from the save and not
        // left in memory.
        Assert.NotSame(economy, again);
        Assert.Equal(coins, again.Get(again.Soft));
    }

    [Fact]
    public void A_key_with_no_text_fails_the_run()
    {
        Launch();
        Loc.Get("no.such.key");

        Assert.Contains("no.such.key", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void A_click_waits_for_a_covered_button_and_the_wheel_finds_one_far_down_a_list()
    {
        var clicked = new List<int>();
        var rows = Enumerable.Range(0, 30).Select(i => new Button(() => clicked.Add(i)).Sized(300, 100)).ToArray();
        var cover = new Widget().Fill().Blocking();
        World.Add(new Canvas().Holding(new ScrollView(new Column().Holding(rows)).Sized(300, 500), cover));
        // The cover blocks the list for one second, so the first click succeeds only by waiting.
        // Row 25 has 25 rows of 100 above it in a view 500 high, so it must be scrolled to.
        Tween.After(1, cover.Destroy);

        Click(rows[0]);
        ScrollTo(rows[25]);
        Click(rows[25]);

        Assert.Equal([0, 25], clicked);
    }
}
