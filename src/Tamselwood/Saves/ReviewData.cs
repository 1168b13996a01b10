namespace Tamselwood.Saves;

/// <summary>A customer's review of a completed order.</summary>
public sealed class ReviewData
{
    public string? nameKey;
    public string? customerName;
    public int customerSeed;
    public string template = "";
    public string? regular;

    /// <summary>The bouquet's main flower.</summary>
    public string? flower;

    public int hearts;
    public int style;
    public int day;
    public bool giftSuits;
    public bool noteSuits;
    public bool themed;
    public bool read;
    public BouquetData? bouquet;
}
