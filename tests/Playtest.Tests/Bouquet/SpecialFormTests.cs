/*
 * Plays the crown, the boutonniere and the centerpiece, whose benches have steps of their own:
 * winding tape round a ring, taping and pinning a single flower, and soaking foam before any stem
 * goes in. Each test starts a game through Begin or Arranged, works the bench through Robot as a
 * player would, and reads the result from Bench, View and the hints on screen. Goods and Scene
 * serve as snapshots, taken before an undo, a restart or a refused action and compared afterwards.
 */
using Tamselwood.Bouquet;
using Tamselwood.Hud;
using Tamselwood.Orders;
using static Tamselwood.Bouquet.BouquetStation;
using static Tamselwood.Bouquet.CrownRing;
using BenchStep = Tamselwood.Bouquet.BouquetStation.Step;

namespace Playtest.Tests.Bouquet;

public sealed class SpecialFormTests : BenchDriver
{
    BouquetView View => Bench.view;

    (BenchStep Step, string Goods, bool Wound, bool Streamers, bool Taped, bool Foam, float Scale) Scene =>
        (Bench.CurrentStep, Goods, View.CrownTapeFull, View.CrownStreamersShown, View.BoutTapeFull, View.FoamShown, MathF.Round(View.Node.LocalScale.X, 1));

    [Theory]
    [InlineData("birthday_queen", "crown")]
    [InlineData("school_dance", "boutonniere")]
    [InlineData("in_laws", "centerpiece")]
    public void A_restart_at_any_step_brings_back_the_same_piece_and_it_can_be_finished(string template, string form)
    {
        Arranged(template, form);
        // Every action continues from the piece restored after the one before, so FinishStems is
        // also called on stems that are already finished. The Untie click follows a finished
        // piece, and the last MakeBouquet has to bring whatever it leaves back to Ready.
        Action[] steps =
        [
            () => { },
            Robot.FinishStems,
            () =>
            {
                Robot.FinishStems();
                Robot.WrapBouquet();
            },
            () => Robot.MakeBouquet(),
            () => Robot.ClickBenchTool(ToolIcon.Untie),
            () => Robot.MakeBouquet(),
        ];
        foreach (var step in steps)
        {
            step();
            Play(0.8f);
            var before = Scene;
            Restart();
            Assert.Equal(before, Scene);
        }

        // The form decides the expected flags: a boutonniere ends with its pin in, a crown with
        // its streamers shown, and a centerpiece with neither.
        Assert.Equal((BenchStep.Ready, form == "boutonniere", form == "crown"), (Bench.CurrentStep, View.BoutPinIn, View.CrownStreamersShown));
    }

    [Theory]
    [InlineData("birthday_queen", "crown")]
    [InlineData("school_dance", "boutonniere")]
    [InlineData("in_laws", "centerpiece")]
    public void A_recipe_makes_the_same_piece_again(string template, string form)
    {
        Begin(template, form, day: 6, level: 10, save => save.Pin(template));
        Robot.MakeBouquet();
        Robot.SaveRecipe();
        Play(0.8f);
        // Goods is blanked here and in the final comparison, so the two pieces are matched by
        // step, tape, streamers, foam and scale, but not by their record of goods.
        var byHand = Scene with { Goods = "" };

        Robot.TakeOrder(Get<OrderBook>().Orders[1]);
        Play(0.6f);
        Robot.UseRecipe(Get<RecipeBook>().Recipes[0]);
        Play(1);
        Assert.Equal((byHand, form == "boutonniere"), (Scene with { Goods = "" }, View.BoutPinIn));
    }

