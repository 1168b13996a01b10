/*
 * Builds the Calendar page in two steps. First the page object is filled with the labels, bars and
 * cards that it will update, then those same instances are placed into four titled sections,
 * stacked under the header. Section makes a tile with its heading line, Shelf lines things up
 * along its bottom, and Offer, Stamp and Keepsake each return the parts of one card for the page
 * to fill in.
 */
using Tamselwood.Live;
using Tamselwood.Scenes.Hud;
using Tamselwood.Scenes.Kit;
using Tamselwood.Tablet;
using Tamselwood.Tablet.Apps;

namespace Tamselwood.Scenes.Tablet;

/// <summary>The Calendar app: the guest beside the market, over the guest book and a row of keepsakes.</summary>
static class CalendarAppLook
{
    const float GuestWidth = 300;
    /// <summary>
    /// The stack under the header is 290 + 10 + 164 + 10 + 184 = 658 high, and with the header's 80
    /// comes to 738 of the sheet's 752, so no section can grow by more than 14.
    /// </summary>
    const float TodayHeight = 290;

    public static CalendarPage Build()
    {
        var (festival, face, bar) = (AppPage.Pill(50), Stationery.Cameo(156, Palette.Sky.Lighter()), Meters.Bar(250, 26));
        // Stamps follow the order of LiveBook.Guests and keepsakes that of Festival.All, so an
        // index means the same in both lists.
        var page = new CalendarPage
        {
            date = Labels.Title(size: 38).OnOneLine(),
            festivalPill = festival,
            festival = festival.Label,
            guestFace = face.Icon,
            guestName = Labels.Heading(size: 25).Fitting().Sized(GuestWidth - 20, 36).Pin(Align.Bottom, 0, 50),
            guestState = Labels.Caption(size: 22).Fitting().Sized(GuestWidth - 20, 30).Pin(Align.Bottom, 0, 20),
            marketTurns = Labels.Caption().OnOneLine(),
            offers = [.. Enumerable.Range(0, LiveBook.WeeklyOffers).Select(_ => Offer())],
            bookCount = Labels.Body(size: 24).OnOneLine(),
            bookBar = bar.Fill.Widget,
            bookNext = Labels.Caption().OnOneLine(),
            stamps = [.. LiveBook.Guests.Select(_ => Stamp())],
            keepsakes = [.. Festival.All.Select(Keepsake)],
        };

        var guest = Section("calendar.guest", GuestWidth, TodayHeight)
            .Holding(face.CenteredOn(Align.Top, 0, -128), page.guestName, page.guestState);
        // The 12 taken off here is the spacing of the row that holds guest and market. The 822
        // left take three offers, 3 * 254 + 2 * 12 = 786, but not a fourth.
        var market = Section("calendar.market", AppPage.RowWidth - GuestWidth - 12, TodayHeight, page.marketTurns)
            .Holding(Shelf(12, page.offers.Select(offer => offer.root)));
        // Up to 14 stamps fit: 14 * 75 + 13 * 4 = 1102 of 1134.
        var book = Section("calendar.book", AppPage.RowWidth, 164, page.bookCount, bar.Track, page.bookNext)
            .Holding(Shelf(4, page.stamps.Select(Spot)));
        // Seven keepsakes take 7 * 149 + 6 * 8 = 1091 of 1134. An eighth would run over the edge.
        var keepsakes = Section("calendar.keepsakes", AppPage.RowWidth, 184, Labels.Caption("calendar.keepsakes_hint").OnOneLine())
            .Holding(Shelf(8, page.keepsakes.Select(keepsake => keepsake.medallion)));
        return page.Framing(
            AppPage.Header(Pictures.Icon(Icons.Calendar, 56), page.date, AppPage.Gap(), festival),
            new Column(10).Pin(Align.Top, 0, -AppPage.HeaderRoom).Holding(new Row(12).Holding(guest, market), book, keepsakes));
    }

    /// <summary>A tile with a heading, and remarks at the other end of the heading's line.</summary>
    static Picture Section(string key, float width, float height, params ScenePart[] remarks) =>
        Cards.Tile(AppPage.RowColor).Sized(width, height).Holding(
            new Row(14).Dock(Align.Top, 40, inset: 10, ends: 20).Holding(Labels.Heading(key, 27).OnOneLine(), AppPage.Gap()).Holding(remarks));

    static Row Shelf(float spacing, IEnumerable<ScenePart> things) => new Row(spacing).Pin(Align.Bottom, 0, 20).Holding(things);

    /// <summary>
    /// The card's 216 and the shelf's 20 reach 236 up the market tile, 4 short of the heading's
    /// line, which ends 240 above the bottom.
    /// </summary>
    static CalendarPage.Offer Offer()
    {
        var icon = ItemIcons.Blank(100).CenteredOn(Align.TopLeft, 76, -60);
        var left = Labels.Caption(size: 22).Fitting().Sized(104, 60).CenteredOn(Align.TopRight, -64, -60);
        var name = Labels.Heading(size: 24).Fitting().Sized(240, 34).CenteredOn(Align.Center, 0, -18);
        var buy = Buttons.Pill("", Tone.Rose, 190, 58, Icons.Coin).CenteredOn(Align.Bottom, 0, 40);
        var root = Cards.Flat(Palette.Mint.Lighter(0.65f)).Sized(254, 216).Holding(
            Pictures.Glow(150, Color.White).CenteredOn(Align.TopLeft, 76, -60), icon, left, name, buy);
        return new(root.Widget, icon, name, buy, buy.Label, left);
    }

    /// <summary>A stamp floats, so it needs a place of its own to stand in a row.</summary>
    static Widget Spot(CalendarPage.Stamp stamp) => new Widget().Sized(75, 86).Holding(stamp.frame.Pin(Align.Center));

    static CalendarPage.Stamp Stamp()
    {
        var stamp = Stationery.Stamp(75, Palette.Blush.Lighter(0.4f));
        var count = Labels.Outlined(size: 22).OnOneLine().Pin(Align.BottomRight, 0, -4);
        // The count hangs on the stamp's frame, so it goes wherever Spot puts the frame.
        return new(stamp.Icon, stamp.Holding(count), count);
    }

    static CalendarPage.Keepsake Keepsake(Festival festival)
    {
        var emblem = Pictures.Icon(EmblemOf(festival), 58).CenteredOn(Align.Top, 0, -28);
        var label = Labels.Heading(size: Labels.SmallestSize).Fitting().Dock(Align.Bottom, 50, inset: 6, ends: 4);
        // The label has only 50 of the card's 112, as the emblem fills the rest; closer lines let
        // a name on two lines keep larger letters.
        label.LineSpacing = 0.9f;
        return new(Cards.Tile(TabletPage.Lock).Sized(149, 112).Holding(emblem, label), emblem, label);
    }

    /// <summary>The picture that stands for a festival, on its keepsake and on the morning card of its days.</summary>
    internal static Sprite EmblemOf(Festival festival) => festival.Id switch
    {
        "lunar_new_year" => Icons.Lantern,
        "eid" => Icons.Moon,
        "valentines_week" => Icons.Heart,
        "mothers_week" => Icons.Flower,
        "midsummer" => Icons.Sunny,
        "mid_autumn" => Icons.Of(Season.Autumn),
        _ => Icons.Of(Season.Winter),
    };
}
