/*
 * Drives the seed rack, and in two tests the book, with simulated clicks and drags, then checks
 * what they report and where things end up on screen. The constructor subscribes to the rack's
 * taps and picks, fills it with twelve cards and plays a second, so each test starts from an open
 * rack. Events are appended as text to one shared list, which lets a single comparison check both
 * what was reported and in which order. Tests that need other cards call Show again, and Play
 * moves time on wherever a flight or an opening has to finish.
 */
using Tamselwood.Hud;

namespace Playtest.Tests.Hud;

public class CarryDrawerTests : HudStage
{
    readonly List<string> heard = [];

    public CarryDrawerTests()
    {
        Rack.Tapped += (value, _) => heard.Add($"tapped {value}");
        Rack.Picked += value => heard.Add($"picked {value}");
        Rack.Show(Cards(12), "Seeds");
        Play(1);
    }

    CarryDrawer Rack => Hud.seedRack;

    /// <summary>
    /// The pair (30, 40) and (29, 40) pins the limit to one unit: with 40 upward, 30 sideways
    /// carries and 29 does not. A move to the left does not carry, even at 40.
    /// </summary>
    [Theory]
    [InlineData(40, 0, true)]
    [InlineData(30, 40, true)]
    [InlineData(29, 40, false)]
    [InlineData(-40, 0, false)]
    public void Only_a_drag_out_of_the_tray_carries(float x, float y, bool carries) => Assert.Equal(carries, Rack.Leaves(new(x, y)));

    [Fact]
    public void A_drag_along_the_tray_scrolls_it()
    {
        Drag(At(2), At(2) + new Vector2(0, 150));
        Assert.Empty(heard);
        Assert.True(Rack.scroll!.Fraction < 0.9f);
    }

    /// <summary>
    /// Card 0 shows that a lock outweighs enabled. Card 2 is not enabled but is on, and that alone
    /// makes it usable, so it is also the FirstCard, past the two that refuse.
    /// </summary>
    [Fact]
    public void Cards_that_are_locked_or_disabled_neither_tap_nor_carry()
    {
        Rack.Show([new() { value = 0, enabled = true, locked = true }, new() { value = 1 }, new() { value = 2, on = true }], "Seeds");
        Play(0.2f);
        for (var card = 0; card < 3; card++)
        {
            Click(At(card));
            Drag(At(card), At(card) + new Vector2(400, 0));
            // Gives a card let go over nothing time to settle before the next one is pressed.
            Play(0.5f);
        }

        Assert.Equal(["tapped 2", "picked 2"], heard);
        Assert.Same(Rack.CardOf(2), Rack.FirstCard);
    }

