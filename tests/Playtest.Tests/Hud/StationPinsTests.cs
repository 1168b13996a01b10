using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Widgets;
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

    /// <summary>
    /// A toast comes while pins wait at the sides of the bench, and what else it keeps off leaves it room only out at the right,
    /// level with the pins there and a little beyond them: it lies over no pin, bob and all, in any frame it shows, and once it
    /// has found its place it is not placed anew while they bob.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "fr")]
    [InlineData(1280, 720, "en")]
    public void A_toast_keeps_off_the_pins_at_the_sides_and_stays_put_as_they_bob(int width, int height, string language)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, static save => save.Settled(level: 14));
        Get<ILocalization>().SetLanguage(language);
        robot.GoTo(StationId.Bouquet);
        Find<TamselDirector>().Enabled = false;
        var pins = robot.Hud.pins;
        pins.SetShown(true);
        foreach (var station in (ReadOnlySpan<StationId>)[StationId.Shipping, StationId.Packing, StationId.Workshop, StationId.Garden])
            pins.Set(station, PinPicture.Of(null, Color.White, Icons.Gift, 2));
        var (ui, toast) = ((UIService)Get<IUIService>(), Find<Toast>());
        PlayUntil(() => !toast.IsBusy, 20, "the toasts of the morning to go");
        Play(0.5f);

        List<Rect> shown = [];
        pins.AddDrawn(shown);
        var right = shown.Where(box => box.Center.X > Display.Size.X / 2).ToList();
        Assert.NotEmpty(right);
        var (top, bottom) = (right.Min(box => box.Min.Y), right.Max(box => box.Max.Y));

        // The word of a frame sold, two lines long, as the framing table gives it, first where nothing more is kept clear.
        string Sold(int coins) => $"{Loc.Format("frame.sold", coins)}\n{Loc.Format("frame.renown", 12)}";
        var message = Sold(40);
        ui.ShowToast(message);
        PlayUntil(() => ui.ToastMessage == message && toast.Widget.Opacity > 0.99f, 15, "the first toast to show");
        Play(0.2f);
        var alone = toast.Widget.ScreenRect;
        PlayUntil(() => !toast.IsBusy, 10, "the first toast to go");

        // Then room is left only out at the right, where they wait, from the far side of the pins there to a little more than a
        // toast beyond them: the place nearest its own lies over them.
        var beyond = alone.Height + 2 * UIService.ToastClearance + 16;
        var open = alone.Center.Y < (top + bottom) / 2
            ? Rect.Between(new(Display.Size.X - alone.Width - 30, top), new(Display.Size.X, bottom + beyond))
            : Rect.Between(new(Display.Size.X - alone.Width - 30, top - beyond), new(Display.Size.X, bottom));
        Rect[] elsewhere =
        [
            Rect.Between(Vector2.Zero, new(Display.Size.X, open.Y)), Rect.Between(new(0, open.Max.Y), Display.Size),
            Rect.Between(Vector2.Zero, new(open.X, Display.Size.Y)),
        ];
        foreach (var area in elsewhere)
            ui.KeepToastsOff(area, () => area);

        // Another sum, as the same words again would be taken for a repeat.
        message = Sold(41);
        ui.ShowToast(message);
        // News of the morning that the director had already sent off may still come first.
        PlayUntil(() => ui.ToastMessage == message && toast.Widget.Opacity > 0.99f, 15, "the toast to show");
        Play(0.2f);
        var (searched, rested, frames) = (ui.ToastSearches, toast.Widget.ScreenRect, 0);
        for (; ui.ToastMessage == message && frames < 60; frames++)
        {
            Step();
            foreach (var box in shown)
                Assert.False(toast.Widget.ScreenRect.Overlaps(box), $"Frame {frames}: the toast {toast.Widget.ScreenRect} lies over a pin at {box}.");
            Assert.Equal(rested, toast.Widget.ScreenRect);
        }

        Assert.True(frames >= 30, $"The toast was seen only {frames} frames once at rest");
        Assert.True(ui.ToastSearches == searched, $"The toast was placed anew {ui.ToastSearches - searched} times in {frames} frames at rest");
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
