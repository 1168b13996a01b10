/*
 * Draws one tapering line on a node scaled by 2, and measures the extent of its vertices.
 */
namespace Trellis.Tests.Graphics;

public sealed class LineTests : IDisposable
{
    readonly TestStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void Only_a_local_line_follows_its_nodes_scale_and_its_caps_reach_outwards(bool inWorldSpace, float scale)
    {
        World.Add(new Camera().At(0, 0, -5));
        // The repeated first point makes a stretch without direction, which must not disturb the
        // outline. Half the width is 0.1 at the start and, tapered, 0.05 at the end, so the caps
        // reach x -0.1 and 1.05.
        List<Vector3> points = [Vector3.Zero, Vector3.Zero, Vector3.Right];
        World.Add(new LineVisual { Points = points, Width = 0.2f, Taper = t => 1 - t / 2, InWorldSpace = inWorldSpace }.Scaled(2));

        stage.Engine.Renderer.DrawFrame();

        var corners = stage.Engine.Renderer.WorldList.Vertices.ToArray().Select(vertex => vertex.Position / scale).ToList();
        Assert.Equal(0.1f, corners.Max(corner => corner.Y), 0.001f);
        Assert.Equal(-0.1f, corners.Min(corner => corner.X), 0.001f);
        Assert.Equal(1.05f, corners.Max(corner => corner.X), 0.001f);
    }
}
