/*
 * Poses widgets and overlays for inspection, one scene to each method marked with a view name. The
 * sheet builds its own camera and canvas and sets the widgets by hand, while the other two scenes
 * drive the running game and take live screens and services from the driver. Time moves through
 * the driver's Play calls, so their lengths and their order decide how far each animation has got
 * when a method returns.
 */
using Ferrow.Economy;
using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;
using Tamselwood.House;
using Tamselwood.Packing;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.UI.Widgets;

namespace Playtest.Views;

/// <summary>The widgets on a sheet of their own, and the overlays in the running game.</summary>
static class WidgetViews
{
    /// <summary>
    /// The second switch and the first star set a contrast: one switch is turned off beside an
    /// untouched one, and the last star is left as built.
    /// </summary>
    [View("widgets")]
    static void Sheet(Driver driver)
    {
        // Nothing here launches the game, so the texts are bound by hand, ahead of the first
        // Loc.Get.
        Sheets.BindTexts();
        var (pill, off, badge) = (Indicators.Pill(withPlus: false), Indicators.Switch(), Indicators.Badge());
        var bar = Indicators.Bar(Sheets.AreNarrow ? 360 : 520, 44, withPercentage: true);
        var stars = Enumerable.Range(0, 4).Select(_ => Indicators.Star(Sheets.AreNarrow ? 140 : 180)).ToArray();
        var (toast, tapping, dragging) = (Overlays.Toast(), Overlays.Hand(), Overlays.Hand());
        var play = Buttons.Pill("", Tone.Green).CenteredOn(Align.BottomLeft, 480, 250);
        var gift = Buttons.Round(Icons.Gift).Holding(badge);
        World.Add(new Camera { Background = Palette.Mint, IsOrthographic = true }.At(0, 0, -10));
        World.Add(new Canvas().Holding(
            new Row(Sheets.AreNarrow ? 28 : 48).Holding(pill, bar, Indicators.Switch(), off, gift, Indicators.AdIcon()).Pin(Align.Top, 0, -270),
            new Row(40).Holding(stars).Pin(Align.Right, -90, Sheets.AreNarrow ? 60 : 20),
            play,
            toast,
            tapping,
            dragging));

        // Toast and hands start before both Play calls and end 0.45 in; stars 1 and 2 start
        // between them and end only 0.25 in. Merging the calls would lose that stagger.
        play.Label.Text = Loc.Get("menu.play");
        pill.Hold(12_480);
        bar.SetValue(0.62f);
        off.SetIsOn(false);
        badge.SetVisible(true, 3);
        toast.Show(Loc.Get("sample.toast"));
        tapping.Tap(play.Widget, Loc.Get("sample.waiting"));
        dragging.Drag(new Vector3(2, -2.6f, 0), new Vector3(6, -2.6f, 0), Icons.WateringCan);
        stars[0].SetOn(true);
        driver.Play(0.2f);
        stars[1].Earn();
        stars[2].Land();
        driver.Play(0.25f);
    }

    [View("widgets-spotlight")]
    static void Spotlight(Driver driver)
    {
        // The menu has to be up before its button can be found, hence launch and a first Play.
        driver.Launch();
        driver.Play(1);
        var settings = driver.Find<MenuScreen>().settingsButton!.Widget;
        driver.Get<ITutorialHand>().Tap(settings, Loc.Get("settings.title"), spotlight: true);
        driver.Play(1.6f);
    }

    /// <summary>
    /// The rewards as play shows them at the packing table once a parcel is done: the praise over the table, a bonus's words
    /// beside the parcel, and coins that fly from it to the pill.
    /// </summary>
    [View("widgets-rewards")]
    static void Rewards(Driver driver)
    {
        // Waits until the toast has gone before starting the rewards. The coins start first and
        // are not awaited, so they are 1.42 into their flight at the end, the words only 0.42.
        Robot.InShop(driver, save => save.Settled(level: 10)).GoTo(StationId.Packing);
        driver.PlayUntil(() => !driver.Find<Toast>().Node.Active);
        var (economy, texts, packing) = (driver.Get<IEconomyService>(), driver.Get<IFloatingText>(), driver.Find<PackingStation>());
        var parcel = packing.Above(default, lift: 0.12f);
        economy.Add(economy.Soft, 240, "view");
        driver.Get<CoinFly>().Play(economy.Soft, 240, Camera.Main!.WorldToScreen(parcel).XY).Forget();
        driver.Play(1);
        texts.Praise(PraiseTier.Perfect);
        texts.Show(Loc.Get("float.parcel_neat"), packing.Above(new(0.5f, -0.16f), 0.1f), new Color(0.74f, 0.9f, 0.8f));
        driver.Play(0.42f);
    }
}
