/*
 * Covers the weekly challenges of the ribbon book: how a week draws its three, how targets and
 * coins scale, and how claims, the bonus and the turn of the week pay out. Progress comes from
 * TamselStats, which Finish raises by a challenge's whole target; Book then reports news and pays
 * through Claim or Poll. Coins start at 0, so each expected sum is exactly what the book paid.
 */
using Tamselwood.Awards;
using Tamselwood.Progress;

namespace Tamselwood.Tests.Awards;

/// <summary>The stage's week asks for petting, watering and planting, at 300 coins each.</summary>
public sealed class ChallengeTests : IDisposable
{
    readonly ModelStage game = new(texts: "challenges.toast,Done: {0}\nchallenge.pet,Pet {0}\nchallenges.carried,Carried {0}");

    public ChallengeTests() => game.Coins = 0;

    RibbonBook Book => game.Get<RibbonBook>();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(66, "pet water plant")]
    [InlineData(67, "days plant harvest")]
    [InlineData(-3, "days pet deliver")]
    public void A_week_draws_the_same_three_for_everyone(int week, string ids) =>
        Assert.Equal(ids.Split(), Book.Draw(week, level: 1).Select(challenge => challenge.Id));

    [Fact]
    public void Only_challenges_within_the_players_reach_are_drawn()
    {
        // 200 weeks are enough for each challenge within reach at level 4 to turn up, so what
        // Except leaves is what the level holds back.
        var drawn = Enumerable.Range(0, 200).SelectMany(week => Book.Draw(week, level: 4));
        Assert.Equal(["dry", "press", "lane", "gifts", "showcase"], RibbonBook.Pool.Except(drawn).Select(challenge => challenge.Id));
    }

    [Theory]
    [InlineData("deliver", 1, 8, 400)]
    [InlineData("deliver", 10, 12, 490)]
    [InlineData("deliver", 17, 16, 560)]
    [InlineData("harvest", 5, 50, 380)]
    [InlineData("harvest", 40, 80, 490)]
    [InlineData("days", 10, 5, 610)]
    [InlineData("days", 30, 5, 700)]
    [InlineData("three_hearts", 5, 6, 500)]
    public void Targets_and_coins_grow_with_the_level(string id, int level, int target, int coins)
    {
        var challenge = RibbonBook.Challenge(id)!;
        Assert.Equal((target, coins), (RibbonBook.TargetAt(challenge, level), RibbonBook.CoinsAt(challenge.Coins, level)));
    }

    [Fact]
    public void A_challenge_counts_from_its_draw_and_pays_once()
    {
        // Happens before the week is first read, so this petting lies before the draw and must not
        // count.
        game.Get<TamselStats>().Add(StatKeys.CatPets, 1);
        var pet = Book.Week[0];
        Assert.Equal((0, false), (Book.WeekProgress(pet), Book.Claim(pet)));

        Finish(pet);

        Assert.Equal(["Done: Pet 8"], Book.TakeNews());
        Assert.Equal([true, false], [Book.Claim(pet), Book.Claim(pet)]);
        Assert.Equal((300, 3, false), (game.Coins, game.Inventory.PlantFood, Book.WeekWaiting));
    }

    [Fact]
    public void The_bonus_follows_the_third_claim_and_is_not_paid_again_with_the_new_week()
    {
        foreach (var drawn in Book.Week)
        {
            Finish(drawn);
            // Still refused after the third challenge is finished, since the bonus waits for the
            // claims and not for the targets.
            Assert.False(Book.ClaimBonus());
            Book.Claim(drawn);
        }

        Assert.Equal([true, false], [Book.ClaimBonus(), Book.ClaimBonus()]);
        Clock.Skip(TimeSpan.FromDays(7));

        Assert.Equal((false, 0), (Book.BonusClaimed, Book.ClaimedThisWeek));
        // Three claims of 300 and a bonus of 500 make 1400; a second payment at the turn of the
        // week would show here.
        Assert.Equal((1400, 2 + 6), (game.Coins, game.Inventory.PlantFood));
    }

    [Theory]
    [InlineData(2, 600, "Carried 300", 0)]
    [InlineData(3, 1400, "Carried 1,100", 1)]
    public void The_turn_of_the_week_pays_what_was_left_unclaimed(int finished, int coins, string news, int perfectWeeks)
    {
        var past = Book.Week.ToList();
        past[..finished].ForEach(Finish);
        Book.Claim(past[0]);
        Book.Poll();
        Book.TakeNews();
        // Polls again whenever the inventory changes, so a payout that touches it re-enters the
        // book and must still be paid once.
        game.Inventory.Changed += () => Book.Poll();

        Clock.Skip(TimeSpan.FromDays(5));
        Book.Poll();

        Assert.Contains(news, Book.TakeNews());
        Assert.Equal(["days", "plant", "harvest"], Book.Week.Select(drawn => drawn.id));
        // Planting is in both weeks, so its id alone cannot tell the old draw from the new one;
        // the old one stays unclaimable even when its statistic rises by the full target.
        Finish(past[2]);
        Assert.False(Book.Claim(past[2]));
        Assert.Equal((coins, perfectWeeks), (game.Coins, Book.Progress(RibbonBook.Goal("perfect_weeks")!)));
    }

    [Fact]
    public void A_saved_challenge_that_no_longer_exists_cannot_be_claimed()
    {
        // Week 66 is the stage's current week, so the saved draw is kept and its unknown id really
        // reaches Poll, Claim and the count of ribbons.
        game.ReloadWith(
            RibbonBook.SaveKey, """{ "week": 66, "claimed": { "gone": 2 }, "challenges": [{ "id": "gone", "coins": 9 }] }""");
        Assert.Equal((false, false, 0), (Book.Poll(), Book.Claim(Book.Week[0]), Book.Ribbons));
    }

    void Finish(ChallengeSave drawn) => game.Get<TamselStats>().Add(RibbonBook.Challenge(drawn.id)!.Stat, drawn.target);
}
