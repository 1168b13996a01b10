/*
 * Tries the seed market's rules against the small catalogue of SampleShop, where a packet of rose
 * or tulip seeds costs 4 coins. xUnit builds a new test object for each test, so each one has its
 * own ModelStage and may change prices, seasons and unlock levels freely. The tests set coins,
 * level and upgrades on the stage, act through Market, and read the outcome from Market, the
 * inventory or Progression.
 */
using Tamselwood.Progress;

namespace Tamselwood.Tests.Progress;

public sealed class MarketTests : IDisposable
{
    /// <summary>
    /// A season the stage's clock is not in: a rose given this number can't be bought until the
    /// greenhouse stands.
    /// </summary>
    const int Summer = 1;

    readonly ModelStage game = new();

    /// <summary>
    /// Has to give the same object at each use, since a handler attached through one call must hear
    /// a purchase made through the next.
    /// </summary>
    Market Market => game.Get<Market>();

    FlowerDefinition Rose => game.Catalog.Flower("rose")!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// With 15 coins, three packets at 4 leave 3, and four would cost 16. The count 1 &lt;&lt; 30
    /// guards the sum: times 4 it is 2^32, which wraps to 0 in an int and would make the packets
    /// free. Blush is the rose's hybrid, yellow is not a rose colour, fern is greenery and the
    /// triffid is not in the catalogue.
    /// </summary>
    [Theory]
    [InlineData("rose/red", 3, true)]
    [InlineData("rose/red", 4, false)]
    [InlineData("rose/red", 0, false)]
    [InlineData("rose/red", 1 << 30, false)]
    [InlineData("rose/blush", 1, false)]
    [InlineData("rose/yellow", 1, false)]
    [InlineData("fern/green", 1, false)]
    [InlineData("triffid/red", 1, false)]
    public void Seeds_are_sold_in_a_flowers_own_colours_for_coins_in_hand(string seed, int count, bool sold)
    {
        var key = StemKey.Parse(seed);
        var told = 0;
        Market.SeedsBought += (_, packets) => told += packets;
        game.Coins = 15;

        Assert.Equal(sold, Market.BuySeeds(key, count));
        // A refusal must leave the coins and seeds as they were and raise no event.
        Assert.Equal(sold ? (3, 3, 3) : (15L, 0, 0), (game.Coins, game.Inventory.Seeds(key), told));
    }

    /// <summary>
    /// The prices fit three tenths more, rounded up: 1.3 becomes 2, 13 stays 13 and 32.5 becomes
    /// 33.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(10, 13)]
    [InlineData(25, 33)]
    public void The_greenhouse_sells_out_of_season_at_a_higher_price(int seedCost, int underGlass)
    {
        (Rose.season, Rose.seedCost, game.Coins) = (Summer, seedCost, 100);
        Assert.False(Market.BuySeeds(SampleShop.RedRose, 1));

        game.SetUpgrade(UpgradeId.Greenhouse, 1);
        Assert.True(Market.BuySeeds(SampleShop.RedRose, 1));
        // The tulip, whose season is left alone, still costs 4, so the greenhouse raises no price
        // for a flower in season.
        Assert.Equal((100 - underGlass, 4), (game.Coins, Market.PacketCost(game.Catalog.Flower("tulip"))));
    }

    [Fact]
    public void The_list_runs_by_level_and_teases_with_four_locked_flowers_in_season()
    {
        (Rose.season, Rose.tier) = (Summer, FlowerTier.Seasonal);
        // Put in front and in falling order, so the expected order can only come from sorting. Of
        // the five, l9 is one locked flower too many and drops out.
        game.Catalog.flowers.InsertRange(
            0, new[] { 9, 8, 7, 6, 5 }.Select(level => new FlowerDefinition { id = $"l{level}", unlockLevel = level }));

        Assert.Equal(["tulip", "daisy", "l5", "l6", "l7", "l8"], Market.Flowers().Select(flower => flower.id));
        // The out-of-season rose is missing from the list above, yet is shown when its own tier is
        // asked for.
        Assert.Equal([Rose], Market.Flowers(FlowerTier.Seasonal));

        // These are the daisy's two seed colours. Its hybrid, lemon, is still unfound but does not
        // keep it on the album list, as no seed of it is sold.
        game.Progression.Discover(SampleShop.WhiteDaisy);
        game.Progression.Discover(new("daisy", "yellow"));
        Assert.Equal("tulip", Assert.Single(Market.Flowers(albumOnly: true)).id);
    }

    [Fact]
    public void Growing_time_is_shown_in_minutes_rounded_up()
    {
        // Lamp level 2 brings growing time down to 0.72 of itself: 240 seconds become 172.8, or
        // 2.88 minutes, shown as 3.
        Rose.growSeconds = 240;
        game.SetUpgrade(UpgradeId.Lamp, 2);
        Assert.Equal(3, Market.GrowMinutes(Rose));
    }

    [Fact]
    public void Only_seeds_that_come_on_sale_later_are_new_until_seen()
    {
        Rose.unlockLevel = 2;
        // Marking a flower that is still locked must not count, or its badge would stay dark when
        // level 2 brings it on sale.
        Market.MarkSeen(Rose);
        Assert.False(Market.HasNewSeeds);

        game.Level = 2;
        Assert.True(Market.HasNewSeeds);

        Market.MarkSeen(Rose);
        Assert.False(Market.HasNewSeeds);
        Assert.True(game.Progression.Seen("seedshop.rose"));
    }

    /// <summary>
    /// The cheapest upgrade costs 120 coins, so 119 lights nothing. Seeing one page puts out that
    /// page's badge alone, and a new level lights both again with the coins unchanged.
    /// </summary>
    [Fact]
    public void The_upgrade_and_decor_badges_show_what_is_affordable_once_a_level()
    {
        (game.Level, game.Coins) = (6, 119);
        Assert.Equal((false, false), (Market.UpgradeWaiting, Market.DecorWaiting));

        game.Coins = 150;
        Assert.Equal((true, true), (Market.UpgradeWaiting, Market.DecorWaiting));
        Market.MarkUpgradesSeen();
        Assert.Equal((false, true), (Market.UpgradeWaiting, Market.DecorWaiting));
        Market.MarkDecorSeen();
        Assert.False(Market.DecorWaiting);

        game.Level = 7;
        Assert.Equal((true, true), (Market.UpgradeWaiting, Market.DecorWaiting));
    }
}
