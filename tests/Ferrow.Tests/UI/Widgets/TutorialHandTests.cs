/*
 * Runs a TutorialHand through taps, drags and swipes on the widget stage and checks what a player
 * would see and could press. xUnit builds a new instance for each case, so the constructor's
 * camera, target button and hand start afresh every time. A test starts a lesson, moves time on
 * with Step or Play, then reads the fingertip, ring, bubble or spotlight. Two readings must be
 * kept apart: IsVisible says that a lesson is still running, while an Opacity of 0 says that it is
 * only waiting out of sight.
 */
using Ferrow.Ads;
using Ferrow.Levels;
using Ferrow.UI.Widgets;

namespace Ferrow.Tests.UI.Widgets;

public sealed class TutorialHandTests : WidgetStage
{
    readonly TutorialHand hand;
    readonly Widget target;
    readonly Camera camera;

    /// <summary>
    /// The camera shows 10.8 metres from top to bottom, which makes 1080 canvas units, so world
    /// points convert by a factor of 100. The target is put before the hand and so lies beneath it;
    /// tests that put more widgets later call BringToFront to restore that order. With no lift
    /// offset, the fingertip can be compared directly with the target's place.
    /// </summary>
    public TutorialHandTests()
    {
        // A metre is 100 canvas units.
        camera = World.Add(new Camera { IsOrthographic = true, HalfHeight = 5.4f }.At(0, 0, -10));
        target = Put(new Button().CenteredOn(Align.Center, 300, 0)).Widget;
        var (dim, glove, ring, ghost, words) = (new Spotlight().Fill(), new Picture().Sized(200), new Picture(), new Picture(), new Label());
        var bubble = new Widget().Holding(words.Fill(44, 30));
        hand = Put(new TutorialHand
        {
            spotlight = dim,
            hand = glove,
            ripple = ring,
            ghost = ghost,
            bubble = bubble,
            bubbleLabel = words,
            liftOffset = default,
            flipBelow = 200,
        }.Fill().Inactive().Holding(dim, ring, ghost, glove, bubble));
    }

    /// <summary>
    /// The glove is placed by its pivot, which stands for the fingertip, so its offset is in canvas
    /// units from the middle.
    /// </summary>
    Vector2 Fingertip => hand.hand.Widget.Offset;

    [Fact]
    public void It_follows_its_target_presses_in_every_cycle_and_goes_with_it()
    {
        hand.Tap(target);
        AssertNear(new(300, 0), Fingertip);
        Assert.False(hand.bubble!.Active);

        target.Offset = new(-100, 50);
        // The three waits in the loop add up to about one cycle, so each pass samples the same two
        // moments: before the press, and while it is held. The scales are compared exactly, so a
        // change to the hand's timing needs these counts changed too.
        for (var cycle = 0; cycle < 3; cycle++)
        {
            Play(0.07f);
            Assert.Equal((1, false), (hand.hand.Node.LocalScale.X, hand.ripple!.Enabled));
            Step(12);
            Assert.Equal((0.86f, true), (hand.hand.Node.LocalScale.X, hand.ripple.Enabled));
            Step(57);
        }

        AssertNear(new(-100, 50), Fingertip);
        // A target that is switched off ends the lesson, unlike one that is merely out of view,
        // for which the hand waits.
        target.Active = false;
        Step();
        Assert.False(hand.IsVisible);
    }

    [Fact]
    public void Missing_targets_leave_the_lesson_running_and_the_end_of_play_ends_it()
    {
        hand.Tap(target);
        // Each of these calls lacks something it needs: a target, an end, or a second point on the
        // path. None may replace or stop the tap already running.
        hand.Tap(null);
        hand.Swipe(target, null);
        hand.Drag([Vector3.Zero], null);
        EventBus.Raise(new GameStateChangedEvent(GameState.Menu, GameState.Menu));
        Step();
        Assert.True(hand.IsVisible);
        AssertNear(new(300, 0), Fingertip);

        // No Step comes before the check, so the hand must go while the event is being handled,
        // not in its next frame. The earlier event did not involve Playing and had to leave it
        // alone.
        EventBus.Raise(new GameStateChangedEvent(GameState.Playing, GameState.Menu));
        Assert.False(hand.IsVisible);
    }

