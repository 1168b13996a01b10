using Tamselwood.House;
using Tamselwood.Scenes.House;

namespace Tamselwood.Scenes.Gardening;

/// <summary>The pots at the garden window.</summary>
static class GardenBay
{
    public static Station Build() =>
        Anchors.Station(StationId.Garden, Room.Garden.X, Anchors.Pose(lookAt: new(0, 1.1f, -0.55f), distance: 3.3f, pitch: 20));
}
