using Tamselwood.Bouquet;
using Tamselwood.Hud;
using static Tamselwood.Bouquet.BouquetStation;
using BenchStep = Tamselwood.Bouquet.BouquetStation.Step;

namespace Playtest.Tests.Bouquet;

/// <summary>The first bouquet's last steps as a quick player works them, each drag begun while the step before it settles.</summary>
public sealed class QuickFinishTests : BenchDriver
{
    /// <summary>
    /// The second flap folded in by hand, then at once the ribbon dragged from where its card lies to the neck, as a player who
    /// knows the bench does: the card is still on its way in as the drag begins, and the drag that began there ties the ribbon.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.05f)]
    [InlineData(1280, 720, 0.15f)]
    [InlineData(1024, 768, 0.1f)]
    [InlineData(1024, 768, 0.3f)]
    [InlineData(1280, 720, 1)]
    public void A_drag_on_the_ribbon_begun_as_the_second_flap_folds_ties_it(int width, int height, float after)
    {
        Resize(width, height);
        Begin(day: 1, level: 1);
        Robot.OpenBouquet();
        Robot.Arrange();
        Robot.TrimStems();
        Robot.WrapBouquet();

        // Where the ribbon's card lies once the book has come, learnt from a first folding that is then undone.
        FoldByHand(LeftFlap);
        FoldByHand(RightFlap);
        PlayUntil(() => Bench.CurrentStep == BenchStep.Close && Robot.Hud.book.IsOpen, 2, "the ribbons' page");
        Play(0.6f);
        var card = CardOfOwnRibbon().Grip.ScreenCenter;
        Robot.ClickBenchTool(ToolIcon.Unfold);
        PlayUntil(() => Bench.CurrentStep == BenchStep.Make, 2, "the paper to be unfolded");
        Robot.WrapBouquet();

        FoldByHand(LeftFlap);
        Play(0.5f);
        FoldByHand(RightFlap);
        Play(after);
        Press(card);
        MoveTo(Bench.ScreenOf(Bench.view.Neck), 0.35f);
        Play(0.1f);
        LetGo();
        Play(0.3f);

        Assert.Equal(BenchStep.Ready, Bench.CurrentStep);
    }

    CarryDrawerCard CardOfOwnRibbon() =>
        Robot.Hud.book.Cards.First(card => card.Value is RibbonPick { color: OwnRibbon });

    /// <summary>Takes a flap by the glowing spot on it and draws it in over the stems.</summary>
    void FoldByHand(int side)
    {
        var (grip, inward) = (Bench.view.FlapGrip(side), new Vector2(side == LeftFlap ? 1 : -1, 0));
        Robot.WaitForCamera();
        Drag(Bench.ScreenOf(grip), Bench.ScreenOf(grip + 0.32f * inward), 0.3f);
        Assert.True(Bench.view.Fold(side) > 0.5f, $"The flap drawn in by hand stands at {Bench.view.Fold(side):0.00} folded.");
    }
}
