using Tamselwood.Bouquet;
using Tamselwood.Live;
using Tamselwood.Packing;
using Tamselwood.Progress;

namespace Tamselwood.Orders;

// Scoring, pricing and booking a packed order.
public sealed partial class OrderBook
{
    const int MaxHearts = BouquetRules.MostHearts;
    const int UnnamedStemWorth = 5;
    const int AnyStemWorth = 4;
    const int SeedWorth = 3;
    const int PressedWorth = 12;

    /// <summary>The share that the shop's upgrades and renown add to every order's price.</summary>
    public float PriceBonus => upgrades.PriceBonus + lane.Renown + (workshop?.Renown ?? 0);

    /// <summary>What today's parcels are paid, all told.</summary>
    public long Takings => Shipped.Sum(shipment => shipment.price);

    /// <summary>The mean hearts of today's parcels; 0 without any.</summary>
    public int Stars => Shipped.Count == 0 ? 0 : Num.Round(Shipped.Sum(shipment => shipment.hearts) / (float)Shipped.Count);

    /// <summary>The flower of which the bouquet has most stems; of equals, the one put in first.</summary>
    public static string? MainFlowerId(BouquetData? bouquet) =>
        bouquet?.stems.GroupBy(stem => stem.flower).MaxBy(stems => stems.Count())?.Key;

    /// <summary>What a gift cost the player, in coins.</summary>
    public static int GiftWorth(GiftDefinition gift) => gift.cost * gift.source switch
    {
        GiftSource.Shop => 1,
        GiftSource.Stem => gift.flower?.stemValue ?? UnnamedStemWorth,
        GiftSource.Seed => SeedWorth,
        GiftSource.Pressed => PressedWorth,
        _ => AnyStemWorth,
    };

    /// <summary>Any gift pays for itself; one that suits pays at least double.</summary>
    public long GiftTip(GiftDefinition gift, long price, bool suits) =>
        suits ? Math.Max(Share(config.giftSuitTip, price), 2 * GiftWorth(gift)) : GiftWorth(gift) + 1;

    /// <summary>What an order would pay for a bouquet, before the tips for a gift or a note and the bonus of the day's event.</summary>
    public long Estimate(OrderData order, BouquetData bouquet)
    {
        var shipment = Assess(order, bouquet, gift: null, note: null, look: new());
        Price(shipment, order, bouquet, gift: null, note: null);
        var price = shipment.price - shipment.eventBonus;
        return price + Share(LiveBook.BonusOf(order), price);
    }

    /// <summary>Prices a packed order and books it as shipped. An order that is done already gives none.</summary>
    public ShipmentData? Complete(OrderData? order, BouquetData bouquet, GiftDefinition? gift, NoteCard? note, ParcelLook look)
    {
        if (order is null or { done: true })
            return null;

        var shipment = Assess(order, bouquet, gift, note, look);
        var eventShare = Price(shipment, order, bouquet, gift, note);
        order.packed = null;
        order.packing = false;
        order.done = true;
        order.hearts = shipment.hearts;
        order.price = shipment.price;

        Ship(order, shipment, eventShare);
        shipment.review = ReviewOf(order, shipment);
        Data.ordersMade++;
        if (Active == order)
            Active = null;
        save.MarkDirty();
        progression.AddHearts(shipment.hearts);
        CountDelivery(shipment, bouquet);

        Completed?.Invoke(order, shipment);
        Changed?.Invoke();
        ActiveChanged?.Invoke(null);
        return shipment;
    }

    /// <summary>
    /// Tells the reviews of today's parcels that the courier has taken and that are not told yet. The customer writes once the
    /// parcel reaches them, so a review never stands while its parcel still waits on the cart, and each is told once.
    /// </summary>
    public void Deliver()
    {
        foreach (var shipment in Data.shipped.Where(static shipment => shipment.review is not null))
        {
            var review = shipment.review;
            shipment.review = null;
            progression.AddReview(review);
        }
    }

    static long Share(float share, long coins) => (long)MathF.Round(share * coins);

