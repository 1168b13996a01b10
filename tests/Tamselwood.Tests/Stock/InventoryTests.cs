/*
 * Checks the stock of seeds, stems and plant food against a live game stage, whose inventory,
 * coins and shop settings come from the base class. Tests set up state either by calling the
 * inventory or by handing save text to ReloadWith, then read the totals back. Reload brings the
 * game up again from its save, which shows what is kept and what is granted a second time.
 */
using static Tamselwood.Tests.SampleShop;

namespace Tamselwood.Tests.Stock;

public sealed class InventoryTests : ModelStage
{
    [Fact]
    public void A_new_game_gets_its_start_stock_once()
    {
        // An entry without a count adds one, so the roses come to 3 + 1 = 4. The empty entry is
        // passed over, "xy" is no count and stays part of the colour, and the fern, being
        // greenery, ends up among the stems.
        Shop.startSeeds = ["rose/red x3", "rose/red", "", "odd/one xy", "fern/green x2"];
        Shop.startStems = ["daisy/white x4"];
        ReloadWith(SaveKeys.Inventory, "{}");
        // Taking one of the 4 leaves 3; a second grant at the reload would show as more.
        Assert.True(Inventory.TakeSeed(RedRose));

        Reload();

        Assert.Equal([(RedRose, 3), (new("odd", "one xy"), 1)], Inventory.AllSeeds());
        Assert.Equal([(WhiteDaisy, 4), (Fern, 2)], Inventory.AllStems());
        Assert.Equal(2, Inventory.PlantFood);
    }

    [Fact]
    public void A_harvest_is_cut_to_the_room_in_the_bucket_but_a_returned_stem_always_fits()
    {
        // With 28 stems in a bucket of 30, a harvest of 5 is cut to 2. The next adds 0 and must
        // not raise Changed, while a returned stem still goes in as the 31st.
        Inventory.AddStems(WhiteDaisy, 28);
        var changes = 0;
        Inventory.Changed += () => changes++;

        Assert.Equal(2, Inventory.AddStems(RedRose, 5));
        Assert.Equal(0, Inventory.AddStems(RedRose, 5));
        Assert.Equal(1, changes);

        Inventory.ReturnStem(RedRose);
        Assert.Equal((31, 0), (Inventory.StemCount, Inventory.BucketSpace));
    }

    [Fact]
    public void Nothing_can_be_taken_that_is_not_there()
    {
        // The white rose is saved with a count of 0, which must read as absent both when taken and
        // when listed.
        ReloadWith(SaveKeys.Inventory, """{ "started": true, "stems": { "rose/red": 1, "rose/white": 0 }, "plantFood": 1 }""");

        Assert.Equal([true, false, false], [Inventory.TakeStem(RedRose), Inventory.TakeStem(RedRose), Inventory.TakeStem(WhiteRose)]);
        Assert.Equal([true, false, false], [Inventory.TakePlantFood(), Inventory.TakePlantFood(), Inventory.TakeSeed(RedRose)]);
        Assert.Empty(Inventory.AllStems());
        Assert.Equal((0, 0), (Inventory.StemCount, Inventory.PlantFood));
    }

    [Fact]
    public void A_stem_goes_back_the_way_that_it_came()
    {
        // A stem with a price paid comes back as its 3 coins, one without goes into the bucket,
        // and null changes nothing.
        Inventory.GiveBack(new() { flower = "fern", color = "green", paid = 3 }, Economy);
        Inventory.GiveBack(new() { flower = "rose", color = "red" }, Economy);
        Inventory.GiveBack(null, Economy);

        Assert.Equal(3, Coins);
        Assert.Equal([(RedRose, 1)], Inventory.AllStems());
    }

    [Fact]
    public void Seeds_of_greenery_become_stems_and_seeds_of_an_unknown_flower_stay_seeds()
    {
        // The 2 fern seeds join the 29 stems at loading and 4 more follow: 35, beyond the bucket's
        // room, since none of them may be lost.
        ReloadWith(SaveKeys.Inventory, """{ "started": true, "stems": { "fern/green": 29 }, "seeds": { "fern/green": 2, "lost/red": 1 } }""");

        Inventory.AddSeeds(Fern, 4);

        Assert.Equal([(Fern, 35)], Inventory.AllStems());
        Assert.Equal([(new("lost", "red"), 1)], Inventory.AllSeeds());
    }

    [Fact]
    public void The_bucket_never_shrinks()
    {
        Inventory.SetBucketCapacity(40);
        Inventory.SetBucketCapacity(35);

        Assert.Equal(40, Inventory.BucketCapacity);
    }
}
