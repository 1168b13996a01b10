/*
 * Checks the garden from sowing to the last head picked: which pots are open, how long plants
 * grow, what rain, glass and plant food do, and how neighbouring plants cross. Sow goes through
 * the ordinary planting calls, while Ripen writes a ripe plant straight into a pot, since crossing
 * depends on the pots and their watering times. PickClean then takes the heads one by one, because
 * the roll for a seed comes with the last. Time passes through Clock.Skip.
 */
using Tamselwood.Gardening;
using Tamselwood.Live;
using Tamselwood.Progress;
using static Tamselwood.Tests.SampleShop;

namespace Tamselwood.Tests.Gardening;

public sealed class GardenTests : IDisposable
{
    readonly ModelStage game = new();

    Garden Garden => game.Get<Garden>();

    FlowerDefinition Rose => game.Catalog.Flower("rose")!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_seed_is_sown_watered_left_to_grow_and_picked_head_by_head()
    {
        game.Inventory.AddSeeds(RedRose, 2);
        // The refusals have different reasons: pot 4 is not open yet, there is no white seed, and
        // pot 0 is taken by the third call.
        Assert.Equal(
            [false, false, true, false],
            [Garden.Plant(4, RedRose), Garden.Plant(0, WhiteRose), Garden.Plant(0, RedRose), Garden.Plant(0, RedRose)]);
        Assert.Equal([true, false], [Garden.Water(0), Garden.Water(0)]);

        Clock.Skip(TimeSpan.FromSeconds(27));
        // After 27 seconds 108 are left, so the rose needs 135 in this pot, and 27 / 135 = 0.2.
        // Picking from a growing plant gives nothing.
        Assert.Equal((PotState.Growing, 108, 0.2f, 0), (Garden.State(0), Garden.SecondsLeft(0), Garden.Progress(0), Garden.Harvest(0)));

        Clock.Skip(TimeSpan.FromSeconds(108));
        Assert.Equal(1, Garden.Harvest(0, head: 1));
        game.Reload();
        Assert.Equal((true, false, 1), (Garden.HasHead(0, 0), Garden.HasHead(0, 1), Garden.HeadsLeft(0)));
        // Head 1 is gone already, so asking for it again takes the one that is left, and the pot
        // is then empty.
        Assert.Equal([1, 0], [Garden.Harvest(0, head: 1), Garden.Harvest(0)]);

        Assert.Equal((PotState.Empty, 2, 1), (Garden.State(0), game.Inventory.Stems(RedRose), game.Inventory.Seeds(RedRose)));
        // Refused calls are not counted, and harvested counts heads, not plants.
        Assert.Equal([1, 1, 2], new[] { "planted", "watered", "harvested" }.Select(game.Get<TamselStats>().Get));
        Assert.True(game.Progression.IsDiscovered(RedRose));
    }

    /// <summary>
    /// The last three pots need both the planters and the level: with the upgrade, level 11 still
    /// has 11 pots and level 12 has 14.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 4)]
    [InlineData(5, 0, 8)]
    [InlineData(11, 1, 11)]
    [InlineData(12, 0, 11)]
    [InlineData(12, 1, 14)]
    public void Pots_open_with_the_level_and_the_planters(int level, int planters, int open)
    {
        game.Level = level;
        game.SetUpgrade(UpgradeId.Planters, planters);
        Assert.Equal(Enumerable.Range(0, open), Garden.Pots().Where(pot => Garden.State(pot) != PotState.Locked));
    }

