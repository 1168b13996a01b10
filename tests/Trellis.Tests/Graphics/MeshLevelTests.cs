namespace Trellis.Tests.Graphics;

/// <summary>
/// A visual draws the coarsest of its levels whose error spans a pixel at most. On a 100-pixel screen, an orthographic camera
/// with a half height of 1 shows 50 pixels to the unit: there the fine level's error spans half a pixel, and the coarse one's two.
/// </summary>
public sealed class MeshLevelTests : IDisposable
{
    static readonly Mesh Full = Mesh.Rectangle(new(-0.5f, -0.5f, 1, 1)), Fine = Full.Copy(), Coarse = Full.Copy();

    readonly TestStage stage = new();
    readonly MeshVisual visual = new(Full) { Coarser = [new(Fine, 0.01f), new(Coarse, 0.04f)] };

    public MeshLevelTests() => stage.Engine.DisplaySize = (100, 100);

    public void Dispose() => stage.Dispose();

    public static TheoryData<float, float, string> Orthographic => new()
    {
        { 0.25f, 1, nameof(Full) },
        { 1, 1, nameof(Fine) },
        { 2, 1, nameof(Coarse) },
        { 2, 4, nameof(Fine) },
        { 100, 1, nameof(Coarse) },
    };

    public static TheoryData<float, string> Perspective => new()
    {
        { -4.5f, nameof(Full) },
        { -3, nameof(Fine) },
        { 0, nameof(Coarse) },
    };

    [Theory]
    [MemberData(nameof(Orthographic))]
    public void The_level_follows_the_size_on_screen_and_the_node_s_scale(float halfHeight, float scale, string level)
    {
        World.Add(new Camera { IsOrthographic = true, HalfHeight = halfHeight }.At(0, 0, -5));
        World.Add(visual).Scaled(scale);
        Assert.Equal(level, Drawn());
    }

    /// <summary>
    /// With a field of view of 90 degrees, a unit at depth d spans 50 / d pixels, and d is taken where the mesh's box comes
    /// nearest, 0.7 closer than its middle: 1.3 at z = -3, where the coarse level's error would span 1.5 pixels.
    /// </summary>
    [Theory]
    [MemberData(nameof(Perspective))]
    public void A_perspective_goes_by_the_nearest_that_the_mesh_comes(float z, string level)
    {
        World.Add(new Camera { FieldOfView = 90, Near = 0.01f }.At(0, 0, -5));
        World.Add(visual).At(0, 0, z);
        Assert.Equal(level, Drawn());
    }

    [Fact]
    public void A_visual_without_levels_and_a_list_that_does_not_know_its_size_draw_the_mesh_itself()
    {
        World.Add(new Camera { IsOrthographic = true, HalfHeight = 100 }.At(0, 0, -5));
        World.Add(new MeshVisual(Full));
        Assert.Equal(nameof(Full), Drawn());
        Assert.Equal(-1, visual.LevelIn(new DrawList(), Matrix4x4.Identity));
    }

    [Fact]
    public void A_mesh_made_ahead_is_made_once_when_first_asked_for_and_a_failure_reaches_whoever_asks()
    {
        World.Add(new Camera { IsOrthographic = true, HalfHeight = 1 }.At(0, 0, -5));
        var (made, ahead, failing) = (0, new MeshVisual(), new MeshVisual());
        ahead.MakeAhead(() =>
        {
            made++;
            return (Full, [new(Fine, 0.01f), new(Coarse, 0.04f)]);
        });
        failing.MakeAhead(() => throw new InvalidOperationException("no clay"));
        World.Add(ahead);

        Assert.Equal(0, made);
        Assert.Equal(nameof(Fine), Drawn());
        Assert.Equal(nameof(Fine), Drawn());
        Assert.Equal(1, made);
        Assert.Equal(2, ahead.Coarser.Count);
        Assert.Equal("no clay", Assert.Throws<InvalidOperationException>(() => failing.Mesh).Message);
    }

    string Drawn()
    {
        stage.Engine.Renderer.DrawFrame();
        var drawn = Assert.Single(stage.Engine.Renderer.WorldList.Solids.ToArray()).Mesh;
        return drawn == Full ? nameof(Full) : drawn == Fine ? nameof(Fine) : nameof(Coarse);
    }
}
