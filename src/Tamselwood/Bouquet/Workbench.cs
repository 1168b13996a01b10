using Ferrow.Saving;

namespace Tamselwood.Bouquet;

/// <summary>Keeps the unfinished bouquet in the save, so that it outlasts leaving the bench and closing the game.</summary>
public sealed class Workbench(ISaveService save, TamselConfig config)
{
    public WorkbenchSave Data => field ??= Ranged(save.Get<WorkbenchSave>(SaveKeys.Workbench));

    /// <summary>The kept work, if there is any.</summary>
    public WorkbenchSave? Current => Data.bouquet is null ? null : Data;

    /// <summary>Keeps the work as it lies, with a copy of its bouquet.</summary>
    public void Keep(WorkbenchSave work)
    {
        (Data.order, Data.showcase, Data.stage) = (work.order, work.showcase, work.stage);
        (Data.open, Data.leftFolded, Data.rightFolded, Data.pinned) = (work.open, work.leftFolded, work.rightFolded, work.pinned);
        (Data.crownLaid, Data.crownStart, Data.crownDirection) = (work.crownLaid, work.crownStart, work.crownDirection);
        Data.bouquet = work.bouquet?.Clone();
        save.MarkDirty();
    }

    WorkbenchSave Ranged(WorkbenchSave data)
    {
        // A crown's tape lies once round the ring at most, from an angle on it.
        if (!float.IsFinite(data.crownLaid) || !float.IsFinite(data.crownStart) || !float.IsFinite(data.crownDirection))
            SaveRange.ReadAs(ref data.crownLaid, 0, SaveKeys.Workbench, nameof(data.crownLaid));
        SaveRange.Clamp(ref data.crownLaid, 0, CrownRing.CrownTurn, SaveKeys.Workbench, nameof(data.crownLaid));
        config.catalog.ReadPaidWithin(data.bouquet, SaveKeys.Workbench, nameof(data.bouquet));
        return data;
    }

    public void Clear()
    {
        if (Data.bouquet is not null || Data.order is not null)
            Keep(new WorkbenchSave());
    }
}
