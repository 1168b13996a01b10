/*
 * Builds the parcel card as nested stacks: a brown card holds a white sticker, which holds a
 * column of customer, bouquet, package and extras. Only the width is fixed; the height follows
 * from the rows, and as the card is pinned by its top right corner it grows downwards. Build hands
 * the pieces to a ParcelCard on an inactive layer, and Line and Extra give the repeated labels and
 * rows one form.
 */
using Tamselwood.Hud.Panels;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Hud.Panels;

/// <summary>A parcel's docket: a white label on brown card, as long as its list of extras.</summary>
static class ParcelLook
{
    const float Width = 580;
    /// <summary>
    /// The 76 is the card's padding of 14 and the sticker's side padding of 24, both taken twice.
    /// If either changes, this must too, or the dotted line no longer matches the column's 504.
    /// </summary>
    const float Inner = Width - 76;

    public static ParcelCard Build()
    {
        var cameo = Stationery.Cameo(108, Palette.Mint).Pin(Align.Left, -6);
        // Ends at 464, while the recipient below runs on to 498 of the 504. The two lines meet at
        // 54 and end at 90, inside the row's 102.
        var name = Line(Labels.Heading(size: 34)).Sized(350, 46).Pin(Align.TopLeft, 114, -8);
        var recipient = Line(Labels.Body(size: 25)).Tinted(Stationery.RedInk).Sized(384, 36).Pin(Align.TopLeft, 114, -54);

        var (polaroid, photo) = Stationery.Polaroid(210, foot: 24);
        // The pivot is moved to the middle before the turn, so that the photo tilts about its
        // centre and not about the edge it is pinned by.
        polaroid.Pin(Align.Left).Pivoted(Align.Center).Turned(z: 3).Holding(Stationery.Tape(Palette.Blush, -6, 110).CenteredOn(Align.Top));
        var hearts = Stationery.Hearts(66, Align.Right, -128, 76);
        var stars = Stationery.Stars(50, Align.Right, -128, 8);
        var price = Chips.Amount(Icons.Coin, 60).CenteredOn(Align.Right, -128, -68);

        var package = Line(Labels.Heading(size: 28)).Tall(36);
        var inside = Labels.Caption(size: 23).Aligned(Align.Left);
        inside.ReadsTags = false;
        var (gift, note, scent) = (Extra(Icons.Gift), Extra(Icons.Letter), Extra(Icons.Scent));
        var (online, regular, theme) = (Extra(Icons.Tablet), Extra(Icons.Heart), Extra(Icons.Calendar));
        var content = new Column(4) { Stretches = true }.Holding(
            new Widget("Customer").Tall(102).Holding(cameo, name, recipient),
            new Widget("Bouquet").Tall(262).Holding(polaroid, price).Holding(hearts).Holding(stars),
            Stationery.Dots(Inner),
            package, inside, gift.root, note.root, scent.root, online.root, regular.root, theme.root);

        var close = Buttons.Close(72);
        var sticker = Cards.Flat(Stationery.Notepaper, radius: 14).With(new Column { Padding = new(24, 16), Stretches = true });
        var card = Cards.Card(Stationery.Kraft, radius: 24).Stacking(padding: 14).Wide(Width)
            .Pin(Align.TopRight, -HudCanvas.Margin - 8, -128).Holding(sticker.Holding(content), close);
        var root = HudCanvas.Layer("ParcelCard").Inactive().Holding(card);
        return root.Attach(new ParcelCard
        {
            group = root.EnsureFader(),
            card = card.Widget,
            content = content.Widget.EnsureFader(),
            portrait = cameo.Icon,
            nameLabel = name,
            recipient = recipient,
            photo = photo,
            package = package,
            inside = inside,
            hearts = hearts,
            price = price.Label,
            stars = stars,
            gift = gift,
            note = note,
            online = online,
            regular = regular,
            theme = theme,
            scent = scent,
            close = close,
        });
    }

    static Label Line(Label label) => label.Aligned(Align.Left).OnOneLine().Fitting();

    /// <summary>
    /// The icon ends at 28 + 19 = 47 and the words start at 58; across the column's 504 that leaves
    /// them 432 before they shrink.
    /// </summary>
    static ParcelCard.Chip Extra(Sprite icon)
    {
        var chip = Cards.Capsule(Palette.Paper).Tall(42).Holding(
            Pictures.Icon(icon, 38).CenteredOn(Align.Left, 28),
            Line(Labels.Body(size: 23)).Fill(58, 0, 14));
        return new(chip.Node, chip.Icon, chip.Label);
    }
}
