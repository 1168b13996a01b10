using Ferrow.App;
using Ferrow.Audio;
using Ferrow.Economy;
using Ferrow.Haptics;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.Cat;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Sales;
using Tamselwood.Stock;

namespace Tamselwood.Bouquet;

/// <summary>
/// The bench, at which an order or a free design becomes a bouquet. Every edit begins with <see cref="Push"/> and ends with
/// <see cref="Changed"/>. Points are in the bouquet's plane, measured from the binding, unless they are called screen or world.
/// </summary>
public sealed partial class BouquetStation : StationBehaviour
{
    const string FillerBack = "filler_back";

    /// <summary>Its parent is the binding point, whose hit box takes the presses on the bouquet.</summary>
    public required BouquetView view;

    public required FloristTablet tablet;
    public required Node recipeBook;

    /// <summary>Lies on the mat while there is a bouquet over it.</summary>
    public required Node shadow;

    /// <summary>What the containers that would not reach the mat stand on.</summary>
    public required Dictionary<FormContainer, Node> stands;

    /// <summary>On the board while the bench is empty.</summary>
    public required Node chalkSketch;

    /// <summary>The cat's crate.</summary>
    public required Node perch;

    /// <summary>The cat's place on <see cref="perch"/>, which it leaves while a bouquet is in the making.</summary>
    public CatPerch? crate;

    OrderBook orders = null!;
    Inventory inventory = null!;
    Showcase showcase = null!;
    Progression progression = null!;
    ITutorialHand tutorial = null!;
    IUIService ui = null!;
    IEconomyService economy = null!;
    Workbench workbench = null!;
    IUserSettings settings = null!;

    Step step;
    OrderData? order;
    BouquetData? bouquet;
    bool forShowcase;

    /// <summary>The paper that the next bouquet starts with.</summary>
    string? lastPaper;

    /// <summary>Counts the bouquets begun, so that a delayed step can tell that its own is gone.</summary>
    int made;

    /// <summary>The value of <see cref="made"/> while a recipe is laying itself.</summary>
    int building = -1;

    /// <summary>How far the bouquet has come. The numbers are saved.</summary>
    public enum Step { Idle, Open, Make, Close, Ready }

    public Step CurrentStep => step;

    /// <summary>The live record on the bench.</summary>
    public BouquetData? CurrentBouquet => bouquet;

    public OrderData? CurrentOrder => order;

    public BouquetForm? CurrentForm => Catalog.Form(bouquet?.form);

    /// <summary>How many stems the bouquet may hold.</summary>
    public int Capacity =>
        CurrentForm is not { } form ? 0 : forShowcase ? Math.Min(form.MaxStems, Config.freeDesignMaxStems) : form.MaxStems;

    public Node Binding => view.Node.Parent!;

    public override int Badge => InProgress ? 1 : 0;

    public override bool CanLeave => !Building;

    public override bool OwnsHand => Hud.coach?.Offering == true;

    public override PinPicture Pin
    {
        get
        {
            if (!InProgress)
                return default;
            if (FlowerOf(0) is { } first)
                return PinOf(first, Catalog.Color(Stems[0].color));

            return Template is { wishFlower: { } wished } template ? PinOf(wished, template.wishColor ?? wished.DefaultColor) : default;
        }
    }

    bool Making => order is not null || forShowcase;

    bool InProgress => Making && bouquet is not null && step != Step.Idle;

    bool Building => building == made;

    bool TakesStems => step is Step.Open or Step.Make;

    List<StemData> Stems => bouquet?.stems ?? [];

    OrderTemplate? Template => orders.Template(order);

    FormContainer Container => CurrentForm?.container ?? FormContainer.Wrap;

    bool IsPaper => Container == FormContainer.Wrap;

    bool IsWreath => Container == FormContainer.Wreath;

    bool IsCrown => Container == FormContainer.Crown;

    bool IsBoutonniere => Container == FormContainer.Boutonniere;

    bool IsCenterpiece => Container == FormContainer.Centerpiece;

    long Coins => economy.Get(economy.Soft);

