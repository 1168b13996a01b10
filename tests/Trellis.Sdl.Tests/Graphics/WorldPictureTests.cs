/*
 * Checks what the renderer really shows: each test puts visuals into the world, draws, and
 * compares pixels with the colours expected. AssertShows takes a point measured from the middle of
 * the view, whose edge lies about one unit out, while Screen.Capture is indexed by pixel, with
 * [32, 32] at the middle. The tests of light compare an opaque mesh with a blended one, so that
 * the two ways of drawing cannot drift apart. Some tests also count paintings, draw calls or
 * allocated bytes, and Pan is the step shared by those in which the camera moves.
 */
using SkiaSharp;
using Trellis.Sdl.Gl;

namespace Trellis.Sdl.Tests.Graphics;

public sealed class WorldPictureTests : PictureTest
{
    /// <summary>
    /// Seen from 5 units away, a field of view of 22.6 degrees reaches 5 · tan(11.3°) ≈ 1 unit from
    /// the middle, so the same points can serve both projections.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void X_runs_right_y_up_and_z_away(bool orthographic)
    {
        (Camera.IsOrthographic, Camera.FieldOfView) = (orthographic, 22.6f);
        World.Add(Panel(Red).At(0.5f, 0.5f));
        // The green panel fills the view behind the red one, so each reversed axis shows: with x
        // or y reversed red would miss its corner, and with z reversed green would hide it.
        World.Add(Panel(Green).At(0, 0, 1).Scaled(4));

        AssertShows(Red, 0.5f, 0.5f);
        AssertShows(Green, -0.5f, 0.5f);
        AssertShows(Green, 0.5f, -0.5f);
    }

    [Fact]
    public void A_painting_stands_upright_and_flips_about_its_pivot()
    {
        // Skia counts y downwards, so the red square is the painting's top left quarter. At 32
        // pixels to the unit and with the pivot at zero, the sprite covers 0 to 1 both ways, and
        // red lands at x 0 to 0.5 and y 0.5 to 1.
        var texture = Texture.Painted(32, 32, canvas => canvas.DrawRect(0, 0, 16, 16, new() { Color = SKColors.Red }));
        var sprite = World.Add(new SpriteVisual(new(texture, 32) { Pivot = Vector2.Zero }));
        AssertShows(Red, 0.25f, 0.75f);
        AssertShows(Color.Black, 0.25f, 0.25f);

        // The flip mirrors about the pivot at x = 0 and not about the sprite's middle, so red
        // moves to -0.5 to 0.
        sprite.FlipX = true;
        AssertShows(Red, -0.25f, 0.75f);
    }

    [Theory]
    [InlineData(Blend.Opaque)]
    [InlineData(Blend.Alpha)]
    public void A_mesh_shows_only_its_front_even_when_mirrored(Blend blend)
    {
        var panel = World.Add(Panel(Red, Material.Unlit with { Blend = blend }));
        AssertShows(Red);
        // A negative scale on one axis reverses the winding of the triangles on screen, so culling
        // that ignored the scale's sign would drop the front here.
        panel.Scaled(-1, 1);
        AssertShows(Red);
        panel.Turned(y: 180);
        AssertShows(Color.Black);
        panel.Material = panel.Material with { TwoSided = true };
        AssertShows(Red);
    }

    [Fact]
    public void Sorting_order_beats_distance_across_all_kinds_of_visual()
    {
        var sparks = new Emitter(Card(Color.White).Sprite) { Size = 1, AlphaOverLife = _ => 1 };
        var line = new LineVisual { Points = [new(-1, 0, 0), new(1, 0, 0)], Width = 1, Tint = Blue };
        Visual[] visuals = [Card(Red), Panel(Green, Material.Flat), line, sparks];
        Color[] colors = [Red, Green, Blue, Color.White];
        // The small steps in depth put the red card nearest and the sparks farthest. Red wins
        // until orders are given out; then each visual in turn, though farther away, gets the
        // highest order and must cover those before it.
        foreach (var (i, visual) in visuals.Index())
            World.Add(visual.At(0, 0, i * 0.0005f));
        sparks.Emit(1);
        Stage.Step();
        AssertShows(Red);

        foreach (var (i, visual) in visuals.Index())
        {
            visual.Order = i;
            AssertShows(colors[i]);
        }

        // This panel is given no order, yet it must cover the sparks at order 3 by being nearer:
        // here depth decides.
        World.Add(Panel(Color.Hex(0x808080)).At(0, 0, -0.01f));
        AssertShows(Color.Hex(0x808080));
    }

