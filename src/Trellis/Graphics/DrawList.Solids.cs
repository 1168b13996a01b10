using System.Runtime.InteropServices;

namespace Trellis.Graphics;

public sealed partial class DrawList
{
    readonly List<Solid> solids = [];

    /// <summary>The opaque meshes, near before far. They are drawn before the batches.</summary>
    public ReadOnlySpan<Solid> Solids => CollectionsMarshal.AsSpan(solids);

    internal void Add(in Solid solid) => solids.Add(solid);
}

/// <summary>An opaque mesh in view. The device keeps its vertices, and places and lights them itself.</summary>
/// <param name="Texture">Null for vertex colours alone.</param>
public readonly record struct Solid(MeshVisual Visual, Mesh Mesh, Matrix4x4 Transform, Shading Shading, TexturePlace? Texture);