    [Inject]
    public void Construct(
        OrderBook orders,
        Inventory inventory,
        Showcase showcase,
        Progression progression,
        ITutorialHand tutorial,
        IUIService ui,
        IEconomyService economy,
        Workbench workbench,
        IUserSettings settings)
    {
        (this.orders, this.inventory, this.showcase, this.progression) = (orders, inventory, showcase, progression);
        (this.tutorial, this.ui, this.economy, this.workbench, this.settings) = (tutorial, ui, economy, workbench, settings);
        orders.ActiveChanged += OnActiveChanged;
        ui.KeepToastsOff(shears, () => IsCurrent && cutting && CurrentForm is { } form && HouseCamera is { InFocus: true, View: var camera }
            ? ShearsReachOnScreen(camera, form)
            : default);
    }

    public override ScenePart? Guide() => step switch
    {
        Step.Make when cutting => StemsCut ? Teaching(ShearsDownTip, Hud.tools.ButtonOf(ToolIcon.Hand)) : null,

        // A stem added after the trim is still long, and the line asks for the shears again before the wrap: the hand, which has
        // taught them already, points at neither.
        Step.Make when LongAfterTrim => Teaching(ShearsTip, Hud.tools.ButtonOf(ToolIcon.Shears)),
        Step.Make when !CanWrap => NeedsTrim ? Teaching(ShearsTip, Hud.tools.ButtonOf(ToolIcon.Shears)) : null,
        Step.Ready when spraying is not null => null,
        Step.Make when Hud.actions.PrimaryShown => Teaching(WrapTip, Hud.actions.PrimaryRect),
        Step.Ready when Hud.actions.PrimaryShown => Teaching(PackTip, Hud.actions.PrimaryRect),
        _ => null,
    };

    protected override IEnumerable<Func<Camera, Rect>> WorkInView => workInView ??=
    [
        camera => bouquet is null ? default : BouquetOnScreen(camera),
        camera => Spray is { Shown: true } spray ? SeenOnScreen(camera, spray.Node) : default,
    ];

    /// <summary>What the player works on here, made once: the cat resting by the bench asks for it every frame.</summary>
    Func<Camera, Rect>[]? workInView;

    /// <summary>The bottles on the shelf of scents, and the recipe book on its stand.</summary>
    protected override IEnumerable<Func<Camera, Rect>> PropsInView => propsInView ??=
    [
        ScentBottlesOnScreen,
        RecipeBookOnScreen,
    ];

    Func<Camera, Rect>[]? propsInView;

    /// <summary>The bouquet on the screen with the stands that show beneath it.</summary>
    Rect BouquetOnScreen(Camera camera)
    {
        var seen = SeenOnScreen(camera, view.Node);
        foreach (var stand in stands.Values)
        {
            if (stand.Active)
                seen = Enclosing(seen, SeenOnScreen(camera, stand));
        }

        return seen;
    }

    /// <summary>
    /// The work as it is drawn, in rows that hug the paper fanned out behind the bouquet rather than the box round it: what the
    /// customer's bubble keeps off, so that it can stand in the room that the paper leaves bare beside the ticket and the drawer.
    /// </summary>
    public void AddWorkAsDrawn(List<Rect> boxes)
    {
        if (!IsCurrent || HouseCamera is not { InFocus: true, View: var camera })
            return;

        if (bouquet is not null)
        {
            workAsDrawn.Clear();
            workAsDrawn.Add(view.Node);
            foreach (var stand in stands.Values)
            {
                if (stand.Active)
                    workAsDrawn.Add(stand);
            }

            AddAsDrawn(camera, workAsDrawn, boxes);
        }

        if (Spray is { Shown: true } spray && SeenOnScreen(camera, spray.Node) is { Width: > 0 } sprayed)
            boxes.Add(sprayed);
    }

    readonly List<Node?> workAsDrawn = [];

    /// <summary>
    /// With the shears in hand, what they can cover with their blade anywhere along the band of a neat cut, across every stem: what
    /// a toast keeps off while they are held. This stays put while the shears follow the pointer, so a toast settles once and does
    /// not chase the hand.
    /// </summary>
    Rect ShearsReachOnScreen(Camera camera, BouquetForm form)
    {
        var seen = default(Rect);
        const float across = BouquetView.NeatBandWidth / 2;
        foreach (var x in (ReadOnlySpan<float>)[-across, across])
        {
            foreach (var y in (ReadOnlySpan<float>)[-form.neatCut.X, -form.neatCut.Y])
                seen = Enclosing(seen, camera.ScreenRect(shears.HeldAt(InWorld(new(x, y), BladeLift), view.Node.Rotation)));
        }

        return seen;
    }

