/*
 * Builds the Cat page, which has no header: bond and bowl side by side, a row of treats, then the
 * wardrobe's grid. Build first makes the page object with the parts that it will update, then sets
 * them into tiles. Treat and Accessory differ in how their tiles reach the page: Treat hangs its
 * tile on the given row itself, while Accessory returns its card for Build to place.
 */
using Tamselwood.Cat;
using Tamselwood.Scenes.Kit;
using Tamselwood.Tablet;
using Tamselwood.Tablet.Apps;

namespace Tamselwood.Scenes.Tablet;

/// <summary>The Cat app: the bond and the bowl, over the treats and the wardrobe.</summary>
static class CatAppLook
{
    const float Spacing = 10;
    /// <summary>
    /// Two halves and the gap fill the row: 562 + 10 + 562 = 1134.
    /// </summary>
    const float HalfWidth = (AppPage.RowWidth - Spacing) / 2;

    public static CatPage Build()
    {
        var bar = Meters.Bar(380, 26);
        // The jar must exist before the page object, whose treats add themselves to it. Two
        // wardrobe rows bring the page to 140 + 10 + 144 + 10 + 206 + 10 + 206 = 726 of 752, so
        // more than 12 accessories would not fit.
        var (jar, wardrobe) = (new Row(Spacing), new Grid(6, (AppPage.RowWidth - 5 * Spacing) / 6, 206, Spacing));
        var page = new CatPage
        {
            level = Labels.Heading(size: 31).OnOneLine().Pin(Align.Left, 150, 42),
            bar = bar.Fill.Widget,
            next = AppPage.Line(22, 400).Tinted(Labels.SoftInk).Pin(Align.Left, 150, -32),
            bowlState = Labels.Body(size: 25).Aligned(Align.Left).Wide(236),
            streak = AppPage.Line(22, 236).Emboldened().Inked(Palette.Clay),
            feed = Buttons.Pill("cat.feed", Tone.Green, 150, 72).CenteredOn(Align.Right, -94, 3),
            treats = [.. CatCare.Treats.Select(treat => Treat(treat, jar))],
            items = [.. CatCare.Accessories.Select(Accessory)],
        };

        // The bar runs from 148 to 528 and the heart from 499 to 549, so the heart must come after
        // the bar to lie over its end.
        var bond = Cards.Tile(Palette.Blush.Lighter(0.6f)).Sized(HalfWidth, 140).Holding(
            Pictures.Icon(AppIcons.Of(TabletAppId.Cat), 116).CenteredOn(Align.Left, 76, 4),
            page.level,
            bar.Track.Pin(Align.Left, 148, 3),
            Pictures.Icon(Icons.Heart, 50).CenteredOn(Align.Right, -38, 3),
            page.next);
        var bowl = Cards.Tile(Palette.Butter.Lighter(0.65f)).Sized(HalfWidth, 140).Holding(
            Drawing("bowl", 116).CenteredOn(Align.Left, 76, 4),
            new Column().Pin(Align.Left, 148, 4).Holding(page.bowlState, page.streak),
            page.feed);
        wardrobe.Holding(page.items.Select(item => item.card));
        return page.Framing(new Column(Spacing).Holding(new Row(Spacing).Holding(bond, bowl), jar, wardrobe));
    }

    /// <summary>
    /// Treats and accessories pass their Id as the name, so each new one needs a drawing of that
    /// name in cat-things.
    /// </summary>
    static Picture Drawing(string name, float size) => Pictures.Icon(Art.Svg($"cat-things/{name}", 2), size);

    static CatPage.TreatRow Treat(CatTreat treat, Row jar)
    {
        var count = Labels.Caption(size: 22).OnOneLine().Pin(Align.TopLeft, 126, -43);
        // Buy spans 122 to 238 and give 246 to 358, within a tile about 371 wide.
        var buy = Buttons.Pill("", Tone.Rose, 116, 52, Icons.Coin).CenteredOn(Align.BottomLeft, 180, 42);
        var give = Buttons.Pill("cat.give", Tone.Green, 112, 52).CenteredOn(Align.BottomLeft, 302, 42);
        jar.Holding(Cards.Tile(AppPage.RowColor).Sized((AppPage.RowWidth - 2 * Spacing) / 3, 144).Holding(
            Drawing(treat.Id, 100).CenteredOn(Align.Left, 62, 4),
            Labels.Heading(treat.Key, 25).OnOneLine().Pin(Align.TopLeft, 126, -12),
            count,
            buy,
            give));
        return new(count, buy, buy.Label, give);
    }

    /// <summary>
    /// The card gets no size here, as the wardrobe's grid sets it. The button's picture, label and
    /// coin are returned one by one, so that the page can change each alone.
    /// </summary>
    static CatPage.Item Accessory(CatAccessory accessory)
    {
        var picture = Drawing(accessory.Id, 100).CenteredOn(Align.Top, 0, -56);
        var button = AppPage.Action("", 152, 54, Icons.Coin).CenteredOn(Align.Bottom, 0, 43);
        var padlock = Pictures.Icon(Icons.Lock, 40).Pin(Align.TopRight, -10, -10);
        var card = Cards.Tile(AppPage.RowColor).Holding(
            Pictures.Circle(96, Palette.Paper).CenteredOn(Align.Top, 0, -56),
            picture,
            Labels.Heading(accessory.Key, 22).Fitting().Sized(170, 30).CenteredOn(Align.Center, 0, -16),
            padlock,
            button);
        return new(card, picture, button, button.Picture, button.Label, button.Icon.Node, padlock.Node);
    }
}
