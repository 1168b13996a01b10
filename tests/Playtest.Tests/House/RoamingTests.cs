/*
 * Moves the house camera by clicks, drags, the wheel and Back, and checks where the player ends
 * up. robot.Station is null while the player roams the room, whereas View.CurrentStation still
 * names the station in view. A test puts a Robot in the shop, acts, calls WaitForCamera where the
 * move must be over, and then asserts; the double-click tests send their second click before that
 * wait, to hit the view in motion. The level given to Settled decides what is open: at 2 the
 * workshop and the terrace are locked, at 10 every station can be entered.
 */
using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Popups;
using Ferrow.UI.Widgets;
using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Progress;

namespace Playtest.Tests.House;

public sealed class RoamingTests : Driver
{
    /// <summary>
    /// Null until a test assigns what Robot.InShop returns, so View and the helpers must not be
    /// used before that.
    /// </summary>
    Robot robot = null!;

    HouseCamera View => robot.HouseCamera;

    /// <summary>A spot on the far wall above a station, clear of everything that takes a click.</summary>
    static Vector2 Over(Station station) => OnScreen(station.Node.Position + new Vector3(0.4f, 2.5f, 0));

    [Fact]
    public void Every_station_is_entered_from_the_bar_and_left_by_back_escape_or_the_wheel()
    {
        robot = Robot.InShop(this, save => save.Settled(level: 10));
        Assert.Equal((null, StationId.Orders), (robot.Station, View.CurrentStation!.id));

        // Goes from one station straight to the next without passing through the room. Each must
        // become the view's scope, and the bar of stations must hide meanwhile.
        foreach (var id in Enum.GetValues<StationId>())
        {
            robot.GoTo(id);
            Assert.Equal(View.Get(id)!.Node, View.Scope);
            Assert.False(robot.Hud.stations.Shown);
        }

        robot.GoTo(StationId.Orders);
        PressKey(Key.Back);
        robot.WaitForCamera();
        Assert.Null(robot.Station);

        // The wheel works both ways: +1 over a station enters it, -1 leaves for the room.
        Wheel(+1, Over(View.CurrentStation!));
        robot.WaitForCamera();
        Assert.Equal(StationId.Orders, robot.Station);

        Wheel(-1, Display.Size / 2);
        robot.WaitForCamera();
        Assert.Null(robot.Station);

        // Back pressed in the room has no station to leave, so it opens the settings.
        PressKey(Key.Back);
        Assert.IsType<SettingsPopup>(Get<IUIService>().TopPopup);
    }

    /// <summary>
    /// An impatient finger clicks Back twice: the second click falls on the room where the arrow was, once the arrow has gone and
    /// while the camera still pulls out.
    /// </summary>
    [Theory]
    [InlineData(StationId.Shipping)]
    [InlineData(StationId.Bouquet)]
    public void Back_clicked_twice_leaves_the_station_for_the_room_and_enters_none_beside_it(StationId id)
    {
        robot = Robot.InShop(this, save => save.Settled(level: 10));
        robot.GoTo(id);
        // Measured while the arrow still shows, because the second click must fall on the same
        // point after it has gone.
        var back = Reach(robot.Hud.back.Rect);

        Click(back);
        Play(0.45f);
        Click(back);
        robot.WaitForCamera();

        Assert.Null(robot.Station);
    }

    /// <summary>
    /// An unhurried double click on the board from the room: the first click enters the station; the second comes down as the view
    /// still glides in, over whichever card has come under the pointer, which the player did not aim at. It opens none.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.25f)]
    [InlineData(1280, 720, 0.3f)]
    [InlineData(1024, 768, 0.3f)]
    public void A_double_click_that_enters_the_board_opens_no_card(int width, int height, float gap)
    {
        Resize(width, height);
        robot = Robot.InShop(this, save => save.Settled(level: 10));
        robot.GoTo(StationId.Orders);
        var board = Find<OrdersStation>();
        // The card's place on screen is known only with the view inside the station, so the test
        // enters, measures and leaves again. Clicked from the room, that point hits the board
        // first and may hit a card as the view arrives.
        var point = OnScreen(board.CardOf(Get<OrderBook>().Orders.First())!);
        PressKey(Key.Back);
        robot.WaitForCamera();
        Assert.Null(robot.Station);

        Click(point);
        Play(gap);
        // Guards the test itself: with a glide shorter than the gap, the second click would fall
        // on a view at rest and prove nothing about clicks during the move.
        Assert.True(View.Busy, "The second click comes down while the view still glides in.");
        Click(point);
        robot.WaitForCamera();
        // Leaves a card half a second to open, so that a late one is caught as well.
        Play(0.5f);

        Assert.Equal(StationId.Orders, robot.Station);
        Assert.Null(board.Reading);
    }

