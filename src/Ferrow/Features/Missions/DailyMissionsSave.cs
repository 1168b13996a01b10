using Ferrow.Saving;

namespace Ferrow.Features.Missions;

/// <summary>The missions drawn for one local day.</summary>
public sealed class DailyMissionsSave
{
    public string date = "";
    public List<MissionSaveEntry> missions = [];
    public bool bonusClaimed;
}

/// <summary>How far one mission has come.</summary>
public sealed class MissionSaveEntry
{
    [SaveId]
    public string id = "";
    public int progress;
    public bool claimed;
}