    [Fact]
    public void A_crown_is_wound_one_way_over_several_drags_and_a_stroke_back_or_across_adds_nothing()
    {
        Arranged("birthday_queen", "crown");
        Robot.LetGoOfHead();
        Assert.True(Shows("hint.crown_wind") && !Shows("action.wrap_it"));

        // The first drag settles the direction: the angle falls from 1.5 to -1.5, which gives
        // direction -1 and 3 radians of tape.
        Wind(1.5f, 0.5f, -0.5f, -1.5f);
        Assert.Equal(-1, View.CrownTapeDirection);
        Assert.Equal(3, View.CrownTapeLaid, 0.1f);

        var laid = View.CrownTapeLaid;
        // Both strokes run with the angle rising, against the direction already set, so the tape
        // laid must stay as it was.
        Wind(-1.5f, -1, -0.5f);
        Wind(1.5f, 2, 2.5f);
        Assert.Equal(laid, View.CrownTapeLaid, 0.02f);

        // This drag takes up where the first one ended and adds 3.5 radians. With the 3 already
        // laid that makes 6.5, past the 6.28 of a full circle, so the crown counts as bound.
        Wind(-1.5f, -2.5f, -3.5f, -4.5f, -5);
        Assert.True(View.CrownTapeFull && Shows("float.crown_bound"));

        // The one click ties the bow and streamers on, and says so.
        Assert.True(Shows("action.tie_crown") && !Shows("action.add_ribbon"));
        Robot.WrapBouquet();
        Assert.Equal((BenchStep.Ready, true), (Bench.CurrentStep, View.CrownStreamersShown));

        void Wind(params float[] angles) => Robot.DragOnBench(angles.Select(angle => CrownPoint(angle, 0.125f)), 0.2f);
    }

    [Fact]
    public void A_click_by_the_ring_binds_a_crown_and_undo_or_one_more_stem_unbinds_it()
    {
        Arranged("birthday_queen", "crown");
        Robot.LetGoOfHead();
        var loose = Goods;
        // Tries 24 points round the ring and clicks the first with no flower head within the
        // slack, since HeadAt gives a negative number where it finds none. First throws if heads
        // cover them all.
        Robot.ClickBench(Around(24).Select(angle => CrownPoint(angle, 0.08f)).First(point => View.HeadAt(point, slack: 0.03f) < 0));
        Play(1.2f);
        Assert.True(Bench.CanWrap && View.CrownTapeFull);

        // One undo takes back the whole binding, not a part of it, and leaves the stems as they
        // were.
        Undo();
        Assert.Equal((loose, 0, false), (Goods, View.CrownTapeLaid, Bench.CanWrap));

        Robot.BindCrown();
        // A stem added to a bound crown clears the tape to 0, so the crown must be wound again
        // before it can be wrapped.
        Robot.AddStem(Eucalyptus);
        Play(0.4f);
        Assert.Equal((0, false), (View.CrownTapeLaid, Bench.CanWrap));
    }

    [Fact]
    public void A_boutonniere_takes_one_flower_which_keeps_to_the_centre_in_front_of_its_backing()
    {
        Begin("school_dance", "boutonniere", level: 8);
        Robot.AddStem(Eucalyptus);
        Robot.LetGoOfHead();
        Assert.True(Shows("hint.bout_heart"));

        // The rose is let go at x 0.05 but must come to rest at 0.02, so a flower dropped to the
        // side is held near the centre.
        Robot.CarryStem(Rose, new(0.05f, 0.09f));
        LetGo();
        // The second sprig is aimed 0.01 from the rose's head and must end 0.034 away, so it is
        // kept from hiding behind the flower.
        Robot.CarryStem(Eucalyptus, Stems[1].Head + new Vector2(0.01f, 0));
        LetGo();
        Assert.Equal(0.02f, Stems[1].x, 0.001f);
        Assert.Equal(0.034f, Vector2.Distance(Stems[1].Head, Stems[2].Head), 0.001f);
        // Stems stay in the order they were added while layer tells their depth: the rose, added
        // second, has the highest layer, and the later sprig goes behind the first.
        Assert.Equal([1, 2, 0], Stems.Select(stem => stem.layer));

        var before = Goods;
        // A second flower is refused with a spoken line, and Goods must not change.
        Robot.ClickBookCard(Daisy, FlowersTab);
        PlayUntil(() => Shows("bout.react.one_heart"));
        Assert.Equal(before, Goods);
    }

