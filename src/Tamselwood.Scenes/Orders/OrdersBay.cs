using Tamselwood.House;
using Tamselwood.Scenes.House;

namespace Tamselwood.Scenes.Orders;

/// <summary>The desk at which orders are chosen.</summary>
static class OrdersBay
{
    public static Station Build() =>
        Anchors.Station(StationId.Orders, x: 4.8f, Anchors.Pose(lookAt: new(0, 1.4f, -0.3f), distance: 3.8f, pitch: 6));
}
