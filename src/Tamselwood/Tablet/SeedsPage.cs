/*
 * Lists the market's flowers by filter and keeps each card in step with stock, coins and the
 * chosen colours. Show and the filter chips lead to Filter, which calls Refresh to take one pooled
 * card per flower and bind it to the offer built by OfferOf. A change in the economy only
 * recolours the price tags. The chosen colours are shared with the detail sheet and stay in memory
 * when the page is hidden, so a flower comes back in the colour last picked.
 */
using Ferrow.Audio;
using Ferrow.Economy;
using Ferrow.Haptics;
using Ferrow.UI;
using Tamselwood.Hud;
using Tamselwood.Live;
using Tamselwood.Progress;
using Tamselwood.Sound;
using Tamselwood.Stock;

namespace Tamselwood.Tablet;

/// <summary>The seed market's list. What is sold, and for how much, is the <see cref="Market"/>'s to say.</summary>
public sealed partial class SeedsPage : TabletPage
{
    // Between these two, a filter is a FlowerTier.
    const int FilterAll = -1;
    /// <summary>
    /// Matches the last chip: chips count up from FilterAll, so chip 0 is -1, chips 1 to 4 are the
    /// tiers 0 to 3, and chip 5 is 4.
    /// </summary>
    const int FilterAlbum = 4;

    const float SeenAfterSeconds = 1;

    static readonly Color Chip = new(0.988f, 0.89f, 0.91f);

    /// <summary>All, the four tiers, and what the album lacks.</summary>
    public required FilterChip[] filters;

    public required ScrollView scroll;
    public required Func<SeedCard> cardTemplate;
    public required Label empty;

    /// <summary>The banner for a visit on behalf of an empty pot, and the way back to that pot.</summary>
    public required Node forPot;

    public required Button toPot;

    /// <summary>
    /// The last colour picked for each flower. A flower without an entry shows its default colour.
    /// </summary>
    readonly Dictionary<FlowerDefinition, FlowerColor> chosen = [];
    Market market = null!;
    Inventory inventory = null!;
    Progression progression = null!;
    IUIService ui = null!;
    IAudioService audio = null!;
    TamselSounds sounds = null!;
    IHapticService haptics = null!;
    IEconomyService economy = null!;
    int filter = FilterAll;
    Tween? markSeen;

    public sealed record FilterChip(Button button, Picture background, Label label);

    public override TabletAppId App => TabletAppId.Seeds;

    public Pool<SeedCard> Cards => field ??= new(scroll.Content, NewCard);

    bool AlbumOnly => filter == FilterAlbum;

    [Inject]
    public void Construct(
        Market market,
        Inventory inventory,
        Progression progression,
        IUIService ui,
        IAudioService audio,
        TamselSounds sounds,
        IHapticService haptics,
        IEconomyService economy)
    {
        (this.market, this.inventory, this.progression, this.economy) = (market, inventory, progression, economy);
        (this.ui, this.audio, this.sounds, this.haptics) = (ui, audio, sounds, haptics);
        // Reads the market, so it has to follow the assignments above.
        PaintHeadsAhead();
    }

    public SeedCard? CardOf(string flower) => Cards.Shown.FirstOrDefault(card => card.Flower.id == flower);

    /// <param name="focus">A <see cref="SeedFocus"/>, when the player has come from a pot.</param>
    public override void Show(object? focus)
    {
        base.Show(focus);
        (forPot.Active, toPot.Node.Active) = (focus is SeedFocus, false);
        sheet.Lower(0);
        Filter(FilterAll);
        markSeen?.Stop();
        // Hide stops this timer, so flowers count as seen only after the page has stayed open for
        // a second. Unscaled time lets it run on while the game's time is slowed or paused.
        markSeen = Tween.AfterUnscaled(SeenAfterSeconds, MarkSeen).LinkedTo(this);
    }

    public override void Hide()
    {
        markSeen?.Stop();
        sheet.Lower(0);
        base.Hide();
    }

    public void ColorPicked(SeedCard card, FlowerColor color)
    {
        // Remembered first, so that the next Refresh binds the card to this colour and not to the
        // former one.
        Remember(card.Flower, color);
        card.ShowOwned(Owned(card.Flower, color));
        haptics.Play(HapticType.Selection);
    }

    protected override void OnCreate()
    {
        foreach (var (i, chip) in filters.Index())
            chip.button.Clicked += () => PressFilter(FilterAll + i);
        toPot.Clicked += Panel.Close;
        WireSheet();
    }

