/*
 * Checks how presses, clicks, drags, wheel turns and typed keys reach widgets, and which widget
 * answers where several overlap. A test shows its widgets, feeds in input, lets frames run through
 * Step or Play, then compares what was heard, what lies on top or where a list has scrolled.
 * Stroke and ClickOn serve for whole clicks; tests that need time or movement between press and
 * release drive Engine.Input themselves and step in between. Ear and the button handlers write to
 * one shared list, so its order is the order in which they were told.
 */
namespace Trellis.Tests.UI;

public sealed class PointerTests : CanvasStage
{
    /// <summary>
    /// Half of a 1920 by 1080 display. A widget shown without a pin or an offset is centred here,
    /// so a press at this point lands on it.
    /// </summary>
    static readonly Vector2 Middle = new(960, 540);

    /// <summary>
    /// xUnit builds a new instance of the class for each fact and each row of a theory, so the list
    /// starts out empty every time.
    /// </summary>
    readonly List<string> heard = [];

    [Fact]
    public void A_click_inside_one_frame_bubbles_up_and_reaches_every_listener_even_if_the_first_closes_the_screen()
    {
        // The blocking picture is what the pointer hits. The button and the ear sit on its parent,
        // so they hear of the press only if it bubbles up.
        var button = Show(new Button().Holding(new Picture().Blocking()).With(new Ear(heard)));
        // This switches the node off in the middle of the click, yet the ear on that same node
        // must still get its "click" in the last assertion.
        button.Clicked += () => button.Node.Active = false;
        ClickOn(button);

        Assert.False(button.Node.Active);
        Assert.Equal(["press", "release", "click"], heard);
    }

    [Fact]
    public void Letting_go_elsewhere_is_no_click()
    {
        Show(new Ear(heard));
        // The finger comes up 200 to the right, beyond the ear's edge. The ear is told that the
        // pointer left and still gets the release that pairs with its press, but no click.
        Stroke(Middle, Middle + new Vector2(200, 0));

        Assert.Equal(["press", "leave", "release"], heard);
    }

    [Fact]
    public void Decoration_lets_the_pointer_through_and_a_blocker_stops_it_outside_its_hole()
    {
        var button = Show(new Button().Sized(400));
        // The picture and the label fill the screen above the button without Blocking, so neither
        // may be found by TopAt nor make the empty corner count as covered.
        Show(new Picture().Fill().Holding(new Label("Hello")));
        Assert.Same(button.Widget, Overlay.TopAt(Middle));
        Assert.False(Overlay.Covers(new(10, 10)));

        var cover = Show(new Ring().Fill().Blocking());
        // The ring fills the screen, but its hit test leaves out a radius of 50 round the middle.
        // The button is found through that hole, while 100 to the right, still over the 400 wide
        // button, the ring is.
        Assert.Same(button.Widget, Overlay.TopAt(Middle));
        Assert.Same(cover.Widget, Overlay.TopAt(Middle + new Vector2(100, 0)));
    }

    /// <summary>
    /// The rows differ in what becomes of a click on the front button: it answers, it swallows the
    /// click without answering (null), or it lets the click through to the one behind. In the last
    /// row IgnoresParents on the button's own fader overrules a parent that forbids both.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "front")]
    [InlineData(false, true, false, null)]
    [InlineData(true, false, false, "behind")]
    [InlineData(false, false, true, "front")]
    public void Faders_decide_who_answers_whatever_their_alpha(bool interactable, bool blocks, bool ignored, string? expected)
    {
        Show(new Button(() => heard.Add("behind")));
        var front = new Button(() => heard.Add("front")).With(new Fader { IgnoresParents = ignored });
        Show(new Fader { Alpha = 0, Interactable = interactable, BlocksInput = blocks }.Holding(front));
        Stroke(Middle);

        // SingleOrDefault gives null when nobody heard the click and throws if both buttons did,
        // so a click that is answered twice fails too.
        Assert.Equal(expected, heard.SingleOrDefault());
    }

