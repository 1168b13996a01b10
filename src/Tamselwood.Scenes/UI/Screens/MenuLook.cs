/*
 * Builds the menu screen from the logo, the play button, the day plaque, the corner buttons and
 * two columns of feature buttons. The popups' widget must exist first, as it is passed on to the
 * feature buttons. The columns are made empty, then filled, and only then are the parts marked to
 * hide when covered. At the end everything is held by one safe area, and the screen gets
 * references to the parts it works with.
 */
using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.UI.Extras;
using Tamselwood.Scenes.UI.Widgets;

namespace Tamselwood.Scenes.UI.Screens;

/// <summary>The menu, over the shop at dawn. Its middle is left free for the morning card.</summary>
static class MenuLook
{
    const float Edge = 24;
    const float ColumnWidth = 150;
    const float ColumnTop = 140;

    /// <param name="popups">Holds the popups that the feature buttons open.</param>
    public static MenuScreen Build(Widget popups)
    {
        var logo = LoadingLook.Logo(760).Pin(Align.Top, 0, -14).With(new UIMotion { type = UIMotionType.Float, amount = 6, period = 4.5f });
        var play = Buttons.Pill("menu.play", Tone.Green, 560, 132).Named("PlayButton");
        // The motion sits on a holder round the button, so the beat moves the holder and the
        // button's own node is left alone.
        var beat = new UIMotion { amount = 0.025f, period = 1.8f }.Sized(540, 132).CenteredOn(Align.Bottom, 0, 184).Holding(play);
        var day = GameplayLook.DayPlaque().CenteredOn(Align.Bottom, 0, 66);
        var settings = Buttons.Round(Glyphs.Settings).Pin(Align.TopRight, -Edge, -Edge).Named("SettingsButton");
        var coins = Purse(withPlus: true);
        // Stands 108 further in than the settings button, at 132 from the right edge, so the two
        // share the corner without touching.
        var noAds = Buttons.Round(Icons.NoAds).Pin(Align.TopRight, -Edge - 108, -Edge).Named("NoAdsButton");
        var (left, right) = (FeatureColumn(Align.TopLeft, Edge), FeatureColumn(Align.TopRight, -Edge));
        left.Holding(FeatureButtons.Rewards(popups));
        right.Holding(FeatureButtons.Offers(popups));
        // Runs after the columns are filled, because it reads their children; a button added later
        // would not be marked. The buttons are marked one by one and not their columns. Play needs
        // no mark of its own, being inside beat.
        foreach (var part in (IPlaceable[])[logo, beat, day, coins, noAds, settings, .. left.Children.OfType<Widget>(), .. right.Children.OfType<Widget>()])
            part.HideWhenCovered();
        return new MenuScreen
        {
            playButton = play,
            levelLabel = day.Label,
            settingsButton = settings,
            noAdsButton = noAds,
            leftColumn = left,
            rightColumn = right,
            logo = logo.Widget,
        }.Holding(GameInterface.SafeArea(logo, day, beat, left, right, coins, noAds, settings));
    }

    /// <summary>The coins, in their corner.</summary>
    public static CurrencyPill Purse(bool withPlus) => Indicators.Pill(withPlus).Pin(Align.TopLeft, Edge + 12, -Edge - 8);

    /// <summary>
    /// Offsets count rightwards and upwards, so the left column passes a positive x, the right one
    /// a negative x, and the drop of 140 from the top is negated.
    /// </summary>
    static Widget FeatureColumn(Align corner, float x) =>
        new Column(spacing: 30) { Align = Align.Top }.Wide(ColumnWidth).Pin(corner, x, -ColumnTop).Named($"{corner} column").Widget;
}
