/*
 * Writes the tablet's clock, day line and weather, and the widgets of its home screen. OnFrame
 * calls KeepTime while the tablet is visible, and that calls RefreshStatus once the game's day or
 * minute differs from shownTime. ShowApp calls RefreshHome on the way to the home screen, which
 * also renews the rating, orders and parcels; KeepTime leaves those alone.
 */
using Tamselwood.Live;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Shipping;

namespace Tamselwood.Tablet;

// The status line, and the widgets of the home screen.
public sealed partial class TabletPanel
{
    public required Label clock, day;
    public required Picture weather, widgetWeather;

    /// <summary>
    /// Index into weatherIcons just past the DayWeather values, so the array needs at least four
    /// sprites.
    /// </summary>
    const int SnowyIcon = 3;

    /// <summary>Sunny, cloudy and rainy, in the order of <see cref="DayWeather"/>, then snowy.</summary>
    public required Sprite[] weatherIcons;

    public required Label widgetClock, widgetDay, widgetTheme, widgetRating, widgetReviews, widgetOrders, widgetParcels;
    public required Picture[] widgetStars;

    float nextClock;
    (int Day, int Minute) shownTime;

    /// <summary>The parcels that wait on the cart.</summary>
    public int Parcels => Shipping?.Parcels ?? 0;

    /// <summary>
    /// Looked up on first use and then kept; while no station is found the search is repeated at
    /// each read, and Parcels gives 0.
    /// </summary>
    ShippingStation? Shipping => field ??= World.Find<ShippingStation>();

    /// <summary>A rating to one decimal.</summary>
    public static string FormatRating(float rating)
    {
        // Rounds to tenths before formatting: 4.26 becomes 43 / 10, shown as 4.3, or 4,3 in
        // Turkish.
        var text = NumberFormat.Decimal(MathF.Round(rating * 10) / 10, "0.0");
        return Loc.Language == "tr" ? text.Replace('.', ',') : text;
    }

    /// <summary>Fills the stars, the score and the count of reviews.</summary>
    public static void ShowRating(Progression progression, Picture[] stars, Label score, Label reviews)
    {
        var count = progression.Reviews.Count;
        stars.FillTo(progression.Rating);
        // The lambda below captures this local, so it formats the rating read here whenever it
        // runs.
        var rating = progression.Rating;
        if (count == 0)
            score.Text = "–";
        else
            score.ShowFigures(() => FormatRating(rating));
        reviews.Text = count == 0 ? Loc.Get("tablet.home.rating_none") : Loc.Format("tablet.shop.reviews_count", count);
    }

    /// <summary>
    /// Rounds before the cast, which alone would cut the fraction off: a bonus of 0.256 reads 26,
    /// not 25.
    /// </summary>
    public static string ThemeLine(DayTheme theme) =>
        Loc.Format("tablet.orders.theme", Loc.Get(theme.TitleKey), (int)MathF.Round(theme.Bonus * 100));

    public static string DayLine(int day) => Loc.Format("tablet.day", Math.Max(1, day));

    (int Day, int Minute) Now => (Math.Max(1, orders.Day), (int)(daylight.Hour * 60));

    void KeepTime()
    {
        if (Clock.UnscaledTime < nextClock)
            return;

        // Looks at most once per unscaled second, so the check goes on at that pace in a pause.
        nextClock = Clock.UnscaledTime + 1;
        if (Now != shownTime)
            RefreshStatus();
    }

    void RefreshStatus()
    {
        var (today, minute) = shownTime = Now;
        var sky = Weather.Of(today);
        var snows = Seasons.Snows(today, sky);
        // Hour 24.5 is minute 1470: 1470 / 60 % 24 is 0 and 1470 % 60 is 30, giving 00:30.
        clock.Text = widgetClock.Text = $"{minute / 60 % 24:00}:{minute % 60:00}";
        day.Text = $"{DayLine(today)} · {Loc.Get(Seasons.NameKey(Seasons.Of(today)))}";
        weather.Sprite = widgetWeather.Sprite = weatherIcons[snows ? SnowyIcon : (int)sky];
        widgetDay.Text = $"{DayLine(today)} · {Loc.Get(snows ? "tablet.weather.snowy" : $"tablet.weather.{sky}".ToLowerInvariant())}";
    }

    void RefreshHome()
    {
        RefreshStatus();
        widgetTheme.Text = orders.Theme is { } theme ? ThemeLine(theme) : Loc.Get("tablet.home.no_theme");
        ShowRating(progression, widgetStars, widgetRating, widgetReviews);
        widgetOrders.Text = Loc.Format("tablet.home.waiting", orders.OpenCount);
        widgetParcels.Text = Loc.Format("tablet.home.parcels", Parcels);
    }
}
