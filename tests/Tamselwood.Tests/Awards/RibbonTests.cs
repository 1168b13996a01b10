/*
 * Covers the lasting goals of the ribbon book: when a tier becomes news, how it is claimed, what
 * it pays and how progress is counted. A first Poll sets the baseline, and tiers reached after it
 * are announced, at once for statistics and at a later poll or check for the rest. News passes
 * through TakeNews and Told, while Claim pays one tier at a time and survives a reload.
 */
using Tamselwood.Awards;
using Tamselwood.Gardening;
using Tamselwood.Progress;

namespace Tamselwood.Tests.Awards;

public sealed class RibbonTests : IDisposable
{
    static readonly RibbonGoal Delivered = RibbonBook.Goal("delivered")!;

    readonly ModelStage game = new(texts: "ribbons.toast,{0} {1}");

    RibbonBook Book => game.Get<RibbonBook>();

    TamselStats Stats => game.Get<TamselStats>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Tiers_reached_before_the_book_began_can_be_claimed_but_are_no_news()
    {
        // The count is in the save before the book has ever polled, so the tier is claimable but
        // lies before the baseline for news.
        game.ReloadWith(SaveKeys.Stats, """{ "counts": { "delivered": 30 } }""");
        var coins = game.Coins;

        Assert.Equal((true, false), (Book.Poll(), Book.HasNews));
        Assert.Equal(new(0, 150, 0, null), Book.Claim(Delivered));
        // The claim must come from the save afterwards, or the same tier would pay its 150 coins
        // twice.
        game.Reload();

        Assert.False(Book.Claim(Delivered).Any);
        Assert.Equal((coins + 150, false, 1, 150), (game.Coins, Book.Poll(), Book.Ribbons, Book.NextTarget(Delivered)));
    }

    [Fact]
    public void A_statistic_announces_at_once_and_only_its_highest_tier()
    {
        // Sets the baseline; without it the tiers reached below would count as reached before the
        // book began.
        Book.Poll();
        Stats.Add(StatKeys.Recipes, 1);
        Assert.False(Book.HasNews);

        // The total of 30 passes three tiers in one step, yet gives one line, for tier index 2,
        // and Claimable counts the goal once.
        Stats.Add(StatKeys.Recipes, 29);
        Assert.Equal(["achievement.recipes ribbons.tier.2"], Book.TakeNews());
        Assert.Equal((false, 1), (Book.HasNews, Book.Claimable));
    }

    /// <summary>
    /// News handed on to be told and not yet read when the game ends is news again at the next start, until the player has read
    /// it; a tier claimed meanwhile is no longer news.
    /// </summary>
    [Fact]
    public void News_not_yet_read_is_news_again_after_a_restart_until_it_is_told()
    {
        Book.Poll();
        Stats.Add(StatKeys.Recipes, 30);
        Stats.Add(StatKeys.Delivered, 30);
        const string recipes = "achievement.recipes ribbons.tier.2", delivered = "achievement.delivered ribbons.tier.0";
        Assert.Equal([recipes, delivered], Book.TakeNews());
        game.Reload();
        Assert.Equal([recipes, delivered], Book.TakeNews());

        // Told takes the same text that TakeNews returned. Taking news alone does not settle it,
        // as the reload above shows.
        Book.Told(recipes);
        game.Reload();
        Assert.True(Book.HasNews);
        Assert.Equal([delivered], Book.TakeNews());

        Book.Claim(Delivered);
        game.Reload();
        Assert.False(Book.HasNews);
    }

