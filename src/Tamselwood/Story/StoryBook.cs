using Ferrow.Economy;
using Ferrow.Localization;
using Ferrow.Saving;
using Tamselwood.Analytics;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Stock;

namespace Tamselwood.Story;

/// <summary>The story, told in chapters: each opens with a letter, sets some goals and pays when they are met.</summary>
public sealed partial class StoryBook
{
    readonly ISaveService save;
    readonly TamselConfig config;
    readonly TamselStats stats;
    readonly Progression progression;
    readonly Inventory inventory;
    readonly IEconomyService economy;
    readonly StorySave data;
    StoryStep? step;
    string? stepLanguage;

    public StoryBook(
        ISaveService save, TamselConfig config, TamselStats stats, Progression progression, Inventory inventory,
        IEconomyService economy)
    {
        (this.save, this.config, this.stats) = (save, config, stats);
        (this.progression, this.inventory, this.economy) = (progression, inventory, economy);
        data = save.Get<StorySave>(SaveKeys.Story);

        // The chapter's baseline shows that it began, though a damaged save may have lost the record of that.
        data.started |= data.baseline.Count > 0;
        if (!data.started)
        {
            (data.started, data.baseline) = (true, Snapshot());
            save.MarkDirty();
        }

        stats.Changed += (_, _) => Check();
        progression.Changed += Check;
    }

    public event Action<StoryGoal>? GoalMet;

    /// <summary>The chapter's last goal has been met.</summary>
    public event Action? ChapterReady;

    public event Action? Changed;

    /// <summary>The statistics that count afresh in each chapter; a goal on any other counts its whole total.</summary>
    public static IReadOnlyList<string> AllStats { get; } =
    [
        StatKeys.Planted, StatKeys.Watered, StatKeys.Harvested, StatKeys.Delivered, StatKeys.ThreeHearts, StatKeys.Gifts,
        StatKeys.Decorated, StatKeys.WindowServed, StatKeys.ShowcaseSold, StatKeys.Recipes, StatKeys.Letters, StatKeys.Days,
    ];

    public StoryStep Current
    {
        get
        {
            if (step?.Index != data.chapter || stepLanguage != Loc.Language)
                (step, stepLanguage) = (Build(data.chapter), Loc.Language);
            return step;
        }
    }

    public bool LetterPending => !data.letterRead;

    public int MetCount
    {
        get
        {
            var goals = Current.Goals;
            var count = 0;
            for (var i = 0; i < goals.Count; i++)
            {
                if (IsMet(goals[i]))
                    count++;
            }

            return count;
        }
    }

    /// <summary>The chapter can be claimed.</summary>
    public bool Ready => data.letterRead && MetCount >= Current.Goals.Count;

    public void ReadLetter()
    {
        if (data.letterRead)
            return;

        data.letterRead = true;
        TamselAnalytics.Chapter(Current.Index + 1, done: false);
        Commit();
        Check();
    }

    public int Progress(StoryGoal goal) => Num.Clamp(Measure(goal), 0, Needed(goal));

    public bool IsMet(StoryGoal goal) => Progress(goal) >= Needed(goal);

    /// <summary>Announces each goal once, and none before the letter has been read.</summary>
    public void Check()
    {
        if (LetterPending)
            return;

        var announced = data.met.Count;
        foreach (var (index, goal) in Current.Goals.Index())
        {
            if (data.met.Contains(index) || !IsMet(goal))
                continue;

            data.met.Add(index);
            GoalMet?.Invoke(goal);
        }

        if (data.met.Count == announced)
            return;

        Commit();
        if (Ready)
            ChapterReady?.Invoke();
    }

    /// <summary>Pays a finished chapter and opens the next. Gives the finished one, for its closing letter.</summary>
    public StoryStep? Claim()
    {
        if (!Ready)
            return null;

        var finished = Current;
        finished.Reward.Give(economy, inventory, $"story_{finished.Id}");
        TamselAnalytics.Chapter(finished.Index + 1, done: true);
        data.chapter++;
        data.seasonLevel = progression.Level;
        data.baseline = Snapshot();
        data.letterRead = false;
        data.met.Clear();
        Commit();
        return finished;
    }

    public Dictionary<string, int> Snapshot() => AllStats.ToDictionary(key => key, stats.Get);

    /// <summary>A goal that needs what has not opened yet says from which level it can be met.</summary>
    public string GoalText(StoryGoal goal) => OpensAt(goal) is var level && level > progression.Level
        ? Loc.Format("goal.from_level", Loc.Format(goal.textKey, goal.target), level)
        : Loc.Format(goal.textKey, goal.target);

    /// <summary>What the toast says once a goal is met: what was done, not what was still to do.</summary>
    public static string MetText(StoryGoal goal) =>
        Loc.Format("story.goal_met", Loc.Format(goal.textKey + ".met", new CountedWords(NumberFormat.Whole(goal.target), goal.target)));

    int OpensAt(StoryGoal goal) => goal.stat switch
    {
        StatKeys.WindowServed => config.windowUnlockLevel,
        StatKeys.Gifts => config.giftUnlockLevel,
        StatKeys.ShowcaseSold => config.showcaseUnlockLevel,
        StatKeys.Recipes => config.designUnlockLevel,
        _ => 0,
    };

    public string RewardText(StoryStep step) => step.Reward.Describe(config.catalog);

    public string SenderName(string? sender) => Names.Of(Names.Person(sender), null);

    public Sprite? Portrait(string? sender) => config.people.CastPortrait(sender);

    static int Needed(StoryGoal goal) => Math.Max(1, goal.target);

    int Measure(StoryGoal goal) => goal.kind switch
    {
        GoalKind.Level => progression.Level,
        GoalKind.Kinds => progression.KindsGrown,
        GoalKind.Friend => progression.BestFriendTier,
        _ => stats.Get(goal.stat) - data.baseline.GetValueOrDefault(goal.stat ?? ""),
    };

    void Commit()
    {
        save.MarkDirty();
        Changed?.Invoke();
    }
}