    [Fact]
    public void A_group_sorts_as_one()
    {
        // The orders 300 and 200 count only inside the group. Against the blue card the group
        // counts as 1, which loses to 2, and later as 3, which wins and lets its red card show.
        var group = World.Add(new SortGroup { Order = 1 }.Holding(Card(Red, order: 300), Card(Green, order: 200)));
        World.Add(Card(Blue, order: 2));
        AssertShows(Blue);
        group.Order = 3;
        AssertShows(Red);
    }

    /// <summary>
    /// The source is (0.8, 0, 0) at alpha 0.5 on a grey of 0.4. For red, alpha gives 0.8 · 0.5 +
    /// 0.4 · 0.5 = 0.6, multiply 0.4 · (0.5 + 0.8 · 0.5) = 0.36, and additive 0.4 + 0.8 · 0.5 =
    /// 0.8. The other channels halve to 0.2 under the first two and stay at 0.4 under the last.
    /// </summary>
    [Theory]
    [InlineData(Blend.Alpha, 0.6f, 0.2f)]
    [InlineData(Blend.Multiply, 0.36f, 0.2f)]
    [InlineData(Blend.Additive, 0.8f, 0.4f)]
    public void Each_blend_meets_the_background_in_its_own_way(Blend blend, float red, float others)
    {
        Camera.Background = new(0.4f, 0.4f, 0.4f);
        World.Add(Panel(new(0.8f, 0, 0, 0.5f), Material.Flat with { Blend = blend }));
        AssertShows(new(red, others, others));
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(50, 20, -1)]
    [InlineData(-40, 160, 1)]
    public void Opaque_and_blended_meshes_take_the_same_light(float pitch, float yaw, float mirror)
    {
        var lighting = Lighting.Current;
        (lighting.Fog, lighting.Night, lighting.StreetTint) = (new(Blue, 0, 30), 0.5f, new(0.9f, 0.7f, 0.8f));
        World.Add(new Lamp { Intensity = 2 }.At(1, 1, -1));
        var material = Material.Lit with { TwoSided = true, StreetTinted = true, NightGlow = new(0.2f, 0.1f, 0) };
        var panel = Panel(new(0.8f, 0.7f, 0.6f), material).Turned(pitch, yaw);
        // An uneven and perhaps mirrored scale above a turned panel is the hard case for normals:
        // transformed as positions are, they would no longer stand square to the surface.
        World.Add(new Node().Scaled(mirror, 1.5f, 0.7f).Holding(panel));
        var opaque = Screen.Capture()[32, 32];

        panel.Material = material with { Blend = Blend.Alpha };
        AssertColor(opaque, Screen.Capture()[32, 32]);
        // Rules out a match between two black or two burnt-out pixels.
        Assert.InRange(opaque.G, 0.3f, 0.6f);
    }

    /// <summary>
    /// Every lamp in view lights an opaque mesh as it lights a blended one, the last as well as the first, up to as many as can
    /// be lit; once they are gone, the mesh is lit as it was before them.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(Lamp.MaxLit)]
    public void Opaque_and_blended_meshes_take_the_light_of_each_lamp_in_view(int lamps)
    {
        var panel = World.Add(Panel(new(0.3f, 0.3f, 0.3f), Material.Lit));
        var dark = Screen.Capture()[32, 32];
        // The weak lamps stand on a circle of radius 1.5, each √(1.5² + 1²) ≈ 1.8 from the middle
        // and so within their range of 3. The bright lamp comes last, so that leaving out the last
        // one would show plainly.
        for (var i = 0; i < lamps - 1; i++)
            World.Add(new Lamp { Intensity = 0.5f, Range = 3 }.At(1.5f * MathF.Cos(i), 1.5f * MathF.Sin(i), -1));
        World.Add(new Lamp { Intensity = 3, Range = 3 }.At(0.3f, 0.3f, -1));
        var opaque = Screen.Capture()[32, 32];

        panel.Material = Material.Lit with { Blend = Blend.Alpha };
        AssertColor(opaque, Screen.Capture()[32, 32]);
        Assert.True(opaque.R > dark.R + 0.05f, $"The lamps should light the mesh, which shows {opaque} against {dark} without them.");

        // Light left over from the earlier frames would make the opaque mesh differ from the first
        // capture.
        Lighting.Current.Lamps.Clear();
        panel.Material = Material.Lit;
        AssertColor(dark, Screen.Capture()[32, 32]);
    }

