/*
 * Exercises the panels of the heads-up display one by one with made-up content: order, ticket,
 * parcel, letters, story goals, takings and morning card. A test shows a panel, lets time run with
 * Play, clicks, and reads what is drawn. The length of each Play matters, as a short one catches a
 * movement halfway and a longer one lets it settle. Callbacks are counted in local variables,
 * which shows whether an answer came once, twice or not at all. Tests of the ticket start from
 * DockedTicket.
 */
using Tamselwood.Hud;
using Tamselwood.Hud.Panels;
using Tamselwood.Live;
using Tamselwood.Scenes.Kit;

namespace Playtest.Tests.Hud;

public class PanelTests : HudStage
{
    /// <summary>
    /// The place on the board from which the order's card takes off, and to which it flies back.
    /// </summary>
    static readonly Rect OnTheBoard = new(300, 500, 192, 220);

    /// <summary>
    /// Two different prices are shown as a range, while equal ones shrink to a single number: 120
    /// and 120 give "120".
    /// </summary>
    [Theory]
    [InlineData(120, 180, "120–180")]
    [InlineData(120, 120, "120")]
    public void An_order_shows_its_price_and_only_the_chips_that_there_is_room_for(long low, long high, string price)
    {
        var panel = Hud.orderPanel;
        // Eight wishes, the fourth of them 90 letters long, put the layout under pressure in both
        // number and width.
        var wish = Enumerable.Range(1, 8).Select(static i => new WishChips.Chip { text = new('m', i == 4 ? 90 : 8) });
        panel.Show(new() { note = "Hello", wish = [.. wish], priceLow = low, priceHigh = high });
        Play(0.5f);

        // The boxes are drawn in by 8 so that chips which merely touch at their edges do not count
        // as overlapping.
        var boxes = panel.chips.Select(static chip => chip.root.ScreenRect.Grown(-8)).ToList();
        Assert.Equal(price, panel.price.Text);
        Assert.False(Sees(panel.recipient) || Sees(panel.about) || Sees(panel.online.label));
        // A box overlaps itself, so exactly one match in the list means that it touches no other
        // chip.
        Assert.All(boxes, box => Assert.Single(boxes, box.Overlaps));
        // Heights grow upwards: a chip's bottom above the top of the price means that the chips
        // stop short of it.
        Assert.All(boxes, box => Assert.True(box.Right < panel.Card.ScreenRect.Right && box.Bottom > panel.price.Widget.ScreenRect.Top));
    }

    /// <summary>An order all in white, read on its panel: the white dot has a rim and the white rose a disc on their pale chips.</summary>
    [Fact]
    public void An_order_s_white_wish_stands_out_on_its_chips()
    {
        var panel = Hud.orderPanel;
        // The pink rose is a copy of the white one with only tint and text changed, so a
        // difference in how they are drawn comes from the colour.
        WishChips.Chip rose = new() { kind = WishChips.Kind.Flower, tinted = Hud.wish.sprig, tint = Color.White, text = "Rose" },
            white = new() { kind = WishChips.Kind.Color, tint = Color.White, text = "Mostly white" },
            pink = rose with { tint = Palette.Rose, text = "Pink rose" };
        panel.Show(new() { note = "Hello", wish = [rose, white, pink], priceLow = 80, priceHigh = 120 });
        Play(0.5f);

        var icons = panel.chips.Take(3).Select(static chip => chip.icon).ToList();
        // The icons follow the order of the wishes: white rose, white dot, pink rose. Only the
        // first may have a disc that is both enabled and live.
        Assert.Equal([true, false, false], icons.Select(static icon => icon.backing is { Enabled: true } disc && disc.Node.IsLive));
        Assert.True(icons[1].details.Enabled, "a white dot on its chip has no rim");
        // The details layer may be on for another drawing, so the pink rose fails only if that
        // layer is showing the rim.
        Assert.False(icons[2].details.Enabled && icons[2].details.Sprite == Hud.wish.rim, "a pink rose is drawn with a rim");
    }

