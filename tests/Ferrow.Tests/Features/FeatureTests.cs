/*
 * Checks the rules that features have in common: unlocking by level, lookup in the registry, being
 * off without configuration or offer, and how rewards are granted and multiplied. Most tests boot
 * a FeatureStage, whose configuration switches the features on, and alter one setting through its
 * callback. The test for missing configuration uses a plain AppStage instead. Services are then
 * asked directly, with no screens involved.
 */
using Ferrow.Features;
using Ferrow.Features.Chest;
using Ferrow.Features.Daily;
using Ferrow.Features.Missions;
using Ferrow.Features.Offers;
using Ferrow.Features.Rewards;
using Ferrow.Features.Skins;
using Ferrow.Features.Vip;
using Ferrow.Features.Wheel;
using Ferrow.Testing;

namespace Ferrow.Tests.Features;

public sealed class FeatureTests
{
    [Fact]
    public void A_feature_opens_at_its_level_and_wears_no_badge_before()
    {
        using var stage = new FeatureStage(config => config.dailyReward!.unlockLevel = 5);
        var daily = stage.Get<IDailyRewardService>();
        var changes = 0;
        daily.Changed += () => changes++;

        stage.GoToLevel(4);
        Assert.Equal((false, false), (daily.IsUnlocked, daily.HasNotification));
        Assert.Null(daily.Claim());

        stage.GoToLevel(5);
        // Two changes for two moves of the level; the refused claim in between announces nothing.
        Assert.Equal((true, true, 2), (daily.IsUnlocked, daily.HasNotification, changes));
    }

    [Fact]
    public void The_registry_lists_the_features_in_order_and_finds_them_by_id()
    {
        using var stage = new FeatureStage();
        var registry = stage.Get<IFeatureRegistry>();

        // The order is fixed here and has to be updated when a feature is added or moved.
        Assert.Equal(
            "skin_shop daily_reward progress_chest spin_wheel coin_shop starter_pack piggy_bank daily_missions vip",
            string.Join(' ', registry.All.Select(feature => feature.Id)));
        Assert.Same(stage.Get<IVipService>(), registry.Get("vip"));
        // An empty or null id is answered with null, not with an exception.
        Assert.Null(registry.Get(""));
        Assert.Null(registry.Get(null));
    }

    [Fact]
    public void Without_a_configuration_every_feature_is_off_and_pays_nothing()
    {
        using var stage = new AppStage();
        // A win with stars would normally feed chest, bank and missions; with nothing configured
        // it must pass without effect or error.
        EventBus.Raise(new LevelWonEvent(1, 10, 3));

        Assert.All(stage.Get<IFeatureRegistry>().All, feature => Assert.False(feature.IsEnabled || feature.HasNotification));
        // With no configuration to name it, the skin feature is listed under its class name
        // instead of "skin_shop".
        Assert.NotNull(stage.Get<IFeatureRegistry>().Get("SkinService"));
        Assert.Empty(stage.Get<IDailyMissionsService>().Missions);
        Assert.Empty(stage.Get<ICoinShopService>().Packs);
        Assert.Equal(0, stage.Get<ISpinWheelService>().AdSpinsLeft);
        Assert.Null(stage.Get<IProgressChestService>().Open());
        Assert.False(stage.Finish(stage.Get<IVipService>().Take()));
    }

    [Theory]
    [InlineData("piggy_bank")]
    [InlineData("starter_pack")]
    [InlineData("vip")]
    public void A_feature_whose_offer_is_not_in_the_catalogue_is_off(string id)
    {
        // The callback runs after the stage has filled its catalogue, so the features keep their
        // configuration and lose only their products.
        using var stage = new FeatureStage(config => config.offers = new());

        Assert.False(stage.Get<IFeatureRegistry>().Get(id)!.IsEnabled);
    }

    /// <summary>
    /// A duplicate pays the skin's price, or 100 coins when the skin has none.
    /// </summary>
    [Theory]
    [InlineData(300, 300)]
    [InlineData(0, 100)]
    public void A_skin_won_twice_pays_coins_the_second_time(long price, long paid)
    {
        using var stage = new FeatureStage();
        var reward = new Reward { kind = RewardKind.Skin, skin = new() { price = price } };
        // Recording starts before the first grant, so the single payment below also proves that
        // the new skin itself paid nothing.
        var payments = stage.Record<CurrencyChangedEvent>();

        stage.Get<IRewardService>().Grant(reward, "gift");
        // The doubling does not reach the compensation: a skin priced 300 still pays 300, not 600.
        stage.Get<IRewardService>().Grant(reward.Multiplied(2), "gift");

        Assert.True(stage.Get<ISkinService>().IsOwned(reward.skin));
        Assert.Equal([(paid, "gift_duplicate")], payments.Select(payment => (payment.Delta, payment.Source)));
    }

    /// <summary>
    /// Factors below one act as one, so -3 and 0 leave 1200 as it is, while 2 gives 2400.
    /// </summary>
    [Theory]
    [InlineData(-3, "+1,200")]
    [InlineData(0, "+1,200")]
    [InlineData(2, "+2,400")]
    public void Multiplying_never_shrinks_a_reward(int factor, string label)
    {
        using var stage = new FeatureStage();

        Assert.Equal(label, stage.Get<IRewardService>().LabelOf(Reward.Coins(1200).Multiplied(factor)));
    }
}
