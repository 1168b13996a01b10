/*
 * Tests buying upgrades and decor: what a purchase needs, what it costs, what it changes and what
 * a save brings back. Each purchase goes through ShopUpgrades, which takes coins from the stage
 * and checks the player's level, so the tests set both before they buy. Reload and ReloadWith then
 * show that bought levels and decor come from the save, and that levels out of range are put right
 * on loading.
 */
using Tamselwood.Progress;

namespace Tamselwood.Tests.Progress;

public sealed class ShopUpgradesTests : IDisposable
{
    /// <summary>
    /// Gives each upgrade an effect text that is nothing but its number, so EffectText can be
    /// compared without any wording around it.
    /// </summary>
    readonly ModelStage game = new(texts: string.Join('\n', ShopUpgrades.Upgrades.Select(upgrade => upgrade.Key + ".effect,{0}")));

    ShopUpgrades Upgrades => game.Get<ShopUpgrades>();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The first bucket level costs 120 coins. The second is refused with 1000 in hand because it
    /// needs level 2, as Next tells with its price of 300.
    /// </summary>
    [Fact]
    public void An_upgrade_needs_the_coins_and_the_level_and_a_refusal_costs_nothing()
    {
        game.Coins = 119;
        Assert.False(Upgrades.Buy(UpgradeId.Bucket));

        game.Coins = 1120;
        Assert.True(Upgrades.Buy(UpgradeId.Bucket));
        Assert.False(Upgrades.Buy(UpgradeId.Bucket));

        Assert.Equal((1000, 40, (300, 2)), (game.Coins, game.Inventory.BucketCapacity, Upgrades.Next(UpgradeId.Bucket)));
    }

    [Fact]
    public void Everything_can_be_bought_to_its_end_and_no_further()
    {
        (game.Level, game.Coins) = (18, 40_000);
        foreach (var upgrade in ShopUpgrades.Upgrades)
        {
            // Ten tries are more than any upgrade has levels, so the number of successes is its
            // Max, and the tries after that must fail without taking coins.
            Assert.Equal(upgrade.Max, Enumerable.Range(0, 10).Count(_ => Upgrades.Buy(upgrade.Id)));
            Assert.Equal((0, 0), Upgrades.Next(upgrade.Id));
        }

        game.Reload();

        // 34,020 is the price of everything together, so a change to any price in the tables
        // changes this sum.
        Assert.Equal(40_000 - 34_020, game.Coins);
        Assert.Equal(
            (180, 0.72f, 3, 2),
            (Upgrades.BucketCapacity, Upgrades.GrowthFactor, Upgrades.StemsPerHarvest, Upgrades.ShowcaseBonus));
        // Written as a product because floats are compared exactly here, and 0.18f may differ from
        // it in the last bit.
        Assert.Equal(3 * 0.06f, Upgrades.PriceBonus);
    }

    [Fact]
    public void The_planters_are_listed_with_the_terrace_and_the_greenhouse_with_the_planters()
    {
        (game.Level, game.Coins) = (9, 2600);
        Assert.False(Upgrades.Listed(UpgradeId.Planters));

        // The level alone brings the planters into the list. The greenhouse also waits for them to
        // be bought, so the last line fails as well if that purchase is refused.
        game.Level = 12;
        Assert.Equal((true, false), (Upgrades.Listed(UpgradeId.Planters), Upgrades.Listed(UpgradeId.Greenhouse)));

        Upgrades.Buy(UpgradeId.Planters);
        Assert.True(Upgrades.Listed(UpgradeId.Greenhouse));
    }

    /// <summary>
    /// Asks for levels 0, 1 and 2 of each upgrade. The 28 needs rounding: 0.72f lies a hair above
    /// 0.72, so cutting off the decimals of the saving could show 27.
    /// </summary>
    [Fact]
    public void Effects_are_described_in_whole_numbers() => Assert.Equal(
        ["30 40 50", "0 15 28", "2 3 4", "3 4 5", "0 6 12", "3 6 6", "30 30 30"],
        ShopUpgrades.Upgrades.Select(upgrade =>
            string.Join(' ', Enumerable.Range(0, 3).Select(level => Upgrades.EffectText(upgrade.Id, level)))));

    [Fact]
    public void Decor_is_paid_for_once_and_only_in_its_own_slot()
    {
        var wallpaper = Option("Wallpaper/butter");
        List<string> chosen = [];
        Upgrades.DecorChanged += (slot, id) => chosen.Add($"{slot}/{id}");
        game.Coins = 500;
        // There are coins enough, but the player's level is too low.
        Assert.False(Upgrades.Choose(wallpaper));

        game.Level = 6;
        // Owning the butter wallpaper does not give the butter curtains, and that choice raises no
        // event. The two wallpapers cost 400 together; going back to the first is free but is
        // still told as a change.
        foreach (var key in new[] { "Wallpaper/butter", "Curtains/butter", "Wallpaper/sakura", "Wallpaper/butter" })
            Upgrades.Choose(Option(key));
        game.Reload();

        Assert.Equal(["Wallpaper/butter", "Wallpaper/sakura", "Wallpaper/butter"], chosen);
        Assert.Equal((100, true), (game.Coins, Upgrades.Owns(wallpaper)));
        Assert.Equal(["butter", "rose", "honey", "classic", "classic", "classic"], Enum.GetValues<DecorSlot>().Select(Upgrades.Chosen));
    }

    /// <summary>
    /// 99 is brought down to the bucket's last level and -1 up to 0, where the lamp changes
    /// nothing. A name that is no upgrade must not stop the others from loading.
    /// </summary>
    [Fact]
    public void Saved_levels_beyond_the_tables_are_held_to_them()
    {
        game.ReloadWith(SaveKeys.Upgrades, """{ "levels": { "Bucket": 99, "Lamp": -1, "Moat": 2 } }""");
        Assert.Equal((180, true), (Upgrades.BucketCapacity, Upgrades.Maxed(UpgradeId.Bucket)));
        Assert.Equal((1, (250, 3)), (Upgrades.GrowthFactor, Upgrades.Next(UpgradeId.Lamp)));
    }

    /// <summary>
    /// Finds decor by its slot/id key; Single throws if the key is misspelt or fits two options.
    /// </summary>
    static DecorOption Option(string key) => ShopUpgrades.Decor.Single(option => ShopUpgrades.KeyOf(option) == key);
}
