/*
 * Plays orders through the bench's insert, tape and label steps, by drags, by clicks and by direct
 * calls, and checks what ends up shipped, paid and saved. Most tests call Begin, which returns
 * once the bench waits for a bouquet; the rest enter the shop themselves. The robot then performs
 * the steps in that order, since each opens the next, and the assertions read the bench's current
 * step, the tape's progress and the order book. Several tests break in halfway, by leaving,
 * relaunching or restarting the day, to show which progress is kept.
 */
using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Packing;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Shipping;
using PackStep = Tamselwood.Packing.PackingStation.Step;

namespace Playtest.Tests.Packing;

public sealed class PackingTests : PackingStage
{
    [Theory]
    [InlineData("bag", "round", 1, "hint.pack_tape")]
    [InlineData("box", "round", 2, "hint.pack_tape_cross")]
    [InlineData("hatbox", "round", 1, "hint.pack_tape_round")]
    [InlineData("crate", "jar", 2, "hint.pack_tape_double")]
    public void Each_shape_is_packed_by_real_strokes_with_a_new_press_for_each_strip(string package, string form, int strips, string hint)
    {
        Begin(form: form, package: package);
        // Of the four shapes, the crate alone is packed with its spot's forward axis along Z; by
        // the end of the test each shape's spot has its forward axis along negative Y.
        Assert.Equal(package == "crate", Bench.spot.Forward.Z > 0.9f);
        // The dashed seam is a mesh that stays empty outside the tape step, so its vertices tell
        // whether a strip is being asked for.
        Assert.True(Bench.tape.seam!.Mesh!.Vertices.IsEmpty);

        Robot.InsertBouquet();
        Assert.True(Bench.lid.Shut);
        Assert.True(Reads(Loc.Get(hint)));
        for (var strip = 1; strip <= strips; strip++)
        {
            Robot.WaitForPacking(PackStep.Tape);
            Assert.False(Bench.tape.seam!.Mesh!.Vertices.IsEmpty, $"no dashed seam shows for strip {strip}");
            Robot.PullTape();
            // The pointer is still down after the pull. Moving it back to the middle must not
            // begin another strip: Done counts the strip just torn and Begun stays false until the
            // next press.
            MoveTo(Robot.OnParcel(Bench.Shape.Middle));
            Assert.Equal((strip, false), (Bench.tape.Done, Bench.tape.Begun));
            LetGo();
        }

        Assert.True(Bench.tape.seam!.Mesh!.Vertices.IsEmpty);
        Robot.StickLabel();
        PlayUntil(() => Orders.Shipped.Count > 0);
        var shipment = Assert.Single(Orders.Shipped);
        Assert.Equal((package, true, 0), (shipment.package, shipment.neat, Bench.Badge));
        Play(0.2f);
        Assert.True(Reads($"{shipment.price} coins"));
        // The order already counts as shipped, but the bench holds the player until the send-off
        // has played; three seconds later it is empty.
        Assert.False(Bench.CanLeave);

        Play(3);
        Assert.Equal(PackStep.Empty, Bench.CurrentStep);
        Assert.Equal(-1, Bench.spot.Forward.Y, 0.001f);
    }

    /// <summary>The hint asks for the roll to go from corner to corner: a strip let go at its corner is done, one let go short is not.</summary>
    [Theory]
    [InlineData("box", 1f, 2)]
    [InlineData("box", 0.99f, 2)]
    [InlineData("crate", 1f, 2)]
    [InlineData("box", 0.8f, 0)]
    public void A_strip_pulled_to_its_corner_and_let_go_there_is_torn_and_the_next_follows(string package, float share, int torn)
    {
        Begin(form: package == "crate" ? "jar" : "round", package: package);
        Robot.InsertBouquet();

        for (var strip = 1; strip <= 2; strip++)
        {
            Robot.PullTape(share);
            LetGo();
            Play(0.5f);
        }

        // Two full pulls, or two to 0.99, tear both strips and bring the label step. Two pulls to
        // 0.8 tear none, so Done is still 0 and the step is still Tape.
        Assert.Equal((torn, torn == 2 ? PackStep.Label : PackStep.Tape), (Bench.tape.Done, Bench.CurrentStep));
    }

