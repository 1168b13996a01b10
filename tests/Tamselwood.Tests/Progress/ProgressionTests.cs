/*
 * Covers what the player gathers over time: hearts and levels, friendships, reviews, discovered
 * and bred stems, album pages and running statistics. Progression holds most of this state;
 * FlowerAlbum works out a page's standing from a flower and Progression, and TamselStats keeps its
 * own totals. Several tests call Reload midway to prove that the state goes through the save, and
 * handlers that must hear later events are attached after it.
 */
using Newtonsoft.Json.Linq;
using Tamselwood.Progress;
using Tamselwood.Saves;

namespace Tamselwood.Tests.Progress;

public sealed class ProgressionTests : IDisposable
{
    readonly ModelStage game = new();

    /// <summary>
    /// Read through the stage at each use, so that after a Reload the tests see the progress that
    /// was loaded.
    /// </summary>
    Progression Progression => game.Progression;

    public void Dispose() => game.Dispose();

    [Fact]
    public void One_sale_can_raise_several_levels_which_are_told_after_the_fact()
    {
        List<string> heard = [];
        Progression.Changed += () => heard.Add("changed");
        Progression.LevelUp += level => heard.Add($"{level} at {Progression.Level}");

        // The first level takes 6 hearts and the second 9, so 20 hearts end at level 3 with 5 of
        // the next 12.
        Progression.AddHearts(20);
        // A sale without hearts still counts as an order done and still raises Changed.
        Progression.AddHearts(0);

        Assert.Equal(["changed", "2 at 3", "3 at 3", "changed"], heard);
        Assert.Equal((5, 12, 2), (Progression.Hearts, Progression.HeartsNeeded, Progression.OrdersDone));
    }

    /// <summary>
    /// Were a need of 0 taken as it stands, the level would rise without using up hearts and the
    /// loop would not end. At one heart each, 3 hearts lead from level 1 to 4.
    /// </summary>
    [Fact]
    public void A_level_that_needs_no_hearts_takes_one()
    {
        game.Shop.heartsPerLevel = [0];
        Progression.AddHearts(3);
        Assert.Equal(4, Progression.Level);
    }

    [Fact]
    public void A_friendship_rises_one_tier_at_a_time()
    {
        // Nine points are enough for tier 3 at once, but each call climbs one tier and returns it,
        // even when it adds no points. The fourth call returns 0 because there is nothing left to
        // climb.
        int[] points = [9, 0, 0, 0];
        Assert.Equal([1, 2, 3, 0], points.Select(amount => Progression.AddFriendship("ada", amount)));
        // An empty id stands for no regular: nothing is added and the answer is 0.
        Assert.Equal(0, Progression.AddFriendship("", 50));
        Assert.Equal((9, 3), (Progression.Friendship("ada"), Progression.BestFriendTier));
    }

    [Fact]
    public void The_rating_comes_from_the_last_twenty_reviews()
    {
        Assert.Equal(0, Progression.Rating);
        Progression.AddReview(new() { hearts = 0 });
        // The figures fit hearts held to 1 to 3 and scaled to five: 0 counts as 1 and gives 5/3,
        // while the 5 below counts as 3 and gives a full 5.
        Assert.Equal(5 / 3f, Progression.Rating, 0.0001f);

        // Twenty more reviews push the first one out. If it still counted, the average would stay
        // below 5 and 21 reviews would be unread.
        for (var i = 0; i < 20; i++)
            Progression.AddReview(new() { hearts = 5 });
        Assert.Equal((5, 20), (Progression.Rating, Progression.UnreadReviews));

        Progression.MarkReviewsRead();
        Assert.Equal(0, Progression.UnreadReviews);
    }

    [Fact]
    public void A_stem_is_discovered_once_even_across_a_restart()
    {
        Discover("rose/red", "rose/white", "tulip/red");
        Progression.MarkSeen("intro");
        game.Reload();
        List<StemKey> found = [];
        Progression.Discovered += found.Add;

        // The red rose is known from before the reload and the second daisy from a moment ago, so
        // one event is heard. Four stems of three flowers are then on record.
        Discover("rose/red", "daisy/white", "daisy/white");

        Assert.Equal([SampleShop.WhiteDaisy], found);
        Assert.Equal((4, 3, true), (Progression.DiscoveredKeys.Count, Progression.KindsGrown, Progression.Seen("intro")));
    }

