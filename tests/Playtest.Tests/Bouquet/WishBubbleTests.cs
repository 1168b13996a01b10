using Ferrow.Localization;
using Ferrow.UI.Widgets;
using Tamselwood.Hud;
using Tamselwood.Bouquet;
using Tamselwood.Scenes.Kit;
using BenchStep = Tamselwood.Bouquet.BouquetStation.Step;

namespace Playtest.Tests.Bouquet;

/// <summary>What the customer at the bench says, in their bubble beside the ticket, and what it must leave in sight.</summary>
public sealed class WishBubbleTests : BenchDriver
{
    /// <summary>Every line that the customer at the bench may say, with the longest names that fill one in.</summary>
    static readonly (string Key, bool Named)[] Lines =
    [
        ("wish.react.met", false), ("wish.react.met_one_kind", false), ("wish.react.too_many", false), ("wish.react.need_color", true),
        ("wish.react.need_flower", true), ("wish.react.need_variety", false), ("wish.react.need_dried", false),
        ("wish.react.need_green", false), ("wish.react.scent", false),
    ];

    /// <summary>What the customer says only once the bouquet meets all that they wished, the scent at the last.</summary>
    static readonly string[] AllMet = ["wish.react.met", "wish.react.met_one_kind", "wish.react.scent"];

    /// <summary>Every form of the bench at both shapes; each is tried in both languages.</summary>
    public static TheoryData<string, string, int, int> Forms
    {
        get
        {
            var cases = new TheoryData<string, string, int, int>();
            foreach (var (template, form) in (ReadOnlySpan<(string, string)>)[
                ("new_flat", "round"), ("allotment_shed", "jar"), ("lost_tooth", "mini_hand"), ("new_twins", "basket"),
                ("birthday_queen", "crown"), ("front_door", "wreath"), ("golden_wedding", "centerpiece"), ("school_dance", "boutonniere"),
                ("new_flat", "sheaf"), ("proposal", "armful"), ("piano_top", "cascade")])
            {
                foreach (var size in BothShapes.Sizes)
                    cases.Add(template, form, (int)size[0], (int)size[1]);
            }

            return cases;
        }
    }

    /// <summary>
    /// At every step of every form, before and after the cut and with the shears in hand, each line the customer says stands
    /// clear of the work on the bench, of the hint, of the teaching hand and of the order's card, and beside the card it comes
    /// from, its tail toward it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forms))]
    public void What_the_customer_says_keeps_off_the_work_the_hint_the_hand_and_the_card(string template, string form, int width, int height)
    {
        Resize(width, height);
        Begin(template, form, level: 14, prepare: save => save.WithCoins(240));
        Robot.OpenBouquet();
        Robot.Arrange(lush: true);
        SayEverything("arranged");

        if (Bench.CurrentForm!.IsSpecial)
        {
            Robot.FinishStems();
            SayEverything("bound");
        }
        else
        {
            Robot.TrimStems(shearsDown: false);
            Play(0.3f);
            SayEverything("cut, the shears in hand");
            Robot.ClickBenchTool(ToolIcon.Hand);
            SayEverything("trimmed");
        }

        Robot.WrapBouquet();
        SayEverything("wrapped");
        if (Bench.CurrentStep == BenchStep.Close)
        {
            Robot.TieBouquet();
            SayEverything("tied");
        }
    }

    /// <summary>
    /// At the cut, with the shears in hand, where the bubble has least room, every line said while a part of the wish is still
    /// waiting to be met leaves that part's words in sight, whichever part it is: the player works from them. Only what the
    /// bouquet already meets may make way for the bubble.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void What_the_customer_says_leaves_the_wish_still_waiting_in_sight(int width, int height, string language)
    {
        Resize(width, height);
        Begin("new_flat", "round", level: 14, prepare: save => save.WithCoins(240));
        Robot.OpenBouquet();
        Robot.Arrange(lush: true);
        Robot.TrimStems(shearsDown: false);
        Get<ILocalization>().SetLanguage(language);
        Play(0.3f);
        var wish = Robot.Hud.wish;
        var words = wish.chips.Where(slot => slot.chip is { Active: true, IsLive: true }).Select(slot => slot.label.Text).ToList();
        Assert.True(words.Count >= 2, $"The wish shows {words.Count} chips.");
        for (var waiting = 0; waiting < words.Count; waiting++)
        {
            wish.Show([.. words.Select((text, i) => new WishChips.Chip { kind = WishChips.Kind.Stems, text = text, met = i != waiting })]);
            Play(0.3f);
            foreach (var (key, named) in Lines.Where(line => !AllMet.Contains(line.Key)))
            {
                // A colour is asked for by a colour's name, the longest there is; a flower by the longest flower's.
                var name = Loc.Get(key == "wish.react.need_color" ? "color.burgundy" : "flower.chrysanthemum").ToLowerInvariant();
                var said = named ? Loc.Format(key, name) : Loc.Get(key);
                wish.Say(said);
                Play(0.4f);
                var what = $"\"{words[waiting]}\" waiting, {language} \"{said}\"";
                AssertClear(what);
                var (chip, word) = (wish.chips[waiting].chip.ScreenRect, wish.chips[waiting].label);
                var tail = (wish.bubbleTailUp is { IsLive: true } up ? up : wish.bubbleTail).ScreenRect;
                Assert.False(chip.Overlaps(wish.bubble.ScreenRect) || chip.Overlaps(tail), $"{what}: the bubble {wish.bubble.ScreenRect} lies over the chip {chip}.");
                Assert.True(word.Alpha > 0.99f, $"{what}: the chip's words are faded to {word.Alpha:0.00}.");
            }
        }
    }

