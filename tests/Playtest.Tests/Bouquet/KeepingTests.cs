/*
 * Restarts the game with work on the bench and checks what comes back: the same bouquet, or its
 * materials and coins when the work cannot go on. Each test builds a bouquet through the robot,
 * restarts, in most cases with an edit to the save in between, and then compares the bench, the
 * stock and the hints. The state is boiled down to tuples and strings, so a snapshot has to be
 * taken before the restart that it is compared across.
 */
using Tamselwood.Bouquet;
using Tamselwood.Hud;
using Tamselwood.Saves;
using Tamselwood.Setup;
using Tamselwood.Stock;
using static Tamselwood.Bouquet.BouquetStation;
using BenchStep = Tamselwood.Bouquet.BouquetStation.Step;

namespace Playtest.Tests.Bouquet;

public sealed class KeepingTests : BenchDriver
{
    (BenchStep, string, bool, bool, bool, bool, int) Scene => (Bench.CurrentStep, Goods,
        Bench.view.IsOpen, Bench.view.Folded(LeftFlap), Bench.view.Folded(RightFlap), Bench.view.Tied, Bench.view.StemCount);

    [Fact]
    public void A_restart_at_any_step_brings_back_the_same_bouquet_and_it_can_be_finished()
    {
        Begin();
        // The order matters, as each step works on the bouquet that the last restart brought back.
        // Untying comes after tying, so that an opened bouquet is kept and restored too, and the
        // last step finishes from there.
        Action[] steps =
        [
            () => Robot.ClickBookCard(Get<TamselConfig>().catalog.Wrap("kraft")!, PaperTab),
            Robot.OpenBouquet,
            () => Robot.Arrange(lush: true),
            Robot.WrapBouquet,
            () => Robot.FoldFlap(RightFlap),
            Robot.TieBouquet,
            () => Robot.ClickBenchTool(ToolIcon.Untie),
            () => Robot.MakeBouquet(),
        ];
        foreach (var step in steps)
        {
            step();
            Play(0.5f);
            // Taken after half a second of play, so that the step's effect has had time to show in
            // the view.
            var before = Scene;
            Restart();
            Assert.Equal(before, Scene);
        }

        Assert.Equal(BenchStep.Ready, Bench.CurrentStep);
    }

    [Fact]
    public void A_bouquet_whose_order_is_gone_is_given_back()
    {
        BeginWith(Rose, Eucalyptus);
        Restart(save => save.Section<DaySave>(SaveKeys.Day).orders[0].id = "another");
        Assert.Equal((BenchStep.Idle, 3, 100), (Bench.CurrentStep, Held(Rose), Coins));
        Assert.Null(Get<Workbench>().Current);
        Assert.True(Shows("hint.choose_order") && Shows("action.to_orders"));
    }

    [Theory]
    [InlineData("order done")]
    [InlineData("order gone")]
    [InlineData("showcase closed")]
    [InlineData("form gone")]
    public void Work_that_cannot_go_on_gives_back_its_decor_and_scent_as_well_as_its_stems(string why)
    {
        // A design has no order to lose, so this case starts at level 9 and has the save put back
        // to level 6 instead.
        var design = why == "showcase closed";
        if (design)
            BeginDesign();
        else
            Begin(level: 9);
        var before = Stock;
        Robot.MakeBouquet();
        Robot.Decorate("bell");
        Robot.SprayScent("rose");
        // Without this, the last comparison would also pass if the work had used nothing up.
        Assert.NotEqual(before, Stock);

        Restart(save =>
        {
            if (design)
                save.AtLevel(6);
            else if (why == "order done")
                save.Section<DaySave>(SaveKeys.Day).orders[0].done = true;
            else if (why == "form gone")
                save.Section<WorkbenchSave>(SaveKeys.Workbench).bouquet!.form = "nonesuch";
            else
                save.Section<DaySave>(SaveKeys.Day).orders[0].id = "another";
        });
        Assert.Equal((BenchStep.Idle, before), (Bench.CurrentStep, Stock));
        Assert.Null(Get<Workbench>().Current);
    }

    [Fact]
    public void Tied_work_that_has_lost_every_stem_gives_back_the_rest_and_the_bench_starts_afresh()
    {
        Begin(level: 9);
        Robot.MakeBouquet();
        // The stems are lost with their flower, but those that were bought come back as coins.
        var (bucket, coins) = (Bucket, Coins + Stems.Sum(stem => Math.Max(0, stem.paid)));
        // The bucket was noted with the stems already out of it but before the bell and the scent,
        // so it must come back to just that: decor and scent returned, stems not.
        Robot.Decorate("bell");
        Robot.SprayScent("rose");

        Restart(save => save.Section<WorkbenchSave>(SaveKeys.Workbench).bouquet!.stems.ForEach(stem => stem.flower = "edelweiss"));
        Assert.Equal((BenchStep.Idle, bucket, coins), (Bench.CurrentStep, Bucket, Coins));
        Assert.Null(Get<Workbench>().Current);
        Assert.True(Shows("hint.choose_order"));
    }

    [Fact]
    public void Kept_stems_of_a_flower_or_a_slot_that_is_gone_are_left_off_so_that_each_head_edits_its_own_stem()
    {
        BeginWith(Rose, Daisy, Eucalyptus, Rose, Daisy);
        Restart(save =>
        {
            var kept = save.Section<WorkbenchSave>(SaveKeys.Workbench).bouquet!.stems;
            // Of rose, daisy, eucalyptus, rose, daisy, the first and third lose their flower and
            // the second its slot, which leaves the last rose and daisy. The dropped daisy still
            // has a known flower and goes back to the bucket, so two daisies are held, while the
            // renamed rose does not return and one rose is held.
            kept[0].flower = kept[2].flower = "edelweiss";
            (kept[1].posed, kept[1].slot) = (false, 99);
        });
        // What was left out is settled once: a second start finds nothing more to refund.
        for (var start = 0; start < 2; start++)
        {
            Assert.Equal(("rose daisy", 2), (Flowers, Bench.view.StemCount));
            Assert.Equal((1, 2, 100), (Held(Rose), Held(Daisy), Coins));
            Restart();
        }

        // The first stem is now the one that was fourth in the save. Binning it must leave the
        // daisy and raise the held roses from one to two; a head still tied to its old place would
        // edit another stem.
        Robot.ClickBench(Stems[0].Head);
        Robot.ClickBenchTool(ToolIcon.Bucket);
        Play(0.5f);
        Assert.Equal(("daisy", 1, 2), (Flowers, Bench.view.StemCount, Held(Rose)));
        Assert.DoesNotContain(Get<Inventory>().AllStems(), held => held.Key.Flower == "edelweiss");
    }

    /// <summary>
    /// Left in bench order, so that a comparison also catches stems that have changed places.
    /// </summary>
    string Flowers => string.Join(' ', Stems.Select(stem => stem.flower));

    /// <summary>The bucket and the purse.</summary>
    string Stock => $"{Coins} coins, {Bucket}";

    /// <summary>
    /// Sorted, so that two equal stocks read the same in whatever order the inventory lists them.
    /// </summary>
    string Bucket => string.Join(' ', Get<Inventory>().AllStems().Select(held => held.ToString()).Order());

    /// <summary>A design on a bench that no order waits for.</summary>
    void BeginDesign()
    {
        Launch(save => save.Settled(day: 3, level: 9).WithCoins(100).WithFlowersOfAllKinds());
        Robot.StartDay();
        Robot.BeginDesign("round");
    }
}
