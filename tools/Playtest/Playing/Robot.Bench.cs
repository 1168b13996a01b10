using Ferrow.Economy;
using Tamselwood.Bouquet;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Setup;
using Tamselwood.Stock;
using static Tamselwood.Bouquet.BouquetStation;

namespace Playtest.Playing;

// Making a bouquet. Points are in the bouquet's plane.
public sealed partial class Robot
{
    public BouquetStation Bench => driver.Find<BouquetStation>();

    /// <summary>The stems in the bouquet on the bench.</summary>
    public List<StemData> BenchStems => Bench.CurrentBouquet?.stems ?? [];

    /// <summary>Where a player let five stems go on a jar's body, as shares of its width and of its height from the top.</summary>
    public static readonly Vector2[] BodyDrops = [new(0.34f, 0.19f), new(0.64f, 0.14f), new(0.2f, 0.31f), new(0.71f, 0.36f), new(0.42f, 0.06f)];

    /// <summary>A point on the container drawn on the bench, given as shares of its width and of its height from the top.</summary>
    public Vector2 OnContainer(Vector2 share)
    {
        var view = Bench.view;
        var drawn = view.Node.FindAll<SpriteVisual>(activeOnly: true).Single(static sprite => sprite.Node.Name == "Container");
        var body = Rect.Between(view.ToPlane(drawn.Bounds.Min), view.ToPlane(drawn.Bounds.Max));
        return new(body.Min.X + share.X * body.Width, body.Max.Y - share.Y * body.Height);
    }

    /// <summary>Takes the order on the bench to ready from wherever it has got to, for as many hearts as the stock allows.</summary>
    /// <param name="lush">With a stem for every slot, and not just the fewest that will do.</param>
    public void MakeBouquet(bool lush = false)
    {
        GoTo(StationId.Bouquet);
        if (Bench.CurrentStep == Step.Open)
            OpenBouquet();
        if (Bench.CurrentStep == Step.Make)
        {
            Arrange(lush);
            FinishStems();
            WrapBouquet();
        }

        if (Bench.CurrentStep == Step.Close)
            TieBouquet();
        SprayWishedScent();
        Used.Forms.Add(Bench.CurrentForm!.id);
    }

    /// <summary>The stems to use for an order, by default the one on the bench. None, if too few are to be had.</summary>
    public BouquetData PlanBouquet(OrderData? order = null, bool lush = false)
    {
        var (economy, wish) = (driver.Get<IEconomyService>(), driver.Get<OrderBook>().Template(order ?? Bench.CurrentOrder));
        var form = wish?.form ?? Bench.CurrentForm!;
        var (catalog, level) = (driver.Get<TamselConfig>().catalog, driver.Get<Progression>().Level);
        return new StemPlan(wish, form, catalog, driver.Get<Inventory>(), level, economy.Get(economy.Soft))
            .Best(lush ? form.SlotCount : form.MinStems, wish is null ? Bench.Capacity : form.MaxStems);
    }

    /// <summary>Opens the paper, or sets the container down.</summary>
    public void OpenBouquet()
    {
        if (Bench.CurrentForm!.IsCenterpiece)
            SoakFoam();
        else if (Bench.CurrentForm.container is var container and not FormContainer.Wrap)
            ClickBookCard(new ContainerPick(container), PaperTab);
        else
            ClickBench(new(0, 0.1f));
        AwaitStep(Step.Make);
    }

    /// <summary>Fills the bouquet by the plan. One that is half made is started over, unless it would do already.</summary>
    public void Arrange(bool lush = false)
    {
        if (BenchStems.Count >= Bench.MinStems && !LacksHeart)
            return;

        if (BenchStems.Count > 0)
            StartBouquetOver();
        foreach (var stem in PlanBouquet(lush: lush).stems)
            AddStem(stem.Key);
    }

    /// <summary>Clicks a stem's card, and waits for the stem to land.</summary>
    public void AddStem(StemKey key)
    {
        var before = BenchStems.Count;
        ClickBookCard(key, TabOf(key));
        driver.PlayUntil(() => BenchStems.Count > before, 2, $"{key} to land in the bouquet");
    }