    [Fact]
    public void The_spotlight_closes_in_and_lets_the_pointer_through_its_hole_alone()
    {
        hand.Tap(target, spotlight: true);
        // The hole starts at a radius of 970 and closes to 70 within 0.6 seconds. A pointer at the
        // target's centre then reaches the button, while one 80 units to the side is 10 beyond the
        // rim and meets the spotlight.
        Assert.Equal(970, hand.spotlight!.Radius, 0.1f);
        Play(0.6f);
        Assert.Equal(70, hand.spotlight.Radius, 0.1f);
        Assert.Same(target, Overlay.TopAt(target.ScreenCenter));
        Assert.Same(hand.spotlight.Widget, Overlay.TopAt(target.ToScreen(new(80, 0))));
    }

    [Fact]
    public void Out_of_view_it_waits_unseen_and_blocks_nothing()
    {
        hand.Tap(World.Add(new Node()), spotlight: true);
        Play(0.6f);
        // Moved without being turned, the camera now has the node at the origin behind it. The
        // closed hole lay round the origin, so the button 300 units away was under the dimmed
        // part; finding it on top proves that the spotlight has stopped taking the pointer.
        camera.At(0, 0, 10);
        Step();
        Assert.Equal((true, 0), (hand.IsVisible, hand.Widget.Opacity));
        Assert.Same(target, Overlay.TopAt(target.ScreenCenter));

        camera.At(0, 0, -10);
        Step();
        Assert.Equal(1, hand.Widget.Opacity);
    }

    /// <summary>A dialog standing in for the system's lies over all the game, and the hand waits unseen until it is answered.</summary>
    [Fact]
    public void Under_a_stand_in_dialog_it_waits_unseen_until_the_dialog_is_answered()
    {
        hand.Tap(target);
        Play(0.2f);
        var answer = SimulatedOverlay.Show("An ad", "Nothing is loaded.", "Close", cancel: null);
        Step();
        // Only the opacity drops and the lesson keeps running, so the hand can return after the
        // answer without another call to Tap.
        Assert.Equal((true, 0), (hand.IsVisible, hand.Widget.Opacity));

        SimulatedOverlay.Finish(true);
        Step();
        Assert.Equal((true, 1, true), (answer.IsCompleted, hand.Widget.Opacity, hand.IsVisible));
    }

    [Fact]
    public void Half_way_a_drag_is_on_an_arc_a_swipe_on_the_line_and_a_path_at_its_middle()
    {
        var (left, right, seed) = (new Vector3(-2, 0, 0), new Vector3(2, 0, 0), new Sprite(Texture.White));
        // Each Drag starts its own clock, so 0.75 seconds is counted anew for all three. The ends
        // lie 400 units apart at height 0: with something carried the hand passes 40 above that
        // line, and with nothing carried it stays on it and the ghost is off.
        hand.Drag(left, right, seed);
        Play(0.75f);
        AssertNear(new(0, 40), Fingertip);
        Assert.True(hand.ghost!.Node.Active);

        hand.Drag(left, right, carried: null);
        Play(0.75f);
        AssertNear(new(-8, 0), Fingertip);
        Assert.False(hand.ghost.Node.Active);

        // The path is measured by length, not by number of points. Its legs are 0, 1 and 5 metres,
        // so the middle is 3 metres along: 1 up and 2 to the right, which gives (0, 1), or (0,
        // 100) on the canvas. The repeated first point adds a leg of no length, which must do no
        // harm.
        hand.Drag([left, left, new(-2, 1, 0), new(3, 1, 0)], seed);
        Play(0.75f);
        AssertNear(new(0, 100), Fingertip);
    }

    [Theory]
    [InlineData(Align.BottomLeft)]
    [InlineData(Align.BottomRight)]
    [InlineData(Align.TopRight)]
    [InlineData(Align.TopLeft)]
    public void In_a_corner_the_hand_and_a_long_message_stay_on_screen_and_apart(Align corner)
    {
        // The pivot lies on the glove's top edge, a fifth of the way across, so unturned it hangs
        // 200 units below the fingertip and 96 to its right. That would leave the screen in the
        // lower and right corners, so the hand has to adapt there.
        hand.hand.Sized(120, 200).Pivoted(0.2f, 1);
        hand.Tap(target.Pin(corner), string.Concat(Enumerable.Repeat("Water the tulips. ", 6)));
        Play(0.25f);

        var (glove, bubble) = (hand.hand.Widget.ScreenRect, hand.bubble!.ScreenRect);
        var screen = new Rect(Vector2.Zero, Display.Size);
        Assert.All([glove.Min, glove.Max, bubble.Min, bubble.Max], point => Assert.True(screen.Contains(point)));
        Assert.False(glove.Overlaps(bubble));
        Assert.InRange(hand.bubble.Width, 600, TutorialHand.MaxBubbleWidth);
        // The label must be as tall as its wrapped text needs, or the 108 characters would be cut
        // off or leave a gap in the bubble.
        Assert.Equal(hand.bubbleLabel!.Widget.Height, hand.bubbleLabel.PreferredHeight, 0.1f);
    }