    /// <summary>A card that lets only what answers the pointer take it keeps its own button and lets a press beside it through.</summary>
    [Theory]
    [InlineData(false, new[] { "card's button" })]
    [InlineData(true, new[] { "card's button", "behind" })]
    public void A_fader_that_lets_only_answers_take_the_pointer_passes_the_rest_through(bool onlyAnswers, string[] expected)
    {
        Show(new Button(() => heard.Add("behind")).Fill());
        var card = new Picture().Fill().Blocking().Holding(new Button(() => heard.Add("card's button")).Sized(200));
        Show(new Fader { OnlyAnswersTake = onlyAnswers }.Fill().Holding(card));
        // The first stroke hits the card's own button, 200 wide; the second, 400 to the right,
        // hits bare card. A blocking card stops that second one unless OnlyAnswersTake lets it
        // pass to the button behind.
        Stroke(Middle);
        Stroke(Middle + new Vector2(400, 0));

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_dimmed_button_swallows_the_click()
    {
        Show(new Button(() => heard.Add("behind")));
        // The front button has Interactable off but still takes the pointer, so the button behind
        // must not hear the click either.
        ClickOn(Show(new Button(() => heard.Add("front")) { Interactable = false }));

        Assert.Empty(heard);
    }

    /// <summary>
    /// A button whose click has just left another job on it lets the rest of that double click go by, and only until the pair's
    /// time is up, counted from that first click.
    /// </summary>
    [Fact]
    public void A_button_held_for_the_rest_of_a_double_click_answers_once_the_pair_is_over()
    {
        // The handler refers to the button it belongs to, so the variable has to exist before the
        // button is built. It is set long before a click can run the handler.
        Button button = null!;
        button = Show(new Button(() =>
        {
            heard.Add("click");
            button.HoldSecondClick(0);
        }).Holding(new Picture().Blocking()));
        ClickOn(button);
        Play(0.2f);
        ClickOn(button);
        Assert.Equal(["click"], heard);

        // With the 0.2 seconds already played this comes to 0.05 past SecondClickSeconds since the
        // first click, but 0.15 short of it since the second. The click is heard only if the
        // swallowed one did not start the time anew.
        Play(Pointer.SecondClickSeconds - 0.15f);
        ClickOn(button);
        Assert.Equal(["click", "click"], heard);
    }

    /// <summary>
    /// A held button lets a click go by undimmed, and the other half of a double click after it, however late in the hold the
    /// first came; a click after those is the player's own, though it comes as fast.
    /// </summary>
    [Fact]
    public void A_held_button_lets_a_click_and_the_rest_of_its_double_click_go_by()
    {
        var button = Show(new Button(() => heard.Add("click")).Holding(new Picture().Blocking()));
        button.HoldClicks();
        // The first click comes 0.1 seconds before SecondClickSeconds have passed since the hold
        // began. The next comes 0.3 later, past that time, and must still go by as the other half
        // of the pair.
        Play(Pointer.SecondClickSeconds - 0.1f);
        ClickOn(button);
        Play(0.3f);
        ClickOn(button);
        Assert.Empty(heard);
        // Being held does not show in AnswersClicks, which stays true while clicks are let go by.
        Assert.True(button is { IsHeld: true, AnswersClicks: true });

        Play(0.3f);
        ClickOn(button);
        Assert.Equal(["click"], heard);
    }

    [Fact]
    public void An_inner_canvas_with_an_order_lies_over_later_siblings_until_its_root_is_disabled()
    {
        var tablet = Show(new Canvas { Order = 10 }.Blocking());
        Show(new Button());
        // This canvas is added to the world and not to the shown screen, so it outlives the
        // disabling of the tablet's root and is next in line with its order of 5.
        var other = World.Add(new Canvas { Order = 5 }.Blocking());
        Assert.Same(tablet.Widget, Overlay.TopAt(Middle));

        tablet.Root.Enabled = false;
        Assert.Same(other.Widget, Overlay.TopAt(Middle));
    }

    [Fact]
    public void Widgets_are_drawn_in_the_order_of_their_layers_and_then_of_the_tree_after_those_of_the_room()
    {
        var (panel, word) = (new Widget(), new Widget());
        Show(panel.Holding(word));
        var (later, tablet) = (Show(new Widget()), Show(new Canvas { Order = 10 }));
        var (tabletWord, afterTablet) = (tablet.Widget.Add(new Widget()), Show(new Widget()));
        var sign = World.Add(new WorldText("Open").Sized(1, 0.3f)).Widget;
        var hidden = World.Add(new Canvas { Order = 20 }.Inactive()).Widget;
        Step();

        (Widget Under, Widget Over, bool Before)[] cases =
        [
            (panel, word, true), (word, panel, false), (word, later, true), (later, word, false), (word, word, false),
            (afterTablet, tabletWord, true), (tabletWord, afterTablet, false), (sign, word, true), (word, sign, false),
            (sign, sign, false), (hidden, word, false), (word, hidden, false),
        ];
        // The index goes into the message because the widgets in a failing case have no names to
        // tell them apart.
        for (var i = 0; i < cases.Length; i++)
            Assert.True(Overlay.DrawsBefore(cases[i].Under, cases[i].Over) == cases[i].Before, $"Case {i} is wrong.");
    }

    /// <summary>
    /// The other half of a double click whose first half put away what it clicked was aimed at that, and reaches nothing: not the
    /// button that lay beneath, nor the world, which the screen covers while that press is held. On a button that stays, both
    /// halves are its clicks. A click once a double click's time has gone, or after a press elsewhere, is the player's own.
    /// </summary>
    [Theory]
    [InlineData(true, 0.12f, false, new[] { "close" })]
    [InlineData(true, 0.4f, false, new[] { "close" })]
    [InlineData(true, 0.7f, false, new[] { "close", "beneath" })]
    [InlineData(true, 0.12f, true, new[] { "close", "beneath" })]
    [InlineData(false, 0.12f, false, new[] { "stays", "stays" })]
    public void The_other_half_of_a_double_click_that_put_its_button_away_reaches_nothing(
        bool closes, float between, bool elsewhere, string[] expected)
    {
        Show(new Button(() => heard.Add("beneath")).Sized(600).Holding(new Picture().Blocking()));
        var card = Show(new Picture().Sized(400).Blocking());
        var shut = new Button(() => heard.Add(closes ? "close" : "stays")).Sized(200).Holding(new Picture().Blocking());
        card.Widget.Add(shut);
        if (closes)
            shut.Clicked += () => card.Node.Active = false;
        // The button was added after its card was shown, so a frame has to pass before the press.
        Step();

        Stroke(Middle);
        // The time is played in two halves so that the stroke elsewhere, when there is one, falls
        // between the two clicks.
        Play(between / 2);
        if (elsewhere)
            Stroke(new Vector2(10, 10));
        Play(between / 2);
        Engine.Input.Press(Middle);
        Step();
        // A single expected entry means that the second press is swallowed. While it is held even
        // the corner at (10, 10), where no widget lies, counts as covered; after the release it is
        // free again.
        var goesBy = expected.Length == 1;
        Assert.Equal(goesBy, Overlay.Covers(new Vector2(10, 10)));
        Engine.Input.Release(Middle);
        Step(2);

        Assert.Equal(expected, heard);
        Assert.False(Overlay.Covers(new Vector2(10, 10)));
    }

    /// <summary>
    /// A second click that comes a double click's time after the first press is the player's own, however long the first was held:
    /// a slow finger that holds the button for a fifth of a second and clicks again just after the rest meant that click too.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.65f)]
    [InlineData(0.25f, 0.65f)]
    [InlineData(0.3f, 0.7f)]
    public void A_second_click_after_a_double_click_s_time_from_the_first_press_is_the_player_s_own(float held, float between)
    {
        Show(new Button(() => heard.Add("beneath")).Sized(600).Holding(new Picture().Blocking()));
        var card = Show(new Picture().Sized(400).Blocking());
        var shut = new Button(() => heard.Add("close")).Sized(200).Holding(new Picture().Blocking());
        card.Widget.Add(shut);
        shut.Clicked += () => card.Node.Active = false;
        Step();

        Engine.Input.Press(Middle);
        Step();
        Play(held);
        Engine.Input.Release(Middle);
        Step();
        // The time already held is taken off, so the second press comes at the given time after
        // the first press. In the last two rows just 0.4 seconds pass after the release, a gap at
        // which the theory above still lets the second click go by.
        Play(between - held);
        Engine.Input.Press(Middle);
        Step();
        Engine.Input.Release(Middle);
        Step(2);

        Assert.Equal(["close", "beneath"], heard);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_the_list_and_clicks_nothing()
    {
        var list = ShowList();
        // A slip of 4 between press and release is still a click and no drag.
        Stroke(Middle, Middle + new Vector2(0, 4));
        Assert.Equal(["press", "release", "click"], heard);

        heard.Clear();
        Engine.Input.Press(Middle);
        for (var y = 0; y <= 120; y += 20)
        {
            Engine.Input.Move(Middle + new Vector2(0, y));
            Step(2);
        }

        // The finger has moved 120 and the content 100: the first step of 20 is not added to the
        // offset.
        Assert.Equal(100, list.Content.Offset.Y, 0.01f);
        Engine.Input.Release(Middle + new Vector2(0, 120));
        Play(3);
        Assert.Equal(["press", "release"], heard);
        // The list runs on after the finger has let go, past the 100 it had reached, but stays
        // within its range.
        Assert.InRange(list.Content.Offset.Y, 150, list.Range);
    }

    [Fact]
    public void The_wheel_scrolls_no_further_than_the_end_and_a_list_that_shrinks_comes_back()
    {
        var list = ShowList();
        Engine.Input.Move(Middle);
        Engine.Input.TurnWheel(-100);
        Play(1);
        // Twenty rows of 100 in a view of 300 leave 2000 - 300 = 1700 to scroll. Fraction counts
        // from the far end, so it is 0 here.
        Assert.Equal(1700, list.Content.Offset.Y);
        Assert.Equal(0, list.Fraction);
        // The rows scrolled out above the view, which reaches 150 up from the middle, must not
        // catch the pointer there.
        Assert.False(Overlay.Covers(Middle + new Vector2(0, 200)));

        list.Content.DestroyChildren();
        Play(1);
        Assert.Equal(0, list.Content.Offset.Y);
    }

    /// <summary>A list given the pitch of its rows rests on a row: let go between two, or at a touchpad's least turn.</summary>
    [Fact]
    public void A_list_of_rows_of_one_pitch_rests_where_a_row_begins()
    {
        var list = ShowList();
        list.Pitch = 100;
        Engine.Input.Press(Middle);
        for (var y = 0; y <= 140; y += 20)
        {
            Engine.Input.Move(Middle + new Vector2(0, y));
            Step(2);
        }

        // Holding the finger still for 30 frames lets its speed die away, so the release leaves
        // the list between two rows, near 120, and it settles back on 100.
        Step(30);
        Engine.Input.Release(Middle + new Vector2(0, 140));
        Play(2);
        Assert.Equal((100f, true), (list.Content.Offset.Y, list.IsAtRest));

        Engine.Input.TurnWheel(-0.1f);
        Play(1);
        Assert.Equal(200, list.Content.Offset.Y);
    }

    [Fact]
    public void A_list_can_be_sent_to_rows_that_were_only_just_added()
    {
        var list = ShowList();
        list.Content.Add(new Widget().Tall(300));
        // The range must take in the new row before any frame has run: 2000 + 300 - 300 = 2000,
        // and a quarter from the end is 1500. The old range of 1700 would give 1275.
        list.Fraction = 0.25f;

        Assert.Equal(1500, list.Content.Offset.Y);
    }

    [Fact]
    public void A_button_destroyed_under_the_finger_ends_the_press_quietly()
    {
        var ear = Show(new Ear(heard));
        Engine.Input.Press(Middle);
        Step();
        // The listener goes while its press is still held, so the release that follows has nobody
        // to tell and must not add to the list.
        ear.Node.Destroy();
        Engine.Input.Release(Middle + Vector2.One);
        Step();

        Assert.Equal(["press"], heard);
    }

    [Fact]
    public void A_field_takes_what_is_typed_up_to_its_limit_and_submits_on_enter()
    {
        var field = Show(new TextField(new Label().Fill()) { MaxLength = 8 }.Sized(600, 80));
        field.Changed += heard.Add;
        field.Submitted += text => heard.Add($"{text}!");
        field.SetQuietly("Rose");
        // The field has not been clicked yet, so these letters are lost, and SetQuietly raises no
        // Changed; neither shows in the list.
        Engine.Input.Type("lost");
        Step();

        Stroke(Middle + new Vector2(250, 0));
        Assert.True(Keyboard.WantsText);
        Engine.Input.PressKey(Key.Backspace);
        Engine.Input.PressKey(Key.Home);
        // The flower, the lone half of a surrogate pair and the line break are dropped. "<b>İ "
        // makes 5 characters, which with the 3 of "Ros" reaches the limit of 8, so "xyz" no longer
        // fits.
        Engine.Input.Type("<b>🌷\ud83c\nİ xyz");
        Engine.Input.PressKey(Key.Enter);
        Step(5);

        Assert.Equal(["Ros", "<b>İ Ros", "<b>İ Ros!"], heard);
        Assert.False(Keyboard.WantsText);
    }

    [Fact]
    public void Select_all_marks_the_whole_field_which_typing_or_a_delete_replaces_and_a_move_keeps()
    {
        var field = Show(new TextField(new Label().Fill()) { MaxLength = 12 }.Sized(600, 80));
        field.SetQuietly("Rosa");
        Stroke(Middle);
        Engine.Input.PressKey(Key.SelectAll);
        Step(2);
        Assert.True(field.IsAllSelected);

        Engine.Input.Type("Dawn");
        Step(2);
        Engine.Input.PressKey(Key.SelectAll);
        Engine.Input.PressKey(Key.Backspace);
        Engine.Input.Type("Dusk");
        Engine.Input.PressKey(Key.SelectAll);
        // End drops the selection but keeps "Dusk", so the "y" is added to it; had the selection
        // stayed, "y" would be the whole text.
        Engine.Input.PressKey(Key.End);
        Engine.Input.Type("y");
        Step(8);
        Assert.Equal(("Dusky", false), (field.Text, field.IsAllSelected));
    }

    ScrollView ShowList() =>
        Show(new ScrollView(new Column { Stretches = true }.Holding(Enumerable.Range(0, 20).Select(_ => new Ear(heard)))).Sized(300));

    /// <summary>
    /// Writes down each pointer event in the list it is given, which is the test's own and not a
    /// copy, so several ears and handlers share one order of events.
    /// </summary>
    sealed class Ear(List<string> heard) : Element, IPressable, IClickable
    {
        public void OnPress(PointerPress press) => heard.Add("press");

        public void OnRelease(PointerPress press) => heard.Add("release");

        public void OnLeave(PointerPress press) => heard.Add("leave");

        public void OnClick(PointerPress press) => heard.Add("click");
    }

    sealed class Ring : Figure
    {
        protected override void Trace()
        {
        }

        /// <summary>
        /// The point is measured from the figure's middle, so (0, 0) falls in the hole and (100, 0)
        /// on the ring. Nothing is traced because the tests ask only about hits.
        /// </summary>
        protected override bool Covers(Vector2 point) => point.Length() > 50;
    }
}
