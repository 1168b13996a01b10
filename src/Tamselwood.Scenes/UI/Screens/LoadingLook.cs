using Ferrow.UI.Screens;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.UI.Widgets;

namespace Tamselwood.Scenes.UI.Screens;

/// <summary>The title picture: the shop from the lane at dawn, under the logo, with the bar on the cobbles.</summary>
static class LoadingLook
{
    /// <summary>Above the game's canvas, which comes up behind it during the fade.</summary>
    const int Order = 100;

    static readonly Vector2 LaneSize = new(2560, 1080);

    const string LaneName = "title/lane";
    const string LetteringName = "title/logo";

    static Sprite Lane => Art.Svg(LaneName);

    static Sprite Lettering => Art.Svg(LetteringName);

    /// <summary>Has the pictures' drawings read while the display opens, since the very first frame needs them.</summary>
    public static void ReadAhead()
    {
        Art.ReadAhead(LaneName);
        Art.ReadAhead(LetteringName);
    }

    /// <summary>Has the pictures painted while the game's files are read, since the very first frame needs them.</summary>
    public static void Prepare()
    {
        Lane.Texture.Prepare();
        Lettering.Texture.Prepare();
    }

    public static LoadingScreen Build()
    {
        var fascia = Labels.Title(size: 46).Tinted(Palette.Butter).OnOneLine().CenteredOn(Align.Center, 0, 17);
        var lane = new Picture(Lane).Sized(LaneSize.X, LaneSize.Y).Holding(fascia);
        var bar = Indicators.Bar(560, 28).CenteredOn(Align.Center, 0, 2);
        var canvas = GameInterface.NewCanvas(Order).Named("Loading UI").Holding(
            new Picture(Palette.Paper).Fill().Blocking(),
            lane,
            Logo(900).Pin(Align.Top, 0, -12),
            Cards.Plaque(596, 62).Pin(Align.Bottom, 0, 30).Holding(bar));
        canvas.Node.Attach(new LaneRelease());
        // Quick enough that in the loading screen's least time the bar is within half a hundredth of full before it fades.
        return canvas.Node.Attach(new LoadingScreen { progressBar = bar, titleLabel = fascia, smoothing = 20 });
    }

    /// <summary>The game's name in its own lettering, over a garland.</summary>
    public static Picture Logo(float width) =>
        new Picture(Lettering).Sized(width, width * Lettering.Texture.Height / Lettering.Texture.Width).Named("Logo");

    /// <summary>Frees the lane with the boot scene: it is the largest of the pictures, and nothing shows it after the start.</summary>
    sealed class LaneRelease : Component
    {
        protected override void OnDestroy() => Lane.Texture.Destroy();
    }
}
