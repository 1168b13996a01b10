/*
 * Turns a chapter index into a StoryStep, from the config while written chapters last and by
 * formula after that. Current calls Build when the chapter or the language changes, so a chapter
 * can be built many times. Each build must give the same goals in the same order, because the save
 * marks announced goals by their index. For that reason the season goals depend only on the season
 * number, the config and the saved level.
 */
using Tamselwood.Progress;

namespace Tamselwood.Story;

public sealed partial class StoryBook
{
    /// <summary>
    /// The remainder picks the text, so the keys run from 0 to 5: season 1 takes letter 1 and
    /// season 6 takes letter 0.
    /// </summary>
    const int SeasonLetters = 6;
    const int SeasonEndings = 4;
    /// <summary>
    /// Reached in season 12, where 80 * 12 + 250 would be 1210; later seasons pay the same coins.
    /// </summary>
    const int MaxSeasonCoins = 1200;

    /// <summary>Who writes the season chapters, in turn.</summary>
    public static IReadOnlyList<string> Senders { get; } = ["nine", "vorla", "kedro"];

    /// <summary>The written chapters come first, then seasons.</summary>
    public StoryStep Build(int index)
    {
        // With ten written chapters, index 10 is season 1. A negative index finds no chapter
        // either, and the floor makes it season 1.
        if (config.chapters.ElementAtOrDefault(index) is not { } chapter)
            return Season(index, Math.Max(1, index - config.chapters.Count + 1));

        return new StoryStep
        {
            Index = index,
            Id = chapter.id,
            Title = Loc.Get(chapter.TitleKey),
            Letter = Loc.Get(chapter.LetterKey),
            End = Loc.Get(chapter.EndKey),
            Sender = chapter.sender,
            EndSender = chapter.EndSender,
            Goals = chapter.goals,
            Coins = chapter.coins,
            PlantFood = chapter.plantFood,
            Seed = chapter.Seed,
            SeedCount = chapter.seedCount,
            Photo = chapter.Photo(),
        };
    }

    /// <summary>The season chapter <paramref name="n"/>, counted from 1. Each asks and pays more than the one before.</summary>
    public StoryStep Season(int index, int n) => new()
    {
        Index = index,
        Id = $"season_{n}",
        IsSeason = true,
        Title = Loc.Format("story.season.title", n),
        Letter = Loc.Get($"story.season.letter.{n % SeasonLetters}"),
        End = Loc.Get($"story.season.end.{n % SeasonEndings}"),
        Sender = Senders[n % Senders.Count],
        EndSender = Senders[n % Senders.Count],
        Goals = SeasonGoals(n),
        Coins = Math.Min(MaxSeasonCoins, 80 * n + 250),
        PlantFood = n % 3 + 1,
        Photo = config.chapters.Count > 0 ? config.chapters[n % config.chapters.Count].Photo() : null,
    };

    /// <summary>Deliveries, and two others that change from season to season.</summary>
    StoryGoal[] SeasonGoals(int n)
    {
        StoryGoal[] candidates = [.. SeasonCandidates(n, SeasonLevel())];
        // The different multipliers make the pair change with the season. With five candidates,
        // season 2 gets 6 % 5 = 1 and 11 % 5 = 1, so the second moves on to 2. There are at least
        // four candidates, so the next one is always another goal.
        var first = 3 * n % candidates.Length;
        var second = (5 * n + 1) % candidates.Length;
        if (second == first)
            second = (first + 1) % candidates.Length;
        return [StoryGoal.Of(StatKeys.Delivered, 2 * n + 6, "goal.delivered"), candidates[first], candidates[second]];
    }

    /// <summary>
    /// The order matters, as SeasonGoals picks by position. These goals keep the default kind,
    /// Count, so they measure the rise since the chapter's baseline.
    /// </summary>
    IEnumerable<StoryGoal> SeasonCandidates(int n, int level)
    {
        yield return StoryGoal.Of(StatKeys.ThreeHearts, n + 3, "goal.three_hearts");
        yield return StoryGoal.Of(StatKeys.Harvested, 4 * n + 12, "goal.harvested");
        yield return StoryGoal.Of(StatKeys.Planted, 3 * n + 8, "goal.planted");
        yield return StoryGoal.Of(StatKeys.Decorated, n + 3, "goal.decorated");
        if (level >= config.windowUnlockLevel)
            yield return StoryGoal.Of(StatKeys.WindowServed, n + 3, "goal.window");
        if (level >= config.giftUnlockLevel)
            yield return StoryGoal.Of(StatKeys.Gifts, n + 2, "goal.gifts");
        if (level >= config.showcaseUnlockLevel)
            yield return StoryGoal.Of(StatKeys.ShowcaseSold, n + 2, "goal.showcase");
        // Whole division makes this goal grow every other season: 1, 2, 2, 3.
        if (level >= config.designUnlockLevel)
            yield return StoryGoal.Of(StatKeys.Recipes, n / 2 + 1, "goal.recipes");
    }

    /// <summary>Saved, so that levelling up does not swap the goals of a chapter under way.</summary>
    int SeasonLevel()
    {
        // Zero means that no level is recorded yet. Claim records one for each new chapter, so
        // this fills in only when none has been.
        if (data.seasonLevel <= 0)
        {
            data.seasonLevel = progression.Level;
            save.MarkDirty();
        }

        return data.seasonLevel;
    }
}
