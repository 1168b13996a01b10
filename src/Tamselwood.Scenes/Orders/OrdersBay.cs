using Tamselwood.House;
using Tamselwood.Scenes.House;

namespace Tamselwood.Scenes.Orders;

/// <summary>The desk at which orders are chosen.</summary>
static class OrdersBay
{
    public static Station Build() =>
        Anchors.Station(StationId.Orders, Room.Orders.X, Anchors.Pose(lookAt: new(-0.2f, 1.6f, -0.2f), distance: 3.9f, pitch: 6));
}
