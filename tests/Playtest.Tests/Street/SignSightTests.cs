using Ferrow.Localization;
using Playtest.Verbs;
using Tamselwood.House;
using Tamselwood.Lane;
using Tamselwood.Live;
using static Playtest.Tests.Street.Deals;

namespace Playtest.Tests.Street;

/// <summary>
/// The signs across the street on a screen that really draws, so that the text check sees what in the room stands before their
/// letters and what of them the shop's front frames.
/// </summary>
public sealed class SignSightTests : DrawingDriver
{
    /// <summary>How long a customer stands at the window before they give up.</summary>
    const float WindowPatience = 150;

    readonly List<LaneProject> projects = PreparedSave.LaneProjects;

    /// <summary>
    /// The street's trees carry their crowns above the signs, so that in a house's close-up no tree stands before a sign's
    /// letters, its own or a neighbour's, at either shape and in either language.
    /// </summary>
    [Theory]
    [InlineData(2, "en", 1280, 720)]
    [InlineData(8, "en", 1024, 768)]
    [InlineData(2, "fr", 1024, 768)]
    public void No_tree_stands_before_a_sign_in_a_house_s_close_up(int house, string language, int width, int height)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled().WithLaneInBloom(projects.Take(house + 1)));
        Get<ILocalization>().SetLanguage(language);
        robot.Hud.SetVisible(false);
        robot.HouseCamera.EnterCloseUp(Find<LaneView>().Pose(house));
        Play(12);
        PlayUntil(() => robot.HouseCamera.Resting, 10);
        Assert.Empty(SignFindings().Where(finding => finding.Detail.Contains("Scenery")).Select(finding => finding.ToString()));
    }

    /// <summary>
    /// From the room by the terrace, whose pergola's post stands against the shop's end wall, no sign across the street shows only
    /// a fragment in a slit between them: each shows a word whole, or nothing.
    /// </summary>
    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("fr", 1280, 720)]
    [InlineData("en", 1024, 768)]
    [InlineData("fr", 1024, 768)]
    public void By_the_terrace_each_sign_across_the_street_shows_a_word_whole_or_nothing(string language, int width, int height)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 16, level: 10).WithLaneInBloom(projects.Take(4)));
        Get<ILocalization>().SetLanguage(language);
        robot.GoTo(StationId.Terrace);
        robot.GoBack();
        Play(12);
        PlayUntil(() => robot.HouseCamera.Resting, 10);
        Assert.Empty(SignFindings().Where(finding => finding.Detail.Contains("shop's front")).Select(finding => finding.ToString()));
    }

    /// <summary>
    /// Back from the terrace while a customer walks along the street to the window, the signs that the terrace's close-up faded
    /// come back as soon as the eye rests, not once the customer has reached the window: a sign clear of the walker is judged
    /// from the shop's front alone.
    /// </summary>
    [Theory]
    [InlineData("fr", 1024, 768)]
    [InlineData("en", 1280, 720)]
    public void Back_from_the_terrace_the_signs_stand_whole_while_a_customer_still_walks_to_the_window(string language, int width, int height)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 22, level: 13).WithFlowersOfAllKinds().WithLaneInBloom(projects));
        Get<ILocalization>().SetLanguage(language);
        var (lane, shop) = (Find<LaneView>(), robot.Shipping);
        robot.GoTo(StationId.Terrace);
        PlayUntil(() => shop.Customer is not null, 90, "a customer on the way");
        robot.GoBack();
        Play(1);
        Assert.True(shop.Customer is not null && !shop.CustomerWaiting, "the customer reached the window before the signs were looked at");
        var early = Lettered();

        PlayUntil(() => shop.CustomerWaiting, 30, "the customer at the window");
        Play(3);
        Assert.Empty(Lettered().Except(early));

        string[] Lettered() => [.. lane.Houses.Where(house => house.sign.Node.IsLive && house.LettersShown && house.sign.Alpha == 1).Select(house => house.sign.Text)];
    }

    /// <summary>
    /// Where the shop's front framed only a fragment of a sign across the street, from the room as a day opens, a roamed camera,
    /// a station's, the cart's close-up and a camera moved to the doorway, the sign's letters fade out once the eye is at rest,
    /// and its board with them, which without them showed as a bare board with a flower at its end. From the room the window's
    /// curtain cut the bakery's name through its last word.
    /// </summary>
    [Theory]
    [InlineData("room", "en", 1280, 720)]
    [InlineData("room", "fr", 1024, 768)]
    [InlineData("prize-wall", "en", 1280, 720)]
    [InlineData("festival-mothers", "en", 1024, 768)]
    [InlineData("shipping-pile", "fr", 1280, 720)]
    [InlineData("shop-doorway", "fr", 1024, 768)]
    public void A_sign_that_the_shop_s_front_shows_only_as_a_fragment_is_not_lettered(string view, string language, int width, int height)
    {
        Stage(view, language, width, height);
        Assert.Empty(SignFindings().Where(finding => finding.Detail.Contains("shop's front")).Select(finding => finding.ToString()));
        var faded = Find<LaneView>().Houses.Where(house => !house.LettersShown && house.sign.Alpha == 0 && house.sign.Node.IsLive).ToList();
        Assert.NotEmpty(faded);
        Assert.All(faded, house => Assert.Equal(0, house.board!.Tint.A));
    }

    /// <summary>
    /// A sign faded out as a fragment stays faded where the shop's front still hides a word of it whole, and what shows would read
    /// as another name ("Needle &"); it comes back once the eye rests where it shows whole.
    /// </summary>
    [Fact]
    public void A_sign_keeps_its_letters_only_where_it_shows_whole()
    {
        Stage("festival-mothers", "en", 1280, 720);
        var tailor = Find<LaneView>().Houses.Single(house => house.sign.Text == "Needle & Thimble");
        Assert.False(tailor.LettersShown);

        // A step aside as small as a hair has every sign judged again from where nothing stands before it.
        var camera = Get<HouseCamera>();
        camera.Enabled = false;
        camera.Node.Position -= Vector3.Right * 0.5f;
        Play(2);
        Assert.False(tailor.LettersShown, "the sign's letters came back with a word of it hidden");

        camera.Node.Position -= Vector3.Right;
        Play(2);
        Assert.True(tailor.LettersShown && tailor.sign.Alpha == 1, $"the sign's letters stand at {tailor.sign.Alpha}");
        Assert.Equal(1, tailor.board!.Tint.A);
        var sight = DrawnFrame.Gather(Screen.Capture).Pieces.Single(piece => piece.Source == tailor.sign).Sight;
        Assert.True(sight is null or { Hidden: 0 }, $"{sight}");
    }

    /// <summary>
    /// While the price sheet is open with a customer at the window, the camera stands where the customer's head and the cloud of
    /// their wish may cut a sign across the street; a sign that they leave only a fragment of fades out as one the window's
    /// frame cuts does.
    /// </summary>
    [Theory]
    [InlineData("fr", 1024, 768)]
    [InlineData("en", 1024, 768)]
    [InlineData("fr", 1280, 720)]
    [InlineData("en", 1280, 720)]
    public void A_sign_that_a_customer_or_their_cloud_cuts_to_a_fragment_is_not_lettered(string language, int width, int height)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 22, level: 13).WithFlowersOfAllKinds().WithShowcase(160, 160, 160)
            .WithLaneInBloom(projects));
        Get<ILocalization>().SetLanguage(language);
        var (lane, shop) = (Find<LaneView>(), robot.Shipping);
        WaitForSomebodyWaiting(robot);
        robot.OpenShowcaseSlot(1);
        Play(1);
        PlayUntil(() => robot.HouseCamera.Resting && shop.bubble.IsOpen, 10);
        Play(1.5f);
        var pieces = DrawnFrame.Gather(Screen.Capture).Pieces;
        string[] fragments =
        [
            .. from house in lane.Houses
               from piece in pieces
               where piece.Source == house.sign && piece.Alpha >= 0.15f
               where piece.Sight is { Hidden: > 0, CutWords: > 0 } or { Hidden: > 0, HiddenWords: > 0 } or { Hidden: > 0, WholeWords: 0 }
               let sight = piece.Sight!
               select $"\"{house.sign.Text}\" shows {sight.WholeWords} words whole, {sight.CutWords} cut, {sight.HiddenWords} hidden",
        ];
        Assert.Empty(fragments);

        // Once the customer has gone, the signs are as the window frames them from there: what the customer faded comes back.
        var customer = shop.Customer;
        robot.Hud.picker.Hide();
        Play(0.5f);
        robot.ServeWindow();
        PlayUntil(() => shop.Customer != customer, 60, "the customer gone");
        robot.OpenShowcaseSlot(1);
        Play(1);
        PlayUntil(() => robot.HouseCamera.Resting, 10);
        Play(1.5f);
        Assert.Null(shop.Customer);
        var left = Faded();

        // A step aside as small as a hair has every sign judged again from where nothing stands before it.
        var camera = Get<HouseCamera>();
        var (rest, aside) = (camera.Node.Position, camera.Node.Position + Vector3.Right * 0.01f);
        camera.Enabled = false;
        foreach (var at in new[] { aside, rest })
        {
            camera.Node.Position = at;
            Play(1.5f);
        }

        Assert.Equal(Faded(), left);

        string Faded() =>
            string.Join(", ", lane.Houses.Where(house => house.sign.Node.IsLive && !(house.LettersShown && house.sign.Alpha == 1)).Select(house => house.sign.Text));
    }

    /// <summary>
    /// The plate on the door about the cat reads at the cart's close look while a customer waits at the window, when the window's
    /// two buttons stand at the screen's foot: neither lies over it, so its words are never faded out and its board left blank.
    /// </summary>
    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("fr", 1280, 720)]
    [InlineData("en", 1024, 768)]
    [InlineData("fr", 1024, 768)]
    public void At_the_cart_s_close_look_with_a_customer_waiting_the_door_s_plate_reads_whole(string language, int width, int height)
    {
        WishAtTheCartsCloseLook(language, width, height, day: 22);
        Play(1);

        WorldText? found = null;
        foreach (var text in WorldText.Running)
            found = text.Text == Loc.Get("room.mind_the_cat") ? text : found;
        var plate = Assert.IsAssignableFrom<WorldText>(found);
        var ink = plate.InkSeenBy(Camera.Main!);
        Assert.True(ink is { } seen && new Rect(Vector2.Zero, Display.Size).Contains(seen.Min) && new Rect(Vector2.Zero, Display.Size).Contains(seen.Max),
            $"The plate's words lie at {ink}, off the screen.");
        Assert.True(plate.Widget.EnsureFader().Alpha == 1, $"The plate's words are faded to {plate.Widget.EnsureFader().Alpha} at {ink}.");
        Assert.Empty(new TextCheck().Examine("the door", DrawnFrame.Gather()).Where(finding => finding.Text == plate.Text).Select(static finding => finding.ToString()));
    }

    /// <summary>
    /// At the cart's close look, with a parcel on the cart, the customer who comes to the window stands before the signs across
    /// the street, and breathes and nods while they wait, and then cheers as they are served: in no frame of the wait or the
    /// thanks does their head lie over a sign's letters that still show.
    /// </summary>
    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("fr", 1280, 720)]
    [InlineData("en", 1024, 768)]
    [InlineData("fr", 1024, 768)]
    public void At_the_cart_s_close_look_the_customer_stands_over_no_sign_s_letters(string language, int width, int height)
    {
        var robot = WishAtTheCartsCloseLook(language, width, height, day: 22);
        var (shop, seen) = (robot.Shipping, new List<string>());
        for (var look = 0; look < 12; look++)
        {
            Play(0.5f);
            Assert.True(shop.CustomerWaiting, "the customer left");
            Look("waiting");
        }

        var customer = shop.Customer!;
        Click(robot.Hud.actions.primary);
        for (var look = 0; look < 10 && customer.HoldsSpot; look++)
        {
            Play(0.25f);
            Look("thanking");
        }

        Assert.True(seen.Count == 0, string.Join("\n", seen));

        void Look(string doing) => seen.AddRange(SignFindings().Select(finding => $"{doing} at {Clock.Time:0.00} s: {finding}"));
    }

    /// <summary>
    /// Served at the cart's close look, the customer cheers and hops with their thanks in a cloud over them, where at rest they
    /// stood clear of "The Cold Spoon": in no frame of the cheer, or of the thanks, do they or the cloud lie over a sign's
    /// letters that still show.
    /// </summary>
    [Theory]
    [InlineData("en", 1024, 768, 16)]
    [InlineData("fr", 1024, 768, 17)]
    [InlineData("en", 1280, 720, 16)]
    [InlineData("fr", 1280, 720, 17)]
    public void A_customer_who_cheers_at_the_cart_and_their_thanks_stand_over_no_sign_s_letters(string language, int width, int height, int day)
    {
        var robot = WishAtTheCartsCloseLook(language, width, height, day);
        Play(3);
        var (shop, seen) = (robot.Shipping, new List<string>());
        var customer = shop.Customer!;
        Click(robot.Hud.actions.primary);
        for (var look = 0; look < 16 && (customer.HoldsSpot || shop.bubble.IsOpen); look++)
        {
            Play(0.25f);
            seen.AddRange(SignFindings().Select(finding => $"at {look * 0.25f + 0.25f:0.00} s, \"{shop.bubble.line.Text}\" open {shop.bubble.IsOpen}: {finding}"));
        }

        Assert.True(seen.Count == 0, string.Join("\n", seen));
    }

    /// <summary>
    /// On the way to the cart, from the room or from packing at the call of the face at the screen's edge, the view passes the
    /// door and the window, whose frames and curtains cut the signs across the street, and the screen's edge, which cuts them as
    /// they come in: in no frame of the glide, or of the rest at the cart, does a sign show as a fragment ("Ilves" through the
    /// door's glass, "Co" by the curtain). Those that the cart's view shows whole are lettered there once it rests.
    /// </summary>
    [Theory]
    [InlineData("fr", 1280, 720, false)]
    [InlineData("en", 1280, 720, false)]
    [InlineData("en", 1024, 768, false)]
    [InlineData("fr", 1024, 768, false)]
    [InlineData("fr", 1280, 720, true)]
    [InlineData("fr", 1024, 768, true)]
    public void On_the_way_to_the_cart_no_sign_across_the_street_glides_by_as_a_fragment(string language, int width, int height, bool fromPacking)
    {
        var lane = GlideToTheCart(language, width, height, fromPacking, SignFindings, out var seen);
        Assert.True(seen.Count == 0, string.Join("\n", seen.Take(12)));
        Assert.Contains(lane.Houses, house => house.sign.Node.IsLive && house.LettersShown && house.sign.Alpha == 1);
    }

    /// <summary>
    /// On the same ways to the cart, the view carries the room's own words past the screen's edge: the door's sign and the plate
    /// about the cat as it comes to the door, the cart's card, the boards on the walls as it leaves them. In no frame of the glide
    /// is one of them drawn cut by the edge ("Ouve", "Gare au c"); at rest at the cart the door's two show whole.
    /// </summary>
    [Theory]
    [InlineData("fr", 1280, 720, true)]
    [InlineData("fr", 1024, 768, true)]
    [InlineData("en", 1280, 720, false)]
    [InlineData("fr", 1024, 768, false)]
    public void On_the_way_to_the_cart_no_word_of_the_room_glides_in_cut_by_the_screen_s_edge(string language, int width, int height, bool fromPacking)
    {
        var room = new HashSet<string>();
        GlideToTheCart(language, width, height, fromPacking, RoomWordsCut, out var seen);
        Assert.True(seen.Count == 0, string.Join("\n", seen.Take(12)));

        // The sign is lettered on both faces; the one turned to the shop shows.
        var screen = new Rect(Vector2.Zero, Display.Size);
        var running = new List<WorldText>();
        foreach (var word in WorldText.Running)
            running.Add(word);
        var door = running
            .Where(word => (word.Text == Loc.Get("room.mind_the_cat") || word.Text == Loc.Get("sign.open")) && word.InkSeenBy(Camera.Main!) is { } ink && screen.Overlaps(ink))
            .ToList();
        Assert.True(door.Count >= 2, $"only {string.Join(", ", door.Select(word => word.Text))} of the door's words show at the cart");
        Assert.All(door, word => Assert.True(word.Widget.Opacity == 1,
            $"\"{word.Text}\" shows at {word.Widget.Opacity:0.00} at {word.InkSeenBy(Camera.Main!)}"));

        IEnumerable<Finding> RoomWordsCut()
        {
            foreach (var word in WorldText.Running)
                room.Add(TextCheck.Plain(word.Text));
            return new TextCheck().Examine("the room", DrawnFrame.Gather(Screen.Capture))
                .Where(finding => finding.Kind == TextCheck.Cut && finding.Detail.Contains("edge") && room.Contains(finding.Text));
        }
    }

    /// <summary>
    /// On the same ways to the cart, the room's words glide under the interface that stands over the room, the top bar's pills and
    /// the buttons in its corners: in no frame of the glide is one of them drawn with a part of the interface over it ("No charge
    /// fo" beside the day's pill, "ur photos" under a corner button).
    /// </summary>
    [Theory]
    [InlineData("en", 1280, 720, false)]
    [InlineData("fr", 1024, 768, false)]
    [InlineData("fr", 1280, 720, true)]
    [InlineData("en", 1024, 768, true)]
    public void On_the_way_to_the_cart_no_word_of_the_room_glides_under_the_interface(string language, int width, int height, bool fromPacking)
    {
        var room = new HashSet<string>();
        GlideToTheCart(language, width, height, fromPacking, RoomWordsCovered, out var seen);
        Assert.True(seen.Count == 0, string.Join("\n", seen.Take(12)));

        IEnumerable<Finding> RoomWordsCovered()
        {
            foreach (var word in WorldText.Running)
                room.Add(TextCheck.Plain(word.Text));
            return new TextCheck().Examine("the room", DrawnFrame.Gather(Screen.Capture))
                .Where(finding => finding.Kind == TextCheck.Overlap && room.Contains(finding.Text));
        }
    }

    /// <summary>
    /// A slow hand drags the room along the row a few pixels at a time with a pause between, as a player creeps the view on: a word
    /// of the room that a move carries under a counter or a button, or to the screen's edge, is hidden on that move and stays so
    /// through the pauses while it still lies there, not shown on each pause and hidden again on the next move. Once the view is
    /// at rest, each word shows within a second and a half as it does for good.
    /// </summary>
    [Theory]
    [InlineData("en", 1280, 720, 1)]
    [InlineData("fr", 1024, 768, 1)]
    [InlineData("fr", 1280, 720, -1)]
    [InlineData("en", 1024, 768, -1)]
    public void A_word_of_the_room_does_not_blink_under_a_hand_that_creeps_the_view_on(string language, int width, int height, int way)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 11, level: 9).WithFlowersOfAllKinds().WithParcels(64).WithLaneInBloom(projects));
        Get<ILocalization>().SetLanguage(language);
        robot.GoTo(StationId.Shipping);
        robot.GoBack();
        robot.WaitForCamera();
        Play(1);

        // Each word's opacity, frame by frame, while the hand is down, as each frame is drawn.
        var seen = new Dictionary<WorldText, List<float>>();
        void Look()
        {
            Screen.Capture();
            foreach (var word in WorldText.Running)
            {
                if (!seen.TryGetValue(word, out var alphas))
                    seen[word] = alphas = [];
                alphas.Add(word.Node.IsLive ? word.Widget.Opacity : 1);
            }
        }

        var at = new Vector2(width / 2f, height * 0.45f);
        Press(at);
        for (var step = 0; step < 36; step++)
        {
            var (from, to) = (at, at - new Vector2(way * 9, 0));
            Trace(t =>
            {
                Look();
                return Vector2.Lerp(from, to, t);
            }, 3 * FrameSeconds);
            at = to;

            for (var frame = 0; frame < 15; frame++)
            {
                Play(FrameSeconds);
                Look();
            }
        }

        LetGo();
        var hidden = seen.Where(pair => pair.Value.Contains(0)).Select(pair => pair.Key).ToList();
        Assert.True(hidden.Count > 0, "no word of the room went under the interface or to the edge: the creep tries nothing");
        var blinks = seen.Where(pair => Blinks(pair.Value) > 0)
            .Select(pair => $"\"{pair.Key.Text}\" shown and hidden again {Blinks(pair.Value)} times: {string.Join(" ", pair.Value.Select(alpha => $"{alpha:0.##}"))}")
            .ToList();
        Assert.True(blinks.Count == 0, string.Join("\n", blinks.Take(6)));

        robot.WaitForCamera();
        Play(1.5f);
        var soon = hidden.Where(word => word.IsAlive()).ToDictionary(word => word, word => word.Node.IsLive ? word.Widget.Opacity : 1);
        Play(3);
        Assert.All(soon, pair => Assert.True(
            pair.Value == (pair.Key.Node.IsLive ? pair.Key.Widget.Opacity : 1),
            $"\"{pair.Key.Text}\" shows at {pair.Value:0.00} 1.5 s after the view came to rest, and at {pair.Key.Widget.Opacity:0.00} later"));
        Assert.Contains(soon, pair => pair.Value == 1);

        // How often a word hidden in full came back in some part and went out in full again.
        static int Blinks(List<float> alphas)
        {
            var (count, wasHidden, cameBack) = (0, false, false);
            foreach (var alpha in alphas)
            {
                if (alpha == 0)
                {
                    count += wasHidden && cameBack ? 1 : 0;
                    (wasHidden, cameBack) = (true, false);
                }
                else if (wasHidden)
                {
                    cameBack = true;
                }
            }

            return count;
        }
    }

    /// <summary>
    /// As the day ends at the cart, the door swings open for the courier and shut behind him, and its frame and glazing bars cut
    /// the signs that show through its glass: in no frame of the swings, nor of the rest after, does a sign show as a fragment
    /// ("eedle & Thimble" by the frame of the shut door), also with the scene hurried by a tap; and a sign that the shut door
    /// shows whole still stands lettered once it is shut.
    /// </summary>
    [Theory]
    [InlineData("en", 1280, 720, false)]
    [InlineData("en", 1024, 768, false)]
    [InlineData("fr", 1280, 720, false)]
    [InlineData("en", 1280, 720, true)]
    public void No_sign_shows_through_the_door_s_glass_as_a_fragment_as_it_swings_for_the_courier(string language, int width, int height, bool hurried)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 11, level: 9).WithFlowersOfAllKinds().WithParcels(64, 118).WithLaneInBloom(projects));
        Get<ILocalization>().SetLanguage(language);
        var (lane, shop) = (Find<LaneView>(), robot.Shipping);
        robot.GoTo(StationId.Shipping);
        robot.StartClosing();
        PlayUntil(() => shop.Door.IsOpen, 15, "the door open for the courier");
        if (hurried)
            Click(Display.Size / 2);

        var (seen, frames, shut) = (new List<string>(), 0, 0f);
        PlayUntil(() =>
        {
            Play(1 / 60f);
            frames++;
            var door = $"{shop.Phase}, the door {shop.Door.Openness:0.00} open";
            seen.AddRange(SignFindings().Where(finding => finding.Detail.Contains("shop's front")).Select(finding => $"frame {frames}, {door}: {finding}"));
            shut = shop.Door is { IsOpen: false, Openness: 0 } ? shut + 1 / 60f : 0;
            return shop.Phase == Tamselwood.Shipping.ClosePhase.Done && shut > 1;
        }, 20, "the door shut behind the courier");

        Assert.True(seen.Count == 0, string.Join("\n", seen.Take(12)));
        Assert.Contains(lane.Houses, house => house.sign.Node.IsLive && house.LettersShown && house.sign.Alpha == 1);
    }

    /// <summary>
    /// Glides to the cart from the room, or from packing at the call of the face at the screen's edge while a customer waits, and
    /// gathers what a look finds in each frame of the glide and of half a second at rest.
    /// </summary>
    LaneView GlideToTheCart(string language, int width, int height, bool fromPacking, Func<IEnumerable<Finding>> look, out List<string> seen)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 11, level: 9).WithFlowersOfAllKinds().WithParcels(64).WithLaneInBloom(projects));
        Get<ILocalization>().SetLanguage(language);
        var lane = Find<LaneView>();
        if (fromPacking)
        {
            robot.WaitForCustomer();
            robot.GoTo(StationId.Packing);
            var face = robot.Hud.edgeHint;
            PlayUntil(() => face.Shown && face.button.Widget is { IsLive: true }, 5, "the face at the edge");
            Play(1);
            Click(face.button.Widget!.ScreenCenter);
        }
        else
        {
            robot.GoTo(StationId.Packing);
            robot.GoBack();
            Play(2);
            Click(Driver.OnScreen(robot.Hud.stations.ButtonRect(StationId.Shipping)!));
        }

        var (found, frames) = (new List<string>(), 0);
        PlayUntil(() =>
        {
            Play(1 / 60f);
            frames++;
            found.AddRange(look().Select(finding => $"frame {frames}: {finding}"));
            return frames > 20 && robot.HouseCamera.Resting && lane.SignsSettled;
        }, 5, "the view at rest at the cart");

        for (var frame = 0; frame < 30; frame++)
        {
            Play(1 / 60f);
            found.AddRange(look().Select(finding => $"at rest: {finding}"));
        }

        seen = found;
        return lane;
    }

    // Each as the view of that name is staged, and come to rest.
    void Stage(string view, string language, int width, int height)
    {
        Engine.DisplaySize = (width, height);
        if (view == "festival-mothers")
            Clock.Skip(Festival.Get("mothers_week")!.NextStart(LiveCalendar.Today)!.Value.AddDays(2) - LiveCalendar.Today);

        Robot robot = view switch
        {
            "prize-wall" => Robot.InShop(this, save => save.MidGame().WithPrizes(1, 3, 2, 3)),
            "festival-mothers" => Robot.InShop(this, save => save.Settled(9, 10).WithLaneInBloom(projects.Take(4))),
            "shipping-pile" => Robot.InShop(this, save => save.Settled(day: 2, level: 3).WithParcels(64, 118, 92, 140, 75, 88, 103)),
            "room" => Robot.InShop(this, save => save.Settled(day: 2, level: 3)),
            _ => Robot.InShop(this, save => save.Settled(level: 10).WithDecor(0)),
        };
        Get<ILocalization>().SetLanguage(language);
        switch (view)
        {
            case "room":
                break;
            case "prize-wall":
                robot.RoamTo(StationId.Orders, 7);
                break;
            case "festival-mothers":
                robot.GoTo(StationId.Shipping);
                robot.GoBack();
                break;
            case "shipping-pile":
                robot.PickParcel(robot.Shipping.Views[1]);
                break;
            default:
                robot.GoTo(StationId.Garden);
                robot.GoBack();
                Play(12);
                var house = Get<HouseCamera>();
                house.Enabled = false;
                house.Node.Position = house.Node.Position.WithX(Tamselwood.Scenes.House.Room.Left + 0.6f);
                break;
        }

        Play(6);
    }

    /// <summary>What the text check finds of the signs across the street in the frame as it is drawn now.</summary>
    /// <summary>A customer at level 13 asks at the window of a lane in bloom, while the player looks closely at the cart.</summary>
    /// <summary>
    /// A customer asks at the window, at the station's own view or at the cart's close look, is served, cheers and walks off,
    /// stepped a tenth of a second at a time: a sign that the view shows whole once she has gone is never left faded for longer
    /// than a fade while neither she nor her cloud lies over its letters, and no sign stays half faded for longer than a fade,
    /// as one faded and lettered again by turns as her cloud bobs would.
    /// </summary>
    [Theory]
    [InlineData("fr", 1280, 720, true, false)]
    [InlineData("en", 1024, 768, false, false)]
    [InlineData("en", 1280, 720, true, false)]
    [InlineData("fr", 1024, 768, false, false)]
    [InlineData("fr", 1280, 720, true, true)]
    [InlineData("en", 1024, 768, true, true)]
    [InlineData("en", 1024, 768, false, true)]
    [InlineData("fr", 1280, 720, false, true)]
    public void The_signs_stay_lettered_beside_a_window_customer_and_come_back_once_she_is_clear(string language, int width, int height, bool atTheCart, bool inBloom)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 22, level: 13).WithFlowersOfAllKinds().WithParcels(64)
            .WithLaneInBloom(inBloom ? projects : []).HavingSeen("tip.window.serve.1", "tip.window.serve.2"));
        Get<ILocalization>().SetLanguage(language);
        robot.WaitForWishAtWindow();
        if (atTheCart)
            robot.OpenPile();

        var (lane, shop, camera) = (Find<LaneView>(), robot.Shipping, Camera.Main!);
        var frames = new List<(float At, string Doing, float[] Alpha, bool[] Clear)>();
        var customer = shop.Customer!;
        Step("asking", 40);
        Click(robot.Hud.actions.primary);
        for (var step = 0; step < 300 && shop.Customer == customer; step++)
            Step("served", 1);
        Step("gone", 30);
        PlayUntil(() => lane.SignsSettled, 10, "the signs judged with nobody there");

        // The signs as the view shows them with nobody before them.
        var houses = lane.Houses;
        // In tenths of a second. Once the customer's hop is over, a sign that it came over waits out what is left of the round
        // of her cheer, in which she might hop again, before it is lettered again over a fade.
        const int LongestClearAndFaded = 16, LongestHalfFaded = 6;
        var lettered = houses.Select(house => house.sign.Node.IsLive && house.LettersShown && house.sign.Alpha == 1).ToArray();
        var faults = new List<string>();
        for (var i = 0; i < houses.Count; i++)
        {
            var (hidden, half, longest, longestHalf) = (0, 0, 0, 0);
            var (began, halfBegan, from, halfFrom) = ("", "", "", "");
            foreach (var (at, doing, alpha, clear) in frames)
            {
                hidden = lettered[i] && clear[i] && alpha[i] < 0.98f ? hidden + 1 : 0;
                half = alpha[i] is > 0.02f and < 0.98f ? half + 1 : 0;
                began = hidden == 1 ? $"{doing} at {at:0.0} s" : began;
                halfBegan = half == 1 ? $"{doing} at {at:0.0} s" : halfBegan;
                if (hidden > longest)
                    (longest, from) = (hidden, began);
                if (half > longestHalf)
                    (longestHalf, halfFrom) = (half, halfBegan);
            }

            if (longest >= LongestClearAndFaded)
                faults.Add($"\"{houses[i].sign.Text}\" faded for {longest / 10f:0.0} s with nothing over it, from {from}");
            if (longestHalf >= LongestHalfFaded)
                faults.Add($"\"{houses[i].sign.Text}\" half faded for {longestHalf / 10f:0.0} s, from {halfFrom}");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));

        void Step(string doing, int steps)
        {
            for (var step = 0; step < steps; step++)
            {
                Play(0.1f);
                var covers = new List<Rect>();
                if (shop.Customer is { IsRunning: true } walker && walker.BodyBounds() is { Size.X: > 0 } body)
                    covers.Add(camera.ScreenRect(body));
                if (shop.bubble.DrawnOnScreen(camera) is { Width: > 0 } cloud)
                    covers.Add(cloud);
                frames.Add((Clock.Time, doing, [.. lane.Houses.Select(house => house.sign.Node.IsLive ? house.sign.Alpha : 0)],
                    [.. lane.Houses.Select(house => house.sign.InkSeenBy(camera) is not { } ink || !covers.Exists(cover => cover.Overlaps(ink)))]));
            }
        }
    }

    Robot WishAtTheCartsCloseLook(string language, int width, int height, int day)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: day, level: 13).WithFlowersOfAllKinds().WithParcels(64)
            .WithLaneInBloom(projects).HavingSeen("tip.window.serve.1", "tip.window.serve.2"));
        Get<ILocalization>().SetLanguage(language);
        robot.WaitForWishAtWindow();
        robot.OpenPile();
        return robot;
    }

    IEnumerable<Finding> SignFindings()
    {
        var signs = Find<LaneView>().Houses.Select(house => TextCheck.Plain(house.sign.Text)).ToHashSet();
        return new TextCheck().Examine("the street", DrawnFrame.Gather(Screen.Capture)).Where(finding => signs.Contains(finding.Text));
    }

    /// <summary>
    /// Waits at the window for somebody who stands there waiting. With the showcase full half the calls are buyers, and a buyer
    /// asked no more than they will give buys at once and goes; under some luck two such come one after the other and nobody
    /// waits within the window's patience, so another run of luck is dealt.
    /// </summary>
    void WaitForSomebodyWaiting(Robot robot)
    {
        robot.GoTo(StationId.Shipping);
        for (var run = 0; run < LuckRuns && !robot.Shipping.CustomerWaiting; run++)
        {
            DealAgain(run);
            for (var waited = 0f; waited < WindowPatience && !robot.Shipping.CustomerWaiting; waited += FrameSeconds)
                Step();
        }

        Assert.True(robot.Shipping.CustomerWaiting, $"in {LuckRuns} runs of luck nobody waited at the window");
        robot.Dismiss();
        Play(0.5f);
    }
}
