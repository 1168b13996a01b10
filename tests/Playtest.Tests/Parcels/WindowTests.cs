using System.Text.RegularExpressions;
using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.Cat;
using Tamselwood.House;
using Tamselwood.Lane;
using Tamselwood.Progress;
using Tamselwood.Sales;
using Tamselwood.Setup;
using Tamselwood.Shipping;
using Tamselwood.Stock;
using Tamselwood.Street;

namespace Playtest.Tests.Parcels;

public sealed class WindowTests : ShippingStage
{
    Inventory Stock => Get<Inventory>();

    Showcase Showcase => Get<Showcase>();

    TamselConfig Config => Get<TamselConfig>();

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void From_level_four_a_customer_sets_out_25_seconds_into_the_day(int level, bool comes)
    {
        Open(save => save.Settled(level: level).WithLaneProject(PreparedSave.LaneProjects[0], delivered: 0));

        Play(20);
        Assert.Null(Shop.Customer);
        Play(6);
        Assert.Equal(comes, Shop.Customer is not null);
    }

    /// <summary>
    /// While the menu is up the shop is shut: nobody comes to the window, so a bouquet in the showcase is not sold behind the
    /// menu's popups, and the purse moves there only by what the player takes. Once the shop opens, the window opens with it.
    /// </summary>
    [Fact]
    public void Nobody_comes_to_the_window_before_the_shop_opens()
    {
        Launch(save => save.Settled(level: 7).WithShowcase(100, 100).WithStems(9, "rose/pink"));
        var (coins, came) = (Coins, 0);
        for (var second = 0; second < 120; second++)
        {
            Play(1);
            came += Shop.Customer is null ? 0 : 1;
        }

        Assert.Equal((coins, 1, 0), (Coins, Showcase.Items.Count, came));

        OpenTheShop();
        Play(26);
        Assert.NotNull(Shop.Customer);
    }

