/*
 * Builds the Seeds page: filter tabs, a grid of seed cards with a banner under it, and the sheet
 * that shows one seed. Build makes the single sheet and stores its parts in SeedsPage to be filled
 * again for each seed, while grid cards come from Card through cardTemplate. The sheet and the
 * cards both draw their colours with Swatch, as NamedSwatch and Dot, and Packets makes the two buy
 * buttons. Framing takes the sheet last, over the list and the header.
 */
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Scenes.Hud;
using Tamselwood.Scenes.Kit;
using Tamselwood.Tablet;

namespace Tamselwood.Scenes.Tablet;

/// <summary>The Seeds app: filters over a grid of cards, and the sheet that a card opens.</summary>
static class SeedsAppLook
{
    /// <summary>Keeps the paper of a white flower apart from its card.</summary>
    static readonly Color Rim = Palette.Walnut.WithAlpha(0.13f);

    /// <summary>
    /// Each word ends a text key, as in tablet.seeds.filter.rare. The tabs and the page's filters
    /// array keep this order.
    /// </summary>
    static readonly string[] Filters = ["all", "basic", "medium", "rare", "seasonal", "album"];

    public static SeedsPage Build()
    {
        // Collected into an array because it is used twice, for the header and for the page's
        // filters. A lazy query would build a second set of tabs that nobody sees.
        Button[] chips = [.. Filters.Select(filter => Buttons.Tab($"tablet.seeds.filter.{filter}", height: 56).Growing())];
        var scroll = Scrolls.Grid(5, 215, 316);
        var toPot = Buttons.Pill("tablet.seeds.to_pot", Tone.Green, 280, 66, Glyphs.Leaf).CenteredOn(Align.Right, -156);
        var banner = Cards.Flat(Palette.Mint.Lighter(0.35f), AppPage.Radius).Tall(88).Holding(
            Pictures.Icon(Icons.Of(StationId.Garden), 70).CenteredOn(Align.Left, 60),
            Labels.Heading("tablet.seeds.for_pot", 28).Pin(Align.Left, 112),
            toPot);
        // The banner has a fixed height of 88 and the grid grows into the rest, so the grid gets
        // the whole column when the banner is hidden.
        var list = new Column { Stretches = true }.UnderHeader().Holding(scroll.Growing(), banner);
        var empty = AppPage.Nothing("", Icons.SeedPacket);

        var (dim, close, flower) = (AppPage.Dim(), Buttons.Close(72), ItemIcons.Blank(290));
        var have = Chips.Chip("", Color.White, Icons.SeedPacket, height: 52);
        have.Label.Color = Palette.Ink;
        // Starts 24 in and is 370 wide, so it ends at 394, and the column of words begins at 424.
        var paper = Cards.Flat(Color.White, 32).Dock(Align.Left, 370, inset: 24, ends: 28).Holding(
            Pictures.Rays(370, Color.White.WithAlpha(0.7f)).CenteredOn(Align.Center, 0, 40).Holding(flower),
            have.Pin(Align.Bottom, 0, 28));
        var name = Labels.Title(size: 52).Aligned(Align.Left).Fitting().Tall(66);
        var meaning = Labels.Body(size: 27).Tinted(Stationery.RedInk).Aligned(Align.TopLeft).Fitting().Tall(72);
        var facts = Labels.Body(size: 25).Aligned(Align.Left).Fitting().Fill(22, 8);
        facts.LineSpacing = 1.15f;
        ColorSwatch[] swatches = [.. Enumerable.Range(0, SeedCard.MaxColors).Select(_ => NamedSwatch())];
        var (buyOne, buyFive) = (Packets(1, out var onePrice), Packets(5, out var fivePrice));
        // The column is 1040 - 424 - 36 = 580 wide, and the two buy buttons with their gap take
        // 576. Its rows are 66, 72, 144, 126 and 84 tall, and with four gaps of 12 they come to
        // 540 of the 556 available, so anything added needs a larger card.
        var card = Cards.Card(radius: 44).Sized(1040, 610).Holding(
            paper,
            new Column(12) { Stretches = true }.Fill(424, 30, 36, 24).Holding(
                name,
                meaning,
                Cards.Well().Tall(144).Holding(facts),
                new Row().Tall(126).Holding(swatches.Select(swatch => swatch.button)),
                new Row(16).Holding(buyOne, buyFive)),
            close);
        var sheet = AppPage.Sheet(dim, card);

        return new SeedsPage
        {
            filters = [.. chips.Select(chip => new SeedsPage.FilterChip(chip, chip.Picture, chip.Label))],
            scroll = scroll,
            cardTemplate = Card,
            empty = empty,
            forPot = banner.Node,
            toPot = toPot,
            floatTemplate = () => Chips.Tag("", Tone.Green, 48).Widget,
            sheet = sheet,
            sheetCard = card.Widget,
            sheetDim = dim,
            sheetClose = close,
            sheetPaper = paper,
            sheetFlower = flower,
            sheetName = name,
            sheetMeaning = meaning,
            sheetFacts = facts,
            sheetHave = have.Label,
            sheetColors = swatches,
            buyOne = buyOne,
            buyOnePrice = onePrice,
            buyFive = buyFive,
            buyFivePrice = fivePrice,
        }.Framing(list, AppPage.Header(chips), empty, sheet);
    }

