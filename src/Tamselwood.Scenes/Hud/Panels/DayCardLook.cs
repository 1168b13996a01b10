/*
 * Builds the three views that open and close a day, each with its own method: Morning, Summary and
 * Closing. Each one lays out its pieces, then hands the view references to those it has to fill in
 * or move, so a piece added here shows nothing new until the view is given it. Closing differs in
 * that it adds its component to a sheet that starts inactive, and gets its counter of takings from
 * Ticker.
 */
using Tamselwood.Hud.Panels;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.UI.Widgets;

namespace Tamselwood.Scenes.Hud.Panels;

/// <summary>What frames a day: the morning's postcard, the takings at closing time, and the evening's page for the scrapbook.</summary>
static class DayCardLook
{
    /// <summary>
    /// The number of coins that can be in the air at once, as all of them are made beforehand.
    /// </summary>
    const int FlyingCoins = 9;

    public static MorningCard Morning()
    {
        var stamp = Stationery.Stamp(196, Palette.Sky, pictureShare: 0.68f).CenteredOn(Align.Left, 124, 6).Turned(z: 4);
        var weather = Labels.Title(size: 48).Aligned(Align.Left).OnOneLine().Fitting().Sized(500, 70);
        var (theme, story) = (Entry(Icons.Calendar), Entry(Icons.Notebook));
        // Aligned to the right because the two entries are 436 wide and their icons stick out
        // about 65 to the left, which together makes up the 500 of the weather's line.
        var lines = new Column(4) { Align = Align.Right }.CenteredOn(Align.Right, -288, 8)
            .Holding(weather, Stationery.Dots(500), theme, story);

        // White, so that the view can tint it through eventBack. It hangs from the sheet's foot
        // with only 2 units overlapping, and the sheet is raised by 56 to keep the pair near the
        // middle of the screen.
        var ribbon = Cards.Card(Color.White, radius: 30).Sized(760, 100).CenteredOn(Align.Bottom, 0, -48).Holding(
            Pictures.Medallion(null, 76, Palette.Cream).CenteredOn(Align.Left, 54, 3),
            Labels.Heading(size: 26).Aligned(Align.Left).Fitting().Fill(106, 12, 22, 6));
        var card = Stationery.Sheet().Sized(800, 280).CenteredOn(Align.Center, 0, 56)
            .Holding(stamp, lines, ribbon, Stationery.Tape(Palette.Blush, -32, 150).CenteredOn(Align.TopRight, -24, -16));
        // The stamp has no picture yet; the view gets all four weather sprites to choose from.
        return new MorningCard
        {
            card = card.Widget,
            weatherIcon = stamp.Icon,
            weather = weather,
            theme = theme,
            story = story,
            sunny = Icons.Sunny,
            cloudy = Icons.Cloudy,
            rainy = Icons.Rainy,
            snowy = Icons.Snowy,
            eventRibbon = ribbon.Widget,
            eventBack = ribbon,
            eventIcon = ribbon.Icon,
            eventText = ribbon.Label,
        }.Fill().Holding(card);
    }

    public static DaySummaryView Summary()
    {
        var (polaroid, photo) = Stationery.Polaroid(340, foot: 30);
        polaroid.Turned(z: -4).Holding(
            Stationery.Tape(Palette.Mint, -40, 130).CenteredOn(Align.BottomLeft, 14, 22),
            Pictures.Icon(Icons.Rosette, 130).CenteredOn(Align.BottomRight, -6, 52).Turned(z: 10));
        var caption = Labels.Heading(size: 38).Tinted(Stationery.RedInk).Fitting().Sized(460, 54);
        var lines = Labels.Body(size: 27).Wide(460);
        // No height is set: the column lets the sheet grow with its lines, whose width is fixed at
        // 460.
        var card = Stationery.Sheet(Palette.Paper).With(new Column(10) { Padding = new(30, 36, 30, 40) }).CenteredOn(Align.Center, 380, -10)
            .Holding(caption, polaroid, lines, Stationery.Pin());
        return new DaySummaryView { card = card.Widget, polaroid = polaroid.Widget, photo = photo, caption = caption, lines = lines }
            .Fill().Holding(card);
    }

    public static CutsceneLayer Closing()
    {
        // The catcher fills the screen to take a press anywhere, and is held before the ticker so
        // that it lies behind it.
        var (ticker, catcher) = (Ticker(), new Button().Fill().Named("Catcher"));
        var root = HudCanvas.Layer("Cutscene").Inactive().Holding(catcher, ticker);
        return root.Attach(new CutsceneLayer { group = root.EnsureFader(), catcher = catcher, ticker = ticker });
    }

    /// <summary>A line with an icon before it, which goes when the line does.</summary>
    static Label Entry(Sprite icon) => Labels.Body(size: 28).Aligned(Align.Left).Fitting().Sized(436, 70)
        .Holding(Pictures.Icon(icon, 54).CenteredOn(Align.Left, -38));

    static TakingsTicker Ticker()
    {
        var coin = Pictures.Icon(Icons.Coin, 104).CenteredOn(Align.Left, 76, 4);
        var caption = Labels.Caption(size: 26).Emboldened().Fitting().Sized(280, 36).Pin(Align.TopRight, -24, -14);
        // Its right edge falls 24 from the panel's, in line with the caption above: the middle is
        // 164 in, less half of 280.
        var amount = Labels.Number(66).Fitting().Sized(280, 80).CenteredOn(Align.Right, -164, -12);
        var panel = Cards.Card(radius: 40).Sized(440, 144).Pin(Align.Top, 0, -HudCanvas.Margin + 6).Holding(coin, caption, amount);
        // Lets a press on the panel through to the catcher behind it.
        panel.Widget.BlocksPointer = false;
        var trails = Overlays.Trails();
        // Made once and left inactive, for the ticker to show when coins fly. They are held last,
        // in front of the panel and the trails.
        Widget[] flyers = [.. Enumerable.Range(0, FlyingCoins).Select(static _ => Pictures.Icon(Icons.Coin, 72).Inactive().Widget)];
        return new TakingsTicker
        {
            panel = panel.Widget,
            coin = coin.Widget,
            amount = amount,
            caption = caption,
            flyers = flyers,
            trails = trails,
        }.Fill().Holding(panel, trails).Holding(flyers);
    }
}
