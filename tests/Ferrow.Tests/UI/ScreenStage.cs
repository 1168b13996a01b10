/*
 * Builds the UI of a game scene by hand from bare widgets, for the tests that derive from it. A
 * test calls Open once, before it looks up a view; Open fills the screen, popup and overlay
 * layers, ties them to a UIRoot and steps a frame. The static builders give each view only the
 * parts it is wired to, and the constructor adds the English and French texts.
 */
using Ferrow.Levels;
using Ferrow.Localization;
using Ferrow.Testing;
using Ferrow.UI;
using Ferrow.UI.Popups;
using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;

namespace Ferrow.Tests.UI;

/// <summary>A game scene in its menu, with the framework's views and no look, in English and French.</summary>
public abstract class ScreenStage() : AppStage(config => config.localization.Add(TextSheet.Parse(Texts)))
{
    const string Texts = """
        key,en,fr
        language.name,English,Français
        menu.level,Day {0},Jour {0}
        """;

    protected IUIService UI => Get<IUIService>();

    protected GameFlow Flow => Get<GameFlow>();

    /// <summary>
    /// The extra views join the popup layer after the settings and confirm popups. A test that
    /// needs a language or cheat popup must pass it here, and its absence is a case of its own.
    /// </summary>
    protected void Open(params UIView[] moreViews)
    {
        var screens = new Widget().Fill().Holding(Menu(), Gameplay(), Complete(), Failed());
        var popups = new Widget().Fill().Holding(Settings(), new ConfirmPopup { yesButton = new(), noButton = new() }).Holding(moreViews);
        var overlays = new Widget().Fill().Holding(
            new CoinFly { coinTemplate = () => new() },
            new Toast { label = new() }.Sized(800, 100).Pin(Align.Top, 0, -130).Inactive());
        var blocker = new Widget().Fill().Blocking();
        var canvas = new Canvas().Holding(screens, popups, overlays, blocker);
        OpenGameScene(ui: canvas.Node.Attach(
            new UIRoot { canvas = canvas, screenLayer = screens, popupLayer = popups, overlayLayer = overlays, inputBlocker = blocker }));
        Step();
    }

    protected void PressBack()
    {
        Engine.Input.PressKey(Key.Back);
        Step(2);
    }

    static MenuScreen Menu() =>
        new() { playButton = new(), levelLabel = new(), noAdsButton = new(), leftColumn = new(), rightColumn = new() };

    /// <summary>
    /// The bar gets four stars, one more than the three a level shows in the tests, so hiding a
    /// spare one is covered too. The same array serves as the bar's children and as the screen's
    /// list.
    /// </summary>
    static GameplayScreen Gameplay()
    {
        var stars = Stars(4);
        var bar = new ProgressBar { fill = new() }.Wide(600).Holding(stars);
        return new GameplayScreen { progressBar = bar, progressStars = stars }.Holding(bar);
    }

    static LevelCompleteScreen Complete()
    {
        var stars = Stars(3);
        return new LevelCompleteScreen
        {
            starSlots = stars,
            flyingStar = () => new SpriteSheetPlayer().Named("Flying star"),
            rewardIcon = new(),
            multiplyButton = new(),
            continueButton = new(),
        }.Holding(stars);
    }

    static LevelFailedScreen Failed() => new() { reviveButton = new(), retryButton = new() };

    static SettingsPopup Settings() =>
        new() { soundToggle = Switch(), musicToggle = Switch(), hapticsToggle = Switch(), languageButton = new(), languageLabel = new() };

    static SwitchToggle Switch() => new() { track = new(), handle = new() };

    /// <summary>
    /// The selector runs once for each place, so no two slots share a star.
    /// </summary>
    static StarView[] Stars(int count) => [.. Enumerable.Range(0, count).Select(_ => Star())];

    static StarView Star()
    {
        var gold = new SpriteSheetPlayer();
        return new StarView { emptyStar = new Picture(), goldStar = gold }.Holding(gold);
    }
}
