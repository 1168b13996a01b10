using Ferrow.Ads;
using Ferrow.Levels;
using Ferrow.UI.Extras;
using Ferrow.UI.Popups;
using Ferrow.UI.Widgets;

namespace Ferrow.UI.Screens;

/// <summary>The screen between levels, with the play button and a column for feature buttons on either side.</summary>
public sealed class MenuScreen : UIScreen
{
    const float HandDelay = 0.5f;

    public required Button playButton;
    public Label? levelLabel;
    public Node? difficultyBadge;
    public Label? difficultyLabel;
    public Button? settingsButton;

    /// <summary>Shown only while there are ads to remove.</summary>
    public Button? noAdsButton;

    /// <summary>Shown and hidden in place of the no-ads button itself.</summary>
    public Node? noAdsGroup;

    public required Widget leftColumn;
    public required Widget rightColumn;

    /// <summary>The game's name over the menu, which toasts keep off as they keep off the columns, the play button and the day.</summary>
    public Widget? logo;

    GameFlow flow = null!;
    IUIService ui = null!;
    ILevelProgress progress = null!;
    INoAdsService noAds = null!;
    ITutorialHand tutorial = null!;
    GameConfig config = null!;

    bool IsFirstVisit => progress is { CurrentLevel: <= 1, Attempts: <= 0 };

    [Inject]
    public void Construct(
        GameFlow gameFlow,
        IUIService uiService,
        ILevelProgress levelProgress,
        INoAdsService noAdsService,
        ITutorialHand tutorialHand,
        GameConfig gameConfig) =>
        (flow, ui, progress, noAds, tutorial, config) = (gameFlow, uiService, levelProgress, noAdsService, tutorialHand, gameConfig);

    public override bool OnBackPressed()
    {
        ui.OpenPopup<ConfirmPopup>(question => question.Setup(Loc.Get("quit.title"), Loc.Get("quit.message"), Host.Quit));
        return true;
    }

    protected override void OnInitialize()
    {
        playButton.Clicked += flow.Play;
        settingsButton?.Clicked += () => ui.OpenPopup<SettingsPopup>(settings => settings.Setup(inGame: false));
        noAdsButton?.Clicked += () => ui.OpenPopup<NoAdsPopup>();
        foreach (var part in (ReadOnlySpan<Widget?>)[logo, leftColumn, rightColumn, playButton.Widget, levelLabel?.Node.Parent as Widget])
        {
            if (part is not null)
                ui.KeepToastsOff(part);
        }
    }

    protected override void OnShowing()
    {
        Refresh();
        noAds.Changed += OnNoAdsChanged;
        progress.LevelChanged += OnLevelChanged;
        Loc.Changed += Refresh;
    }

    protected override void OnShown() => PointAtPlay().Forget();

    protected override void OnHiding()
    {
        noAds.Changed -= OnNoAdsChanged;
        progress.LevelChanged -= OnLevelChanged;
        Loc.Changed -= Refresh;
    }

    void OnNoAdsChanged(bool active) => Refresh();

    void OnLevelChanged(int level) => Refresh();

    void Refresh()
    {
        levelLabel?.Text = Loc.Format("menu.level", progress.CurrentLevel);
        DifficultyMark.Show(progress.CurrentData, difficultyBadge, difficultyLabel);
        (noAdsGroup ?? noAdsButton?.Node)?.Active = !noAds.IsActive;
    }

    /// <summary>
    /// Points at the play button on a first visit. News told as the menu opens, as that the shop's file could not be read, is
    /// read first: where it has no room at a size that reads but over the hand or what the hand points at, the hand steps away
    /// until it has gone, rather than lie half under it; a message that came before the hand, whose place is not yet known,
    /// is waited for likewise, and so is one still on its way, so that the hand does not show only to make way for it.
    /// </summary>
    async Task PointAtPlay()
    {
        if (!config.pointAtPlay || !IsFirstVisit)
            return;

        await Wait.RealSeconds(HandDelay);
        var reach = default(Rect);
        while (AtMenu)
        {
            await Wait.Until(() => !AtMenu || !MenuNews.IsComing(ui) && !InTheWay(reach, whole: reach.Width <= 0));
            if (!AtMenu)
                return;

            tutorial.Tap(playButton.Widget, spotlight: false);
            await Wait.Until(() => !AtMenu || !tutorial.IsVisible || InTheWay(reach = HandReach(), whole: false));
            if (!AtMenu || !tutorial.IsVisible)
                return;

            tutorial.Hide();
        }
    }

    bool AtMenu => this.IsAlive() && IsVisible && flow.State == GameState.Menu;

    /// <summary>The box round the hand and its target, as far as the glove may reach from any side.</summary>
    Rect HandReach() => tutorial.ReachScreenRect is { Width: > 0 } reach ? reach : tutorial.RestingScreenRect;

    /// <summary>Whether the message on the screen lies over a box round the hand; or, where none is known, shows at all.</summary>
    bool InTheWay(Rect hand, bool whole) =>
        ui.ToastScreenRect is { Width: > 0 } message && (whole || hand.Width > 0 && message.Overlaps(hand));
}