    [Fact]
    public void An_order_flies_out_of_its_card_and_answers_only_until_it_starts_back()
    {
        var (panel, backs, landings) = (Hud.orderPanel, 0, 0);
        panel.BackPressed += () => backs++;
        panel.Show(new(), OnTheBoard);
        // Measured before any time has passed: the card must start at the size and centre of its
        // place on the board, to within 1.
        Assert.Equal(OnTheBoard.Width, panel.Card.ScreenRect.Width, 1f);
        Assert.Equal(0, Vector2.Distance(OnTheBoard.Center, panel.Card.ScreenCenter), 1f);
        Play(0.5f);

        Click(Middle);
        Click(new Vector2(60, 540));
        // Closing and showing again at once must call off the flight home, so this landing is
        // never reported. The press in between comes after the start back and adds nothing to the
        // one answer that the clicks gave.
        panel.Close(OnTheBoard, 3, () => landings++);
        panel.PressBack();
        panel.Show(new(), OnTheBoard);
        Play(0.5f);
        Assert.Equal((1, 0, true), (backs, landings, panel.IsOpen));

        // This time nothing interrupts the flight, so the landing is reported once and the panel
        // is switched off.
        panel.Close(OnTheBoard, 3, () => landings++);
        Play(0.3f);
        Assert.Equal((1, false), (landings, panel.Node.Active));
    }

    [Fact]
    public void The_ticket_counts_to_a_new_price_and_starts_afresh_for_a_new_customer()
    {
        var ticket = DockedTicket();
        // A customer's first estimate is written at once, with nothing to count from.
        ticket.ShowEstimate(1, 40);
        Assert.Equal("40", ticket.price.Text);

        ticket.ShowEstimate(2, 140);
        Play(0.1f);
        // A tenth of a second into the change from 40 to 140 the number must be strictly between
        // the two.
        Assert.InRange(int.Parse(ticket.price.Text), 41, 139);
        // Going from one heart to two sets only the second in motion, as the first was already
        // there.
        Assert.Equal([false, true, false], ticket.hearts.Select(static heart => Tween.IsAnyOn(heart.Node)));
        Play(0.5f);
        // The same customer with the same wish, as DockedTicket showed them, keeps the estimate.
        ticket.Show(null, "Mara", "Roses", null, null, online: false, regular: false);
        Assert.Equal(("140", true), (ticket.price.Text, ticket.estimate.Active));

        // A new customer clears it, so the 15 that follows appears at once and is not counted down
        // from 140.
        ticket.Show(null, "Teo", "Tulips", null, null, online: false, regular: false);
        Assert.False(ticket.estimate.Active);
        ticket.ShowEstimate(1, 15);
        Assert.Equal("15", ticket.price.Text);
    }

