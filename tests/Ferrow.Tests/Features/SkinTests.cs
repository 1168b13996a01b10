/*
 * Checks how skins are owned and worn: by default, by purchase, by watching ads, or through the
 * VIP pass. The test framework makes a new instance of the class for each test, so the five skins
 * and the stage built from them are fresh each time. Tests act through the Skins property and
 * restart or crash the stage to see what was saved.
 */
using Ferrow.Features.Skins;
using Ferrow.Features.Vip;
using Ferrow.Saving;

namespace Ferrow.Tests.Features;

public sealed class SkinTests : IDisposable
{
    readonly SkinDefinition plain = new() { id = "plain", unlock = SkinUnlock.Default };
    readonly SkinDefinition striped = new() { id = "striped", unlock = SkinUnlock.Default };
    /// <summary>
    /// No unlock is set, which makes it a skin bought with coins; the purchase test relies on its
    /// default price of 500.
    /// </summary>
    readonly SkinDefinition silk = new() { id = "silk" };
    readonly SkinDefinition dotted = new() { id = "dotted", unlock = SkinUnlock.RewardedAds };
    readonly SkinDefinition gilded = new() { id = "gilded", unlock = SkinUnlock.Special };
    readonly FeatureStage stage;

    public SkinTests() => stage = new(config =>
    {
        config.skinShop!.skins = [plain, striped, silk, dotted, gilded];
        config.vip!.skin = gilded;
    });

    /// <summary>
    /// Fetched anew on each use, so that it still points at the live service after a restart or
    /// crash.
    /// </summary>
    ISkinService Skins => stage.Get<ISkinService>();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_first_default_skin_is_worn_until_the_player_picks_another()
    {
        Assert.Same(plain, Skins.Equipped("default"));
        List<SkinDefinition> worn = [];
        Skins.SkinEquipped += worn.Add;

        // Silk is not owned yet, so wearing it is refused. Wearing striped twice succeeds both
        // times but is announced once.
        Assert.False(Skins.Equip(silk));
        Assert.True(Skins.Equip(striped));
        Assert.True(Skins.Equip(striped));
        stage.Restart();

        Assert.Equal([striped], worn);
        Assert.Same(striped, Skins.Equipped("default"));
    }

    [Fact]
    public void A_skin_is_bought_once_for_its_whole_price_and_worn()
    {
        stage.Earn(499);
        Assert.Equal((SkinPurchase.NotEnoughCurrency, false), (Skins.TryBuy(silk), Skins.HasNotification));

        stage.Earn(1);
        Assert.True(Skins.HasNotification);
        // The player holds the full 500 here, so the refusal comes from the kind of skin and not
        // from a lack of coins.
        Assert.Equal(SkinPurchase.NotForSale, Skins.TryBuy(gilded));
        Assert.Equal(SkinPurchase.Success, Skins.TryBuy(silk));
        Assert.Equal(SkinPurchase.AlreadyOwned, Skins.TryBuy(silk));

        Assert.Equal((0, true), (stage.Coins, Skins.IsEquipped(silk)));
        Assert.Contains("skin_unlock skin=silk source=coins", stage.Tracked);
        stage.Crash();
        Assert.True(Skins.IsOwned(silk));
    }

    [Fact]
    public async Task Only_ads_that_were_watched_count_towards_a_skin()
    {
        await Skins.WatchAdFor(dotted);
        await Skins.WatchAdFor(dotted);
        // The third ad earns nothing, so the count must stay at 2 across the restart. The stage's
        // ads earn again after it, which lets the next watch succeed.
        stage.Ads.Earns = false;
        Assert.False(await Skins.WatchAdFor(dotted));
        stage.Restart();
        Assert.Equal((2, false), (Skins.AdsWatched(dotted), Skins.IsOwned(dotted)));

        Assert.True(await Skins.WatchAdFor(dotted));
        Assert.False(await Skins.WatchAdFor(dotted));
        // The third earned ad unlocks and equips the skin, and its counter goes back to 0.
        Assert.Equal((0, true), (Skins.AdsWatched(dotted), Skins.IsEquipped(dotted)));
        // The list covers the time since the restart. Its single entry shows that asking again for
        // an owned skin plays no ad.
        Assert.Equal(["shop"], stage.Ads.Shown);
    }

    [Fact]
    public async Task The_pass_dresses_its_holder_once_and_then_leaves_the_choice_alone()
    {
        await stage.Get<IVipService>().Take();
        Assert.True(Skins.IsEquipped(gilded));

        Skins.Equip(plain);
        // Taking the skin out of the saved list while the pass is still held forces the service to
        // hand it out again. That repair must restore ownership without replacing the plain skin
        // the player chose.
        stage.Get<ISaveService>().Get<SkinSave>(SkinService.SaveKey).owned.Remove(gilded.id);
        stage.Restart();
        stage.GoToLevel(2);

        Assert.Equal((true, true), (Skins.IsOwned(gilded), Skins.IsEquipped(plain)));
    }
}
