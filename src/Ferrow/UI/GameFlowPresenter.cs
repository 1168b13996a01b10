/*
 * Listens to the flow and answers each new state with its screen, sound, haptics and banner. Menu
 * and Playing close the popups and switch at once, while Won and Lost play their cues and bring
 * their screen after a delay from the config.
 */
using Ferrow.Ads;
using Ferrow.Audio;
using Ferrow.Haptics;
using Ferrow.Levels;
using Ferrow.UI.Screens;

namespace Ferrow.UI;

/// <summary>Turns the flow's states into screens, music, cues and the banner.</summary>
public sealed class GameFlowPresenter(
    GameFlow flow,
    IUIService ui,
    IAudioService audio,
    IHapticService haptics,
    IAdsService ads,
    GameConfig config) : IStarts, IDisposable
{
    public void Start()
    {
        flow.StateChanged += OnStateChanged;
        // Plays the present state as if it had just begun, as the flow may have entered it before
        // this subscribed.
        OnStateChanged(GameState.None, flow.State);
    }

    public void Dispose() => flow.StateChanged -= OnStateChanged;

    void OnStateChanged(GameState previous, GameState current)
    {
        switch (current)
        {
            case GameState.Menu:
                ui.CloseAllPopups();
                // The first screen has nothing to change from, so it skips the transitions.
                ui.ShowScreen<MenuScreen>(instant: previous == GameState.None);
                audio.PlayMusic(audio.Config.menuMusic);
                ads.ShowBanner();
                break;
            case GameState.Playing:
                ui.CloseAllPopups();
                ui.ShowScreen<GameplayScreen>();
                // Going from Lost back to Playing carries on without the start cue.
                if (previous != GameState.Lost)
                    audio.Play(audio.Config.levelStart);
                audio.PlayMusic(audio.Config.gameplayMusic ?? audio.Config.menuMusic);
                ads.ShowBanner();
                break;
            case GameState.Won:
                haptics.Play(HapticType.Success);
                audio.Play(audio.Config.levelWin);
                ShowAfterDelay<LevelCompleteScreen>(config.winScreenDelay, GameState.Won).Forget();
                break;
            case GameState.Lost:
                haptics.Play(HapticType.Failure);
                audio.Play(audio.Config.levelLose);
                ShowAfterDelay<LevelFailedScreen>(config.loseScreenDelay, GameState.Lost).Forget();
                break;
        }
    }

    async Task ShowAfterDelay<T>(float delay, GameState expected) where T : UIScreen
    {
        await ui.BlockInputDuring(this, () => Wait.RealSeconds(delay));
        // The state may have changed during the wait: if play resumed after a loss, the failure
        // screen must not cover it.
        if (flow.State == expected)
            ui.ShowScreen<T>();
    }
}
