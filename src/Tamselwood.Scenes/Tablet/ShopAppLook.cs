/*
 * Builds the widgets of the shop page once and hands the page the ones it has to fill. Build
 * stacks the rating, the progress tile, the grid of stats and the friends in a column, sets a
 * scrolling list beside it, and passes both to Framing with the notice for an empty list. The
 * friend slots are made up front in a fixed number, while the review rows are left to the page,
 * which gets Review as a template. No text or value of the shop's state is set here.
 */
using Tamselwood.House;
using Tamselwood.Scenes.Kit;
using Tamselwood.Tablet;

namespace Tamselwood.Scenes.Tablet;

/// <summary>The Shop app: the shop's standing down the left, and its reviews on the right.</summary>
static class ShopAppLook
{
    const float StandingWidth = 480;
    /// <summary>
    /// The column starts one margin in and is StandingWidth wide, so this is exactly its right
    /// edge. Widen the column and the list moves with it.
    /// </summary>
    const float ReviewsLeft = StandingWidth + AppPage.Margin;

    public static ShopPage Build()
    {
        var (score, reviews) = (Labels.Number(68), Labels.Caption(size: 24).OnOneLine());
        var rating = Tile(116, Palette.Butter.Lighter(0.55f)).Holding(
            score.Sized(160, 100).Pin(Align.Left, 6, 4),
            AppPage.Stars(52, out var stars).Pin(Align.Left, 170, 20),
            reviews.Pin(Align.Left, 176, -26));

        var (number, level, hearts) = (Labels.Outlined(size: 38, rim: Tone.Rose.Lip), Labels.Heading(size: 30), Labels.Number(24));
        var (bar, next) = (Meters.Bar(338, 26), Labels.Body(size: 22).Aligned(Align.Left).Fitting());
        var progress = Tile(180).Holding(
            Pictures.Icon(Icons.Heart, 96).CenteredOn(Align.TopLeft, 64, -56).Holding(number.CenteredOn(Align.Center, 0, 4)),
            level.Pin(Align.TopLeft, 122, -16),
            hearts.Tinted(Labels.SoftInk).Pin(Align.TopRight, -24, -22),
            bar.Track.Pin(Align.TopLeft, 120, -60),
            next.Fill(22, 12, 18, 100));

        // Paired by position with ShopPage.Stats, so the order here has to follow the keys there.
        // Zip stops at the shorter of the two: a new key without an icon gets no tile and no entry
        // in statValues.
        Sprite[] statIcons = [Icons.Parcel, Icons.Heart, Icons.Scissors, Icons.Of(StationId.Garden), Icons.Shop, Icons.Calendar];
        Picture[] stats = [.. ShopPage.Stats.Zip(statIcons, Stat)];
        ShopPage.FriendSlot[] slots = [.. Enumerable.Range(0, ShopPage.MaxRegulars).Select(_ => Friend())];
        // Shares the lower part of the tile with the row of slots, so the page is given both and
        // the two are not meant to be read together.
        var noFriends = Labels.Caption("tablet.shop.no_friends", 22).Aligned(Align.Left).Fill(22, 14, 18, 48);
        var friends = Tile(164).Holding(
            Labels.Heading("tablet.shop.friends", 26).Tinted(Stationery.RedInk).Pin(Align.TopLeft, 22, -10),
            new Row(2).Pin(Align.BottomLeft, 12, 14).Holding(slots.Select(friend => friend.slot)),
            noFriends);

        // The grid fills the column's width: three cells of 154 and two gaps of 9 make 480, which
        // is StandingWidth. Change one of these and the others must follow.
        var standing = new Column(10).Pin(Align.TopLeft, AppPage.Margin, -AppPage.Margin)
            .Holding(rating, progress, new Grid(3, 154, 109, 9).Holding(stats), friends);
        var scroll = Scrolls.List(spacing: 10).Fill(ReviewsLeft, 6, 0, 6);
        // Half of ReviewsLeft moves the notice from the middle of the page to the middle of the
        // space right of the column.
        var empty = AppPage.Nothing("tablet.shop.empty", Icons.Letter).Sized(600, 340).CenteredOn(Align.Center, ReviewsLeft / 2);
        return new ShopPage
        {
            stars = stars,
            score = score,
            reviewCount = reviews,
            level = level,
            levelNumber = number,
            levelFill = bar.Fill.Widget,
            levelHearts = hearts,
            next = next,
            statValues = [.. stats.Select(stat => stat.Label)],
            regularSlots = slots,
            regularsEmpty = noFriends,
            scroll = scroll,
            rowTemplate = Review,
            empty = empty,
        }.Framing(standing, scroll, empty);
    }

    static Picture Tile(float height, Color? color = null) => Cards.Tile(color ?? AppPage.RowColor).Sized(StandingWidth, height);

    static Picture Stat(string key, Sprite icon) => Cards.Tile(AppPage.RowColor, radius: 20).Holding(
        new Row(6).CenteredOn(Align.Center, 0, 18).Holding(Pictures.Icon(icon, 46), Labels.Number(30)),
        Labels.Caption($"tablet.shop.stat.{key}", 21).Fitting().Dock(Align.Bottom, 30, inset: 14, ends: 4));

    static ShopPage.FriendSlot Friend()
    {
        var (cameo, tier) = (Stationery.Cameo(76, Palette.Blush).Pin(Align.Top), Labels.Number(21).Tinted(Labels.SoftInk));
        var slot = new Widget("Friend").Sized(74, 104)
            .Holding(cameo, new Row(2).Pin(Align.Bottom).Holding(Pictures.Icon(Icons.Heart, 22), tier));
        return new(slot, cameo.Icon, tier);
    }

    /// <summary>
    /// Passed to the page uncalled, so each call has to return a fresh row with its own widgets.
    /// </summary>
    static ReviewRow Review()
    {
        var cameo = Stationery.Cameo(92, Palette.Mint).CenteredOn(Align.TopLeft, 58, -56);
        var regular = Pictures.Icon(Icons.Heart, 34).CenteredOn(Align.BottomRight, -14, 16).Turned(z: -10);
        var customer = Labels.Heading(size: 27).Aligned(Align.Left).OnOneLine().Fitting().Sized(250, 38).Pin(Align.TopLeft, 116, -12);
        var hearts = Stationery.Hearts(32, Align.TopLeft, 420, -32);
        var day = Labels.Caption(size: 21).CenteredOn(Align.TopLeft, 58, -124);
        // Starts 54 down because the customer's name, 38 tall from 12, ends at 50. The 158 on the
        // right clears the polaroid, whose 120 centred 82 from the edge reaches 142 in.
        var quote = Labels.Body(size: 23).Aligned(Align.TopLeft).Fitting().Fill(116, 14, 158, 54);
        quote.LineSpacing = 0.94f;
        var (polaroid, photo) = Stationery.Polaroid(120, foot: 26);
        var ring = Cards.Frame(Palette.Gold).Fill();
        return new ReviewRow
        {
            portrait = cameo.Icon,
            regularBadge = regular.Node,
            customer = customer,
            day = day,
            hearts = hearts,
            quote = quote,
            polaroid = polaroid.CenteredOn(Align.Right, -82, 4).Turned(z: -4).Node,
            photo = photo,
            ring = ring,
        }.Tall(178)
            .Holding(Cards.Tile(AppPage.RowColor).Fill(), cameo.Holding(regular), customer, day, quote, ring, polaroid)
            .Holding(hearts);
    }
}