    /// <summary>While the player is here, words that rise keep off the shears in hand, as the praise of the cut just made does.</summary>
    void KeepWordsOff(List<Rect> areas)
    {
        if (!IsCurrent || HouseCamera is not { InFocus: true, View: var camera })
            return;

        if (cutting && SeenOnScreen(camera, shears.Node) is { Width: > 0 } inHand)
            areas.Add(inHand);
    }

    public override bool Back()
    {
        if (!cutting)
            return false;

        SetShears(false);
        return true;
    }

    protected override void OnStart()
    {
        Binding.Attach(new TapRelay()).Bind(TapBouquet);
        tablet.body.Node.Attach(new TapRelay()).Bind(TapTabletProp);
        recipeBook.Attach(new TapRelay()).Bind(TapRecipeBook);
        (crinkle.Clip, crinkle.Group) = (Sounds.crinkle, Audio.Config.sfxGroup);
        BindBook();
        Hud.ticket.Clicked += TapTicket;
        orders.Changed += CountOrdersOnTablet;
        ShowTicket();
        Restore();
        BindScents();
        PaintDecorAhead();
        FloatingText.KeepOffEach(KeepWordsOff);
        Hud.wish.KeepBubbleOffAsDrawn(this, AddWorkAsDrawn);
    }

    protected override void OnEnter()
    {
        if (!Making && orders.Active is { } active)
            Begin(active);

        Fit();
        Hud.SetStoryAside(true);
        Refresh();
        WishChanged(quiet: true);
        MapAhead(view.Node);
    }

    protected override void OnExit()
    {
        CancelGestures();
        SetShears(false, quiet: true);
        HouseInput.Release(this);
        Deselect();
        ClearGuidance();
        Hud.SetStoryAside(false);
        Keep();
    }

    protected override void OnFrame()
    {
        TickCrinkle(MathF.Min(Clock.UnscaledDelta, LongestCrinkleStep));
        crate?.Blocked = IsCurrent && CanDrag;
    }

    protected override void OnLateFrame()
    {
        if (!IsCurrent)
            return;

        KeepFitted();
        view.ShapeSheetAhead();
        // A third row of wishes would reach down onto the book: the book gives way, its top a gap below the chips.
        Hud.book.ReachUpTo(Hud.wish.FootOnScreen ?? float.PositiveInfinity, BookBelowChips);
        if (grip == Grip.None)
            PlaceHeadTools();
        if (bookAside && !Hud.picker.IsOpen)
        {
            bookAside = false;
            Refresh();
        }
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            StopCrinkle();
    }

    protected override void OnDestroy()
    {
        orders.ActiveChanged -= OnActiveChanged;
        orders.Changed -= CountOrdersOnTablet;
        progression.LevelUp -= OnLevelUp;
    }

    static PinPicture PinOf(FlowerDefinition flower, FlowerColor? color) =>
        PinPicture.Of(FlowerArt.Petals(flower, color), FlowerArt.Tint(flower, color), flower.details, count: 1);

    FlowerDefinition? FlowerOf(int index) => IsStem(index) ? Catalog.Flower(Stems[index].flower) : null;

    bool IsStem(int index) => index >= 0 && index < bouquet?.stems.Count;

    void Changed()
    {
        sureUntil = 0;

        // The shears are taken up only to stems; once an undo or a start over has emptied the vessel they go back to the bench.
        if (cutting && Stems.Count == 0)
            SetShears(false, quiet: true);
        Keep();
        if (bookSet != BookSet.Tie && IsCurrent && Hud.book.IsOpen)
            FillBook();
        Refresh();
        WishChanged();
        CheckStyle();
    }

    /// <summary>Does something after unscaled seconds, unless the bench has gone on to another bouquet by then.</summary>
    void Later(float seconds, Action action)
    {
        var run = made;
        Tween.AfterUnscaled(seconds, () =>
        {
            if (made == run)
                action();
        }).LinkedTo(this);
    }

    void Cue(AudioCue? cue, HapticType haptic, float pitch = 1)
    {
        Play(cue, pitch);
        Haptics.Play(haptic);
    }

    /// <summary>Turns the player's move down, and has the customer say why.</summary>
    void Refuse(string reaction)
    {
        Cue(Sounds.denied, HapticType.Light);
        Say(reaction, force: true);
    }

    void RefuseForCoins()
    {
        Play(Sounds.denied);
        ui.ShowToast(Loc.Get("toast.not_enough_coins"));
    }
}
