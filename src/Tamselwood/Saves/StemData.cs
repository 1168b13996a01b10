namespace Tamselwood.Saves;

/// <summary>One stem in a bouquet.</summary>
public sealed class StemData
{
    public string flower = "";
    public string color = "";

    /// <summary>The form's slot that it stands in; -1 for a stem placed freely.</summary>
    public int slot;

    /// <summary>Where the head is in the bouquet's plane, if <see cref="posed"/>.</summary>
    public float x, y;

    public bool posed;

    /// <summary>The length after cutting; 0 or less for an uncut stem.</summary>
    public float cut = -1;

    public float tilt;
    public float size = 1;

    /// <summary>Lower layers are drawn behind higher ones.</summary>
    public int layer;

    /// <summary>One bit for each leaf that is still on.</summary>
    public int leaves = -1;

    /// <summary>The coins that it cost, if it was bought outright and not taken from the bucket.</summary>
    public long paid;

    public StemKey Key => new(flower, color);

    public Vector2 Head => new(x, y);

    public StemData Copy() => (StemData)MemberwiseClone();
}
