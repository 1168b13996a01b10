using Ferrow.Audio;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.Hud.Panels;
using Tamselwood.Photos;
using Tamselwood.Sound;
using Tamselwood.Tablet;
using Tamselwood.Tablet.Apps;
using Tamselwood.Tablet.Storefront;

namespace Tamselwood.Hud;

/// <summary>The heads-up display: the top bar, the hint line, and the way to every other widget and overlay.</summary>
public sealed partial class TamselHud : Element
{
    /// <summary>All that is shown only while the day is played.</summary>
    public required Fader group;

    /// <summary>The current station's own widgets: drawers, rails, ticket and actions.</summary>
    public Fader? stationLayer;

    public required Label levelLabel;
    public required Widget levelFill;
    public required Widget heartIcon;
    public Button? levelButton, coinButton, storeButton, bucketButton;
    public Widget? boosterChip;
    public Label? boosterLabel;
    public required Sprite coin;

    public required StationBar stations;
    public required StationPins pins;
    public required BackButton back;
    public required ShopButton shopButton;
    public required TabletButton tabletButton;
    public required StoryButton storyButton;
    public EventBadge? eventBadge;
    public required EdgeHint edgeHint;
    public required TapEcho echo;
    public GestureCoach? coach;

    public required ActionBar actions;
    public required PickerSheet picker;
    public required CarryDrawer book, seedRack, packDrawer;
    public required ToolRail tools, headTools;
    public required WishChips wish;
    public required HarvestCards harvest;

    public required TabletPanel tablet;
    public required VarietyPanel variety;
    public required OfferPopup offerPopup;
    public required OfferBubble offerBubble;
    public required OrderTicket ticket;
    public required OrderPanel orderPanel;
    public required ParcelCard parcelCard;
    public required StoryPanel story;
    public required LetterPanel letters;
    public required GalleryPanel gallery;
    public required PhotoMode photoMode;
    public required MorningCard morningCard;
    public required DaySummaryView daySummary;
    public required CutsceneLayer cutscene;

    IAudioService audioService = null!;
    TamselSounds sounds = null!;
    int shownBoosters = -1;
    ITutorialHand? guide;
    Widget[] buttonsOverRoom = [];

    public event Action? LevelClicked, CoinsClicked, StoreClicked, BucketClicked;

    public Widget? CoinRect => coinButton?.Widget;

    public Widget? StoreRect => storeButton?.Widget;

    [Inject]
    public void Construct(IAudioService audioService, TamselSounds sounds) =>
        (this.audioService, this.sounds) = (audioService, sounds);

    [Inject]
    public void KeepWordsClear(IUIService ui, ITutorialHand hand)
    {
        foreach (var part in WordsAndButtons())
            ui.KeepToastsOff(part);
        foreach (var card in harvest.cards)
            ui.KeepToastsOff(card.rect, () => harvest.Room(card));
        hand.KeepClearOf(() => hint is { IsLive: true, Opacity: > 0.5f } ? hint.ScreenRect : default);
        guide = hand;
        buttonsOverRoom =
        [
            .. ((Widget?[])[storyButton.Rect, eventBadge?.Rect, offerBubble.body, shopButton.Rect, actions.PrimaryRect, actions.SecondaryRect])
                .OfType<Widget>(),
        ];
        ui.LayOverRoomWords(AddButtonsOverRoom);
    }

    /// <summary>
    /// The buttons in the top corners and a station's actions at the foot stand over the room's walls, and the room glides
    /// beneath them: a plate or a sign that one comes over (the seed rack's, under an offer's bubble; the door's word about the
    /// cat, under "Not today" at the cart's close look) fades until it is clear, rather than show as a fragment beside it.
    /// </summary>
    void AddButtonsOverRoom(List<Rect> areas)
    {
        foreach (var button in buttonsOverRoom)
        {
            if (button is { IsLive: true, Opacity: > 0 })
                areas.Add(button.ScreenRect);
        }
    }

    /// <summary>False while the bar is put away, as it is when the camera looks across the street or the day closes.</summary>
    public bool Shown { get; private set; } = true;

    public void SetVisible(bool visible, bool instant = false)
    {
        Shown = visible;
        group.TakingInput(visible);
        if (instant)
            group.Alpha = visible ? 1 : 0;
        else
            group.FadeTo(visible ? 1 : 0, 0.25f);

        if (!visible)
            PutOverlaysAway();
    }

