using Ferrow.Saving;

namespace Tamselwood.Saves;

/// <summary>A completed parcel, and how it was priced.</summary>
public sealed class ShipmentData
{
    /// <summary>The bouquet suited the day's theme.</summary>
    public bool themed;

    /// <summary>The id of the order, which has this one shipment.</summary>
    [SaveId]
    public string order = "";

    /// <summary>The whole price, with every tip and bonus.</summary>
    public long price;

    public int hearts;
    public BouquetData? bouquet;

    /// <summary>The friendship tier that this delivery reached; 0 if it reached no new one.</summary>
    public int friendTier;

    public string? gift;
    public bool giftSuits;
    public long giftTip;
    public string? note;
    public bool noteSuits;
    public long noteTip;
    public int style;
    public string? package;
    public float labelX, labelY;
    public float labelTilt;
    public bool neat;
    public long scentTip;
    public long varietyTip;

    /// <summary>The day event's bonus and a calendar guest's, together.</summary>
    public long eventBonus;

    /// <summary>The style stars on a day that awards rosettes; otherwise -1.</summary>
    public int rosette = -1;

    /// <summary>The judged event whose purse, photo and prize this parcel has won and not yet been handed; none once they are.</summary>
    public string? awardDue;

    /// <summary>
    /// The customer's review, written as the parcel is packed and told once the courier has taken it to them; none once it is
    /// told. A parcel packed by a game that told reviews at packing has none, since its review was told then.
    /// </summary>
    public ReviewData? review;
}
