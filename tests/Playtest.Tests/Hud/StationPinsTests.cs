using Ferrow.Localization;
using Tamselwood.Day;
using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Photos;
using Tamselwood.Scenes.Kit;

namespace Playtest.Tests.Hud;

public class StationPinsTests : Driver
{
    [Fact]
    public void Pins_out_of_sight_stack_at_the_side_and_lead_to_their_station()
    {
        var robot = RoamingByTheBoard(static save => save.Settled(), pinsLeftAlone: true);
        var pins = robot.Hud.pins;
        StationId[] farRight = [StationId.Bouquet, StationId.Packing, StationId.Shipping];
        foreach (var station in farRight)
            pins.Set(station, PinPicture.Of(null, Color.White, Icons.Gift, 1));
        pins.Set(StationId.Garden, default);
        Play(0.6f);

        Assert.Null(pins.PinRect(StationId.Garden));
        var boxes = farRight.Select(station => pins.PinRect(station)!.ScreenRect).ToList();
        Assert.All(boxes, box => Assert.True(box.Left > Display.Size.X * 0.9f && box.Right < Display.Size.X));
        Assert.All(boxes, box => Assert.Single(boxes, box.Overlaps));

        Click(pins.PinRect(StationId.Packing)!);
        PlayUntil(() => robot.Station == StationId.Packing, 2);
    }

    /// <summary>
    /// Three pins wait at the right side, and something that they keep clear of, such as a line said in the street, comes over
    /// one of them: in every frame that it shows, each pin stands clear of it, at the side and apart from the others, and once it
    /// has gone each comes back to where it was. Where it covers the whole side, there is nowhere to go, and the pins stay.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1024, 768, true)]
    public void Pins_at_a_side_move_up_or_down_out_of_the_way_of_what_they_keep_clear_of_and_come_back(int width, int height, bool wholeSide)
    {
        Resize(width, height);
        var robot = RoamingByTheBoard(static save => save.Settled(), pinsLeftAlone: true);
        var pins = robot.Hud.pins;
        StationId[] farRight = [StationId.Bouquet, StationId.Packing, StationId.Shipping];
        foreach (var station in farRight)
            pins.Set(station, PinPicture.Of(null, Color.White, Icons.Gift, 1));
        Play(0.6f);

        var home = farRight.ToDictionary(station => station, station => Body(station).Anchors);
        var over = pins.PinRect(StationId.Packing)!.ScreenRect;
        var kept = wholeSide ? new Rect(Display.Size.X * 0.6f, 0, Display.Size.X * 0.4f, Display.Size.Y) : new Rect(over.X - 60, over.Center.Y - 10, 120, 30);
        var showing = true;
        pins.KeepSidesClearOf(areas =>
        {
            if (showing)
                areas.Add(kept);
        });

        for (var frame = 0; frame < 60; frame++)
        {
            Step();
            var boxes = farRight.Select(station => pins.PinRect(station)!.ScreenRect).ToList();
            Assert.All(boxes, box => Assert.True(box.Left > Display.Size.X * 0.9f && box.Right < Display.Size.X && box.Y > 0, $"{box} is not at the side"));
            Assert.All(boxes, box => Assert.Single(boxes, box.Overlaps));
            if (wholeSide)
                Assert.All(farRight, station => Assert.Equal(home[station], Body(station).Anchors));
            else
                Assert.All(farRight, station => Assert.False(Drawn(station).Overlaps(kept), $"{station}'s pin at {Drawn(station)} lies over {kept}, frame {frame}"));
        }

        Assert.True(wholeSide || farRight.Any(station => Body(station).Anchors != home[station]), "no pin moved");
        showing = false;
        Play(1);
        Assert.All(farRight, station => Assert.Equal(home[station], Body(station).Anchors));

        Widget Body(StationId station) => pins.pins.Single(pin => pin.station == station).body;

        // The pin's picture reaches past its bubble, down to a tip.
        Rect Drawn(StationId station) => pins.pins.Single(pin => pin.station == station).button.Node.Find<Picture>()!.Widget.ScreenRect;
    }

    [Fact]
    public void The_pin_of_the_orders_floats_beside_the_board_and_hides_no_card()
    {
        var robot = RoamingByTheBoard(static save => save.Settled(level: 10), pinsLeftAlone: false);
        Play(1);

        var pin = robot.Hud.pins.PinRect(StationId.Orders)!.ScreenRect;
        var cards = Get<OrderBook>().Orders.Select(Find<OrdersStation>().CardOf).OfType<OrderCardView>().ToList();
        Assert.True(cards.Count >= 3, "The board has no third column.");
        Assert.DoesNotContain(cards, card => card.ScreenRect(robot.HouseCamera.View).Overlaps(pin));
    }

    [Fact]
    public void Pins_at_the_sides_keep_their_counts_clear_of_the_corner_buttons()
    {
        var robot = RoamingByTheBoard(static save => save.Settled(), pinsLeftAlone: true);
        var (hud, pins) = (robot.Hud, robot.Hud.pins);
        StationId[] aside = [StationId.Garden, StationId.Packing, StationId.Shipping];
        foreach (var station in aside)
            pins.Set(station, PinPicture.Of(null, Color.White, Icons.Gift, 7));
        Play(0.6f);

        Widget[] corners = [(Widget)hud.storyButton.label.Widget.Parent!, hud.storyButton.Rect, hud.shopButton.Rect];
        foreach (var station in aside)
        {
            var pin = pins.PinRect(station)!.ScreenRect;
            Assert.True(pin.Left < Display.Size.X * 0.1f || pin.Right > Display.Size.X * 0.9f, $"{station} is not at a side");
            var count = pins.pins.Single(other => other.station == station).badge!.ScreenRect;
            Assert.DoesNotContain(corners, corner => corner.ScreenRect.Overlaps(count));
        }
    }

    /// <summary>At the parcels, the pin of the orders waits at the left, under the gallery board's sign, and its count covers no letter.</summary>
    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(1024, 768, "fr")]
    [InlineData(1024, 768, "en")]
    public void A_pin_at_the_side_keeps_its_count_off_the_sign_on_the_wall(int width, int height, string language)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, static save => save.Settled(level: 10));
        Get<ILocalization>().SetLanguage(language);
        robot.GoTo(StationId.Packing);
        robot.GoBack();
        Play(1);
        robot.Hud.pins.Set(StationId.Orders, PinPicture.Of(null, Color.White, Icons.Gift, 5));
        Play(0.6f);

        // The sign hangs on the board's frame, with its lower edge at the top of the board.
        var board = Get<GalleryBoard>().area;
        var signFoot = robot.HouseCamera.View.WorldToScreen(new(board.Center.X, board.Max.Y, board.Min.Z)).Y;
        var count = robot.Hud.pins.pins.Single(pin => pin.station == StationId.Orders).badge!.ScreenRect;
        Assert.True(count.Left < Display.Size.X * 0.1f, $"the pin is not at the side: {count}");
        Assert.True(count.Top < signFoot - 4, $"the count {count} reaches up to the sign, whose foot is at {signFoot}");
    }

    /// <param name="pinsLeftAlone">Whether the director stops, and leaves the pins to the test.</param>
    Robot RoamingByTheBoard(Action<PreparedSave> prepare, bool pinsLeftAlone)
    {
        var robot = Robot.InShop(this, prepare);
        robot.GoTo(StationId.Orders);
        robot.GoBack();
        Find<TamselDirector>().Enabled = !pinsLeftAlone;
        return robot;
    }
}
