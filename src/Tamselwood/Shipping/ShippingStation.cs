using Ferrow.Economy;
using Ferrow.Levels;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.Cat;
using Tamselwood.Day;
using Tamselwood.House;
using Tamselwood.Lane;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Sales;
using Tamselwood.Stock;
using Tamselwood.Street;

namespace Tamselwood.Shipping;

/// <summary>The front of the shop: the parcel cart, the window and its showcase, and the door at which the day ends.</summary>
public sealed partial class ShippingStation : StationBehaviour
{
    const string ServeTip = "window.serve";
    const string SeenParcelCard = "pile.card";

    /// <summary>How far a customer's face moves as they cheer or wave, in metres: what rises over them keeps that far off it.</summary>
    const float CheerSway = 0.08f;

    static readonly Color MoneyInk = new(0.95f, 0.72f, 0.2f);
    static readonly Color KindInk = new(0.9f, 0.45f, 0.55f);

    public required Sprite parcelIcon;

    OrderBook orders = null!;
    Inventory inventory = null!;
    Progression progression = null!;
    IEconomyService economy = null!;
    IUIService ui = null!;
    Showcase showcase = null!;
    TamselStats stats = null!;
    TamselDirector director = null!;
    GameFlow flow = null!;
    CoinFly coinFly = null!;
    ITutorialHand tutorial = null!;
    StreetLife? street;
    ShopCat? cat;

    /// <summary>The day's shipments, whether or not they have landed on the cart.</summary>
    public int Parcels => orders.Shipped.Count;

    public override int Badge => CustomerWaiting ? 1 : 0;

    public override bool CanLeave => !Closing;

    public override bool OwnsHand => Hud.coach?.Tip == ServeTip;

    public override PinPicture Pin =>
        CustomerWaiting ? PinPicture.Of(Config.people.Portrait(CustomerSeed), Color.White, null, 1)
        : Parcels > 0 && !Closing ? PinPicture.Of(parcelIcon, Color.White, null, Parcels, quiet: true)
        : default;

    /// <summary>
    /// What the player deals in at the shop's front: the cart, with the parcels that wait on it and the card that names them, and
    /// the showcase, its counter and each of its vases with the bouquet on sale in it and its price. The pile's close look lies
    /// over the cart itself.
    /// </summary>
    protected override IEnumerable<Func<Camera, Rect>> WorkInView => workInView ??=
    [
        CartWorkOnScreen,
        CounterOnScreen,
        .. display.stands.Select(stand => (Func<Camera, Rect>)(camera => StandOnScreen(camera, stand))),
    ];

    /// <summary>Made once, as the other stations' are.</summary>
    Func<Camera, Rect>[]? workInView;

    string? IdleHint =>
        PileOpen ? progression.Seen(SeenParcelCard) ? null : "hint.pile"
        : Parcels == 0 ? "hint.no_parcels"
        : orders.Day < 2 ? "hint.close_shop"
        : null;

    [Inject]
    public void Construct(
        OrderBook orders,
        Inventory inventory,
        Progression progression,
        IEconomyService economy,
        IUIService ui,
        Showcase showcase,
        TamselStats stats,
        TamselDirector director,
        GameFlow flow,
        CoinFly coinFly,
        ITutorialHand tutorial)
    {
        this.flow = flow;
        (this.orders, this.inventory, this.progression, this.economy, this.ui) = (orders, inventory, progression, economy, ui);
        (this.showcase, this.stats, this.director, this.coinFly, this.tutorial) = (showcase, stats, director, coinFly, tutorial);
    }

    // Not while the close button's question is open over it.
    public override ScenePart? Guide() =>
        Parcels > 0 && !CustomerWaiting && !Closing && Hud.actions.PrimaryShown && !ui.IsAnyPopupOpen ? Hud.actions.PrimaryRect : null;

    public override bool Back()
    {
        if (!PileOpen || Closing)
            return false;

        ClosePile();
        return true;
    }

