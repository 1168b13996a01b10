using Ferrow.Saving;

namespace Tamselwood.Saves;

/// <summary>How an order came in.</summary>
public enum OrderChannel
{
    Tablet,
    Window,
    Showcase,
}

/// <summary>One order on the board.</summary>
public sealed class OrderData
{
    [SaveId]
    public string id = "";
    public string template = "";
    public OrderChannel channel;

    /// <summary>Picks the customer's figure and portrait.</summary>
    public int customerSeed;

    public string? nameKey;

    /// <summary>The name as it read when the order was made, for when its key gives no text.</summary>
    public string? customerName;

    public string? regular;
    public int day;

    /// <summary>The bouquet has gone to the packing station.</summary>
    public bool packing;

    public bool done;
    public int hearts;
    public long price;
    public bool online;

    /// <summary>The bouquet while it is at the packing station.</summary>
    public BouquetData? packed;

    public string? packGift;
    public string? packNote;
    public string? packPackage;

    /// <summary>
    /// How far the parcel had come at the packing bench: the step that it had reached as the bench counts them, 0 for a bouquet
    /// that waits beside its package, and the strips of tape torn and their lean.
    /// </summary>
    public int packStep;

    public int packTaped;
    public float packLean;

    /// <summary>The scent that the customer wishes for.</summary>
    public string? scent;

    public string? eventId;

    /// <summary>The lane project that the order belongs to.</summary>
    public string? lane;

    /// <summary>The calendar's tag: <c>guest:id</c> or <c>fest:id</c>.</summary>
    public string? live;

    /// <summary>The key of the card's wording, chosen as the order came in; none in an older save.</summary>
    public string? text;
}
