using Ferrow.UI.Widgets;
using Playtest.Playing;
using Tamselwood.House;

namespace Playtest.Views;

/// <summary>Each lesson that drags something out of a drawer, caught as the hand takes the first card.</summary>
static class LessonViews
{
    [View("lesson-sowing")]
    static void Sowing(Driver driver)
    {
        Robot.InShop(driver, save => save.PastIntro().WithoutLetters());
        AtTheCard(driver);
    }

    [View("lesson-placing")]
    static void Placing(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled(day: 1, level: 1).WithCoins(240).WithFlowersOfAllKinds()
            .WithOrderOnBench("new_flat", "round"));
        robot.GoTo(StationId.Bouquet);
        robot.OpenBouquet();
        AtTheCard(driver);
    }

    [View("lesson-decor")]
    static void Decor(Driver driver)
    {
        AtTheFinishingBench(driver, "new_flat", "round").MakeBouquet(lush: true);
        AtTheCard(driver);
    }

    /// <summary>A jar whose heads stand low at its neck, as a player may leave them, caught as the hand lets the decor go.</summary>
    [View("lesson-decor-jar")]
    static void DecorAtAJar(Driver driver)
    {
        var robot = AtTheFinishingBench(driver, "allotment_shed", "jar");
        robot.ArrangeLow();
        robot.MakeBouquet();
        AtTheDrop(driver);
    }

    /// <summary>Paper whose heads stand as low in its cone as it lets them, caught as the hand lets the decor go.</summary>
    [View("lesson-decor-low")]
    static void DecorLowOnPaper(Driver driver)
    {
        var robot = AtTheFinishingBench(driver, "new_flat", "round");
        robot.ArrangeLow();
        robot.MakeBouquet();
        AtTheDrop(driver);
    }

    /// <summary>The same jar with its heads low, caught as the hand taps the bouquet with the first bottle of scent taken up.</summary>
    [View("lesson-scent-jar")]
    static void ScentAtAJar(Driver driver)
    {
        var robot = AtTheFinishingBench(driver, "allotment_shed", "jar");
        robot.ArrangeLow();
        robot.MakeBouquet();
        driver.Play(1);
        robot.ClickScent("lavender");
        AtThePress(driver);
    }

    /// <summary>A basket with every head pushed down to its rim, caught as the hand taps it with the first bottle of scent taken up.</summary>
    [View("lesson-scent-basket")]
    static void ScentAtALowBasket(Driver driver)
    {
        var robot = AtTheFinishingBench(driver, "new_twins", "basket");
        robot.ArrangeLow();
        robot.MakeBouquet();
        driver.Play(1);
        robot.ClickScent("lavender");
        AtThePress(driver);
    }

    /// <summary>
    /// A wreath with the first bottle of scent taken up, misted once on its highest head left of the middle, where the bottle turns to
    /// the side sprayed, towards the book and the ticket.
    /// </summary>
    [View("lesson-scent-wreath")]
    static void ScentAtAWreath(Driver driver)
    {
        var robot = AtTheFinishingBench(driver, "front_door", "wreath");
        robot.MakeBouquet(lush: true);
        driver.Play(1);
        robot.ClickScent("rose");
        AtThePress(driver);
        var view = robot.Bench.view;
        var head = Enumerable.Range(0, view.StemCount).Select(view.HeadLocal).Where(head => head.X < -0.06f).MaxBy(head => head.Y);
        driver.Click(robot.Bench.ScreenOf(head));
        driver.Play(0.4f);
    }

    [View("lesson-hanging")]
    static void Hanging(Driver driver)
    {
        Robot.InShop(driver, save => save.Settled(day: 9, level: 9).WithCoins(320).WithStems(4, "rose/red", "daisy/white"))
            .GoTo(StationId.Workshop);
        AtTheCard(driver);
    }

    /// <summary>
    /// A basket finished at the first shop old enough for recipes, its decoration already learnt: the hand taps the button that
    /// keeps the bouquet as a recipe.
    /// </summary>
    [View("lesson-recipe")]
    static void Recipe(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled(day: 3, level: 8).WithCoins(240).WithFlowersOfAllKinds()
            .WithOrderOnBench("new_twins", "basket").HavingSeen("tip.design.decor.1", "tip.design.decor.2"));
        robot.GoTo(StationId.Bouquet);
        robot.MakeBouquet(lush: true);

        // The ribbon's toast for the first basket has come and gone.
        driver.Play(5);
        AtThePress(driver, lifted: true);
    }

    /// <summary>At the bench of a shop old enough for decor and scent and not yet shown them, with an order for a vessel waiting.</summary>
    static Robot AtTheFinishingBench(Driver driver, string order, string vessel)
    {
        var robot = Robot.InShop(driver, save => save.Settled(day: 3, level: 14).WithCoins(240).WithFlowersOfAllKinds()
            .WithOrderOnBench(order, vessel));
        robot.GoTo(StationId.Bouquet);
        return robot;
    }

    /// <summary>
    /// The first day, back in the room from the garden: the hand taps the orders' pin, which waits at the right edge while the
    /// board is out of sight, caught as it presses.
    /// </summary>
    [View("lesson-orders-pin")]
    static void OrdersPin(Driver driver)
    {
        var robot = Robot.InShop(driver, save =>
            save.PastIntro().WithoutLetters().WithQuietMenu().WithoutStock().WithStems(5, "tulip/pink").WithCoins(50));
        driver.PlayUntil(() => robot.Hud.ShownHint == "hint.roam_back", 20);
        robot.GoBack();
        var hand = driver.Find<TutorialHand>();
        driver.PlayUntil(() => hand.IsVisible && hand.Widget.Opacity > 0.99f, maxSeconds: 10);
        driver.PlayUntil(() => MathF.Abs(hand.hand.Node.LocalScale.Y) < 0.87f, maxSeconds: 3);
    }

    /// <summary>Plays on until the hand has taken hold of the card, just before it sets off.</summary>
    static void AtTheCard(Driver driver)
    {
        var hand = driver.Find<TutorialHand>();
        driver.PlayUntil(() => hand.IsVisible && hand.Widget.Opacity > 0.99f, maxSeconds: 20);
        driver.PlayUntil(() => hand.ghost!.Node.Active ? hand.ghost.Alpha > 0.8f : hand.hand.Node.LocalScale.Y < 0.87f, maxSeconds: 3);
    }

    /// <summary>
    /// Plays on until the hand that carries has come to its drop, in the last frame that it presses there before it lets go: the
    /// gesture is played once to find that frame, and again up to it.
    /// </summary>
    static void AtTheDrop(Driver driver)
    {
        var hand = driver.Find<TutorialHand>();
        AtTheCard(driver);
        var (grip, last) = (hand.hand.Widget.Offset, 0);
        for (var frame = 1; frame < 150 && (last == 0 || frame == last + 1); frame++)
        {
            driver.Play(1 / 60f);
            if (MathF.Abs(hand.hand.Node.LocalScale.Y) < 0.87f && Vector2.Distance(hand.hand.Widget.Offset, grip) > 100)
                last = frame;
        }

        AtTheCard(driver);
        for (var frame = 1; frame <= last; frame++)
            driver.Play(1 / 60f);
    }

    /// <summary>
    /// Plays on until the hand that taps is pressed all the way down, where its glove lies lowest over what is beside its target,
    /// or, lifted, until it has sprung back up from the press, where it lies highest.
    /// </summary>
    internal static void AtThePress(Driver driver, bool lifted = false)
    {
        var hand = driver.Find<TutorialHand>();
        driver.PlayUntil(() => hand.IsVisible && hand.Widget.Opacity > 0.99f, maxSeconds: 20);
        driver.PlayUntil(() => MathF.Abs(hand.hand.Node.LocalScale.Y) < 0.87f, maxSeconds: 3);
        if (lifted)
            driver.PlayUntil(() => MathF.Abs(hand.hand.Node.LocalScale.Y) > 1, maxSeconds: 1);
    }
}
