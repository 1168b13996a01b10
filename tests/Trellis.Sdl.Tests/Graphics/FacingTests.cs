namespace Trellis.Sdl.Tests.Graphics;

/// <summary>Seen in perspective, a one-sided mesh hands the renderer only the triangles that may face the eye.</summary>
public sealed class FacingTests : PictureTest
{
    const int HeavyTriangles = 2 * HeavyCells * HeavyCells;

    public FacingTests()
    {
        (Camera.IsOrthographic, Camera.FieldOfView, Camera.Background) = (false, 60, Green);

        // Each frame drawn whole, so that every one hands its meshes over.
        (Screen.KeepsStillLayer, Screen.DrawsOnlyChanges) = (false, false);
    }

    /// <param name="yaw">The panel's turn about the vertical, from facing the eye.</param>
    /// <param name="mirrored">Whether its transform mirrors it, which turns its corners the other way round.</param>
    /// <param name="eyeX">How far to the right the eye stands.</param>
    [Theory]
    [InlineData(0, false, false, 0, true)]
    [InlineData(180, false, false, 0, false)]
    [InlineData(180, false, true, 0, true)]
    [InlineData(0, true, false, 0, true)]
    [InlineData(180, true, false, 0, false)]
    [InlineData(70, false, false, 0, true)]
    [InlineData(110, false, false, 0, false)]
    [InlineData(-60, true, false, 0, true)]
    [InlineData(-80, false, false, 2, true)]
    [InlineData(80, false, false, 2, false)]
    public void A_panel_shows_where_its_front_faces_the_eye_and_only_there(float yaw, bool mirrored, bool twoSided, float eyeX, bool shows)
    {
        Camera.At(eyeX, 0, -5);
        var panel = World.Add(Panel(Red, Material.Unlit with { TwoSided = twoSided }).Scaled(mirrored ? -1 : 1, 1).Turned(y: yaw));

        // The eye's line through the panel's middle, on the screen.
        var middle = new Vector2(-eyeX, 0) / (5 * MathF.Tan(MathF.PI / 6));
        AssertShows(shows ? Red : Green, middle.X, middle.Y);
        panel.Tint = Blue;
        AssertShows(shows ? Blue : Green, middle.X, middle.Y);
    }

    [Fact]
    public void Of_a_heavy_closed_box_only_the_side_towards_the_eye_is_handed_over_and_it_shows_whole()
    {
        // Two heavy panels back to back, the far one turned away: a box seen from one side.
        World.Add(HeavyPanel(Red).Scaled(1.5f));
        World.Add(HeavyPanel(Blue).Scaled(1.5f).At(0, 0, 0.2f).Turned(y: 180));
        var before = Screen.MeshTriangles;
        Screen.DrawFrame();
        Assert.Equal(HeavyTriangles, Screen.MeshTriangles - before);
        foreach (var (x, y) in new[] { (0f, 0f), (-0.2f, 0.2f), (0.2f, -0.2f) })
            AssertShows(Red, x, y);

        // From behind, the other panel is the one that faces the eye.
        Camera.At(0, 0, 5).Turned(y: 180);
        before = Screen.MeshTriangles;
        Screen.DrawFrame();
        Assert.Equal(HeavyTriangles, Screen.MeshTriangles - before);
        AssertShows(Blue);
    }
}
