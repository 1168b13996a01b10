/*
 * Runs the tray book through one of three sets of tabs: flowers with their paper or container, the
 * ribbon alone, or the finishing touches. ShowBook lays out a set and remembers what it was laid
 * out for, and FillBook then picks the cards from the current set and tab together. BindBook
 * connects the book's events, after which a tap, a carry or a drop is sorted by the type of the
 * card's value and handed to the station's own actions. The finish set reads the bouquet's bow, so
 * a bouquet must exist before it is shown.
 */
using Ferrow.Haptics;
using Tamselwood.Hud;

namespace Tamselwood.Bouquet;

// The tray book: which tabs it shows, and where a tapped or carried card goes. The type of a card's value says what it is.
public sealed partial class BouquetStation
{
    /// <summary>
    /// Tab numbers are positions within a set, so they mean something only together with it: 0 is
    /// the paper among the flowers, but the accents in the finish set.
    /// </summary>
    public const int PaperTab = 0, FlowersTab = 1, FillersTab = 2;

    /// <summary>These follow the tabs of the decor layers.</summary>
    public const int RibbonTab = 3, ScentTab = 4;

    /// <summary>
    /// A layer's position here is its tab number, so the length must stay equal to RibbonTab.
    /// </summary>
    static readonly DecorLayer[] TabLayers = [DecorLayer.Accent, DecorLayer.Sparkle, DecorLayer.Finish];

    /// <summary>
    /// Starts out as Flowers before anything is laid out, which is why BookShows also asks for the
    /// tab count.
    /// </summary>
    BookSet bookSet;

    /// <summary>The label of the first tab of the flowers set as it was last laid out.</summary>
    string? firstTabShown;

    /// <summary>The bouquet that the book was last laid out for: another one, as a new order brings, is laid out afresh.</summary>
    BouquetData? bookFor;

    enum BookSet { Flowers, Tie, Finish }

    bool ScentsOpen => Catalog.scents.Exists(scent => !IsLocked(scent.unlockLevel));

    bool DecorsOpen => Catalog.decors.Exists(decor => !IsLocked(decor.unlockLevel));

    static string LayerKey(DecorLayer layer) => $"tray.{layer}".ToLowerInvariant();

    static BookTab Tab(string label, Color tint, Sprite? icon, Color? iconTint = null) =>
        new() { label = label, tint = tint, icon = icon, iconTint = iconTint ?? Color.White };

    bool IsLocked(int unlockLevel) => progression.Level < unlockLevel;

    bool BookShows(BookSet set) => bookSet == set && Hud.book.TabCount > 0;

    /// <summary>A form in a container other than paper finds only that container there, and the tab is named for it.</summary>
    string FirstTabKey => Container switch
    {
        _ when IsPaperTab => "book.tab.paper",
        FormContainer.Wreath or FormContainer.Crown => "book.tab.ring",
        FormContainer.Boutonniere => "book.tab.tape",
        FormContainer.Centerpiece => "book.tab.trough",
        _ => "book.tab.container",
    };

    /// <summary>
    /// FirstTabKey asks this before it looks at the container, so a basket or a hat box gets the
    /// paper label, while a jar falls through to the container one.
    /// </summary>
    bool IsPaperTab => Container is FormContainer.Wrap or FormContainer.Basket or FormContainer.HatBox;

    /// <summary>
    /// To be called once for a book: a second call would add the event handlers again, and each tap
    /// would then be handled twice.
    /// </summary>
    void BindBook()
    {
        Hud.book.TabChanged += _ => BookTurned();
        Hud.book.Tapped += (value, _) => BookTapped(value);
        Hud.book.Picked += _ => BookPicked();
        Hud.book.DragMoved += BookMoved;
        Hud.book.Dropped = BookDropped;
        Hud.book.TakesLatePress = HouseInput.LetGoOfPress;
    }

