/*
 * Compares frames drawn over a cached layer of motionless meshes with the same frames drawn
 * without it. The constructor builds a small perspective scene, which xUnit does anew for each
 * test case, and DrawStill repeats the scene until the layer is in use. The tests then change
 * something and call AssertLayeredLikeAfresh, which takes both captures and counts differing
 * pixels. The counters StillLayerServed and StillLayerDrawn show whether the layer was used or
 * drawn again, because equal pictures alone would also come from a screen that kept no layer.
 */
namespace Trellis.Sdl.Tests.Graphics;

/// <summary>
/// The meshes that stand still are drawn once into a layer under the frames that follow; every change that shows on them
/// has the next frame drawn as a frame drawn afresh would be.
/// </summary>
public sealed class StillLayerTests : PictureTest
{
    const int StillFrames = 5;

    // A frame over the layer may differ from a fresh one only where two surfaces meet at the same depth.
    const int MostDifferentPixels = 4;

    readonly MeshVisual wall;
    readonly MeshVisual piece;
    readonly MeshVisual mover;
    /// <summary>
    /// Held apart from the piece so that a change can edit the vertices of the very mesh the piece
    /// draws.
    /// </summary>
    readonly Mesh pieceShape = Mesh.Rectangle(new(-0.25f, -0.25f, 0.5f, 0.5f));
    /// <summary>
    /// Shown by a mesh of its own in the scene, so drawing on it changes the picture without
    /// touching any property of that mesh.
    /// </summary>
    readonly RenderTarget poster = new(16, 16) { Samples = 1 };

    public StillLayerTests()
    {
        Camera.Background = Blue;
        (Camera.IsOrthographic, Camera.FieldOfView) = (false, 60);
        wall = World.Add(Panel(new(0.9f, 0.8f, 0.7f), Material.Lit).At(0, 0, 2).Scaled(4, 4, 1));
        piece = World.Add(new MeshVisual(pieceShape, Material.Lit) { Tint = Red }.At(-0.4f, 0.3f, 1));
        World.Add(new MeshVisual(Mesh.Rectangle(new(-0.5f, -0.5f, 1, 1)), Material.Unlit) { Texture = poster }.At(0.6f, 0.4f, 1.5f));
        mover = World.Add(Panel(Green).At(0.5f, -0.5f, 0.5f).Scaled(0.4f, 0.4f, 1));
    }

    /// <summary>
    /// The keys alone are the test arguments: each case gets a readable name, and the test looks
    /// its action up again by that name.
    /// </summary>
    public static TheoryData<string> Changes => [.. Change.All.Keys];

    [Fact]
    public void Frames_in_which_only_some_meshes_move_are_drawn_over_the_layer_as_they_would_be_afresh()
    {
        for (var i = 0; i < StillFrames * 4; i++)
        {
            // Moves left by 0.05 in each frame, from 0.5 to -0.45 over the 20 frames, so the mover
            // stands still in none of them.
            mover.At(0.5f - 0.05f * i, -0.5f, 0.5f);
            AssertLayeredLikeAfresh();
        }

        // Of the 20 layered frames at least 15 must come from the layer, which leaves up to five
        // for it to settle.
        Assert.True(Screen.StillLayerServed >= StillFrames * 3, $"The layer served {Screen.StillLayerServed} frames.");
    }

