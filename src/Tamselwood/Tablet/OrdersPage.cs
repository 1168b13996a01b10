/*
 * Lists the day's orders in three sections and sends the player on to the station where an order
 * goes next. While the page is enabled, each change in the order book runs Refresh, which sorts
 * the orders, takes one pooled row for each and has ListSection bind them in turn. The expanded
 * order's id and the ids marked new are kept apart from the rows, so they survive a rebuild.
 * Tapping a row folds or unfolds it; its action goes through Act to Make or Pack, which close the
 * panel and move the camera.
 */
using Tamselwood.Bouquet;
using Tamselwood.House;
using Tamselwood.Orders;

namespace Tamselwood.Tablet;

/// <summary>The day's orders: open, being packed, and on the cart. Each leads to the station where it goes next.</summary>
public sealed class OrdersPage : TabletPage
{
    const float ListTop = 72;
    const float ListTopUnderTheme = 132;
    const string Between = " · ";

    public required Label waiting, packing, parcelsLabel, sent, takings, themeLabel, empty;
    public required Button parcels;
    public required Node theme;
    public required ScrollView scroll;

    /// <summary>The sections' headings, which lie in the list with the rows and <see cref="empty"/>.</summary>
    public required Node openHeader, packingHeader, sentHeader;

    public required Func<OrderRow> rowTemplate;

    /// <summary>
    /// Ids found unseen since the page was last shown. Show reports the orders as seen right after
    /// its first Refresh, so without this set a later Refresh would take the new mark off rows that
    /// are still on screen.
    /// </summary>
    readonly HashSet<string> shownNew = [];
    OrderBook orders = null!;
    TamselConfig config = null!;
    HouseCamera houseCamera = null!;
    string? expanded;

    public override TabletAppId App => TabletAppId.Orders;

    public Pool<OrderRow> Rows => field ??= new(scroll.Content, NewRow);

    [Inject]
    public void Construct(OrderBook orders, TamselConfig config, HouseCamera houseCamera) =>
        (this.orders, this.config, this.houseCamera) = (orders, config, houseCamera);

    public OrderRow? RowOf(OrderData? order) => Rows.Shown.FirstOrDefault(row => row.Order == order);

    /// <param name="focus">An order to open and scroll to.</param>
    public override void Show(object? focus)
    {
        base.Show(focus);
        var order = focus as OrderData;
        expanded = order?.id ?? expanded;
        shownNew.Clear();
        // Comes before OrdersSeen, since binding still asks which orders are unseen, and before
        // RowOf, which looks for the focused order among the bound rows.
        Refresh();
        Panel.OrdersSeen();
        scroll.Rewind();
        if (RowOf(order) is { } row)
            scroll.Reveal(row.Widget, delay: 0.05f);
    }

    public override void Hide()
    {
        expanded = null;
        base.Hide();
    }

    protected override void OnCreate() => parcels.Clicked += () => LeaveFor(StationId.Shipping);

    protected override void OnEnable()
    {
        orders.Changed += Refresh;
        orders.OnlineArrived += Welcome;
    }

    protected override void OnDisable()
    {
        orders.Changed -= Refresh;
        orders.OnlineArrived -= Welcome;
    }

    void Refresh()
    {
        // The three filters exclude one another and cover every order, with done winning over
        // packing. The lists therefore add up to Orders.Count, and the queue below runs out
        // exactly at the last row: 2 open, 1 in packing and 3 sent use 6 rows.
        List<OrderData> open = [.. orders.Orders.Where(order => !order.done && !order.packing)];
        List<OrderData> inPacking = [.. orders.Orders.Where(order => !order.done && order.packing)];
        List<OrderData> done = [.. orders.Orders.Where(order => order.done)];
        waiting.Text = Loc.Format("tablet.orders.waiting", open.Count);
        packing.Text = Loc.Format("tablet.orders.packing", inPacking.Count);
        sent.Text = Loc.Format("tablet.orders.sent", done.Count);
        parcelsLabel.Text = Loc.Format("tablet.orders.parcels", Panel.Parcels);
        parcels.Interactable = Panel.Parcels > 0;
        takings.ShowAmount(orders.Takings);
        ShowTheme(orders.Theme);

        var rows = new Queue<OrderRow>(Rows.Take(orders.Orders.Count));
        ListSection(openHeader, open, rows);
        ListSection(packingHeader, inPacking, rows);
        ListSection(sentHeader, done, rows);
        // Sent orders do not count here: with none open, none in packing and 4 sent, the notice
        // still shows, placed after the sent rows.
        empty.Node.Active = open.Count + inPacking.Count == 0;
        empty.Node.BringToFront();
    }

