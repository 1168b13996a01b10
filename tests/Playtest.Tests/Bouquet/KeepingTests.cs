using Tamselwood.Bouquet;
using Tamselwood.Hud;
using Tamselwood.Saves;
using Tamselwood.Setup;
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
            var before = Scene;
            Restart();
            Assert.Equal(before, Scene);
        }

        Assert.Equal(BenchStep.Ready, Bench.CurrentStep);
    }

    [Theory]
    [InlineData("order")]
    [InlineData("form")]
    public void A_bouquet_whose_order_or_form_is_gone_is_given_back(string gone)
    {
        BeginWith(Rose, Eucalyptus);
        Restart(save =>
        {
            if (gone == "order")
                save.Section<DaySave>(SaveKeys.Day).orders[0].id = "another";
            else
                save.Section<WorkbenchSave>(SaveKeys.Workbench).bouquet!.form = "nonesuch";
        });
        Assert.Equal((BenchStep.Idle, 3, 100), (Bench.CurrentStep, Held(Rose), Coins));
        Assert.Null(Get<Workbench>().Current);
        Assert.True(Shows("hint.choose_order") && Shows("action.to_orders"));
    }
}
