/*
 * Plays through the simulated ads as a player would: it asks for an ad, lets time pass, finds
 * labels by their text and clicks on them. The stage starts at level 3 without a grace period, so
 * interstitials are allowed until an ad has been shown. InterstitialsAllowed therefore tells
 * whether a show has started a cool-down.
 */
using Ferrow.Ads;
using Ferrow.Tests.Features;

namespace Ferrow.Tests.Ads;

public sealed class SimulatedAdsTests : IDisposable
{
    readonly FeatureStage stage = new(config => config.ads!.sessionGracePeriod = 0, instantAds: false);

    public SimulatedAdsTests() => stage.GoToLevel(3);

    IAdsService Ads => stage.Get<IAdsService>();

    bool InterstitialsAllowed => stage.Get<AdFrequencyPolicy>().CanShowInterstitial("any", out _);

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData("sim.ad.reward", true)]
    [InlineData("sim.ad.skip", false)]
    public void A_rewarded_ad_must_be_sat_through_even_in_a_pause(string button, bool earned)
    {
        var watched = stage.Record<RewardedAdWatchedEvent>();
        // Game time stands still, so the ad's countdown has to run on real time.
        Clock.Scale = 0;

        var show = Ads.ShowRewarded("shop");
        // The button is still missing after 1.1 s and is there after 1.3 s.
        stage.Play(1.1f);
        Assert.True(Shown(button) is null && Speakers.Paused);
        stage.Play(0.2f);
        Click(Shown(button)!.Widget.ScreenCenter);

        Assert.Equal((earned, earned), (stage.Finish(show), watched.Count == 1));
        Assert.Equal([$"ad_rewarded placement=shop rewarded={earned}"], stage.Tracked);
        // Skipping starts the cool-down as well: interstitials are held back whether or not the
        // reward was earned.
        Assert.False(Speakers.Paused || InterstitialsAllowed);
    }

    [Fact]
    public void An_interstitial_has_one_button_and_keeps_clicks_from_the_game()
    {
        var clicks = 0;
        // A button that fills the screen behind the ad and counts the clicks that reach it.
        World.Keep(new Canvas().Holding(new Button(() => clicks++).Fill()));

        var show = Ads.TryShowInterstitial("level_complete");
        stage.Play(1.3f);
        Assert.Single(World.KeptScene.Find<SimulatedOverlay>()!.Node.FindAll<Button>(activeOnly: true));
        // The ad swallows this click, the next one closes it, and only the third reaches the
        // button, which makes one in all.
        Click(Display.Size / 2);
        Click(Shown("sim.ad.close")!.Widget.ScreenCenter);
        Click(Display.Size / 2);

        Assert.Equal((true, 1, false), (stage.Finish(show), clicks, InterstitialsAllowed));
        Assert.Equal(["ad_interstitial placement=level_complete"], stage.Tracked);
    }

    [Fact]
    public void An_interstitial_that_another_dialog_keeps_out_does_not_count()
    {
        var shown = stage.Record<InterstitialShownEvent>();
        // Occupies the overlay first. The interstitial then ends as not shown and leaves no event,
        // no tracked line and no cool-down.
        SimulatedOverlay.Show("FIRST", "", "YES", "NO").Forget();

        Assert.False(stage.Finish(Ads.TryShowInterstitial("level_complete")));

        Assert.True(InterstitialsAllowed && Shown("FIRST") is not null);
        Assert.Empty(shown);
        Assert.Empty(stage.Tracked);
    }

    [Fact]
    public void An_ad_that_is_made_to_fail_shows_nothing()
    {
        // A rate of 1 makes the ad fail for certain, with no chance left in the result.
        stage.Config.ads!.simulatedFailureRate = 1;

        Assert.False(stage.Finish(Ads.ShowRewarded("shop")));
        Assert.Empty(stage.Tracked);
    }

    /// <summary>
    /// Positions count from the bottom: a strip of 100 pixels at the top of a display 600 high
    /// starts at 500.
    /// </summary>
    [Theory]
    [InlineData(BannerPlacement.Bottom, 0)]
    [InlineData(BannerPlacement.Top, 500)]
    public void The_banner_keeps_its_edge_and_its_pixels_until_ads_are_removed(BannerPlacement edge, float bottom)
    {
        (stage.Config.ads!.bannerPlacement, stage.Engine.Dpi) = (edge, 320);
        List<float> heights = [];
        Ads.BannerChanged += () => heights.Add(Ads.BannerHeightPixels);

        Ads.ShowBanner();
        // The second call and the resize must not announce anything: the heights end as 100 once,
        // then 0.
        Ads.ShowBanner();
        stage.Engine.DisplaySize = (1000, 600);
        stage.Step(2);
        var strip = Shown("sim.ad.banner")!.Widget.ScreenRect;
        Assert.Equal((bottom, 1000, 100), (Num.Round(strip.Min.Y), Num.Round(strip.Width), Num.Round(strip.Height)));

        stage.Get<INoAdsService>().SetActive(true);
        Assert.Equal([100, 0], heights);
        Assert.Null(Shown("sim.ad.banner"));
    }

    [Fact]
    public void A_restart_leaves_no_dialog_banner_or_silence_behind()
    {
        Ads.ShowBanner();
        // Left unanswered, so the restart finds a dialog open, the sound paused and a banner up.
        Ads.ShowRewarded("shop").Forget();

        stage.Restart();

        Assert.False(SimulatedOverlay.IsAsking || Speakers.Paused);
        Assert.Null(Shown("sim.ad.banner"));
    }

    /// <summary>
    /// Looks among active labels only, so null means missing or hidden.
    /// </summary>
    static Label? Shown(string text) => World.FindAll<Label>(activeOnly: true).FirstOrDefault(label => label.Text == text);

    void Click(Vector2 point)
    {
        stage.Engine.Input.Press(point);
        stage.Engine.Input.Release(point);
        stage.Step(2);
    }
}
