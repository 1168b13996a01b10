using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.House;
using Tamselwood.Hud;
using static Tamselwood.Bouquet.BouquetStation;
using BenchStep = Tamselwood.Bouquet.BouquetStation.Step;
using static Playtest.Tests.ScreenShapes;

namespace Playtest.Tests.Bouquet;

/// <summary>A new game's first order, made by a player who knows nothing but what the bench shows.</summary>
public sealed class FirstOrderTests : BenchDriver
{
    /// <summary>How long the player looks before acting, and how often in that time the bench must point on.</summary>
    const int Glances = 3;

    /// <summary>Where the glove's finger and its hand lie in its picture, as shares of the picture (y up); the cuff and the thumb's tip aside.</summary>
    static readonly Rect[] Glove = [Rect.Between(new(0.26f, 0.47f), new(0.44f, 0.98f)), Rect.Between(new(0.2f, 0.05f), new(0.88f, 0.68f))];

    TutorialHand Hand => Find<TutorialHand>();

    [Fact]
    public void From_the_board_to_the_packing_table_the_bench_always_points_on()
    {
        Launch();
        Robot.StartDay();
        var order = Robot.TakeOrder();
        LookAround("taking the order");

        var (bundle, unit) = (Bench.ScreenOf(new(0, 0)), Vector2.UnitY * Display.Size.Y / 1080);
        Drag(bundle, bundle + 135 * unit);
        Assert.Equal(BenchStep.Make, Bench.CurrentStep);
        LookAround("opening the paper");

        foreach (var stem in Robot.PlanBouquet().stems)
        {
            Robot.AddStem(stem.Key);
            LookAround($"adding {stem.Key}");
        }

        Robot.ClickBench(new(0.3f, -0.1f));
        LookAround("letting go of the flower");
        AssertHandOn(Robot.Hud.tools.ButtonOf(ToolIcon.Shears), "a bouquet that meets its order");
        Assert.True(Shows("hint.take_shears"));

        FollowTheHand();
        Assert.True(Shows("hint.shears") || Shows("hint.shears_leaves"));
        LookAround("taking up the shears");

        var depth = -Bench.CurrentForm!.StemBelowBinding;
        Robot.CutAcross(new(0.3f, depth), new(-0.3f, depth));
        Assert.DoesNotContain(Robot.Hud.ShownHint, (string?[])["hint.shears", "hint.shears_leaves"]);
        LookAround("the cut");
        AssertHandOn(Robot.Hud.tools.ButtonOf(ToolIcon.Hand), "cut stems");

        FollowTheHand();
        LookAround("putting the shears down");
        AssertHandOn(Robot.Hud.actions.PrimaryRect, "a bouquet that can be wrapped");
        Assert.True(Shows("action.wrap_it") && Shows("hint.wrap_it"));

        FollowTheHand();
        Assert.Equal(BenchStep.Close, Bench.CurrentStep);
        LookAround("wrapping it");
        foreach (var side in (int[])[LeftFlap, RightFlap])
        {
            Robot.FoldFlap(side);
            LookAround($"folding flap {side}");
        }

        Click(Robot.Hud.book.FirstCard!);
        Play(0.5f);
        Assert.Equal(BenchStep.Ready, Bench.CurrentStep);
        LookAround("tying the ribbon");
        AssertHandOn(Robot.Hud.actions.PrimaryRect, "a finished bouquet");

        FollowTheHand();
        Assert.Equal((StationId.Packing, true), (Robot.Station, order.packing));
    }

