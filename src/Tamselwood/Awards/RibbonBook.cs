using Ferrow.Economy;
using Ferrow.Saving;
using Tamselwood.Analytics;
using Tamselwood.Gardening;
using Tamselwood.Lane;
using Tamselwood.Live;
using Tamselwood.Progress;
using Tamselwood.Stock;
using Tamselwood.Story;

namespace Tamselwood.Awards;

/// <summary>The player's achievements: ribbons in three tiers, and three challenges a week.</summary>
public sealed partial class RibbonBook
{
    public const string SaveKey = "tamsel.ribbons";
    public const int Tiers = 3;
    public const float PollSeconds = 3;

    const int Gold = Tiers - 1;

    readonly ISaveService save;
    readonly TamselConfig config;
    readonly TamselStats stats;
    readonly Progression progression;
    readonly IEconomyService economy;
    readonly Inventory inventory;
    readonly ShopUpgrades upgrades;
    readonly StoryBook story;
    readonly LiveBook live;
    readonly LaneBook lane;
    readonly Varieties varieties;
    RibbonsSave? data;

    public RibbonBook(
        ISaveService save, TamselConfig config, TamselStats stats, Progression progression, IEconomyService economy,
        Inventory inventory, ShopUpgrades upgrades, StoryBook story, LiveBook live, LaneBook lane, Varieties varieties)
    {
        (this.save, this.config, this.stats, this.progression, this.economy) = (save, config, stats, progression, economy);
        (this.inventory, this.upgrades, this.story, this.live, this.lane) = (inventory, upgrades, story, live, lane);
        this.varieties = varieties;

        stats.Changed += OnStat;
        progression.Changed += MarkDirty;
        progression.LevelUp += _ => MarkDirty();
        progression.PrizeWon += _ => MarkDirty();
        upgrades.Changed += MarkDirty;
        story.Changed += MarkDirty;
        live.Changed += MarkDirty;
        lane.Changed += MarkDirty;
        varieties.Bred += (_, _) => MarkDirty();
    }

    public event Action? Changed;

    /// <summary>How many ribbons each title takes.</summary>
    public static IReadOnlyList<int> Titles { get; } = [0, 5, 15, 35, 60, 90];

    /// <summary>The tiers claimed over all goals.</summary>
    public int Ribbons => Goals.Sum(Claimed);

    public bool RibbonsWaiting => Goals.Any(CanClaim);

    RibbonsSave Data => data ?? Open();

    public static RibbonGoal? Goal(string? id) => Goals.FirstOrDefault(goal => goal.Id == id);

    /// <summary>How many tiers a count reaches.</summary>
    public static int ReachedAt(RibbonGoal goal, int progress)
    {
        var tiers = 0;
        while (tiers < Tiers && progress >= goal.Targets[tiers])
            tiers++;
        return tiers;
    }

    public static DecorOption? DecorOf(RibbonGoal goal) =>
        ShopUpgrades.Decor.FirstOrDefault(option => ShopUpgrades.KeyOf(option) == goal.Decor);

    public static int TitleOf(int ribbons) => Math.Max(0, Titles.Count(needed => ribbons >= needed) - 1);

    public static string TitleKey(int title) => $"ribbons.rank.{title}";

    public static string TierKey(int tier) => $"ribbons.tier.{Num.Clamp(tier, 0, Gold)}";

    public int Progress(RibbonGoal goal)
    {
        if (goal.Stat is not null)
            return stats.Get(goal.Stat);

        try
        {
            return goal.Count?.Invoke(this) ?? 0;
        }
        catch (Exception failure)
        {
            Log.Warn($"[Tamsel] Ribbon {goal.Id} could not count: {failure.Message}");
            return 0;
        }
    }

    public int Reached(RibbonGoal goal) => ReachedAt(goal, Progress(goal));

    public int Claimed(RibbonGoal goal) => SavedTiers(Data.claimed, goal);

