namespace Tamselwood.Saves;

/// <summary>The bouquets on sale in the showcase, in the order in which they were put in.</summary>
public sealed class ShowcaseSave
{
    public List<ShowcaseItem> items = [];
}

/// <summary>A bouquet on sale, with its asking price and the price that was suggested for it.</summary>
public sealed class ShowcaseItem
{
    public BouquetData? bouquet;
    public long price;
    public long suggested;

    /// <summary>The id of the gallery's photo of the bouquet, taken as it went on sale; null if none was stored.</summary>
    public string? photo;
}
