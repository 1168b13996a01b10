namespace Tamselwood.Saves;

/// <summary>The bucket and the seed box, counted by <see cref="StemKey"/> text.</summary>
public sealed class InventorySave
{
    public Dictionary<string, int> stems = [];
    public Dictionary<string, int> seeds = [];
    public int plantFood;
    public int bucketCapacity = 30;

    /// <summary>The start stock has been given.</summary>
    public bool started;
}