    [Fact]
    public void A_thrown_house_comes_to_rest_at_the_last_open_station_and_a_click_enters_it()
    {
        robot = Robot.InShop(this, save => save.Settled());
        // A quick throw to the right over 60% of the width, on a 1280 wide screen from x 256 to
        // 1024 in 0.15 s. The house must stop exactly at the garden's X, not beside it or beyond.
        Drag(Display.Size * new Vector2(0.2f, 0.7f), Display.Size * new Vector2(0.8f, 0.7f), seconds: 0.15f);
        robot.WaitForCamera();
        Assert.Equal(View.Get(StationId.Garden)!.X, View.X);

        Click(Over(View.CurrentStation!));
        // Asserted with no wait for the camera: the station changes with the click, before the
        // view has arrived.
        Assert.Equal(StationId.Garden, robot.Station);
        Assert.True(View.LastEntry.Tapped);
    }

    /// <summary>A click on the house at the screen's side: the card that answers it with the station's name rises whole, in from the edge.</summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_name_that_answers_a_click_by_the_screen_s_side_rises_whole(int width, int height, string language)
    {
        Resize(width, height);
        robot = Robot.InShop(this, save => save.Settled(level: 14));
        Get<ILocalization>().SetLanguage(language);
        var echo = robot.Hud.echo;
        var screen = new Rect(Vector2.Zero, Display.Size);
        // Eight pixels in from the left side, then from the right, where a card centred on the
        // click would stick out of the screen.
        foreach (var x in (float[])[8, Display.Size.X - 8])
        {
            Click(new Vector2(x, Display.Size.Y * 0.55f));
            Assert.True(echo.card.Active, $"A click at x {x} was not answered with a station's name.");
            // Follows the rise frame by frame, for at most 90 frames or 1.5 s, since a card may
            // cross the edge on its way and still end inside. Only its left and right sides are
            // compared.
            for (var frame = 0; echo.card.Active && frame < 90; frame++)
            {
                var seen = echo.card.ScreenRect;
                Assert.True(
                    seen.X >= screen.X && seen.Right <= screen.Right,
                    $"\"{echo.cardLabel.Text}\" rose at {seen}, past the side of the {Display.Size} screen, for a click at x {x}.");
                Play(1 / 60f);
            }

            // The click can set the camera moving, so the view settles and returns to the room
            // before the other side is tried.
            robot.WaitForCamera();
            robot.GoBack();
        }
    }

    [Theory]
    [InlineData(StationId.Terrace, "Terrace · Opens at level 10")]
    [InlineData(StationId.Workshop, "Workshop · Opens at level 8")]
    public void A_locked_station_has_no_button_and_says_when_it_opens(StationId id, string toast)
    {
        robot = Robot.InShop(this, save => save.Settled(level: 2));
        Assert.False(CanReach(robot.Hud.stations.ButtonRect(id)));

        var towards = Num.Side(View.Get(id)!.X - View.X);
        // A point near the side on which the station lies: a side of +1 gives 0.94 of the width,
        // -1 gives 0.06, or x 1203 and 77 on a 1280 wide screen.
        var edge = Display.Size * new Vector2(0.5f + 0.44f * towards, 0.55f);
        if (id == StationId.Terrace)
        {
            // It lies beyond the end of the row, and shows only at the edge of a wide window.
            robot.GoTo(StationId.Garden);
            robot.GoBack();
            Resize(2100, 900);
            // The point worked out above belongs to the window's earlier size, so a fixed one in
            // the 2100 by 900 window replaces it.
            edge = new(130, 500);
        }

        Click(edge);
        PlayUntil(() => Reads(toast), 8);
        Assert.Null(robot.Station);
    }

