/*
 * Picks ripe heads with the pointer in the real game, by pulls, clicks and sweeps, and checks what
 * reaches the bucket against what stays on the plants. Begin gives a known save without stems, so
 * stock counts come straight from the pots that a test makes ripe: two heads on a plant in the
 * house, three on the terrace, and one more with the Soil upgrade. Positions on screen are taken
 * after Resize and Begin, since they depend on the window and the view. Play after a gesture lets
 * the picked stems land before they are counted.
 */
using Tamselwood.House;
using Tamselwood.Progress;
using Tamselwood.Saves;
using static Tamselwood.Gardening.PotState;

namespace Playtest.Tests.Gardening;

public sealed class HarvestTests : GardenStage
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2880, 2160)]
    public void A_head_takes_a_pull_of_120_and_the_last_one_170_on_any_screen(int width, int height)
    {
        Resize(width, height);
        Begin(save => save.WithRipe("rose/red", 1));
        // The pulls act on one plant in turn, and stems is the running total: 115 falls short of
        // 120, 125 takes the first head, 165 falls short of the 170 that the last head needs, and
        // 175 takes it.
        foreach (var (pixels, stems) in new[] { (-200, 0), (115, 0), (125, 1), (165, 1), (175, 2) })
        {
            Player.PullHead(1, pixels);
            Play(0.8f);
            // The pull stands on both sides so that a failure tells which one went wrong.
            Assert.Equal((pixels, stems), (pixels, Stock.Stems(Rose)));
        }

        Assert.Equal(Empty, Garden.State(1));
    }

    [Fact]
    public void A_sweep_picks_the_pots_that_it_crosses_and_not_the_other_row()
    {
        Begin(save => save.WithRipe("rose/red", 0, 1, 2, 3).WithRipe("daisy/white", 4, 5), level: 5);
        Player.SweepHeads(0, 2);
        Play(1);
        Assert.Equal([Empty, Empty, Empty, Ready, Ready, Ready], States(0, 1, 2, 3, 4, 5));
        // Three plants of two heads make six roses, and a total of six shows that no daisy came
        // along.
        Assert.Equal((6, 6), (Stock.Stems(Rose), Stock.StemCount));
    }

    /// <summary>A sweep of the pointer across the heads, begun beside the first pot, on it or on its heads, quickly or slowly.</summary>
    [Theory]
    [InlineData(-0.08f, 0.3f)]
    [InlineData(-0.08f, 1.2f)]
    [InlineData(-0.04f, 1.2f)]
    [InlineData(0, 1.2f)]
    public void A_sweep_across_the_heads_picks_them_wherever_beside_them_it_begins(float beside, float seconds)
    {
        Begin(save => save.WithRipe("rose/red", 0, 1, 2, 3), level: 5);
        var (first, last) = (OnScreen(Robot.Pot(0).HeadsPoint), OnScreen(Robot.Pot(3).HeadsPoint));
        // Offsets are shares of the screen's width: at 1280 pixels, -0.08 starts about 102 to the
        // left of the first heads, and 0 starts on them.
        var (from, to) = (first + new Vector2(beside * Display.Size.X, 0), last + new Vector2(0.08f * Display.Size.X, 0));
        Press(from);
        Trace(t => Vector2.Lerp(from, to, t), seconds);
        LetGo();
        Play(1);
        Assert.Equal([Empty, Empty, Empty, Empty], States(0, 1, 2, 3));
    }

    /// <summary>
    /// From the room, the button of the garden or of the terrace, then at once a sweep across the heads of its pots where they will rest: begun
    /// in the glide's last moments (a share of it), when the heads already show within a few pixels of their rest, even a quick
    /// one that ends before the glide does picks them all; begun earlier and still held as the view comes to rest, it picks them
    /// all as well.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0.2f, 0.45f)]
    [InlineData(1280, 720, 0, 0.6f, 0.15f)]
    [InlineData(1280, 720, 0, 0.7f, 0.15f)]
    [InlineData(1280, 720, 0, 0.7f, 0.45f)]
    [InlineData(1024, 768, 0, 0.4f, 0.45f)]
    [InlineData(1024, 768, 0, 0.6f, 0.15f)]
    [InlineData(1024, 768, 0, 0.7f, 0.1f)]
    [InlineData(1280, 720, Tamselwood.Gardening.Garden.TerraceFirst, 0.3f, 0.9f)]
    [InlineData(1280, 720, Tamselwood.Gardening.Garden.TerraceFirst, 0.7f, 0.15f)]
    [InlineData(1024, 768, Tamselwood.Gardening.Garden.TerraceFirst, 0.7f, 0.15f)]
    [InlineData(1024, 768, Tamselwood.Gardening.Garden.TerraceFirst, 0.5f, 0.6f)]
    public void A_sweep_begun_as_the_view_glides_in_picks_the_heads(int width, int height, int firstPot, float share, float seconds)
    {
        Resize(width, height);
        // A row has four pots in the house and three on the terrace.
        var pots = Enumerable.Range(firstPot, firstPot == 0 ? 4 : 3).ToArray();
        Begin(save => save.WithRipe("rose/red", pots), level: firstPot == 0 ? 5 : 12, atPot: firstPot);
        // Measured while the view rests at the station, before going back to the room, because the
        // sweep aims at where the heads will come to rest.
        var (first, last) = (OnScreen(Robot.Pot(pots[0]).HeadsPoint), OnScreen(Robot.Pot(pots[^1]).HeadsPoint));
        var (from, to) = (first - new Vector2(0.04f * Display.Size.X, 0), last + new Vector2(0.08f * Display.Size.X, 0));
        var station = Robot.GardenStationOf(firstPot).Id;
        Player.GoBack();

        var camera = Get<HouseCamera>();
        Click(OnScreen(Hud.stations.ButtonRect(station)!));
        // Time left divided by the fraction still to go gives the whole length of the glide. With
        // 0.4 seconds left at half way it is 0.8, and a share of 0.7 then plays 0.56 seconds.
        Play(share * camera.MoveTimeLeft / (1 - camera.MoveProgress));
        // Had the glide already ended, the case would only test a sweep over a view at rest.
        Assert.True(camera.Busy, "The sweep begins while the view still glides in.");
        Press(from);
        Trace(t => Vector2.Lerp(from, to, t), seconds);
        LetGo();
        Play(1);

        Assert.All(States(pots), state => Assert.Equal(Empty, state));
    }

    /// <summary>
    /// One sweep through both rows of the terrace's six blooming pots, four heads each: along the planters, down at the end onto
    /// the last pot of the front row, turning in the middle of its heads, and back along that row. Every head of every pot that it
    /// crosses is picked, whichever flower stands where it turns, and at either shape.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "hyacinth/purple")]
    [InlineData(1024, 768, "rose/red")]
    [InlineData(1280, 720, "hyacinth/purple")]
    [InlineData(1280, 720, "sunflower/yellow")]
    public void A_sweep_through_both_rows_of_the_terrace_picks_every_head_of_the_pots_it_crosses(int width, int height, string corner)
    {
        const int Front = Tamselwood.Gardening.Garden.TerraceFirst, Back = Tamselwood.Gardening.Garden.PlantersFirst;
        Resize(width, height);
        Begin(
            save => save.WithRipe("dahlia/coral", Back).WithRipe("freesia/lilac", Back + 1).WithRipe("hibiscus/coral", Back + 2)
                .WithRipe("anemone/red", Front).WithRipe("ranunculus/coral", Front + 1).WithRipe(corner, Front + 2)
                .WithUpgrade(UpgradeId.Soil).WithUpgrade(UpgradeId.Planters),
            level: 14, atPot: Front);
        int[] pots = [.. Enumerable.Range(Front, 6)];
        var stems = pots.Sum(Garden.Yield);
        // Six pots of four heads, the fourth from the Soil upgrade. The bucket holds 30, so all of
        // them fit.
        Assert.Equal(24, stems);

        var (backLeft, backRight) = (OnScreen(Robot.Pot(Back).HeadsPoint), OnScreen(Robot.Pot(Back + 2).HeadsPoint));
        var (turn, frontLeft) = (OnScreen(Robot.Pot(Front + 2).HeadsPoint), OnScreen(Robot.Pot(Front).HeadsPoint));
        var beside = 0.08f * Display.Size.X;
        // The second point has the height of the planters but the X of the turn, so the middle leg
        // goes straight down onto the last front pot.
        Vector2[] way = [backLeft - new Vector2(beside, 0), backRight.WithX(turn.X), turn, frontLeft - new Vector2(beside, 0)];
        Press(way[0]);
        // The pointer stays down through all three legs, which makes them one sweep.
        for (var leg = 1; leg < way.Length; leg++)
            Trace(t => Vector2.Lerp(way[leg - 1], way[leg], t), 0.25f);
        LetGo();
        Play(1.5f);

        // The states are joined into a string because arrays inside a tuple would be compared by
        // reference.
        Assert.Equal((stems, "Empty Empty Empty Empty Empty Empty"), (Stock.StemCount, string.Join(' ', States(pots))));
    }

    [Fact]
    public void Two_quick_clicks_on_one_head_pick_two()
    {
        Begin(save => save.WithRipe("rose/red", 0).WithUpgrade(UpgradeId.Soil));
        // Taken once, so the second click lands where the first head was and has to find another
        // of the plant's three.
        var head = OnScreen(Robot.Pot(0).HeadPoint(0));
        Click(head);
        Click(head);
        Play(1);
        Assert.Equal((2, 1), (Stock.Stems(Rose), Robot.Pot(0).HeadsOn));
    }

    [Fact]
    public void What_does_not_fit_in_the_bucket_stays_on_the_plant()
    {
        // With 27 stems in a bucket of 30 there is room for three of the six roses: two from pot 0
        // and one from pot 1.
        Begin(save => save.WithStems(27, "daisy/white").WithRipe("rose/red", 0, 1, 2));
        Player.SweepHeads(0, 2);
        WaitToRead("toast.bucket_full");
        // Neither a long pull nor a click may take a head once the bucket is full.
        Player.PullHead(2, 200);
        Click(OnScreen(Robot.Pot(2).HeadsPoint));
        Play(1);
        Assert.Equal(3, Stock.Stems(Rose));
        Assert.Equal((Empty, 1, 2), (Garden.State(0), Robot.Pot(1).HeadsOn, Robot.Pot(2).HeadsOn));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(30)]
    public void No_stem_is_lost_by_leaving_or_quitting_so_many_frames_into_a_pick(int frames)
    {
        Begin(save => save.WithRipe("rose/red", 0, 1));
        Click(OnScreen(Robot.Pot(0).HeadPoint(0)));
        Step(frames);
        PressKey(Key.Back);
        Play(2);
        // Two plants carry four heads, and each must be either in stock or still on its plant,
        // wherever the pick was cut off.
        Assert.Equal(4, Stock.Stems(Rose) + Robot.Pot(0).HeadsOn + Robot.Pot(1).HeadsOn);

        Player.SweepHeads(1, 1);
        Step(frames);
        Relaunch();
        // After the relaunch the heads are counted from the garden's own state, and only for pots
        // that are still ready.
        Assert.Equal(4, Stock.Stems(Rose) + Garden.Pots().Where(pot => Garden.State(pot) == Ready).Sum(Garden.HeadsLeft));
    }

    [Fact]
    public void A_plant_of_a_flower_that_is_gone_comes_out_for_nothing_and_leaves_a_pot_to_sow_again()
    {
        // The bucket is filled to its 30 stems, so clearing these plants cannot depend on room in
        // it.
        Begin(save => save.WithThirsty("edelweiss/white", 0).WithGrowing("edelweiss/white", 0.5f, 1).WithRipe("rose/red", 2)
            .WithStems(30, "daisy/white"));
        // Taken before the two plants are pulled out, to show that the rose beside them, the
        // stems, the seeds and the harvest count do not change.
        var before = (Plant(2), Stock.StemCount, Stock.Seeds(Daisy), Get<TamselStats>().Get(StatKeys.Harvested));
        ClickPot(0);
        Player.PullHead(1, 200);
        Play(1.5f);
        Assert.Equal([Empty, Empty, Ready], States(0, 1, 2));
        Assert.Equal(before, (Plant(2), Stock.StemCount, Stock.Seeds(Daisy), Get<TamselStats>().Get(StatKeys.Harvested)));

        Player.Sow(0, Daisy);
        Player.Water(0);
        Assert.Equal(Growing, Garden.State(0));
    }

    [Fact]
    public void The_robot_grows_a_list_of_stems_and_says_when_the_seeds_fall_short()
    {
        Begin(save => save.WithGrowing("rose/red", 0, 0).WithRipe("rose/pink", 1));
        StemKey[] order = [.. Enumerable.Repeat(Daisy, 5), .. Enumerable.Repeat(Tulip, 3), Rose];
        Assert.True(Player.Grow(order));
        // Plants give two heads, so an odd order may leave one over: five daisies take three
        // plants and bring six.
        Assert.All(order.CountBy(stem => stem), kind => Assert.InRange(Stock.Stems(kind.Key), kind.Value, kind.Value + 1));
        // Three tulips take two plants, which leaves one of the three seeds from Begin.
        Assert.Equal(1, Stock.Seeds(Tulip));
        // The save holds no seeds of the red rose, so the robot cannot grow three.
        Assert.False(Player.Grow(Enumerable.Repeat(Rose, 3)));
    }

    [Theory]
    [InlineData(1200, 900)]
    [InlineData(2100, 900)]
    public void Every_pot_can_be_sown_watered_and_picked_by_hand(int width, int height)
    {
        Resize(width, height);
        // Seeds for two rounds of fourteen pots, as TendGarden sows again after picking. The
        // larger bucket is needed because the harvest of 34 stems would overflow 30.
        Begin(save => save.WithSeeds(28, "daisy/white").WithUpgrade(UpgradeId.Planters).WithUpgrade(UpgradeId.Bucket, 4), level: 12);
        foreach (var pot in Garden.Pots())
        {
            Player.Sow(pot, Daisy);
            Player.Water(pot);
        }

        Clock.Skip(TimeSpan.FromHours(1));
        Player.TendGarden();
        // Eight pots in the house give two heads each and six on the terrace three, 34 in all.
        Assert.Equal(8 * 2 + 6 * 3, Stock.Stems(Daisy));
        Assert.All(Garden.Pots(), pot => Assert.Equal(Growing, Garden.State(pot)));
    }

    /// <summary>All that the pot's record holds.</summary>
    (string?, string?, bool, long, long, int) Plant(int pot)
    {
        // Copied into a tuple, which compares by value, so a record read before and one read after
        // differ if any of these fields has changed.
        var plant = Garden.Pot(pot);
        return (plant.flower, plant.color, plant.watered, plant.wateredAt, plant.readyAt, plant.picked);
    }
}
