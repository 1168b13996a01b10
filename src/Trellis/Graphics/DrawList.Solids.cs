using System.Runtime.InteropServices;

namespace Trellis.Graphics;

public sealed partial class DrawList
{
    readonly List<Solid> solids = [];

    /// <summary>The opaque meshes, near before far. They are drawn before the batches.</summary>
    public ReadOnlySpan<Solid> Solids => CollectionsMarshal.AsSpan(solids);

    internal void Add(in Solid solid)
    {
        if (!KeepsOnlyPictures)
            solids.Add(solid);
    }

    /// <summary>
    /// How many pixels of the picture one unit spans, at the nearest that a box can come to the eye once a transform has
    /// placed it; infinite where the box reaches the eye.
    /// </summary>
    internal float PixelsPerUnit(in Bounds box, in Matrix4x4 transform)
    {
        var m = View.ToClip;
        var scale = MathF.Max(transform.X.AsVector3().Length(), MathF.Max(transform.Y.AsVector3().Length(), transform.Z.AsVector3().Length()));
        var center = Vector3.Transform(box.Center, transform);

        // The clip space's w is the depth in a perspective and 1 in an orthographic view; y is the height, over that depth.
        var (depthward, upward) = (new Vector3(m.M14, m.M24, m.M34), new Vector3(m.M12, m.M22, m.M32));
        var nearest = Vector3.Dot(center, depthward) + m.M44 - box.HalfSize.Length() * scale * depthward.Length();
        return nearest > 0 ? scale * upward.Length() * PixelHeight / (2 * nearest) : float.PositiveInfinity;
    }
}

/// <summary>An opaque mesh in view. The device keeps its vertices, and places and lights them itself.</summary>
/// <param name="Texture">Null for vertex colours alone.</param>
/// <param name="Level">0 for the visual's own mesh, and from 1 on for its coarser levels.</param>
public readonly record struct Solid(MeshVisual Visual, Mesh Mesh, Matrix4x4 Transform, Shading Shading, TexturePlace? Texture, int Level = 0);
