/*
 * Follows a player through menu, play, win or loss, and the ads offered on the way. The class is
 * itself the running app: its constructor opens the game scene and writes state changes, wins,
 * losses and coin changes into one list, so tests can check their order as well as their content.
 * Steps that wait for an ad return a task, which AfterAd completes by closing the simulated ad.
 * Restart replaces the scene, so flow has to be assigned again after it.
 */
using Ferrow.Ads;
using Ferrow.Cheats;
using Ferrow.Economy;
using Ferrow.Levels;
using Ferrow.Saving;
using Ferrow.Testing;

namespace Ferrow.Tests.Levels;

public sealed class GameFlowTests : AppStage
{
    readonly List<string> heard = [];
    GameFlow flow;

    public GameFlowTests() : base(options: new() { IsDevelopment = true })
    {
        // The scene is opened before subscribing, so the list starts with the test's own actions.
        flow = OpenGameScene();
        EventBus.Subscribe<GameStateChangedEvent>(change => heard.Add($"{change.Previous} to {change.Current}"));
        // The current level is read inside the handler, which pins down that progress has already
        // moved on when the win is announced.
        EventBus.Subscribe<LevelWonEvent>(win => heard.Add($"won {win.LevelNumber}, now {Get<ILevelProgress>().CurrentLevel}"));
        EventBus.Subscribe<LevelLostEvent>(loss => heard.Add(loss.Reason!));
        EventBus.Subscribe<CurrencyChangedEvent>(change => heard.Add($"{change.Delta} for {change.Source}"));
    }

    long Coins => Get<IEconomyService>().Get(Config.softCurrency);

    [Fact]
    public void A_win_pays_once_and_leads_to_the_next_levels_menu()
    {
        flow.Play();
        flow.Session.Win();
        // Three ways of leaving the result screen follow each other. Together they may cause one
        // payment and one move to the menu, and must not skip on to level 3.
        flow.GoHome();
        Finish(flow.NextLevel());
        Finish(flow.NextLevel());

        Assert.Equal(["Menu to Playing", "Playing to Won", "won 1, now 2", "25 for level_reward", "Won to Menu"], heard);
        Assert.Equal("Level 2 (Level)", Assert.Single(Get<LevelRoot>().Node.Children).Name);
    }

    [Fact]
    public void A_watched_ad_multiplies_the_reward_once_and_nothing_else_runs_meanwhile()
    {
        flow.Play();
        flow.Session.Win();
        // An ad closed early gives nothing but leaves the offer open for the next try.
        Assert.False(AfterAd(flow.TryMultiplyReward(), watched: false));

        var offer = flow.TryMultiplyReward();
        // The ad is still open, so this must do nothing; otherwise the reward would be paid plain
        // before it could be tripled.
        Finish(flow.NextLevel());
        Assert.True(AfterAd(offer));
        Assert.False(Finish(flow.TryMultiplyReward()));

        // 25 × 3 = 75, and a second claim finds nothing left.
        Assert.Equal((75, 0), (flow.ClaimReward(), flow.ClaimReward()));
        Assert.Equal("75 for level_reward_x3", heard[^1]);
    }

    [Fact]
    public void A_reward_left_on_the_result_screen_is_paid_plain_and_once_at_the_next_start()
    {
        Config.levels!.levels[0]!.rewardOverride = 140;
        flow.Play();
        flow.Session.Win();
        // The reward is written to the file at the moment of the win, which is what lets a later
        // launch pay it.
        Assert.Contains("\"unclaimed\":140", File.ReadAllText(JsonSaveService.SaveFilePath));
        // The ad is watched but the reward not claimed, so the multiplier is lost: the next launch
        // pays 140, not 420.
        AfterAd(flow.TryMultiplyReward());

        // The second launch shows that the payment is not repeated.
        for (var launch = 0; launch < 2; launch++)
        {
            Restart();
            flow = OpenGameScene();
            Assert.Equal((140, 2), (Coins, flow.LevelNumber));
        }

        Assert.DoesNotContain("unclaimed", File.ReadAllText(JsonSaveService.SaveFilePath));
    }

    [Fact]
    public void A_loss_can_be_revived_once_and_then_skipped()
    {
        flow.Play();
        flow.Session.Lose();
        Assert.True(AfterAd(flow.Revive()));
        flow.Session.Lose("again");
        Assert.False(flow.CanRevive);
        Assert.True(AfterAd(flow.SkipLevel()));

        // Skipping adds neither a win nor coins to the list; it just moves on to level 2.
        Assert.Equal(["Menu to Playing", "Playing to Lost", "fail", "Lost to Playing", "Playing to Lost", "again", "Lost to Menu"], heard);
        Assert.Equal(2, flow.LevelNumber);
    }

    [Fact]
    public void A_revive_whose_ad_ends_after_going_home_changes_nothing()
    {
        flow.Play();
        flow.Session.Lose();
        var revive = flow.Revive();
        flow.GoHome();

        // The tuple is evaluated from left to right, so the ad ends before the state is read.
        Assert.Equal((false, GameState.Menu), (AfterAd(revive), flow.State));
    }

    [Fact]
    public void Restarting_from_a_pause_begins_a_fresh_copy_with_time_running()
    {
        flow.Play();
        var first = flow.Session.Level;
        Get<GamePause>().Pause(this);

        Finish(flow.Retry());

        // Restarting during play counts as a loss with the reason "restart", announced before the
        // new attempt begins.
        Assert.Equal(["Menu to Playing", "restart", "Playing to Playing"], heard);
        Assert.Equal((false, 2, 1f), (first.IsAlive(), flow.Session.Attempt, Clock.Scale));
    }

    [Fact]
    public void Play_stays_in_the_menu_when_the_level_cannot_be_loaded()
    {
        // The null entry becomes level 2, and the cheat moves the player onto it.
        Config.levels!.levels.Add(null);
        Cheat("Level +1");
        flow.Play();

        Assert.Equal(GameState.Menu, flow.State);
        Assert.Equal(2, TakeErrors().Count(error => error.EndsWith("No level prefab for level 2. Check the level catalog.")));
    }

    [Fact]
    public void The_cheats_act_on_the_game_and_go_with_its_scene()
    {
        var registry = Get<ICheatRegistry>();
        // A command registered by someone else has to survive when the scene takes its own away.
        var foreign = registry.Add("Shop", "Fill the bucket", () => { });
        flow.Play();
        Array.ForEach(["+1K coins", "Level +10", "Level -1", "Speed x1 / x3"], Cheat);
        // The level goes 1 + 10 - 1 = 10, and the level cheats end the running game, hence Menu.
        Assert.Equal((1000, 10, GameState.Menu, 3f), (Coins, flow.LevelNumber, flow.State, Clock.Scale));

        World.ActiveScene.Destroy();
        // Lets the destruction take effect before the registry is read.
        Step();
        Assert.Equal([foreign], registry.Commands);
    }

    /// <summary>
    /// Single also fails the test if a label is missing or used twice.
    /// </summary>
    void Cheat(string label) => Get<ICheatRegistry>().Commands.Single(command => command.Label == label).Execute();

    bool AfterAd(Task<bool> action, bool watched = true)
    {
        // The action was started when the argument was evaluated, so its ad is already open and
        // can be closed here.
        SimulatedOverlay.Finish(watched);
        return Finish(action);
    }
}
