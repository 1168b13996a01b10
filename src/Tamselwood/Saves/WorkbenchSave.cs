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
    public BouquetData? bouquet;
}
