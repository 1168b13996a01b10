/*
 * Builds the ticket as a card with an estimate tile across its top edge and an empty strip for
 * chips beneath. Build fixes the places by the measures below and passes the pieces to an
 * OrderTicket on the root, which, unlike the order panel and parcel card, is not made inactive
 * here.
 */
using Tamselwood.Hud.Panels;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Hud.Panels;

/// <summary>The ticket over the bench. The bench frames the bouquet by these measures.</summary>
static class TicketLook
{
    const float Width = 720;
    /// <summary>
    /// Room kept above the card; the estimate tile rises into it.
    /// </summary>
    const float CardTop = 153;
    const float CardHeight = 150;
    const float ChipsHeight = 110;

    public static OrderTicket Build()
    {
        var cameo = Stationery.Cameo(136, Palette.Mint).CenteredOn(Align.Left, 72, 2);
        var online = Pictures.Medallion(Glyphs.Globe, 44, Tone.Sky.Face).CenteredOn(Align.BottomLeft, 26, 30);
        var regular = Pictures.Icon(Icons.Heart, 48).CenteredOn(Align.BottomLeft, 120, 32).Turned(z: -10);
        // The text column runs from 150 to 554, between the cameo, which ends at 140, and the
        // wish's ring, which starts at 580.
        var customer = Labels.Heading(size: 30).Tinted(Stationery.RedInk).Aligned(Align.Left).OnOneLine().Fitting()
            .Sized(404, 40).Pin(Align.TopLeft, 150, -8);
        // Docked beside the bench, the ticket is shown at four fifths of its size: the note keeps to a size that can still be read.
        var note = Labels.Body(size: 26).Aligned(Align.TopLeft).Fitting(least: 26).Sized(404, 100).Pin(Align.TopLeft, 150, -44);
        note.LineSpacing = 0.94f;
        var wish = ItemIcons.Blank(84);
        var wishRing = Pictures.Circle(116, Palette.Paper).CenteredOn(Align.Right, -82, -4).Holding(wish);

        var hearts = Stationery.Hearts(44, Align.Left, 84, 2);
        var stars = Stationery.Stars(40, Align.Left, 228, 3);
        var price = Chips.Amount(Icons.Coin, 40);
        var priceBox = new Widget("Price").Sized(146, 46).CenteredOn(Align.Right, -80, 3).Holding(price);
        // Centred 24 above the card's edge and 62 tall, it reaches 55 above the edge and 7 below,
        // just short of the customer's line at 8.
        var estimate = Cards.Tile().Sized(452, 62).CenteredOn(Align.TopRight, -244, 24).Holding(hearts).Holding(stars).Holding(priceBox);

        // Hung by its top, so that it grows downwards for a long note.
        var card = Stationery.Sheet().Sized(Width, CardHeight).Pin(Align.Top, 0, -CardTop)
            .Holding(cameo, online, regular, customer, note, wishRing, estimate);
        // A sibling of the card, not its child, placed 311 down: 8 under a card of the starting
        // height of 150.
        var chips = new Widget("Chips").Sized(Width, ChipsHeight).Pin(Align.TopLeft, 0, -CardTop - CardHeight - 8);
        var root = new Widget("Ticket").Sized(Width, CardTop + CardHeight + ChipsHeight).Pin(Align.Top).Pivoted(Align.Center)
            .Holding(card, chips);
        // The button goes on the card's own node, so presses on the strip of chips do not count as
        // presses on the card.
        return root.Attach(new OrderTicket
        {
            group = root.EnsureFader(),
            card = card.Widget,
            button = card.Node.Attach(new Button()),
            portrait = cameo.Icon,
            onlineStamp = online.Node,
            regularBadge = regular.Node,
            customer = customer,
            note = note,
            wish = wish,
            dot = Lights.Circle,
            wishRing = wishRing.Node,
            estimate = estimate.Widget,
            hearts = hearts,
            stars = stars,
            price = price.Label,
            priceBox = priceBox,
            shopGlyph = Icons.Shop,
            chips = chips,
        });
    }
}
