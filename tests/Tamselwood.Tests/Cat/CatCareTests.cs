/*
 * Checks the cat's meals, bond, treats, strokes and accessories, and how its treat jar is read
 * from and written to the save. Days pass through Clock.Skip, and the stage starts without coins,
 * so a balance shows just what a test set and what the cat paid or cost.
 */
using Ferrow.Saving;
using Tamselwood.Cat;

namespace Tamselwood.Tests.Cat;

public sealed class CatCareTests : IDisposable
{
    static readonly CatTreat Fish = CatCare.Treat("fish")!;

    readonly ModelStage stage = new() { Coins = 0 };

    CatCare Care => stage.Get<CatCare>();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Daily_meals_build_a_streak_that_a_missed_day_ends()
    {
        Assert.Equal((true, 0), (Care.Waiting, Care.Streak));

        // A day's meal adds 5 plus the length of the streak, the streak's share stopping at 6:
        // hence 6 to 11 and then 11 again on the seventh day.
        Assert.Equal([6, 7, 8, 9, 10, 11, 11], Enumerable.Range(0, 7).Select(_ => FeedTwiceAndSleep()).ToList());
        Assert.Equal(7, Care.Streak);
        // The helper has already slept once since the last meal, so one more day leaves a whole
        // day without food and the streak reads 0.
        Clock.Skip(TimeSpan.FromDays(1));
        Assert.Equal(0, Care.Streak);
        Assert.Equal(6, FeedTwiceAndSleep());
    }

    [Fact]
    public void Each_bond_level_is_paid_once_and_in_order()
    {
        Care.AddBond(20);
        Assert.Equal((1, 0.5f), (Care.BondLevel, Care.BondProgress));
        stage.Reload();
        List<(int, int, int)> paid = [];
        Care.LevelUp += (level, coins, plantFood) => paid.Add((level, coins, plantFood));

        Care.AddBond(85);
        Care.AddBond(-50);

        // The first level was paid before the reload and is not paid again: its 100 coins and 140
        // + 180 + 220 make the 640 below. The bond stays at 20 + 85 = 105, as a negative amount
        // takes nothing away.
        Assert.Equal([(2, 140, 1), (3, 180, 2), (4, 220, 1)], paid);
        Assert.Equal((105, 640), (Care.Bond, stage.Coins));
        Care.AddBond(1000);
        Assert.Equal((10, 1), (Care.BondLevel, Care.BondProgress));
    }

    [Fact]
    public void Only_three_treats_and_five_strokes_a_day_deepen_the_bond()
    {
        stage.Coins = 130;
        // The jar is empty at first, so nothing can be given. A fish costs 25 coins: six would be
        // 150 of the 130 in hand, five leave 5.
        Assert.Equal([false, false, true], [Care.GiveTreat(Fish), Care.BuyTreat(Fish, 6), Care.BuyTreat(Fish, 5)]);

        for (var i = 0; i < 4; i++)
            Care.GiveTreat(Fish);
        // Each of the first three treats adds 3. The fourth is eaten as well, leaving one of five
        // in the jar, but adds nothing.
        Assert.Equal((9, 1, 5), (Care.Bond, Care.TreatsInJar, stage.Coins));
        for (var i = 0; i < 6; i++)
            Care.Stroked();
        Assert.Equal(14, Care.Bond);

        Clock.Skip(TimeSpan.FromDays(1));
        Care.GiveTreat(Fish);
        Care.Stroked();
        Assert.Equal((18, 0), (Care.Bond, Care.TreatsInJar));
    }

    [Fact]
    public void Spoilt_jar_entries_are_passed_over()
    {
        stage.ReloadWith(SaveKeys.Cat, """{ "treats": ["fish:x", ":4", "cream", "fish:2", "tuna:9"] }""");

        Assert.Equal(2, Care.TreatsInJar);
        Care.GiveTreat(Fish);
        // Giving a treat replaces the fish entries, the unreadable one included, with a single new
        // count at the end. Entries of other names stay as they were, readable or not.
        Assert.Equal([":4", "cream", "tuna:9", "fish:1"], stage.Save.Get<CatSave>(SaveKeys.Cat).treats);
    }

    [Fact]
    public void A_jar_count_out_of_range_is_read_at_its_nearest_end_and_a_negative_one_holds_nothing()
    {
        stage.ReloadWith(SaveKeys.Cat, """{ "treats": ["fish:-3", "fish:2", "cream:2147483647"] }""");
        stage.Coins = 40;

        // The negative entry counts as none and is not taken off the other one, so there are 2
        // fish, not -1.
        Assert.Equal((2, SaveRange.Most), (Care.InJar("fish"), Care.InJar("cream")));
        Assert.True(Care.BuyTreat(CatCare.Treat("cream"), 1));
        Assert.Equal(["fish:2", $"cream:{SaveRange.Most + 1}"], stage.Save.Get<CatSave>(SaveKeys.Cat).treats);
    }

    [Fact]
    public void An_accessory_is_bought_once_and_worn_one_to_a_slot()
    {
        // The hat and the bow share the head slot, and the bow is refused at level 2 but sold at
        // level 3. Buying a piece also puts it on, in place of what was worn there.
        var (hat, bow, collar) = (CatCare.Accessory("party_hat"), CatCare.Accessory("bow"), CatCare.Accessory("collar_rose"));
        (stage.Coins, stage.Level) = (1000, 2);

        Care.Wear(bow);
        Assert.Equal(
            [false, false, true, false, true],
            [Care.Wears(bow), Care.Buy(bow), Care.Buy(hat), Care.Buy(hat), Care.Buy(collar)]);
        stage.Level = 3;
        Care.Buy(bow);
        Assert.Equal(("bow", "collar_rose", 100), (Care.Wearing(CatSlot.Head), Care.Wearing(CatSlot.Neck), stage.Coins));
        // Wearing what is already worn takes it off, and the hat does not come back by itself.
        Care.Wear(bow);
        Assert.Equal("", Care.Wearing(CatSlot.Head));
    }

    /// <summary>
    /// Gives the bond gained by one day's meal. The second feeding must be refused, and the day is
    /// skipped after the meal, so calls in a row feed the cat on consecutive days.
    /// </summary>
    int FeedTwiceAndSleep()
    {
        var before = Care.Bond;
        Assert.Equal([true, false], [Care.Feed(), Care.Feed()]);
        Clock.Skip(TimeSpan.FromDays(1));
        return Care.Bond - before;
    }
}
