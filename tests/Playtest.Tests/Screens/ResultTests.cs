/*
 * Ends shop days, by closing them directly or by a cheat, and checks the screens that follow: the
 * claim, the ad that trebles it, the stars and confetti, the lost day and the way back to the
 * menu. Several tests begin with CloseTheShop, which returns the coins held before any claim, and
 * finish with ExpectMenuOfDay, which also puts away an ad that comes up before the menu. Payment
 * is then checked against the earlier coins: plus the takings for a plain claim, plus three times
 * as much after a rewarded ad.
 */
using Ferrow.Ads;
using Ferrow.Levels;
using Ferrow.Saving;
using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;
using Tamselwood.Day;
using Tamselwood.Orders;
using Tamselwood.Scenes.Setup;

namespace Playtest.Tests.Screens;

public sealed class ResultTests() : Driver(TamselwoodApp.Options with { IsDevelopment = true })
{
    // Shown as +240 on the result and +720 when trebled; the prepared parcels of 140 and 100 add
    // up to it.
    const long Takings = 240;

    LevelCompleteScreen Result => Find<LevelCompleteScreen>();

    [Fact]
    public void The_takings_are_offered_after_a_moment_and_a_double_click_claims_them_once()
    {
        var before = CloseTheShop();
        // Checked with no step in between: the pause button must be out of reach as soon as the
        // day closes, before the result is visible.
        Assert.False(CanReach(Find<GameplayScreen>().pauseButton));
        PlayUntil(() => Result.IsVisible);
        Play(1.3f);
        Assert.True(Reads("+240"));
        Assert.False(Sees(Result.continueButton) || CanReach(Result.continueButton));

        // Three clicks follow one another with no wait, the last on the trebling button. Only the
        // first may pay: the coins must end 240 up, not 480 for a double claim nor 960 for both
        // kinds.
        var plain = Reach(Result.continueButton);
        Click(plain);
        Click(plain);
        Click(Result.multiplyButton.Widget.ScreenCenter);
        var pill = Result.Node.Find<CurrencyPill>()!.amountLabel!;
        // The pill still shows the old sum straight after the clicks and changes only as the coins
        // land, so this check has to come before any wait.
        Assert.Equal($"{before}", pill.Text);
        PlayUntil(() => pill.Text == $"{before + Takings}");
        Assert.Equal(2, Result.LandedStars);

        ExpectMenuOfDay(2);
        Assert.Equal(before + Takings, Coins);
    }

    [Fact]
    public void Takings_claimed_three_times_over_after_an_ad_say_so_as_their_coins_fly()
    {
        var before = CloseTheShop();
        PlayUntil(() => Result.IsVisible && Sees(Result.multiplyButton));
        Click(Result.multiplyButton);
        PlayUntil(() => Reads("Take the reward"), 3, "the ad's stand-in");
        Click("Take the reward");
        var pill = Result.Node.Find<CurrencyPill>()!.amountLabel!;
        // The pill's first change marks the first coin landing; by then the label must already
        // show the trebled sum.
        PlayUntil(() => pill.Text != $"{before}", 3, "the coins to start landing");

        Assert.Equal("+720", Result.rewardLabel!.Text);
        PlayUntil(() => pill.Text == $"{before + 3 * Takings}");
    }

