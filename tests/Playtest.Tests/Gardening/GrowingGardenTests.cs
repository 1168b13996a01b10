/*
 * Plays the garden's expansions in the real game: the second row, the terrace with its planters,
 * and the greenhouse with its bells. Begin writes the save, starts the day and walks to a pot's
 * station; a test then adds hearts, buys an upgrade or lets the robot work, and plays on before it
 * reads scales, phases and positions. The play times between the assertions matter, because many
 * of the values are read in the middle of a movement.
 */
using Tamselwood.Gardening;
using Tamselwood.Progress;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Gardening.Cloche.Phase;

namespace Playtest.Tests.Gardening;

/// <summary>The second row, the terrace and the greenhouse.</summary>
public sealed class GrowingGardenTests : GardenStage
{
    static GardenStation Terrace => Robot.GardenStationOf(Garden.TerraceFirst);

    /// <summary>
    /// Read afresh at each use and in pot order, so the entries stand for pots 11, 12 and 13. Each
    /// of these pots must have a bell.
    /// </summary>
    static Cloche.Phase[] Bells => [.. Enumerable.Range(Garden.PlantersFirst, 3).Select(pot => Terrace.ClocheOf(pot)!.Current)];

    [Fact]
    public void Level_five_widens_the_view_and_pops_in_the_second_row()
    {
        Begin(level: 4);
        Get<Progression>().AddHearts(Get<Progression>().HeartsNeeded);
        Step();
        // One frame after the level is reached the row has not begun to grow; the pop-in comes in
        // the play time below.
        Assert.Equal(0, Robot.Pot(4).Scale);

        Play(1.5f);
        Assert.Equal(1, Robot.Pot(7).Scale, 0.001f);
        Assert.Equal(0, Vector3.Distance(Robot.GardenStationOf(4).wideView.Position, Camera.Main!.Node.Position), 0.01f);
        Player.Settle();
        Player.Sow(7, Daisy);
    }

    [Fact]
    public void The_terrace_gives_a_third_head_and_its_planters_come_with_the_upgrade()
    {
        Begin(save => save.WithCoins(5000), level: 12, atPot: 8);
        Player.Sow(8, Daisy);
        Player.Water(8);
        Player.WaitForBloom();
        Player.Harvest(8);
        Assert.Equal(3, Stock.Stems(Daisy));

        Assert.True(Get<ShopUpgrades>().Buy(UpgradeId.Planters));
        Assert.Equal(0, Robot.Pot(11).Scale);
        Play(1.5f);
        Player.Sow(11, Daisy);
    }

    [Fact]
    public void A_new_greenhouse_drops_its_bells_in_turn_and_they_lift_when_the_plants_are_ripe()
    {
        Begin(save => save.WithCoins(5000).WithUpgrade(UpgradeId.Planters).WithGrowing("rose/red", 0, 11, 12, 13), level: 15, atPot: 8);
        var left = Garden.SecondsLeft(11);
        Assert.True(Get<ShopUpgrades>().Buy(UpgradeId.Greenhouse));
        // Buying cuts the time left to seven tenths: 100 seconds would become 70, give or take
        // one. That is why the time is read before the purchase.
        Assert.Equal(left * 0.7, Garden.SecondsLeft(11), 1.0);

        Play(0.7f);
        // The bells start one after another, so early on only the first moves.
        Assert.Equal([Lowering, Waiting, Waiting], Bells);
        WaitToRead("toast.greenhouse");
        Play(1);
        Assert.Equal([Over, Over, Over], Bells);

        Player.WaitForBloom();
        Play(0.8f);
        Assert.Equal([Away, Away, Away], Bells);
    }

    /// <summary>The count-downs of both rows in the house, and of the bells on the terrace, each seen from its station.</summary>
    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(1024, 768, 0)]
    [InlineData(1280, 720, 8)]
    [InlineData(1024, 768, 8)]
    public void The_count_downs_read_at_no_less_than_the_smallest_size_of_text(int width, int height, int atPot)
    {
        Resize(width, height);
        // Pots from both rows of the station in view; on the terrace, 9 stands in front and 11 to
        // 13 are planters.
        int[] growing = atPot == 0 ? [1, 2, 5, 6] : [9, 11, 12, 13];
        Begin(
            save => save.WithUpgrade(UpgradeId.Planters).WithUpgrade(UpgradeId.Greenhouse).WithGrowing("rose/red", 0.5f, growing),
            level: atPot == 0 ? 6 : 18, atPot: atPot);
        Play(1.5f);

        // OfType drops the nulls of pots without an active timer, so the count below catches a
        // missing one.
        var timers = growing.Select(pot => Robot.Pot(pot).Node.Find<WorldText>(activeOnly: true)).OfType<WorldText>().ToList();
        Assert.Equal(growing.Length, timers.Count);
        Assert.All(timers, timer => Assert.True(
            SizeOnCanvas(timer) >= Labels.SmallestSize, $"\"{timer.Text}\" is {SizeOnCanvas(timer):0.#} high."));
    }

    [Fact]
    public void A_bell_waits_for_the_can_and_the_can_goes_home_over_the_others()
    {
        Begin(
            save => save.WithUpgrade(UpgradeId.Planters).WithUpgrade(UpgradeId.Greenhouse)
                .WithThirsty("rose/red", 11).WithGrowing("rose/red", 0, 13),
            level: 15, atPot: 8);
        Assert.Equal([Away, Away, Over], Bells);
        Player.CarryCan(11);
        Play(3);
        // Three seconds on, the bell of pot 11 still only waits, because the can is held; it comes
        // down after LetGo.
        Assert.Equal([Waiting, Away, Over], Bells);

        LetGo();
        var (can, bell) = (Terrace.can.Node, Terrace.ClocheOf(13)!);
        // Stops at the frame where the can draws level with the bell of pot 13, so the heights are
        // compared as it passes.
        PlayUntil(() => can.Position.X >= bell.Node.Position.X, 1);
        Assert.True(can.Position.Y > bell.Top, $"The can passes at {can.Position.Y}, the bell's top is at {bell.Top}.");
        Play(1.5f);
        Assert.Equal([Over, Away, Over], Bells);
    }
}
