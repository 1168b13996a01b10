/*
 * Hangs the open orders on the pins and runs the reading of one at a time. Rebuild deals the
 * orders out to reused cards whenever the order book or the language changes. A tap on a card goes
 * to TapCard, which sets Reading, opens the panel and hides the card; PutBack or MakeRead then
 * folds the panel back into the card, and MakeRead goes on to Take, which selects the order and
 * moves to the bench. Reading and taking guard this path, so that a second card cannot be opened
 * midway. Construct must have run before OnStart.
 */
using Ferrow.Haptics;
using Tamselwood.Bouquet;
using Tamselwood.House;
using Tamselwood.Lane;
using Tamselwood.Tablet;

namespace Tamselwood.Orders;

/// <summary>The pinboard, where the open orders hang as cards to be read, put back or taken to the bench.</summary>
public sealed partial class OrdersStation : StationBehaviour
{
    const float UnpinSeconds = 0.2f;

    // What the first day's hand shows here, each until the player has done it once.
    const string ReadTip = "board.read", TakeTip = "board.take";

    /// <summary>The pins, in the order in which they fill.</summary>
    public required Node[] cardSlots;

    public required Func<OrderCardView> cardTemplate;
    public required Sprite cardSprite;
    public required FloristTablet market;

    /// <summary>The least size on the screen, in units of a canvas 1080 high, at which a card's words are written out.</summary>
    public required float readingFloor;

    /// <summary>
    /// Grows to one card for each pin at most and does not shrink. The card at index i hangs on
    /// cardSlots[i]; a spare one is switched off and shown again with a later order.
    /// </summary>
    readonly List<OrderCardView> cards = [];

    /// <summary>The ids of all orders that have hung here, so that each arrives only once.</summary>
    readonly HashSet<string> pinned = [];

    OrderBook orders = null!;
    LaneBook lane = null!;
    /// <summary>
    /// True from the unpinning of a card until its order is selected; meanwhile TapCard and Take do
    /// nothing.
    /// </summary>
    bool taking;

    /// <summary>The order whose panel is open.</summary>
    public OrderData? Reading { get; private set; }

    public override int Badge => orders.OpenCount;

    public override PinPicture Pin => Badge is > 0 and var open ? PinPicture.Of(cardSprite, Color.White, null, open) : default;

    Vector3 TabletPoint => market.body.Bounds.Center;

    [Inject]
    public void Construct(OrderBook orderBook, LaneBook laneBook) => (orders, lane) = (orderBook, laneBook);

    /// <summary>
    /// The running test matters because a card that Rebuild switched off still holds the last order
    /// it showed. Null when the order has no pin.
    /// </summary>
    public OrderCardView? CardOf(OrderData? order) => cards.Find(card => card.IsRunning && card.Order == order);

    public override ScenePart? Guide() =>
        Hud.picker.IsOpen || Hud.tablet.IsOpen ? null
        : Reading is null ? Teaching(ReadTip, cards.Find(static card => card.IsRunning))
        : Hud.orderPanel.IsOpen ? Teaching(TakeTip, Hud.orderPanel.MakeRect) : null;

    /// <summary>
    /// Reports the press as handled whenever an order is being read, even if PutBack declines
    /// because the panel is no longer open.
    /// </summary>
    public override bool Back()
    {
        if (Reading is null)
            return false;

        PutBack();
        return true;
    }

    public void TapCard(OrderData order)
    {
        if (taking || Reading is not null || CardOf(order) is not { } card)
            return;

        Play(Sounds.paper);
        Haptics.Play(HapticType.Selection);
        Reading = order;
        Hud.coach?.Done(ReadTip);
        Hud.Hint(null);
        // The panel takes the card's place and tilt before the card is lifted, since lifting stops
        // its animation and resets both.
        Hud.orderPanel.Show(Describe(order), card.ScreenRect(HouseCamera.View), card.Tilt);
        card.SetLifted(true);
    }

    protected override void OnStart()
    {
        orders.Changed += Rebuild;
        Loc.Changed += Rebuild;
        orders.OnlineArrived += OnOnline;
        orders.ActiveChanged += _ => Rebuild();
        market.body.Node.Attach(new TapRelay()).Bind(TapMarket);
        Hud.tablet.Opened += _ => Tween.AfterUnscaled(0.1f, ShowMarket).For(this);
        Hud.tablet.Closed += ShowMarket;
        Hud.orderPanel.MakePressed += MakeRead;
        Hud.orderPanel.BackPressed += PutBack;
        Rebuild();
        ShowMarket();
    }

    protected override void OnLateFrame()
    {
        foreach (var card in cards)
            card.SeenThrough(HouseCamera.View, readingFloor);
    }

    protected override void OnDestroy()
    {
        orders?.Changed -= Rebuild;
        Loc.Changed -= Rebuild;
    }

    protected override void OnEnter()
    {
        Hud.Hint(orders.OpenCount > 0 ? "hint.pick_order" : "hint.no_orders");
        // The button says how many wait in all, so that the cards on the board and those off it add up to the badge.
        Hud.actions.SetSecondary(
            orders.OpenCount > cardSlots.Length ? "action.all_orders" : null,
            () => Hud.tablet.Open(TabletAppId.Orders, Hud.actions.SecondaryRect),
            orders.OpenCount);
    }

