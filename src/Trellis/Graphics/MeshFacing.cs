namespace Trellis.Graphics;

/// <summary>
/// Which of a mesh's triangles turn their front to an eye. A one-sided mesh drawn whole costs a software renderer the corners
/// and the culling of its back as well, though the back shows nothing; this keeps the triangles that may face the eye, in
/// their order, so that only what the renderer would have drawn is handed to it.
/// </summary>
public static class MeshFacing
{
    // A triangle is left out only where the eye lies this far behind its plane, as a share of the eye's farthest distance from
    // the mesh: one seen that nearly edge on is turned away beyond any rounding of the renderer's own test.
    const float EdgeSlack = 1e-3f;

    static readonly MeshFigures<Vector4> Known = new();

    /// <summary>
    /// Adds to <paramref name="kept"/> the indices of the triangles of a run whose front may face an eye at
    /// <paramref name="eye"/>, in the mesh's own space, where <paramref name="reach"/> is the farthest the eye lies from any of
    /// its corners. Returns how many indices it added.
    /// </summary>
    public static int KeepFacing(Mesh mesh, IndexRun run, Vector3 eye, float reach, List<uint> kept)
    {
        var planes = PlanesOf(mesh);
        var indices = mesh.Indices;
        var (from, eyeAt, least) = (kept.Count, new Vector4(eye, 1), -EdgeSlack * reach);
        for (var triangle = run.First / 3; triangle < (run.First + run.Count) / 3; triangle++)
        {
            if (Vector4.Dot(planes[triangle], eyeAt) < least)
                continue;

            kept.Add((uint)indices[3 * triangle]);
            kept.Add((uint)indices[3 * triangle + 1]);
            kept.Add((uint)indices[3 * triangle + 2]);
        }

        return kept.Count - from;
    }

    /// <summary>
    /// How far a point lies before each triangle's front: a plane for each, of unit normal, so that its product with a point
    /// (and 1) is that distance, positive on the side from which the corners run clockwise. A triangle with no area has none,
    /// and so is always kept.
    /// </summary>
    static ReadOnlySpan<Vector4> PlanesOf(Mesh mesh) => Known.Of(mesh, mesh.Indices.Length / 3, static (mesh, planes) =>
    {
        var indices = mesh.Indices;
        var vertices = mesh.Vertices;
        for (var triangle = 0; triangle < planes.Length; triangle++)
        {
            var a = vertices[indices[3 * triangle]].Position;
            var face = Vector3.Cross(vertices[indices[3 * triangle + 1]].Position - a, vertices[indices[3 * triangle + 2]].Position - a);
            var length = face.Length();
            var normal = length > 0 && float.IsFinite(length) ? face / length : Vector3.Zero;
            planes[triangle] = new(normal, -Vector3.Dot(normal, a));
        }
    });
}
