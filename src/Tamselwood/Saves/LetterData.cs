namespace Tamselwood.Saves;

/// <summary>A thank-you letter, which arrives the day after its parcel left.</summary>
public sealed class LetterData
{
    public string? nameKey;
    public string? customerName;
    public int customerSeed;
    public string template = "";
    public int hearts;
    public int day;
    public BouquetData? bouquet;
    public string? regular;

    /// <summary>The friendship tier that the parcel reached; 0 if it reached no new one.</summary>
    public int tier;

    public string? gift;
    public bool giftSuits;
    public string? note;
    public int style;

    /// <summary>The key of the opening, chosen as it was written; none for a regular's, or in an older letter.</summary>
    public string? opening;

    /// <summary>The keys of the lines after the opening, chosen as it was written; none in an older letter.</summary>
    public List<string>? lines;
}
