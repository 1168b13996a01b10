using Ferrow.Saving;
using Tamselwood.Gardening;

namespace Tamselwood.Progress;

/// <summary>The player's lasting progress: level, friendships, discoveries, reviews, prizes and one-time flags.</summary>
public sealed class Progression(ISaveService save, TamselConfig config)
{
    public const int MaxReviews = 20;

    const int BestHearts = 3;
    const int BestRating = 5;

    readonly HashSet<StemKey> stems = [];
    readonly HashSet<string> kinds = [];
    int indexed;

    /// <summary>Raised once for each level gained, with that level.</summary>
    public event Action<int>? LevelUp;

    public event Action? Changed;

    public event Action<StemKey>? Discovered;

    public event Action<PrizeData>? PrizeWon;

    public event Action<ReviewData>? ReviewAdded;

    public int Level => Data.level;

    /// <summary>The hearts gathered towards the next level.</summary>
    public int Hearts => Data.hearts;

    public int HeartsNeeded => config.HeartsForLevel(Level);

    public float LevelProgress => HeartsNeeded > 0 ? (float)Hearts / HeartsNeeded : 0;

    /// <summary>Sales of any kind: at the window and from the showcase too.</summary>
    public int OrdersDone => Data.ordersDone;

    public int BestFriendTier => Data.friendTier.Values.DefaultIfEmpty().Max();

    public IReadOnlyList<string> DiscoveredKeys => Data.discovered;

    public IReadOnlySet<StemKey> DiscoveredStems => Index().Stems;

    /// <summary>
    /// How many different flowers grown from seed have been discovered, in any colour. A filler bought at the bench is
    /// discovered too, but nobody grew it: counted, it met the goal to grow kinds before a seed of them was sown.
    /// </summary>
    public int KindsGrown => Index().Kinds.Count;

    /// <summary>How many hybrid colours crossing has given, each flower's once; a hybrid bought or given as seed is none.</summary>
    public int HybridsBred => Data.bred!.Count;

    public IReadOnlyList<ReviewData> Reviews => Data.reviews;

    public IReadOnlyList<PrizeData> Prizes => Data.prizes;

    /// <summary>The shop's stars out of five, from the reviews kept; 0 without any.</summary>
    public float Rating => Reviews.Count == 0
        ? 0
        : (float)Reviews.Sum(review => Num.Clamp(review.hearts, 1, BestHearts)) / Reviews.Count / BestHearts * BestRating;

    public int UnreadReviews => Data.reviews.Count(review => !review.read);

    PlayerSave Data => field ??= Ranged(save.Get<PlayerSave>(SaveKeys.Player));

    /// <summary>Counts one sale, and raises the level as far as its hearts reach.</summary>
    public void AddHearts(int hearts)
    {
        var levelBefore = Level;
        Data.hearts += hearts;
        Data.totalHearts += hearts;
        Data.ordersDone++;
        while (Math.Max(1, HeartsNeeded) is var needed && Hearts >= needed)
        {
            Data.hearts -= needed;
            Data.level++;
        }

        var reached = Level;
        Commit();
        for (var level = levelBefore + 1; level <= reached; level++)
            LevelUp?.Invoke(level);
    }

    public int Friendship(string? regular) => regular is null ? 0 : Data.friendship.GetValueOrDefault(regular);

    public int FriendTier(string? regular) => regular is null ? 0 : Data.friendTier.GetValueOrDefault(regular);

    /// <summary>Gives the tier just reached, or 0. A friendship rises one tier at a time, so that each has its letter.</summary>
    public int AddFriendship(string? regular, int points)
    {
        if (string.IsNullOrEmpty(regular))
            return 0;

        var total = Data.friendship[regular] = Friendship(regular) + points;
        var tier = FriendTier(regular);
        var rises = tier < config.friendshipTiers.Count && total >= config.friendshipTiers[tier];
        if (rises)
            Data.friendTier[regular] = tier + 1;
        save.MarkDirty();
        return rises ? tier + 1 : 0;
    }

    public bool IsDiscovered(StemKey key) => DiscoveredStems.Contains(key);

    public void Discover(StemKey key)
    {
        if (IsDiscovered(key))
            return;

        Data.discovered.Add(key.ToString());
        save.MarkDirty();
        Discovered?.Invoke(key);
        Changed?.Invoke();
    }

    /// <summary>Records the hybrid colour of a seed that a cross gave.</summary>
    public void Bred(StemKey key)
    {
        if (!Hybrids.IsHybrid(key.Color) || Data.bred!.Contains(key.ToString()))
            return;

        Data.bred.Add(key.ToString());
        save.MarkDirty();
        Changed?.Invoke();
    }

