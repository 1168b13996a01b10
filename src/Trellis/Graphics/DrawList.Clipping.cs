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
        foreach (ref readonly var corner in corners)
        {
            var position = Vector3.Transform(corner.Position, Transform);
            foreach (var plane in clipPlanes)
            {
                if (Plane.DotCoordinate(plane, position) < 0)
                    return false;
            }
        }

        return true;
    }

    void AddClipped(ReadOnlySpan<Vertex> corners, ReadOnlySpan<int> triangles)
    {
        for (var start = 0; start < triangles.Length; start += 3)
        {
            polygon.Clear();
            foreach (var index in triangles.Slice(start, 3))
                polygon.Add(corners[index] with { Position = Vector3.Transform(corners[index].Position, Transform) });
            foreach (var plane in clipPlanes)
                CutPolygon(plane);

            var first = vertices.Count;
            foreach (var corner in polygon)
                vertices.Add(Finish(corner.Position, corner));
            for (var i = 2; i < polygon.Count; i++)
                indices.AddRange(first, first + i - 1, first + i);
        }
    }

    void CutPolygon(Plane plane)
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
