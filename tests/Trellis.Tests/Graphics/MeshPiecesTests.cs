namespace Trellis.Tests.Graphics;

/// <summary>
/// A long strip of quads along x, longer than any view here shows: the runs drawn must hold every triangle that reaches into
/// the view, and may leave out only pieces that lie wholly outside it.
/// </summary>
public sealed class MeshPiecesTests : IDisposable
{
    const int Quads = 300;
    const float Width = 0.07f;

    readonly TestStage stage = new();
    readonly List<IndexRun> runs = [];

    public MeshPiecesTests() => stage.Engine.DisplaySize = (100, 100);

    public void Dispose() => stage.Dispose();

    public static TheoryData<bool, float, float, float> Placements => new()
    {
        // Perspective, then how far along x, how far away, and turned how far about y, in degrees: the last reaches behind the eye.
        { false, 0, 0, 0 },
        { false, 9, 0, 0 },
        { false, -10.4f, 0, 0 },
        { false, 4, 0, 30 },
        { true, 0, 0, 0 },
        { true, 6, 3, 0 },
        { true, 0, 0, 20 },
        { true, 0.5f, 0, 80 },
        { true, -3, -4.5f, 10 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Every_triangle_that_reaches_into_view_is_drawn_and_far_pieces_are_left_out(
        bool perspective, float along, float away, float turn)
    {
        var view = CameraView(perspective);
        var mesh = Strip();
        var transform = Matrix4x4.CreateRotationY(turn * MathF.PI / 180) * Matrix4x4.CreateTranslation(along, 0, away);
        MeshPieces.InView(mesh, transform, view, runs);

        var drawn = new bool[mesh.Indices.Length / 3];
        var end = 0;
        foreach (var run in runs)
        {
            Assert.True(run.First >= end && run.Count > 0 && run.First % 3 == 0 && run.Count % 3 == 0, $"{run} after {end}");
            end = run.First + run.Count;
            for (var index = run.First; index < end; index += 3)
                drawn[index / 3] = true;
        }

        Assert.True(end <= mesh.Indices.Length);
        var inView = Enumerable.Range(0, drawn.Length).Where(triangle => view.Sees(BoundsOf(mesh, triangle).Transformed(transform)));
        Assert.All(inView, triangle => Assert.True(drawn[triangle], $"triangle {triangle} is in view but left out"));
        Assert.True(drawn.Count(d => d) < drawn.Length * 3 / 4, "much of the strip lies out of view, yet it was drawn");
    }

    [Fact]
    public void A_small_mesh_is_one_run_and_a_changed_mesh_is_measured_again()
    {
        var view = CameraView(perspective: false);
        var small = Strip(MeshPieces.MinTriangles / 2 - 1);
        MeshPieces.InView(small, Matrix4x4.CreateTranslation(100, 0, 0), view, runs);
        Assert.Equal([new IndexRun(0, small.Indices.Length)], runs);

        // Moved out of view by its vertices, and back by its transform: the old boxes would leave it all out.
        var mesh = Strip();
        MeshPieces.InView(mesh, Matrix4x4.Identity, view, runs);
        var far = mesh.Copy();
        mesh.Clear();
        mesh.Append(far, Matrix4x4.CreateTranslation(50, 0, 0));
        MeshPieces.InView(mesh, Matrix4x4.CreateTranslation(-50, 0, 0), view, runs);
        Assert.NotEmpty(runs);
    }

    Viewpoint CameraView(bool perspective)
    {
        var camera = perspective
            ? new Camera { FieldOfView = 60, Near = 0.1f, Far = 20 }
            : new Camera { IsOrthographic = true, HalfHeight = 1 };
        World.Add(camera).At(0, 0, -5);
        return camera.View;
    }

    static Mesh Strip(int quads = Quads)
    {
        var mesh = new Mesh();
        for (var i = 0; i < quads; i++)
        {
            var x = (i - quads / 2) * Width;
            mesh.AddQuad(Corner(x, -0.5f), Corner(x, 0.5f), Corner(x + Width, 0.5f), Corner(x + Width, -0.5f));
        }

        return mesh;

        int Corner(float x, float y) => mesh.Add(new(new(x, y, 0), Color.White, default, -Vector3.Forward));
    }

    static Bounds BoundsOf(Mesh mesh, int triangle)
    {
        var corners = mesh.Indices.Slice(3 * triangle, 3).ToArray().Select(index => mesh.Vertices[index].Position).ToArray();
        return Bounds.Between(corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max));
    }
}
