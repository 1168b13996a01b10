using Tamselwood.House;
using Tamselwood.Scenes.House;

namespace Tamselwood.Scenes.Bouquet;

/// <summary>The bench at which bouquets are made.</summary>
static class BouquetBay
{
    public static Station Build() =>
        Anchors.Station(StationId.Bouquet, Room.Bouquet.X, Anchors.Pose(lookAt: new(0, 1.35f, -0.5f), distance: 3, pitch: 8));
}
