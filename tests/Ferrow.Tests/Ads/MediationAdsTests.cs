/*
 * Drives the mediation service through a fake network whose events each test raises by hand. The
 * constructor brings the stage to level 3 without a grace period, so that the frequency policy
 * does not refuse interstitials from the outset. The network stays unstarted until Start completes
 * it and steps the stage. From then on a test makes ads arrive, fail, pay or close, and reads the
 * outcome from the returned task, the recorded events, the tracked lines and the load counts.
 */
using Ferrow.Ads;
using Ferrow.Tests.Features;

namespace Ferrow.Tests.Ads;

public sealed class MediationAdsTests : IDisposable
{
    readonly FakeAdNetwork network = new();
    readonly FeatureStage stage;

    public MediationAdsTests()
    {
        var ads = new AdsConfig { appKey = "key", bannerId = "b", interstitialId = "i", rewardedId = "r", sessionGracePeriod = 0 };
        stage = new(config => config.ads = ads, builder => builder.Instance<IAdNetwork>(network), instantAds: false);
        stage.GoToLevel(3);
    }

    IAdsService Ads => stage.Get<IAdsService>();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Nothing_shows_when_the_network_fails_to_start()
    {
        Start(succeeds: false);
        Ads.ShowBanner();

        Assert.False(Ads.IsInitialized || stage.Finish(Ads.ShowRewarded("shop")) || stage.Finish(Ads.TryShowInterstitial("any")));
        Assert.Empty(network.Banners);
    }

    [Fact]
    public void Two_callers_share_one_rewarded_ad_which_mutes_the_game()
    {
        List<bool> readiness = [];
        Ads.RewardedAvailabilityChanged += readiness.Add;
        var watched = stage.Record<RewardedAdWatchedEvent>();
        Start();
        // No ad has arrived yet, so this ends as not rewarded, and neither list below holds a
        // trace of it.
        Assert.False(stage.Finish(Ads.ShowRewarded("shop")));
        network.Rewarded.Arrive();

        var show = Ads.ShowRewarded("shop");
        // A call during a show gets the running task, and its own placement is dropped: the one
        // event recorded names the shop.
        Assert.Same(show, Ads.ShowRewarded("revive"));
        Assert.True(Speakers.Paused);
        network.Rewarded.Pay();
        network.Rewarded.Close();

        Assert.True(show is { IsCompleted: true, Result: true });
        Assert.Equal((false, 3), (Speakers.Paused, network.Rewarded.Loads));
        // True came with the arrival, false when showing used the ad up.
        Assert.Equal([true, false], readiness);
        Assert.Equal([new("shop")], watched);
        // Level and grace period allow an interstitial here, so it is the rewarded ad just watched
        // that holds it back.
        Assert.False(stage.Get<AdFrequencyPolicy>().CanShowInterstitial("any", out _));
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.6f, false)]
    public void A_reward_may_come_half_a_second_after_the_close(float late, bool earned)
    {
        Start();
        network.Rewarded.Arrive();
        var show = Ads.ShowRewarded("shop");

        network.Rewarded.Close();
        // After a close without a reward the result stays open for a while. At 0.4 s the reward
        // still counts; at 0.6 s the result is settled, and the late one changes neither it nor
        // the single tracked line.
        stage.Play(late);
        network.Rewarded.Pay();

        Assert.Equal(earned, stage.Finish(show));
        Assert.Equal([$"ad_rewarded placement=shop rewarded={earned}"], stage.Tracked);
    }

    [Fact]
    public void An_ad_that_fails_to_display_and_then_closes_is_reported_once()
    {
        Start();
        network.Rewarded.Arrive();
        var show = Ads.ShowRewarded("shop");

        network.Rewarded.FailToDisplay();
        network.Rewarded.Close();
        // Long enough to outlast the wait for a late reward, so a second report would have been
        // tracked by now.
        stage.Play(1);

        Assert.False(stage.Finish(show) || Speakers.Paused);
        Assert.Single(stage.Tracked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_interstitial_is_announced_only_if_it_was_displayed(bool displayed)
    {
        var shown = stage.Record<InterstitialShownEvent>();
        Start();
        network.Interstitial.Arrive();

        // The fake raises Displayed from Show in both cases, so what decides is whether Closed or
        // DisplayFailed follows.
        var show = Ads.TryShowInterstitial("level_complete");
        (displayed ? network.Interstitial.Close : (Action)network.Interstitial.FailToDisplay)();
        // Makes another ad ready, so that a missing ad is not why the last attempt returns false.
        network.Interstitial.Arrive();

        Assert.Equal((displayed, displayed, 2), (stage.Finish(show), shown.Count == 1, network.Interstitial.Loads));
        Assert.False(stage.Finish(Ads.TryShowInterstitial("level_complete")));
    }

    [Fact]
    public void Failed_loads_are_retried_ever_later_until_one_succeeds()
    {
        Start();
        // The wait doubles from 2 s up to 64 s and stays there. Each item fails one load and plays
        // until the next, so the sequence has to run in order.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], Enumerable.Range(0, 7).Select(_ => SecondsToRetry(network.Interstitial)));

        network.Interstitial.Arrive();
        Assert.Equal(2, SecondsToRetry(network.Interstitial));
    }

    [Fact]
    public void With_ads_removed_only_rewarded_ones_are_retried()
    {
        Start();
        // Both fail before ads are removed, and the first retry is due after 2 s, so 3 s of play
        // show which of them was dropped.
        network.Interstitial.FailToLoad();
        network.Rewarded.FailToLoad();
        stage.Get<INoAdsService>().SetActive(true);
        stage.Play(3);

        Assert.Equal((1, 2), (network.Interstitial.Loads, network.Rewarded.Loads));
    }

    [Fact]
    public void A_banner_wanted_early_shows_once_loaded_and_goes_when_ads_are_removed()
    {
        // The fake banner is 60 high, which at this density makes 120 pixels.
        stage.Engine.Dpi = 320;
        List<float> heights = [];
        Ads.BannerChanged += () => heights.Add(Ads.BannerHeightPixels);

        Ads.ShowBanner();
        Start();
        network.Banners.Single().Arrive();
        // Asking again for a banner that already shows neither creates another nor announces a
        // change.
        Ads.ShowBanner();
        stage.Get<INoAdsService>().SetActive(true);

        Assert.Equal([120, 0], heights);
        Assert.True(network.Banners.Single().IsDisposed);
    }

    [Fact]
    public void A_banner_hidden_while_it_loads_never_shows()
    {
        Start();
        Ads.BannerChanged += () => Assert.Fail("The banner changed.");

        Ads.ShowBanner();
        Ads.HideBanner();
        network.Banners[0].Arrive();

        Assert.True(network.Banners[0].IsHidden);
    }

    void Start(bool succeeds = true)
    {
        network.Started.SetResult(succeeds);
        stage.Step();
    }

    /// <summary>
    /// Fails the current load and returns the whole seconds until the ad is loaded again. The limit
    /// of 70 s must stay above the longest wait, 64 s.
    /// </summary>
    int SecondsToRetry(FakeAd ad)
    {
        var (loads, since) = (ad.Loads, Clock.RealTime);
        ad.FailToLoad();
        stage.PlayUntil(() => ad.Loads > loads, maxSeconds: 70);
        return Num.Round(Clock.RealTime - since);
    }
}
