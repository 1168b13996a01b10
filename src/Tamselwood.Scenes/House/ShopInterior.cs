using Tamselwood.Progress;
using Tamselwood.Scenes.House.Decor;
using Tamselwood.Scenes.House.Furnishings;
using Tamselwood.Scenes.House.Interior;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Light;

namespace Tamselwood.Scenes.House;

/// <summary>The shop without its stations: the room, the terrace and all that stands in them, with their light, door and decor.</summary>
public static class ShopInterior
{
    /// <summary>Where a pair of decor shelves hangs.</summary>
    static readonly float[] ShelfXs = [2.45f, 21.42f];

    static readonly float[] ShelfYs = [2.02f, 1.55f];

    /// <param name="furnished">False leaves out the <see cref="Scenery"/>, for a run in which nothing is drawn.</param>
    public static Node Build(Camera view, bool furnished)
    {
        var (wardrobe, light) = (new Wardrobe(), SunAndSky.Build(view));
        return new Node("Shop")
            .Holding(Walls.Coverings(wardrobe))
            .Holding(Room.Windows.SelectMany(pane => Windows.Drapes(wardrobe, pane)))
            .Holding(Lamps.Hang(wardrobe, light))
            .Holding(ShelfXs.SelectMany((x, pair) => Collection(wardrobe, x, pair)))
            .Holding(TerraceFurnishings.Planted(wardrobe))
            .Holding(furnished ? Scenery() : [])
            .Holding(FrontDoor.Build(), light, wardrobe.Close());
    }

    // The two rows change places from one pair of shelves to the next.
    static IEnumerable<MeshVisual> Collection(Wardrobe wardrobe, float x, int pair) =>
        wardrobe.Shaped(DecorSlot.Shelves, ShelfSets.All).Select((row, i) => row.At(x, ShelfYs[(i + pair) % 2], -0.11f));

    /// <summary>All that is only there to be looked at. Each piece is merged by itself, to be culled by itself.</summary>
    static IEnumerable<ScenePart> Scenery() =>
    [
        .. Walls.Woodwork(),
        .. Room.Windows.Select(pane => Windows.Joinery(pane, served: pane == Room.Shipping.Window)),
        .. Trimmings.Garlands(),
        .. new[]
        {
            ShelfXs.Select(x => new Node("Shelves").Holding(ShelfYs.Select(y => Furniture.Shelf(ShelfSets.Width).At(x, y)))),
            TerraceFurnishings.Build(),
            GardenFurnishings.Build(),
            OrdersFurnishings.Build(),
            WorkshopFurnishings.Build(),
            BouquetFurnishings.Build(),
            PackingFurnishings.Build(),
            ShippingFurnishings.Build(),
        }.SelectMany(bay => bay).Select(piece => piece.Merged()),
    ];
}
