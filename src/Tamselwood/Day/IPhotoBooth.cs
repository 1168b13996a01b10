namespace Tamselwood.Day;

/// <summary>Photographs bouquets for the letters and the day's summary.</summary>
public interface IPhotoBooth
{
    Texture? Take(BouquetData bouquet, FlowerCatalog catalog, Color backdrop);
}
