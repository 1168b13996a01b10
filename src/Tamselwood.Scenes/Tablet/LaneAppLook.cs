/*
 * Builds the Lane page as a tree of widgets and fills the fields of LanePage with the parts it has
 * to change later. Build makes the parts first, then hangs them on the street header, and Framing
 * joins the header, the scrolling list and the empty notice into the page. Cards are not built
 * here: Card is handed over as a factory together with the list's content.
 */
using Tamselwood.Scenes.Kit;
using Tamselwood.Tablet;
using Tamselwood.Tablet.Apps;

namespace Tamselwood.Scenes.Tablet;

/// <summary>The Lane app: a little street of houses, over a card for each.</summary>
static class LaneAppLook
{
    const int Houses = 10;
    const int HouseShapes = 3;
    const int MostPieces = 5;
    /// <summary>
    /// The cameo is 124 wide and centred at 78, so it ends at 140, which leaves 16 before the text.
    /// </summary>
    const float TextLeft = 156;

    public static LanePage Build()
    {
        var (bar, scroll) = (Meters.Bar(270, 26), Scrolls.List(spacing: 10));
        var page = new LanePage
        {
            count = Labels.Number(44).Pin(Align.Left, 24, 26),
            countBar = bar.Fill.Widget,
            renown = AppPage.Line(23, 420).Pin(Align.Left, 24, -24),
            houses = [.. Enumerable.Range(0, Houses).Select(House)],
            empty = AppPage.Nothing("lane.page.empty", AppIcons.Of(TabletAppId.Lane)),
            cards = new(scroll.Content, Card),
        };
        // Ten houses of 64 with 1 between them take 649, and the strip under them is 670. The
        // strip starts 14 from the right edge and the houses 24, so about 10 of it shows at either
        // end.
        var street = Cards.Tile(Palette.Sky.Lighter(0.6f)).Dock(Align.Top, 128, inset: 16, ends: AppPage.Margin).Holding(
            page.count,
            bar.Track.Pin(Align.Left, 160, 24),
            page.renown,
            Cards.Capsule(Palette.Mint).Sized(670, 12).Pin(Align.BottomRight, -14, 14),
            new Row(1).Pin(Align.BottomRight, -24, 20).Holding(page.houses));
        return page.Framing(street, scroll.UnderHeader(148), page.empty);
    }

    /// <summary>
    /// The shapes repeat along the street: index 0, 1 and 2 give house_1, house_2 and house_3, and
    /// index 3 starts again at house_1. A picture must exist for each number up to HouseShapes.
    /// </summary>
    static Picture House(int index) => new Picture(Art.Svg($"tablet/house_{index % HouseShapes + 1}", 2)).Sized(64, 96);

    static LaneCard Card()
    {
        var (cameo, pill) = (Stationery.Cameo(124, Palette.Lilac.Lighter(0.45f)), AppPage.Pill(44));
        var (pips, ticks) = AppPage.Pips(MostPieces, 38);
        var stranger = Labels.Outlined(size: 56, rim: Palette.Lilac.Darker()).Saying("?");
        var lift = Cards.Tile().Fill();
        var card = new LaneCard
        {
            lift = lift.Widget,
            background = lift,
            face = cameo.Icon,
            padlock = Pictures.Icon(Icons.Lock, 48).CenteredOn(Align.BottomRight, -18, 20),
            title = AppPage.Line(31, 520).Emboldened().Pin(Align.Left, TextLeft, 42),
            line = AppPage.Line(24, 730).Pin(Align.Left, TextLeft, 3),
            // Across the card's whole width, which a house's whole reward needs in French.
            note = AppPage.Line(22, 960).Tinted(Labels.SoftInk).Fill(TextLeft, 22, 24, 94),
            pips = pips,
            ticks = ticks,
            pill = pill,
            pillText = pill.Label,
            stranger = stranger.Node,
        };
        // The card's root only fixes the height of 146, and what is drawn hangs from lift.
        lift.Holding(
            cameo.CenteredOn(Align.Left, 78, 3).Holding(stranger, card.padlock),
            card.title,
            card.line,
            card.note,
            new Row(6).Pin(Align.TopRight, -20, -16).Holding(pips).Holding(new Widget("Gap").Sized(10), pill));
        return card.Tall(146).Holding(lift);
    }
}