    [Fact]
    public void The_ticket_moves_to_the_corner_and_comes_home_as_it_was()
    {
        var ticket = DockedTicket();
        ticket.ShowEstimate(2, 40, withStars: false);
        Play(0.5f);
        // The estimate's rectangle is kept beside the ticket's, since its parts are moved
        // separately and have to come home too.
        var home = (ticket.ScreenRect, ticket.estimate.ScreenRect);

        ticket.DockAt(side: true, 0.75f, left: 24);
        Assert.Equal((24, 540), (ticket.Rect.ScreenRect.Left, ticket.chips!.ScreenRect.Width), Near);
        Assert.Equal((22, -24), (ticket.hearts[0].Widget.Offset.Y, ticket.priceBox.Offset.Y));

        ticket.DockAt(side: false);
        Assert.Equal(home, (ticket.ScreenRect, ticket.estimate.ScreenRect));

        // Adds up both differences, so (24.05, 540.03) against (24, 540) is 0.08 off and passes.
        static bool Near((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) + MathF.Abs(a.Item2 - b.Item2) < 0.1f;
    }

    [Fact]
    public void A_ticket_docked_again_while_it_lifts_away_stays()
    {
        var ticket = DockedTicket();
        ticket.Undock();
        Play(0.1f);
        ticket.Dock();
        // Long enough for the lift begun by Undock to have run its course; had docking not called
        // it off, the ticket would be gone by now.
        Play(0.6f);
        Assert.True(CanReach(ticket.button));

        // Hiding the display puts the ticket away without any time passing.
        Hud.SetVisible(false);
        Assert.False(ticket.Docked || ticket.Node.Active);
    }

    [Fact]
    public void A_second_parcel_tapped_during_the_slide_leaves_the_card_in_its_place()
    {
        var (card, closings) = (Hud.parcelCard, 0);
        card.Closed += () => closings++;
        card.Show(new() { name = "Mara", style = 2, online = true }, null);
        // Only the start of the slide is played, so the second parcel arrives while the card is
        // still on its way. Its right edge must nevertheless end at the usual place.
        Play(0.05f);
        card.Show(new() { name = "Teo", scent = "Vanilla", scentAsked = true }, null);
        Play(0.5f);

        Assert.InRange(card.Rect.ScreenRect.Right, 1850, 1920);
        // Translated texts appear on this stage as their bare keys, so the key itself is looked
        // for.
        Assert.True(Reads("Teo") && Reads("parcel.scent_asked"));
        // Nothing of the first parcel may remain, neither its online mark nor the stars of its
        // style.
        Assert.False(Reads("parcel.online") || card.stars.Any(Sees));

        Click(card.close);
        Play(0.3f);
        Assert.Equal((1, false), (closings, card.Node.Active));
    }

    /// <summary>
    /// The index counts from zero, so index 1 of 3 reads "2/3". A letter alone has no counter, and
    /// the last of a pile offers to finish instead of going on.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "", "letter.done")]
    [InlineData(1, 3, "2/3", "letter.next")]
    [InlineData(2, 3, "3/3", "letter.done")]
    public void A_letter_knows_its_place_in_the_pile_and_is_read_once(int index, int total, string counter, string caption)
    {
        var (letters, reads) = (Hud.letters, 0);
        letters.Show(null, "Mara", "Thanks", LetterPanel.NoHearts, null, index, total, "", null, () => reads++);
        Play(1);
        Click(letters.next);
        // A second click on the same letter must not report it as read again.
        Click(letters.next);

        Assert.Equal((counter, caption, 1), (letters.counter.Text, letters.nextLabel.Text, reads));
        // Without a photo, hearts or a present, the parts that would show them stay hidden.
        Assert.False(letters.polaroid.Active || letters.badge.Active || letters.gift.Active);
    }

    [Fact]
    public void A_letter_with_a_present_keeps_its_page_count_clear_of_the_gift_tag()
    {
        Hud.letters.Show(null, "Mara", "Thanks", 2, null, 0, 2, "Friendship 1 of 5", "Enclosed: 300 coins and 3 plant food", null);
        Play(1.5f);

        var (counter, tag) = (Hud.letters.counter, Hud.letters.gift.ScreenRect);
        // The counter's text is checked first, as a counter left blank could keep clear of the tag
        // without proving anything.
        Assert.Equal("1/2", counter.Text);
        Assert.False(tag.Overlaps(counter.Widget.ScreenRect), $"{tag} lies over {counter.Widget.ScreenRect}");
    }

    [Fact]
    public void A_letter_that_comes_while_the_last_one_fades_is_not_lost()
    {
        Hud.letters.Show(null, "Mara", "First", 3, null, 0, 1, null, null, null);
        Hud.letters.Hide();
        Play(0.1f);
        // The fade must still be running here, or the second letter would simply open a closed
        // panel.
        Assert.True(Hud.letters.IsOpen);

        Hud.letters.Show(null, "Teo", "Second", 3, null, 0, 1, null, null, null);
        // Outlasts the first letter's fade, whose end must not take the second letter away with
        // it.
        Play(1);
        Assert.True(Reads("Second"));
    }

    /// <summary>
    /// A photo fades in and out with its card, and lets through meanwhile whatever lies under it in its frame: only plain paper
    /// may lie there, or the day's favourite, a letter or a parcel shows for a moment flowers that were never in its bouquet. A
    /// letter that brings hearts and no photo still has the drawing in the photo's place.
    /// </summary>
    [Fact]
    public void A_photo_fading_in_lets_through_only_plain_paper_and_an_empty_frame_keeps_its_drawing()
    {
        var picture = new RenderTarget(64, 64);
        Hud.daySummary.Show(Hud.daySummary.Node.Parent!, picture, "Closing time", "Bouquets sent: 1");
        Hud.letters.Show(null, "Mara", "Thanks", 3, picture, 0, 1, null, null, null);
        Hud.parcelCard.Show(new() { name = "Mara" }, picture);
        Play(0.1f);

        // Makes sure that the letter is caught halfway through its fade, when whatever lies under
        // the photo would show through.
        Assert.InRange(Hud.letters.group.Alpha, 0.05f, 0.95f);
        foreach (var photo in (Picture[])[Hud.daySummary.photo, Hud.letters.photo, Hud.parcelCard.photo])
            Assert.Empty(DrawnUnder(photo));

        // The same panel is shown again without a picture, so the drawing that was put aside for
        // the photo has to come back.
        Hud.letters.Show(null, "Teo", "Thanks", 2, null, 0, 1, null, null, null);
        Play(0.1f);
        Assert.NotEmpty(DrawnUnder(Hud.letters.photo));
    }

    // What is drawn in the place that a photo fills, apart from the photo and the paper.
    static List<string> DrawnUnder(Picture photo) =>
    [
        .. photo.Node.Parent!.FindAll<Picture>(activeOnly: true)
            .Where(drawn => drawn != photo && drawn.Enabled && (drawn.Sprite is not null || drawn.Texture is not null))
            .Select(drawn => drawn.Node.ToString()),
    ];

    [Fact]
    public void The_notebook_shows_how_far_each_goal_is_and_claims_once()
    {
        var (story, claims) = (Hud.story, 0);
        story.Show("", "", null, "", ["Sow", "Pick"], [(3, 5), (7, 5)], "", () => claims++);
        Play(0.6f);
        Click(story.button);
        Click(story.button);

        // A bar is filled by the share reached and stops at full: 3 of 5 gives 0.6, while 7 of 5
        // gives 1 and not 1.4. Only the goal that is reached gets its tick, and the two lines
        // without a goal get none.
        Assert.Equal([0.6f, 1], story.fills.Take(2).Select(static fill => fill.Anchors.Width));
        Assert.Equal([false, true, false, false], story.ticks.Select(Sees));
        Assert.Equal(1, claims);
    }

    [Fact]
    public void The_takings_reach_their_total_even_when_coins_are_taken_over_in_flight()
    {
        var (ticker, taps) = (Hud.cutscene.ticker, 0);
        Hud.cutscene.Tapped += () => taps++;
        Hud.SetVisible(false, instant: true);
        Hud.cutscene.Show(0);
        foreach (var price in (long[])[100, 250, -5, 30, 20])
            ticker.Add(price, Middle);
        // The negative price is left out: 100 + 250 + 30 + 20 = 400. The total is known at once,
        // while the shown number waits at 0 for the coins to arrive.
        Assert.Equal((400, 0), (ticker.Total, ticker.Shown));

        Play(1);
        Click(Middle);
        Assert.True(Reads("400"));
        Assert.DoesNotContain(ticker.flyers, Sees);

        Hud.cutscene.Hide();
        // A click after Hide is no longer reported, so the one tap counted is the one made while
        // the takings were up.
        Click(Middle);
        Play(0.5f);
        Assert.Equal((1, false), (taps, Hud.cutscene.Node.Active));
    }

    /// <summary>
    /// Snow changes the symbol of a rainy day to the snowy one, and only the sun turns.
    /// </summary>
    [Theory]
    [InlineData(DayWeather.Sunny, false, "sunny", true)]
    [InlineData(DayWeather.Rainy, false, "rainy", false)]
    [InlineData(DayWeather.Rainy, true, "snowy", false)]
    public void The_morning_card_visits_a_screen_with_the_weather_and_goes_home(DayWeather weather, bool snow, string symbol, bool turns)
    {
        var (card, screen) = (Hud.morningCard, Hud.Node.Add(new Widget().Fill()));
        card.Snow = snow;
        card.Show(screen, weather, () => new("Weather", "", "Story", null), null, Color.White);
        Play(1);
        Assert.Equal(Icons.Named($"weather_{symbol}").Texture, card.weatherIcon.Sprite!.Texture);
        // The card is moved under the screen it visits, and a turning icon shows by its angle
        // having left zero.
        Assert.Equal((screen, turns), (card.Node.Parent, card.weatherIcon.Node.LocalAngles.Z != 0));
        Assert.False(Sees(card.theme) || Sees(card.eventRibbon));

        card.Hide();
        // Hide takes effect without any time passing: the card is back under the display and
        // switched off.
        Assert.Equal((Hud.Node, false), (card.Node.Parent, card.Node.Active));
    }

    /// <summary>
    /// Gives a ticket that has finished docking, for Mara and her roses and with no estimate yet.
    /// The test of a returning customer repeats these same values, so they have to change together.
    /// </summary>
    OrderTicket DockedTicket()
    {
        Hud.ticket.Dock();
        Hud.ticket.Show(null, "Mara", "Roses", null, null, online: false, regular: false);
        Play(0.6f);
        return Hud.ticket;
    }
}
