/*
 * Builds the Decor page: a header of tabs, one per DecorSlot, and for each a grid of its own in
 * the same place below. The cards are not made here; the page gets Card as a template, and a
 * dictionary with the drawing for each option that brings its own. A card stacks its layers into a
 * miniature of the shop, in which the page fills the layers left empty.
 */
using Tamselwood.Progress;
using Tamselwood.Scenes.Kit;
using Tamselwood.Tablet.Apps;

namespace Tamselwood.Scenes.Tablet;

/// <summary>The Decor app: a tab for each slot, and for each option a miniature of the shop.</summary>
static class DecorAppLook
{
    public static DecorPage Build()
    {
        // An array, because the tabs are read several times below; a lazy query would build new
        // buttons and grids at each pass.
        DecorPage.Tab[] tabs = [.. Enum.GetValues<DecorSlot>().Select(Tab)];
        // Wallpaper and curtains have no entry, as their layers in Card already carry a drawing,
        // so looking up such an option by index would throw.
        var pictures = ShopUpgrades.Decor.Where(option => option.Slot is not (DecorSlot.Wallpaper or DecorSlot.Curtains))
            .ToDictionary(option => option, option => Drawing($"{option.Slot}_{option.Id}".ToLowerInvariant()));
        return new DecorPage { tabs = tabs, cardTemplate = Card, pictures = pictures }
            .Framing([AppPage.Header(tabs.Select(tab => tab.button)), .. tabs.Select(tab => tab.group)]);
    }

    static Sprite Drawing(string name) => Art.Svg($"miniature/{name}", 1.25f);

    static Picture Layer(Sprite? sprite = null) => new Picture(sprite) { KeepsAspect = true }.Fill();

    static DecorPage.Tab Tab(DecorSlot slot)
    {
        // Six tabs fill the header exactly, 6 * 179 + 5 * 12 = 1134, so another slot needs
        // narrower ones. The key is in lower case, as in tablet.decor.wallpaper.
        var button = Buttons.Tab($"tablet.decor.{slot}".ToLowerInvariant(), 179, 56);

        // Six options or fewer get three wide cards to a row.
        var columns = ShopUpgrades.Decor.Count(option => option.Slot == slot) > 6 ? 4 : 3;
        // Adding one gap before dividing makes the cards fill the row: 1146 / 3 - 12 = 370, and 3
        // * 370 + 2 * 12 = 1134.
        var grid = new Grid(columns, (AppPage.RowWidth + 12) / columns - 12, 318, 12).Pin(Align.Top, 0, -AppPage.HeaderRoom - 8);
        return new(slot, button, button.Picture, button.Label, grid.Widget);
    }

    static DecorCard Card()
    {
        var (lift, padlock) = (Cards.Tile(AppPage.RowColor).Fill(), Mark("", Palette.Lilac, Icons.Lock));
        var price = AppPage.Pill(48, Icons.Coin).CenteredOn(Align.Bottom, 0, 46);
        var card = new DecorCard
        {
            button = lift.Pressable(squash: 0.97f),
            lift = new Widget("Lift").Fill().Holding(lift),
            frame = Cards.Frame().Fill(bottom: Plates.Lip),
            wall = Layer(Drawing("wall")),
            room = Layer(Drawing("room")),
            curtain = Layer(Drawing("curtains")),
            floor = Layer(),
            lamp = Layer(),
            shelf = Layer(),
            outdoor = Layer(),
            title = Labels.Heading(size: 26).Fitting().Dock(Align.Bottom, 36, inset: 74, ends: 10),
            used = Mark("tablet.decor.in_use", Palette.Blush, Glyphs.Check).Node,
            owned = Mark("tablet.decor.owned", Palette.Mint).Node,
            packTag = Mark("tablet.decor.pack", Palette.Butter, Icons.Bag).Node,
            priceTag = price.Node,
            tagBackground = price,
            price = price.Label,
            padlock = padlock.Node,
            lockLabel = padlock.Label,
            see = Buttons.Pill("tablet.decor.see", Tone.Green, 170, 60).CenteredOn(Align.Center, 0, -6).Inactive(),
        };
        // The 114 keeps the miniature above the title, which takes 74 to 110 from the bottom.
        var miniature = new Widget("Miniature").Fill(12, 114, 12, 14)
            .Holding(card.wall, card.outdoor, card.floor, card.room, card.shelf, card.lamp, card.curtain);
        lift.Holding(miniature, card.frame, card.title, card.used, card.owned, card.packTag, price, padlock);
        // The see button hangs beside the pressable tile, not inside it, so it lies on top and is
        // not squashed with it.
        card.lift.Holding(card.see);
        return card.Holding(card.lift);
    }

    /// <summary>
    /// Each mark stands at the same spot as the price, so they would cover one another if shown
    /// together.
    /// </summary>
    static Picture Mark(string key, Color color, Sprite? icon = null) => Chips.Chip(key, color, icon).CenteredOn(Align.Bottom, 0, 46);
}