    /// <summary>
    /// Builds one card of the grid, laid out for the cell of 215 by 316 that Build asks for. The
    /// parts are placed from the top or bottom edge by fixed numbers, so a change to the cell's
    /// height moves the two groups towards or away from each other.
    /// </summary>
    static SeedCard Card()
    {
        var flower = ItemIcons.Blank(132);
        var padlock = Pictures.Icon(Icons.Lock, 84);
        var paper = Cards.Flat(Color.White, 18).Dock(Align.Top, 156, inset: 8, ends: 8)
            .Holding(Cards.Frame(Rim, 18).Fill(), Pictures.Glow(190, Color.White.WithAlpha(0.6f)), flower);
        // The paper ends at 8 + 156 = 164, and the title starts 2 below it.
        var title = Labels.Heading(size: 26).OnOneLine().Fitting().Dock(Align.Top, 36, inset: 166, ends: 8);
        var ribbon = Chips.Tag("", Tone.Rose, 32).Pin(Align.TopLeft, -4, -2).Turned(z: 4);
        ribbon.Label.Outline = AppPage.ActionRim;
        var owned = Chips.Tag("", Tone.Green, 38).CenteredOn(Align.TopRight, -42, -142);
        ColorSwatch[] dots = [.. Enumerable.Range(0, SeedCard.MaxColors).Select(_ => Dot())];
        var priceTag = AppPage.Action("", 176, 58, Icons.Coin).CenteredOn(Align.Bottom, 0, 46);
        // Reaches from 16 to 112 above the bottom edge, which is the space of the price tag and
        // the colour dots, so a locked card has to hide those for the reason to be read.
        var reason = Labels.Heading(size: 24).Tinted(Labels.SoftInk).Fitting().Dock(Align.Bottom, 96, inset: 16, ends: 10);
        var locked = new Widget("Locked").Fill().Holding(padlock.CenteredOn(Align.Top, 0, -86), reason);

        var body = Cards.Tile(AppPage.RowColor).Fill().Holding(paper, title, owned, ribbon, locked).Pressable(0.98f);
        // White leaves the colours as they are, so a card that can't be pressed doesn't turn grey.
        body.DisabledTint = Color.White;
        // The dots and the price tag are beside the body, not inside it, because they are buttons
        // of their own. The tag spans 17 to 75 from the bottom and the dots 77 to 115.
        var lift = new Widget("Lift").Fill()
            .Holding(body, new Row().CenteredOn(Align.Bottom, 0, 96).Holding(dots.Select(dot => dot.button)), priceTag);
        return new SeedCard
        {
            lift = lift,
            body = body,
            paper = paper,
            flower = flower,
            title = title,
            ribbon = ribbon,
            ribbonLabel = ribbon.Label,
            owned = owned.Node,
            ownedLabel = owned.Label,
            dots = dots,
            priceTag = priceTag,
            hold = priceTag.Node.Attach(new HoldButton()),
            tagBackground = priceTag.Picture,
            price = priceTag.Label,
            locked = locked,
            lockLabel = reason,
        }.Holding(lift);
    }

    /// <summary>
    /// The disc is 24 wide in a place of 34 by 38, which gives a finger more to press than it sees.
    /// </summary>
    static ColorSwatch Dot() => Swatch(new Widget("Dot").Sized(34, 38), 24, Pictures.Icon(Icons.Sparkles, 24));

    static ColorSwatch NamedSwatch()
    {
        var name = Labels.Caption(size: 21).Fitting().OnOneLine().Dock(Align.Bottom, 28);
        // The name takes the lowest 28 of the 112, so the disc is raised by half of that, 14, to
        // be centred in what is left.
        var swatch = Swatch(new Widget("Swatch").Sized(96, 112).Holding(name), 60, Pictures.Icon(Icons.Check, 28), rise: 14);
        swatch.name = name;
        return swatch;
    }

    /// <summary>
    /// Layers circles from the widest to the narrowest: a rose ring, a white gap, a faint dark edge
    /// and the colour itself. For a size of 60 they measure 77, 67.8, 63 and 60. The ring carries
    /// the white gap as its child, so hiding the ring hides both. The name is left unset here, and
    /// only NamedSwatch fills it.
    /// </summary>
    static ColorSwatch Swatch(Widget place, float size, Picture mark, float rise = 0)
    {
        var ring = Pictures.Circle(size * 1.15f + 8, Palette.Rose).Holding(Pictures.Circle(size * 1.08f + 3, Color.White));
        var fill = Pictures.Circle(size, Color.White);
        place.Holding(new Widget().Sized(size).CenteredOn(Align.Center, 0, rise).Holding(
            ring, Pictures.Circle(size + 3, Palette.Plum.WithAlpha(0.3f)), fill, mark.CenteredOn(Align.TopRight, -3, -3)));
        return new() { button = place.Pressable(), fill = fill, ring = ring.Node, mark = mark.Node };
    }

    static Button Packets(int count, out Label price)
    {
        var tone = count == 1 ? Tone.Green : Tone.Gold;
        var pill = Buttons.Pill("", tone, 280, 84, Icons.Coin);
        price = pill.Label;
        // The pill's own label is the price, beside the coin. The wording is a second label added
        // to the same parent and then sent to the back, ahead of the price in the order of
        // children. Its key holds the count, so a new size of packet needs a text such as
        // tablet.seeds.buy_10.
        price.Node.Parent!.Add(Labels.OnButton($"tablet.seeds.buy_{count}", tone, 28).OnOneLine()).Node.SendToBack();
        return pill;
    }
}
