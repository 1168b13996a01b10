using Ferrow.App;
using Ferrow.Economy;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.Crafts;
using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Shipping;
using Tamselwood.Stock;

namespace Tamselwood.Packing;

/// <summary>
/// The bench at which finished bouquets become parcels, one at a time: into the package, lid down, tape, label, and off to the
/// cart. Flat points are in the plane of <see cref="spot"/>, or relative to the parcel's rest where they say "in the parcel".
/// </summary>
public sealed partial class PackingStation : StationBehaviour, ISettlingDrag
{
    /// <summary>Long enough to refuse presses until whatever comes next lets them in again.</summary>
    const float UntilFurtherNotice = 10;

    /// <summary>The bench's surface: x to the right, y along it away from the viewer.</summary>
    public required Node spot;

    /// <summary>The package, whose own frame is that of its shape.</summary>
    public required Node parcel;

    readonly List<OrderData> queue = [];
    OrderBook orders = null!;
    Progression progression = null!;
    ShippingStation? shipping;
    ITutorialHand tutorial = null!;
    IUIService ui = null!;
    IUserSettings settings = null!;
    Workshop workshop = null!;
    GiftCosts giftCosts = null!;
    Vector3 parcelRest;
    float readyAt;

    public enum Step
    {
        Empty,

        /// <summary>The bouquet waits beside the open package.</summary>
        Insert,

        /// <summary>The bouquet is in, and the lid is about to shut.</summary>
        Close,
        Tape,
        Label,

        /// <summary>The order is completed and its parcel is leaving.</summary>
        Sending,
    }

    public Step CurrentStep { get; private set; }

    /// <summary>The order on the bench.</summary>
    public OrderData? Current { get; private set; }

    public PackageDefinition? Package { get; private set; }
    public PackageShape Shape { get; private set; } = PackageShape.Bag;

    public override int Badge => queue.Count;
    public override bool CanLeave => !Sealed;

    /// <summary>Whether the player asked to go back while the parcel was being sent off, which they do once it has gone.</summary>
    bool leaveAsked;

    /// <summary>Whether the parcel of this round has been sent on its way; a step back after that is an ordinary one.</summary>
    bool sentOff;

    /// <summary>From the label's going down until the parcel has gone, while the bench holds the player.</summary>
    bool Sealed => sealing || (CurrentStep == Step.Sending && !sentOff);

    /// <summary>Whether the label is down and the order about to be completed: from then on the parcel is as good as sent.</summary>
    bool sealing;

    /// <summary>From the lid's shutting until the parcel has gone; a bouquet that waits beside its package is not begun.</summary>
    public override bool MidWork => CurrentStep is Step.Close or Step.Tape or Step.Label or Step.Sending;
    public override PinPicture Pin => queue.Count > 0 ? PinPicture.Of(Package?.icon, Color.White, null, queue.Count) : default;
    public override bool OwnsHand => CurrentStep != Step.Empty || Hud.coach is { Offering: true };

    OrderTemplate? Template => orders.Template(Current);

    /// <summary>Whether a parcel is on the bench that is still to be finished.</summary>
    bool Working => CurrentStep is not (Step.Empty or Step.Sending);

    [Inject]
    public void Construct(OrderBook orders, Progression progression, ITutorialHand tutorial, IUIService ui, IUserSettings settings)
    {
        (this.orders, this.progression, this.tutorial, this.ui, this.settings) = (orders, progression, tutorial, ui, settings);
        shipping = World.Find<ShippingStation>();
        giftShelf.Attach(new TapRelay()).Bind(TapShelf);
        parcelRest = parcel.LocalPosition;
        RememberFlat();
    }

    [Inject]
    public void InjectStock(IEconomyService economy, Inventory inventory, Workshop workshop) =>
        (this.workshop, giftCosts) = (workshop, new(economy, inventory, workshop));

    /// <summary>Takes a finished bouquet from the bouquet bench. It waits its turn if another is being packed.</summary>
    public void Receive(OrderData? forOrder, BouquetData? bouquetData)
    {
        if (forOrder is null || bouquetData is null)
            return;

        orders.MarkPacking(forOrder, bouquetData);
        if (!queue.Contains(forOrder))
            queue.Add(forOrder);
        if (CurrentStep == Step.Empty)
            Load(forOrder);
        else if (Working)
            Refresh();
    }

    /// <summary>The place in the world of a point in the parcel, lifted off the bench towards the viewer.</summary>
    public Vector3 Above(Vector2 inParcel, float lift = 0.02f) =>
        spot.ToWorld((parcelRest.XY + inParcel).WithZ(0)) - spot.Forward * lift;

    public override void OnDayStarted() => Resync();

    protected override void OnStart()
    {
        tapeLoop.Clip = Sounds.tapeLoop;
        Resync();
        // The face of a customer waiting at the window, which peeks in at the screen's right edge, keeps off the gifts on their
        // steps there, which the player reaches for.
        Hud.edgeHint.KeepClearOf(areas =>
        {
            if (IsCurrent && HouseCamera is { InFocus: true, View: var camera }
                && SeenOnScreen(camera, giftShelf) is { Width: > 0, Height: > 0 } shelf)
                areas.Add(shelf);
        });
        // The words that praise the parcel rise beside the label, not over the name on it.
        FloatingText.KeepOffEach(areas =>
        {
            if (IsCurrent && CurrentStep is Step.Label or Step.Sending && HouseCamera is { InFocus: true, View: var camera })
                areas.Add(SeenOnScreen(camera, label.Node));
        });
    }

    /// <summary>The package, the bouquet that waits beside it to go in, and the label on its pad, which the player reads and takes.</summary>
    protected override IEnumerable<Func<Camera, Rect>> WorkInView => workInView ??=
    [
        camera => SeenOnScreen(camera, parcel), camera => SeenOnScreen(camera, holder.Parent == waiting ? holder : null),
        camera => SeenOnScreen(camera, label.Node), camera => SeenOnScreen(camera, labelPad),
    ];

    /// <summary>What the player works on here, made once: the cat resting by the table asks for it every frame.</summary>
    Func<Camera, Rect>[]? workInView;

    /// <summary>The gifts on their shelf, which the player reaches for beside the parcel.</summary>
    protected override IEnumerable<Func<Camera, Rect>> PropsInView => propsInView ??= [camera => SeenOnScreen(camera, giftShelf)];

    Func<Camera, Rect>[]? propsInView;

    protected override void OnEnter()
    {
        lid.SetSlant(FlatForward);
        BindDrawer(true);
        if (arrivalPending)
            AwaitCamera();
        Refresh();
    }

    protected override void OnExit()
    {
        CancelGrab();
        StopLoop();
        tape.SeamShown = false;
        HouseInput.Release(this);
        HideExtras();
        BindDrawer(false);
        Hud.picker.Hide();
        Hud.actions.Clear();
        Hud.Hint(null);
        Hud.coach?.Withdraw();
        tutorial.Hide();
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            StopLoop();
    }

    protected override void OnFocus(bool focused) => OnPause(!focused);

    void Resync()
    {
        ShowShelfLock();
        orders.WaitingToPack(queue);
        if (CurrentStep != Step.Sending)
            LoadNext();
    }

    void LoadNext()
    {
        if (queue is [var next, ..])
            Load(next);
        else
            Clear();
    }

    void RefusePresses(float seconds) => readyAt = Clock.Time + seconds;

    /// <summary>A call that no pause holds back, and that is dropped if the bench is reset first.</summary>
    void After(float seconds, Action call) => Tween.AfterUnscaled(seconds, call).For(this);
}