    [Theory]
    [InlineData(Align.Center, 0, 0, false)]
    [InlineData(Align.Bottom, 300, 90, false)]
    [InlineData(Align.BottomRight, -190, 60, true)]
    [InlineData(Align.BottomLeft, 190, 60, true)]
    [InlineData(Align.Right, -190, 0, false)]
    public void It_presses_a_button_at_its_rim_and_leaves_its_words_in_sight(Align place, float x, float y, bool fromTheSide)
    {
        hand.hand.Sized(144, 198).Pivoted(0.35f, 0.955f);
        hand.liftOffset = new(18, -24);
        var button = Put(new Button().Sized(320, 90).CenteredOn(place, x, y)).Widget;
        hand.Tap(button);
        Play(0.3f);

        var (middle, half, pressed) = (UIFlight.LocalCenter(hand.Widget, button), new Vector2(160, 45), false);

        // A button shrinks a little as it is pressed, and clicks only if it is let go of within itself.
        var squashed = 0.92f * half;
        // The rules on words and palm hold in every frame, but the press need come in only one of
        // them, so it is gathered up and checked after the loop.
        for (var frame = 0; frame < 80; frame++)
        {
            Step();
            var (tip, palm) = (Abs(Fingertip - middle), Abs(UIFlight.LocalCenter(hand.Widget, hand.hand.Widget) - middle));
            Assert.False(tip.X < half.X / 2 && tip.Y < half.Y / 2, $"The finger is on the words, at {tip}.");
            Assert.False(palm.X < half.X && palm.Y < half.Y, $"The hand lies over the button, at {palm}.");

            // In a corner another button most often stands above: the finger keeps level with this one.
            Assert.False(fromTheSide && tip.Y >= half.Y, $"The finger points above or below the button, at {tip}.");
            pressed |= tip.X < squashed.X && tip.Y < squashed.Y;
        }

        Assert.True(pressed);

        static Vector2 Abs(Vector2 v) => Vector2.Abs(v);
    }

    [Fact]
    public void What_a_drag_carries_keeps_clear_of_its_message()
    {
        var ghost = hand.ghost!.Sized(130);
        hand.Drag(new Vector3(-2, -2, 0), new Vector3(2, -2, 0), new Sprite(Texture.White), "Into the water with it.");
        for (var frame = 0; frame < 130; frame++)
        {
            Step();
            var (carried, words) = (ghost.Widget.ScreenRect, hand.bubble!.ScreenRect);
            // The ghost may cross the message while it is fully transparent, so an overlap counts
            // only when its alpha is above 0.
            Assert.False(ghost.Alpha > 0 && carried.Overlaps(words), $"The carried picture covers the message at {carried}.");
        }
    }

    [Fact]
    public void A_glow_stands_in_for_the_hand_the_message_and_the_spotlight()
    {
        hand.GlowOnly = true;
        hand.Tap(target, "Here", spotlight: true);
        Play(0.6f);
        Assert.Equal((false, false, true), (hand.hand.Enabled, hand.bubble!.Active, hand.ripple!.Enabled));
        // A spotlight would cover this point near the screen's corner, far from its hole; that it
        // is uncovered shows that the request for one was set aside.
        Assert.False(Overlay.Covers(Vector2.One));

        // The switch is read while a lesson runs, so the hand returns at the next step without a
        // new Tap.
        hand.GlowOnly = false;
        Step();
        Assert.True(hand.hand.Enabled);
    }

