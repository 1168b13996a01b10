using Ferrow.Ads;
using Ferrow.Analytics;
using Ferrow.App;
using Ferrow.Economy;
using Ferrow.Features.Vip;
using Ferrow.Reviews;

namespace Ferrow.Levels;

/// <summary>Takes the player from the menu into a level, to its result, and on.</summary>
public sealed partial class GameFlow(
    IAppState app,
    GameConfig config,
    ILevelProgress progress,
    LevelLoader loader,
    LevelSession session,
    IAdsService ads,
    IEconomyService economy,
    IAnalyticsService analytics,
    GamePause pause,
    IStoreReviewService review,
    IVipService vip) : IStartsAsync, IDisposable
{
    /// <summary>With the previous state and the current one, just before the bus hears of it. A restart repeats a state.</summary>
    public event Action<GameState, GameState>? StateChanged;

    public GameState State { get; private set; }

    public LevelSession Session => session;

    /// <summary>The loaded level's number, which after a win is one behind the saved progress.</summary>
    public int LevelNumber => session.Level is null ? progress.CurrentLevel : session.LevelNumber;

    public async Task StartAsync(CancellationToken token)
    {
        await app.WhenReady;
        token.ThrowIfCancellationRequested();
        session.Won += OnWon;
        session.Lost += OnLost;
        pause.Changed += OnPauseChanged;

        // The last run may have ended on the result screen, with its reward still owed.
        ClaimReward();
        LoadCurrent();
        SetState(GameState.Menu);
    }

    public void Play()
    {
        if (State == GameState.Menu && (loader.Current ?? LoadCurrent()) is not null)
            StartLevel();
    }

    /// <summary>Leaves a level that is being played, or was lost, for the menu.</summary>
    public void GoHome()
    {
        if (State is not (GameState.Playing or GameState.Lost))
            return;

        GiveUp("home");
        LoadCurrent();
        SetState(GameState.Menu);
    }

    /// <summary>Loads the current level anew behind the menu, after something else changed which one that is.</summary>
    public void ReloadMenuLevel()
    {
        if (State == GameState.Menu)
            LoadCurrent();
    }

    public void Dispose()
    {
        session.Won -= OnWon;
        session.Lost -= OnLost;
        pause.Changed -= OnPauseChanged;
    }

    Level? LoadCurrent() => loader.Load(progress.CurrentLevel);

    void StartLevel()
    {
        progress.RegisterAttempt();
        session.Begin(progress.Attempts);
        SetState(GameState.Playing);
    }

    void GiveUp(string reason)
    {
        session.Abandon(reason);
        pause.ResumeAll();
    }

    void SetState(GameState next)
    {
        var previous = State;
        State = next;
        StateChanged?.Invoke(previous, next);
        EventBus.Raise(new GameStateChangedEvent(previous, next));
    }

    void OnLost(string reason) => SetState(GameState.Lost);

    void OnPauseChanged(bool paused) => session.Level?.OnPaused(paused);
}
