using Ferrow.Levels;
using Ferrow.Localization;
using Ferrow.UI.Popups;
using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;
using Playtest.Verbs;
using Tamselwood.Day;
using Tamselwood.House;
using Tamselwood.Lane;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Scenes.House;
using Tamselwood.Setup;
using Tamselwood.Shipping;
using Tamselwood.Stock;
using Tamselwood.Street;

namespace Playtest.Tests.Parcels;

public sealed class ClosingTests : ShippingStage
{
    [Fact]
    public void The_courier_takes_the_parcels_the_takings_are_paid_on_claiming_and_the_morning_brings_letters()
    {
        Open(save => save.Settled().WithCoins(10).WithParcels(60, 70, 80, 90).Pin("new_flat"));
        var stillOpen = Orders.FirstOpen!.id;

        Player.StartClosing();
        PlayUntil(() => Shop.Phase == ClosePhase.Leaving, 15);
        Assert.True(Shop.Door is { IsOpen: true, SignOpen: false });
        Assert.Equal((4, 300, "0"), (Shop.Loaded, Player.Hud.cutscene.ticker.Total, Shop.cartTag.Text));
        Assert.All(Shop.Views, parcel => Assert.True(parcel.Node.IsWithin(Shop.crate)));
        Assert.Equal(Loc.Get("courier.love"), Shop.CourierBubble!.line.Text);

        PlayUntil(() => State == GameState.Won, 3);
        Play(3);
        Assert.Equal(10, Coins);
        Click(Find<LevelCompleteScreen>().continueButton);
        PlayUntil(() => Orders.Day == 3 || State == GameState.Menu, 10);
        if (State == GameState.Menu)
            OpenTheShop();

        Assert.Equal(310, Coins);
        Assert.Equal(4, Orders.Letters.Count);
        Assert.Contains(Orders.Orders, order => order.id == stillOpen);
        Assert.True(Shop is { Closing: false, Views: [], Door: { IsOpen: false, SignOpen: true }, Courier.IsRunning: false });
    }

    [Theory]
    [InlineData(2, "close.message")]
    [InlineData(0, "close.message.empty")]
    public void The_close_button_asks_first_of_the_cart_as_it_is_and_not_yet_keeps_the_shop_open(int parcels, string message)
    {
        Open(save => save.Settled().WithParcels([.. Enumerable.Repeat(60L, parcels)]));
        Player.GoTo(StationId.Shipping);
        Play(0.6f);
        var question = Player.AskToClose();
        Assert.Equal(Loc.Get(message), question.messageLabel!.Text);
        Click(question.noButton);
        Play(1);
        Assert.Equal((false, GameState.Playing, true), (Shop.Closing, State, Reads(Loc.Get("action.close_shop"))));

        Player.AnswerClosing(yes: true);
        Assert.True(Shop.Closing);
        PlayUntil(() => State == GameState.Won, 30, "the day to end");
    }

    [Fact]
    public void A_mouse_that_rests_on_each_button_closes_the_shop_with_two_clicks()
    {
        Open(save => save.Settled().WithParcels(60, 70));
        Player.GoTo(StationId.Shipping);
        Play(0.6f);
        MoveTo(Reach(Player.Hud.actions.primary));
        ClickAtRest();
        PlayUntil(() => Find<ConfirmPopup>() is { IsVisible: true } shown && CanReach(shown.yesButton), 2, "the question before closing");
        var question = Find<ConfirmPopup>()!;
        Assert.False(Shop.Closing);

        MoveTo(Reach(question.yesButton));
        Play(0.3f);
        ClickAtRest();
        Play(0.5f);
        Assert.True(Shop.Closing);
    }