    [Fact]
    public void Kinds_grown_leave_out_the_fillers_bought_at_the_bench()
    {
        // Gypsophila is a filler and fern is greenery: both are recorded as discovered, but the
        // rose alone counts as a kind grown.
        Discover("gypsophila/white", "fern/green", "rose/red");
        Assert.Equal((3, 1), (Progression.DiscoveredKeys.Count, Progression.KindsGrown));
    }

    [Fact]
    public void Only_a_cross_breeds_a_hybrid_and_an_older_save_keeps_those_it_had_met()
    {
        // Discovering a hybrid is not breeding it, so the lemon daisy adds nothing to the count
        // here. The second blush is a repeat, and red is no hybrid.
        Discover("daisy/lemon");
        Progression.Bred(StemKey.Parse("rose/blush"));
        Progression.Bred(StemKey.Parse("rose/blush"));
        Progression.Bred(StemKey.Parse("rose/red"));
        Assert.Equal(1, Progression.HybridsBred);

        game.Reload();
        Assert.Equal(1, Progression.HybridsBred);

        // Without its "bred" list the save falls back on the hybrids among the discovered stems.
        // The 1 that follows is therefore the lemon daisy and no longer the blush rose, which is
        // why breeding blush again brings the count to 2.
        game.Reload(sections => ((JObject)sections[SaveKeys.Player]!).Remove("bred"));
        Assert.Equal(1, Progression.HybridsBred);
        Progression.Bred(StemKey.Parse("rose/blush"));
        Assert.Equal(2, Progression.HybridsBred);
    }

    [Fact]
    public void An_album_page_needs_its_hybrid_too_and_is_claimed_once()
    {
        var daisy = game.Catalog.Flower("daisy")!;
        Discover("daisy/white", "daisy/yellow", "rose/red");
        // Both seed colours are found but lemon is missing, so the page is not complete, though
        // the daisy already counts as a kind found, as does the rose.
        Assert.Equal((false, 2), (FlowerAlbum.Complete(daisy, Progression), FlowerAlbum.KindsFound(game.Catalog.flowers, Progression)));

        Discover("daisy/lemon");
        Assert.Equal(1, FlowerAlbum.ClaimableCount(game.Catalog.flowers, Progression));

        Progression.ClaimAlbum("daisy");
        Assert.Equal((true, false), (FlowerAlbum.Complete(daisy, Progression), FlowerAlbum.Claimable(daisy, Progression)));
        // A flower without colours has nothing left to find, yet must not pass for a finished
        // page.
        Assert.False(FlowerAlbum.Complete(new() { id = "colourless" }, Progression));
    }

    /// <summary>
    /// The daisy has three colours with its hybrid, so the coins come to 20, 35 and 50 a colour by
    /// tier.
    /// </summary>
    [Theory]
    [InlineData(FlowerTier.Basic, 60, 1)]
    [InlineData(FlowerTier.Medium, 105, 2)]
    [InlineData(FlowerTier.Seasonal, 150, 3)]
    public void A_page_pays_by_its_colours_and_tier(FlowerTier tier, int coins, int plantFood)
    {
        var daisy = game.Catalog.Flower("daisy")!;
        daisy.tier = tier;
        Assert.Equal((coins, plantFood), FlowerAlbum.Reward(daisy));
    }

    /// <summary>
    /// Negative and zero amounts and an empty key are dropped without an event. For the others
    /// Changed comes first with the new total, then Counted with the amount; the call without an
    /// amount adds 1.
    /// </summary>
    [Fact]
    public void Statistics_only_grow_and_tell_the_total_before_the_amount()
    {
        var stats = game.Get<TamselStats>();
        List<string> heard = [];
        stats.Changed += (key, total) => heard.Add($"{key}={total}");
        stats.Counted += (key, amount) => heard.Add($"{key}+{amount}");

        stats.Add("planted", 2);
        stats.Add("planted", -2);
        stats.Add("planted", 0);
        stats.Add("", 1);
        stats.Add("planted");
        game.Reload();

        Assert.Equal(["planted=2", "planted+2", "planted=3", "planted+1"], heard);
        Assert.Equal(3, game.Get<TamselStats>().Get("planted"));
    }

    /// <summary>
    /// Takes stems as flower/colour and discovers them in the order given.
    /// </summary>
    void Discover(params string[] keys) => Array.ForEach(keys, key => Progression.Discover(StemKey.Parse(key)));
}
