using Tamselwood.Live;

namespace Tamselwood.Orders;

/// <summary>The paper and the stamp that tell what kind of order a card is.</summary>
public readonly record struct CardStyle(Color Paper, string? StampKey = null, Color StampInk = default)
{
    static readonly Color ActivePaper = new(1, 0.93f, 0.8f);
    static readonly Color Blue = new(0.36f, 0.55f, 0.78f);

    // The words of a stamp are no lighter than this.
    const float LightestWords = 0.4f;

    /// <summary>
    /// The colour of the stamp's words: its ink, or where that is too light to read on the paper, as a festival's own colour
    /// can be, a deeper shade of the same hue, just deep enough.
    /// </summary>
    public Color StampWords => StampInk.Luminance <= LightestWords
        ? StampInk
        : (StampInk * (LightestWords / StampInk.Luminance)).WithAlpha(StampInk.A);

    /// <param name="feminine">Whether the customer is a woman, for a stamp that names them.</param>
    public static CardStyle Of(OrderData order, OrderTemplate? template, bool active, bool feminine)
    {
        var style = OfKind(order, template, feminine);
        return active ? style with { Paper = ActivePaper } : style;
    }

    static CardStyle OfKind(OrderData order, OrderTemplate? template, bool feminine) => order switch
    {
        { lane.Length: > 0 } => new(new(0.96f, 0.93f, 1), "card.lane", new(0.55f, 0.4f, 0.78f)),
        { IsGuests: true } => new(new(1, 0.96f, 0.86f), Agreement.Key("card.guest", feminine), new(0.82f, 0.6f, 0.16f)),
        { ForFestival: { } festival } =>
            new(new(1, 0.95f, 0.92f), festival.StampKey, Color.ParseOr(festival.Color, Blue)),
        _ when DayEvent.StampOf(order.eventId) is { } stamp => new(new(1, 0.94f, 0.95f), stamp, new(0.88f, 0.42f, 0.55f)),
        _ when template?.wishVariety >= 0 => new(new(0.92f, 0.98f, 0.95f), "card.collector", new(0.22f, 0.6f, 0.54f)),
        _ when template?.wishDried > 0 => new(new(0.98f, 0.93f, 0.84f), "card.dried", new(0.62f, 0.44f, 0.26f)),
        { online: true } => new(new(0.92f, 0.96f, 1), "card.online", Blue),
        _ => new(Color.White),
    };
}

/// <summary>What an order's tie to the calendar says.</summary>
static class CalendarOrders
{
    extension(OrderData order)
    {
        public bool IsGuests => order.live?.StartsWith(LiveBook.GuestPrefix, StringComparison.Ordinal) == true;

        public Festival? ForFestival => order.live?.StartsWith(LiveBook.FestivalPrefix, StringComparison.Ordinal) == true
            ? Festival.Get(order.live[LiveBook.FestivalPrefix.Length..])
            : null;
    }
}
