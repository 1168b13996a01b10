using Ferrow.UI.Widgets;
using Tamselwood.Day;
using Tamselwood.Packing;
using Tamselwood.Setup;

namespace Playtest.Tests.Packing;

public sealed class PackingExtrasTests : PackingStage
{
    object[] Offered => [.. Robot.Hud.packDrawer.Cards.Select(card => card.Value)];

    [Theory]
    [InlineData(5, false, false)]
    [InlineData(6, true, false)]
    [InlineData(13, true, true)]
    public void The_drawer_is_out_between_the_insert_and_the_tape_with_what_the_level_has_opened(int level, bool gifts, bool notes)
    {
        Begin(level);
        Assert.False(Robot.Hud.packDrawer.IsOpen);

        Robot.InsertBouquet();
        Assert.Equal((gifts, gifts, notes),
            (Robot.Hud.packDrawer.IsOpen, Offered.Contains(Gift("tea")), Offered.Contains(NoteCard.All[0])));
        Assert.Equal(level >= 8, Offered.Contains(Gift("bookmark")));
        Assert.DoesNotContain(Gift("lemonade"), Offered);

        Robot.PullTape(0.3f);
        Assert.False(Robot.Hud.packDrawer.IsOpen);
    }

    /// <summary>
    /// Through the packing of a parcel, wherever the camera comes to rest at the table, the face of a customer waiting at the
    /// window keeps off the gift shelf at the screen's right, the presents on its steps and the steps under them, where it sat
    /// beside the candle on the lowest.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void The_face_of_a_customer_at_the_window_keeps_off_the_gift_shelf(int width, int height)
    {
        Resize(width, height);
        Begin();
        var watch = EdgeFaceWatch.Begin(this, Robot, "the gift shelf", camera =>
            Bench.giftShelf.FindAll<Visual>(activeOnly: true).Where(static part => part.Enabled && part.Bounds.Size.Y > 0.005f)
                .Select(part => camera.ScreenRect(part.Bounds)), () => Bench.CurrentStep);

        Play(0.8f);
        Robot.InsertBouquet();
        Play(1);
        Robot.TapeParcel();
        Robot.StickLabel();
        Play(0.5f);
        watch.AssertKeptOff();
    }

    /// <summary>
    /// The note lesson takes hold of a note card in the drawer. Scrolled past, the card lies above the drawer's row, under the
    /// event's badge and the top bar, still on the screen: the hand waits for it there, where it dragged across them.
    /// </summary>
    [Fact]
    public void The_note_lesson_waits_while_a_scroll_has_carried_its_card_out_of_the_drawer_s_row()
    {
        Begin();
        Robot.InsertBouquet();
        Robot.AddExtra(Gift("tea"));
        var (hand, note) = (Find<TutorialHand>(), Robot.ExtraCard(NoteCard.All[0]));
        var row = note.FindAbove<ScrollView>()!.Widget;
        ScrollTo(note);
        Play(8);
        Assert.Equal(("pack.note", 1f), (Robot.Hud.coach?.Tip, hand.Widget.Opacity));

        while (note.ShownThroughMasks > 0.2f)
        {
            Wheel(-1, row.ScreenCenter);
            Play(0.2f);
        }

        Play(8);
        Assert.True(new Rect(default, Display.Size).Contains(note.ScreenCenter), "The card has left the screen.");
        Assert.Equal(("pack.note", 0f), (Robot.Hud.coach?.Tip, hand.Widget.Opacity));

        ScrollTo(note);
        Play(8);
        Assert.Equal(1f, hand.Widget.Opacity);
    }

    [Fact]
    public void A_dragged_gift_lifts_the_lid_and_is_paid_only_if_it_is_dropped_in()
    {
        Begin();
        Robot.InsertBouquet();
        Assert.Equal([Gift("tea"), Gift("candle"), Gift("painted_egg")], Offered[..3]);

        CarryOverThePackage(Gift("tea"));
        Assert.True(Bench.lid.Open);
        MoveTo(Robot.OnParcel(new(0.7f, 0)));
        LetGo();
        Play(1);
        Assert.Equal((true, null, 100), (Bench.lid.Shut, Bench.Gift, Coins));

        CarryOverThePackage(Gift("tea"));
        LetGo();
        Robot.AddExtra(Gift("candle"));
        Assert.Equal((Gift("tea"), 93), (Bench.Gift, Coins));

        Robot.Pack();
        Assert.True(Orders.Shipped[0] is { giftSuits: true, giftTip: > 0 });
    }

    /// <summary>
    /// A double click on a gift's or a note's card, at a real double click's spacing, sends one of it flying into the package and
    /// pays once: the other half finds what the first half sent already in, and goes by rather than send a second that is turned
    /// away at the lid.
    /// </summary>
    [Theory]
    [InlineData("gift", 1280, 720, 0.12f)]
    [InlineData("gift", 1024, 768, 0.3f)]
    [InlineData("note", 1024, 768, 0.12f)]
    public void A_double_click_on_an_extra_s_card_sends_it_in_once(string kind, int width, int height, float gap)
    {
        Resize(width, height);
        Begin();
        Robot.InsertBouquet();
        object extra = kind == "gift" ? Gift("tea") : NoteCard.All[0];
        var point = Robot.ExtraCard(extra).ScreenCenter;
        var sent = 0;
        void Count(object value, Widget card) => sent++;
        Robot.Hud.packDrawer.Tapped += Count;
        var coins = Coins;

        Press(point);
        LetGo();
        Play(gap);
        Press(point);
        LetGo();
        Play(1.5f);
        Robot.Hud.packDrawer.Tapped -= Count;

        Assert.True(sent == 1, $"A double click on {extra}'s card, {gap} s apart, sent it flying {sent} times.");
        Assert.Equal(kind == "gift" ? (extra, null) : (null, extra), ((object?)Bench.Gift, (object?)Bench.Note));
        Assert.Equal(kind == "gift" ? coins - Gift("tea").cost : coins, Coins);
    }

