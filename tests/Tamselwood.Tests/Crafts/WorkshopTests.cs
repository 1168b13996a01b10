/*
 * Checks the workshop's drying hooks, its flower press and its shelf of frames. Stems come out of
 * the stage's bucket or, for greenery, are bought with its ten coins at 3 a fern, so most tests
 * follow the bucket and the purse along with the workshop itself. Drying and pressing run on the
 * clock, which Clock.Skip moves, also across a Reload. The last tests load incomplete or outdated
 * saves.
 */
using Tamselwood.Crafts;
using static Tamselwood.Tests.SampleShop;

namespace Tamselwood.Tests.Crafts;

public sealed class WorkshopTests : IDisposable
{
    readonly ModelStage stage = new() { Level = Workshop.UnlockLevel, Coins = 10 };

    Workshop Workshop => stage.Get<Workshop>();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// A bunch is up to three stems. Five roses leave two behind, two ferns hang as they are with
    /// no third one bought, and with no fern in the bucket three are bought for 9 coins. A dried
    /// stem is not hung again, and a refusal leaves the hook free.
    /// </summary>
    [Theory]
    [InlineData("rose/red", 5, 3, 2, 10)]
    [InlineData("rose/red", 1, 1, 0, 10)]
    [InlineData("rose/red", 0, 0, 0, 10)]
    [InlineData("rose/dried_red", 3, 0, 3, 10)]
    [InlineData("fern/green", 2, 2, 0, 10)]
    [InlineData("fern/green", 0, 3, 0, 1)]
    public void A_bunch_comes_from_the_bucket_or_is_bought_if_it_is_not_grown(string stem, int inBucket, int hung, int left, long coins)
    {
        var key = StemKey.Parse(stem);
        stage.Inventory.AddStems(key, inBucket);

        Assert.Equal(hung, Workshop.Hang(0, key));
        Assert.Equal((left, coins, hung == 0), (stage.Inventory.Stems(key), stage.Coins, Workshop.Free(0)));
    }

    [Fact]
    public void A_refused_bunch_costs_nothing()
    {
        // Three bought ferns leave one coin. What follows is refused for three reasons: the hook
        // is taken, the hook number is one past the last, and one coin buys no fern.
        Workshop.Hang(0, Fern);
        stage.Inventory.AddStems(RedRose, 3);

        Assert.Equal([0, 0, 0], [Workshop.Hang(0, RedRose), Workshop.Hang(Workshop.Hooks, RedRose), Workshop.Hang(1, Fern)]);
        Assert.Equal((3, 1, 1, 1), (stage.Inventory.Stems(RedRose), stage.Coins, Workshop.Hanging, Workshop.FreeHook));
    }

    /// <summary>
    /// Thirty seconds doubled are 60, raised to the least time of 120. Twice int.MaxValue does not
    /// fit in an int, so the last case also shows that the upper limit of 1500 holds there.
    /// </summary>
    [Theory]
    [InlineData(30, 120)]
    [InlineData(400, 800)]
    [InlineData(int.MaxValue, 1500)]
    public void Drying_takes_twice_the_growing_time_within_limits(int grow, long dry) =>
        Assert.Equal(dry, Workshop.DrySeconds(new() { growSeconds = grow }));

    [Fact]
    public void A_bunch_dries_while_the_game_is_closed_and_comes_down_only_whole()
    {
        // A fern dries for 360 seconds, half of them before the reload and half after it.
        Workshop.Hang(2, Fern);
        Clock.Skip(TimeSpan.FromSeconds(180));
        Assert.Equal((0.5f, 180, false), (Workshop.Progress(2), Workshop.SoonestDry, Workshop.TakeDown(2, out _, out _)));

        stage.Reload();
        Clock.Skip(TimeSpan.FromSeconds(180));
        // With 28 roses the bucket has two places left, one too few for the bunch of three, so it
        // stays on its hook instead of coming down in part.
        stage.Inventory.AddStems(RedRose, 28);
        Assert.Equal((1, false), (Workshop.Waiting, Workshop.TakeDown(2, out _, out _)));

        stage.Inventory.TakeStem(RedRose);
        // Unhang refuses a bunch that is already dry; TakeDown is the way to get it.
        Assert.False(Workshop.Unhang(2));
        Assert.True(Workshop.TakeDown(2, out var dried, out var count));
        Assert.Equal(("fern/dried_green", 3, 3, -1), (dried.ToString(), count, stage.Inventory.Stems(dried), Workshop.SoonestDry));
    }

