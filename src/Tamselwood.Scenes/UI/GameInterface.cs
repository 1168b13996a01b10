using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.UI.Extras;
using Tamselwood.Scenes.UI.Popups;
using Tamselwood.Scenes.UI.Screens;
using Tamselwood.Scenes.UI.Widgets;

namespace Tamselwood.Scenes.UI;

/// <summary>The game scene's canvas and all that lies on it, from back to front.</summary>
static class GameInterface
{
    /// <summary>The HUD lies over the screens. It and the shop's own overlays have the orders from here up to the popups'.</summary>
    public const int HudOrder = 1;

    const int PopupOrder = 20;

    /// <summary>The narrowest window, 4:3. Anything wider is just as high.</summary>
    static readonly Vector2 ReferenceSize = new(1440, 1080);

    public static UIRoot Build()
    {
        var popups = Popups();
        var (screens, overlays) = (Screens(popups), Overlay());
        var blocker = new Widget("Input blocker").Fill().Blocking();
        var front = new Canvas { Order = PopupOrder }.Fill().Named("Front").Holding(popups, overlays, blocker);
        // A won day's confetti flies in the shop, under the screens, so that the result comes to lie over it.
        var canvas = NewCanvas().Named("Game UI").Holding(Confetti.Cannons(), screens, front);
        return canvas.Node.Attach(
            new UIRoot { canvas = canvas, screenLayer = screens, popupLayer = popups, overlayLayer = overlays, inputBlocker = blocker });
    }

    public static Canvas NewCanvas(int order = 0) =>
        new Canvas { ReferenceSize = ReferenceSize, Order = order }.With(new CanvasScalerAdapter());

    /// <summary>The part of a screen that is clear of the display's edges, with these parts in it, kept clear of the banner too.</summary>
    public static SafeArea SafeArea(params IEnumerable<ScenePart> parts) =>
        new SafeArea().Fill().Named("SafeArea").Holding(new BannerInset().Fill().Holding(parts));

    static Widget Screens(Widget popups) => new Widget("Screens").Fill().Holding(
        MenuLook.Build(popups),
        GameplayLook.Build(),
        ResultLook.Complete(),
        ResultLook.Failed());

    static Widget Popups() => new Widget("Popups").Fill().Holding(
        DailyLook.Reward(),
        DailyLook.Missions(),
        WheelLook.Build(),
        SavingsLook.Chest(),
        SavingsLook.PiggyBank(),
        ShopsLook.Skins(),
        ShopsLook.Coins(),
        OffersLook.StarterPack(),
        OffersLook.Vip(),
        OffersLook.NoAds(),
        SettingsLook.Build(),
        QuestionLook.Confirm(),
        QuestionLook.Language(),
        QuestionLook.CloudConflict(),
        CheatLook.Build());

    static Widget Overlay() => new Widget("Overlays").Fill().Holding(
        CheatLook.Opener(),
        Overlays.CoinFly(),
        Overlays.FloatingText(),
        Overlays.Hand(),
        Overlays.Toast());
}