    /// <summary>
    /// Where a player who sets the heads low leaves them: about the neck, to either side, as a florist's jar on day 4 had them,
    /// and more of them further out along it, not on the first.
    /// </summary>
    static readonly Vector2[] LowHeads =
    [
        new(-0.1f, -0.02f), new(0.1f, -0.02f), new(-0.12f, 0.01f), new(0.12f, 0.01f), new(0, 0.02f),
        new(-0.22f, 0.02f), new(0.22f, 0.02f), new(-0.3f, 0.05f), new(0.3f, 0.05f),
    ];

    /// <summary>
    /// As low as a jar lets them stand: its glass is narrower than a head at the neck, where a head beside it would stand out on a
    /// level stem, so one rests on the neck and the others just over the rim, spilling out to either side.
    /// </summary>
    static readonly Vector2[] LowInAJar =
    [
        new(0, 0.02f), new(-0.11f, 0.1f), new(0.11f, 0.1f), new(-0.2f, 0.1f), new(0.2f, 0.1f), new(-0.29f, 0.1f), new(0.29f, 0.1f),
    ];

    /// <summary>
    /// Where a player who sets the heads low in the paper lets them go: its cone is narrow at the neck, where a head whose disc
    /// reaches below the binding out to the side would lie on a level stem, so two lean out of the neck just above it, one stands
    /// over it, and the others sit low in the cone to either side. Those that the folded flaps would cover stand just clear of them.
    /// </summary>
    static readonly Vector2[] LowOnPaper =
    [
        new(-0.1f, 0.06f), new(0.1f, 0.06f), new(-0.2f, 0.1f), new(0.2f, 0.1f), new(0, 0.11f), new(-0.27f, 0.11f), new(0.27f, 0.11f),
    ];

    /// <summary>Opens the bouquet, and carries each stem of the plan out of the book to the neck, one beside the other.</summary>
    public void ArrangeLow()
    {
        OpenBouquet();
        var (low, rise) = Bench.CurrentForm?.container switch
        {
            FormContainer.Jar => (LowInAJar, 0.01f),
            FormContainer.Wrap => (LowOnPaper, 0.01f),
            _ => (LowHeads, 0.03f),
        };
        foreach (var (i, stem) in PlanBouquet().stems.Index())
        {
            var point = low[i % low.Length] + new Vector2(0, rise * (i / low.Length));
            CarryStem(stem.Key, point);
            driver.LetGo();
            driver.PlayUntil(() => BenchStems.Count > i, 2, $"{stem.Key} let go at {point} to land in the bouquet");
        }
    }

    /// <summary>Drags a stem's card out of the book, and holds its head over a point.</summary>
    public void CarryStem(StemKey key, Vector2 point) => CarryBookCard(key, TabOf(key), point);

    /// <summary>Does what the form asks for between arranging and wrapping.</summary>
    public void FinishStems()
    {
        if (Bench.CurrentForm!.IsCrown)
            BindCrown();
        else if (Bench.CurrentForm.IsBoutonniere)
            TapeAndPin();
        else if (!Bench.CurrentForm.IsSpecial)
            TrimStems();
    }

    /// <param name="shearsDown">Puts the shears down after the cut, and takes up the hand again.</param>
    public void TrimStems(bool shearsDown = true)
    {
        ClickBenchTool(ToolIcon.Shears);
        var depth = -Bench.CurrentForm!.StemBelowBinding;
        CutAcross(new(0.3f, depth), new(-0.3f, depth));
        if (shearsDown)
            ClickBenchTool(ToolIcon.Hand);
    }

    /// <summary>Draws the blade of the shears from one point to another.</summary>
    public void CutAcross(Vector2 from, Vector2 to)
    {
        var blade = Bench.BladeScreen(Vector2.Zero);
        driver.Drag(Bench.ScreenOf(from) - blade, Bench.ScreenOf(to) - blade);
    }

    public void WrapBouquet()
    {
        driver.Click(Hud.actions.PrimaryRect);
        driver.PlayUntil(() => Bench.CurrentStep >= Step.Close, 2, "the bouquet to be wrapped");
        driver.Play(0.4f);
        WaitForCamera();
    }