    [Fact]
    public void A_bouquet_from_the_bench_takes_no_press_until_it_has_arrived()
    {
        Robot.InShop(this, save => save.Settled().WithFlowersOfAllKinds());
        var order = Robot.TakeOrder();
        Robot.MakeBouquet();
        Robot.SendToPacking();

        // The bouquet is still on its way, so this click must leave the order current and at the
        // insert step.
        Click(Robot.OnParcel(Bench.Shape.Middle));
        Assert.Equal((order, PackStep.Insert), (Bench.Current, Bench.CurrentStep));
        Assert.True(Reads(Names.Of(order)));

        Robot.Pack();
        Assert.Equal((true, 3), (order.done, order.hearts));
    }

    [Fact]
    public void Three_clicks_pack_a_neat_parcel_and_the_next_order_follows()
    {
        Begin(save => save.Settled(level: 3).WithOrderAtPacking(package: "box").WithOrderAtPacking("lost_tooth", "mini_hand"));
        Assert.Equal(2, Bench.Pin.count);

        Robot.PackByClicks();

        Assert.True(Assert.Single(Orders.Shipped).neat);
        Assert.Equal(("lost_tooth", "bag", 1), (Bench.Current!.template, Bench.Package!.id, Bench.Badge));
        // The new parcel starts with no tape of its own, whatever the last one left on the bench.
        Assert.False(Bench.tape.Started);

        // The next parcel is still arriving.
        Click(Robot.OnParcel(Bench.Shape.Middle));
        Assert.Equal(PackStep.Insert, Bench.CurrentStep);

        Robot.Pack();
        // Takings equal the plain sum of both orders' prices, so neither parcel is paid twice or
        // missed.
        Assert.Equal(Orders.Orders.Sum(order => order.price), Orders.Takings);
        Assert.Equal(2, Orders.Shipped.Count);
    }

    [Fact]
    public void The_hint_says_that_the_parcel_goes_to_the_cart_and_that_orders_still_wait()
    {
        Begin(save =>
        {
            save.Settled(level: 3).WithOrderAtPacking();
            // This order is written straight into the day's save, not yet at packing. The bench
            // therefore runs empty after one parcel while the shop still has work, which is what
            // the last hint reports.
            var board = save.Section<DaySave>(SaveKeys.Day);
            board.orders.Add(new() { id = "open", template = "lost_tooth", day = board.day, customerSeed = 9, nameKey = Names.Customer(9) });
        });
        Click(OnScreen(Bench.holder.Position));
        Robot.WaitForPacking(PackStep.Tape);
        Click(OnScreen(Bench.tape.roll!));
        Robot.WaitForPacking(PackStep.Label);
        Click(OnScreen(Bench.label));
        var hints = new List<string?>();
        PlayUntil(() =>
        {
            // The condition is used to sample the hint each time it is checked; Distinct then
            // reduces the samples to the hints in the order they first appeared, with null once
            // none is shown.
            hints.Add(Robot.Hud.ShownHint);
            return Bench.CurrentStep == PackStep.Empty;
        }, 20);
        Assert.Equal(["hint.pack_label", "hint.pack_sent", null], hints.Distinct());

        Robot.GoTo(StationId.Packing);
        Play(1);
        Assert.Equal("hint.packing_more", Robot.Hud.ShownHint);
    }

    [Theory]
    [InlineData(0.5f, 1.1f)]
    [InlineData(0.55f, -0.1f)]
    [InlineData(0.3f, 1.1f)]
    public void A_strip_is_pulled_from_wherever_along_its_seam_the_drag_begins(float from, float to)
    {
        Begin(form: "jar", package: "crate");
        Robot.InsertBouquet();
        Robot.WaitForPacking(PackStep.Tape);
        var (start, end) = (Bench.tape.PointAlong(0), Bench.tape.PointAlong(1));
        Vector2 Along(float share) => Robot.OnParcel(Vector2.Lerp(start, end, share));

        // A single stroke from partway must finish the whole strip. With 0.55 and -0.1 the drag
        // runs backwards, through 0.225 at half time, and ends a tenth past the seam's start; the
        // other two end a tenth past its far end.
        Press(Along(from));
        Trace(t => Along(from + (to - from) * t), 0.5f);
        Assert.Equal((1, false), (Bench.tape.Done, Bench.tape.Begun));
        LetGo();
    }