    /// <summary>
    /// A heart with no green is short of a buttonhole's stems: once the tape is wound and the pin in, where the bench would
    /// otherwise fall silent with no way to finish it, the line says so.
    /// </summary>
    [Fact]
    public void A_heart_alone_asks_for_a_little_green_once_taped_and_pinned()
    {
        Begin("school_dance", "boutonniere", level: 8);
        Robot.AddStem(Rose);
        Robot.LetGoOfHead();
        Assert.True(Shows("hint.bout_tape"));

        Robot.ClickBench(BouquetView.BoutBundleMiddle);
        Play(1);
        // Taping also trims: every stem takes the same fixed cut.
        Assert.All(Stems, stem => Assert.Equal(BouquetView.BoutTapeCut, stem.cut));
        DragOnBench(View.BoutPinAt, new(0.09f, 0));
        Play(0.6f);
        Assert.Equal((true, false), (View.BoutPinIn, Bench.CanWrap));
        Assert.True(Shows("hint.bout_green"));

        // Adding the green undoes the taping, so the hint goes back to the tape instead of asking
        // for green again.
        Robot.AddStem(Eucalyptus);
        Robot.LetGoOfHead();
        Assert.True(Shows("hint.bout_tape"));
        Assert.False(Shows("hint.bout_green"));
    }

    [Fact]
    public void The_tape_follows_a_zigzag_and_the_pin_goes_in_only_after_it()
    {
        Arranged("school_dance", "boutonniere");
        // Both are read before any tape is laid, because the later undos must return to exactly
        // these goods and this resting place.
        var (untaped, pinAtRest) = (Goods, View.BoutPinAt);
        Robot.ClickBench(pinAtRest);
        // Four points of the demonstration path make three strokes, which should lay three
        // sevenths of the tape, about 0.43. The click on the pin before this must not have put it
        // in.
        Robot.DragOnBench(TapePath.BoutTapeDemo.Take(4), 0.1f);
        Assert.Equal(3 / 7f, View.BoutTapeFraction, 0.05f);
        Assert.False(View.BoutPinIn);

        Undo();
        Assert.Equal((untaped, 0), (Goods, View.BoutTapeFraction));

        Robot.DragOnBench(TapePath.BoutTapeDemo.Take(4), 0.1f);
        // Skip(3) starts at the fourth point, where the drag before ended, so the winding carries
        // on from there to its end.
        Robot.DragOnBench([.. TapePath.BoutTapeDemo.Skip(3), new(0.05f, -0.1f)], 0.1f);
        Assert.All(Stems, stem => Assert.Equal(BouquetView.BoutTapeCut, stem.cut));

        // Let go far from the stems, the pin returns to its rest and the piece still cannot be
        // wrapped; the next drag, to (0.09, 0), puts it in.
        DragOnBench(pinAtRest, new(0.2f, 0.1f));
        Assert.Equal((pinAtRest, false), (View.BoutPinAt, Bench.CanWrap));
        DragOnBench(pinAtRest, new(0.09f, 0));
        Assert.True(View.BoutPinIn && Shows("action.add_ribbon"));

        // A single undo takes out the pin and unwinds the tape together.
        Undo();
        Assert.Equal((untaped, 0, pinAtRest, false), (Goods, View.BoutTapeFraction, View.BoutPinAt, Bench.CanWrap));
    }