    /// <summary>
    /// Taps, whose press and release come in one batch of the window's events, answer as held clicks do: the close button asks,
    /// "Not yet" keeps the shop open, and the button's next tap asks again and the yes closes the shop.
    /// </summary>
    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("fr", 1024, 768)]
    public void Taps_on_the_close_button_and_its_question_answer_as_clicks_do(string language, int width, int height)
    {
        Resize(width, height);
        Open(save => save.Settled().WithParcels(60, 70));
        Get<ILocalization>().SetLanguage(language);
        Player.GoTo(StationId.Shipping);
        Play(0.6f);

        var question = TapToClose();
        Tap(Reach(question.noButton));
        Play(1);
        Assert.Equal((false, GameState.Playing, true), (Shop.Closing, State, Reads(Loc.Get("action.close_shop"))));

        Tap(Reach(TapToClose().yesButton));
        Play(0.5f);
        Assert.True(Shop.Closing, "A tap on the question's yes did not close the shop.");

        ConfirmPopup TapToClose()
        {
            Tap(Reach(Player.Hud.actions.primary));
            PlayUntil(() => Find<ConfirmPopup>() is { IsVisible: true } shown && CanReach(shown.yesButton), 2, "the question before closing");
            Play(0.3f);
            return Find<ConfirmPopup>()!;
        }
    }

    /// <summary>
    /// A double click on "Close the shop" asks, and the question stays up: the second click, landing on the backdrop where the
    /// button lies outside the panel, does not put it away.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0.1f)]
    [InlineData(1024, 768, 0.3f)]
    [InlineData(1280, 720, 0.3f)]
    public void A_double_click_on_close_the_shop_leaves_its_question_up(int width, int height, float gap)
    {
        Resize(width, height);
        Open(save => save.Settled().WithParcels(60, 70));
        Player.GoTo(StationId.Shipping);
        Play(0.6f);
        MoveTo(Reach(Player.Hud.actions.primary));
        Play(0.3f);
        ClickAtRest();
        Play(gap);
        ClickAtRest();
        Play(1);

        Assert.True(Find<ConfirmPopup>() is { IsVisible: true }, "The question before closing went away at the second click.");
        Assert.False(Shop.Closing);
        Click(Find<ConfirmPopup>()!.yesButton);
        Play(0.5f);
        Assert.True(Shop.Closing);
    }

    /// <summary>
    /// A customer comes up to the window while "Close the shop" is held down: the release neither serves them nor closes, and the
    /// button offers to serve. Once they are seen to, the first press on "Close the shop" asks.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f)]
    public void A_customer_who_comes_up_under_a_press_on_the_close_button_is_not_served_by_it(float heldAfter)
    {
        Open(save => save.Settled(level: 6).WithCoins(50).WithStems(6, "rose/pink"));
        Get<TamselConfig>().windowPatience = float.MaxValue;
        Player.GoTo(StationId.Shipping);
        PlayUntil(() => Shop.Customer is not null && !Shop.CustomerWaiting, 120, "a customer on the way");
        var close = Player.Hud.actions.primary;
        PlayUntil(() => CanReach(close) && Player.Hud.actions.primaryLabel.Text == Loc.Get("action.close_shop"), 10, "the close button");
        var (coins, stems, served) = (Coins, Get<Inventory>().StemCount, Get<TamselStats>().Get(StatKeys.WindowServed));

        Press(Reach(close));
        PlayUntil(() => Shop.CustomerWaiting, 60, "the customer at the window under the held button");
        Play(heldAfter);
        LetGo();
        Play(1.5f);

        Assert.Equal((coins, stems, served), (Coins, Get<Inventory>().StemCount, Get<TamselStats>().Get(StatKeys.WindowServed)));
        Assert.False(Find<ConfirmPopup>() is { IsVisible: true }, "The press let go after the customer came up asked to close.");
        Assert.True(Shop.CustomerWaiting && Reads(Loc.Get("action.serve")), "The customer is not waiting to be served.");

        Click(Player.Hud.actions.secondary);
        PlayUntil(() => !Shop.CustomerWaiting && CanReach(close), 10, "the customer to be turned away");
        Play(0.6f);
        Player.AnswerClosing(yes: true);
        Assert.True(Shop.Closing);
    }

    /// <summary>
    /// The mouse rests on "Close the shop" and a customer comes up to the window: a click that comes a moment after the button has
    /// turned to "Serve", or both clicks of a double click begun then, were aimed at closing, and neither serve nor ask. A click
    /// once the button has stood a while serves.
    /// </summary>
    /// <param name="after">From the customer's arrival to the first click.</param>
    /// <param name="gap">Between the two clicks of a double click; none for a single click.</param>
    [Theory]
    [InlineData(1024, 768, 0.38f, null)]
    [InlineData(1024, 768, 0.2f, 0.12f)]
    [InlineData(1280, 720, 0.2f, 0.3f)]
    [InlineData(1280, 720, 0.05f, 0.4f)]
    public void A_click_aimed_at_close_the_shop_as_a_customer_comes_up_does_not_serve_them(int width, int height, float after, float? gap)
    {
        Resize(width, height);
        Open(save => save.Settled(level: 6).WithCoins(50).WithStems(6, "rose/pink"));
        Get<TamselConfig>().windowPatience = float.MaxValue;
        Player.GoTo(StationId.Shipping);
        PlayUntil(() => Shop.Customer is not null && !Shop.CustomerWaiting, 120, "a customer on the way");
        var close = Player.Hud.actions.primary;
        PlayUntil(() => CanReach(close) && Player.Hud.actions.primaryLabel.Text == Loc.Get("action.close_shop"), 10, "the close button");
        MoveTo(Reach(close));
        var (coins, served) = (Coins, Get<TamselStats>().Get(StatKeys.WindowServed));

        PlayUntil(() => Shop.CustomerWaiting, 60, "the customer at the window under the resting mouse");
        Play(after);
        ClickAtRest();
        if (gap is { } between)
        {
            Play(between);
            ClickAtRest();
        }

        Play(0.2f);
        Assert.True(
            (coins, served) == (Coins, Get<TamselStats>().Get(StatKeys.WindowServed)),
            $"A click aimed at closing the shop served the customer: coins {coins} → {Coins}.");
        Assert.False(Find<ConfirmPopup>() is { IsVisible: true }, "A click aimed at closing the shop asked to close while a customer waits.");
        Assert.True(Shop.CustomerWaiting && Reads(Loc.Get("action.serve")), "The customer is not waiting to be served.");

        // Nothing is held for longer than a moment: a click once the button has stood a while serves.
        Play(0.6f);
        ClickAtRest();
        PlayUntil(() => !Shop.CustomerWaiting, 3, "the customer to be served");
        Assert.Equal(served + 1, Get<TamselStats>().Get(StatKeys.WindowServed));
    }

    /// <summary>
    /// A double click on "Sell" for the showcase's buyer sells the bouquet once. The sale leaves the button saying "Close the
    /// shop", but the second click of that double click was aimed at selling, and does not ask to close; nor where the player
    /// came to the window with the buyer already there, so that the button never said "Close the shop" before.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_double_click_on_sell_at_the_showcase_sells_once_and_does_not_ask_to_close(bool arriving)
    {
        Resize(1280, 720);
        Open(save => save.Settled(level: 7).WithCoins(0).WithShowcase(100, 100));
        Get<TamselConfig>().storyChance = 0;
        Get<TamselConfig>().windowPatience = float.MaxValue;
        if (!arriving)
            Player.GoTo(StationId.Shipping);
        PlayUntil(() => Shop.Dealing && Shop.CustomerWaiting, 1500, "a buyer for the showcase's bouquet");
        if (arriving)
            Player.GoTo(StationId.Shipping);
        var sell = Player.Hud.actions.primary;
        PlayUntil(() => CanReach(sell), 10, "the sell button");
        Play(1);
        MoveTo(Reach(sell));
        ClickAtRest();
        Play(0.12f);
        ClickAtRest();
        Play(0.6f);

        Assert.True(Coins > 0, "The double click sold nothing.");
        Assert.False(Find<ConfirmPopup>() is { IsVisible: true }, "The second click of a double click on Sell asked to close the shop.");
    }

    /// <summary>
    /// Late in the day the mouse rests on "Serve" and the customer at the window runs out of patience just before, as or after a
    /// click or a double click: whatever the moment, nothing asks to close the shop, and the customer is either served and paid
    /// for once, thanked, or goes unserved, saying so, with the coins and the stems as they were.
    /// </summary>
    /// <param name="leaves">The frame in which the customer gives up, counted from the first press (0); its release is frame 3.</param>
    /// <param name="second">The frame of the second press of a double click; none for a single click.</param>
    [Theory]
    [InlineData(1280, 720, -55, 10)]
    [InlineData(1024, 768, -40, 10)]
    [InlineData(1280, 720, -20, null)]
    [InlineData(1280, 720, -6, 10)]
    [InlineData(1024, 768, -1, 10)]
    [InlineData(1280, 720, 0, null)]
    [InlineData(1024, 768, 0, 10)]
    [InlineData(1280, 720, 1, 10)]
    [InlineData(1024, 768, 3, null)]
    [InlineData(1280, 720, 3, 10)]
    [InlineData(1024, 768, 6, 10)]
    [InlineData(1280, 720, 10, 10)]
    [InlineData(1024, 768, 13, 10)]
    public void A_customer_who_gives_up_as_serve_is_clicked_is_served_once_or_not_and_closing_is_not_asked(
        int width, int height, int leaves, int? second)
    {
        Resize(width, height);
        Open(save =>
        {
            save.Settled(level: 6).WithCoins(50).WithStems(2, "rose/pink");
            save.Section<DaySave>(SaveKeys.Day).hour = 17.2f;
        });
        // Whoever asks for what the bucket does not hold soon goes; the one who asks for the roses waits until told to go.
        Get<TamselConfig>().windowPatience = 3;
        Player.GoTo(StationId.Shipping);
        PlayUntil(() => Shop.CustomerWaiting && !Shop.Dealing && Shop.HasWish, 400, "a customer at the window asking for the roses");
        Get<TamselConfig>().windowPatience = float.MaxValue;
        var serve = Player.Hud.actions.primary;
        PlayUntil(() => CanReach(serve) && Reads(Loc.Get("action.serve")), 10, "the serve button");
        Play(1);
        MoveTo(Reach(serve));
        Play(0.3f);
        var (coins, stems, served) = (Coins, Get<Inventory>().StemCount, Get<TamselStats>().Get(StatKeys.WindowServed));

        // Frame by frame: a press, a release three frames on, and for a double click the same again from the second press.
        var presses = second is { } at ? new[] { 0, at } : [0];
        for (var frame = Math.Min(leaves, 0); frame <= presses[^1] + 3; frame++)
        {
            if (frame == leaves)
                Get<TamselConfig>().windowPatience = 0;
            if (presses.Contains(frame))
                Engine.Input.Press(Pointer.Position);
            else if (presses.Contains(frame - 3))
                Engine.Input.Release(Pointer.Position);
            Step();
        }

        Play(1.5f);
        var paid = Get<TamselStats>().Get(StatKeys.WindowServed) - served;
        Assert.False(Find<ConfirmPopup>() is { IsVisible: true }, $"A click aimed at Serve asked to close the shop (served {paid}).");
        Assert.False(Shop.Closing);
        Assert.False(Shop.CustomerWaiting, "The customer neither was served nor gave up.");
        Assert.InRange(paid, 0, 1);
        if (paid == 1)
        {
            Assert.True(Get<Inventory>().StemCount < stems && Coins > coins, $"Served, the customer took {stems - Get<Inventory>().StemCount} stems for {Coins - coins} coins.");
            Assert.Equal(Loc.Get("window.thanks"), Shop.bubble.line.Text);
        }
        else
        {
            Assert.Equal((coins, stems), (Coins, Get<Inventory>().StemCount));
            Assert.Equal(Loc.Get("window.tomorrow"), Shop.bubble.line.Text);
        }

        // Once the customer has gone, a click on "Close the shop" asks as it always does.
        Play(1);
        PlayUntil(() => Reads(Loc.Get("action.close_shop")), 5, "the close button");
        ClickAtRest();
        PlayUntil(() => Find<ConfirmPopup>() is { IsVisible: true }, 2, "the question before closing");
    }

    [Fact]
    public void A_new_florist_gets_through_the_first_day()
    {
        Open(_ => { });
        FillTheDaysOrders();

        // The customers write once the courier has brought them their flowers, not while the parcels wait on the cart.
        Assert.Empty(Get<Progression>().Reviews);
        Player.CloseShop();

        Assert.Equal((2, 2), (Shop.Loaded, Orders.Orders.Count));
        Assert.Equal(Orders.Orders.Sum(order => order.price), DayLevel.Current!.Reward);
        Assert.Equal(Orders.Orders.Select(order => order.customerSeed), Get<Progression>().Reviews.Select(review => review.customerSeed));
    }

    [Theory]
    [InlineData(2, 0, 7.5f, 10.5f)]
    [InlineData(2, 1, 3, 5.5f)]
    [InlineData(2, 2, 0, 1.5f)]
    [InlineData(4, 0, 4, 6.6f)]
    public void A_click_hurries_the_scene_a_second_skips_it_and_the_takings_are_whole(int day, int clicks, float least, float most)
    {
        Open(save => save.Settled(day).WithParcels(60, 70));
        Player.StartClosing();
        var start = Clock.UnscaledTime;

        for (var i = 0; i < clicks; i++)
        {
            Play(0.3f);
            Click(Display.Size / 2);
        }

        PlayUntil(() => Shop.Phase == ClosePhase.Done, 15);
        Assert.InRange(Clock.UnscaledTime - start, least, most);
        Assert.Equal((130, 130), (DayLevel.Current!.Reward, Player.Hud.cutscene.ticker.Total));
        Play(5);
        Assert.Equal((GameState.Won, ClosePhase.Done), (State, Shop.Phase));
    }

    /// <summary>
    /// All the way from where he comes into sight to where he goes out of it, and on either shape of screen, neither the cart's tag
    /// nor the card on its handle that names the parcels hides the courier's face, the tag hides no word of what he says, and
    /// nothing lies over the tag's number.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void The_cart_s_tag_and_card_stand_clear_of_the_courier_and_his_words(int width, int height)
    {
        CloseWithSevenParcels(width, height);
        var (faults, card) = (new List<string>(), Shop.cartNames[0].Node.Parent!.Get<MeshVisual>()!);
        PlayUntil(() =>
        {
            var tag = ScreenBox(Shop.cartTag.Node.Parent!.Get<MeshVisual>()!.Bounds);
            if (Shop.Courier is { Node.Active: true } courier && tag.Contains(OnScreen(courier.puppet.face.Bounds.Center)))
                faults.Add($"{Shop.Phase}: the tag over his face at x {courier.Node.Position.X:0.00}");
            if (Shop.Courier is { Node.Active: true } walker && card.Node.IsLive
                && ScreenBox(card.Bounds).Contains(OnScreen(walker.puppet.face.Bounds.Center)))
                faults.Add($"{Shop.Phase}: the card over his face at x {walker.Node.Position.X:0.00}");
            faults.AddRange(new TextCheck().Examine($"{Shop.Phase}", DrawnFrame.Gather())
                .Where(finding => finding.Kind == TextCheck.Overlap && (finding.Text == Shop.cartTag.Text || finding.Detail.Contains($"\"{Shop.cartTag.Text}\"")))
                .Select(finding => finding.ToString()));
            return Shop.Phase == ClosePhase.Done;
        }, 20);

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(12)));
    }

    /// <summary>
    /// Evening after evening the courier greets and takes leave in other words than the evening before: he has three hellos
    /// and two plain goodbyes to choose from.
    /// </summary>
    [Fact]
    public void The_courier_never_greets_or_takes_leave_in_the_words_of_the_evening_before()
    {
        const int Evenings = 6;
        Open(save => save.Settled(day: 6, level: 3));
        var (hellos, byes) = (new List<string>(), new List<string>());
        string[] plainByes = [Loc.Get("courier.bye.0"), Loc.Get("courier.bye.1")];
        for (var evening = 0; evening < Evenings; evening++)
        {
            // A parcel of a single heart, so that he takes leave with one of his plain goodbyes.
            var order = Orders.Orders.First(order => !order.done);
            Orders.Complete(order, BouquetData.Sample("round", "kraft", ["daisy/white"])!, gift: null, note: null, new())!.hearts = 1;
            Player.StartClosing();
            var said = new List<string>();
            PlayUntil(() =>
            {
                if (Shop.CourierBubble is { IsOpen: true } words && (said.Count == 0 || said[^1] != words.line.Text))
                    said.Add(words.line.Text);
                return State == GameState.Won;
            }, 30, "the day to end");
            (hellos, byes) = ([.. hellos, said[0]], [.. byes, said[^1]]);
            Player.ClaimTakings();
            Player.StartDay();
        }

        Assert.All(byes, bye => Assert.Contains(bye, plainByes));
        var repeated = Enumerable.Range(1, Evenings - 1)
            .SelectMany(evening => (string[])[
                .. hellos[evening] == hellos[evening - 1] ? [$"evening {evening}: hello \"{hellos[evening]}\" again"] : Array.Empty<string>(),
                .. byes[evening] == byes[evening - 1] ? [$"evening {evening}: goodbye \"{byes[evening]}\" again"] : Array.Empty<string>()]);
        Assert.Empty(repeated);
    }

    /// <summary>The courier's goodbye is seen over him only while he is seen: indoors, or through the open door, and not from behind the wall.</summary>
    [Fact]
    public void The_courier_s_goodbye_goes_with_him_once_he_is_out_of_the_doorway()
    {
        Open(save => save.Settled(day: 2, level: 3).WithParcels(64, 118, 92));
        Player.StartClosing();
        var (door, heard, faults) = (Room.Shipping.Door, false, new List<string>());
        PlayUntil(() =>
        {
            if (Shop is { CourierBubble: { IsOpen: true } words, Courier: { } courier } && words.Speaker == courier.Node)
            {
                var face = courier.puppet.face.Bounds.Center;
                heard |= Shop.Phase == ClosePhase.Leaving;
                if (face.Z > Room.GlassZ && (face.X < door.X || face.X > door.Right))
                    faults.Add($"{Shop.Phase}: he speaks from behind the wall at x {face.X:0.00}");
            }

            return Shop.Phase == ClosePhase.Done;
        }, 20);

        Assert.True(heard, "The courier said no goodbye.");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(6)));
    }

    /// <summary>
    /// As he walks off with the parcels, his goodbye goes along with him, its tail on his face, and ends as he leaves the doorway,
    /// whichever way he goes: along the pavement, or straight back into the street, as he does where he steers round somebody.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "fr", false)]
    [InlineData(1024, 768, "en", true)]
    [InlineData(1280, 720, "fr", true)]
    [InlineData(1280, 720, "en", false)]
    public void The_courier_s_goodbye_goes_along_with_him_and_ends_as_he_leaves_the_doorway(int width, int height, string language, bool intoTheStreet)
    {
        Engine.DisplaySize = (width, height);
        Open(save => save.Settled(day: 1, level: 1).WithParcels(74, 62));
        Get<ILocalization>().SetLanguage(language);
        Player.StartClosing();
        var (said, faults) = (0f, new List<string>());
        Vector3? stood = null;
        PlayUntil(() =>
        {
            if (Shop is { Phase: ClosePhase.Leaving, CourierBubble: { IsOpen: true } words, Courier: { } courier } && words.Speaker == courier.Node)
            {
                stood ??= courier.Node.Position;
                said += Clock.UnscaledDelta;
                if (intoTheStreet && said > 0.4f)
                    courier.Node.Position = stood.Value + Vector3.Forward * (1.4f * (said - 0.4f));
                var view = Camera.Main!;
                var (tip, face) = (view.WorldToScreen(words.TailTip).XY, Pedestrian.FaceOf(view, courier.Node));
                var gone = Vector3.Distance(courier.Node.Position.WithY(0), stood.Value.WithY(0));
                if (face.Width > 0 && !face.Grown(face.Height / 4).Contains(tip))
                    faults.Add($"{said:0.00} s after it was said the tail points at {tip}, his face at {face}");
                if (gone > 0.6f)
                    faults.Add($"{said:0.00} s after it was said it still hangs over him {gone:0.00} m from where he said it");
            }

            return Shop.Phase == ClosePhase.Done;
        }, 20);

        Assert.True(said > 0, "The courier said no goodbye.");
        Assert.True(faults.Count == 0, $"{faults.Count} frames, as:\n" + string.Join("\n", faults.Take(4)));
    }

    /// <summary>The price of each parcel that the courier takes rises over him; a price is never written over the one before.</summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void The_prices_that_rise_over_the_courier_never_lie_over_each_other(int width, int height)
    {
        CloseWithSevenParcels(width, height);
        var floating = Find<FloatingText>();
        var (most, faults) = (0, new List<string>());
        PlayUntil(() =>
        {
            var prices = floating.Node.FindAll<Label>(activeOnly: true)
                .Where(label => label != floating.praiseLabel && label.Alpha * label.Widget.Opacity >= 0.5f && label.Ink.Width > 0)
                .Select(label => (label.ShownText, Box: Rect.Between(label.Widget.ToScreen(label.Ink.Min), label.Widget.ToScreen(label.Ink.Max)))).ToList();
            most = Math.Max(most, prices.Count);
            foreach (var (i, one) in prices.Index())
            {
                foreach (var other in prices.Skip(i + 1).Where(other => other.Box.Overlaps(one.Box)))
                    faults.Add($"{Shop.Phase}: \"{other.ShownText}\" over \"{one.ShownText}\"");
            }

            return Shop.Phase == ClosePhase.Done;
        }, 20);

        Assert.True(most > 0, "No price rose over the courier.");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(6)));
    }

    /// <summary>
    /// The prices that rise over the courier one after another stand in a column, each read before the next sends it off, and none
    /// of them rises over a sign across the street that shows through the door, nor comes down over the courier's face, at either
    /// shape and in either language.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_prices_rising_over_the_courier_keep_off_the_signs_across_the_street_and_his_face(int width, int height, string language)
    {
        CloseWithSevenParcels(width, height, language);
        var (floating, lane) = (Find<FloatingText>(), Find<LaneView>());
        var signs = lane.Houses.Select(house => TextCheck.Plain(house.sign.Text)).ToHashSet();
        var (together, faults) = (0, new List<string>());
        PlayUntil(() =>
        {
            var prices = floating.Node.FindAll<Label>(activeOnly: true)
                .Where(label => label != floating.praiseLabel && label.Alpha * label.Widget.Opacity >= 0.5f && label.Ink.Width > 0).ToList();
            together = Math.Max(together, prices.Count);
            if (prices.Count > 0)
            {
                faults.AddRange(new TextCheck().Examine($"{Shop.Phase}", DrawnFrame.Gather())
                    .Where(finding => finding.Kind == TextCheck.Overlap && signs.Contains(finding.Text)
                        && prices.Any(price => finding.Detail.Contains($"\"{TextCheck.Plain(price.ShownText)}\"")))
                    .Select(finding => finding.ToString()));
                if (Shop.Courier is { Node.Active: true } courier)
                {
                    var face = ScreenBox(courier.puppet.face.Bounds);
                    faults.AddRange(prices.Where(price => Rect.Between(price.Widget.ToScreen(price.Ink.Min), price.Widget.ToScreen(price.Ink.Max)).Overlaps(face))
                        .Select(price => $"{Shop.Phase}: \"{price.ShownText}\" over his face"));
                }
            }

            return Shop.Phase == ClosePhase.Done;
        }, 20);

        Assert.True(together >= 2, $"At most {together} price showed at once over the courier.");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(6)));
    }

    /// <summary>
    /// The coins that fly from each parcel to the day's takings go round what the courier says as he takes it, round the prices
    /// of the parcels before that still rise over him, and round the signs across the street that show through the door, rather
    /// than across them, at either shape and in either language: a coin once crossed the « 1 » of « 116 pièces ».
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_takings_coins_fly_round_the_courier_s_words_the_prices_and_the_signs(int width, int height, string language)
    {
        CloseWithSevenParcels(width, height, language);
        var (ticker, lane, floating) = (Player.Hud.cutscene.ticker, Find<LaneView>(), Find<FloatingText>());
        var (flown, faults, before, setOut) = (0, new List<string>(), new HashSet<Label>(), new Dictionary<Widget, HashSet<Label>>());
        PlayUntil(() =>
        {
            var words = lane.SignsOnScreen(Camera.Main!).Select(sign => ("a sign", sign)).ToList();
            if (Shop.CourierBubble is { IsOpen: true, line: { Node.IsLive: true } line })
                words.Add(($"\"{line.Text}\"", Rect.Between(line.Widget.ToScreen(line.Ink.Min), line.Widget.ToScreen(line.Ink.Max))));
            var prices = floating.Node.FindAll<Label>(activeOnly: true)
                .Where(label => label != floating.praiseLabel && label.Alpha * label.Widget.Opacity >= 0.5f && label.Ink.Width > 0).ToList();
            foreach (var coin in ticker.flyers)
            {
                if (!coin.Node.IsLive)
                {
                    setOut.Remove(coin);
                    continue;
                }

                // The prices that showed as it set out: the one that rises with it, from beside the parcel it leaves, it may pass.
                var risen = setOut.TryGetValue(coin, out var shown) ? shown : setOut[coin] = [.. before];
                if (coin.LocalScale.X <= 0.5f)
                    continue;

                flown++;
                var near = words.Concat(prices.Where(risen.Contains)
                    .Select(price => ($"\"{price.ShownText}\"", Rect.Between(price.Widget.ToScreen(price.Ink.Min), price.Widget.ToScreen(price.Ink.Max)))));
                faults.AddRange(near.Where(word => word.Item2.Intersect(coin.ScreenRect) is { Width: > 1, Height: > 1 })
                    .Select(word => $"{Shop.Phase}: a coin at {coin.ScreenRect} over {word.Item1} at {word.Item2}"));
            }

            before.Clear();
            before.UnionWith(prices);
            return Shop.Phase == ClosePhase.Done;
        }, 20);

        Assert.True(flown > 0, "no coin flew to the takings");
        Assert.True(faults.Count == 0, $"{faults.Count} times, as:\n" + string.Join("\n", faults.Distinct().Take(6)));
    }

    static Rect ScreenBox(Bounds bounds)
    {
        var corners = Enumerable.Range(0, 8).Select(i => OnScreen(bounds.Min + bounds.Size * new Vector3(i & 1, (i >> 1) & 1, (i >> 2) & 1))).ToList();
        return Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    [Fact]
    public void A_day_left_in_mid_scene_leaves_nothing_over_the_next_one()
    {
        Open(save => save.Settled(day: 4).WithParcels(60, 70));
        Player.StartClosing();
        Play(0.5f);
        PressKey(Key.Back);
        Click("Menu");
        PlayUntil(() => State != GameState.Playing || !Shop.Closing, 5);
        OpenTheShop();

        Play(1);
        Assert.False(Player.Hud.cutscene.IsShown || Shop.Closing || Sees(Player.Hud.cutscene.ticker));
        Player.GoTo(StationId.Shipping);
        Assert.Equal(StationId.Shipping, Player.Station);
    }

    [Fact]
    public void Without_parcels_no_courier_comes()
    {
        Open(save => save.Settled());

        Player.CloseShop();

        Assert.Equal((null, 0, false), (Shop.Courier, DayLevel.Current!.Reward, Shop.Door.SignOpen));
    }

    [Fact]
    public void Without_a_courier_the_parcels_leave_by_themselves()
    {
        Open(save => save.Settled().WithParcels(60, 70));
        Shop.courierTemplate = null;

        Player.StartClosing();
        PlayUntil(() => Shop.Phase == ClosePhase.Leaving);

        Assert.Equal(130, Player.Hud.cutscene.ticker.Total);
        Assert.All(Shop.Views, parcel => Assert.False(parcel.Shown));
        PlayUntil(() => State == GameState.Won, 3);
    }

    [Fact]
    public void The_carts_count_goes_down_only_as_the_parcels_leave_it()
    {
        Open(save => save.Settled().WithParcels(60, 70));
        Player.StartClosing();
        PlayUntil(() => Shop.Phase == ClosePhase.Parade, 15);
        var stood = Shop.Views.ToDictionary(parcel => parcel, parcel => parcel.Node.Position);

        var faults = new List<string>();
        PlayUntil(() =>
        {
            var standing = stood.Count(pair => Vector3.Distance(pair.Key.Node.Position, pair.Value) < 0.005f);
            if (int.Parse(Shop.cartTag.Text) < standing)
                faults.Add($"the cart reads {Shop.cartTag.Text} with {standing} parcels still standing on it");
            return Shop.Phase == ClosePhase.Leaving;
        }, 10);

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
        Assert.Equal((2, "0"), (Shop.Loaded, Shop.cartTag.Text));
    }

    [Fact]
    public void The_couriers_words_can_be_read_after_a_window_customer_has_come_and_gone()
    {
        Open(save => save.Settled(level: 4).WithParcels(60));
        Player.WaitForCustomer();
        Player.ServeWindow();
        PlayUntil(() => !Shop.bubble.Node.Active);

        Player.StartClosing();
        PlayUntil(() => Shop.Phase == ClosePhase.Parade, 15);

        Assert.InRange(Shop.CourierBubble!.ScreenHeight(Camera.Main), 200, 600);
    }

    [Fact]
    public void A_click_on_the_door_rattles_it()
    {
        Open(save => save.Settled());
        Player.GoTo(StationId.Shipping);

        Click(OnScreen(Shop.doorHit));
        Play(0.05f);

        Assert.True(Shop.Door is { Openness: > 0, IsOpen: false });
    }

    /// <summary>
    /// From the moment he is called until the day is over, the courier's head is never drawn into anybody else's in the street, on
    /// his way to the door, standing in it or walking off: on a new game's first two evenings as a player closes them, with a
    /// customer sent away from the window as the shop closes, who walks off as he comes, and with people already walking and
    /// standing along his way when he sets out. Whoever would meet him face on turns back and walks on ahead of him, whoever
    /// stands in his way walks on, and he keeps his distance behind them. Only what the shop shows counts: heads that its wall
    /// hides from the view are not drawn into each other.
    /// </summary>
    [Theory]
    [MemberData(nameof(CourierEvenings))]
    public void The_courier_walks_into_nobody_in_the_street(int width, int height, string evening)
    {
        Resize(width, height);
        var evenings = evening == "new game" ? 2 : 1;
        if (evening == "new game")
            Open(_ => { });
        else if (evening == "customer sent away")
            Open(save => save.Settled(level: 4).WithParcels(60, 70));
        else
            Open(save => save.Settled(day: 2, level: 3).WithParcels(60, 70, 80));

        var (street, faults, closes) = (Find<StreetLife>(), new List<string>(), 0);
        World.Add(new EachFrame(() =>
        {
            if (!Shop.Closing || Shop.Courier is not { Busy: true } courier || !SeenInTheStreet(street, courier))
                return;

            var his = HeadBox(courier);
            foreach (var other in street.People)
            {
                // Those across the road are far behind him; they pass as behind the window's frame.
                if (other == courier || !other.Busy || other.Node.Position.Z > street.kerbs.X || !SeenInTheStreet(street, other))
                    continue;

                var (theirs, at) = (HeadBox(other), other.Node.Position);
                if (his.Intersect(theirs) is { Width: > 0, Height: > 0 } both
                    && both.Width * both.Height > MostHeadsOverlap * MathF.Min(his.Width * his.Height, theirs.Width * theirs.Height))
                    faults.Add($"evening {closes}, {Shop.Phase}: the courier at ({courier.Node.Position.X:0.00}, {courier.Node.Position.Z:0.00}) "
                        + $"and {other.Node.Name} at ({at.X:0.00}, {at.Z:0.00}){(other.StandsStill ? ", standing" : "")}, heads {his} and {theirs}");
            }
        }));

        for (closes = 1; closes <= evenings; closes++)
        {
            if (evening == "new game")
            {
                if (closes > 1)
                {
                    Player.ClaimTakings();
                    Player.StartDay();
                }

                FillTheDaysOrders();
                Player.GoTo(StationId.Shipping);
                Play(closes);
            }
            else if (evening == "customer sent away")
                Player.WaitForCustomer();
            else
                SendAlongHisWay(street);

            Player.StartClosing();
            PlayUntil(() => Shop.Phase == ClosePhase.Done, 25);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(12)));
    }

    public static TheoryData<int, int, string> CourierEvenings => new()
    {
        { 1280, 720, "new game" }, { 1024, 768, "new game" },
        { 1280, 720, "customer sent away" }, { 1024, 768, "customer sent away" },
        { 1280, 720, "people in his way" }, { 1024, 768, "people in his way" },
    };

    /// <summary>How much of the smaller of two heads' boxes on the screen may lie within the other: hair that brushes a cap's brim.</summary>
    const float MostHeadsOverlap = 0.05f;

    /// <summary>Walkers coming at him along his lane and behind him, one going his way, and two who stand at the window he passes.</summary>
    void SendAlongHisWay(StreetLife street)
    {
        Player.GoTo(StationId.Shipping);
        var (lane, look) = (1.55f, 0);
        foreach (var (from, to, z, stop) in (ReadOnlySpan<(float, float, float, float?)>)
            [(23.4f, 10, 1.6f, 22.9f), (20.4f, 40, 1.9f, 23.5f), (27.5f, 0, lane, null), (29.5f, 0, 1.3f, null), (26, 0, 2.1f, null), (21.6f, 40, lane, null)])
        {
            var walker = street.Visit(default, look++, null, null)!;
            walker.Stroll(street, [new(from, 0, z), new(to, 0, z)], 1.1f, stop, -1, _ => { });
        }

        Play(0.8f);
    }

    /// <summary>Whether somebody is drawn where the shop shows the street: through its glass, not behind its wall.</summary>
    static bool SeenInTheStreet(StreetLife street, Pedestrian person) =>
        person.Node.IsLive && !person.OutOfView && Camera.Main is { } view && person.puppet.face.Bounds.Center is var face
        && street.SeenThroughGlass(view.Node.Position, face) && Rect.Between(Vector2.Zero, view.PixelSize).Contains(OnScreen(face));

    /// <summary>The box of screen pixels round the head and what it wears as they are drawn: round the points of their meshes.</summary>
    static Rect HeadBox(Pedestrian person)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var part in person.puppet.head.FindAll<MeshVisual>().Where(part => part.Enabled && part.Node.IsLive && part.Mesh is not null))
        {
            foreach (var point in part.Mesh!.Vertices)
            {
                var seen = OnScreen(part.Node.ToWorld(point.Position));
                (low, high) = (Vector2.Min(low, seen), Vector2.Max(high, seen));
            }
        }

        return low.X > high.X ? default : Rect.Between(low, high);
    }

    /// <summary>Takes, makes and packs every order of the day.</summary>
    void FillTheDaysOrders()
    {
        while (Orders.OpenCount > 0)
        {
            Player.TakeOrder();
            Player.MakeBouquet();
            Player.SendToPacking();
            Player.GoTo(StationId.Packing);
            Player.Pack();
            Play(2);
            Player.Settle();
        }
    }

    /// <summary>The evening of a second day with seven parcels on the cart, the courier on his way, at a shape and, where named, in a language.</summary>
    void CloseWithSevenParcels(int width, int height, string? language = null)
    {
        Engine.DisplaySize = (width, height);
        Open(save => save.Settled(day: 2, level: 3).WithParcels(64, 118, 92, 140, 75, 88, 103));
        if (language is not null)
            Get<ILocalization>().SetLanguage(language);
        Player.StartClosing();
    }
}
