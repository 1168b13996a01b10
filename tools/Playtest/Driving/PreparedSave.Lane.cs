using Tamselwood.Lane;
using Tamselwood.Saves;
using Tamselwood.Scenes.Content;
using Tamselwood.Scenes.Setup;

namespace Playtest.Driving;

public sealed partial class PreparedSave
{
    public static List<LaneProject> LaneProjects => ShopContent.Load(TextFiles.Load()).lane;

    public LaneSave Lane => Section<LaneSave>(SaveKeys.Lane);

    /// <summary>A neighbour's project is under way, with its letter read and so many of its bouquets delivered.</summary>
    public PreparedSave WithLaneProject(LaneProject project, int delivered)
    {
        (Lane.active, Lane.introRead) = (project.id, true);
        Lane.houses.Add(HouseOf(project, delivered));
        return this;
    }

    /// <summary>These neighbours have had all their bouquets, and have reopened.</summary>
    public PreparedSave WithLaneInBloom(IEnumerable<LaneProject> projects)
    {
        foreach (var project in projects)
        {
            Lane.houses.Add(HouseOf(project, project.pieces.Count));
            Lane.houses[^1].revealed = true;
        }

        return this;
    }

    static LaneHouseSave HouseOf(LaneProject project, int delivered) => new()
    {
        project = project.id,
        bloomed = delivered == project.pieces.Count,
        pieces = [.. project.pieces.Take(delivered).Select(piece =>
            new LanePieceSave { template = piece.id, day = 1, bouquet = project.Photo })],
    };
}
