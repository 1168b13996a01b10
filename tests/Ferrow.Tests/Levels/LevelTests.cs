/*
 * Checks a level session's stars and play time, how the catalogue goes on past its last level, the
 * reward formula and the reading of a saved level number. Session tests get theirs from Begin,
 * which opens the scene and starts play; the catalogue and reward tests build plain objects and
 * don't touch the running app.
 */
using Ferrow.Levels;
using Ferrow.Saving;
using Ferrow.Testing;

namespace Ferrow.Tests.Levels;

public sealed class LevelTests : AppStage
{
    [Theory]
    [InlineData(null, -1, 3)]
    [InlineData(0.328f, -1, 0)]
    [InlineData(0.3295f, -1, 1)]
    [InlineData(0.7f, -1, 2)]
    [InlineData(0.7f, 0, 0)]
    [InlineData(null, 5, 3)]
    public void A_win_has_the_stars_that_it_names_or_else_those_that_progress_earned(float? progress, int named, int stars)
    {
        var session = Begin();
        if (progress is { } reported)
            session.SetProgress(reported);

        session.Win(named);

        Assert.Equal(stars, session.Stars);
    }

    [Fact]
    public void A_leap_of_progress_announces_each_star_once()
    {
        var session = Begin();
        List<object> heard = [];
        EventBus.Subscribe<LevelProgressEvent>(news => heard.Add(news.Progress));
        EventBus.Subscribe<LevelStarEarnedEvent>(news => heard.Add(news.Index));

        session.SetProgress(2);
        session.SetProgress(1);

        // Progress of 2 is cut to 1 and announced before the stars it earns. The second call
        // changes nothing and stays silent.
        Assert.Equal([1f, 0, 1, 2], heard);
    }

    [Fact]
    public void Play_time_stands_still_until_the_last_holder_lets_go()
    {
        var (session, pause) = (Begin(), Get<GamePause>());
        Play(1);
        pause.Pause("settings");
        pause.Pause("letter");
        pause.Resume("settings");
        // "letter" still holds the pause, so these 5 seconds must not count; 1 + 1 remain.
        Play(5);
        pause.Resume("letter");
        Play(1);

        Assert.Equal(2, session.PlayTime, 0.01f);
    }

    [Theory]
    [InlineData("abc", LevelLoopMode.Sequential, "aabcbcbcbcb")]
    [InlineData("AB", LevelLoopMode.Sequential, "AABBBBBBBBB")]
    [InlineData("Ab", LevelLoopMode.Random, "AAbbbbbbbbb")]
    [InlineData("Abcd", LevelLoopMode.Random, "AAbcddbbbcd")]
    public void Past_its_end_the_catalogue_loops_without_its_tutorials(string entries, LevelLoopMode mode, string levelsFromZero)
    {
        var catalog = new LevelCatalog
        {
            levels = [.. entries.Select(letter => new LevelData { name = $"{letter}", isTutorial = char.IsUpper(letter) })],
            loopMode = mode,
            loopStartIndex = 1,
        };

        Assert.Equal(levelsFromZero, string.Concat(Enumerable.Range(0, 11).Select(number => catalog.Resolve(number)!.name)));
    }

    [Fact]
    public void The_configured_reward_grows_to_its_cap()
    {
        var config = new GameConfig { levelRewardStep = 5, levelRewardMax = 40 };

        // Level 4 gives 25 + 3 × 5 = 40, exactly the cap. Levels below 1 count as 1, and
        // int.MaxValue must reach the cap without overflowing.
        Assert.Equal([25, 25, 30, 40, 40], new[] { -3, 1, 2, 4, int.MaxValue }.Select(config.GetLevelReward));
    }

    [Theory]
    [InlineData(int.MaxValue, SaveRange.Most)]
    [InlineData(-4, 1)]
    [InlineData(7, 7)]
    public void A_saved_level_number_is_read_within_its_range_and_a_win_moves_on_from_there(int saved, int read)
    {
        // The file is written between the two runs, so the new one reads it. In this kind of
        // string a hole takes double braces; the spaces keep the literal closing braces apart from
        // them.
        Restart(() => File.WriteAllText(JsonSaveService.SaveFilePath, $$"""{"sections":{"levels":{"level":{{saved}}} } }"""));
        var progress = Get<ILevelProgress>();
        Assert.Equal(read, progress.CurrentLevel);

        progress.CompleteCurrent();

        // Holds at the upper end too, so SaveRange.Most has to leave room for one more level.
        Assert.Equal(read + 1, progress.CurrentLevel);
    }

    LevelSession Begin()
    {
        var flow = OpenGameScene();
        flow.Play();
        return flow.Session;
    }
}
