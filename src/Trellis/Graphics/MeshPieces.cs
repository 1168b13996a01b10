namespace Trellis.Graphics;

/// <summary>
/// A large mesh cut, in the order of its triangles, into pieces of a few dozen triangles, each with its box, so that of a mesh
/// that lies partly out of view only the runs of triangles that may be seen are drawn. A merged mesh is made part after part,
/// so neighbouring triangles lie together. Nothing is reordered: what is drawn is drawn exactly as the whole mesh would be.
/// </summary>
public static class MeshPieces
{
    /// <summary>Triangles in a piece.</summary>
    public const int PieceTriangles = 32;

    /// <summary>Below this, a mesh is drawn whole: testing its pieces would cost about what it saves.</summary>
    public const int MinTriangles = 4 * PieceTriangles;

    const int PieceIndices = 3 * PieceTriangles;

    static readonly MeshFigures<Bounds> Known = new();

    /// <summary>
    /// Lists the runs of a mesh's indices, placed by a transform, that may lie in view: runs apart are separated by pieces that
    /// lie wholly outside it. A small mesh is one run.
    /// </summary>
    public static void InView(Mesh mesh, in Matrix4x4 transform, in Viewpoint view, List<IndexRun> runs)
    {
        runs.Clear();
        var count = mesh.Indices.Length;
        if (count < 3 * MinTriangles)
        {
            runs.Add(new(0, count));
            return;
        }

        var boxes = BoxesOf(mesh);
        var start = -1;
        for (var piece = 0; piece < boxes.Length; piece++)
        {
            var seen = view.Sees(boxes[piece].Transformed(transform));
            if (seen && start < 0)
                start = piece * PieceIndices;
            else if (!seen && start >= 0)
            {
                runs.Add(new(start, piece * PieceIndices - start));
                start = -1;
            }
        }

        if (start >= 0)
            runs.Add(new(start, count - start));
    }

    // Kept with the mesh, and measured again in place when it changes.
    static ReadOnlySpan<Bounds> BoxesOf(Mesh mesh) => Known.Of(mesh, (mesh.Indices.Length + PieceIndices - 1) / PieceIndices, static (mesh, boxes) =>
    {
        var indices = mesh.Indices;
        var vertices = mesh.Vertices;
        for (var piece = 0; piece < boxes.Length; piece++)
        {
            var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (var index in indices.Slice(piece * PieceIndices, Math.Min(PieceIndices, indices.Length - piece * PieceIndices)))
                (min, max) = (Vector3.Min(min, vertices[index].Position), Vector3.Max(max, vertices[index].Position));
            boxes[piece] = Bounds.Between(min, max);
        }
    });
}

/// <summary>Indices that follow one another in a mesh.</summary>
public readonly record struct IndexRun(int First, int Count);
