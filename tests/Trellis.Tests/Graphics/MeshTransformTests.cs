/*
 * Runs the same transform over two equal pyramids, one moved in place and one appended to an empty
 * mesh, and compares the results. The two ways are checked against each other, not against
 * positions worked out by hand, so a mistake they share would pass.
 */
namespace Trellis.Tests.Graphics;

/// <summary>A mesh moved where it lies must come out as the copy that appending it with the same transform makes.</summary>
public sealed class MeshTransformTests
{
    public static TheoryData<string> Transforms => new() { "stretched", "turned and moved", "mirrored" };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void A_mesh_moved_in_place_matches_its_appended_copy(string name)
    {
        // The last arm stands for "mirrored": a negative scale on one axis turns the faces'
        // winding round, so the indices are compared as well.
        var transform = name switch
        {
            "stretched" => Matrix4x4.CreateScale(0.3f, 1.7f, 0.9f),
            "turned and moved" => Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateRotationX(-0.4f) * Matrix4x4.CreateTranslation(1, -2, 0.5f),
            _ => Matrix4x4.CreateScale(-1.2f, 0.8f, 1),
        };
        var (moved, copy) = (Pyramid(), new Mesh());
        copy.Append(Pyramid(), transform);
        // Read before the move, so that a box remembered from here and not renewed would differ
        // from the copy's below.
        var bounds = moved.Bounds;
        moved.Transform(transform);

        Assert.Equal(copy.Vertices.ToArray(), moved.Vertices.ToArray());
        Assert.Equal(copy.Indices.ToArray(), moved.Indices.ToArray());
        Assert.Equal(copy.Bounds, moved.Bounds);
        Assert.NotEqual(bounds, moved.Bounds);
    }

    // Four corners of different colours and slanted normals, three faces.
    static Mesh Pyramid()
    {
        var mesh = new Mesh();
        mesh.Add(new(new(0, 0, 0), Color.White, new(0, 0), new(0, -1, 0)));
        mesh.Add(new(new(1, 0, 0), new(1, 0.5f, 0.25f), new(1, 0), Vector3.Normalize(new(1, -1, 0))));
        mesh.Add(new(new(0, 0, 1), new(0.2f, 0.4f, 0.6f, 0.8f), new(0, 1), Vector3.Normalize(new(0, -1, 1))));
        mesh.Add(new(new(0.3f, 1, 0.3f), Color.White, new(0.5f, 0.5f), Vector3.Normalize(new(1, 1, 1))));
        // The faces leave the side between corners 0, 2 and 3 open.
        mesh.AddTriangle(0, 1, 2);
        mesh.AddTriangle(0, 3, 1);
        mesh.AddTriangle(1, 3, 2);
        return mesh;
    }
}