    /// <summary>Folds whichever flaps are open, and ties the paper's own ribbon.</summary>
    public void TieBouquet()
    {
        FoldFlap(LeftFlap);
        FoldFlap(RightFlap);
        ClickBench(Bench.view.Neck);
        AwaitStep(Step.Ready);
    }

    public void FoldFlap(int side)
    {
        if (Bench.view.Folded(side))
            return;

        ClickBench(Bench.view.FlapGrip(side));
        driver.Play(0.3f);
    }

    public void StartBouquetOver()
    {
        driver.Click(Loc.Get("action.start_over"));
        driver.Click(Loc.Get("action.sure"));

        // What the emptied bench brings up where "Sure?" stood lets a click go by for the rest of a double click's time, as
        // the other half of one: a player's next click comes once they have seen it.
        driver.Play(Pointer.SecondClickSeconds);
    }

    public void SendToPacking()
    {
        driver.Click(Loc.Get("action.pack"));
        driver.PlayUntil(() => Station == StationId.Packing, 2, "the way to the packing table");
        WaitForCamera();
    }

    public void ClickBench(Vector2 point)
    {
        WaitForCamera();
        driver.Click(Bench.ScreenOf(point));
    }

    public void ClickBenchTool(ToolIcon icon)
    {
        var button = Hud.tools.ButtonOf(icon) ?? Hud.headTools.ButtonOf(icon);
        ClickAfresh(driver.Reach(button ?? throw new InvalidOperationException($"No {icon} tool is out.")), icon);
        WaitForCamera();
    }

    /// <summary>
    /// Clicks a card as a player does who sees it first: one that came up where another was just clicked, as the book turns to
    /// the next tab, is clicked once a double click's time has passed, since sooner the click would be the other half of one.
    /// </summary>
    public void ClickBookCard(object value, int tab) => ClickAfresh(driver.Reach(FindBookCard(value, tab)), value);

    /// <summary>
    /// Clicks what came up where the robot clicked something else a moment ago (a card on the book's next tab, the hand in the
    /// shears' place) once a double click's time has passed, as a player who sees it first does: sooner, the click would be the
    /// other half of a double click on what was there before.
    /// </summary>
    void ClickAfresh(Vector2 point, object value)
    {
        if (lastClick is { } last && !Equals(last.Value, value) && Vector2.Distance(last.At, point) <= Pointer.SecondClickReach)
            driver.Play(MathF.Max(0, Pointer.SecondClickSeconds - (Clock.UnscaledTime - last.Time)));
        driver.Click(point);
        lastClick = (value, point, Clock.UnscaledTime);
    }

    /// <summary>The card or tool that the robot clicked last: what it was, where, and when.</summary>
    (object Value, Vector2 At, float Time)? lastClick;

    /// <summary>Lifts a card out of the book, and holds what it carries over a point.</summary>
    public void CarryBookCard(object value, int tab, Vector2 point)
    {
        var card = driver.Reach(FindBookCard(value, tab));
        driver.Press(card);
        driver.MoveTo(card + new Vector2(60, 0), 0.1f);
        var over = Bench.ScreenOf(point);
        driver.MoveTo(over);

        // A finger holds the card above itself, so it goes as much lower as the card rides above it.
        if (driver.ByFinger)
            driver.MoveTo(over - (Hud.book.CarryPoint - over), 0.1f);
    }

    public Widget FindBookCard(object value, int tab)
    {
        if (Hud.book.Tab != tab)
            driver.Click(Hud.book.TabRect(tab)!);

        var card = Hud.book.CardOf(value) ?? throw new InvalidOperationException($"The book has no card for {value}.");
        driver.ScrollTo(card);
        return card;
    }

    int TabOf(StemKey key) => driver.Get<TamselConfig>().catalog.Flower(key.Flower)!.Grown ? FlowersTab : FillersTab;

    void AwaitStep(Step step)
    {
        driver.PlayUntil(() => Bench.CurrentStep == step, 3, $"the bench to reach {step}");
        driver.Play(0.3f);
    }
}