    protected override void OnExit()
    {
        CloseRead();
        Hud.picker.Hide();
        Hud.actions.Clear();
        Hud.Hint(null);
    }

    /// <summary>
    /// Orders beyond the last pin stay off the board: with 5 pins and 7 open orders, 5 cards hang
    /// and 2 wait. When an order leaves, those behind it move up a pin, so a card's order can
    /// change under the player.
    /// </summary>
    void Rebuild()
    {
        List<OrderData> open = [.. orders.Orders.Where(order => !order.done && !order.packing)];
        while (cards.Count < Math.Min(open.Count, cardSlots.Length))
            cards.Add(cardSlots[cards.Count].Add(cardTemplate()));

        // Read before the loop, because Hang adds to the set. The cards of the first board simply
        // hang there instead of jumping in from the tablet.
        var isFirstBoard = pinned.Count == 0;
        foreach (var (i, card) in cards.Index())
        {
            card.Node.Active = i < open.Count;
            if (card.Node.Active)
                Hang(card, open[i], PlaceAmongTheirs(open, i), mayArrive: !isFirstBoard);
        }

        if (Reading is not null && !open.Contains(Reading))
            CloseRead();
        if (IsCurrent && Reading is null)
            OnEnter();
    }

    /// <summary>Which of the cards on the board that bear the same name an order's is, counted from 1 in the order they came.</summary>
    static int PlaceAmongTheirs(List<OrderData> open, int index)
    {
        // For cards named Ann, Bob and Ann, index 2 finds one earlier Ann and gives 2, while
        // indices 0 and 1 give 1.
        var name = Names.OnCard(open[index]);
        return 1 + open.Take(index).Count(earlier => Names.OnCard(earlier) == name);
    }

    void Hang(OrderCardView card, OrderData order, int place, bool mayArrive)
    {
        card.Show(
            order, Names.OnCard(order), orders.Template(order), Catalog, active: order == orders.Active, Config.people.Get(order.customerSeed),
            place);
        // Lifting follows the order, not the card, as the order being read may have moved to
        // another pin. Below, pinned.Add stands first so that it records each order hung; after
        // the other tests, an online order of the first board would go unrecorded and jump in at a
        // later rebuild.
        card.SetLifted(order == Reading);
        if (pinned.Add(order.id) && order.online && mayArrive)
            card.Arrive(TabletPoint + Vector3.Up * 0.2f);
    }

    void PutBack()
    {
        if (Reading is null || !Hud.orderPanel.IsOpen)
            return;

        Play(Sounds.paper);
        FoldPanelAway(Reading, card =>
        {
            card?.PinBack();
            Play(Sounds.pin ?? Sounds.pop);
            Haptics.Play(HapticType.Light);
            if (IsCurrent)
                OnEnter();
        });
    }

    void MakeRead()
    {
        if (Reading is not { } order || !Hud.orderPanel.IsOpen)
            return;

        Play(Sounds.pop);
        Haptics.Play(HapticType.Selection);
        Hud.coach?.Done(TakeTip);
        FoldPanelAway(order, _ => Take(order));
    }

    /// <summary>
    /// The card is looked up again once the panel has closed, since a rebuild may have moved the
    /// order or taken it off the board; done then receives null. Reading is cleared before done
    /// runs, so that done finds the board free.
    /// </summary>
    void FoldPanelAway(OrderData order, Action<OrderCardView?> done)
    {
        var into = CardOf(order);
        Hud.orderPanel.Close(into?.ScreenRect(HouseCamera.View) ?? default, into?.Tilt ?? 0, () =>
        {
            var card = CardOf(order);
            Reading = null;
            card?.SetLifted(false);
            done(card);
        });
    }

    void Take(OrderData order)
    {
        if (taking)
            return;

        CardOf(order)?.Unpin();
        taking = true;
        Tween.AfterUnscaled(UnpinSeconds, () =>
        {
            taking = false;
            orders.Select(order);
            // The player may have left the board during the wait; the order is still selected, but
            // the view stays where they went.
            if (IsCurrent)
                HouseCamera.GoTo(StationId.Bouquet);
        }).For(this);
    }

    /// <summary>
    /// Ends the reading at once, without the fold or its callback, for when the player leaves the
    /// board or the order is no longer open.
    /// </summary>
    void CloseRead()
    {
        if (Reading is null)
            return;

        CardOf(Reading)?.SetLifted(false);
        Reading = null;
        Hud.orderPanel.HideNow();
    }

    void ShowMarket() => market.ShowFace(Hud.tablet.UnseenOrders);

    void TapMarket()
    {
        // From another station, the first tap only brings the player to the board; the tablet
        // opens on a tap made here.
        if (!IsCurrent)
        {
            HouseCamera.GoTo(Id);
            return;
        }

        market.Punch();
        Play(Sounds.pop);
        Hud.tablet.OpenAt(Hud.tablet.UnseenOrders > 0 ? TabletAppId.Orders : TabletAppId.Seeds, TabletPoint);
    }

    void OnOnline(OrderData order)
    {
        ShowMarket();
        if (IsCurrent)
            Burst(TamselFx.Wrap, TabletPoint + Vector3.Up * 0.15f);
    }
}
