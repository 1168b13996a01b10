/*
 * Lists the decor options as cards under a tab for their slot, and buys them or puts them in use.
 * The cards are made once, on the first Show, in the order of ShopUpgrades.Decor, and Refresh
 * relies on that order to pair them again. A tap on a card goes to Ask, which uses an owned option
 * at once, refuses a locked one, sends a pack's option to the store and has the rest confirmed.
 * Using and buying both end in Choose, which refreshes all the cards, since each pictures the
 * whole shop.
 */
using Ferrow.Audio;
using Ferrow.Economy;
using Ferrow.Haptics;
using Ferrow.UI;
using Tamselwood.House;
using Tamselwood.Progress;
using Tamselwood.Sound;
using Tamselwood.Store;

namespace Tamselwood.Tablet.Apps;

/// <summary>Sells the shop's decor, and puts it in use.</summary>
public sealed class DecorPage : TabletPage
{
    static readonly Color TabOff = new(0.988f, 0.89f, 0.91f);

    public required Tab[] tabs;
    public required Func<DecorCard> cardTemplate;

    /// <summary>The layer that an option adds to the miniature. Wallpapers and curtains have none: they tint one.</summary>
    public required Dictionary<DecorOption, Sprite> pictures;

    readonly List<DecorCard> cards = [];
    ShopUpgrades upgrades = null!;
    Progression progression = null!;
    IEconomyService economy = null!;
    Market market = null!;
    IUIService ui = null!;
    IAudioService audio = null!;
    TamselSounds sounds = null!;
    IHapticService haptics = null!;
    HouseCamera houseCamera = null!;
    /// <summary>
    /// Hide clears it, so a page opened again without a focus starts at the first tab.
    /// </summary>
    Tab? shown;

    public override TabletAppId App => TabletAppId.Decor;

    [Inject]
    public void Construct(
        ShopUpgrades upgrades, Progression progression, IEconomyService economy, Market market, IUIService ui, IAudioService audio,
        TamselSounds sounds, IHapticService haptics, HouseCamera houseCamera)
    {
        (this.upgrades, this.progression, this.economy, this.market) = (upgrades, progression, economy, market);
        (this.ui, this.audio, this.sounds, this.haptics, this.houseCamera) = (ui, audio, sounds, haptics, houseCamera);
    }

    /// <summary>
    /// A slot without a tab falls back to the first, so tabs must not be empty. NewCard relies on
    /// this too when it places a card.
    /// </summary>
    public Tab TabOf(DecorSlot slot) => tabs.FirstOrDefault(tab => tab.slot == slot) ?? tabs[0];

    /// <summary>
    /// Throws when no card has the option, so it can be used only after the first Show has made the
    /// cards.
    /// </summary>
    public DecorCard CardOf(DecorOption option) => cards.First(card => card.Option == option);

    /// <param name="focus">The <see cref="DecorSlot"/> whose tab to open.</param>
    public override void Show(object? focus)
    {
        base.Show(focus);
        if (cards is [])
            cards.AddRange(ShopUpgrades.Decor.Select(NewCard));

        // The slot asked for comes first, then the tab already open, then the first tab.
        ShowTab(focus is DecorSlot slot ? TabOf(slot) : shown ?? tabs[0]);
        Refresh();
        market.MarkDecorSeen();
    }

    public override void Hide()
    {
        shown = null;
        cards.ForEach(card => card.HideSee());
        base.Hide();
    }

    protected override void OnCreate()
    {
        foreach (var (index, tab) in tabs.Index())
            tab.button.Clicked += () => PressTab(tab, index);
    }

    DecorCard NewCard(DecorOption option)
    {
        var card = TabOf(option.Slot).group.Add(cardTemplate());
        card.button.Clicked += () => Ask(card);
        // The camera moves only after the tablet has closed, when the shop can be seen.
        card.see.Clicked += () => Panel.CloseThen(() => See(option.Slot));
        return card;
    }

    void PressTab(Tab tab, int index)
    {
        if (tab == shown)
            return;

        ShowTab(tab);
        // The pitch climbs with the tab's place: 1.05 for the first, 1.2 for the fourth.
        audio.Play(sounds.pop, 0.6f, 1.05f + 0.05f * index);
        haptics.Play(HapticType.Selection);
    }

    void ShowTab(Tab chosen)
    {
        shown = chosen;
        foreach (var tab in tabs)
        {
            tab.group.Active = tab == chosen;
            // This is another overload, which paints a single tab; it does not call this method
            // again.
            ShowTab(tab.back, tab.label, tab == chosen, TabOff);
        }

        // A see button left from an earlier choice would otherwise still be there when its tab is
        // opened again.
        cards.ForEach(card => card.HideSee());
    }

    bool InUse(DecorOption option) => upgrades.Chosen(option.Slot) == option.Id;

    bool CanAfford(DecorOption option) => economy.CanAfford(economy.Soft, option.Cost);

