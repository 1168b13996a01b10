/*
 * Runs the store's list of cards and the sheet that sells one product. Show refreshes the cards
 * and may open a product at once; a press on a card opens it too. Open fills the sheet and hands
 * it the purchase as a callback, whose result either turns the sheet to its next step or restores
 * the price. Prices and ownership are read anew from the store at each Refresh, so whatever
 * changes them must be followed by one. The source set in Show is kept for the purchases made
 * until the next Show.
 */
using Ferrow.Audio;
using Ferrow.Haptics;
using Ferrow.UI;
using Tamselwood.Analytics;
using Tamselwood.Bouquet;
using Tamselwood.House;
using Tamselwood.Progress;
using Tamselwood.Sound;
using Tamselwood.Store;

namespace Tamselwood.Tablet.Storefront;

/// <summary>Shows and sells the store's products. Even while hidden, it announces those that arrive from elsewhere.</summary>
public sealed partial class StorePage : TabletPage
{
    const string UsualSource = "tablet";

    public required ScrollView scroll;
    public required StoreCard[] cards;
    public required Node starterSection;
    public required StoreSheet sheet;
    public required ContentsIcons icons;

    /// <summary>White, to take the colours of a pack's contents.</summary>
    public required Sprite paper, bow, wall, curtain;

    TamselStore store = null!;
    TamselConfig config = null!;
    ShopUpgrades upgrades = null!;
    IUIService ui = null!;
    IAudioService audio = null!;
    TamselSounds sounds = null!;
    IHapticService haptics = null!;
    HouseCamera houseCamera = null!;
    string from = UsualSource;

    public override TabletAppId App => TabletAppId.Store;

    [Inject]
    public void Construct(
        TamselStore store, TamselConfig config, ShopUpgrades upgrades, IUIService ui, IAudioService audio, TamselSounds sounds,
        IHapticService haptics, HouseCamera houseCamera)
    {
        (this.store, this.config, this.upgrades) = (store, config, upgrades);
        (this.ui, this.audio, this.sounds, this.haptics, this.houseCamera) = (ui, audio, sounds, haptics, houseCamera);
        // Held from injection until OnDestroy, not from Show to Hide, so a delivery is heard while
        // the page is closed.
        store.Delivered += OnDelivered;
    }

    /// <summary>
    /// Null when no card carries the product, so callers must allow for that.
    /// </summary>
    public StoreCard? CardOf(TamselProduct product) => cards.FirstOrDefault(card => card.Product == product);

    /// <param name="focus">A word for where the player came from, or the <see cref="TamselProduct"/> to open.</param>
    public override void Show(object? focus)
    {
        base.Show(focus);
        // A word is taken as it is, a product counts as coming from "decor", and anything else,
        // null included, as the usual source.
        from = focus as string ?? (focus is TamselProduct ? "decor" : UsualSource);
        TamselAnalytics.Store(TamselAnalytics.StoreOpen, from);
        Refresh();
        if (store.StarterOpen)
            store.MarkStarterSeen();

        scroll.Rewind();
        // Each card starts 0.04 seconds after the one before: the first at 0, the third at 0.08.
        foreach (var (index, card) in cards.Index())
            card.Pop(index * 0.04f);
        if (focus is TamselProduct product)
            Open(product);
    }

    public override void Hide()
    {
        // The instant form goes by whether the sheet's node is active, not by whether it is open,
        // so a sheet still fading out is put away too.
        sheet.Hide(instant: true);
        base.Hide();
    }

    public override bool Back()
    {
        // Read before hiding, because lowering the sheet changes the answer. True means that there
        // was a sheet to close.
        var wasOpen = sheet.IsOpen;
        sheet.Hide();
        return wasOpen;
    }

    protected override void OnCreate()
    {
        foreach (var card in cards)
            card.button.Clicked += () => Open(card.Product);
    }

    protected override void OnDestroy() => store.Delivered -= OnDelivered;

    static IEnumerable<DecorOption> DecorOf(string? pack) => ShopUpgrades.Decor.Where(option => option.Pack == pack);

    void Refresh()
    {
        starterSection.Active = store.StarterOpen;
        foreach (var card in cards)
        {
            // A starter pack that has been bought no longer counts down.
            var inForce = store.InForce(card.Product);
            // Any card that does not count down is given 0 days, which hides its timer.
            var countsDown = card.Product.Section == StoreSection.Starter && store.StarterOpen && !inForce;
            card.Bind(store.Price(card.Product), inForce, countsDown ? store.StarterDaysLeft : 0);
        }
    }

    void Open(TamselProduct product)
    {
        var card = CardOf(product);
        card?.Punch();
        audio.Play(sounds.pop, 0.7f, 1.05f);
        haptics.Play(HapticType.Selection);
        TamselAnalytics.Store(TamselAnalytics.StoreProduct, product.Id);
        // The picture is borrowed from the card, so a product without a card opens with none.
        sheet.Show(product, card?.art.Sprite, store.Price(product), Contents(product), () => Buy(product).Forget());
        // Must follow Show, which sets the button to buy; for a product already in force this
        // replaces that with the next step.
        if (store.InForce(product))
            OfferNext(product);
    }

    /// <summary>
    /// The order matters: the sheet fills its rows from the front, and contents beyond the last row
    /// are not shown.
    /// </summary>
    List<ContentsLine> Contents(TamselProduct product) =>
        [.. icons.Goods(product), .. product.Pack is { } pack ? PackContents(pack) : [], .. icons.AdRemoval(product)];

    IEnumerable<ContentsLine> PackContents(string pack)
    {
        foreach (var wrap in config.catalog.wraps.Where(wrap => wrap.pack == pack))
            yield return new(paper, wrap.paper, Loc.Format("store.line.paper", TextCase.Lower(Loc.Get(wrap.nameKey))));

        foreach (var ribbon in Ribbons.PackColors.Where(ribbon => ribbon.Pack == pack))
            yield return new(bow, ribbon.Tint, Loc.Format("store.line.ribbon", TextCase.Lower(Loc.Get($"ribbon.{ribbon.Id}"))));

        foreach (var option in DecorOf(pack))
        {
            // The icon takes its colour from the option, so one whose hex cannot be read gets no
            // line.
            if (!Color.TryParse(option.Hex, out var tint))
                continue;

            // Every slot other than wallpaper is listed as curtains.
            var (icon, key) = option.Slot == DecorSlot.Wallpaper ? (wall, "store.line.wallpaper") : (curtain, "store.line.curtains");
            yield return new(icon, tint, Loc.Get(key));
        }
    }
}
