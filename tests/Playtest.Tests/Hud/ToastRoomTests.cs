using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Extras;
using Ferrow.UI.Popups;
using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;
using Playtest.Playing;
using Tamselwood.Bouquet;
using Tamselwood.Crafts;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Scenes.Kit;
using Tamselwood.Store;
using Tamselwood.Tablet;
using Tamselwood.Tablet.Storefront;

namespace Playtest.Tests.Hud;

public sealed class ToastRoomTests : Driver
{
    Toast Toast => Find<Toast>();

    TamselHud Hud => Find<TamselHud>();

    /// <summary>The counters along the top, and the day and pause beside them.</summary>
    IEnumerable<Widget> TopBar =>
        new[]
        {
            Hud.levelButton?.Widget, Hud.boosterChip, Hud.bucketButton?.Widget, Hud.coinButton?.Widget,
            Find<GameplayScreen>().levelLabel!.Node.Parent as Widget, Find<GameplayScreen>().pauseButton!.Widget,
        }.OfType<Widget>();

    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void The_first_letter_is_read_with_no_toast_over_it_or_the_top_bar_and_the_welcome_shows_once_it_is_put_away(int width, int height)
    {
        Resize(width, height);
        Launch();
        OpenTheShop();
        PlayUntil(() => Hud.letters.IsOpen, 15);

        for (var look = 0; look < 30; look++)
        {
            Play(0.15f);
            AssertToastCoversNone([Hud.letters.card, .. TopBar]);
        }

        Click(Hud.letters.next);
        PlayUntil(() => Sees(Toast) && Toast.label.Text == Loc.Get("intro.welcome"), 5);
        AssertToastCoversNone(TopBar);
    }

    /// <summary>
    /// The first letter rises while the welcome reads: the welcome makes way in the very frame that brings the letter in, at a
    /// steady 60 frames a second and on a machine so slow that one frame fades it in whole. As the card overshoots its place it
    /// touches the counters, which step aside for a moment: the welcome does not take their place meanwhile.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1 / 60f)]
    [InlineData(1280, 720, 0.1f)]
    [InlineData(1280, 720, Clock.MaxStep)]
    [InlineData(1024, 768, 1 / 60f)]
    [InlineData(1024, 768, 0.1f)]
    [InlineData(1024, 768, Clock.MaxStep)]
    public void No_frame_shows_the_welcome_over_the_letter_or_the_top_bar_as_the_letter_rises(int width, int height, float frame)
    {
        Resize(width, height);
        Launch();
        OpenTheShop();
        for (var seconds = 0f; seconds < 12; seconds += frame)
        {
            Engine.Step(frame);
            if (!Hud.letters.IsOpen || !Sees(Toast))
                continue;

            var strip = Toast.Widget.ScreenRect;
            foreach (var part in TopBar.Prepend(Hud.letters.card).Where(Sees))
                Assert.False(strip.Overlaps(part.ScreenRect), $"At {seconds:0.00} s \"{Toast.label.Text}\" at {strip} lies over {part.Name} at {part.ScreenRect}.");
        }

        Assert.True(Hud.letters.IsOpen);
    }

