using Ferrow.Localization;
using Ferrow.UI.Widgets;
using Tamselwood.Bouquet;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Setup;
using static Tamselwood.Bouquet.BouquetStation;
using BenchStep = Tamselwood.Bouquet.BouquetStation.Step;

namespace Playtest.Tests.Bouquet;

public sealed class MakingTests : BenchDriver
{
    [Theory]
    [InlineData("new_flat", "round")]
    [InlineData("allotment_shed", "jar")]
    public void Flowers_clicked_one_after_another_each_take_a_ring_of_their_own_and_its_ring_goes(string template, string form)
    {
        Resize(1280, 720);
        Begin(template, form, day: 1, level: 1);
        Robot.OpenBouquet();
        var rings = Bench.view.Guides.ToList();

        // The second click comes while the first flower is still in the air.
        Robot.ClickBookCard(Rose, FlowersTab);
        Play(0.1f);
        Robot.ClickBookCard(Rose, FlowersTab);
        Play(1.5f);
        Robot.ClickBookCard(Daisy, FlowersTab);
        Play(1.5f);

        var heads = Enumerable.Range(0, Stems.Count).Select(Bench.view.HeadLocal).ToList();
        Assert.Equal(3, heads.Count);
        Assert.All(heads, head => Assert.Contains(rings, ring => Vector2.Distance(ring, head) < 0.01f));
        Assert.Equal(3, heads.Distinct().Count());
        Assert.DoesNotContain(Bench.view.Guides, ring => heads.Any(head => Vector2.Distance(ring, head) < 0.06f));
    }

    [Theory]
    [InlineData("round")]
    [InlineData("basket")]
    [InlineData("sheaf")]
    public void A_click_on_the_band_with_the_shears_trims_every_stem(string form)
    {
        Begin(form: form, level: 9);
        Robot.OpenBouquet();
        Robot.Arrange();
        Robot.ClickBenchTool(ToolIcon.Shears);
        var neat = Bench.CurrentForm!.neatCut;
        Robot.ClickBench(new(0, -(neat.X + neat.Y) / 2));
        Play(0.5f);
        Assert.All(Stems, stem => Assert.InRange(stem.cut, neat.X, neat.Y));
    }

