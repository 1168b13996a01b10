namespace Tamselwood.Scenes.Kit;

/// <summary>Weaves the meshes behind <see cref="Shapes"/>.</summary>
static class Surface
{
    /// <summary>A grid of vertices. Its front is the side from which columns run to the right and rows upwards.</summary>
    public static void AddGrid(this Mesh mesh, int columns, int rows, Func<int, int, Vertex> vertexAt, bool closed = false)
    {
        var (first, runs) = (mesh.Vertices.Length, closed ? columns : columns - 1);
        mesh.Reserve(columns * rows, 6 * runs * Math.Max(0, rows - 1));
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
                mesh.Add(vertexAt(column, row));
        }

        var corners = mesh.Vertices;
        for (var row = 0; row < rows - 1; row++)
        {
            for (var column = 0; column < runs; column++)
            {
                var (left, right) = (first + row * columns + column, first + row * columns + (column + 1) % columns);
                mesh.AddFace(corners, left, left + columns, right + columns);
                mesh.AddFace(corners, left, right + columns, right);
            }
        }
    }

    /// <summary>Fills an outline of vertices that runs counter-clockwise in x and y, by cutting off one corner after another.</summary>
    public static void Fill(this Mesh mesh, IEnumerable<int> outline, bool facingAway = false)
    {
        var corners = outline.ToList();
        for (int i = 0, tries = 0; corners.Count > 2 && tries < corners.Count; i = (i + 1) % corners.Count, tries++)
        {
            var (a, b, c) = (corners[Num.Wrap(i - 1, corners.Count)], corners[i], corners[(i + 1) % corners.Count]);
            if (Turn(a, b, c) < 0 || corners.Exists(p => Turn(a, b, p) > 0 && Turn(b, c, p) > 0 && Turn(c, a, p) > 0))
                continue;

            mesh.AddFace(mesh.Vertices, facingAway ? a : c, b, facingAway ? c : a);
            corners.RemoveAt(i);
            tries = -1;
        }

        float Turn(int a, int b, int c) =>
            Vector2.Cross((mesh.Vertices[b].Position - mesh.Vertices[a].Position).XY, (mesh.Vertices[c].Position - mesh.Vertices[a].Position).XY);
    }

    /// <summary>The points of a line with the normal to its right; a sharp corner comes twice, once for each side.</summary>
    public static List<(Vector2 Point, Vector2 Normal)> WithNormals(Vector2[] line, bool closed = false)
    {
        const float SmoothestCorner = 0.55f;
        var result = new List<(Vector2, Vector2)>();
        for (var i = 0; i < line.Length; i++)
        {
            var before = closed || i > 0 ? NormalAfter(i - 1) : NormalAfter(i);
            var after = closed || i < line.Length - 1 ? NormalAfter(i) : before;
            if (Vector2.Dot(before, after) > SmoothestCorner)
                result.Add((line[i], (before + after).Unit));
            else
                result.AddRange((line[i], before), (line[i], after));
        }

        return result;

        Vector2 NormalAfter(int i) => -(line[Num.Wrap(i + 1, line.Length)] - line[Num.Wrap(i, line.Length)]).Unit.Perpendicular;
    }

    // Poles and creases give triangles with no area, which would cost as much as any other.
    static void AddFace(this Mesh mesh, ReadOnlySpan<Vertex> corners, int a, int b, int c)
    {
        var origin = corners[a].Position;
        if (Vector3.Cross(corners[b].Position - origin, corners[c].Position - origin).LengthSquared() > 1e-17f)
            mesh.AddTriangle(a, b, c);
    }
}