    /// <summary>
    /// Pot 0 takes three quarters of the time: 18 gives 13.5 and 14 gives 10.5, which become 14 and
    /// 10, halves going to the even number. Five seconds is the least. In pot 11, rain (0.8), glass
    /// (0.7) and the second lamp (0.72) multiply: 1000 × 0.8 × 0.7 × 0.72 = 403.2.
    /// </summary>
    [Theory]
    [InlineData(180, 4, 0, DayWeather.Sunny, 180)]
    [InlineData(18, 0, 0, DayWeather.Cloudy, 14)]
    [InlineData(14, 0, 0, DayWeather.Sunny, 10)]
    [InlineData(1, 0, 0, DayWeather.Sunny, 5)]
    [InlineData(1000, 11, 2, DayWeather.Rainy, 403)]
    public void Spot_glass_lamp_and_rain_shorten_the_growing(int seconds, int pot, int lamp, DayWeather weather, int expected)
    {
        (Rose.growSeconds, Garden.Weather) = (seconds, weather);
        game.SetUpgrade(UpgradeId.Lamp, lamp);
        game.SetUpgrade(UpgradeId.Greenhouse, 1);
        Assert.Equal(expected, Garden.GrowSeconds(Rose, pot));
    }

    [Fact]
    public void Rain_reaches_the_terrace_and_a_new_greenhouse_the_planters()
    {
        (game.Level, Rose.growSeconds, Garden.Weather) = (15, 1250, DayWeather.Rainy);
        game.SetUpgrade(UpgradeId.Planters, 1);
        Sow(7, 8, 13);

        // Rain waters pots 8 and 13 and starts them at 1250 × 0.8 = 1000 seconds, but does not
        // reach pot 7, which stays thirsty.
        Assert.Equal(2, Garden.WaterByRain());
        game.SetUpgrade(UpgradeId.Greenhouse, 1);
        // The glass also shortens what is already growing beneath it: pot 13 goes from 1000 to 700
        // seconds, while pot 8 stands outside and keeps its 1000.
        Garden.GlassOver();

        Assert.Equal((PotState.Thirsty, 1000, 700), (Garden.State(7), Garden.SecondsLeft(8), Garden.SecondsLeft(13)));
        Assert.Equal((2, 3), (Garden.Yield(7), Garden.Yield(8)));
    }

    [Fact]
    public void Plant_food_is_spent_only_on_a_growing_plant()
    {
        Sow(0);
        // A thirsty plant is not growing yet, so it cannot be fed. Once watered, one portion makes
        // it ready at once, and a ready plant takes no more.
        Assert.False(Garden.Feed(0));
        Garden.Water(0);
        Assert.Equal([true, false], [Garden.Feed(0), Garden.Feed(0)]);
        Assert.Equal((PotState.Ready, 1), (Garden.State(0), game.Inventory.PlantFood));
    }

    [Fact]
    public void A_full_bucket_leaves_the_heads_on_the_plant()
    {
        Ripen(0, "red");
        // One place is left for two heads, so the second stays on the plant and can be picked when
        // there is room.
        game.Inventory.AddStems(Fern, game.Inventory.BucketSpace - 1);

        Assert.Equal([1, 0], [Garden.Harvest(0), Garden.Harvest(0)]);
        Assert.Equal((PotState.Ready, 1, false), (Garden.State(0), Garden.FirstHead(0), Garden.HasRoom(0)));
    }

