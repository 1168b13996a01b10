using Tamselwood.House;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.House;

/// <summary>What all the stations' anchors have in common. An anchor stands on the floor at the far wall, in the middle of its bay.</summary>
public static class Anchors
{
    const float FocusHeight = 1.3f;

    static readonly Vector3 PinPlace = new(0, 2.05f, -0.5f);

    // Only a slab, since the nearest hit box takes a tap while roaming, and what stands under a table must stay in reach.
    static readonly Bounds WorkTop = new(new(0, Room.WorkTop - 0.03f, -0.5f), new(2.4f, 0.06f, 0.8f));

    public static Color TintOf(StationId id) => id switch
    {
        StationId.Garden => Palette.Mint,
        StationId.Orders => Palette.Butter,
        StationId.Bouquet => Palette.Blush,
        StationId.Packing => Palette.Coral,
        StationId.Shipping => Palette.Sky,
        StationId.Terrace => Palette.Leaf.Lighter(),
        _ => Palette.Lilac,
    };

    /// <param name="workPose">In the anchor's space; see <see cref="Pose"/>.</param>
    /// <param name="lookAcross">How far along the row from the anchor the roaming camera centres, where the bay is framed off its middle.</param>
    public static Station Station(StationId id, float x, Node workPose, float lookAcross = 0)
    {
        var station = new Station
        {
            id = id,
            nameKey = $"station.{id}".ToLowerInvariant(),
            icon = Icons.Of(id),
            tint = TintOf(id),
            focus = new Node("Focus").At(lookAcross, FocusHeight),
            pinAnchor = new Node("Pin").At(PinPlace),
            workPose = workPose,
        };
        return station.Named(id.ToString()).At(x, 0)
            .Holding(station.focus, station.pinAnchor, workPose, new HitBox(WorkTop).Named("Work top"));
    }

    /// <summary>A place for the camera, whose picture is 0.57 m high for each metre of distance.</summary>
    /// <param name="pitch">How far it looks down, in degrees; never quite 90.</param>
    public static Node Pose(Vector3 lookAt, float distance, float pitch) =>
        new Node("Pose").Turned(x: pitch).At(lookAt - Quaternion.FromAngles(pitch, 0, 0) * Vector3.Forward * distance);
}
