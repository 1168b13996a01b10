/*
 * Draws the week's challenges from a fixed pool and scales what they ask and pay to the player's
 * level. Draw keeps the entries whose level and own condition allow them, sorts them by a hash of
 * week and id, and takes the first few. TargetAt and CoinsAt work out the numbers from an entry's
 * base values; Ranged also uses CoinsAt to cap the coins of saved challenges.
 */
using Tamselwood.Gardening;
using Tamselwood.Progress;

namespace Tamselwood.Awards;

public sealed partial class RibbonBook
{
    /// <summary>
    /// Eight entries of the pool have level 1 and no further condition, so a draw at level 1 or
    /// above can fill this count.
    /// </summary>
    public const int WeeklyCount = 3;

    const float TargetRisePerLevel = 0.06f;
    /// <summary>
    /// Reached at level 18, where 1 + 17 × 0.06 passes 2.
    /// </summary>
    const float MaxTargetFactor = 2;
    const float CoinsRisePerLevel = 0.025f;
    /// <summary>
    /// Reached at level 17, as 1 + 16 × 0.025.
    /// </summary>
    const float MaxCoinsFactor = 1.4f;
    const int RoundTargetsFrom = 20;

    /// <summary>The challenges that a week is drawn from.</summary>
    public static IReadOnlyList<WeeklyChallenge> Pool { get; } =
    [
        new("deliver", "art:parcel_icon", StatKeys.Delivered, Target: 8, Max: 20, Coins: 400),
        new("three_hearts", "art:heart", StatKeys.ThreeHearts, Target: 5, Max: 14, Coins: 450),
        new("harvest", "flower:tulip/pink", StatKeys.Harvested, Target: 40, Max: 100, Coins: 350),
        new("plant", "glyph:glyph_seed", StatKeys.Planted, Target: 15, Max: 35, Coins: 300) { Tint = "#79BE86" },
        new("water", "icon:water", StatKeys.Watered, Target: 20, Max: 45, Coins: 300) { Tint = "#7FB3E0" },
        new("letters", "icon:email_read", StatKeys.Letters, Target: 6, Max: 15, Coins: 300) { Tint = "#F4A27E" },
        new("pet", "icon:emoji", StatKeys.CatPets, Target: 8, Max: 15, Coins: 300) { Tint = "#E8A060" },
        new("dry", "glyph:glyph_bunch", StatKeys.BunchesDried, Target: 3, Max: 8, Coins: 450) { Tint = "#C99A62", Level = 8 },
        new("press", "flower:daisy/white", StatKeys.FlowersPressed, Target: 6, Max: 16, Coins: 450) { Level = 8 },
        new("days", "icon:date", StatKeys.Days, Target: 3, Max: 5, Coins: 500) { Boosters = 2, Tint = "#F6B93B" },
        new("decorate", "art:decor_butterfly", StatKeys.Decorated, Target: 5, Max: 12, Coins: 400) { Level = 2 },
        new("guests", "icon:group", StatKeys.GuestStamps, Target: 2, Max: 4, Coins: 500)
        { Boosters = 2, Tint = "#F6B93B", Level = 2 },
        new("events", "icon:medal_2", StatKeys.EventRewards, Target: 2, Max: 4, Coins: 450) { Tint = "#E6B24E", Level = 3 },
        new("scent", "art:scent_rose", StatKeys.Scented, Target: 3, Max: 8, Coins: 450) { Level = 4 },
        new("window", "icon:shop", StatKeys.WindowServed, Target: 4, Max: 10, Coins: 400) { Tint = "#F28CA6", Level = 4 },
        new("lane", "icon:map", StatKeys.LanePieces, Target: 2, Max: 4, Coins: 600)
        { Boosters = 2, Tint = "#B49AE6", Level = 4, Open = book => book.LaneStarted },
        new("gifts", "art:gift_teddy", StatKeys.Gifts, Target: 3, Max: 8, Coins: 450) { Level = 6 },
        new("showcase", "icon:tag", StatKeys.ShowcaseSold, Target: 2, Max: 5, Coins: 500) { Tint = "#E8AE5C", Level = 7 },
    ];

    /// <summary>
    /// Has to stay below Pool, since static initialisers run in the order of the text. A duplicate
    /// id makes ToDictionary throw, and the class then fails to initialise.
    /// </summary>
    static readonly Dictionary<string, WeeklyChallenge> PoolById = Pool.ToDictionary(challenge => challenge.Id);

    bool LaneStarted => lane.Active is not null || lane.OpenCount > 0;

    /// <summary>
    /// An id that the pool does not hold gives null, and Ranged and TextOf pass over it. Null is
    /// tested first because a dictionary lookup throws on a null key.
    /// </summary>
    public static WeeklyChallenge? Challenge(string? id) => id is null ? null : PoolById.GetValueOrDefault(id);

    /// <summary>
    /// At level 6 the factor is 1.3: 8 parcels become 10.4 and round to 10, while 40 harvests
    /// become 52 and snap to 50. A Max above 0 caps the rounded result, and at least 1 is asked.
    /// </summary>
    public static int TargetAt(WeeklyChallenge challenge, int level)
    {
        var scaled = LevelFactor(level, TargetRisePerLevel, MaxTargetFactor) * challenge.Target;
        var target = scaled >= RoundTargetsFrom ? RoundTo(5, scaled) : Num.Round(scaled);
        return Math.Max(1, challenge.Max > 0 ? Math.Min(target, challenge.Max) : target);
    }

    public static int CoinsAt(int coins, int level) => RoundTo(10, LevelFactor(level, CoinsRisePerLevel, MaxCoinsFactor) * coins);

    /// <summary>A challenge's place in a week's draw; the lowest win.</summary>
    public static uint Hash(int week, string id)
    {
        unchecked
        {
            var hash = Varieties.Hash(id) ^ ((uint)week * 0x9E3779B1);
            // With xor alone, a single bit of the week's product would decide how two ids compare;
            // the shifts and the multiplication let more bits affect the order.
            hash = (hash ^ (hash >> 15)) * 0x85EBCA77;
            return hash ^ (hash >> 13);
        }
    }

    /// <summary>A week's challenges. No luck is involved: players who have come equally far get the same ones.</summary>
    public List<WeeklyChallenge> Draw(int week, int level) =>
    [
        .. Pool.Where(challenge => challenge.Level <= level && SafeOpen(challenge))
            .OrderBy(challenge => Hash(week, challenge.Id))
            .Take(WeeklyCount),
    ];

    /// <summary>Whether a challenge's own condition holds; one that fails keeps the challenge out of the draw.</summary>
    public bool SafeOpen(WeeklyChallenge challenge)
    {
        try
        {
            // Without an Open condition the call yields null, which counts as open.
            return challenge.Open?.Invoke(this) ?? true;
        }
        catch (Exception failure)
        {
            Log.Warn($"[Tamsel] Challenge {challenge.Id} is left out: {failure.Message}");
            return false;
        }
    }

    static float LevelFactor(int level, float risePerLevel, float max) => MathF.Min(max, 1 + Math.Max(0, level - 1) * risePerLevel);

    static int RoundTo(int step, float value) => step * Num.Round(value / step);
}
