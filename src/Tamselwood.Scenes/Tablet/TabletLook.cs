/*
 * Assembles the whole tablet and returns it inactive, as a TabletPanel on a canvas of its own.
 * Build creates the status line, the home screen, the confirm sheet and the pages, nests them in
 * the screen, then puts screen, case, ears and close button in the device. The panel receives
 * references to the parts it has to drive. The home screen and the apps layer lie in the same
 * space, and the apps start inactive, so home is what shows first.
 */
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.UI.Widgets;
using Tamselwood.Tablet;

namespace Tamselwood.Scenes.Tablet;

/// <summary>The tablet in its lilac case with a cat's ears: a status line over the home screen, or over the tabs and a page.</summary>
static class TabletLook
{
    /// <summary>Its place among the canvases: over the HUD, and under the popups and toasts.</summary>
    public const int Order = 10;

    const float Bezel = 26;
    const float StatusHeight = 78;
    const float RailWidth = 144;
    const float PageInset = 14;

    static readonly Color Case = Color.Hex(0xBBA5E4);

    /// <summary>
    /// Top to bottom on the rail. Pages has more entries than this and has Shop and Decor the other
    /// way round, so an index into one must not be used on the other.
    /// </summary>
    static readonly TabletAppId[] Tabs =
    [
        TabletAppId.Orders, TabletAppId.Seeds, TabletAppId.Bucket, TabletAppId.Upgrades, TabletAppId.Decor, TabletAppId.Shop,
        TabletAppId.Store,
    ];

    public static TabletPanel Build()
    {
        var (status, home, confirm, pages) = (new StatusLine(), new HomeScreen(), ConfirmLook.Build(), Pages());
        var marker = Cards.Flat(Palette.Cream, 24).Sized(AppIcons.TabSize.X, AppIcons.TabSize.Y);
        // Select passes the position along with the id, and Tab needs it to find the height.
        TabletTab[] tabs = [.. Tabs.Select(Tab)];
        // The marker is held before the tabs so that it lies behind them.
        var apps = new Widget("Apps").Fill().Holding(
            new Widget("Tabs").Dock(Align.Left, RailWidth).Holding(marker).Holding(tabs.Select(tab => tab.button)),
            Cards.Flat(Palette.Paper.Lighter(), AppPage.Radius).Fill(RailWidth, PageInset, PageInset).Named("Pages").Holding(pages));
        var screen = new Picture(Art.Svg("tablet/wallpaper")).Fill(Bezel, Bezel + 4, Bezel, Bezel).Holding(
            new Widget("Layers").Fill(top: StatusHeight).Holding(home.Layer, apps, confirm.Fill(bottom: PageInset, right: PageInset)),
            status.Row);

        Widget[] ears = [Ear(Align.TopLeft, 1), Ear(Align.TopRight, -1)];
        var close = Buttons.Close(76).CenteredOn(Align.TopRight, -18, -18);
        // The bezels, the rail and the right inset are added to AppPage.Width here and taken off
        // again by the screen and the page panel, which leaves the panel exactly AppPage.Width
        // wide. The ears are held first, so the case covers their feet.
        var device = new Widget("Device").Sized(AppPage.Width + RailWidth + PageInset + 2 * Bezel, 900).Holding(ears).Holding(
            Cards.Card(Case, radius: 60).Fill(0, -8),
            Cards.Frame(Case.Lighter(0.45f), 54).Fill(5, 10, 5, -3),
            screen,
            close);

        // The plain outer picture is what the panel gets as backdrop; the plum tint is a layer
        // inside it, so the two can be changed apart.
        var backdrop = new Picture().Fill().Holding(new Picture(Palette.Plum.WithAlpha(0.3f)).Fill());
        var background = new Button().Fill().Named("Backdrop").Holding(backdrop);
        return new TabletPanel
        {
            background = background,
            closeButton = close,
            putsOffNews = true,
            hideDuration = TabletPanel.CloseSeconds,
            device = device,
            ears = ears,
            backdrop = backdrop,
            clock = status.Clock,
            day = status.Day,
            title = status.Title,
            weather = status.Weather,
            weatherIcons = [Icons.Sunny, Icons.Cloudy, Icons.Rainy, Icons.Snowy],
            homeButton = status.Home,
            storeButton = status.Store,
            helpButton = status.Help,
            home = home.Layer,
            icons = home.AppButtons,
            widgetClock = home.Clock,
            widgetDay = home.Day,
            widgetWeather = home.Weather,
            widgetTheme = home.Theme,
            widgetRating = home.Rating,
            widgetStars = home.Stars,
            widgetReviews = home.Reviews,
            widgetOrders = home.Waiting,
            widgetParcels = home.Parcels,
            apps = apps.Inactive().EnsureFader(),
            tabs = tabs,
            tabMarker = marker.Widget,
            pages = pages,
            confirm = confirm,
        }.With(new Canvas { Order = Order }).Holding(background, device).Inactive();
    }

