using Tamselwood.Bouquet;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Saves;
using Tamselwood.Setup;
using Step = Tamselwood.Bouquet.BouquetStation.Step;

namespace Playtest.Views;

/// <summary>A bouquet at each step of its making.</summary>
static class BenchViews
{
    [View("bench-paper")]
    static void Paper(Driver driver)
    {
        AtBench(driver, day: 1, level: 1);
        driver.Play(0.5f);
    }

    /// <summary>
    /// A wish all in white, a white rose and mostly white: the pale flower and dot stand out on their white chips; once all is
    /// met, the glow lies behind the chips' rows and no further.
    /// </summary>
    [View("bench-white-wish", false)]
    [View("bench-white-wish-met", true)]
    static void WhiteWish(Driver driver, bool met)
    {
        var robot = Robot.InShop(driver, save => save.Settled(3, 5).WithCoins(240).WithFlowersOfAllKinds()
            .WithStems(6, "rose/white", "daisy/white", "gypsophila/white").WithOrderOnBench("wedding_bouquet", "round"));
        robot.GoTo(StationId.Bouquet);
        robot.OpenBouquet();
        if (met)
            robot.Arrange(lush: true);
        driver.Play(1.5f);
    }

    /// <summary>A wish all met whose second row of chips is the shorter: the glow lies behind each row, and no further.</summary>
    [View("bench-wish-met-glow")]
    static void WishMetGlow(Driver driver)
    {
        var robot = AtBench(driver, "first_friend", "round", day: 1, level: 1);
        robot.OpenBouquet();
        robot.Arrange(lush: true);
        robot.LetGoOfHead();
        driver.Play(1.5f);
    }

    /// <summary>
    /// An order with every wish that one carries, a flower, a colour, a meaning and a scent: its chips take three rows under the
    /// ticket, and the book opens a gap below them.
    /// </summary>
    [View("bench-every-wish")]
    static void EveryWish(Driver driver)
    {
        var robot = Robot.InShop(driver, save =>
        {
            save.Settled(3, 14).WithCoins(240).WithFlowersOfAllKinds().WithOrderOnBench("hundredth", "round");
            save.Section<DaySave>(SaveKeys.Day).orders[0].scent = "citrus";
        });
        robot.GoTo(StationId.Bouquet);
        robot.OpenBouquet();
        robot.Arrange();
        driver.Play(1.5f);
    }

    [View("bench-making")]
    static void Making(Driver driver)
    {
        var robot = AtBench(driver, day: 1, level: 1);
        robot.OpenBouquet();
        foreach (var stem in robot.PlanBouquet(lush: true).stems.Take(5))
            robot.AddStem(stem.Key);
        robot.ClickBench(robot.BenchStems[1].Head);
        driver.Play(1.5f);
    }

    /// <summary>The first stem picks itself, and the hand shows what its knobs do.</summary>
    [View("bench-first-stem")]
    static void FirstStem(Driver driver)
    {
        var robot = AtBench(driver, day: 1, level: 1);
        robot.OpenBouquet();
        robot.AddStem(robot.PlanBouquet().stems[0].Key);
        driver.Play(2.5f);
    }

    /// <summary>On the first day, the hand points the way on from a full bouquet: to the shears, and on to wrapping it.</summary>
    [View("bench-first-full", false)]
    [View("bench-first-trimmed", true)]
    static void FirstFull(Driver driver, bool trimmed)
    {
        var robot = AtBench(driver, day: 1, level: 1);
        robot.OpenBouquet();
        robot.Arrange(lush: true);

        // A click beside the heads lets go of the last one, which takes itself in hand for the handles' lesson.
        if (trimmed)
            robot.TrimStems();
        else
            robot.LetGoOfHead();
        driver.Play(1.5f);
    }

    /// <summary>On the first day, a green added to a trimmed bouquet: the line asks for the shears again, and no hand taps the wrap.</summary>
    [View("bench-first-new-stem")]
    static void FirstNewStem(Driver driver)
    {
        var robot = AtBench(driver, day: 1, level: 1);
        robot.OpenBouquet();
        robot.Arrange();
        robot.TrimStems();
        driver.Play(1);
        robot.AddStem(new("eucalyptus", "sage"));
        robot.LetGoOfHead();
        driver.Play(1.5f);
    }