    /// <summary>
    /// The bubble pops up and goes at sizes at which its words read: no frame, from its first to its last, draws its letters
    /// smaller than the smallest text, at either shape or in either language.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void Every_frame_of_the_bubble_s_pop_reads(int width, int height, string language)
    {
        Resize(width, height);
        Begin("new_flat", "round", level: 14, prepare: save => save.WithCoins(240));
        Robot.OpenBouquet();
        Robot.Arrange(lush: true);
        Get<ILocalization>().SetLanguage(language);
        Play(0.3f);
        var wish = Robot.Hud.wish;
        wish.Say(Loc.Get("wish.react.met_one_kind"));
        var (frames, small) = (0, new List<string>());
        for (var seconds = 0f; wish.bubble.IsLive && seconds < 5; seconds += Frame)
        {
            frames++;
            var label = wish.bubbleLabel;
            var em = label.SmallestShownFontSize;
            var high = Vector2.Distance(label.Widget.ToScreen(Vector2.Zero), label.Widget.ToScreen(new(0, em))) * Texture.ArtHeight / Display.Size.Y;
            if (high < Labels.SmallestSize - 0.5f)
                small.Add($"at {seconds:0.000} s: {high:0.0} high, the bubble at {wish.bubble.LocalScale.X:0.00}");
            Play(Frame);
        }

        Assert.False(wish.bubble.IsLive, "The bubble is still up after 5 s.");
        Assert.True(frames > 150, $"The bubble showed for only {frames} frames.");
        Assert.True(small.Count == 0, $"{small.Count} of {frames} frames draw the bubble's words too small to read:\n{string.Join("\n", small.Take(20))}");
    }

    /// <summary>
    /// A line that lies over the drawer's title, where nothing else leaves it room, and that goes while the drawer is away (the
    /// player wrapped the bouquet as the customer spoke), leaves no title faded when the drawer comes back for the ribbon.
    /// </summary>
    [Fact]
    public void A_title_faded_for_a_line_comes_back_though_its_drawer_was_away_as_the_bubble_went()
    {
        Resize(1024, 768);
        Begin("new_flat", "round", level: 14, prepare: save => save.WithCoins(240));
        Robot.OpenBouquet();
        Robot.Arrange(lush: true);
        Robot.TrimStems(shearsDown: false);
        Play(0.3f);
        var hud = Robot.Hud;
        var title = hud.book.title!;
        // Twice the longest line: no room but over the title is left for it.
        hud.wish.Say($"{Loc.Get("wish.react.met_one_kind")} {Loc.Get("wish.react.met_one_kind")}");
        Play(0.4f);
        Assert.True(title.Alpha < 0.01f, $"Twice the longest line at the cut did not fade the title \"{title.Text}\" ({title.Alpha:0.00}): nothing to show here.");

        Robot.ClickBenchTool(ToolIcon.Hand);
        Robot.WrapBouquet();
        Assert.False(hud.book.panel.IsLive, "The drawer still shows while the paper is folded.");
        Play(5);
        Assert.False(hud.wish.bubble.IsLive, "The bubble is still up after 5 s.");

        Robot.FoldFlap(BouquetStation.LeftFlap);
        Robot.FoldFlap(BouquetStation.RightFlap);
        Play(0.5f);
        Assert.True(hud.book.panel.IsLive, "The drawer did not come back for the ribbon.");
        Assert.True(title.Alpha > 0.99f, $"The drawer came back with its title \"{title.Text}\" faded to {title.Alpha:0.00}.");
    }