    void ShowBook(int tab, BookSet set)
    {
        // Tabs already laid out are kept if set, bouquet and, for the flowers, the first label
        // still match; changing from paper to a wreath, say, changes that label and lays them out
        // afresh.
        if (BookShows(set) && Hud.book.IsOpen && bookFor == bouquet && (set != BookSet.Flowers || firstTabShown == FirstTabKey))
        {
            if (Hud.book.Tab != tab)
                Hud.book.SelectTab(tab);
            FillBook();
            return;
        }

        (bookSet, firstTabShown, bookFor) = (set, FirstTabKey, bouquet);
        // The set is stored before this, since FillBook chooses its cards by it.
        Hud.book.SetTabs([.. TabsOf(set)], tab);
        FillBook(pop: true);
    }

    /// <summary>Turns from the papers to the flowers, once there is something to put them in.</summary>
    void TurnToFlowers()
    {
        if (IsCurrent && bookSet == BookSet.Flowers && Hud.book.Tab == PaperTab)
            ShowBook(FlowersTab, BookSet.Flowers);
    }

    void FillBook(bool pop = false)
    {
        if (bouquet is null)
            return;

        // In the finish set, tab 1 is below RibbonTab and so takes TabLayers[1], the sparkles. The
        // last arm catches the ribbon tab there and the tie set, whose only tab is number 0.
        var (title, cards) = (bookSet, Hud.book.Tab) switch
        {
            (BookSet.Flowers, PaperTab) => (FirstTabKey, FillPapers(bouquet)),
            (BookSet.Flowers, FlowersTab) => ("book.tab.flowers", FillFlowers()),
            (BookSet.Flowers, _) => ("book.tab.fillers", FillFillers()),
            (BookSet.Finish, < RibbonTab and var tab) => (LayerKey(TabLayers[tab]), FillDecors(bouquet, TabLayers[tab])),
            (BookSet.Finish, ScentTab) when ScentsOpen => ("tray.scent", FillScents(bouquet)),
            _ => ("tray.ribbon", FillRibbons(bouquet, marked: bookSet == BookSet.Finish)),
        };
        var whenEmpty = (bookSet, Hud.book.Tab) is (BookSet.Flowers, FlowersTab) ? Loc.Get("book.empty.flowers") : null;
        Hud.book.Show([.. cards], Loc.Get(title), whenEmpty, pop: pop);
    }

    /// <summary>
    /// The order must match the tab constants. Scents come last, so leaving them out while all are
    /// locked moves no other tab.
    /// </summary>
    IEnumerable<BookTab> TabsOf(BookSet set) => set switch
    {
        BookSet.Flowers =>
        [
            IsPaperTab ? Tab(FirstTabKey, Kraft, view.paperSwatch, PaperTint)
                : Tab(FirstTabKey, Kraft, view.ContainerIcon(Container)),
            FlowerTab("book.tab.flowers", new(0.95f, 0.55f, 0.62f), StarOfTheBucket()),
            FlowerTab("book.tab.fillers", new(0.55f, 0.79f, 0.6f), FirstOfRole(BouquetRole.Greenery)),
        ],
        BookSet.Tie => [RibbonBookTab(RibbonBow.Classic)],
        _ when ScentsOpen => [.. TabLayers.Select(LayerTab), RibbonBookTab(bouquet!.bow), ScentBookTab()],
        _ => [.. TabLayers.Select(LayerTab), RibbonBookTab(bouquet!.bow)],
    };

    BookTab FlowerTab(string label, Color tint, (FlowerDefinition? Flower, FlowerColor? Color) kind)
    {
        var head = FlowerArt.Head(kind.Flower, kind.Color);
        return Tab(label, tint, head.Sprite, head.Tint) with { details = kind.Flower?.details };
    }