    [Fact]
    public void Shears_taken_up_over_stems_still_uncut_ask_for_the_cut_and_point_to_the_hand_only_once_all_are_cut()
    {
        FillTheFirstOrder();
        Play(1);

        // Kept work comes back as one that may be wrapped at once, but its stems are as long as ever.
        Restart();
        Robot.ClickBenchTool(ToolIcon.Shears);
        Play(1);
        AssertAsksForTheCut("the shears taken up over a kept bouquet");

        var depth = -Bench.CurrentForm!.StemBelowBinding;
        var crossings = Enumerable.Range(0, Stems.Count)
            .Select(i => Bench.view.Node.ToLocal(Bench.view.StemEnd(i)))
            .Select(end => end.X * depth / end.Y)
            .Order()
            .ToList();
        Robot.CutAcross(new(crossings[0] - 0.05f, depth), new((crossings[0] + crossings[1]) / 2, depth));
        Play(1);
        Assert.Single(Stems, stem => stem.cut < Bench.CurrentForm.freshCut);
        AssertAsksForTheCut("one stem cut of several");

        Robot.CutAcross(new(0.3f, depth), new(-0.3f, depth));
        Play(1);
        Assert.True(Shows("hint.shears_done") || Shows("hint.shears_done_leaves"));
        AssertHandOn(Robot.Hud.tools.ButtonOf(ToolIcon.Hand), "every stem cut");
    }

    /// <summary>
    /// A green dragged in while the shears are up and nothing is cut yet: the line still asks for the cut, and the hand comes back to
    /// it at once rather than waiting for an idle player.
    /// </summary>
    [Fact]
    public void A_stem_dragged_in_before_the_cut_leaves_the_hand_on_the_cut()
    {
        FillTheFirstOrder();
        Robot.ClickBenchTool(ToolIcon.Shears);
        Play(1);
        AssertAsksForTheCut("the shears taken up");

        Robot.CarryStem(Eucalyptus, new(-0.1f, 0.05f));
        LetGo();
        PlayUntil(() => Stems.Count == 4, 2, "the green to land in the bouquet");
        Play(1);
        AssertAsksForTheCut("a green dragged in before any cut");
    }

    /// <summary>A green dragged in after the trim: while the line asks for the shears again, the hand points at nothing else.</summary>
    [Fact]
    public void A_stem_dragged_in_after_the_trim_takes_the_hand_off_the_wrap_while_the_line_asks_for_the_shears()
    {
        FillTheFirstOrder();
        Robot.TrimStems();
        Play(1);
        AssertHandOn(Robot.Hud.actions.PrimaryRect, "a trimmed bouquet");

        Robot.CarryStem(Eucalyptus, new(-0.1f, 0.05f));
        LetGo();
        PlayUntil(() => Stems.Count == 4, 2, "the green to land in the bouquet");
        Robot.ClickBench(new(0.3f, -0.1f));
        for (var glance = 0; glance < Glances; glance++)
        {
            Play(1);
            Assert.True(Shows("hint.trim_new"), $"The hint reads {Robot.Hud.ShownHint} over a stem still long.");
            var shears = Robot.Hud.tools.ButtonOf(ToolIcon.Shears)!;
            Assert.True(!Sees(Hand.hand) || shears.ScreenRect.Contains(OnScreen(Hand.ripple!)),
                "The hand points at the wrap while the hint asks for the shears.");
        }

        Robot.TrimStems();
        Play(1);
        AssertHandOn(Robot.Hud.actions.PrimaryRect, "the new stem trimmed too");
        Assert.True(Shows("hint.wrap_it"));
    }

    /// <summary>
    /// On the first order's panel the hand taps the button that starts the work, below the order's chips: as it bobs, its glove lies
    /// over no word of the panel but the button's, down to the feet of the letters of the chips above it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_hand_on_the_first_order_s_panel_leaves_its_words_whole_as_it_bobs(int width, int height, string language)
    {
        Resize(width, height);
        Launch();
        Get<ILocalization>().SetLanguage(language);
        Robot.StartDay();
        Robot.ReadOrder();
        var panel = Robot.Hud.orderPanel;
        var seen = 0;
        for (var frame = 0; frame < 150; frame++)
        {
            Play(1 / 60f);
            if (!Hand.IsVisible || Hand.hand.Alpha * Hand.Widget.Opacity < 0.5f)
                continue;

            seen++;
            var glove = Glove.Select(part => Quad(Hand.hand.Widget, Rect.Between(Hand.hand.Widget.Rect.PointAt(part.Min), Hand.hand.Widget.Rect.PointAt(part.Max))));
            foreach (var (word, _) in UIFlight.WordsOnScreen())
            {
                if (word.Node.IsWithin(panel.Node) && !word.Node.IsWithin(panel.make.Node) && Sees(word.Widget))
                {
                    Assert.False(glove.Any(part => Overlaps(part, Quad(word.Widget, word.Ink))),
                        $"At {width}x{height} in {language} the glove lies over \"{word.ShownText}\" at frame {frame}.");
                }
            }
        }

        Assert.True(seen > 60, $"The hand was seen on the panel in {seen} frames.");
    }

