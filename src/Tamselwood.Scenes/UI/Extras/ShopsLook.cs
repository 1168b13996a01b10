/*
 * Builds the apron shop and the coin shop. Each popup gets an empty container, a grid or a column,
 * together with a method that makes one entry for it. ApronTile and PackRow are passed as
 * delegates and not called here, so every call to them yields a new tree with its own view
 * attached. Entries are built with blank texts and pictures, and the view's references are the way
 * to fill them.
 */
using Ferrow.UI.Extras;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.UI.Widgets;

namespace Tamselwood.Scenes.UI.Extras;

/// <summary>The rail of aprons, and the tip jar.</summary>
static class ShopsLook
{
    /// <summary>Where the coins of a pile lie, in the order in which it grows.</summary>
    static readonly Vector2[] PileSpots = [new(0, -12), new(-32, -16), new(32, -16), new(-17, 14), new(17, 14), new(-46, 12), new(46, 12)];

    public static ShopPopup Skins()
    {
        var frame = ExtrasKit.Frame("shop.title", 1040);
        // Three cells of 300 and two gaps of 18 take 936 of the frame's 1040, so a wider cell or a
        // fourth column needs a wider frame as well.
        var grid = new Grid(columns: 3, cellWidth: 300, cellHeight: 336, spacing: 18);
        frame.Body.Holding(Labels.Body("shop.text", 28), grid);
        return frame.Host(new ShopPopup { grid = grid.Widget, itemTemplate = ApronTile });
    }

    public static CoinShopPopup Coins()
    {
        var frame = ExtrasKit.Frame("coinshop.title", 900, spacing: 18);
        var list = new Column(spacing: 14) { Stretches = true };
        var starter = Buttons.Pill("", Tone.Rose, height: 96, icon: ExtrasArt.Small("hamper"));
        frame.Body.Holding(Labels.Body("coinshop.text", 28), list, starter);
        return frame.Host(
            new CoinShopPopup { list = list.Widget, packTemplate = PackRow, starterButton = starter, starterLabel = starter.Label });
    }

    /// <summary>
    /// Makes one tile with the chips for all five terms in it, each at the same spot. They would
    /// cover one another if shown together, so the view gets a group for each to switch. Price, ad
    /// and owned also hand over their labels, as their texts start empty; locked and vip have fixed
    /// text keys.
    /// </summary>
    static ShopItemView ApronTile()
    {
        var icon = Pictures.Icon(null, 204).Pin(Align.Top, 0, -10);
        // The terms chips are 54 high and raised by 22, so they end 76 above the tile's bottom
        // edge. The inset of 82 keeps the name 6 clear of them.
        var name = Labels.Heading(size: 28).Fitting().Dock(Align.Bottom, 40, inset: 82, ends: 10);
        var worn = Pictures.Icon(Icons.Check, 56).Pin(Align.TopRight, -12, -12);
        var price = Terms("", Palette.Butter, Icons.Coin);
        var ads = Terms("", Palette.Sky, Icons.Ad);
        var owned = Terms("", Palette.Mint);
        var locked = Terms("shop.locked", Palette.Oak, Icons.Lock);
        var vip = Terms("menu.vip", Palette.Lilac, Icons.Crown);
        var tile = Cards.Tile(radius: 32)
            .Holding(Pictures.Glow(250, Color.White).Pin(Align.Top), icon, name, worn, price, ads, owned, locked, vip);
        return tile.Node.Attach(new ShopItemView
        {
            button = tile.Pressable(squash: 0.96f),
            background = tile,
            icon = icon,
            nameLabel = name,
            equippedMark = worn.Node,
            priceGroup = price.Node,
            priceIcon = price.Icon,
            priceLabel = price.Label,
            adGroup = ads.Node,
            adLabel = ads.Label,
            ownedGroup = owned.Node,
            ownedLabel = owned.Label,
            lockedGroup = locked.Node,
            vipGroup = vip.Node,
            equippedColor = Palette.Mint,
            normalColor = Palette.Paper,
        });
    }

    static Picture Terms(string key, Color color, Sprite? icon = null) => Chips.Chip(key, color, icon, 54).Pin(Align.Bottom, 0, 22);

    static CoinPackView PackRow()
    {
        // The array keeps the order of PileSpots, so showing its first n coins gives a pile of n.
        Node[] pile = [.. PileSpots.Select(spot => Pictures.Icon(Icons.Coin, 58).CenteredOn(Align.Center, spot.X, spot.Y).Node)];
        // Later children lie in front, so the coins are held in reverse: the first, at (0, -12),
        // comes last and covers those behind it. Reverse yields a new sequence here and leaves the
        // array as the view needs it.
        var heap = new Widget("Pile").Sized(150, 92).Holding(pile.Reverse());
        var amount = Labels.Number(48).Aligned(Align.Left).Wide(90);
        var note = Labels.Caption(size: 25).Aligned(Align.Left).Wide(180);
        var ribbon = Chips.Tag("", Tone.Rose);
        var ad = Indicators.AdIcon();
        var take = Buttons.Pill("coinshop.take", Tone.Gold, 190, 80);
        // The growing gap takes up the width left over and pushes the ad icon and the button to
        // the right end, with or without a ribbon.
        var row = Cards.Tile().Lining().Holding(heap, amount, note, ribbon, new Widget("Gap").Tall(1).Growing(), ad, take);
        return row.Node.Attach(new CoinPackView
        {
            pile = pile,
            icon = heap,
            amountLabel = amount,
            ribbon = ribbon.Node,
            ribbonLabel = ribbon.Label,
            button = take,
            buttonLabel = take.Label,
            adIcon = ad.Node,
            noteLabel = note,
        });
    }
}