    [Fact]
    public void Back_clicked_as_a_level_comes_while_the_first_parcel_leaves_goes_back_and_not_to_the_cart()
    {
        // One heart short, so this parcel itself brings the new level and the level's news
        // coincides with the send-off.
        Begin(save => save.Settled(level: 3).WithOrderAtPacking(form: "round", package: null).HeartsShort(by: 1, ofLevel: 3));
        Robot.InsertBouquet();
        Robot.TapeParcel();
        Robot.StickLabel();
        PlayUntil(() => Get<Progression>().Level == 4, 5);

        Play(0.5f);
        Click(OnScreen(Robot.Hud.back.Rect));
        Play(0.4f);
        Click(OnScreen(Robot.Hud.back.Rect));
        PlayUntil(() => Robot.HouseCamera.Resting && Bench.CurrentStep != PackStep.Sending, 5);

        Assert.Null(Robot.Station);
        // The parcel reaches the cart after the player has gone back, so the station is checked
        // again: its arrival must not pull the player along.
        PlayUntil(() => World.Find<ShippingStation>()!.Parcels == 1, 5);
        Assert.Null(Robot.Station);
    }

    // Two quick clicks on Back as soon as the label is down: while it sticks, or once the parcel is leaving.
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    public void Back_clicked_twice_as_the_label_goes_on_goes_back_to_the_room(float after)
    {
        Begin(level: 3);
        Robot.InsertBouquet();
        Robot.TapeParcel();
        Robot.StickLabel();

        Play(after);
        // Taken once, so that both clicks land on the same point even if the first one changes the
        // screen.
        var back = OnScreen(Robot.Hud.back.Rect);
        Click(back);
        Play(0.15f);
        Click(back);
        PlayUntil(() => Robot.HouseCamera.Resting && Bench.CurrentStep != PackStep.Sending, 5);
        Play(1);

        Assert.Null(Robot.Station);
        Assert.Single(Orders.Shipped);
    }

    [Fact]
    public void What_is_let_go_beside_the_package_goes_back_and_a_short_pull_can_be_taken_up_again()
    {
        Begin();
        var beside = Robot.OnParcel(new(-0.7f, 0.3f));
        Drag(OnScreen(Bench.holder.Position), beside);
        Play(0.4f);
        Assert.Equal((PackStep.Insert, Bench.waiting.Position), (Bench.CurrentStep, Bench.holder.Position));

        Robot.InsertBouquet();
        Robot.PullTape(0.6f);
        LetGo();
        // A strip let go short keeps its length, and the next drag takes the roll up from there.
        Assert.Equal(0.6f, Bench.tape.Fraction, 0.02f);
        Drag(OnScreen(Bench.tape.roll!), Robot.OnParcel(new(-0.35f, 0.29f)));

        Robot.StickLabel(at: new(-0.7f, 0));
        Play(1);
        // Dropped off the package, the label returns to its home and nothing ships, so the step
        // can be tried again.
        Assert.Equal(Bench.labelHome.Position, Bench.label.Node.Position);
        Assert.Empty(Orders.Shipped);

        Robot.StickLabel(at: new(0.2f, 0.2f));
        Robot.WaitForSendOff();
        var shipment = Orders.Shipped[0];
        // The label let go at (0.2, 0.2) is stored where the bag's shape puts one aimed at (1, 1),
        // not at the raw drop point.
        Assert.Equal((PackageShape.Bag.LabelSpot(Vector2.One), false), (new Vector2(shipment.labelX, shipment.labelY), shipment.neat));
    }

