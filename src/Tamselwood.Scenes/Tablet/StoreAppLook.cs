/*
 * Lays out the catalogue as one heading and row of cards for each listed section, with the product
 * sheet above them. Build has CardsOf pick a section's products and work out a common width; Card
 * then makes the parts of a card, and Upright or Sideways places them. The same card objects go
 * both into the section rows and into the page's flat list, so the page works on what is on
 * screen. Sheet wraps a ProductCard and attaches the StoreSheet that drives it.
 */
using Tamselwood.Scenes.Kit;
using Tamselwood.Store;
using Tamselwood.Tablet.Storefront;

namespace Tamselwood.Scenes.Tablet;

/// <summary>The Store app: a row of cards for each section of the catalogue, and the sheet that opens over them.</summary>
static class StoreAppLook
{
    const float Spacing = 14;
    const float BandSide = 190;
    const float TextEnds = 14;

    /// <summary>
    /// Sets which sections are shown and in what order. A product whose section is missing here
    /// gets no card, and a section listed twice would make ToDictionary throw.
    /// </summary>
    static readonly StoreSection[] Sections = [StoreSection.Starter, StoreSection.Sets, StoreSection.Coins, StoreSection.Extras];

    /// <summary>
    /// The id has to be one that TamselProducts knows, since the result of Get is used without a
    /// check. Card passes ids taken from TamselProducts.All.
    /// </summary>
    public static Sprite ArtOf(string productId) => Art.Svg($"store/{TamselProducts.Get(productId)!.Art}", 2);

    public static StorePage Build()
    {
        var (scroll, sheet) = (Scrolls.List(spacing: 10), Sheet());
        var rows = Sections.ToDictionary(section => section, CardsOf);
        // Uses the rows made above instead of calling CardsOf again, which would put cards on
        // screen that the page does not hold.
        var sections = Sections.ToDictionary(section => section, section => Section(section, rows[section]));
        scroll.Content.Holding(sections.Values);
        return new StorePage
        {
            scroll = scroll,
            cards = [.. rows.Values.SelectMany(row => row)],
            starterSection = sections[StoreSection.Starter].Node,
            sheet = sheet,
            icons = ProductCard.Icons,
            paper = Art.Svg("store/line_paper"),
            bow = Art.Svg("store/line_bow"),
            wall = Art.Svg("store/line_wall"),
            curtain = Art.Svg("store/line_curtain"),
        }.Framing(scroll.Fill(0, 6), sheet);
    }

    static Column Section(StoreSection section, StoreCard[] cards) => new Column(6).Holding(
        Labels.Heading($"store.section.{section}".ToLowerInvariant(), 28).Aligned(Align.Left).Wide(AppPage.RowWidth - 20),
        new Row(Spacing).Holding(cards));

    static StoreCard[] CardsOf(StoreSection section)
    {
        var products = TamselProducts.All.Where(product => product.Section == section).ToList();
        // Makes n cards and the n - 1 gaps between them fill the row exactly. If RowWidth were
        // 1000, three cards would get 1014 / 3 - 14 = 324, and 3 * 324 + 2 * 14 = 1000. A section
        // without products divides by zero, which in floats gives infinity, but then there is no
        // card to use it.
        var width = (AppPage.RowWidth + Spacing) / products.Count - Spacing;
        // Three or more products share the row as narrow upright cards; one or two are wide enough
        // to have the picture beside the text.
        return [.. products.Select(Card).Select(card => products.Count > 2 ? Upright(card, width) : Sideways(card, width))];
    }

