/*
 * Builds the Orders page and the factory for its rows. Build puts the counts, the theme line and
 * the scrolling list together, and stores in OrdersPage the labels and headings that it fills in
 * later. The list starts with just its three headings and the empty notice; rows come from Row,
 * which the page receives as rowTemplate. Each call to Row builds a fresh tree and attaches an
 * OrderRow holding its parts.
 */
using Tamselwood.House;
using Tamselwood.Scenes.Hud;
using Tamselwood.Scenes.Kit;
using Tamselwood.Tablet;

namespace Tamselwood.Scenes.Tablet;

/// <summary>The Orders app: counts along the top, the day's theme, and a row for each order.</summary>
static class OrdersAppLook
{
    /// <summary>
    /// The cameo is 140 wide and centred at 84, so it ends at 154, which leaves 14 before the text.
    /// </summary>
    const float TextLeft = 168;
    const float TextWidth = 606;
    /// <summary>
    /// Measured down from the row's top edge, and 3 above the middle of a row of the usual height:
    /// a height of 100 would give -47. Parts placed by it are anchored to the top, so they keep
    /// their place when a long note makes the row taller.
    /// </summary>
    const float Midline = -OrderRow.Height / 2 + 3;

    public static OrdersPage Build()
    {
        var waiting = Count(Palette.Blush, Icons.Of(StationId.Orders));
        var packing = Count(Palette.Lilac, Icons.Of(StationId.Packing));
        var sent = Count(Palette.Mint, Icons.Check);
        var takings = Count(Palette.Butter, Icons.Coin);
        var parcels = Buttons.Pill("", Tone.Sky, 230, 56, Icons.Of(StationId.Shipping));
        var theme = Cards.Flat(Palette.Butter.Lighter(0.45f)).Dock(Align.Top, 50, inset: 80, ends: AppPage.Margin).Holding(
            new Row(12).Holding(Pictures.Icon(Icons.Sparkles, 38), Labels.Body(size: 25).OnOneLine()));

        // The word given to Heading names the widget and also ends its text key, so "open" reads
        // tablet.orders.section.open. Changing one of these words needs a matching text.
        var (open, inPacking, done) = (Heading("open"), Heading("packing"), Heading("sent"));
        var empty = AppPage.Nothing("tablet.orders.empty", Icons.Of(StationId.Orders));
        var scroll = Scrolls.List(spacing: 10);
        // The headings go in as open, packing, sent, and that is their order in the list until
        // something moves them.
        scroll.Content.Holding(open, inPacking, done, empty);
        return new OrdersPage
        {
            waiting = waiting.Label,
            packing = packing.Label,
            sent = sent.Label,
            takings = takings.Label,
            parcels = parcels,
            parcelsLabel = parcels.Label,
            theme = theme.Node,
            themeLabel = theme.Label,
            scroll = scroll,
            openHeader = open,
            packingHeader = inPacking,
            sentHeader = done,
            empty = empty,
            rowTemplate = Row,
        }.Framing(scroll.UnderHeader(), AppPage.Header(waiting, packing, sent, takings, AppPage.Gap(), parcels), theme);
    }

    /// <summary>
    /// The text starts empty; the page writes the number through the chip's label.
    /// </summary>
    static Picture Count(Color color, Sprite icon) => Chips.Chip("", color, icon, height: 52);

    static Widget Heading(string section) => new Widget(section).Tall(36).Holding(
        Labels.Heading($"tablet.orders.section.{section}", 26).Tinted(Stationery.RedInk).OnOneLine().Pin(Align.Left, 12));

    static OrderRow Row()
    {
        var cameo = Stationery.Cameo(140, Palette.Mint).CenteredOn(Align.TopLeft, 84, Midline);
        var online = Pictures.Medallion(Glyphs.Globe, 44, Tone.Sky.Face).CenteredOn(Align.BottomLeft, 22, 26);
        var regular = Pictures.Icon(Icons.Heart, 46).CenteredOn(Align.BottomRight, -22, 26).Turned(z: -10);
        // The row narrows a long name, and the form and its stems take what is left of the text's width, never running under the wish.
        var customer = Labels.Heading(size: 31).OnOneLine().Aligned(Align.Left).Fitting();
        var sub = Labels.Caption(size: 23).OnOneLine().Aligned(Align.Left).Fitting().Growing();
        var isNew = Chips.Tag("tablet.orders.new", Tone.Green, 36);
        // Not shrunk, so that its small print stays readable: the row grows for a long note instead.
        var note = Labels.Body(size: 25).Aligned(Align.TopLeft).Fitting(least: 25).Sized(TextWidth, OrderRow.NoteHeight);
        note.LineSpacing = 0.94f;
        // Starts 176 below the top of the row, with its dotted line along its own upper edge, so
        // the line comes and goes with the details.
        var details = Labels.Caption(size: 23).Aligned(Align.Left).Fitting().Sized(930, 60).Pin(Align.TopLeft, TextLeft, -176)
            .Holding(Stationery.Dots(930).CenteredOn(Align.Top));
        var wish = ItemIcons.Blank(88);
        var wishRing = Pictures.Circle(116, Palette.Paper).CenteredOn(Align.TopRight, -292, Midline).Holding(wish);

        var action = AppPage.Action("", 196, 76).CenteredOn(Align.TopRight, -120, Midline);
        var (hearts, price) = (Stationery.Hearts(48, Align.Center, 0, 28), Chips.Amount(Icons.Coin, 44));
        // Centred on the same point as the action button, so the two would overlap if both were
        // shown. Hearts sit above the middle and the price below it.
        var sent = new Widget("Sent").CenteredOn(Align.TopRight, -120, Midline)
            .Holding(hearts).Holding(price.CenteredOn(Align.Center, 0, -30));

        var outline = Cards.Frame().Fill();
        // The name line starts 12 down and is 44 tall, so it ends at 56, and the note follows at
        // 60. The card is masked, so what lies below its present height is cut off; the details
        // rely on the row growing to be seen. The outline goes in last, over the rest.
        var card = Cards.Tile(AppPage.RowColor).Tall(OrderRow.Height).Masked().Holding(
            cameo.Holding(online, regular),
            new Row(14).Sized(TextWidth, 44).Pin(Align.TopLeft, TextLeft, -12).Holding(customer, isNew, sub),
            note.Pin(Align.TopLeft, TextLeft, -60),
            details, wishRing, action, sent, outline);
        return card.Node.Attach(new OrderRow
        {
            row = card.Pressable(0.99f),
            card = card,
            outline = outline,
            portrait = cameo.Icon,
            onlineStamp = online.Node,
            regularBadge = regular.Node,
            newChip = isNew.Node,
            customer = customer,
            sub = sub,
            note = note,
            details = details,
            wish = wish,
            wishRing = wishRing.Node,
            action = action,
            actionBackground = action.Picture,
            actionLabel = action.Label,
            sent = sent,
            hearts = hearts,
            price = price.Label,
        });
    }
}