    void ShowTheme(DayTheme? today)
    {
        theme.Active = today is not null;
        scroll.Fill(top: today is null ? ListTop : ListTopUnderTheme);
        if (today is not null)
            themeLabel.Text = TabletPanel.ThemeLine(today);
    }

    void ListSection(Node header, List<OrderData> section, Queue<OrderRow> rows)
    {
        header.Active = section.Count > 0;
        // Headers and rows move to the front as they are reached, so the sequence of calls sets
        // their order in the list, wherever a reused row lay before.
        header.BringToFront();
        foreach (var order in section)
        {
            if (Panel.IsUnseen(order))
                shownNew.Add(order.id);

            var row = rows.Dequeue();
            row.Bind(order, Describe(order), active: order == orders.Active, isNew: !order.done && shownNew.Contains(order.id));
            row.Expand(order.id == expanded, instant: true);
            row.Node.BringToFront();
        }
    }

    OrderLines Describe(OrderData order)
    {
        var template = orders.Template(order);
        var (flower, color) = (config.catalog.WishFlower(template?.wishFlower, template?.wishColor), template?.wishColor);
        var wish = color is not null ? Cap(Loc.Get(color.nameKey)) : flower is not null ? Loc.Get(flower.nameKey) : null;
        // The day is added only for an order from an earlier day: on day 5, an order of day 3 gets
        // it, while one of day 5 or day 0 does not. The details further down name a day for each
        // order and print 0 as 1.
        var sub = Joined(
            template?.form is { } form ? FormLine(order, form) : null,
            order.day > 0 && order.day < orders.Day ? TabletPanel.DayLine(order.day) : null);
        var details = Joined(
            orders.RecipientLine(order),
            wish is null ? null : Loc.Format("tablet.orders.wish", TextCase.AfterColon(wish)),
            Loc.Format(order.online ? "tablet.orders.came_online" : "tablet.orders.came", Math.Max(1, order.day)));
        return new(config.people.Portrait(order.customerSeed), sub, orders.Note(order, hint: true), details, flower, color);
    }

    /// <summary>The stems that the order asks for; once it is made, those that its bouquet holds.</summary>
    string FormLine(OrderData order, BouquetForm form) => MadeBouquet(order) is { } bouquet
        ? Loc.Format("tablet.orders.form", Loc.Get(form.nameKey), bouquet.stems.Count)
        : Loc.Format("tablet.orders.form_range", Loc.Get(form.nameKey), form.MinStems, form.MaxStems);

    /// <summary>
    /// The order's own packed bouquet comes first; a done order without one falls back to the
    /// shipment that carries its id. On null, FormLine gives the range of stems instead of a count.
    /// </summary>
    BouquetData? MadeBouquet(OrderData order) =>
        order.packed ?? (order.done ? orders.Shipped.FirstOrDefault(shipment => shipment.order == order.id)?.bouquet : null);

    /// <summary>
    /// Nulls drop out together with their separator, so "a", null, "b" becomes "a · b". An empty
    /// string would keep its place.
    /// </summary>
    static string Joined(params string?[] parts) => string.Join(Between, parts.OfType<string>());

    OrderRow NewRow()
    {
        // Wired once, when the pool makes the row. The handlers read the row's order as they fire,
        // so binding it to another order needs no new wiring.
        var row = rowTemplate();
        row.Tapped += Toggle;
        row.ActionPressed += Act;
        return row;
    }

    void Toggle(OrderRow tapped)
    {
        foreach (var other in Rows.Shown.Where(row => row != tapped && row.Expanded))
            other.Expand(false);
        tapped.Expand(!tapped.Expanded);
        expanded = tapped.Expanded ? tapped.Order.id : null;
        if (tapped.Expanded)
            scroll.Reveal(tapped.Widget, delay: 0.26f);
    }

    void Act(OrderRow row)
    {
        if (row.Order is not { done: false } order)
            return;

        if (order.packing)
            Pack(order);
        else
            Make(order);
    }

    /// <summary>Leaves for the bench to make an order that is still open.</summary>
    public void Make(OrderData order)
    {
        if (order.done || order.packing || !orders.Orders.Contains(order))
            return;

        Panel.CloseThen(() =>
        {
            orders.Select(order);
            houseCamera.GoTo(StationId.Bouquet);
        });
    }

    /// <summary>Leaves for the packing bench, which keeps its own track of what it packs.</summary>
    public void Pack(OrderData order) => LeaveFor(StationId.Packing);

    void LeaveFor(StationId station) => Panel.CloseThen(() => houseCamera.GoTo(station));

    void Welcome(OrderData order)
    {
        // The order needs a bound row before that row can play its arrival.
        Refresh();
        RowOf(order)?.Arrive();
    }
}
