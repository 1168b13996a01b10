using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.Day;
using Tamselwood.House;
using Tamselwood.Live;
using Tamselwood.Orders;
using Tamselwood.Saves;

namespace Playtest.Tests.Hud;

/// <summary>What the HUD puts in the corners while the player roams leaves the words of the room readable.</summary>
public sealed class WordsUnderHudTests : DrawingDriver
{
    /// <summary>
    /// With a timed offer running, the player steps back from the bench or from the packing end, where the board hangs by the
    /// screen's left edge under the notebook and the offer's countdown: the pills and buttons leave the sign over the photo board
    /// whole and unfaded, at either shape and in either language, and the pins keep off the bubble.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoardViews))]
    public void The_offer_bubble_leaves_the_photo_board_s_sign_whole_where_the_board_is_in_view(int width, int height, string language, StationId from)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.MidGame().WithOfferDue());
        Get<ILocalization>().SetLanguage(language);
        Play(8);
        robot.GoTo(from);
        robot.GoBack();
        PlayUntil(() => Sees(robot.Hud.offerBubble.body), 3, "the offer's bubble");
        Play(0.5f);

        var sign = World.FindAll<Label>().Single(label => label.Text == Loc.Get("gallery.board"));
        var words = sign.InkSeenBy(Camera.Main!);
        Assert.True(words is { } seen && new Rect(Vector2.Zero, Display.Size).Contains(seen.Min) && new Rect(Vector2.Zero, Display.Size).Contains(seen.Max), $"the sign is not in view: {words}");
        var (offer, shop) = (robot.Hud.offerBubble, robot.Hud.shopButton);
        foreach (var part in new[] { offer.body, (Widget)offer.time.Widget.Parent!, shop.body, shop.sale, robot.Hud.storyButton.Rect })
            Assert.False(part.ScreenRect.Overlaps(words!.Value), $"{part.Name} at {part.ScreenRect} over the sign at {words}");
        Assert.True(sign.Widget.Opacity > 0.99f, $"the sign's words are faded to {sign.Widget.Opacity:0.00}");

        // Nor does a station's pin that waits at the side lie over the bubble.
        var pins = Enum.GetValues<StationId>().Select(robot.Hud.pins.PinRect).OfType<Widget>().ToList();
        Assert.NotEmpty(pins);
        foreach (var pin in pins)
            Assert.False(pin.ScreenRect.Overlaps(offer.body.ScreenRect), $"a pin at {pin.ScreenRect} over the offer at {offer.body.ScreenRect}");
    }

    public static TheoryData<int, int, string, StationId> BoardViews()
    {
        var views = new TheoryData<int, int, string, StationId>();
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
        {
            foreach (var language in (ReadOnlySpan<string>)["en", "fr"])
            {
                foreach (var from in (ReadOnlySpan<StationId>)[StationId.Bouquet, StationId.Packing])
                    views.Add(width, height, language, from);
            }
        }

        return views;
    }

    /// <summary>
    /// A toast that comes while the player looks round the room, as a ribbon's does, lies over none of the room's words that show,
    /// the chalkboard over the packing shelves and the photo board's sign among them, from the packing end and from the bench, at
    /// either shape and in either language.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoardViews))]
    public void A_toast_that_comes_while_the_player_looks_round_keeps_off_the_room_s_signs(int width, int height, string language, StationId from)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.MidGame());
        Get<ILocalization>().SetLanguage(language);
        Play(8);
        robot.GoTo(from);
        robot.GoBack();
        PlayUntil(() => robot.HouseCamera.Resting, 5, "the view to rest");
        Play(0.5f);
        Get<IUIService>().ShowToast(string.Format(Loc.Get("ribbons.toast"), Loc.Get("achievement.showcase"), "bronze"));
        var toast = Find<Toast>();
        PlayUntil(() => Sees(toast), 5, "the toast");
        Play(0.5f);

        var box = toast.Widget.ScreenRect;
        foreach (var word in WorldText.Running)
        {
            if (word.Node.IsLive && word.Text.Length > 0 && word.Widget.Opacity >= 0.5f && word.InkSeenBy(Camera.Main!) is { } ink)
                Assert.False(ink.Intersect(box) is { Width: > 1, Height: > 1 }, $"the toast {box} lies over \"{word.Text}\" at {ink}");
        }
    }

    /// <summary>
    /// Looking round from the packing end on the day of an event, with stations waiting at the left edge: the photo board hangs
    /// whole, on the screen and beside the pins that wait there, and its sign reads whole beside the event's button and its
    /// caption, at either shape and in either language.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void From_the_packing_end_the_photo_board_hangs_beside_the_pins_and_its_sign_beside_the_event_s_button(int width, int height, string language)
    {
        Engine.DisplaySize = (width, height);
        const int Level = 20;
        var day = Enumerable.Range(2, 300).First(day => DayEvent.Of(day, Level, Weather.Of(day))?.Id == DayEvent.GraduationDay);
        var robot = Robot.InShop(this, save => save.Settled(day, Level).WithRipe("rose/pink", 0, 1));
        Get<ILocalization>().SetLanguage(language);
        Play(8);
        robot.GoTo(StationId.Packing);
        robot.GoBack();
        PlayUntil(() => robot.HouseCamera.Resting, 5, "the view to rest");
        Play(1);

        var camera = Camera.Main!;
        var area = robot.GalleryBoard.area;
        var board = Rect.Between(camera.WorldToScreen(area.Center - area.Size / 2).XY, camera.WorldToScreen(area.Center + area.Size / 2).XY);
        Assert.True(new Rect(Vector2.Zero, Display.Size).Contains(board.Min) && new Rect(Vector2.Zero, Display.Size).Contains(board.Max), $"the board at {board} is not whole on the screen");
        var aside = robot.Hud.pins.pins.Where(pin => robot.Hud.pins.PinRect(pin.station) is not null && pin.chevron.Active).ToList();
        Assert.True(aside.Count >= 2, $"{aside.Count} pins wait at the sides");
        foreach (var pin in aside)
        {
            var drawn = Rect.Between(Vector2.Min(pin.body.ScreenRect.Min, pin.chevron.ScreenRect.Min), Vector2.Max(pin.body.ScreenRect.Max, pin.chevron.ScreenRect.Max));
            Assert.False(drawn.Overlaps(board), $"the {pin.station} pin at {drawn} over the board at {board}");
        }

        var badge = robot.Hud.eventBadge!;
        Assert.True(badge.Rect.IsLive, "the event's button is not shown");
        var sign = World.FindAll<Label>().Single(label => label.Text == Loc.Get("gallery.board"));
        var words = sign.InkSeenBy(camera);
        Assert.NotNull(words);
        foreach (var part in new[] { badge.Rect, (Widget)badge.label.Widget.Parent!, robot.Hud.storyButton.Rect })
            Assert.False(part.ScreenRect.Overlaps(words.Value), $"{part.Name} at {part.ScreenRect} over the sign at {words}");
        Assert.True(sign.Widget.Opacity > 0.99f, $"the sign's words are faded to {sign.Widget.Opacity:0.00}");
    }

    /// <summary>
    /// On the third day, with the offer put off till later, the player drags the room as far as it goes towards the garden: the
    /// offer's bubble, which hangs under the notebook where the seed rack's sign shows, steps down the edge, and the sign reads
    /// whole and unfaded, at either shape and in either language.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void At_the_garden_end_the_offer_s_bubble_leaves_the_seed_rack_s_sign_to_be_read(int width, int height, string language)
    {
        var robot = OfferPutOffOnTheThirdDay(width, height, language);
        robot.RoamTo(StationId.Garden, robot.HouseCamera.MinX);
        PlayUntil(() => Sees(robot.Hud.offerBubble.body), 3, "the offer's bubble");
        Play(1);

        var sign = World.FindAll<WorldText>().Single(label => label.Text == Loc.Get("room.seeds"));
        var words = sign.InkSeenBy(Camera.Main!);
        Assert.True(words is { } seen && new Rect(Vector2.Zero, Display.Size).Contains(seen.Min), $"the sign is not in view: {words}");
        var offer = OfferDrawn(robot);
        Assert.False(offer.Overlaps(words!.Value), $"the offer at {offer} over the sign at {words}");
        Assert.True(sign.Widget.Opacity > 0.99f, $"the sign's words are faded to {sign.Widget.Opacity:0.00}");
    }

    /// <summary>
    /// With the offer's bubble at the left edge, the player drags the room to look right, so that the orders board goes out at
    /// the left: at every step its pin, hung over the board or waiting at the side, stands clear of the bubble and its time,
    /// and whole on the screen.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "fr")]
    [InlineData(1280, 720, "en")]
    public void A_pin_whose_station_goes_out_at_the_left_keeps_clear_of_the_offer_s_bubble(int width, int height, string language)
    {
        var robot = OfferPutOffOnTheThirdDay(width, height, language);
        var orders = robot.HouseCamera.Get(StationId.Orders)!.X;
        for (var right = 2.4f; right <= 3.4f; right += 0.1f)
        {
            robot.RoamTo(StationId.Garden, orders + right);
            Play(0.5f);
            var offer = OfferDrawn(robot);
            Assert.True(robot.Hud.pins.PinRect(StationId.Orders) is { } ordersPin && Sees(ordersPin), $"{right:0.0} m along: no orders pin");
            foreach (var pin in robot.Hud.pins.pins.Where(pin => robot.Hud.pins.PinRect(pin.station) is not null))
            {
                var drawn = PinDrawn(pin);
                Assert.False(drawn.Overlaps(offer), $"{right:0.0} m along: the {pin.station} pin at {drawn} over the offer at {offer}");
                Assert.True(drawn.X >= 0 && drawn.Right <= Display.Size.X, $"{right:0.0} m along: the {pin.station} pin at {drawn} is cut by the edge");
            }
        }
    }

    /// <summary>
    /// The photo board is for reading: looking round from the bench, where it hangs by the right edge at 4:3 with the packing
    /// table's pin waiting there, and from the packing end, where it hangs by the left with the offer's bubble and the orders
    /// pin, no pin or bubble lies over it once the room stands still, at either shape and in either language.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoardViews))]
    public void No_pin_lies_over_the_photo_board(int width, int height, string language, StationId from)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.MidGame().WithOfferDue().WithOrderAtPacking());
        Get<ILocalization>().SetLanguage(language);
        Play(8);
        robot.Dismiss();
        robot.GoTo(from == StationId.Bouquet ? StationId.Packing : StationId.Bouquet);
        robot.GoTo(from);
        robot.GoBack();
        PlayUntil(() => robot.HouseCamera.Resting, 5, "the view to rest");
        Play(1);

        var board = BoardSeen(robot);
        var parts = robot.Hud.pins.pins.Where(pin => robot.Hud.pins.PinRect(pin.station) is not null && pin.chevron.Active)
            .Select(pin => (pin.station.ToString(), PinDrawn(pin))).ToList();
        Assert.True(parts.Count > 0, "no pin waits at a side");
        if (robot.Hud.offerBubble.Shown)
            parts.Add(("offer", OfferDrawn(robot)));
        foreach (var (name, drawn) in parts)
        {
            if (drawn.Overlaps(new Rect(Vector2.Zero, Display.Size)))
                Assert.False(drawn.Overlaps(board), $"the {name} at {drawn} over the board at {board}");
        }
    }

    /// <summary>The third day, as a player meets it with the offer put off till later, roaming at the screen's shape and in a language.</summary>
    Robot OfferPutOffOnTheThirdDay(int width, int height, string language)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(3, 3).WithOfferDue());
        Get<ILocalization>().SetLanguage(language);
        Play(8);
        robot.Dismiss();
        return robot;
    }

    static Rect BoardSeen(Robot robot)
    {
        var (camera, area) = (Camera.Main!, robot.GalleryBoard.area);
        return Rect.Between(camera.WorldToScreen(area.Center - area.Size / 2).XY, camera.WorldToScreen(area.Center + area.Size / 2).XY);
    }

    static Rect OfferDrawn(Robot robot)
    {
        var offer = robot.Hud.offerBubble;
        var time = ((Widget)offer.time.Widget.Parent!).ScreenRect;
        return Rect.Between(Vector2.Min(offer.body.ScreenRect.Min, time.Min), Vector2.Max(offer.body.ScreenRect.Max, time.Max));
    }

    static Rect PinDrawn(Tamselwood.Hud.StationPins.Pin pin) => pin.chevron.Active
        ? Rect.Between(Vector2.Min(pin.body.ScreenRect.Min, pin.chevron.ScreenRect.Min), Vector2.Max(pin.body.ScreenRect.Max, pin.chevron.ScreenRect.Max))
        : pin.body.ScreenRect;

    /// <summary>
    /// The chalkboard over the packing shelves reads whole beside the packing table's pin, which stands over the shelves while a
    /// bouquet waits to be packed: seen from the packing end, and beside the photo board as the player looks along from the bench,
    /// at either shape and in either language.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoardViews))]
    public void The_packing_table_s_pin_leaves_the_chalkboard_over_the_shelves_whole(int width, int height, string language, StationId from)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.MidGame().WithOrderAtPacking());
        Get<ILocalization>().SetLanguage(language);
        Play(8);
        if (from == StationId.Bouquet)
        {
            robot.LookAtGalleryBoard();
        }
        else
        {
            robot.GoTo(from);
            robot.GoBack();
        }

        PlayUntil(() => robot.HouseCamera.Resting, 5, "the view to rest");
        PlayUntil(() => robot.Hud.pins.PinRect(StationId.Packing) is { } pin && Sees(pin), 3, "the packing table's pin");
        Play(1);

        var sign = World.FindAll<Label>().Single(label => label.Text == Loc.Get("room.wrapping"));
        var words = sign.InkSeenBy(Camera.Main!);
        Assert.True(words is { } seen && new Rect(Vector2.Zero, Display.Size).Contains(seen.Min) && new Rect(Vector2.Zero, Display.Size).Contains(seen.Max), $"the chalkboard is not in view: {words}");
        var pins = new List<Rect>();
        for (var frame = 0; frame < 90; frame++)
        {
            Step();
            pins.Clear();
            robot.Hud.pins.AddOverStations(pins);
            foreach (var pin in pins)
                Assert.False(pin.Overlaps(words!.Value), $"a pin at {pin} over the chalkboard's words at {words}");
        }

        Assert.True(sign.Widget.Opacity > 0.99f, $"the chalkboard's words are faded to {sign.Widget.Opacity:0.00}");
    }
}