    [Fact]
    public void Crooked_tape_is_not_neat()
    {
        Begin();
        Robot.InsertBouquet();
        Drag(OnScreen(Bench.tape.roll!), Robot.OnParcel(new(-0.4f, 0.1f)));
        Robot.Pack();

        Assert.False(Orders.Shipped[0].neat);
    }

    [Fact]
    public void Leaving_in_mid_gesture_keeps_the_parcel_at_its_step()
    {
        Begin(package: "box");
        Robot.InsertBouquet();
        Robot.TapeParcel();
        Robot.HoldLabel();
        // Back is pressed with the label still in hand, and the release comes only afterwards; it
        // must not stick the label from outside the bench.
        PressKey(Key.Back);
        LetGo();
        Play(1);
        Assert.Equal((null, Bench.labelHome.Position), (Robot.Station, Bench.label.Node.Position));
        Assert.Empty(Orders.Shipped);

        Robot.Pack();
        Assert.Single(Orders.Shipped);
    }

    [Fact]
    public void A_restart_finds_the_order_at_the_step_that_it_had_reached_with_its_package_and_extras_paid_once()
    {
        Begin();
        Robot.PickPackage("box_sage");
        Robot.InsertBouquet();
        Robot.AddExtra(Gift("tea"));
        Robot.AddExtra(NoteCard.Get("thanks")!);
        Robot.TapeParcel();

        Relaunch();
        Robot.StartDay();
        Assert.Equal((PackStep.Label, "box_sage"), (Bench.CurrentStep, Bench.Package!.id));
        Assert.Equal((Gift("tea").sprite, Bench.noteSprite), (Bench.giftSlot.Sprite, Bench.noteSlot.Sprite));

        Robot.Pack();
        // The tea costs 7 of the 100 coins and the note nothing, so 93 shows that the relaunch did
        // not charge for the gift again.
        Assert.Equal(("tea", "thanks", 93), (Orders.Shipped[0].gift, Orders.Shipped[0].note, Coins));

        Relaunch();
        Robot.StartDay();
        // The second relaunch must neither bring the shipped order back to the bench nor ship it
        // again.
        Assert.Equal((0, 1), (Bench.Badge, Orders.Shipped.Count));
    }

    [Fact]
    public void Picking_the_wished_package_again_stores_no_pick()
    {
        Begin(package: "hatbox");
        Robot.PickPackage("bag");

        // A null pick means that the order's own wish applies, and the bench still resolves it to
        // the bag.
        Assert.Equal(("bag", null), (Bench.Package!.id, Bench.Current!.packPackage));
    }

    [Fact]
    public void A_day_that_starts_again_drops_what_was_under_way_and_keeps_the_steps_done()
    {
        Begin();
        Robot.InsertBouquet();
        Click(OnScreen(Bench.tape.roll!));
        Play(0.2f);

        // Called while the clicked roll is still laying its strip. The strip is dropped, but the
        // finished insert stays, with the lid shut; the two seconds after it would let any
        // leftover motion show itself.
        Bench.OnDayStarted();
        Play(2);

        Assert.Equal((PackStep.Tape, false, true), (Bench.CurrentStep, Bench.tape.Started, Bench.lid.Shut));
    }

    [Fact]
    public void Sealing_and_advancing_finish_a_parcel_once()
    {
        // Two orders wait, so a second Seal that took effect could ship the other one as well.
        Begin(save => save.Settled().WithOrderAtPacking().WithOrderAtPacking());
        Bench.Seal();
        Bench.Seal();
        Robot.WaitForSendOff();
        Assert.True(Assert.Single(Orders.Shipped).neat);

        foreach (var step in (PackStep[])[PackStep.Insert, PackStep.Tape, PackStep.Label])
        {
            // Advance finishes only the step at hand, so each call waits until the bench has
            // reached that step.
            Robot.WaitForPacking(step);
            Bench.Advance();
        }

        Robot.WaitForSendOff();
        Assert.Equal(2, Orders.Shipped.Count);
    }
}
