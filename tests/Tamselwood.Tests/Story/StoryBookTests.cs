/*
 * Takes the story book through its chapters: goals are counted from the game's statistics and
 * level, announced once the letter is read, and paid by a claim that opens the next chapter. The
 * shop has a single written chapter, Opening, so whatever follows it is a season made by the book
 * itself. Tests drive progress with Stats.Add and AddHearts and watch the book's events and
 * rewards.
 */
using Tamselwood.Progress;
using Tamselwood.Story;

namespace Tamselwood.Tests.Story;

public sealed class StoryBookTests : IDisposable
{
    /// <summary>
    /// One key and its text to a line; the last text is in quotes because it holds a comma.
    /// </summary>
    const string Texts = """
        story.reward.coins,{0} coins
        story.reward.food,{0} food
        story.reward.seeds,{0} x {1}
        stem.name,{0} {1}
        color.red,red
        flower.rose,rose
        person.nine,Nine
        goal.window,Serve {0}
        goal.harvested,Pick {0}
        goal.from_level,"{0}, from level {1}"
        """;

    readonly ModelStage game = new(shop => shop.chapters = [Opening()], Texts);

    StoryBook Story => game.Get<StoryBook>();

    TamselStats Stats => game.Get<TamselStats>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_goal_that_needs_what_is_not_open_yet_says_from_which_level()
    {
        // Serving at the window opens at level 4, above the new game's level, so that goal names
        // the level; harvesting is open and gets its plain text.
        Assert.Equal(
            ["Serve 2, from level 4", "Pick 20"],
            new[] { StoryGoal.Of(StatKeys.WindowServed, 2, "goal.window"), StoryGoal.Of(StatKeys.Harvested, 20, "goal.harvested") }
                .Select(Story.GoalText));
    }

    [Fact]
    public void Work_counts_from_the_start_but_is_announced_only_after_the_letter_and_once()
    {
        Stats.Add(StatKeys.Planted, 2);
        // Six hearts are enough to reach level 2, the chapter's second goal.
        game.Progression.AddHearts(6);
        List<string> heard = [];
        Story.GoalMet += goal => heard.Add(goal.textKey);
        Story.ChapterReady += () => heard.Add("ready");
        // Both goals are met by now, yet a further change in the statistics must not announce them
        // while the letter is unread.
        Stats.Add(StatKeys.Watered);
        Assert.Empty(heard);
        Assert.Null(Story.Claim());

        Story.ReadLetter();
        Stats.Add(StatKeys.Planted);

        Assert.Equal(["goal.planted", "goal.level", "ready"], heard);
        // Three were planted, but progress stops at the target of 2.
        Assert.Equal(2, Story.Progress(Story.Current.Goals[0]));
    }

    [Fact]
    public void A_claim_pays_once_and_the_next_chapter_counts_afresh()
    {
        Story.ReadLetter();
        Stats.Add(StatKeys.Planted, 20);
        // Planting alone is not enough: the level goal is still open, so there is nothing to
        // claim.
        Assert.Null(Story.Claim());
        game.Progression.AddHearts(6);
        // Read after the hearts were added, so that the differences below are the chapter's reward
        // and nothing that the new level may bring.
        var (coins, food) = (game.Coins, game.Inventory.PlantFood);

        var finished = Story.Claim()!;
        Assert.Null(Story.Claim());
        game.Reload();

        Assert.Equal((coins + 50, food + 1, 3), (game.Coins, game.Inventory.PlantFood, game.Inventory.Seeds(SampleShop.RedRose)));
        Assert.Equal(("50 coins, 1 food, 3 x red rose", "Nine"), (Story.RewardText(finished), Story.SenderName(finished.EndSender)));
        Assert.Equal([("red", 0), ("white", 1)], finished.Photo!.stems.Select(stem => (stem.color, stem.slot)));
        // The 20 plants of the finished chapter don't count towards the season, or its planting
        // goal would be met at once.
        Assert.Equal(("season_1", true, 0), (Story.Current.Id, Story.LetterPending, Story.MetCount));
    }

    /// <summary>
    /// The rows fit 250 coins plus 80 a season (season 5: 250 + 400 = 650), but season 12 stands at
    /// 1200 and not 1210. Deliveries fit 6 plus 2 a season, so season 5 asks for 16.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "vorla", 330, 2, "delivered 8, decorated 4, planted 11")]
    [InlineData(2, 4, "kedro", 410, 3, "delivered 10, harvested 20, planted 14")]
    [InlineData(5, 8, "kedro", 650, 3, "delivered 16, recipes 3, planted 23")]
    [InlineData(12, 6, "nine", 1200, 1, "delivered 30, three_hearts 15, harvested 60")]
    public void Seasons_follow_the_written_chapters(int season, int level, string sender, int coins, int plantFood, string goals)
    {
        // With two dollar signs, double braces are filled in and single ones stay as JSON. The
        // row's level is saved as seasonLevel, while the game's own level is 20 for each row.
        game.ReloadWith(SaveKeys.Story, $$"""{ "chapter": {{season}}, "seasonLevel": {{level}} }""");
        game.Level = 20;
        var step = Story.Current;

        Assert.Equal((true, sender, coins, plantFood), (step.IsSeason, step.Sender, step.Coins, step.PlantFood));
        Assert.Equal(goals, string.Join(", ", step.Goals.Select(goal => $"{goal.stat} {goal.target}")));
    }

    static StoryChapter Opening() => new()
    {
        id = "opening",
        goals = [StoryGoal.Of(StatKeys.Planted, 2, "goal.planted"), StoryGoal.Reach(GoalKind.Level, 2, "goal.level")],
        coins = 50,
        plantFood = 1,
        seed = "rose/red",
        seedCount = 3,
        photoForm = "posy",
        photoStems = ["rose/red", "rose/white"],
    };
}
