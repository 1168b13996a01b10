using Ferrow.Economy;
using Ferrow.Localization;
using Tamselwood.Bouquet;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Setup;
using static Tamselwood.Bouquet.BouquetStation;

namespace Playtest.Tests.Bouquet;

public sealed class EditingTests : BenchDriver
{
    [Fact]
    public void Each_edit_is_one_step_of_undo_which_gives_back_exactly_the_stems_and_coins()
    {
        BeginWith(Rose, Daisy);
        Action[] edits =
        [
            () => Robot.AddStem(Eucalyptus),
            () => Robot.ClickBookCard(Get<TamselConfig>().catalog.Wrap("kraft")!, PaperTab),
            () => DragOnBench(Stems[1].Head, new(-0.22f, 0.2f)),
            () => DragHandle(HandleKind.Turn, new(-0.03f, 0.08f)),
            () => DragHandle(HandleKind.Size, new(-0.05f, 0)),
            () => Robot.ClickBenchTool(ToolIcon.Back),
            () => Robot.ClickBenchTool(ToolIcon.Bucket),
            () => Robot.TrimStems(),
            () => Drag(Bench.ScreenOf(Stems[0].Head), Robot.Hud.book.panel.ScreenCenter),
            () => Robot.StartBouquetOver(),
        ];
        var before = new Stack<string>();
        foreach (var edit in edits)
        {
            before.Push(Goods);
            edit();
            Play(0.5f);
            Assert.NotEqual(before.Peek(), Goods);
        }

        Assert.Equal((0, 3, 3, 100), (Stems.Count, Held(Rose), Held(Daisy), Coins));
        foreach (var goods in before)
        {
            Robot.ClickBenchTool(ToolIcon.Undo);
            Assert.Equal((goods, Stems.Count), (Goods, Bench.view.StemCount));
        }
    }

    [Fact]
    public void The_handles_turn_a_head_up_to_sixty_degrees_and_size_it_in_steps()
    {
        BeginWith(Rose);
        DragHandle(HandleKind.Turn, new(-0.12f, 0.12f));
        Assert.Equal((60, 1), (Stems[0].tilt, Stems[0].size));
        DragHandle(HandleKind.Size, new(-0.1f, 0));
        Assert.Equal((60, 1.25f), (Stems[0].tilt, Stems[0].size));
    }

    [Fact]
    public void A_second_click_reaches_the_head_beneath()
    {
        BeginWith(Rose, Daisy);
        Robot.ClickBench(new(0.35f, 0.5f));
        DragOnBench(Stems[1].Head, Stems[0].Head + new Vector2(0.01f, 0));
        Robot.ClickBench(Stems[0].Head);
        Assert.Equal(1, Bench.view.Selected);
        Robot.ClickBench(Stems[0].Head);
        Assert.Equal(0, Bench.view.Selected);
    }

    [Fact]
    public void Undo_leaves_out_the_bought_stems_that_the_purse_cannot_pay_for_again()
    {
        BeginWith(Rose, Eucalyptus, Eucalyptus);
        Robot.StartBouquetOver();
        Get<IEconomyService>().TrySpend(Get<IEconomyService>().Soft, 95, "test");
        Robot.ClickBenchTool(ToolIcon.Undo);
        Assert.Equal((Rose, 2, 5), (Assert.Single(Stems).Key, Held(Rose), Coins));
    }

    [Fact]
    public void Starting_over_asks_again_after_two_seconds()
    {
        BeginWith(Rose);
        Click(Loc.Get("action.start_over"));
        Assert.True(Shows("action.sure"));
        Play(2.2f);
        Click(Loc.Get("action.start_over"));
        Assert.Single(Stems);
    }