    [Theory]
    [InlineData(false, 1850)]
    [InlineData(true, 3850)]
    public void Gold_brings_its_decor_or_else_what_that_costs(bool owned, int coins)
    {
        var (upgrades, terrazzo) = (game.Get<ShopUpgrades>(), RibbonBook.DecorOf(Delivered)!);
        // Owning the decor beforehand turns it into coins: 3850 - 1850 = 2000, paid in place of
        // the third reward.
        if (owned)
            upgrades.Grant(terrazzo);
        game.Coins = 0;
        Stats.Add(StatKeys.Delivered, 600);

        // 600 deliveries reach all three tiers, but each Claim pays just the lowest one open, so
        // the fourth call finds nothing.
        var rewards = Enumerable.Range(0, 4).Select(_ => Book.Claim(Delivered)).ToList();

        Assert.Equal([null, null, owned ? null : terrazzo, null], rewards.Select(reward => reward.decor));
        // The decor is granted but not put to use: the floor chosen stays "honey".
        Assert.Equal(
            (coins, 2 + 6, true, "honey"),
            (game.Coins, game.Inventory.PlantFood, upgrades.Owns(terrazzo), upgrades.Chosen(DecorSlot.Floor)));
    }

    [Fact]
    public void A_tier_claimed_before_it_was_announced_is_no_news()
    {
        Book.Poll();
        // A level is no statistic and is not announced by itself, which leaves room to claim
        // before Check looks.
        game.Level = 5;
        Assert.True(Book.Claim(RibbonBook.Goal("level")!).Any);
        Book.Check();
        Assert.False(Book.HasNews);
    }

    [Fact]
    public void Polling_counts_afresh_after_a_change_or_three_seconds()
    {
        Book.EnsureWeek();
        Book.Poll();
        game.Level = 5;
        game.Play(2);
        // Two seconds after the level rose the old count still stands; at 3.1 seconds it is taken
        // afresh.
        Assert.False(Book.Poll());
        game.Play(1.1f);
        Assert.True(Book.Poll());

        // A prize makes the next Poll count at once, without waiting out the three seconds.
        game.Progression.AddPrize(new() { stars = 3 });
        Book.Poll();
        Assert.Equal(3, Book.Claimable);
    }

    [Fact]
    public void A_goal_above_the_players_level_is_locked_until_begun()
    {
        var dried = RibbonBook.Goal("dried")!;
        Assert.True(Book.Locked(dried));
        // One dried bunch opens the goal although the player's level has not moved.
        Stats.Add(StatKeys.BunchesDried);
        Assert.False(Book.Locked(dried));
    }

    [Fact]
    public void Goals_without_a_statistic_count_the_players_collections()
    {
        (game.Level, game.Coins) = (3, 1000);
        foreach (var key in new[] { "daisy/white", "daisy/yellow", "daisy/lemon", "rose/red" })
            game.Progression.Discover(StemKey.Parse(key));
        // A bred hybrid counts under hybrids and not as a colour of the album, which stays at the
        // 4 discovered above.
        game.Progression.Bred(StemKey.Parse("rose/blush"));
        game.Progression.AddFriendship("ada", 7);
        game.Progression.AddPrize(new() { stars = 2 });
        game.Get<Varieties>().Breed(game.Catalog.Flower("rose"), "red", "white", out _);
        game.Get<ShopUpgrades>().Choose(ShopUpgrades.Decor[1]);
        game.SetUpgrade(UpgradeId.Lamp, 2);

        // Goals still at 0 are left out, so the text also fails when a counter that should have
        // stayed at 0 moves.
        Assert.Equal(
            "level 3, kinds 2, album_colours 4, album_pages 1, upgrades 2, decor 1, "
            + "hybrids 1, shows 1, regulars 1, friendship 7, varieties 1, patterns 1",
            string.Join(", ", RibbonBook.Goals.Where(goal => Book.Progress(goal) > 0)
                .Select(goal => $"{goal.Id} {Book.Progress(goal)}")));
    }

    [Fact]
    public void A_counter_that_fails_counts_nothing() =>
        Assert.Equal(0, Book.Progress(Delivered with { Stat = null, Count = _ => throw new InvalidOperationException() }));

    [Fact]
    public void Every_decor_reward_is_an_option_of_the_shop() =>
        Assert.Equal(7, RibbonBook.Goals.Select(RibbonBook.DecorOf).OfType<DecorOption>().Distinct().Count());

    [Fact]
    public void Titles_come_with_the_number_of_ribbons() =>
        Assert.Equal([0, 0, 1, 4, 5, 5], new[] { 0, 4, 5, 89, 90, 123 }.Select(RibbonBook.TitleOf));
}