    /// <summary>
    /// The shears' button and the hand's stand in one place: a double click on either, press and release at a real double click's
    /// spacing, does its job once, since its other half was aimed at the tool clicked and not at the one that the click brought
    /// there; a second click once a double click's time has passed is the player's own, and swaps the tools back.
    /// </summary>
    [Theory]
    [InlineData("new_flat", "round", 1024, 768, "en")]
    [InlineData("new_flat", "round", 1280, 720, "fr")]
    [InlineData("allotment_shed", "jar", 1280, 720, "fr")]
    public void A_double_click_on_the_shears_or_the_hand_swaps_them_once(string template, string form, int width, int height, string language)
    {
        Resize(width, height);
        Begin(template, form);
        Get<ILocalization>().SetLanguage(language);
        Robot.OpenBouquet();
        Robot.Arrange();
        Robot.TrimStems(shearsDown: false);

        List<string> wrong = [];
        var rail = Robot.Hud.tools;
        foreach (var (clicked, gap) in (ReadOnlySpan<(ToolIcon, float)>)[
            (ToolIcon.Hand, 0.12f), (ToolIcon.Shears, 0.12f), (ToolIcon.Hand, 0.3f), (ToolIcon.Shears, 0.3f),
            (ToolIcon.Hand, 0.6f), (ToolIcon.Shears, 0.6f)])
        {
            var swapped = clicked == ToolIcon.Hand ? ToolIcon.Shears : ToolIcon.Hand;
            if (rail.ButtonOf(clicked) is null)
                Robot.ClickBenchTool(swapped);
            Robot.WaitForCamera();
            Play(1);
            var point = rail.ButtonOf(clicked)!.ScreenCenter;
            Press(point);
            LetGo();
            Play(gap);
            Assert.True(
                Overlay.TopAt(point)?.IsWithin(rail.ButtonOf(swapped)!) == true,
                $"After a click on {clicked}, {swapped} does not come up where it was clicked, so a second click there shows nothing.");
            Press(point);
            LetGo();
            Play(0.5f);

            var twice = gap > Pointer.SecondClickSeconds;
            if (rail.ButtonOf(twice ? clicked : swapped) is null)
            {
                wrong.Add(twice
                    ? $"A second click on {swapped} {gap} s after the click on {clicked}, a double click's time later, was not taken."
                    : $"The other half of a double click on {clicked}, {gap} s after the first, did the job of {swapped} that the first brought there.");
            }
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// The spacing of a real double click's halves at each shape, and a second click once a double click's time has passed.
    /// </summary>
    public static TheoryData<int, int, float> DoubleClickGaps => new() { { 1280, 720, 0.12f }, { 1024, 768, 0.3f }, { 1024, 768, 0.6f } };

    /// <summary>
    /// A jar for the allotment shed, arranged lush, trimmed and wrapped at a shape, with the book at its ribbons; and the first of
    /// them that has a colour.
    /// </summary>
    (CarryDrawer Book, object Ribbon) WrappedJarAtItsRibbons(int width, int height)
    {
        Resize(width, height);
        Begin("allotment_shed", "jar", day: 6, level: 8);
        Get<Progression>().MarkSeen("bouquet.leaves");
        Robot.OpenBouquet();
        Robot.Arrange(lush: true);
        Robot.TrimStems();
        Robot.WrapBouquet();
        var book = Robot.Hud.book;
        return (book, book.Cards.First(card => card.Usable && card.Value is RibbonPick { color.Length: > 0 }).Value);
    }

    /// <summary>
    /// A ribbon's card clicked in a jar ties that ribbon, and the book turns to the accents, one of which comes up where the
    /// ribbon's card was: the other half of a double click there, press and release at a real double click's spacing, was aimed at
    /// the ribbon and puts no accent on, nor takes its coins; a click once a double click's time has passed is the player's own.
    /// </summary>
    [Theory]
    [MemberData(nameof(DoubleClickGaps))]
    public void A_double_click_on_a_ribbon_s_card_ties_it_and_puts_on_no_accent_that_came_up_under_it(int width, int height, float gap)
    {
        var (book, ribbon) = WrappedJarAtItsRibbons(width, height);
        var point = Robot.FindBookCard(ribbon, book.Tab).ScreenCenter;
        var coins = Coins;

        Press(point);
        LetGo();
        Play(gap);
        Assert.Equal(((RibbonPick)ribbon).color, Bench.CurrentBouquet!.ribbon);
        var under = book.Cards.FirstOrDefault(card => card.Usable && Overlay.TopAt(point)?.IsWithin(card.Rect) == true);
        Assert.True(under?.Value is DecorDefinition, "No accent comes up where the ribbon's card was, so a second click there shows nothing.");

        Press(point);
        LetGo();
        Play(0.5f);
        var ownClick = gap > Pointer.SecondClickSeconds;
        Assert.Equal(ownClick ? 1 : 0, Bench.CurrentBouquet.Decors.Count);
        Assert.Equal(ownClick, Coins < coins);
    }

    /// <summary>
    /// An accent's card puts it on at a click and takes it off at the next: a double click on it, press and release at a real
    /// double click's spacing, puts it on once and pays once, since its other half was aimed at the card as the first half found
    /// it; a second click once a double click's time has passed is the player's own, and takes it off again.
    /// </summary>
    [Theory]
    [MemberData(nameof(DoubleClickGaps))]
    public void A_double_click_on_an_accent_s_card_puts_it_on_once(int width, int height, float gap)
    {
        var (book, ribbon) = WrappedJarAtItsRibbons(width, height);
        Robot.ClickBookCard(ribbon, book.Tab);
        Play(1);

        var accent = book.Cards.First(card => card.Usable && !card.Data.on && card.Value is DecorDefinition).Value;
        var point = Robot.FindBookCard(accent, book.Tab).ScreenCenter;
        bool On() => book.Cards.Single(card => Equals(card.Value, accent)).Data.on;
        var coins = Coins;
        Press(point);
        LetGo();
        Play(gap);
        Assert.True(On(), $"A click on {accent} does not put it on.");
        var paid = coins - Coins;

        Press(point);
        LetGo();
        Play(0.5f);
        var ownClick = gap > Pointer.SecondClickSeconds;
        Assert.True(
            On() != ownClick,
            ownClick
                ? $"A second click on {accent} {gap} s after the first, a double click's time later, did not take it off."
                : $"The other half of a double click on {accent}, {gap} s after the first, took off what the first put on.");
        Assert.Equal(ownClick ? 0 : 1, Bench.CurrentBouquet!.Decors.Count);
        Assert.Equal(ownClick ? coins : coins - paid, Coins);
    }

    [Fact]
    public void The_book_s_cards_keep_their_places_when_the_last_stem_of_a_kind_is_used()
    {
        Begin(prepare: save => save.WithStems(1, "rose/pink"));
        Robot.OpenBouquet();
        var book = Robot.Hud.book;
        var order = book.Cards.Select(card => card.Value).ToList();
        var next = order[order.IndexOf(Rose) + 1];
        var nextAt = book.CardOf(next)!.ScreenCenter;

        Robot.AddStem(Rose);
        Play(0.6f);
        Assert.Equal(order, book.Cards.Select(card => card.Value));
        Assert.False(book.Cards.First(card => card.Value.Equals(Rose)).Usable);

        Click(nextAt);
        PlayUntil(() => Stems.Count == 2, 2);
        Assert.Equal(next, Stems[1].Key);
    }

    [Fact]
    public void The_handles_of_a_head_that_is_being_edited_go_to_the_next_flower_added_and_not_over_it()
    {
        Launch(save => save.Settled(day: 1, level: 1).WithCoins(20).Pin("first_posy"));
        Robot.StartDay();
        Robot.TakeOrder();
        Robot.OpenBouquet();
        Robot.AddStem(Rose);
        Play(0.6f);
        Assert.True(Bench.view.HandleShown && Robot.Hud.headTools.Shown);

        Assert.Equal(0, Bench.view.Selected);

        foreach (var added in new[] { 1, 2 })
        {
            Robot.AddStem(added == 1 ? Rose : Eucalyptus);
            Play(0.6f);
            Assert.Equal(added + 1, Stems.Count);
            Assert.True(Bench.view.HandleShown && Robot.Hud.headTools.Shown);
            Assert.Equal(added, Bench.view.Selected);
        }
    }

    [Fact]
    public void The_first_bouquet_goes_from_a_shut_bundle_to_the_packing_table()
    {
        Launch(save => save.Settled(day: 1, level: 1).WithCoins(20).Pin("first_posy"));
        Robot.StartDay();
        Robot.TakeOrder();
        Play(1);
        Assert.True(Sees(Robot.Hud.ticket) && Get<ITutorialHand>().IsVisible);
        Assert.Equal(("make.open", PaperTab), (Robot.Hud.coach!.Tip, Robot.Hud.book.Tab));

        Robot.OpenBouquet();
        Assert.Equal((FlowersTab, 5), (Robot.Hud.book.Tab, Bench.view.Guides.Count));

        Robot.AddStem(Rose);
        Play(0.6f);
        Assert.Equal((2, 4), (Held(Rose), Bench.view.Guides.Count));
        Assert.True(Bench.view.HandleShown && Robot.Hud.headTools.Shown);

        Robot.CarryStem(Rose, Bench.view.Guides[0] + new Vector2(0.02f, 0));
        var guide = Bench.view.Guides[0];
        LetGo();
        Assert.Equal(guide, Stems[1].Head);

        Robot.AddStem(Eucalyptus);
        Play(0.3f);
        Assert.Equal((17, 0), (Coins, Stems[2].layer));
        Assert.True(Shows("wish.react.met"));
        Assert.False(Shows("action.wrap_it"));

        Robot.ClickBenchTool(ToolIcon.Shears);
        Robot.ClickBench(new(0, -0.25f));
        Play(0.2f);
        Assert.True(Shows("style.neat"));
        Assert.False(Shows("action.wrap_it"));

        PressKey(Key.Back);
        Assert.Equal(StationId.Bouquet, Robot.Station);
        Robot.WrapBouquet();
        Robot.TieBouquet();
        var order = Bench.CurrentOrder!;
        Robot.SendToPacking();
        Assert.Equal((BenchStep.Idle, 0), (Bench.CurrentStep, Bench.view.StemCount));
        Assert.Null(Get<Workbench>().Current);
        Assert.True(order.packing);
        Assert.Equal([Rose, Rose, Eucalyptus], order.packed!.stems.Select(stem => stem.Key));
    }

    [Fact]
    public void A_stem_added_after_the_trim_is_named_as_the_one_still_to_cut()
    {
        BeginFirstPosy();
        Robot.ClickBench(new(0.3f, -0.1f));
        Robot.ClickBenchTool(ToolIcon.Shears);
        Robot.ClickBench(new(0, -0.25f));
        Robot.ClickBenchTool(ToolIcon.Hand);
        Robot.AddStem(Eucalyptus);
        Robot.ClickBench(new(0.3f, -0.1f));
        Play(1);
        Assert.True(Shows("hint.trim_new") && Sees(Robot.Hud.hint), $"The hint reads {Robot.Hud.ShownHint} over a stem still long.");

        Robot.ClickBenchTool(ToolIcon.Shears);
        Robot.ClickBench(new(0, -0.25f));
        Play(1);
        Assert.True(Shows("hint.shears_done") || Shows("hint.shears_done_leaves"));
    }

    /// <summary>The first day's order taken to the bench, with two roses in its paper.</summary>
    void BeginFirstPosy()
    {
        Launch(save => save.Settled(day: 1, level: 1).WithCoins(20).Pin("first_posy"));
        Robot.StartDay();
        Robot.TakeOrder();
        Robot.OpenBouquet();
        Robot.AddStem(Rose);
        Robot.AddStem(Rose);
    }

    /// <summary>
    /// Once the stems are trimmed to the band, the shears drawn down each stem through its low leaves, as a player strips them,
    /// slide along it: they take the leaves they pass and cut no stem, so the bouquet keeps its length, its stars and its price.
    /// Each stroke runs down the stem's lower part, meeting it well below the binding, where a stroke across it would cut it.
    /// </summary>
    /// <param name="unsteady">
    /// Drawn slowly, as the window's mouse gives it: one move a frame, to the pixel, wavering a pixel and a half either side.
    /// </param>
    [Theory]
    [InlineData("new_flat", "round", 1280, 720, false)]
    [InlineData("new_flat", "round", 1024, 768, false)]
    [InlineData("lost_tooth", "mini_hand", 1280, 720, false)]
    [InlineData("allotment_shed", "jar", 1024, 768, false)]
    [InlineData("new_flat", "round", 1280, 720, true)]
    [InlineData("lost_tooth", "mini_hand", 1024, 768, true)]
    public void Shears_drawn_down_the_stems_strip_their_leaves_and_cut_none(string template, string form, int width, int height, bool unsteady)
    {
        Resize(width, height);
        Begin(template, form);
        Robot.OpenBouquet();
        Robot.Arrange();
        Play(0.6f);
        Robot.TrimStems(shearsDown: false);
        Play(0.6f);
        var order = Bench.CurrentOrder!;
        var (cuts, price, stars) = Look();
        Assert.All(Stems, stem => Assert.True(Bench.CurrentForm!.InBand(stem.cut), $"the {stem.flower} was cut to {stem.cut}, off the band"));
        var leafy = Enumerable.Range(0, Stems.Count).Count(Bench.view.HasLowLeaf);
        Assert.True(leafy > 0, "no stem has a low leaf to strip");

        for (var i = 0; i < Stems.Count; i++)
        {
            var end = Bench.view.ToPlane(Bench.view.StemEnd(i));
            var x = end.X * 0.15f / Stems[i].cut;
            if (unsteady)
                DrawUnsteadily(new(x, -0.01f), new(x, end.Y - 0.05f));
            else
                Robot.CutAcross(new(x, -0.01f), new(x, end.Y - 0.05f));
            Play(0.4f);
        }

        Play(0.6f);
        var (after, priced, starred) = Look();
        Assert.True(cuts.SequenceEqual(after), $"strokes down the stems cut them from {string.Join(", ", cuts)} to {string.Join(", ", after)}");
        Assert.True(Enumerable.Range(0, Stems.Count).Count(Bench.view.HasLowLeaf) < leafy, "strokes down the stems stripped no leaf");
        Assert.True(priced >= price && starred >= stars,
            $"stripping the leaves took the bouquet from {price} coins and {stars} stars to {priced} coins and {starred} stars");

        void DrawUnsteadily(Vector2 from, Vector2 to)
        {
            var blade = Bench.BladeScreen(Vector2.Zero);
            var (a, b) = (Bench.ScreenOf(from) - blade, Bench.ScreenOf(to) - blade);
            Press(ToThePixel(a));
            Trace(t => ToThePixel(Vector2.Lerp(a, b, t) + new Vector2(1.5f * MathF.Sin(37 * t), 0)), 1.5f);
            LetGo();
        }

        static Vector2 ToThePixel(Vector2 point) => new(MathF.Round(point.X), MathF.Round(point.Y));

        (float[] Cuts, long Price, int Stars) Look() =>
            ([.. Stems.Select(stem => stem.cut)], Get<OrderBook>().Estimate(order, Bench.CurrentBouquet!),
                BouquetStyle.Judge(Bench.CurrentBouquet, Get<OrderBook>().Template(order), Get<TamselConfig>().catalog).stars);
    }

    /// <summary>
    /// A new game's first order, four flowers clicked in, the stems cut into the band and then drawn down with the shears through
    /// their low leaves. The cut raises the stars, and the ticket counts up to the new price over half a second, through the
    /// figures between; once it has counted, the leaves, which leave the stars as they were, leave the price as it was, and the
    /// ticket shows the price that the order would pay.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void On_the_first_order_the_low_leaves_leave_the_price_that_the_cut_gave(int width, int height)
    {
        Resize(width, height);
        Launch();
        Robot.StartDay();
        Robot.TakeOrder();
        Robot.OpenBouquet();
        foreach (var key in (ReadOnlySpan<StemKey>)[Rose, Rose, Daisy, new("tulip", "pink")])
            Robot.AddStem(key);
        Play(1);
        var made = Look();
        Assert.True(made.Shown == made.Written, $"the ticket shows {made.Shown} for an estimate of {made.Price}");

        Robot.TrimStems(shearsDown: false);
        Play(1);
        var cut = Look();
        Assert.True(cut.Stars > made.Stars && cut.Price > made.Price, $"the cut took the bouquet from {made} to {cut}");
        Assert.True(cut.Shown == cut.Written, $"the ticket shows {cut.Shown} for an estimate of {cut.Price}");
        var leafy = Enumerable.Range(0, Stems.Count).Count(Bench.view.HasLowLeaf);
        Assert.True(leafy > 0, "no stem has a low leaf to strip");

        for (var i = 0; i < Stems.Count; i++)
        {
            var end = Bench.view.ToPlane(Bench.view.StemEnd(i));
            var x = end.X * 0.15f / Stems[i].cut;
            Robot.CutAcross(new(x, -0.01f), new(x, end.Y - 0.05f));
            Play(0.4f);
        }

        Play(1);
        var stripped = Look();
        Assert.True(Enumerable.Range(0, Stems.Count).Count(Bench.view.HasLowLeaf) < leafy, "strokes down the stems stripped no leaf");
        Assert.True(stripped == cut, $"stripping the low leaves took the bouquet from {cut} to {stripped}");

        (long Price, int Stars, string Shown, string Written) Look()
        {
            var (book, order, bouquet) = (Get<OrderBook>(), Bench.CurrentOrder!, Bench.CurrentBouquet!);
            var price = book.Estimate(order, bouquet);
            var stars = BouquetStyle.Judge(bouquet, book.Template(order), Get<TamselConfig>().catalog).stars;
            return (price, stars, Robot.Hud.ticket.price.Text, Ferrow.NumberFormat.Currency(price));
        }
    }

    /// <summary>
    /// A slanting stroke of the shears across the untrimmed stems, as a player slashes at them, cuts every stem it crosses,
    /// whichever way the stems lean: one that leans the way the stroke runs is still crossed, and a blade that meets it there
    /// cuts it. The stroke is drawn at the band's depth, so each stem it crosses is longer there than the cut.
    /// </summary>
    [Theory]
    [InlineData("new_flat", "round", 1280, 720, 30)]
    [InlineData("new_flat", "round", 1280, 720, -30)]
    [InlineData("new_flat", "round", 1024, 768, 40)]
    [InlineData("new_flat", "round", 1280, 720, 40)]
    [InlineData("new_flat", "round", 1024, 768, -40)]
    [InlineData("lost_tooth", "mini_hand", 1280, 720, 35)]
    public void A_slanting_stroke_across_the_stems_cuts_every_stem_it_crosses(string template, string form, int width, int height, float slant)
    {
        Resize(width, height);
        Begin(template, form);
        Robot.OpenBouquet();
        Robot.Arrange();
        Play(0.6f);
        Robot.ClickBenchTool(ToolIcon.Shears);
        var depth = -Bench.CurrentForm!.StemBelowBinding;
        var rise = 0.3f * MathF.Tan(slant * MathF.PI / 180);
        var (from, to) = (new Vector2(-0.3f, depth + rise), new Vector2(0.3f, depth - rise));
        var crossed = Enumerable.Range(0, Stems.Count).Where(i => Crosses(Bench.view.ToPlane(Bench.view.StemEnd(i)))).ToList();
        Assert.NotEmpty(crossed);
        var before = Stems.Select(stem => stem.cut).ToArray();

        Robot.CutAcross(from, to);
        Play(0.6f);

        var uncut = crossed.Where(i => Stems[i].cut >= before[i] - 0.004f).Select(i => $"the {Stems[i].flower} ({before[i]:0.000})").ToList();
        Assert.True(uncut.Count == 0, $"a stroke slanting {slant} degrees crossed {crossed.Count} stems and left {string.Join(", ", uncut)} uncut");

        // A stem runs straight from under the binding to its end; the stroke crosses it where the two lines meet on both.
        bool Crosses(Vector2 end)
        {
            var (run, stem) = (to - from, end);
            var across = run.X * stem.Y - run.Y * stem.X;
            if (MathF.Abs(across) < 1e-6f)
                return false;
            var along = (from.X * stem.Y - from.Y * stem.X) / -across;
            var onStem = (from.X * run.Y - from.Y * run.X) / -across;
            return along is > 0.05f and < 0.95f && onStem < 0.95f && onStem * -end.Y > 0.15f;
        }
    }

    /// <summary>
    /// Tied, a bouquet short of its third star is told the next thing that would earn it, and how to come to it from here: what
    /// goes into the stems, here a sprig of green, needs the bouquet untied first, and the hint says so, in either language; the
    /// tool it names is on the rail and takes the bouquet back to where the green goes in. A decor, which the finishing drawer
    /// holds, is asked for as it stands.
    /// </summary>
    [Theory]
    [InlineData(1, "en", "style.tip.green", true)]
    [InlineData(1, "fr", "style.tip.green", true)]
    [InlineData(3, "fr", "style.tip.decor", false)]
    public void Tied_the_hint_for_another_star_says_to_untie_first_what_only_the_untied_bouquet_takes(
        int level, string language, string advice, bool untie)
    {
        Begin("lost_tooth", "mini_hand", day: 1, level: level);
        Get<ILocalization>().SetLanguage(language);
        Robot.OpenBouquet();
        foreach (var key in (ReadOnlySpan<StemKey>)[Rose, Rose, new("tulip", "pink"), Daisy])
            Robot.AddStem(key);

        // Cut long, below the band: the cut earns nothing, and the bouquet is short of its third star.
        Robot.ClickBenchTool(ToolIcon.Shears);
        Robot.CutAcross(new(0.3f, -0.3f), new(-0.3f, -0.3f));
        Robot.ClickBenchTool(ToolIcon.Hand);
        Robot.WrapBouquet();
        Robot.TieBouquet();
        Play(0.6f);

        var (data, catalog) = (Bench.CurrentBouquet!, Get<TamselConfig>().catalog);
        Assert.True(BouquetStyle.Judge(data, Get<OrderBook>().Template(Bench.CurrentOrder), catalog).stars <= 2, "the tied bouquet has three stars");
        var hint = Loc.Format(untie ? "hint.style_untie" : "hint.style_next", TextCase.Continuing(Loc.Get(advice)));
        Assert.True(Reads(hint), $"the tied bouquet's hint does not read \"{hint}\"");
        if (!untie)
            return;

        Assert.True(Reads(Loc.Get("tool.untie")), $"the hint names \"{Loc.Get("tool.untie")}\", which is not on the rail");
        Robot.ClickBenchTool(ToolIcon.Untie);
        Play(0.6f);
        Robot.AddStem(Eucalyptus);
        Assert.Equal((BenchStep.Make, 5), (Bench.CurrentStep, Stems.Count));
    }

    [Fact]
    public void A_beginner_is_shown_what_comes_next_after_letting_go_of_a_head_and_after_the_cut()
    {
        BeginFirstPosy();
        Play(1);
        Assert.Equal("make.edit", Robot.Hud.coach!.Tip);

        Robot.ClickBench(new(0.3f, -0.1f));
        Play(0.5f);
        Assert.Equal("make.drag", Robot.Hud.coach.Tip);

        Robot.ClickBenchTool(ToolIcon.Shears);
        Robot.ClickBench(new(0, -0.25f));
        Play(1);
        Assert.Null(Robot.Hud.coach.Tip);
        Assert.Same(Robot.Hud.tools.ButtonOf(ToolIcon.Hand), Bench.Guide());
        Assert.True(Get<ITutorialHand>().IsVisible);
        Assert.True(Shows("hint.shears_done_leaves"));

        for (var i = 0; i < Stems.Count; i++)
        {
            for (var tries = 0; tries < 4 && Bench.view.HasLowLeaf(i); tries++)
            {
                Click(OnScreen(Bench.view.LowLeafWorld(i)));
                Play(0.3f);
            }
        }

        Assert.True(Shows("hint.shears_done"));
    }

    [Theory]
    [InlineData("lost_tooth", "mini_hand")]
    [InlineData("new_flat", "round")]
    [InlineData("allotment_shed", "jar")]
    [InlineData("new_twins", "basket")]
    [InlineData("front_door", "wreath")]
    [InlineData("birthday_queen", "crown")]
    [InlineData("tea_dance", "boutonniere")]
    [InlineData("golden_wedding", "centerpiece")]
    public void Each_form_is_made_for_three_hearts_and_pays_what_the_ticket_said(string template, string form)
    {
        Begin(template, form, day: 6, level: 8);
        Robot.MakeBouquet();
        Play(1);
        var shown = Robot.Hud.ticket.Node.FindAll<Label>(activeOnly: true).ConvertAll(label => label.Text);

        Robot.SendToPacking();
        Robot.Pack();
        var shipment = Assert.Single(Get<OrderBook>().Shipped);
        Assert.Equal(3, shipment.hearts);
        Assert.Contains($"{shipment.price}", shown);
    }

    [Fact]
    public void Paper_and_flaps_follow_a_drag_and_fall_back_from_a_short_one()
    {
        Begin();
        var (bundle, unit) = (Bench.ScreenOf(new(0, 0)), Vector2.UnitY * Display.Size.Y / 1080);
        Drag(bundle, bundle + 125 * unit);
        Play(0.4f);
        Assert.Equal((BenchStep.Open, 0), (Bench.CurrentStep, Bench.view.OpenAmount));
        Drag(bundle, bundle + 135 * unit);
        Assert.Equal(BenchStep.Make, Bench.CurrentStep);

        Robot.Arrange();
        Robot.WrapBouquet();
        var (left, right) = (Bench.view.FlapGrip(LeftFlap), Bench.view.FlapGrip(RightFlap));
        DragOnBench(left, left + new Vector2(0.14f, 0));
        DragOnBench(right, right - new Vector2(0.16f, 0));
        Robot.ClickBench(Bench.view.Neck);
        Assert.Equal((BenchStep.Close, 0, 1), (Bench.CurrentStep, Bench.view.Fold(LeftFlap), Bench.view.Fold(RightFlap)));

        DragOnBench(left, left + new Vector2(0.16f, 0));
        Robot.CarryBookCard(new RibbonPick("sky"), 0, Bench.view.Neck);
        LetGo();
        Assert.Equal((BenchStep.Ready, "sky"), (Bench.CurrentStep, Bench.CurrentBouquet!.ribbon));

        Robot.ClickBookCard(new RibbonPick(bow: RibbonBow.Tails), RibbonTab);
        Assert.Equal(("sky", RibbonBow.Tails), (Bench.CurrentBouquet.ribbon, Bench.CurrentBouquet.bow));

        Robot.ClickBenchTool(ToolIcon.Untie);
        Assert.Equal((BenchStep.Make, false, 0), (Bench.CurrentStep, Bench.view.Tied, Bench.view.Fold(LeftFlap)));
        Assert.True(Shows("action.wrap_it"));
    }

    /// <summary>
    /// Once one flap is folded the paper draws in, and its other wing with it: a drag begun at that wing's tip as the player saw it
    /// a moment before, now a little beside the paper, still folds it, on either side.
    /// </summary>
    [Theory]
    [InlineData(LeftFlap, 1280, 720)]
    [InlineData(RightFlap, 1024, 768)]
    [InlineData(RightFlap, 1280, 720)]
    public void A_drag_begun_at_a_wing_s_tip_as_it_lay_before_the_other_fold_folds_it(int second, int width, int height)
    {
        Engine.DisplaySize = (width, height);
        Begin();
        Robot.Arrange();
        Robot.WrapBouquet();
        var (first, view) = (1 - second, Bench.view);
        var sheet = view.Node.FindAll<SpriteVisual>(activeOnly: true).Single(static sprite => sprite.Node.Name == "WrapBack");
        bool Drawn(Vector2 point) => sheet.Shows(sheet.Node.ToLocal(view.ToWorld(point)).XY);

        // The farthest out that the sheet is drawn on that side, and a hair within it.
        var (outward, tip) = (second == LeftFlap ? -1 : 1, Vector2.Zero);
        for (var y = -0.4f; y < 0.5f; y += 0.01f)
        {
            for (var x = 0f; MathF.Abs(x) < 0.8f; x += outward * 0.002f)
            {
                if (MathF.Abs(x) > MathF.Abs(tip.X) && Drawn(new(x, y)))
                    tip = new(x, y);
            }
        }

        tip.X -= outward * 0.004f;
        var start = view.FlapGrip(first);
        DragOnBench(start, new(0.15f * start.X, -0.06f));
        Assert.True(view.Folded(first) && !Drawn(tip), $"The paper did not draw in past {tip} as the first flap folded.");

        DragOnBench(tip, new(0.1f * outward, tip.Y - 0.1f));
        Assert.True(view.Folded(second), $"A drag begun at the wing's old tip {tip}, {Bench.ScreenOf(tip)} on the screen, did not fold it.");
    }

    [Theory]
    [InlineData("new_twins", "basket", "book.tab.paper")]
    [InlineData("front_door", "wreath", "book.tab.ring")]
    [InlineData("tea_dance", "boutonniere", "book.tab.tape")]
    [InlineData("golden_wedding", "centerpiece", "book.tab.trough")]
    [InlineData("allotment_shed", "jar", "book.tab.container")]
    public void The_book_names_its_first_tab_for_what_a_form_holds(string template, string form, string tab)
    {
        Begin(template, form, day: 6, level: 8);
        Click(Robot.Hud.book.TabRect(PaperTab)!);
        Assert.True(Shows(tab));
        Assert.Equal(tab == "book.tab.paper", Shows("book.tab.paper"));
    }

    [Fact]
    public void A_jar_is_closed_with_a_ribbon_as_the_shears_and_the_button_say_and_nothing_is_unfolded()
    {
        Begin("allotment_shed", "jar", day: 6, level: 8);
        Get<Progression>().MarkSeen("bouquet.leaves");
        Robot.OpenBouquet();
        Robot.Arrange(lush: true);
        Robot.ClickBenchTool(ToolIcon.Shears);
        var depth = -Bench.CurrentForm!.StemBelowBinding;
        Robot.CutAcross(new(0.3f, depth), new(-0.3f, depth));
        Play(0.5f);
        Assert.True(Shows("hint.shears_done_ribbon") && !Shows("hint.shears_done"));

        Robot.ClickBenchTool(ToolIcon.Hand);
        Assert.True(Shows("action.add_ribbon") && !Shows("action.wrap_it"));

        Robot.WrapBouquet();
        Assert.True(Shows("tool.rearrange") && !Shows("tool.unfold"));
        Robot.ClickBenchTool(ToolIcon.Undo);
        Assert.Equal(BenchStep.Make, Bench.CurrentStep);
        Assert.True(Shows("action.add_ribbon"));
    }

    [Fact]
    public void A_customer_whose_wishes_are_met_by_one_kind_of_flower_says_what_the_last_heart_needs()
    {
        Begin("allotment_shed", "jar", prepare: save => save.WithStems(6, "cosmos/pink"));
        Robot.OpenBouquet();
        for (var i = 0; i < 4; i++)
            Robot.AddStem(new("cosmos", "pink"));
        Play(0.6f);
        var orders = Get<OrderBook>();
        Assert.Equal(2, BouquetRules.Hearts(Bench.CurrentBouquet, orders.Template(orders.Active), Get<TamselConfig>().catalog));
        Assert.True(Shows("wish.react.met_one_kind") && !Shows("wish.react.met"));

        Robot.AddStem(Daisy);
        Play(0.6f);
        Assert.True(Shows("wish.react.met"));
    }

    [Fact]
    public void A_paper_opened_in_the_middle_of_its_drag_stays_open_when_the_drag_falls_back()
    {
        Begin();
        var (bundle, unit) = (Bench.ScreenOf(new(0, 0)), Vector2.UnitY * Display.Size.Y / 1080);
        Press(bundle);
        MoveTo(bundle + 60 * unit);
        Bench.Place(Rose);
        MoveTo(bundle);
        LetGo();
        Play(0.5f);

        Assert.Equal((BenchStep.Make, 1f), (Bench.CurrentStep, Bench.view.OpenAmount));
    }

    [Fact]
    public void A_full_bouquet_and_an_empty_purse_are_refused_at_no_cost()
    {
        Begin("lost_tooth", "mini_hand", prepare: save => save.WithCoins(4));
        Robot.OpenBouquet();
        Robot.AddStem(Eucalyptus);
        Robot.ClickBookCard(Eucalyptus, FillersTab);
        Play(1);
        Assert.Equal((1, 1), (Stems.Count, Coins));

        Array.ForEach([Rose, Rose, Daisy, Daisy], Robot.AddStem);
        Robot.ClickBookCard(Rose, FlowersTab);
        Play(0.5f);
        Assert.True(Shows("wish.react.too_many"));
        Robot.CarryStem(Rose, new(0.1f, 0.3f));
        LetGo();
        Play(1);
        Assert.Equal((5, 5, 1), (Stems.Count, Bench.view.StemCount, Held(Rose)));
    }

    [Fact]
    public void Quick_clicks_on_a_card_each_bring_a_stem_to_a_spot_of_its_own()
    {
        BeginWith();
        var card = Reach(Robot.Hud.book.CardOf(Rose)!);
        Click(card);
        Click(card);
        Play(1);
        Assert.Equal((2, 1), (Stems.DistinctBy(stem => stem.Head).Count(), Held(Rose)));
    }

    [Fact]
    public void A_card_clicked_again_and_again_keeps_its_place_and_its_flower_as_the_counts_change()
    {
        var tulip = new StemKey("tulip", "pink");
        Launch(save => save.Settled(day: 1, level: 1).WithCoins(20).WithStems(5, "rose/pink").WithStems(3, "tulip/pink").Pin("first_posy"));
        Robot.StartDay();
        Robot.TakeOrder();
        Robot.OpenBouquet();
        var before = Robot.Hud.book.Cards.Select(card => card.Value).ToList();
        Assert.Equal([Rose, tulip], before);

        var first = Reach(Robot.Hud.book.CardOf(Rose)!);
        for (var i = 0; i < 4; i++)
        {
            Click(first);
            Play(0.5f);
        }

        Assert.Equal((1, 3), (Held(Rose), Held(tulip)));
        Assert.Equal(before, Robot.Hud.book.Cards.Select(card => card.Value));
    }

    [Theory]
    [InlineData(0.11f, 1)]
    [InlineData(0.13f, 0)]
    public void A_stem_let_go_just_outside_the_form_is_drawn_in_and_one_further_out_goes_back(float beyond, int placed)
    {
        BeginWith();
        Robot.CarryStem(Rose, new(0, 0.42f + beyond));
        LetGo();
        Play(0.5f);
        Assert.Equal((placed, placed, 3 - placed), (Stems.Count, Bench.view.StemCount, Held(Rose)));
        Assert.All(Stems, stem => Assert.Equal(0.42f, stem.y, 0.001f));
    }

    [Fact]
    public void Another_order_takes_the_bouquet_apart_and_shows_its_own_wishes()
    {
        Begin(prepare: save => save.Pin("lost_tooth"));
        Robot.MakeBouquet(lush: true);
        Assert.True(Coins < 100);

        Robot.TakeOrder(Get<OrderBook>().Orders[1]);
        PlayUntil(() => Shows("toast.table_returned"));
        Play(1);
        Assert.Equal((BenchStep.Open, "mini_hand", 0, 3, 100), (Bench.CurrentStep, Bench.CurrentForm!.id, Stems.Count, Held(Rose), Coins));
        Assert.True(Reads("3–5 stems"));
        Assert.Equal("order2", Get<Workbench>().Current!.order);
    }

    [Fact]
    public void The_ticket_opens_the_tablet()
    {
        Begin();
        Click(Robot.Hud.ticket.button);
        Assert.True(Robot.Hud.tablet.IsOpen);
    }

    [Fact]
    public void The_shortcuts_make_a_bouquet_without_a_gesture()
    {
        Begin();
        Bench.Place(Rose);
        Bench.StripLeaf(0);
        Bench.BeginTrim();
        Bench.Snip();
        Bench.Wrap(Get<TamselConfig>().catalog.Wrap("kraft")!);
        var kept = Get<Workbench>().Current!;
        Assert.Equal((BenchStep.Ready, "kraft", 2), ((BenchStep)kept.stage, kept.bouquet!.wrap, Held(Rose)));
        Assert.Equal((true, false), (Bench.CurrentForm!.InBand(Stems[0].cut), LeafMask.HasLowLeaves(Stems[0].leaves)));
    }

    [Theory]
    [InlineData(1600, 900, 3)]
    [InlineData(1200, 900, 2)]
    public void The_bouquet_stands_clear_of_the_book_and_the_ticket_in_any_window(int width, int height, int columns)
    {
        BeginWith(Rose);
        Resize(width, height);
        Play(1);
        Assert.Equal(columns, Robot.Hud.book.Columns);
        Robot.ClickBench(new(0.3f, 0.05f));
        for (var angle = 0; angle <= 180; angle += 10)
        {
            var head = Bench.ScreenOf(FormArea.Clamp(Vector2.AtAngle(angle), Bench.CurrentForm));
            Assert.True(new Rect(default, Display.Size).Contains(head) && !Overlay.Covers(head), $"A head at {angle}° is hidden.");
        }
    }
}