    [Fact]
    public void A_beginner_who_drags_at_a_station_is_told_to_go_back_and_then_how_to_roam()
    {
        // The save is only PastIntro, not Settled, so the hints on roaming are still to come.
        robot = Robot.InShop(this, save => save.PastIntro().WithoutLetters());
        robot.GoTo(StationId.Garden);
        Drag(Display.Size * new Vector2(0.7f, 0.8f), Display.Size * new Vector2(0.3f, 0.8f));
        PlayUntil(() => Reads(Loc.Get("hint.roam_back")), 1);

        robot.GoBack();
        Assert.True(Reads(Loc.Get("hint.roam")));
        // One station entered by a click on the room and left again is enough: the hint must not
        // come back.
        Click(Over(View.CurrentStation!));
        robot.GoBack();
        Assert.False(Reads(Loc.Get("hint.roam")));
    }

    [Theory]
    [InlineData(8, StationId.Workshop)]
    [InlineData(10, StationId.Terrace)]
    public void The_level_that_opens_a_station_takes_the_player_there(int level, StationId id)
    {
        // One level short, so that adding exactly HeartsNeeded reaches the level under test and no
        // further.
        robot = Robot.InShop(this, save => save.Settled(level: level - 1));
        var progression = Get<Progression>();

        progression.AddHearts(progression.HeartsNeeded);
        PlayUntil(() => Reads($"Level {level}!"), 1);
        PlayUntil(() => robot.Station == id, 2);

        robot.GoTo(StationId.Orders);
        robot.GoTo(id);
    }

    [Fact]
    public void A_level_that_opens_a_station_lets_the_player_finish_the_parcel_in_hand_first()
    {
        robot = Robot.InShop(this, save => save.Settled(level: 7).WithOrderAtPacking());
        robot.GoTo(StationId.Packing);
        robot.InsertBouquet();
        var progression = Get<Progression>();

        // Half-pulled tape puts a parcel in hand at the moment the level is reached.
        robot.PullTape(0.5f);
        progression.AddHearts(progression.HeartsNeeded);
        PlayUntil(() => Reads("Level 8!"), 1);
        // Longer than the 2 s in which the test above expects the trip to a new station, so still
        // being at the packing table shows that the trip is held back.
        Play(2.5f);
        Assert.Equal(StationId.Packing, robot.Station);

        LetGo();
        robot.TapeParcel();
        // A taped parcel is not finished either. Only after the label and the send-off may the
        // camera leave for the workshop.
        Play(2.5f);
        Assert.Equal(StationId.Packing, robot.Station);

        robot.StickLabel();
        robot.WaitForSendOff();
        PlayUntil(() => robot.Station == StationId.Workshop, 3);
    }

    [Fact]
    public void At_the_board_a_toast_hangs_above_the_names_on_the_cards()
    {
        robot = Robot.InShop(this, save => save.Settled(level: 10));
        robot.GoTo(StationId.Orders);
        Get<IUIService>().ShowToast("Maren of the Lighthouse is in town today and has left an order.");
        Play(0.45f);

        var toast = Find<Toast>().Widget.ScreenRect;
        var board = Find<OrdersStation>();
        // CardOf can give null for an order without a card, and OfType drops those. The count
        // below keeps the loop from passing on an empty board.
        var titles = Get<OrderBook>().Orders.Select(board.CardOf).OfType<OrderCardView>().Select(static card => card.title).ToList();
        Assert.True(titles.Count >= 3, "The board has no first row.");
        foreach (var title in titles)
        {
            // Takes the corner at the maximum of the title's ink to the screen. It is clear when
            // its Y is less than the toast's bottom edge or its X lies outside the toast's sides.
            var top = Driver.OnScreen(title.Widget.ToWorld(title.Ink.Max.WithZ(0)));
            Assert.True(top.Y < toast.Bottom || top.X < toast.Left || top.X > toast.Right, $"The toast hides {title.Text}.");
        }
    }
}
