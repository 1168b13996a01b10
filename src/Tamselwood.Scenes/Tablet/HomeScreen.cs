/*
 * Builds the widget tree of the home screen once, in the constructor, and keeps the parts that
 * change as read-only properties. The property initialisers run before the constructor body, so
 * the labels, the weather picture and the app buttons already exist when they are hung on their
 * cards. Only Stars and Layer are set in the body, Layer last, as the faded root that holds both
 * halves.
 */
using Tamselwood.House;
using Tamselwood.Scenes.Kit;
using Tamselwood.Tablet;
using static Tamselwood.Tablet.TabletAppId;

namespace Tamselwood.Scenes.Tablet;

/// <summary>The tablet's first screen: the day at a glance on the left, and every app on the right.</summary>
sealed class HomeScreen
{
    const float WidgetsWidth = 430;

    /// <summary>
    /// The order here is the order of the buttons in the grid, and sixteen entries fill it four by
    /// four. Store needs its enum name in front, because the namespace Tamselwood.Store would be
    /// found before the static import.
    /// </summary>
    static readonly TabletAppId[] Apps =
    [
        TabletAppId.Orders, Seeds, Bucket, Upgrades,
        Decor, Shop, TabletAppId.Store, TabletAppId.Lane,
        Calendar, Varieties, Ribbons, TabletAppId.Cat,
        TabletAppId.Photos, Album, Notebook, Help,
    ];

    public HomeScreen()
    {
        var time = Card(212, Palette.Sky.Lighter(0.45f)).Holding(
            Pictures.Glow(230, Color.White).CenteredOn(Align.Right, -88, 22),
            Weather.CenteredOn(Align.Right, -88, 22),
            Clock.Pin(Align.TopLeft, 26, -22),
            Day.Sized(380, 44).Pin(Align.BottomLeft, 30, 30));
        // The icon is 96 wide and centred at 68, so it ends at 116, and the text starts at 130 to
        // clear it.
        var theme = Card(138, Palette.Butter.Lighter(0.55f)).Holding(Lead(Icons.Of(StationId.Bouquet), 96), Theme.Fill(130, 16, 20, 10));
        // Stars returns the holder to place on the card and hands out the gold stars separately,
        // which go to the Stars property below.
        var rating = Card(162, Palette.Cream).Holding(
            Rating.Sized(140, 100).Pin(Align.Left, 10, 4),
            AppPage.Stars(48, out var gold).Pin(Align.Left, 156, 28),
            Reviews.Sized(260, 40).Pin(Align.Left, 160, -26));
        var work = Card(186, Palette.Cream).Holding(
            Lead(Icons.Of(StationId.Orders), 68, y: 46),
            Waiting.Sized(290, 70).Pin(Align.Left, 130, 46),
            Stationery.Dots(370).CenteredOn(Align.Center, 0, 4),
            Lead(Icons.Parcel, 68, y: -38),
            Parcels.Sized(290, 70).Pin(Align.Left, 130, -38));
        Stars = gold;
        Layer = new Widget("Home").Fill().Holding(
            new Column(14).Pin(Align.Left, 28, 6).Holding(time, theme, rating, work),
            new Grid(4, 204, 184).Pin(Align.Right, -26, 4).Holding(AppButtons.Select(icon => icon.button))).EnsureFader();
    }

    public Fader Layer { get; }

    public TabletIcon[] AppButtons { get; } = [.. Apps.Select(AppIcons.HomeIcon)];

    public Picture[] Stars { get; }

    public Picture Weather { get; } = Pictures.Icon(Icons.Sunny, 132);

    public Label Clock { get; } = Labels.Number(84);

    public Label Day { get; } = Line(32).Emboldened();

    public Label Theme { get; } = Line(27);

    public Label Rating { get; } = Labels.Number(68);

    public Label Reviews { get; } = Line(26).Tinted(Labels.SoftInk);

    public Label Waiting { get; } = Line(28);

    public Label Parcels { get; } = Line(28);

    static Picture Card(float height, Color color) => Cards.Card(color).Sized(WidgetsWidth, height);

    static Picture Lead(Sprite icon, float size, float y = 4) => Pictures.Icon(icon, size).CenteredOn(Align.Left, 68, y);

    static Label Line(float size) => Labels.Body(size: size).Aligned(Align.Left).Fitting();
}
