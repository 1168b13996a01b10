using Tamselwood.Hud;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Hud;

/// <summary>
/// The picker: a row of tiles on a card that is as wide as they are, and scrolls sideways when there are many. The card stands
/// whole on the screen, a little above its lower edge, as the buttons beside it do.
/// </summary>
static class ChoiceSheet
{
    const float TileWidth = 196;
    const float TileHeight = 250;
    const float RowHeight = TileHeight + 20;
    const float Spacing = 14;

    /// <summary>How far the card stands above the bottom of the screen.</summary>
    const float Lift = 28;

    /// <summary>The card's padding below the row, above it, and round the title.</summary>
    const float Below = 20, Above = 12, Header = 72;

    /// <summary>The most tiles in view at once; where there are more, the row shows as many whole ones as fit, and its mark.</summary>
    const float MostTilesInView = 5;

    /// <summary>The card's padding on either side of the row.</summary>
    const float Sides = 40;

    /// <summary>How far the close button reaches past the card.</summary>
    const float Overhang = 18;

    /// <param name="back">The button in the lower left corner.</param>
    /// <param name="actions">The buttons in the lower right corner.</param>
    public static PickerSheet Build(BackButton back, ActionBar actions)
    {
        var row = new Row(Spacing) { Padding = new(8, 0) };
        var scroll = Scrolls.Across(row, TileWidth + Spacing).Tall(RowHeight);
        FootLane? lane = null;
        scroll.With(new SnugScroll(scroll, Axes.Horizontal, MostTilesInView * (TileWidth + Spacing) + 16, () => lane!.Room - Sides, TileWidth + Spacing));
        var title = Labels.Heading().Fitting().Sized(520, Header);
        var empty = Labels.Caption(size: 28).Fitting().Fill(48, Below + 30, 48, Header + 18).Floating();
        var close = Buttons.Close(76);
        var header = new Widget("Header").Sized(792, Header).Holding(title)
            .Holding(Drawers.Sprigs(width: 96, inset: 36, drop: 14));
        var panel = Cards.Card(radius: 40).With(new Column { Padding = new(20, Below, 20, Above) })
            .Tall(Above + Header + RowHeight + Below)
            .Pin(Align.Bottom, 0, Lift)
            .Holding(header, scroll, empty, close);
        lane = new FootLane(panel.Widget, Navigation.BackRoom, BenchWidgets.ActionsRoom, Overhang)
        {
            leftInUse = () => back.Shown,
            rightInUse = () => actions.PrimaryShown || actions.SecondaryShown,
        }.Fill();
        return new PickerSheet
        {
            panel = panel.Widget,
            title = title,
            content = row.Widget,
            template = Choice,
            empty = empty,
            closeButton = close,
        }.Fill().Holding(lane.Holding(panel));
    }

    static PickerSheet.Choice Choice()
    {
        var icon = ItemIcons.Blank(132).Pin(Align.Top, 0, -14);
        var caption = Labels.Heading(size: 28).Fitting().Dock(Align.Bottom, 90, inset: Plates.Lip + 6, ends: 10);
        caption.LineSpacing = 0.92f;
        var badge = Chips.Tag("", Tone.Gold, 38).Pin(Align.TopRight, -4, -4);
        var frame = Cards.Frame().Fill();
        var button = Cards.Tile().Sized(TileWidth, TileHeight).Named("Choice")
            .Holding(Drawers.Saucer(128).Pin(Align.Top, 0, -16), icon, caption, badge, frame)
            .Pressable(0.95f);
        return new()
        {
            button = button,
            icon = icon,
            caption = caption,
            badge = badge.Widget,
            badgeLabel = badge.Label,
            frame = frame.Widget,
            dimmed = Color.White.WithAlpha(0.45f),
        };
    }
}
