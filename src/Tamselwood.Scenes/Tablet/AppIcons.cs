/*
 * Keeps one table, Look, that gives each app its picture and colour, and builds from it both the
 * large icon of the home screen and the small tab, so the two always match. HomeIcon and Tab work
 * alike: they make the parts, hang the moving ones on a lift, and return an object that refers to
 * those same parts, through which the tablet can change them later. Of serves others that need
 * just the picture.
 */
using Tamselwood.House;
using Tamselwood.Scenes.Kit;
using Tamselwood.Tablet;

namespace Tamselwood.Scenes.Tablet;

/// <summary>Each app's picture and colour, as an icon of the home screen and as a tab.</summary>
static class AppIcons
{
    /// <summary>
    /// The label in Tab is 16 wider than this, so it may reach 8 past the tab on either side.
    /// </summary>
    public static readonly Vector2 TabSize = new(124, 104);

    public static Sprite Of(TabletAppId app) => Look(app).Icon;

    public static TabletIcon HomeIcon(TabletAppId app)
    {
        // Both start inactive and are handed over in the result, so a new icon shows neither until
        // the tablet switches one on.
        var (badge, dot) = (Chips.Badge().Inactive(), Chips.Dot(34).Inactive());
        var (picture, color) = Look(app);
        var lift = Cards.Card(color, radius: 34).Sized(128, 132).CenteredOn(Align.Center, 0, 18).Holding(
            Cards.Frame(Color.White.WithAlpha(0.55f), 34).Fill(bottom: Plates.Lip),
            Pictures.Glow(140, Color.White.WithAlpha(0.6f)),
            Pictures.Icon(picture, 102).CenteredOn(Align.Center, 0, 4),
            badge,
            dot);
        // The name hangs on the button beside the lift, not on it, so it stays put when the lift
        // moves.
        var name = Labels.Heading(app.TitleKey, 25).Fitting().Sized(190, 34).Pin(Align.Bottom, 0, 4);
        var button = new Widget($"{app}").Holding(lift, name).Pressable();
        return new() { app = app, button = button, lift = lift.Widget, badge = badge.Node, badgeCount = badge.Label, dot = dot.Node };
    }

    public static TabletTab Tab(TabletAppId app)
    {
        var (badge, dot) = (Chips.Badge(38).Inactive(), Chips.Dot(26).Inactive());
        // Badge and dot come last, to lie over the picture, and move with the lift.
        var lift = Pictures.Circle(66, Look(app).Color).CenteredOn(Align.Center, 0, 15).Holding(Pictures.Icon(Of(app), 62), badge, dot);
        var label = Labels.Body(app.TitleKey, Labels.SmallestSize).Fitting().Sized(TabSize.X + 16, 28).Pin(Align.Bottom, 0, 6);
        return new()
        {
            app = app,
            button = new Widget($"{app}").Sized(TabSize.X, TabSize.Y).Holding(lift, label).Pressable(),
            lift = lift.Widget,
            label = label,
            badge = badge.Node,
            badgeCount = badge.Label,
            dot = dot.Node,
        };
    }

    /// <summary>
    /// An app without an arm of its own gets the bulb on lilac instead of an exception, so a
    /// forgotten entry shows only on the screen.
    /// </summary>
    static (Sprite Icon, Color Color) Look(TabletAppId app) => app switch
    {
        TabletAppId.Orders => (Icons.Of(StationId.Orders), Palette.Coral.Lighter(0.15f)),
        TabletAppId.Seeds => (Icons.SeedPacket, Palette.Mint),
        TabletAppId.Bucket => (Icons.Bucket, Palette.Butter),
        TabletAppId.Upgrades => (Icons.Named("toolbox"), Palette.Sky),
        TabletAppId.Decor => (Icons.Named("paint_roller"), Palette.Lilac),
        TabletAppId.Shop => (Icons.Shop, Palette.Sky),
        TabletAppId.Store => (Icons.Bag, Palette.Butter),
        TabletAppId.Lane => (Icons.Named("houses"), Palette.Mint),
        TabletAppId.Calendar => (Icons.Calendar, Palette.Mint),
        TabletAppId.Varieties => (Icons.Named("variety"), Palette.Butter),
        TabletAppId.Ribbons => (Icons.Rosette, Palette.Lilac),
        TabletAppId.Cat => (Icons.Named("cat_face"), Palette.Blush),
        TabletAppId.Photos => (Icons.Photo, Palette.Blush),
        TabletAppId.Album => (Icons.Named("album"), Palette.Sky),
        TabletAppId.Notebook => (Icons.Notebook, Palette.Coral.Lighter(0.15f)),
        _ => (Icons.Named("bulb"), Palette.Lilac),
    };
}