    public override void OnDayStarted()
    {
        ScheduleFirstCustomer();
        ResetClosing();
        RebuildCart();
    }

    protected override void OnStart()
    {
        street = World.Find<StreetLife>();
        cat = World.Find<ShopCat>();
        var lane = World.Find<LaneView>();
        var door = World.Find<ShopDoor>();
        // A finger on the room may drag it on at any moment, though it caught it still.
        bubble.ViewHeld = () => HouseCamera.IsMoving || Pointer.IsDown;
        bubble.KeepOff(AddCartNamesOnScreen, Pedestrian.MouthOf, Pedestrian.FaceOf, (view, areas) =>
        {
            // A customer asks clear of the bouquets in the showcase where they can, so that a buyer who haggles over one leaves
            // it in sight, and of the door's sign; and, as the cart's close look brings them near the top of the screen, whole on
            // it and clear of the top bar's pills.
            display.AddBouquetsOnScreen(view, areas);
            door?.AddSignOnScreen(view, areas);
            // Nor does it hide the face of the cat that sits by the window to watch them.
            if (cat is { Moving: false, Hopping: false } && cat.FaceOnScreen(view) is { Width: > 0 } face)
                areas.Add(face);
            WindowBubble.AddBeyondTheEdges(view, areas);
            ui.AddKeptClearWidgets(areas);
        },
            // Where no place is clear of all else, the cloud may stand over the signs across the street, which fade out behind it;
            // and, where none is clear even so, as for a thanks of three lines with a parcel on the cart, over the bare board of
            // the card held up on the cart, its names still kept clear, rather than run off the screen.
            (view, words) => lane?.AddSignsOnScreen(view, words), (view, areas) => areas.Add(CartCardOnScreen(view)));
        // A customer who walks off past the cat's shelf takes their last words with them only as far as the cat, or, where they
        // said them over its body, as far as its face.
        bubble.EndsBefore(view => cat?.ScreenRect(view) ?? default, view => cat?.FaceOnScreen(view) ?? default);
        lane?.StandsBeforeSigns(() => Customer is { IsRunning: true } customer ? customer.BodyBounds() : default);
        lane?.StandsBeforeSigns(() => Courier is { IsRunning: true } courier ? courier.BodyBounds() : default);
        lane?.HangsBeforeSigns(view => bubble.ScreenRect(view));
        lane?.HangsBeforeSigns(view => CourierBubble?.ScreenRect(view) ?? default);
        ScheduleFirstCustomer();
        StartShowcase();
        StartCart();
        StartClosing();
        Hud.pins.KeepClearOf(StationId.Shipping, () => bubble.ScreenRect(Camera.Main));
        street?.KeepClearOf(() => bubble.ScreenRect(Camera.Main));
        street?.KeepClearOf(() => CourierBubble?.ScreenRect(Camera.Main) ?? default);
        street?.KeepClearOf(CartSignOnScreen);
        // The card held up on the cart stands before the window, naming the parcels on it, whoever passes behind: nobody behind it
        // is heard, as nobody behind a pot is, and nobody stops to stand with their face behind it.
        street?.SeenBefore(view => (CartCardOnScreen(view), cartCard.Position.Z));
        Hud.KeepHintOff(CartSignOnScreen);
        // And off the cart itself, down to its wheels' feet: at 4:3 the line sunk under the count came to rest across them.
        Hud.KeepHintOff(CartBoxOnScreen);
        Hud.KeepHintUnder(() => Camera.Main is { } view ? CartCardOnScreen(view) : default);
        // Beside the cart the line lies on the floor before the showcase's counter, not across its foot.
        Hud.KeepHintUnder(CounterOnScreen);
        // The parcels on the cart, which the player packed and labelled, show whole beside the hint. While somebody speaks at the
        // window a toast keeps off them too: kept off the speaker, down to the sill, it would otherwise come to lie across them.
        for (var place = 0; place < cartSlots.Length; place++)
        {
            var at = place;
            Hud.KeepHintOff(() => CartParcelOnScreen(at));
            ui.KeepToastsOff(cartSlots[at], () => IsCurrent && HouseCamera.InFocus && bubble.IsOpen ? CartParcelOnScreen(at) : default);
        }

        ui.KeepToastsOff(bubble, () => bubble.ScreenRect(Camera.Main));

        // At the window the street's signs, the door's plates and the cart's count and card stand at the height of a toast, and one
        // laid across them reads as covering them.
        ui.KeepToastsOffRoomWords(this, () => IsCurrent && HouseCamera.InFocus);

        ui.KeepToastsOff(bubble.Node, () => bubble.SpeakerRect(Camera.Main));

        // The prices that rise over the courier as the parcels land show clear of his face, as his words do, wherever the signs
        // across the street leave them to stand.
        FloatingText.KeepOffEach(faces =>
        {
            if (Courier is { IsRunning: true, OutOfView: false } courier && Camera.Main is { } view)
                faces.Add(courier.FaceOnScreen(view, courier.Node.Position));
        });

        // So do the coins and the tip's words over a customer at the window, and off the card held up on the cart before them and
        // the cloud in which the customer thanks the player. The face they keep off also once the player has gone back to the room,
        // as the camera draws back under words that rose over it.
        FloatingText.KeepOffEach(areas =>
        {
            if (Camera.Main is not { } view)
                return;
            if (Customer is { IsRunning: true, OutOfView: false } customer && customer.FaceBounds(customer.Node.Position) is var face)
                areas.Add(view.ScreenRect(face with { Size = face.Size + new Vector3(2 * CheerSway) }));
            if (!IsCurrent)
                return;

            areas.Add(CartCardOnScreen(view));
            areas.Add(bubble.BobbingOnScreen(view));
        });
    }

