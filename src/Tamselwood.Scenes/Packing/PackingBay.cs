using Tamselwood.House;
using Tamselwood.Scenes.House;

namespace Tamselwood.Scenes.Packing;

/// <summary>The table at which bouquets are packed.</summary>
static class PackingBay
{
    public static Station Build() =>
        Anchors.Station(StationId.Packing, Room.Packing.X, Anchors.Pose(lookAt: new(0, Room.WorkTop, -0.5f), distance: 2.6f, pitch: 60));
}
