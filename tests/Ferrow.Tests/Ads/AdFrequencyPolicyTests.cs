/*
 * Checks when the policy lets interstitials and banners show, by moving a staged game to a level
 * and stepping its clock. Refusal folds the policy's answer into one value, the reason or null
 * when the ad is allowed. RefusesFor builds on it to find the moment at which a wait ends.
 */
using Ferrow.Ads;
using Ferrow.Tests.Features;

namespace Ferrow.Tests.Ads;

public sealed class AdFrequencyPolicyTests : IDisposable
{
    readonly FeatureStage stage = new();

    AdFrequencyPolicy Policy => stage.Get<AdFrequencyPolicy>();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Interstitials_wait_for_the_level_the_grace_period_and_both_cool_downs()
    {
        stage.GoToLevel(2);
        Assert.Equal("level 2 < 3", Refusal());
        stage.GoToLevel(3);
        RefusesFor(30, "session grace period");
        Policy.NotifyInterstitialShown();
        RefusesFor(45, "interstitial cooldown");
        Policy.NotifyRewardedShown();
        RefusesFor(40, "rewarded cooldown");
    }

    [Fact]
    public void A_placement_can_be_switched_off_alone_and_removed_ads_stop_them_all()
    {
        stage.GoToLevel(3);
        stage.Engine.Step(30);
        Policy.Config.interstitialOnRetry = false;
        // The first value asks about a retry, the second about the default placement, which must
        // stay allowed.
        Assert.Equal(("disabled on retry", null), (Refusal("level_retry"), Refusal()));
        Policy.Config.interstitialOnLevelComplete = false;
        Assert.Equal(("disabled on level complete", null), (Refusal(), Refusal("elsewhere")));

        stage.Get<INoAdsService>().SetActive(true);
        Assert.Equal(("ads removed", false), (Refusal("elsewhere"), Policy.CanShowBanner));
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(9, false, false)]
    public void The_banner_needs_its_switch_and_its_level(int level, bool enabled, bool allowed)
    {
        stage.GoToLevel(level);
        Policy.Config.bannerEnabled = enabled;

        Assert.Equal(allowed, Policy.CanShowBanner);
    }

    string? Refusal(string placement = "level_complete") => Policy.CanShowInterstitial(placement, out var reason) ? null : reason;

    /// <summary>
    /// Brackets the end of a wait. For 30 it steps 29 s and expects the reason, then 1.01 s more
    /// and expects no refusal; the extra hundredth keeps the check off the exact boundary.
    /// </summary>
    void RefusesFor(float seconds, string reason)
    {
        stage.Engine.Step(seconds - 1);
        Assert.Equal(reason, Refusal());
        stage.Engine.Step(1.01f);
        Assert.Null(Refusal());
    }
}