    [Fact]
    public void A_won_day_fires_the_shops_confetti_at_once_and_it_dies_down_while_the_result_shows()
    {
        Launch(save => save.Settled(day: 1));
        OpenTheShop();
        var cannons = Get<ConfettiCannons>();
        Play(1);
        Assert.False(cannons.IsPlaying);

        DayLevel.Current!.CloseShop(Takings, stars: 2);
        // The cannons are looked at right after closing, well before the result has landed its
        // stars.
        Play(0.1f);
        Assert.True(cannons.IsPlaying);
        PlayUntil(() => Result.LandedStars == 2 && Sees(Result.continueButton));
        PlayUntil(() => !cannons.IsPlaying, 3);
    }

    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(2, true, true, false)]
    [InlineData(3, true, true, true)]
    public void The_confetti_and_the_rays_are_as_much_as_the_day_earned(int stars, bool cannons, bool burst, bool rain)
    {
        Launch(save => save.Settled(day: 1));
        OpenTheShop();
        // A one-star day closes with no takings, the others with 240.
        DayLevel.Current!.CloseShop(stars == 1 ? 0 : Takings, stars);
        Play(0.1f);
        // Read now and kept for the comparison below, because the cannons may have died down by
        // the time the stars have landed. The burst and the rain belong to the result and are read
        // then.
        var fired = Get<ConfettiCannons>().IsPlaying;
        PlayUntil(() => Result.LandedStars == stars && Sees(Result.continueButton));

        // An effect may be made of several emitters under one node; it is busy while any one of
        // them is.
        static bool Busy(Emitter? confetti) => confetti!.Node.FindAll<Emitter>().Exists(emitter => emitter.IsBusy);
        Assert.Equal((cannons, burst, rain, rain), (fired, Busy(Result.confettiBurst), Busy(Result.confettiRain), Sees(Result.sunburst)));
    }

    [Fact]
    public void The_results_confetti_flies_behind_every_word_of_the_card_the_coins_and_the_days_summary()
    {
        CloseTheShop();
        PlayUntil(() => Result.LandedStars == 2 && Reads("The day's favourite"));
        Play(1);
        var painted = Result.Node.FindAll<Component>(activeOnly: true);
        // The list's order stands for the painting order, so whatever comes before the first label
        // with text lies behind all the words.
        var words = painted.FindIndex(part => part is Label { Text.Length: > 0 });
        var paper = Result.confettiBurst!.Node.FindAll<Emitter>().Concat(Result.confettiRain!.Node.FindAll<Emitter>()).ToList();

        Assert.Contains(paper, emitter => emitter.IsBusy);
        // IndexOf gives -1 for an emitter missing from the active list, and the lower bound of 0
        // turns that into a failure too.
        Assert.All(paper, emitter => Assert.InRange(painted.IndexOf(emitter), 0, words - 1));
    }

    [Fact]
    public void A_star_flies_into_its_slot_and_arrives_at_its_size()
    {
        CloseTheShop();
        var atRest = Result.Node.FindAll<SpriteSheetPlayer>();
        PlayUntil(() => Result.Node.FindAll<SpriteSheetPlayer>().Count > atRest.Count);
        // The star is the one player that was not there before; Single fails if none or several
        // were added.
        var flying = Result.Node.FindAll<SpriteSheetPlayer>().Except(atRest).Single().Widget;

        var last = flying.ScreenRect;
        while (flying.IsAlive())
        {
            // Sampled at every step, so that after the star is gone the last place and size it had
            // are still at hand.
            last = flying.ScreenRect;
            Step();
        }

        var slot = Result.starSlots[0].Widget.ScreenRect;
        // For a slot 100 wide, the star's centre must end within 50 of the slot's and its width
        // between 70 and 130.
        Assert.InRange(Vector2.Distance(last.Center, slot.Center), 0, slot.Width / 2);
        Assert.InRange(last.Width, 0.7f * slot.Width, 1.3f * slot.Width);
    }

    [Fact]
    public void A_declined_ad_frees_both_buttons_and_a_watched_one_trebles_the_takings()
    {
        var before = CloseTheShop();
        Click("Claim ×3");
        PlayUntil(() => SimulatedOverlay.IsAsking);
        // The question must give its reason in words and never show the placement's raw name.
        Assert.True(Reads("To multiply the day's takings") && !Reads(AdPlacements.DoubleReward));
        Click(Loc.Get("sim.ad.skip"));
        Play(0.5f);
        Assert.True(Reads("No ad was watched"));
        Assert.True(CanReach(Result.continueButton));
        Assert.Equal(before, Coins);

        // The declined ad paid nothing and left the offer open, so this second try alone makes the
        // total three times the takings.
        Click("Claim ×3");
        Click(Loc.Get("sim.ad.reward"));

        ExpectMenuOfDay(2);
        Assert.Equal(before + 3 * Takings, Coins);
    }

    [Fact]
    public void A_day_won_by_a_cheat_has_nothing_to_claim_and_its_progress_outlives_a_ruined_save()
    {
        Launch(save => save.Settled(day: 1));
        Cheat("+1K coins");
        // Read after the cheat, so this sum already holds its coins and must stay the same through
        // the win, the relaunch and the ruined save.
        var coins = Coins;
        Assert.True(Reads("+1K coins"));
        PlayUntil(() => Reads($"{coins:N0}"));
        OpenTheShop();
        Cheat("Win level");
        Reach(Result.continueButton);
        Assert.False(Sees(Result.multiplyButton) || Sees(Result.rewardGroup));
        Click("Continue");
        ExpectMenuOfDay(2);

        Relaunch();
        Assert.Equal(coins, Coins);
        OpenTheShop();
        Quit();
        // Written after Quit, so that the closing game cannot write over the ruin, and before the
        // launch that has to cope with it.
        File.WriteAllText(JsonSaveService.SaveFilePath, "{ ruined");
        Launch();

        // Errors about the save are accepted here; one from elsewhere fails the test.
        Assert.All(TakeErrors(), error => Assert.Contains("[Save]", error));
        Assert.True(Reads("Day 2"));
        Assert.Equal(coins, Coins);
    }

    [Fact]
    public void A_lost_day_can_be_tried_again_or_skipped_but_not_revived()
    {
        Launch(save => save.Settled(day: 1));
        OpenTheShop();
        Cheat("Lose level");
        Reach(Find<LevelFailedScreen>().retryButton);
        Assert.False(Sees(Find<LevelFailedScreen>().reviveButton));
        Click("Try the day again");
        PlayUntil(() => State == GameState.Playing);

        // The day is lost a second time because the retry used up the first failure; this one is
        // left by the skip.
        Cheat("Lose level");
        Click("Skip to tomorrow");
        PlayUntil(() => SimulatedOverlay.IsAsking);
        Assert.True(Reads("To skip to tomorrow") && !Reads(AdPlacements.SkipLevel));
        Click(Loc.Get("sim.ad.reward"));

        ExpectMenuOfDay(2);
    }

    /// <returns>The coins before any claim.</returns>
    /// <summary>The day's card heads what was sent with the best of it, and a day that sent nothing with its quiet, never a best that is not there.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_days_card_names_a_best_only_for_a_day_that_sent_one(int parcels)
    {
        // The range takes the first parcels of the list: none for 0, with a sum of 0, and both for
        // 2, with a sum of 240.
        long[] prices = [130, 110];
        Launch(save => save.Settled(day: 1).WithParcels(prices[..parcels]));
        OpenTheShop();
        var orders = Get<OrderBook>();
        // At least one star is passed, so a day that sent nothing still closes with a star.
        DayLevel.Current!.CloseShop(orders.Takings, Math.Max(1, orders.Stars));
        PlayUntil(() => Result.IsVisible && Sees(Result.continueButton));

        var sent = parcels > 0;
        Assert.Equal(sent, Reads($"+{prices[..parcels].Sum()}"));
        Assert.Equal(sent, Reads(Loc.Get("summary.best")));
        Assert.Equal(sent, Reads(Loc.Format("summary.bouquets", parcels)));
        Assert.Equal(!sent, Reads(Loc.Get("summary.quiet_title")));
    }

    /// <summary>
    /// Takings trebled by an ad at the end of the second day, the promise of a shop without ads on the third day's menu, turned
    /// down: the first click on the menu's button opens the shop.
    /// </summary>
    [Fact]
    public void After_the_takings_ad_and_the_no_ads_promise_the_first_click_opens_the_shop()
    {
        Launch(save =>
        {
            save.Settled(day: 2).WithParcels(Takings - 100, 100);
            save.Section<Tamselwood.Store.StoreSave>(Tamselwood.Saves.SaveKeys.Store).noAdsPromoDay = 0;
        });
        OpenTheShop();
        Reach(Find<GameplayScreen>().pauseButton!);
        DayLevel.Current!.CloseShop(Takings, stars: 2);
        PlayUntil(() => Result.IsVisible && Sees(Result.multiplyButton));
        Click(Result.multiplyButton);
        PlayUntil(() => Reads("Take the reward"), 3, "the ad's stand-in");
        Click("Take the reward");
        ExpectMenuOfDay(3);

        var promo = Find<Tamselwood.Tablet.Storefront.OfferPopup>();
        PlayUntil(() => promo.IsOpen && CanReach(promo.notNow), 6, "the no-ads promise");
        Click(promo.notNow);
        PlayUntil(() => !promo.IsOpen, 2, "the promise to go");
        // The menu gets a second to settle, then a single click. Were that click swallowed by
        // anything left of the promise or the ad, the state below would not be Playing.
        Play(1);
        Click(Find<MenuScreen>().playButton);
        Play(0.5f);
        Assert.Equal(GameState.Playing, State);
    }

    // Opens day 1 with parcels worth the takings, waits for the pause button to be in reach, then
    // closes with two stars. The coins returned do not yet include the takings, which are paid
    // only on a claim.
    long CloseTheShop()
    {
        Launch(save => save.Settled(day: 1).WithParcels(Takings - 100, 100));
        OpenTheShop();
        Reach(Find<GameplayScreen>().pauseButton!);
        DayLevel.Current!.CloseShop(Takings, stars: 2);
        return Coins;
    }

    // Waits for whichever comes first, the menu or an ad's question, and closes the question if
    // there is one. The day is read from the menu's label, so a menu reached on the wrong day
    // fails.
    void ExpectMenuOfDay(int day)
    {
        PlayUntil(() => State == GameState.Menu || SimulatedOverlay.IsAsking);
        if (SimulatedOverlay.IsAsking)
        {
            Assert.False(Reads(AdPlacements.LevelComplete));
            Click("CLOSE");
        }

        PlayUntil(() => Sees(Find<MenuScreen>()));
        Assert.Equal($"Day {day}", Find<MenuScreen>().levelLabel!.Text);
    }
}
