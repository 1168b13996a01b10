using Ferrow.Localization;
using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;
using Tamselwood.Cat;
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Lane;
using Tamselwood.Setup;
using Tamselwood.Shipping;
using Tamselwood.Street;
using Trellis.Maths;
using static Playtest.Tests.Street.Deals;

namespace Playtest.Tests.Street;

public sealed class PassersByTests : Driver
{
    /// <summary>
    /// A house's close-up looks across the road from above the cars, and its bottom edge crosses the far pavement: whoever the
    /// street's comings and goings bring before the house is drawn whole, feet and all, or not at all, never cut through the body
    /// by the screen's edge, on the way there and back too. A 4:3 screen, which sees more of the pavement, shows them walking by
    /// whole. Over the look across at the bakery that follows its neighbour's first letter, and a minute before each of a few
    /// houses; from the room everybody shows again.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(1024, 768, 3)]
    public void In_a_house_s_close_up_nobody_in_the_street_is_drawn_cut_through_by_the_screen_s_bottom_edge(int width, int height, int leastSeenWhole)
    {
        Resize(width, height);
        var (robot, bakery) = (new Robot(this), PreparedSave.LaneProjects[0]);
        Launch(save => save.Settled(level: bakery.level));
        var (street, lane, camera, seenWhole) = (Find<StreetLife>(), Find<LaneView>(), robot.HouseCamera, new HashSet<Pedestrian>());
        OpenTheShop();
        PlayUntil(() => robot.Hud.letters.IsOpen && Reads(bakery.Neighbour));
        robot.ReadLetter();
        PlayUntil(() => camera.InCloseUp, 3);
        PlayUntil(() => !Watch(bakery.house) || !camera.InCloseUp && camera.Resting, 10);
        PlayUntil(() => !robot.Hud.letters.IsOpen, 5);

        robot.Hud.SetVisible(false);
        foreach (var house in (int[])[2, 5, 6])
        {
            camera.EnterCloseUp(lane.Pose(house));
            var until = Clock.Time + 60;
            PlayUntil(() => !Watch(house) || Clock.Time > until, 61);
        }

        Assert.True(seenWhole.Count >= leastSeenWhole, $"{seenWhole.Count} walked by whole in sight of the houses");
        robot.Hud.SetVisible(true);
        camera.ExitCloseUp();
        robot.GoBack();
        PlayUntil(() => !Watch(-1) || camera.Resting, 5);
        Assert.True(street.People.Where(person => person.Busy).All(person => !person.OutOfView), "somebody is not drawn from the room");

        // Whether everybody drawn in the view from the street is whole, or at most loses the soles of their shoes.
        bool Watch(int house)
        {
            var view = Camera.Main!;
            if (view.Node.Position.Z <= street.glassZ)
                return true;

            foreach (var person in street.People.Where(person => person.Busy && Drawn(person)))
            {
                var (feet, head) = (view.WorldToViewport(person.Node.Position), person.HeadTopOnScreen(view));
                if (feet.Z <= 0 || feet.X is < -0.05f or > 1.05f || head <= 0)
                    continue;

                var cut = -feet.Y / (head - feet.Y);
                Assert.False(cut > 0.06f, $"{person.Node.Name} at {person.Node.Position} is drawn before house {house} with {cut:P0} of their height under the screen's bottom edge, the head's top at {head:0.000} of its height");
                if (feet.Y >= 0 && head <= 1 && feet.X is >= 0 and <= 1)
                    seenWhole.Add(person);
            }

            return true;
        }
    }

    /// <summary>
    /// Nobody stops to look in at the window of the station that the player works at: from the garden's table the view looks down
    /// through it, so that somebody who stood at the glass would show only from the chin down, and the order board's has it at
    /// its side, where they would fill the screen's edge, close against the glass. From the room they stop at either.
    /// </summary>
    [Theory]
    [InlineData(StationId.Garden, true, false)]
    [InlineData(StationId.Garden, false, true)]
    [InlineData(StationId.Orders, true, false)]
    [InlineData(StationId.Orders, false, true)]
    public void A_passer_by_stops_at_a_window_but_not_at_the_one_that_the_player_works_at(StationId id, bool atTheStation, bool stops)
    {
        var robot = Robot.InShop(this, save => save.Settled(level: 10));
        robot.GoTo(id);
        if (!atTheStation)
            robot.GoBack();

        var street = Find<StreetLife>();
        var station = robot.HouseCamera.Get(id)!.X;
        var window = street.windowStops.MinBy(stop => MathF.Abs(stop - station));
        var walker = street.Visit(default, 0, null, null)!;
        walker.Stroll(street, [new(window - 3, 0, 1.4f), new(window + 4, 0, 1.4f)], 1, window, -1, _ => { });
        float? lookedInAt = null;
        PlayUntil(() =>
        {
            // The pots on the step hide the faces along most of the window: whoever looks in stands at an end of their row.
            if (walker.Heading.Z < -0.99f && MathF.Abs(walker.Node.Position.X - window) < 1.6f)
                lookedInAt ??= OnScreen(walker.Node.Position).X;
            return walker.Node.Position.X > window + 2;
        }, 15);

        Assert.True(stops == lookedInAt is not null, stops ? "nobody stopped to look in from the room"
            : $"somebody stopped to look in at the window by the {id} station, their feet at {lookedInAt:0} px across the screen");
    }

    /// <summary>
    /// The garden's and the terrace's views look down on their tables, so that the street lies along their top edge: whoever walks
    /// past there shows whole below the top bar, or not at all, and somebody left out says nothing. Back in the room, everybody
    /// shows again.
    /// </summary>
    [Theory]
    [MemberData(nameof(BaysAtBothShapes))]
    public void Nobody_in_the_street_shows_without_their_head_at_the_top_of_a_station_s_view(StationId id, int width, int height)
    {
        var robot = AtRest(id, width, height, fromTheRoom: false);
        var (street, bar, window) = (Find<StreetLife>(), TopBarBottom(), Find<ShippingStation>().bubble);
        // At 16:9 the terrace's view leaves out nearly everyone who walks past, so a walker counts whether shown or not.
        var passed = 0;
        for (var look = 0; look < 400; look++)
        {
            Play(0.15f);
            foreach (var person in street.People.Where(person => person.Busy))
            {
                var feet = OnScreen(person.Node.Position);
                passed += feet.X >= 0 && feet.X <= Display.Size.X && feet.Y > 0 && feet.Y < Display.Size.Y ? 1 : 0;
                if (!Drawn(person))
                    continue;

                var head = HeadTop(person);
                Assert.True(feet.Y >= Display.Size.Y || head <= bar, $"{person.Node.Name}'s head at {head:0} px, over the top bar's foot at {bar:0}");
            }

            var unseen = World.FindAll<WindowBubble>().Except([window])
                .FirstOrDefault(said => said.Speaker?.Get<Pedestrian>() is { } speaker && !Drawn(speaker));
            Assert.True(unseen is null, $"{unseen?.Speaker?.Name} speaks while left out of the view");
        }

        Assert.True(passed > 0, "nobody walked past in sight");
        robot.GoBack();
        PlayUntil(() => robot.HouseCamera.Resting, 5);
        Assert.All(street.People.Where(person => person.Busy), person => Assert.True(Drawn(person)));
    }

    /// <summary>
    /// Two who stop to greet each other in sight of the garden's window, where the heads on the near pavement stand as high as
    /// the signs across the street, stand where neither head is before a sign's letters, at either shape, and still talk there.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void Two_who_greet_each_other_in_sight_of_the_window_stand_clear_of_the_signs_across_the_street(int width, int height)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(level: 10));
        robot.GoTo(StationId.Garden);
        robot.GoBack();
        var (street, lane) = (Find<StreetLife>(), Find<LaneView>());
        var (met, speakers) = (street.Greetings, new List<Pedestrian>());
        street.Spoke += (speaker, _) =>
        {
            // Those who have just met, and not somebody who says something at the window meanwhile.
            if (street.Greetings > met && Clock.Time - speaker.MetAt < 10)
                speakers.Add(speaker);
        };
        // Seen from the room at 4:3, two who meet are heard in sight of the window about once an hour: a pair is looked for over
        // a few half hours, each of another run of luck.
        const int HalfHours = 5;
        for (var run = 0; run < HalfHours && speakers.Count == 0; run++)
        {
            DealAgain(run);
            PlayWhile(() => speakers.Count == 0, 1800);
        }

        Assert.True(speakers.Count > 0, $"in {HalfHours} half hours nobody who met was heard in sight of the window");
        Play(1.2f);

