namespace Tamselwood.Bouquet;

/// <summary>A wrapping paper, with the ribbon that goes with it.</summary>
public sealed class WrapStyle : SeasonalDefinition
{
    public string nameKey = "";
    public Color paper = Color.White;
    public Color ribbon = Color.White;
    public PaperPrint? print;
    public int unlockLevel = 1;

    /// <summary>The store pack that lists it, if any.</summary>
    public string? pack;

    public bool Open(int level) => level >= unlockLevel;

    public bool Open(int level, int day) => Open(level) && InSeason(day);
}

/// <summary>A paper's pattern and trimmings, which lie untinted over the tinted sheet, flaps and swatch.</summary>
public sealed record PaperPrint(Sprite Sheet, Sprite Flap, Sprite Swatch)
{
    /// <summary>Starts painting in the background, so that choosing the paper does not stall a frame.</summary>
    public void Prepare()
    {
        Sheet.Texture.Prepare();
        Flap.Texture.Prepare();
    }
}
