using Ferrow.Saving;

namespace Tamselwood.Bouquet;

/// <summary>Keeps the unfinished bouquet in the save, so that it outlasts leaving the bench and closing the game.</summary>
public sealed class Workbench(ISaveService save, TamselConfig config)
{
    public WorkbenchSave Data => field ??= Ranged(save.Get<WorkbenchSave>(SaveKeys.Workbench));

    /// <summary>The kept work, if there is any.</summary>
    public WorkbenchSave? Current => Data.bouquet is null ? null : Data;

    public void Keep(string? order, bool showcase, int stage, bool open, bool leftFolded, bool rightFolded, BouquetData? bouquet)
    {
        (Data.order, Data.showcase, Data.stage) = (order, showcase, stage);
        (Data.open, Data.leftFolded, Data.rightFolded) = (open, leftFolded, rightFolded);
        Data.bouquet = bouquet?.Clone();
        save.MarkDirty();
    }

    WorkbenchSave Ranged(WorkbenchSave data)
    {
        config.catalog.ReadPaidWithin(data.bouquet, SaveKeys.Workbench, nameof(data.bouquet));
        return data;
    }

    public void Clear()
    {
        if (Data.bouquet is not null || Data.order is not null)
            Keep(order: null, showcase: false, stage: 0, open: false, leftFolded: false, rightFolded: false, bouquet: null);
    }
}
