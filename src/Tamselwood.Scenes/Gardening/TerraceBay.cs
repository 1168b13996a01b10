using Tamselwood.House;
using Tamselwood.Scenes.House;

namespace Tamselwood.Scenes.Gardening;

/// <summary>The pots out of doors, under the pergola.</summary>
static class TerraceBay
{
    public static Station Build() =>
        Anchors.Station(StationId.Terrace, Room.Terrace.X, Anchors.Pose(lookAt: new(0, 1.1f, -0.55f), distance: 3.6f, pitch: 20));
}