    [Fact]
    public void Meshes_that_keep_changing_by_turns_have_the_layer_drawn_again_only_as_each_first_changes()
    {
        DrawStill();
        var drawn = Screen.StillLayerDrawn;
        for (var i = 0; i < StillFrames * 8; i++)
        {
            // Each stands still in every other frame, as twinkling lamps do in most frames.
            if (i % 2 == 0)
                piece.Tint = i % 4 == 0 ? Blue : Red;
            else
                mover.At(i % 4 == 1 ? 0.45f : 0.5f, -0.5f, 0.5f);
            AssertLayeredLikeAfresh();
        }

        // Two meshes change, so two redraws are allowed over 40 frames, one as each leaves the
        // layer. A layer that took a mesh back whenever it paused would be drawn far more often.
        Assert.True(Screen.StillLayerDrawn - drawn <= 2, $"The layer was drawn {Screen.StillLayerDrawn - drawn} times in {StillFrames * 8} frames.");
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_frame_after_a_change_is_drawn_as_it_would_be_afresh(string change)
    {
        DrawStill();
        var served = Screen.StillLayerServed;
        // Without a layer in use before the change, the comparison below would pass without
        // testing anything.
        Assert.True(served > 0);

        Change.All[change](this);
        // Has to come straight after the change, since it is the first frame that could still show
        // the old layer.
        AssertLayeredLikeAfresh();
        DrawStill();
        // Guards against a screen that passes the comparison by giving up the layer for good after
        // a change.
        Assert.True(Screen.StillLayerServed > served, "The layer served no frame after the change.");
    }

    public static TheoryData<string> OtherPictures => ["a sprite comes with a picture of its own", "a picture that a sprite shows is drawn on"];

    [Theory]
    [MemberData(nameof(OtherPictures))]
    public void A_picture_that_no_mesh_in_the_layer_shows_leaves_the_layer_as_it_is(string change)
    {
        var board = new RenderTarget(16, 16) { Samples = 1 };
        // Added before the frames that settle the layer, so that the counters read below already
        // include its effect.
        World.Add(new SpriteVisual(new(board, 16)) { Order = 3 }.At(-0.6f, -0.5f).Scaled(0.3f));
        DrawStill();
        var (served, drawn) = (Screen.StillLayerServed, Screen.StillLayerDrawn);
        for (var i = 0; i < StillFrames; i++)
        {
            // A new picture in every frame, as the letters of a line of talk come.
            if (change == "a picture that a sprite shows is drawn on")
                board.CopyFrom(Texture.Computed(4, 4, (x, _) => x < i % 4 ? Red : Green));
            else
                World.Add(Card(i % 2 == 0 ? Red : Green, order: 3).At(-0.8f + 0.3f * i, 0.8f).Scaled(0.2f));
            AssertLayeredLikeAfresh();
        }

        Assert.Equal(drawn, Screen.StillLayerDrawn);
        // Each round takes two captures, but the one with the layer switched off is not counted,
        // so five rounds add exactly five.
        Assert.Equal(served + StillFrames, Screen.StillLayerServed);
    }

    [Fact]
    public void A_frame_profiled_over_the_layer_copies_it_for_a_fill_while_it_holds_and_leaves_it_as_it_was()
    {
        DrawStill();
        var (served, drawn) = (Screen.StillLayerServed, Screen.StillLayerDrawn);
        List<DrawnRun> runs = [];
        // The callback names every step, and those names become the keys of the costs. It also
        // hands the steps out through runs, so that they can be examined after the call.
        var costs = Screen.ProfileFrame(steps => { runs = steps; return [.. steps.Select(step => $"{step.Pass} {step.Step}")]; }, overStill: true);

        Assert.Contains("world Layer", costs.Keys);
        Assert.DoesNotContain(runs, run => run is { Pass: "world", Step: DrawStep.Fill });
        // Profiling must not move either counter, or it would disturb what it measures.
        Assert.Equal((served, drawn), (Screen.StillLayerServed, Screen.StillLayerDrawn));
        AssertLayeredLikeAfresh();

        piece.At(0.2f, 0.3f, 1);
        // The piece has just moved, so no layer holds for this frame, and profiling over it yields
        // no costs at all.
        Assert.Empty(Screen.ProfileFrame(steps => [.. steps.Select(step => $"{step.Pass} {step.Step}")], overStill: true));
    }

    void DrawStill()
    {
        for (var i = 0; i < StillFrames; i++)
            AssertLayeredLikeAfresh();
    }

    // Draws the frame over the layer, then the same frame afresh.
    void AssertLayeredLikeAfresh()
    {
        var layered = Screen.Capture();
        // The layered capture comes first, so that it is the one to meet a change made just before
        // the call. Switching the layer off must not discard it: the tests that expect
        // StillLayerDrawn to stay the same run through here in every round.
        Screen.KeepsStillLayer = false;
        var afresh = Screen.Capture();
        Screen.KeepsStillLayer = true;
        var different = 0;
        for (var y = 0; y < afresh.Height; y++)
        {
            for (var x = 0; x < afresh.Width; x++)
            {
                // Alpha is left out. The limit is on the distance over the three channels
                // together, so a single channel may be off by about 5 steps of 255.
                var (r, g, b, _) = layered[x, y] - afresh[x, y];
                different += new Vector3(r, g, b).Length() > 0.02f ? 1 : 0;
            }
        }

        Assert.True(different <= MostDifferentPixels, $"{different} pixels differ from the frame drawn afresh.");
    }

    static class Change
    {
        /// <summary>
        /// Each action changes one thing through the test instance or the shared world and
        /// lighting. The key is both the name of the case and the way to find its action.
        /// </summary>
        public static readonly Dictionary<string, Action<StillLayerTests>> All = new()
        {
            ["the camera moves"] = test => test.Camera.At(0.3f, 0, -5),
            ["a piece moves"] = test => test.piece.At(0.2f, 0.3f, 1),
            ["a piece is tinted"] = test => test.piece.Tint = Blue,
            ["a piece is hidden"] = test => test.piece.Enabled = false,
            ["a mesh is changed in place"] = test =>
            {
                // Going by reference writes each vertex back into the mesh itself. The square
                // grows from 0.25 to 0.375 on each side of its centre while the piece keeps the
                // same mesh object.
                foreach (ref var vertex in test.pieceShape.Edit())
                    vertex = vertex with { Position = vertex.Position * 1.5f };
            },
            ["a new piece comes"] = test => World.Add(Panel(Red).At(0, -0.3f, 1.5f).Scaled(0.5f, 0.5f, 1)),
            ["the sun turns"] = _ => Lighting.Current.SunDirection = new(-0.5f, -0.5f, 0.7f),
            ["the light dims"] = _ => Lighting.Current.AmbientEquator = new(0.3f, 0.3f, 0.4f),
            ["fog comes"] = _ => Lighting.Current.Fog = new(new(0.8f, 0.8f, 0.8f), 1, 8),
            ["the background changes"] = test => test.Camera.Background = Green,
            ["the wall shows a picture"] = test => test.wall.Texture = Texture.Computed(8, 8, (x, _) => x < 4 ? Red : Green),
            ["a picture on the wall is drawn on"] = test => test.poster.CopyFrom(Texture.Computed(4, 4, (_, y) => y < 2 ? Red : Green)),
            ["the screen grows"] = test => test.Stage.Engine.DisplaySize = (96, 64),
        };
    }
}