    /// <summary>On the first day, the hand presses the shears for a full bouquet, and the hand tool once the stems are cut.</summary>
    [View("bench-first-shears", false)]
    [View("bench-first-cut", true)]
    static void FirstShears(Driver driver, bool cut)
    {
        var robot = Robot.AtTheFirstShears(driver);
        if (cut)
        {
            robot.ClickBenchTool(ToolIcon.Shears);
            var depth = -robot.Bench.CurrentForm!.StemBelowBinding;
            robot.CutAcross(new(0.3f, depth), new(-0.3f, depth));
        }

        LessonViews.AtThePress(driver);
    }

    [View("bench-trim")]
    static void Trimming(Driver driver)
    {
        var robot = Arranged(driver);
        robot.ClickBenchTool(ToolIcon.Shears);
        var blade = robot.Bench.BladeScreen(Vector2.Zero);
        driver.Press(robot.Bench.ScreenOf(new(0.25f, -0.23f)) - blade);
        driver.MoveTo(robot.Bench.ScreenOf(new(-0.01f, -0.225f)) - blade, 0.6f);
        driver.Play(0.9f);
    }

    /// <summary>One flap folded in, or both, when the book opens at the ribbons.</summary>
    [View("bench-folding", false, 4f)]
    [View("bench-ribbons", true, 3.5f)]
    static void Folding(Driver driver, bool both, float seconds)
    {
        var robot = Arranged(driver);
        robot.TrimStems();
        robot.WrapBouquet();
        robot.FoldFlap(BouquetStation.LeftFlap);
        if (both)
            robot.FoldFlap(BouquetStation.RightFlap);
        driver.Play(seconds);
    }

    /// <summary>
    /// A finished bouquet. The crown, basket, wreath and centrepiece are admired a while longer, as the cat comes to lie beside them
    /// where the screen leaves it room.
    /// </summary>
    [View("bench-ready", "new_flat", "round", false)]
    [View("bench-jar", "allotment_shed", "jar", false)]
    [View("bench-basket", "new_twins", "basket", true)]
    [View("bench-wreath", "front_door", "wreath", true)]
    [View("bench-crown", "birthday_queen", "crown", true)]
    [View("bench-boutonniere", "tea_dance", "boutonniere", false)]
    [View("bench-centerpiece", "golden_wedding", "centerpiece", true)]
    static void Ready(Driver driver, string template, string form, bool withTheCat)
    {
        var robot = AtBench(driver, template, form);
        robot.MakeBouquet(lush: true);
        if (withTheCat)
            robot.WaitForCat();
        driver.Play(4);
    }

    /// <summary>A jar at each step before its ribbon: there is no paper to choose, open or fold.</summary>
    [View("bench-jar-open", Step.Open)]
    [View("bench-jar-arranged", Step.Make)]
    [View("bench-jar-tying", Step.Close)]
    static void InAJar(Driver driver, Step step)
    {
        var robot = AtBench(driver, "allotment_shed", "jar");
        if (step >= Step.Make)
        {
            robot.OpenBouquet();
            robot.Arrange(lush: true);
        }

        if (step >= Step.Close)
            robot.WrapBouquet();
        driver.Play(1);
    }

    /// <summary>A basket arranged with its stems still long before the cut: as it stands, and with the shears taken up.</summary>
    [View("bench-basket-arranged", false)]
    [View("bench-basket-shears", true)]
    static void BasketUncut(Driver driver, bool shears)
    {
        var robot = AtBench(driver, "new_twins", "basket");
        robot.OpenBouquet();
        robot.Arrange(lush: true);
        if (shears)
            robot.ClickBenchTool(ToolIcon.Shears);
        driver.Play(1);
    }

