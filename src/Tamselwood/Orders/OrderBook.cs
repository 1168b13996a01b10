using Ferrow.Economy;
using Ferrow.Saving;
using Tamselwood.Bouquet;
using Tamselwood.Crafts;
using Tamselwood.Gardening;
using Tamselwood.Lane;
using Tamselwood.Live;
using Tamselwood.Progress;
using Tamselwood.Stock;

namespace Tamselwood.Orders;

/// <summary>The ledger of the shop day: the orders on the board, the parcels shipped and the letters that they bring.</summary>
public sealed partial class OrderBook
{
    readonly ISaveService save;
    readonly TamselConfig config;
    readonly Progression progression;
    readonly TamselStats stats;
    readonly ShopUpgrades upgrades;
    readonly Inventory inventory;
    readonly IEconomyService economy;
    readonly LaneBook lane;
    readonly LiveBook live;
    readonly Varieties? varieties;
    readonly Workshop? workshop;

    public OrderBook(
        ISaveService save, TamselConfig config, Progression progression, TamselStats stats, ShopUpgrades upgrades,
        Inventory inventory, IEconomyService economy, LaneBook lane, LiveBook live, Varieties? varieties, Workshop? workshop)
    {
        this.save = save;
        this.config = config;
        this.progression = progression;
        this.stats = stats;
        this.upgrades = upgrades;
        this.inventory = inventory;
        this.economy = economy;
        this.lane = lane;
        this.live = live;
        this.varieties = varieties;
        this.workshop = workshop;
        Names.Known(
        [
            .. CustomerKeys(),
            .. config.regulars.Select(regular => regular.NameKey),
            .. config.lane.Select(project => project.NameKey),
            .. LiveBook.Guests.Select(guest => guest.NameKey),
        ]);
    }

    /// <summary>The board or an order's state changed.</summary>
    public event Action? Changed;

    public event Action<OrderData?>? ActiveChanged;

    public event Action<OrderData, ShipmentData>? Completed;

    public event Action<OrderData>? OnlineArrived;

    /// <summary>How far the light moves on, in hours, before the hour that it has reached is kept again.</summary>
    const float HourStep = 0.05f;

    float markedHour;

    public DaySave Data => field ??= Mended(save.Get<DaySave>(SaveKeys.Day));

    public int Day => Data.day;

    /// <summary>The board, front first. Done orders stay on it until the next day begins.</summary>
    public IReadOnlyList<OrderData> Orders => Data.orders;

    public IReadOnlyList<ShipmentData> Shipped => Data.shipped;

    /// <summary>The order being made at the bench. It is not saved.</summary>
    public OrderData? Active { get; private set; }

    /// <summary>How many orders are neither done nor being packed.</summary>
    public int OpenCount
    {
        get
        {
            var count = 0;
            foreach (var order in Data.orders)
                count += IsOpen(order) ? 1 : 0;
            return count;
        }
    }

    public OrderData? FirstOpen => Data.orders.Find(IsOpen);

    public DayTheme? Theme => DayTheme.Of(Day);

    public DayEvent? Event => DayEvent.Get(Data.eventId);

    /// <summary>How many rewards today's event has brought.</summary>
    public int EventCount => Data.eventCount;

    public long EventCoins => Data.eventCoins;

    /// <summary>Whether the event's own gift has been handed out.</summary>
    public bool EventGiven => Data.eventGiven;

    FlowerCatalog Catalog => config.catalog;

    public OrderTemplate? Template(OrderData? order) => config.Order(order?.template);

    public ScentDefinition? WishScent(OrderData? order) => Catalog.Scent(order?.scent);

    /// <summary>Takes an open order to the bench, or none.</summary>
    public void Select(OrderData? order)
    {
        if (order is not null && !IsOpen(order))
            return;

        Active = order;
        ActiveChanged?.Invoke(order);
    }