    [Fact]
    public void A_plant_of_an_unknown_flower_is_ripe_at_once_and_uproots_for_nothing()
    {
        (game.Level, Garden.Weather) = (10, DayWeather.Rainy);
        Ripen(0, "red");
        Ripen(1, "red");
        (Garden.Pot(1).flower, Garden.Pot(8).flower, Garden.Pot(8).color) = ("edelweiss", "edelweiss", "white");
        // The bucket is filled to show that an unknown flower needs no room: nothing goes into it,
        // neither by picking nor by uprooting.
        game.Inventory.AddStems(Fern, game.Inventory.BucketSpace);

        Assert.Equal(0, Garden.WaterByRain());
        // Pot 8 has not been watered, yet it counts as ready because its flower is unknown; that
        // is also why the rain passed it over.
        Assert.Equal([PotState.Ready, PotState.Ready], [Garden.State(1), Garden.State(8)]);
        Assert.Equal((1, 1, true, 0), (Garden.Yield(8), Garden.HeadsLeft(8), Garden.HasRoom(8), Garden.Harvest(8)));
        // A known flower cannot be uprooted. Pot 8 can, as picking from it gave 0 and left the
        // plant standing, but not a second time once it is empty.
        Assert.Equal([false, true, false], [Garden.Uproot(0), Garden.Uproot(8), Garden.Uproot(8)]);

        Garden.Uproot(1);
        Assert.Equal([PotState.Ready, PotState.Empty, PotState.Empty], [Garden.State(0), Garden.State(1), Garden.State(8)]);
        Assert.Equal((game.Inventory.BucketCapacity, 0), (game.Inventory.Stems(Fern), game.Get<TamselStats>().Get("harvested")));
        game.Inventory.AddSeeds(RedRose, 1);
        Assert.True(Garden.Plant(8, RedRose));
    }

    /// <summary>
    /// The roll is worked out from its arguments alone, so the same pots and times give the same
    /// result in every run. Their order matters: 0 against 1 gives 0.059, 1 against 0 gives 0.211.
    /// The last row uses a time too large for 32 bits.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 0.0592902f)]
    [InlineData(1, 0, 0, 0, 0.2108027f)]
    [InlineData(3, 1807693200, 7, 5000000000, 0.8131135f)]
    public void A_roll_depends_on_the_pots_and_their_times(int pot, long wateredAt, int other, long otherWateredAt, float expected) =>
        Assert.Equal(expected, Garden.HybridRoll(pot, wateredAt, other, otherWateredAt), 1e-7f);

    // Watered at second 3, pot 0 against pot 1 rolls 0.31 and the reverse 0.21; at second 1 both roll above 0.5.
    [Theory]
    [InlineData(2, 1, 3, "white", null)]
    [InlineData(3, 1, 3, "white", "hybrid blush with 0")]
    [InlineData(6, 1, 3, "white", "hybrid blush with 0")]
    [InlineData(5, 0, 3, "white", null)]
    [InlineData(6, 0, 3, "white", "variety var_1 with 1")]
    [InlineData(6, 0, 1, "white", null)]
    [InlineData(6, 0, 3, "red", null)]
    public void The_last_head_beside_a_ripe_partner_may_give_a_seed(int level, int pot, long wateredAt, string second, string? expected)
    {
        // The rows show the thresholds: hybrids begin at level 3 and varieties at level 6. At
        // second 3 the roll of 0.21 is low enough for a hybrid; 0.31 is not, but gives a variety
        // once the level allows it.
        game.Level = level;
        Ripen(0, "red", wateredAt);
        Ripen(1, second, wateredAt);
        List<string> found = [];
        Garden.HybridFound += (_, partner, seed) => found.Add($"hybrid {seed.Color} with {partner}");
        Garden.VarietyFound += (_, partner, seed, _, _) => found.Add($"variety {seed.Color} with {partner}");

        Garden.Harvest(pot);
        // A rose here bears two heads, and the first one picked brings no seed.
        Assert.Empty(found);
        Garden.Harvest(pot);
        // The partner is picked clean last, when its neighbour is empty, so it must add nothing;
        // SingleOrDefault would throw on a second find.
        PickClean(1 - pot);

        Assert.Equal(expected, found.SingleOrDefault());
        Assert.Equal(found.Count, game.Inventory.AllSeeds().Count());
    }