        var signs = lane.SignsOnScreen(Camera.Main!).ToList();
        Assert.NotEmpty(signs);
        foreach (var speaker in speakers.Distinct())
        {
            var head = HeadBox(speaker);
            Assert.True(!signs.Exists(sign => sign.Intersect(head) is { Width: > 1, Height: > 1 }),
                $"{speaker.Node.Name}'s head {head} stands before a sign's letters: {string.Join(", ", signs)}");
        }
    }

    /// <summary>
    /// Pairs sent to meet at one place after another along the garden's window, on the near pavement and the far one: in every
    /// frame each cloud in the street, taken at its box as the text check takes a picture in the room, leaves the letters of the
    /// signs across the street whole and lies over no station's pin, and at least half the pairs that greet each other still say
    /// a line. At 4:3 some clouds open where the orders' pin waits at the right edge, which then moves out of their way. From the
    /// room only the ends of the window's row of pots leave a face whole, so a pair that greets there has one voice at most, and
    /// at the far pavement's right end that voice finds no place for its cloud that leaves the sign across the street whole.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void Wherever_two_greet_each_other_their_clouds_leave_the_signs_across_the_street_whole(int width, int height, string language)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(level: 10));
        Get<ILocalization>().SetLanguage(language);
        robot.GoTo(StationId.Garden);
        robot.GoBack();
        PlayUntil(() => robot.HouseCamera.Resting, 5);
        var (street, lane, window) = (Find<StreetLife>(), Find<LaneView>(), robot.HouseCamera.Get(StationId.Garden)!.X);
        var pots = World.FindAll<PotView>().ToList();
        var (ours, spoke) = (new HashSet<Pedestrian>(), new HashSet<Pedestrian>());
        street.Spoke += (speaker, _) =>
        {
            if (ours.Contains(speaker))
                spoke.Add(speaker);
        };

        var (greeted, talked, look, frames) = (0, 0, 0, 0);
        foreach (var z in (float[])[1.7f, 9.25f])
        {
            for (var middle = window - 2.4f; middle <= window + 2.4f; middle += 0.4f)
            {
                var (met, heard, faceSeen) = (street.Greetings, spoke.Count, false);
                var pair = new[]
                {
                    Stroller(street, look++, middle - 1.6f, middle + 8, z), Stroller(street, look++, middle + 1.6f, middle - 8, z + 0.1f),
                };
                ours.UnionWith(pair);
                PlayUntil(() =>
                {
                    frames += ClearOfTheSigns();
                    faceSeen |= pair[0].Partner == pair[1] && MathF.Abs(pair[0].Node.Position.X - pair[1].Node.Position.X) < Pedestrian.TalkingDistance + 0.15f
                        && pair.Any(FaceClearOfPots);
                    return pair.All(person => !person.Busy || MathF.Abs(person.Node.Position.X - middle) > 4);
                }, 30);
                // Two whose faces the pots in the window hide where they stand together are not heard.
                greeted += street.Greetings > met && faceSeen ? 1 : 0;
                talked += street.Greetings > met && faceSeen && spoke.Count > heard ? 1 : 0;
            }
        }

        Assert.True(frames > 0, "no cloud opened in the street");
        Assert.True(talked >= 1 && 2 * talked >= greeted, $"of {greeted} pairs that greeted each other, {talked} said a line");

        bool FaceClearOfPots(Pedestrian person)
        {
            var face = Box(person.puppet.face.Bounds);
            return !pots.Any(pot => pot.Node.IsLive && pot.Node.Position.Z < person.Node.Position.Z
                && PotBox(pot).Intersect(face) is var hidden && hidden.Width > 0.2f * face.Width && hidden.Height > 0.2f * face.Height);
        }

        // 1 where a cloud is drawn in the street, which must leave the letters whole and the pins uncovered.
        int ClearOfTheSigns()
        {
            var signs = lane.SignsOnScreen(Camera.Main!).ToList();
            var pins = robot.Hud.pins.pins.Where(pin => pin.body.IsLive && pin.body.Opacity > 0).Select(PinBox).ToList();
            var drawn = 0;
            foreach (var said in street.Node.FindAll<WindowBubble>().Where(said => said.Node.IsLive))
            {
                var cloud = DrawnInk.OnScreen(said.background);
                var under = signs.Where(sign => sign.Intersect(cloud) is { Width: > 1, Height: > 1 }).ToList();
                Assert.True(under.Count == 0, $"\"{said.line.Text}\" at {cloud} over a sign's letters at {string.Join(", ", under)}");
                var pinned = pins.Where(pin => pin.Intersect(cloud) is { Width: > 1, Height: > 1 }).ToList();
                Assert.True(pinned.Count == 0, $"\"{said.line.Text}\" at {cloud} over a pin at {string.Join(", ", pinned)}, at {Clock.Time:0.00}");
                drawn = 1;
            }

            return drawn;
        }
    }

    /// <summary>
    /// Pairs sent to meet, and walkers sent to look in, at one place after another along the garden's window and along the
    /// terrace, seen from the room, where the heads on the near pavement stand as high as the pots in the window: whoever is heard
    /// shows their face whole beside the pots, none of it behind a pot's rim and no more than the edge of a cheek behind the
    /// window's frame, and in every frame the cloud of a line leaves the speaker's own face in sight, and that of whoever it is
    /// said to.
    /// </summary>
    [Theory]
    [MemberData(nameof(BaysAtBothShapes))]
    public void Whoever_talks_in_sight_of_the_shop_shows_their_face_and_leaves_their_own_and_the_listener_s_in_sight(StationId bay, int width, int height)
    {
        var robot = AtRest(bay, width, height, fromTheRoom: true);
        var (street, window) = (Find<StreetLife>(), robot.HouseCamera.Get(bay)!.X);
        var pots = World.FindAll<PotView>().ToList();
        var (ours, faults, heard, look) = (new HashSet<Pedestrian>(), new List<string>(), 0, 0);
        street.Spoke += (speaker, line) =>
        {
            if (!ours.Contains(speaker))
                return;

            heard++;
            if (HiddenShareOfFace(speaker, pots) is var (front, pot) && (front > 0.25f || pot > 0))
                faults.Add($"\"{line}\" from {speaker.Node.Name} at {speaker.Node.Position}: {front:P0} of the face behind the shop's front, {pot:P0} behind a pot");
        };

        for (var middle = window - 4; middle <= window + 4; middle += 0.4f)
        {
            Pedestrian[] walkers =
            [
                Walker(middle - 1.6f, middle + 8, 1.7f, null), Walker(middle + 1.6f, middle - 8, 1.8f, null),
                Walker(middle - 4, middle + 8, 1.5f, middle),
            ];
            PlayUntil(() =>
            {
                CloudsOffFaces();
                return walkers.All(person => !person.Busy || MathF.Abs(person.Node.Position.X - middle) > 4);
            }, 40);
        }

        Assert.True(heard > 0, $"only {heard} lines were heard, {street.Greetings} greetings, at {Clock.Time}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        Pedestrian Walker(float from, float to, float lane, float? stop)
        {
            var walker = Stroller(street, look++, from, to, lane, stop);
            ours.Add(walker);
            return walker;
        }

        void CloudsOffFaces()
        {
            foreach (var said in street.Node.FindAll<WindowBubble>().Where(said => said.Node.IsLive))
            {
                if (said.Speaker?.Get<Pedestrian>() is not { } speaker || !ours.Contains(speaker))
                    continue;

                var cloud = DrawnInk.OnScreen(said.background);
                if (Drawn(speaker))
                    Over(FaceBox(speaker), $"{speaker.Node.Name}'s own face");
                if (speaker.Partner is { } listener && Drawn(listener))
                    Over(HeadBox(listener), $"{listener.Node.Name}'s face");

                void Over(Rect face, string whose)
                {
                    if (cloud.Intersect(face) is var over && over.Width > 0.1f * face.Width && over.Height > 0.1f * face.Height && faults.Count < 20)
                        faults.Add($"\"{said.line.Text}\" at {cloud} over {whose} at {face}, at {Clock.Time:0.00}");
                }
            }
        }
    }

    /// <summary>
    /// A player who looks out of the garden's window from the room over an hour of a day, at either shape: the lane talks now
    /// and then, as passers-by stop to look in and greet each other, and each line comes from a face that shows, its mouth and
    /// all but the edge of a cheek: not from behind the window's frame, its curtains or the wall beside it, and none of it
    /// behind the pots on its step. From the room the near pavement's faces stand as high as those pots, and show whole only at
    /// the ends of their row, so the lane is heard less often there than it is seen: four lines in an hour, one every quarter of
    /// an hour, is what somebody who glances up from the pots now and then would notice; so many an hour, over a few hours.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void A_player_at_the_garden_window_hears_the_lane_talk_now_and_then_from_faces_in_sight(int width, int height)
    {
        AtRest(StationId.Garden, width, height, fromTheRoom: true);
        var (street, pots) = (Find<StreetLife>(), World.FindAll<PotView>().ToList());
        var (heard, faults) = (new List<string>(), new List<string>());
        street.Spoke += (speaker, line) =>
        {
            var face = FaceBox(speaker);
            if (!Drawn(speaker) || face.Max.X < 0 || face.Min.X > Display.Size.X || face.Max.Y < 0 || face.Min.Y > Display.Size.Y)
                return;

            heard.Add($"\"{line}\" at {Clock.Time:0}");
            var (front, pot) = HiddenShareOfFace(speaker, pots);
            if (front > 0.25f || pot > 0)
                faults.Add($"\"{line}\" at {Clock.Time:0} s from {speaker.Node.Name} at {speaker.Node.Position}: {front:P0} of the face behind the shop's front, {pot:P0} behind a pot");
        };

        for (var run = 0; run < LuckRuns; run++)
        {
            DealAgain(run);
            Play(3600);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(heard.Count >= 4 * LuckRuns, $"in {LuckRuns} hours at the garden window {heard.Count} lines were heard: {string.Join(", ", heard)}");
    }

    /// <summary>
    /// The cat asleep in the garden's window, lying on the pots' step early on or sitting behind the can once the second row is
    /// open, is at the right end of their row, just where somebody who looks in stands to show their face beside the pots and the
    /// frame; sitting, its head comes up to the chin of whoever stands behind it. Walkers sent to look in at one place after
    /// another along the window, from either way, seen from the room: nobody is heard whose face the cat hides, since their
    /// line would seem to come from the cat, and the lane still talks there.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    public void Nobody_is_heard_from_behind_the_cat_asleep_in_the_garden_s_window(int width, int height, bool behindTheCan)
    {
        // While the step holds no pots, as early on, the cat lies there rather than behind the can.
        var robot = AtRest(StationId.Garden, width, height, fromTheRoom: true, level: behindTheCan ? 10 : 2);
        var (street, cat, window) = (Find<StreetLife>(), Find<ShopCat>(), robot.HouseCamera.Get(StationId.Garden)!);
        var garden = window.Node.Find<GardenStation>()!;
        var step = behindTheCan ? garden.widePerch : garden.narrowPerch;
        var (faults, heard, look) = (new List<string>(), new List<string>(), 0);
        street.Spoke += (speaker, line) =>
        {
            var (face, behind) = (FaceBox(speaker), MeshBox(cat.Node));
            heard.Add($"\"{line}\" at x {speaker.Node.Position.X:0.00}");
            if (behind.Intersect(face) is var hidden && hidden.Width > 0.2f * face.Width && hidden.Height > 0.2f * face.Height)
                faults.Add($"\"{line}\" from {speaker.Node.Name}, whose face at {face} is behind the cat at {hidden}");
        };

        for (var stop = window.X - 0.6f; stop <= window.X + 0.6f; stop += 0.1f)
        {
            foreach (var way in (ReadOnlySpan<int>)[1, -1])
            {
                cat.Place(step, asleep: true);
                var walker = street.Visit(default, look++, null, null)!;
                walker.Stroll(street, [new(stop - 4 * way, 0, 1.45f), new(stop + 5 * way, 0, 1.45f)], 1, stop, -1, _ => { });
                PlayUntil(() => !walker.Busy || (walker.Node.Position.X - stop) * way > 2.5f, 30);
                Assert.True(cat.At == step, $"the cat left the step for {cat.At?.kind}");
            }
        }

        // Sitting, the cat fills the one place along the middle of the window where a face shows beside the pots; lying, it
        // leaves room beside it.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(behindTheCan || heard.Count >= 3, $"{heard.Count} lines were heard: {string.Join(", ", heard)}");
    }

    /// <summary>
    /// While a parcel stands on the cart, its card stands before the shop's window at the shipping station: somebody who stops
    /// behind it to look in, or to greet a friend, says nothing, as nobody behind a pot does, where a hello came from a hat over
    /// the card's top and the cloud's tail ran into the card.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void Nobody_is_heard_from_behind_the_card_on_the_cart(int width, int height)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(level: 10).WithParcels(90));
        robot.GoTo(StationId.Shipping);
        PlayUntil(() => robot.HouseCamera.Resting, 5);
        var (street, card) = (Find<StreetLife>(), Find<ShippingStation>().cartCard);
        Assert.True(card.IsLive, "the cart holds up no card");

        var (faults, heard, look) = (new List<string>(), new List<string>(), 0);
        street.Spoke += (speaker, line) =>
        {
            var (face, behind) = (FaceBox(speaker), MeshBox(card));
            heard.Add($"\"{line}\" at x {speaker.Node.Position.X:0.00}");
            if (behind.Intersect(face) is var hidden && hidden.Width > 0.2f * face.Width && hidden.Height > 0.2f * face.Height)
                faults.Add($"\"{line}\" from {speaker.Node.Name}, whose face at {face} is behind the card at {hidden}");
        };

        // Nobody stops to look in at the window that the player works at, but two who meet there greet each other.
        for (var middle = card.Position.X - 3.5f; middle <= card.Position.X + 3.5f; middle += 0.25f)
        {
            Pedestrian[] walkers =
                [Stroller(street, look++, middle - 1.6f, middle + 8, 1.7f), Stroller(street, look++, middle + 1.6f, middle - 8, 1.8f)];
            PlayUntil(() => walkers.All(person => !person.Busy || MathF.Abs(person.Node.Position.X - middle) > 4), 40);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(heard.Count >= 3, $"{heard.Count} lines were heard: {string.Join(", ", heard)}");
    }

    /// <summary>
    /// On a new game's first day the cart holds up its card as the first parcel lands, while somebody may already stand at the
    /// window behind it to look in. Whoever finds the card before their face steps on, walking, and stands still nowhere with
    /// their face behind it; nobody jumps.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void Somebody_already_standing_where_the_cart_s_card_goes_up_steps_on_out_of_its_way(int width, int height)
    {
        Resize(width, height);
        var robot = new Robot(this);
        Launch(save => save.Settled(day: 1, level: 1).WithOrderAtPacking().Player.ordersDone = 0);
        robot.StartDay();
        robot.GoTo(StationId.Packing);
        robot.InsertBouquet();
        robot.TapeParcel();
        var (street, card) = (Find<StreetLife>(), Find<ShippingStation>().cartCard);

        // Lookers along the window behind the card, from either way, stopping where nothing stands before them yet.
        var (lookers, look, middle) = (new List<Pedestrian>(), 0, card.Position.X);
        foreach (var (offset, way, lane) in (ReadOnlySpan<(float, int, float)>)[(-0.45f, 1, 1.45f), (0, -1, 1.3f), (0.4f, 1, 1.9f), (0.15f, -1, 1.6f)])
            lookers.Add(Stroller(street, look++, middle + offset - 2.2f * way, middle + offset + 12 * way, lane, stop: middle + offset));
        // They come to stand as the parcel is about to fly to the cart and the camera with it; the card goes up some 1.3 s later,
        // before they would have walked on.
        Play(0.5f);

        var (faults, covered, last, overtaken) = (new List<string>(), new Dictionary<Pedestrian, float>(), new Dictionary<Pedestrian, Vector3>(), new HashSet<Pedestrian>());
        var (frame, up, standingAsItRose) = (0, 0f, (HashSet<Pedestrian>?)null);
        World.Add(new EachFrame(() =>
        {
            frame++;
            var box = card.IsLive ? StandingBox(card) : default;
            foreach (var person in lookers)
            {
                var at = person.Node.Position;
                if (last.TryGetValue(person, out var was) && Vector3.Distance(was, at) > 0.1f)
                    faults.Add($"frame {frame}: {person.Node.Name} jumps {Vector3.Distance(was, at):0.00} m");
                last[person] = at;
                if (box.Width <= 0 || !person.Busy || !Drawn(person))
                    continue;

                // Those who stood as the card began to go up, and whose face it came before as it rose.
                standingAsItRose ??= [.. lookers.Where(other => other.StandsStill)];
                var share = ShareWithin(FaceBox(person), box);
                if (up < CardRises && share > ShareCovered && standingAsItRose.Contains(person))
                    overtaken.Add(person);
                covered[person] = share > ShareCovered && person.StandsStill && robot.HouseCamera.Resting ? covered.GetValueOrDefault(person) + FrameSeconds : 0;
                if (covered[person] > MostSecondsBehindTheCard)
                    faults.Add($"frame {frame}: {person.Node.Name} at x {at.X:0.00}, z {at.Z:0.00} has {share:P0} of the face behind the card at {box} standing still for {covered[person]:0.00} s, the face at {FaceBox(person)}");
            }

            up += box.Width > 0 ? FrameSeconds : 0;
        }));

        robot.StickLabel();
        PlayUntil(() => card.IsLive, 8);
        Play(4);
        Assert.True(overtaken.Count > 0, $"the card went up before none of the lookers' faces; they stood at {string.Join(", ", lookers.Select(person => $"{person.Node.Position.X:0.00}"))}, the card at {middle:0.00}");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    /// <summary>
    /// Somebody who finds the card before their face sets out from behind it within about this long of the view coming to rest;
    /// a face that passes behind it walking goes by as it would behind a pot.
    /// </summary>
    const float MostSecondsBehindTheCard = 0.25f;

    /// <summary>How much of the round of a face may lie behind the card: a chin behind its top edge reads as cut by it.</summary>
    const float ShareCovered = 0.08f;

    /// <summary>How long the card and the camera take to settle as it goes up.</summary>
    const float CardRises = 1;

    /// <summary>The share of points across the round of a face that lie within a box.</summary>
    internal static float ShareWithin(Rect face, Rect box)
    {
        const int Across = 8;
        var (within, looked) = (0, 0);
        for (var i = 0; i < Across * Across; i++)
        {
            var across = new Vector2(i % Across + 0.5f, i / Across + 0.5f) / Across;
            if (Vector2.Distance(across, new(0.5f)) > 0.5f)
                continue;

            looked++;
            within += box.Contains(face.PointAt(across)) ? 1 : 0;
        }

        return (float)within / looked;
    }

    /// <summary>
    /// At the shipping station the door's glass shows the near pavement, with the door's sign hanging across it at face height:
    /// pairs sent to meet at one place after another along the door and the window beside it. Nobody stands still where the shop sees their body in the glass and their face behind the sign or the door's frame;
    /// passing by, a face may go behind them for a moment. The street still talks there.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Nobody_stands_still_faceless_behind_the_door_s_sign(int width, int height)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(level: 10));
        robot.GoTo(StationId.Shipping);
        PlayUntil(() => robot.HouseCamera.Resting, 5);
        var (street, door) = (Find<StreetLife>(), Find<ShippingStation>().Door!);
        var (faults, heard, still, look) = (new List<string>(), 0, new Dictionary<Pedestrian, (Vector3 At, float For)>(), 0);
        var stood = 0;
        street.Spoke += (_, _) => heard++;
        var doorX = door.Node.Position.X;
        for (var middle = doorX - 2.5f; middle <= doorX + 1.5f; middle += 0.2f)
        {
            Pedestrian[] walkers =
                [Stroller(street, look++, middle - 1.6f, middle + 8, 1.7f), Stroller(street, look++, middle + 1.6f, middle - 8, 1.8f)];
            PlayUntil(() =>
            {
                foreach (var person in walkers)
                {
                    var (at, held) = still.GetValueOrDefault(person, (person.Node.Position, 0f));
                    held = Vector3.Distance(at, person.Node.Position) < 1e-3f ? held + FrameSeconds : 0;
                    still[person] = (person.Node.Position, held);
                    if (held < 0.4f || !person.Busy || !Drawn(person) || FaceBox(person) is not { Width: > 0 } face || !OnTheScreen(face))
                        continue;

                    stood++;
                    var (front, _) = HiddenShareOfFace(person, []);
                    if (front > 1 / 3f && BodyShows(person))
                        faults.Add($"{person.Node.Name} stands still at x {person.Node.Position.X:0.00}, z {person.Node.Position.Z:0.00}, {front:P0} of the face hidden, the body below it in sight");
                }

                return walkers.All(person => !person.Busy || MathF.Abs(person.Node.Position.X - middle) > 4);
            }, 40);
        }

        Assert.True(stood > 0, "nobody stood still in sight near the door");
        Assert.True(faults.Count == 0, $"{faults.Count} frames, as:\n" + string.Join("\n", faults.Distinct().Take(8)));
        Assert.True(heard > 0, $"no line was heard at the shipping station, {street.Greetings} greetings");
    }

    /// <summary>
    /// Somebody who came to look in at the door's glass while the player worked at another station stands there still when the
    /// view comes to the cart, as it does at the day's close: where the sign or the door's frame now hides their face while the
    /// shop sees their body in the glass, they step on to where their face shows, or walk on. Lookers come to stand at one place
    /// after another along the door.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void Whoever_the_view_finds_standing_behind_the_door_s_sign_does_not_stay_there(int width, int height)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(level: 10));
        var (street, door) = (Find<StreetLife>(), Find<ShippingStation>().Door!);
        var (faults, stood, look) = (new List<string>(), 0, 0);
        var doorX = door.Node.Position.X;
        for (var stop = doorX - 0.6f; stop <= doorX + 0.61f; stop += 0.3f)
        {
            robot.GoTo(StationId.Orders);
            PlayUntil(() => robot.HouseCamera.Resting, 5);
            var looker = Stroller(street, look++, stop - 3, stop + 8, street.walkLanes.X, stop);
            for (var waited = 0f; waited < 12 && looker.Busy && !looker.StandsStill; waited += FrameSeconds)
                Play(FrameSeconds);
            stood += looker.StandsStill ? 1 : 0;
            robot.GoTo(StationId.Shipping);
            var faceless = 0f;
            PlayUntil(() =>
            {
                if (robot.HouseCamera.Resting && looker.StandsStill && Drawn(looker) && FaceBox(looker) is { Width: > 0 } face && OnTheScreen(face)
                    && HiddenShareOfFace(looker, []).Front > 1 / 3f && BodyShows(looker))
                    faceless += FrameSeconds;
                else
                    faceless = 0;

                // The street judges once the view has come to rest; whoever it finds so steps on within a moment.
                if (faceless > 0.25f)
                {
                    var (front, _) = HiddenShareOfFace(looker, []);
                    faults.Add($"{looker.Node.Name}, sent to stop at x {stop:0.00}, stands at x {looker.Node.Position.X:0.00}, {front:P0} of the face hidden, the body below it in sight");
                }

                return !looker.Busy || MathF.Abs(looker.Node.Position.X - stop) > 4;
            }, 20);
        }

        Assert.True(stood > 0, "nobody stood at the door as the view turned to it");
        Assert.True(faults.Count == 0, $"{faults.Count} frames, as:\n" + string.Join("\n", faults.Distinct().Take(8)));
    }

    /// <summary>
    /// The door's glass at the cart shows the near pavement, and the far one beyond it, both from the cart's own view and from its
    /// close look: whoever walks past behind the door, either way along any lane, a customer on the way to the window too, is seen
    /// with their face above the door's sign, never with their eyes and brow behind it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    public void Nobody_walks_past_the_door_with_their_face_behind_its_sign(int width, int height, bool closeLook)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(level: 10).WithParcels(64));
        if (closeLook)
            robot.OpenPile();
        else
            robot.GoTo(StationId.Shipping);
        PlayUntil(() => robot.HouseCamera.Resting, 5);
        var (street, door) = (Find<StreetLife>(), Find<ShippingStation>().Door!);
        var (faults, seen, look, doorX) = (new List<string>(), 0, 0, door.Node.Position.X);
        float[] lanes = [street.walkLanes.X, (street.walkLanes.X + street.walkLanes.Y) / 2, street.walkLanes.Y, street.farLanes.X];
        foreach (var lane in lanes)
        {
            foreach (var way in (ReadOnlySpan<int>)[1, -1])
            {
                var walker = Stroller(street, look++, doorX - 4 * way, doorX + 4 * way, lane);
                // Who gives way to a customer at the window turns back before the door.
                for (var waited = 0f; walker.Busy && (walker.Node.Position.X - doorX) * way is > -5 and <= 3; waited += FrameSeconds)
                {
                    Assert.True(waited < 30, $"{walker.Node.Name} stands at {walker.Node.Position}, sent along z {lane:0.00}");
                    Play(FrameSeconds);
                    Watch(walker);
                }
            }
        }

        Assert.True(seen > 0, "nobody was seen through the door");
        Assert.True(faults.Count == 0, $"{faults.Count} frames, as:\n" + string.Join("\n", faults.Take(8)));

        void Watch(Pedestrian walker)
        {
            if (!Drawn(walker) || FaceBox(walker) is not { Width: > 0 } face || !OnTheScreen(face))
                return;

            seen++;
            var under = SignBoardBox(door.sign).Intersect(face);
            var share = under.Width <= 0 || under.Height <= 0 ? 0 : under.Width * under.Height / (face.Width * face.Height);
            if (share > 1 / 3f)
                faults.Add($"{walker.Node.Name} at x {walker.Node.Position.X:0.00}, z {walker.Node.Position.Z:0.00}: {share:P0} of the face at {face} behind the door's sign");
        }
    }

    /// <summary>
    /// The box of screen pixels round the board of the door's sign, without the cords it hangs from: all of the sign that lies wider
    /// than the cords' span.
    /// </summary>
    static Rect SignBoardBox(Node sign)
    {
        var visual = sign.Get<MeshVisual>()!;
        var points = new List<Vector3>();
        foreach (var vertex in visual.Mesh!.Vertices)
            points.Add(vertex.Position);
        var wide = points.Max(point => MathF.Abs(point.X)) * 0.85f;
        var board = points.Where(point => MathF.Abs(point.X) > wide).Select(point => OnScreen(sign.ToWorld(point))).ToList();
        return Rect.Between(board.Aggregate(Vector2.Min), board.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// Whether points across the chest below the face, as the clothes are drawn, show past whatever solid stands before them,
    /// the shop's front, or the cart or the counter inside it: more than a sliver at the edge of a frame.
    /// </summary>
    static bool BodyShows(Pedestrian person)
    {
        var (camera, clothes) = (Camera.Main!, MeshBox(person.puppet.trunk.FindNamed("Clothes")!));
        var before = person.BodyBounds().Min.Z - 0.05f;
        var (within, solids) = (Bounds.Between(new(-14, -1, camera.Node.Position.Z), new(28, 5, before)), new Trellis.Picking.Blockers());
        solids.Gather(within, [within]);
        var shows = 0;
        for (var i = 0; i < 6; i++)
        {
            var point = clothes.PointAt(new(0.2f + 0.3f * (i % 3), 0.55f + 0.25f * (i / 3)));
            var ray = camera.RayThrough(point);
            shows += OnTheScreen(new Rect(point, Vector2.Zero)) && ray.Direction.Z > 0 && !solids.Block(ray, (before - ray.Origin.Z) / ray.Direction.Z) ? 1 : 0;
        }

        return shows > 1;
    }

    static bool OnTheScreen(Rect box) => box.Max.X > 0 && box.Min.X < Display.Size.X && box.Max.Y > 0 && box.Min.Y < Display.Size.Y;

    /// <summary>
    /// While a customer waits at the window, the face that calls the player there peeks in at the right edge of the order board's
    /// view, where the board's window shows the street, from the far pavement, the near one being left out of it: two who meet
    /// there are not heard from under it, and no cloud is drawn over it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void Nobody_is_heard_from_under_the_face_at_the_screen_s_edge_and_no_cloud_lies_over_it(int width, int height)
    {
        var robot = AtTheBoardWithACustomerWaiting(width, height);
        var (street, edge) = (Find<StreetLife>(), Find<TamselHud>().edgeHint);

        var (faults, heard) = (new List<string>(), new List<string>());
        street.Spoke += (speaker, line) =>
        {
            var face = FaceBox(speaker);
            heard.Add($"\"{line}\" at x {speaker.Node.Position.X:0.00}");
            if (edge.Reach.Intersect(face) is var hidden && hidden.Width > 0.2f * face.Width && hidden.Height > 0.2f * face.Height)
                faults.Add($"\"{line}\" from {speaker.Node.Name}, whose face at {face} is under the edge's face at {edge.Reach}");
        };

        var window = street.windowStops.MinBy(stop => MathF.Abs(stop - robot.HouseCamera.Get(StationId.Orders)!.X));
        for (var run = 0; run < LuckRuns && heard.Count == 0; run++)
        {
            DealAgain(run);
            SendPairsPast(window);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(heard.Count > 0, $"in {LuckRuns} sweeps nobody was heard in sight of the board's window");

        void SendPairsPast(float window)
        {
            var look = 0;
            for (var middle = window - 3; middle <= window + 6; middle += 0.25f)
            {
                Pedestrian[] walkers =
                    [Stroller(street, look++, middle - 1.6f, middle + 8, street.farLanes.X), Stroller(street, look++, middle + 1.6f, middle - 8, street.farLanes.Y)];
                PlayUntil(() =>
                {
                    foreach (var said in street.Node.FindAll<WindowBubble>().Where(said => said.Node.IsLive && said.Speaker is not null))
                    {
                        var cloud = DrawnInk.OnScreen(said.background);
                        if (cloud.Intersect(edge.Reach) is { Width: > 1, Height: > 1 } && faults.Count < 10)
                            faults.Add($"\"{said.line.Text}\" at {cloud} over the edge's face at {edge.Reach}");
                    }

                    return walkers.All(person => !person.Busy || MathF.Abs(person.Node.Position.X - middle) > 4);
                }, 40);
            }
        }
    }

    /// <summary>
    /// The garden's view looks down on its pots through its own window, close by the near pavement. At 4:3, whose view keeps the
    /// width of 16:9's and so shows more above the pots, the top bar no longer cuts off the heads of those who walk there, and
    /// they were drawn whole and large just behind the pots, as big as the pots on the step; at 16:9 so was whoever walked nearest
    /// the glass. Whoever walks along the near pavement, either way along any of its lanes, is not drawn there at either shape,
    /// and from the room the near pavement is again.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void At_the_garden_nobody_on_the_near_pavement_is_drawn_large_behind_the_pots(int width, int height)
    {
        var robot = AtRest(StationId.Garden, width, height, fromTheRoom: false);
        var (street, window) = (Find<StreetLife>(), robot.HouseCamera.Get(StationId.Garden)!.X);
        var pane = Tamselwood.Scenes.House.Room.Garden.Window;
        var glass = Box(new(new(pane.Center, street.glassZ), new(pane.Size, 0)));
        var (faults, look) = (new List<string>(), 0);
        foreach (var lane in new[] { street.walkLanes.X, (street.walkLanes.X + street.walkLanes.Y) / 2, street.walkLanes.Y })
        {
            foreach (var way in new[] { 1, -1 })
                Watch(Stroller(street, look++, window - 5 * way, window + 5 * way, lane), way);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        TheNearPavementShowsFromTheRoom(robot, street, look, window);

        // Until they are past the window, the way they walk.
        void Watch(Pedestrian walker, int way)
        {
            PlayUntil(() =>
            {
                Play(0.05f);
                var head = HeadBox(walker);
                var inSight = Drawn(walker) && head.Overlaps(glass) && head.Right > 0 && head.X < Display.Size.X && head.Y < Display.Size.Y;
                if (inSight && faults.Count < 10)
                    faults.Add($"{walker.Node.Name} at x {walker.Node.Position.X:0.00}, z {walker.Node.Position.Z:0.00}: drawn with a head {head.Height:0} px high at {head}");
                return !walker.Busy || (walker.Node.Position.X - window) * way > 4.5f;
            }, 60);
        }
    }

    /// <summary>
    /// From the room the eye stands as high as the faces in the street, so every face there lies on one line across the screen; the
    /// pots on the garden's step stood with their rims just above it, and whoever walked the near pavement past the window went by
    /// with the lower half of the face sunk behind them. Walkers along each of its lanes, either way, seen from the room at rest:
    /// no face's middle is ever drawn behind a pot on the step, and the faces do cross the row.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void From_the_room_no_face_on_the_near_pavement_sinks_behind_the_garden_s_step_pots(int width, int height)
    {
        var robot = AtRest(StationId.Garden, width, height, fromTheRoom: true);
        var (street, window) = (Find<StreetLife>(), robot.HouseCamera.Get(StationId.Garden)!);
        var pots = window.Node.Find<GardenStation>()!.pots;
        var onTheStep = pots.Skip(pots.Length / 2).Where(pot => pot.Node.IsLive).ToList();
        Assert.True(onTheStep.Count == pots.Length / 2, $"{onTheStep.Count} pots stand on the garden's step");

        var (faults, crossed, look) = (new List<string>(), 0, 0);
        foreach (var lane in new[] { street.walkLanes.X, (street.walkLanes.X + street.walkLanes.Y) / 2, street.walkLanes.Y })
        {
            foreach (var way in new[] { 1, -1 })
                Watch(Stroller(street, look++, window.X - 4 * way, window.X + 4 * way, lane), way);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(crossed > 0, "no face on the near pavement crossed the row of pots on the step");

        void Watch(Pedestrian walker, int way)
        {
            PlayUntil(() =>
            {
                Play(1 / 30f);
                if (robot.HouseCamera.Resting && Drawn(walker) && FaceBox(walker) is { Width: > 0 } face)
                {
                    var boxes = onTheStep.Select(PotBox).ToList();
                    crossed += boxes.Any(pot => face.Center.X >= pot.X && face.Center.X < pot.Right) ? 1 : 0;
                    if (boxes.FirstOrDefault(pot => pot.Contains(face.Center)) is { Width: > 0 } rim && faults.Count < 10)
                        faults.Add($"{walker.Node.Name} at x {walker.Node.Position.X:0.00}, z {walker.Node.Position.Z:0.00}: the face's middle {face.Center} behind the pot at {rim}");
                }

                return !walker.Busy || (walker.Node.Position.X - window.X) * way > 3.5f;
            }, 60);
        }
    }

    /// <summary>
    /// The order board's window lies at the side of its view, close by the near pavement: whoever walks past there, strolling
    /// either way along any of its lanes or a customer who gave up waiting and walks off, is never drawn huge at the screen's
    /// edge, nor with their face under the face that calls the player to the window. The far pavement still shows through the
    /// glass, and from the room the near pavement does again.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void Nobody_walks_past_huge_at_the_edge_of_the_order_board_s_view(int width, int height)
    {
        var robot = AtTheBoardWithACustomerWaiting(width, height);
        var (street, edge, config) = (Find<StreetLife>(), Find<TamselHud>().edgeHint, Get<TamselConfig>());

        var (pane, faults, farSeen, look) = (Tamselwood.Scenes.House.Room.Orders.Window, new List<string>(), 0, 0);
        var (window, glass) = (pane.Center.X, Box(new(new(pane.Center, street.glassZ), new(pane.Size, 0))));
        Pedestrian? far = null;
        foreach (var lane in new[] { street.walkLanes.X, (street.walkLanes.X + street.walkLanes.Y) / 2, street.walkLanes.Y })
        {
            foreach (var way in new[] { 1, -1 })
                Watch(Stroller(street, look++, window - 6 * way, window + 6 * way, lane), way);
        }

        far = Stroller(street, look++, window - 6, window + 6, street.farLanes.X);
        Watch(far, 1);

        // Whoever came to the window and gives up walks off the way they came, past the board's window.
        var customer = robot.Shipping.Customer!;
        config.windowPatience = 0;
        PlayUntil(() => !customer.HoldsSpot, 5, "the customer to give up");
        Watch(customer, -1);

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(farSeen > 0, "nobody on the far pavement was drawn through the board's window");
        TheNearPavementShowsFromTheRoom(robot, street, look, window);

        // Until they are past the window, the way they walk.
        void Watch(Pedestrian walker, int way)
        {
            PlayUntil(() =>
            {
                Play(0.05f);
                var head = HeadBox(walker);
                var inSight = head.Overlaps(glass) && head.Right > 0 && head.X < Display.Size.X;
                if (Drawn(walker) && inSight && walker == far)
                    farSeen++;
                else if (Drawn(walker) && inSight && head.Height > 0.18f * Display.Size.Y && faults.Count < 10)
                    faults.Add($"{walker.Node.Name} at x {walker.Node.Position.X:0.00}, z {walker.Node.Position.Z:0.00}: a head {head.Height:0} px high at {head}");
                if (Drawn(walker) && edge.Reach.Intersect(FaceBox(walker)) is { Width: > 1, Height: > 1 } && faults.Count < 10)
                    faults.Add($"{walker.Node.Name} at x {walker.Node.Position.X:0.00}: the face under the edge's face at {edge.Reach}");
                return !walker.Busy || (walker.Node.Position.X - window) * way > 5.5f;
            }, 60);
        }
    }

    /// <summary>
    /// Somebody who looks in at an end of the garden's window, seen from the room, says a line; then a station's pin, or the
    /// teaching hand tapping, stands just where that line's cloud opened, and they say another. In no frame does a cloud in the
    /// street lie over the pin or the hand, and nobody whose face the hand covers is heard, as nobody is behind a pot.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    public void A_line_s_cloud_keeps_off_the_pins_and_the_teaching_hand_and_nobody_is_heard_from_under_the_hand(int width, int height, bool hand)
    {
        var robot = AtRest(StationId.Garden, width, height, fromTheRoom: true);
        var (street, window, guide) = (Find<StreetLife>(), robot.HouseCamera.Get(StationId.Garden)!.X, Get<ITutorialHand>());
        var (faults, heard, look, tried, what, besidePin) = (new List<string>(), 0, 0, 0, hand ? "hand" : "pin", 0);
        street.Spoke += (speaker, line) =>
        {
            heard++;
            var face = FaceBox(speaker);
            if (hand && guide.ScreenRect.Intersect(face) is var under && under.Width > 0.2f * face.Width && under.Height > 0.2f * face.Height)
                faults.Add($"\"{line}\" from {speaker.Node.Name}, whose face at {face} is under the hand at {under}");
        };

        foreach (var stop in (ReadOnlySpan<float>)[window - 1.5f, window + 0.5f])
        {
            var walker = street.Visit(default, look++, null, null)!;
            walker.Stroll(street, [new(stop - 3, 0, 1.45f), new(stop + 4, 0, 1.45f)], 1, stop, -1, _ => { });
            PlayUntil(() => walker.Heading.Z < -0.99f, 20);
            WindowBubble? first = null;
            for (var attempt = 0; attempt < 4 && first is null; attempt++)
            {
                street.Hush(walker);
                Play(0.7f);
                street.Say(walker, "Hello there!");
                Step();
                first = street.Node.FindAll<WindowBubble>().FirstOrDefault(said => said.Speaker == walker.Node);
            }

            if (first is null)
                continue;

            tried++;
            var (where, opened) = (first.Node.Position, DrawnInk.OnScreen(first.background));
            street.Hush(walker);
            Play(0.7f);

            // The orders' pin shows in a settled shop; it is hung where the cloud was.
            if (hand)
                guide.Tap(where);
            else
                robot.HouseCamera.Get(StationId.Orders)!.pinAnchor!.Position = where;
            Play(0.5f);
            Assert.True(Shows().Intersect(opened) is { Width: > 1, Height: > 1 }, $"the {what} at {Shows()} is not where the cloud opened at {opened}");

            var before = heard;
            street.Say(walker, "Hello there!");
            for (var frame = 0; frame < 60; frame++)
            {
                Step();
                var shows = Shows();
                foreach (var said in street.Node.FindAll<WindowBubble>().Where(said => said.Node.IsLive && said.Speaker is not null))
                {
                    var cloud = DrawnInk.OnScreen(said.background);
                    if (cloud.Intersect(shows) is { Width: > 1, Height: > 1 } && faults.Count < 10)
                        faults.Add($"\"{said.line.Text}\" at {cloud} over the {what} at {shows}, frame {frame}");
                }
            }

            // Beside a pin there is room, at one end of the pots or the other; the hand may cover the speaker's face.
            besidePin += heard > before ? 1 : 0;
            guide.Hide();
            PlayUntil(() => !walker.Busy || walker.Node.Position.X > stop + 3, 20);
        }

        Assert.True(tried > 0, "nobody who looked in was heard with nothing in the way");
        Assert.True(hand || besidePin > 0, "nothing was said beside the pin");
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        Rect Shows() => hand ? guide.ScreenRect : Find<TamselHud>().pins.PinRect(StationId.Orders)!.ScreenRect;
    }

    /// <summary>
    /// At the garden's and the terrace's benches the seed rack lies open over the left of the street: somebody who stops behind it
    /// is not heard, since the player cannot see who speaks, and no line's cloud is drawn under it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BaysAtBothShapes))]
    public void Nobody_is_heard_from_behind_the_open_seed_rack_and_no_cloud_lies_under_it(StationId bay, int width, int height)
    {
        var robot = AtRest(bay, width, height, fromTheRoom: false);
        var (street, rack, window) = (Find<StreetLife>(), Find<TamselHud>().seedRack, robot.HouseCamera.Get(bay)!.X);
        Assert.True(rack.IsOpen, $"the seed rack is not open at the {bay}");
        var (faults, behind, look) = (new List<string>(), 0, 0);
        street.Spoke += (speaker, line) =>
        {
            var face = FaceBox(speaker);
            if (Under(face) is { } hidden && hidden.Width > 0.2f * face.Width && hidden.Height > 0.2f * face.Height && faults.Count < 10)
                faults.Add($"\"{line}\" from {speaker.Node.Name}, whose face at {face} is under the seed rack at {hidden}");
        };

        for (var stop = window - 7; stop <= window - 1; stop += 1)
        {
            var walker = street.Visit(default, look++, null, null)!;
            walker.Stroll(street, [new(stop - 3, 0, 1.45f), new(stop + 4, 0, 1.45f)], 1, stop, -1, _ => { });
            PlayUntil(() => walker.Heading.Z < -0.99f, 20);
            if (Under(FaceBox(walker)) is not null)
                behind++;
            for (var attempt = 0; attempt < 2; attempt++)
            {
                street.Hush(walker);
                Play(0.7f);
                street.Say(walker, "Un thé jeudi ?");
                for (var frame = 0; frame < 20; frame++)
                {
                    Step();
                    foreach (var said in street.Node.FindAll<WindowBubble>().Where(said => said.Node.IsLive && said.Speaker is not null))
                    {
                        var cloud = DrawnInk.OnScreen(said.background);
                        if (Under(cloud) is { } covered && faults.Count < 10)
                            faults.Add($"\"{said.line.Text}\" at {cloud} lies under the seed rack at {covered}, at {Clock.Time:0.00}");
                    }
                }
            }

            street.Hush(walker);
        }

        Assert.True(behind > 0, $"nobody stopped behind the seed rack at {rack.panel.ScreenRect}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        Rect? Under(Rect box) => box.Width > 0 && rack.panel.ScreenRect.Intersect(box) is { Width: > 1, Height: > 1 } over ? over : null;
    }

    /// <summary>
    /// Somebody who talks as they walk on towards one side of the screen, seen from the room at rest, and again while the player
    /// drags the room the other way so that the view carries their cloud towards the edge: in every frame each cloud in the
    /// street is drawn whole inside the screen, or not at all.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    public void A_cloud_that_a_walk_or_the_view_carries_to_the_screen_s_edge_is_seen_whole_or_not_at_all(int width, int height, bool drag)
    {
        var robot = AtRest(StationId.Garden, width, height, fromTheRoom: true);
        var (street, window, look) = (Find<StreetLife>(), robot.HouseCamera.Get(StationId.Garden)!.X, 0);
        var (faults, heard) = (new List<string>(), 0);
        street.Spoke += (_, _) => heard++;

        foreach (var side in (ReadOnlySpan<int>)[1, -1])
        {
            // Seen from the room at rest, the near pavement shows whole only at the ends of the pots, and the far one beside them.
            var (start, lane) = drag ? (1.5f, 1.45f) : (2.6f, street.farLanes.X);
            var walker = street.Visit(default, look++, null, null)!;
            walker.Stroll(street, [new(window - start * side, 0, lane), new(window + 30 * side, 0, lane)], 4, null, -1, _ => { });
            var eye = Camera.Main!.Node.Position.X;
            for (var line = 0; line < 14 && walker.Busy; line++)
            {
                street.Say(walker, "Maman adorerait.");
                if (drag)
                {
                    // The room is dragged against the walker's way, so that the view glides under their cloud towards the edge they walk to.
                    var (from, to) = (new Vector2(width * (0.5f + 0.2f * side), height * 0.45f), new Vector2(width * (0.5f - 0.2f * side), height * 0.45f));
                    Press(from);
                    Trace(t => Checked(Vector2.Lerp(from, to, t)), 0.6f);
                    LetGo();
                }
                else
                {
                    for (var frame = 0; frame < 36; frame++)
                    {
                        Step();
                        Checked(default);
                    }
                }
            }

            Assert.True(!drag || MathF.Abs(Camera.Main!.Node.Position.X - eye) > 1, $"the view did not move as the room was dragged: {eye} to {Camera.Main!.Node.Position.X}");
            street.Hush(walker);
            Play(0.5f);
        }

        Assert.True(heard > 0, "nobody was heard as they walked on");
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        Vector2 Checked(Vector2 point)
        {
            foreach (var said in street.Node.FindAll<WindowBubble>().Where(said => said.Node.IsLive))
            {
                var cloud = DrawnInk.OnScreen(said.background);
                if (cloud is { Width: > 0 } && (cloud.X < -1 || cloud.Y < -1 || cloud.Right > width + 1 || cloud.Top > height + 1) && faults.Count < 10)
                    faults.Add($"\"{said.line.Text}\" at {cloud} crosses the edge of the {width}x{height} screen, at {Clock.Time:0.00}");
            }

            return point;
        }
    }

    /// <summary>Somebody of a look who walks along a lane from one x to another, stopping nowhere on the way or to look in at a place.</summary>
    static Pedestrian Stroller(StreetLife street, int look, float from, float to, float lane, float? stop = null)
    {
        var walker = street.Visit(default, look, null, null)!;
        walker.Stroll(street, [new(from, 0, lane), new(to, 0, lane)], 1, stop, -1, _ => { });
        return walker;
    }

    /// <summary>Back in the room, somebody who walks the near pavement past a station's window is drawn there again.</summary>
    void TheNearPavementShowsFromTheRoom(Robot robot, StreetLife street, int look, float window)
    {
        robot.GoBack();
        var stroller = Stroller(street, look, window - 4, window + 4, street.walkLanes.X);
        PlayUntil(() => MathF.Abs(stroller.Node.Position.X - window) < 0.5f, 10);
        Assert.True(Drawn(stroller), "the near pavement is not drawn from the room");
    }

    /// <summary>The box of screen pixels round what a node's meshes draw, as the cat or the card on the cart.</summary>
    /// <summary>The box of screen pixels round the cart's card as it stands up, even while it folds away at the day's end.</summary>
    static Rect StandingBox(Node card)
    {
        var standing = Matrix4x4.CreateFromQuaternion(card.LocalRotation);
        standing.Translation = card.LocalPosition;
        return Box(card.Get<MeshVisual>()!.LocalBounds.Transformed(standing * card.Parent!.WorldMatrix));
    }

    static Rect MeshBox(Node node)
    {
        var boxes = node.FindAll<MeshVisual>().Where(part => part.Enabled && part.Node.IsLive).Select(part => Box(part.Bounds)).ToList();
        return boxes.Count == 0 ? default : Rect.Between(boxes.Select(box => box.Min).Aggregate(Vector2.Min), boxes.Select(box => box.Max).Aggregate(Vector2.Max));
    }

    /// <summary>The box of screen pixels round a pot and its saucer as they are drawn.</summary>
    /// <summary>The box of screen pixels round what a station's pin draws: its picture with the tip, its icon, its count and arrow.</summary>
    static Rect PinBox(StationPins.Pin pin) => pin.body.Node.FindAll<Picture>(activeOnly: true).Select(DrawnInk.OnScreen)
        .Where(box => box.Width > 0).Aggregate(default(Rect), (all, box) => all.Width > 0 ? Rect.Between(Vector2.Min(all.Min, box.Min), Vector2.Max(all.Max, box.Max)) : box);

    static Rect PotBox(PotView pot)
    {
        // The shadow that a pot casts on the table is wider than the pot, and flat.
        var boxes = pot.potModel.FindAll<Visual>().Concat(pot.coaster.FindAll<Visual>()).Where(part => part.Enabled && part.Node.IsLive && part.Bounds.Size.Y > 0.002f)
            .Select(part => Box(part.Bounds)).ToList();
        return boxes.Count == 0 ? default : Rect.Between(boxes.Select(box => box.Min).Aggregate(Vector2.Min), boxes.Select(box => box.Max).Aggregate(Vector2.Max));
    }

    /// <summary>
    /// How much of the round of somebody's face as drawn lies behind the solid meshes of the shop's front (its wall, a window's
    /// frame and bars, the curtains), and how much behind a pot, as shares of points across it.
    /// </summary>
    static (float Front, float Pot) HiddenShareOfFace(Pedestrian person, List<PotView> pots)
    {
        const int Across = 8;
        var face = FaceBox(person);
        var potBoxes = pots.Where(pot => pot.Node.IsLive && pot.Node.Position.Z < person.Node.Position.Z).Select(PotBox).ToList();
        var (front, byFront, byPot, looked) = (FrontNow(), 0, 0, 0);
        for (var i = 0; i < Across * Across; i++)
        {
            var across = new Vector2(i % Across + 0.5f, i / Across + 0.5f) / Across;
            if (Vector2.Distance(across, new(0.5f)) > 0.5f)
                continue;

            looked++;
            var point = face.PointAt(across);
            if (FrontHides(front, point))
                byFront++;
            else if (potBoxes.Exists(box => box.Contains(point)))
                byPot++;
        }

        return ((float)byFront / looked, (float)byPot / looked);
    }

    // The curtains hang no further into the shop than this, and what stands on the sills no further out; the pots on the table
    // and the step are told apart by their boxes.
    const float FrontInside = -0.14f, FrontOutside = 0.45f;

    /// <summary>The solid meshes of the shop's front as they are drawn now.</summary>
    static Trellis.Picking.Blockers FrontNow()
    {
        var front = new Trellis.Picking.Blockers();
        var span = Bounds.Between(new(-14, -1, FrontInside), new(28, 5, FrontOutside));
        front.Gather(span, [span]);
        return front;
    }

    /// <summary>Whether the shop's front stands before a point on the screen.</summary>
    static bool FrontHides(Trellis.Picking.Blockers front, Vector2 point)
    {
        var ray = Camera.Main!.RayThrough(point);
        return ray.Direction.Z > 0
            && front.Block(ray with { Origin = ray.PointAt((FrontInside - ray.Origin.Z) / ray.Direction.Z) }, (FrontOutside - FrontInside) / ray.Direction.Z);
    }

    /// <summary>The box of screen pixels round the face as it is drawn now: round the points of its ball.</summary>
    internal static Rect FaceBox(Pedestrian person)
    {
        var face = person.puppet.face;
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var point in face.Mesh!.Vertices)
        {
            var seen = OnScreen(face.Node.ToWorld(point.Position));
            (low, high) = (Vector2.Min(low, seen), Vector2.Max(high, seen));
        }

        return Rect.Between(low, high);
    }

    /// <summary>The box of screen pixels round a box of the world.</summary>
    static Rect Box(Bounds bounds)
    {
        var corners = Enumerable.Range(0, 8)
            .Select(corner => OnScreen(bounds.Center + bounds.Size / 2 * new Vector3((corner & 1) * 2 - 1, (corner >> 1 & 1) * 2 - 1, (corner >> 2 & 1) * 2 - 1))).ToList();
        return Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// Two who walk opposite ways along the near pavement step aside for each other before they meet: over a few dozen arrivals
    /// at the terrace under each of a few runs of luck, whose view looks along that pavement from close by, nobody passes anybody
    /// walking the other way in sight less than a shoulder's width apart in depth, where the view would draw them face into face,
    /// not where a third comes close behind the one met, nor where one comes onto the pavement, or walks on from the window,
    /// already closer to another than two meet. A 4:3 screen, whose view shows them walking by; at 16:9 it leaves out nearly
    /// everyone there.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    public void Two_walking_opposite_ways_past_the_terrace_step_aside_and_pass_apart(int width, int height)
    {
        const float ShoulderWidth = 0.35f;
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(level: 22));
        var street = Find<StreetLife>();
        var (faults, passes) = (new List<string>(), 0);
        for (var arrival = 0; arrival < 30 * LuckRuns; arrival++)
        {
            if (arrival % 30 == 0)
                DealAgain(arrival / 30);
            robot.GoTo(StationId.Terrace);
            var apart = new Dictionary<(Pedestrian, Pedestrian), float>();
            for (var frame = 0; frame < 150; frame++)
            {
                Play(1 / 30f);
                var walking = street.People.Where(person => person.Busy && Drawn(person) && person.Node.Position.Z < street.kerbs.X
                    && MathF.Abs(person.Velocity.X) > 0.5f).ToList();
                foreach (var first in walking)
                {
                    foreach (var second in walking.Where(other => other != first && other.Velocity.X * first.Velocity.X < 0))
                    {
                        var (here, there) = (first.Node.Position, second.Node.Position);
                        var ahead = (there.X - here.X) * Num.Side(first.Velocity.X);
                        if (apart.TryGetValue((first, second), out var before) && before > 0 && ahead <= 0 && first.Velocity.X > 0)
                        {
                            passes++;
                            if (MathF.Abs(here.Z - there.Z) < ShoulderWidth && faults.Count < 10)
                                faults.Add($"{first.Node.Name} and {second.Node.Name} passed at {Clock.Time:0.00} s, x {here.X:0.00}, {MathF.Abs(here.Z - there.Z):0.00} m apart");
                        }

                        apart[(first, second)] = ahead;
                    }
                }
            }

            robot.GoBack();
            Play(3 + arrival % 4);
        }

        Assert.True(passes > 0, "nobody passed anybody in sight");
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>
    /// Two who walk towards each other along the near pavement in one lane, or nearly, are a shoulder's width apart at least as
    /// they pass: those who pass without a word step aside before they meet, and those who have stopped to greet each other face
    /// to face step aside as they walk on, not through each other. Past the shop's end, where nobody stops to look in, from as far
    /// apart as the street has two meet.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 0.15f)]
    [InlineData(true, 0f)]
    [InlineData(true, 0.3f)]
    public void Two_who_meet_on_the_pavement_walk_on_past_each_other_a_shoulder_apart(bool greet, float lanesApart)
    {
        const float ShoulderWidth = 0.35f;
        Robot.InShop(this, save => save.Settled(level: 10));
        var street = Find<StreetLife>();
        var (lane, middle) = (1.6f, street.frontSpan.Y + 3);
        var (first, second) = (Stroller(street, 0, middle - 1.7f, middle + 12, lane), Stroller(street, 1, middle + 1.7f, middle - 12, lane + lanesApart));
        if (greet)
        {
            first.Meet(second, "street.hello.0", delay: 0.05f);
            second.Meet(first, "street.reply.0", delay: 0.75f);
        }
        else
        {
            // Either has just passed somebody, and so passes this one too without a word.
            (first.MetAt, second.MetAt) = (Clock.Time, Clock.Time);
        }

        var (stood, greetings) = (false, street.Greetings);
        PlayUntil(() =>
        {
            stood |= first.StandsStill && second.StandsStill;
            return first.Node.Position.X >= second.Node.Position.X;
        }, 20);

        var apart = MathF.Abs(first.Node.Position.Z - second.Node.Position.Z);
        Assert.True(stood == greet && street.Greetings == greetings, $"stood to greet: {stood}, greetings {greetings} to {street.Greetings}");
        Assert.True(apart >= ShoulderWidth, $"they passed {apart:0.00} m apart at x {first.Node.Position.X:0.00}");
    }

    public static TheoryData<StationId, int, int> BaysAtBothShapes => new()
    {
        { StationId.Garden, 1280, 720 }, { StationId.Garden, 1024, 768 }, { StationId.Terrace, 1280, 720 }, { StationId.Terrace, 1024, 768 },
    };

    /// <summary>Plays on while the condition holds, for so many seconds at most.</summary>
    void PlayWhile(Func<bool> condition, float maxSeconds)
    {
        for (var played = 0f; played < maxSeconds && condition(); played += FrameSeconds)
            Step();
    }

    /// <summary>A settled shop at a shape, its view at rest at a station, or in the room beside it.</summary>
    Robot AtRest(StationId bay, int width, int height, bool fromTheRoom, int level = 10)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(level: level));
        robot.GoTo(bay);
        if (fromTheRoom)
            robot.GoBack();
        PlayUntil(() => robot.HouseCamera.Resting, 5);
        return robot;
    }

    /// <summary>A settled shop at a shape, its view at rest at the order board while a customer who never tires waits at the window.</summary>
    Robot AtTheBoardWithACustomerWaiting(int width, int height)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(level: 10).WithStems(9, "rose/pink"));
        Get<TamselConfig>().windowPatience = float.MaxValue;
        robot.WaitForCustomer();
        robot.GoTo(StationId.Orders);
        PlayUntil(() => robot.HouseCamera.Resting, 5);
        var edge = Find<TamselHud>().edgeHint;
        PlayUntil(() => edge.Reach is { Width: > 0 }, 3);
        Assert.True(edge.Shown, "no face peeks in at the edge while a customer waits");
        return robot;
    }

    static bool Drawn(Pedestrian person) => person.Node.IsLive && person.puppet.face is { Enabled: true, IsRunning: true };

    /// <summary>The highest pixel of the head and what it wears, from the bottom of the screen.</summary>
    static float HeadTop(Pedestrian person) => person.puppet.head.FindAll<Visual>().Max(part =>
    {
        var (middle, half) = (part.Bounds.Center, part.Bounds.Size / 2);
        return Enumerable.Range(0, 8).Max(corner => OnScreen(middle + half * new Vector3((corner & 1) * 2 - 1, (corner >> 1 & 1) * 2 - 1, (corner >> 2 & 1) * 2 - 1)).Y);
    });

    /// <summary>The box of screen pixels round the head and what it wears.</summary>
    static Rect HeadBox(Pedestrian person)
    {
        var corners = person.puppet.head.FindAll<Visual>().SelectMany(part => Enumerable.Range(0, 8).Select(corner =>
            OnScreen(part.Bounds.Center + part.Bounds.Size / 2 * new Vector3((corner & 1) * 2 - 1, (corner >> 1 & 1) * 2 - 1, (corner >> 2 & 1) * 2 - 1))))
            .ToList();
        return Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    float TopBarBottom()
    {
        var hud = Find<TamselHud>();
        var pills = new[] { hud.levelButton?.Widget, hud.coinButton?.Widget, hud.bucketButton?.Widget, Find<GameplayScreen>().levelLabel!.Node.Parent as Widget };
        return pills.OfType<Widget>().Min(pill => pill.ScreenRect.Y);
    }
}
