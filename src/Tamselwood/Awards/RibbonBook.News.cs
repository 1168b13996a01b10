namespace Tamselwood.Awards;

public sealed partial class RibbonBook
{
    readonly List<NewsItem> news = [];
    bool dirty = true;
    float nextPoll;

    /// <summary>There is something new for <see cref="TakeNews"/>.</summary>
    public event Action? News;

    /// <summary>The turn of the week has paid what was left unclaimed: these coins are in the purse already.</summary>
    public event Action<long>? WeekPaid;

    enum NewsKind
    {
        Tier,
        Challenge,

        /// <summary>Coins paid at the turn of the week for what was left unclaimed.</summary>
        Carried,
    }

    /// <summary>How many things could be claimed at the last count.</summary>
    public int Claimable { get; private set; }

    /// <summary>How many pieces of news the record keeps untold at most, the oldest going first.</summary>
    const int MostUntold = 16;

    public bool HasNews => Queue.Count > 0;

    /// <summary>The news so far, with that which an earlier game left untold once the record has been read.</summary>
    List<NewsItem> Queue
    {
        get
        {
            _ = Data;
            return news;
        }
    }

    /// <summary>Whether anything can be claimed. It is cheap to ask often, since it counts afresh only now and then.</summary>
    public bool Poll()
    {
        if (dirty || Clock.UnscaledTime >= nextPoll || !WeekIsCurrent)
        {
            nextPoll = Clock.UnscaledTime + PollSeconds;
            Check();
        }

        return Claimable > 0;
    }

    /// <summary>Announces whatever has been reached since the last check, and counts what waits.</summary>
    public void Check()
    {
        dirty = false;
        EnsureWeek();
        var newTiers = AnnounceTiers();
        var newChallenges = AnnounceChallenges();
        if (newTiers || newChallenges)
        {
            Commit();
            return;
        }

        var before = Claimable;
        Recount();
        if (Claimable != before)
            Changed?.Invoke();
    }

    /// <summary>
    /// The news so far as toast texts, oldest first. The record keeps each until <see cref="Told"/> says it has been read, and a
    /// later start queues it again.
    /// </summary>
    public List<string> TakeNews()
    {
        List<string> texts = [.. Queue.Select(TextOf).OfType<string>()];
        news.Clear();
        return texts;
    }

    /// <summary>The player has read a text that <see cref="TakeNews"/> gave: the record lets go of its news.</summary>
    public void Told(string text)
    {
        var index = Data.untold.FindIndex(kept => Untold(kept) is { } item && TextOf(item) == text);
        if (index < 0)
            return;

        Data.untold.RemoveAt(index);
        save.MarkDirty();
    }

    /// <summary>The news that the record kept untold from an earlier game, as it still holds: a tier claimed since is not news.</summary>
    void QueueUntold(RibbonsSave record)
    {
        record.untold.RemoveAll(kept => Untold(kept) is not { } item || item.kind == NewsKind.Tier && Goal(item.id) is { } goal && Claimed(goal) > item.tier);
        news.AddRange(record.untold.Select(kept => Untold(kept)!.Value));
    }

    static NewsItem? Untold(RibbonNewsSave? kept) =>
        kept is not null && Enum.TryParse<NewsKind>(kept.kind, out var kind) && Enum.IsDefined(kind)
            ? new(kind, kept.id, kept.tier, kept.coins)
            : null;

    static string? TextOf(NewsItem item) => item.kind switch
    {
        NewsKind.Tier when Goal(item.id) is { } goal =>
            Loc.Format("ribbons.toast", Loc.Get(goal.NameKey), TextCase.AfterColon(Loc.Get(TierKey(item.tier)))),
        NewsKind.Challenge when Challenge(item.id) is { } challenge =>
            Loc.Format("challenges.toast", TextCase.AfterColon(Loc.Format(challenge.TextKey, item.tier))),
        NewsKind.Carried => Loc.Format("challenges.carried", item.coins),
        _ => null,
    };

    void MarkDirty() => dirty = true;

    void OnStat(string key, int total)
    {
        MarkDirty();
        if (ReachesNewTier(key, total) || FinishesChallenge(key))
            Check();
    }

    bool ReachesNewTier(string key, int total) => Goals.Any(goal => goal.Stat == key && ReachedAt(goal, total) > Announced(goal));

    bool FinishesChallenge(string key) =>
        WeekIsCurrent && Data.challenges.Any(drawn => Challenge(drawn.id)?.Stat == key && !drawn.announced && Done(drawn));

    bool AnnounceTiers()
    {
        var any = false;
        foreach (var goal in Goals)
        {
            var reached = Reached(goal);
            if (reached <= Announced(goal))
                continue;

            any = true;
            Data.announced[goal.Id] = reached;
            if (Claimed(goal) < reached)
                Say(new(NewsKind.Tier, goal.Id, tier: reached - 1));
        }

        return any;
    }

    bool AnnounceChallenges()
    {
        var any = false;
        foreach (var drawn in Data.challenges)
        {
            if (drawn.announced || !Done(drawn))
                continue;

            any = true;
            drawn.announced = true;
            if (!drawn.claimed)
                Say(new(NewsKind.Challenge, drawn.id, tier: drawn.target));
        }

        return any;
    }

    void Recount() => Claimable = Goals.Count(CanClaim) + Week.Count(CanClaim) + (BonusReady ? 1 : 0);

    void Say(NewsItem item)
    {
        news.Add(item);
        if (Data.untold.Count >= MostUntold)
            Data.untold.RemoveAt(0);
        Data.untold.Add(new() { kind = item.kind.ToString(), id = item.id, tier = item.tier, coins = item.coins });
        save.MarkDirty();
        News?.Invoke();
    }

    /// <summary>For a challenge, the tier holds its target.</summary>
    readonly record struct NewsItem(NewsKind kind, string? id = null, int tier = 0, long coins = 0);
}