    /// <summary>
    /// The work that the bubble keeps off, told as drawn in rows that hug the paper, still holds every point that the bouquet draws
    /// on the screen: each point of a picture where it is drawn, and all of every other part, at each step of a form, at both
    /// shapes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forms))]
    public void The_work_told_as_drawn_holds_all_that_the_bouquet_draws(string template, string form, int width, int height)
    {
        Resize(width, height);
        Begin(template, form, level: 14, prepare: save => save.WithCoins(240));
        Robot.OpenBouquet();
        Robot.Arrange(lush: true);
        AssertHoldsAllDrawn("arranged");
        if (!Bench.CurrentForm!.IsSpecial)
        {
            Robot.TrimStems(shearsDown: false);
            Play(0.3f);
            AssertHoldsAllDrawn("cut");
            Robot.ClickBenchTool(ToolIcon.Hand);
        }
        else
        {
            Robot.FinishStems();
        }

        Robot.WrapBouquet();
        AssertHoldsAllDrawn("wrapped");
    }

    void AssertHoldsAllDrawn(string step)
    {
        var camera = Camera.Main!;
        var work = new List<Rect>();
        Bench.AddWorkAsDrawn(work);
        var (pictures, points, missed) = (0, 0, new List<string>());
        var screen = new Rect(Vector2.Zero, Display.Size);
        var visuals = new List<Visual>();
        Bench.view.Node.FindAll(visuals, activeOnly: true);
        foreach (var visual in visuals)
        {
            if (!visual.Enabled || visual is SpriteVisual { Tint.A: <= 0 } || camera.ScreenRect(visual.Bounds) is not { Width: > 0 } box)
                continue;

            const int Across = 24;
            for (var i = 0; i < Across; i++)
            {
                for (var j = 0; j < Across; j++)
                {
                    var share = new Vector2((i + 0.5f) / Across, (j + 0.5f) / Across);
                    Vector2 seen;
                    if (visual is SpriteVisual picture)
                    {
                        var local = picture.Sprite!.Rect.PointAt(share);
                        if (!picture.Shows(local))
                            continue;
                        seen = camera.WorldToScreen(Vector3.Transform(local.WithZ(0), picture.Node.WorldMatrix)).XY;
                    }
                    else
                    {
                        seen = box.PointAt(share);
                    }

                    // What lies beyond the screen's edge is not seen, and needs no room kept round it.
                    if (!screen.Contains(seen))
                        continue;

                    points++;
                    if (!work.Any(row => row.Grown(1).Contains(seen)))
                        missed.Add($"{visual.Node.Name} at {seen}");
                }
            }

            pictures++;
        }

        Assert.True(points > 100, $"{form()} {step}: only {points} points drawn in {pictures} parts.");
        Assert.True(missed.Count == 0, $"{form()} {step}: {missed.Count} of {points} points drawn lie outside the {work.Count} rows of the work told as drawn: {string.Join("; ", missed.Take(8))}");

        string form() => Bench.CurrentForm!.id;
    }

    const float Frame = 1 / 60f;

    /// <summary>Has the customer say each line, in each language, and looks where each bubble comes to rest.</summary>
    void SayEverything(string step)
    {
        var hud = Robot.Hud;
        if (!hud.wish.Shown)
            return;

        foreach (var language in (ReadOnlySpan<string>)["en", "fr"])
        {
            Get<ILocalization>().SetLanguage(language);
            Play(0.3f);
            foreach (var (key, named) in Lines)
            {
                var said = named ? Loc.Format(key, Loc.Get("flower.chrysanthemum")) : Loc.Get(key);
                hud.wish.Say(said);
                Play(0.4f);
                AssertClear($"{form()} {step}, {language} \"{said}\"");
            }
        }

        string form() => Bench.CurrentForm!.id;
    }

    /// <summary>How far, in pixels, a tail may stop short of the card's edge or the chips and still be seen to come from them.</summary>
    const float TailReach = 24;

    /// <summary>
    /// Whether an up tail comes from the card's foot, beside the chips or with the bubble lying over them, whose words then make way
    /// for it: where the tabs leave no room under the chips, the chips rather than the tabs give way.
    /// </summary>
    bool FromTheFoot(Rect tail, Rect card)
    {
        var said = tail.Union(Robot.Hud.wish.bubble.ScreenRect);
        return tail.Top <= card.Y && tail.Top >= card.Y - TailReach
            && Robot.Hud.wish.chips.All(slot => slot.chip is not { Active: true, IsLive: true } || slot.label.Alpha == 0 || !slot.label.Widget.ScreenRect.Overlaps(said));
    }

