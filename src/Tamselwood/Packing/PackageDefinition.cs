namespace Tamselwood.Packing;

/// <summary>A bag, box, hatbox or crate in one of its looks. Its id selects its shape.</summary>
public sealed class PackageDefinition : SeasonalDefinition
{
    public string nameKey = "";
    public float priceMultiplier = 1;
    public int unlockLevel = 1;

    /// <summary>Drawn behind and over the bouquet.</summary>
    public Sprite? inside, front;

    /// <summary>The lid's two faces.</summary>
    public Sprite? lid, lidInner;

    public Sprite? tapeTile;
    public Sprite? icon;

    public PackageShape Shape => PackageShape.Of(id);
}
