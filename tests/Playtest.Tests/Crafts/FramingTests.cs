/*
 * Plays the easel, where pressed flowers are laid on a mount, turned, moved and framed, and the
 * shelf that takes the finished frames. A laid piece belongs to the draft and is only set aside:
 * Unlaid falls at once, while the stock that Pressed counts is spent when the frame is made. Tests
 * lay pieces through Player or by dropping cards, then read the draft through Places and aim
 * clicks and drags through OnMount, both in the mount's own coordinates.
 */
using Ferrow.Localization;
using Ferrow.UI.Widgets;
using Tamselwood.Crafts;
using Tamselwood.House;
using CraftView = Tamselwood.Crafts.WorkshopStation.View;

namespace Playtest.Tests.Crafts;

public sealed class FramingTests : WorkshopStage
{
    /// <summary>
    /// Rounded to two decimals, because a position that has gone through the screen and back would
    /// not compare exactly.
    /// </summary>
    IEnumerable<(float, float)> Places => Crafts.Draft.Select(piece => (MathF.Round(piece.x, 2), MathF.Round(piece.y, 2)));

    [Fact]
    public void Pieces_are_laid_turned_and_moved_and_the_frame_goes_to_the_shelf()
    {
        Begin(save => save.WithPressed(2, "rose/red").WithPressed(1, "daisy/white"));
        Click(Loc.Get("action.make_frame"));
        Player.LayPiece(Rose);
        // One piece is too few for a frame, so the button is not offered before the second.
        Assert.False(Player.Hud.actions.PrimaryShown);
        Player.LayPiece(Daisy);
        Assert.Equal([(0, 0.25f), (-0.45f, -0.15f)], Places);

        var turn = Crafts.Draft[0].turn;
        Click(OnMount(0, 0.25f));
        // A click turns a piece by 30. A piece let go a little past the side is drawn back in: x
        // 1.1 becomes 0.85, while y stays at -0.5.
        Drag(OnMount(-0.45f, -0.15f), OnMount(1.1f, -0.5f));
        Assert.Equal(turn + 30, Crafts.Draft[0].turn);
        Assert.Equal([(0, 0.25f), (0.85f, -0.5f)], Places);
        // The used-up kind's card stays in its place, faded, until the drawer is next opened.
        Assert.DoesNotContain(Player.Hud.seedRack.Cards, card => card.Usable && card.Value.Equals(new PressedPick(Daisy)));

        Click(Loc.Get("action.frame_it"));
        // The new frame is not shown on the shelf at once; it appears later, by the time the
        // renown is told.
        Assert.False(Crafts.standing[0].Node.Active);
        WaitToRead("frame.renown", 2);
        Assert.Equal((CraftView.Rack, 2, 0), (Crafts.CurrentView, Crafts.standing[0].Count, Crafts.making.Count));
        Assert.Equal((1, 0), (Workshop.Pressed(Rose), Workshop.Pressed(Daisy)));

        // A finished frame, tapped with too few pieces for another, says what the frames bring.
        Player.WaitForCamera();
        var renown = Loc.Format("frame.renown", 2);
        // The first telling has to be gone, or the wait after the click would be met by the old
        // words.
        PlayUntil(() => !Reads(renown), 10);
        Click(Crafts.standing[0]);
        WaitToRead("frame.renown", 2);
        Assert.False(Reads(Loc.Get("frame.need")));
    }

    [Fact]
    public void A_card_or_a_piece_let_go_beside_the_mount_stays_in_stock()
    {
        Begin(save => save.WithPressed(3, "rose/red"));
        Player.GoToCraft(CraftView.Frame);
        // The drop at 1.4 is refused, the one at 1.3 is kept and drawn in to 0.85, and -0.5 stays
        // as it is: two pieces from three drops.
        foreach (var x in (float[])[1.4f, 1.3f, -0.5f])
            Player.DropCraftCard(new PressedPick(Rose), Crafts.making.WorldAt(new(x, 0)));
        Assert.Equal([(0.85f, 0), (-0.5f, 0)], Places);

        // Dragging a laid piece out to 1.5 takes it off the mount, so two of the three roses are
        // unlaid again.
        Drag(OnMount(0.85f, 0), OnMount(1.5f, 0));
        Assert.Equal([(-0.5f, 0)], Places);
        Assert.Equal((1, 2), (Crafts.making.Count, Crafts.Unlaid(Rose)));
    }