    /// <summary>The day's theme comes as the bench is laid out for a jar, with the ticket, its wishes and the tray book.</summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void At_the_bench_the_days_toast_covers_neither_the_ticket_its_wishes_the_book_nor_the_top_bar(int width, int height)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save =>
            save.Settled(3, 8).WithCoins(240).WithFlowersOfAllKinds().WithOrderOnBench("allotment_shed", "jar"));
        robot.GoTo(StationId.Bouquet);
        var seen = false;
        for (var look = 0; look < 20; look++)
        {
            Play(0.15f);
            seen |= Sees(Toast);
            AssertToastCoversNone([Hud.ticket.card, Hud.ticket.chips!, Hud.wish.row, Hud.book.panel, Hud.hint, .. TopBar]);
        }

        Assert.True(seen, "no toast came up at the bench");
    }

    /// <summary>
    /// A toast that comes as the customer at the bench remarks on the bouquet keeps off their words: beside them where it reads
    /// there, or else, as at 4:3 in French, it waits and shows once they are gone.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(1024, 768, "fr")]
    public void At_the_bench_a_toast_keeps_off_what_the_customer_says(int width, int height, string language)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save =>
            save.Settled(3, 8).WithCoins(240).WithFlowersOfAllKinds().WithOrderOnBench("new_flat", "round"));
        Get<ILocalization>().SetLanguage(language);
        robot.GoTo(StationId.Bouquet);
        robot.OpenBouquet();
        robot.Arrange();
        for (var wait = 0; wait < 200 && Toast.IsBusy; wait++)
            Play(0.1f);
        var message = Loc.Get("toast.window_customer");
        Get<IUIService>().ShowToast(message);
        Play(0.2f);
        Hud.wish.Say(Loc.Format("wish.react.need_flower", "gerbera"));

        // Once the bubble has popped up and the toast has made way for it.
        Play(0.4f);
        var seen = false;
        for (var look = 0; look < 8; look++)
        {
            Play(0.1f);
            seen |= Sees(Toast) && Sees(Hud.wish.bubble);
            AssertToastCoversNone([Hud.wish.bubble]);
        }

        if (!seen)
            PlayUntil(() => Sees(Toast) && Toast.label.Text == message && !Sees(Hud.wish.bubble), 5, "the toast once the customer's words are gone");
        AssertToastCoversNone([Hud.wish.bubble]);
    }

    /// <summary>
    /// A toast that comes while the tablet is open, here the decoration a ribbon has won, leaves its status line readable. The
    /// shop's own news of the morning waits for the tablet to close, so the tablet tells this one itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void Over_the_tablet_a_toast_covers_none_of_its_status_line(int width, int height)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.MidGame());
        robot.OpenApp(TabletAppId.Ribbons);
        var tablet = robot.Tablet;
        Get<IUIService>().ShowToast(Loc.Format("ribbons.toast_decor", Loc.Get(ShopUpgrades.Decor[^1].Key)));
        var seen = false;
        for (var look = 0; look < 20; look++)
        {
            Play(0.15f);
            seen |= Sees(Toast);
            AssertToastCoversNone([tablet.clock.Widget, tablet.day.Widget, tablet.title.Widget, tablet.storeButton.Widget, tablet.helpButton.Widget]);
        }

        Assert.True(seen, "no toast came up over the tablet");
    }

    /// <summary>
    /// A toast that comes while an order is read on the board, as when another comes in online or a customer comes to the window,
    /// leaves the order's card readable, and the two buttons at its foot.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void A_toast_that_comes_while_an_order_is_read_keeps_off_its_card(int width, int height, string language)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(level: 8));
        Get<ILocalization>().SetLanguage(language);
        robot.ReadOrder();
        Get<IUIService>().ShowToast(Loc.Format("toast.online_order", "Flora"));
        var seen = false;
        for (var look = 0; look < 30; look++)
        {
            Play(0.1f);
            seen |= Sees(Toast) && Toast.Widget.Opacity >= 0.5f;
            AssertToastCoversNone([Hud.orderPanel.Card, Hud.orderPanel.MakeRect, Hud.orderPanel.BackRect]);
        }

        // Where no room is left beside the card, it waits for the card to be put back.
        Assert.True(robot.Hud.orderPanel.IsOpen);
        PressKey(Key.Back);
        for (var look = 0; look < 30 && !seen; look++)
        {
            Play(0.1f);
            seen |= Sees(Toast) && Toast.Widget.Opacity >= 0.5f && Toast.label.Text == Loc.Format("toast.online_order", "Flora");
        }

        Assert.True(seen, "the toast was never shown");
    }

    /// <summary>
    /// Toasts that come at the workshop's rack, and as a jar is tied at the bench, keep off the work: the hooks and the room where the
    /// bunches hang, the press, the bouquet in its jar; and off the target that the teaching hand shows.
    /// </summary>
    [Theory]
    [InlineData(StationId.Workshop, 1280, 720)]
    [InlineData(StationId.Workshop, 1024, 768)]
    [InlineData(StationId.Workshop, 1280, 720, "fr")]
    [InlineData(StationId.Bouquet, 1280, 720)]
    [InlineData(StationId.Bouquet, 1024, 768)]
    public void A_toast_keeps_off_the_work_of_the_station_and_what_the_hand_shows(StationId id, int width, int height, string language = "en")
    {
        Resize(width, height);
        Robot robot;
        Func<IEnumerable<(string What, Rect Where)>> work;
        if (id == StationId.Workshop)
        {
            robot = Robot.InShop(this, save => save.Settled(level: 10).WithFrame("rose/red", "daisy/white").WithFrame("sunflower/yellow", "cosmos/pink"));
            Get<ILocalization>().SetLanguage(language);
            robot.GoTo(id);
            var workshop = Find<WorkshopStation>();
            work = () => workshop.hooks.Select((hook, i) => ($"hook {i}", Around(hook.Position, workshop.HangPoint(i) - 0.4f * Vector3.UnitY)))
                .Append(("the press", SeenOnScreen(workshop.pressLid.Parent!)))
                .Append(("the mount on the easel", SeenOnScreen(workshop.making.Node)))
                .Append(("the shelf of frames", SeenOnScreen(workshop.standing[0].Node.Parent!)));
        }
        else
        {
            robot = Robot.InShop(this, save => save.Settled(3, 8).WithCoins(240).WithFlowersOfAllKinds().WithOrderOnBench("allotment_shed", "jar"));
            robot.GoTo(id);
            robot.OpenBouquet();
            robot.Arrange(lush: true);
            robot.WrapBouquet();
            var bench = Find<BouquetStation>();
            work = () => [("the bouquet", SeenOnScreen(bench.view.Node))];
        }

        // A toast that glides out of the way of what has just moved under it is looked at once it has come to rest.
        var (hand, seen, before) = (Find<TutorialHand>(), false, default(Rect));
        for (var look = 0; look < 60; look++)
        {
            Play(0.1f);
            var (strip, was) = (Toast.Widget.ScreenRect, before);
            before = strip;
            if (!Sees(Toast) || Toast.Widget.Opacity < 0.5f || Vector2.Distance(strip.Center, was.Center) > 0.5f)
                continue;

            seen = true;
            foreach (var (what, where) in work().Append(("the hand's target", hand.TargetScreenRect)))
                Assert.False(strip.Overlaps(where), $"The toast {strip} covers {what} at {where}.");
        }

        Assert.True(seen, $"No toast came up at the {id}.");
    }

    /// <summary>
    /// On the first morning a sweep across two pots of daisies picks the four stems that the first chapter asks for: the toast
    /// that says so comes with the harvest's card, and leaves the card and its mark of a new flower readable, and the count-down
    /// of a third pot that grows meanwhile.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_goal_met_at_a_harvest_keeps_off_the_harvest_s_card(int width, int height, string language)
    {
        Resize(width, height);
        Launch();
        Get<ILocalization>().SetLanguage(language);
        var robot = new Robot(this);
        robot.StartDay();
        var daisy = new StemKey("daisy", "white");
        foreach (var pot in new[] { 0, 1 })
        {
            robot.Sow(pot, daisy);
            robot.Water(pot);
        }

        robot.WaitUntilRipe(0, 1);
        robot.Sow(2, daisy);
        robot.Water(2);
        Assert.NotNull(Robot.Pot(2).TimerText);
        robot.SweepHeads(0, 1);
        var (goal, cards, seen, before) = (Loc.Get("story.goal_met").Split("{0}")[0].TrimEnd(), Hud.harvest.cards, false, default(Rect));
        for (var look = 0; look < 30; look++)
        {
            // Looked at once it has come to rest, as it glides out of the way of a card that has just come.
            Play(0.1f);
            var (strip, was) = (Toast.Widget.ScreenRect, before);
            before = strip;
            if (!Sees(Toast) || !Toast.label.Text.StartsWith(goal, StringComparison.Ordinal) || Vector2.Distance(strip.Center, was.Center) > 0.5f)
                continue;

            seen = true;
            AssertToastCoversNone(cards.SelectMany(card => new[] { card.rect, card.fresh }).OfType<Widget>().Where(part => part.Opacity >= 0.5f));
            foreach (var pot in new[] { 0, 1, 2 })
            {
                var timer = Robot.Pot(pot).TimerScreenRect(Camera.Main);
                Assert.False(timer.Width > 0 && strip.Overlaps(timer), $"the toast {strip} covers pot {pot}'s count-down {timer}");
            }
        }

        Assert.True(seen, "No toast said the goal was met.");
        Assert.NotNull(Hud.harvest.TextOf("daisy/white"));
    }

    /// <summary>The praise as the ribbon is tied rises from above the flowers, high on a wide screen, towards the top bar.</summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void A_rising_word_of_praise_stops_below_the_top_bar(int width, int height)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 3, level: 14).WithCoins(240).WithFlowersOfAllKinds().WithOrderOnBench("new_flat", "round"));
        robot.GoTo(StationId.Bouquet);
        robot.OpenBouquet();
        robot.Arrange(lush: true);
        robot.WrapBouquet();
        robot.TieBouquet();
        var (layer, risen) = (Find<FloatingText>(), 0);
        for (var look = 0; look < 40; look++)
        {
            foreach (var label in layer.Node.FindAll<Label>(activeOnly: true).Where(label => label.Widget.Opacity >= 0.3f))
            {
                risen++;
                foreach (var part in TopBar.Where(Sees))
                    Assert.False(label.Widget.ScreenRect.Overlaps(part.ScreenRect), $"\"{label.Text}\" rises into {part.Name} at {part.ScreenRect}.");
            }

            Play(0.05f);
        }

        Assert.True(risen > 0, "The bouquet was not praised as it was tied.");
    }

    static Rect Around(Vector3 from, Vector3 to)
    {
        var (one, other) = (Camera.Main!.WorldToScreen(from).XY, Camera.Main!.WorldToScreen(to).XY);
        return Rect.Between(Vector2.Min(one, other), Vector2.Max(one, other));
    }

    /// <summary>
    /// The settings' backdrop dims the shop but the counters along the top still read through it: a toast that comes while they
    /// are open, or that was showing as they opened, keeps off them as it does with nothing open, as well as off the panel's title.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void With_the_settings_open_a_toast_keeps_off_the_counters_and_the_title(int width, int height, string language)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(level: 8).WithCoins(16526));
        Get<ILocalization>().SetLanguage(language);
        robot.Dismiss();
        for (var wait = 0; wait < 200 && Toast.IsBusy; wait++)
            Play(0.1f);

        // One toast that was up as the settings opened, and one that comes while they are open.
        Get<IUIService>().ShowToast(Loc.Get("toast.window_customer"));
        Play(0.2f);
        OpenSettings();
        var settings = Find<SettingsPopup>();
        Get<IUIService>().ShowToast(Loc.Get("toast.bucket_full"));
        var seen = 0;
        for (var look = 0; look < 40; look++)
        {
            Play(0.1f);
            if (Sees(Toast))
                seen++;
            AssertToastCoversNone([.. TopBar, settings.heading!, settings.closeButton!.Widget]);
        }

        Assert.True(seen > 10, $"the toasts were seen in {seen} looks of 40 with the settings open");
    }

    /// <summary>
    /// Joining the club punches the crown and flies its coins from it: the welcome that follows, on two lines in French, keeps
    /// off the crown while it reads.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_club_s_welcome_keeps_off_the_crown(int width, int height, string language)
    {
        Resize(width, height);
        Launch(save => save.WithExtrasWaiting());
        Get<ILocalization>().SetLanguage(language);
        var vip = new Robot(this).OpenExtra<VipPopup>();
        Click(vip.takeButton);
        PlayUntil(() => Sees(Toast) && Toast.label.Text == Loc.Get("vip.welcome"), 10);
        for (var look = 0; look < 20; look++)
        {
            Play(0.1f);
            AssertToastCoversNone([vip.crown!]);
        }
    }

    /// <summary>
    /// A festival's news, on two lines, and the day's offer over the shop: whichever comes first, no frame draws the news with
    /// letters smaller than the smallest text, nor over the card or a button of the station bar, and the news is read all the
    /// same: where no place beside the card reads, it waits until the card is put away.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "fr", true)]
    [InlineData(1024, 768, "en", true)]
    [InlineData(1280, 720, "fr", true)]
    [InlineData(1280, 720, "en", true)]
    [InlineData(1024, 768, "fr", false)]
    [InlineData(1280, 720, "en", false)]
    public void A_long_toast_under_the_offer_never_shrinks_past_reading_nor_lies_over_the_bar(int width, int height, string language, bool newsFirst)
    {
        const float Frame = 1 / 60f;
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(level: 8));
        Get<ILocalization>().SetLanguage(language);
        robot.Dismiss();
        for (var wait = 0; wait < 200 && Toast.IsBusy; wait++)
            Play(0.1f);

        var (ui, offer) = (Get<IUIService>(), Hud.offerPopup);
        var news = $"{Loc.Get("event.valentines")} · {Loc.Get("event.valentines.text")}";
        void Open() => offer.Show(OfferPopup.Kind.Offer, TamselProducts.Get(TamselProducts.Offer)!, "2,99 $", static () => { }, "5,99 $", 50, static () => 600);
        if (newsFirst)
        {
            // Long enough on the screen that the card, when it comes, no longer puts it off: it has been read.
            ui.ShowToast(news, seconds: 12);
            PlayUntil(() => Sees(Toast) && Toast.Message == news, 3, "the news");
            Play(6);
            Open();
        }
        else
        {
            Open();
            Play(1);
            ui.ShowToast(news, seconds: 4);
        }

        var faults = new List<string>();
        var bar = Hud.stations.entries.Select(entry => entry.button.Widget).ToArray();
        var read = 0f;
        for (var time = 0f; time < 16; time += Frame)
        {
            Engine.Step(Frame);
            if (time < 4 && time + Frame >= 4)
                offer.Hide();

            if (!Sees(Toast) || Toast.label.Text != news)
                continue;

            var (strip, faulty, em) = (Toast.Widget.ScreenRect, faults.Count, LetterSize());
            if (em < Labels.SmallestSize - 0.5f)
                faults.Add($"{time:0.00} s: letters {em:0.0} high");
            foreach (var part in bar.Append(offer.card).Where(Sees))
            {
                if (strip.Overlaps(part.ScreenRect))
                    faults.Add($"{time:0.00} s: over {part.Name} {part.ScreenRect}");
            }

            if (faults.Count == faulty && Toast.Message == news)
                read += Frame;
        }

        Assert.True(faults.Count == 0, $"{faults.Count} frames draw \"{news}\" badly:\n{string.Join("\n", faults.Distinct().Take(6))}");
        Assert.True(read >= 2.5f, $"The news read for {read:0.00} s.");
    }

    void AssertToastCoversNone(IEnumerable<Widget> kept)
    {
        if (!Sees(Toast))
            return;

        var strip = Toast.Widget.ScreenRect;
        foreach (var widget in kept.Where(Sees))
            Assert.False(strip.Overlaps(widget.ScreenRect), $"the toast {strip} covers {widget.Name} {widget.ScreenRect}");
        Assert.True(LetterSize() >= Labels.SmallestSize - 0.5f, $"\"{Toast.label.Text}\" is drawn {LetterSize():0.0} high");
    }

    /// <summary>The em of the toast's smallest letter on the screen, in units of a canvas 1080 high, as the text check reads it.</summary>
    float LetterSize()
    {
        var label = Toast.label.Widget;
        return Toast.label.SmallestShownFontSize * label.ScreenRect.Height / label.Height * 1080 / Display.Size.Y;
    }
}