    /// <summary>
    /// A day left for the menu takes its window customer along: a buyer on the way does not buy the showcase's bargain behind the
    /// menu, and a haggler who waits does not stand there while nobody minds the shop.
    /// </summary>
    [Theory]
    [InlineData(false, 80)]
    [InlineData(true, 150)]
    public void A_day_left_for_the_menu_sends_its_window_customer_away(bool waiting, long price)
    {
        Open(save => save.Settled(level: 7).WithCoins(0).WithShowcase(100, price));
        Config.storyChance = 0;
        Config.windowPatience = 1;
        PlayUntil(() => Shop.Dealing && Shop.CustomerWaiting == waiting && Shop.Customer is not null, 1500);
        Config.windowPatience = 150;

        Get<Ferrow.Levels.GameFlow>().GoHome();
        Assert.False(Shop.CustomerWaiting);
        Play(40);

        Assert.Equal((0, 1, false), (Coins, Showcase.Items.Count, Shop.CustomerWaiting));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0.3f)]
    public void Serving_takes_the_stems_and_pays_at_once(float tipChance, float tipShare)
    {
        Open(save => save.Settled(level: 4).WithCoins(0).WithStems(9, "rose/pink"));
        Config.windowTipChance = tipChance;
        WaitFor(() => Shop.HasWish);
        Assert.False(Reads("Close the shop"));
        var asked = int.Parse(Shop.bubble.count.Text[1..]);
        var price = Num.Round(asked * Config.catalog.Flower("rose")!.stemValue * 1.3f);
        Assert.True(Reads($"Wanted at the window: {asked}\u00a0pink rose{(asked > 1 ? "s" : "")}. Price:\u00a0{price} coins."), string.Join(" | ", Texts));

        Click("Serve");
        var tip = Num.Round(price * tipShare);
        Assert.Equal((9 - asked, price + tip), (Stock.StemCount, Coins));

        // The words over the customer add up to what was paid: the price as it was asked, and the tip named apart.
        var (layer, texts) = (Find<FloatingText>(), new HashSet<string>());
        for (var step = 0; step < 30; step++)
        {
            Play(0.05f);
            texts.UnionWith(Rising(layer).Select(rising => rising.Text));
        }

        Assert.True(texts.Contains(Loc.Format("float.price", price)) && texts.Any(IsTip) == tip > 0 && (tip == 0 || texts.Contains(Loc.Format("float.tip", tip))),
            $"paid {price} + {tip}, read \"{string.Join("\", \"", texts)}\"");
        Assert.Equal((Loc.Get("window.thanks"), 1, 0), (Shop.bubble.line.Text, Get<Progression>().Hearts, Orders.Takings));
        Assert.True(Reads("Close the shop"));
    }

    /// <summary>
    /// The sale is paid at once, but the purse counts its coins only as they land from over the customer, once the stems have
    /// reached their hands: it never shows the new sum early and then drops back to count it again.
    /// </summary>
    [Fact]
    public void The_purse_counts_a_sale_s_coins_as_they_land_and_never_back()
    {
        Open(save => save.Settled(level: 4).WithCoins(100).WithStems(9, "rose/pink"));
        WaitFor(() => Shop.HasWish);
        Click("Serve");
        var shown = new List<long>();
        for (var frame = 0; frame < 60; frame++)
        {
            Play(0.05f);
            shown.Add(this.Purse() ?? -1);
        }

        var drop = shown.Index().Skip(1).FirstOrDefault(step => step.Item < shown[step.Index - 1]);
        Assert.True(drop.Index == 0, $"The purse went {shown[Math.Max(0, drop.Index - 1)]} → {drop.Item} at {drop.Index * 0.05f:0.00} s: {string.Join(", ", shown.Distinct())}");
        Assert.Equal((100L, Coins), (shown[5], shown[^1]));
    }

    /// <summary>
    /// The plant food that a served customer leaves is told in a toast a moment after they have been paid, while their thanks
    /// still shows over them: the toast stands clear of the bubble and of their face, at the window and from the room, and at the
    /// window clear of the cart and the showcase.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en", false)]
    [InlineData(1024, 768, "en", false)]
    [InlineData(1280, 720, "fr", false)]
    [InlineData(1024, 768, "fr", false)]
    [InlineData(1280, 720, "en", true)]
    public void The_toast_of_a_customer_s_gift_keeps_off_their_thanks(int width, int height, string language, bool fromTheRoom)
    {
        Resize(width, height);
        Open(save => save.Settled(level: 4).WithStems(9, "rose/pink"));
        if (language != "en")
            PickLanguage(language);
        Config.windowGiftChance = 1;
        for (Player.WaitForCustomer(); !Shop.HasWish; Player.WaitForCustomer())
            Player.ServeWindow();
        Player.ServeWindow();
        if (fromTheRoom)
            Player.GoBack();

        var (toast, both) = (Find<Toast>(), 0);
        for (var look = 0; look < 40; look++)
        {
            Play(0.1f);
            if (!Sees(toast) || toast.label.Text != Loc.Get("window.gift") && toast.label.Text != Loc.Get("window.gift.f") || !Shop.bubble.IsOpen
                || Shop.bubble.line.Text != Loc.Get("window.thanks") || CloudOnScreen() is not { Width: > 0 } cloud)
                continue;

            both++;
            Assert.False(toast.Widget.ScreenRect.Overlaps(cloud), $"the toast {toast.Widget.ScreenRect} covers the thanks {cloud}");
            var face = FaceHeights.Select(up => OnScreen(Shop.bubble.Speaker!.Position + Vector3.Up * up)).FirstOrDefault(toast.Widget.ScreenRect.Contains);
            Assert.True(face == default, $"the toast {toast.Widget.ScreenRect} covers the customer's face at {face}");
            if (!fromTheRoom)
            {
                AssertClearOfTheRoomsWords(toast.Widget.ScreenRect);
                AssertClearOfTheShopFront(toast.Widget.ScreenRect);
            }
        }

        Assert.True(both > 0, "the gift's toast never showed beside the thanks");
    }

    /// <summary>
    /// A toast that comes while a customer asks at the window, as the photo's word does once a bouquet has gone into the
    /// showcase, stands clear of who is asking, their cloud, their face and their chest above the sill, and of the words in the
    /// room behind them, at both shapes in both languages.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void A_toast_keeps_off_a_customer_who_asks_and_the_words_behind_them(int width, int height, string language)
    {
        Resize(width, height);
        Open(save => save.Settled(level: 4).WithStems(9, "rose/pink"));
        if (language != "en")
            PickLanguage(language);
        Player.WaitForCustomer();
        PlayUntil(() => Shop.bubble.IsOpen && CloudOnScreen().Width > 0, 10, "the customer to ask");
        Play(0.6f);
        Get<IUIService>().ShowToast(Loc.Get("photo.saved"));

        // Looked at wherever it rests: it glides from one place to the next as the cloud bobs.
        var (toast, seen, was) = (Find<Toast>(), 0, default(Rect));
        PlayUntil(() => Sees(toast), 5, "the toast");
        Play(0.5f);
        for (var look = 0; look < 30; look++)
        {
            Play(0.1f);
            var box = toast.Widget.ScreenRect;
            (var moved, was) = (Vector2.Distance(box.Center, was.Center) > 0.5f, box);
            if (moved || !Sees(toast) || !Shop.bubble.IsOpen || Shop.bubble.Speaker is not { } speaker)
                continue;

            seen++;
            Assert.False(box.Overlaps(CloudOnScreen()), $"the toast {box} covers the wish {CloudOnScreen()}");
            var body = BodyHeights.Concat(FaceHeights).Select(up => OnScreen(speaker.Position + Vector3.Up * up)).FirstOrDefault(box.Contains);
            Assert.True(body == default, $"the toast {box} covers the customer at {body}");
            AssertClearOfTheRoomsWords(box);
        }

        Assert.True(seen > 0, "the toast never showed while the customer asked");
    }

    /// <summary>
    /// The news of the day's guest, coming while a customer waits at the window and the hand points at Serve, keeps off what the
    /// player deals in at the shop's front as it does at the other stations: the cart and the parcels on it, and the showcase, its
    /// counter and vases and the bouquets on sale in them, with the cart and the showcase empty or full, at both shapes in both
    /// languages.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en", false)]
    [InlineData(1024, 768, "en", false)]
    [InlineData(1280, 720, "fr", false)]
    [InlineData(1024, 768, "fr", false)]
    [InlineData(1280, 720, "en", true)]
    [InlineData(1024, 768, "fr", true)]
    public void A_toast_at_the_window_keeps_off_the_cart_and_the_showcase(int width, int height, string language, bool stocked)
    {
        Resize(width, height);
        Open(save =>
        {
            save.Settled(level: 6).WithStems(9, "rose/pink");
            if (stocked)
                save.WithParcels(64, 80, 72).WithShowcase(120, 120, 140, 160);
        });
        if (language != "en")
            PickLanguage(language);
        Config.windowPatience = float.MaxValue;
        Player.WaitForCustomer();
        PlayUntil(() => Shop.bubble.IsOpen && CloudOnScreen().Width > 0, 10, "the customer to ask");
        Play(0.6f);
        var news = Loc.Format("guest.arrived", Loc.Get("guest.stargazer.name"));
        Get<IUIService>().ShowToast(news);

        var (toast, seen, was) = (Find<Toast>(), 0, default(Rect));
        for (var look = 0; look < 40; look++)
        {
            Play(0.1f);
            var box = toast.Widget.ScreenRect;
            (var moved, was) = (Vector2.Distance(box.Center, was.Center) > 0.5f, box);
            if (moved || !Sees(toast) || toast.label.Text != news || !Shop.CustomerWaiting)
                continue;

            seen++;
            AssertClearOfTheShopFront(box);
        }

        Assert.True(seen > 0, "The guest's news never showed while the customer waited.");
    }

    /// <summary>That a toast lies over none of what the player deals in at the shop's front.</summary>
    void AssertClearOfTheShopFront(Rect toast)
    {
        foreach (var (what, piece) in ShopFrontWork())
        {
            if (toast.Intersect(piece) is { Width: > 4, Height: > 4 } both)
                Assert.Fail($"The toast {toast} lies over {what} {piece} by {both.Width:0}x{both.Height:0} px.");
        }
    }

    /// <summary>
    /// The cart and each parcel on it, and the showcase's counter and each of its vases with what is on sale in it, as they show.
    /// </summary>
    IEnumerable<(string What, Rect Seen)> ShopFrontWork()
    {
        yield return ("the cart", Camera.Main!.ScreenRect(Shop.cartHit.Bounds));
        var counter = new Bounds(Shop.display.Node.Position - new Vector3(0, Shop.counterSize.Y / 2, 0), Shop.counterSize);
        yield return ("the showcase's counter", Camera.Main.ScreenRect(counter));
        foreach (var parcel in Shop.Views.Where(parcel => parcel.Shown && Shop.cartSlots.Contains(parcel.Slot)))
            yield return ("a parcel on the cart", SeenOnScreen(parcel.Node));
        foreach (var (i, stand) in Shop.display.stands.Index().Where(stand => stand.Item.vase.IsLive))
            yield return ($"the showcase's vase {i}", new[] { stand.vase, stand.photo.Node, stand.tag }.Select(SeenOnScreen).Where(seen => seen.Width > 0).Aggregate((all, seen) => all.Union(seen)));
    }

    /// <summary>That a toast lies over no word of the room that shows: a sign across the street, the door's plates, the cart's count and card.</summary>
    static void AssertClearOfTheRoomsWords(Rect toast)
    {
        foreach (var word in WorldText.Running)
        {
            if (word.Node.IsLive && word.Text.Length > 0 && word.Widget.Opacity >= 0.5f && word.InkSeenBy(Camera.Main!) is { } ink)
                Assert.False(ink.Intersect(toast) is { Width: > 1, Height: > 1 }, $"the toast {toast} lies over \"{word.Text}\" at {ink}");
        }
    }

    /// <summary>
    /// A customer's cloud at the window, as they ask and as they thank, keeps off the names on the cart's card and the face of
    /// the cat that sits by the window, and their wish off the letters of the signs across the street behind it, in every
    /// frame, at both shapes and in both languages, before the lane blooms and after, when its signs are longer.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(1280, 720, "fr")]
    [InlineData(1024, 768, "en")]
    [InlineData(1024, 768, "fr")]
    [InlineData(1280, 720, "en", true)]
    [InlineData(1280, 720, "fr", true)]
    [InlineData(1024, 768, "en", true)]
    [InlineData(1024, 768, "fr", true)]
    public void A_customer_s_bubble_leaves_the_signs_across_the_street_and_the_cart_s_names_whole(int width, int height, string language, bool bloomed = false)
    {
        Resize(width, height);
        Open(save =>
        {
            save.Settled(level: 4).WithFlowersOfAllKinds().WithParcels(64, 80);
            if (bloomed)
                save.WithLaneInBloom(PreparedSave.LaneProjects);
        });
        Get<ILocalization>().SetLanguage(language);
        var (lane, cat, thanked) = (Find<LaneView>(), Find<ShopCat>(), 0);
        for (var served = 0; served < 3; served++)
        {
            Player.WaitForCustomer();
            for (var frame = 0; frame < 60; frame++, Step())
            {
                var covered = Covered();
                Assert.True(covered is null, covered);
            }

            Player.ServeWindow();
            thanked += Shop.bubble.IsOpen && Shop.bubble.line.Node.Active ? 1 : 0;
            PlayUntil(() =>
            {
                var covered = Covered();
                Assert.True(covered is null, covered);
                return !Shop.bubble.IsOpen;
            }, 8);
        }

        Assert.True(thanked > 0, "no customer said thank you");

        // What the cloud as it is drawn lies over, if anything. A wish keeps off the signs across the street; a line, said for a
        // moment, may stand over one where no place is clear of the rest, as at 4:3 once the lane has bloomed.
        string? Covered()
        {
            if (CloudOnScreen() is not { Width: > 0 } cloud)
                return null;

            var words = Shop.cartNames.Where(name => name.Node.IsLive).Select(name => name.InkSeenBy(Camera.Main!)).OfType<Rect>().ToList();
            if (Shop.bubble.count.Node.Active)
                words.AddRange(lane.SignsOnScreen(Camera.Main!));
            var under = words.Where(word => word.Intersect(cloud) is { Width: > 1, Height: > 1 }).ToList();
            // The cat's face while the customer stands at the window: one who leaves carries their last words off with them.
            if (cat is { Moving: false } && Shop.Customer is { Spot: { } spot } customer && Vector3.Distance(customer.Node.Position, spot) < 0.05f
                && cat.FaceOnScreen(Camera.Main!) is { Width: > 0 } face && face.Intersect(cloud) is { Width: > 1, Height: > 1 })
                return $"\"{Shop.bubble.line.Text}\" at {cloud} over the cat's face at {face}";
            return under.Count == 0 ? null : $"\"{Shop.bubble.line.Text}\" at {cloud} over words at {string.Join(", ", under)}";
        }
    }

    /// <summary>
    /// A customer who reaches the window while the player looks at the room, or while the camera glides to the window from it,
    /// asks clear of the long signs across the street once the camera rests there, and the cloud then stays where it is.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "en", 0f)]
    [InlineData(1024, 768, "en", 0.6f)]
    [InlineData(1024, 768, "en", 1.2f)]
    [InlineData(1280, 720, "fr", 0f)]
    [InlineData(1280, 720, "fr", 0.9f)]
    public void A_customer_who_arrives_as_the_camera_comes_to_the_window_asks_clear_of_the_signs(int width, int height, string language, float metresToGo)
    {
        Resize(width, height);
        Open(save => save.Settled(day: 22, level: 13).WithFlowersOfAllKinds().WithParcels(64, 80).WithLaneInBloom(PreparedSave.LaneProjects));
        Get<ILocalization>().SetLanguage(language);
        var lane = Find<LaneView>();
        Player.GoBack();
        PlayUntil(() => Shop.Customer is { Spot: { } spot } person && (metresToGo == 0 ? Shop.CustomerWaiting
            : !Shop.CustomerWaiting && Vector3.Distance(person.Node.Position, spot) < metresToGo), 90);
        Player.GoTo(StationId.Shipping);
        PlayUntil(() => Shop.bubble.IsOpen && !Player.HouseCamera.IsMoving, 10, $"{Shop.bubble.IsOpen} {Player.HouseCamera.IsMoving} {Shop.CustomerWaiting} {Shop.Customer?.Node.Position} {Shop.Customer?.Spot}");
        Play(0.5f);
        var (settled, cloud) = (Covered(), CloudOnScreen());
        // The cloud bobs as it floats, up and down only: it is looked at again where it has bobbed a whole number of times, so
        // that only a move of the cloud counts, however far the bob had gone at the first look; and it never slides aside,
        // not even as the customer's wave on arrival leans their face over and back.
        var aside = 0f;
        for (var frame = 0; frame < 2 * 60; frame++, Step())
            aside = MathF.Max(aside, MathF.Abs(CloudOnScreen().Center.X - cloud.Center.X));
        Play(MathF.Tau / WindowBubble.BobRate - 2);
        Assert.True(settled is null, settled);
        Assert.True(Vector2.Distance(cloud.Center, CloudOnScreen().Center) < 6 && aside < 1,
            $"the cloud moved from {cloud} to {CloudOnScreen()} at rest, and {aside:0.0} px aside on the way");

        string? Covered()
        {
            if (CloudOnScreen() is not { Width: > 0 } cloud)
                return "no cloud";

            var under = lane.SignsOnScreen(Camera.Main!).Where(word => word.Intersect(cloud) is { Width: > 1, Height: > 1 }).ToList();
            return under.Count == 0 ? null : $"the wish at {cloud} over signs at {string.Join(", ", under)}";
        }
    }

    /// <summary>
    /// A wish stays as it is while the player drags the room about, stroke after stroke, though each press catches the gliding
    /// room and holds it for a frame: it weighs its place again, and springs open there afresh, only once the room rests.
    /// </summary>
    [Fact]
    public void A_wish_does_not_spring_open_again_as_each_stroke_catches_the_gliding_room()
    {
        Open(save => save.Settled(day: 22, level: 13).WithFlowersOfAllKinds().WithParcels(64, 80).WithLaneInBloom(PreparedSave.LaneProjects));
        Player.GoBack();
        PlayUntil(() => Shop.CustomerWaiting && Shop.bubble.IsOpen, 90);
        Play(1);
        var (open, least, catches) = (Shop.bubble.Node.LocalScale.X, float.MaxValue, 0);
        Stepped += Look;
        for (var stroke = 0; stroke < 24 && Shop.bubble.IsOpen; stroke++)
        {
            // Across the screen one way and back, as the benchmark's strokes go, each let go while the room still moves.
            var heading = stroke / 4 % 2 == 0 ? 1 : -1;
            var (from, to) = (Display.Size * new Vector2(0.5f + 0.3f * heading, 0.7f), Display.Size * new Vector2(0.5f - 0.3f * heading, 0.7f));
            catches += Player.HouseCamera.IsMoving ? 1 : 0;
            Press(from);
            MoveTo(to, 0.3f);
            LetGo();
        }

        Stepped -= Look;
        Assert.True(catches > 10, $"only {catches} strokes caught the room as it moved");
        Assert.True(least > 0.99f * open, $"the wish sprang open again from {least / open:0.00} of its size as a stroke caught the room");

        void Look()
        {
            if (Shop.bubble.IsOpen)
                least = MathF.Min(least, Shop.bubble.Node.LocalScale.X);
        }
    }

    /// <summary>
    /// A buyer who haggles over a bouquet in the showcase names their price clear of that bouquet once the lane has bloomed, whose
    /// long signs across the street keep the cloud from standing over the buyer's head and send it beside them, towards the
    /// showcase, on the narrower screen.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "en")]
    [InlineData(1024, 768, "fr")]
    public void A_haggling_buyer_s_price_leaves_the_bouquet_in_the_showcase_in_sight(int width, int height, string language)
    {
        Resize(width, height);
        // Asked above what any buyer will give, so that the first buyer haggles rather than buying the only bouquet outright.
        Open(save => save.Settled(level: 7).WithShowcase(100, 150).WithLaneInBloom(PreparedSave.LaneProjects));
        Get<ILocalization>().SetLanguage(language);
        Config.storyChance = 0;
        for (Player.WaitForCustomer(); !Shop.Dealing; Player.WaitForCustomer())
            Click(Loc.Get("action.decline"));
        Play(1);

        var bouquet = Camera.Main!.ScreenRect(Shop.display.stands[0].photo.Bounds);
        Assert.True(bouquet.Width > 0, "the bouquet is out of sight");
        Assert.False(CloudOnScreen().Intersect(bouquet) is { Width: > 1, Height: > 1 },
            $"\"{Shop.bubble.count.Text}\" at {CloudOnScreen()} lies over the bouquet at {bouquet}");
        Assert.True(Find<LaneView>().SignsOnScreen(Camera.Main!).All(sign => !sign.Overlaps(CloudOnScreen())), "the price lies over a sign");
    }

    /// <summary>
    /// A click on the showcase while a buyer haggles over its bouquet is refused in a toast, which at the window keeps off the
    /// signs across the street once the lane has bloomed: on the wide screen the signs stand at the height where a toast goes.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(1280, 720, "fr")]
    [InlineData(1024, 768, "fr")]
    public void The_toast_that_the_showcase_waits_for_a_haggling_buyer_keeps_off_the_signs_across_the_street(int width, int height, string language)
    {
        Resize(width, height);
        Open(save => save.Settled(level: 7).WithShowcase(100, 150).WithLaneInBloom(PreparedSave.LaneProjects));
        Get<ILocalization>().SetLanguage(language);
        Config.storyChance = 0;
        Player.WaitForHaggler();
        var (lane, toast, seen) = (Find<LaneView>(), Find<Toast>(), 0);

        Player.ClickShowcaseSlot(0);
        for (var frame = 0; frame < 150; frame++, Step())
        {
            if (!Sees(toast) || toast.label.Text != Loc.Get("toast.showcase_busy"))
                continue;

            seen++;
            var shown = toast.Widget.ScreenRect;
            var under = lane.SignsOnScreen(Camera.Main!).Where(sign => sign.Intersect(shown) is { Width: > 1, Height: > 1 }).ToList();
            Assert.True(under.Count == 0, $"\"{toast.label.Text}\" at {shown} lies over signs at {string.Join(", ", under)}");
        }

        Assert.True(seen > 0, "no toast said that the bouquet is spoken for");
    }

    /// <summary>
    /// Seen from inside through the glass, nobody in the street near enough to look as large as a customer who waits at the
    /// window, or the courier at the door, is drawn within their figure while they stand there: over a stretch of the day, at
    /// both shapes, with the street as busy as ever.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void Nobody_in_the_street_is_drawn_into_whoever_stands_at_the_window_or_the_door(int width, int height)
    {
        Resize(width, height);
        Open(save => save.Settled(day: 22, level: 13).WithoutStock());
        var street = Find<StreetLife>();
        var (frames, passing) = (0, 0);
        while (frames < WatchedFrames)
        {
            Player.WaitForCustomer();
            for (; Shop.CustomerWaiting && frames < WatchedFrames; frames++, Step())
            {
                var view = Camera.Main!;
                var screen = new Rect(0, 0, width, height);
                var standing = new[] { Shop.Customer, Shop.Courier }.Where(one => one is { Waiting: true })
                    .Select(one => (Who: one!, Rect: view.ScreenRect(one!.BodyBounds()))).ToList();
                foreach (var walker in street.People.Where(one => one.Busy && !one.OutOfView && !one.IsVisitor))
                {
                    var seen = view.ScreenRect(walker.BodyBounds());
                    passing += seen.Overlaps(screen) ? 1 : 0;
                    foreach (var (who, rect) in standing)
                    {
                        // Somebody across the road, half their size or less, passes behind them as far off.
                        Assert.False(seen.Height > rect.Height / 2 && seen.Intersect(rect) is { Width: > 1, Height: > 1 },
                            $"a walker at {walker.Node.Position}, drawn at {seen}, lies within {who.Node.Name} at {who.Node.Position}, drawn at {rect}");
                    }
                }
            }
        }

        Assert.True(passing > 0, "nobody walked by in sight of the window");
    }

    /// <summary>A minute and a half of play at sixty frames a second.</summary>
    const int WatchedFrames = 90 * 60;

    /// <summary>
    /// With a parcel on the cart the card held up on it stands before the window, and a close look at the cart, clicked, brings a
    /// waiting customer near the top of the screen, as on day 22 at level 13: the wish shows whole on the screen, clear of the top
    /// bar's pills and of the names on the card, and no word of the room shows in part beside the buttons (the door's word about the cat beside
    /// "Not today"), and it stands beside the customer's head at its size or nearly; once served, the coins and the tip's words rise
    /// clear of the customer's face, the card and the thanks in their cloud, which is said and shows whole on the screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void At_the_cart_s_close_look_the_wish_the_coins_and_the_thanks_read_clear_of_the_top_bar_the_card_and_the_face(int width, int height, string language)
    {
        Resize(width, height);
        Open(save => save.Settled(day: 22, level: 13).WithFlowersOfAllKinds().WithParcels(64).WithLaneInBloom(PreparedSave.LaneProjects)
            .HavingSeen("tip.window.serve.1", "tip.window.serve.2"));
        Get<ILocalization>().SetLanguage(language);
        Config.windowTipChance = 1;
        Player.WaitForWishAtWindow();
        Player.OpenPile();
        Play(0.5f);

        var (view, ui) = (Camera.Main!, Get<IUIService>());
        var (cloud, card) = (CloudOnScreen(), view.ScreenRect(Shop.cartCard.Get<MeshVisual>()!.Bounds));
        Assert.True(cloud.Width > 0 && cloud.X >= 0 && cloud.Y >= 0 && cloud.Right <= Display.Size.X && cloud.Top <= Display.Size.Y, $"the wish at {cloud} runs off the screen");
        // The card's bare board it may cover, where no place off it reads near the customer, as their thanks may; not its names.
        var names = Shop.cartNames.Where(name => name.Node.IsLive).Select(name => name.InkSeenBy(view)).OfType<Rect>();
        var under = ui.KeptClearWidgets.Concat(names).Where(kept => kept.Intersect(cloud) is { Width: > 1, Height: > 1 }).ToList();
        Assert.True(under.Count == 0, $"the wish at {cloud} lies over {string.Join(", ", under)}, the card being at {card}");
        // It asks beside the head at its size or nearly, rather than far off it at the least that reads.
        var head = Shop.Customer!.HeadOnScreen(view, Shop.Customer.Node.Position);
        var apart = MathF.Max(MathF.Max(head.X - cloud.Right, cloud.X - head.Right), MathF.Max(head.Y - cloud.Top, cloud.Y - head.Top));
        Assert.True(apart < 0.05f * height && Shop.bubble.Node.LocalScale.X >= Shop.bubble.Size * 0.7f,
            $"the wish at {cloud}, at {Shop.bubble.Node.LocalScale.X / Shop.bubble.Size:0.00} of its size, stands {apart:0} px off the head at {head}");
        var buttons = Player.Hud.actions.SecondaryRect.ScreenRect;
        var covered = new List<string?>();
        foreach (var word in WorldText.Running)
        {
            if (word.Node.IsLive && word.Widget.Opacity > 0.1f && word.InkSeenBy(view) is { } ink && ink.Intersect(buttons) is { Width: > 1, Height: > 1 })
                covered.Add(word.Text);
        }

        Assert.True(covered.Count == 0, $"\"{string.Join("\", \"", covered)}\" of the room shows beside \"Not today\" at {buttons}");

        Click(Player.Hud.actions.primary);
        var (layer, customer, texts, thanked) = (Find<FloatingText>(), Shop.Customer!, new HashSet<string>(), false);
        PlayUntil(() =>
        {
            var face = customer.FaceOnScreen(view, customer.Node.Position);
            foreach (var (text, seen) in Rising(layer))
            {
                texts.Add(text);
                Assert.False(seen.Intersect(face) is { Width: > 1, Height: > 1 }, $"\"{text}\" at {seen} lies on the face at {face}");
                Assert.False(seen.Intersect(card) is { Width: > 1, Height: > 1 }, $"\"{text}\" at {seen} runs into the card at {card}");
                Assert.False(seen.Intersect(CloudOnScreen()) is { Width: > 1, Height: > 1 }, $"\"{text}\" at {seen} runs into the thanks at {CloudOnScreen()}");
            }

            if (CloudOnScreen() is { Width: > 0 } thanks)
            {
                Assert.True(thanks.X >= 0 && thanks.Y >= 0 && thanks.Right <= Display.Size.X && thanks.Top <= Display.Size.Y, $"the thanks at {thanks} run off the screen");
                thanked |= Shop.bubble.line.Node.Active && Shop.bubble.line.Text == Loc.Get("window.thanks");
            }

            return !Shop.bubble.IsOpen && texts.Any(IsTip);
        }, 6);
        Assert.Contains(texts, IsTip);
        Assert.True(thanked, "the customer did not say thank you");
    }

    /// <summary>
    /// The coins and the tip's words rise clear of the customer's thanks wherever it stands, even where its cloud hangs just where
    /// they would rise, as it may beside a face seen close.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void The_coins_and_the_tip_s_words_rise_clear_of_a_thanks_that_hangs_where_they_rise(int width, int height)
    {
        Resize(width, height);
        Open(save => save.Settled(level: 4).WithStems(9, "rose/pink"));
        Config.windowTipChance = 1;
        WaitFor(() => Shop.HasWish);
        // The coins rise from over the customer's head and give way to their face, down under their chin: the cloud hangs there.
        Shop.bubble.Offset = new(0, 0.95f, -0.15f);
        var (layer, met) = (Find<FloatingText>(), 0);
        Click("Serve");

        PlayUntil(() =>
        {
            if (Shop.bubble.line.Node.Active && CloudOnScreen() is { Width: > 0 } thanks)
            {
                foreach (var (text, seen) in Rising(layer))
                {
                    met++;
                    Assert.False(seen.Intersect(thanks) is { Width: > 1, Height: > 1 }, $"\"{text}\" at {seen} runs into the thanks at {thanks}");
                }
            }

            return !Shop.bubble.IsOpen;
        }, 6);
        Assert.True(met > 0, "no coins rose while the customer said thank you");
    }

    /// <summary>
    /// Served and left at once, the coins' words over the customer never lie on the face as the camera draws back to the room: they
    /// kept their place and rise on the screen over the point they came from, and the face, shrinking towards it, came up under them.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void Leaving_the_window_at_once_the_coins_words_keep_off_the_face(int width, int height, string language)
    {
        Resize(width, height);
        Open(save => save.Settled(day: 22, level: 13).WithStems(9, "rose/red"));
        WaitFor(() => Shop.HasWish);
        Get<ILocalization>().SetLanguage(language);
        Play(0.2f);
        var (layer, view, customer, texts) = (Find<FloatingText>(), Camera.Main!, Shop.Customer!, new HashSet<string>());
        Click(Player.Hud.actions.primary);
        Click(Player.Hud.back.Rect);
        PlayUntil(() =>
        {
            var face = customer.FaceOnScreen(view, customer.Node.Position);
            foreach (var (text, seen) in Rising(layer))
            {
                texts.Add(text);
                Assert.False(seen.Intersect(face) is { Width: > 1, Height: > 1 },
                    $"\"{text}\" at {seen} lies on the face at {face}, the camera {(Player.HouseCamera.InFocus ? "at the window" : "drawing back")}");
            }

            return texts.Count > 0 && Player.HouseCamera.Resting && !Rising(layer).Any();
        }, 6);
        Assert.Contains(texts, static text => Regex.IsMatch(text, "[0-9]+"));
    }

    static bool IsTip(string text) =>
        Regex.IsMatch(text, "^" + Regex.Escape(Loc.Get("float.tip")).Replace(Regex.Escape("{0}"), "[0-9]+") + "$");

    /// <summary>The texts that rise on a layer and read, and the boxes of screen pixels round their letters.</summary>
    static IEnumerable<(string Text, Rect Seen)> Rising(FloatingText layer) =>
        from label in layer.Node.FindAll<Label>()
        where label.Node.IsLive && label.Widget.Opacity >= 0.5f && label.Ink.Width > 0
        select (label.Text!, Rect.Between(label.Widget.ToScreen(label.Ink.Min), label.Widget.ToScreen(label.Ink.Max)));

    /// <summary>From a customer's chin to the top of their head, in metres over their feet.</summary>
    static readonly float[] FaceHeights = [1.2f, 1.3f, 1.4f, 1.5f, 1.6f];

    /// <summary>From a customer's chest, where the sill leaves them in sight, to their chin.</summary>
    static readonly float[] BodyHeights = [0.85f, 0.95f, 1.05f];

    /// <summary>The box of screen pixels round the bubble's cloud as it is drawn now; empty while it is shut.</summary>
    Rect CloudOnScreen() => Shop.bubble.IsOpen ? DrawnInk.OnScreen(Shop.bubble.background) : default;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sales_heart_and_count_are_kept_with_its_coins_even_by_a_game_that_stops_as_the_stems_fly(bool stops)
    {
        Open(save => save.Settled(level: 4).WithCoins(0).WithStems(9, "rose/pink"));
        WaitFor(() => Shop.HasWish);
        Click("Serve");
        var (coins, stems) = (Coins, Stock.StemCount);

        Play(0.5f);
        Assert.True(Shop.CustomerWaiting);
        if (stops)
        {
            Abandon();
            Launch();
        }
        else
        {
            Play(1.5f);
        }

        var hearts = Get<Progression>().Hearts;
        Assert.Equal((coins, stems, 1, 1), (Coins, Stock.StemCount, hearts, Get<TamselStats>().Get(StatKeys.WindowServed)));
    }

    [Fact]
    public void A_wish_that_the_bucket_cannot_meet_is_not_served_and_can_be_declined()
    {
        Open(save => save.Settled(level: 4).WithCoins(5).WithoutStock());
        Player.WaitForCustomer();
        var serve = Player.Hud.actions.primary;
        Assert.True(Player.Hud.actions.PrimaryShown);
        Assert.True(Player.Hud.actions.primaryLabel.Widget.Opacity < 0.6f, "Serve looks as if it could be used.");

        // A click is refused where it can be seen: the button shakes its head.
        Click("Serve");
        var turns = new List<float>();
        for (var frame = 0; frame < 20; frame++, Step())
            turns.Add(MathF.Abs(Num.Turn(0, serve.Node.LocalAngles.Z)));
        Assert.True(turns.Max() > 3, "The refused Serve button did not move.");
        Play(2);
        Assert.Equal((true, 5, "hint.window_missing"), (Shop.CustomerWaiting, Coins, Player.Hud.ShownHint));

        Click("Not today");
        Assert.Equal((false, Loc.Get("window.declined")), (Shop.CustomerWaiting, Shop.bubble.line.Text));
    }

    [Fact]
    public void A_haggling_buyer_cannot_be_declined_but_leaves_after_150_seconds()
    {
        WaitForBuyer(storyChance: 0, price: 150);
        Assert.True(Reads("Sell for") && Reads("Ask for") && !Reads("Not today"));

        Play(148);
        Assert.True(Shop.CustomerWaiting);
        Play(2);
        Assert.Equal((false, 1), (Shop.CustomerWaiting, Showcase.Items.Count));
    }

    [Theory]
    [InlineData(0, 95, 112, 1)]
    [InlineData(1, 58, 72, 3)]
    public void An_offer_that_is_taken_pays_at_once_and_a_kindness_earns_more_hearts(float storyChance, int least, int most, int hearts)
    {
        WaitForBuyer(storyChance, price: 150);
        var (offer, before) = (long.Parse(Shop.bubble.count.Text[..^1]), Coins);

        Click($"Sell for {offer}");

        Assert.InRange(offer, least, most);
        Assert.Equal((before + offer, hearts, 0), (Coins, Get<Progression>().Hearts, Showcase.Items.Count));
    }

    [Fact]
    public void A_counter_far_above_the_bouquets_worth_loses_the_buyer()
    {
        WaitForBuyer(storyChance: 0, price: 200);

        Player.SellFromShowcase();

        Assert.Equal((1, Loc.Get("window.tomorrow")), (Showcase.Items.Count, Shop.bubble.line.Text));
    }

    /// <summary>
    /// Once the player has asked for more, the buyer thinks it over with the bar empty, and the hint no longer reads out the offer
    /// that the player has just turned down.
    /// </summary>
    [Fact]
    public void While_the_buyer_thinks_over_a_counter_the_hint_no_longer_names_their_offer()
    {
        WaitForBuyer(storyChance: 0, price: 150);
        Assert.Equal("hint.showcase_offer", Player.Hud.ShownHint);

        Click(Player.Hud.actions.secondary);
        Play(0.3f);

        Assert.True(Shop.Dealing && Player.Hud.ShownHint is null && !Player.Hud.actions.PrimaryShown,
            $"While the buyer thought, the hint was {Player.Hud.ShownHint ?? "none"} (still dealing: {Shop.Dealing}).");
    }

    [Fact]
    public void A_bouquet_is_repriced_and_then_taken_back_into_the_bucket_if_there_is_room()
    {
        Open(save => save.Settled(level: 7).WithShowcase(100, 100, 100).WithStems(22, "rose/pink"));

        Player.OpenShowcaseSlot(1);
        Player.PickShowcasePrice(145);
        Assert.Equal("145", Shop.display.stands[1].price.Text);

        for (var i = 0; i < 2; i++)
        {
            Player.OpenShowcaseSlot(0);
            Player.PickShowcasePrice(ShippingStation.TakeBack);
        }

        Assert.Equal((27, 145), (Stock.StemCount, Assert.Single(Showcase.Items).price));
        PlayUntil(() => Reads("The bucket is full"));
    }

    /// <summary>
    /// A price picked on the sheet is set even when somebody has come to the window while it was open: nobody comes for a
    /// bouquet while its price is being set, whose deal would refuse the pick and close the sheet with the old price on the tag.
    /// </summary>
    [Fact]
    public void A_price_picked_while_someone_came_to_the_window_is_set()
    {
        const int Visits = 6;
        Open(save => save.Settled(level: 7).WithShowcase(100, 100).WithStems(12, "rose/pink"));
        long[] prices = [120, 145];
        for (var visit = 0; visit < Visits; visit++)
        {
            var price = prices[visit % 2];
            Player.OpenShowcaseSlot(0);
            PlayUntil(() => Shop.Customer is not null, 120);
            Assert.False(Shop.Dealing, $"Visit {visit}: a buyer came for a bouquet while its price sheet was open.");
            Player.PickShowcasePrice(price);
            Assert.Equal(price, Showcase.Items[0].price);
            PlayUntil(() => Shop.CustomerWaiting, 60);
            Click(Loc.Get("action.decline"));
            PlayUntil(() => Shop.Customer is null, 60);
        }
    }

    /// <summary>
    /// The sheet of prices shows every choice whole, and leaves the showcase's tags and the door's plate in sight: the plate's
    /// board stands clear of the sheet and its close button with room between, so that the button does not read as a thing on
    /// the plate, in either language, whose words are of different lengths.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_sheet_of_prices_shows_every_choice_and_leaves_every_price_tag_of_the_showcase_and_the_doors_plate_in_sight(int width, int height, string language)
    {
        const float PlateRoom = 10;
        Resize(width, height);
        Open(save => save.Settled(level: 7).WithShowcase(100, 145, 120, 145).WithParcels(64, 118, 92));
        Get<ILocalization>().SetLanguage(language);
        Player.OpenShowcaseSlot(1);
        Play(0.5f);

        // Every price and the way to take the bouquet back lie whole in the sheet's strip, with no need to scroll to them; also once
        // a customer has come to the window, whose buttons wait for the sheet to close.
        var picker = Player.Hud.picker;
        AssertEveryChoiceWhole("as it opens");
        PlayUntil(() => Shop.CustomerWaiting, 120);
        Play(0.5f);
        Assert.True(picker.IsOpen);
        AssertEveryChoiceWhole("with a customer at the window");

        Rect[] sheet = [picker.panel.ScreenRect, picker.closeButton!.Widget.ScreenRect];
        var plate = World.FindAll<LocalizedText>().Single(text => text.Key == "room.mind_the_cat");
        foreach (var tag in Shop.display.stands.Where(stand => stand.tag.IsLive).Select(stand => stand.price.Widget).Append(plate.label!.Widget))
        {
            var shown = TagOnScreen(tag);
            Assert.DoesNotContain(sheet, part => part.Overlaps(shown));
        }

        var board = BoxOnScreen(plate.Node.Parent!);
        foreach (var part in sheet)
            Assert.False(part.Grown(PlateRoom).Overlaps(board), $"The sheet's part at {part} comes within {PlateRoom} px of the door's plate at {board}.");

        Player.Hud.picker.Hide();
        Play(0.5f);
        Assert.Equal(0, Vector3.Distance(Shop.Station.workPose.Position, Player.HouseCamera.Node.Position), 0.01f);
        Assert.True(Player.Hud.actions.PrimaryShown, "The buttons at the foot of the screen did not come back.");

        void AssertEveryChoiceWhole(string when)
        {
            var strip = picker.content.FindAbove<ScrollView>()!.Widget.ScreenRect;
            Assert.False(Player.Hud.actions.PrimaryShown || Player.Hud.actions.SecondaryShown, $"A button at the foot of the screen shows {when}.");
            foreach (var choice in picker.Choices.Select(choice => choice.button.Widget.ScreenRect))
                Assert.True(strip.Contains(choice.Min + Vector2.One) && strip.Contains(choice.Max - Vector2.One), $"A choice at {choice} is cut by the strip at {strip} {when}.");
        }
    }

    /// <summary>The box of screen pixels round what a node's meshes draw, but for the soft shadow that it casts on the wall.</summary>
    static Rect BoxOnScreen(Node node)
    {
        var corners = node.FindAll<MeshVisual>().Where(part => part.Enabled && part.Node.Name != "Shadow").SelectMany(part => Enumerable.Range(0, 8).Select(corner =>
            OnScreen(part.Bounds.Center + part.Bounds.Size / 2 * new Vector3((corner & 1) * 2 - 1, (corner >> 1 & 1) * 2 - 1, (corner >> 2 & 1) * 2 - 1)))).ToList();
        return Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    static Rect TagOnScreen(Widget price)
    {
        var (low, high) = (OnScreen(price.ToWorld(price.Rect.Min.WithZ(0))), OnScreen(price.ToWorld(price.Rect.Max.WithZ(0))));
        return Rect.Between(low, high);
    }

    [Fact]
    public void A_sheet_left_open_while_its_bouquet_is_sold_does_not_touch_the_next_one()
    {
        Open(save => save.Settled(level: 7).WithShowcase(100, 85, 85));
        Player.OpenShowcaseSlot(0);

        Showcase.Take(0);
        Player.PickShowcasePrice(145);

        Assert.Equal(85, Assert.Single(Showcase.Items).price);
    }

    [Fact]
    public void A_bargain_sells_by_itself_while_the_florist_is_elsewhere()
    {
        Open(save => save.Settled(level: 7).WithCoins(0).WithShowcase(100, 80));
        Config.windowPatience = 1;

        PlayUntil(() => Showcase.Items.Count == 0, 1500);
        Play(0.5f);

        Assert.Equal(80, Coins);
        Assert.True(Reads("has sold for 80"));
    }

    /// <summary>
    /// A buyer of a bargain who comes while the day's letters lie over the shop, or while the bar is put away as the camera looks
    /// across the street at a neighbour's house between two letters, waits at the window until the shop is seen again, and only
    /// then pays, with the coins and their words over the window, where the player sees them.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bargain_s_buyer_pays_only_once_the_letter_over_the_shop_is_put_away(bool letter)
    {
        Open(save => save.Settled(level: 7).WithCoins(0).WithShowcase(100, 80));
        PlayUntil(() => Shop.Dealing && Shop.Customer is not null, 1500);
        var (hud, letters) = (Player.Hud, Player.Hud.letters);
        if (letter)
            letters.Show(null, "Mara", "Thanks", Tamselwood.Hud.Panels.LetterPanel.NoHearts, null, 0, 1, null, null, letters.Hide);
        else
            hud.SetVisible(false);
        Play(40);
        Assert.Equal((0, 1, true), (Coins, Showcase.Items.Count, Shop.Dealing));

        if (letter)
            Click(letters.next);
        else
            hud.SetVisible(true);
        PlayUntil(() => Showcase.Items.Count == 0, 5);
        Assert.Equal(80, Coins);
        PlayUntil(() => Reads(Loc.Format("float.price", 80)), 3);
    }

    void WaitForBuyer(float storyChance, long price)
    {
        Open(save => save.Settled(level: 7).WithShowcase(100, price));
        Config.storyChance = storyChance;
        Player.WaitForHaggler();
    }

    /// <summary>Turns customers away until the right one stands at the window.</summary>
    void WaitFor(Func<bool> isTheOne)
    {
        for (Player.WaitForCustomer(); !isTheOne(); Player.WaitForCustomer())
            Click("Not today");
    }
}
