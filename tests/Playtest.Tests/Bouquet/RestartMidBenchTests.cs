/*
 * Makes one piece of each listed form from its first step to Ready and, after each step, abandons
 * the game, launches it again and returns to the bench. Scene gathers what must survive into one
 * tuple, so a single comparison covers the step, the goods and the state of the view. The steps
 * build on each other and on the game just restored, so their order matters and a loss in one
 * restart carries into the next.
 */
using Tamselwood.Bouquet;
using static Tamselwood.Bouquet.BouquetStation;
using static Tamselwood.Bouquet.BouquetView;
using BenchStep = Tamselwood.Bouquet.BouquetStation.Step;

namespace Playtest.Tests.Bouquet;

/// <summary>A game that stops at each step of making a piece of each form, and starts again from its files as they lie.</summary>
public sealed class RestartMidBenchTests : BenchDriver
{
    BouquetView View => Bench.view;

    /// <summary>The step, the record, the bucket and the purse, and how the paper, the tape, the pin, the trough and the foam lie.</summary>
    (BenchStep, string, bool, bool, bool, float, bool, float, bool, bool, bool) Scene => (
        Bench.CurrentStep, Goods, View.IsOpen, Paper && View.Folded(LeftFlap), Paper && View.Folded(RightFlap),
        MathF.Round(View.BoutTapeFraction, 2), View.BoutPinIn, MathF.Round(View.CrownTapeLaid, 1), View.TroughShown, View.FoamShown,
        View.BrickWaiting);

    /// <summary>
    /// Guards the flap readings in Scene: Folded is asked only of a form held in a wrap, and both
    /// flaps read false for another container or while no form is set.
    /// </summary>
    bool Paper => Bench.CurrentForm?.container == FormContainer.Wrap;

    [Theory]
    [InlineData("mini_hand", "lost_tooth")]
    [InlineData("round", "new_flat")]
    [InlineData("jar", "allotment_shed")]
    [InlineData("sheaf", "dentist")]
    [InlineData("boutonniere", "school_dance")]
    [InlineData("basket", "new_twins")]
    [InlineData("crown", "birthday_queen")]
    [InlineData("armful", "cafe_opening")]
    [InlineData("wreath", "front_door")]
    [InlineData("cascade", "piano_top")]
    [InlineData("centerpiece", "in_laws")]
    public void Each_step_of_each_form_comes_back_as_it_was(string form, string template)
    {
        Begin(template, form, day: 6, level: 18, save => save.WithCoins(1000));
        // The first action does nothing, so the bench is also compared as Begin left it. A step
        // that does not suit the form does nothing either, and the restart is then tried on an
        // unchanged piece.
        Action[] steps =
        [
            () => { },
            () =>
            {
                if (Bench.CurrentStep == BenchStep.Open)
                    Robot.OpenBouquet();
            },
            () =>
            {
                if (Bench.CurrentForm!.IsCenterpiece)
                    Robot.SetTrough();
            },
            () =>
            {
                if (Bench.CurrentForm!.IsCenterpiece)
                    Robot.SoakFoam();
            },
            () => Robot.Arrange(),
            () =>
            {
                // The crown gets only half a turn of tape, so the restart meets a binding that is
                // partly laid.
                if (Bench.CurrentForm!.IsBoutonniere)
                    ClickOnBench(BoutBundleMiddle);
                else if (Bench.CurrentForm.IsCrown)
                    Robot.WindCrown(turns: 0.5f);
            },
            Robot.FinishStems,
            Robot.WrapBouquet,
            () =>
            {
                // Folds one flap alone, so that a restart falls between the two folds; MakeBouquet
                // then finishes from there.
                if (Bench.CurrentStep == BenchStep.Close)
                    Robot.FoldFlap(LeftFlap);
            },
            () => Robot.MakeBouquet(),
        ];

        foreach (var (index, step) in steps.Index())
        {
            step();
            Play(1.5f);
            // Scene is worked out afresh at each use, so this copy must be taken before Abandon;
            // the Scene in the assertion is the restored one.
            var before = Scene;
            Abandon();
            Launch();
            ReturnToBench();
            Assert.True(before == Scene, $"After step {index} of the {form}: {before} came back as {Scene}.");
        }

        Assert.Equal(BenchStep.Ready, Bench.CurrentStep);
    }

    void ClickOnBench(Vector2 point)
    {
        Click(Bench.ScreenOf(point));
        Play(1);
    }
}