    protected override void OnFrame()
    {
        UpdateCart();
        UpdateClosing();
        UpdateWindow();
        if (IsCurrent && !Hud.picker.IsOpen)
            HouseCamera.Shift(default);
        if (pricing && !Hud.picker.IsOpen)
        {
            pricing = false;
            ShowActions();
        }
    }

    protected override void OnDestroy()
    {
        showcase?.Changed -= ShowDisplay;
        orders?.Completed -= OnCompleted;
        DestroyCards();
        EventBus.Unsubscribe<GameStateChangedEvent>(OnFlowChanged);
        StopClosing();
    }

    protected override void OnEnter()
    {
        ShowActions();
        EnterCart();
    }

    protected override void OnExit()
    {
        ClosePile(leaveCloseUp: false);
        Hud.coach?.Withdraw(ServeTip);
        Hud.picker.Hide();
        HouseCamera.Shift(default);
        ClearActions();
    }

    void ShowActions()
    {
        // While the price sheet is up it keeps the foot of the screen to itself; the buttons come back as it closes.
        if (!IsCurrent || Closing || pricing)
            return;

        Hud.actions.Clear();
        if (!CustomerWaiting)
            IdleActions();
        else if (deal == Deal.None)
            CustomerActions();
        else
            BuyerActions();
    }

    void IdleActions()
    {
        Hud.coach?.Withdraw(ServeTip);
        if (Picked is not null)
            return;

        Hud.Hint(IdleHint, Parcels);
        Hud.actions.SetPrimary("action.close_shop", AskToClose);
    }

    void ClearActions()
    {
        Hud.actions.Clear();
        Hud.Hint(null);
    }

    Tween After(float seconds, Action call) => Tween.AfterUnscaled(seconds, call).For(this);

    /// <summary>Null for a point behind the camera.</summary>
    Vector2? OnScreen(Vector3 point) => HouseCamera.View.WorldToScreen(point) is { Z: > 0 } screen ? screen.XY : null;

    Sprite? FaceOf(OrderData? order) => order is null ? null : Config.people.Portrait(order.customerSeed);

    static Vector3 Bezier(Vector3 from, Vector3 control, Vector3 to, float t) =>
        Vector3.Lerp(Vector3.Lerp(from, control, t), Vector3.Lerp(control, to, t), t);
}
