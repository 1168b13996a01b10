using Ferrow.Ads;
using Ferrow.Localization;
using Ferrow.UI.Widgets;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Store;
using Tamselwood.Tablet;
using Tamselwood.Tablet.Storefront;

namespace Playtest.Tests.Tablet;

public sealed class StoreTests : TabletStage
{
    const string Pocketful = "coins_1";

    [Theory]
    [InlineData(true, 800)]
    [InlineData(false, 0)]
    public void A_product_arrives_only_if_the_store_is_told_yes_and_once_for_a_double_click(bool yes, long coins)
    {
        Begin(save => save.Settled(day: 2).WithCoins(0));
        var sheet = Robot.OpenProduct(Pocketful);

        var buy = Reach(sheet.buy);
        Click(buy);
        Click(buy);
        Answer(yes);

        Assert.Equal((coins, yes, yes), (Coins, sheet.Delivered, Reads(Loc.Get("store.yours"))));
        Assert.False(SimulatedOverlay.IsAsking);
        // The button that now closes the sheet still answers, and so must not look switched off.
        var words = Color.Contrast(sheet.buyLabel.Color, sheet.buyBackground.Color);
        Assert.True(!yes || words >= 4.5f, $"The delivered button's words stand out from it at {words:0.0}:1.");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_offer_comes_by_itself_on_day_three_and_celebrates_only_a_real_purchase(bool yes)
    {
        Launch(save => save.Settled(day: 3).WithCoins(0).WithOfferDue());
        OpenTheShop();
        var popup = Get<TamselHud>().offerPopup;
        PlayUntil(() => popup.IsOpen);

        Click(popup.buy);
        Answer(yes);

        Assert.Equal((yes, yes ? TamselProducts.Get(TamselProducts.Offer)!.Coins : 0), (popup.Delivered, Coins));
    }

    [Fact]
    public void A_late_answer_leaves_the_price_of_the_next_product_alone()
    {
        Begin(save => save.Settled());
        var sheet = Robot.OpenProduct(Pocketful);
        Click(sheet.buy);

        // The simulated store keeps the pointer from the game while it asks, which a phone's need not.
        Tablet.Select(TabletAppId.Store, TamselProducts.Get("coins_4"));
        Answer(yes: false);

        Assert.Equal("$9.99", sheet.buyLabel.Text);
    }

    [Fact]
    public void A_bought_set_shows_as_the_players_own_and_dresses_the_shop_again_instead_of_being_sold_twice()
    {
        Begin(save => save.Settled().WithCoins(0));
        var sheet = Robot.OpenProduct(TamselProducts.Sakura);
        Robot.Purchase(sheet);
        Robot.ClickOnTablet(sheet.buy);
        Assert.Equal(("sakura", false), (Get<ShopUpgrades>().Chosen(DecorSlot.Curtains), Tablet.IsOpen));

        Robot.WaitForCamera();
        Robot.ChooseDecor(DecorSlot.Curtains, "cream");
        sheet = Robot.OpenProduct(TamselProducts.Sakura);
        var card = Find<StorePage>().CardOf(TamselProducts.Get(TamselProducts.Sakura)!)!;
        Assert.Equal((true, false), (card.owned.Node.IsLive, card.priceBackground.Node.IsLive));
        Assert.Equal((true, Loc.Get("store.dress")), (sheet.Delivered, sheet.buyLabel.Text));

        Robot.ClickOnTablet(sheet.buy);
        Play(0.5f);
        Assert.False(SimulatedOverlay.IsAsking);
        Assert.Equal(("sakura", 2000), (Get<ShopUpgrades>().Chosen(DecorSlot.Curtains), Coins));
    }

    [Fact]
    public void A_bought_starter_pack_stops_counting_its_days()
    {
        Begin(save => save.Settled(day: 2).WithCoins(0));
        var card = Find<StorePage>().CardOf(TamselProducts.Get(TamselProducts.Starter)!)!;
        Robot.Purchase(Robot.OpenProduct(TamselProducts.Starter));

        Assert.Equal((true, false, false), (card.owned.Node.IsLive, card.timer.Node.IsLive, card.priceBackground.Node.IsLive));
        Assert.Equal(3000, Coins);
    }

    [Fact]
    public void An_offer_that_is_put_off_counts_down_in_a_bubble_until_it_is_gone()
    {
        Begin(save => save.Settled(day: 3).WithOfferDue());
        var (popup, bubble) = (Robot.Hud.offerPopup, Robot.Hud.offerBubble);
        Play(3);
        Robot.Dismiss();
        PlayUntil(() => bubble.Shown);
        Assert.StartsWith("9:5", bubble.time.Text);

        Click(bubble.button);
        Assert.True(popup.IsOpen);
        Escape();
        Assert.Equal((false, true), (popup.IsOpen, bubble.Shown));

        Clock.Skip(TimeSpan.FromMinutes(10));
        PlayUntil(() => Reads(Loc.Get("offer.gone")));
        Assert.False(bubble.Shown);
    }

    /// <summary>
    /// The morning's letters come before the offer, and the offer waits while one is open, whether the frames come sixty a second
    /// or, as on a machine hard at work, four.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.25f)]
    public void The_offer_waits_for_the_morning_s_letters_however_slowly_the_frames_come(float frame)
    {
        var letter = new LetterData { nameKey = "customer.4", template = "new_flat", hearts = 3, bouquet = PreparedSave.FinishedBouquet() };
        Launch(save => save.Settled(day: 3).WithCoins(0).WithOfferDue().WithLetters(letter));
        OpenTheShop();

        var (hud, read, faults) = (Get<TamselHud>(), false, new List<string>());
        for (var time = 0f; time < 8; time += frame)
        {
            Engine.Step(frame);
            read |= hud.letters.IsOpen;
            if (hud.offerPopup.IsOpen)
                faults.Add(read ? $"{time:0.00} s: the offer over a letter" : $"{time:0.00} s: the offer before the letters");
        }

        Assert.True(read, "No letter came.");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(4)));
    }

    /// <summary>
    /// The day's news, held back while the morning's letter is read, comes as the letter goes, and the offer follows a moment
    /// later: from the card's first frame, and while it stands, no toast lies over the card, its ribbon or its cross, and the
    /// day's news is read whole all the same, beside the card or once the card has been put off.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void No_toast_lies_over_the_offer_as_it_comes_in_after_the_letters_or_while_it_stands(int width, int height, string language)
    {
        const float Frame = 1 / 60f;
        var (toast, popup, news) = PutAwayTheLetterBeforeTheOffer(width, height, language);

        var (faults, read, came) = (new List<string>(), 0f, false);
        for (var time = 0f; time < 12; time += Frame)
        {
            Engine.Step(Frame);
            came |= popup.card.Opacity > 0;

            // Put off once it has stood a while, as a player who has read it would.
            if (time > 6 && popup.IsOpen && CanReach(popup.notNow))
                Click(popup.notNow);
            if (toast.Message == news && Sees(toast))
                read += Frame;
            if (!popup.IsOpen || !Sees(toast))
                continue;

            var strip = toast.Widget.ScreenRect;
            foreach (var part in (Widget[])[popup.card, (Widget)popup.ribbon.Widget.Parent!, popup.close.Widget])
            {
                if (part is { IsLive: true, Opacity: > 0 } && strip.Overlaps(part.ScreenRect))
                    faults.Add($"{time:0.00} s: \"{toast.label.Text}\" at {Box(strip)} over {part.Name} at {Box(part.ScreenRect)}");
            }
        }

        Assert.True(came, "The offer never came.");
        Assert.True(faults.Count == 0, $"{faults.Count} times:\n{string.Join("\n", faults.Take(4))}");
        Assert.True(read >= 1.5f, $"The day's news read for {read:0.00} s.");
    }

    /// <summary>
    /// The day's news shows as the morning's letter is put away, and the offer springs in a moment later, long before it can
    /// have been read: it is told in full in the room once the offer is put away, not run out beside the card.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(1024, 768, "fr")]
    public void The_days_news_that_the_offer_comes_in_over_is_told_once_the_offer_is_put_away(int width, int height, string language)
    {
        const float Frame = 1 / 60f;
        var (toast, popup, news) = PutAwayTheLetterBeforeTheOffer(width, height, language);
        PlayUntil(() => toast.Message == news && Sees(toast), 3, "the day's news as the letter goes");
        PlayUntil(() => popup.card.Opacity > 0, 5, "the offer");

        Play(2);
        Click(Reach(popup.notNow));
        var read = 0f;
        for (var time = 0f; time < 8; time += Frame)
        {
            Engine.Step(Frame);
            if (popup.card is not { IsLive: true, Opacity: > 0.01f } && toast.Message == news && Sees(toast))
                read += Frame;
        }

        Assert.True(read >= 1.5f, $"Once the offer was put away, the day's news read for {read:0.00} s.");
    }

    /// <summary>
    /// A double click on "Later" puts the offer away with its first half; the other half lands on the room where the card was,
    /// over the orders board, and was aimed at the card, so the view stays where it stood. A single click does the same; a second
    /// click once a double click's time has gone is the player's own, and takes the board.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "fr", 0.12f, false)]
    [InlineData(1280, 720, "en", 0.12f, false)]
    [InlineData(1024, 768, "en", 0.3f, false)]
    [InlineData(1280, 720, "fr", null, false)]
    [InlineData(1024, 768, "fr", 0.7f, true)]
    public void The_other_half_of_a_double_click_that_puts_the_offer_away_leaves_the_room_alone(
        int width, int height, string language, float? between, bool roomHears)
    {
        var (_, popup, _) = PutAwayTheLetterBeforeTheOffer(width, height, language);
        PlayUntil(() => popup.IsOpen && CanReach(popup.notNow) && !Tween.IsAnyOn(popup.card), 8, "the offer at rest");
        Play(0.5f);
        var (point, camera) = (Reach(popup.notNow), Get<HouseCamera>());
        var eye = Camera.Main!.Node.Position;

        Press(point);
        Play(0.03f);
        LetGo();
        if (between is { } gap)
        {
            Play(gap);
            Press(point);
            Play(0.03f);
            LetGo();
        }

        Play(2);
        Assert.False(popup.IsOpen);
        if (roomHears)
        {
            Assert.Equal(StationId.Orders, camera.CurrentStation?.id);
            Assert.True(camera.InFocus, "The board was not taken by a click of the player's own.");
            return;
        }

        Assert.True(!camera.InFocus && !camera.IsMoving, $"The view went {(camera.InFocus ? $"into {camera.CurrentStation?.id}" : "moving")}.");
        Assert.True(Vector3.Distance(eye, Camera.Main!.Node.Position) < 0.01f, $"The view moved from {eye} to {Camera.Main!.Node.Position}.");
    }

    /// <summary>The morning of day 3 with a letter and the offer due: the letter is put away, and the day's news comes.</summary>
    /// <returns>The toast, the offer, and the day's news as the toast says it.</returns>
    (Toast Toast, OfferPopup Popup, string News) PutAwayTheLetterBeforeTheOffer(int width, int height, string language)
    {
        Resize(width, height);
        var letter = new LetterData { nameKey = "customer.4", template = "new_flat", hearts = 3, bouquet = PreparedSave.FinishedBouquet() };
        Launch(save => save.Settled(day: 3).WithCoins(0).WithOfferDue().WithLetters(letter));
        Get<ILocalization>().SetLanguage(language);
        OpenTheShop();
        var (hud, toast, theme) = (Get<TamselHud>(), Find<Toast>(), DayTheme.Of(3)!);
        var (popup, news) = (hud.offerPopup, $"{Loc.Get(theme.TitleKey)} · {Loc.Get(theme.TextKey)}");
        PlayUntil(() => hud.letters.IsOpen && CanReach(hud.letters.next), 15, "the morning's letter");
        Click(hud.letters.next);
        return (toast, popup, news);
    }

    static string Box(Rect rect) => $"({rect.X:0}, {rect.Y:0}, {rect.Width:0} x {rect.Height:0})";

    void Answer(bool yes)
    {
        PlayUntil(() => SimulatedOverlay.IsAsking);
        var overlay = Find<SimulatedOverlay>();
        Assert.True(Reads(Loc.Get("sim.store.free")));
        Click(yes ? overlay.confirmButton : overlay.cancelButton);
        Play(0.5f);
    }
}