    /// <param name="bouquet">The finished bouquet, once it has reached the packing bench.</param>
    public void MarkPacking(OrderData? order, BouquetData? bouquet = null)
    {
        if (order is null)
            return;

        order.packing = true;
        if (bouquet is not null && bouquet != order.packed)
            (order.packed, order.packStep, order.packTaped, order.packLean) = (bouquet, 0, 0, 0);
        if (Active == order)
            Active = null;
        save.MarkDirty();
        ActiveChanged?.Invoke(null);
        Changed?.Invoke();
    }

    public void SetPackingExtras(OrderData order, string? gift, string? note)
    {
        order.packGift = gift;
        order.packNote = note;
        save.MarkDirty();
    }

    /// <summary>Keeps how far the parcel has come, so that a game started again takes it up there.</summary>
    public void SetPackingProgress(OrderData order, int step, int taped, float lean)
    {
        if ((order.packStep, order.packTaped, order.packLean) == (step, taped, lean))
            return;

        (order.packStep, order.packTaped, order.packLean) = (step, taped, lean);
        save.MarkDirty();
    }

    public void SetPackingPackage(OrderData order, string? package)
    {
        order.packPackage = package;
        save.MarkDirty();
    }

    /// <summary>Fills a list with the orders whose bouquets lie at the packing bench, in board order.</summary>
    public void WaitingToPack(List<OrderData> waiting)
    {
        waiting.Clear();
        foreach (var order in Data.orders)
        {
            if (order is { packing: true, done: false, packed: not null })
                waiting.Add(order);
        }
    }

    /// <summary>
    /// Notes a reward that an order's own event brought. The day's card puts what today's event brought under its name, so an order
    /// pinned under another day's event, whose reward comes today, counts only as an event's reward, its coins not today's event's.
    /// </summary>
    public void CountEventOf(OrderData order, long coins)
    {
        if (coins > 0 && order.eventId == Data.eventId)
            CountEvent(coins);
        else
            stats.Add(StatKeys.EventRewards);
    }

    /// <summary>Notes a reward of the day's event. The coins are paid elsewhere.</summary>
    public void CountEvent(long coins)
    {
        Data.eventCount++;
        Data.eventCoins += Math.Max(0, coins);
        save.MarkDirty();
        stats.Add(StatKeys.EventRewards);
    }

    /// <summary>Today's judged parcels whose awards have not been handed over yet.</summary>
    public IEnumerable<ShipmentData> AwardsDue => Data.shipped.Where(static shipment => shipment.awardDue is not null);

    /// <summary>Books a judged parcel's award as handed over, and gives the event that judged it; none if it was handed over before.</summary>
    public string? TakeAward(ShipmentData shipment)
    {
        var due = shipment.awardDue;
        shipment.awardDue = null;
        save.MarkDirty();
        return due;
    }

    public void MarkEventGiven(long coins)
    {
        Data.eventGiven = true;
        CountEvent(coins);
    }

    static bool IsOpen(OrderData order) => !order.done && !order.packing;

    /// <summary>The hour that the shop's light has reached today; 0 before the shop opens.</summary>
    public float Hour => Data.hour;

    /// <summary>
    /// Keeps the hour that the light has reached, for a day taken up again. Whatever the save next writes carries it, and it asks
    /// for a write of its own a few minutes of the shop's clock at a time.
    /// </summary>
    public void KeepHour(float hour)
    {
        if (hour <= Data.hour)
            return;

        Data.hour = hour;
        if (hour - markedHour < HourStep)
            return;

        markedHour = hour;
        save.MarkDirty();
    }

