namespace Trellis.Sdl.Tests.Graphics;

/// <summary>On the 64-pixel screen, a unit spans 32 pixels, so an error of a tenth shows; at a half height of 4 it does not.</summary>
public sealed class MeshLevelPictureTests : PictureTest
{
    /// <param name="madeAhead">Whether a painter's thread makes the mesh and its level while the scene comes up.</param>
    [Theory]
    [InlineData(Blend.Opaque, false)]
    [InlineData(Blend.Alpha, false)]
    [InlineData(Blend.Opaque, true)]
    public void A_far_mesh_shows_its_coarse_level_in_that_level_s_texture_and_a_near_one_itself(Blend blend, bool madeAhead)
    {
        var full = Mesh.Rectangle(new(-0.5f, -0.5f, 1, 1));
        foreach (ref var vertex in full.Edit())
            vertex = vertex with { Color = Red };
        var coarse = new MeshLevel(Mesh.Rectangle(new(-0.5f, -0.5f, 1, 1)), 0.1f, Texture.Computed(4, 4, (_, _) => Blue));
        var visual = World.Add(new MeshVisual(madeAhead ? null : full, Material.Unlit with { Blend = blend }));
        if (madeAhead)
            visual.MakeAhead(() => (full, [coarse]));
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
