/*
 * Checks where cameras put things on screen, which camera draws it, and which visuals reach the
 * frame. xUnit makes a new instance for each case, so each has its own stage, disposed afterwards.
 * The tests put cameras and visuals into the World, then either ask them directly or draw a frame
 * and look into the renderer's WorldList.
 */
namespace Trellis.Tests.Graphics;

public sealed class CameraTests : IDisposable
{
    readonly TestStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_points_rays_and_the_drawn_picture_agree(bool orthographic)
    {
        var camera = World.Add(new Camera { IsOrthographic = orthographic, FieldOfView = 35 }.At(3, 2, -6).Turned(12, -20));
        var point = new Vector3(1.5f, 1, 0.5f);

        var onScreen = camera.WorldToScreen(point);
        var clip = Vector4.Transform(point, camera.View.ToClip);

        // Dividing by W gives -1..1, which is shifted and scaled to pixels: 0 lands in the middle
        // of the display. Y is not flipped, so screen points count upwards as clip space does.
        Assert.InRange(Vector2.Distance((new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) / 2 * Display.Size, onScreen.XY), 0, 0.01f);
        Assert.InRange(Vector3.Distance(camera.RayThrough(onScreen.XY).OnPlane(point, Vector3.Forward)!.Value, point), 0, 0.001f);
        // The camera stands at z -6 and looks towards positive z, so this point is behind it and
        // its depth is negative.
        Assert.True(camera.WorldToScreen(new(3, 2, -9)).Z < 0);
    }

    [Fact]
    public void The_screen_is_drawn_by_the_last_enabled_camera_that_has_no_target()
    {
        var first = World.Add(new Camera());
        var second = World.Add(new Camera());
        var target = new RenderTarget(8, 8);
        var seen = new List<Camera?> { Camera.Main };

        second.Target = target;
        seen.Add(Camera.Main);
        second.Target = null;
        seen.Add(Camera.Main);
        second.Enabled = false;
        seen.Add(Camera.Main);
        (second.Target, second.Enabled) = (target, true);
        seen.Add(Camera.Main);
        first.Enabled = false;
        seen.Add(Camera.Main);
        second.Target = null;
        seen.Add(Camera.Main);

        // One entry for the start and one after each change. Null stands where first is disabled
        // and second still has its target.
        Assert.Equal([second, first, second, first, first, null, second], seen);
    }

    [Fact]
    public void A_visual_is_seen_only_in_view_on_a_drawn_layer_and_enabled()
    {
        var camera = World.Add(new Camera { FieldOfView = 30, Far = 20 });
        var visual = World.Add(new MeshVisual(Mesh.Rectangle(new(-1, -1, 2, 2))));

        // At depth 5 the view reaches 5 * tan 15°, about 1.34, up and down. The square reaches 1
        // from its middle, so at y 3 its nearest edge, at 2, is outside. The last two places are
        // behind the camera and beyond Far.
        Vector3[] places = [new(0, 0, 5), new(3, 0, 5), new(4, 0, 5), new(0, 3, 5), new(0, 0, -5), new(0, 0, 21)];
        Assert.Equal([true, true, false, false, false, false], places.Select(place => visual.At(place).IsSeen));

        visual.At(0, 0, 5).Enabled = false;
        // The visual is enabled again in the same step as the layers change, so only the layer can
        // hide it below.
        Assert.False(visual.IsSeen);
        (visual.Enabled, camera.Layers) = (true, 1 << 5);
        Assert.False(visual.IsSeen);
    }

    [Fact]
    public void Only_the_meshes_whose_bounds_reach_into_view_go_into_the_frame()
    {
        World.Add(new Camera { FieldOfView = 30, Far = 20 });
        var square = Mesh.Rectangle(new(-1, -1, 2, 2));
        var shown = World.Add(new MeshVisual(square).At(3, 0, 5));
        World.Add(new MeshVisual(square).At(4, 0, 5));
        World.Add(new MeshVisual(square).At(0, 0, -5));
        World.Add(new MeshVisual(square).At(0, 0, 21));

        stage.Engine.Renderer.DrawFrame();

        Assert.Same(shown, Assert.Single(stage.Engine.Renderer.WorldList.Solids.ToArray()).Visual);
    }

    [Fact]
    public void A_move_made_just_before_rendering_is_in_the_picture()
    {
        var camera = World.Add(new Camera());
        camera.Rendering += () => camera.At(1, 0);
        camera.Rendered += () => camera.At(0, 0);

        stage.Engine.Renderer.DrawFrame();

        // The list's view must be taken after Rendering and before Rendered, which has put the
        // camera back by now.
        Assert.Equal(Vector3.Right, stage.Engine.Renderer.WorldList.View.Position);
        Assert.Equal(Vector3.Zero, camera.Node.Position);
    }
}