    [Fact]
    public void Leaving_or_quitting_at_the_easel_loses_no_piece()
    {
        Begin(save => save.WithPressed(3, "rose/red"));
        Player.LayPiece(Rose);
        Click(Player.FindCraftCard(new PressedPick(Rose)));
        // Back comes straight after the click on the card, before that second piece has had time
        // to settle; both must return.
        PressKey(Key.Back);
        Play(1);
        Assert.Equal((3, 0), (Crafts.Unlaid(Rose), Crafts.making.Count));

        Player.LayPiece(Rose);
        Player.LayPiece(Rose);
        Restart();
        Assert.Equal(3, Workshop.Pressed(Rose));

        Player.LayPiece(Rose);
        Player.LayPiece(Rose);
        Click(Loc.Get("action.frame_it"));
        // Quitting right after the click still leaves a whole frame: two of the three roses are
        // spent and two pieces stand on the shelf.
        Restart();
        Assert.Equal((1, 2), (Workshop.Pressed(Rose), Crafts.standing[0].Count));
    }

    [Fact]
    public void A_fourth_frame_sells_the_oldest_and_holds_the_player_until_it_has_landed()
    {
        // Three frames fill the shelf, and the first, worth 77, is the oldest.
        Begin(save => save.WithPressed(8, "rose/red")
            .WithFrame("rose/red", "daisy/white", value: 77).WithFrame("rose/red", "rose/pink").WithFrame("rose/red", "rose/red"));
        for (var i = 0; i < Workshop.FramePieces; i++)
            Player.LayPiece(Rose);
        Play(0.5f);
        // A mount with all its pieces laid takes no more, and the drawer shuts by itself.
        Assert.False(Player.Hud.seedRack.IsOpen);

        Click(Loc.Get("action.frame_it"));
        // Back is pressed at once and again 0.4 seconds later, and neither press may take the
        // player away from the workshop while the frame is on its way.
        PressKey(Key.Back);
        Play(0.4f);
        PressKey(Key.Back);
        Assert.Equal((StationId.Workshop, CraftView.Rack), (Player.Station, Crafts.CurrentView));

        WaitToRead("frame.sold", 77);
        Assert.True(Reads(Loc.Format("frame.renown", 6)));
        // The sale brings 100 coins to 177, and of eight pressed roses the full frame leaves one.
        Assert.Equal((177, 1), (Coins, Workshop.PressedCount));
    }

    /// <summary>
    /// "Framed!" rises from the shelf, which at the easel stands above the screen, and so is first sent down under its top; as the
    /// camera then draws back to the rack it rises where the shelf now is, wholly on the screen, and not as far below it as the
    /// easel's look sent it, off the screen's foot.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_word_of_a_frame_made_rises_from_the_shelf_on_the_screen_as_the_camera_draws_back(int width, int height, string language)
    {
        Resize(width, height);
        Begin(save => save.WithPressed(8, "rose/red")
            .WithFrame("rose/red", "daisy/white").WithFrame("rose/red", "rose/pink").WithFrame("rose/red", "rose/red"));
        Get<ILocalization>().SetLanguage(language);
        for (var i = 0; i < Workshop.FramePieces; i++)
            Player.LayPiece(Rose);
        Click(Loc.Get("action.frame_it"));

        var (framed, seen) = (Loc.Get("frame.done"), 0);
        for (var frame = 0; frame < 240; frame++)
        {
            Step();
            // Frames without the word, or with it less than half opaque, are passed over.
            if (Find<FloatingText>().Node.FindAll<Label>(activeOnly: true).FirstOrDefault(label => label.Text == framed) is not { } word
                || word.Alpha < 0.5f)
                continue;

            seen++;
            var box = word.Widget.ScreenRect;
            Assert.True(box.X >= 0 && box.Y >= 0 && box.Right <= Display.Size.X && box.Top <= Display.Size.Y,
                $"\"{framed}\" shows at {box}, not wholly on the {Display.Size} screen.");
        }

        // Without this count a word that never rose would pass.
        Assert.True(seen > 10, $"\"{framed}\" showed in {seen} frames.");
    }

    /// <summary>
    /// The point holds for the camera as it stands at the call, so it is worked out afresh for each
    /// click or drag.
    /// </summary>
    Vector2 OnMount(float x, float y) => OnScreen(Crafts.making.WorldAt(new(x, y)));
}