    [Fact]
    public void A_glow_is_not_left_where_a_scroll_has_carried_its_target_off_the_screen()
    {
        hand.GlowOnly = true;
        hand.Tap(target);
        Play(0.2f);
        Assert.Equal(1, hand.Widget.Opacity);

        target.Offset = new(-1200, 700);
        // At 700 units up the target is beyond the canvas's upper edge at 540. It is still active,
        // so the lesson waits and shows again one step after the target returns.
        Step();
        Assert.Equal((true, 0), (hand.IsVisible, hand.Widget.Opacity));

        target.Offset = new(300, 0);
        Step();
        Assert.Equal(1, hand.Widget.Opacity);
    }

    /// <summary>
    /// A card that a scroll has carried out of its drawer's strip, or all but a sliver of it, is hidden there, though it is still
    /// on the screen; one of which half still shows keeps its hand.
    /// </summary>
    [Theory]
    [InlineData(false, 0.7f, 0)]
    [InlineData(true, 0.7f, 0)]
    [InlineData(false, 0.9f, 0)]
    [InlineData(false, 0.94f, 1)]
    public void The_hand_and_its_glow_wait_while_a_scroll_has_carried_their_card_out_of_its_strip(bool glowOnly, float scrolled, float seen)
    {
        var card = new Button().Sized(100, 100).Widget;
        var row = new ScrollView(new Widget().Sized(400, 1200).Holding(card.CenteredOn(Align.Top, 0, -60)));
        Put(row.Widget.CenteredOn(Align.Center, -300, 0).Sized(400, 300));
        row.Fraction = 1;
        hand.GlowOnly = glowOnly;
        hand.Drag(card, new Vector3(3, 0, 0), carried: null);
        Play(0.2f);
        Assert.Equal(1, hand.Widget.Opacity);

        // The content is 900 units taller than the strip, and a fraction of 1 shows its top, where
        // the card spans 10 to 110. At 0.9 it has moved up by 90, leaving 20 of its 100 units in
        // sight, so the hand hides; at 0.94 it has moved by 54 and 56 remain, so the hand stays.
        // At 0.7 it is wholly outside the strip.
        row.Fraction = scrolled;
        Step();
        Assert.True(MathF.Abs(card.ScreenCenter.Y - Canvas.Widget.ScreenCenter.Y) < 540, "the card is still on the screen");
        Assert.Equal((true, seen), (hand.IsVisible, hand.Widget.Opacity));

        row.Fraction = 1;
        Step();
        Assert.Equal(1, hand.Widget.Opacity);
    }