    /// <summary>The shipment with all but its money: what is in the parcel, and how well that meets the order.</summary>
    ShipmentData Assess(OrderData order, BouquetData bouquet, GiftDefinition? gift, NoteCard? note, ParcelLook look)
    {
        var template = Template(order);
        var style = BouquetStyle.Judge(bouquet, template, Catalog).stars;
        var shipment = new ShipmentData
        {
            order = order.id,
            bouquet = bouquet,
            hearts = BouquetRules.Hearts(bouquet, template, Catalog),
            style = style,
            themed = Theme?.Suits(bouquet) == true,
            gift = gift?.id,
            giftSuits = template is not null && gift?.SuitsAny(template.taste) == true,
            note = note?.Id,
            noteSuits = note?.Suits(template) == true,
            package = look.package ?? template?.package?.id,
            labelX = look.label.X,
            labelY = look.label.Y,
            labelTilt = look.labelTilt,
            neat = look.neat,
        };
        if (DayEvent.Get(order.eventId) is { Judged: true })
            (shipment.rosette, shipment.awardDue) = (style, order.eventId);
        return shipment;
    }

    /// <summary>Each bonus is taken on the price with all those before it, so their order matters.</summary>
    /// <returns>The share of the price that the order's own day event added, without a festival's.</returns>
    long Price(ShipmentData shipment, OrderData order, BouquetData bouquet, GiftDefinition? gift, NoteCard? note)
    {
        var template = Template(order);
        long price = BouquetRules.Price(bouquet, template, Catalog, shipment.hearts, config);
        price += Share(PriceBonus, price);
        if (shipment.themed && Theme is { } theme)
            price += Share(theme.Bonus, price);

        shipment.scentTip = BouquetRules.ScentTip(bouquet, order.scent, price, Catalog, config);
        price += shipment.scentTip;
        shipment.varietyTip = BouquetRules.VarietyTip(bouquet, template, price, Catalog);
        price += shipment.varietyTip;
        var eventShare = Share(DayEvent.Get(order.eventId)?.Bonus ?? 0, price);
        shipment.eventBonus = eventShare + Share(LiveBook.BonusOf(order), price);
        price += shipment.eventBonus;

        shipment.giftTip = gift is null ? 0 : GiftTip(gift, price, shipment.giftSuits);
        shipment.noteTip = note is null ? 0 : NoteCard.Tip(price, shipment.noteSuits);
        shipment.price = price + shipment.giftTip + shipment.noteTip;
        return eventShare;
    }

    void Ship(OrderData order, ShipmentData shipment, long eventShare)
    {
        // A festival's share is paid with the day event's, but it is not the day event's to count.
        if (shipment.eventBonus > 0)
            CountEventOf(order, eventShare);
        if (!string.IsNullOrEmpty(order.regular))
            shipment.friendTier = progression.AddFriendship(order.regular, shipment.hearts);
        Data.shipped.Add(shipment);
        if (!string.IsNullOrEmpty(order.lane))
            lane.Delivered(order, shipment, Day);
        if (!string.IsNullOrEmpty(order.live))
            live.Delivered(order);
    }

    ReviewData ReviewOf(OrderData order, ShipmentData shipment) => new()
    {
        nameKey = Names.KeyOf(order),
        customerName = Names.Of(order),
        customerSeed = order.customerSeed,
        template = order.template,
        regular = order.regular,
        flower = MainFlowerId(shipment.bouquet),
        hearts = shipment.hearts,
        style = shipment.style,
        day = Day,
        giftSuits = shipment.giftSuits,
        noteSuits = shipment.noteSuits,
        themed = shipment.themed,
        bouquet = shipment.bouquet,
    };

    void CountDelivery(ShipmentData shipment, BouquetData bouquet)
    {
        stats.Add(StatKeys.Delivered);
        if (shipment.hearts == MaxHearts)
            stats.Add(StatKeys.ThreeHearts);
        if (shipment.gift is not null)
            stats.Add(StatKeys.Gifts);
        if (bouquet.Decorated)
            stats.Add(StatKeys.Decorated);
        if (!string.IsNullOrEmpty(bouquet.scent))
            stats.Add(StatKeys.Scented);
    }
}
