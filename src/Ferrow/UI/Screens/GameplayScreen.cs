/*
 * Mirrors the running level session: OnShowing copies its whole state into the label, badge, bar
 * and star marks, and bus events then carry the changes until OnHiding. Star marks are matched to
 * the session's thresholds by index, and the same index lets other code ask where a mark is and
 * release its star. The pause button and the back button both lead to OpenPauseMenu, which acts
 * only while the game is being played.
 */
using Ferrow.Audio;
using Ferrow.Haptics;
using Ferrow.Levels;
using Ferrow.UI.Popups;
using Ferrow.UI.Widgets;

namespace Ferrow.UI.Screens;

/// <summary>What is shown over a level in play: its number, its progress and stars, and the way to the pause menu.</summary>
public sealed class GameplayScreen : UIScreen
{
    /// <summary>
    /// Raises the earning sound star by star: index 0 plays at 1.0, index 1 at 1.1 and index 2 at
    /// 1.2.
    /// </summary>
    const float PitchPerStar = 0.1f;

    public Label? levelLabel;
    public Node? difficultyBadge;
    public Label? difficultyLabel;
    public ProgressBar? progressBar;

    /// <summary>The marks on the bar, each at the progress that earns its star.</summary>
    public StarView[] progressStars = [];

    public Button? pauseButton;
    public Button? restartButton;

    GameFlow flow = null!;
    IUIService ui = null!;
    IAudioService audioService = null!;
    IHapticService haptics = null!;

    [Inject]
    public void Construct(GameFlow gameFlow, IUIService uiService, IAudioService audio, IHapticService hapticService)
    {
        (flow, ui, audioService, haptics) = (gameFlow, uiService, audio, hapticService);
        // Toasts keep off the widget around the level label, or the label itself if its parent is
        // no widget, and off the pause button. Parts that the scene lacks are skipped.
        foreach (var part in new[] { levelLabel?.Node.Parent as Widget ?? levelLabel?.Widget, pauseButton?.Widget })
        {
            if (part is not null)
                ui.KeepToastsOff(part);
        }
    }

    /// <summary>Where a star's flight to the result screen starts; null if that mark is not on show.</summary>
    public Widget? StarRect(int index) =>
        progressBar is { Node.Active: true } && Mark(index) is { Node.Active: true } mark ? mark.GoldRect : null;

    public void ReleaseStar(int index) => Mark(index)?.Release();

    /// <summary>
    /// Returns true even when the game is not in play and no menu opens.
    /// </summary>
    public override bool OnBackPressed()
    {
        OpenPauseMenu();
        return true;
    }

    protected override void OnInitialize()
    {
        // Lasts until OnDestroy, unlike the bus subscriptions, which are added at each showing and
        // removed at each hiding.
        Loc.Changed += Relabel;
        pauseButton?.Clicked += OpenPauseMenu;
        restartButton?.Clicked += () => flow.Retry().Forget();
    }

    protected override void OnShowing()
    {
        var session = flow.Session;
        Relabel();
        DifficultyMark.Show(session.Data, difficultyBadge, difficultyLabel);
        // A bar hidden here appears later, with the first progress event. Progress already made
        // shows it whatever the level says.
        progressBar?.Node.Active = session.Level is { ShowsProgress: true } || session.Progress > 0;
        progressBar?.SetValue(session.Progress, animate: false);
        for (var i = 0; i < progressStars.Length; i++)
            PlaceMark(progressStars[i], i, session);
        EventBus.Subscribe<LevelProgressEvent>(OnProgress);
        EventBus.Subscribe<LevelStarEarnedEvent>(OnStarEarned);
    }

    protected override void OnHiding()
    {
        EventBus.Unsubscribe<LevelProgressEvent>(OnProgress);
        EventBus.Unsubscribe<LevelStarEarnedEvent>(OnStarEarned);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Loc.Changed -= Relabel;
    }

    static void PlaceMark(StarView mark, int index, LevelSession session)
    {
        // Marks without a threshold are hidden: with three marks and two thresholds, the third
        // goes.
        mark.Node.Active = index < session.StarThresholds.Count;
        if (!mark.Node.Active)
            return;

        // The threshold is the mark's horizontal anchor, limited to 0 to 1, so 1.2 is placed as 1.
        mark.Widget.Anchors = new(Num.Clamp01(session.StarThresholds[index]), 0.5f, 0, 0);
        mark.Widget.Offset = Vector2.Zero;
        // Restores stars already earned without playing them again: with two stars, marks 0 and 1
        // are on.
        mark.SetOn(index < session.Stars);
    }

    /// <summary>
    /// Null for an index outside the array, so callers need no range check.
    /// </summary>
    StarView? Mark(int index) => progressStars.ElementAtOrDefault(index);

    void Relabel() => levelLabel?.Text = Loc.Format("hud.level", flow.LevelNumber);

    void OnProgress(LevelProgressEvent change)
    {
        progressBar?.Node.Active = true;
        progressBar?.SetValue(change.Progress);
    }

    void OnStarEarned(LevelStarEarnedEvent star)
    {
        // A star without a mark gets neither sound nor vibration.
        if (Mark(star.Index) is not { } mark)
            return;

        mark.Earn();
        audioService.Play(audioService.Config.starEarn, pitchScale: 1 + PitchPerStar * star.Index);
        haptics.Play(HapticType.Light);
    }

    void OpenPauseMenu()
    {
        if (flow.State == GameState.Playing)
            ui.OpenPopup<SettingsPopup>(settings => settings.Setup(inGame: true));
    }
}