    /// <summary>
    /// A card that waits for a level or for its price is disabled: dimmed, and nothing on it takes the pointer but the card, which
    /// refuses a tap and scrolls the tray under a drag along it. What says why is not dimmed: the lock's level, or else the price.
    /// </summary>
    [Fact]
    public void A_card_that_refuses_its_tap_is_disabled_but_says_why_and_still_scrolls()
    {
        // Subscribed here and not in the constructor, because the test of locked cards also taps
        // cards that refuse and compares the whole list.
        Rack.Refused += value => heard.Add($"refused {value}");
        TrayItem[] cards =
        [
            new() { value = 0, sub = "4 coins", locked = true, lockText = "Level 3" },
            new() { value = 1, sub = "12 coins" },
            .. Cards(12)[2..],
        ];
        Rack.Show(cards, "Seeds");
        Play(1);

        var (locked, dear, usable) = (Card(0), Card(1), Card(2));
        Assert.Equal((false, false, true), (locked.group!.Interactable, dear.group!.Interactable, usable.group!.Interactable));
        Assert.Equal((1, 1), (locked.lockLabel!.Widget.Opacity, dear.sub!.Widget.Opacity));
        Assert.True(locked.sub!.Widget.Opacity < 0.6f && locked.label!.Widget.Opacity < 0.6f && dear.icon.Widget.Opacity < 0.6f);
        Assert.Equal(1, usable.sub!.Widget.Opacity);

        Click(At(0));
        // Aimed at the price label and not the card's middle, to show that the label leaves the
        // pointer to the card.
        Click(dear.sub.Widget.ScreenCenter);
        Drag(At(1), At(1) + new Vector2(0, 150));
        Assert.Equal(["refused 0", "refused 1"], heard);
        Assert.True(Rack.scroll!.Fraction < 0.9f);

        CarryDrawerCard Card(int value) => Rack.Cards.Single(card => Equals(card.Value, value));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_card_drops_at_a_mouse_and_above_a_finger_and_flies_back_unless_taken(bool taken, bool finger)
    {
        ByFinger = finger;
        (object, Vector2)? drop = null;
        // The assigned tuple is never null, so the handler records the drop and then returns just
        // the value of taken.
        Rack.Dropped = (value, point) => (drop = (value, point)) is not null && taken;
        Press(At(1));
        MoveTo(Middle);
        // The list is shown anew in the middle of the carry; card 1 is still in it, so the carry
        // must survive.
        Rack.Show(Cards(12), "Seeds", pop: true);
        LetGo();
        Play(0.4f);

        // With a finger the drop lies 110 above the pointer, with a mouse exactly at it.
        Assert.Equal((1, Middle + new Vector2(0, finger ? 110 : 0)), drop);
        Assert.False(Rack.ghost.Active);
        Assert.True(Vector2.Distance(taken ? drop!.Value.Item2 : At(1), Rack.CarryPoint) < 1);
    }

    [Fact]
    public void A_carry_whose_card_leaves_the_list_ends_when_the_pointer_comes_up()
    {
        Press(At(1));
        MoveTo(Middle);
        // Only value 0 remains, so the card being carried is gone from the list.
        Rack.Show(Cards(1), "Seeds");
        LetGo();
        Play(0.4f);
        Assert.False(Rack.IsCarrying || Rack.ghost.Active);
    }

    [Fact]
    public void The_program_can_carry_any_card_that_there_is()
    {
        Assert.Equal("No card for 99 in the drawer.", Assert.Throws<InvalidOperationException>(() => Rack.Carry(99, Middle)).Message);

        Rack.Carry(3, Middle);
        Assert.Equal((3, Middle), (Rack.Carrying, Rack.CarryPoint));

        Rack.Hide();
        Assert.False(Rack.IsCarrying);
    }

    /// <summary>
    /// The two waits bracket the flight: not arrived after 0.45 seconds, arrived by 0.85. The
    /// callback reads CarryPoint itself, so the position is the one at the moment of arrival.
    /// </summary>
    [Fact]
    public void A_flown_ghost_tips_out_on_its_target()
    {
        Vector2? arrivedAt = null;
        Rack.FlyGhost(0, Middle, () => arrivedAt = Rack.CarryPoint);
        Play(0.45f);
        Assert.Null(arrivedAt);

        Play(0.4f);
        Assert.Equal(Middle, arrivedAt);
        Assert.False(Rack.ghost.Active);
    }

    /// <summary>
    /// No frame is played between Hide and Show, so a hiding still under way must not close the
    /// drawer during the second that follows.
    /// </summary>
    [Fact]
    public void Showing_a_drawer_that_has_just_been_hidden_keeps_it_open()
    {
        Rack.Hide();
        Rack.Show(Cards(2), "Seeds");
        Play(1);
        Assert.True(Rack.IsOpen && CanReach(Rack.FirstCard));
    }

    [Fact]
    public void The_book_reports_only_a_change_of_tab_and_narrows_from_the_right()
    {
        var book = Hud.book;
        Rack.Hide();
        book.TabChanged += tab => heard.Add($"tab {tab}");
        // Index 9 is past the three tabs and ends up as the last: the later click on tab 2 reports
        // nothing, and only tab 0 counts as a change.
        book.SetTabs([new(), new(), new()], selected: 9);
        book.Show(Cards(3), "Book");
        Assert.Equal(624, book.ShownCanvasRect.Right, tolerance: 0.1);

        Play(0.5f);
        Click(book.TabRect(2)!);
        Click(book.TabRect(0)!);
        book.SetColumns(2);
        Assert.Equal(["tab 0"], heard);
        Assert.Equal((24, 434), (Num.Round(book.ShownCanvasRect.Left), Num.Round(book.ShownCanvasRect.Right)));
    }

    [Theory]
    [InlineData(true, "Apple Blossom", "Spring", true)]
    [InlineData(true, "Clotted Cream", "", false)]
    [InlineData(false, "White Baby's Breath", "3 coins", false)]
    [InlineData(false, "Gypsophile blanche", "9 pièces", true)]
    public void A_card_keeps_its_words_whole_and_below_its_art_and_its_lock(bool inBook, string name, string note, bool locked)
    {
        var drawer = inBook ? Hud.book : Rack;
        drawer.Show([new() { value = 0, label = name, sub = note, locked = locked, lockText = "Level 2" }], "Cards");
        Play(1);

        var card = drawer.Cards.First();
        // Screen heights grow upward, so the lower of the two bottom edges is the ceiling for the
        // words. Without a lock, MaxValue leaves the art alone to decide.
        var above = MathF.Min(card.icon.Widget.ScreenRect.Bottom, locked ? card.lockMark!.ScreenRect.Bottom : float.MaxValue);
        foreach (var words in (Label[])[card.label!, card.sub!])
        {
            var ink = words.Ink;
            Assert.Equal(words.Text, words.ShownText);
            // An empty note has no letters to place, so both position checks let it pass.
            Assert.True(words.Text is "" || words.Widget.ToScreen(ink.Max).Y <= above, $"'{words.Text}' reaches the art");
            var inside = card.Rect.ScreenRect.Contains(words.Widget.ToScreen(ink.Min));
            Assert.True(words.Text is "" || inside, $"'{words.Text}' leaves its card");
        }
    }

    static TrayItem[] Cards(int count) => [.. Enumerable.Range(0, count).Select(i => new TrayItem { value = i, enabled = true })];

    /// <summary>
    /// Looked up at each call, so it follows a card that a scroll or a new Show has moved; the
    /// value must be in the rack.
    /// </summary>
    Vector2 At(int value) => Rack.CardOf(value)!.ScreenCenter;
}
