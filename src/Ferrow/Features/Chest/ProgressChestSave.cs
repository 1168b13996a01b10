namespace Ferrow.Features.Chest;

/// <summary>The wins counted towards the next chest, and the chests opened so far.</summary>
public sealed class ProgressChestSave
{
    public int progress;
    public int opened;
}
