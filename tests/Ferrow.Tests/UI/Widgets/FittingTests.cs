/*
 * Checks how layout adapts to the space it is given: the canvas to the display's shape, a panel to
 * its surroundings and content to an ad banner. Each test changes one size or state, steps until
 * the layout has followed, and measures the widget.
 */
using Ferrow.Ads;
using Ferrow.Levels;
using Ferrow.UI.Widgets;

namespace Ferrow.Tests.UI.Widgets;

public sealed class FittingTests : WidgetStage
{
    /// <summary>
    /// Both cases fit 1920 by 1080 by the smaller ratio: 1200 / 1920 = 0.625 beats 900 / 1080, and
    /// 900 / 0.625 = 1440 units tall.
    /// </summary>
    [Theory]
    [InlineData(2520, 1080, 2520, 1080)]
    [InlineData(1200, 900, 1920, 1440)]
    public void The_canvas_always_holds_its_design_and_the_safe_area_follows(int width, int height, float wide, float tall)
    {
        Canvas.With(new CanvasScalerAdapter());
        var safe = Put(new SafeArea());
        Engine.DisplaySize = (width, height);
        Step(2);
        AssertNear(new(wide, tall), safe.Widget.Size);
    }

    [Fact]
    public void A_panel_shrinks_only_while_it_is_too_large()
    {
        var panel = new Widget().Sized(800, 1200);
        Put(panel.With(new FitInside { content = panel }));
        Assert.Equal(1000 / 1200f, panel.LocalScale.X, 0.001f);
        panel.Height = 300;
        Step();
        // A panel with room to spare stays at 1 and is not enlarged.
        Assert.Equal(1, panel.LocalScale.X);
    }

    [Theory]
    [InlineData(BannerPlacement.Bottom)]
    [InlineData(BannerPlacement.Top)]
    public void Content_draws_back_from_the_banner_while_it_shows(BannerPlacement placement)
    {
        Config.ads!.bannerPlacement = placement;
        var content = Put(new BannerInset().Fill()).Widget;
        var ads = Get<IAdsService>();
        Get<ILevelProgress>().SetLevel(Config.ads.firstBannerLevel);
        ads.ShowBanner();
        Play(0.3f);
        Assert.True(ads.BannerHeightPixels > 0);
        // Screen height is measured upwards from the bottom edge.
        var gap = placement == BannerPlacement.Top ? Display.Height - content.ScreenRect.Top : content.ScreenRect.Bottom;
        Assert.Equal(ads.BannerHeightPixels, gap, 0.1f);

        ads.HideBanner();
        Play(0.3f);
        AssertNear(Canvas.Widget.Size, content.Size);
    }
}
