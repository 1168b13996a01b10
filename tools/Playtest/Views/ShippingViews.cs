using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.House;
using Tamselwood.Lane;
using Tamselwood.Setup;
using Tamselwood.Shipping;
using Tamselwood.Street;

namespace Playtest.Views;

/// <summary>The front of the shop: the cart, the window and the door.</summary>
static class ShippingViews
{
    /// <summary>The cart seen from its station, once the signs across the street are judged from there.</summary>
    [View("shipping-cart")]
    static void Cart(Driver driver)
    {
        WithParcels(driver).GoTo(StationId.Shipping);
        driver.PlayUntil(() => driver.Find<LaneView>().SignsSettled, 3, "the signs across the street to be judged");
    }

    /// <summary>
    /// The shop's front with its line at the foot beside the cart: on the first day, one parcel on the cart, asked to close; on
    /// the next, the cart empty.
    /// </summary>
    [View("shipping-front-first", 1, 1)]
    [View("shipping-front-empty", 2, 0)]
    static void Front(Driver driver, int day, int parcels)
    {
        var robot = Robot.InShop(driver,
            save => save.Settled(day, level: 1).WithParcels([.. Enumerable.Repeat(60L, parcels)]).WithoutLetters());
        robot.GoTo(StationId.Shipping);
        driver.PlayUntil(() => driver.Find<LaneView>().SignsSettled, 3, "the signs across the street to be judged");
        driver.Play(0.5f);
    }

    /// <summary>The close button asks before the day ends.</summary>
    [View("shipping-close-question")]
    static void CloseQuestion(Driver driver)
    {
        var robot = WithParcels(driver);
        robot.GoTo(StationId.Shipping);
        driver.Play(0.6f);
        driver.Click(robot.Hud.actions.primary);
        driver.Play(1);
    }

    /// <summary>The cart seen from its station, each parcel on it holding a bouquet whose paper gathers as wide as it goes.</summary>
    [View("shipping-cart-wide")]
    static void CartWide(Driver driver)
    {
        Robot.InShop(driver, save => save.Settled(day: 2, level: 3)
            .WithParcelsOf(static i => PreparedSave.WideBouquet(i % 2 == 0 ? "mini_hand" : "round", i % 3 == 0 ? "blush" : "kraft"), 64, 118, 92, 140, 75))
            .GoTo(StationId.Shipping);
        driver.PlayUntil(() => driver.Find<LaneView>().SignsSettled, 3, "the signs across the street to be judged");
    }

    [View("shipping-pile")]
    static void Pile(Driver driver)
    {
        var robot = WithParcels(driver);
        robot.PickParcel(robot.Shipping.Views[1]);
    }