    public bool AlbumClaimed(string flower) => Data.albumClaimed.Contains(flower);

    /// <summary>Only records the claim; the album page pays the reward.</summary>
    public void ClaimAlbum(string flower)
    {
        if (AlbumClaimed(flower))
            return;

        Data.albumClaimed.Add(flower);
        Commit();
    }

    public void AddReview(ReviewData? review)
    {
        if (review is null)
            return;

        Data.reviews.Add(review);
        Data.reviews.RemoveRange(0, Math.Max(0, Reviews.Count - MaxReviews));
        save.MarkDirty();
        ReviewAdded?.Invoke(review);
    }

    public void MarkReviewsRead()
    {
        if (UnreadReviews == 0)
            return;

        foreach (var review in Reviews)
            review.read = true;
        save.MarkDirty();
    }

    public void AddPrize(PrizeData? prize)
    {
        if (prize is null)
            return;

        Data.prizes.Add(prize);
        save.MarkDirty();
        PrizeWon?.Invoke(prize);
    }

    public bool Seen(string flag) => Data.seen.Contains(flag);

    public void MarkSeen(string flag)
    {
        if (Seen(flag))
            return;

        Data.seen.Add(flag);
        save.MarkDirty();
    }

    /// <summary>Marks the flag seen in place of any earlier flag that begins as it does, up to its last dot.</summary>
    public void MarkSeenInstead(string flag)
    {
        var family = flag[..(flag.LastIndexOf('.') + 1)];
        Data.seen.RemoveAll(seen => seen != flag && seen.StartsWith(family, StringComparison.Ordinal));
        MarkSeen(flag);
    }

    /// <summary>Badges ask about discoveries several times a second, so each saved key is parsed only once.</summary>
    (HashSet<StemKey> Stems, HashSet<string> Kinds) Index()
    {
        for (; indexed < Data.discovered.Count; indexed++)
        {
            var key = StemKey.Parse(Data.discovered[indexed]);
            stems.Add(key);
            if (config.catalog.Flower(key.Flower) is { Grown: true })
                kinds.Add(key.Flower);
        }

        return (stems, kinds);
    }

    void Commit()
    {
        save.MarkDirty();
        Changed?.Invoke();
    }

    /// <summary>The hearts towards the next level are always fewer than it needs.</summary>
    PlayerSave Ranged(PlayerSave data)
    {
        SaveRange.Clamp(ref data.level, 1, SaveRange.Most, SaveKeys.Player, nameof(data.level));
        var most = Math.Max(1, config.HeartsForLevel(data.level)) - 1;
        SaveRange.Clamp(ref data.hearts, 0, most, SaveKeys.Player, nameof(data.hearts));
        SaveRange.Clamp(ref data.totalHearts, 0, SaveRange.Most, SaveKeys.Player, nameof(data.totalHearts));
        SaveRange.Clamp(ref data.ordersDone, 0, SaveRange.Most, SaveKeys.Player, nameof(data.ordersDone));
        data.discovered = Discoveries(data.discovered);
        // A shop saved before crosses were kept goes by the hybrids it has met, which is what its ribbon counted then.
        data.bred = data.bred is null
            ? [.. data.discovered.Where(key => Hybrids.IsHybrid(StemKey.Parse(key).Color))]
            : [.. data.bred.Distinct().Where(key => Hybrids.IsHybrid(StemKey.Parse(key).Color))];
        return data;
    }

    /// <summary>
    /// Each stem that a save holds as discovered, once, and only of a flower and a colour that the catalogue knows: a repeat or
    /// a stem that nothing can grow would count towards the album's ribbon and the story's goals with nothing to show for it.
    /// </summary>
    List<string> Discoveries(List<string> saved)
    {
        var (kept, seen, leftOut) = (new List<string>(), new HashSet<string>(), new List<string>());
        foreach (var (index, key) in saved.Index())
        {
            if (seen.Add(key) && Knows(StemKey.Parse(key)))
                kept.Add(key);
            else
                leftOut.Add($"{nameof(PlayerSave.discovered)}[{index}] ({key})");
        }

        if (leftOut.Count > 0)
            SaveRange.LeftOut(SaveKeys.Player, "discoveries repeated or of no known stem", leftOut);
        return leftOut.Count > 0 ? kept : saved;

        bool Knows(StemKey stem) =>
            config.catalog.Flower(stem.Flower) is not null
            && (Varieties.IsVarietyId(stem.Color) || config.catalog.Color(stem.Color) is { IsDried: false });
    }
}