    protected override void OnEnable() => economy.Changed += RecolorTags;

    protected override void OnDisable() => economy.Changed -= RecolorTags;

    // The first opening of the market would otherwise wait for the heads of flowers that nothing else has shown yet.
    void PaintHeadsAhead()
    {
        foreach (var flower in market.Flowers())
        {
            flower.petals?.Texture.PrepareAtLeisure();
            flower.details?.Texture.PrepareAtLeisure();
        }
    }

    SeedCard NewCard()
    {
        var card = cardTemplate();
        card.Init(this);
        return card;
    }

    void PressFilter(int value)
    {
        audio.Play(sounds.pop, 0.6f, 1.15f);
        Filter(value);
    }

    void Filter(int value)
    {
        filter = value;
        foreach (var (i, chip) in filters.Index())
            ShowTab(chip.background, chip.label, FilterAll + i == filter, Chip);
        // Has to run before the loop below, which animates the cards that are shown now. Each
        // starts 0.025 after the one before: the first at 0.04, the fifth at 0.14.
        Refresh();
        foreach (var (i, card) in Cards.Shown.Index())
            card.Node.PopIn(0.7f, 0.25f, delay: 0.04f + 0.025f * i).Unscaled();
        scroll.Rewind();
    }

    void Refresh()
    {
        var flowers = Listed(filter);
        foreach (var (card, flower) in Cards.Take(flowers.Count).Zip(flowers))
        {
            var offer = OfferOf(flower);
            card.Bind(offer);
            card.SetAffordable(market.CanAfford(flower, 1));
            // A locked flower passes 0, which hides the badge even if the player still has seeds
            // of it.
            card.ShowOwned(offer.Locked ? 0 : Owned(flower, offer.Color));
        }

        empty.Node.Active = flowers.Count == 0;
        empty.Text = Loc.Get(AlbumOnly ? "tablet.seeds.album_done" : "tablet.seeds.none");
    }

    // A copy, since the market refills its list for the next one to ask.
    List<FlowerDefinition> Listed(int by) => [.. market.Flowers(by is FilterAll or FilterAlbum ? null : (FlowerTier)by, by == FilterAlbum)];

    SeedOffer OfferOf(FlowerDefinition flower) => new(
        flower, ColorOf(flower), market.Cost(flower, 1), market.IsNew(flower), market.UnderGlass(flower), WhyLocked(flower),
        Undiscovered: AlbumOnly ? color => !IsDiscovered(flower, color) : null);

    /// <summary>
    /// Being out of season is given as the reason only once the flower is unlocked; until then the
    /// player reads the level, whatever the season.
    /// </summary>
    string? WhyLocked(FlowerDefinition flower) =>
        market.Available(flower) ? null
        : market.Unlocked(flower) && flower.Season is { } season ? Loc.Format("seed.comes_back", TextCase.Lower(Loc.Get(Seasons.NameKey(season))))
        : Loc.Format("tablet.seeds.level", flower.unlockLevel);

    FlowerColor? ColorOf(FlowerDefinition flower)
    {
        // Under the album filter the first colour still missing replaces the kept one each time
        // the colour is asked for, and it stays chosen after the filter is left. Once no colour is
        // missing, the kept one counts again.
        if (AlbumOnly && market.FirstUndiscovered(flower) is { } wanted)
            chosen[flower] = wanted;
        // A kept colour is used only while the flower still has it; otherwise the default takes
        // over.
        return chosen.GetValueOrDefault(flower) is { } kept && flower.HasColor(kept) ? kept : flower.DefaultColor;
    }

    void Remember(FlowerDefinition flower, FlowerColor color)
    {
        chosen[flower] = color;
        audio.Play(sounds.pop, 0.5f, 1.25f);
    }

    int Owned(FlowerDefinition flower, FlowerColor? color) => color is null ? 0 : inventory.Seeds(new(flower.id, color.id));

    bool IsDiscovered(FlowerDefinition flower, FlowerColor color) => progression.IsDiscovered(new(flower.id, color.id));

    void RecolorTags(CurrencyChangedEvent change)
    {
        // Coins affect only the tags, so the cards are not bound again and their animations run
        // on.
        foreach (var card in Cards.Shown)
            card.SetAffordable(market.CanAfford(card.Flower, 1));
    }

    /// <summary>
    /// Covers the whole market, whichever filter is on. Ribbons already on screen stay until the
    /// next Refresh asks the market again.
    /// </summary>
    void MarkSeen() => Listed(FilterAll).ForEach(market.MarkSeen);
}
