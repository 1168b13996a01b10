/*
 * Builds the page of bred flowers: a header with a count, a row of pattern chips, and a two-column
 * grid of cards. The chips are made at once, one for each pattern, while the cards are left to the
 * page's card list, which gets the grid's content and Card as the way to make one. Pedigree builds
 * the flower's head and its parents' line for Card, and is open to other screens too.
 */
using Tamselwood.Gardening;
using Tamselwood.Scenes.Hud;
using Tamselwood.Scenes.Kit;
using Tamselwood.Tablet;
using Tamselwood.Tablet.Apps;

namespace Tamselwood.Scenes.Tablet;

/// <summary>The Varieties app: a chip for each pattern, over the cards of the player's own flowers.</summary>
static class VarietiesAppLook
{
    const float TextLeft = 186;

    public static VarietiesPage Build()
    {
        var scroll = Scrolls.Grid(2, 560, 204);
        var page = new VarietiesPage
        {
            count = Labels.Heading(size: 32).OnOneLine(),
            patterns = [.. Varieties.Patterns.Select(_ => Chip())],
            empty = AppPage.Nothing("", AppIcons.Of(TabletAppId.Varieties)).Tall(340).CenteredOn(Align.Center, 0, -110),
            cards = new(scroll.Content, Card),
        };
        return page.Framing(
            AppPage.Header(page.count, AppPage.Gap(), Labels.Caption("variety.page.patterns").OnOneLine()),
            new Row(12).Pin(Align.Top, 0, -AppPage.HeaderRoom).Holding(page.patterns.Select(chip => chip.frame)),
            scroll.UnderHeader(AppPage.HeaderRoom + 156),
            page.empty);
    }

    /// <param name="line">The parents' two colours beside their names, to be placed.</param>
    public static VarietyPedigree Pedigree(float headSize, float textSize, out Row line)
    {
        var pedigree = new VarietyPedigree(ItemIcons.Blank(headSize), Swatch(), Swatch(), Labels.Body(size: textSize).OnOneLine());
        line = new Row(6).Holding(pedigree.parentA, pedigree.parentB, pedigree.parents);
        return pedigree;

        Picture Swatch() => Pictures.Circle(textSize * 1.2f, Color.White).Holding(new Picture(Lights.Ring, Palette.Plum.WithAlpha(0.3f)).Fill());
    }

    static VarietiesPage.PatternChip Chip()
    {
        // The question mark is held by this icon and so moves with it; its node is returned
        // separately so that it can be switched on its own.
        var icon = ItemIcons.Blank(96).CenteredOn(Align.Top, 0, -56);
        var name = Labels.Heading(size: 23).Fitting().Dock(Align.Bottom, 32, inset: 13);
        var count = Labels.Number(24).Inked(Palette.Rose).Pin(Align.TopRight, -12, -8);
        var unknown = Labels.Outlined(size: 48, rim: Palette.Lilac.Darker()).Saying("?");
        return new(icon, Cards.Tile().Sized(179, 152).Holding(icon.Holding(unknown), name, count), name, count, unknown.Node);
    }

    static VarietyCard Card()
    {
        var lift = Cards.Tile(AppPage.RowColor).Fill();
        // The title and kind are 296 wide and end at 186 + 296 = 482, just short of the rename
        // button, which starts at 486 in a cell of 560. The lines below the button can run to 360.
        var card = new VarietyCard
        {
            lift = lift.Widget,
            pedigree = Pedigree(144, 22, out var parents),
            title = AppPage.Line(30, 296).Emboldened().Pin(Align.TopLeft, TextLeft, -14),
            kind = AppPage.Line(23, 296).Emboldened().Inked(Palette.Rose).Pin(Align.TopLeft, TextLeft, -54),
            holding = AppPage.Line(22, 360).Pin(Align.TopLeft, TextLeft, -122),
            bred = AppPage.Line(21, 360).Tinted(Labels.SoftInk).Pin(Align.TopLeft, TextLeft, -154),
            rename = Buttons.Round(Glyphs.Pencil, 60, Tone.Lilac).CenteredOn(Align.TopRight, -44, -44),
        };
        var plate = Pictures.Circle(160, Palette.Mint.Lighter(0.55f)).CenteredOn(Align.Left, 94, 3).Holding(card.pedigree.head);
        lift.Holding(plate, card.title, card.kind, parents.Pin(Align.TopLeft, TextLeft, -90), card.holding, card.bred, card.rename);
        return card.Holding(lift);
    }
}
