using Ferrow.Levels;
using Ferrow.UI.Popups;
using Tamselwood.House;
using Tamselwood.Packing;
using Tamselwood.Shipping;

namespace Playtest.Playing;

public sealed partial class Robot
{
    /// <summary>The longest gap between two customers, with the walk off of one and the walk up of the next.</summary>
    const float LongestWaitAtWindow = 150;

    public ShippingStation Shipping => driver.Find<ShippingStation>();

    /// <summary>Clicks the cart, for a close look at its parcels.</summary>
    public void OpenPile()
    {
        GoTo(StationId.Shipping);
        if (!Shipping.PileOpen)
            driver.Click(Driver.OnScreen(Shipping.cartHit.Bounds.Center + Vector3.Up * 0.15f));
        driver.PlayUntil(() => Shipping.PileOpen, 1, "the pile to open");
        WaitForCamera();
    }

    public void PickParcel(ParcelView parcel)
    {
        OpenPile();
        driver.Click(Driver.OnScreen(parcel.Face));
        driver.PlayUntil(() => Shipping.Picked == parcel, 1, "the parcel's card");
        driver.Play(0.5f);
    }

    /// <summary>A shop with flowers of every kind, whose player was shown how to serve at the window on two days and has not yet.</summary>
    public static void ShownServingBefore(PreparedSave save) =>
        save.Settled(level: 4).WithFlowersOfAllKinds().WithParcels(64, 80).HavingSeen("tipdemo.window.serve.1", "tipdemo.window.serve.2");

    /// <summary>Answers the customers at the window until one asks for what the bucket holds.</summary>
    public void WaitForWishAtWindow()
    {
        GoTo(StationId.Shipping);
        for (var turned = 0; !(Shipping.CustomerWaiting && Shipping.HasWish); turned++)
        {
            if (turned == 40)
                throw new InvalidOperationException("No customer asked for what the bucket holds.");

            WaitForCustomer();
            if (!Shipping.HasWish)
                ServeWindow();
        }
    }

    /// <summary>Waits for a customer who asks for what the bucket holds, and then touches nothing until the coach's glow rounds Serve.</summary>
    public void IdleUntilServeGlows()
    {
        WaitForWishAtWindow();
        IdleUntilTheCoachGlows();
    }

    /// <summary>Stands at the shipping station until somebody at the window wants an answer.</summary>
    public void WaitForCustomer()
    {
        GoTo(StationId.Shipping);
        driver.PlayUntil(() => Shipping.CustomerWaiting, LongestWaitAtWindow, "a customer at the window");
        Dismiss();
        driver.Play(0.5f);
    }

    /// <summary>
    /// Turns the customers at the window away until a buyer stands there haggling over a bouquet in the showcase. A buyer haggles
    /// only over one asked above what they will give (at most 1.12 of its worth) and buys one asked less at once, so the showcase
    /// should hold nothing cheaper.
    /// </summary>
    public void WaitForHaggler()
    {
        for (WaitForCustomer(); !Shipping.Dealing; WaitForCustomer())
            Answer(Hud.actions.secondary);
    }

    /// <summary>Answers whoever waits: sells if the bucket or the showcase can, and declines otherwise. False if nobody waits.</summary>
    public bool ServeWindow()
    {
        if (!Shipping.CustomerWaiting)
            return false;

        GoTo(StationId.Shipping);
        LeavePile();
        if (Shipping.CustomerWaiting)
            Answer(Shipping.Dealing || Shipping.HasWish ? Hud.actions.primary : Hud.actions.secondary);
        return true;
    }

    /// <summary>Asks a haggling buyer for more if that can be done, and otherwise takes the offer.</summary>
    public void SellFromShowcase()
    {
        GoTo(StationId.Shipping);
        var canCounter = Hud.ShownHint == "hint.showcase_offer" && Hud.actions.SecondaryShown;
        Answer(canCounter ? Hud.actions.secondary : Hud.actions.primary);
    }

    /// <summary>Clicks a bouquet in the showcase, which opens its sheet of prices.</summary>
    public void OpenShowcaseSlot(int slot)
    {
        ClickShowcaseSlot(slot);
        driver.Play(0.5f);
    }

    /// <summary>Clicks a bouquet in the showcase, and goes on at once.</summary>
    public void ClickShowcaseSlot(int slot)
    {
        GoTo(StationId.Shipping);
        driver.Click(Driver.OnScreen(Shipping.display.Slot(slot).Position + Vector3.Up * 0.25f));
    }

    /// <summary>Picks a price, or <see cref="ShippingStation.TakeBack"/>, on the open sheet.</summary>
    public void PickShowcasePrice(long price)
    {
        PickOnSheet(price);
        driver.Play(0.5f);
    }

    /// <summary>Sees to anyone at the window and presses the close button, which starts the courier's scene.</summary>
    public void StartClosing()
    {
        const int MostTries = 5;
        for (var tries = 0; !Shipping.Closing; tries++)
        {
            if (tries == MostTries)
                throw new TimeoutException("The shop does not close.");

            GoTo(StationId.Shipping);
            LeavePile();
            if (!ServeWindow() && TryAskToClose() is { } question)
                driver.Click(question.yesButton);
        }
    }

    /// <summary>Presses the close button, and answers its question.</summary>
    public void AnswerClosing(bool yes)
    {
        var question = AskToClose();
        driver.Click(yes ? question.yesButton : question.noButton);
    }

    /// <summary>Presses the close button, and waits for the question that it asks first.</summary>
    public ConfirmPopup AskToClose() =>
        TryAskToClose() ?? throw new TimeoutException("A customer came up to the window under the press on the close button.");

    /// <summary>
    /// Presses the close button, and waits for the question that it asks first; or, where a customer comes up to the window while
    /// the button is held, for the bar to offer what can be done for them, as it does in place of the question.
    /// </summary>
    public ConfirmPopup? TryAskToClose()
    {
        driver.Click(Hud.actions.primary);
        driver.PlayUntil(() => Asks() || Serves(), 2, "the question before closing");
        return Asks() ? driver.Find<ConfirmPopup>() : null;

        bool Asks() => driver.Find<ConfirmPopup>() is { IsVisible: true } question && Driver.CanReach(question.yesButton);

        bool Serves() => Shipping.CustomerWaiting && driver.Find<ConfirmPopup>() is not { IsVisible: true }
            && !(Hud.actions.PrimaryShown && Hud.actions.primaryLabel.Text == Loc.Get("action.close_shop"));
    }

    /// <summary>Closes the shop and watches the scene, or skips it, until the day is won.</summary>
    public void CloseShop(bool skip = false)
    {
        StartClosing();
        for (var taps = 0; skip && taps < 2; taps++)
        {
            driver.Play(0.3f);
            driver.Click(Display.Size / 2);
        }

        driver.PlayUntil(() => driver.State == GameState.Won, 30, "the day to end");
    }

    /// <summary>Also waits out the look at the first parcel ever, which opens the pile by itself.</summary>
    void LeavePile()
    {
        driver.PlayUntil(() => !Shipping.Flying);
        driver.Play(0.5f);
        Dismiss();
        if (!Shipping.PileOpen)
            return;

        driver.Click(Hud.back.Rect);
        WaitForCamera();
    }

    void Answer(Button button)
    {
        driver.Click(button);
        driver.PlayUntil(() => !Shipping.CustomerWaiting, 3, "the customer to leave");
        Settle();
    }
}