    /// <summary>A vessel just trimmed, its cut pieces fallen: in the close-up with the shears in hand, or once they are put down.</summary>
    [View("bench-jar-trimmed", "allotment_shed", "jar", true)]
    [View("bench-jar-cut", "allotment_shed", "jar", false)]
    [View("bench-basket-cut", "new_twins", "basket", false)]
    static void Trimmed(Driver driver, string template, string form, bool shearsDown)
    {
        var robot = AtBench(driver, template, form);
        robot.OpenBouquet();
        robot.Arrange(lush: true);
        robot.TrimStems(shearsDown);
        driver.Play(shearsDown ? 0.7f : 0.9f);
    }

    /// <summary>A jar a moment after its stems are cut: the bits that fly from the cut settle on the floor of its glass.</summary>
    [View("bench-jar-snip")]
    static void SnippedInAJar(Driver driver)
    {
        var robot = AtBench(driver, "allotment_shed", "jar");
        robot.OpenBouquet();
        robot.Arrange(lush: true);
        robot.TrimStems(shearsDown: false);
        driver.Play(0.6f);
    }

    /// <summary>A jar a moment after the low leaves of its first stems are plucked: they sink to the floor of its glass.</summary>
    [View("bench-jar-pluck")]
    static void PluckedInAJar(Driver driver)
    {
        var robot = AtBench(driver, "allotment_shed", "jar");
        robot.OpenBouquet();
        robot.Arrange(lush: true);
        robot.ClickBenchTool(ToolIcon.Shears);
        for (var i = 0; i < 3; i++)
        {
            if (robot.Bench.view.HasLowLeaf(i))
                driver.Click(Driver.OnScreen(robot.Bench.view.LowLeafWorld(i)));
            driver.Play(0.1f);
        }

        driver.Play(0.5f);
    }

    [View("bench-decor")]
    static void Decorated(Driver driver)
    {
        var robot = AtBench(driver, level: 14);
        robot.MakeBouquet(lush: true);
        Array.ForEach(["lace", "pearls", "butterfly"], robot.Decorate);
        robot.SaveRecipe();
        driver.Play(3);
    }

    /// <summary>A felt heart let go among the heads of a full bouquet, where they crowd closest.</summary>
    [View("bench-pick")]
    static void Picked(Driver driver)
    {
        var robot = AtBench(driver, level: 14);
        robot.MakeBouquet(lush: true);
        robot.CarryDecor("heart_pick", robot.BenchStems[^1].Head);
        driver.LetGo();
        driver.Play(2);
    }

    /// <summary>
    /// On day 2, two flowers clicked in and a third let go over the second's ring: it takes the nearest empty ring, and the ring
    /// it takes is no longer drawn.
    /// </summary>
    [View("bench-ring-taken")]
    static void RingTaken(Driver driver)
    {
        var robot = AtBench(driver, day: 2, level: 2);
        robot.OpenBouquet();
        var stems = robot.PlanBouquet().stems;
        robot.AddStem(stems[0].Key);
        robot.AddStem(stems[0].Key);
        driver.Play(0.6f);
        robot.CarryStem(stems[^1].Key, robot.BenchStems[1].Head + new Vector2(0.02f, -0.015f));
        driver.LetGo();
        driver.Play(1.5f);
    }

    /// <summary>
    /// On day 2, three tulips in the paper and a fourth held on the board just under the paper's left wing, level with the
    /// binding, where its head would stand out on a level stem: it is drawn faded, with the badge that says it goes back to the
    /// bucket if let go there.
    /// </summary>
    [View("bench-going-back")]
    static void GoingBack(Driver driver)
    {
        var robot = AtBench(driver, "lost_tooth", "mini_hand", day: 2, level: 2);
        robot.OpenBouquet();
        StemKey[] tulips = [new("tulip", "pink"), new("tulip", "yellow"), new("tulip", "pink")];
        foreach (var (tulip, at) in tulips.Zip((Vector2[])[new(-0.105f, 0.228f), new(0.112f, 0.218f), new(0, 0.15f)]))
        {
            robot.CarryStem(tulip, at);
            driver.Play(0.1f);
            driver.LetGo();
            driver.Play(0.6f);
        }

        robot.CarryStem(new("tulip", "yellow"), new(-0.237f, 0.049f));
        driver.Play(0.8f);
    }