    [Fact]
    public void A_stem_taken_out_of_the_press_goes_back_where_it_came_from()
    {
        // The roses fill the bucket, so the fern for slot 0 is paid for while the rose for slot 1
        // comes from the bucket. The white rose then takes the place that the red one left.
        stage.Inventory.AddStems(RedRose, 30);
        Assert.Equal(
            [true, true, false],
            [Workshop.PutInPress(0, Fern), Workshop.PutInPress(1, RedRose), Workshop.PutInPress(1, RedRose)]);
        stage.Inventory.AddStems(WhiteRose, 1);

        Assert.Equal((true, true), (Workshop.TakeFromPress(0, out var refunded), refunded));
        // Slot 0 is empty by now. Slot 1 keeps its rose, as the bucket has no room for it, whereas
        // the bought fern went back as coins and needed none.
        Assert.Equal([false, false], [Workshop.TakeFromPress(0, out _), Workshop.TakeFromPress(1, out _)]);
        stage.Inventory.TakeStem(WhiteRose);
        Assert.Equal((true, false), (Workshop.TakeFromPress(1, out refunded), refunded));
        Assert.Equal((10, 30, false), (stage.Coins, stage.Inventory.Stems(RedRose), Workshop.ClosePress()));
    }

    [Fact]
    public void The_press_yields_its_pieces_once_after_ten_minutes()
    {
        // The pieces need not lie side by side: a gap between slots does not keep the press from
        // closing.
        Workshop.PutInPress(1, Fern);
        Workshop.PutInPress(3, Fern);
        Workshop.ClosePress();
        Clock.Skip(TimeSpan.FromSeconds(599));
        Assert.Empty(Workshop.CollectPress());
        // A closed press neither gives a piece back nor takes another, even in a free slot.
        Assert.Equal([false, false], [Workshop.TakeFromPress(1, out _), Workshop.PutInPress(0, Fern)]);

        Clock.Skip(TimeSpan.FromSeconds(1));
        Assert.Equal([Fern, Fern], Workshop.CollectPress());
        Assert.Empty(Workshop.CollectPress());
        Assert.Equal([(Fern, 2)], Workshop.AllPressed());
        // Each call uses up one pressed stem, and a flower whose count reaches zero drops out of
        // AllPressed.
        Assert.Equal([true, true, false], [Workshop.TakePressed(Fern), Workshop.TakePressed(Fern), Workshop.TakePressed(Fern)]);
        Assert.Empty(Workshop.AllPressed());
    }

    [Fact]
    public void A_fourth_frame_sells_the_first()
    {
        Workshop.AddFrame([new() { flower = "daisy" }, new() { flower = "daisy" }], day: 1, out _);
        Workshop.AddFrame([new() { flower = "gone" }], day: 2, out _);
        Workshop.AddFrame([], day: 3, out var none);

        // The fourth frame gets index 2, as the first has been sold for 44 and the others have
        // moved up. The third still had room, so it sold nothing.
        Assert.Equal((2, 0, 44), (Workshop.AddFrame([], day: 4, out var soldFor), none, soldFor));
        // Ten coins and the 44 make 54. The frame now in front is the one of day 2, whose unknown
        // flower does not keep it from having a value.
        Assert.Equal((54, 28, 0.06f), (stage.Coins, Workshop.Frames[0].value, Workshop.Renown));
    }

    [Fact]
    public void A_short_record_is_padded()
    {
        stage.ReloadWith(
            SaveKeys.Workshop,
            """{ "hooks": [{ "flower": "rose", "color": "red", "count": 1 }], "press": ["rose/red"] }""");

        // Missing hooks and press slots are filled in as empty. A bunch saved without times counts
        // as dry, and a stem without a record of payment goes back to the bucket.
        Assert.Equal((6, 1, 1), (Workshop.HookCount, Workshop.DryCount, Workshop.FreePressSlot));
        Assert.True(Workshop.TakeFromPress(0, out _));
    }

    [Fact]
    public void Pressed_stems_of_a_flower_that_is_gone_are_left_out_and_a_bought_one_refunded()
    {
        stage.ReloadWith(SaveKeys.Workshop, """
            { "press": ["gone/red", "rose/red", "gone", ""], "pressPaid": [6, 0, 0, 0],
              "pressed": { "gone/red": 2, "daisy/white": 3, "nonesuch": 1 } }
            """);

        // The 6 coins paid for the vanished flower are added to the ten in hand and its slot is
        // free again. The rose stays, and entries without a colour are dropped.
        Assert.Equal((1, 0, 16), (Workshop.PressCount, Workshop.FreePressSlot, stage.Coins));
        Assert.Equal([(new StemKey("daisy", "white"), 3)], Workshop.AllPressed());
        Assert.Equal(3, Workshop.PressedCount);
    }
}
