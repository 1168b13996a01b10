/*
 * Builds the Bucket page: a summary tile docked at the top, a scrolling grid under it, and a line
 * that stands in for an empty grid. Build makes no stem cards itself. It hands the page Card as a
 * template, and each call of that gives a fresh card for the grid's content.
 */
using Tamselwood.Scenes.Hud;
using Tamselwood.Scenes.Kit;
using Tamselwood.Tablet;

namespace Tamselwood.Scenes.Tablet;

/// <summary>The Bucket app: how full it is, over a card for each kind of stem.</summary>
static class BucketAppLook
{
    const float SummaryHeight = 156;

    public static BucketPage Build()
    {
        var (fill, bar) = (Labels.Number(46), Meters.Bar(590, 36, Tone.Sky.Face));
        var boosters = Chips.Chip("", Palette.Mint, Icons.PlantFood, height: 48);
        var bigger = Buttons.Pill("tablet.bucket.bigger", Tone.Green, 316, 60, Glyphs.Up);
        var album = Buttons.Pill("", Tone.Cream, 316, 60, AppIcons.Of(TabletAppId.Album));
        // The left and right halves meet by their numbers: the bar runs from 174 to 764, the
        // boosters chip ends at 1134 - 370 = 764 as well, and the two buttons start at 1134 - 180
        // - 158 = 796. Widening one of these means moving the others.
        var summary = Cards.Tile(Palette.Sky.Lighter(0.6f)).Dock(Align.Top, SummaryHeight, AppPage.Margin, AppPage.Margin).Holding(
            Pictures.Icon(Icons.Bucket, 132).CenteredOn(Align.Left, 88, 5),
            new Row(12).Pin(Align.Left, 174, 30).Holding(fill, Labels.Caption("tablet.bucket.stems", 28)),
            boosters.Pin(Align.Right, -370, 30),
            bar.Track.Pin(Align.Left, 174, -30),
            bigger.CenteredOn(Align.Right, -180, 37),
            album.CenteredOn(Align.Right, -180, -31));
        var scroll = Scrolls.Grid(5, 215, 258);
        var empty = AppPage.Nothing("tablet.bucket.empty", Icons.WateringCan).CenteredOn(Align.Center, 0, -70);
        // The grid starts at 156 + 18 + 4 = 178, which is 4 below the summary's lower edge.
        return new BucketPage
        {
            fill = fill,
            fillBar = bar.Fill.Widget,
            boosters = boosters.Label,
            bigger = bigger,
            album = album,
            albumLabel = album.Label,
            content = scroll.Content,
            cardTemplate = Card,
            empty = empty,
        }.Framing(scroll.UnderHeader(SummaryHeight + AppPage.Margin + 4), summary, empty);
    }

    static BucketCard Card()
    {
        var icon = ItemIcons.Blank(128);
        // The disc ends 88 + 78 = 166 from the top of a card 258 high, and the name's top lies 90
        // above the bottom, at 168, so just 2 are left between them.
        var disc = Pictures.Circle(156, Color.White).CenteredOn(Align.Top, 0, -88)
            .Holding(new Picture(Lights.Ring, Palette.Walnut.WithAlpha(0.1f)).Fill(), icon);
        // A long name, as a dried stem's, takes a second line between the disc and the role.
        var name = Labels.Heading(size: 25).Fitting().Sized(212, 56).Pin(Align.Bottom, 0, 34);
        var role = Labels.Caption(size: 21).Fitting().Sized(212, 28).Pin(Align.Bottom, 0, 7);
        var count = Chips.Tag("", Tone.Sky, 46).Pin(Align.TopRight, -10, -10);
        var lift = Cards.Tile(AppPage.RowColor).Fill().Holding(disc, name, role, count);
        // The card holds nothing but the lift, so the lift can move with all its parts while the
        // card keeps its cell in the grid.
        return new BucketCard { lift = lift.Widget, disc = disc, icon = icon, label = name, role = role, count = count.Label }
            .Holding(lift);
    }
}
