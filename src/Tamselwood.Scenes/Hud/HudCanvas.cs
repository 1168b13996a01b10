/*
 * Builds the whole HUD in code and hands back the TamselHud that runs it. Build first makes the
 * widgets that more than one owner needs, then fills the hud's fields from the look classes, then
 * tells certain widgets what to keep clear of and what they may cover. Last come the layers, where
 * the order of the Holding calls is the drawing order, with later children in front. Layer and
 * OverBanner make the full-screen sheets that carry the rest.
 */
using Ferrow.UI.Widgets;
using Tamselwood.Hud;
using Tamselwood.Scenes.Hud.Panels;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Photos;
using Tamselwood.Scenes.Tablet;
using Tamselwood.Scenes.UI;
using Tamselwood.Scenes.UI.Widgets;

namespace Tamselwood.Scenes.Hud;

/// <summary>Puts the HUD together, layer by layer from the back. Everything keeps to the edges, and the shop has the middle.</summary>
public static class HudCanvas
{
    /// <summary>The space between a widget and the edge of the screen.</summary>
    public const float Margin = 24;

    public static TamselHud Build(TamselConfig config)
    {
        // Two sets of trails, since they are drawn at different depths: the stems' lie under the
        // harvest cards and the sheets, the others in front of both.
        var (top, hint, trails, stemTrails) = (new TopBar(), HintLine.Build(), Overlays.Trails(), Overlays.Trails());
        // The ghosts' layer is made this early because the drawers take it as they are built, long
        // before it gets its own place near the front.
        var (group, stationLayer, ghosts) = (Layer("Play"), Layer("Station"), Layer("Ghosts"));
        // The choice sheet is handed these very two, so they must be made once and shared; a
        // second call would give it buttons that are not on the screen.
        var (back, actions) = (Navigation.Back(), BenchWidgets.Actions());
        var hud = new TamselHud
        {
            group = group.EnsureFader(),
            stationLayer = stationLayer.EnsureFader(),
            levelButton = top.Level,
            levelLabel = top.Level.Label,
            levelFill = top.LevelBar.Fill.Widget,
            heartIcon = top.Level.Icon.Widget,
            boosterChip = top.Boosters.Widget,
            boosterLabel = top.Boosters.Label,
            bucketButton = top.Bucket,
            bucket = top.Bucket.Icon.Widget,
            bucketLabel = top.Bucket.Label,
            coinButton = top.Coins,
            storeButton = top.Store,
            coin = Icons.Coin,
            hint = hint,
            hintLabel = hint.Label,
            stations = Navigation.Bar(),
            pins = Navigation.Pins(),
            back = back,
            edgeHint = Navigation.EdgeHint(),
            echo = Navigation.Echo(),
            shopButton = CornerButtons.Shop(),
            tabletButton = CornerButtons.Tablet(),
            storyButton = CornerButtons.Story(),
            eventBadge = CornerButtons.Event(),
            actions = actions,
            tools = BenchWidgets.Tools(),
            headTools = BenchWidgets.HeadTools(),
            wish = WishRow.Build(),
            book = Drawers.Book(ghosts),
            seedRack = Drawers.Rack("SeedRack", ghosts),
            packDrawer = Drawers.Rack("PackDrawer", ghosts),
            picker = ChoiceSheet.Build(back, actions),
            harvest = HarvestStack.Build(),
            coach = new GestureCoach(),
            trails = trails,
            stemTrails = stemTrails,
            flyingStems = () => ItemIcons.Blank(),
            photoFlyer = Flyers.Photo(),
            parcelFlyer = Flyers.Parcel(),
            tablet = TabletLook.Build(),
            variety = NamingLook.Build(),
            offerPopup = OfferLook.Popup(),
            offerBubble = CornerButtons.Offer(),
            ticket = TicketLook.Build(),
            orderPanel = OrderLook.Build(),
            parcelCard = ParcelLook.Build(),
            story = NotebookLook.Build(config),
            letters = LetterLook.Build(),
            gallery = AlbumPages.Build(),
            photoMode = AlbumPages.CameraButton(),
            morningCard = DayCardLook.Morning(),
            daySummary = DayCardLook.Summary(),
            cutscene = DayCardLook.Closing(),
        };

        // The wish row hangs among the ticket's chips, so it moves with the ticket and is not
        // listed in any layer below.
        hud.ticket.chips!.Add(hud.wish);
        (hud.headTools.keepsOff, hud.headTools.under) = ([hud.wish.bubble, hud.ticket.card, hud.ticket.chips!], top.Level.Widget);
        (hud.wish.bubbleOver, hud.wish.bubbleMayCover) = ([hud.headTools.body], [hud.book.panel, hud.seedRack.panel, hud.packDrawer.panel]);
        // The same three drawers as in the line above, by their contents instead of their panels.
        // A new drawer has to be considered for both lists, and for the tabs below.
        hud.wish.bubbleMayCoverCards = [hud.book.content, hud.seedRack.content, hud.packDrawer.content];
        (hud.wish.bubbleKeepsTabsOf, hud.wish.bubbleTicket) = ([hud.book, hud.seedRack, hud.packDrawer], hud.ticket.card);
        (hud.tools.keepsOff, hud.tools.under) = ([hud.actions.PrimaryRect, hud.actions.SecondaryRect], top.Level.Widget);
        // The frame around the offer's time is found once, here, so the time must already hang in
        // its final parent.
        var offerTime = (Widget)hud.offerBubble.time.Widget.Parent!;
        // Worked out anew at each call, so it follows the bubble as it moves. The result is the
        // smallest box round the body and its time: (10, 10)-(110, 110) and (0, -20)-(120, 15)
        // give (0, -20)-(120, 110). With no offer shown it is an empty rectangle, which takes no
        // room.
        hud.pins.underLeftCorner = () => hud.offerBubble is { Shown: true, body: var body }
            ? Rect.Between(Vector2.Min(body.ScreenRect.Min, offerTime.ScreenRect.Min), Vector2.Max(body.ScreenRect.Max, offerTime.ScreenRect.Max))
            : default;
        // Bodies are listed where the root is a sheet over the whole screen, as with the station
        // bar and the back button, for such a root would count as covered by anything. A pin gives
        // its bubble and its chevron separately.
        IPlaceable[] edges =
        [
            top.Level, top.Boosters, top.Bucket, top.Coins, hud.photoMode.button, hud.storyButton, hud.eventBadge.body,
            hud.shopButton.body, hud.offerBubble.body, hud.tabletButton.body, hud.stations.body, hud.actions, hud.back.body,
            .. hud.pins.pins.SelectMany(static pin => (IPlaceable[])[pin.bubble, pin.chevron]),
        ];
        foreach (var part in edges)
            part.HideWhenCovered();
        // An order's card lies over the corners as a popup's panel does, and what it would cut there steps aside.
        hud.orderPanel.card.CoverWhileShown();
        // The drawers come first and so lie behind the ticket, the tools and the actions.
        stationLayer.Holding(hud.book, hud.seedRack, hud.packDrawer, hud.ticket, hud.tools, hud.headTools, OverBanner(hud.actions));
        // The hint's space shares one inset with the station bar it makes way for. Ghosts come
        // after the sheets and the reading pages, so that what is dragged out of a drawer is drawn
        // over them.
        group.Holding(
            hud.pins,
            hud.echo,
            stationLayer,
            OverBanner(new HintLine.Space(hud.stations).Fill().Holding(hint), hud.back, hud.tabletButton, hud.stations),
            Layer("Corners").Holding(hud.storyButton, hud.eventBadge, hud.photoMode, hud.shopButton, hud.offerBubble, hud.edgeHint),
            top.Layer,
            Layer("Stems").Holding(stemTrails),
            hud.harvest,
            Layer("Sheets").Holding(hud.parcelCard, hud.orderPanel, OverBanner(hud.picker)),
            Layer("Reading").Holding(hud.story, hud.gallery, hud.letters),
            ghosts,
            Layer("Flights").Holding(hud.photoMode.flash, trails, hud.photoFlyer, hud.parcelFlyer));
        // The cards, the popup and the tablet stay outside the play group, so they can be seen
        // while that group is faded out, and they come after it to lie in front.
        return GameInterface.NewCanvas(GameInterface.HudOrder).Named("Hud").With(hud.coach)
            .Holding(group, hud.morningCard, hud.daySummary, hud.cutscene, hud.offerPopup, hud.tablet, hud.variety)
            .Node.Attach(hud);
    }

    /// <summary>An empty sheet over the whole screen, which lets the pointer through.</summary>
    public static Widget Layer(string name) => new Widget(name).Fill();

    /// <summary>
    /// The parts become children of one full-size inset, so those passed in a single call shift
    /// together.
    /// </summary>
    static BannerInset OverBanner(params IEnumerable<ScenePart> parts) => new BannerInset().Fill().Holding(parts);
}