    /// <summary>Day 1: the very first parcel is on the cart, with its hint, and the hand taps "Close the shop", caught as it lifts.</summary>
    [View("shipping-first-parcel")]
    static void FirstParcel(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled(day: 1, level: 1).WithOrderAtPacking().Player.ordersDone = 0);
        robot.GoTo(StationId.Packing);
        robot.PackByClicks();
        driver.PlayUntil(() => robot.Hud.ShownHint == "hint.first_parcel", 5);
        RoadClear(driver);
        LessonViews.AtThePress(driver, lifted: true);
    }

    /// <summary>Waits for the road seen through the window and the door to be clear: a car going by passes before the signs across it.</summary>
    static void RoadClear(Driver driver)
    {
        var (cars, screen) = (driver.Find<StreetLife>().Cars, Rect.Between(Vector2.Zero, Display.Size));
        driver.PlayUntil(() => !cars.Any(car => car.Node.IsLive && Driver.SeenOnScreen(car.Node).Intersect(screen) is { Width: > 0, Height: > 0 }), 20);
    }

    [View("shipping-flight")]
    static void Flight(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled().WithOrderAtPacking());
        robot.GoTo(StationId.Packing);
        robot.InsertBouquet();
        robot.TapeParcel();
        robot.StickLabel();
        driver.PlayUntil(() => robot.Shipping.Flying && robot.Shipping.Views[0].Node.Position.X > 22);
    }

    [View("window-customer")]
    static void Customer(Driver driver) =>
        Robot.InShop(driver, save => save.Settled(level: 4).WithFlowersOfAllKinds().WithParcels(64, 80)).WaitForCustomer();

    /// <summary>A customer asks at the window for the palest thing the bucket holds: the white picture stands out on its cloud.</summary>
    [View("window-white-wish")]
    static void WhiteWish(Driver driver) =>
        Robot.InShop(driver, save => save.Settled(level: 4).WithoutStock().WithStems(3, "gypsophila/dried_white").WithParcels(64, 80))
            .WaitForWishAtWindow();

    /// <summary>
    /// A customer asks at the window while the player looks closely at the cart, whose card stands before the window: the wish
    /// reads whole, clear of the top bar and the card.
    /// </summary>
    [View("window-customer-at-cart")]
    static void CustomerAtCart(Driver driver)
    {
        var robot = AtCartLate(driver);
        robot.WaitForCustomer();
        robot.OpenPile();
        driver.Play(0.5f);
    }

    /// <summary>
    /// A customer served while the player looks closely at the cart, who leaves a tip: the coins and the thanks read clear of
    /// their face and the card.
    /// </summary>
    [View("window-paid-at-cart")]
    static void PaidAtCart(Driver driver)
    {
        var robot = AtCartLate(driver);
        driver.Get<TamselConfig>().windowTipChance = 1;
        robot.WaitForWishAtWindow();
        robot.OpenPile();
        driver.Click(robot.Hud.actions.primary);
        driver.PlayUntil(() => driver.Find<FloatingText>().ShownScreenRects.Count() > 1, 4, "the coins and the thanks");
        driver.Play(0.2f);
    }

    /// <summary>A customer asks at the window once the lane has bloomed, whose signs across the street are longer.</summary>
    [View("window-customer-bloomed")]
    static void BloomedCustomer(Driver driver) =>
        Robot.InShop(driver, save => save.Settled(level: 4).WithFlowersOfAllKinds().WithParcels(64, 80).WithLaneInBloom(PreparedSave.LaneProjects))
            .WaitForCustomer();

    /// <summary>A customer asks for what the bucket lacks: Serve fades, and shakes when it is clicked.</summary>
    [View("window-too-few")]
    static void TooFew(Driver driver)
    {
        Robot.InShop(driver, save => save.Settled(level: 4).WithoutStock().WithParcels(64, 80)).WaitForCustomer();
        driver.Play(1);
    }

    /// <summary>
    /// A player who was shown how to serve on two earlier days waits with a customer there and touches nothing: after twelve
    /// seconds the glow alone rounds Serve, and "Not today" beside it reads whole.
    /// </summary>
    [View("window-glow")]
    static void Glow(Driver driver) => Robot.InShop(driver, Robot.ShownServingBefore).IdleUntilServeGlows();

    /// <summary>A customer at the window, seen from the house, where the station's pin shows who calls.</summary>
    [View("window-caller")]
    static void Caller(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled(level: 4).WithFlowersOfAllKinds().WithParcels(64, 80));
        robot.WaitForCustomer();
        robot.GoBack();
        driver.Play(1);
    }

    /// <summary>A customer asks for what the bucket holds, and the hint names the price before Serve.</summary>
    [View("window-priced")]
    static void Priced(Driver driver)
    {
        Robot.InShop(driver, save => save.Settled(level: 4).WithFlowersOfAllKinds().WithParcels(64, 80)).WaitForWishAtWindow();
        driver.Play(1);
    }

    /// <summary>
    /// A customer asks at the window as the word of a photo comes, as it does once a bouquet goes into the showcase: the toast
    /// stands clear of who asks, down to the sill, and of the words behind them.
    /// </summary>
    [View("window-photo-word")]
    static void PhotoWord(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled(level: 4).WithFlowersOfAllKinds().WithParcels(64, 80));
        robot.WaitForCustomer();
        driver.Play(0.6f);
        driver.Get<IUIService>().ShowToast(Loc.Get("photo.saved"));
        driver.PlayUntil(() => Driver.Sees(driver.Find<Toast>()), 5, "the toast");
        driver.Play(1);
    }

    /// <summary>
    /// The day's guest is told of while a customer waits at the window and the hand points at Serve: the news keeps off the cart
    /// and the showcase's vases, as it keeps off the work at the other stations.
    /// </summary>
    [View("window-guest-news")]
    static void GuestNews(Driver driver)
    {
        Robot.InShop(driver, save => save.Settled(level: 6).WithStems(9, "rose/pink")).WaitForWishAtWindow();
        driver.Play(0.6f);
        driver.Get<IUIService>().ShowToast(Loc.Format("guest.arrived", Loc.Get("guest.stargazer.name")));
        driver.PlayUntil(() => Driver.Sees(driver.Find<Toast>()), 5, "the toast");
        driver.Play(1);
    }

    /// <summary>A served customer says thank you, as the toast tells of the plant food that they left.</summary>
    [View("window-thanks")]
    static void Thanks(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled(level: 4).WithFlowersOfAllKinds().WithParcels(64, 80));
        // The thanks agrees with the customer, so either form of it will do.
        var (toast, gifts) = (driver.Find<Toast>(), new[] { Loc.Get("window.gift"), Loc.Get("window.gift.f") });
        bool Thanked() => Driver.Sees(toast) && gifts.Contains(toast.label.Text);
        for (var served = 0; !(Thanked() && robot.Shipping.bubble.IsOpen); served++)
        {
            if (served == 40)
                throw new InvalidOperationException("No customer left a gift.");

            robot.WaitForCustomer();
            robot.ServeWindow();
            driver.PlayUntil(() => Thanked() || !robot.Shipping.bubble.IsOpen, 6);
        }

        // The coins of the sale have reached the counter by then, and the thanks still shows.
        driver.Play(0.8f);
    }

    [View("showcase")]
    static void Haggling(Driver driver)
    {
        var robot = WithShowcase(driver);
        for (robot.WaitForCustomer(); !robot.Shipping.Dealing; robot.WaitForCustomer())
            robot.ServeWindow();
    }

    /// <summary>
    /// A jar and a basket on sale stand on their own feet beside a bouquet in its vase, and a buyer at the window haggles over one.
    /// Each is asked above what any buyer gives, so that nobody buys one at once and takes it off the stand; whoever comes for stems
    /// first is turned away.
    /// </summary>
    [View("showcase-vessels")]
    static void Vessels(Driver driver) =>
        Robot.InShop(driver, save => save.Settled(level: 7).WithShowcaseOf(140, "jar", "round", "basket").AskingForEach(160).WithParcels(64))
            .WaitForHaggler();

    /// <summary>Two bouquets wrapped wide round their heads stand side by side, each within its own slot, before anybody buys one.</summary>
    [View("showcase-wide")]
    static void Wide(Driver driver)
    {
        Robot.InShop(driver, save => save.Settled(level: 7).WithShowcaseOf(140, PreparedSave.WideBouquet(), PreparedSave.WideBouquet("round", "blush"))
            .WithParcels(64)).GoTo(StationId.Shipping);
        driver.Play(1);
    }

    [View("showcase-prices")]
    static void Repricing(Driver driver) => WithShowcase(driver).OpenShowcaseSlot(1);

    [View("courier")]
    static void Courier(Driver driver)
    {
        var robot = WithParcels(driver);
        robot.StartClosing();
        driver.PlayUntil(() => robot.Shipping is { Phase: ClosePhase.Parade, Loaded: 3 });
        driver.Play(0.2f);
    }

    /// <summary>The courier walks past the window to the door, and the cart's tag stands clear of his face.</summary>
    [View("courier-coming")]
    static void Coming(Driver driver)
    {
        var robot = WithParcels(driver);
        robot.StartClosing();
        driver.PlayUntil(() => robot.Shipping.Courier is { Node.Position.X: > 24.1f });
    }

    /// <summary>He turns to go with the parcels, and says goodbye from the doorway.</summary>
    [View("courier-leaving")]
    static void Leaving(Driver driver)
    {
        var robot = WithParcels(driver);
        robot.StartClosing();
        driver.PlayUntil(() => robot.Shipping is { Phase: ClosePhase.Leaving, CourierBubble.IsOpen: true });
        driver.Play(0.65f);
    }

    [Benchmark("shipping")]
    static void AtRest(Driver driver) => Cart(driver);

    static Robot WithParcels(Driver driver) =>
        Robot.InShop(driver, save => save.Settled(day: 2, level: 3).WithParcels(64, 118, 92, 140, 75, 88, 103));

    /// <summary>Day 22 at level 13, the lane in bloom, the bucket full and a parcel on the cart, as a player meets it late on.</summary>
    static Robot AtCartLate(Driver driver) =>
        Robot.InShop(driver, save => save.Settled(day: 22, level: 13).WithFlowersOfAllKinds().WithParcels(64)
            .WithLaneInBloom(PreparedSave.LaneProjects).HavingSeen("tip.window.serve.1", "tip.window.serve.2"));

    static Robot WithShowcase(Driver driver) =>
        Robot.InShop(driver, save => save.Settled(level: 7).WithShowcase(100, 145, 120, 145).WithParcels(64, 118, 92));
}