    void Refresh()
    {
        foreach (var (card, option) in cards.Zip(ShopUpgrades.Decor))
            Bind(card, option);
    }

    /// <summary>The card pictures the shop as it is, but for its own option.</summary>
    void Bind(DecorCard card, DecorOption option)
    {
        card.Bind(
            option, Tint(DecorSlot.Wallpaper), Tint(DecorSlot.Curtains), InUse(option), upgrades.Owns(option),
            open: progression.Level >= option.Level, CanAfford(option));
        card.Dress(Layer(DecorSlot.Floor), Layer(DecorSlot.Lamps), Layer(DecorSlot.Shelves), Layer(DecorSlot.Outdoor));

        // For a lamp's card this gives that lamp in the lamp slot and, in the others, whatever is
        // in use. It is null when a slot has nothing in use.
        DecorOption? Pictured(DecorSlot slot) =>
            slot == option.Slot ? option : ShopUpgrades.Decor.FirstOrDefault(other => other.Slot == slot && InUse(other));

        // White stands in when nothing is pictured or the colour cannot be read.
        Color Tint(DecorSlot slot) => Color.ParseOr(Pictured(slot)?.Hex, Color.White);

        // Options without an entry in pictures give null, and the card is then handed no sprite
        // for that layer.
        Sprite? Layer(DecorSlot slot) => Pictured(slot) is { } pictured ? pictures.GetValueOrDefault(pictured) : null;
    }

    void Ask(DecorCard card)
    {
        var option = card.Option;
        if (InUse(option))
            return;

        if (upgrades.Owns(option))
        {
            Choose(card);
            return;
        }

        // The level holds back only options sold for coins; one from a pack goes on to the store
        // at any level.
        if (option.Pack is null && progression.Level < option.Level)
        {
            Deny(card, Loc.Format("toast.unlocks_at", option.Level));
            return;
        }

        audio.Play(sounds.pop, 0.6f, 1.1f);
        if (option.Pack is null)
            Confirm(card);
        else
            Panel.Select(TabletAppId.Store, TamselProducts.Get(option.Pack));
    }

    void Confirm(DecorCard card)
    {
        var option = card.Option;
        // The whole key is put in lower case, so the slot Floor reads "tablet.decor.floor_line".
        var line = Loc.Get($"tablet.decor.{option.Slot}_line".ToLowerInvariant());
        // The sprites and tints are taken from the card itself, so the question shows the same
        // miniature. Nothing is bought here: Choose is passed along as the action to run on a yes.
        Panel.confirm.Ask(
            card.wall.Sprite, card.room.Sprite, card.curtain.Sprite, Loc.Get(option.Key), line, option.Cost, CanAfford(option),
            card.wall.Color, card.curtain.Color, () => Choose(card));
        Panel.confirm.Dress(card.floor.Sprite, card.lamp.Sprite);
        Panel.confirm.DressMore(card.shelf.Sprite, card.outdoor.Sprite);
    }

    void Choose(DecorCard card)
    {
        // Read before Choose, which may buy the option; afterwards the answer could not tell a
        // purchase from a mere change.
        var wasOwned = upgrades.Owns(card.Option);
        if (!upgrades.Choose(card.Option))
        {
            Deny(card, Loc.Get("toast.not_enough_coins"));
            haptics.Play(HapticType.Warning);
            return;
        }

        // Comes before PlayChosen, because Bind switches on the "used" mark that PlayChosen then
        // pops in.
        Refresh();
        // The wallpaper gets no see button, as See has nowhere to go for it.
        card.PlayChosen(offerSee: card.Option.Slot != DecorSlot.Wallpaper);
        if (!wasOwned)
            audio.Play(sounds.coin);
        audio.Play(sounds.paper, 0.8f);
        haptics.Play(HapticType.Light);
    }

    void Deny(DecorCard card, string reason)
    {
        card.lift.Refuse();
        audio.Play(sounds.denied);
        ui.ShowToast(reason);
    }

    /// <summary>Takes the camera to where a slot's decor shows best.</summary>
    void See(DecorSlot slot)
    {
        // The wallpaper is all round the player already.
        if (slot == DecorSlot.Wallpaper)
            return;

        // A station that is not found makes this null, and null carries through the sum below.
        // With the bench at 4 and packing at 8 the shelves' spot is 6; with either missing it is
        // null.
        var bench = houseCamera.Get(StationId.Bouquet)?.X;
        var spot = slot switch
        {
            DecorSlot.Shelves => (bench + houseCamera.Get(StationId.Packing)?.X) / 2,
            DecorSlot.Outdoor => bench,
            _ => null,
        };
        // Slots without a spot of their own, and those whose station is missing, use the garden.
        // If that is missing too, the camera stays where it is.
        if ((spot ?? houseCamera.Get(StationId.Garden)?.X) is { } x)
            houseCamera.Roam(x);
    }

    /// <param name="group">Holds the slot's cards.</param>
    public sealed record Tab(DecorSlot slot, Button button, Picture back, Label label, Widget group);
}
