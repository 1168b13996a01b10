/*
 * Fills in the parts of a GameConfig that set the daily rewards, wheel, missions, skins, offers
 * and other extras. WithFeatures is the only way in: it changes the config that it is given and
 * returns the same object, so that it can end a chain. The soft currency must be set before the
 * call, because the offers pay out in it. The private methods build the lists, and most rewards
 * are plain sums of coins.
 */
using Ferrow.Economy;
using Ferrow.Features.Missions;
using Ferrow.Features.Offers;
using Ferrow.Features.Rewards;
using Ferrow.Features.Skins;
using Ferrow.Features.Wheel;
using Tamselwood.Progress;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.UI.Extras;

namespace Tamselwood.Scenes.Setup;

/// <summary>
/// The menu's extras: on which shop day each opens, and what it gives. Nothing here is paid for, so every sum is small beside a
/// day's takings, and the coin packs, which can be taken again and again, are loose change that comes late.
/// </summary>
static class FeatureSetup
{
    public static GameConfig WithFeatures(this GameConfig config)
    {
        // One object serves both the skin shop and the VIP extra, so both refer to the same skin;
        // a second call to Apron would make a separate definition.
        var patronsApron = Apron("velvet", SkinUnlock.Special);
        config.dailyReward = new() { unlockLevel = 2, days = Coins(30, 45, 60, 80, 100, 140, 250) };
        config.progressChest = new() { unlockLevel = 2, rewards = Coins(150, 200, 300) };
        // A slice's chance follows from its share of all the weights.
        config.spinWheel = new() { unlockLevel = 3, slices = Slices(), adSpinsPerDay = 2 };
        config.dailyMissions = new() { unlockLevel = 4, pool = Missions(), completionBonus = Reward.Coins(120) };
        config.skinShop = new() { unlockLevel = 5, skins = [.. Aprons(), patronsApron] };
        // At 60 coins a win, the 240 needed to break it takes 4 wins, and it is full after 10.
        config.piggyBank = new() { unlockLevel = 6, coinsPerWin = 60, minToBreak = 240, capacity = 600 };
        config.starterPack = new() { unlockLevel = 7, discountPercent = 100 };
        // Taken in full, this comes to 3 times 60, or 180 coins a day.
        config.coinShop = new() { unlockLevel = 8, freeCoins = 60, freeCoinsPerDay = 3 };
        config.vip = new() { unlockLevel = 10, levelRewardBonusPercent = 10, skin = patronsApron };
        // This reads the currency from the config itself, so a currency that is set or replaced
        // after this call would not reach the offers.
        config.offers = Offers(config.softCurrency);
        return config;
    }

    static List<Reward> Coins(params long[] amounts) => [.. amounts.Select(Reward.Coins)];

    /// <summary>
    /// The weights add up to 29, so as relative chances the 300 comes up once in 29 spins and a
    /// spin gives about 61 coins on average. Changing one weight shifts the chance of every other
    /// slice.
    /// </summary>
    static List<SpinWheelConfig.Slice> Slices() =>
    [
        Slice(20, weight: 6, Palette.Blush),
        Slice(80, weight: 3, Palette.Mint),
        Slice(30, weight: 6, Palette.Lilac),
        Slice(150, weight: 2, Palette.Coral),
        Slice(40, weight: 5, Palette.Sky),
        Slice(100, weight: 2, Palette.Rose),
        Slice(60, weight: 4, Palette.Mint),
        Slice(300, weight: 1, Palette.Butter),
    ];

    static SpinWheelConfig.Slice Slice(long coins, float weight, Color color) =>
        new() { reward = Reward.Coins(coins), weight = weight, color = color };

    // A shop day can take half an hour, so none of these needs more than two.
    static List<MissionDefinition> Missions() =>
    [
        MissionDefinition.Of("win_2", MissionType.WinLevels, 2, "mission.win_levels", 90),
        MissionDefinition.Of("play_2", MissionType.PlayLevels, 2, "mission.play_levels", 40),
        MissionDefinition.Of("stars_3", MissionType.EarnStars, 3, "mission.earn_stars", 60),
        MissionDefinition.Of("spin_1", MissionType.SpinWheel, 1, "mission.spin_wheel", 30),
        MissionDefinition.Of("spend_200", MissionType.SpendCoins, 200, "mission.spend_coins", 50),
        MissionDefinition.Of("earn_800", MissionType.EarnCoins, 800, "mission.earn_coins", 60),
        Chore(StatKeys.Delivered, 5, coins: 70),
        Chore(StatKeys.ThreeHearts, 3, coins: 80),
        Chore(StatKeys.Harvested, 20, coins: 50),
        Chore(StatKeys.Planted, 8, coins: 40),
    ];

    /// <summary>
    /// A mission counted by one of the game's own statistics. The id holds the statistic and the
    /// target, so changing a target also changes the id, while the text key holds only the
    /// statistic: "sold" with target 5 would give "sold_5" and "mission.sold". The custom key is
    /// set afterwards and names the statistic to count.
    /// </summary>
    static MissionDefinition Chore(string statistic, int target, long coins)
    {
        var mission = MissionDefinition.Of($"{statistic}_{target}", MissionType.Custom, target, $"mission.{statistic}", coins);
        mission.customKey = statistic;
        return mission;
    }

    /// <summary>
    /// Only the aprons sold for coins carry a price; the others keep the default of 0.
    /// </summary>
    static SkinDefinition[] Aprons() =>
    [
        Apron("linen", SkinUnlock.Default),
        Apron("gingham", SkinUnlock.Coins, price: 400),
        Apron("seaside", SkinUnlock.Coins, price: 900),
        Apron("meadow", SkinUnlock.Coins, price: 1800),
        Apron("lemon", SkinUnlock.RewardedAds),
    ];

    /// <summary>
    /// The id also picks the name's text key and the icon, so a new apron needs a text and a
    /// picture under the same id.
    /// </summary>
    static SkinDefinition Apron(string id, SkinUnlock unlock, long price = 0) =>
        new() { id = id, category = "apron", nameKey = $"skin.{id}", icon = ExtrasArt.Apron(id), unlock = unlock, price = price };

    static OfferCatalog Offers(CurrencyDefinition coin)
    {
        // The first two products carry no rewards of their own. The others go through the local
        // function, which pays in the currency passed to this method.
        return new()
        {
            products =
            [
                new() { id = "no_ads", removesAds = true },
                new() { id = "piggy_bank" },
                Offer("coins_small", 3),
                Offer("coins_medium", 7),
                Offer("coins_large", 12),
                Offer("starter_pack", 300, removesAds: true),
                Offer("vip_pass", 200, removesAds: true),
            ],
        };

        OfferProduct Offer(string id, long coins, bool removesAds = false) =>
            new() { id = id, removesAds = removesAds, rewards = [new() { currency = coin, amount = coins }] };
    }
}
