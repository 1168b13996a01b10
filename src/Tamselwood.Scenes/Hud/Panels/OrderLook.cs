/*
 * Builds the order panel: a dimmed backdrop that takes presses and, over it, a card whose pieces
 * are set out from the card's edges. Build leaves the texts of the order blank and passes the
 * labels, pictures and chips to an OrderPanel, together with the measures and sprites it is to
 * work with. Tag and Chip make the small repeated parts and pair each one's root with the pieces
 * inside it. The layer starts inactive.
 */
using Tamselwood.Hud.Panels;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Hud.Panels;

/// <summary>An order as a large index card, fresh from its pin.</summary>
static class OrderLook
{
    const float Width = 960;
    const float Edge = 56;
    /// <summary>
    /// 960 less 56 on either side leaves 848 for the note, the chips and the dotted line.
    /// </summary>
    const float Inner = Width - 2 * Edge;
    const int ChipSlots = 6;

    // How far the posy's leaves on the top corner may rise above the card's edge, with the card's swell and tilt as it lands.
    const float PosyRise = 60;

    // How far the two buttons hang below the card's foot, and the room kept below them.
    const float ButtonHeight = 96, ButtonsRaised = 6, ButtonsHang = ButtonHeight / 2 - ButtonsRaised;

    /// <summary>
    /// Everything the panel needs is reached through the references set here, so a piece added to
    /// the card must also be given to OrderPanel if it is to change with the order.
    /// </summary>
    public static OrderPanel Build()
    {
        var cameo = Stationery.Cameo(210, Palette.Mint).CenteredOn(Align.TopLeft, 142, -112);
        var name = Labels.Title(size: 52).Aligned(Align.Left).OnOneLine().Fitting().Sized(620, 66);
        var recipient = Labels.Body(size: 30).Tinted(Stationery.RedInk).Aligned(Align.Left).OnOneLine().Fitting().Sized(620, 42);
        // The cameo's right edge lies at 142 + 105 = 247, so the words start 21 clear of it. The
        // two lines take 108 of the column's 120, and the tags begin 6 below its end.
        var who = new Column { Align = Align.Left }.Tall(120).Pin(Align.TopLeft, 268, -42).Holding(name, recipient);
        var (online, eventTag, regular) = (Tag(Tone.Sky), Tag(Tone.Gold), Tag(Tone.Rose));
        var tags = new Row(10).Pin(Align.TopLeft, 268, -168).Holding(online.root, eventTag.root, regular.root);
        var note = Labels.Body(size: 40).Aligned(Align.TopLeft).Fitting().Sized(Inner, 156).Pin(Align.Top, 0, -246);
        // Unlike the note, which is fixed at 246 down, this and the chip row are pinned with no
        // offset.
        var about = Labels.Caption(size: 26).Aligned(Align.Left).Fitting().Sized(Inner, 62).Pin(Align.Top);
        // The chips are held by a plain widget, not a row or grid, so nothing here sizes or places
        // them.
        OrderPanel.Chip[] chips = [.. Enumerable.Range(0, ChipSlots).Select(static _ => Chip())];
        var chipRow = new Widget("Chips").Sized(Inner, 220).Pin(Align.Top).Holding(chips.Select(static chip => chip.root));

        // The tips for a gift or a note are the player's to add at packing, so the range stops short of them, and says so.
        var price = Chips.Amount(Icons.Coin, 60);
        var priceLine = new Column { Align = Align.Right }.Pin(Align.BottomRight, -Edge, 80)
            .Holding(Labels.Caption("order.panel.before_tips", 26).OnOneLine(), price);
        // The icon starts with no sprite. The row reaches 84 + 76 = 160 up from the foot, under
        // the dotted line at 172.
        var package = new Row(12).Pin(Align.BottomLeft, Edge, 84).Holding(Pictures.Icon(null, 76), Labels.Heading(size: 30).OnOneLine());
        // The two buttons are uneven but balanced as a pair: this one spans -366 to -66 from the
        // middle and the next -34 to 366. Changing one width means moving both centres.
        var back = Buttons.Pill("order.panel.back", Tone.Cream, 300, ButtonHeight).CenteredOn(Align.Bottom, -216, ButtonsRaised);
        var make = Buttons.Pill("order.panel.make", Tone.Green, 400, ButtonHeight).CenteredOn(Align.Bottom, 166, ButtonsRaised);
        // The content has a layer and a fader of its own, apart from the root's, so that it can
        // fade while the paper, band, posy and pin stay.
        var content = HudCanvas.Layer("Content").Holding(
            cameo, who, tags, note, about, chipRow, Stationery.Dots(Inner).Pin(Align.Bottom, 0, 172), package, priceLine, back, make);
        var band = Stationery.Drawing("scallops").Tinted(Palette.Blush.Lighter(0.5f)).Pin(Align.Top);
        var posy = Stationery.Posy("peony", Palette.Blush).CenteredOn(Align.TopRight, -34, -50).Turned(z: 90).Scaled(0.85f);
        var card = Stationery.Sheet().Sized(Width, 860).CenteredOn(Align.Center, 0, 6).Holding(band, posy, content, Stationery.Pin());

        var dim = new Picture(Palette.Plum).Fill();
        // Fills the screen behind the card, so presses beside the card land here. The dimming
        // picture is its child, yet is handed over separately.
        var catcher = new Button().Fill().Named("Backdrop").Holding(dim);
        var root = HudCanvas.Layer("OrderPanel").Inactive().Holding(catcher, card);
        // The initializer runs before Attach, so the panel has its references when it joins the
        // root. Its ceiling comes to the margin plus 142, its floor to the margin plus 42.
        return root.Attach(new OrderPanel
        {
            group = root.EnsureFader(),
            dim = dim,
            catcher = catcher,
            card = card.Widget,
            content = content.EnsureFader(),
            portrait = cameo.Icon,
            nameLabel = name,
            recipient = recipient,
            note = note,
            about = about,
            chipRow = chipRow,
            chips = chips,
            footHeight = 216,
            ceiling = TopBar.Reach + PosyRise,
            floor = ButtonsHang + HudCanvas.Margin,
            online = online,
            eventTag = eventTag,
            regular = regular,
            price = price.Label,
            packageIcon = package.Icon,
            packageLabel = package.Label,
            make = make,
            back = back,
            dot = Lights.Circle,
            rim = Lights.Ring,
            chipGround = Palette.Paper,
            heart = Glyphs.Heart,
            sprig = Glyphs.Leaf,
        });
    }

    static OrderPanel.Tag Tag(Tone tone)
    {
        var tag = Chips.Tag("", tone);
        return new(tag.Node, tag.Label);
    }

    /// <summary>
    /// The label's side insets come from OrderPanel's own constants, so the two must be changed
    /// together. The hollow is held first and lies under the icon and the words.
    /// </summary>
    static OrderPanel.Chip Chip()
    {
        var icon = ItemIcons.Blank(48).CenteredOn(Align.Left, 38, 2);
        var label = Labels.Heading(size: 28).OnOneLine().Fitting().Fill(OrderPanel.WordsLeft - 2, 5, OrderPanel.WordsRight - 2);
        label.ReadsTags = false;
        var hollow = Cards.Well(radius: 30).Fill().Named("Hollow");
        return new(Cards.Tile(radius: 30).Holding(hollow, icon, label).Named("Chip").Widget, icon, label, hollow);
    }
}
