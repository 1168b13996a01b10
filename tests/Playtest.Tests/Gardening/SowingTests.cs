/*
 * Drives the garden's seed rack through simulated pointer and key input, then checks pot states,
 * seed stock and what the HUD shows. Each test calls Begin first, optionally shaping the save, and
 * then alternates input with Play, which lets game time run so that flights and pours can
 * progress. Most checks pair the pots with the stock, so a seed that is lost or spent twice shows
 * up on one side or the other.
 */
using Tamselwood.House;
using static Tamselwood.Gardening.PotState;

namespace Playtest.Tests.Gardening;

public sealed class SowingTests : GardenStage
{
    [Fact]
    public void One_carry_sows_pot_after_pot_until_the_packet_is_empty()
    {
        Begin();
        Player.CarrySeed(0, Daisy);
        var pointer = Pointer.Position;
        for (var pot = 0; pot < 4; pot++)
        {
            // Shifts the pointer by the screen distance between this pot's soil and pot 0's, so
            // the grip taken over pot 0 is kept. For pot 0 the shift is zero.
            MoveTo(pointer + OnScreen(Robot.Pot(pot).Soil) - OnScreen(Robot.Pot(0).Soil), 0.1f);
            Play(0.6f);
        }

        // Three daisies fill pots 0 to 2, so pot 3 stays empty. The carry ends without LetGo,
        // because the packet has run out.
        Assert.Equal([Thirsty, Thirsty, Thirsty, Empty], States(0, 1, 2, 3));
        Assert.Equal((0, false), (Stock.Seeds(Daisy), Hud.seedRack.IsCarrying));
    }

    [Fact]
    public void The_cards_keep_their_places_while_the_rack_is_open_even_when_a_packet_runs_out()
    {
        Begin(save => save.WithSeeds(1, "daisy/white").WithSeeds(2, "rose/red"));
        var rack = Hud.seedRack;
        PlayUntil(() => rack.IsOpen);
        var order = rack.Cards.Select(card => card.Value).ToList();
        // Needs a card after Daisy in the rack; were Daisy last, the index would be out of range.
        var next = order[order.IndexOf(Daisy) + 1];
        // Taken before the only daisy is sown, so the later press tests the old place, not
        // wherever the card may have moved.
        var nextAt = rack.CardOf(next)!.ScreenCenter;

        Player.CarrySeed(0, Daisy);
        Play(0.6f);
        LetGo();
        Play(0.6f);
        Assert.Equal(0, Stock.Seeds(Daisy));
        Assert.Equal(order, rack.Cards.Select(card => card.Value));
        Assert.False(rack.Cards.First(card => card.Value.Equals(Daisy)).Usable);

        // The card under the pointer is still the one that was there.
        Press(nextAt);
        MoveTo(nextAt + new Vector2(0.05f * Display.Size.X, 0), 0.1f);
        Assert.Equal(next, rack.Carrying);
        LetGo();
    }

    [Fact]
    public void A_clicked_card_goes_to_the_chosen_pot_or_else_to_the_middle()
    {
        Begin();
        ClickPot(3);
        ClickCard();
        Play(1);
        Assert.Equal([Empty, Empty, Empty, Thirsty], States(0, 1, 2, 3));

        // The second click comes while the first card is still pouring.
        ClickCard();
        Play(0.55f);
        ClickCard();
        Play(1);
        // Pot 3 was chosen by a click; with no choice made, the next two cards take pots 1 and 2,
        // leaving pot 0.
        Assert.Equal([Empty, Thirsty, Thirsty, Thirsty], States(0, 1, 2, 3));
        Assert.Equal(0, Stock.Seeds(Tulip));
    }

