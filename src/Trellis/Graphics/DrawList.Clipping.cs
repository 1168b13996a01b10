using System.Runtime.InteropServices;

namespace Trellis.Graphics;

// Triangles are cut here rather than by the device, so that a mask may be turned, may stand in the world, and ends no batch.
public sealed partial class DrawList
{
    const int PlanesPerClip = 4;

    readonly List<Plane> clipPlanes = [];
    List<Vertex> polygon = [];
    List<Vertex> remainder = [];

    /// <summary>Cuts all that follows to a rectangle in the present <see cref="Transform"/>'s space. Clips nest.</summary>
    public void PushClip(Rect area)
    {
        var (right, up) = (Transform.X.AsVector3(), Transform.Y.AsVector3());
        var facing = Vector3.Cross(right, up);
        var (rightwards, upwards) = (Vector3.Cross(up, facing), Vector3.Cross(facing, right));
        var (min, max) = (Vector3.Transform(area.Min.WithZ(0), Transform), Vector3.Transform(area.Max.WithZ(0), Transform));
        Keep(rightwards, min);
        Keep(upwards, min);
        Keep(-rightwards, max);
        Keep(-upwards, max);

        void Keep(Vector3 inwards, Vector3 corner) => clipPlanes.Add(new(inwards, -Vector3.Dot(inwards, corner)));
    }

    public void PopClip() => clipPlanes.RemoveRange(clipPlanes.Count - PlanesPerClip, PlanesPerClip);

    bool IsUnclipped(ReadOnlySpan<Vertex> corners)
    {
        var transform = Transform;
        var planes = CollectionsMarshal.AsSpan(clipPlanes);
        foreach (ref readonly var corner in corners)
        {
            var position = Vector3.Transform(corner.Position, transform);
            foreach (ref readonly var plane in planes)
            {
                if (Plane.DotCoordinate(plane, position) < 0)
                    return false;
            }
        }

        return true;
    }

    void AddClipped(ReadOnlySpan<Vertex> corners, ReadOnlySpan<int> triangles)
    {
        var transform = Transform;
        for (var start = 0; start < triangles.Length; start += 3)
        {
            polygon.Clear();
            foreach (var index in triangles.Slice(start, 3))
                polygon.Add(corners[index] with { Position = Vector3.Transform(corners[index].Position, transform) });
            foreach (ref readonly var plane in CollectionsMarshal.AsSpan(clipPlanes))
            {
                if (!Inside(plane))
                    CutPolygon(plane);
            }

            var first = vertices.Count;
            foreach (var corner in polygon)
                vertices.Add(Finish(corner.Position, corner));
            for (var i = 2; i < polygon.Count; i++)
                indices.AddRange(first, first + i - 1, first + i);
        }
    }

    // A polygon wholly on the kept side of a plane is what cutting it would leave, so most planes of a clip need no cut.
    bool Inside(in Plane plane)
    {
        foreach (ref readonly var corner in CollectionsMarshal.AsSpan(polygon))
        {
            if (!(Plane.DotCoordinate(plane, corner.Position) >= 0))
                return false;
        }

        return true;
    }

    void CutPolygon(in Plane plane)
    {
        remainder.Clear();
        for (var i = 0; i < polygon.Count; i++)
        {
            var (from, to) = (polygon[i], polygon[(i + 1) % polygon.Count]);
            var (fromDepth, toDepth) = (Plane.DotCoordinate(plane, from.Position), Plane.DotCoordinate(plane, to.Position));
            if (fromDepth >= 0)
                remainder.Add(from);
            if (fromDepth >= 0 != toDepth >= 0)
                remainder.Add(Vertex.Mix(from, to, fromDepth / (fromDepth - toDepth)));
        }

        (polygon, remainder) = (remainder, polygon);
    }
}
