/*
 * Lays out sheets of flower heads, patterns, leaves and bunches. Heads and Patterns build a flat
 * sheet from pictures made by Head and pass it to Show, which adds the camera and canvas and steps
 * the driver. Plants sets bunches in the world before a camera of its own. Texts are bound before
 * any label asks for its words, and sizes change with Sheets.AreNarrow.
 */
using Tamselwood.Flowers;
using Tamselwood.Gardening;
using Tamselwood.Scenes.Content;
using Tamselwood.Scenes.Flowers;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Setup;

namespace Playtest.Views;

/// <summary>Sample sheets of the flowers, their patterns and the decorative plants.</summary>
static class FlowerViews
{
    static readonly Color Red = Color.Hex(0xE8475F);
    static readonly Color Pink = Color.Hex(0xFF9DB8);
    static readonly Color Yellow = Color.Hex(0xFFD84F);
    static readonly Color Purple = Color.Hex(0x9670DC);
    static readonly Color Blue = Color.Hex(0x7FAEF2);

    [View("kit-flowers")]
    static void Heads(Driver driver)
    {
        Sheets.BindTexts();
        // At 4:3 the heads are smaller and the rows shorter, so that every flower still fits, and its name keeps its size.
        var narrow = Sheets.AreNarrow;
        var heads = Catalog().flowers.Select(flower => new Column(2).Holding(
            Head(flower, flower.DefaultColor, narrow ? 120 : 184),
            new Row(4).Holding(flower.colors.Take(4).Select(color => Head(flower, color, narrow ? 34 : 44))),
            new Label(Loc.Get($"flower.{flower.id}"), 21, Palette.Ink)));
        // Nine columns of 210 take 1890 across, and the narrow sheet's eight of 172 take 1376.
        Show(driver, narrow ? new Grid(8, 172, 204).Holding(heads) : new Grid(9, 210, 266).Holding(heads));
    }

    [View("kit-patterns")]
    static void Patterns(Driver driver)
    {
        Sheets.BindTexts();
        // The catalog and the painter are set on FlowerArt itself, which Head asks for petals and
        // tints, so both must be in place before the heads are made.
        var catalog = FlowerArt.Catalog = Catalog();
        FlowerArt.Use(FlowerPictures.PaintVariety);
        (string Flower, string Base, string Accent)[] crosses =
            [("rose", "white", "red"), ("tulip", "yellow", "red"), ("cosmos", "purple", "white"), ("peony", "pink", "burgundy")];
        // One title for each entry that Forms returns, in the same order: plain, the patterns,
        // dried. The length is also the grid's column count, so a form added in one place alone
        // would push heads under the wrong titles.
        string[] titles =
        [
            Loc.Get("sample.plain"), .. Varieties.Patterns.Select(pattern => Loc.Get($"variety.pattern.{pattern.ToString().ToLowerInvariant()}")),
            Loc.Get("card.dried"),
        ];
        // At 4:3 the columns close up and the pictures shrink, so that every form still fits.
        var narrow = Sheets.AreNarrow;
        var (pitch, size) = narrow ? (174f, 156f) : (220f, 196f);
        // The crosses are the outer loop, so all forms of one flower come out together and fill
        // one row.
        var heads =
            from cross in crosses
            from color in Forms(catalog.Color(cross.Base)!, cross.Accent)
            select Head(catalog.Flower(cross.Flower)!, color, size);
        var leaves = Enum.GetValues<LeafKind>().Select(kind => new Picture(Foliage.Leaf(kind)) { Color = Palette.Leaf }.Sized(narrow ? 118 : 150));
        Show(driver, new Column(4).Holding(
            new Grid(titles.Length, pitch, 36).Holding(titles.Select(title => new Label(title, 26, Palette.Ink))),
            new Grid(titles.Length, pitch, size + 4).Holding(heads.Select(head => new Column().Holding(head))),
            new Row(narrow ? 14 : 20).Holding(leaves),
            new Row(narrow ? 18 : 30).Holding(catalog.colors.Select(color => new Picture(color.symbol) { Color = color.tint }.Sized(narrow ? 48 : 60)))));
    }

    [View("kit-plants")]
    static void Plants(Driver driver)
    {
        // A screen narrower than 16:9 sees the bunches from further back, so that the outer ones are not cut.
        World.Add(new Camera { Background = Palette.Pine }.At(0, 0, -1.1f * Sheets.Narrowing));
        (string Flower, Color Tint)[] bunches =
        [
            ("rose", Red), ("tulip", Yellow), ("peony", Pink), ("calla", Color.White), ("lavender", Purple),
            ("carnation", Pink), ("iris", Blue), ("gypsophila", Color.White), ("eucalyptus", Palette.Mint), ("rose", Red),
        ];
        // Five bunches to a row: the last, index 9, stands at x = (4 - 2) * 0.43 = 0.86 and y =
        // 0.06 - 0.58 = -0.52. It alone is dried, and repeats the first bunch's flower and tint
        // for comparison.
        foreach (var (i, (flower, tint)) in bunches.Index())
            World.Add(Flora.Bunch(flower, tint, 4, dried: i == bunches.Length - 1).At((i % 5 - 2) * 0.43f, 0.06f - i / 5 * 0.58f));
        driver.Step();
    }

    static FlowerCatalog Catalog() => ShopContent.Load(TextFiles.Load()).catalog;

    static FlowerColor[] Forms(FlowerColor color, string accent) =>
    [
        color,
        .. Varieties.Patterns.Select(pattern =>
            FlowerColor.ForVariety(new() { id = $"var_{pattern}", accent = accent, pattern = (int)pattern }, color)),
        FlowerColor.ForDried(color),
    ];

    /// <summary>
    /// The details are a second picture filling the first, so petals and details can be tinted
    /// apart.
    /// </summary>
    static Picture Head(FlowerDefinition flower, FlowerColor? color, float size) =>
        new Picture(FlowerArt.Petals(flower, color)) { Color = FlowerArt.Tint(flower, color) }.Sized(size)
            .Holding(new Picture(flower.details) { Color = FlowerArt.DetailTint(color) }.Fill());

    static void Show(Driver driver, Element sheet)
    {
        World.Add(new Camera { Background = Palette.Paper });
        World.Add(new Canvas().Holding(sheet));
        driver.Step();
    }
}