    /// <summary>
    /// Clicks on one packet's card that come while the packet before is still in the air, as a double click's do, each sow a pot
    /// of their own: the rack has one ghost, and a second flight must neither lose the first nor pour into its pot.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.12f, 2)]
    [InlineData(1024, 768, 0.3f, 2)]
    [InlineData(1024, 768, 0.12f, 3)]
    public void Quick_clicks_on_a_packet_s_card_sow_a_pot_each(int width, int height, float gap, int clicks)
    {
        Resize(width, height);
        Begin();
        var seeds = Stock.Seeds(Tulip);
        for (var click = 0; click < clicks; click++)
        {
            if (click > 0)
                Play(gap);
            ClickCard();
        }

        Play(1.5f);
        // Counts sown pots without naming them: two clicks pouring into one pot would give 1
        // instead of 2.
        Assert.Equal(clicks, States(0, 1, 2, 3).Count(state => state == Thirsty));
        Assert.Equal(seeds - clicks, Stock.Seeds(Tulip));
    }

    [Fact]
    public void A_seed_is_kept_when_its_card_is_dropped_elsewhere_or_the_player_leaves_or_quits()
    {
        Begin();
        Player.CarrySeed(0, Tulip);
        MoveTo(Display.Size * new Vector2(0.5f, 0.8f), 0.1f);
        LetGo();
        Play(0.5f);

        ClickCard();
        Play(0.55f);
        PressKey(Key.Back);
        Play(1);
        Assert.Null(Player.Station);

        Player.CarrySeed(0, Tulip);
        // Leaves while the seed is still held, and only lets go 0.6 seconds later.
        PressKey(Key.Back);
        Play(0.6f);
        LetGo();
        // Covers the drop, the click cut short and the carry cut short together: a seed sown by
        // one of them would leave a pot filled and the stock below 3.
        Assert.Equal([Empty, Empty, Empty, Empty], States(0, 1, 2, 3));
        Assert.Equal(3, Stock.Seeds(Tulip));

        // With the pointer still down, since letting go would sow.
        Player.CarrySeed(0, Tulip);
        Engine.EndApplication();
        Launch();
        Assert.Equal((Empty, 3), (Garden.State(0), Stock.Seeds(Tulip)));
    }

    [Fact]
    public void The_rack_is_out_only_while_a_pot_is_empty_and_the_hint_says_when_seeds_run_out()
    {
        // Pot 3 is the only empty one, and the single daisy fills it. Harvesting pot 0 then frees
        // a pot with no seeds left.
        Begin(save => save.WithoutStock().WithSeeds(1, "daisy/white").WithRipe("rose/red", 0).WithGrowing("rose/red", 0, 1, 2));
        Player.Sow(3, Daisy);
        Player.WaterAll(3);
        Assert.False(Hud.seedRack.IsOpen);

        Player.Harvest(0);
        Play(1.5f);
        Assert.Equal((true, "hint.no_seeds"), (Hud.seedRack.IsOpen, Hud.ShownHint));
    }

    [Fact]
    public void A_locked_pot_tells_its_level()
    {
        Begin();
        Click(OnScreen(Robot.Pot(5).Node.Position));
        WaitToRead("toast.unlocks_at", 5);
    }

    [Fact]
    public void From_afar_the_pin_and_the_badge_show_what_waits()
    {
        Begin(save => save.WithThirsty("daisy/white", 0, 1).WithGrowing("rose/red", 0, 2));
        Player.GoTo(StationId.Orders);
        var station = Robot.GardenStationOf(0);
        Assert.Equal((2, station.art.drop, 2), (station.Badge, station.Pin.tinted, station.Pin.count));

        Player.WaitForBloom();
        // The badge adds the ripe pot to the two thirsty ones, 2 + 1 = 3, while the pin now shows
        // the bloom and counts it alone.
        Assert.Equal((3, Garden.Flower(2)!.petals, 1), (station.Badge, station.Pin.tinted, station.Pin.count));
        Assert.True(Robot.Pot(2).ShowsHeads);
    }

    /// <summary>
    /// Looks the card up at each click, so its current place is used; the rack must hold a Tulip
    /// card.
    /// </summary>
    void ClickCard() => Click(Hud.seedRack.CardOf(Tulip)!.ScreenCenter);
}