    /// <param name="on">Whether the layer is to show.</param>
    /// <param name="delay">Before it fades in; it always fades out at once.</param>
    /// <param name="anew">
    /// The view sets off from one station for another, and what the layer holds is already the coming station's: it goes at once,
    /// and comes back with that station.
    /// </param>
    public void ShowStationLayer(bool on, float delay = 0, bool anew = false)
    {
        if (stationLayer is null)
            return;

        if (on && anew)
        {
            Tween.StopAll(stationLayer);
            stationLayer.Alpha = 0;
        }

        stationLayer.TakingInput(on).FadeTo(on ? 1 : 0, on ? 0.2f : 0.12f).Delayed(on ? delay : 0);
    }

    /// <summary>
    /// Puts the station's layer away with no fade, as the day opens in the room: the line then lies where it does while the
    /// player looks round from its first frame, not where it would at a station.
    /// </summary>
    public void HideStationLayer()
    {
        if (stationLayer is null)
            return;

        Tween.StopAll(stationLayer);
        stationLayer.TakingInput(false).Alpha = 0;
    }

    public void ShowLevel(int level, float progress, bool punch = false)
    {
        levelLabel.Text = $"{level}";
        levelFill.ShowShare(progress);
        if (punch)
            heartIcon.Throb(0.35f, 0.4f, vibrato: 8);
    }

    public void ShowStorePlus(bool show) => storeButton?.Node.Active = show;

    public void ShowBoosters(int count)
    {
        if (boosterLabel is null)
            return;

        boosterLabel.Text = $"{count}";
        if (shownBoosters >= 0 && count != shownBoosters)
            boosterChip?.Throb(count > shownBoosters ? 0.38f : 0.22f, 0.4f, vibrato: 8);
        shownBoosters = count;
    }

    /// <summary>Clears the notebook button and the event badge out of the way of the order ticket, or brings them back.</summary>
    /// <remarks>
    /// Each fades by a fader of its own, inside the one with which it hides while a popup covers it: that one comes back to full
    /// of itself as soon as nothing covers it.
    /// </remarks>
    public void SetStoryAside(bool aside)
    {
        Fade(storyButton.button.Widget);
        Fade(eventBadge?.Widget);

        void Fade(Widget? widget) => widget?.EnsureFader().TakingInput(!aside).FadeTo(aside ? 0 : 1, 0.15f);
    }

    /// <summary>
    /// What a toast must leave readable: the counters, the corner buttons, the hint line, an order read in full with the two
    /// buttons that hang from its foot, what the bench lays out (the customer's remarks among it) and the picker.
    /// </summary>
    IEnumerable<Widget> WordsAndButtons()
    {
        Widget?[] parts =
        [
            levelButton?.Widget, boosterChip, bucketButton?.Widget, coinButton?.Widget, photoMode.button.Widget,
            storyButton.Rect, eventBadge?.Rect, shopButton.Rect, tabletButton.Rect, offerBubble.body, back.Rect,
            hint, stations.body, actions.PrimaryRect, actions.SecondaryRect, tools.body, headTools.body,
            orderPanel.card, orderPanel.MakeRect, orderPanel.BackRect, ticket.card, ticket.chips, ticket.estimate, wish.row, wish.bubble, book.panel, seedRack.panel, packDrawer.panel,
            picker.panel, morningCard.card, morningCard.eventRibbon,
        ];
        return parts.OfType<Widget>();
    }

    protected override void OnCreate()
    {
        levelButton?.Clicked += () => LevelClicked?.Invoke();
        coinButton?.Clicked += () => CoinsClicked?.Invoke();
        storeButton?.Clicked += () => StoreClicked?.Invoke();
        bucketButton?.Clicked += () => BucketClicked?.Invoke();
        SetUpHint();
        Loc.Changed += Rehint;
    }

    protected override void OnLateFrame()
    {
        FadeHint();
        KeepHintClear();
    }

    protected override void OnDestroy() => Loc.Changed -= Rehint;

    void PutOverlaysAway()
    {
        picker.Hide();
        if (tablet.IsOpen)
            tablet.Close();
        ticket.Undock(instant: true);
        parcelCard.Hide();
        if (gallery.IsOpen)
            gallery.Hide();
    }
}
