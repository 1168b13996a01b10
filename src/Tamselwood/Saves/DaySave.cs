namespace Tamselwood.Saves;

/// <summary>A shop day's board, its parcels, and the letters that wait to be read.</summary>
public sealed class DaySave
{
    public int day;

    /// <summary>In board order. Those not done carry over into the next day.</summary>
    public List<OrderData> orders = [];

    public List<ShipmentData> shipped = [];
    public int ordersMade;
    public int onlineToday;
    public List<LetterData> letters = [];
    public string? eventId;

    /// <summary>How many of the day's orders earned an event bonus.</summary>
    public int eventCount;

    public long eventCoins;

    /// <summary>The event's own reward has been given.</summary>
    public bool eventGiven;

    /// <summary>What the cards and the letters of the last week said, which nobody says again until it has rested.</summary>
    public List<SaidData> said = [];

    /// <summary>The hour that the shop's light had reached, so that a day taken up again goes on from it; 0 before it opens.</summary>
    public float hour;
}
