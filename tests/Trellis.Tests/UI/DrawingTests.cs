/*
 * Tests what pictures, faders and text put in the renderer's vertex lists. Each drawing test shows
 * a part on the pixel-sized canvas, takes the corners from Drawn and compares their positions or
 * colours, so no image is needed. The last test instead measures what repeated frames allocate.
 */
namespace Trellis.Tests.UI;

public sealed class DrawingTests : CanvasStage
{
    /// <summary>
    /// The texture's painter throws, so a test fails if building the corners ever asks for the
    /// pixels.
    /// </summary>
    static readonly Sprite Pill = new(new Texture(64, 64, () => throw new InvalidOperationException("Painted."))) { Border = new(30) };

    /// <summary>
    /// Two borders of 30 need 60, so at a height of 30 they are halved to 15, and the cuts move
    /// from 30 and 170 to 15 and 185. With no width, nothing is drawn.
    /// </summary>
    [Theory]
    [InlineData(200, 100, new float[] { 0, 30, 170, 200 })]
    [InlineData(200, 30, new float[] { 0, 15, 185, 200 })]
    [InlineData(0, 30, new float[0])]
    public void A_sliced_sprite_keeps_its_corners_round_however_small_it_gets(float width, float height, float[] cuts)
    {
        Show(new Picture(Pill).Sized(width, height).Pin(Align.BottomLeft));

        Assert.Equal(cuts, Drawn().Select(corner => corner.Position.X).Distinct().Order());
    }

    [Fact]
    public void An_overhang_is_drawn_outside_the_widget_and_shrinks_with_the_corners()
    {
        // At scale s the drawn height is 20 + 20s and must hold two corners of 30s, which gives s
        // = 0.5. The overhang is then 5 and the corners 15, so the cuts from 50 to 250 become 45,
        // 60, 240 and 255.
        Show(new Picture(new Sprite(Pill.Texture) { Border = new(30), Overhang = new(10) }).Sized(200, 20).Pin(Align.BottomLeft, 50, 50));

        Assert.Equal([45, 60, 240, 255], Drawn().Select(corner => corner.Position.X).Distinct().Order());
    }

    [Theory]
    [InlineData(Filling.FromLeft, 0, 0, 25, 100)]
    [InlineData(Filling.FromBottom, 0, 0, 100, 25)]
    [InlineData(Filling.ClockwiseFromTop, 50, 50, 50, 50)]
    public void A_quarter_filled_picture_shows_that_quarter(Filling filling, float x, float y, float width, float height)
    {
        Show(new Picture { Filled = 0.25f, Filling = filling }.Pin(Align.BottomLeft));

        var corners = Drawn().Select(corner => corner.Position.XY).ToArray();
        AssertNear(new(x, y, width, height), Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max)));
    }

    [Fact]
    public void Faders_multiply_unless_one_ignores_its_parents()
    {
        Show(new Fader { Alpha = 0.5f }.Holding(
            new Picture().With(new Fader { Alpha = 0.4f }),
            new Picture().With(new Fader { Alpha = 0.4f, IgnoresParents = true })));

        // Alpha sits in the top byte: 0.5 × 0.4 × 255 = 51, and 0.4 × 255 = 102 where the parent
        // is ignored.
        Assert.Equal([51u, 102u], Drawn().Select(corner => corner.Color >> 24).Distinct());
    }

    [Fact]
    public void A_busy_screen_at_rest_allocates_nothing()
    {
        var rows = Enumerable.Range(0, 30).Select(i => new Row(8).With(new Button()).With(new Picture(Pill)).Holding(
            new Picture { Filled = 0.3f, Filling = Filling.ClockwiseFromTop },
            new Label($"Order <b>{i}</b>") { Outline = new(Color.Black) }.Growing()));
        Show(new ScrollView(new Column { Stretches = true }.Holding(rows)).Fill(100));
        Show(new TextField(new Label("Rose"))).Focus();
        World.Add(new Camera().At(0, 0, -2));
        World.Add(new WorldText("Open"));
        Engine.Input.Press(new(960, 540));
        // A first run takes the allocations that happen only once, so that the second measures the
        // screen at rest.
        PlayAndDraw();

        var before = GC.GetAllocatedBytesForCurrentThread();
        PlayAndDraw();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Four letters of four corners each, which shows that the world text really was drawn.
        Assert.Equal(16, Engine.Renderer.WorldList.Vertices.Length);

        void PlayAndDraw()
        {
            for (var frame = 0; frame < 70; frame++)
            {
                Step();
                Engine.Renderer.BuildFrame();
            }
        }
    }
}