    void AssertClear(string what)
    {
        var hud = Robot.Hud;
        Assert.True(Sees(hud.wish.bubble), $"{what}: the bubble is not seen.");
        var bubble = hud.wish.bubble.ScreenRect;
        var up = hud.wish.bubbleTailUp is { IsLive: true } tailUp ? tailUp : null;
        var tail = (up ?? hud.wish.bubbleTail).ScreenRect;
        var said = Rect.Between(Vector2.Min(bubble.Min, tail.Min), Vector2.Max(bubble.Max, tail.Max));
        var card = hud.ticket.card.ScreenRect;

        // The work as it is drawn: the rows that hug the paper fanned out behind the bouquet, which hold all that it draws.
        var work = new List<Rect>();
        Bench.AddWorkAsDrawn(work);
        Assert.NotEmpty(work);
        List<(string, Rect)> kept = [.. work.Select(box => ("the work", box)), ("the order's card", card)];
        if (hud.hint is { IsLive: true, Opacity: > 0.5f })
            kept.Add(($"the hint \"{hud.hintLabel.Text}\"", hud.hint.ScreenRect));
        // The glove that carries something over words goes faint there, so that they read under it: only a glove drawn whole
        // must keep clear.
        if (Get<ITutorialHand>() is { IsVisible: true } hand && (hand is not TutorialHand drawn || drawn.hand.Alpha >= 0.5f))
            kept.Add(("the teaching hand", hand.ScreenRect));
        foreach (var (name, box) in kept)
        {
            Assert.False(box.Overlaps(bubble), $"{what}: the bubble {bubble} lies over {name} {box}.");
            Assert.False(box.Overlaps(tail), $"{what}: the bubble's tail {tail} lies over {name} {box}.");
        }

        // A drawer's tab buttons stay in reach while it shows: a player may want another tab then, whatever the customer says.
        foreach (var drawer in (ReadOnlySpan<CarryDrawer>)[hud.book, hud.seedRack, hud.packDrawer])
        {
            foreach (var tab in drawer.tabButtons)
            {
                if (Sees(tab.button) && tab.button.Widget.ScreenRect is var box && (box.Overlaps(bubble) || box.Overlaps(tail)))
                    Assert.Fail($"{what}: the bubble {bubble} lies over the tab {box} of {drawer.Node.Name}.");
            }

            // Nor does the drawer read headless: its title stays in sight, neither under the bubble nor faded for it.
            if (drawer.title is { Text.Length: > 0, Widget: { IsLive: true } shown } title && drawer.panel is { IsLive: true, Opacity: > 0.5f }
                && title.Ink is { Width: > 0 } ink && Rect.Between(shown.ToScreen(ink.Min), shown.ToScreen(ink.Max)) is var words)
            {
                Assert.False(words.Overlaps(bubble) || words.Overlaps(tail), $"{what}: the bubble {bubble} lies over the title \"{title.Text}\" {words} of {drawer.Node.Name}.");
                Assert.True(title.Alpha > 0.99f, $"{what}: the title \"{title.Text}\" of {drawer.Node.Name} is faded to {title.Alpha:0.00}.");
            }
        }

        Assert.True(hud.wish.bubbleLabel.SmallestShownFontSize >= Labels.SmallestSize - 0.01f, $"{what}: the bubble's words are set at {hud.wish.bubbleLabel.SmallestShownFontSize:0.#}.");
        var screen = new Rect(Vector2.Zero, Display.Size);
        Assert.True(screen.Contains(said.Min) && screen.Contains(said.Max), $"{what}: the bubble {said} leaves the screen.");
        // The tail meets what it comes from: beside the card, level with it and at its edge; below it, just under the chips, or
        // under the card itself where the bubble lies over the chips. At every step, the wrapped and tied ones too.
        var chips = hud.wish.chips.Where(slot => slot.chip is { Active: true, IsLive: true }).Select(slot => slot.chip.ScreenRect).Aggregate(card, (all, chip) => all.Union(chip));
        var pointsBack = up is null
            ? tail.X >= card.Right - 1 && tail.X <= card.Right + TailReach && tail.Center.X < bubble.X && tail.Center.Y > card.Y && tail.Center.Y < card.Top
                && bubble.Y < card.Top && bubble.Top > chips.Y
            : tail.Center.X > card.X && tail.Center.X < card.Right && tail.Center.Y > bubble.Top && bubble.Top < card.Y
                && (tail.Top <= chips.Y && tail.Top >= chips.Y - TailReach || FromTheFoot(tail, card));
        Assert.True(pointsBack, $"{what}: the tail {tail} does not meet the card {card} or its chips {chips}.");
    }
}
