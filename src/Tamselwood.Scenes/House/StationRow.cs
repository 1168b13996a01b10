using Tamselwood.House;
using Tamselwood.Scenes.Bouquet;
using Tamselwood.Scenes.Crafts;
using Tamselwood.Scenes.Gardening;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Orders;
using Tamselwood.Scenes.Packing;
using Tamselwood.Scenes.Shipping;

namespace Tamselwood.Scenes.House;

/// <summary>The seven stations from left to right, and the camera that travels along them.</summary>
static class StationRow
{
    public static Node Build()
    {
        Station[] stations =
        [
            TerraceBay.Build(),
            GardenBay.Build(),
            OrdersBay.Build(),
            WorkshopBay.Build(),
            BouquetBay.Build(),
            PackingBay.Build(),
            ShippingBay.Build(),
        ];
        return new Node("Stations").Holding(stations).Holding(Rig(stations));
    }

    // At home the menu's card lies over the window, and its columns of rewards down the sides: a little to the right of the
    // desk, the card hides the sign across the street wholly, and the Prizes plate under the ribbons shows clear of the column.
    const float HomeShift = 0.5f;

    static Camera Rig(Station[] stations) => new Camera { Background = Palette.Sky }
        .With(new HouseCamera
        {
            stations = stations,
            homeIndex = Array.FindIndex(stations, station => station.id == StationId.Orders),
            homeShift = HomeShift,
            furnitureDepth = Room.FurnitureDepth,
        })
        .With(new HouseInput());
}
