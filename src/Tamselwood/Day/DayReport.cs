using Tamselwood.Orders;

namespace Tamselwood.Day;

/// <summary>What the summary has to say of a day.</summary>
public static class DayReport
{
    const int StylishStars = 3;

    /// <summary>The shipment with the most hearts; of those the dearest, and of those the first.</summary>
    public static ShipmentData? Best(IEnumerable<ShipmentData> shipped) => shipped.MaxBy(shipment => (shipment.hearts, shipment.price));

    /// <summary>The card's heading: the best of the day when something was sent, and otherwise that no parcel went out.</summary>
    public static string Title(OrderBook orders) => Loc.Get(orders.Shipped.Count > 0 ? "summary.best" : "summary.quiet_title");

    public static IEnumerable<string> Lines(OrderBook orders)
    {
        var lines = orders.Shipped.Count > 0 ? ShipmentLines(orders.Shipped, orders.Theme) : [Loc.Get("summary.quiet")];
        return orders is { Event: { } dayEvent, EventCount: > 0 } ? lines.Append(EventLine(orders, dayEvent)) : lines;
    }

    /// <summary>What the day's event brought: so many orders and coins, or the seeds of a swap, which are worth coins but pay none.</summary>
    static string EventLine(OrderBook orders, DayEvent dayEvent) => dayEvent.Id == DayEvent.Swap
        ? Loc.Format("summary.event_seeds", Loc.Get(dayEvent.TitleKey), DayEvent.SwapSeeds)
        : Loc.Format(orders.EventCount == 1 ? "summary.event_one" : "summary.event", Loc.Get(dayEvent.TitleKey),
            orders.EventCount, orders.EventCoins);

    static IEnumerable<string> ShipmentLines(IReadOnlyList<ShipmentData> shipped, DayTheme? theme)
    {
        yield return Loc.Format("summary.bouquets", shipped.Count);
        yield return Loc.Format("summary.hearts", shipped.Sum(shipment => shipment.hearts));
        if (shipped.Sum(shipment => shipment.giftTip + shipment.noteTip) is > 0 and var tips)
            yield return Loc.Format("summary.tips", tips);
        if (shipped.Count(shipment => shipment.style >= StylishStars) is > 0 and var stylish)
            yield return Loc.Format("summary.stylish", stylish);
        if (theme is not null && shipped.Count(shipment => shipment.themed) is > 0 and var themed)
            yield return Loc.Format("summary.themed", themed, Loc.Get(theme.TitleKey));
    }
}
