using System.Runtime.InteropServices;

namespace Trellis.Picking;

/// <summary>
/// The triangles of solid meshes that may stand in the way of rays which all keep within one box, gathered once in the world's
/// space so that many such rays can be cast without going over every mesh that is drawn for each. See <see cref="Picker.Blocked"/>.
/// </summary>
public sealed class Blockers
{
    // A sliver of room round the box, so that a triangle that the box only grazes is kept despite rounding.
    const float Margin = 0.001f;

    readonly List<(Vector3 A, Vector3 B, Vector3 C)> triangles = [];
    Bounds region;

    public int Count => triangles.Count;

    /// <summary>
    /// Keeps the triangles that lie in <paramref name="within"/>, of the solid meshes drawn whose box in the world overlaps one of
    /// <paramref name="among"/>, whose material is opaque and whose tint is whole.
    /// </summary>
    public void Gather(in Bounds within, ReadOnlySpan<Bounds> among)
    {
        triangles.Clear();
        region = within with { Size = within.Size + new Vector3(2 * Margin) };
        foreach (var visual in Renderer.Current.Visuals)
        {
            if (visual is not MeshVisual { Mesh: { } mesh, Material.Blend: Blend.Opaque, Tint.A: >= 1 } solid)
                continue;

            var bounds = solid.Bounds;
            if (bounds.Overlaps(region) && Overlaps(bounds, among))
                Keep(mesh, solid.Node.WorldMatrix);
        }
    }

    /// <summary>Whether one of the triangles meets the ray before it has gone <paramref name="reach"/> lengths of its direction.</summary>
    /// <remarks>The part of the ray up to its reach should keep within the box that they were gathered for.</remarks>
    public bool Block(in Ray ray, float reach)
    {
        foreach (var (a, b, c) in CollectionsMarshal.AsSpan(triangles))
        {
            if (ray.Meets(a, b, c, reach) is not null)
                return true;
        }

        return false;
    }

    // Triangles are first tried against the box brought into the mesh's own space, so that only those near it are carried out.
    void Keep(Mesh mesh, in Matrix4x4 toWorld)
    {
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
            return;

        var near = region.Transformed(toLocal);
        var (low, high) = (near.Min, near.Max);
        var corners = mesh.Vertices;
        var indices = mesh.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (corners[indices[i]].Position, corners[indices[i + 1]].Position, corners[indices[i + 2]].Position);
            if (!Touches(a, b, c, low, high))
                continue;

            (a, b, c) = (Vector3.Transform(a, toWorld), Vector3.Transform(b, toWorld), Vector3.Transform(c, toWorld));
            if (Touches(a, b, c, region.Min, region.Max))
                triangles.Add((a, b, c));
        }
    }

    static bool Touches(Vector3 a, Vector3 b, Vector3 c, Vector3 low, Vector3 high) =>
        Vector3.LessThanOrEqualAll(Vector3.Min(a, Vector3.Min(b, c)), high) && Vector3.LessThanOrEqualAll(low, Vector3.Max(a, Vector3.Max(b, c)));

    static bool Overlaps(in Bounds box, ReadOnlySpan<Bounds> among)
    {
        foreach (ref readonly var other in among)
        {
            if (box.Overlaps(other))
                return true;
        }

        return false;
    }
}
