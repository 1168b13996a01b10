/*
 * Plays the flower press through its whole round: stems are laid in four slots, the lid is shut,
 * four nuts are screwed down, ten minutes pass, and the pressed pieces are lifted out into stock.
 * The timer starts only with the last nut; until then the press can be left, and it stands open
 * again with its stems. Several tests break off partway by Back or Restart to show that nothing is
 * lost. Workshop gives the recorded state, while Crafts gives the slots, nuts, lid and plaque as
 * they stand in the scene.
 */
using Ferrow.Localization;
using Ferrow.UI.Widgets;
using Tamselwood.Crafts;
using Tamselwood.Flowers;
using Tamselwood.House;
using CraftView = Tamselwood.Crafts.WorkshopStation.View;

namespace Playtest.Tests.Crafts;

public sealed class PressingTests : WorkshopStage
{
    /// <summary>
    /// Counts the flowers to be seen in the slots, which is checked apart from the recorded
    /// PressCount.
    /// </summary>
    int HeadsOnBed => Crafts.slots.Count(slot => slot.Find<FlowerHead>() is not null);

    [Fact]
    public void Flowers_are_laid_screwed_down_and_lifted_out_ten_minutes_later()
    {
        Begin();
        Player.LayInPress(Rose);
        // A dropped card goes into the slot it is dropped on, here 3, while LayInPress filled slot
        // 0.
        Player.DropCraftCard(Daisy, Crafts.slots[3].Position);
        Assert.Equal((Rose, Daisy, "2/4"), (Workshop.PressSlot(0), Workshop.PressSlot(3), Crafts.PressLabel));

        Player.ShutPress();
        // Twist leaves the pointer down, so NextNut is read in mid-gesture. A quarter turn does
        // not yet move it on from 0; at the end of the 270 degrees on nut 1 it already stands at
        // 2.
        Twist(0, 90);
        Assert.Equal(0, Crafts.NextNut);
        LetGo();
        Twist(1, 270);
        Assert.Equal(2, Crafts.NextNut);
        LetGo();
        // Nut 1 is down already, so this click changes nothing, and the press is not closed until
        // nuts 2 and 3 have had theirs.
        Click(Crafts.nuts[1]);
        Click(Crafts.nuts[2]);
        Assert.False(Workshop.PressClosed);
        Click(Crafts.nuts[3]);
        Assert.InRange(Workshop.PressLeft, 599, 600);

        // Half of the 600 seconds pass with the game shut and half in play. In between, a click on
        // the lid must not open the press.
        Restart(300);
        Player.GoToCraft(CraftView.Press);
        Click(Crafts.pressLid);
        Assert.Equal((true, false), (Workshop.PressClosed, Crafts.PressGlows));
        Wait(300);
        Assert.Equal((true, Loc.Get("press.tag.ready"), 1), (Crafts.PressGlows, Crafts.PressLabel, Crafts.Pin.count));

        Click(Loc.Get("action.open_press"));
        Play(1.2f);
        // While the pieces are being lifted out they still show in the slots and the player is
        // held there; two seconds later both are in stock.
        Assert.Equal((2, false), (HeadsOnBed, Crafts.CanLeave));
        Play(2);
        Assert.Equal((0, 1, 1), (HeadsOnBed, Workshop.Pressed(Rose), Workshop.Pressed(Daisy)));
    }

    [Fact]
    public void A_click_takes_a_stem_back_and_refunds_a_bought_one()
    {
        Begin();
        Player.LayInPress(Rose);
        Player.LayInPress(Eucalyptus);
        // The rose comes out of stock, five to four, whereas the eucalyptus is bought as it is
        // laid. Taking them back restores the stem and the coins.
        Assert.Equal((4, 100 - Workshop.PieceCost(Eucalyptus)), (Stock.Stems(Rose), Coins));

        Click(Crafts.slots[0]);
        Click(Crafts.slots[1]);
        Assert.Equal((5, 100, 0), (Stock.Stems(Rose), Coins, HeadsOnBed));
    }

    /// <summary>
    /// The press is left early and later in the closing, and at the later moment also by quitting.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(1.2f, false)]
    [InlineData(1.2f, true)]
    public void A_press_left_before_its_last_nut_stands_open_with_its_stems(float seconds, bool quit)
    {
        Begin();
        Player.LayInPress(Rose);
        Click(Loc.Get("action.press"));
        Play(seconds);
        if (quit)
            Restart();
        else
            PressKey(Key.Back);
        Play(1.5f);

        Assert.Equal((StationId.Workshop, CraftView.Rack, 1), (Player.Station, Crafts.CurrentView, HeadsOnBed));
        // The lid must be back at its open height and the nuts hidden, or the press would look
        // half shut.
        Assert.Equal(Crafts.lidOpen.Position.Y, Crafts.pressLid.Position.Y, 0.001f);
        Assert.DoesNotContain(Crafts.nuts, nut => nut.Active);
    }

    [Fact]
    public void A_card_still_in_the_air_is_not_laid_under_the_closing_lid()
    {
        Begin();
        Player.LayInPress(Rose);
        Click(Player.FindCraftCard(Daisy));
        // Shutting follows the click at once, while the daisy is on its way, so only the rose
        // counts as laid.
        Player.ShutPress();
        Assert.Equal((4, 1), (Stock.Stems(Daisy), Workshop.PressCount));
    }