    /// <summary>
    /// Builds all the pages at once, including those that have no tab on the rail, such as Lane and
    /// Calendar.
    /// </summary>
    static TabletPage[] Pages() =>
    [
        OrdersAppLook.Build(),
        SeedsAppLook.Build(),
        BucketAppLook.Build(),
        UpgradesAppLook.Build(),
        ShopAppLook.Build(),
        DecorAppLook.Build(),
        StoreAppLook.Build(),
        LaneAppLook.Build(),
        CalendarAppLook.Build(),
        VarietiesAppLook.Build(),
        RibbonsAppLook.Build(),
        CatAppLook.Build(),
    ];

    static TabletTab Tab(TabletAppId app, int index)
    {
        var tab = AppIcons.Tab(app);
        // Spreads the tabs evenly about the middle: of seven, index 0 sits three steps up, index 3
        // in the centre and index 6 three steps down. Dividing by 2f keeps the half step that an
        // even number of tabs needs. The PageInset / 2 lifts the column to the middle of the page
        // panel, which is inset at the bottom but not at the top.
        tab.button.CenteredOn(Align.Center, 0, PageInset / 2 + ((Tabs.Length - 1) / 2f - index) * (AppIcons.TabSize.Y + 3));
        return tab;
    }

    /// <summary>
    /// The sign does two jobs: it moves the ear 160 in from its corner and mirrors the picture, so
    /// 1 suits the left corner and -1 the right. The pivot at the bottom makes the ear turn about
    /// its foot.
    /// </summary>
    static Widget Ear(Align corner, float inwards) => new Widget("Ear").Sized(170, 100).CenteredOn(corner, inwards * 160, 34)
        .Pivoted(Align.Bottom).Holding(new Picture(Art.Svg("tablet/ear", 1.5f)).Fill().Scaled(inwards, 1));

    /// <summary>The strip along the top of the screen.</summary>
    sealed class StatusLine
    {
        /// <summary>
        /// Property initializers run before this body, so the buttons and labels declared below
        /// already exist when they are placed here.
        /// </summary>
        public StatusLine()
        {
            var coins = Indicators.Pill(withPlus: false, width: 220, height: 56);
            // The 54 on the right keeps the amount clear of the plus button, which is 42 wide,
            // centred 29 from the pill's end, and so reaches 50 in.
            coins.Label.Fill(58, 4, 54);
            Row = new Widget("Status").Dock(Align.Top, StatusHeight).Holding(
                Home.CenteredOn(Align.Left, RailWidth / 2),
                new Row(12).Pin(Align.Left, RailWidth + 14).Holding(Clock, Weather, Day),
                Title,
                coins.Pin(Align.Right, -124).Holding(Store.CenteredOn(Align.Right, -29, 2)),
                Help.CenteredOn(Align.Right, -80));
        }

        public Widget Row { get; }

        public Button Home { get; } = Buttons.Round(Glyphs.Home, 60);

        public Button Store { get; } = Buttons.Round(Glyphs.Plus, 42, Tone.Green);

        public Button Help { get; } = Buttons.Round(Glyphs.Help, 56);

        public Label Clock { get; } = Labels.Number(28);

        public Picture Weather { get; } = Pictures.Icon(Icons.Sunny, 46);

        public Label Day { get; } = Labels.Body(size: 26).OnOneLine();

        public Label Title { get; } = Labels.Title(size: 40).OnOneLine();
    }
}
