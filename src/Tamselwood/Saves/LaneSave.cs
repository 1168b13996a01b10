using Ferrow.Saving;

namespace Tamselwood.Saves;

/// <summary>The neighbours' houses along the lane.</summary>
public sealed class LaneSave
{
    /// <summary>The id of the project in progress.</summary>
    public string? active;

    public bool introRead;
    public List<LaneHouseSave> houses = [];

    /// <summary>The shop day on which a lane client's order was last offered.</summary>
    public int lastClientDay;

    public int clientTurn;
}

/// <summary>A house that has received a project.</summary>
public sealed class LaneHouseSave
{
    [SaveId]
    public string project = "";
    public List<LanePieceSave> pieces = [];

    /// <summary>Every piece has been delivered.</summary>
    public bool bloomed;

    public int bloomDay;

    /// <summary>The finished house has been shown to the player.</summary>
    public bool revealed;

    public LanePieceSave? latest;
}

/// <summary>A piece delivered to a house.</summary>
public sealed class LanePieceSave
{
    /// <summary>The piece of the project, which a house receives once.</summary>
    [SaveId]
    public string template = "";
    public int day;
    public BouquetData? bouquet;
}
