/*
 * Covers drawing into render targets, showing those targets in the world, and painting overlays on
 * top of it. Most target tests use a disabled camera whose Layers mask picks out its subjects,
 * call Render by hand, and then read the target's pixels or look at the screen through a sprite
 * that shows it. The overlay tests hand a painting function to the Overlay record and check single
 * pixels. Cases with 1 and 4 samples run the same checks with and without smoothing.
 */
namespace Trellis.Sdl.Tests.Graphics;

public sealed class TargetAndOverlayTests : PictureTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_target_keeps_its_alpha_and_has_row_0_at_the_bottom(int samples)
    {
        var target = new RenderTarget(32, 32) { Samples = samples };
        Camera.Background = Color.White.WithAlpha(0);
        World.Add(Card(Red.WithAlpha(0.5f)).At(-0.5f, -0.5f));
        World.Add(Panel(Green).At(0.5f, 0.5f));
        Camera.Render(target);

        // Checked directly and again after a round trip through PNG, which has to keep both the
        // alpha and the order of the rows.
        foreach (var pixels in new[] { target.Pixels, Pixels.FromPng(target.Pixels.ToPng())! })
        {
            AssertColor(Red.WithAlpha(0.5f), pixels[4, 4]);
            AssertColor(Green, pixels[28, 28]);
            // Upper left, where nothing was drawn: a white background with zero alpha must read as
            // Color.Clear.
            AssertColor(Color.Clear, pixels[4, 28]);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_target_s_meshes_hide_those_behind_them(int samples)
    {
        var target = new RenderTarget(32, 32) { Samples = samples };
        World.Add(Panel(Red));
        // Added later but lying farther away, so it would cover the red panel if meshes were
        // simply painted in the order they were added.
        World.Add(Panel(Blue).At(0, 0, 1));
        Camera.Render(target);

        AssertColor(Red, target.Pixels[16, 16]);
    }

    [Fact]
    public void A_target_is_smoothed_again_after_frames_that_left_its_stage_unused()
    {
        var target = new RenderTarget(32, 32) { Samples = 4 };
        var panel = World.Add(Panel(Green));
        // The turn of half a radian makes the panel's edges slant across the pixel rows, where
        // smoothing shows as mixed colours.
        panel.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        Camera.Render(target);
        // Long enough without a render into the target for its unused smoothing stage to be let
        // go.
        for (var frame = 0; frame < 150; frame++)
            Screen.DrawFrame();

        panel.Tint = Red;
        Camera.Render(target);
        var pixels = target.Pixels;
        AssertColor(Red, pixels[16, 16]);
        // On red over a background without red, a hard edge gives values near 0 or 1 only; one in
        // between proves that the edge was blended.
        Assert.Contains(Enumerable.Range(0, 32), x => pixels[x, 8].R is > 0.1f and < 0.9f);
    }

    [Fact]
    public void A_camera_renders_its_own_layers_as_they_are_this_instant()
    {
        var target = new RenderTarget(16, 16);
        // Layers is a bit mask, so 1 << 3 admits only nodes whose Layer is 3.
        var lens = World.Add(new Camera { Enabled = false, Target = target, Layers = 1 << 3 }.At(0, 0, -1));
        // Its order would put it on top of both others, but it is not on layer 3 and must stay out
        // of the target.
        World.Add(Card(Blue, order: 9));
        World.Add(Card(Green)).Node.Layer = 3;
        var red = World.Add(Card(Red, order: 1));
        red.Node.Layer = 3;

        lens.Render();
        // A snapshot is needed because the second render overwrites the target.
        var first = target.Snapshot();
        red.Node.Destroy();
        lens.Render();

        AssertColor(Red, first.Pixels[8, 8]);
        AssertColor(Green, target.Pixels[8, 8]);
    }

    [Fact]
    public void A_copy_fills_its_cell_and_shows_in_the_world_the_right_way_up()
    {
        var sheet = new RenderTarget(512, 512);
        World.Add(new SpriteVisual(new(sheet, 256)));
        sheet.CopyFrom(Card(Blue).Sprite!.Texture);
        AssertShows(Blue);

        // The cell is the lower right quarter, which the sprite shows at x 0 to 1 and y -1 to 0.
        // Its upper half turns red; the lower half becomes clear and shows the black behind, so
        // the copy replaces the blue instead of blending over it.
        sheet.CopyFrom(Texture.Computed(8, 8, (_, v) => v > 0.5f ? Red : Color.Clear), new(256, 0, 256, 256));
        AssertShows(Red, 0.5f, -0.25f);
        AssertShows(Color.Black, 0.5f, -0.75f);
        AssertShows(Blue, 0.5f, 0.5f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_target_shown_in_the_world_shows_each_new_picture_drawn_on_it_in_the_next_frame(int samples)
    {
        var target = new RenderTarget(128, 128) { Samples = samples };
        // Sees only layer 3, so the sprite that shows the target is not drawn into that same
        // target.
        var lens = World.Add(new Camera { Enabled = false, Target = target, Layers = 1 << 3, IsOrthographic = true, HalfHeight = 1 }.At(0, 0, -5));
        var panel = World.Add(Panel(Red));
        panel.Node.Layer = 3;
        panel.Node.LocalScale = new(4);
        World.Add(new SpriteVisual(new(target, 64)));

        // Red returns at the end, so going back to an earlier colour is tried as well.
        foreach (var color in new[] { Red, Green, Blue, Red })
        {
            panel.Tint = color;
            lens.Render();
            AssertShows(color);
            AssertShows(color, 0.5f, -0.5f);
        }
    }

    [Fact]
    public void A_target_seen_small_shows_each_new_copy_in_the_next_frame()
    {
        // Seen at half its size or less, a target shows its smaller sizes, which are made anew after each copy. A frame that read
        // them before they were made showed the picture from before; it did so most readily for a size not seen yet.
        var stale = new List<int>();
        for (var side = 256; side < 1024; side += 8)
        {
            var sheet = new RenderTarget(side, side);
            // Half the side as pixels per unit keeps every sprite two units wide, so a larger
            // target is shrunk more. The loop tries 96 sides, each with a new target.
            var shown = World.Add(new SpriteVisual(new(sheet, side / 2f)));
            foreach (var color in new[] { Blue, Red })
            {
                sheet.CopyFrom(Texture.Computed(8, 8, (_, _) => color));
                var (r, g, b, _) = Screen.Capture().Sample(0.75f, 0.375f) - color;
                // Failing sides are gathered rather than stopping at the first, so that the
                // message shows which sizes are affected.
                if (new Vector3(r, g, b).Length() > 0.02f)
                    stale.Add(side);
            }

            shown.Node.Destroy();
            sheet.Destroy();
        }

        Assert.True(stale.Count == 0, $"Targets of sides {string.Join(", ", stale)} showed a picture from before.");
    }

    [Fact]
    public void A_target_read_and_then_drawn_on_again_shows_its_last_picture_at_every_size()
    {
        var photo = new RenderTarget(128, 128);
        var page = new RenderTarget(64, 64);
        var lens = World.Add(new Camera { Enabled = false, Target = photo, Layers = 1 << 3, IsOrthographic = true, HalfHeight = 1 }.At(0, 0, -5));
        var album = World.Add(new Camera { Enabled = false, Target = page, Layers = 1 << 4, IsOrthographic = true, HalfHeight = 1 }.At(0, 0, -5));
        var panel = World.Add(Panel(Red));
        panel.Node.Layer = 3;
        panel.Node.LocalScale = new(4);
        // The album camera sees only this sprite on layer 4. At 128 pixels and 64 per unit it is
        // two units high and fills the view.
        World.Add(new SpriteVisual(new(photo, 64))).Node.Layer = 4;

        // The photo at a quarter of its size and at a thirty-second, and the page that shows it.
        World.Add(new SpriteVisual(new(photo, 256)).At(-0.5f, 0));
        World.Add(new SpriteVisual(new(photo, 1024)).At(0, 0));
        World.Add(new SpriteVisual(new(page, 128)).At(0.5f, 0));

        // The page is drawn from the red photo; the photo is then drawn twice, blue and then green, before the frame shows it.
        lens.Render();
        album.Render();
        foreach (var color in new[] { Blue, Green })
        {
            panel.Tint = color;
            lens.Render();
        }

        AssertShows(Green, -0.5f);
        AssertShows(Green);
        // The page keeps the red photo it was drawn from until its own camera renders again.
        AssertShows(Red, 0.5f);

        album.Render();
        AssertShows(Green, 0.5f);
    }

    [Fact]
    public void Overlays_cover_the_world_in_their_order_and_stay_out_of_a_capture()
    {
        World.Add(Panel(Blue).At(0, 0, -4));
        // Added first but with the higher order, so it must end up on top. It covers 40 of the 64
        // rows: the centre shows red, while the point at y 0.5 lies beyond it and shows green.
        Renderer.Overlays.Add(new Overlay(2, list => list.Quad(null, new(0, 0, 64, 40), Rect.Unit, Red)));
        Renderer.Overlays.Add(new Overlay(1, list => list.Quad(null, new(0, 0, 64, 64), Rect.Unit, Green)));

        AssertShows(Red);
        AssertShows(Green, y: 0.5f);
        AssertColor(Blue, Renderer.CaptureWorld().Pixels[32, 32]);
    }

    [Fact]
    public void Clips_nest_turn_and_mirror_without_moving_the_picture()
    {
        var halves = Texture.Computed(64, 64, (u, _) => u < 0.75f ? Red : Green);
        Renderer.Overlays.Add(new Overlay(0, list =>
        {
            list.PushClip(new(0, 0, 64, 40));
            list.Transform = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateRotationZ(MathF.PI / 4)
                * Matrix4x4.CreateTranslation(32, 32, 0);
            // A clip takes the transform in force when it is pushed, so resetting the transform
            // afterwards does not move it. The square becomes a diamond around (32, 32) that
            // reaches about 28 pixels along each axis, cut off at row 40 by the outer clip.
            list.PushClip(new(-20, -20, 40, 40));
            list.Transform = Matrix4x4.Identity;
            list.Quad(halves, new(0, 0, 64, 64), Rect.Unit, Color.White);
            // Only the outer clip remains, so the blue strip shows at (0, 2), which lies outside
            // the diamond, but not at row 44.
            list.PopClip();
            list.Quad(null, new(0, 0, 2, 64), Rect.Unit, Blue);
        }));

        var picture = Screen.Capture();
        // The picture itself must not turn or mirror: its colours change at 0.75 of the width,
        // column 48, so column 46 is red and column 50 green.
        AssertColor(Red, picture[46, 32]);
        AssertColor(Green, picture[50, 32]);
        AssertColor(Color.Black, picture[14, 14]);
        // Inside the diamond but above row 40, so this is black only if the outer clip still
        // applies under the inner one.
        AssertColor(Color.Black, picture[32, 44]);
        AssertColor(Blue, picture[0, 2]);
        AssertColor(Color.Black, picture[0, 44]);
    }

    [Fact]
    public void A_failing_painter_is_reported_once_and_the_frame_goes_on()
    {
        World.Add(Card(Green));
        World.Add(new SpriteVisual(new(Texture.Painted(99, 99, _ => throw new InvalidOperationException("no ink")))));

        AssertShows(Green);
        AssertShows(Green);
        // At least two frames were drawn by now, yet Single demands exactly one error.
        Assert.Contains("no ink", Assert.Single(Stage.TakeErrors()));
    }

    /// <summary>
    /// Lets a test give its painting code as a lambda where the renderer expects an IOverlay.
    /// </summary>
    sealed record Overlay(int Order, Action<DrawList> Paint) : IOverlay
    {
        public void Draw(DrawList list) => Paint(list);
    }
}
