using Tamselwood.House;
using Tamselwood.Scenes.House;

namespace Tamselwood.Scenes.Shipping;

/// <summary>The counter by the door, where parcels leave and the shop is closed.</summary>
static class ShippingBay
{
    public static Station Build() =>
        Anchors.Station(StationId.Shipping, Room.Shipping.X, Anchors.Pose(lookAt: new(0.5f, 1.4f, -0.3f), distance: 4.8f, pitch: 5));
}