    public int Announced(RibbonGoal goal) => SavedTiers(Data.announced, goal);

    public bool CanClaim(RibbonGoal goal) => Claimed(goal) < Reached(goal);

    public bool Locked(RibbonGoal goal) => progression.Level < goal.Level && Progress(goal) <= 0 && Claimed(goal) == 0;

    public int NextTarget(RibbonGoal goal) => goal.Targets[Math.Min(Claimed(goal), Gold)];

    /// <summary>A gold tier's decor is paid out in coins when the player has it already.</summary>
    public Reward RewardOf(RibbonGoal goal, int tier)
    {
        tier = Num.Clamp(tier, 0, Gold);
        var reward = new Reward(tier, goal.Coins[tier], goal.Boosters[tier], decor: null);
        if (tier < Gold || DecorOf(goal) is not { } option)
            return reward;

        return upgrades.Owns(option) ? reward with { coins = reward.coins + option.Cost } : reward with { decor = option };
    }

    /// <summary>Pays the goal's next tier; the reward is empty when none has been reached.</summary>
    public Reward Claim(RibbonGoal goal)
    {
        if (!CanClaim(goal))
            return default;

        var reward = RewardOf(goal, Claimed(goal));
        var tiers = Data.claimed[goal.Id] = reward.tier + 1;
        Data.announced[goal.Id] = Math.Max(Announced(goal), tiers);
        Pay(reward.coins, reward.boosters, $"ribbon_{goal.Id}");
        if (reward.decor is { } option)
            upgrades.Grant(option);
        TamselAnalytics.Event(TamselAnalytics.RibbonClaim, $"{goal.Id}:{tiers}", reward.coins);
        Commit();
        return reward;
    }

    static int SavedTiers(Dictionary<string, int> tiers, RibbonGoal goal) => Num.Clamp(tiers.GetValueOrDefault(goal.Id), 0, Tiers);

    RibbonsSave Open()
    {
        // Some goals count from the record itself, so it has to be in place before they are asked.
        data = Ranged(save.Get<RibbonsSave>(SaveKey));
        QueueUntold(data);

        // The tiers told show that the book began, though a damaged save may have lost the record of that.
        data.started |= data.announced.Count + data.claimed.Count > 0;
        if (data.started)
            return data;

        data.started = true;
        foreach (var goal in Goals)
            data.announced[goal.Id] = Reached(goal);
        save.MarkDirty();
        return data;
    }

    /// <summary>A challenge asks for one at least, so that none is done as it is drawn, and pays no more than any draw.</summary>
    static RibbonsSave Ranged(RibbonsSave data)
    {
        foreach (var (index, drawn) in data.challenges.Index())
        {
            var field = $"{nameof(data.challenges)}[{index}]";
            SaveRange.Clamp(ref drawn.target, 1, int.MaxValue, SaveKey, $"{field}.{nameof(drawn.target)}");
            if (Challenge(drawn.id) is not { } challenge)
                continue;

            var most = CoinsAt(challenge.Coins, SaveRange.Most);
            SaveRange.Clamp(ref drawn.coins, 0, most, SaveKey, $"{field}.{nameof(drawn.coins)}");
            SaveRange.Clamp(ref drawn.boosters, 0, challenge.Boosters, SaveKey, $"{field}.{nameof(drawn.boosters)}");
        }

        return data;
    }

    void Pay(int coins, int boosters, string source)
    {
        economy.Add(economy.Soft, coins, source);
        if (boosters > 0)
            inventory.AddPlantFood(boosters);
    }

    void Commit()
    {
        save.MarkDirty();
        Recount();
        Changed?.Invoke();
    }

    /// <summary>What one tier of a ribbon pays; tiers count from 0, for bronze.</summary>
    public readonly record struct Reward(int tier, int coins, int boosters, DecorOption? decor)
    {
        public bool Any => coins > 0 || boosters > 0 || decor is not null;
    }
}