    /// <summary>A new game's first order on the bench, with the stems that it asks for and none in hand.</summary>
    /// <summary>
    /// A player who trims the first bouquet and puts the shears straight down meets the cut's praise rising over Wrap it as the
    /// hand comes to tap it: the hand keeps to its side, and its glove lies over neither Start over above it nor its caption.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_hand_on_Wrap_it_lies_over_no_other_button_while_the_cut_s_praise_rises(int width, int height, string language)
    {
        Resize(width, height);
        FillTheFirstOrder(language);
        Robot.TrimStems(shearsDown: true);
        var (wrap, startOver) = (Robot.Hud.actions.PrimaryRect, Robot.Hud.actions.SecondaryRect);
        var caption = Robot.Hud.actions.secondaryLabel.Widget;
        var (seen, praised) = (0, 0);
        for (var frame = 0; frame < 90; frame++)
        {
            Play(1 / 60f);
            if (!Hand.IsVisible || Hand.hand.Alpha * Hand.Widget.Opacity < 0.5f || !Hand.TargetScreenRect.Contains(wrap.ScreenRect.Center))
                continue;

            seen++;
            foreach (var label in Label.Running)
            {
                if (label.Enabled && label.Node.FindAbove<FloatingText>() is not null && label.Widget.Opacity > 0.5f)
                {
                    praised++;
                    break;
                }
            }

            var glove = Glove.Select(part => Quad(Hand.hand.Widget, Rect.Between(Hand.hand.Widget.Rect.PointAt(part.Min), Hand.hand.Widget.Rect.PointAt(part.Max))));
            foreach (var (what, widget) in (ReadOnlySpan<(string, Widget)>)[("button", startOver), ("caption", caption)])
            {
                Assert.False(Sees(widget) && glove.Any(part => Overlaps(part, Quad(widget))),
                    $"At {width}x{height} in {language} the glove on Wrap it lies over Start over's {what} at frame {frame}.");
            }
        }

        Assert.True(seen > 30 && praised > 10, $"The hand was seen on Wrap it in {seen} frames, {praised} of them with the praise.");
    }

    /// <summary>
    /// At the first cut the hand sweeps across the stems below the binding from the right, beside the bench's tools at the screen's
    /// right edge, as the camera comes in close to the stems: it waits for the camera, comes in on the side that it sweeps on, and
    /// its glove lies over neither a tool's button nor its caption, until the player has cut.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_hand_that_shows_the_first_cut_waits_for_the_camera_and_lies_over_no_tool(int width, int height, string language)
    {
        Resize(width, height);
        FillTheFirstOrder(language);
        Play(2);
        var (seen, over) = (0, new List<string>());
        World.Add(new EachFrame(() =>
        {
            if (!Hand.IsVisible || Hand.hand.Alpha * Hand.Widget.Opacity < 0.5f || Robot.Hud.coach?.Tip != "make.cut")
                return;

            seen++;
            var glove = Glove.Select(part => Quad(Hand.hand.Widget, Rect.Between(Hand.hand.Widget.Rect.PointAt(part.Min), Hand.hand.Widget.Rect.PointAt(part.Max)))).ToList();
            foreach (var slot in Robot.Hud.tools.buttons)
            {
                foreach (var widget in (Widget?[])[slot.button.Widget, slot.label?.Widget])
                {
                    if (widget is { IsLive: true } && Sees(widget) && glove.Any(part => Overlaps(part, Quad(widget))))
                        over.Add($"\"{slot.label?.ShownText}\" at {seen}");
                }
            }
        }));
        Robot.ClickBenchTool(ToolIcon.Shears);
        Play(3);
        Robot.CutAcross(new(0.3f, -Bench.CurrentForm!.StemBelowBinding), new(-0.3f, -Bench.CurrentForm!.StemBelowBinding));

        Assert.True(over.Count == 0, $"At {width}x{height} in {language} the glove lies over the tool {string.Join(", ", over)}.");
        Assert.True(seen > 100, $"The hand was seen sweeping in {seen} frames.");
    }