    [Fact]
    public void A_lamp_lights_the_part_of_a_long_blended_mesh_that_it_reaches()
    {
        // The mesh's middle lies far beyond the lamp's range; its near end, in view, does not.
        var panel = World.Add(Panel(new(0.4f, 0.4f, 0.4f), Material.Lit));
        panel.Mesh!.Append(panel.Mesh.Copy(), Matrix4x4.CreateTranslation(30, 0, 0));
        World.Add(new Lamp { Intensity = 3, Range = 3 }.At(0, 0.3f, -1));
        // Twenty units to the left, this lamp reaches no part of the mesh and must not take the
        // near lamp's place.
        World.Add(new Lamp { Intensity = 3, Range = 3 }.At(-20, 0, -1));
        var opaque = Screen.Capture()[32, 32];

        panel.Material = Material.Lit with { Blend = Blend.Alpha };
        AssertColor(opaque, Screen.Capture()[32, 32]);
        Lighting.Current.Lamps.Clear();
        Assert.True(Screen.Capture()[32, 32].G < opaque.G - 0.05f, $"The near lamp should light the mesh, which shows {opaque}.");
    }

    [Fact]
    public void A_mesh_shows_its_changes_and_its_own_texture()
    {
        var panel = World.Add(Panel(Color.White, Material.Unlit with { Texture = Card(Red).Sprite!.Texture }));
        AssertShows(Red);
        panel.Texture = Texture.Computed(8, 8, (_, _) => Green, Wrap.Repeat);
        panel.Mesh!.Append(panel.Mesh.Copy(), Matrix4x4.CreateTranslation(1, 0, 0));
        // The point lies on the copy appended one unit to the right, so one look proves both the
        // changed mesh and that the visual's own texture wins over the material's red one.
        AssertShows(Green, x: 0.8f);
        // With its own texture destroyed, the mesh must not fall back on the material's red one.
        panel.Texture.Destroy();
        AssertShows(Color.Black);
    }

    /// <summary>The store fills up with many small meshes or a few large ones, which outgrow its first size.</summary>
    [Theory]
    [InlineData(3000, 1)]
    [InlineData(2, 12000)]
    public void Meshes_survive_the_emptying_of_a_full_store(int visuals, int panelsEach)
    {
        var panels = new Mesh();
        // The whole crowd shares this mesh: 3,000 visuals of one rectangle in the first case, 2
        // visuals of 12,000 rectangles in the second.
        for (var i = 0; i < panelsEach; i++)
            panels.Append(Mesh.Rectangle(new(-0.5f, -0.5f, 1, 1)), Matrix4x4.Identity);

        // The red panel outlives all three crowds, so it shows whether a mesh still in use comes
        // through the emptying.
        World.Add(Panel(Red).At(-0.5f, 0));
        for (var round = 0; round < 3; round++)
        {
            var crowd = World.Add(new Node().Holding(Enumerable.Range(0, visuals)
                .Select(_ => new MeshVisual(panels, Material.Unlit) { Tint = Green }.At(0.5f, 0).Scaled(0.2f))));
            AssertShows(Red, x: -0.5f);
            AssertShows(Green, x: 0.5f);
            crowd.Destroy();
        }
    }

    [Fact]
    public void Textures_keep_their_colours_when_shrunk_and_when_the_atlas_takes_more_pages()
    {
        // Eight pages of cards, drawn in the order in which they were placed: a call for each of the atlas's sheets.
        var cards = Enumerable.Range(0, 120).Select(i => i % 2 == 0 ? Red : Green)
            .Select(color => World.Add(new SpriteVisual(new(Texture.Computed(400, 400, (_, _) => color), 400)).Scaled(0.25f)))
            .ToList();
        // The other cards stay piled up in the middle, where the last one placed, at index 119 and
        // so green, must lie on top.
        cards[0].At(-0.5f, 0);

        var calls = Screen.DrawFrame().DrawCalls;
        Assert.Equal(((GlDevice)Screen.Graphics).Textures.AtlasSheets, calls);
        // With fewer than two sheets the growth of the atlas would go untested.
        Assert.InRange(calls, 2, 8);
        // At 32 pixels to the unit this card shrinks from 400 texels to 8 pixels, and covers
        // pixels 12 to 19 across and 28 to 35 down. The pixel read is its very corner, where
        // colours of neighbours on the sheet would bleed in first.
        AssertColor(Red, Screen.Capture()[19, 35]);
        AssertShows(Green);
    }

    [Fact]
    public void A_picture_on_a_sheet_of_its_own_keeps_its_colours_when_shrunk()
    {
        var halves = Texture.Computed(1000, 250, (u, _) => u < 0.5f ? Red : Green);
        World.Add(new SpriteVisual(new(halves, 1000)));

        var shown = Screen.Capture();
        AssertColor(Red, shown[20, 32]);
        AssertColor(Green, shown[44, 32]);
    }

