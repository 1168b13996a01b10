/*
 * Runs the weekly challenges: draws a set for the calendar week, measures progress against running
 * statistics, and pays each challenge and a bonus for claiming them all. Reads through ThisWeek
 * call EnsureWeek, which replaces a past week and settles what it owes, so even reading Week can
 * pay coins and raise events. Claim and ClaimBonus check, pay through PayChallenge or PayBonus,
 * then commit.
 */
using Tamselwood.Analytics;
using Tamselwood.Live;

namespace Tamselwood.Awards;

public sealed partial class RibbonBook
{
    public const int BonusCoins = 500;
    public const int BonusBoosters = 3;

    /// <summary>This calendar week's challenges.</summary>
    public IReadOnlyList<ChallengeSave> Week => ThisWeek.challenges;

    public int ClaimedThisWeek => Week.Count(drawn => drawn.claimed);

    /// <summary>
    /// Follows the player's present level, unlike a challenge's coins, which Begin fixes at the
    /// draw.
    /// </summary>
    public int WeekBonusCoins => CoinsAt(BonusCoins, progression.Level);

    /// <summary>
    /// BonusClaimed must be read first: it renews the week, so that Data.challenges is the current
    /// set.
    /// </summary>
    public bool BonusReady => !BonusClaimed && AllClaimed(Data.challenges);

    public bool BonusClaimed => ThisWeek.bonusClaimed;

    public bool WeekWaiting => Week.Any(CanClaim) || BonusReady;

    bool WeekIsCurrent => Data.week == LiveCalendar.Week;

    RibbonsSave ThisWeek
    {
        get
        {
            EnsureWeek();
            return Data;
        }
    }

    /// <summary>At the turn of the week, pays what was done but not claimed, and draws new challenges.</summary>
    public void EnsureWeek()
    {
        if (WeekIsCurrent)
            return;

        // Paying wakes listeners that may ask for the week again, so the new one is in place first.
        var (past, bonusPaid) = (Data.challenges, Data.bonusClaimed);
        Data.week = LiveCalendar.Week;
        Data.bonusClaimed = false;
        Data.challenges = [.. Draw(Data.week, progression.Level).Select(Begin)];
        var carried = Settle(past, bonusPaid);

        save.MarkDirty();
        MarkDirty();
        if (carried > 0)
        {
            Say(new(NewsKind.Carried, coins: carried));
            WeekPaid?.Invoke(carried);
        }

        Changed?.Invoke();
    }

    /// <summary>
    /// With a start of 40 and a target of 10, a statistic of 47 gives 7, 55 gives 10 and 38 gives
    /// 0.
    /// </summary>
    public int WeekProgress(ChallengeSave drawn) =>
        Challenge(drawn.id) is { } challenge ? Math.Max(0, Math.Min(drawn.target, stats.Get(challenge.Stat) - drawn.start)) : 0;

    /// <summary>
    /// An unknown id has progress 0, which would pass for done at a target of 0 without the first
    /// test.
    /// </summary>
    public bool Done(ChallengeSave drawn) => Challenge(drawn.id) is not null && WeekProgress(drawn) >= drawn.target;

    public bool CanClaim(ChallengeSave drawn) => !drawn.claimed && Done(drawn);

    /// <summary>Refuses a challenge of a past week, which a page left open may still show.</summary>
    public bool Claim(ChallengeSave drawn)
    {
        if (!Week.Contains(drawn) || !CanClaim(drawn))
            return false;

        PayChallenge(drawn);
        TamselAnalytics.Event(TamselAnalytics.ChallengeClaim, drawn.id, drawn.coins);
        Commit();
        return true;
    }

    public bool ClaimBonus()
    {
        if (!BonusReady)
            return false;

        // Set before paying, so that a listener woken by the payment can't claim the bonus again.
        Data.bonusClaimed = true;
        TamselAnalytics.Event(TamselAnalytics.ChallengeBonus, value: PayBonus());
        Commit();
        return true;
    }

    /// <summary>
    /// TrueForAll is true for an empty list, so without the count a week with no challenges would
    /// earn the bonus.
    /// </summary>
    static bool AllClaimed(List<ChallengeSave> week) => week.Count > 0 && week.TrueForAll(drawn => drawn.claimed);

    /// <summary>
    /// Start holds the statistic as it is now, so only what is done after the draw counts.
    /// </summary>
    ChallengeSave Begin(WeeklyChallenge challenge) => new()
    {
        id = challenge.Id,
        target = TargetAt(challenge, progression.Level),
        coins = CoinsAt(challenge.Coins, progression.Level),
        boosters = challenge.Boosters,
        start = stats.Get(challenge.Stat),
    };

    /// <summary>Pays what a past week still owes, and gives the coins paid.</summary>
    long Settle(List<ChallengeSave> past, bool bonusPaid)
    {
        long coins = 0;
        foreach (var drawn in past.Where(CanClaim))
            coins += PayChallenge(drawn);
        // Comes after the loop, since PayChallenge marks challenges as claimed and may thereby
        // complete the set.
        if (!bonusPaid && AllClaimed(past))
            coins += PayBonus();
        return coins;
    }

    int PayChallenge(ChallengeSave drawn)
    {
        drawn.claimed = drawn.announced = true;
        Data.challengesDone++;
        Pay(drawn.coins, drawn.boosters, $"challenge_{drawn.id}");
        return drawn.coins;
    }

    int PayBonus()
    {
        Data.perfectWeeks++;
        Pay(WeekBonusCoins, BonusBoosters, "challenge_bonus");
        return WeekBonusCoins;
    }
}
