using Ferrow.Levels;
using Ferrow.UI.Popups;
using Tamselwood.Analytics;
using Tamselwood.Day;
using Tamselwood.House;
using Tamselwood.Progress;

namespace Tamselwood.Shipping;

public enum ClosePhase { None, Calling, Door, Parade, Leaving, Done }

// The scene that ends the day, which one tap hurries and a second skips.
public sealed partial class ShippingStation
{
    const float Hurried = 2.5f;

    public required Node dispatchPose;

    /// <summary>Over the door, which belongs to the room and so could not be tapped from this station.</summary>
    public required HitBox doorHit;

    /// <summary>Every step and motion of the scene, to be sped up or stopped together.</summary>
    readonly List<Tween> moves = [];

    Tween? watchdog;
    float hurry = 1;

    /// <summary>From the moment that the shop is closed until the next day starts.</summary>
    public bool Closing => Phase != ClosePhase.None;

    public ClosePhase Phase { get; private set; }

    /// <summary>The whole scene is played on the first days, and after that on every fifth.</summary>
    public bool FullScene => orders.Day <= 3 || orders.Day % 5 == 0;

    public ShopDoor Door { get; private set; } = null!;

    /// <summary>Whether the scene is running, and holds the house's input.</summary>
    bool InScene => Phase is not (ClosePhase.None or ClosePhase.Done);

    void StartClosing()
    {
        (Door, crateHome) = (World.Find<ShopDoor>()!, crate.Parent!);
        crate.Active = false;
        Hud.cutscene.Tapped += OnSceneTapped;
        EventBus.Subscribe<GameStateChangedEvent>(OnFlowChanged);
        doorHit.Node.Attach(new TapRelay()).Bind(RattleDoor);
    }

    void RattleDoor()
    {
        if (Closing)
            return;

        Door.Jiggle();
        Play(Sounds.bell, 1.2f);
    }

    /// <summary>Closing ends the day for good, so the button asks first.</summary>
    void AskToClose()
    {
        if (Closing || DayLevel.Current is null)
            return;

        ui.OpenPopup<ConfirmPopup>(question => question.Setup(
            Loc.Get("close.title"), Loc.Get(parcels.Count == 0 ? "close.message.empty" : "close.message"), CloseShop,
            yesText: Loc.Get("action.close_shop"), noText: Loc.Get("close.stay")));
    }

    void CloseShop()
    {
        if (Closing || DayLevel.Current is null)
            return;

        Phase = parcels.Count == 0 ? ClosePhase.Leaving : CourierComes ? ClosePhase.Calling : ClosePhase.Door;
        var hadCustomer = Customer is not null;
        SendCustomerAway(happy: false);
        ClosePile(leaveCloseUp: false);
        flight?.Complete();
        SetTheStage();
        watchdog = After(parcels.Count * 0.35f + (FullScene ? 10 : 6), End);
        if (Phase == ClosePhase.Leaving)
            Later(1.6f, End);
        else if (Phase == ClosePhase.Calling)
            Later(hadCustomer && FullScene ? 1.2f : 0, CallCourier);
        else
            Later(0.6f, NoCourier);
    }

    void SetTheStage()
    {
        HouseInput.Block();
        ClearActions();
        Hud.SetVisible(false);
        Hud.cutscene.Show(0);
        Play(Sounds.bell);
        director.Sundown();
        LookThrough(dispatchPose);
        PaintAll();
        LandPending(quick: true);
        FoldCard();
        Later(0.3f, () =>
        {
            Door.SetSign(open: false, animate: true);
            Play(Sounds.signFlip);
        });
    }

    /// <summary>A step of the scene, which is dropped if the scene has ended by then.</summary>
    void Later(float seconds, Action step) => Stage(After(seconds, () =>
    {
        if (InScene)
            step();
    }));

    void Stage(Tween move) => moves.Add(move.AtSpeed(hurry));

    void SwingDoorOpen()
    {
        Stage(Door.Open());
        Play(Sounds.doorOpen);
        Audio.Play(Sounds.bell, volumeScale: 0.6f, pitchScale: 1.15f);
    }

    void OnSceneTapped()
    {
        if (!InScene)
            return;

        if (hurry == Hurried)
        {
            End();
            return;
        }

        Door.Speed = hurry = Hurried;
        Courier?.PaceScale = hurry;
        moves.ForEach(move => move.Speed = hurry);
    }

    void End()
    {
        if (!InScene)
            return;

        Phase = ClosePhase.Done;
        var (takings, ticker) = (orders.Takings, Hud.cutscene.ticker);
        if (ticker.Total != takings)
            ticker.Add(takings - ticker.Total);
        ticker.Settle();
        watchdog?.Stop();
        HouseInput.Unblock();
        Hud.cutscene.Hide();
        stats.Add(StatKeys.Days);
        orders.Deliver();
        TamselAnalytics.Day(orders.Day, Parcels, takings);
        DayLevel.Current?.CloseShop(takings, Math.Max(1, orders.Stars));
    }

    void ResetClosing()
    {
        StopClosing();
        Door.ResetForDay();
        SendCourierHome();
        // A card folded away for the courier when the day ended stands afresh for the next day's parcels.
        cartCard.LocalScale = Vector3.One;
    }

    /// <summary>Folds the cart's card down into its clip, out of the way of the courier, who walks past the window behind it.</summary>
    void FoldCard()
    {
        Stage(cartCard.ScaleTo(new Vector3(1, 0.01f, 1), 0.25f).Eased(Ease.InQuad).OnComplete(() => cartCard.Active = false));
    }

    void StopClosing()
    {
        moves.ForEach(move => move.Stop());
        moves.Clear();
        Tween.StopAll(this);
        watchdog?.Stop();
        if (InScene)
        {
            HouseInput.Unblock();
            Hud.cutscene.Hide();
        }

        (Phase, hurry, Loaded) = (ClosePhase.None, 1, 0);
    }

    /// <summary>
    /// A day left for the menu in mid-scene takes the scene, and the cover that holds every tap, along with it; and at any time its
    /// window customer, so that nobody buys from the showcase, or waits, while nobody minds the shop.
    /// </summary>
    void OnFlowChanged(GameStateChangedEvent change)
    {
        if (change.Current != GameState.Menu)
            return;

        if (!serving)
            SendCustomerAway(happy: false);
        if (InScene)
            ResetClosing();
    }
}
