using Ferrow.UI;
using Ferrow.Localization;
using Tamselwood.Bouquet;
using Tamselwood.Cat;
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Live;
using Tamselwood.Orders;
using Tamselwood.Packing;
using Tamselwood.Progress;
using Tamselwood.Scenes.House;
using Tamselwood.Setup;

namespace Playtest.Tests.Cat;

public sealed class FollowingTests : CatStage
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void The_cat_follows_to_every_station_that_has_room_for_it_and_is_out_of_reach_only_where_the_player_works(int width, int height)
    {
        Begin();
        Resize(width, height);

        // No customer comes to the window: the face that would call the player there sends the cat from its seats behind the cans
        // at the garden and the terrace to others.
        Get<TamselConfig>().windowUnlockLevel = int.MaxValue;
        var screen = new Rect(Vector2.Zero, new(width, height));
        foreach (var id in Enum.GetValues<StationId>().Where(id => id != StationId.Orders).Append(StationId.Orders))
        {
            // The bench's picture of an empty table at 4:3 leaves no room for the cat beside the drawer and the tool rail.
            var hasRoom = id != StationId.Bouquet || width == 1920;
            robot.GoTo(id);
            if (hasRoom)
            {
                Assert.False(cat.Moving);
                PlayUntil(() => cat.Moving, 11, $"the cat to set off for {id}");
            }

            robot.WaitForCat();
            Assert.True(id == cat.At!.station || !hasRoom, $"The cat did not follow to {id}.");
            Assert.Equal(id is not (StationId.Bouquet or StationId.Packing), cat.CanTap);

            // Seen whole or not at all, never cut by the edge of the picture.
            var seen = cat.ScreenRect(robot.HouseCamera.View);
            var (whole, none) = (screen.Contains(seen.Min) && screen.Contains(seen.Max), !screen.Overlaps(seen));
            Assert.True(whole || none, $"The edge of the picture cuts the cat at {id}.");

            // The packing table fills its view from edge to edge, so the cat lies on the parcels beside it, seen from the room.
            if (id == StationId.Packing)
                robot.GoBack();
            Assert.True(cat.OnScreen || !hasRoom, $"The cat is out of sight at {id}.");
        }
    }

    /// <summary>
    /// Beside a finished bouquet, the cat rests on its cushion at the bench, facing the player, seen whole with its whiskers and ears
    /// inside the screen, and clear of the work and the interface; at 4:3 the widest of them, the centrepiece, too.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "birthday_queen", "crown")]
    [InlineData(1024, 768, "birthday_queen", "crown")]
    [InlineData(1280, 720, "golden_wedding", "centerpiece")]
    [InlineData(1024, 768, "golden_wedding", "centerpiece")]
    [InlineData(1280, 720, "new_twins", "basket")]
    [InlineData(1024, 768, "new_twins", "basket")]
    public void Beside_a_finished_bouquet_the_cat_is_seen_whole_and_clear_at_the_bench_awake_and_asleep(int width, int height, string template, string form)
    {
        Resize(width, height);
        robot = Robot.InShop(this, save => save.Settled(day: 3, level: 10).WithCoins(240).WithFlowersOfAllKinds().WithOrderOnBench(template, form));
        cat = robot.Cat;
        robot.MakeBouquet(lush: true);

        WaitForCatSeenNeverWithItsBackTurned("the bench");
        Assert.Equal(StationId.Bouquet, cat.At!.station);
        SeenFacingWholeAndClear("awake");

        cat.Sleep();
        Play(3);
        Assert.Equal(StationId.Bouquet, cat.At!.station);
        SeenFacingWholeAndClear("asleep");
    }

    /// <summary>While a bouquet is made at the bench, before the close-up of the finished one, the cat sits by it facing the player.</summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void Beside_a_bouquet_in_the_making_the_cat_sits_at_the_bench_facing_the_player_whole_and_clear(int width, int height)
    {
        Resize(width, height);
        robot = Robot.InShop(this, save => save.Settled(level: 10).WithOrderOnBench("new_flat", "round"));
        cat = robot.Cat;
        robot.GoTo(StationId.Bouquet);
        robot.WaitForCat();
        Assert.Equal(StationId.Bouquet, cat.At!.station);
        SeenFacingWholeAndClear("sitting");
    }

    /// <summary>Facing the player, whiskers and ears a margin inside the screen, its head and body clear of the bench's work and buttons.</summary>
    void SeenFacingWholeAndClear(string how)
    {
        const float Margin = 8;
        var (camera, hud) = (robot.HouseCamera.View, robot.Hud);
        var screen = new Rect(Vector2.Zero, camera.PixelSize).Grown(-Margin);
        var turned = TurnedFromThePlayer();
        Assert.True(turned < 40, $"The cat {how} is turned {turned:0}° away from the player.");

        var seen = cat.ScreenRect(camera);
        Assert.True(screen.Contains(seen.Min) && screen.Contains(seen.Max), $"The cat {how} at {seen} is not seen whole.");
        var body = seen with { Y = seen.Y + 0.3f * seen.Height, Height = 0.7f * seen.Height };
        foreach (var part in (Widget[])[hud.actions.PrimaryRect, hud.actions.SecondaryRect, hud.book.panel, hud.ticket.card])
            Assert.False(Sees(part) && part.ScreenRect.Overlaps(body), $"{part.Name} at {part.ScreenRect} lies over the cat {how} at {seen}.");
        foreach (var kept in Get<IUIService>().KeptClearWidgets)
            Assert.False(kept.Overlaps(body), $"Something of the interface at {kept} lies over the cat {how} at {seen}.");
        foreach (var work in Find<BouquetStation>().WorkOnScreen(camera))
            Assert.False(work.Overlaps(seen), $"The bouquet at {work} lies over the cat {how} at {seen}.");
    }

    /// <summary>
    /// Waits for the cat to come to the station, watching every frame in which the camera rests and shows any of it: the cat is
    /// never seen with its back to the player, who faces the table. Where asked, it is also seen whole and clear of the interface and
    /// the work in each of those frames, until it has settled in, but for the edge of the screen as it walks in: it first shows cut by
    /// an edge, never whole in the middle of the screen, the edge alone cuts it until it is seen whole, and from then on it stays whole;
    /// and it never leaps from one place to another while seen, but for its hops.
    /// </summary>
    void WaitForCatSeenNeverWithItsBackTurned(string where, bool whole = false)
    {
        const float LongestStride = 0.05f;
        var (mostTurned, fault) = ((Degrees: 0f, At: Clock.Time), (string?)null);
        Vector3? seenAt = null;
        var (shown, seenWhole) = (false, false);
        void Watch()
        {
            var camera = robot.HouseCamera.View;
            var (seen, screen) = (cat.ScreenRect(camera), new Rect(Vector2.Zero, camera.PixelSize));
            var (cameBefore, onScreen) = (shown, screen.Overlaps(seen));
            shown = onScreen;
            if (robot.HouseCamera.IsMoving || !onScreen)
            {
                (seenAt, seenWhole) = (null, seenWhole && onScreen);
                return;
            }

            if (TurnedFromThePlayer() is var turned && turned > mostTurned.Degrees)
                mostTurned = (turned, Clock.Time);
            if (!whole || fault != null)
                return;

            var here = cat.Node.Position;
            var work = robot.HouseCamera.CurrentStation!.Node.Get<StationBehaviour>()!.WorkOnScreen(camera);
            var (face, under) = (FaceAtTheEdge(), $"under {string.Join(" ", Get<IUIService>().KeptClearWidgets.Where(seen.Overlaps))}");
            var underFace = UnderTheFace();
            var inside = screen.Grown(4).Contains(seen.Min) && screen.Grown(4).Contains(seen.Max) && !underFace;
            if (!ClearButForTheEdge(seen) || work.Any(piece => piece.Overlaps(seen.Intersect(screen))))
                fault = $"covered at {seen}, standing at {here}, {under}";
            else if (!cameBefore && inside)
                fault = $"coming into sight whole, away from the edges and the face at the edge, at {seen}";
            else if (!inside && seenWhole)
                fault = $"cut by the edge at {seen} or under the face at {face} after it was seen whole, standing at {here}";
            else if (!inside && !cat.Moving)
                fault = $"cut by the edge at {seen} or under the face at {face} where it stopped, at {here}";
            else if (seenAt is { } before && !cat.Hopping && Vector3.Distance(before, here) > LongestStride)
                fault = $"leaping from {before} to {here}";
            fault = fault is null ? null : $"{fault}, {Clock.Time:0.00} s";
            (seenAt, seenWhole) = (here, seenWhole || screen.Contains(seen.Min) && screen.Contains(seen.Max) && !underFace);
        }

        Stepped += Watch;
        try
        {
            robot.WaitForCat();
            if (whole)
                Play(2);
        }
        finally
        {
            Stepped -= Watch;
        }

        Assert.True(mostTurned.Degrees < 100, $"The cat coming to {where} was seen turned {mostTurned.Degrees:0}° from the player at {mostTurned.At:0.00} s.");
        Assert.True(fault == null, $"The cat coming to {where} was seen {fault}.");
    }

    /// <summary>Where the face that calls the player to a waiting customer is drawn at the edge of the screen; empty while it is not.</summary>
    Rect FaceAtTheEdge() => robot.Hud.edgeHint.button.Widget is { IsLive: true } face ? face.ScreenRect : default;

    readonly List<(Vector2 Centre, float Radius)> balls = [];

    /// <summary>Whether the round face at the edge lies over any of the balls that enclose the cat.</summary>
    bool UnderTheFace()
    {
        if (FaceAtTheEdge() is not { Width: > 0 } face)
            return false;

        cat.FindScreenBalls(robot.HouseCamera.View, balls);
        return balls.Any(ball => Vector2.Distance(ball.Centre, face.Center) < ball.Radius + face.Width / 2);
    }

    /// <summary>What is on the screen of the cat, its head and body, is clear of the interface, whether or not an edge cuts the rest.</summary>
    bool ClearButForTheEdge(Rect seen)
    {
        var body = seen with { Y = seen.Y + 0.3f * seen.Height, Height = 0.7f * seen.Height };
        var shown = body.Intersect(new Rect(Vector2.Zero, robot.HouseCamera.View.PixelSize));
        return shown.Width <= 0 || shown.Height <= 0 || !Get<IUIService>().KeptClearWidgets.Any(shown.Overlaps);
    }

    /// <summary>How far, in degrees, the cat's face is turned from the camera: 0 facing it, 180 with its back to it.</summary>
    float TurnedFromThePlayer()
    {
        var toTheCamera = (robot.HouseCamera.View.Node.Position - cat.Node.Position).WithY(0);
        return MathF.Acos(Math.Clamp(Vector3.Dot(cat.Node.Forward.WithY(0).Unit, toTheCamera.Unit), -1, 1)) * Num.RadToDeg;
    }

    /// <summary>
    /// The packing table fills its view from edge to edge: the cat lies in its bed in the corner that the parcel leaves free, and the
    /// bed and the cat keep off the bouquet that waits to be packed. On its way there it is never seen with its back to the player.
    /// On a day with an event, whose badge the interface shows, the cat comes to its bed as on any other day.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false, false)]
    [InlineData(1024, 768, false, false)]
    [InlineData(1280, 720, true, false)]
    [InlineData(1024, 768, true, false)]
    [InlineData(1280, 720, false, true)]
    [InlineData(1280, 720, true, true)]
    [InlineData(1024, 768, true, true)]
    public void At_packing_the_cat_is_seen_whole_and_clear_of_the_parcel_the_bouquet_and_the_buttons(int width, int height, bool bouquetWaits, bool eventDay)
    {
        Resize(width, height);
        Begin(save =>
        {
            if (bouquetWaits)
                save.WithOrderAtPacking();
            if (eventDay)
                save.OnDay(Enumerable.Range(2, 100).First(day => DayEvent.Of(day, save.Player.level, Weather.Of(day)) != null));
        });
        Assert.Equal(eventDay, robot.Hud.eventBadge!.Shown);
        robot.GoTo(StationId.Packing);
        WaitForCatSeenNeverWithItsBackTurned("the packing table");
        Assert.Equal((StationId.Packing, CatPerch.Kind.Bed), (cat.At!.station, cat.At.kind));
        Play(3);

        var (camera, screen) = (robot.HouseCamera.View, new Rect(Vector2.Zero, new(width, height)));
        var seen = cat.ScreenRect(camera);
        Assert.True(screen.Contains(seen.Min) && screen.Contains(seen.Max), $"The cat at {seen} is not seen whole.");
        var body = seen with { Y = seen.Y + 0.3f * seen.Height, Height = 0.7f * seen.Height };
        foreach (var kept in Get<IUIService>().KeptClearWidgets)
            Assert.False(kept.Overlaps(body), $"Something of the interface at {kept} lies over the cat at {seen}.");
        var bench = Find<PackingStation>();
        Assert.DoesNotContain(bench.WorkOnScreen(camera), seen.Overlaps);
        if (!bouquetWaits)
            return;

        var room = bench.Node;
        while (room.Parent is { } above)
            room = above;
        var (bouquet, bed) = (Footprint(bench.bouquet.Node), Footprint(room.FindNamed("Cat's table bed")!, standing: true));
        Assert.Equal(bench.waiting, bench.holder.Parent);
        Assert.False(bouquet.Overlaps(bed), $"The cat's bed on the table at {bed} lies over the waiting bouquet at {bouquet}.");
        Assert.False(Drawn(camera, bench.bouquet.Node).Overlaps(seen), $"The cat at {seen} lies over the waiting bouquet.");
    }

    /// <summary>
    /// Awake in its bed at the packing table, the cat holds its face up to the player above, and follows the hand that works over
    /// the parcel with a glance, its face still towards them: with its head level, or turned all the way to the work, it showed
    /// only its crown and ears, the eyes at the bottom, as if it lay on its back. (No point given: the hand is not on the screen.)
    /// </summary>
    [Theory]
    [InlineData(1280, 720, null, null)]
    [InlineData(1024, 768, null, null)]
    [InlineData(1280, 720, 0.5f, 0.35f)]
    [InlineData(1280, 720, 0.35f, 0.6f)]
    [InlineData(1024, 768, 0.5f, 0.3f)]
    [InlineData(1280, 720, 0.85f, 0.5f)]
    [InlineData(1280, 720, 0.5f, 0.85f)]
    [InlineData(1024, 768, 0.15f, 0.5f)]
    public void Watching_the_hand_at_packing_the_cat_keeps_its_face_to_the_player(int width, int height, float? x, float? y)
    {
        InThePackingBed(width, height);

        if (x is { } across && y is { } down)
            Press(new Vector2(width * across, height * down));
        Play(1.5f);
        var (frames, toThePlayer) = (0, 0);
        PlayUntil(() =>
        {
            toThePlayer += FaceFromTheCamera() < 30 ? 1 : 0;
            return ++frames == 120;
        });
        if (x is not null)
            LetGo();
        Assert.True(toThePlayer > frames / 2, $"The cat's face is within 30 degrees of the camera in {toThePlayer} frames of {frames}.");
    }

    /// <summary>
    /// Lying in its bed at the packing table, seen from above, the cat that looks round at something beside it (an order pinned at
    /// the desk, a bird at the window, a look round while it idles) turns its face that way only as far as the player above still
    /// sees it: turned all the way, the player saw its crown, one ear and the eyes squeezed on its rim.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Looking_round_from_its_packing_bed_the_cat_keeps_its_face_to_the_player(int width, int height)
    {
        InThePackingBed(width, height);

        var orders = Get<OrderBook>();
        var (frames, worst) = (0, 0f);
        PlayUntil(() =>
        {
            if (frames % 300 == 0)
                orders.AddOnline();
            if (!cat.Asleep)
                worst = MathF.Max(worst, FaceFromTheCamera());
            return ++frames == 60 * 40;
        }, 45, "forty seconds in the bed");
        Assert.True(worst < 50, $"Looking round from its bed, the cat turned its face {worst:0} degrees from the camera.");
    }

    /// <summary>
    /// Asleep in its bed at the packing table, the cat rests its head with its face up to the player above, its eyes shut, and on the
    /// mat: with its head let fall over the mat's edge, the player saw only an orange ball with two ears, and then a face askew over
    /// the edge.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Asleep_in_its_packing_bed_the_cat_rests_its_face_to_the_player(int width, int height)
    {
        InThePackingBed(width, height);
        cat.Sleep();
        Play(4);

        var worst = 0f;
        for (var frame = 0; frame < 60; frame++, Play(1 / 30f))
            worst = MathF.Max(worst, FaceFromTheCamera());
        Assert.True(cat.Asleep);
        Assert.True(worst < 20, $"Asleep in its bed, the cat's face is turned {worst:0} degrees from the camera.");

        // Its head, the ball round it drawn on the screen, lies on the mat, not over its front edge.
        var (camera, scale) = (robot.HouseCamera.View, cat.Node.WorldScale.Y);
        var mat = Drawn(camera, Find<PackingStation>().spot.FindNamed("Mat")!);
        var centre = cat.rig.Bone(CatBone.Head).Position + Vector3.Up * 0.04f * scale;
        var (middle, rim) = (camera.WorldToScreen(centre).XY, camera.WorldToScreen(centre + camera.Node.Right * 0.11f * scale).XY);
        var chin = middle.Y - Vector2.Distance(middle, rim);
        Assert.True(chin >= mat.Bottom, $"Asleep in its bed, the cat's head reaches {mat.Bottom - chin:0} px over the mat's front edge.");
    }

    /// <summary>
    /// The player carries the label slowly round the parcel, over the cat's bed, and holds it still there and beside the parcel: the
    /// cat, awake or asleep, stays in its bed, and is never seen to vanish from it; let go, it is still there. Once the player goes
    /// elsewhere and it follows, the letters of its sleep go with it and none hangs on over the empty bed.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, true)]
    public void With_the_label_carried_over_its_packing_bed_or_held_still_the_cat_stays_there(int width, int height, bool asleep)
    {
        InThePackingBed(width, height);
        var bench = Find<PackingStation>();
        robot.InsertBouquet();
        robot.TapeParcel();
        robot.WaitForPacking(PackingStation.Step.Label);
        if (asleep)
        {
            cat.Sleep();
            Play(3);
        }

        var seen = cat.ScreenRect(robot.HouseCamera.View);
        var fault = LeftItsSeat(() =>
        {
            Press(Driver.OnScreen(bench.label));
            var (centre, reach) = (robot.OnParcel(Vector2.Zero), height * 0.3f);
            Trace(t => centre + reach * new Vector2(MathF.Cos(t * MathF.Tau), MathF.Sin(t * MathF.Tau)), 10);
            foreach (var still in (Vector2[])[new(seen.Left - 20, seen.Top), new(seen.Center.X, seen.Top + 10), seen.Center, centre + new Vector2(-reach, 0)])
            {
                MoveTo(still, 1.5f);
                Play(10);
            }

            LetGo();
        }, after: 6);
        Assert.True(fault == null, fault);
        if (!asleep)
            return;

        Assert.True(cat.Asleep, "The label woke the cat.");

        robot.GoTo(StationId.Orders);
        PlayUntil(() => cat.Moving, 60, "the cat to follow to the desk");
        Assert.Equal(0, cat.zzz.Count);
    }

    /// <summary>
    /// At the bench, a flower carried from the drawer over the cat on its cushion, and held there, is no reason for it to get up: it
    /// stays, and is never seen to vanish from its seat.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void With_a_flower_carried_over_it_at_the_bench_the_cat_stays_on_its_cushion(int width, int height)
    {
        WithABasketSetDown(width, height, day: 12);
        var seen = cat.ScreenRect(robot.HouseCamera.View);
        var fault = LeftItsSeat(() =>
        {
            robot.CarryStem(new("rose", "pink"), Vector2.Zero);
            foreach (var still in (Vector2[])[seen.Center, new(seen.Left, seen.Center.Y), new(seen.Center.X, seen.Top)])
            {
                MoveTo(still, 1);
                Play(4);
            }

            LetGo();
        }, after: 4);
        Assert.True(fault == null, fault);
    }

    /// <summary>
    /// A stem let go beside the folded paper opens it: the opened paper, now the work, is no reason for the cat to vanish from its
    /// cushion. It stays, or it is seen walking off, a step a frame and never a jump.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void When_a_stem_opens_the_paper_the_cat_on_its_cushion_stays_or_is_seen_leaving(int width, int height)
    {
        Resize(width, height);
        robot = Robot.InShop(this, save => save.Settled(day: 3, level: 10).WithCoins(100).WithFlowersOfAllKinds()
            .WithStems(12, "rose/pink", "daisy/white").WithOrderOnBench("new_flat", "round"));
        cat = robot.Cat;
        robot.GoTo(StationId.Bouquet);
        robot.WaitForCat();
        var bench = Find<BouquetStation>();
        Assert.Equal(BouquetStation.Step.Open, bench.CurrentStep);
        Assert.True(cat.At is { station: StationId.Bouquet }, $"The cat rests at {cat.At?.Node.Name}, not by the bench.");

        // A jump counts only from where the cat was seen: out of sight it may leave out what nobody would see.
        var screen = new Rect(Vector2.Zero, new(width, height));
        var (seat, last, seen, faults) = (cat.At, cat.Node.Position, true, new List<string>());
        void Watch()
        {
            var step = Vector3.Distance(cat.Node.Position, last);
            if (seen && step > 0.05f)
                faults.Add($"{step:0.00} m in one frame from {last} at {Clock.Time:0.00} s, {cat.At?.Node.Name ?? "on the way"}");
            (last, seen) = (cat.Node.Position, cat.OnScreen && cat.ScreenRect(robot.HouseCamera.View).Overlaps(screen));
        }

        Stepped += Watch;
        robot.CarryStem(new("daisy", "white"), new Vector2(-0.36f, -0.09f));
        Play(0.1f);
        LetGo();
        Play(0.6f);
        Assert.True(bench.CurrentStep != BouquetStation.Step.Open, "The daisy let go beside the folded paper did not open it.");
        Play(8);
        Stepped -= Watch;
        Assert.True(faults.Count == 0, $"The cat left {seat?.Node.Name} in {faults.Count} jumps: {string.Join("; ", faults.Take(3))}; it is now at {cat.At?.Node.Name ?? "the way"}.");
    }

    /// <summary>Plays a gesture, and says how the cat left the seat it rested on in any frame of it or of some seconds after; null if it stayed.</summary>
    string? LeftItsSeat(Action gesture, float after)
    {
        var (seat, last, fault) = (cat.At, cat.Node.Position, (string?)null);
        void Watch()
        {
            if (fault == null && (cat.At != seat || Vector3.Distance(cat.Node.Position, last) > 0.05f))
                fault = $"The cat left {seat?.Node.Name} for {cat.At?.Node.Name ?? "the way"} at {cat.Node.Position} from {last}, {Clock.Time:0.00} s, the pointer at {Pointer.Position}.";
            last = cat.Node.Position;
        }

        Stepped += Watch;
        gesture();
        Play(after);
        Stepped -= Watch;
        return fault;
    }

    /// <summary>Opens a shop with an order at the packing table and waits for the cat to come to its bed there.</summary>
    void InThePackingBed(int width, int height)
    {
        Resize(width, height);
        Begin(save => save.WithOrderAtPacking());
        robot.GoTo(StationId.Packing);
        WaitForCatSeenNeverWithItsBackTurned("the packing table");
        Assert.Equal((StationId.Packing, CatPerch.Kind.Bed), (cat.At!.station, cat.At.kind));
        Play(3);
    }

    /// <summary>How far, in degrees, the cat's face is turned from the camera that looks at it.</summary>
    float FaceFromTheCamera()
    {
        var (head, camera) = (cat.rig.Bone(CatBone.Head).Position, robot.HouseCamera.View.Node.Position);
        var face = (cat.rig.Bone(CatBone.EyeL).Position + cat.rig.Bone(CatBone.EyeR).Position) / 2 - head;
        return face.AngleTo(camera - head);
    }

    /// <summary>
    /// Wherever the cat sets off from, and on an ordinary day or one whose badge the interface shows, it comes to its bed at the
    /// packing table below the top bar and clear of the buttons, the parcel and the bouquet in every frame: it walks in from beyond
    /// the edge of the screen, which alone cuts it until it is seen whole, and is seen whole as it steps in, turns and lies down; it
    /// never shows up in the middle of the table nor jumps into its bed, and as it settles there its tail keeps off the presents.
    /// While a customer waits at the window, the face that peeks in at the right edge counts, at its own place, as part of that edge:
    /// the cat may come in from there, the face making room for it, and once it is wholly in, awake or asleep in its bed, the face
    /// covers none of it.
    /// </summary>
    [Theory]
    [MemberData(nameof(PackingBedWalks))]
    public void The_cat_is_seen_whole_all_the_way_into_its_packing_bed_from_wherever_it_sets_off(int width, int height, bool eventDay, bool customerWaits, double wait)
    {
        Resize(width, height);
        Begin(save =>
        {
            save.WithOrderAtPacking();
            if (eventDay)
                save.OnDay(Enumerable.Range(2, 100).First(day => DayEvent.Of(day, save.Player.level, Weather.Of(day)) != null));
        });
        Assert.Equal(eventDay, robot.Hud.eventBadge!.Shown);
        if (customerWaits)
            KeepACustomerWaiting();
        var starts = cat.perches.Where(perch => perch.station != StationId.Packing && perch.kind != CatPerch.Kind.Bowl).ToList();
        var (bed, tailOver) = (cat.perches.Single(perch => perch is { station: StationId.Packing, kind: CatPerch.Kind.Bed }), (string?)null);
        void WatchTheTail()
        {
            var camera = robot.HouseCamera.View;
            if (cat.At != bed || robot.HouseCamera.IsMoving || robot.HouseCamera.CurrentStation?.id != StationId.Packing || tailOver != null)
                return;

            var shelf = BottomPresents(camera);
            foreach (var bone in (ReadOnlySpan<CatBone>)[CatBone.Tail2, CatBone.Tail3, CatBone.Tail4])
            {
                var tip = camera.WorldToScreen(cat.rig.Bone(bone).Position).XY;
                if (shelf.Contains(tip))
                    tailOver = $"The cat's tail ({bone} at {tip}) lies over the presents' bottom shelf at {shelf} as it settles in its bed, {Clock.Time:0.00} s.";
            }
        }

        Stepped += WatchTheTail;
        foreach (var start in starts.Append(cat.perches.Single(perch => perch is { station: StationId.Packing, kind: CatPerch.Kind.Loaf })))
        {
            robot.GoTo(start.station);
            Play((float)wait);
            cat.Place(start, asleep: false);
            if (start.station != StationId.Packing)
                robot.GoTo(StationId.Packing);
            WaitForCatSeenNeverWithItsBackTurned($"its packing bed from {start.station} {start.kind} at {start.Seat}", whole: true);
            Assert.Equal((StationId.Packing, CatPerch.Kind.Bed), (cat.At!.station, cat.At.kind));
            Assert.True(tailOver == null, tailOver);
            Assert.True(robot.Hud.edgeHint.Shown || !customerWaits, "No face at the edge while a customer waits.");
        }

        Stepped -= WatchTheTail;
        cat.Sleep();
        Play(3);
        var (seen, face) = (cat.ScreenRect(robot.HouseCamera.View), FaceAtTheEdge());
        Assert.False(UnderTheFace(), $"The face at the edge at {face} lies over the cat asleep in its packing bed at {seen}.");
    }

    /// <summary>
    /// While a customer waits at the window, the cat that slept elsewhere, as it does when the game starts again, follows the
    /// player to the packing table and walks in from beyond the right edge, where the customer's face peeks in: the face makes
    /// room for it, gliding up or down the edge and back once the cat is in its bed, and in no frame lies over the cat.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void While_a_customer_waits_the_face_at_the_edge_makes_room_for_the_cat_walking_in_at_packing(int width, int height)
    {
        const float LongestGlide = 30;
        Resize(width, height);
        Begin(save => save.WithOrderAtPacking());
        KeepACustomerWaiting();
        var bed = cat.perches.Single(perch => perch is { station: StationId.Packing, kind: CatPerch.Kind.Bed });
        foreach (var start in (StationId[])[StationId.Bouquet, StationId.Orders])
        {
            robot.GoTo(start);
            robot.WaitForCat();
            cat.Sleep();
            Play(2);
            robot.GoTo(StationId.Packing);
            var (home, seenWalking, fault) = (FaceAtTheEdge(), 0, (string?)null);
            Rect? before = null;
            void Watch()
            {
                var (camera, face) = (robot.HouseCamera.View, FaceAtTheEdge());
                var seen = cat.ScreenRect(camera);
                if (fault != null || robot.HouseCamera.IsMoving || !new Rect(Vector2.Zero, camera.PixelSize).Overlaps(seen))
                    return;

                seenWalking += cat.Moving ? 1 : 0;
                if (UnderTheFace())
                    fault = $"The face at the edge at {face} lies over the cat {(cat.Moving ? "walking in" : "in its bed")} at {seen}, {Clock.Time:0.00} s.";
                else if (before is { } was && MathF.Abs(face.Y - was.Y) > LongestGlide)
                    fault = $"The face at the edge jumped from {was.Y:0} to {face.Y:0} in one frame, {Clock.Time:0.00} s.";
                before = face;
            }

            Stepped += Watch;
            PlayUntil(() => cat.At == bed && !cat.Moving, 60, $"the cat to come from {start} to its packing bed");
            Play(3);
            Stepped -= Watch;
            Assert.True(fault == null, $"From {start}: {fault}");
            Assert.True(seenWalking > 0, $"The cat coming from {start} was never seen walking in.");
            Assert.True(robot.Hud.edgeHint.Shown && MathF.Abs(FaceAtTheEdge().Y - home.Y) < 1,
                $"With the cat in its bed, the face at the edge stands at {FaceAtTheEdge()}, not back at {home}.");
        }
    }

    /// <summary>
    /// The parcel's label waits on its pad at the packing table for the player to read and take: the cat coming to its bed there,
    /// settling, resting and asleep, keeps off the label and its pad in every frame, at both shapes and in both languages.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void At_packing_the_cat_keeps_off_the_label_on_its_pad(int width, int height, string language)
    {
        Resize(width, height);
        Begin(save => save.WithOrderAtPacking());
        Get<ILocalization>().SetLanguage(language);
        var bench = Find<PackingStation>();
        var bed = cat.perches.Single(perch => perch is { station: StationId.Packing, kind: CatPerch.Kind.Bed });
        string? fault = null;
        void Watch()
        {
            var camera = robot.HouseCamera.View;
            if (fault != null || robot.HouseCamera.IsMoving || robot.HouseCamera.CurrentStation?.id != StationId.Packing)
                return;

            var (seen, label) = (cat.ScreenRect(camera), Union([Drawn(camera, bench.label.Node), Drawn(camera, bench.labelPad)]));
            if (label.Width > 0 && new Rect(Vector2.Zero, camera.PixelSize).Overlaps(seen) && seen.Overlaps(label))
                fault = $"The cat at {seen} ({(cat.Moving ? "walking" : cat.Asleep ? "asleep" : "resting")}) lies over the label on its pad at {label}, {Clock.Time:0.00} s.";
        }

        Stepped += Watch;
        robot.GoTo(StationId.Packing);
        PlayUntil(() => cat.At == bed && !cat.Moving, 40, "the cat to come to its bed at the packing table");
        Assert.True(Drawn(robot.HouseCamera.View, bench.label.Node).Width > 0, "No label on its pad.");
        Play(20);
        cat.Sleep();
        Play(3);
        Stepped -= Watch;
        Assert.True(fault == null, fault);
    }

    /// <summary>
    /// Each shape of the screen, on an ordinary day, an event day and with a customer waiting, with the player lingering at each start a
    /// little longer or shorter: where the cat's legs are in their stride as it comes to its bed, and so how far a forepaw reaches,
    /// depends on when it sets off.
    /// </summary>
    public static TheoryData<int, int, bool, bool, double> PackingBedWalks()
    {
        var rows = new TheoryData<int, int, bool, bool, double>();
        foreach (var wait in (double[])[2, 2.37])
        {
            foreach (var (eventDay, customerWaits) in ((bool, bool)[])[(false, false), (true, false), (false, true)])
            {
                rows.Add(1280, 720, eventDay, customerWaits, wait);
                rows.Add(1024, 768, eventDay, customerWaits, wait);
            }
        }

        return rows;
    }

    /// <summary>A customer comes to the window, and waits there for as long as the test takes.</summary>
    void KeepACustomerWaiting()
    {
        Get<TamselConfig>().windowPatience = float.MaxValue;
        robot.WaitForCustomer();
    }

    /// <summary>
    /// While a customer waits at the window, the face that calls the player there peeks in at the right edge at every other
    /// station: wherever the player works, the cat rests clear of it, awake or asleep, or out of sight.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void While_a_customer_waits_the_cat_rests_nowhere_under_the_face_at_the_edge_of_the_screen(int width, int height)
    {
        Resize(width, height);
        Begin(save => save.WithOrderAtPacking());
        KeepACustomerWaiting();
        foreach (var id in Enum.GetValues<StationId>().Where(id => id != StationId.Shipping))
        {
            robot.GoTo(id);
            robot.WaitForCat();
            Assert.True(robot.Hud.edgeHint.Shown, $"No face at the edge at {id}.");
            foreach (var asleep in (bool[])[false, true])
            {
                if (asleep)
                {
                    cat.Sleep();
                    Play(3);
                }

                var (seen, face) = (cat.ScreenRect(robot.HouseCamera.View), FaceAtTheEdge());
                Assert.False(UnderTheFace(), $"At {id} the face at the edge at {face} lies over the cat {(asleep ? "asleep" : "awake")} on {cat.At} at {seen}.");
            }

            cat.Wake(stretch: false);
        }
    }

    /// <summary>
    /// While a customer waits at the window, the cat follows the player to the garden, narrow or wide, and to the terrace as it
    /// does when nobody waits, and rests there awake and asleep seen whole, clear of the face that peeks in at the right edge and
    /// of every other button waiting at an edge of the screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, StationId.Garden, 4, false)]
    [InlineData(1024, 768, StationId.Garden, 4, false)]
    [InlineData(1280, 720, StationId.Garden, 10, false)]
    [InlineData(1024, 768, StationId.Garden, 10, false)]
    [InlineData(1280, 720, StationId.Terrace, 10, false)]
    [InlineData(1024, 768, StationId.Terrace, 10, false)]
    [InlineData(1280, 720, StationId.Terrace, 13, true)]
    [InlineData(1024, 768, StationId.Terrace, 13, true)]
    public void While_a_customer_waits_the_cat_follows_to_the_garden_and_the_terrace_clear_of_the_buttons_at_the_edge(int width, int height, StationId id, int level, bool planters)
    {
        Resize(width, height);
        Begin(save =>
        {
            save.AtLevel(level);
            if (planters)
                save.WithUpgrade(UpgradeId.Planters);
        });
        KeepACustomerWaiting();
        robot.GoTo(id);
        PlayUntil(() => cat is { Moving: false, At: { } at } && at.station == id, 40, $"the cat to follow to {id}");
        Play(3);
        Assert.True(robot.Hud.edgeHint.Shown, $"No face at the edge at {id}.");
        foreach (var asleep in (bool[])[false, true])
        {
            if (asleep)
            {
                cat.Sleep();
                Play(3);
            }

            var how = $"at {id} {(asleep ? "asleep" : "awake")} on {cat.At}";
            Assert.Equal(id, cat.At?.station);
            Assert.True(WholeAndClear(), $"The cat {how} at {cat.ScreenRect(robot.HouseCamera.View)} is not seen whole and clear.");
            var seen = cat.ScreenRect(robot.HouseCamera.View);
            Assert.False(UnderTheFace(), $"The face at the edge at {FaceAtTheEdge()} lies over the cat {how} at {seen}.");
            foreach (var pin in Enum.GetValues<StationId>().Select(robot.Hud.pins.PinRect).OfType<Widget>())
                Assert.False(pin.ScreenRect.Overlaps(seen), $"The pin at the edge at {pin.ScreenRect} lies over the cat {how} at {seen}.");
        }
    }

    /// <summary>
    /// The cat already rests where the player works, awake or asleep, when a customer comes to the window and the face peeks in
    /// at the right edge: it does not stay under the face, but moves clear of it, or out of sight.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, StationId.Garden, false)]
    [InlineData(1024, 768, StationId.Garden, true)]
    [InlineData(1280, 720, StationId.Terrace, true)]
    [InlineData(1024, 768, StationId.Packing, true)]
    public void A_customer_who_comes_while_the_cat_rests_does_not_leave_it_under_the_face_at_the_edge(int width, int height, StationId id, bool asleep)
    {
        Resize(width, height);
        Begin(save => save.WithOrderAtPacking());
        Get<TamselConfig>().windowPatience = float.MaxValue;
        robot.GoTo(id);
        robot.WaitForCat();
        if (asleep)
        {
            cat.Sleep();
            Play(3);
        }

        var before = cat.At;
        PlayUntil(() => robot.Hud.edgeHint.Shown, 150, "a customer at the window");
        Play(4);
        var (seen, face) = (cat.ScreenRect(robot.HouseCamera.View), FaceAtTheEdge());
        Assert.False(UnderTheFace(), $"At {id} the face at the edge at {face} lies over the cat {(asleep ? "asleep" : "awake")} on {cat.At} (first on {before}) at {seen}.");
    }

    /// <summary>The box on the screen round the two presents on the lowest step of the gift shelf at the packing table.</summary>
    Rect BottomPresents(Camera camera)
    {
        var presents = Find<PackingStation>().giftShelf.FindAll<SpriteVisual>(activeOnly: true).OrderBy(present => present.Bounds.Min.Y).Take(2);
        return Union(presents.Select(present => camera.ScreenRect(present.Bounds)));
    }

    /// <summary>The box on the screen round what is drawn of a thing.</summary>
    static Rect Drawn(Camera camera, Node thing) => Union(Visuals(thing, standing: false).Select(visual => camera.ScreenRect(visual.Bounds)));

    /// <summary>What a thing covers of the table, seen from straight above; of a thing that stands up, without the flat shadow round it.</summary>
    static Rect Footprint(Node thing, bool standing = false) =>
        Union(Visuals(thing, standing).Select(visual => Rect.Between(new(visual.Bounds.Min.X, visual.Bounds.Min.Z), new(visual.Bounds.Max.X, visual.Bounds.Max.Z))));

    static IEnumerable<Visual> Visuals(Node thing, bool standing) =>
        thing.FindAll<Visual>(activeOnly: true).Where(visual => visual.Enabled && (!standing || visual.Bounds.Size.Y > 0.005f));

    static Rect Union(IEnumerable<Rect> boxes) =>
        boxes.Where(box => box.Width > 0).Aggregate(default(Rect), (all, box) => all.Width > 0 ? Rect.Between(Vector2.Min(all.Min, box.Min), Vector2.Max(all.Max, box.Max)) : box);

    /// <summary>The doorway itself lies below the picture, so the cat is next seen beyond it, on the terrace, and whole.</summary>
    [Fact]
    public void The_way_from_the_garden_to_the_terrace_leads_through_the_door()
    {
        Begin();
        robot.GoTo(StationId.Garden);
        robot.WaitForCat();
        robot.GoBack();
        robot.HouseCamera.Roam(Room.Left, instant: true);
        cat.GoTo(cat.Perch(StationId.Terrace));

        PlayUntil(() => cat.Node.Position.X < Room.Left);
        Assert.InRange(cat.Node.Position.Z, Room.TerraceDoorZ - 0.4f, cat.At?.Foot.Z ?? cat.Perch(StationId.Terrace)!.Foot.Z + 0.01f);
        Assert.Equal(0, cat.Node.Position.Y, 0.001f);
        Assert.True(WholeAndClear(), $"The cat is cut as it comes into sight at {cat.ScreenRect(robot.HouseCamera.View)}.");
    }

    /// <summary>While the camera rests, the cat walking through the picture on the floor is seen whole or not at all.</summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void The_cat_on_its_way_across_the_floor_is_never_seen_behind_the_station_bar_or_cut_by_the_edge(int width, int height)
    {
        Resize(width, height);
        Begin();
        robot.GoTo(StationId.Workshop);
        robot.GoBack();
        var (seenWalking, workshop) = (0, cat.Perch(StationId.Workshop));
        PlayUntil(() =>
        {
            if (cat is { Moving: true, Hopping: false, OnScreen: true } && !robot.HouseCamera.IsMoving)
            {
                Assert.True(WholeAndClear(), $"The cat on its way is cut at {cat.ScreenRect(robot.HouseCamera.View)} pos {cat.Node.Position} walking {cat.rig.Walking} t {Clock.Time}.");
                seenWalking++;
            }

            return cat.At == workshop;
        }, 40, "the cat to come to the workshop");
        Assert.True(seenWalking > 0, "The cat was never seen on its way.");
    }

    /// <summary>
    /// Once a design waiting in its basket is cancelled, the bench stands empty and the cat's crate is free again: wherever the cat
    /// goes, it is seen whole and clear of the interface, or walking in from beyond a side, never cut by the foot of the screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void After_a_design_is_cancelled_the_cat_is_never_seen_cut_or_over_the_interface_at_the_bench(int width, int height)
    {
        WithABasketSetDown(width, height, day: 3);
        Click(Loc.Get("action.cancel"));

        // The view steps back from the basket to the empty table at once; from the next frame the cat is on its way.
        Step();
        var (until, screenHeight) = (Clock.Time + 20, robot.HouseCamera.View.PixelSize.Y);
        PlayUntil(() =>
        {
            if (cat.OnScreen && !robot.HouseCamera.IsMoving)
            {
                var seen = cat.ScreenRect(robot.HouseCamera.View);
                var walkingIn = cat is { Moving: true, Hopping: false } && seen.Min.Y >= 0 && seen.Max.Y <= screenHeight;
                Assert.True(WholeAndClear() || walkingIn,
                    $"The cat at {seen} is cut or over the interface at {Clock.Time:0.0} s, at {cat.At?.Node.Name ?? "no perch"}, hopping {cat.Hopping}.");
            }

            return Clock.Time > until;
        }, 25, "the cat to settle");
    }

    /// <summary>
    /// At the bench, with a basket set down for a design, the cat comes back to its cushion from wherever it was, along the cushion
    /// from beyond the right edge: in no frame is its face, seen, under the buttons at that edge ("Shears", "Undo") or cut by the edge
    /// of the screen. It comes out from behind the buttons with its face clear, as where it rests.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void Walking_in_to_its_cushion_at_the_bench_the_cat_keeps_its_face_off_the_buttons_and_within_the_screen(int width, int height)
    {
        WithABasketSetDown(width, height, day: 12);
        var (cushion, ui, faults) = (cat.At!, Get<IUIService>(), new List<string>());
        void Watch()
        {
            var camera = robot.HouseCamera.View;
            var (face, screen) = (cat.FaceOnScreen(camera), new Rect(Vector2.Zero, camera.PixelSize));
            if (!cat.Moving || robot.HouseCamera.IsMoving || face.Width <= 0 || !screen.Overlaps(face))
                return;

            var seen = face.Intersect(screen);
            if (ui.KeptClearWidgets.FirstOrDefault(seen.Overlaps) is { Width: > 0 } button)
                faults.Add($"its face at {face} under the interface at {button}, {Clock.Time:0.00} s");
            else if (!screen.Contains(face.Min) || !screen.Contains(face.Max))
                faults.Add($"its face at {face} cut by the edge, {Clock.Time:0.00} s");
        }

        Stepped += Watch;
        foreach (var start in cat.perches.Where(perch => perch.station != StationId.Bouquet && perch.kind != CatPerch.Kind.Bowl))
        {
            cat.Place(start, asleep: false);
            PlayUntil(() => cat.At == cushion && !cat.Moving, 40, $"the cat to come back to its cushion from {start.Node.Name}");
        }

        Stepped -= Watch;
        Assert.True(faults.Count == 0, $"Walking in to the cushion, {faults.Count} frames: {string.Join("; ", faults.Take(3))}.");
    }

    /// <summary>Opens a shop on a day with flowers of every kind, begins a design in a basket at the bench, and waits for the cat there.</summary>
    void WithABasketSetDown(int width, int height, int day)
    {
        Resize(width, height);
        robot = Robot.InShop(this, save => save.Settled(day: day, level: 10).WithCoins(240).WithFlowersOfAllKinds());
        cat = robot.Cat;
        robot.BeginDesign("basket");
        robot.OpenBouquet();
        robot.WaitForCat();
    }

    /// <summary>Seen whole, but for a few pixels of the balls round its paws, and with its head and body clear of the interface.</summary>
    bool WholeAndClear()
    {
        var (camera, screen) = (robot.HouseCamera.View, new Rect(Vector2.Zero, robot.HouseCamera.View.PixelSize).Grown(4));
        var seen = cat.ScreenRect(camera);
        var body = seen with { Y = seen.Y + 0.3f * seen.Height, Height = 0.7f * seen.Height };
        return screen.Contains(seen.Min) && screen.Contains(seen.Max) && !Get<IUIService>().KeptClearWidgets.Any(body.Overlaps);
    }

    [Fact]
    public void The_cat_keeps_off_the_places_that_a_station_needs()
    {
        Begin(save => save.WithOrderOnBench("new_flat", "round"));
        var (bench, garden) = (Find<BouquetStation>(), robot.HouseCamera.Get(StationId.Garden)!.Node.Find<GardenStation>()!);
        Assert.Equal((bench.crate, garden.widePerch), (cat.Perch(StationId.Bouquet), cat.Perch(StationId.Garden)));

        cat.Place(bench.crate, asleep: true);
        robot.GoTo(StationId.Bouquet);
        PlayUntil(() => cat.At is { kind: CatPerch.Kind.Loaf, station: StationId.Bouquet }, 8);
    }

    [Fact]
    public void A_flinch_that_is_cut_short_does_not_leave_the_ears_flat()
    {
        Begin();
        robot.GoTo(StationId.Garden);
        robot.WaitForCat();
        cat.Place(cat.At, asleep: false);
        PlayUntil(Flinches, 15, "the cat to flinch");

        cat.Sleep();
        Assert.Equal(0, cat.rig.EarsBack);

        // It heeds nothing for some seconds after whatever it last noticed.
        bool Flinches()
        {
            Get<TamselStats>().Add(StatKeys.Watered);
            return cat.rig.EarsBack > 0;
        }
    }

    [Fact]
    public void Left_alone_the_cat_falls_asleep_with_its_eyes_shut()
    {
        Begin();
        PlayUntil(() => cat.Asleep, 70);
        Play(1);
        Assert.True(cat.rig.Bone(CatBone.EyeL).LocalScale.Y < 0.01f && cat.rig.Bone(CatBone.ShutL).LocalScale.Y > 0.9f);
    }
}
