/*
 * Checks where widgets end up on the screen: from builder calls, under turns and changes of window
 * or parent, and inside columns, rows and grids. A test shows a widget on the canvas of its base
 * class and compares its ScreenRect, whose origin is the bottom left corner of the display, with a
 * rectangle worked out by hand. Changes made after Show need a Step or an explicit layout call
 * before the new places can be read.
 */
namespace Trellis.Tests.UI;

public sealed class WidgetTests : CanvasStage
{
    /// <summary>
    /// Pin sets the pivot along with the corner: 1920 - 20 - 200 = 1700 and 1080 - 10 - 50 = 1020,
    /// and a later Pivoted must not shift that. In the last case the middle is (1060, 500), and 200
    /// by 50 becomes 200 by 100 when scaled and 100 by 200 when turned.
    /// </summary>
    [Fact]
    public void Widgets_placed_before_they_have_a_parent_land_where_the_builder_said()
    {
        (Widget Widget, Rect Expected)[] cases =
        [
            (new Widget().Fill(10, 20), new(10, 20, 1900, 1040)),
            (new Widget().Fill(top: 80), new(0, 0, 1920, 1000)),
            (new Widget().Sized(200, 50).Pin(Align.TopRight, -20, -10), new(1700, 1020, 200, 50)),
            (new Widget().Pin(Align.TopRight, -20, -10).Sized(200, 50).Pivoted(Align.Center), new(1700, 1020, 200, 50)),
            (new Widget().Sized(40).CenteredOn(Align.Left, 5), new(-15, 520, 40, 40)),
            (new Widget().Dock(Align.Top, 100, inset: 8, ends: 20), new(20, 972, 1880, 100)),
            (new Widget().Dock(Align.Left, 300), new(0, 0, 300, 1080)),
            (new Widget().Spanning(new(0, 0, 0, 1), new(4)), new(0, 4, 0, 1072)),
            (new Widget().Sized(200, 50).At(100, -40).Turned(z: 90).Scaled(-1, 2), new(1010, 400, 100, 200)),
        ];

        foreach (var (widget, expected) in cases)
            AssertNear(expected, Show(widget).ScreenRect);
    }

    /// <summary>
    /// Turned by 45 degrees, the upright box reaches (100 + 25) * 0.707, about 88, from the middle.
    /// An area starting at (78, 78) is inside that box but 110 along the long side, which ends at
    /// 100; one at (66, 66) is 93 along and so touches.
    /// </summary>
    [Fact]
    public void A_turned_rectangle_covers_only_where_it_lies_not_the_corners_of_its_upright_box()
    {
        var turned = Show(new Widget().Sized(200, 50).Turned(z: 45));
        var upright = Show(new Widget().Sized(200, 50));
        (Widget Widget, Rect Area, bool Covers)[] cases =
        [
            (turned, new(960 + 78, 540 + 78, 10, 10), false),
            (turned, new(960 - 88, 540 - 88, 10, 10), false),
            (turned, new(960 + 60, 540 - 70, 10, 10), false),
            (turned, new(960 + 40, 540 + 40, 10, 10), true),
            (turned, new(960 + 66, 540 + 66, 10, 10), true),
            (turned, new(0, 0, 1920, 1080), true),
            (upright, new(960 + 95, 540 + 20, 10, 5), true),
            (upright, new(960 + 101, 540, 10, 10), false),
        ];

        foreach (var (widget, area, covers) in cases)
        {
            // Guards the table itself: an area said to be covered must at least meet the upright
            // box.
            Assert.True(widget.ScreenRect.Overlaps(area) || !covers, $"{area} lies outside the box");
            Assert.True(covers == widget.ScreenOverlaps(area), $"{area}: expected {covers}");
        }
    }

    [Fact]
    public void The_canvas_keeps_its_height_as_the_window_changes()
    {
        var corner = Show(new Widget().Sized(100).Pin(Align.TopRight));
        Engine.DisplaySize = (720, 540);
        Step();

        // The height stays 1080, so the scale is 540 / 1080 = 0.5 and the width 720 / 0.5 = 1440.
        // The 100 wide corner widget therefore shows as 50 pixels.
        Assert.Equal(new Vector2(1440, 1080), Screen.Size);
        AssertNear(new(670, 490, 50, 50), corner.ScreenRect);
        // FromScreen measures from the pivot, here the top right corner, so the widget's bottom
        // left is at (-100, -100).
        Assert.Equal(new Vector2(-100, -100), corner.FromScreen(new(670, 490)));
    }