    /// <summary>
    /// A hand that taps a button, or its glow alone, weighs in every frame the words that it would cover on each side of it; once
    /// it has come in, a frame of it leaves no garbage.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hand_that_taps_beside_words_allocates_nothing_in_a_frame(bool glowOnly)
    {
        Put(new Label("Shears").CenteredOn(Align.Center, 300, -80).Sized(200, 40));
        Put(new Label("Mind the cat").CenteredOn(Align.Center, 0, 0).Sized(200, 40));
        hand.Node.BringToFront();
        hand.GlowOnly = glowOnly;
        hand.Tap(target);
        // The hand's arrival may allocate, so it is played out before the count begins.
        Play(0.5f);

        // The count covers this thread alone and must not grow by a single byte, so one boxed
        // value or captured lambda in the hand's frame would fail the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The glow, and the ripple of a tap, round a button: they round its own box and the caption on it, all through their pulse,
    /// and draw in on the side where a neighbour's words stand near, while still reaching out on the others.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ring_rounds_its_button_and_keeps_off_the_words_beside_it(bool glowOnly)
    {
        target.Sized(300, 90).Holding(new Label("Serve").Fill());
        // The button's top is at 45 and this label's box begins at 75, so the ring has only some
        // 30 units to spread upwards.
        var beside = Put(new Label("Not today").CenteredOn(Align.Center, 300, 95).Sized(240, 40));
        hand.Node.BringToFront();
        hand.GlowOnly = glowOnly;
        hand.Tap(target);
        var (button, words) = (target.ScreenRect, InkOf(beside));
        var seen = 0;
        for (var frame = 0; frame < 90; frame++)
        {
            Step();
            // A tap's ripple is off between presses, and those frames have nothing to measure. The
            // count of seen frames keeps the test from passing when the ring never shows.
            if (!hand.ripple!.Enabled)
                continue;

            seen++;
            var ring = hand.ripple.Widget.ScreenRect;
            Assert.True(ring.X < button.X && ring.Y < button.Y && ring.Right > button.Right && ring.Top > button.Top, $"{ring} does not round {button}");
            Assert.False(ring.Overlaps(words), $"{ring} runs across the words beside it, {words}, at frame {frame}");
        }

        Assert.True(seen > 10, "the ring hardly showed");
        var (ringNow, buttonNow) = (hand.ripple!.Widget.ScreenRect, target.ScreenRect);
        Assert.True(buttonNow.Y - ringNow.Y > ringNow.Top - buttonNow.Top, "it reaches no further below, where nothing stands, than towards the words");
    }

    /// <summary>
    /// A round tool's caption hangs half out of the bottom of its button: the glow, and a tap's ripple at its widest, round the
    /// caption as they round the button, reaching as far past its letters as past the button's free sides, so that the band is not
    /// drawn across the tool's own name.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ring_rounds_the_caption_that_hangs_from_its_button(bool glowOnly)
    {
        // The caption's centre is 4 units below the button's bottom edge, so its box reaches from
        // 14 above that edge to 22 below it.
        var caption = new Label("Shears").CenteredOn(Align.Bottom, 0, -4).Sized(110, 36);
        target.Sized(120, 120).Holding(caption);
        hand.Node.BringToFront();
        hand.GlowOnly = glowOnly;
        hand.Tap(target);
        var widest = default(Rect);
        for (var frame = 0; frame < 90; frame++)
        {
            Step();
            var ring = hand.ripple!.Widget.ScreenRect;
            if (!hand.ripple.Enabled)
                continue;

            // The glow has to round the caption in every frame. A tap's ripple starts small and
            // spreads, so it is judged only at the widest ring found.
            if (glowOnly)
                AssertRounded(ring, $"at frame {frame}");
            if (ring.Width > widest.Width)
                widest = ring;
        }

        Assert.True(widest.Width > target.ScreenRect.Width, "the ring hardly showed");
        AssertRounded(widest, "at its widest");

        void AssertRounded(Rect ring, string when)
        {
            var (button, letters) = (target.ScreenRect, InkOf(caption));
            Assert.True(letters.Y < button.Y, $"the caption {letters} does not hang below its button {button}");
            var (aside, below) = (button.X - ring.X, letters.Y - ring.Y);
            // The gap below the letters may fall short of the gap at the button's left side by one
            // pixel at most.
            Assert.True(below >= aside - 1, $"the ring {ring} reaches {below} past the caption {letters} and {aside} past the button's side, {when}");
        }
    }

    /// <summary>Round a point in the room the glow is a circle, which gives way to a word beside it on that side only.</summary>
    [Fact]
    public void The_glow_round_a_point_is_a_circle_that_gives_way_to_a_word_beside_it()
    {
        hand.GlowOnly = true;
        hand.Tap(new Vector3(-3, 0, 0));
        Play(0.3f);
        // ScreenRect is in pixels while sizes are set in canvas units; this ratio converts the 250
        // units checked below, whatever the display's size.
        var (ring, pixels) = (hand.ripple!.Widget.ScreenRect, hand.Widget.ScreenRect.Height / hand.Widget.Height);
        Assert.Equal(ring.Width, ring.Height, 1f);
        Assert.True(ring.Width > 250 * pixels, $"{ring} is too small for a glow round a point");

        // The point is at (-300, 0) on the canvas and the word's box begins 110 above it, inside
        // the circle's radius of over 125. The ring must therefore lose height and keep its width.
        var word = Put(new Label("Ices").CenteredOn(Align.Center, -300, 130).Sized(120, 40));
        hand.Node.BringToFront();
        Step();
        ring = hand.ripple.Widget.ScreenRect;
        Assert.False(ring.Overlaps(InkOf(word)), $"{ring} runs across the word above it");
        Assert.True(ring.Width > 250 * pixels && ring.Height < ring.Width, $"{ring} did not draw in on the word's side only");
    }

    /// <summary>
    /// Gives the screen box of the letters themselves, as a label's own box can be larger than its
    /// text and would report overlaps with empty space.
    /// </summary>
    static Rect InkOf(Label label) => Rect.Between(label.Widget.ToScreen(label.Ink.Min), label.Widget.ToScreen(label.Ink.Max));
}
