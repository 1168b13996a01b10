namespace Trellis.Sdl.Tests.Graphics;

/// <summary>
/// A frame on the screen is drawn again only where it can differ from the one before; each change has the next frame look as
/// the same frame drawn whole and afresh, and a change in one place leaves the rest of the screen undrawn.
/// </summary>
public sealed class ScreenChangesTests : PictureTest
{
    const int StillFrames = 3;

    readonly SpriteVisual card;
    readonly SpriteVisual under;
    readonly MeshVisual mover;
    readonly RenderTarget poster = new(16, 16) { Samples = 1 };

    public ScreenChangesTests()
    {
        Camera.Background = Blue;
        World.Add(Panel(new(0.9f, 0.8f, 0.7f), Material.Lit).At(0, 0, 2).Scaled(4, 4, 1));
        mover = World.Add(Panel(Green, Material.Lit).At(0.5f, -0.5f, 0.5f).Scaled(0.3f, 0.3f, 1));
        under = World.Add(Card(Red, order: 1).At(-0.55f, 0.5f).Scaled(0.4f));
        card = World.Add(Card(Green, order: 2).At(-0.45f, 0.5f).Scaled(0.4f));
        World.Add(new SpriteVisual(new(poster, 16)).At(0.6f, 0.6f).Scaled(0.3f));
    }

    public static TheoryData<string> Changes => [.. Change.All.Keys];

