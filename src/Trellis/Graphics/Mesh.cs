using System.Runtime.InteropServices;

namespace Trellis.Graphics;

/// <summary>Indexed triangles, whose front is the side from which their corners run clockwise. It may change at any time.</summary>
public sealed class Mesh(string name = "Mesh")
{
    readonly List<Vertex> vertices = [];
    readonly List<int> indices = [];
    Bounds? bounds;

    public string Name => name;

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public Bounds Bounds => bounds ??= Measure();

    /// <summary>Grows with every change.</summary>
    public int Revision { get; private set; }

    /// <summary>A rectangle at z = 0 that faces -z and shows the part <paramref name="uv"/> of a texture (all, by default).</summary>
    public static Mesh Rectangle(Rect area, Rect? uv = null)
    {
        var mesh = new Mesh("Rectangle");
        mesh.AddQuad(Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0));
        return mesh;

        int Corner(float x, float y) =>
            mesh.Add(new(area.PointAt(new(x, y)).WithZ(0), Color.White, (uv ?? Rect.Unit).PointAt(new(x, y)), -Vector3.Forward));
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Add(in Vertex vertex)
    {
        vertices.Add(vertex);
        MarkChanged();
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.AddRange(a, b, c);
        MarkChanged();
    }

    /// <summary>Adds two triangles over four vertices, given clockwise.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a moved and tinted copy of another mesh.</summary>
    public void Append(Mesh other, in Matrix4x4 transform, Color? tint = null)
    {
        var (first, normals, mirrored, shade) = (vertices.Count, NormalTransform(transform), transform.GetDeterminant() < 0, tint ?? Color.White);
        var corners = other.Vertices;
        var triangles = other.Indices;
        Reserve(corners.Length, triangles.Length);
        foreach (var (position, color, uv, normal) in corners)
            vertices.Add(new(Vector3.Transform(position, transform), color * shade, uv, Direction(normal, normals)));

        var (second, third) = mirrored ? (2, 1) : (1, 2);
        for (var i = 0; i < triangles.Length; i += 3)
            indices.AddRange(first + triangles[i], first + triangles[i + second], first + triangles[i + third]);

        // One change for each vertex and each triangle, as though they had been added one at a time.
        bounds = null;
        Revision += corners.Length + triangles.Length / 3;
    }

    /// <summary>Moves every vertex in place, as <see cref="Append"/> would place a copy of this mesh.</summary>
    public void Transform(in Matrix4x4 transform)
    {
        var normals = NormalTransform(transform);
        foreach (ref var vertex in Edit())
            vertex = vertex with { Position = Vector3.Transform(vertex.Position, transform), Normal = Direction(vertex.Normal, normals) };

        // A mirror turns every triangle over: its corners are given the other way round so that it keeps its front.
        if (transform.GetDeterminant() < 0)
        {
            for (var i = 0; i < indices.Count; i += 3)
                (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }
    }

    /// <summary>Makes room for this many more vertices and indices, for a mesh whose final size is known before it is built.</summary>
    public void Reserve(int moreVertices, int moreIndices)
    {
        vertices.EnsureCapacity(vertices.Count + moreVertices);
        indices.EnsureCapacity(indices.Count + moreIndices);
    }

    /// <summary>The vertices, to be changed in place before the next frame.</summary>
    public Span<Vertex> Edit()
    {
        MarkChanged();
        return CollectionsMarshal.AsSpan(vertices);
    }

    /// <summary>Gives each vertex the mean direction of the triangles that share it.</summary>
    public void SmoothNormals()
    {
        var corners = Edit();
        var sums = new Vector3[corners.Length];
        for (var i = 0; i < indices.Count; i += 3)
        {
            var origin = corners[indices[i]].Position;
            var face = Vector3.Cross(corners[indices[i + 1]].Position - origin, corners[indices[i + 2]].Position - origin);
            foreach (var index in Indices.Slice(i, 3))
                sums[index] += face;
        }

        for (var i = 0; i < corners.Length; i++)
            corners[i] = corners[i] with { Normal = Direction(sums[i], Matrix4x4.Identity) };
    }

    /// <summary>How far along a ray, in its node's space, it first meets one of the triangles, from either side; null if none within reach.</summary>
    public float? Meets(in Ray ray, float reach)
    {
        if (!ray.Crosses(Bounds, reach))
            return null;

        var corners = Vertices;
        var triangles = Indices;
        var nearest = (float?)null;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (corners[triangles[i]].Position, corners[triangles[i + 1]].Position, corners[triangles[i + 2]].Position);
            if (ray.Meets(a, b, c, nearest ?? reach) is { } distance)
                nearest = distance;
        }

        return nearest;
    }

    public Mesh Copy()
    {
        var copy = new Mesh(name);
        copy.Append(this, Matrix4x4.Identity);
        return copy;
    }

    /// <summary>Lets go of the room that the lists keep for growth, once the mesh is likely to stay as it is.</summary>
    public void TrimExcess()
    {
        vertices.TrimExcess();
        indices.TrimExcess();
    }

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
        MarkChanged();
    }

    /// <summary>The transform that keeps normals upright on a stretched or mirrored surface.</summary>
    internal static Matrix4x4 NormalTransform(in Matrix4x4 transform) =>
        Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;

    internal static Vector3 Direction(Vector3 normal, in Matrix4x4 normalTransform) =>
        Vector3.TransformNormal(normal, normalTransform) is var turned && turned.LengthSquared() > 0
            ? Vector3.Normalize(turned)
            : default;

    void MarkChanged()
    {
        bounds = null;
        Revision++;
    }

    Bounds Measure()
    {
        var min = vertices.Count > 0 ? vertices[0].Position : default;
        var max = min;
        foreach (ref readonly var vertex in Vertices)
            (min, max) = (Vector3.Min(min, vertex.Position), Vector3.Max(max, vertex.Position));
        return Bounds.Between(min, max);
    }
}
