namespace Tamselwood.House;

// What lies under a point of the screen.
public sealed partial class HouseInput
{
    const float PickRange = 100;
    const float RoamTapRange = 60;

    /// <summary>From this z on, a point is out in the street.</summary>
    const float BeyondWall = 0.3f;

    /// <summary>How far along a ray a tap is taken to be when it meets neither wall nor floor.</summary>
    const float FallbackDepth = 6;

    const float Parallel = 0.00001f;

    readonly Hit[] hits = new Hit[16];
    Vector3 lastHit;

    /// <summary>The point under the pointer in the upright plane at that z.</summary>
    public Vector3 OnPlaneZ(Vector2 screen, float z)
    {
        var ray = RayThrough(screen);
        return ray.PointAt(Reach(z - ray.Origin.Z, ray.Direction.Z));
    }

    /// <summary>The point under the pointer in the level plane at that height.</summary>
    public Vector3 OnPlaneY(Vector2 screen, float y)
    {
        var ray = RayThrough(screen);
        return ray.PointAt(Reach(y - ray.Origin.Y, ray.Direction.Y));
    }

    static float Reach(float gap, float slope) => MathF.Abs(slope) > Parallel ? gap / slope : 0;

    /// <summary>Where a ray meets the far wall or the floor, whichever comes first.</summary>
    static Vector3 RoomPoint(Ray ray)
    {
        var (wall, floor) = (Reach(-ray.Origin.Z, ray.Direction.Z), Reach(-ray.Origin.Y, ray.Direction.Y));
        return ray.PointAt((wall, floor) switch
        {
            ( > 0, > 0) => MathF.Min(wall, floor),
            ( > 0, _) => wall,
            (_, > 0) => floor,
            _ => FallbackDepth,
        });
    }

    static T? Reachable<T>(T? target, Node scope) where T : class =>
        target is Component component && component.Node.IsWithin(scope) ? target : null;

    Ray RayThrough(Vector2 screen) => HouseCamera.View.RayThrough(screen);

    /// <summary>The nearest thing that answers at this station. What does not answer hides nothing behind it.</summary>
    (ITapTarget?, IDragTarget?) PickAtStation(Vector2 screen, Node scope)
    {
        foreach (var hit in hits.AsSpan(0, Picker.All(RayThrough(screen), hits, PickRange, layers)))
        {
            var (tap, drag) = (hit.Box.Node.FindAbove<ITapTarget>(), hit.Box.Node.FindAbove<IDragTarget>());
            tap = tap as IAmbientTap ?? Reachable(tap, scope);
            drag = drag as IAmbientDrag ?? Reachable(drag, scope);
            if (tap is null && drag is null)
                continue;

            lastHit = hit.Point;
            return (tap, drag);
        }

        return default;
    }

    (ITapTarget?, IDragTarget?) PickAmbient(Vector2 screen)
    {
        if (Picker.Nearest(RayThrough(screen), PickRange, layers) is not { } hit)
            return default;

        lastHit = hit.Point;
        return (hit.Box.Node.FindAbove<ITapTarget>() as IAmbientTap, hit.Box.Node.FindAbove<IDragTarget>() as IAmbientDrag);
    }

    void RoamTap(Vector2 screen)
    {
        var ray = RayThrough(screen);
        var (point, box) = Picker.Nearest(ray, RoamTapRange, layers, triggers: false) is { Point.Z: < BeyondWall } hit
            ? (hit.Point, hit.Box)
            : (RoomPoint(ray), null);
        var index = HouseCamera.StationOf(point, box);
        if (index < 0)
            return;

        var open = HouseCamera.IsOpen(index);
        RoamTapped?.Invoke(screen, HouseCamera.stations[index], open);
        if (open)
            HouseCamera.EnterAt(index, point, box, screen);
        else
            HouseCamera.Bump(index);
    }
}