    /// <summary>
    /// Makes the parts and nests them, but leaves the card's size and the place of its band, texts
    /// and price to Upright or Sideways, one of which must follow.
    /// </summary>
    static StoreCard Card(TamselProduct product)
    {
        var (face, tag, price) = (Cards.Tile(AppPage.RowColor).Fill(), AppPage.Pill(38), new Picture(Plates.Pill(Tone.Green)).Sized(136, 60));
        var (bonus, timer) = (Chips.Chip(height: 36), Chips.Chip(color: Palette.Coral, icon: Icons.Clock));
        // Initializers run from top to bottom, and the price label is read from a plate that gets
        // its label in priceBackground, so price has to stay below it.
        var card = new StoreCard(product)
        {
            button = face.Pressable(squash: 0.97f),
            lift = new Widget("Lift").Fill().Holding(face),
            tintBand = Cards.Flat(Color.White, 18),
            burst = Pictures.Rays(BandSide),
            art = Pictures.Icon(ArtOf(product.Id), BandSide - 10),
            title = Labels.Heading(size: 29).Fitting(),
            line = Labels.Caption(size: 23).Fitting(),
            tag = tag,
            tagLabel = tag.Label,
            bonus = bonus.Widget,
            bonusLabel = bonus.Label,
            timer = timer.Widget,
            timerLabel = timer.Label,
            priceBackground = price.Holding(Labels.OnButton("", Tone.Green, 27).OnOneLine().CenteredOn(Align.Center, 0, 2)),
            price = price.Label,
            owned = Chips.Chip("store.thanks", Palette.Blush, Icons.Heart, 52).Widget,
        };
        face.Holding(
            card.tintBand.Holding(card.burst, card.art, tag.Pin(Align.TopLeft, -4, 2).Turned(z: 5)),
            card.title, card.line, bonus, timer.Pin(Align.TopRight, -20, -20), price, card.owned);
        return card.Holding(card.lift);
    }

    /// <summary>
    /// Measured from the top: the band runs from 10 to 200, the bonus chip straddles its lower
    /// edge, the name runs from 210 to 248 and the line from 246 to 276. The price plate, 60 tall
    /// and 20 off the bottom of 366, begins at 286.
    /// </summary>
    static StoreCard Upright(StoreCard card, float width)
    {
        card.tintBand.Dock(Align.Top, BandSide, inset: 10, ends: 10);
        // The name and its line keep off the card's sides, as the band above them does, however long the language makes them.
        card.title.Dock(Align.Top, 38, inset: BandSide + 20, ends: TextEnds);
        card.line.Dock(Align.Top, 30, inset: BandSide + 56, ends: TextEnds);
        card.bonus.CenteredOn(Align.Top, 0, -BandSide);
        card.priceBackground.Pin(Align.Bottom, 0, 20);
        return card.Sized(width, 366);
    }

    /// <summary>
    /// The band takes 10 to 200 from the left and the text starts at 216. The price plate (60 tall,
    /// from 22) and the owned chip (52 tall, from 26) share a centre 52 above the bottom, so they
    /// stand on the same line.
    /// </summary>
    static StoreCard Sideways(StoreCard card, float width)
    {
        const float textLeft = BandSide + 26;
        card.tintBand.Sized(BandSide).Pin(Align.TopLeft, 10, -10);
        card.title.Aligned(Align.Left).Sized(width - textLeft - 14, 40).Pin(Align.TopLeft, textLeft, -18);
        card.line.Aligned(Align.TopLeft).Sized(width - textLeft - 14, 62).Pin(Align.TopLeft, textLeft, -60);
        card.bonus.Pin(Align.BottomLeft, textLeft - 4, 36);
        card.priceBackground.Pin(Align.BottomRight, -16, 22);
        card.owned.Pin(Align.BottomRight, -16, 26);
        return card.Sized(width, BandSide + 20 + Plates.Lip);
    }

    static StoreSheet Sheet()
    {
        var (parts, dim) = (new ProductCard(height: 660), AppPage.Dim());
        var done = Chips.Chip("store.yours", icon: Icons.Check, height: 68).CenteredOn(Align.BottomLeft, 228, ProductCard.ButtonsY);
        // The done chip goes into the product card before the sheet is made around it, at the
        // height of the card's buttons.
        var group = AppPage.Sheet(dim, parts.Card.Holding(done));
        return group.Node.Attach(new StoreSheet
        {
            group = group,
            dim = dim,
            card = parts.Card,
            art = parts.Art,
            burst = parts.Burst,
            title = parts.Title,
            pitch = parts.Pitch,
            lines = parts.Lines,
            done = done.Node,
            buy = parts.Buy,
            buyLabel = parts.Buy.Label,
            buyBackground = parts.Buy.Picture,
            notNow = parts.NotNow,
            close = parts.Close,
        });
    }
}
