namespace Tamselwood.Saves;

/// <summary>The unfinished bouquet on the bench, and what it is being made for.</summary>
public sealed class WorkbenchSave
{
    public string? order;
    public bool showcase;
    public int stage;

    /// <summary>The wrapping paper has been laid open.</summary>
    public bool open;

    public bool leftFolded;
    public bool rightFolded;

    /// <summary>A boutonniere's pin has gone in.</summary>
    public bool pinned;

    /// <summary>How far round the ring a crown's tape has been wound, as an angle, from which angle and which way round.</summary>
    public float crownLaid;

    public float crownStart;
    public float crownDirection = 1;
    public BouquetData? bouquet;
}
