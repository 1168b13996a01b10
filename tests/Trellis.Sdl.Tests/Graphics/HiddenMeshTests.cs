namespace Trellis.Sdl.Tests.Graphics;

/// <summary>A heavy mesh hidden behind a panel is left out of still frames, and never missed when it or what hid it moves.</summary>
public sealed class HiddenMeshTests : PictureTest
{
    const int StillFrames = 20;

    [Fact]
    public void A_hidden_mesh_shows_in_the_first_frame_after_it_moves_out()
    {
        World.Add(Panel(Green).At(0, 0.5f).Scaled(2, 1.5f, 1));
        var heavy = World.Add(HeavyPanel(Red).At(0, 0.5f, 1));
        DrawStill();
        AssertShows(Green, 0, 0.5f);

        heavy.At(0, -0.6f, 1);
        AssertShows(Red, 0, -0.6f);
    }

    [Fact]
    public void A_hidden_mesh_shows_in_the_first_frame_after_the_view_moves()
    {
        (Camera.IsOrthographic, Camera.FieldOfView) = (false, 60);
        World.Add(Panel(Green));
        World.Add(HeavyPanel(Red).At(0, 0, 3));
        DrawStill();
        AssertShows(Green);

        // From two metres to the right, the mesh shows past the panel's left edge.
        Camera.At(2, 0, -5);
        AssertShows(Red, -0.433f);
    }

    /// <summary>
    /// What hid a heavy mesh goes, or moves off it, as a car drives on from before a passer-by in the street: the very next
    /// frame shows the mesh just as that frame drawn afresh does, over the still layer or not. Each frame is drawn whole, as
    /// while much of the screen changes, since a frame drawn only where it changed leaves nothing out.
    /// </summary>
    [Theory]
    [InlineData("gone", true)]
    [InlineData("gone", false)]
    [InlineData("moved aside", true)]
    [InlineData("moved aside", false)]
    public void A_mesh_uncovered_by_what_hid_it_shows_in_the_very_next_frame(string how, bool overStill)
    {
        (Screen.KeepsStillLayer, Screen.DrawsOnlyChanges) = (overStill, false);
        var cover = World.Add(Panel(Green).Scaled(2, 2, 1));
        World.Add(HeavyPanel(Red).At(0, 0, 1));
        DrawStill();
        AssertShows(Green);

        if (how == "gone")
            cover.Enabled = false;
        else
            cover.At(1.6f, 0);
        AssertLikeAfresh();
        AssertShows(Red, -0.2f);
    }

    [Fact]
    public void A_hidden_mesh_stays_left_out_while_something_moves_within_its_box_behind_the_same_cover()
    {
        (Screen.KeepsStillLayer, Screen.DrawsOnlyChanges) = (false, false);
        World.Add(Panel(Green).Scaled(2, 2, 1));
        World.Add(HeavyPanel(Red).At(0, 0, 1));

        // As a passer-by's arm swings behind the shop's wall, before the rest of them.
        var arm = World.Add(Panel(Blue).At(0, 0, 0.95f).Scaled(0.2f, 0.2f, 1));
        DrawStill();
        var before = Screen.MeshTriangles;
        for (var i = 0; i < StillFrames; i++)
        {
            arm.At(0.01f * i, 0, 0.95f);
            Stage.Step();
            Screen.DrawFrame();
        }

        var heavy = 2 * HeavyCells * HeavyCells;
        Assert.True(Screen.MeshTriangles - before < StillFrames * heavy / 2,
            $"{Screen.MeshTriangles - before} triangles drawn in {StillFrames} frames: the hidden mesh was drawn while the arm moved.");
        AssertShows(Green);
    }

    [Fact]
    public void While_the_view_moves_no_box_is_tested_and_once_it_rests_a_hidden_mesh_is_left_out_again()
    {
        // Every frame is drawn whole, as while anything else in view moves, so that a still one leaves the mesh out.
        (Screen.KeepsStillLayer, Screen.DrawsOnlyChanges) = (false, false);
        (Camera.IsOrthographic, Camera.FieldOfView) = (false, 60);
        World.Add(Panel(Green).Scaled(3, 3, 1));
        World.Add(HeavyPanel(Red).At(0, 0, 3));
        var calls = new List<int>();
        for (var i = 0; i < 3 * StillFrames; i++)
        {
            Camera.At(0.001f * i, 0, -5);
            Stage.Step();
            calls.Add(Screen.DrawFrame().DrawCalls);
        }

        // Only the first frame has no frame before it to compare its view with.
        Assert.True(calls.Skip(1).Distinct().Count() == 1, $"A moving view drew {string.Join(", ", calls)} calls.");

        var moving = Screen.MeshTriangles;
        Screen.DrawFrame();
        var (before, drawn) = (Screen.MeshTriangles, Screen.MeshTriangles - moving);
        DrawStill();
        Assert.True(Screen.MeshTriangles - before < StillFrames * drawn, "The hidden mesh was never left out at rest.");
        AssertShows(Green);
    }

    void DrawStill()
    {
        for (var i = 0; i < StillFrames; i++)
            Screen.DrawFrame();
    }
}