    /// <summary>
    /// A bouquet that was on its way to the packing bench when the game stopped, or an order that a damaged save marks as at
    /// packing with no bouquet there, is held by no bench: its order goes back on the board, to be made or sent again. An order
    /// whose parcel is on today's cart is done, whatever its mark says, so that it is neither made nor paid nor reviewed twice. A
    /// parcel is read with the hearts and the price that a sale can give, since the day's takings and stars are summed from them,
    /// with tips that its price holds, since its card and the day's summary tell them, and with a bouquet that its photo can
    /// show.
    /// </summary>
    DaySave Mended(DaySave data)
    {
        if (!float.IsFinite(data.hour))
            SaveRange.ReadAs(ref data.hour, 0, SaveKeys.Day, nameof(data.hour));
        SaveRange.Clamp(ref data.hour, 0, 24, SaveKeys.Day, nameof(data.hour));

        foreach (var (index, order) in data.orders.Index().Where(static entry => LostOnTheWay(entry.Item)))
            SaveRange.ReadAs(ref order.packing, false, SaveKeys.Day, $"{nameof(data.orders)}[{index}].{nameof(order.packing)}");

        var shipped = data.shipped.Select(static shipment => shipment.order).ToHashSet();
        foreach (var (index, order) in data.orders.Index().Where(entry => !entry.Item.done && shipped.Contains(entry.Item.id)))
        {
            var field = $"{nameof(data.orders)}[{index}]";
            SaveRange.ReadAs(ref order.done, true, SaveKeys.Day, $"{field}.{nameof(order.done)}");
            if (order.packing)
                SaveRange.ReadAs(ref order.packing, false, SaveKeys.Day, $"{field}.{nameof(order.packing)}");
        }

        foreach (var (index, shipment) in data.shipped.Index())
        {
            var field = $"{nameof(data.shipped)}[{index}]";
            SaveRange.Clamp(ref shipment.hearts, 0, MaxHearts, SaveKeys.Day, $"{field}.{nameof(shipment.hearts)}");
            SaveRange.Clamp(ref shipment.price, 0, SaveRange.Most, SaveKeys.Day, $"{field}.{nameof(shipment.price)}");
            SaveRange.Clamp(ref shipment.giftTip, 0, shipment.price, SaveKeys.Day, $"{field}.{nameof(shipment.giftTip)}");
            SaveRange.Clamp(ref shipment.noteTip, 0, shipment.price - shipment.giftTip, SaveKeys.Day, $"{field}.{nameof(shipment.noteTip)}");

            // Where the label was stuck, and how tilted: a real that is no number would lay the label and its name nowhere.
            if (!float.IsFinite(shipment.labelX))
                SaveRange.ReadAs(ref shipment.labelX, 0, SaveKeys.Day, $"{field}.{nameof(shipment.labelX)}");
            if (!float.IsFinite(shipment.labelY))
                SaveRange.ReadAs(ref shipment.labelY, 0, SaveKeys.Day, $"{field}.{nameof(shipment.labelY)}");
            if (!float.IsFinite(shipment.labelTilt))
                SaveRange.ReadAs(ref shipment.labelTilt, 0, SaveKeys.Day, $"{field}.{nameof(shipment.labelTilt)}");
            if (shipment.bouquet is { } bouquet)
                MendParcel(data, shipment, bouquet, field);
        }

        return data;

        static bool LostOnTheWay(OrderData order) => order is { done: false, packing: true, packed: null };
    }

    /// <summary>
    /// A parcel shows its bouquet in a photo and names what is inside: a stem of a flower that no longer exists is left out, as the
    /// bench leaves it out, and a form that no longer exists is read as its order's, so that neither shows as an id or a blank.
    /// </summary>
    void MendParcel(DaySave data, ShipmentData shipment, BouquetData bouquet, string field)
    {
        var unknown = new List<string>();
        for (var i = bouquet.stems.Count - 1; i >= 0; i--)
        {
            if (Catalog.Flower(bouquet.stems[i].flower) is not null)
                continue;

            unknown.Add($"{field}.{nameof(shipment.bouquet)}.{nameof(bouquet.stems)}[{i}]");
            bouquet.stems.RemoveAt(i);
            bouquet.RemapDecorHeads(i);
        }

        if (unknown.Count > 0)
            SaveRange.LeftOut(SaveKeys.Day, "stems of a flower that no longer exists", Enumerable.Reverse(unknown));

        if (Catalog.Form(bouquet.form) is null && config.Order(data.orders.Find(order => order.id == shipment.order)?.template)?.form is { } form)
            SaveRange.ReadAs(ref bouquet.form, form.id, SaveKeys.Day, $"{field}.{nameof(shipment.bouquet)}.{nameof(bouquet.form)}");
    }

    void Save()
    {
        save.MarkDirty();
        Changed?.Invoke();
    }
}