    /// <summary>The hint says to wind the tape down the stems: a drag from the flower straight down them does so.</summary>
    [Fact]
    public void A_drag_from_the_flower_down_the_stems_winds_the_tape_and_leaves_the_flower_where_it_is()
    {
        Arranged("school_dance", "boutonniere");
        var first = View.HeadLocal(1);
        // A short drag on the same flower does move it, which shows that the heads stay still
        // below because of the path down the stems and not because they are fixed.
        Robot.DragOnBench([first, first + new Vector2(0.03f, 0.01f)], 0.25f);
        Play(0.6f);
        Assert.NotEqual(first, View.HeadLocal(1));

        var heads = Enumerable.Range(0, Stems.Count).Select(View.HeadLocal).ToList();
        Robot.DragOnBench([View.HeadLocal(0), new(0, -0.02f), new(0, -0.05f), new(0, -0.08f), new(0, -0.11f)], 0.25f);
        Play(0.6f);
        Assert.Equal(heads, Enumerable.Range(0, Stems.Count).Select(View.HeadLocal));
        Assert.True(View.BoutTapeFull, $"{View.BoutTapeFraction} of the tape is laid");
    }

    [Fact]
    public void A_centerpiece_takes_stems_only_once_its_foam_is_soaked()
    {
        Begin("in_laws", "centerpiece", level: 10);
        var empty = Goods;
        // Neither a click on the card nor a carried rose may add a stem while the foam is missing;
        // Goods is compared with empty below.
        Robot.ClickBookCard(Rose, FlowersTab);
        Robot.CarryStem(Rose, new(0, 0.3f));
        LetGo();
        Robot.SetTrough();
        var rest = View.BrickAt;
        // The brick dropped away from the water goes back to where it lay, and the hint still asks
        // for the soak.
        DragOnBench(View.BrickCentre, new(0, 0.3f));
        Assert.Equal((empty, rest, true), (Goods, View.BrickAt, Shows("hint.soak")));

        Robot.ClickBench(BouquetView.BowlWater);
        // The soak is still running after 1.9 seconds and over 0.5 seconds later, when the bench
        // moves to Make and the book opens at the flowers.
        Play(1.9f);
        Assert.Equal((BenchStep.Open, true), (Bench.CurrentStep, Shows("hint.soaking")));
        Play(0.5f);
        Assert.Equal((BenchStep.Make, true, FlowersTab), (Bench.CurrentStep, View.FoamShown, Robot.Hud.book.Tab));

        Play(0.5f);
        Robot.CarryStem(Rose, new(0.1f, 0.13f));
        LetGo();
        Play(0.6f);
        // The rose is let go at y 0.13 but recorded at 0.2, so a head dropped too low is raised,
        // and the view must draw it at the recorded place.
        Assert.Equal((0.2f, Stems[0].Head), (Stems[0].y, View.HeadLocal(0)));
        Undo();
        Assert.Equal(empty, Goods);
    }

    [Fact]
    public void A_restart_finishes_a_soak_and_another_order_ends_it()
    {
        // The two pinned templates provide further orders, as the test goes on to use orders[1]
        // and orders[2].
        Begin("in_laws", "centerpiece", level: 10, prepare: save => Array.ForEach(["golden_wedding", "new_flat"], id => save.Pin(id)));
        Robot.SoakFoam();
        Restart();
        Assert.Equal((BenchStep.Make, true), (Bench.CurrentStep, View.FoamShown));

        var orders = Get<OrderBook>().Orders;
        Robot.TakeOrder(orders[1]);
        Play(0.6f);
        Robot.SoakFoam();
        Get<OrderBook>().Select(orders[2]);
        // Three seconds outlast a whole soak, so one that went on after the change of order would
        // show its foam here.
        Play(3);
        Assert.Equal((BenchStep.Open, false, false), (Bench.CurrentStep, View.TroughShown, View.FoamShown));
    }

    void Arranged(string template, string form)
    {
        Begin(template, form, day: 6, level: 10);
        if (Bench.CurrentStep == BenchStep.Open)
            Robot.OpenBouquet();
        Robot.Arrange();
        Play(0.6f);
    }

    void Undo()
    {
        Robot.ClickBenchTool(ToolIcon.Undo);
        Play(0.4f);
    }
}
