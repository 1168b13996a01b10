/*
 * Makes the parts of a product card and lays them out in the constructor, leaving the texts, the
 * pictures and the presses to whoever holds it. The parts are properties with initialisers, which
 * run before the constructor body, so the body can place them straight away. Only the height
 * varies between cards.
 */
using Tamselwood.Scenes.Kit;
using Tamselwood.Tablet.Storefront;

namespace Tamselwood.Scenes.Tablet;

/// <summary>What the store's sheet and the offer have in common: the picture on the left, the words on the right, two buttons below.</summary>
sealed class ProductCard
{
    public const float ButtonsY = 84;

    /// <summary>
    /// Rows are built up front, six to a card, so a product with more lines has no row for the
    /// rest.
    /// </summary>
    const int MostLines = 6;
    const float TextWidth = 500;

    public ProductCard(float height)
    {
        var words = new Column(6).Pin(Align.Right, -40, 50).Holding(Title, Pitch, Stationery.Dots(TextWidth)).Holding(Lines.Select(line => line.root));
        // The height must leave room for the rays above the buttons. At 620 the rays end 140 above
        // the bottom edge and the left button at 124, and each 2 taken off the height costs 1 of
        // those 16.
        Card = Cards.Card(radius: 44).Sized(980, height).Holding(
            Cards.Frame(Palette.Blush.WithAlpha(0.55f), 32).Fill(12, 21, 12, 12),
            Burst.CenteredOn(Align.Left, 228, 50),
            Art.CenteredOn(Align.Left, 228, 50),
            words,
            NotNow.CenteredOn(Align.BottomLeft, 228, ButtonsY),
            Buy.CenteredOn(Align.BottomRight, -290, ButtonsY),
            Close).Widget;
    }

    /// <summary>
    /// Kit is spelled out because plain Icons would mean this property inside the class.
    /// </summary>
    public static ContentsIcons Icons { get; } = new(Kit.Icons.Coin, Kit.Icons.PlantFood, Kit.Art.Svg("store/line_no_ads"), Kit.Icons.Heart);

    public Widget Card { get; }

    public Picture Burst { get; } = Pictures.Rays(440);

    public Picture Art { get; } = Pictures.Icon(null, 340);

    public Label Title { get; } = AppPage.Line(44, TextWidth).Emboldened();

    public Label Pitch { get; } = Labels.Body(size: 25).Tinted(Labels.SoftInk).Aligned(Align.Left).Wide(TextWidth);

    public StoreLine[] Lines { get; } = [.. Enumerable.Range(0, MostLines).Select(_ => Line())];

    public Button Buy { get; } = AppPage.Action("", 440, 92);

    public Button NotNow { get; } = Buttons.Pill("store.not_now", Tone.Cream, 260, 80);

    public Button Close { get; } = Buttons.Close(72);

    static StoreLine Line()
    {
        // The 62 taken off is the icon's 48 and the row's gap of 14, so that icon and text
        // together keep to TextWidth.
        var (icon, text) = (Pictures.Icon(null, 48), AppPage.Line(27, TextWidth - 62));
        return new(new Row(14).Holding(icon, text).Node, icon, text);
    }
}