    void FillTheFirstOrder(string? language = null)
    {
        Launch();
        if (language is not null)
            Get<ILocalization>().SetLanguage(language);
        Robot.StartDay();
        Robot.TakeOrder();
        Robot.OpenBouquet();
        foreach (var stem in Robot.PlanBouquet().stems)
            Robot.AddStem(stem.Key);
        Robot.ClickBench(new(0.3f, -0.1f));
    }

    void AssertAsksForTheCut(string after)
    {
        Assert.True(Shows("hint.shears") || Shows("hint.shears_leaves"), $"After {after} the hint does not ask for the cut.");
        Assert.NotSame(Robot.Hud.tools.ButtonOf(ToolIcon.Hand), Bench.Guide());
        Assert.Equal(("make.cut", true), (Robot.Hud.coach!.Tip, Sees(Hand.hand)));
    }

    /// <summary>
    /// Waits as a player who reads the screen would, and fails unless the hint says what to do: the hand that showed how a flower is
    /// added, which the player has followed twice, does not come back, at once or later.
    /// </summary>
    [Fact]
    public void Short_of_the_stems_that_the_order_asks_for_with_no_head_in_hand_the_hint_points_on_at_once()
    {
        Begin(day: 1, level: 1);
        Robot.OpenBouquet();
        Robot.AddStem(Rose);
        Robot.AddStem(Daisy);
        Play(1);

        // A click beside the heads lets go of the one in hand.
        Click(Bench.ScreenOf(new(0.3f, 0.08f)));
        Play(0.5f);
        Assert.Equal((2, false), (Stems.Count, Bench.view.Selected >= 0));
        Assert.True(Stems.Count < Bench.MinStems);
        Assert.True(Robot.Hud.ShownHint is not null && Sees(Robot.Hud.hint), "No hint says to add another stem.");
        Play(7);
        Assert.False(Sees(Hand.hand) || Sees(Hand.ripple), "The hand shows again how a flower is added.");
    }

    [Theory]
    [InlineData(LeftFlap)]
    [InlineData(RightFlap)]
    public void A_flap_folds_in_when_it_is_dragged_from_the_paper_s_edge(int side)
    {
        Begin(day: 1, level: 1);
        Robot.OpenBouquet();
        Robot.Arrange();
        Robot.TrimStems();
        Robot.WrapBouquet();

        // High on the paper's wing beside the flowers, near its edge and far from the glowing spot low on the flap.
        var (grip, inward) = (Bench.view.FlapGrip(side), new Vector2(side == LeftFlap ? 1 : -1, 0));
        var edge = new Vector2(-0.3f * inward.X, 0.25f);
        Assert.True(Vector2.Distance(edge, grip) > 0.2f, $"The paper's edge at {edge} is near the glowing spot at {grip}.");

        DragOnBench(edge, edge + 0.3f * inward);
        Play(0.5f);
        Assert.True(Bench.view.Folded(side), "The flap dragged by its edge did not fold in.");
    }

    void LookAround(string after)
    {
        Robot.WaitForCamera();
        for (var glance = 0; glance < Glances; glance++)
        {
            Play(1);
            // The hand acts a gesture out, and the line beneath says it in words: a player who reads rather than watches is led too.
            var hinted = Robot.Hud.ShownHint is not null && Sees(Robot.Hud.hint);
            Assert.True(hinted, $"After {after}, at {Bench.CurrentStep}, no hint shows{(Sees(Hand.hand) ? " beside the hand" : "")}.");
        }
    }

    void AssertHandOn(Widget? target, string what)
    {
        Assert.NotNull(target);
        Assert.True(Sees(Hand.hand), $"No hand points on from {what}.");
        Assert.True(target.ScreenRect.Contains(OnScreen(Hand.ripple!)), $"The hand points beside {target} at {what}.");
    }

    void FollowTheHand()
    {
        Click(OnScreen(Hand.ripple!));
        Play(1);
    }
}
