using Tamselwood.House;
using Tamselwood.Scenes.House;

namespace Tamselwood.Scenes.Crafts;

/// <summary>The workshop, where flowers are dried, pressed and framed.</summary>
static class WorkshopBay
{
    public static Station Build() =>
        Anchors.Station(StationId.Workshop, Room.Workshop.X, Anchors.Pose(lookAt: new(0, 1.5f, -0.4f), distance: 4, pitch: 6));
}