    /// <summary>
    /// Alone on the bar, "Sure?" stands where "Recipes" comes up once the vessel is empty: a double click on it starts over once
    /// and leaves the recipes closed; a click on "Recipes" after that opens them.
    /// </summary>
    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("fr", 1024, 768)]
    public void A_double_click_on_sure_starts_over_and_opens_no_recipes(string language, int width, int height)
    {
        Engine.DisplaySize = (width, height);
        Begin(level: 8, prepare: save => save.WithRecipes(BouquetData.Sample("round", "mint", ["rose/pink", "daisy/white", "eucalyptus/sage"])!));
        Get<ILocalization>().SetLanguage(language);
        Robot.OpenBouquet();
        Robot.AddStem(Rose);
        Robot.AddStem(Daisy);
        Play(0.6f);
        Click(Loc.Get("action.start_over"));
        Assert.True(Shows("action.sure"));
        Assert.False(Robot.Hud.actions.PrimaryShown);

        var sure = Robot.Hud.actions.SecondaryRect.ScreenCenter;
        Play(0.4f);
        Click(sure);
        Play(0.12f);
        Click(sure);
        Play(0.6f);
        Assert.Equal((0, 3, 3), (Stems.Count, Held(Rose), Held(Daisy)));
        Assert.False(Robot.Hud.picker.IsOpen, "The second half of the double click on \"Sure?\" opened the recipes.");
        Assert.True(Shows("action.recipes"));

        Click(Loc.Get("action.recipes"));
        Play(0.5f);
        Assert.True(Robot.Hud.picker.IsOpen);
    }

    [Fact]
    public void A_mouse_that_rests_on_start_over_starts_over_at_its_second_click()
    {
        BeginWith(Rose, Daisy);
        MoveTo(Reach(Robot.Hud.actions.secondary));
        ClickAtRest();
        Assert.True(Shows("action.sure"));
        Play(0.6f);
        ClickAtRest();
        Play(0.5f);
        Assert.Equal((0, 3, 3), (Stems.Count, Held(Rose), Held(Daisy)));
    }

    /// <summary>
    /// Emptying the vessel while the shears are in hand, by starting over after a cut or by undoing the only stem, puts the
    /// shears down, since they are taken up only to stems: the bench asks for flowers again, and nothing says that stems are cut
    /// or points to the hand that would put the shears down.
    /// </summary>
    [Theory]
    [InlineData("allotment_shed", "jar", false)]
    [InlineData("new_flat", "round", true)]
    public void Emptying_the_vessel_with_the_shears_in_hand_puts_them_down_and_asks_for_flowers(string template, string form, bool undo)
    {
        Begin(template, form, level: 8);
        Robot.OpenBouquet();
        Robot.AddStem(Rose);
        Play(0.6f);
        if (undo)
        {
            Robot.ClickBenchTool(ToolIcon.Shears);
            Robot.ClickBenchTool(ToolIcon.Undo);
        }
        else
        {
            Robot.AddStem(Rose);
            Robot.TrimStems(shearsDown: false);
            Robot.StartBouquetOver();
        }

        Play(0.5f);
        var tools = Robot.Hud.tools;
        Assert.Empty(Stems);
        var asks = form == "jar" ? "hint.make_jar" : "hint.make";
        Assert.Equal((false, true, asks), (tools.ButtonOf(ToolIcon.Hand) is not null, tools.ButtonOf(ToolIcon.Shears) is not null, Robot.Hud.ShownHint));
        Assert.Null(Bench.Guide());
    }

    /// <summary>While the stems wait to be cut, the hint offers the click on the band that trims them all, with low leaves left or not.</summary>
    [Theory]
    [InlineData("en", "click")]
    [InlineData("fr", "cliquez dessus")]
    public void Before_the_cut_the_hint_says_that_a_click_on_the_band_trims_the_stems(string language, string click)
    {
        Begin("new_twins", "basket", level: 8);
        Get<ILocalization>().SetLanguage(language);
        Robot.OpenBouquet();
        Robot.Arrange(lush: true);
        Robot.ClickBenchTool(ToolIcon.Shears);
        Assert.Equal("hint.shears_leaves", Robot.Hud.ShownHint);
        Assert.Contains(click, Robot.Hud.hintLabel.Text);

        Get<Progression>().MarkSeen("bouquet.leaves");
        Robot.ClickBenchTool(ToolIcon.Hand);
        Robot.ClickBenchTool(ToolIcon.Shears);
        Assert.Equal("hint.shears", Robot.Hud.ShownHint);
        Assert.Contains(click, Robot.Hud.hintLabel.Text);
    }

    [Fact]
    public void A_stroke_strips_the_low_leaves_and_cuts_where_it_crosses()
    {
        BeginWith(Rose, Rose);
        Robot.ClickBenchTool(ToolIcon.Shears);
        Assert.True(Shows("hint.shears_leaves"));
        foreach (var depth in new[] { -0.05f, -0.07f, -0.09f })
            Robot.CutAcross(new(0.2f, depth), new(-0.2f, depth));
        Assert.All(Stems, stem => Assert.Equal((false, 0.36f), (LeafMask.HasLowLeaves(stem.leaves), stem.cut)));
        Assert.True(Shows("style.clean"));

        Robot.CutAcross(new(0.2f, -0.3f), new(-0.2f, -0.3f));
        Assert.All(Stems, stem => Assert.Equal(0.3f, stem.cut, 0.002f));
        Assert.False(Shows("style.neat"));
    }

    [Fact]
    public void Leaving_with_a_head_in_hand_puts_it_back()
    {
        BeginWith(Rose);
        var before = Goods;
        Press(Bench.ScreenOf(Stems[0].Head));
        MoveTo(Bench.ScreenOf(new(0.2f, 0.2f)));
        Robot.HouseCamera.Leave();
        LetGo();
        Play(0.5f);
        Assert.Equal((before, Stems[0].Head, false), (Goods, Bench.view.HeadLocal(0), Bench.view.IsLifted(0)));
    }

    /// <summary>
    /// "Sure?" asked again after it lapsed back to "Start over" is the question the click asked for, as it was the first time: a
    /// quick click on it confirms, however soon it comes, and the bouquet starts over.
    /// </summary>
    [Theory]
    [InlineData("jar", 4, "en", 1280, 720)]
    [InlineData("jar", 6, "fr", 1024, 768)]
    [InlineData("mini_hand", 3, "en", 1024, 768)]
    [InlineData("basket", 4, "fr", 1280, 720)]
    public void Sure_asked_again_after_it_lapsed_takes_a_quick_click(string form, int stems, string language, int width, int height)
    {
        DesignOnTheBench(form, language, width, height, stems);
        Assert.Equal(stems, Stems.Count);

        var button = Robot.Hud.actions.SecondaryRect.ScreenCenter;
        Click(button);
        Assert.True(Shows("action.sure"));
        Play(2.5f);
        Assert.True(Shows("action.start_over"), "\"Sure?\" did not go back to \"Start over\" after 2 s.");

        Play(0.6f);
        Click(button);
        Assert.True(Shows("action.sure"));
        Play(0.25f);
        Click(button);
        Play(0.6f);
        Assert.True(Stems.Count == 0, $"A quick click on \"Sure?\" asked again left {Stems.Count} stems on the bench.");
    }

    /// <summary>
    /// Taps, whose press and release come in one batch of the window's events, do on "Start over" and "Sure?" what clicks do: the
    /// first asks; once the question has lapsed, the next asks again; and one on "Sure?", soon or late within its two seconds,
    /// starts over.
    /// </summary>
    [Theory]
    [InlineData(0.3f, "fr", 1024, 768)]
    [InlineData(0.9f, "fr", 1024, 768)]
    [InlineData(1.8f, "en", 1280, 720)]
    [InlineData(1.1f, "en", 1024, 768)]
    public void A_tap_on_sure_starts_over_as_a_click_does(float after, string language, int width, int height)
    {
        DesignOnTheBench("jar", language, width, height, stems: 5);
        var button = Robot.Hud.actions.SecondaryRect.ScreenCenter;
        Tap(button);
        Assert.True(Shows("action.sure"), "A tap on \"Start over\" did not ask.");
        PlayUntil(() => Shows("action.start_over"), 3, "\"Sure?\" to go back to \"Start over\"");

        Play(0.6f);
        Tap(button);
        Assert.True(Shows("action.sure") && Stems.Count == 5, "A tap on \"Start over\" after the question lapsed did not ask again.");
        Play(after);
        Tap(button);
        Play(0.6f);
        Assert.True(Stems.Count == 0, $"A tap on \"Sure?\" {after} s after it was asked left {Stems.Count} stems on the bench.");
    }

    /// <summary>
    /// "Sure?" lapsing back to "Start over" takes nothing from the player: a click on "Start over" soon after, aimed at the question
    /// or not, asks it again, as the first one did, rather than being let go by as though a job had been snatched from under it.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "en", 1024, 768)]
    [InlineData(0.5f, "fr", 1280, 720)]
    [InlineData(0.9f, "en", 1024, 768)]
    public void A_click_just_after_sure_lapses_asks_again(float after, string language, int width, int height)
    {
        DesignOnTheBench("jar", language, width, height, stems: 4);

        var button = Robot.Hud.actions.SecondaryRect.ScreenCenter;
        Click(button);
        Assert.True(Shows("action.sure"));
        PlayUntil(() => Shows("action.start_over"), 3, "\"Sure?\" to go back to \"Start over\"");
        Play(after);
        Click(button);
        Play(0.1f);
        Assert.True(Shows("action.sure") && Stems.Count == 4,
            $"A click {after} s after \"Sure?\" lapsed left {Stems.Count} stems and the button not asking.");
    }

    /// <summary>
    /// A double click on "Sure?" in a design starts it over once: the other half does not do "Cancel", which the emptied bench
    /// puts on the same button, under the pointer, and the design stays on the bench.
    /// </summary>
    [Theory]
    [InlineData("jar", "en", 1280, 720)]
    [InlineData("mini_hand", "fr", 1024, 768)]
    public void A_double_click_on_sure_in_a_design_starts_it_over_and_keeps_it(string form, string language, int width, int height)
    {
        // With a recipe saved, the emptied design offers it below "Cancel", which then stays where "Sure?" stood.
        DesignOnTheBench(form, language, width, height, stems: 4,
            save => save.WithRecipes(BouquetData.Sample("round", "mint", ["rose/pink", "daisy/white", "eucalyptus/sage"])!));
        var button = Robot.Hud.actions.SecondaryRect.ScreenCenter;
        Click(button);
        Assert.True(Shows("action.sure"));
        Play(0.8f);
        ClickAtRest();
        Play(0.12f);
        ClickAtRest();
        Play(0.6f);
        Assert.Equal((BouquetStation.Step.Make, 0), (Bench.CurrentStep, Stems.Count));
        Assert.True(Shows("action.cancel"), "The second half of the double click on \"Sure?\" cancelled the design.");
        Assert.True(Vector2.Distance(button, Robot.Hud.actions.SecondaryRect.ScreenCenter) < 2, "\"Cancel\" is not where \"Sure?\" stood.");

        Click(Loc.Get("action.cancel"));
        Play(0.5f);
        Assert.Equal(BouquetStation.Step.Idle, Bench.CurrentStep);
    }

    void DragHandle(HandleKind kind, Vector2 by)
    {
        var handle = Bench.view.HandleLocal(Bench.view.Selected, kind).XY;
        DragOnBench(handle, handle + by);
    }

    /// <summary>A free design of the form on the bench, on day 3 at level 8, opened and holding roses and daisies in turn.</summary>
    void DesignOnTheBench(string form, string language, int width, int height, int stems, Action<PreparedSave>? more = null)
    {
        Engine.DisplaySize = (width, height);
        Launch(save =>
        {
            save.Settled(day: 3, 8).WithCoins(100).WithFlowersOfAllKinds();
            more?.Invoke(save);
        });
        Get<ILocalization>().SetLanguage(language);
        Robot.StartDay();
        Robot.GoTo(StationId.Bouquet);
        Robot.BeginDesign(form);
        Robot.OpenBouquet();
        for (var stem = 0; stem < stems; stem++)
            Robot.AddStem(stem % 2 == 0 ? Rose : Daisy);
        Play(0.6f);
    }
}