    /// <summary>Five stems let go one by one here and there over a jar's body: each comes up over the rim above where it was let go, and all show.</summary>
    [View("bench-jar-let-go")]
    static void LetGoOverTheJar(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled(6, 10).WithCoins(240).WithFlowersOfAllKinds()
            .WithStems(4, "lisianthus/lilac", "lily/white", "rose/pink", "rose/yellow").WithOrderOnBench("new_flat", "jar"));
        robot.GoTo(StationId.Bouquet);
        robot.OpenBouquet();
        StemKey[] stems = [new("lisianthus", "lilac"), new("lily", "white"), new("lily", "white"), new("rose", "pink"), new("rose", "yellow")];
        foreach (var (stem, share) in stems.Zip(Robot.BodyDrops))
        {
            robot.CarryStem(stem, robot.OnContainer(share));
            driver.Play(0.1f);
            driver.LetGo();
            driver.Play(0.6f);
        }

        driver.Play(1);
    }

    /// <summary>
    /// The jam jar with two daisies in: a rose let go on the glass's left shoulder, a second low in the middle of the glass, and a
    /// third lower still on the left. The first comes up over the rim on the left; the others, finding that place taken, fill the
    /// nearest empty rings where every head shows on day 2, and stand beside the heads within the glass on a later day.
    /// </summary>
    [View("bench-jar-two-low", 2, 2)]
    [View("bench-jar-three-low", 3, 2)]
    [View("bench-jar-three-low-later", 3, 4)]
    static void LowInTheJar(Driver driver, int roses, int day)
    {
        var robot = AtBench(driver, "allotment_shed", "jar", day: day, level: day);
        robot.OpenBouquet();
        var daisy = new StemKey("daisy", "white");
        robot.AddStem(daisy);
        robot.AddStem(daisy);
        Vector2[] points = [new(-0.06f, -0.01f), new(-0.01f, -0.1f), new(-0.03f, -0.2f)];
        foreach (var at in points.AsSpan(0, roses))
        {
            robot.CarryStem(new("rose", "pink"), at);
            driver.Play(0.1f);
            driver.LetGo();
            driver.Play(0.6f);
        }

        driver.Play(1);
    }

    /// <summary>
    /// A jam jar filled to the last stem by heads let go low in its glass, on the left, on the right and in the middle: on day 2
    /// roses and tulips after two daisies, each in a ring within the glass's sides or beside the heads there; on a later day
    /// hydrangeas, whose heads are the broadest, the last of them where it hides least within the glass rather than out beside it.
    /// </summary>
    [View("bench-jar-full-low", 2)]
    [View("bench-jar-full-low-later", 4)]
    static void FullLowInTheJar(Driver driver, int day)
    {
        var robot = AtAJar(driver, day, day, 9, "hydrangea/blue");
        var (rose, tulip, hydrangea) = (new StemKey("rose", "pink"), new StemKey("tulip", "pink"), new StemKey("hydrangea", "blue"));
        (StemKey, Vector2)[] drops = day <= 2
            ? [(rose, new(-0.06f, -0.01f)), (tulip, new(0.06f, -0.01f)), (rose, new(-0.01f, -0.1f)), (tulip, new(0.03f, -0.2f)), (rose, new(-0.03f, -0.2f))]
            : [(hydrangea, new(-0.06f, -0.01f)), (hydrangea, new(0.06f, -0.01f)), (hydrangea, new(0, -0.1f)), (hydrangea, new(-0.03f, -0.2f)),
               (hydrangea, new(0.03f, -0.2f)), (hydrangea, new(-0.01f, -0.3f)), (hydrangea, new(0.05f, -0.1f))];
        if (day <= 2)
        {
            robot.AddStem(new("daisy", "white"));
            robot.AddStem(new("daisy", "white"));
        }

        foreach (var (key, at) in drops)
            LetGoAt(driver, robot, key, at);

        driver.Play(1);
    }

    /// <summary>A jam jar's order opened on the bench, with stems of the given kinds in the bucket.</summary>
    static Robot AtAJar(Driver driver, int day, int level, int count, params string[] stems)
    {
        var robot = Robot.InShop(driver, save => save.Settled(day, level).WithCoins(240).WithFlowersOfAllKinds()
            .WithStems(count, stems).WithOrderOnBench("allotment_shed", "jar"));
        robot.GoTo(StationId.Bouquet);
        robot.OpenBouquet();
        return robot;
    }

    /// <summary>A stem carried from the drawer to a point of the bouquet's plane and let go there.</summary>
    static void LetGoAt(Driver driver, Robot robot, StemKey key, Vector2 at)
    {
        robot.CarryStem(key, at);
        driver.Play(0.1f);
        driver.LetGo();
        driver.Play(0.6f);
    }

    /// <summary>
    /// A player's full jam jar on day 4, three pink roses, a red rose and two carnations let go low in the glass, then sage
    /// eucalyptus let go on the lowest rose at the left: it stands behind the heads with most of its sprig seen among them.
    /// </summary>
    [View("bench-jar-green")]
    static void GreenOnAFullJar(Driver driver)
    {
        var robot = AtAJar(driver, 4, 4, 4, "rose/pink", "rose/red", "carnation/pink");
        var (pink, red, carnation) = (new StemKey("rose", "pink"), new StemKey("rose", "red"), new StemKey("carnation", "pink"));
        foreach (var (key, at) in (ReadOnlySpan<(StemKey, Vector2)>)[(pink, new(-0.06f, -0.01f)), (pink, new(0.06f, -0.01f)), (red, new(0, -0.1f)),
                     (pink, new(-0.03f, -0.2f)), (carnation, new(0.03f, -0.2f)), (carnation, new(-0.01f, -0.3f))])
            LetGoAt(driver, robot, key, at);

        var view = robot.Bench.view;
        var lowest = Enumerable.Range(0, robot.BenchStems.Count).Where(head => view.HeadLocal(head).X < 0).MinBy(head => view.HeadLocal(head).Y);
        LetGoAt(driver, robot, new("eucalyptus", "sage"), view.HeadLocal(lowest) + new Vector2(0.01f, 0.015f));
        driver.Play(1);
    }

    /// <summary>
    /// Heads let go low on the opened paper's shoulders and far out on its wings, as a player drags them in, then the paper wrapped
    /// and tied: each stands within the wrapped paper, none out past its edge nor under the folds.
    /// </summary>
    [View("bench-wings-low-wrapped")]
    static void LowOnTheWingsWrapped(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled(11, 10).WithCoins(240).WithFlowersOfAllKinds()
            .WithStems(4, "rose/pink", "cosmos/lilac", "daisy/white", "hyacinth/purple", "lily/white").WithOrderOnBench("new_flat", "round"));
        robot.GoTo(StationId.Bouquet);
        robot.OpenBouquet();
        (StemKey, Vector2)[] drops =
        [
            (new("rose", "pink"), new(0, 0.2f)), (new("hyacinth", "purple"), new(-0.2f, 0.09f)), (new("cosmos", "lilac"), new(0.22f, 0.09f)),
            (new("cosmos", "lilac"), new(-0.27f, 0.12f)), (new("daisy", "white"), new(0.28f, 0.1f)), (new("lily", "white"), new(0.02f, 0)),
        ];
        LetGoAndWrap(driver, robot, drops);
    }

    /// <summary>
    /// A Little Posy whose heads were let go high on the opened paper's outer sides, above where it is widest, then wrapped and
    /// tied: each stands within the wrap, none half out beside its rounded top.
    /// </summary>
    [View("bench-sides-high-wrapped")]
    static void HighOnTheSidesWrapped(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled(11, 10).WithCoins(240).WithFlowersOfAllKinds()
            .WithStems(4, "rose/pink", "gerbera/orange", "daisy/white").WithOrderOnBench("new_flat", "mini_hand"));
        robot.GoTo(StationId.Bouquet);
        robot.OpenBouquet();
        LetGoAndWrap(driver, robot,
            [(new("rose", "pink"), new(0, 0.22f)), (new("rose", "pink"), new(-0.27f, 0.3f)), (new("gerbera", "orange"), new(0.27f, 0.31f)), (new("daisy", "white"), new(0.03f, 0.06f))]);
    }

    static void LetGoAndWrap(Driver driver, Robot robot, (StemKey Key, Vector2 At)[] drops)
    {
        foreach (var (key, at) in drops)
        {
            robot.CarryStem(key, at);
            driver.Play(0.1f);
            driver.LetGo();
            driver.Play(0.6f);
        }

        robot.TrimStems();
        robot.WrapBouquet();
        robot.TieBouquet();
        driver.Play(1.5f);
    }

    /// <summary>
    /// A late day's jam jar that heads crowd: four dahlias let go low in the glass, then a rose and a tulip low on its left and a
    /// tulip low on its right. Each stands among the heads with its stem into the mouth, none out beside the jar.
    /// </summary>
    [View("bench-jar-crowded-low")]
    static void CrowdedLowInTheJar(Driver driver)
    {
        var robot = AtAJar(driver, 22, 20, 8, "dahlia/coral", "rose/peach", "tulip/pink");
        StemKey[] keys = [new("dahlia", "coral"), new("rose", "peach"), new("tulip", "pink")];
        foreach (var (key, share) in (ReadOnlySpan<(StemKey, Vector2)>)[(keys[0], new(0.22f, 0.8f)), (keys[0], new(0.67f, 0.8f)),
            (keys[0], new(0.41f, 0.66f)), (keys[0], new(0.33f, 0.89f)), (keys[1], new(0.15f, 0.83f)), (keys[2], new(0.11f, 0.89f)), (keys[2], new(0.78f, 0.89f))])
            LetGoAt(driver, robot, key, robot.OnContainer(share));

        driver.Play(1);
    }

    /// <summary>A butterfly let go on the paper just above the bow: it perches on the nearest head, on its rim toward the bow.</summary>
    [View("bench-perch-below")]
    static void PerchedBelow(Driver driver)
    {
        var robot = AtBench(driver, level: 14);
        robot.MakeBouquet(lush: false);
        var view = robot.Bench.view;
        var lowest = Enumerable.Range(0, robot.BenchStems.Count).MinBy(head => view.HeadLocal(head).Y);
        var low = view.HeadLocal(lowest).Y - view.HeadRadius(lowest);
        robot.CarryDecor("butterfly", new(view.Knot.X, (view.Knot.Y + low) / 2));
        driver.LetGo();
        driver.Play(2);
    }

    /// <summary>A bouquet made in another language, and the player's own picked at the decorated bench: all is in their own.</summary>
    [View("bench-language-switch")]
    static void LanguageSwitched(Driver driver)
    {
        var robot = AtBench(driver, level: 14);
        var own = Loc.Language;
        driver.PickLanguage(own == "fr" ? "en" : "fr");
        robot.MakeBouquet(lush: true);
        driver.Play(2);
        driver.PickLanguage(own);
        driver.Play(1);
    }

    [View("bench-scent")]
    static void Spraying(Driver driver)
    {
        var robot = AtBench(driver, level: 14);
        robot.MakeBouquet(lush: true);
        driver.Play(2);
        robot.ClickScent("lavender");
        robot.Puff(4);
        driver.Play(0.1f);
    }

    /// <summary>The scents once tied, for a customer who asked for vanilla: its card says so beside its price.</summary>
    [View("bench-scent-asked")]
    static void ScentAsked(Driver driver)
    {
        var robot = Robot.InShop(driver, save =>
        {
            save.Settled(3, 14).WithCoins(240).WithFlowersOfAllKinds().WithOrderOnBench("new_flat", "round");
            save.Section<DaySave>(SaveKeys.Day).orders[0].scent = "vanilla";
        });
        robot.GoTo(StationId.Bouquet);
        robot.OpenBouquet();
        robot.Arrange(lush: true);
        robot.FinishStems();
        robot.WrapBouquet();
        robot.TieBouquet();
        driver.Play(2);
        driver.Click(robot.Hud.book.TabRect(BouquetStation.ScentTab)!);
        driver.Play(0.5f);
        driver.ScrollTo(robot.Hud.book.CardOf(driver.Get<TamselConfig>().catalog.Scent("vanilla")!)!);
        driver.Play(0.5f);
    }

    [View("bench-recipes")]
    static void Recipes(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled(3, 14).WithCoins(240).WithFlowersOfAllKinds().WithRecipes(
            BouquetData.Sample("round", "mint", ["peony/pink", "peony/pink", "daisy/white"])!,
            BouquetData.Sample("jar", "cream", ["sunflower/yellow", "sunflower/yellow", "fern/green"])!,
            BouquetData.Sample("sheaf", "plum", ["iris/purple", "iris/purple", "lily/white"])!));
        robot.BeginDesign("round");
        driver.Click(robot.Hud.actions.primary);
        driver.Play(1);
    }

    [View("bench-designs")]
    static void DesignForms(Driver driver)
    {
        driver.Click(AtIdleBench(driver).Hud.actions.secondary);
        driver.Play(1);
    }

    [View("bench-free")]
    static void FreeDesign(Driver driver)
    {
        AtIdleBench(driver).BeginDesign("basket");
        driver.Play(1);
    }

    [View("bench-prices")]
    static void DesignPrices(Driver driver)
    {
        var robot = AtIdleBench(driver);
        robot.BeginDesign("basket");
        robot.MakeBouquet(lush: true);
        driver.Play(2);
        driver.Click(robot.Hud.actions.primary);
        driver.Play(1);
    }

    [View("bench-crown-winding")]
    static void Winding(Driver driver)
    {
        var robot = AtBench(driver, "birthday_queen", "crown");
        robot.OpenBouquet();
        robot.Arrange();
        robot.WindCrown(turns: 0.4f);
        driver.Play(1.5f);
    }

    [View("bench-boutonniere-taping")]
    static void Taping(Driver driver)
    {
        var robot = AtBench(driver, "tea_dance", "boutonniere");
        robot.Arrange(lush: true);
        robot.DragOnBench(TapePath.BoutTapeDemo.Take(6), 0.1f);
        driver.Play(1.5f);
    }

    /// <summary>A buttonhole with its heart alone, taped and pinned: the line asks for the green that it still wants.</summary>
    [View("bench-boutonniere-heart-alone")]
    static void HeartAlone(Driver driver)
    {
        var robot = AtBench(driver, "tea_dance", "boutonniere");
        robot.AddStem(robot.PlanBouquet().stems.First(stem => driver.Get<TamselConfig>().catalog.Flower(stem.flower)?.Grown == true).Key);
        robot.LetGoOfHead();
        robot.TapeAndPin();
        driver.Play(1.5f);
    }

    [View("bench-centerpiece-dry")]
    static void DryFoam(Driver driver) => AtBench(driver, "golden_wedding", "centerpiece").SetTrough();

    [View("bench-centerpiece-soaking")]
    static void Soaking(Driver driver)
    {
        AtBench(driver, "golden_wedding", "centerpiece").SoakFoam();
        driver.Play(1.05f);
    }

    /// <summary>Carries one head round and round in the largest bouquet.</summary>
    [Benchmark("bench-dragging")]
    static Action Dragging(Driver driver)
    {
        var robot = Arranged(driver, "cafe_opening", "armful");
        var (bench, frame) = (robot.Bench, 0);
        driver.Press(bench.ScreenOf(robot.BenchStems[^1].Head));
        return () => driver.Engine.Input.Move(bench.ScreenOf(new Vector2(0, 0.26f) + 0.12f * Vector2.AtAngle(6 * frame++)));
    }

    static Robot Arranged(Driver driver, string template = "new_flat", string form = "round")
    {
        var robot = AtBench(driver, template, form);
        robot.OpenBouquet();
        robot.Arrange(lush: true);
        return robot;
    }

    static Robot AtIdleBench(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled(3, 14).WithCoins(240).WithFlowersOfAllKinds());
        robot.GoTo(StationId.Bouquet);
        return robot;
    }

    static Robot AtBench(Driver driver, string template = "new_flat", string form = "round", int day = 3, int level = 8)
    {
        var robot = Robot.InShop(driver, save =>
            save.Settled(day, level).WithCoins(240).WithFlowersOfAllKinds().WithOrderOnBench(template, form));
        robot.GoTo(StationId.Bouquet);
        return robot;
    }
}
