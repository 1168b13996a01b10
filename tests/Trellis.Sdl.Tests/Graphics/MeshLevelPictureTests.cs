namespace Trellis.Sdl.Tests.Graphics;

/// <summary>On the 64-pixel screen, a unit spans 32 pixels, so an error of a tenth shows; at a half height of 4 it does not.</summary>
public sealed class MeshLevelPictureTests : PictureTest
{
    /// <param name="made">Whether the level is given, or a painter's thread makes it while the scene comes up, with the mesh or
    /// for a mesh given.</param>
    [Theory]
    [InlineData(Blend.Opaque, "given")]
    [InlineData(Blend.Alpha, "given")]
    [InlineData(Blend.Opaque, "ahead")]
    [InlineData(Blend.Opaque, "levels ahead")]
    public void A_far_mesh_shows_its_coarse_level_in_that_level_s_texture_and_a_near_one_itself(Blend blend, string made)
    {
        var full = Mesh.Rectangle(new(-0.5f, -0.5f, 1, 1));
        foreach (ref var vertex in full.Edit())
            vertex = vertex with { Color = Red };
        var coarse = new MeshLevel(Mesh.Rectangle(new(-0.5f, -0.5f, 1, 1)), 0.1f, Texture.Computed(4, 4, (_, _) => Blue));
        var visual = World.Add(new MeshVisual(made == "ahead" ? null : full, Material.Unlit with { Blend = blend }));
        if (made == "ahead")
            visual.MakeAhead(() => (full, [coarse]));
        else if (made == "levels ahead")
            visual.MakeCoarserAhead(() => [coarse]);
        else
            visual.Coarser = [coarse];

        foreach (var (halfHeight, shown) in new[] { (1f, Red), (4f, Blue), (1f, Red), (4f, Blue) })
        {
            Camera.HalfHeight = halfHeight;
            Screen.DrawFrame();
            AssertShows(shown);
        }
    }
}