    /// <summary>The first focal flower held, or else the last that was grown.</summary>
    (FlowerDefinition?, FlowerColor?) StarOfTheBucket()
    {
        var grown = HeldStems().Where(held => held.Flower.Grown).ToList();
        var star = grown.Find(held => held.Flower.role == BouquetRole.Focal) ?? grown.LastOrDefault();
        // With no grown stem held, the catalogue's first focal flower lends the tab its icon.
        return star is null ? FirstOfRole(BouquetRole.Focal) : (star.Flower, star.Color);
    }

    (FlowerDefinition?, FlowerColor?) FirstOfRole(BouquetRole role)
    {
        var first = Catalog.flowers.Find(flower => flower.role == role);
        return (first, first?.DefaultColor);
    }

    BookTab LayerTab(DecorLayer layer) => Tab(
        LayerKey(layer),
        layer switch
        {
            DecorLayer.Accent => new(0.98f, 0.72f, 0.45f),
            DecorLayer.Sparkle => new(0.72f, 0.66f, 0.92f),
            _ => new(0.55f, 0.79f, 0.6f),
        },
        Catalog.decors.Find(decor => decor.Layer == layer)?.sprite);

    /// <summary>
    /// The bow is passed in because the tie set shows a fixed one, while the finish set shows the
    /// bouquet's own.
    /// </summary>
    BookTab RibbonBookTab(RibbonBow bow) => Tab("tray.ribbon", new(0.94f, 0.49f, 0.58f), view.BowSprite(bow), Ribbons.Of(bouquet, Catalog));

    BookTab ScentBookTab() =>
        Tab("tray.scent", new(0.72f, 0.62f, 0.92f), Catalog.scents.Find(scent => !IsLocked(scent.unlockLevel))?.bottle);

    void BookTurned()
    {
        // Turning to any tab but the scents ends a spray; a refill through FillBook alone does
        // not.
        if ((bookSet, Hud.book.Tab) is not (BookSet.Finish, ScentTab))
            CancelSpray(quiet: false);
        FillBook(pop: true);
    }

    void BookTapped(object value)
    {
        // A stem still in flight is landed first, so that the new card acts on a bouquet that
        // already has it.
        LandFlyingStem();
        // Stems are dealt with here because UseCard has no case for them and would return false.
        if (value is StemKey key)
            FlyStem(key);
        else
            UseCard(value);
    }

    void BookPicked()
    {
        LandFlyingStem();
        if (step == Step.Make)
            view.HintAt(null);
        Deselect();
        Cue(Sounds.grab, HapticType.Selection, Chance.Between(0.95f, 1.1f));
        Hud.coach?.Withdraw();
    }

    void BookMoved(object value, Vector2 screen)
    {
        // Only stems and decors follow the pointer over the bouquet; papers, containers, ribbons
        // and scents do nothing until they are dropped.
        if (value is StemKey key)
            CarryFlower(key, screen);
        else if (value is DecorDefinition decor)
            PreviewAt(decor, screen);
    }

    /// <returns>Whether the card was used.</returns>
    bool BookDropped(object value, Vector2 screen) => value switch
    {
        StemKey key => DropFlower(key, screen),
        DecorDefinition decor => DropDecor(decor, screen),
        ScentDefinition scent => OverBouquet(screen) && TakeScent(scent),
        _ => OverStand(screen) && UseCard(value),
    };

    /// <summary>
    /// Serves both taps and drops on the stand; the result matters only to a drop, which reports it
    /// back to the book. An unknown kind of value counts as unused.
    /// </summary>
    bool UseCard(object value)
    {
        switch (value)
        {
            case WrapStyle wrap:
                SwapPaper(wrap);
                return true;
            case ContainerPick pick:
                SetContainer(pick.container);
                return true;
            case RibbonPick pick:
                return UseRibbon(pick);
            case DecorDefinition decor:
                // A tapped decor has no spot of its own, so it goes to the bouquet as a whole; a
                // dropped one takes DropDecor with its screen position instead.
                return Decorate(decor, DecorData.OnBouquet, dropped: false);
            case ScentDefinition scent:
                return TakeScent(scent);
            default:
                return false;
        }
    }
}