    [Fact]
    public void A_forced_roll_waits_for_a_pair_that_can_cross()
    {
        (game.Level, Garden.ForceHybrid) = (3, true);
        Ripen(0, "red");
        Ripen(2, "white");
        PickClean(0);
        // Red in pot 0 and white in pot 2 do not cross, so the forced roll is not used up and is
        // still there for pots 1 and 2.
        Assert.True(Garden.ForceHybrid);

        Ripen(1, "red");
        PickClean(1);
        Assert.Equal((false, 1), (Garden.ForceHybrid, game.Inventory.Seeds(new("rose", "blush"))));
        Assert.Equal(1, game.Progression.HybridsBred);

        // Grown from that seed, the hybrid is met in the album, and bred no second time.
        Ripen(3, "blush");
        PickClean(3);
        Assert.Equal((true, 1), (game.Progression.IsDiscovered(new("rose", "blush")), game.Progression.HybridsBred));
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(1, 0)]
    public void A_varietys_plant_may_keep_a_seed_and_crosses_as_its_base_colour(long wateredAt, int kept)
    {
        (game.Level, Garden.ForceVariety) = (6, true);
        var variety = game.Get<Varieties>().Breed(Rose, "red", "white", out _)!;
        Ripen(0, variety.id, wateredAt);
        Ripen(1, "red");
        // The variety in pot 0 counts as red, so the red rose beside it is no match and the pink
        // one gives the child its accent.
        Ripen(4, "pink");

        PickClean(0);

        var child = game.Get<Varieties>().All[1];
        Assert.Equal(("red", "pink", 1), (child.baseColor, child.accent, game.Inventory.Seeds(new("rose", child.id))));
        // The cross is forced in both cases, while keeping a seed of the plant's own variety still
        // depends on when it was watered.
        Assert.Equal((kept, 1), (game.Inventory.Seeds(new("rose", variety.id)), variety.grown));
    }

    [Fact]
    public void Pots_touch_both_ways_and_never_across_the_terrace_door()
    {
        foreach (var pot in Garden.Pots())
        {
            // Being neighbours must hold both ways, or whether two plants can cross would depend
            // on which is picked first.
            Assert.All(Garden.Neighbours(pot), other => Assert.Contains(pot, Garden.Neighbours(other)));
            Assert.All(Garden.Neighbours(pot), other => Assert.Equal(pot < Garden.TerraceFirst, other < Garden.TerraceFirst));
        }

        // A number one past the last pot gives no neighbours instead of an error.
        Assert.Empty(Garden.Neighbours(Garden.PotCount));
    }

    [Fact]
    public void A_short_save_with_an_unknown_flower_loads_and_plays()
    {
        game.ReloadWith(SaveKeys.Garden, """{ "pots": [{ "flower": "triffid", "color": "red" }] }""");
        // Pots missing from the save are filled in as empty, up to number 13. The unknown flower
        // counts as ready, so it takes no water.
        Assert.Equal((false, PotState.Ready, true), (Garden.Water(0), Garden.State(0), Garden.Pot(13).IsEmpty));
    }

    /// <summary>
    /// Adds exactly as many red rose seeds as there are pots. They must be open and empty, or the
    /// helper itself fails.
    /// </summary>
    void Sow(params int[] pots)
    {
        game.Inventory.AddSeeds(RedRose, pots.Length);
        Assert.All(pots, pot => Assert.True(Garden.Plant(pot, RedRose)));
    }

    /// <summary>
    /// Skips seeds, level and waiting by setting the plant's saved fields. A readyAt of 100 already
    /// lies in the past of the test clock, so the plant is ripe at once, and wateredAt can be
    /// chosen to steer the roll.
    /// </summary>
    void Ripen(int pot, string color, long wateredAt = 1)
    {
        var plant = Garden.Pot(pot);
        (plant.flower, plant.color, plant.watered, plant.wateredAt, plant.readyAt) = ("rose", color, true, wateredAt, 100);
    }

    /// <summary>
    /// The number of heads is read once, before picking changes it. The bucket needs room for them
    /// all, as each pick must give exactly one.
    /// </summary>
    void PickClean(int pot)
    {
        for (var heads = Garden.HeadsLeft(pot); heads > 0; heads--)
            Assert.Equal(1, Garden.Harvest(pot));
    }
}