    [Fact]
    public void A_frame_in_which_nothing_changed_draws_nothing_and_still_shows_the_same()
    {
        DrawStill();
        Assert.Equal(0, Screen.LastDrawnShare);
        AssertLikeAfresh();
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_frame_after_a_change_looks_as_it_does_drawn_afresh(string change)
    {
        DrawStill();
        var (make, drawn) = Change.All[change];
        make(this);
        AssertLikeAfresh();
        if (drawn == Drawn.Part)
            Assert.InRange(Screen.LastDrawnShare, 0.01f, 0.5f);
        else
            Assert.Equal(drawn == Drawn.Whole ? 1 : 0, Screen.LastDrawnShare);

        // What changed once stays as it was drawn, and the frames after it draw nothing again.
        DrawStill();
        Assert.Equal(0, Screen.LastDrawnShare);
    }

    [Fact]
    public void A_view_that_pans_is_drawn_whole_in_each_frame_and_once_at_rest_only_what_changes_is_drawn_again()
    {
        // Without the still layer, which is drawn again as the view comes to rest and has that frame drawn whole anyway.
        Screen.KeepsStillLayer = false;
        DrawStill();
        for (var i = 1; i <= 5; i++)
        {
            Camera.At(0.05f * i, 0.02f * i, -5);
            card.At(-0.45f + 0.25f * i, 0.5f - 0.15f * i);
            AssertLikeAfresh();
            Assert.Equal(1, Screen.LastDrawnShare);
        }

        // Back where it stood before the view panned, the sprite is where the frames of the pan have drawn it last, not where
        // the frame before them did. From then on a sprite that moves is drawn again where it was and is.
        card.At(-0.45f, 0.5f);
        DrawStill();
        Assert.Equal(0, Screen.LastDrawnShare);
        for (var i = 1; i <= 3; i++)
        {
            card.At(-0.35f, 0.5f - 0.05f * i);
            AssertLikeAfresh();
            Assert.InRange(Screen.LastDrawnShare, 0.01f, 0.5f);
        }
    }

    // What may come between the weighing of a frame ahead, as while the frame before is painted, and its drawing.
    public static TheoryData<string> Betweens => [.. Between.All.Keys];

    [Theory]
    [MemberData(nameof(Betweens))]
    public void A_frame_weighed_ahead_of_its_drawing_looks_as_it_does_drawn_afresh_whatever_came_between(string between)
    {
        DrawStill();
        for (var i = 1; i <= 3; i++)
        {
            card.At(-0.45f + 0.1f * i, 0.5f);
            Stage.Step();
            Renderer.Current.BuildFrame();
            Renderer.Current.PlanFrame();
            Between.All[between](this, i);
            Screen.Submit();
            Screen.ShowFrame();
            var kept = Screen.ReadShown();
            var afresh = Screen.CaptureAfresh();
            var different = 0;
            for (var y = 0; y < afresh.Height; y++)
            {
                for (var x = 0; x < afresh.Width; x++)
                {
                    var (r, g, b, _) = kept[x, y] - afresh[x, y];
                    different += new Vector3(r, g, b).Length() > 0.02f ? 1 : 0;
                }
            }

            Assert.True(different == 0, $"{between}, frame {i}: {different} pixels differ from the frame drawn afresh.");
            Assert.InRange(Screen.LastDrawnShare, 0.01f, between == "nothing" ? 0.5f : 1);
        }

        // The frames after it are drawn only where they change.
        DrawStill();
        Assert.Equal(0, Screen.LastDrawnShare);
    }

    [Fact]
    public void The_yardstick_of_frame_times_draws_its_layers_whole_in_every_frame_and_leaves_the_screen_drawing_only_changes()
    {
        Screen.MeasureFloor(frames: 3);
        Assert.Equal(1, Screen.LastDrawnShare);
        Assert.True(Screen.DrawsOnlyChanges);
    }

    [Fact]
    public void Small_changes_strewn_over_the_screen_as_falling_rain_have_it_drawn_whole_for_so_many_boxes_would_cost_more()
    {
        Stage.Engine.DisplaySize = (640, 360);
        var drops = new List<SpriteVisual>();
        for (var row = 0; row < 10; row++)
        {
            for (var column = 0; column < 12; column++)
                drops.Add(World.Add(Card(Color.White, order: 3).At(-1.6f + 0.27f * column + 0.09f * (row % 3), -0.9f + 0.19f * row).Scaled(0.02f)));
        }

        DrawStill();
        for (var i = 0; i < 3; i++)
        {
            foreach (var drop in drops)
                drop.Node.LocalPosition -= new Vector3(0, 0.1f, 0);
            AssertLikeAfresh();
            Assert.Equal(1, Screen.LastDrawnShare);
        }

        // One drop alone is drawn in its box.
        drops[^1].Node.LocalPosition -= new Vector3(0, 0.02f, 0);
        AssertLikeAfresh();
        Assert.InRange(Screen.LastDrawnShare, 0.0001f, 0.01f);
    }

    // A body of parts of unlike widths that breathes as one, and two specks far apart that stir.
    public static TheoryData<string, int> Stirrings => new() { { "a breathing body", 1 }, { "two specks far apart", 2 } };

    [Theory]
    [MemberData(nameof(Stirrings))]
    public void What_stirs_in_one_place_is_drawn_again_in_one_box_and_what_stirs_far_apart_in_a_box_each(string stirring, int boxes)
    {
        Stage.Engine.DisplaySize = (640, 360);
        var body = World.Add(new Node("Body").At(-0.2f, -0.3f));
        if (stirring == "a breathing body")
        {
            // Parts lying one over another, each on rows of tiles a little wider or narrower than the next.
            ReadOnlySpan<(float X, float Y, float Width, float Height)> parts =
                [(0, 0.45f, 0.7f, 0.2f), (0.05f, 0.25f, 0.8f, 0.2f), (0, 0.05f, 0.75f, 0.2f), (0.05f, -0.15f, 0.7f, 0.2f)];
            foreach (var (x, y, width, height) in parts)
                body.Holding(Panel(Red, Material.Lit).At(x, y, 0.2f).Scaled(width, height, 1));
        }
        else
        {
            body.Holding(Card(Color.White, order: 3).At(-1.2f, 1).Scaled(0.05f), Card(Color.White, order: 3).At(1.6f, -0.4f).Scaled(0.05f));
        }

        for (var i = 1; i <= 8; i++)
        {
            // Less than a pixel a frame, as a breath, from the first frame on, so that the still layer never holds the body.
            body.LocalScale = new Vector3(1, 1 + 0.004f * i, 1);
            AssertLikeAfresh();
            if (i <= StillFrames)
                continue;
            Assert.InRange(Screen.LastDrawnShare, 0.0001f, 0.5f);
            Assert.Equal(boxes, Screen.LastDrawnBoxes);
        }
    }

    [Fact]
    public void A_mesh_under_many_small_changes_is_handed_over_once_and_not_once_for_each_box_that_it_reaches()
    {
        // Smoothed and with no still layer, both meshes are drawn again wherever something changes over them.
        Screen.KeepsStillLayer = false;
        Stage.Engine.DisplaySize = (320, 320);
        var drops = new List<SpriteVisual>();
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
                drops.Add(World.Add(Card(Color.White, order: 3).At(-0.6f + 0.6f * column, -0.6f + 0.6f * row).Scaled(0.02f)));
        }

        DrawStill();
        long before = 0, whole = 0, inPart = 0;
        Screen.DrawsOnlyChanges = false;
        before = Screen.MeshTriangles;
        AssertLikeAfresh(() => whole = Screen.MeshTriangles - before);
        Screen.DrawsOnlyChanges = true;
        DrawStill();

        foreach (var drop in drops)
            drop.Node.LocalPosition -= new Vector3(0, 0.05f, 0);
        before = Screen.MeshTriangles;
        AssertLikeAfresh(() => inPart = Screen.MeshTriangles - before);
        Assert.InRange(Screen.LastDrawnShare, 0.001f, 0.2f);
        Assert.True(inPart <= whole, $"The frame drawn in {drops.Count} boxes handed over {inPart} triangles of meshes, where drawn whole it hands over {whole}.");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Meshes_that_come_in_over_the_edge_and_pass_between_far_changes_leave_nothing_behind(bool keepsLayer)
    {
        // Specks that stir at two far corners of the screen, one at its very edge, each a box of its own, while a mesh that
        // stood in the layer starts to move through the gap between them and another comes in from beyond the right edge.
        Screen.KeepsStillLayer = keepsLayer;
        Stage.Engine.DisplaySize = (320, 180);
        var specks = new[] { World.Add(Card(Color.White, order: 3).At(-1.76f, 0.9f).Scaled(0.04f)), World.Add(Card(Color.White, order: 3).At(1.5f, -0.8f).Scaled(0.04f)) };
        var comer = World.Add(Panel(Red, Material.Lit).At(2.2f, 0.3f, 0.4f).Scaled(0.5f, 0.3f, 1));
        DrawStill();
        var inParts = 0;
        for (var i = 1; i <= 10; i++)
        {
            foreach (var speck in specks)
                speck.Node.LocalPosition += new Vector3(0, i % 2 == 0 ? 0.03f : -0.03f, 0);
            mover.At(0.5f - 0.12f * i, -0.5f + 0.1f * i, 0.5f);
            comer.At(2.2f - 0.15f * i, 0.3f, 0.4f);
            AssertLikeAfresh();
            inParts += Screen.LastDrawnBoxes >= 3 ? 1 : 0;
        }

        Assert.True(inParts >= 5, $"Only {inParts} of the frames were drawn in three boxes or more.");

        // Both stop, and the specks go on stirring: the frames after leave no patch of where the meshes were.
        for (var i = 0; i < StillFrames * 3; i++)
        {
            foreach (var speck in specks)
                speck.Node.LocalPosition += new Vector3(0, i % 2 == 0 ? 0.03f : -0.03f, 0);
            AssertLikeAfresh();
        }
    }

    [Fact]
    public void A_glow_over_two_boxes_one_above_the_other_is_as_bright_along_the_row_where_they_meet_as_drawn_afresh()
    {
        // Smoothed, as the screen is: a wide strip that stirs within one row of tiles and a narrow one on the two rows above
        // it, each drawn again in a box of its own, the one box's top the other's bottom, under a glow over both.
        Stage.Engine.DisplaySize = (320, 320);
        var wide = World.Add(Card(Color.White, order: 3).At(0, 0.05f).Scaled(1.8f, 0.05f));
        var narrow = World.Add(Card(Color.White, order: 3).At(0, 0.2f).Scaled(0.2f, 0.15f));
        World.Add(Card(Color.White, order: 5).At(0, 0.2f).Scaled(1, 0.8f)).Tint = Red with { A = 0.5f };
        DrawStill();
        for (var i = 1; i <= 4; i++)
        {
            wide.Tint = narrow.Tint = new(1, 1 - 0.2f * i, 1);
            AssertLikeAfresh();
            Assert.Equal(2, Screen.LastDrawnBoxes);
        }
    }

    [Fact]
    public void A_glow_over_two_boxes_side_by_side_is_as_bright_along_the_column_where_they_meet_as_drawn_afresh()
    {
        // Tiles of 16 pixels: a strip stirs in the first four tiles of a row and a shorter one in the first three of the row
        // above, which are drawn again in one box round both, and a third stirs further along the upper row, in a box of its
        // own whose left edge is the first box's right, under a glow over all three. The screen is wider than it is tall, so
        // that a box cut across by its height rather than its width shows.
        Stage.Engine.DisplaySize = (480, 320);
        var strips = new[]
        {
            World.Add(Card(Color.White, order: 3).At(-1.3f, 0.05f).Scaled(0.35f, 0.05f)),
            World.Add(Card(Color.White, order: 3).At(-1.35f, 0.15f).Scaled(0.25f, 0.05f)),
            World.Add(Card(Color.White, order: 3).At(-0.8f, 0.15f).Scaled(0.55f, 0.05f)),
        };
        World.Add(Card(Color.White, order: 5).At(-0.9f, 0.1f).Scaled(1.2f, 0.4f)).Tint = Red with { A = 0.5f };
        DrawStill();
        for (var i = 1; i <= 4; i++)
        {
            foreach (var strip in strips)
                strip.Tint = new(1, 1 - 0.2f * i, 1);
            AssertLikeAfresh();
            Assert.Equal(2, Screen.LastDrawnBoxes);
        }
    }

    [Fact]
    public void Long_edges_that_lie_almost_along_a_row_cover_the_same_samples_within_a_box_as_drawn_afresh()
    {
        // Smoothed, as the screen is: thin strips across the screen, each turned a little, over a column that stirs, so that
        // the box drawn again round the column meets each strip's long edges partway along them.
        Stage.Engine.DisplaySize = (480, 320);
        for (var i = 0; i < 24; i++)
        {
            var strip = World.Add(Card(Color.White, order: 3).At(0.1f, -0.9f + 0.075f * i).Scaled(2.6f, 0.02f + 0.001f * i));
            strip.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.0015f * (i + 1) * (i % 2 == 0 ? 1 : -1));
            strip.Tint = new(0.2f, 0.3f, 0.1f);
        }

        var column = World.Add(Card(Color.White, order: 2).At(-0.1f, 0).Scaled(0.25f, 1.9f));
        DrawStill();
        for (var i = 1; i <= 4; i++)
        {
            column.Tint = new(1, 1 - 0.2f * i, 1);
            AssertLikeAfresh();
            Assert.Equal(1, Screen.LastDrawnBoxes);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_frames_after_smoothing_is_switched_off_and_on_again_look_as_they_do_drawn_afresh(bool keepsStillLayer)
    {
        // As the window does while frames come slowly: the slanted edges of what stays on the screen from before are drawn
        // again as they are now smoothed or not.
        Stage.Engine.DisplaySize = (160, 160);
        Screen.KeepsStillLayer = keepsStillLayer;
        World.Add(Panel(Red).At(0.3f, 0.2f, 1).Scaled(0.6f, 0.6f, 1)).Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        DrawStill();
        var shade = 1f;
        foreach (var smooths in new[] { false, true, false })
        {
            Screen.SmoothsEdges = smooths;
            card.Tint = new(1, shade -= 0.2f, 1);
            AssertLikeAfresh();
            DrawStill();
        }
    }

    [Fact]
    public void A_sprite_that_moves_in_steps_and_leaps_leaves_nothing_behind()
    {
        DrawStill();
        for (var i = 0; i < 12; i++)
        {
            card.At(-0.45f + 0.1f * i, 0.5f - 0.08f * i);
            AssertLikeAfresh();
        }

        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-0.7f, -0.7f), (0.7f, 0.7f), (-0.7f, 0.7f), (0.7f, -0.7f)])
        {
            card.At(x, y);
            AssertLikeAfresh();
        }
    }

    public static TheoryData<string> Drifts => [.. Drift.All.Keys];

    [Theory]
    [MemberData(nameof(Drifts))]
    public void Colours_that_drift_a_little_in_every_frame_are_drawn_again_once_they_have_drifted_by_a_shade(string drift)
    {
        // Without the still layer, which weighs the drift of what it holds itself.
        Screen.KeepsStillLayer = false;
        DrawStill();
        var drawnAgain = 0;
        for (var i = 1; i <= 60; i++)
        {
            // A fifth of a shade a frame, twelve shades in all: left alone, the picture would fall more than a tolerance behind.
            Drift.All[drift](this, i * 0.2f / 255);
            AssertLikeAfresh();
            drawnAgain += Screen.LastDrawnShare > 0 ? 1 : 0;
        }

        Assert.InRange(drawnAgain, 3, 40);
    }

    void DrawStill()
    {
        for (var i = 0; i < StillFrames; i++)
            AssertLikeAfresh();
    }

    static class Change
    {
        // Each change, and how much of the screen it has drawn again. A mesh that the still layer held changing, or a picture
        // that one of them shows placed or drawn on, has the layer drawn again, and with it the whole screen; a picture that
        // only sprites show is drawn again where they lie; a colour that changes by less than half a shade shows no change.
        public static readonly Dictionary<string, (Action<ScreenChangesTests> Make, Drawn Drawn)> All = new()
        {
            ["a sprite moves"] = (test => test.card.At(-0.3f, 0.4f), Drawn.Part),
            ["a sprite is tinted"] = (test => test.card.Tint = Blue, Drawn.Part),
            ["a sprite is hidden"] = (test => test.card.Enabled = false, Drawn.Part),
            ["two sprites change places in the order"] = (test => (test.card.Order, test.under.Order) = (1, 2), Drawn.Part),
            ["a sprite comes with a picture shown already"] = (test => World.Add(new SpriteVisual(test.card.Sprite).At(0.3f, -0.2f).Scaled(0.2f)), Drawn.Part),
            ["a new sprite comes"] = (_ => World.Add(Card(Red).At(0.3f, -0.2f).Scaled(0.2f)), Drawn.Part),
            ["a picture shown is drawn on"] = (test => test.poster.CopyFrom(Texture.Computed(4, 4, (_, y) => y < 2 ? Red : Green)), Drawn.Part),
            ["a sprite shows another picture"] = (test => test.card.Sprite = new(Texture.Computed(16, 16, (x, _) => x < 8 ? Red : Blue), 16), Drawn.Part),
            ["a mesh moves"] = (test => test.mover.At(0.3f, -0.4f, 0.5f), Drawn.Whole),
            ["a mesh is tinted"] = (test => test.mover.Tint = Red, Drawn.Whole),
            ["a mesh's tint drifts by less than half a shade"] = (test => test.mover.Tint = Green with { R = Green.R + 0.2f / 255 }, Drawn.Nothing),
            ["the camera moves"] = (test => test.Camera.At(0.2f, 0, -5), Drawn.Whole),
            ["the light dims"] = (_ => Lighting.Current.AmbientEquator = new(0.3f, 0.3f, 0.4f), Drawn.Whole),
            ["the light drifts by less than half a shade"] = (_ => Lighting.Current.AmbientEquator += new Color(0.2f / 255, 0, 0, 0), Drawn.Nothing),
            ["the background changes"] = (test => test.Camera.Background = Green, Drawn.Whole),
            ["the background drifts by less than half a shade"] = (test => test.Camera.Background = Blue with { G = Blue.G + 0.2f / 255 }, Drawn.Nothing),
        };
    }

    static class Between
    {
        public static readonly Dictionary<string, Action<ScreenChangesTests, int>> All = new()
        {
            ["nothing"] = (_, _) => { },
            ["a picture that it shows is drawn on"] = (test, i) => test.poster.CopyFrom(Texture.Computed(4, 4, (_, _) => i % 2 == 0 ? Red : Green)),
            ["the frame is drawn afresh"] = (test, _) => test.Screen.CaptureAfresh(),
            ["the sprite moves on and the frame is built again"] = (test, i) =>
            {
                test.card.At(0.4f, -0.6f + 0.1f * i);
                test.Stage.Step();
                Renderer.Current.BuildFrame();
            },
        };
    }

    static class Drift
    {
        public static readonly Dictionary<string, Action<ScreenChangesTests, float>> All = new()
        {
            ["a mesh's tint"] = (test, by) => test.mover.Tint = new(0.5f + by, 0.5f + by, 0.5f + by),
            ["the background"] = (test, by) => test.Camera.Background = Blue with { G = Blue.G + by },
            ["the light"] = (_, by) => Lighting.Current.AmbientEquator = new(0.2f + by, 0.2f + by, 0.2f + by),
        };
    }

    public enum Drawn
    {
        Nothing,
        Part,
        Whole,
    }
}