    [Fact]
    public void A_world_position_becomes_the_offset_and_outlasts_a_change_of_parent()
    {
        var coin = Show(new Widget().Sized(10).Pin(Align.BottomLeft));
        coin.Position = new(300, 200, 0);
        Assert.Equal(new Vector2(300, 200), coin.Offset);

        // The new parent's corner lies at (1520, 340), so the offset has to change for the coin to
        // stay where it was.
        coin.MoveUnder(Show(new Widget().Sized(400).Pin(Align.Right)), keepWorldPose: true);
        AssertNear(new(300, 200, 10, 10), coin.ScreenRect);
    }

    [Fact]
    public void A_column_follows_its_rows_as_they_grow_hide_and_change_places()
    {
        Widget first = new Widget().Tall(100), second = new Widget().Tall(50), third = new Widget().Tall(20);
        var column = Show(new Column(10) { Padding = new(5), Stretches = true }.Wide(300).Pin(Align.TopLeft).Holding(first, second, third));
        // From the top: 1080 - 5 padding - 100 first row - 10 gap - 50 own height = 915.
        AssertNear(new(5, 915, 290, 50), second.ScreenRect);

        first.Height = 200;
        second.Active = false;
        column.Widget.LayOutNow();
        // The hidden row takes neither height nor gap: 5 + 200 + 10 + 20 + 5 = 240.
        Assert.Equal(240, column.Widget.Height);

        third.SendToBack();
        Step();
        // Sent to the back, the third row comes first in the column, so the first one starts below
        // it: 1080 - 5 - 20 - 10 - 200 = 845.
        AssertNear(new(5, 845, 290, 200), first.ScreenRect);
    }

    [Fact]
    public void A_row_that_comes_up_mid_frame_is_in_its_place_once_the_screen_is_laid_out_now()
    {
        var column = Show(new Column(10).Pin(Align.TopLeft).Holding(new Widget().Sized(200, 40)));
        Assert.False(Engine.LayOutScreen());

        var added = new Widget().Sized(200, 40);
        column.Widget.Add(added);
        // LayOutScreen tells whether there was anything to lay out, so it is true after the new
        // row and false again right after.
        Assert.True(Engine.LayOutScreen());
        AssertNear(new(0, 990, 200, 40), added.ScreenRect);
        Assert.False(Engine.LayOutScreen());
    }

    [Fact]
    public void A_list_changed_while_hidden_is_right_when_it_shows()
    {
        var row = new Widget().Tall(50);
        var column = Show(new Column().Holding(new Widget().Tall(30), row).Inactive());
        // The row is hidden while its column is inactive; the column has to catch up on showing,
        // or it would still be 80 high.
        row.Active = false;
        column.Node.Active = true;
        Step();

        Assert.Equal(30, column.Widget.Height);
    }

    [Fact]
    public void A_growing_label_wraps_in_the_room_left_and_the_cards_around_it_take_its_height()
    {
        var label = new Label("A dozen roses for a neighbour who never asks for anything at all", 40).Growing();
        var row = new Row(20).Holding(new Widget().Sized(80), label, new Widget().Fill().Floating());
        var card = Show(new Column { Stretches = true, Padding = new(10) }.Wide(520).Holding(row));

        // 520 less 20 of padding, the 80 wide widget and one gap of 20 leaves 400. The floating
        // widget takes neither room nor a gap.
        Assert.Equal(400, label.Widget.Width);
        Assert.Equal(4, label.LineCount);
        Assert.Equal(4 * 50 + 20, card.Widget.Height, 0.01f);
    }

    [Fact]
    public void A_grid_flows_again_when_its_columns_change()
    {
        var grid = Show(new Grid(2, 100, 60, 10).Pin(Align.TopLeft).Holding(Enumerable.Range(0, 5).Select(_ => new Widget())));
        var last = (Widget)grid.Node.Children[^1];
        // Five cells in two columns make three rows: 1080 - 3 * 60 - 2 * 10 = 880.
        AssertNear(new(0, 880, 100, 60), last.ScreenRect);

        // With 0 columns the grid fits as many as its width allows: three take 320 of the 325, so
        // the fifth cell is second in the second row.
        grid.Wide(325).Columns = 0;
        grid.Align = Align.TopLeft;
        Step();
        AssertNear(new(110, 950, 100, 60), last.ScreenRect);
        Assert.Equal(130, grid.Widget.Height);
    }
}