    [Fact]
    public void A_click_on_the_press_from_afar_leads_to_it_and_quitting_while_it_opens_loses_nothing()
    {
        Begin(save => save.WithPressReady("rose/red", "rose/red", "daisy/white"));
        Player.GoBack();
        // From afar the first click only brings the view to the press; the second one opens it.
        Click(Crafts.pressLid);
        Play(1.5f);
        Assert.Equal(CraftView.Press, Crafts.CurrentView);

        Click(Crafts.pressLid);
        Play(0.5f);
        // Half a second in, the lifting is not over, yet after the restart the press is empty and
        // all three pieces are in stock.
        Restart();
        Assert.Equal((2, 1, 0), (Workshop.Pressed(Rose), Workshop.Pressed(Daisy), Workshop.PressCount));
    }

    /// <summary>
    /// The pressed pieces are seen to go where they wait to be framed: each flies from the bed to the frame on the easel before
    /// it is gone, rather than rising into the air over the press.
    /// </summary>
    [Fact]
    public void The_pieces_lifted_out_of_the_press_go_to_the_frame_on_the_easel()
    {
        Begin(save => save.WithPressReady("rose/red", "daisy/white"));
        Player.GoToCraft(CraftView.Press);
        Click(Loc.Get("action.open_press"));
        var last = new Dictionary<FlowerHead, Vector3>();
        for (var frames = 0; frames < 120; frames++)
        {
            Play(1 / 30f);
            // Each sample overwrites the one before, and flowers faded to 0.05 or less are
            // skipped, so what remains is where each piece was last visible. The loop covers four
            // seconds, 120 steps of a thirtieth.
            foreach (var head in Crafts.slots.Select(slot => slot.Find<FlowerHead>()).OfType<FlowerHead>().Where(head => head.petals.Tint.A > 0.05f))
                last[head] = head.Node.Position;
        }

        // Both pieces must have been seen, or the distance check would have nothing to look at.
        Assert.Equal(2, last.Count);
        var frame = Crafts.making.Node.Position;
        Assert.All(last.Values, end => Assert.True(Vector3.Distance(end, frame) < 0.12f, $"a piece was last seen at {end}, the frame stands at {frame}"));
        Assert.Equal((1, 1), (Workshop.Pressed(Rose), Workshop.Pressed(Daisy)));
    }

    /// <summary>
    /// A stem for drying let go on the shut press, from the rack, goes back to the drawer: the press says why, and its plaque, which
    /// bears its time, throbs. One let go elsewhere away from the hooks goes back as it always has, with nothing said.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "fr", 495, true, "press.hint.wait")]
    [InlineData(1024, 768, "en", 495, true, "press.hint.wait")]
    [InlineData(1280, 720, "en", 0, true, "press.hint.ready")]
    [InlineData(1024, 768, "fr", 495, false, null)]
    public void A_stem_let_go_on_the_shut_press_goes_back_and_the_press_says_why(
        int width, int height, string language, int secondsLeft, bool onPress, string? said)
    {
        Resize(width, height);
        Begin(save => save.WithPressClosed(secondsLeft, "daisy/white", "daisy/white"));
        Get<ILocalization>().SetLanguage(language);
        // The welcome and the day's news are told first: what the press says would wait behind them.
        WaitToRead("workshop.welcome");
        PlayUntil(() => !Find<Toast>().IsBusy, 15, "the day's news to be told");
        var words = new[] { "press.hint.wait", "press.hint.ready" }.Select(Loc.Get).ToArray();
        // Neither line may be showing yet, so that one read later can only come from the drop.
        Assert.DoesNotContain(words, Reads);

        var label = Crafts.PressLabel;
        Player.DropCraftCard(Rose, onPress ? Crafts.pressLid.Position : Crafts.making.Node.Position);
        var (throbbed, spoke) = (false, false);
        // Watches for up to a second and a half and stops once the press speaks, so the throb has
        // to show by that frame.
        for (var frame = 0; frame < 45 && !spoke; frame++)
        {
            Play(1 / 30f);
            throbbed |= Crafts.pressTag.LocalScale.X > 1.05f;
            spoke = words.Any(Reads);
        }

        // This holds in each case: the rose is back, nothing hangs and the press stays shut.
        Assert.Equal((5, 0, true), (Stock.Stems(Rose), Workshop.Hanging, Workshop.PressClosed));
        if (said is null)
        {
            Assert.False(throbbed || spoke, "A stem let go away from the press and the hooks had the press speak.");
            return;
        }

        Assert.True(Reads(Loc.Get(said)), $"The rose let go on the shut press ({label}) went back to the drawer with nothing said.");
        Assert.True(throbbed, $"The press's plaque ({label}) did not throb as the rose was turned away.");
    }

    /// <summary>
    /// Presses beside the nut and draws an arc round it in half a second, at a radius of 3.5% of
    /// the screen's height, about 25 pixels at 720. It does not let go, so the caller must call
    /// LetGo before the next gesture.
    /// </summary>
    void Twist(int nut, float degrees)
    {
        var (middle, radius) = (OnScreen(Crafts.nuts[nut].Position), 0.035f * Display.Size.Y);
        Press(middle + Vector2.UnitX * radius);
        Trace(t => middle + Vector2.AtAngle(-degrees * t) * radius, 0.5f);
    }
}