    /// <summary>
    /// A drag begun on a gift's card, the same or another, while a gift clicked a moment before is still on its way to the
    /// package: the gift in the air lands and is paid once, and the one carried after it is turned away at the lid, unpaid.
    /// </summary>
    [Theory]
    [InlineData("tea")]
    [InlineData("candle")]
    public void A_drag_begun_while_a_clicked_gift_glides_leaves_one_gift_paid_once(string dragged)
    {
        Begin();
        Robot.InsertBouquet();
        var tea = Gift("tea");
        var from = Robot.ExtraCard(Gift(dragged)).ScreenCenter;
        var click = Robot.ExtraCard(tea).ScreenCenter;
        var coins = Coins;

        Click(click);
        Play(0.1f);
        Press(from);
        MoveTo(from + new Vector2(200, 0));
        MoveTo(Robot.OnParcel(new(0, -0.1f)));
        Play(0.3f);
        LetGo();
        Play(1.5f);

        Assert.Equal(tea, Bench.Gift);
        Assert.Equal(coins - tea.cost, Coins);
        Assert.False(Robot.Hud.packDrawer.IsCarrying, "The drawer still carries a card after the drop.");
    }

    [Fact]
    public void A_gift_beyond_the_purse_stays_out_and_a_note_is_swapped_for_nothing()
    {
        Begin(coins: 3);
        Robot.InsertBouquet();
        Robot.AddExtra(Gift("tea"));
        Robot.AddExtra(NoteCard.All[0]);
        Robot.AddExtra(NoteCard.All[1]);
        Robot.AddExtra(NoteCard.All[1]);

        Assert.Equal((null, "love", 3), (Bench.Current!.packGift, Bench.Current.packNote, Coins));
    }

    /// <summary>
    /// Before gifts open, the shelf's presents are drawn faded and the padlock that a locked pot wears stands in front of them, as
    /// the drawer's locked cards are faded and marked, so that the player sees that they are not to be had before clicking; a
    /// click on the padlock says when they open. From the level that opens them, the presents are drawn whole and unmarked.
    /// </summary>
    [Theory]
    [InlineData(1, 1024, 768)]
    [InlineData(5, 1280, 720)]
    [InlineData(6, 1024, 768)]
    public void The_gift_shelf_shows_its_gifts_locked_until_they_open(int level, int width, int height)
    {
        Resize(width, height);
        Begin(level);
        Play(0.5f);
        var locked = level < Get<TamselConfig>().giftUnlockLevel;
        var padlockArt = Tamselwood.Scenes.Kit.Art.LockChip().Texture;
        var drawn = Bench.giftShelf.FindAll<SpriteVisual>(activeOnly: true).Where(static part => part.Enabled).ToList();
        var padlocks = drawn.Where(part => part.Sprite?.Texture == padlockArt).ToList();
        var presents = drawn.Except(padlocks).ToList();

        Assert.Equal(6, presents.Count);
        Assert.All(presents, present => Assert.Equal(locked, present.Tint.A < 1));
        Assert.Equal(locked ? 1 : 0, padlocks.Count);
        if (!locked)
            return;

        var camera = Robot.HouseCamera.View;
        var (padlock, shelf) = (camera.ScreenRect(padlocks[0].Bounds), presents.Select(part => camera.ScreenRect(part.Bounds)).ToList());
        Assert.True(shelf.Any(present => present.Overlaps(padlock)), $"The padlock at {padlock} stands apart from the presents.");
        Click(padlock.Center);
        var why = Loc.Format("toast.unlocks_at", Get<TamselConfig>().giftUnlockLevel);
        PlayUntil(() => Reads(why), 3, why);
    }

    [Fact]
    public void The_gift_shelf_says_why_it_has_nothing_to_give()
    {
        Begin();
        Robot.InsertBouquet();
        Robot.AddExtra(Gift("tea"));
        AssertShelfSays("toast.gift_one");

        Robot.TapeParcel();
        AssertShelfSays("toast.gift_taped");
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(100, true)]
    public void A_gift_that_cannot_go_in_wears_a_padlock_and_says_why_when_it_is_dragged(int coins, bool oneIsIn)
    {
        Begin(coins: coins);
        Robot.InsertBouquet();
        if (oneIsIn)
            Robot.AddExtra(Gift("tea"));
        var candle = Robot.Hud.packDrawer.Cards.First(card => card.Value == Gift("candle"));
        Assert.True(candle.lockMark!.Active, "The candle that cannot go in has no padlock.");

        CarryOverThePackage(Gift("candle"));
        LetGo();
        var why = oneIsIn ? Loc.Get("toast.gift_one") : Loc.Format("toast.gift_short", GiftCosts.CostText(Gift("candle")));
        PlayUntil(() => Reads(why), 3, why);
        Assert.Equal((oneIsIn ? Gift("tea") : null, oneIsIn ? coins - 7 : coins), (Bench.Gift, Coins));
    }

    void AssertShelfSays(string key)
    {
        Click(Bench.giftShelf);
        PlayUntil(() => Reads(Loc.Get(key)), 5);
    }

    void CarryOverThePackage(object extra)
    {
        Press(Reach(Robot.ExtraCard(extra)));
        MoveTo(Pointer.Position + new Vector2(200, 0));
        MoveTo(Robot.OnParcel(new(0, -0.1f)));
        Play(0.4f);
    }
}
