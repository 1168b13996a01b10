/*
 * Covers the offers a player can take: coin packs, daily free coins, the starter pack and the VIP
 * pass. Each test takes an offer through its service and compares the stage's coins, shown ads and
 * recorded events with what one honest payment would give. Crashes and clock skips in between show
 * which facts are saved and which limits run out with time.
 */
using Ferrow.Ads;
using Ferrow.Economy;
using Ferrow.Features.Offers;
using Ferrow.Features.Vip;

namespace Ferrow.Tests.Features;

public sealed class OfferTests
{
    [Fact]
    public async Task A_pack_shows_its_coins_and_grants_every_named_currency()
    {
        var gem = new CurrencyDefinition { id = "gem" };
        using var stage = new FeatureStage(config =>
        {
            // The second added reward names no currency. It must be left out: two packs give 2 ×
            // 500 coins and 2 × 5 gems, with no trace of the 77.
            config.offers!.Find("coins_small")!.rewards.AddRange([new() { currency = gem, amount = 5 }, new() { amount = 77 }]);
            config.coinShop!.packs[0].size = 7;
        });
        var shop = stage.Get<ICoinShopService>();

        // The configured size of 7 is shown as 4, the upper end of the range.
        Assert.Equal([new CoinPack("coins_small", 500, PackBadge.None, 4)], shop.Packs);
        Assert.False(await shop.TakePack("Coins_small"));
        Assert.True(await shop.TakePack("coins_small") && await shop.TakePack("coins_small"));
        Assert.Equal((1000, 10), (stage.Coins, stage.Economy.Get(gem)));
    }

    [Fact]
    public async Task Free_coins_run_out_until_the_next_day()
    {
        using var stage = new FeatureStage();
        var shop = stage.Get<ICoinShopService>();

        for (var claim = 1; claim <= 6; claim++)
            Assert.Equal(claim <= 5, await shop.ClaimFreeCoins());
        // Five claims at 50 coins make 250. Five ads for six claims show that the refused claim is
        // turned down before an ad is shown.
        Assert.Equal((250, 5), (stage.Coins, stage.Ads.Shown.Count));

        Clock.Skip(TimeSpan.FromDays(1));
        stage.Ads.Earns = false;
        Assert.False(await shop.ClaimFreeCoins());
        // An ad that earns nothing must not use up a claim, so all five of the new day are still
        // there.
        Assert.Equal(5, shop.FreeCoinsLeft);
    }

    [Fact]
    public async Task The_starter_pack_stands_for_two_days_from_when_it_was_first_seen()
    {
        using var stage = new FeatureStage(config => config.starterPack!.unlockLevel = 2);
        var pack = stage.Get<IStarterPackService>();
        // Seeing the pack below its unlock level must not start its clock, or it could expire
        // before the player can take it.
        pack.MarkSeen();
        Assert.Null(pack.TimeLeft);

        stage.GoToLevel(2);
        pack.MarkSeen();
        Clock.Skip(TimeSpan.FromHours(47));
        // A second look must not restart the 48 hours: 47 have passed since the first, so 1 is
        // left.
        pack.MarkSeen();
        Assert.Equal((TimeSpan.FromHours(1), true), (pack.TimeLeft, pack.IsUnlocked));

        Clock.Skip(TimeSpan.FromHours(1));
        // Take runs only if IsEnabled is false, so the assertion needs both to refuse, exactly at
        // the 48-hour mark.
        Assert.False(pack.IsEnabled || await pack.Take());
    }

    [Fact]
    public async Task The_starter_pack_is_taken_once_even_across_a_crash()
    {
        using var stage = new FeatureStage();
        var flags = stage.Record<NoAdsChangedEvent>();

        Assert.True(await stage.Get<IStarterPackService>().Take());
        // The pack has already switched ads off, so setting the same value again must raise no
        // second event; the single recorded flag below depends on it.
        stage.Get<INoAdsService>().SetActive(true);
        stage.Crash();

        Assert.False(await stage.Get<IStarterPackService>().Take());
        Assert.Equal((1000, true), (stage.Coins, stage.Get<INoAdsService>().IsActive));
        Assert.Equal([new(true)], flags);
    }

    [Fact]
    public async Task The_pass_pays_once_and_raises_rewards_for_good()
    {
        using var stage = new FeatureStage();
        Assert.Equal(100, stage.Get<IVipService>().ApplyLevelBonus(100));

        Assert.True(await stage.Get<IVipService>().Take());
        stage.Crash();
        // Taking a pass already held answers true but must not pay again, so the balance stays at
        // 2000.
        Assert.True(await stage.Get<IVipService>().Take());

        Assert.Equal(2000, stage.Coins);
        // The bonus is a quarter, rounded up: 101 gives 126.25 and so 127, and 1 gives 2. Zero and
        // negative rewards come back unchanged.
        Assert.Equal([125, 127, 2, 0, -8], new long[] { 100, 101, 1, 0, -8 }.Select(stage.Get<IVipService>().ApplyLevelBonus));
    }

    [Fact]
    public async Task The_holder_of_the_pass_is_paid_without_an_ad()
    {
        using var stage = new FeatureStage();
        var watched = stage.Record<RewardedAdWatchedEvent>();
        await stage.Get<IVipService>().Take();

        // The reward is granted and the watched event still raised, so whatever listens for it
        // goes on working, but no ad reaches the screen.
        Assert.True(await stage.Ads.ShowRewarded("revive"));

        Assert.Equal([new("revive")], watched);
        Assert.Empty(stage.Ads.Shown);
    }
}