    [Fact]
    public void A_picture_painted_long_ahead_is_shown_intact_and_not_painted_again()
    {
        var paintings = 0;
        var early = Texture.Painted(300, 300, canvas =>
        {
            paintings++;
            canvas.DrawRect(0, 0, 150, 150, new() { Color = SKColors.Red });
        });
        using var nextInLine = new ManualResetEventSlim();
        early.PrepareAtLeisure();
        // This painting is queued behind the first, so once it runs the first has had its turn.
        // Waiting for it avoids drawing the early texture, which could itself cause a painting.
        Texture.Painted(1, 1, _ => nextInLine.Set()).PrepareAtLeisure();
        Assert.True(nextInLine.Wait(TimeSpan.FromSeconds(30)));

        World.Add(new SpriteVisual(new(early, 300) { Pivot = Vector2.Zero }));
        AssertShows(Red, 0.25f, 0.75f);
        AssertShows(Color.Black, 0.25f, 0.25f);
        Assert.Equal(1, paintings);
    }

    [Fact]
    public void While_the_view_pans_a_picture_about_to_come_into_it_is_readied_ahead_and_folded_again_if_it_stays_out()
    {
        var paintings = 0;
        var beside = Texture.Painted(300, 300, canvas =>
        {
            Interlocked.Increment(ref paintings);
            canvas.Clear(SKColors.Red);
        });
        var far = Texture.Painted(300, 300, canvas => canvas.Clear(SKColors.Green));
        // The view ends about 1 unit to the right. This picture starts at 1.25, close enough for a
        // pan to foresee; the far one starts at 3.5.
        World.Add(new SpriteVisual(new(beside, 300)).At(1.75f, 0));
        World.Add(new SpriteVisual(new(far, 300)).At(4, 0));
        var wait = Texture.ForeseenWait;
        // The wait is static, so it outlives the test unless the finally block puts it back.
        Texture.ForeseenWait = TimeSpan.FromMilliseconds(100);
        try
        {
            // Beside a view that stands still, nothing is readied.
            AssertStaysUnreadied();
            Assert.True(SpinWait.SpinUntil(() => Pan() && beside.IsReadied, TimeSpan.FromSeconds(20)));
            Assert.False(far.IsReadied);
            // No frame is drawn during this wait, so the folding has to come with time alone.
            Assert.True(SpinWait.SpinUntil(() => beside.IsFolded && !beside.IsReadied, TimeSpan.FromSeconds(20)));
            AssertStaysUnreadied();

            // As the view pans again it is readied anew, and it shows as it was painted the once.
            Assert.True(SpinWait.SpinUntil(() => Pan() && beside.IsReadied, TimeSpan.FromSeconds(20)));
            // Brings the picture to the middle of the view. Painting it afresh instead of
            // unfolding it would raise the count to 2.
            Camera.At(1.75f, 0, -5);
            AssertShows(Red, 0);
            Assert.Equal(1, paintings);
        }
        finally
        {
            Texture.ForeseenWait = wait;
        }

        void AssertStaysUnreadied()
        {
            for (var frame = 0; frame < 5; frame++)
                Screen.DrawFrame();
            // Twice the wait set above, so that work the frames had started in the background
            // would have time to show.
            Thread.Sleep(200);
            Assert.False(beside.IsReadied);
        }
    }

    [Fact]
    public void A_crowd_at_rest_takes_two_draw_calls_and_allocates_nothing_even_as_the_view_pans_past_one_beside_it()
    {
        for (var i = 0; i < 100; i++)
            World.Add(new SortGroup().Holding(Panel(Red, Material.Lit).Turned(z: i), Card(Green, i), Panel(Blue, Material.Glow)));
        World.Add(Card(Green).At(1.75f, 0));
        World.Add(new LineVisual { Points = [Vector3.Zero, Vector3.One] });
        World.Add(new Lamp());
        Screen.DrawFrame();

        // Drawn whole: a frame that changed nothing would take none.
        Screen.DrawsOnlyChanges = false;
        Assert.Equal(2, Screen.DrawFrame().DrawCalls);
        Screen.DrawsOnlyChanges = true;

        // A first pan lets one-time work, such as compiling methods, allocate before the count
        // begins. The counter covers only the calling thread.
        Pan();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Pan();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Draws a frame with the camera a little to the right of where it was.</summary>
    bool Pan()
    {
        // The result is always true so that the call can stand before && in SpinUntil, where each
        // try then draws one more frame of the pan.
        Camera.At(Camera.Node.Position + new Vector3(0.001f, 0, 0));
        Screen.DrawFrame();
        return true;
    }
}
